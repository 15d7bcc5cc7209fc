using System.Numerics;

namespace Kiln;

/// <summary>The one seeded random source all game code draws from.</summary>
public static class Rng
{
    private static Random R => Runtime.Current.Random;

    public static void Seed(int seed) => Runtime.Current.Random = new Random(seed);

    /// <summary>An integer from min up to but not including max (min when max &lt;= min).</summary>
    public static int Range(int min, int max) => max <= min ? min : R.Next(min, max);

    /// <summary>A float from min to max, both included.</summary>
    public static float Range(float min, float max) => min + (float)R.NextDouble() * (max - min);

    public static float Value => (float)R.NextDouble();

    public static Vector2 InsideUnitCircle
    {
        get
        {
            float a = Value * MathF.Tau, r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
    }
}
