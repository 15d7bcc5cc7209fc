using System.Numerics;

namespace Kiln.Desktop;

/// <summary>
/// Smooth edges without multisampling: every outer edge of a run of plain (untextured) triangles
/// gets a thin strip outside it whose alpha falls from the edge's colour to clear, so a shape's
/// outline blends into what is behind it. An edge two triangles share (a fan's spoke, a quad's
/// diagonal) is inside the shape and gets none; shared edges are looked for among the nearby
/// triangles and the ends of a fan, where the shapes put them, so no per-frame index is built.
/// A stroke thinner than two pixels has no fringes at its ends, and the quads of a line none at their joints.
/// </summary>
internal static class EdgeFringe
{
    /// <summary>How far out the alpha falls to nothing, in pixels.</summary>
    public const float Width = 0.5f;
    /// <summary>Strokes narrower than this, in pixels, get no fringe at their ends.</summary>
    public const float ThinWidth = 2f;
    private const int Near = 3;
    private const float Same = 0.01f;

    /// <summary>
    /// Adds the triangles and their fringes; colours are packed, every texture coordinate is (u, v), a
    /// white texel's. The triangles of a mask's cut among them (<paramref name="cuts"/>, by vertex from
    /// <paramref name="first"/> on) get fringes only along the mask's outline.
    /// </summary>
    public static void Append(ReadOnlySpan<DrawVertex> tris, VertexStream into, float u = 0f, float v = 0f,
        ReadOnlySpan<DrawCut> cuts = default, int first = 0)
    {
        int count = tris.Length / 3;
        int fanStart = 0, fanEnd = -1, cut = 0;
        for (int t = 0; t < count; t++)
        {
            var a = tris[3 * t];
            var b = tris[3 * t + 1];
            var c = tris[3 * t + 2];
            uint ca = GpuVertex.Pack(a.Color), cb = GpuVertex.Pack(b.Color), cc = GpuVertex.Pack(c.Color);
            while (cut < cuts.Length && cuts[cut].First < first + 3 * t) cut++;
            if (cut < cuts.Length && cuts[cut].First == first + 3 * t)
            {
                Cut(a, b, c, ca, cb, cc, cuts[cut].Outline, into, u, v);
                continue;
            }
            if (t + 1 < count && ThinStroke(tris, t, ca, cb, cc, into, u, v))
            {
                t++;
                continue;
            }
            // A box drawn as four triangles around its middle goes down as two, which a frame drawn in parts
            // cuts at an area's edge as one rectangle; the strips stay those of the four.
            if (t + 3 < count && FannedBox(tris, t, ca))
            {
                var p2 = tris[3 * t + 5].Position;
                var p3 = tris[3 * t + 8].Position;
                into.Quad(new GpuVertex(b.Position.X, b.Position.Y, u, v, ca), new GpuVertex(c.Position.X, c.Position.Y, u, v, ca),
                    new GpuVertex(p2.X, p2.Y, u, v, ca), new GpuVertex(p3.X, p3.Y, u, v, ca));
                for (int k = 0; k < 4; k++) Fringes(tris, t + k, ca, ca, ca, ref fanStart, ref fanEnd, into, u, v);
                t += 3;
                continue;
            }
            var w = into.Add(3);
            w[0] = new GpuVertex(a.Position.X, a.Position.Y, u, v, ca);
            w[1] = new GpuVertex(b.Position.X, b.Position.Y, u, v, cb);
            w[2] = new GpuVertex(c.Position.X, c.Position.Y, u, v, cc);
            Fringes(tris, t, ca, cb, cc, ref fanStart, ref fanEnd, into, u, v);
        }
    }

    /// <summary>A triangle of a mask's cut: the fringes of its edges along the mask's outline only.</summary>
    private static void Cut(in DrawVertex a, in DrawVertex b, in DrawVertex c, uint ca, uint cb, uint cc, int outline, VertexStream into, float u, float v)
    {
        var w = into.Add(3);
        w[0] = new GpuVertex(a.Position.X, a.Position.Y, u, v, ca);
        w[1] = new GpuVertex(b.Position.X, b.Position.Y, u, v, cb);
        w[2] = new GpuVertex(c.Position.X, c.Position.Y, u, v, cc);
        if (outline == 0 || (ca | cb | cc) >> 24 == 0) return;
        if ((outline & 1) != 0) Edge(a.Position, b.Position, c.Position, ca, cb, into, u, v);
        if ((outline & 2) != 0) Edge(b.Position, c.Position, a.Position, cb, cc, into, u, v);
        if ((outline & 4) != 0) Edge(c.Position, a.Position, b.Position, cc, ca, into, u, v);
    }

