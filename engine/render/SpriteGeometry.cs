using System.Numerics;

namespace Kiln;

/// <summary>Local rectangles and world bounds of sprites.</summary>
internal static class SpriteGeometry
{
    /// <summary>The rectangle a sprite covers around its pivot at a size, flips mirroring it about the pivot.</summary>
    public static void LocalRect(Sprite s, Vector2 size, bool flipX, bool flipY, out Vector2 min, out Vector2 max)
    {
        float x0 = -s.Pivot.X * size.X, y0 = -s.Pivot.Y * size.Y;
        min = new Vector2(x0, y0);
        max = new Vector2(x0 + size.X, y0 + size.Y);
        if (flipX) { float a = -max.X, b = -min.X; min.X = a; max.X = b; }
        if (flipY) { float a = -max.Y, b = -min.Y; min.Y = a; max.Y = b; }
    }

    public static RectF WorldBounds(in Matrix3x2 m, Vector2 min, Vector2 max)
    {
        if (m.M12 == 0f && m.M21 == 0f)
        {
            // Not turned: the other two corners add no new coordinate.
            var p = Vector2.Transform(min, m);
            var q = Vector2.Transform(max, m);
            return RectF.FromMinMax(Vector2.Min(p, q), Vector2.Max(p, q));
        }
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectF.FromMinMax(lo, hi);
    }
}
