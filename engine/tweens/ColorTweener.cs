/*
 * Gives the tweener base its arithmetic for colours, measuring distance as a straight line over
 * all four channels, alpha included.
 */
namespace Kiln;

internal sealed class ColorTweener(Func<Color> getter, Action<Color> setter, Color end, float duration)
    : Tweener<Color>(getter, setter, end, duration)
{
    /// <summary>
    /// Unclamped, so back and elastic eases can carry the colour past either end.
    /// </summary>
    internal override Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
    internal override Color Add(Color a, Color b) => a + b;
    internal override Color Sub(Color a, Color b) => a - b;
    internal override Color Mul(Color a, float k) => a * k;

    internal override float Distance(Color a, Color b)
    {
        var d = b - a;
        return MathF.Sqrt(d.r * d.r + d.g * d.g + d.b * d.b + d.a * d.a);
    }
}
