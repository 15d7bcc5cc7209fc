using System.Numerics;
using Kiln.Kit;
using Kiln.Testing;

namespace Kiln.Tests.Render;

public class MaskAndCutOutTests
{
    private static float Area(List<DrawVertex> v)
    {
        float a = 0;
        for (int i = 0; i + 2 < v.Count; i += 3)
        {
            var p = v[i].Position; var q = v[i + 1].Position; var r = v[i + 2].Position;
            a += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) / 2f;
        }
        return a;
    }

    private static void Near(float expected, float actual, float tolerance) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected} ± {tolerance}, got {actual}");

    private static SpriteMask BoxMask(Vector2 at, Vector2 size)
    {
        var e = new Entity("mask");
        e.Transform.LocalPosition = new Vector3(at, 0);
        e.Transform.LocalScale = new Vector3(size, 1);
        var m = e.AddComponent<SpriteMask>();
        m.Sprite = new Sprite(null, 0, 0, 100, 100, new Vector2(0.5f, 0.5f));
        return m;
    }

    [Theory]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, 590f, 640f)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, 640f, 690f)]
    public void A_sprite_shows_only_inside_or_only_outside_its_mask(SpriteMaskInteraction how, float left, float right)
    {
        using var w = new TestWorld();
        Drawn.Camera();
        // A 1 by 1 sprite at the centre; the mask covers its left half and beyond.
        var sr = Drawn.Box("cut", Vector2.Zero);
        sr.MaskInteraction = how;
        BoxMask(new Vector2(-0.5f, 0), new Vector2(1f, 3f));
        var plain = Drawn.Box("plain", new Vector2(2, 0));
        w.Step();
        var list = Drawn.Frame(w.Runtime);

        var v = Drawn.VerticesOf(list, sr);
        var b = Drawn.BoundsOf(v);
        Assert.Equal(left, b.X, 2);
        Assert.Equal(right, b.XMax, 2);
        Assert.Equal(50f * 100f, Area(v), 1);
        // Texture coordinates follow the cut: the seam at the sprite's middle samples u = 0.5.
        Assert.Contains(v, x => MathF.Abs(x.Position.X - 640f) < 0.01f && MathF.Abs(x.Uv.X - 0.5f) < 1e-3f);
        Assert.Equal(100f * 100f, Area(Drawn.VerticesOf(list, plain)), 1);
    }

    [Fact]
    public void A_custom_range_limits_the_mask_to_the_renderers_sorted_inside_it()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var mask = BoxMask(new Vector2(-5, 0), new Vector2(1, 1)); // far away: inside it nothing shows
        mask.IsCustomRange = true;
        mask.BackSortingOrder = 0;
        mask.FrontSortingOrder = 5;
        var affected = Drawn.Box("affected", Vector2.Zero, order: 3);
        affected.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var below = Drawn.Box("below", Vector2.Zero, order: 0);
        below.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        w.Step();
        var list = Drawn.Frame(w.Runtime);
        Assert.Empty(Drawn.VerticesOf(list, affected));
        // Outside every mask's range, "inside a mask" has no mask to be inside: nothing shows either.
        Assert.Empty(Drawn.VerticesOf(list, below));
        below.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        Assert.Equal(10000f, Area(Drawn.VerticesOf(Drawn.Frame(w.Runtime), below)), 1);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2.5f, 0f)]
    public void The_iris_covers_everything_at_scale_zero_and_nothing_at_two_and_a_half(float scale, float coveredShare)
    {
        using var w = new TestWorld();
        var list = new DrawList();
        w.Runtime.State<CutOut>().DrawIris(list, new RectF(0, 0, 1280, 720), Color.Black, new Vector4(0.1f, 0.9f, 0, 0), scale, 1280, 720);
        Assert.Equal(1280f * 720f * coveredShare, Area(list.Vertices.ToList()), 0);
    }

    [Fact]
    public void The_iris_leaves_its_circle_open_around_the_mask_position()
    {
        using var w = new TestWorld();
        var list = new DrawList();
        // Centre at (640, 360) from the bottom left; radius 0.25 × 1280 / 2 = 160 pixels.
        w.Runtime.State<CutOut>().DrawIris(list, new RectF(0, 0, 1280, 720), Color.Black, new Vector4(0.5f, 0.5f, 0, 0), 0.25f, 1280, 720);
        var v = list.Vertices.ToList();
        Assert.All(v, x => Assert.True(Vector2.Distance(x.Position, new Vector2(640, 360)) >= 159.5f));
        Near(1280f * 720f - MathF.PI * 160f * 160f, Area(v), 200f);
    }

    [Fact]
    public void A_sprite_with_the_iris_material_cuts_its_circle_from_the_properties_of_the_renderer()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var cover = Drawn.Box("cover", Vector2.Zero);
        cover.Transform.LocalScale = new Vector3(12.8f, 7.2f, 1);
        cover.Material = new Material(MaterialEffects.Iris);
        cover.Material.SetFloat(MaterialEffects.IrisScale, 2.5f);
        cover.Properties.SetVector(MaterialEffects.IrisPosition, new Vector4(0.25f, 0.5f, 0, 0));
        cover.Properties.SetFloat(MaterialEffects.IrisScale, 0.125f);
        w.Step();
        var v = Drawn.VerticesOf(Drawn.Frame(w.Runtime), cover);
        Assert.All(v, x => Assert.True(Vector2.Distance(x.Position, new Vector2(320, 360)) >= 79.5f));
        Near(1280f * 720f - MathF.PI * 80f * 80f, Area(v), 60f);
    }

    [Fact]
    public void The_hole_effect_leaves_the_ellipse_of_its_rectangle_open()
    {
        using var w = new TestWorld();
        var list = new DrawList();
        Span<DrawVertex> q = stackalloc DrawVertex[]
        {
            new(new(0, 0), new(0, 0), Color.White), new(new(100, 0), new(1, 0), Color.White),
            new(new(100, 100), new(1, 1), Color.White), new(new(0, 100), new(0, 1), Color.White),
        };
        w.Runtime.State<CutOut>().DrawHole(list, q, new RectF(-50, -50, 100, 100));
        // A quarter disc of radius 50 is open at the corner.
        Near(10000f - MathF.PI * 2500f / 4f, Area(list.Vertices.ToList()), 10f);
    }
    /// <summary>
    /// A dimmer over the view but for a round hole, as a touch guide lays it: cut into pieces that
    /// meet edge to edge. An edge of one piece met by no other is the dimmer's own side or the
    /// hole's; a corner of one piece partway along another's edge leaves a crack the window shows.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-2.3f, -0.9f)]
    [InlineData(4.1f, 1.7f)]
    public void A_dimmer_cut_round_a_hole_is_pieces_that_meet_edge_to_edge(float x, float y)
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var hole = new Entity("hole");
        hole.Transform.LocalPosition = new Vector3(x, y, 0);
        hole.AddComponent<SpriteMask>().Sprite = SceneKit.Placeholder("hole", PlaceholderShape.Circle, Color.White, new Vector2(1.8f, 1.8f));
        var cover = new Entity("cover");
        cover.Transform.LocalPosition = new Vector3(x, y, 0);
        var sr = cover.AddComponent<SpriteRenderer>();
        sr.Sprite = SceneKit.Placeholder("cover", PlaceholderShape.Box, Color.Black, new Vector2(20f, 12f));
        sr.Color = new Color(0f, 0f, 0f, 0.55f);
        sr.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        w.Step();
        var list = Drawn.Frame(w.Runtime);
        var v = Drawn.VerticesOf(list, sr);

        // 2000 by 1200 pixels less a circle of radius 90 (the hole's outline a polygon inside it), once.
        Near(2000f * 1200f - MathF.PI * 90f * 90f, Area(v), 400f);
        var edges = new Dictionary<(Vector2, Vector2), int>();
        for (int t = 0; t < v.Count; t += 3)
            for (int k = 0; k < 3; k++)
            {
                Vector2 p = v[t + k].Position, q = v[t + (k + 1) % 3].Position;
                var key = p.X < q.X || p.X == q.X && p.Y < q.Y ? (p, q) : (q, p);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        var centre = new Vector2(640f + 100f * x, 360f - 100f * y);
        int holeEdges = 0;
        foreach (var ((p, q), n) in edges)
        {
            Assert.True(n <= 2, $"the edge {p} to {q} is drawn {n} times");
            if (n == 2) continue;
            // The dimmer's sides and its outline's band, 6 pixels inside them.
            bool side = MathF.Abs(p.X - q.X) < 1e-3f && MathF.Abs(p.X - centre.X) > 990f
                || MathF.Abs(p.Y - q.Y) < 1e-3f && MathF.Abs(p.Y - centre.Y) > 590f;
            bool rim = MathF.Abs(Vector2.Distance(p, centre) - 90f) < 1f && MathF.Abs(Vector2.Distance(q, centre) - 90f) < 1f;
            Assert.True(side || rim, $"the edge {p} to {q} meets no other piece, and is neither the dimmer's side nor the hole's");
            if (rim) holeEdges++;
        }
        Assert.True(holeEdges >= 16, $"the hole's outline has {holeEdges} edges");
        // The soft outline goes round the hole only: one edge of a cut triangle along it each.
        int outlined = 0;
        foreach (var cut in list.Cuts)
            for (int k = 0; k < 3; k++)
                if ((cut.Outline & (1 << k)) != 0) outlined++;
        Assert.Equal(holeEdges, outlined);
    }
}
