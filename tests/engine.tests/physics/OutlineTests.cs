/*
 * Tests how a sprite's opaque pixels become outline loops, and how such loops behave as collider
 * shapes. DiscAndDot paints two separate shapes of known size, so traced points, simplified loops
 * and point queries can be checked against coordinates worked out by hand. DistanceToLoop measures
 * how far a simplified loop strays from the full trace. Placeholder art and a hand-written concave
 * polygon cover outlines that come from no pixels.
 */
using System.Numerics;
using static Kiln.Tests.Physics.PhysicsScene;
using PhysicsApi = Kiln.Physics;

namespace Kiln.Tests.Physics;

public class OutlineTests
{
    // A 40 x 40 picture at 20 pixels per unit with an opaque ring-less disc of radius 16 pixels
    // and a separate 6 x 6 square in the top-left corner.
    private static Sprite DiscAndDot()
    {
        var tex = new Texture(40, 40, "disc");
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 40; x++)
            {
                // Half a pixel is added to measure from the pixel's centre; (20, 20) is the middle
                // of the picture.
                float dx = x + 0.5f - 20, dy = y + 0.5f - 20;
                bool disc = dx * dx + dy * dy <= 16 * 16;
                // Rows count upwards, so y from 34 is the top. In units the square spans (0 - 20)
                // / 20 = -1 to (6 - 20) / 20 = -0.7 across and 0.7 to 1 up. Its nearest corner is
                // about 19.8 pixels from the centre, outside the disc's 16, so the shapes stay
                // apart.
                bool dot = x < 6 && y >= 34;
                tex.SetPixel(x, y, disc || dot ? Color.White : Color.Clear);
            }
        tex.Apply();
        return Sprite.FromTexture(tex, 20f);
    }

    [Fact]
    public void A_sprite_outline_gives_one_path_per_separate_shape_in_local_units()
    {
        using var w = Make();
        var shapes = SpriteOutline.Shapes(DiscAndDot());
        Assert.Equal(2, shapes.Count);
        // Picked by point count, since the round disc needs more points than the square; the order
        // of the returned list does not matter.
        var disc = shapes.OrderByDescending(s => s.Length).First();
        // Disc: centred on the pivot, radius 16 px = 0.8 units; traced within a pixel (0.05 units).
        foreach (var p in disc) Assert.InRange(p.Length(), 0.8f - 0.08f, 0.8f + 0.08f);
        var dot = shapes.OrderBy(s => s.Length).First();
        var min = dot.Aggregate(Vector2.Min);
        var max = dot.Aggregate(Vector2.Max);
        Assert.Equal(new Vector2(-1f, 0.7f), min);
        Assert.Equal(new Vector2(-0.7f, 1f), max);
    }

    [Theory]
    [InlineData(0.06f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    public void Simplifying_keeps_every_traced_point_within_the_tolerance_and_coarser_tolerances_keep_fewer_points(float tolerance)
    {
        using var w = Make();
        var sprite = DiscAndDot();
        // Tolerance 0 gives the reference trace that the simplified loops are measured against.
        var fine = SpriteOutline.Trace(sprite, 0f).OrderByDescending(s => s.Length).First();
        var coarse = SpriteOutline.Trace(sprite, tolerance).OrderByDescending(s => s.Length).First();
        var coarser = SpriteOutline.Trace(sprite, tolerance * 2).OrderByDescending(s => s.Length).First();
        Assert.True(coarse.Length < fine.Length);
        Assert.True(coarser.Length <= coarse.Length);
        // The small extra allows for float rounding.
        foreach (var p in fine) Assert.True(DistanceToLoop(p, coarse) <= tolerance + 1e-4f, $"{p} strays from the outline");
    }

    [Fact]
    public void A_polygon_collider_from_a_sprite_is_hit_inside_its_outline_and_the_simplifier_reruns_from_full_detail()
    {
        using var w = Make();
        var e = At("sticker", 0, 0);
        var poly = e.AddComponent<PolygonCollider>();
        // Works on the polygon of the same entity: Run changes the paths that are read back from
        // poly.
        var simplifier = e.AddComponent<PolygonSimplifier>(s => s.Tolerance = 0.3f);
        poly.SetPathsFromSprite(DiscAndDot());
        int full = poly.GetPath(0).Length + poly.GetPath(1).Length;
        simplifier.Run();
        int rough = poly.GetPath(0).Length + poly.GetPath(1).Length;
        Assert.True(rough < full);
        Assert.Equal(2, poly.PathCount);

        // From 0.3 units (6 pixels) to 0.02 (under half a pixel). Had Run started from the already
        // thinned paths, the lost points could not come back and the count would not rise.
        simplifier.Tolerance = 0.02f;
        simplifier.Run();
        int detailed = poly.GetPath(0).Length + poly.GetPath(1).Length;
        Assert.True(detailed > rough, "a finer tolerance starts again from the traced outline");

        // Against the disc's radius of 0.8, this point is about 0.71 from the centre and the empty
        // corner below about 1.06.
        Assert.Same(poly, PhysicsApi.OverlapPoint(new Vector2(0.5f, -0.5f)));   // inside the disc
        Assert.Same(poly, PhysicsApi.OverlapPoint(new Vector2(-0.85f, 0.85f))); // inside the dot
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(0.75f, 0.75f)));         // corner outside the disc
    }

    [Fact]
    public void Placeholder_art_outlines_its_rectangle_around_the_pivot()
    {
        using var w = Make();
        // 200 x 100 pixels at 100 per unit is 2 x 1 units. The pivot lies a quarter of the way
        // across, so x runs from -0.5 to 1.5. The look is a circle, yet the outline is the full
        // rectangle.
        var sprite = new Sprite(null, 0, 0, 200, 100, new Vector2(0.25f, 0.5f), 100f) { Placeholder = new PlaceholderLook(PlaceholderShape.Circle, Color.White, "x") };
        var path = Assert.Single(SpriteOutline.Shapes(sprite));
        Assert.Equal(new Vector2(-0.5f, -0.5f), path.Aggregate(Vector2.Min));
        Assert.Equal(new Vector2(1.5f, 0.5f), path.Aggregate(Vector2.Max));
    }

    [Fact]
    public void A_concave_polygon_is_solid_only_inside_its_outline()
    {
        using var w = Make();
        // An L: the notch at the top right is empty.
        var poly = At("L", 0, 0).AddComponent<PolygonCollider>(p => p.Points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)]);
        Assert.Same(poly, PhysicsApi.OverlapPoint(new Vector2(1.5f, 0.5f)));
        Assert.Same(poly, PhysicsApi.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.Null(PhysicsApi.OverlapPoint(new Vector2(1.5f, 1.5f)));
        // The bounds cover the whole L, empty notch included, so they cannot stand in for the
        // point tests above.
        Assert.Equal(new RectF(0, 0, 2, 2), poly.Bounds);

        // A ball dropped into the notch rests on the inner step at y = 1.
        var ball = Circle("ball", 1.5f, 3f, 0.25f).Entity.AddComponent<RigidBody>();
        // With radius 0.25 the ball's centre rests at 1.25; a filled notch would hold it near
        // 2.25.
        w.StepSeconds(2f);
        Assert.InRange(ball.Position.Y, 1.2f, 1.3f);
    }

    /// <summary>
    /// Shortest distance from a point to a closed loop, taken over its edges and not just its
    /// corners. Neighbouring points must differ, as each edge's squared length is a divisor.
    /// </summary>
    private static float DistanceToLoop(Vector2 p, Vector2[] loop)
    {
        float best = float.MaxValue;
        // j trails i by one and starts at the last point, so the closing edge is measured too.
        for (int i = 0, j = loop.Length - 1; i < loop.Length; j = i++)
        {
            var a = loop[j];
            var ab = loop[i] - a;
            // How far along the edge the nearest point lies, clamped so that it never leaves the
            // edge: 0 is a, 1 is the other end.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
