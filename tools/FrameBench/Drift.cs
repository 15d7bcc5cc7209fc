using System.Numerics;
using Kiln;

namespace FrameBench;

/// <summary>Moves its sprite round a small circle, so every sprite's transform changes every frame.</summary>
public sealed class Drift : Behaviour
{
    public Vector2 Centre;
    public float Phase;

    protected override void OnUpdate()
    {
        Phase += Time.Delta * 2f;
        Transform.LocalPosition = new Vector3(Centre.X + 0.2f * MathF.Cos(Phase), Centre.Y + 0.2f * MathF.Sin(Phase), 0f);
    }
}
