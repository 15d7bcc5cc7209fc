using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kiln;

/// <summary>
/// Outlines of a sprite's picture for polygon colliders: the alpha of its texture area is traced (or,
/// for placeholder art, its rectangle is taken), one closed path per separate shape, in the sprite's
/// local units with the pivot at the origin.
/// </summary>
public static class SpriteOutline
{
    /// <summary>Alpha above which a pixel counts as part of the shape.</summary>
    public const float DefaultAlphaThreshold = 0.5f;

    /// <summary>
    /// The sprite's outline shapes, traced once per picture version and simplified to within one pixel;
    /// treat the arrays as read-only.
    /// </summary>
    public static IReadOnlyList<Vector2[]> Shapes(Sprite sprite)
    {
        var cache = Runtime.Current.State<Cache>();
        int version = sprite.Texture is { } t ? t.Version : 0;
        if (cache.Table.TryGetValue(sprite, out var entry) && entry.Version == version) return entry.Paths;
        var paths = Trace(sprite, 1f / sprite.PixelsPerUnit);
        cache.Table.AddOrUpdate(sprite, new Entry(version, paths));
        return paths;
    }

    /// <summary>Traces the sprite and simplifies each path so no outline point strays more than the tolerance (local units).</summary>
    public static List<Vector2[]> Trace(Sprite sprite, float tolerance, float alphaThreshold = DefaultAlphaThreshold)
    {
        var rect = sprite.Rect;
        float ppu = sprite.PixelsPerUnit;
        var origin = new Vector2(rect.Width * sprite.Pivot.X, rect.Height * sprite.Pivot.Y);
        var result = new List<Vector2[]>();
        var tex = sprite.Texture;
        if (tex is null || sprite.Placeholder is not null)
        {
            var min = -origin / ppu;
            var max = (rect.Size - origin) / ppu;
            result.Add([min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)]);
            return result;
        }

        int x0 = Math.Clamp((int)MathF.Round(rect.X), 0, tex.Width);
        int y0 = Math.Clamp((int)MathF.Round(rect.Y), 0, tex.Height);
        int w = Math.Clamp((int)MathF.Round(rect.Width), 0, tex.Width - x0);
        int h = Math.Clamp((int)MathF.Round(rect.Height), 0, tex.Height - y0);
        if (w == 0 || h == 0) return result;
        var bytes = tex.ReadBytes;
        var mask = new bool[w * h];
        int limit = (int)MathF.Floor(Math.Clamp(alphaThreshold, 0f, 1f) * 255f);
        for (int y = 0; y < h; y++)
        {
            int row = (tex.Height - 1 - (y0 + y)) * tex.Width; // texture rows are stored top first
            for (int x = 0; x < w; x++) mask[y * w + x] = bytes[(row + x0 + x) * 4 + 3] > limit;
        }
        var offset = new Vector2(x0 - rect.X, y0 - rect.Y) - origin;
        foreach (var loop in Outlines.TraceMask(mask, w, h))
        {
            var local = new Vector2[loop.Length];
            for (int i = 0; i < loop.Length; i++) local[i] = (loop[i] + offset) / ppu;
            var simple = Outlines.Simplify(local, tolerance);
            if (simple.Length >= 3) result.Add(simple);
        }
        return result;
    }

    internal sealed class Cache
    {
        public readonly ConditionalWeakTable<Sprite, Entry> Table = new();
    }

    internal sealed record Entry(int Version, List<Vector2[]> Paths);
}
