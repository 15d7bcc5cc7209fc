using System.Numerics;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AVertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Kiln;

/// <summary>Closed outlines: cleaning, simplification, tracing from a pixel mask, convex pieces.</summary>
internal static class Outlines
{
    /// <summary>Largest vertex count of one convex piece the physics accepts.</summary>
    public const int MaxPieceVertices = 8;

    /// <summary>
    /// Douglas-Peucker on a closed loop: every dropped point lies within the tolerance of the kept
    /// outline. The loop is split at its first point and the point farthest from it.
    /// </summary>
    public static Vector2[] Simplify(IReadOnlyList<Vector2> loop, float tolerance)
    {
        var pts = Clean(loop);
        int n = pts.Count;
        if (n <= 3 || tolerance <= 0f) return pts.ToArray();

        int far = 0;
        float farD = -1;
        for (int i = 1; i < n; i++)
        {
            float d = Vector2.DistanceSquared(pts[0], pts[i]);
            if (d > farD) { farD = d; far = i; }
        }
        var keep = new bool[n];
        keep[0] = keep[far] = true;
        Reduce(pts, 0, far, tolerance, keep);
        Reduce(pts, far, n, tolerance, keep);

        var result = new List<Vector2>(n);
        for (int i = 0; i < n; i++) if (keep[i]) result.Add(pts[i]);
        if (result.Count < 3)
        {
            // Everything fell within the tolerance of one line: keep the point that gives the most area.
            int best = -1;
            float bestD = -1;
            for (int i = 0; i < n; i++)
            {
                if (keep[i]) continue;
                float d = DistanceToLine(pts[i], pts[0], pts[far]);
                if (d > bestD) { bestD = d; best = i; }
            }
            if (best < 0) return pts.ToArray();
            keep[best] = true;
            result.Clear();
            for (int i = 0; i < n; i++) if (keep[i]) result.Add(pts[i]);
        }
        return result.ToArray();
    }

    // Marks the points to keep between a and b (b may equal n, meaning point 0 again).
    private static void Reduce(List<Vector2> pts, int a, int b, float tol, bool[] keep)
    {
        int n = pts.Count;
        var stack = new Stack<(int, int)>();
        stack.Push((a, b));
        while (stack.Count > 0)
        {
            var (s, e) = stack.Pop();
            if (e - s < 2) continue;
            var ps = pts[s];
            var pe = pts[e % n];
            int idx = -1;
            float max = -1;
            for (int i = s + 1; i < e; i++)
            {
                float d = DistanceToSegment(pts[i], ps, pe);
                if (d > max) { max = d; idx = i; }
            }
            if (max > tol)
            {
                keep[idx] = true;
                stack.Push((s, idx));
                stack.Push((idx, e));
            }
        }
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b) =>
        Vector2.Distance(p, Geometry2D.ClosestOnSegment(a, b, p));

    private static float DistanceToLine(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len = ab.Length();
        return len < 1e-12f ? Vector2.Distance(p, a) : MathF.Abs(Geometry2D.Cross(ab, p - a)) / len;
    }

    /// <summary>Drops repeated points (also a closing copy of the first) and points on a straight run.</summary>
    public static List<Vector2> Clean(IReadOnlyList<Vector2> loop)
    {
        var pts = new List<Vector2>(loop.Count);
        foreach (var p in loop)
            if (pts.Count == 0 || Vector2.DistanceSquared(pts[^1], p) > 1e-12f) pts.Add(p);
        while (pts.Count > 1 && Vector2.DistanceSquared(pts[0], pts[^1]) <= 1e-12f) pts.RemoveAt(pts.Count - 1);
        bool removed = true;
        while (removed && pts.Count > 3)
        {
            removed = false;
            for (int i = 0; i < pts.Count && pts.Count > 3; i++)
            {
                var prev = pts[(i + pts.Count - 1) % pts.Count];
                var next = pts[(i + 1) % pts.Count];
                var ab = next - prev;
                float len = ab.Length();
                if (len < 1e-9f || MathF.Abs(Geometry2D.Cross(ab, pts[i] - prev)) / len < 1e-6f * Math.Max(1f, len))
                {
                    if (Vector2.Dot(pts[i] - prev, next - pts[i]) < 0 && len >= 1e-9f) continue; // a spike, not a run
                    pts.RemoveAt(i);
                    removed = true;
                    i--;
                }
            }
        }
        return pts;
    }

    public static bool IsConvex(IReadOnlyList<Vector2> ccw)
    {
        int n = ccw.Count;
        for (int i = 0; i < n; i++)
        {
            var a = ccw[i];
            var b = ccw[(i + 1) % n];
            var c = ccw[(i + 2) % n];
            if (Geometry2D.Cross(b - a, c - b) < -1e-9f) return false;
        }
        return true;
    }

