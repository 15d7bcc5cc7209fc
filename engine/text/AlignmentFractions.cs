namespace Kiln;

/// <summary>An alignment as fractions of the free space: x from the left, y from the top.</summary>
public static class AlignmentFractions
{
    public static float X(this Alignment a) => (int)a % 3 * 0.5f;
    public static float Y(this Alignment a) => (int)a / 3 * 0.5f;
}
