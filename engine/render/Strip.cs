/*
 * Turns a list of points into a textured, coloured ribbon of triangles. Draw first sums the path
 * length, then walks the points, offsetting each to a left and right edge point in window space
 * and joining that pair to the previous one with two triangles. Bounds separately gives the padded
 * box around the points.
 */
using System.Numerics;

namespace Kiln;

/// <summary>Draws a polyline as a ribbon of varying width and colour with mitred joins.</summary>
internal static class Strip
{
    /// <summary>Points in world units; width and colour per point; the texture runs along the length.</summary>
    public static void Draw(RenderContext ctx, List<Vector2> points, List<float> widths, List<Color> colors, bool loop,
        Texture? texture, BlendMode blend)
    {
        int n = points.Count;
        if (n < 2) return;
        var m = ctx.WorldToWindow;
        int segments = loop ? n : n - 1;
        Vector2 prevL = default, prevR = default;
        Color prevC = default;
        float prevU = 0;
        float total = 0;
        for (int i = 0; i < segments; i++) total += Vector2.Distance(points[i], points[(i + 1) % n]);
        // Coincident points leave no length to divide by when u is computed.
        if (total <= 1e-6f) return;
        float along = 0;
        // A loop visits point 0 again to close the ribbon with u at 1: four points take five
        // steps.
        int count = loop ? n + 1 : n;
        for (int k = 0; k < count; k++)
        {
            int i = k % n;
            var p = points[i];
            Vector2 dirIn, dirOut;
            if (loop)
            {
                dirIn = p - points[(i - 1 + n) % n];
                dirOut = points[(i + 1) % n] - p;
            }
            else
            {
                // An open end uses its only segment for both directions, so its mitre factor is 1.
                dirIn = i > 0 ? p - points[i - 1] : points[1] - p;
                dirOut = i < n - 1 ? points[i + 1] - p : p - points[i - 1];
            }
            dirIn = SafeNormal(dirIn);
            dirOut = SafeNormal(dirOut);
            var tangent = SafeNormal(dirIn + dirOut);
            // Where the path doubles straight back the two directions cancel, so the outgoing one
            // supplies the normal.
            if (tangent == Vector2.Zero) tangent = dirOut;
            var normal = new Vector2(-tangent.Y, tangent.X);
            var segNormal = new Vector2(-dirOut.Y, dirOut.X);
            // Mitre: keep the ribbon's width across the bend, capped so sharp turns do not spike.
            float cos = MathF.Abs(Vector2.Dot(normal, segNormal));
            // A right-angle bend has cos 0.707 and widens by 1.41; the 0.35 floor limits the
            // factor to about 2.86.
            float miter = 1f / MathF.Max(cos, 0.35f);
            float half = widths[i] * 0.5f * miter;
            if (k > 0) along += Vector2.Distance(points[(k - 1) % n], p);
            var l = Vector2.Transform(p + normal * half, m);
            var r = Vector2.Transform(p - normal * half, m);
            var c = colors[i];
            float u = along / total;
            if (k > 0)
            {
                var a0 = new DrawVertex(prevL, new Vector2(prevU, 0), prevC);
                var a1 = new DrawVertex(prevR, new Vector2(prevU, 1), prevC);
                var b0 = new DrawVertex(l, new Vector2(u, 0), c);
                var b1 = new DrawVertex(r, new Vector2(u, 1), c);
                ctx.WindowTriangle(a0, b0, b1, texture, blend);
                ctx.WindowTriangle(a0, b1, a1, texture, blend);
            }
            prevL = l; prevR = r; prevC = c; prevU = u;
        }
    }

    private static Vector2 SafeNormal(Vector2 v)
    {
        float len = v.Length();
        // Near-duplicate points yield zero here instead of a division by almost nothing.
        return len < 1e-7f ? Vector2.Zero : v / len;
    }

    public static RectF Bounds(List<Vector2> points, float maxWidth)
    {
        if (points.Count == 0) return default;
        var lo = points[0];
        var hi = points[0];
        foreach (var p in points) { lo = Vector2.Min(lo, p); hi = Vector2.Max(hi, p); }
        // Padding is the full width per side, twice the unmitred half-width.
        var pad = new Vector2(maxWidth);
        return RectF.FromMinMax(lo - pad, hi + pad);
    }
}
