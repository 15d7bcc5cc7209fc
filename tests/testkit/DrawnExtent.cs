using System.Numerics;

namespace Kiln.Testing;

/// <summary>
/// Where a thing's picture lies on the window now: the box round every triangle it and what lies under it
/// draw more than faintly in this frame's draw list (window pixels, y down). Sparks, trails, lines and
/// text are left out, as they are by the cover check.
/// </summary>
public static class DrawnExtent
{
    /// <summary>False when nothing of the thing is drawn now.</summary>
    public static bool Of(Runtime rt, Entity target, out RectF extent)
    {
        rt.MakeCurrent();
        var list = DrawnCover.Frame(rt, out _);
        var commands = list.Commands;
        var v = list.Vertices;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        int offscreen = 0;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawCommandKind.BeginTarget) offscreen++;
            else if (c.Kind == DrawCommandKind.EndTarget) offscreen--;
            if (c.Kind != DrawCommandKind.Triangles || offscreen > 0 || !DrawnCover.Hides(c.Source)) continue;
            var source = DrawnCover.SourceOf(c.Source);
            if (source == null || !(source == target || source.Transform.IsChildOf(target.Transform))) continue;
            for (int k = c.First; k < c.First + c.Count; k++)
            {
                if (v[k].Color.a <= Reach.FaintAlpha) continue;
                lo = Vector2.Min(lo, v[k].Position);
                hi = Vector2.Max(hi, v[k].Position);
            }
        }
        extent = lo.X <= hi.X ? RectF.FromMinMax(lo, hi) : default;
        return lo.X <= hi.X;
    }
}
