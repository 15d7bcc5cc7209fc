/*
 * Supplies the component-wise Vector2 arithmetic that the generic Tweener base leaves abstract;
 * Lerp doesn't clamp t, so a t outside 0 to 1 lands beyond a or b.
 */
using System.Numerics;

namespace Kiln;

internal sealed class Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    : Tweener<Vector2>(getter, setter, end, duration)
{
    internal override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    internal override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    internal override Vector2 Sub(Vector2 a, Vector2 b) => a - b;
    internal override Vector2 Mul(Vector2 a, float k) => a * k;
    internal override float Distance(Vector2 a, Vector2 b) => Vector2.Distance(a, b);
}
