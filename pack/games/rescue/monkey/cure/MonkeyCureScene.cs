/*
 * Runs the treatment as a chain of coroutines, one for each step, with _step telling which is
 * running. OnStart plays the opening and brings in the x-ray arm, which is handed StartCutVine as
 * its way forward. After that the tools drive the chain: the scissors lead to StartRemoveThorn,
 * the tongs call StartOintmentTube and the tube calls EndCureScene. The tools reach the monkey's
 * skeleton, the tray and the tool controller through instance.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._02.CureScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The monkey's cure, four treatments in turn: the x-ray arm scans it and the tail bones are
/// turned back into line; the scissors cut seven vines; the tongs pull eight thorns onto the
/// thorn tray; the ointment treats the eight wounds. Then the fade to the x-ray scene.
/// </summary>
public class MonkeyCureScene : SceneBase
{
    public const string PAIN = "03_cure/pain";
    public const string IDLE_01 = "03_cure/idle_01";
    public const string AGONY = "03_cure/agony";
    public const string IDLE_02 = "03_cure/idle_02";
    public const string WOW = "03_cure/wow";
    public const string ENDING = "03_cure/ending";
    public const float ZOOM = 1.05f;

    /// <summary>
    /// Searches at each read and keeps nothing, so callers take it into a local when they need it
    /// more than once. It is null when no such scene exists.
    /// </summary>
    public static MonkeyCureScene? instance => Entity.FindFirst<MonkeyCureScene>();

    public Entity? backGround;
    public CureToolController? cureTool;
    public Entity? cureMonkey;
    public Entity? xray;
    public Entity? tray;
    public BoxCollider? movableBoundary;

    /// <summary>
    /// Filled in CStart, so code that uses it must run after the opening has begun.
    /// </summary>
    [NonSerialized] public WorldSkeleton? cureMonkeySkelAnim;
    [NonSerialized] private TrackEntry? _trackEntry;
    [NonSerialized] public int _step;

    /// <summary>0 opening, 1 x-ray, 2 vines, 3 thorns, 4 ointment, 5 ending.</summary>
    public int Step => _step;

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        var arm = xray!.GetComponent<BoneXrayArm>()!;
        // The arm gets its scene and its follow-up before EntranceXray sets it going.
        arm.Serve(this, StartCutVine);
        var sound = ChapterKit.Sound;
        sound.Play("bgm_monkey_02");
        sound.Play("narr_rescue_31");
        cureMonkeySkelAnim = cureMonkey!.GetComponent<WorldSkeleton>()!;
        sound.Play("monkey_treat_itch");
        _trackEntry = cureMonkeySkelAnim.Tracks.Set(0, PAIN, false);
        // The looping idle is queued behind the pain, while the wait below watches the pain entry,
        // which does come to an end.
        cureMonkeySkelAnim.Tracks.Queue(0, IDLE_01, true);
        yield return SkeletonWaits.Complete(_trackEntry);

        sound.Play("monkey_treat_xray_appear");
        _step = 1;
        arm.EntranceXray();
        XrayBase.HoldInsideView(movableBoundary!);
    }

    public void StartCutVine() => StartRoutine(CStarCutVine());

    private IEnumerator CStarCutVine()
    {
        _step = 2;
        // No movable boundary stays set once the x-ray step is over.
        InputManager.Instance.MovableBoundary = null;
        ChapterKit.Sound.Play("monkey_treat_vine_itch");
        var tracks = cureMonkeySkelAnim!.Tracks;
        tracks.Set(0, AGONY, false);
        // AGONY plays twice. _trackEntry is the second play, so the zoom waits for both.
        _trackEntry = tracks.Queue(0, AGONY, false);
        tracks.Queue(0, IDLE_02, true);
        yield return SkeletonWaits.Complete(_trackEntry);

        var zoom = backGround!.Transform.TweenScale(ZOOM, 1f);
        yield return Wait.Until(() => !zoom.IsActive);
        // No tool is named here, while the thorn and ointment steps pass entries 1 and 2 of
        // cureToolList.
        cureTool!.ChangeCureTool(null, null, 0f);
    }

    public void StartRemoveThorn() => StartRoutine(CStartRemoveThorn());

    /// <summary>
    /// Reached through the callback of CureToolOut, so unlike the next two steps it does not send a
    /// tool out itself before asking for the tongs.
    /// </summary>
    private IEnumerator CStartRemoveThorn()
    {
        _step = 3;
        InputManager.Instance.InputRelease();
        cureTool!.StopTouchGuide();
        ChapterKit.Sound.Play("narr_rescue_33");
        cureTool.ChangeCureTool(cureTool.cureToolList[1], null, 0f);
        yield break;
    }

    public void StartOintmentTube() => StartRoutine(CStartOintmentTube());

    private IEnumerator CStartOintmentTube()
    {
        _step = 4;
        tray!.GetComponent<CureTray>()!.OffTray();
        // The flag turns the controller's callback into something the coroutine can wait on, so
        // the tube is not called for until the tongs have left.
        bool gone = false;
        cureTool!.CureToolOut(null, () => gone = true);
        yield return Wait.Until(() => gone);
        cureTool.ChangeCureTool(cureTool.cureToolList[2], null, 0f);
    }

    public void EndCureScene() => StartRoutine(CEndCureScene());

    private IEnumerator CEndCureScene()
    {
        _step = 5;
        bool gone = false;
        cureTool!.CureToolOut(null, () => gone = true);
        yield return Wait.Until(() => gone);

        // Undoes the ZOOM of the vine step, and the burst waits until the room is back at scale 1.
        var zoom = backGround!.Transform.TweenScale(1f, 1f);
        yield return Wait.Until(() => !zoom.IsActive);

        var sound = ChapterKit.Sound;
        EndingBurst("monkey_treat_particle", Transform.Position, Transform);
        sound.Play("monkey_treat_finish");
        // Loops, so the monkey keeps moving through the three seconds before the scene changes.
        cureMonkeySkelAnim!.Tracks.Set(0, ENDING, true);
        yield return MoveSceneAfter(3f, GameData.Instance.XrayScene);
    }
}
