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
