using System.Numerics;

namespace Kiln;

/// <summary>Reading a 2D vector by axis index (0 = x, 1 = y), as the layouts do.</summary>
internal static class VectorAxes
{
    public static float GetAxis(this Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
