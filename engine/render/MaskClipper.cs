using System.Numerics;

namespace Kiln;

/// <summary>
/// Cuts window-space triangles by convex mask polygons, keeping what lies inside any mask or
/// outside all of them. Attributes (texture coordinates, colours) are interpolated along the
/// cut edges, so a masked sprite looks exactly like the unmasked one where it shows. Buffers are
/// kept between calls so steady drawing allocates nothing.
/// </summary>
/// <remarks>
/// What lies outside a mask is cut in sectors, one a mask edge, between the rays from the mask's
/// middle through the edge's ends: neighbouring pieces then meet along whole edges, with no corner
/// of one partway along an edge of the other. Every corner is worked out from the two lines it lies
/// on, whichever piece or triangle it is found for, so two pieces that meet have the same corners
/// to the last bit and the window fills every pixel between them once: no crack, no seam.
/// </remarks>
internal sealed class MaskClipper
{
    /// <summary>A corner of a piece, and the line (in <see cref="_lines"/>) the piece's edge from it on lies along.</summary>
    private record struct Corner(DrawVertex Vertex, int Line);

    /// <summary>A line through two points, stored in one order whoever adds it; an outline is a mask's edge with the drawn side against it.</summary>
    private record struct Line(Vector2 P, Vector2 Q, bool Outline);

    // Mask polygons, counter-clockwise in a y-up sense is not assumed: each carries its winding.
    private readonly List<Vector2> _maskPoints = new();
    private readonly List<(int first, int count, float sign, Vector2 middle)> _masks = new();

    private readonly List<Line> _lines = new();
    // Pieces: convex polygons stored flat.
    private readonly List<Corner> _pieces = new();
    private readonly List<int> _pieceCounts = new();
    private readonly List<Corner> _next = new();
    private readonly List<int> _nextCounts = new();
    private readonly List<Corner> _a = new();
    private readonly List<Corner> _b = new();
    private readonly List<Corner> _c = new();
    private readonly List<Corner> _output = new();
    private readonly List<int> _outputCounts = new();
    private DrawVertex _v0, _v1, _v2;

    public int MaskCount => _masks.Count;

    public void ClearMasks()
    {
        _maskPoints.Clear();
        _masks.Clear();
    }

