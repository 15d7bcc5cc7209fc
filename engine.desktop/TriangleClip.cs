namespace Kiln.Desktop;

/// <summary>
/// A triangle cut to a rectangle: what lies inside, as a fan of triangles whose positions, texture
/// coordinates and colours are those of the whole triangle there, so it draws the same pixels
/// inside the rectangle and none outside it.
/// </summary>
internal static class TriangleClip
{
    /// <summary>Adds the part of the triangle inside r to the stream (nothing when none is).</summary>
    public static void Append(ReadOnlySpan<GpuVertex> tri, RectF r, VertexStream into)
    {
        // Each side cut adds at most one corner: a triangle cut by four sides has at most seven.
        Span<GpuVertex> a = stackalloc GpuVertex[8];
        Span<GpuVertex> b = stackalloc GpuVertex[8];
        tri.CopyTo(a);
        int n = Side(a, 3, b, false, r.X, 1f);
        n = Side(b, n, a, false, r.XMax, -1f);
        n = Side(a, n, b, true, r.Y, 1f);
        n = Side(b, n, a, true, r.YMax, -1f);
        if (n < 3) return;
        var w = into.Add(3 * (n - 2));
        for (int k = 1; k < n - 1; k++)
        {
            w[3 * k - 3] = a[0];
            w[3 * k - 2] = a[k];
            w[3 * k - 1] = a[k + 1];
        }
    }

    /// <summary>The area of the triangles within r, in pixels.</summary>
    public static double Area(ReadOnlySpan<GpuVertex> triangles, RectF r)
    {
        Span<GpuVertex> a = stackalloc GpuVertex[8];
        Span<GpuVertex> b = stackalloc GpuVertex[8];
        double sum = 0;
        for (int t = 0; t + 3 <= triangles.Length; t += 3)
        {
            triangles.Slice(t, 3).CopyTo(a);
            int n = Side(a, 3, b, false, r.X, 1f);
            n = Side(b, n, a, false, r.XMax, -1f);
            n = Side(a, n, b, true, r.Y, 1f);
            n = Side(b, n, a, true, r.YMax, -1f);
            double twice = 0;
            for (int k = 0; k < n; k++)
            {
                ref readonly var p = ref a[k];
                ref readonly var q = ref a[(k + 1) % n];
                twice += (double)p.X * q.Y - (double)q.X * p.Y;
            }
            sum += Math.Abs(twice) / 2;
        }
        return sum;
    }

    /// <summary>
    /// Two triangles a b c and a c d that make a rectangle with its sides along the axes, its
    /// colours and texture coordinates even across it (a fringe's strip, a picture's or a glyph's
    /// quad, a fill): the part inside r added as one quad, six vertices where cutting each triangle
    /// adds up to fifteen. False when the six are not such a quad.
    /// </summary>
    public static bool AppendRectangle(ReadOnlySpan<GpuVertex> six, RectF r, VertexStream into)
    {
        ref readonly var a = ref six[0];
        ref readonly var b = ref six[1];
        ref readonly var c = ref six[2];
        ref readonly var d = ref six[5];
        if (!Same(six[3], a) || !Same(six[4], c)) return false;
        // Along ab the first coordinate changes, along ad the second.
        bool upright = a.X == b.X && b.Y == c.Y && c.X == d.X && d.Y == a.Y;
        if (!upright && !(a.Y == b.Y && b.X == c.X && c.Y == d.Y && d.X == a.X)) return false;
        float sb = upright ? b.Y - a.Y : b.X - a.X, sd = upright ? d.X - a.X : d.Y - a.Y;
        if (sb == 0 || sd == 0 || !Even(a.U, b.U, c.U, d.U) || !Even(a.V, b.V, c.V, d.V) || !Even(a.Rgba, b.Rgba, c.Rgba, d.Rgba)) return false;
        float x0 = MathF.Max(MathF.Min(a.X, c.X), r.X), x1 = MathF.Min(MathF.Max(a.X, c.X), r.XMax);
        float y0 = MathF.Max(MathF.Min(a.Y, c.Y), r.Y), y1 = MathF.Min(MathF.Max(a.Y, c.Y), r.YMax);
        if (x1 <= x0 || y1 <= y0) return true;
        into.Quad(Corner(a, a, b, d, upright, sb, sd, x0, x1, y0, y1), Corner(b, a, b, d, upright, sb, sd, x0, x1, y0, y1),
            Corner(c, a, b, d, upright, sb, sd, x0, x1, y0, y1), Corner(d, a, b, d, upright, sb, sd, x0, x1, y0, y1));
        return true;
    }

