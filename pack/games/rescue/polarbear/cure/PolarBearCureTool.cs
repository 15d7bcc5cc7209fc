namespace Pindle_Fernhatch.Script._17.PolarBear._02.Cure;

/// <summary>
/// A tool of the bear's cure that is in the physics world only while held: its grab handler hooks
/// onto the tray the first time it shows, and it settles on its place out of the child's hand.
/// </summary>
public abstract class PolarBearCureTool : Behaviour
{
    public PolarBearCureScene? scene;
    protected RigidBody? _rigidbody2D;
    private Action<bool>? _handler;

    protected override void OnCreate() => _rigidbody2D = GetComponent<RigidBody>();

    protected override void OnEnable()
    {
        if (_handler != null) return;
        _handler = OnGrab;
        scene!.cureTool!.grabCallBack += _handler;
        FirstShown();
    }

    protected virtual void FirstShown() { }

    protected abstract void OnGrab(bool grab);

    /// <summary>
    /// Unhooked before the touch ends, so that the release leaves the body in the physics world;
    /// then the tray's body stops taking touches and its guide stops.
    /// </summary>
    protected void Settle()
    {
        var tray = scene!.cureTool!;
        tray.grabCallBack -= _handler;
        InputManager.Instance.InputRelease();
        tray.OffCureToolBodyCollision();
        tray.StopTouchGuide();
    }

    protected void Unhook() => scene!.cureTool!.grabCallBack -= _handler;
}
