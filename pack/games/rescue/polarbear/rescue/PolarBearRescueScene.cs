namespace Pindle_Fernhatch.Script._17.PolarBear._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The polar bear's rescue: the bear sits frozen in ice before the rescue car, whose tongs the child
/// drags onto the ice; ten crushed pieces free the bear, the car closes up and the scene fades to the cure.
/// </summary>
public class PolarBearRescueScene : LiveSceneBase<PolarBearRescueScene>
{
    public const float END_WAIT = 3f;

    public WorldSkeleton? rescueCar;
    public WorldSkeleton? tongs;
    public WorldSkeleton? polarBear;
    public IceBreaker? iceBreaker;
    public BoxCollider? movableBoundary;

    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] private Vector2 _realSize;
    [NonSerialized] public int _endRoutines;

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_polar_01");
        _realSize = ResolutionManager.Instance.GameRealSize;
        SpawnParticleEffect(0, new Vector3(0f, _realSize.Y, 0f));

        movableBoundary!.Size = new Vector2(2f * _realSize.X, movableBoundary.Size.Y);
        InputManager.Instance.MovableBoundary = movableBoundary;

        sound.Play("narr_rescue_74");
        sound.Play("polar_rescue_claw_appear");
        rescueCar!.Tracks.Set(0, "game12_polarbear/open", false);
        rescueCar.Tracks.Queue(0, "game12_polarbear/idle", true);
        _track = tongs!.Tracks.Set(0, iceBreaker!.OpenAnimation, false);
        yield return SkeletonWaits.Complete(_track);

        tongs.Tracks.Queue(0, iceBreaker.IdleAnimation, true);
        iceBreaker.InitIceBreaker();
    }

    public void EndRescueScene() => StartRoutine(CEndRescueScene());

    private IEnumerator CEndRescueScene()
    {
        _endRoutines++;
        _track = rescueCar!.Tracks.Set(0, "game12_polarbear/close", false);
        yield return SkeletonWaits.Complete(_track);

        var sound = ChapterKit.Sound;
        // From the lower edge a child sees: a burst under the banner would not be seen starting.
        EndingBurst("polar_rescue_particle_01", new Vector3(0f, -Util.SeenHalfHeightBelow(), 0f));
        sound.Play("polar_rescue_pindle_finish");
        rescueCar.Tracks.Set(0, "game12_polarbear/ending", true);
        polarBear!.Tracks.Set(0, "02_rescue/ending", true);
        yield return MoveSceneAfter(END_WAIT, GameData.Instance.PolarBearCure);
    }
}
