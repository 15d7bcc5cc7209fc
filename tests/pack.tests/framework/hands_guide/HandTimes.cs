namespace Pack.Tests.Framework.HandsGuide;

internal static class HandTimes
{
    // A frame either side: a wait ends on the first frame at or after its time.
    public const double Tolerance = 0.04;

    public static void Near(double[] expected, double[] actual)
    {
        Assert.True(expected.Length == actual.Length,
            $"expected [{string.Join(", ", expected)}] but saw [{string.Join(", ", actual.Select(a => a.ToString("0.000")))}]");
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Math.Abs(expected[i] - actual[i]) <= Tolerance, $"event {i}: expected {expected[i]} but saw {actual[i]:0.000}");
    }
}
