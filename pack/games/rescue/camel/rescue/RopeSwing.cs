/*
 * Rocks the rope with one endless sequence of four linear turns, which SwingRope starts and
 * PauseSwing ends. The _sequence field holds the running swing, so it can be killed before a new
 * one starts, on a pause and on destruction.
 */
namespace Pindle_Fernhatch.Script._12.Camel._01.Rescue;

/// <summary>The rope's slow swing from side to side, paused while the pair climbs off or on.</summary>
public class RopeSwing : Behaviour
{
    public const float SWING_TIME = 0.5f;

    [NonSerialized] private Entity? _rope;
    [NonSerialized] private Sequence? _sequence;
    public float _swingAngle = 2f;

    public bool IsSwinging => _sequence != null && _sequence.IsActive;

    protected override void OnCreate() => _rope = Entity;

    public void SwingRope()
    {
        if (_sequence != null) _sequence.Kill();
        var t = _rope!.Transform;
        // Four legs of SWING_TIME make a two-second cycle: 2, 0, -2 and 0 degrees at the default
        // angle. Ending at 0 lets the loop restart without a jump.
        _sequence = Tween.Sequence()
            .Append(Turn(t, _swingAngle))
            .Append(Turn(t, 0f))
            .Append(Turn(t, -_swingAngle))
            .Append(Turn(t, 0f))
            .SetLoops(-1)
            .SetTarget(this);
    }

    private static Tweener<Vector3> Turn(Transform t, float z) =>
        t.TweenLocalRotate(new Vector3(0f, 0f, z), SWING_TIME).SetEase(Ease.Linear);

    public void PauseSwing()
    {
        if (_sequence != null) _sequence.Kill();
        // Cleared so that IsSwinging reads false while the rope eases upright.
        _sequence = null;
        _rope!.Transform.TweenLocalRotate(Vector3.Zero, 0.2f).SetTarget(this);
    }

    protected override void OnDestroyed()
    {
        if (_sequence != null) _sequence.Kill();
    }
}
