using System.Numerics;

namespace Kiln.Testing;

/// <summary>
/// The pictures a thing itself draws this frame (not its children's), each with where it lies in the
/// window: one a quad, though the window draws pictures alike in one batch.
/// </summary>
public static class DrawnPictures
{
    public readonly record struct Drawn(Texture? Texture, RectF Extent, int Command);

    /// <summary>Every picture the thing draws now, in drawing order (window pixels, y down).</summary>
    private const int Quad = 6;

    public static List<Drawn> Of(Runtime rt, Entity target)
    {
        rt.MakeCurrent();
        var list = DrawnCover.Frame(rt, out _);
        var commands = list.Commands;
        var v = list.Vertices;
        var drawn = new List<Drawn>();
        int offscreen = 0;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawCommandKind.BeginTarget) offscreen++;
            else if (c.Kind == DrawCommandKind.EndTarget) offscreen--;
            if (c.Kind != DrawCommandKind.Triangles || offscreen > 0 || DrawnCover.SourceOf(c.Source) != target) continue;
            for (int q = c.First; q + Quad <= c.First + c.Count; q += Quad)
            {
                var lo = new Vector2(float.MaxValue);
                var hi = new Vector2(float.MinValue);
                for (int k = q; k < q + Quad; k++)
                {
                    if (v[k].Color.a <= Reach.FaintAlpha) continue;
                    lo = Vector2.Min(lo, v[k].Position);
                    hi = Vector2.Max(hi, v[k].Position);
                }
                if (lo.X <= hi.X) drawn.Add(new Drawn(c.Texture, RectF.FromMinMax(lo, hi), i));
            }
        }
        return drawn;
    }

    /// <summary>How opaquely a picture of <see cref="Of"/> draws at a window point: its colour's alpha times its picture's.</summary>
    public static float AlphaAt(Runtime rt, Drawn picture, Vector2 at)
    {
        rt.MakeCurrent();
        var list = DrawnCover.Frame(rt, out _);
        return DrawnCover.AlphaAt(list, list.Commands[picture.Command], at);
    }

    /// <summary>The colour a picture of <see cref="Of"/> draws at a window point, or null off it.</summary>
    public static Color? ColourAt(Runtime rt, Drawn picture, Vector2 at)
    {
        rt.MakeCurrent();
        var list = DrawnCover.Frame(rt, out _);
        return DrawnCover.ColourAt(list, list.Commands[picture.Command], at);
    }

    /// <summary>
    /// The box of what the thing itself draws opaquely now (alpha above a half), its pictures' clear
    /// margins left out: sampled on a grid of <paramref name="steps"/> a side over each picture.
    /// </summary>
    public static bool OpaqueExtent(Runtime rt, Entity target, out RectF extent, int steps = 48)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var picture in Of(rt, target))
        {
            var r = picture.Extent;
            for (int y = 0; y <= steps; y++)
                for (int x = 0; x <= steps; x++)
                {
                    var at = r.Min + r.Size * new Vector2(x / (float)steps, y / (float)steps);
                    if (AlphaAt(rt, picture, at) <= 0.5f) continue;
                    lo = Vector2.Min(lo, at);
                    hi = Vector2.Max(hi, at);
                }
        }
        extent = lo.X <= hi.X ? RectF.FromMinMax(lo, hi) : default;
        return lo.X <= hi.X;
    }
}
