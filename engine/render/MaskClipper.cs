using System.Numerics;

namespace Kiln;

/// <summary>
/// Cuts window-space triangles by convex mask polygons, keeping what lies inside any mask or
/// outside all of them. Attributes (texture coordinates, colours) are interpolated along the
/// cut edges, so a masked sprite looks exactly like the unmasked one where it shows. Buffers are
/// kept between calls so steady drawing allocates nothing.
/// </summary>
internal sealed class MaskClipper
{
    // Mask polygons, counter-clockwise in a y-up sense is not assumed: each carries its winding.
    private readonly List<Vector2> _maskPoints = new();
    private readonly List<(int first, int count, float sign)> _masks = new();

    // Pieces: convex polygons stored flat.
    private readonly List<DrawVertex> _pieces = new();
    private readonly List<int> _pieceCounts = new();
    private readonly List<DrawVertex> _next = new();
    private readonly List<int> _nextCounts = new();
    private readonly List<DrawVertex> _a = new();
    private readonly List<DrawVertex> _b = new();

    public readonly List<DrawVertex> Output = new();
    public readonly List<int> OutputCounts = new();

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
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            area += p.X * q.Y - q.X * p.Y;
        }
        if (MathF.Abs(area) < 1e-6f) return;
        int first = _maskPoints.Count;
        foreach (var p in polygon) _maskPoints.Add(p);
        _masks.Add((first, polygon.Length, MathF.Sign(area)));
    }

    /// <summary>
    /// Cuts a triangle by the masks whose bit is set in <paramref name="maskBits"/> (up to 64 masks).
    /// Inside: the union of those masks; outside: everything but it. Results land in <see cref="Output"/>.
    /// </summary>
    public void Clip(DrawVertex v0, DrawVertex v1, DrawVertex v2, ulong maskBits, bool inside)
    {
        Output.Clear();
        OutputCounts.Clear();
        if (inside)
        {
            // Piece k = T ∩ M_k minus the masks before it, so overlapping masks draw once.
            ulong earlier = 0;
            for (int k = 0; k < _masks.Count && k < 64; k++)
            {
                if ((maskBits & (1UL << k)) == 0) continue;
                _a.Clear(); _a.Add(v0); _a.Add(v1); _a.Add(v2);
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
            _a.Clear(); _a.Add(v0); _a.Add(v1); _a.Add(v2);
            StartPieces(_a);
            SubtractMasks(maskBits);
            AppendPiecesToOutput();
        }
    }

    private void StartPieces(List<DrawVertex> poly)
    {
        _pieces.Clear(); _pieceCounts.Clear();
        _pieces.AddRange(poly);
        _pieceCounts.Add(poly.Count);
    }

    private void AppendPiecesToOutput()
    {
        Output.AddRange(_pieces);
        OutputCounts.AddRange(_pieceCounts);
    }

    private void SubtractMasks(ulong bits)
    {
        for (int k = 0; k < _masks.Count && k < 64 && _pieceCounts.Count > 0; k++)
        {
            if ((bits & (1UL << k)) == 0) continue;
            _next.Clear(); _nextCounts.Clear();
            int at = 0;
            for (int p = 0; p < _pieceCounts.Count; p++)
            {
                int n = _pieceCounts[p];
                _a.Clear();
                for (int i = 0; i < n; i++) _a.Add(_pieces[at + i]);
                at += n;
                SubtractConvex(k);
            }
            _pieces.Clear(); _pieces.AddRange(_next);
            _pieceCounts.Clear(); _pieceCounts.AddRange(_nextCounts);
        }
    }

    /// <summary>_a minus mask k, as convex pieces appended to _next.</summary>
    private void SubtractConvex(int k)
    {
        var (first, count, sign) = _masks[k];
        for (int e = 0; e < count && _a.Count >= 3; e++)
        {
            var p = _maskPoints[first + e];
            var q = _maskPoints[first + (e + 1) % count];
            // The part beyond this edge is outside the mask: keep it.
            HalfPlane(_a, _b, p, q, -sign);
            if (_b.Count >= 3)
            {
                _next.AddRange(_b);
                _nextCounts.Add(_b.Count);
            }
            HalfPlane(_a, _b, p, q, sign);
            _a.Clear(); _a.AddRange(_b);
        }
    }

    private void IntersectConvex(List<DrawVertex> poly, int k)
    {
        var (first, count, sign) = _masks[k];
        for (int e = 0; e < count && poly.Count >= 3; e++)
        {
            HalfPlane(poly, _b, _maskPoints[first + e], _maskPoints[first + (e + 1) % count], sign);
            poly.Clear(); poly.AddRange(_b);
        }
    }

    /// <summary>Keeps the part of a polygon on the side of line p→q where the cross product has this sign.</summary>
    private static void HalfPlane(List<DrawVertex> src, List<DrawVertex> dst, Vector2 p, Vector2 q, float sign)
    {
        dst.Clear();
        int n = src.Count;
        if (n == 0) return;
        var d = q - p;
        for (int i = 0; i < n; i++)
        {
            var a = src[i];
            var b = src[(i + 1) % n];
            float sa = sign * Cross(d, a.Position - p);
            float sb = sign * Cross(d, b.Position - p);
            bool ina = sa >= 0, inb = sb >= 0;
            if (ina) dst.Add(a);
            if (ina != inb)
            {
                float t = sa / (sa - sb);
                dst.Add(Lerp(a, b, t));
            }
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static DrawVertex Lerp(DrawVertex a, DrawVertex b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t), Color.LerpUnclamped(a.Color, b.Color, t));
}