    /// <summary>Corner p of the quad moved into the cut rectangle, its colour and texture coordinate there.</summary>
    private static GpuVertex Corner(in GpuVertex p, in GpuVertex a, in GpuVertex b, in GpuVertex d, bool upright, float sb, float sd,
        float x0, float x1, float y0, float y1)
    {
        float x = Math.Clamp(p.X, x0, x1), y = Math.Clamp(p.Y, y0, y1);
        float s = (upright ? y - a.Y : x - a.X) / sb, t = (upright ? x - a.X : y - a.Y) / sd;
        return new GpuVertex(x, y, a.U + (b.U - a.U) * s + (d.U - a.U) * t, a.V + (b.V - a.V) * s + (d.V - a.V) * t, Plane(a.Rgba, b.Rgba, d.Rgba, s, t));
    }

    private static bool Same(in GpuVertex p, in GpuVertex q) => p.X == q.X && p.Y == q.Y && p.U == q.U && p.V == q.V && p.Rgba == q.Rgba;

    /// <summary>Whether a value is even across a parallelogram a b c d: a and c add up to b and d.</summary>
    private static bool Even(float a, float b, float c, float d) => MathF.Abs(a + c - b - d) <= 1e-6f * (1f + MathF.Abs(a) + MathF.Abs(c));

    private static bool Even(uint a, uint b, uint c, uint d)
    {
        if (a == b && a == c && a == d) return true;
        for (int s = 0; s < 32; s += 8)
            if (((a >> s) & 0xFF) + ((c >> s) & 0xFF) != ((b >> s) & 0xFF) + ((d >> s) & 0xFF)) return false;
        return true;
    }

    /// <summary>The colour a share s of the way along ab and t along ad.</summary>
    private static uint Plane(uint a, uint b, uint d, float s, float t)
    {
        if (a == b && a == d) return a;
        uint c = 0;
        for (int k = 0; k < 32; k += 8)
        {
            float pa = (a >> k) & 0xFF, pb = (b >> k) & 0xFF, pd = (d >> k) & 0xFF;
            c |= (uint)Math.Clamp((int)(pa + (pb - pa) * s + (pd - pa) * t + 0.5f), 0, 255) << k;
        }
        return c;
    }

    /// <summary>The polygon's part on the inner side of one edge of the rectangle (x or y at least, or at most, the edge).</summary>
    private static int Side(ReadOnlySpan<GpuVertex> from, int n, Span<GpuVertex> into, bool y, float edge, float sign)
    {
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref from[i];
            ref readonly var q = ref from[i + 1 == n ? 0 : i + 1];
            float dp = sign * ((y ? p.Y : p.X) - edge), dq = sign * ((y ? q.Y : q.X) - edge);
            if (dp >= 0) into[m++] = p;
            if ((dp >= 0) != (dq >= 0)) into[m++] = At(p, q, dp / (dp - dq), y, edge);
        }
        return m;
    }

    /// <summary>The point a share t of the way from p to q, lying on the edge.</summary>
    private static GpuVertex At(in GpuVertex p, in GpuVertex q, float t, bool y, float edge) => new(
        y ? p.X + (q.X - p.X) * t : edge,
        y ? edge : p.Y + (q.Y - p.Y) * t,
        p.U + (q.U - p.U) * t,
        p.V + (q.V - p.V) * t,
        Mix(p.Rgba, q.Rgba, t));

    private static uint Mix(uint p, uint q, float t)
    {
        if (p == q) return p;
        uint c = 0;
        for (int s = 0; s < 32; s += 8)
        {
            float a = (p >> s) & 0xFF, b = (q >> s) & 0xFF;
            c |= (uint)Math.Clamp((int)(a + (b - a) * t + 0.5f), 0, 255) << s;
        }
        return c;
    }
}
