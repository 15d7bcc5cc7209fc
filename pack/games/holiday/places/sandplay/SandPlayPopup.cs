/*
 * Offers a set of tappable tools and reports which one was chosen. OnStart collects their
 * transforms, hooks each release to OnRelease and arms a wave hint for when nothing is touched. A
 * release ends the hint, locks the choices, plays the pulse and then passes the chosen type to the
 * callback given to Init. The board hides its own entity last, so it serves one choice per
 * showing.
 */
namespace _04.Game._08.Sandplay.Game3;

/// <summary>
/// The tool choice board: the crayon and the feather, which bounce in turn when nothing is
/// tapped for a while; the tapped one lights up, pulses and is reported.
/// </summary>
public class SandPlayPopup : Behaviour
{
    public UserInput[] userInputs = Array.Empty<UserInput>();
    public Action<EPencilType>? onComplete;

    private Transform[] _targets = Array.Empty<Transform>();
    [NonSerialized] private Action? _startWave;
    [NonSerialized] private Action? _waveSound;

    private static Extension Sound => SoundManager.Instance.Extension;
    private static KestrowGame.Common.Util Helper => KestrowGame.Common.Util.Instance;

    public void Init(Action<EPencilType> onComplete) => this.onComplete = onComplete;

    protected override void OnStart()
    {
        _targets = new Transform[userInputs.Length];
        for (int i = 0; i < userInputs.Length; i++)
        {
            var input = userInputs[i];
            _targets[i] = input.Transform;
            input.useClick = true;
            input.onRelease.Add(OnRelease);
            input.Interactable = true;
        }
        _waveSound = () => Sound.Play("sand_kidding_obejct_noTouchLoop");
        _startWave = () => Helper.StartItemWave(_targets, 1.2f, 3f, 1.5f, _waveSound);
        Helper.StartNoTouchAction(_startWave);
    }

    /// <summary>
    /// Matches the entity's name exactly, case included; any other name yields None, which
    /// OnRelease still reports.
    /// </summary>
    public static EPencilType GetTypeByName(string name) => name switch
    {
        "crayon" => EPencilType.Crayon,
        "feather" => EPencilType.Feather,
        _ => EPencilType.None,
    };

    private void OnRelease(UserInput userInput)
    {
        Helper.StopNoTouchAction();
        // Locked before the pulse starts, so a second tap cannot report another choice meanwhile.
        foreach (var input in userInputs) input.Interactable = false;
        var t = userInput.Transform;
        if (t.ChildCount > 0) t.GetChild(0).Entity.SetActive(true);
        Sound.Play("sand_kidding_select_object");
        var scale = t.LocalScale;
        // Two 0.3 s loops go up and back, then 0.3 s pass: the report comes about 0.9 s after
        // release.
        t.TweenScale(1.1f, 0.3f).SetEase(Ease.InSine).SetLoops(2, LoopKind.Yoyo).OnComplete(() =>
            Common.DelayCallback(0.3f, () =>
            {
                t.LocalScale = scale;
                onComplete?.Invoke(GetTypeByName(userInput.Entity.Name));
                Entity.SetActive(false);
            }));
    }
}
