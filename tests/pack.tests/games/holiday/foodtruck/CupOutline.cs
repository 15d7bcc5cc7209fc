using _04.Game._10.FoodTruck;
using System.Numerics;
using Kiln;

namespace Pack.Tests.Games.Holiday.FoodTruck;

/// <summary>A cup's drawn outline in world units, and whether a point lies in it: the juice must stay inside its cup.</summary>
public static class CupOutline
{
    /// <summary>Every kind of cup a child can choose.</summary>
    public static TheoryData<ECup> Kinds => new() { ECup.Circle, ECup.Conch, ECup.Curve };

    internal static int World(SpriteRenderer r, Span<Vector2> points)
    {
        var sprite = r.Sprite!;
        var min = -sprite.Pivot * sprite.Size;
        int n = PlaceholderArt.Outline(sprite.Placeholder!.Shape, min, min + sprite.Size, points);
        var m = r.Entity.Transform.WorldMatrix;
        for (int i = 0; i < n; i++) points[i] = Vector2.Transform(points[i], m);
        return n;
    }

    // Inside (or on) a convex outline whichever way round it goes.
    internal static bool Inside(ReadOnlySpan<Vector2> outline, Vector2 p)
    {
        int sign = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (MathF.Abs(cross) < 1e-5f) continue;
            int s = Math.Sign(cross);
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}