    /// <summary>Whether triangles t to t + 3, all of colour ca, fan around the middle of a parallelogram from corner to corner.</summary>
    private static bool FannedBox(ReadOnlySpan<DrawVertex> tris, int t, uint ca)
    {
        var m = tris[3 * t].Position;
        for (int k = 0; k < 4; k++)
        {
            int i = 3 * (t + k);
            if (tris[i].Position != m || tris[i + 2].Position != tris[3 * (t + (k + 1) % 4) + 1].Position) return false;
            for (int j = 0; j < 3; j++)
                if (GpuVertex.Pack(tris[i + j].Color) != ca) return false;
        }
        Vector2 p0 = tris[3 * t + 1].Position, p1 = tris[3 * t + 4].Position, p2 = tris[3 * t + 7].Position, p3 = tris[3 * t + 10].Position;
        return Close(p0 + p2, p1 + p3) && Close(p0 + p2, 2 * m);
    }

    /// <summary>The strips of triangle t's outer edges.</summary>
    private static void Fringes(ReadOnlySpan<DrawVertex> tris, int t, uint ca, uint cb, uint cc, ref int fanStart, ref int fanEnd,
        VertexStream into, float u, float v)
    {
        if ((ca | cb | cc) >> 24 == 0) return;
        int count = tris.Length / 3;
        var a = tris[3 * t].Position;
        var b = tris[3 * t + 1].Position;
        var c = tris[3 * t + 2].Position;

        // A fan: triangles around one first vertex. Its last and first triangles share a spoke.
        if (t > fanEnd)
        {
            fanStart = t;
            fanEnd = t;
            while (fanEnd + 1 < count && Close(tris[3 * (fanEnd + 1)].Position, a)) fanEnd++;
        }

        int shared = 0;
        for (int n = Math.Max(0, t - Near); n <= Math.Min(count - 1, t + Near) && shared != 7; n++)
            if (n != t) shared |= Shared(tris, t, n);
        if (shared != 7 && fanStart < t - Near) shared |= Shared(tris, t, fanStart);
        if (shared != 7 && fanEnd > t + Near) shared |= Shared(tris, t, fanEnd);
        if (shared == 7) return;
        for (int n = Math.Max(0, t - Near); n <= Math.Min(count - 1, t + Near) && shared != 7; n++)
            if (n != t) shared |= Abutting(tris, t, n, shared);

        if ((shared & 1) == 0) Edge(a, b, c, ca, cb, into, u, v);
        if ((shared & 2) == 0) Edge(b, c, a, cb, cc, into, u, v);
        if ((shared & 4) == 0) Edge(c, a, b, cc, ca, into, u, v);
    }

    /// <summary>
    /// A stroke narrower than <see cref="ThinWidth"/>: a quad (triangles t and t + 1 as a b c and
    /// a c d) of one colour that shares no edge with a nearby triangle. It gets the fringes of its long sides only: at its ends, less than two
    /// pixels across, a fringe adds a fraction of a pixel of colour and four triangles.
    /// </summary>
    private static bool ThinStroke(ReadOnlySpan<DrawVertex> tris, int t, uint ca, uint cb, uint cc, VertexStream into, float u, float v)
    {
        var a = tris[3 * t].Position;
        var b = tris[3 * t + 1].Position;
        var c = tris[3 * t + 2].Position;
        var d = tris[3 * t + 5].Position;
        if (ca != cb || ca != cc || ca >> 24 == 0 || tris[3 * t + 3].Position != a || tris[3 * t + 4].Position != c
            || GpuVertex.Pack(tris[3 * t + 5].Color) != ca || !Close(a + c, b + d)) return false;
        Vector2 ab = b - a, ad = d - a;
        float lab = ab.Length(), lad = ad.Length();
        // The width is the quad's area over its length, the longer pair of sides.
        float length = MathF.Max(lab, lad);
        if (length < Same) return false;
        float width = MathF.Abs(ab.X * ad.Y - ab.Y * ad.X) / length;
        if (width >= ThinWidth || width < Same) return false;
        for (int n = Math.Max(0, t - Near); n <= Math.Min(tris.Length / 3 - 1, t + 1 + Near); n++)
            if (n != t && n != t + 1 && (Shared(tris, t, n) | Shared(tris, t + 1, n)) != 0) return false;
        var w = into.Add(6);
        for (int k = 0; k < 6; k++)
        {
            var p = tris[3 * t + k].Position;
            w[k] = new GpuVertex(p.X, p.Y, u, v, ca);
        }
        if (lab >= lad)
        {
            Edge(a, b, c, ca, ca, into, u, v);
            Edge(c, d, a, ca, ca, into, u, v);
        }
        else
        {
            Edge(b, c, a, ca, ca, into, u, v);
            Edge(d, a, c, ca, ca, into, u, v);
        }
        return true;
    }

