/*
 * Moves every pupil by one shared offset towards the target, measured from the rest places stored
 * in OnCreate, so the eyes stay parallel.
 */
namespace _04.Game._01.Hotel;

/// <summary>Pupils that turn towards a target, each a little way from its eye's middle.</summary>
public class HotelEyes : Behaviour
{
    public Transform? target;
    public Transform[] pupils = Array.Empty<Transform>();
    public float reach = 0.08f;
    private Vector3[] _rest = Array.Empty<Vector3>();

    protected override void OnCreate()
    {
        _rest = new Vector3[pupils.Length];
        for (int i = 0; i < pupils.Length; i++) _rest[i] = pupils[i].LocalPosition;
    }

    protected override void OnLateUpdate()
    {
        if (target == null) return;
        var to = target.Position - Transform.Position;
        float length = MathF.Sqrt(to.X * to.X + to.Y * to.Y);
        // With a reach of 0.05, a target 3 right and 4 up gives (0.03, 0.04); one at the centre
        // gives zero instead of a division by zero.
        var offset = length > 1e-4f ? new Vector3(to.X / length * reach, to.Y / length * reach, 0f) : Vector3.Zero;
        for (int i = 0; i < pupils.Length; i++) pupils[i].LocalPosition = _rest[i] + offset;
    }
}
