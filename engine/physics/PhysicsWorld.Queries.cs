using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Kiln;

// Point, shape and ray queries over the registered colliders.
internal sealed partial class PhysicsWorld
{
    private const float FarRay = 100_000f;

    // Scratch for queries; filled and read within one call.
    private readonly List<Collider> _found = new();
    private readonly List<RayHit> _rayHits = new();
    private RayCastReportFixtureDelegate _rayReport = null!;
    private int _rayMask;
    private Vector2 _rayOrigin;
    private float _rayLength;
    private Vector2[] _scratchA = new Vector2[16];
    private Vector2[] _scratchB = new Vector2[16];

    // ---- geometry of registered colliders ------------------------------------------------------

    private static void Pose(Body host, out Vector2 p, out float cos, out float sin)
    {
        host.GetTransform(out ATransform xf);
        p = new Vector2(xf.p.X, xf.p.Y);
        cos = xf.q.R;
        sin = xf.q.i;
    }

    internal static RectF WorldBounds(Collider c)
    {
        Pose(c.host!, out var p, out float cos, out float sin);
        return BoundsOf(c.parts, p, cos, sin);
    }

    internal static RectF BoundsOf(List<ShapePart> parts, Vector2 p, float cos, float sin)
    {
        if (parts.Count == 0) return new RectF(p.X, p.Y, 0, 0);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in parts)
        {
            if (part.IsCircle)
            {
                var c = Geometry2D.Rotate(part.Center, cos, sin) + p;
                min = Vector2.Min(min, c - new Vector2(part.Radius));
                max = Vector2.Max(max, c + new Vector2(part.Radius));
            }
            else
                foreach (var v in part.Points)
                {
                    var w = Geometry2D.Rotate(v, cos, sin) + p;
                    min = Vector2.Min(min, w);
                    max = Vector2.Max(max, w);
                }
        }
        return RectF.FromMinMax(min, max);
    }

    internal static bool Contains(Collider c, Vector2 world)
    {
        Pose(c.host!, out var p, out float cos, out float sin);
        var local = Geometry2D.Rotate(world - p, cos, -sin);
        foreach (var part in c.parts)
        {
            if (part.IsCircle)
            {
                float r = part.Radius * (1f + 1e-6f);
                if (Vector2.DistanceSquared(local, part.Center) <= r * r) return true;
            }
            else if (Geometry2D.ConvexContains(part.Points, local)) return true;
        }
        return false;
    }

    private ReadOnlySpan<Vector2> ToWorld(ShapePart part, Vector2 p, float cos, float sin, ref Vector2[] scratch)
    {
        if (scratch.Length < part.Points.Length) scratch = new Vector2[part.Points.Length * 2];
        for (int i = 0; i < part.Points.Length; i++) scratch[i] = Geometry2D.Rotate(part.Points[i], cos, sin) + p;
        return scratch.AsSpan(0, part.Points.Length);
    }

    private bool Overlap(Collider a, Collider b)
    {
        Pose(a.host!, out var pa, out float ca, out float sa);
        Pose(b.host!, out var pb, out float cb, out float sb);
        foreach (var x in a.parts)
            foreach (var y in b.parts)
            {
                if (x.IsCircle)
                {
                    var cx = Geometry2D.Rotate(x.Center, ca, sa) + pa;
                    if (y.IsCircle)
                    {
                        if (Geometry2D.CircleCircle(cx, x.Radius, Geometry2D.Rotate(y.Center, cb, sb) + pb, y.Radius)) return true;
                    }
                    else if (Geometry2D.CirclePolygon(cx, x.Radius, ToWorld(y, pb, cb, sb, ref _scratchB))) return true;
                }
                else if (y.IsCircle)
                {
                    var cy = Geometry2D.Rotate(y.Center, cb, sb) + pb;
                    if (Geometry2D.CirclePolygon(cy, y.Radius, ToWorld(x, pa, ca, sa, ref _scratchA))) return true;
                }
                else if (Geometry2D.PolygonPolygon(ToWorld(x, pa, ca, sa, ref _scratchA), ToWorld(y, pb, cb, sb, ref _scratchB))) return true;
            }
        return false;
    }

    private bool OverlapShape(Collider c, ShapePart query)
    {
        Pose(c.host!, out var p, out float cos, out float sin);
        foreach (var part in c.parts)
        {
            if (part.IsCircle)
            {
                var center = Geometry2D.Rotate(part.Center, cos, sin) + p;
                if (query.IsCircle ? Geometry2D.CircleCircle(center, part.Radius, query.Center, query.Radius)
                                   : Geometry2D.CirclePolygon(center, part.Radius, query.Points)) return true;
            }
            else
            {
                var pts = ToWorld(part, p, cos, sin, ref _scratchA);
                if (query.IsCircle ? Geometry2D.CirclePolygon(query.Center, query.Radius, pts)
                                   : Geometry2D.PolygonPolygon(pts, query.Points)) return true;
            }
        }
        return false;
    }

    // ---- queries -----------------------------------------------------------------------------

    private static bool InMask(Collider c, int mask) => (mask & (1 << LayerOf(c))) != 0;

    private static int ById(Collider a, Collider b) => a.InstanceId.CompareTo(b.InstanceId);

    private void Candidates(RectF area)
    {
        _candidates.Clear();
        var aabb = new AABB(new AVec(area.X, area.Y), new AVec(area.XMax, area.YMax));
        _world.QueryAABB(_collect, ref aabb);
    }

    /// <summary>All colliders containing the point, oldest first.</summary>
    public int OverlapPoint(Vector2 point, List<Collider> results, int mask)
    {
        Sync();
        results.Clear();
        CollectPoint(point, results, mask);
        results.Sort(ById);
        return results.Count;
    }

    private void CollectPoint(Vector2 point, List<Collider> results, int mask)
    {
        const float e = 1e-4f;
        Candidates(new RectF(point.X - e, point.Y - e, 2 * e, 2 * e));
        int stamp = ++_queryStamp;
        foreach (var f in _candidates)
        {
            if (f.Tag is not Collider c || c.queryStamp == stamp) continue;
            c.queryStamp = stamp;
            if (InMask(c, mask) && Contains(c, point)) results.Add(c);
        }
    }

    public int OverlapCircle(Vector2 center, float radius, List<Collider> results, int mask)
    {
        radius = MathF.Abs(radius);
        var query = ShapePart.Circle(center, radius);
        return OverlapArea(new RectF(center.X - radius, center.Y - radius, 2 * radius, 2 * radius), query, results, mask);
    }

    public int OverlapBox(Vector2 center, Vector2 size, float angleDegrees, List<Collider> results, int mask)
    {
        float hx = MathF.Abs(size.X) * 0.5f, hy = MathF.Abs(size.Y) * 0.5f;
        float a = angleDegrees * Mathx.Deg2Rad;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        var pts = new[]
        {
            center + Geometry2D.Rotate(new Vector2(-hx, -hy), cos, sin),
            center + Geometry2D.Rotate(new Vector2(hx, -hy), cos, sin),
            center + Geometry2D.Rotate(new Vector2(hx, hy), cos, sin),
            center + Geometry2D.Rotate(new Vector2(-hx, hy), cos, sin),
        };
        var min = Vector2.Min(Vector2.Min(pts[0], pts[1]), Vector2.Min(pts[2], pts[3]));
        var max = Vector2.Max(Vector2.Max(pts[0], pts[1]), Vector2.Max(pts[2], pts[3]));
        if (hx == 0 || hy == 0)
        {
            results.Clear();
            return 0;
        }
        return OverlapArea(RectF.FromMinMax(min, max), ShapePart.Polygon(pts), results, mask);
    }

    private int OverlapArea(RectF area, ShapePart query, List<Collider> results, int mask)
    {
        Sync();
        results.Clear();
        Candidates(area);
        int stamp = ++_queryStamp;
        foreach (var f in _candidates)
        {
            if (f.Tag is not Collider c || c.queryStamp == stamp) continue;
            c.queryStamp = stamp;
            if (InMask(c, mask) && OverlapShape(c, query)) results.Add(c);
        }
        results.Sort(ById);
        return results.Count;
    }

    /// <summary>
    /// Every collider along the ray, nearest first, one hit each. Colliders around the origin are hit at
    /// distance 0; a zero direction finds just those.
    /// </summary>
    public int RayCast(Vector2 origin, Vector2 direction, float distance, List<RayHit> results, int mask)
    {
        Sync();
        results.Clear();
        float len = direction.Length();
        var dir = len > 1e-9f ? direction / len : Vector2.Zero;
        _found.Clear();
        CollectPoint(origin, _found, mask);
        int stamp = ++_queryStamp;
        foreach (var c in _found)
        {
            c.queryStamp = stamp;
            c.hitIndex = results.Count;
            results.Add(new RayHit(c, origin, -dir, 0f));
        }
        _found.Clear();
        if (dir != Vector2.Zero && distance > 0f)
        {
            float reach = float.IsFinite(distance) ? MathF.Min(distance, FarRay) : FarRay;
            _rayMask = mask;
            _rayOrigin = origin;
            _rayLength = reach;
            _rayHits.Clear();
            var end = origin + dir * reach;
            _world.RayCast(_rayReport, ToA(origin), ToA(end));
            foreach (var hit in _rayHits)
            {
                var c = hit.Collider;
                if (c.queryStamp == stamp)
                {
                    if (hit.Distance < results[c.hitIndex].Distance) results[c.hitIndex] = hit;
                    continue;
                }
                c.queryStamp = stamp;
                c.hitIndex = results.Count;
                results.Add(hit);
            }
            _rayHits.Clear();
        }
        results.Sort(static (a, b) =>
        {
            int d = a.Distance.CompareTo(b.Distance);
            return d != 0 ? d : a.Collider.InstanceId.CompareTo(b.Collider.InstanceId);
        });
        return results.Count;
    }

    private float OnRayFixture(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not Collider c || !InMask(c, _rayMask)) return -1f;
        _rayHits.Add(new RayHit(c, ToN(point), ToN(normal), fraction * _rayLength));
        return 1f;
    }
}