    /// <summary>Splits a simple closed outline into convex counter-clockwise pieces small enough for the physics.</summary>
    public static List<Vector2[]> ConvexPieces(IReadOnlyList<Vector2> loop, Logger? log = null)
    {
        var result = new List<Vector2[]>();
        var pts = Clean(loop);
        if (pts.Count < 3) return result;
        if (Geometry2D.SignedArea(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pts)) < 0) pts.Reverse();
        if (MathF.Abs(Geometry2D.SignedArea(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pts))) < 1e-9f) return result;
        if (pts.Count <= MaxPieceVertices && IsConvex(pts))
        {
            result.Add(pts.ToArray());
            return result;
        }
        var verts = new AVertices(pts.Count);
        foreach (var p in pts) verts.Add(new AVec(p.X, p.Y));
        List<AVertices>? pieces = null;
        foreach (var algorithm in new[] { TriangulationAlgorithm.Bayazit, TriangulationAlgorithm.Earclip })
        {
            try
            {
                pieces = Triangulate.ConvexPartition(new AVertices(verts), algorithm, true, 0.001f, false);
                if (pieces is { Count: > 0 }) break;
            }
            catch (Exception)
            {
                pieces = null;
            }
        }
        if (pieces is null || pieces.Count == 0)
        {
            log?.Warning("A polygon outline could not be split into convex pieces; its convex hull is used");
            result.AddRange(SplitFan(Hull(pts)));
            return result;
        }
        foreach (var piece in pieces)
        {
            var arr = new Vector2[piece.Count];
            for (int i = 0; i < arr.Length; i++) arr[i] = new Vector2(piece[i].X, piece[i].Y);
            float area = Geometry2D.SignedArea(arr);
            if (MathF.Abs(area) < 1e-9f) continue;
            if (area < 0) Array.Reverse(arr);
            result.AddRange(arr.Length <= MaxPieceVertices ? new[] { arr } : SplitFan(arr));
        }
        return result;
    }

    // A convex polygon with too many vertices becomes a fan of smaller convex pieces.
    private static List<Vector2[]> SplitFan(Vector2[] convex)
    {
        var list = new List<Vector2[]>();
        if (convex.Length <= MaxPieceVertices) { list.Add(convex); return list; }
        int start = 1;
        while (start < convex.Length - 1)
        {
            int end = Math.Min(start + MaxPieceVertices - 2, convex.Length - 1);
            var piece = new Vector2[end - start + 2];
            piece[0] = convex[0];
            for (int i = start; i <= end; i++) piece[i - start + 1] = convex[i];
            list.Add(piece);
            start = end;
        }
        return list;
    }

    private static Vector2[] Hull(List<Vector2> pts)
    {
        var sorted = pts.OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (sorted.Length < 3) return sorted;
        var hull = new Vector2[sorted.Length * 2];
        int k = 0;
        for (int i = 0; i < sorted.Length; i++)
        {
            while (k >= 2 && Geometry2D.Cross(hull[k - 1] - hull[k - 2], sorted[i] - hull[k - 2]) <= 0) k--;
            hull[k++] = sorted[i];
        }
        for (int i = sorted.Length - 2, t = k + 1; i >= 0; i--)
        {
            while (k >= t && Geometry2D.Cross(hull[k - 1] - hull[k - 2], sorted[i] - hull[k - 2]) <= 0) k--;
            hull[k++] = sorted[i];
        }
        return hull[..(k - 1)];
    }

    /// <summary>
    /// Outer outlines of the set cells of a mask (row 0 at the bottom), in cell-corner coordinates,
    /// counter-clockwise, one per separate shape (cells touching only at a corner are separate). Holes are left out.
    /// </summary>
    public static List<Vector2[]> TraceMask(bool[] mask, int width, int height)
    {
        int vw = width + 1;
        // Directed boundary edges with the inside on their left; bit d of outs[v] is an edge leaving v in direction d.
        var outs = new byte[vw * (height + 1)];
        bool In(int x, int y) => x >= 0 && y >= 0 && x < width && y < height && mask[y * width + x];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (!mask[y * width + x]) continue;
                if (!In(x, y - 1)) outs[y * vw + x] |= 1 << 0;             // bottom, going +x
                if (!In(x + 1, y)) outs[y * vw + x + 1] |= 1 << 1;         // right, going +y
                if (!In(x, y + 1)) outs[(y + 1) * vw + x + 1] |= 1 << 2;   // top, going -x
                if (!In(x - 1, y)) outs[(y + 1) * vw + x] |= 1 << 3;       // left, going -y
            }

        ReadOnlySpan<int> dx = [1, 0, -1, 0];
        ReadOnlySpan<int> dy = [0, 1, 0, -1];
        var loops = new List<Vector2[]>();
        var corners = new List<Vector2>();
        for (int start = 0; start < outs.Length; start++)
        {
            while (outs[start] != 0)
            {
                corners.Clear();
                int v = start;
                int dir = -1;
                do
                {
                    int bits = outs[v];
                    int next = -1;
                    if (dir < 0)
                    {
                        for (int d = 0; d < 4; d++) if ((bits & (1 << d)) != 0) { next = d; break; }
                    }
                    else
                    {
                        // Left turn first keeps shapes that meet only at a corner apart.
                        int left = (dir + 1) & 3, right = (dir + 3) & 3;
                        if ((bits & (1 << left)) != 0) next = left;
                        else if ((bits & (1 << dir)) != 0) next = dir;
                        else if ((bits & (1 << right)) != 0) next = right;
                    }
                    if (next < 0) break;
                    if (next != dir) corners.Add(new Vector2(v % vw, v / vw));
                    outs[v] &= (byte)~(1 << next);
                    dir = next;
                    v = (v / vw + dy[next]) * vw + v % vw + dx[next];
                }
                while (v != start);
                if (corners.Count >= 3 && Geometry2D.SignedArea(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(corners)) > 0)
                    loops.Add(corners.ToArray());
            }
        }
        return loops;
    }
}