    /// <summary>Adds a convex polygon (window pixels), any winding.</summary>
    public void AddMask(ReadOnlySpan<Vector2> polygon)
    {
        if (polygon.Length < 3) return;
        float area = 0;
        var middle = Vector2.Zero;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            area += p.X * q.Y - q.X * p.Y;
            middle += p;
        }
        if (MathF.Abs(area) < 1e-6f) return;
        int first = _maskPoints.Count;
        foreach (var p in polygon) _maskPoints.Add(p);
        _masks.Add((first, polygon.Length, MathF.Sign(area), middle / polygon.Length));
    }

    /// <summary>
    /// Cuts a triangle by the masks whose bit is set in <paramref name="maskBits"/> (up to 64 masks)
    /// and adds what is left to the list. Inside: the union of those masks; outside: everything but it.
    /// A triangle the masks leave whole goes in as it is; the pieces of one they cut go in as cut
    /// triangles, their soft outline only along the masks' outlines: their other edges lie inside what
    /// is drawn, against pieces far apart in the list, where an outline would show as a line.
    /// </summary>
    public void Clip(DrawList list, DrawVertex v0, DrawVertex v1, DrawVertex v2, ulong maskBits, bool inside,
        Texture? texture, BlendMode blend, EngineObject? source)
    {
        _output.Clear();
        _outputCounts.Clear();
        (_v0, _v1, _v2) = (v0, v1, v2);
        _lines.Clear();
        int e0 = AddLine(v0.Position, v1.Position, false), e1 = AddLine(v1.Position, v2.Position, false), e2 = AddLine(v2.Position, v0.Position, false);
        if (inside)
        {
            // Piece k = T ∩ M_k minus the masks before it, so overlapping masks draw once.
            ulong earlier = 0;
            for (int k = 0; k < _masks.Count && k < 64; k++)
            {
                if ((maskBits & (1UL << k)) == 0) continue;
                Start(e0, e1, e2);
                IntersectConvex(_a, k);
                if (_a.Count >= 3)
                {
                    StartPieces(_a);
                    SubtractMasks(earlier);
                    AppendPiecesToOutput();
                }
                earlier |= 1UL << k;
            }
        }
        else
        {
            Start(e0, e1, e2);
            StartPieces(_a);
            SubtractMasks(maskBits);
            AppendPiecesToOutput();
        }
        Emit(list, texture, blend, source);
    }

    private void Emit(DrawList list, Texture? texture, BlendMode blend, EngineObject? source)
    {
        // Nothing cut: three corners, none of them new.
        if (_outputCounts.Count == 1 && _outputCounts[0] == 3 && Same(_output[0].Vertex, _v0) && Same(_output[1].Vertex, _v1) && Same(_output[2].Vertex, _v2))
        {
            list.Triangle(_v0, _v1, _v2, texture, blend, source);
            return;
        }
        int at = 0;
        foreach (int n in _outputCounts)
        {
            // A fan from the piece's first corner: only its first and last triangles reach the piece's first and last edges.
            for (int i = 1; i + 1 < n; i++)
            {
                int outline = (i == 1 && Outline(at) ? 1 : 0) | (Outline(at + i) ? 2 : 0) | (i + 2 == n && Outline(at + n - 1) ? 4 : 0);
                list.CutTriangle(_output[at].Vertex, _output[at + i].Vertex, _output[at + i + 1].Vertex, outline, texture, blend, source);
            }
            at += n;
        }
    }

    private bool Outline(int corner) => _lines[_output[corner].Line].Outline;

    private static bool Same(in DrawVertex a, in DrawVertex b) => a.Position == b.Position && a.Uv == b.Uv && a.Color == b.Color;

    private int AddLine(Vector2 p, Vector2 q, bool outline)
    {
        if (Before(q, p)) (p, q) = (q, p);
        _lines.Add(new Line(p, q, outline));
        return _lines.Count - 1;
    }

    private static bool Before(Vector2 a, Vector2 b) => a.X < b.X || a.X == b.X && a.Y < b.Y;

    private void Start(int e0, int e1, int e2)
    {
        _a.Clear();
        _a.Add(new Corner(_v0, e0));
        _a.Add(new Corner(_v1, e1));
        _a.Add(new Corner(_v2, e2));
    }

    private void StartPieces(List<Corner> poly)
    {
        _pieces.Clear(); _pieceCounts.Clear();
        _pieces.AddRange(poly);
        _pieceCounts.Add(poly.Count);
    }

    private void AppendPiecesToOutput()
    {
        _output.AddRange(_pieces);
        _outputCounts.AddRange(_pieceCounts);
    }

    private void SubtractMasks(ulong bits)
    {
        for (int k = 0; k < _masks.Count && k < 64 && _pieceCounts.Count > 0; k++)
        {
            if ((bits & (1UL << k)) == 0) continue;
            _next.Clear(); _nextCounts.Clear();
            var (first, count, _, middle) = _masks[k];
            // The lines of this mask: its edges (outlines) and the rays from its middle through its corners.
            int edges = _lines.Count;
            for (int e = 0; e < count; e++) AddLine(_maskPoints[first + e], _maskPoints[first + (e + 1) % count], true);
            int rays = _lines.Count;
            for (int e = 0; e < count; e++) AddLine(middle, _maskPoints[first + e], false);
            int at = 0;
            for (int p = 0; p < _pieceCounts.Count; p++)
            {
                int n = _pieceCounts[p];
                _a.Clear();
                for (int i = 0; i < n; i++) _a.Add(_pieces[at + i]);
                at += n;
                SubtractConvex(k, edges, rays);
            }
            _pieces.Clear(); _pieces.AddRange(_next);
            _pieceCounts.Clear(); _pieceCounts.AddRange(_nextCounts);
        }
    }

    /// <summary>_a minus mask k, as convex pieces appended to _next: for each edge, what lies beyond it between the rays through its ends.</summary>
    private void SubtractConvex(int k, int edges, int rays)
    {
        var (first, count, sign, middle) = _masks[k];
        // A piece wholly beyond one of the mask's edges is left whole.
        for (int e = 0; e < count; e++)
        {
            var d = _maskPoints[first + (e + 1) % count] - _maskPoints[first + e];
            bool beyond = true;
            foreach (var c in _a)
                if (sign * Cross(d, c.Vertex.Position - _maskPoints[first + e]) > 0) { beyond = false; break; }
            if (!beyond) continue;
            _next.AddRange(_a);
            _nextCounts.Add(_a.Count);
            return;
        }
        for (int e = 0; e < count; e++)
        {
            int f = (e + 1) % count;
            var p = _maskPoints[first + e];
            var q = _maskPoints[first + f];
            HalfPlane(_a, _b, rays + e, q, beyond: false);
            if (_b.Count < 3) continue;
            HalfPlane(_b, _c, rays + f, p, beyond: false);
            if (_c.Count < 3) continue;
            HalfPlane(_c, _b, edges + e, middle, beyond: true);
            if (_b.Count < 3) continue;
            _next.AddRange(_b);
            _nextCounts.Add(_b.Count);
        }
    }

    private void IntersectConvex(List<Corner> poly, int k)
    {
        var (first, count, _, middle) = _masks[k];
        for (int e = 0; e < count && poly.Count >= 3; e++)
        {
            int line = AddLine(_maskPoints[first + e], _maskPoints[first + (e + 1) % count], true);
            HalfPlane(poly, _b, line, middle, beyond: false);
            poly.Clear(); poly.AddRange(_b);
        }
    }

    /// <summary>
    /// Keeps the part of a polygon on the side of a line where a point is (or the other side, beyond
    /// it); the edge the cut makes runs along the line, the others along the lines they did.
    /// </summary>
    private void HalfPlane(List<Corner> src, List<Corner> dst, int line, Vector2 toward, bool beyond)
    {
        dst.Clear();
        int n = src.Count;
        if (n == 0) return;
        var (p, q, _) = _lines[line];
        var d = q - p;
        float sign = MathF.Sign(Cross(d, toward - p)) * (beyond ? -1 : 1);
        for (int i = 0; i < n; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % n];
            float sa = sign * Cross(d, a.Vertex.Position - p);
            float sb = sign * Cross(d, b.Vertex.Position - p);
            bool ina = sa >= 0, inb = sb >= 0;
            if (ina) dst.Add(a);
            if (ina != inb)
            {
                // Leaving: the edge from here runs along the line; entering: along a's edge.
                dst.Add(new Corner(At(Crossing(a.Line, line, a.Vertex.Position, b.Vertex.Position, sa / (sa - sb))), ina ? line : a.Line));
            }
        }
    }

    /// <summary>
    /// Where two lines cross, worked out from the lines alone (in one order of the two), so the
    /// same corner found for another piece is the same to the last bit; a point both lines were
    /// drawn through is that point. Nearly parallel lines: the share t of the way from a to b.
    /// </summary>
    private Vector2 Crossing(int first, int second, Vector2 a, Vector2 b, float t)
    {
        var l = _lines[first];
        var m = _lines[second];
        if (l.P == m.P || l.P == m.Q) return l.P;
        if (l.Q == m.P || l.Q == m.Q) return l.Q;
        if (Before(m.P, l.P) || m.P == l.P && Before(m.Q, l.Q)) (l, m) = (m, l);
        var dl = l.Q - l.P;
        var dm = m.Q - m.P;
        float den = Cross(dl, dm);
        if (MathF.Abs(den) < 1e-6f * dl.Length() * dm.Length()) return Vector2.Lerp(a, b, t);
        return l.P + dl * (Cross(m.P - l.P, dm) / den);
    }

    /// <summary>The triangle's texture coordinate and colour at a point, as the unmasked triangle has them there.</summary>
    private DrawVertex At(Vector2 x)
    {
        Vector2 p0 = _v0.Position, e1 = _v1.Position - p0, e2 = _v2.Position - p0, r = x - p0;
        float den = Cross(e1, e2);
        float w1 = den == 0 ? 0 : Cross(r, e2) / den, w2 = den == 0 ? 0 : Cross(e1, r) / den, w0 = 1 - w1 - w2;
        return new DrawVertex(x, _v0.Uv * w0 + _v1.Uv * w1 + _v2.Uv * w2, _v0.Color * w0 + _v1.Color * w1 + _v2.Color * w2);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
