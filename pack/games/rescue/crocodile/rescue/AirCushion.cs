/*
 * Lets the child drag a cushion into the gap under the log and fixes it there. The cure tool's
 * grab callback drives HandleAirCushion, which tracks whether the cushion is held and blinks the
 * guide line; the trigger events track whether it is in the gap. Attaching needs both: entered
 * while held, then released while still inside.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>The air cushion in the tray: let go in the gap under the log after entering it held, it stays there.</summary>
public class AirCushion : Behaviour, ITriggerHandler
{
    public SpriteRenderer? cushionGuideLine;
    public Entity? attachCushionPoint;

    private Sequence? _sequence;
    private bool _inArea;
    private bool _isGrab;
    private Action<bool>? _handler;

    public bool Attached { get; private set; }

    protected override void OnEnable()
    {
        _handler ??= HandleAirCushion;
        CrocodileRescueScene.instance!.cureTool!.grabCallBack += _handler;
        if (_sequence == null) _sequence = UISetter.TweenSmoothBlinkLoop(cushionGuideLine!);
        _sequence.Pause();
    }

    public void HandleAirCushion(bool bGrab)
    {
        if (bGrab)
        {
            _isGrab = true;
            cushionGuideLine!.Entity.SetActive(true);
            _sequence!.Play();
            return;
        }
        _isGrab = false;
        // Rewinding before the pause makes the next grab start the blink from its beginning.
        _sequence!.Rewind();
        _sequence.Pause();
        cushionGuideLine!.Entity.SetActive(false);
        CrocodileRescueScene.instance!.cureTool!.ReturnCureTool("crocodile_rescue_airbag_put");
    }

    private static bool IsArea(Collider other)
    {
        var data = other.GetComponent<CrocodileRescueColliderData>();
        return data != null && data.eColliderType == CrocodileRescueColliderData.EColliderType.BrokenLog;
    }

    public void OnTriggerEnter(Collider other)
    {
        // Entering counts only while held, so a cushion that drifts into the gap after release
        // does not attach.
        if (IsArea(other) && _isGrab) _inArea = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsArea(other)) _inArea = false;
    }

    public void OnTriggerStay(Collider other)
    {
        if (!IsArea(other) || _isGrab || !_inArea) return;
        EndAttachCushion();
        // Set although nothing holds the cushion: the grab callback is already removed, so the
        // flag stays true and later stay events cannot attach it again.
        _isGrab = true;
    }

    public void EndAttachCushion()
    {
        var scene = CrocodileRescueScene.instance!;
        scene.SpawnParticleEffect(1, Transform.Position, Transform, -1);
        scene.cureTool!.grabCallBack -= _handler;
        scene.ReadyBrokenLog();
        if (_sequence != null) _sequence.Kill();
        ChapterKit.Sound.Play("crocodile_rescue_airbag_sit");
        // Re-parents without keeping the world position, then zeroes the local one, so the cushion
        // snaps onto the attach point.
        Transform.SetParent(attachCushionPoint!.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Attached = true;
        Tween.Sequence()
            .Append(Transform.TweenScale(1.1f, 0.1f))
            .Append(Transform.TweenScale(1f, 0.1f))
            .Append(Transform.TweenScale(1.2f, 0.2f))
            .Append(Transform.TweenScale(1f, 0.1f));
    }
}
