/*
 * Checks what point, ray, circle and box queries return for boxes, circles and capsules. Each test
 * makes its own world, places colliders by hand and queries straight away: no test here steps the
 * world, so creation, moves and shape changes must be visible to the very next query. Result lists
 * are reused between calls and compared whole, which also proves that a query replaces the old
 * contents.
 */
using System.Numerics;
using static Kiln.Tests.Physics.PhysicsScene;
using PhysicsApi = Kiln.Physics;

namespace Kiln.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void A_point_query_returns_every_collider_under_the_point_oldest_first_and_honours_the_layer_mask()
    {
        using var w = Make();
        var back = Box("back", 0, 0, 4, 4);
        var middle = Circle("middle", 0.5f, 0, 1f, layer: 5);
        var front = Box("front", 0, 0, 1, 1, trigger: true, layer: 8);
        Box("aside", 10, 0);
        var hits = new List<Collider>();

        // The point lies 0.36 from the circle's centre and inside both boxes. The front box is a
        // trigger and still counts.
        Assert.Equal(3, PhysicsApi.OverlapPointAll(new Vector2(0.2f, 0.2f), hits));
        Assert.Equal(new Collider[] { back, middle, front }, hits);
        Assert.Same(back, PhysicsApi.OverlapPoint(new Vector2(0.2f, 0.2f)));

        // The mask holds layers 5 and 8, so the back box, left on layer 0, drops out.
        PhysicsApi.OverlapPointAll(new Vector2(0.2f, 0.2f), hits, PhysicsApi.LayerMask(5, 8));
        Assert.Equal(new Collider[] { middle, front }, hits);
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(0.2f, 0.2f), PhysicsApi.LayerMask(7)));

        // Outside the small box and the circle, only the big box answers.
        PhysicsApi.OverlapPointAll(new Vector2(-1.8f, 1.8f), hits);
        Assert.Equal(new Collider[] { back }, hits);
        // The box reaches 0.5 from its centre: a point exactly on the edge is inside, one 0.01
        // further is not.
        Assert.True(front.OverlapPoint(new Vector2(0.5f, 0.5f)));
        Assert.False(front.OverlapPoint(new Vector2(0.51f, 0.5f)));
    }

    [Fact]
    public void A_ray_cast_reports_the_nearest_hit_and_all_hits_with_distances_normals_and_masks()
    {
        using var w = Make();
        var near = Box("near", 3, 0, 1, 1);
        var far = Circle("far", 8, 0, 1f, layer: 2);
        Box("above", 5, 3);
        var hits = new List<RayHit>();

        Assert.True(PhysicsApi.RayCast(Vector2.Zero, Vector2.UnitX, out var hit));
        Assert.Same(near, hit.Collider);
        // The box is centred at x = 3 with half width 0.5, so its near face is at 2.5; the normal
        // points back towards the ray's start.
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(new Vector2(2.5f, 0), hit.Point);
        Assert.Equal(-1f, hit.Normal.X, 3);

        // A direction of length 10 still gives plain world distances: the circle is met at 8 - 1 =
        // 7.
        Assert.Equal(2, PhysicsApi.RayCastAll(Vector2.Zero, new Vector2(10, 0), hits));
        Assert.Equal(new Collider[] { near, far }, hits.Select(h => h.Collider));
        Assert.Equal(7f, hits[1].Distance, 3);

        // A limit of 5 cuts off the circle at distance 7; the mask in the next call instead
        // removes the nearer box.
        Assert.Equal(1, PhysicsApi.RayCastAll(Vector2.Zero, Vector2.UnitX, hits, 5f));
        Assert.Equal(1, PhysicsApi.RayCastAll(Vector2.Zero, Vector2.UnitX, hits, layerMask: PhysicsApi.LayerMask(2)));
        Assert.Same(far, hits[0].Collider);
        Assert.False(PhysicsApi.RayCast(Vector2.Zero, -Vector2.UnitX, out _));
    }

    [Fact]
    public void A_ray_from_inside_colliders_hits_them_at_distance_zero_and_a_zero_direction_finds_only_those()
    {
        using var w = Make();
        var under = Box("under", 0, 0, 2, 2);
        var ahead = Box("ahead", 5, 0);
        var hits = new List<RayHit>();

        PhysicsApi.RayCastAll(Vector2.Zero, Vector2.UnitX, hits, 10f);
        Assert.Equal(new Collider[] { under, ahead }, hits.Select(h => h.Collider));
        Assert.Equal(0f, hits[0].Distance);

        // With no direction the ray never leaves its start, so the box at x = 5 is not reached
        // despite the length of 10.
        PhysicsApi.RayCastAll(Vector2.Zero, Vector2.Zero, hits, 10f);
        Assert.Equal(new Collider[] { under }, hits.Select(h => h.Collider));
    }

    [Fact]
    public void Circle_and_box_overlaps_count_touching_and_respect_turned_boxes()
    {
        using var w = Make();
        var a = Box("a", 0, 0, 2, 2);
        var b = Circle("b", 4, 0, 1f);
        var found = new List<Collider>();

        // The query circle spans x from 1 to 3, which only just meets the box's right edge at 1
        // and the circle's left edge at 3.
        Assert.Equal(2, PhysicsApi.OverlapCircleAll(new Vector2(2, 0), 1f, found));
        Assert.Equal(new Collider[] { a, b }, found);
        Assert.Equal(0, PhysicsApi.OverlapCircleAll(new Vector2(2, 2.5f), 1f, found));

        // A thin box between them touches neither; turned 90 degrees it is long enough to reach both.
        Assert.Equal(0, PhysicsApi.OverlapBoxAll(new Vector2(2, 0), new Vector2(0.5f, 3f), 0f, found));
        // Spans x from 1.05 to 2.95, leaving a gap of 0.05 on either side.
        Assert.Equal(0, PhysicsApi.OverlapBoxAll(new Vector2(2, 0), new Vector2(1.9f, 0.2f), 0f, found));
        // Once turned, the 2.2 side lies along x and spans 0.9 to 3.1, overlapping each neighbour
        // by 0.1.
        Assert.Equal(2, PhysicsApi.OverlapBoxAll(new Vector2(2, 0), new Vector2(0.2f, 2.2f), 90f, found));
    }

    [Fact]
    public void A_collider_without_a_body_is_found_where_its_transform_moved_turned_and_scaled_it()
    {
        using var w = Make();
        var box = Box("box", 0, 0, 1, 1);
        box.Offset = new Vector2(1, 0);
        Assert.True(PhysicsApi.OverlapPoint(new Vector2(1, 0)) == box);

        box.Transform.Position = new Vector3(5, 5, 0);
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(1, 0)));
        Assert.Same(box, PhysicsApi.OverlapPoint(new Vector2(6, 5)));

        // Turned a quarter: the offset now points up. Doubled: the box reaches 1 unit from its centre.
        box.Transform.Rotation = 90;
        // Scale applies to the offset too: (1, 0) becomes (0, 2), which puts the centre at (5, 7)
        // and the box over x 4 to 6, y 6 to 8.
        box.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(6, 5)));
        Assert.Same(box, PhysicsApi.OverlapPoint(new Vector2(5.9f, 7.9f)));
        Assert.Equal(new RectF(4, 6, 2, 2), Round(box.Bounds));

        // Moved through its parent, as a tween of a group would.
        var parent = At("group", 0, 0);
        // Passing true keeps the box where it stands in the world, so the parent's move alone
        // shifts its centre from (5, 7) to (0, 7).
        box.Transform.SetParent(parent.Transform, true);
        parent.Transform.Position = new Vector3(-5, 0, 0);
        Assert.Same(box, PhysicsApi.OverlapPoint(new Vector2(0.9f, 7.9f)));

        // Disabled or hidden colliders are not found.
        box.Enabled = false;
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(0.9f, 7.9f)));
        // Enabled again first, so that only the hidden parent can explain the next miss.
        box.Enabled = true;
        parent.SetActive(false);
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(0.9f, 7.9f)));
    }

    [Fact]
    public void Capsules_and_shape_changes_are_seen_by_queries()
    {
        using var w = Make();
        var cap = At("cap", 0, 0).AddComponent<CapsuleCollider>(c => c.Size = new Vector2(1, 3));
        // The round end has radius 0.5 about (0, 1). This point is 0.45 from that centre; the next
        // one is 0.64 away, though still inside the bounding rectangle.
        Assert.NotNull(PhysicsApi.OverlapPoint(new Vector2(0, 1.45f)));   // inside the upper round end
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(0.45f, 1.45f)));  // outside the round corner
        Assert.Equal(new RectF(-0.5f, -1.5f, 1, 3), Round(cap.Bounds));

        cap.Direction = CapsuleDirection.Horizontal;
        cap.Size = new Vector2(3, 1);
        Assert.NotNull(PhysicsApi.OverlapPoint(new Vector2(1.45f, 0)));
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(0, 1.2f)));

        var circle = Circle("c", 10, 0, 0.5f);
        // The new radius reaches x = 12; the old one would have ended at 10.5 and missed the
        // point.
        circle.Radius = 2f;
        Assert.Same(circle, PhysicsApi.OverlapPoint(new Vector2(11.9f, 0)));
    }

    /// <summary>
    /// Turning leaves small float errors, and RectF values are compared exactly, so both sides need
    /// clean numbers.
    /// </summary>
    private static RectF Round(RectF r) => new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
