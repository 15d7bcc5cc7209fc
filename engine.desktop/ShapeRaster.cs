using System.Numerics;

namespace Kiln.Desktop;

/// <summary>
/// Draws a polygon (or the band between two) into white texels whose alpha is how much of each
/// texel the shape covers, from the distance of its centre to the outline: a one-pixel ramp
/// across every edge, as a multisampled edge blends.
/// </summary>
internal sealed class ShapeRaster
{
    private const float Far = 2f;
    private const int MaxCrossings = 64;
    private float[] _outer = new float[4096], _inner = new float[4096];

    /// <summary>Writes width by height texels (four bytes each, rows top down) of the shape; inner empty for a whole shape.</summary>
    public void Draw(Span<byte> rgba, int width, int height, ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner)
    {
        int n = width * height;
        if (_outer.Length < n)
        {
            _outer = new float[Math.Max(n, _outer.Length * 2)];
            _inner = new float[_outer.Length];
        }
        var dOut = _outer.AsSpan(0, n);
        var dIn = _inner.AsSpan(0, n);
        Distances(outer, dOut, width, height);
        bool band = inner.Length >= 3;
        if (band) Distances(inner, dIn, width, height);
        Span<float> cuts = stackalloc float[MaxCrossings];
        Span<float> innerCuts = stackalloc float[MaxCrossings];
        for (int y = 0; y < height; y++)
        {
            float yc = y + 0.5f;
            int k = Crossings(outer, yc, cuts);
            int ki = band ? Crossings(inner, yc, innerCuts) : 0;
            for (int x = 0; x < width; x++)
            {
                float xc = x + 0.5f;
                int i = y * width + x;
                float c = Inside(cuts[..k], xc) ? MathF.Min(1f, 0.5f + dOut[i]) : MathF.Max(0f, 0.5f - dOut[i]);
                // The band's inner edge ramps a pixel inside the inner outline, under the fill's own edge.
                if (band && Inside(innerCuts[..ki], xc)) c = MathF.Max(0f, c - Math.Clamp(dIn[i] - 0.5f, 0f, 1f));
                int o = i * 4;
                rgba[o] = rgba[o + 1] = rgba[o + 2] = 255;
                rgba[o + 3] = (byte)(c * 255f + 0.5f);
            }
        }
    }

    /// <summary>Each texel centre's distance to the nearest edge, worked out only near the edges (far elsewhere).</summary>
    private static void Distances(ReadOnlySpan<Vector2> poly, Span<float> d, int width, int height)
    {
        d.Fill(Far);
        for (int e = 0; e < poly.Length; e++)
        {
            var p = poly[e];
            var q = poly[(e + 1) % poly.Length];
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p.X, q.X) - Far)), x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(p.X, q.X) + Far));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(p.Y, q.Y) - Far)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(p.Y, q.Y) + Far));
            var pq = q - p;
            float len2 = Vector2.Dot(pq, pq);
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var c = new Vector2(x + 0.5f, y + 0.5f);
                    float t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(c - p, pq) / len2, 0f, 1f);
                    float dist = Vector2.Distance(c, p + pq * t);
                    ref float at = ref d[y * width + x];
                    if (dist < at) at = dist;
                }
        }
    }

    /// <summary>Where a row's centre line crosses the outline, sorted; returns the count.</summary>
    private static int Crossings(ReadOnlySpan<Vector2> poly, float y, Span<float> cuts)
    {
        int k = 0;
        for (int e = 0; e < poly.Length && k < cuts.Length; e++)
        {
            var p = poly[e];
            var q = poly[(e + 1) % poly.Length];
            if ((p.Y <= y) == (q.Y <= y)) continue;
            float x = p.X + (y - p.Y) * (q.X - p.X) / (q.Y - p.Y);
            int j = k++;
            while (j > 0 && cuts[j - 1] > x) { cuts[j] = cuts[j - 1]; j--; }
            cuts[j] = x;
        }
        return k;
    }

    private static bool Inside(ReadOnlySpan<float> cuts, float x)
    {
        int before = 0;
        while (before < cuts.Length && cuts[before] <= x) before++;
        return (before & 1) == 1;
    }
}
