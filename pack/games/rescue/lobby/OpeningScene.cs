using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script._04.Opening;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// Wemi and then Muro introduce themselves over the flickering background, the whole crew gets
/// ready, and 4 s later the lobby follows. The skip button, offered once the lobby has been
/// entered, goes there at once.
/// </summary>
public class OpeningScene : Behaviour
{
    /// <summary>The lobby follows this long after the crew starts "ready".</summary>
    public const float READY_WAIT = 4f;

    public SoundSourceData? soundSourceData;
    public WorldSkeleton? pindle;
    public WorldSkeleton? pindleAll;
    public BackGroundLoop? backGroundLoop;
    public CustomUIButton? skipButton;

    [NonSerialized] private TrackEntry? _trackEntry;
    [NonSerialized] private Action? _onSkip;

    protected override void OnCreate()
    {
        GameData.ClaimCurrentGame();
        if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
    }

    protected override void OnStart() => StartRoutine(COpening());

    private IEnumerator COpening()
    {
        _onSkip ??= SkipOpening;
        if (skipButton != null)
        {
            skipButton.onComplete.Add(_onSkip);
            skipButton.Entity.SetActive(GameData.Instance.CanSkipEntry());
        }
        var sound = SoundManager.Instance.Extension;
        // Muro's turn and the crew's "ready" made now, the crew held at its start: made at their
        // turn, they would be garbage in the middle of the opening.
        var muro = Introduce("muro", "narr_muro_yaahp");
        pindleAll!.TimeScale = 0f;
        pindleAll.Tracks.Play(0, "ready", false);
        yield return Introduce("wemi", "narr_wemi_yaahp");
        backGroundLoop!.ChangeBackGround();
        yield return muro;

        sound.Play("narr_rescue_04", static () => SoundManager.Instance.Extension.Play("narr_rescue_05"));
        backGroundLoop.OpeningEndBackGround();
        pindleAll.Entity.SetActive(true);
        pindle!.Entity.SetActive(false);
        CutSceneSteps.Wake(pindleAll);
        yield return Wait.Seconds(READY_WAIT);
        UISetter.OnMoveToScene(GameData.Instance.Lobby, ScreenData.ScreenEffectType.Fade);
    }

    private IEnumerator Introduce(string who, string narration)
    {
        var entry = pindle!.Tracks.Set(0, who, false);
        _trackEntry = entry;
        yield return Wait.Seconds(0.5f);
        SoundManager.Instance.Extension.Play(narration);
        yield return SkeletonWaits.Complete(entry);
    }

    public void SkipOpening() => UISetter.OnMoveToScene(GameData.Instance.Lobby, ScreenData.ScreenEffectType.Fade);
}
