using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script._04.Intro;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The rescue game's entry: the animals run in one after the other, then the screen turns white
/// and the opening follows. The skip button, offered once the lobby has been entered, goes
/// straight to the lobby.
/// </summary>
public class IntroScene : Behaviour
{
    public SoundSourceData? soundSourceData;
    public CustomUIButton? skipButton;
    public List<Entity> animalList = new();

    private readonly List<Vector3> _endPosition = new()
    {
        new(-2.95f, 1.67f, 0f), new(2.98f, 1.67f, 0f), new(-2.95f, -1.72f, 0f), new(2.98f, -1.72f, 0f),
    };

    [NonSerialized] public bool _isSkip;
    [NonSerialized] private Action? _onSkip;
    // Each animal's run-in, made at the start and played as its turn comes: a move made then would be garbage.
    [NonSerialized] private readonly List<Tweener<float>> _runsIn = new();

    public IReadOnlyList<Vector3> EndPositions => _endPosition;

    protected override void OnCreate()
    {
        GameData.ClaimCurrentGame();
        if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
    }

    protected override void OnStart()
    {
        for (int i = 0; i < animalList.Count && i < _endPosition.Count; i++)
        {
            _runsIn.Add(animalList[i].Transform.TweenMoveX(_endPosition[i].X, 1f).Paused());
            // The idle follows the run-in once it has played out; queued now, for a queued entry is made new.
            animalList[i].GetComponentInChildren<WorldSkeleton>(true)!.Tracks.PlayQueued(0, "opening/idle", true);
        }
        StartRoutine(CIntro());
    }

    private IEnumerator CIntro()
    {
        SoundManager.Instance.Extension.Play("onening_transform");
        if (!BillingManager.Instance.IsPurchaseNoAds()) AdmobController.ShowBannerAds();
        _onSkip ??= SkipIntro;
        if (skipButton != null)
        {
            skipButton.onComplete.Add(_onSkip);
            skipButton.Entity.SetActive(GameData.Instance.CanSkipEntry());
        }
        SoundManager.Instance.StopAllBgm();

        for (int i = 0; i < animalList.Count && i < _endPosition.Count; i++)
        {
            var animal = animalList[i];
            animal.SetActive(true);
            var skeleton = animal.GetComponentInChildren<WorldSkeleton>()!;
            var opened = SkeletonWaits.Event(skeleton, "opening");
            _runsIn[i].Play();
            yield return opened;
        }

        if (_isSkip) yield break;
        if (skipButton != null) skipButton.onComplete.Remove(_onSkip);
        ScreenEffectManager.Instance.Extension.FadeInWithWhite(() =>
        {
            Tweens.KillAll(false, UISetter.FADE_ANIM);
            Scenes.Load(GameData.Instance.Opening);
        }, () => ScreenEffectManager.Instance.Extension.FadeOut(null, null));
    }

    public void SkipIntro()
    {
        _isSkip = true;
        UISetter.OnMoveToScene(GameData.Instance.Lobby, ScreenData.ScreenEffectType.Fade);
    }
}
