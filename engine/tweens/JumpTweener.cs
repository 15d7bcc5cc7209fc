using System.Numerics;

namespace Kiln;

/// <summary>Moves to an end point while hopping up along y a number of times.</summary>
internal sealed class JumpTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, float power, int jumps)
    : Vector3Tweener(getter, setter, end, duration)
{
    private readonly int _jumps = Math.Max(1, jumps);

    internal override Vector3 Evaluate(float eased, float linear)
    {
        var v = Lerp(start, end, eased);
        float u = Math.Clamp(eased, 0f, 1f) * _jumps;
        float f = u - MathF.Floor(u);
        if (u >= _jumps) f = 0f;
        v.Y += power * 4f * f * (1f - f);
        return v;
    }
}