    private static bool Close(Vector2 p, Vector2 q, float within = Same) => MathF.Abs(p.X - q.X) + MathF.Abs(p.Y - q.Y) < within;

    /// <summary>The edges of triangle t (bit 0: first to second vertex, 1: second to third, 2: third to first) that triangle n also has.</summary>
    private static int Shared(ReadOnlySpan<DrawVertex> tris, int t, int n)
    {
        int m = Corners(tris, t, n, Same);
        int shared = 0;
        if ((m & 3) == 3) shared |= 1;
        if ((m & 6) == 6) shared |= 2;
        if ((m & 5) == 5) shared |= 4;
        return shared;
    }

    /// <summary>The corners of triangle t (bit k: its k-th vertex) that lie within a distance of a corner of triangle n.</summary>
    private static int Corners(ReadOnlySpan<DrawVertex> tris, int t, int n, float within)
    {
        var p = tris[3 * n].Position;
        var q = tris[3 * n + 1].Position;
        var r = tris[3 * n + 2].Position;
        int m = 0;
        for (int k = 0; k < 3; k++)
        {
            var x = tris[3 * t + k].Position;
            if (Close(x, p, within) || Close(x, q, within) || Close(x, r, within)) m |= 1 << k;
        }
        return m;
    }

    /// <summary>
    /// The edges of triangle t (as <see cref="Shared"/>) not in <paramref name="known"/> that meet an
    /// edge of triangle n end to end within <see cref="Joint"/> with n on the other side, in the same
    /// colours: the joints of a line drawn as one quad a piece, inside the line as a shared edge is.
    /// </summary>
    private static int Abutting(ReadOnlySpan<DrawVertex> tris, int t, int n, int known)
    {
        // An edge that meets one of n has both its corners near corners of n.
        int m = Corners(tris, t, n, Joint);
        if (m is not (3 or 5 or 6 or 7)) return 0;
        int found = 0;
        for (int k = 0; k < 3; k++)
        {
            if ((known & (1 << k)) != 0 || (m & (1 << k)) == 0 || (m & (1 << (k + 1) % 3)) == 0) continue;
            ref readonly var p = ref tris[3 * t + k];
            ref readonly var q = ref tris[3 * t + (k + 1) % 3];
            var r = tris[3 * t + (k + 2) % 3].Position;
            for (int j = 0; j < 3; j++)
            {
                ref readonly var p2 = ref tris[3 * n + j];
                ref readonly var q2 = ref tris[3 * n + (j + 1) % 3];
                bool ends = Close(p.Position, q2.Position, Joint) && Close(q.Position, p2.Position, Joint) && p.Color == q2.Color && q.Color == p2.Color
                    || Close(p.Position, p2.Position, Joint) && Close(q.Position, q2.Position, Joint) && p.Color == p2.Color && q.Color == q2.Color;
                if (!ends) continue;
                var r2 = tris[3 * n + (j + 2) % 3].Position;
                var d = q.Position - p.Position;
                float side = d.X * (r.Y - p.Position.Y) - d.Y * (r.X - p.Position.X);
                float other = d.X * (r2.Y - p.Position.Y) - d.Y * (r2.X - p.Position.X);
                if (side * other < 0) found |= 1 << k;
            }
        }
        return found;
    }

    /// <summary>How near the ends of two quads of a line meet for their joint to be inside the line, in pixels (across and down together).</summary>
    private const float Joint = 0.3f;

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
