/*
 * Moves left at SPEED while ControlXray has set _isMove, and keeps its place when the button is
 * let go. At CRY_X the crocodile cries. At FOUND_X the scanner stops itself, and CFind shows the
 * mark, retires the button, leaves the screen and hands on to StartCutLogEvent.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>The side scanner: it slides left over the crocodile while its button is held and stops at the trouble spot.</summary>
public class SideXray : Behaviour
{
    public const float SPEED = 3f;
    public const float Y = 0.48f;
    /// <summary>
    /// From CRY_X to FOUND_X is 6.3 units, about 2.1 seconds of holding at SPEED.
    /// </summary>
    public const float CRY_X = 5.2f;
    public const float FOUND_X = -1.1f;

    public WorldSkeleton? exclamation;
    public HoldButton? holdButton;
    public Entity? xrayRadar;

    private bool _isMove;
    /// <summary>
    /// Latch that lets the cry play only once, as x stays below CRY_X for the rest of the way.
    /// </summary>
    private bool _bCloseLog;

    public bool IsMoving => _isMove;

    protected override void OnEnable() => Transform.Position = new Vector3(ResolutionManager.Instance.GameRealSize.X + 3.7f, Y, 0f);

    public void ControlXray(bool isMove) => _isMove = isMove;

    protected override void OnUpdate()
    {
        if (!_isMove) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X - SPEED * Time.SmoothDelta, p.Y, p.Z);
        float x = Transform.Position.X;
        if (!_bCloseLog && x <= CRY_X)
        {
            _bCloseLog = true;
            ChapterKit.Sound.Play("crocodile_rescue_cry_02");
        }
        if (x > FOUND_X) return;
        // Cleared before CFind starts, so the next update returns early and the find runs once.
        _isMove = false;
        StartRoutine(CFind());
    }

    private IEnumerator CFind()
    {
        var scene = CrocodileRescueScene.instance!;
        scene.SpawnParticleEffect(0, Transform.Position, Transform, -1);
        exclamation!.Entity.SetActive(true);
        xrayRadar!.SetActive(false);
        ChapterKit.Sound.Play("crocodile_rescue_scan_mark", () => ChapterKit.Sound.Play("crocodile_rescue_scan_mark"));
        holdButton!.EndXrayEvent();
        var idle = exclamation.Tracks.Queue(0, "idle", false);
        yield return SkeletonWaits.Complete(idle);

        exclamation.Entity.SetActive(false);
        ChapterKit.Sound.Play("crocodile_rescue_scan_disappear");
        yield return Transform.TweenMoveX(CrocodileRescueScene.OffRightX, 1f).SetEase(Ease.Linear);
        // The chainsaw is asked for only when the scanner has left the view.
        scene.StartCutLogEvent();
        Entity.SetActive(false);
    }
}
