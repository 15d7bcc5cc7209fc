/*
 * Flies one half of a fruit in world space once FoodTruckFruit.Slice calls AddForce, stepping a
 * FlightMotion each update until Reset puts the half back at the local position noted on its first
 * enable.
 */
namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>One half of a fruit: still until the fruit is cut, then flying off on its own under the pull, until the fruit resets.</summary>
public class FoodTruckFruitPart : Behaviour
{
    private readonly Vector3 _gravityDir = new(0f, -1f, 0f);
    private const float GRAVITY = 1f;
    private float _velocityScale = 1f;
    private const float ANGULAR_SCALE = 1f;
    private bool _canMove;
    private FlightMotion _motion;
    private Vector3 _orginLocalPos;
    private bool _recorded;

    public bool CanMove => _canMove;

    protected override void OnEnable()
    {
        // Only the first enable records, because a pooled fruit is switched off and on again and
        // the rest position must stay the one from before any flight.
        if (_recorded) return;
        _recorded = true;
        _velocityScale = 5f;
        _orginLocalPos = Transform.LocalPosition;
    }

    public void AddForce(Vector2 force)
    {
        var p = Transform.Position;
        // A cut along (1, 1) reaches the top half as about (0.154, 0.771), so it launches with
        // (0.0154, 0.0771).
        _motion.Launch(new Vector3(p.X, p.Y, 0f), Transform.EulerAngles, new Vector3(force.X, force.Y, 0f) * 0.1f);
        _canMove = true;
    }

    protected override void OnUpdate()
    {
        if (!_canMove) return;
        _motion.Step(_gravityDir, GRAVITY, Time.Delta);
        var p = _motion.Position(_velocityScale);
        Transform.Position = new Vector3(p.X, p.Y, 0f);
        Transform.EulerAngles = new Vector3(_motion.startRotation.X, _motion.startRotation.Y, _motion.RotationZ(ANGULAR_SCALE));
    }

    public void Reset()
    {
        _canMove = false;
        if (_recorded) Transform.LocalPosition = _orginLocalPos;
        Transform.LocalEulerAngles = Vector3.Zero;
    }
}
