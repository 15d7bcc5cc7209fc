using System.Numerics;

namespace Kiln.Desktop;

/// <summary>
/// Smooth edges without multisampling: every outer edge of a run of plain (untextured) triangles
/// gets a thin strip outside it whose alpha falls from the edge's colour to clear, so a shape's
/// outline blends into what is behind it. An edge two triangles share (a fan's spoke, a quad's
/// diagonal) is inside the shape and gets none; shared edges are looked for among the nearby
/// triangles and the ends of a fan, where the shapes put them, so no per-frame index is built.
/// </summary>
internal static class EdgeFringe
{
    /// <summary>How far out the alpha falls to nothing, in pixels.</summary>
    public const float Width = 0.5f;
    private const int Near = 3;
    private const float Same = 0.01f;

    /// <summary>Adds the triangles and their fringes; colours are packed, every texture coordinate is (u, v), a white texel's.</summary>
    public static void Append(ReadOnlySpan<DrawVertex> tris, VertexStream into, float u = 0f, float v = 0f)
    {
        int count = tris.Length / 3;
        int fanStart = 0, fanEnd = -1;
        for (int t = 0; t < count; t++)
        {
            var a = tris[3 * t];
            var b = tris[3 * t + 1];
            var c = tris[3 * t + 2];
            uint ca = GpuVertex.Pack(a.Color), cb = GpuVertex.Pack(b.Color), cc = GpuVertex.Pack(c.Color);
            var w = into.Add(3);
            w[0] = new GpuVertex(a.Position.X, a.Position.Y, u, v, ca);
            w[1] = new GpuVertex(b.Position.X, b.Position.Y, u, v, cb);
            w[2] = new GpuVertex(c.Position.X, c.Position.Y, u, v, cc);
            if ((ca | cb | cc) >> 24 == 0) continue;

            // A fan: triangles around one first vertex. Its last and first triangles share a spoke.
            if (t > fanEnd)
            {
                fanStart = t;
                fanEnd = t;
                while (fanEnd + 1 < count && Close(tris[3 * (fanEnd + 1)].Position, a.Position)) fanEnd++;
            }

            int shared = 0;
            for (int n = Math.Max(0, t - Near); n <= Math.Min(count - 1, t + Near) && shared != 7; n++)
                if (n != t) shared |= Shared(tris, t, n);
            if (shared != 7 && fanStart < t - Near) shared |= Shared(tris, t, fanStart);
            if (shared != 7 && fanEnd > t + Near) shared |= Shared(tris, t, fanEnd);
            if (shared == 7) continue;

            if ((shared & 1) == 0) Edge(a.Position, b.Position, c.Position, ca, cb, into, u, v);
            if ((shared & 2) == 0) Edge(b.Position, c.Position, a.Position, cb, cc, into, u, v);
            if ((shared & 4) == 0) Edge(c.Position, a.Position, b.Position, cc, ca, into, u, v);
        }
    }

    private static bool Close(Vector2 p, Vector2 q) => MathF.Abs(p.X - q.X) + MathF.Abs(p.Y - q.Y) < Same;

    /// <summary>The edges of triangle t (bit 0: first to second vertex, 1: second to third, 2: third to first) that triangle n also has.</summary>
    private static int Shared(ReadOnlySpan<DrawVertex> tris, int t, int n)
    {
        var p = tris[3 * n].Position;
        var q = tris[3 * n + 1].Position;
        var r = tris[3 * n + 2].Position;
        int m = 0;
        for (int k = 0; k < 3; k++)
        {
            var x = tris[3 * t + k].Position;
            if (Close(x, p) || Close(x, q) || Close(x, r)) m |= 1 << k;
        }
        int shared = 0;
        if ((m & 3) == 3) shared |= 1;
        if ((m & 6) == 6) shared |= 2;
        if ((m & 5) == 5) shared |= 4;
        return shared;
    }

    /// <summary>The strip outside edge p-q, away from the triangle's third corner r.</summary>
    private static void Edge(Vector2 p, Vector2 q, Vector2 r, uint cp, uint cq, VertexStream into, float u, float t)
    {
        var d = q - p;
        float len = d.Length();
        if (len < Same) return;
        var normal = new Vector2(-d.Y, d.X) / len;
        float side = Vector2.Dot(normal, r - p);
        if (MathF.Abs(side) < Same) return;
        if (side > 0) normal = -normal;
        var o = normal * Width;
        uint cp0 = GpuVertex.ScaleAlpha(cp, 0), cq0 = GpuVertex.ScaleAlpha(cq, 0);
        into.Quad(
            new GpuVertex(p.X, p.Y, u, t, cp),
            new GpuVertex(q.X, q.Y, u, t, cq),
            new GpuVertex(q.X + o.X, q.Y + o.Y, u, t, cq0),
            new GpuVertex(p.X + o.X, p.Y + o.Y, u, t, cp0));
    }
}
