/*
 * Runs the ice-pack step of the cure, from the first grab to the pack's exit. The cure tool's grab
 * callback drives Grab, while the trigger callbacks track whether the pack is over the bump and,
 * after release there, fix it in place and start the cooling animation. A routine waits for that
 * animation's track, then EndIcePack lifts the pack away and ends the scene. OnEnable must run
 * before the first grab, because it builds the blink that Grab plays and rewinds.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._03.Cure;

using Pindle_Fernhatch.Script.Common;
using Kind = PenguinCureColliderData.EColliderType;

/// <summary>The ice pack: let go on the bump it stays there and cools it; let go elsewhere it goes back to the tray.</summary>
public class PenguinIcePack : Behaviour, ITriggerHandler
{
    public const string DOWN = "down";
    public static readonly Vector3 OnBump = new(0.77f, 0.026f, 0f);

    public SpriteRenderer? icePackGuideLine;
    public Entity? bumpBone;
    public WorldSkeleton? _icePackSkelAnim;
    public BoxCollider? _iceCollider2D;

    [NonSerialized] private Sequence? _guideLineSeq;
    [NonSerialized] public bool _bGrab;
    [NonSerialized] public bool _inArea;
    /// <summary>
    /// Set on placement and not cleared in this class, so later stay callbacks can't restart the
    /// cooling.
    /// </summary>
    [NonSerialized] public bool _onBump;
    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] private bool _hooked;
    [NonSerialized] private Action<bool>? _grab;

    protected override void OnEnable()
    {
        // Enabling the object again must not subscribe Grab twice or build a second blink.
        if (_hooked) return;
        _hooked = true;
        _guideLineSeq = UISetter.TweenSmoothBlinkLoop(icePackGuideLine!);
        _guideLineSeq.Pause();
        _grab ??= Grab;
        PenguinCureScene.instance!.cureTool!.grabCallBack += _grab;
    }

    public void Grab(bool bGrab)
    {
        _bGrab = bGrab;
        if (bGrab)
        {
            _iceCollider2D!.Enabled = true;
            _guideLineSeq!.Play();
            return;
        }
        _guideLineSeq!.Rewind();
        _guideLineSeq.Pause();
        // Over the bump the collider stays enabled, because OnTriggerStay still needs contact to
        // place the pack.
        if (_inArea) return;
        _iceCollider2D!.Enabled = false;
        PenguinCureScene.instance!.cureTool!.ReturnCureTool("penguin_treat_ice_put");
    }

    public void OnTriggerEnter(Collider other)
    {
        if (PenguinCureColliderData.Is(other, Kind.Ice, out _)) _inArea = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (PenguinCureColliderData.Is(other, Kind.Ice, out _)) _inArea = false;
    }

    public void OnTriggerStay(Collider other)
    {
        if (_bGrab || _onBump || !other.Enabled || !PenguinCureColliderData.Is(other, Kind.Ice, out _)) return;
        _onBump = true;
        other.Enabled = false;
        // Dropping the world position and then setting a fixed offset puts the pack on the same
        // spot wherever it was let go, and it follows the bone from then on.
        Transform.SetParent(bumpBone!.Transform, false);
        Transform.LocalPosition = OnBump;
        InputManager.Instance.InputRelease();
        var scene = PenguinCureScene.instance!;
        scene.cureTool!.StopTouchGuide();
        ChapterKit.Sound.Play("penguin_treat_ice");
        _icePackSkelAnim!.Tracks.Set(0, DOWN, false);
        _icePackSkelAnim.TimeScale = 0.9f;
        var penguin = scene.penguinSkelAnim!;
        penguin.TimeScale = 0.9f;
        _track = penguin.Tracks.Set(0, PenguinCureScene.penguinBump, false);
        StartRoutine(CBump());
    }

    private System.Collections.IEnumerator CBump()
    {
        yield return SkeletonWaits.Complete(_track);
        EndIcePack();
    }

    public void EndIcePack()
    {
        var scene = PenguinCureScene.instance!;
        // Taken off the bone with its world position kept, so the bone's motion can't disturb the
        // upward move.
        Transform.SetParent(scene.Transform, true);
        ChapterKit.Sound.Play("penguin_treat_ice_disappear");
        Transform.TweenMoveY(ResolutionManager.Instance.GameRealSize.Y + 2f, 1.1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            scene.penguinSkelAnim!.TimeScale = 1f;
            scene.EndCureScene();
            Entity.SetActive(false);
        });
    }
}
