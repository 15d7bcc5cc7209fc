/*
 * Gives the tweener base plain float arithmetic; t is not clamped, so an ease that leaves 0 to 1
 * carries the value past its ends.
 */
namespace Kiln;

internal sealed class FloatTweener(Func<float> getter, Action<float> setter, float end, float duration)
    : Tweener<float>(getter, setter, end, duration)
{
    internal override float Lerp(float a, float b, float t) => a + (b - a) * t;
    internal override float Add(float a, float b) => a + b;
    internal override float Sub(float a, float b) => a - b;
    internal override float Mul(float a, float k) => a * k;
    internal override float Distance(float a, float b) => MathF.Abs(b - a);
}
