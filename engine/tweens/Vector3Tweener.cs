/*
 * Gives the generic tweener its Vector3 arithmetic, with Distance as the straight-line length;
 * Lerp extrapolates, so t = 1.1 ends a tenth of the way past b.
 */
using System.Numerics;

namespace Kiln;

internal class Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    : Tweener<Vector3>(getter, setter, end, duration)
{
    internal override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    internal override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    internal override Vector3 Sub(Vector3 a, Vector3 b) => a - b;
    internal override Vector3 Mul(Vector3 a, float k) => a * k;
    internal override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
