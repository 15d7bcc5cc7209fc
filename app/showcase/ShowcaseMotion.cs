using System.Numerics;
using Kiln;

namespace PackApp.Showcase;

/// <summary>Keeps a showcase object moving: a circle around where it started, a bob up and down, or a slow turn.</summary>
public sealed class ShowcaseMotion : Behaviour
{
    public float OrbitRadius;
    public float OrbitSpeed = 1.5f;
    public float BobHeight;
    public float BobSpeed = 2f;
    public float SpinSpeed;
    /// <summary>A line whose first point stays at this object (a kite's string).</summary>
    public LineRenderer? Tether;
    public Vector3 TetherOffset;

    private Vector3 _home;
    private float _t;

    protected override void OnStart() => _home = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        _t += Time.Delta;
        var p = _home;
        if (OrbitRadius > 0) p += new Vector3(MathF.Cos(_t * OrbitSpeed), MathF.Sin(_t * OrbitSpeed), 0) * OrbitRadius;
        if (BobHeight > 0) p.Y += MathF.Sin(_t * BobSpeed) * BobHeight;
        Transform.LocalPosition = p;
        if (SpinSpeed != 0) Transform.LocalEulerAngles = new Vector3(0, 0, _t * SpinSpeed);
        if (Tether != null && Tether.PositionCount > 0) Tether.SetPosition(0, Transform.Position + TetherOffset);
    }
}
