/*
 * Listens to the tray's grab callback from OnEnable on, and turns a grab or release into physics,
 * blinking and sound. While held, the body is simulated so that it can meet the log's trigger.
 * Once it does, the listener is removed and CrocodileRescueScene.ReadyCutLog takes over.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>The chainsaw in the tray: held, it shows where to cut; brought to the place on the log, it is set there.</summary>
public class ChainSaw : Behaviour, ITriggerHandler
{
    public SpriteRenderer? guideLine;

    private RigidBody? _rigidbody2D;
    private Sequence? _sequence;
    private Action<bool>? _handler;

    protected override void OnEnable()
    {
        _rigidbody2D = GetComponent<RigidBody>();
        // The delegate is kept in a field so that OnTriggerEnter removes the very one added here.
        _handler ??= HandleChainSaw;
        CrocodileRescueScene.instance!.cureTool!.grabCallBack += _handler;
        if (_sequence == null) _sequence = UISetter.TweenSmoothBlinkLoop(guideLine!);
        _sequence.Pause();
    }

    public void HandleChainSaw(bool bGrab)
    {
        if (bGrab)
        {
            ChapterKit.Sound.Play("crocodile_rescue_saw_select");
            _rigidbody2D!.Simulated = true;
            guideLine!.Entity.SetActive(true);
            _sequence!.Play();
            return;
        }
        _rigidbody2D!.Simulated = false;
        _sequence!.Rewind();
        _sequence.Pause();
        CrocodileRescueScene.instance!.cureTool!.ReturnCureTool("crocodile_rescue_saw_put");
        guideLine!.Entity.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<CrocodileRescueColliderData>();
        if (data == null || data.eColliderType != CrocodileRescueColliderData.EColliderType.LogCut) return;
        var scene = CrocodileRescueScene.instance!;
        var tray = scene.cureTool!;
        if (!tray.bGrab) return;
        // Unsubscribing comes first so that letting go no longer runs HandleChainSaw(false), which
        // would send the saw back to the tray instead of leaving it at the log.
        tray.grabCallBack -= _handler;
        tray.toolBody!.GetComponent<Velmo.Module.Input.UserInput>()!.Enabled = false;
        tray.toolBody.Transform.LocalScale = System.Numerics.Vector3.One;
        guideLine!.Entity.SetActive(true);
        scene.ReadyCutLog();
    }
}
