using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._09.Monkey._02.CureScene;

using CureToolController = Pindle_Fernhatch.Script.Cure.CureToolController;
using GameData = Pindle_Fernhatch.Script.Common.GameData;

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
    public const float ARM_IN_X = 4.3f;
    public const float ELLIPSE_END = 810f;
    public const float ELLIPSE_STEP = 4.2f;
    public const float ZOOM = 1.05f;

    public static MonkeyCureScene? instance => Entity.FindFirst<MonkeyCureScene>();

    public Entity? backGround;
    public CureToolController? cureTool;
    public Entity? cureMonkey;
    public Entity? xray;
    public Entity? xrayHandle;
    public Entity? tray;
    public BoxCollider? movableBoundary;

    [NonSerialized] public WorldSkeleton? cureMonkeySkelAnim;
    [NonSerialized] public bool _bXrayRotateEvent;
    [NonSerialized] private TrackEntry? _trackEntry;
    [NonSerialized] public float _degree = 90f;
    [NonSerialized] public int _step;

    /// <summary>0 opening, 1 x-ray, 2 vines, 3 thorns, 4 ointment, 5 ending.</summary>
    public int Step => _step;

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_monkey_02");
        sound.Play("narr_rescue_31");
        cureMonkeySkelAnim = cureMonkey!.GetComponent<WorldSkeleton>()!;
        sound.Play("monkey_treat_itch");
        _trackEntry = cureMonkeySkelAnim.Tracks.Set(0, PAIN, false);
        cureMonkeySkelAnim.Tracks.Queue(0, IDLE_01, true);
        yield return SkeletonWaits.Complete(_trackEntry);

        sound.Play("monkey_treat_xray_appear");
        var armIn = xray!.Transform.TweenMoveX(ARM_IN_X, 1f).SetEase(Ease.OutBack);
        yield return Wait.Until(() => !armIn.IsActive);

        _step = 1;
        sound.Play("monkey_treat_xray_fist");
        _bXrayRotateEvent = true;
        var half = ResolutionManager.Instance.GameRealSize;
        movableBoundary!.Size = new Vector2(2f * half.X - 2f, 2f * half.Y);
        movableBoundary.Offset = new Vector2(-0.5f, 0f);
        InputManager.Instance.MovableBoundary = movableBoundary;
    }

    // The handle makes two clockwise turns of an ellipse, starting at the right.
    protected override void OnFixedUpdate()
    {
        if (!_bXrayRotateEvent) return;
        if (_degree >= ELLIPSE_END)
        {
            ChapterKit.Sound.Stop("monkey_treat_xray_fist");
            _bXrayRotateEvent = false;
            xray!.GetComponent<XrayArm>()!.StartBoneXray();
        }
        var half = ResolutionManager.Instance.GameRealSize;
        float r = _degree * Mathx.Deg2Rad;
        xrayHandle!.Transform.Position = new Vector3(0.5f * half.X * MathF.Sin(r), 0.5f * half.Y * MathF.Cos(r), 0f);
        _degree += ELLIPSE_STEP;
    }

    public void StartCutVine() => StartRoutine(CStarCutVine());

    private IEnumerator CStarCutVine()
    {
        _step = 2;
        InputManager.Instance.MovableBoundary = null;
        ChapterKit.Sound.Play("monkey_treat_vine_itch");
        var tracks = cureMonkeySkelAnim!.Tracks;
        tracks.Set(0, AGONY, false);
        _trackEntry = tracks.Queue(0, AGONY, false);
        tracks.Queue(0, IDLE_02, true);
        yield return SkeletonWaits.Complete(_trackEntry);

        var zoom = backGround!.Transform.TweenScale(ZOOM, 1f);
        yield return Wait.Until(() => !zoom.IsActive);
        cureTool!.ChangeCureTool(null, null, 0f);
    }

    public void StartRemoveThorn() => StartRoutine(CStartRemoveThorn());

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

        var zoom = backGround!.Transform.TweenScale(1f, 1f);
        yield return Wait.Until(() => !zoom.IsActive);

        var sound = ChapterKit.Sound;
        EndingBurst("monkey_treat_particle", Transform.Position, Transform);
        sound.Play("monkey_treat_finish");
        cureMonkeySkelAnim!.Tracks.Set(0, ENDING, true);
        yield return MoveSceneAfter(3f, GameData.Instance.XrayScene);
    }
}
