/*
 * Drives the rescue as a chain of routines, with the step objects calling back when their part is
 * done. COpening raises the scan button; SideXray then calls StartCutLogEvent, ChainSaw calls
 * ReadyCutLog, and LogChainSaw asks the tray for the cushion. ReadyBrokenLog swaps the tray for
 * the pump, SuccessOneRotation answers a turn, and EndRescueScene leads to the cure. The
 * crocodile's skeleton is shared: LogChainSaw sets its track too, so COpening must have filled it
 * in before the child can cut.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._01.Rescue;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The crocodile's rescue from under the log: the scanner held across it finds the trouble spot,
/// the chainsaw cuts the log, the air cushion goes under it and the pump's five turns break it;
/// then joy, and the fade to the cure.
/// </summary>
public class CrocodileRescueScene : LiveSceneBase<CrocodileRescueScene>
{
    public const string IDLE_01 = "02_rescue/idle_01";
    public const string WOW = "02_rescue/wow";
    public const string JOY = "02_rescue/joy";
    public const string IDLE_02 = "02_rescue/idle_02";
    public const string ENDING = "02_rescue/ending";
    /// <summary>
    /// Rest height before the banner padding is added; with no padding the button rises 5.5 units
    /// from HoldButton.HIDDEN_Y (-7.4).
    /// </summary>
    public const float HOLD_BUTTON_Y = -1.9f;
    public static readonly Vector2 CushionCrocodileAt = new(-4.86f, -2.32f);
    public static readonly Vector2 EndingCrocodileAt = new(-3.51f, -2.31f);
    public static readonly Vector2 EndingPindleAt = new(2.22f, -1.6f);
    public const float ENDING_CAMERA_X = -1.75f;
    public const float TANK_X = 4.32f;

    public Entity? backGround;
    public Entity? xrayHoldButton;
    public CureToolController? cureTool;
    public Entity? chainSaw;
    public Entity? crocodile;
    public Entity? pindle;
    public Entity? airTank;

    [NonSerialized] public WorldSkeleton? crocodileSkelAnim;
    private WorldSkeleton? _pindleSkelAnim;
    private Sequence? _sequence;

    protected override void OnStart() => StartRoutine(COpening());

    private IEnumerator COpening()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_crocodile_01");
        sound.Play("crocodile_rescue_cry_01");
        crocodileSkelAnim = crocodile!.GetComponent<WorldSkeleton>();
        _pindleSkelAnim = pindle!.GetComponent<WorldSkeleton>();
        yield return Wait.Seconds(1f);
        sound.Play("narr_rascue_36");
        sound.Play("crocodile_rescue_scan_appear");
        xrayHoldButton!.Transform.TweenLocalMoveY(Util.GetBannerPaddingHeight(0.75f) + HOLD_BUTTON_Y, 0.5f).SetEase(Ease.Linear);
    }

    /// <summary>The scanner has found the spot: the tray brings the chainsaw.</summary>
    public void StartCutLogEvent() => cureTool!.ChangeCureTool(null, () => ChapterKit.Sound.Play("crocodile_rescue_cry_03"), 0f);

    public void ReadyCutLog() => StartRoutine(CReadyCutLog());

    public IEnumerator CReadyCutLog()
    {
        ChapterKit.Sound.Play("crocodile_rescue_saw_sit");
        var tool = cureTool!.GetCurrentCureTool()!;
        // The log's saw is still inactive here, but its transform already gives the spot to glide
        // to. The swap waits for the one-second move, so the two saws change places where they
        // overlap.
        yield return tool.Transform.TweenMove(chainSaw!.Transform.Position, 1f);
        tool.SetActive(false);
        chainSaw.SetActive(true);
    }

    public void ReadyBrokenLog() => StartRoutine(CReadyBrokenLog());

    public IEnumerator CReadyBrokenLog()
    {
        // Input is let go before the tray it may be holding is switched off.
        InputManager.Instance.InputRelease();
        cureTool!.StopTouchGuide();
        cureTool.Entity.SetActive(false);
        airTank!.SetActive(true);
        var sound = ChapterKit.Sound;
        sound.Play("crocodile_pindle_footstep");
        var c = crocodile!.Transform;
        var p = pindle!.Transform;
        // The four joins run together for one second; the appended tank slide starts after them,
        // so the whole takes two. The pump's handle is enabled only when the tank stands at
        // TANK_X.
        _sequence = Tween.Sequence()
            .Join(c.TweenScale(0.7f, 1f))
            .Join(c.TweenMove(new Vector3(CushionCrocodileAt, 0f), 1f))
            .Join(p.TweenMoveX(4f, 1f).OnComplete(PindleJoy))
            .Join(backGround!.Transform.TweenScale(1.25f, 1f))
            .Append(airTank.Transform.TweenMoveX(TANK_X, 1f).SetEase(Ease.OutBack)
                .OnStart(() => ChapterKit.Sound.Play("crocodile_rescue_pump_appear"))
                .OnComplete(() => airTank.GetComponent<AirTank>()!.EnableHandle()));
        yield return _sequence;
    }

    private void PindleJoy()
    {
        ChapterKit.Sound.Play("crocodile_pindle_joy");
        // Only the sound is joyful here: the track goes to the looping idle, as Pindle has
        // arrived.
        _pindleSkelAnim!.Tracks.Set(0, "idle", true);
    }

    /// <summary>One full turn of the pump: the log creaks and everyone cheers.</summary>
    public void SuccessOneRotation()
    {
        var sound = ChapterKit.Sound;
        sound.Play("crocodile_rescue_woodcrack");
        sound.Play("crocodile_rescue_strenth");
        sound.Play("crocodile_pindle_cheer");
        // Joy is set to play once and the looping idle is queued behind it, so the figures do not
        // stay on joy's last frame.
        crocodileSkelAnim!.Tracks.Set(0, JOY, false);
        crocodileSkelAnim.Tracks.Queue(0, IDLE_02, true);
        _pindleSkelAnim!.Tracks.Set(0, "joy", false);
        _pindleSkelAnim.Tracks.Queue(0, "idle", true);
    }

    public void EndRescueScene() => StartRoutine(CEndRescueScene());

    public IEnumerator CEndRescueScene()
    {
        var sound = ChapterKit.Sound;
        sound.Play("crocodile_pindle_footstep");
        _pindleSkelAnim!.Tracks.Set(0, "run", true);
        var c = crocodile!.Transform;
        var p = pindle!.Transform;
        _sequence = Tween.Sequence()
            .Join(backGround!.Transform.TweenScale(1f, 1f))
            .Join(c.TweenMove(new Vector3(EndingCrocodileAt, 0f), 1f))
            .Join(c.TweenScale(0.55f, 1f))
            .Join(p.TweenMove(new Vector3(EndingPindleAt, 0f), 1f))
            .Join(p.TweenScale(0.8f, 1f))
            .Join(mainCam!.Transform.TweenMoveX(ENDING_CAMERA_X, 1f));
        yield return _sequence;

        sound.Play("crocodile_rescue_finsh");
        // The camera's x is read after its move has finished, so the burst is centred on the final
        // view at ENDING_CAMERA_X, not on the old one.
        EndingBurst("crocodile_rescue_particle_01", new Vector3(mainCam.Transform.Position.X, 0f, 0f));
        sound.Play("crocodile_rescue_joy");
        crocodileSkelAnim!.Tracks.Set(0, ENDING, true);
        sound.Play("crocodile_pindle_finish");
        _pindleSkelAnim.Tracks.Set(0, "ending", true);
        yield return MoveSceneAfter(3f, GameData.Instance.CrocodileCure);
    }

    /// <summary>
    /// Exit x for the scanner and the log's saw, worked out at each call from the current screen
    /// size.
    /// </summary>
    public static float OffRightX => ResolutionManager.Instance.GameRealSize.X + 5f;
}
