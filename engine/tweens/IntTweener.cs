namespace Kiln;

/// <summary>Whole numbers: the eased value is rounded to the nearest integer.</summary>
internal sealed class IntTweener(Func<int> getter, Action<int> setter, int end, float duration)
    : Tweener<int>(getter, setter, end, duration)
{
    internal override int Lerp(int a, int b, float t) => (int)MathF.Round(a + (b - a) * t);
    internal override int Add(int a, int b) => a + b;
    internal override int Sub(int a, int b) => a - b;
    internal override int Mul(int a, float k) => (int)MathF.Round(a * k);
    internal override float Distance(int a, int b) => Math.Abs(b - a);
}
