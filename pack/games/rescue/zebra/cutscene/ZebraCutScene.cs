namespace Pindle_Fernhatch.Script._08.Zebra._00.CutScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The zebra's opening: the fly-plagued zebra runs off, the plain scrolls by, the rescue car
/// lands at the zebra's call and the scene fades to the rescue. Every other footstep thuds.
/// </summary>
public class ZebraCutScene : SceneBase
{
    public const string CUTSCENE = "00_cutscene/cutscene";
    public const float SCROLL_X = -30f;
    public const float SCROLL_SPEED = 4f;
    public const float CAR_WAIT = 2f;

    public Entity? backGround;
    public Entity? zebra;
    public Entity? pindleRescue;

    [NonSerialized] private WorldSkeleton? _zebraSkelAnim;
    [NonSerialized] private WorldSkeleton? _pindleRescueSkelAnim;
    [NonSerialized] public int _stepCount;
    [NonSerialized] private Action<TrackEntry, SkeletonEvent>? _onZebraEvent;
    [NonSerialized] private Tween? _scroll;

    protected override void OnStart()
    {
        // Made now, held: made when its step comes, it would be garbage in the middle of the story.
        var ground = backGround!.Transform;
        float distance = MathF.Abs(SCROLL_X - ground.Position.X);
        _scroll = ground.TweenMoveX(SCROLL_X, distance / SCROLL_SPEED).SetEase(Ease.Linear);
        _scroll.Pause();
        StartRoutine(CCutScene());
    }

    private IEnumerator CCutScene()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_zebra_01");
        sound.Play("zebra_cutscene_runaway");
        sound.Play("zebra_cutscene_fly_laugh");
        sound.Play("zebra_cutscene_fly_move");
        _zebraSkelAnim = zebra!.GetComponent<WorldSkeleton>()!;
        _pindleRescueSkelAnim = pindleRescue!.GetComponent<WorldSkeleton>()!;
        _pindleRescueSkelAnim.TimeScale = 0f;
        _onZebraEvent ??= CZebraStepSound;
        _zebraSkelAnim.Tracks.EventFired += _onZebraEvent;
        yield return Wait.Seconds(0.1f);

        sound.Play("zebra_cutscene_jump");
        yield return Wait.Seconds(0.4f);

        sound.Play("zebra_cutscene_jump");
        yield return SkeletonWaits.Event(_zebraSkelAnim, "back");

        _scroll!.Play();
        yield return SkeletonWaits.Event(_zebraSkelAnim, "rescuecar");

        sound.Play("zebra_cutscene_spaceship");
        sound.Play("narr_rescue_23");
        // Held at the start of its landing since the start: it lands from there.
        CutSceneSteps.CarArrives(_pindleRescueSkelAnim);
        yield return Wait.Seconds(CAR_WAIT);
        MoveScene(GameData.Instance.ZebraRescue);
    }

    /// <summary>Every footstep of the zebra: the sound on the first, third, fifth one...</summary>
    private void CZebraStepSound(TrackEntry _, SkeletonEvent e)
    {
        if (e.Name != "footstep") return;
        if (_stepCount % 2 == 0)
        {
            ChapterKit.Sound.Play("zebra_cutscene_footstep");
            _stepCount = 0;
        }
        _stepCount++;
    }

    protected override void OnDestroyed()
    {
        if (_zebraSkelAnim != null && _onZebraEvent != null) _zebraSkelAnim.Tracks.EventFired -= _onZebraEvent;
    }
}
