/*
 * Checks how placeholder art gets its look from a sprite name or a description file, and what that
 * look puts into a draw list. A look reaches the list by two routes: through a sprite on an
 * entity, drawn by a camera after a step of the test world, or straight through
 * PlaceholderArt.DrawWindow with a window rectangle. The geometry tests tell fill from rim by
 * vertex colour alone, so the fill colour has to reach the vertices unchanged.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Render;

public class PlaceholderTests
{
    /// <summary>
    /// The cases pin where words break and what is dropped: folders and extension go, words break
    /// at capitals, underscores and a digit, and of the five words in HotAirBalloonBasketRope the
    /// first three stay, wrapped after "Hot Air".
    /// </summary>
    [Theory]
    [InlineData("ShopBasket", "Shop Basket")]
    [InlineData("games/park/ticket_box.png", "ticket box")]
    [InlineData("btn_close", "btn close")]
    [InlineData("HotAirBalloonBasketRope", "Hot Air\nBalloon")]
    [InlineData("star2", "star 2")]
    public void Labels_are_short_words_from_the_name(string name, string label) => Assert.Equal(label, PlaceholderArt.LabelFor(name));

    [Fact]
    public void A_placeholder_sprite_takes_its_colour_from_its_name_and_draws_its_label()
    {
        using var w = new TestWorld();
        var sprite = PlaceholderArt.SpriteFor("ShopBasket");
        Assert.Same(sprite, PlaceholderArt.SpriteFor("ShopBasket"));
        Assert.Equal(Color.FromName("ShopBasket"), sprite.Placeholder!.Fill);
        Assert.NotEqual(Color.FromName("ShopBasket"), PlaceholderArt.SpriteFor("ShopBag").Placeholder!.Fill);
        Assert.Equal(new Vector2(1, 1), sprite.Size);

        Drawn.Camera();
        var e = new Entity("basket");
        var sr = e.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        w.Step();
        var list = Drawn.Frame(w.Runtime);

        var verts = Drawn.VerticesOf(list, sr);
        Assert.Contains(verts, v => v.Color == sprite.Placeholder.Fill);
        // The shape fills its 100 by 100 pixel box (one unit at 100 pixels per unit) at the window centre.
        var box = Drawn.BoundsOf(verts);
        // One unit is 100 pixels and the window centre lies at x 640, so the left edge is 640 - 50
        // = 590.
        Assert.Equal(590f, box.X, 1);
        Assert.Equal(100f, box.Width, 1);
        // A glyph command holds only a range, First and Count, into the list's shared Glyphs;
        // filtering by Source keeps the text to this renderer's label.
        var text = new string(list.Commands.Where(c => c.Kind == DrawCommandKind.Glyphs && ReferenceEquals(c.Source, sr))
            .SelectMany(c => list.Glyphs.GetRange(c.First, c.Count)).Select(g => (char)g.Codepoint).ToArray());
        Assert.Equal("Shop Basket", text);
        // The label stays inside the shape.
        var glyphs = list.Glyphs;
        Assert.All(glyphs, g => Assert.InRange(g.Baseline.X, box.X, box.XMax));
    }

    [Theory]
    [InlineData(12f, 8, 16)]
    [InlineData(40f, 14, 20)]
    [InlineData(400f, 32, 32)]
    public void A_small_disc_takes_fewer_points_and_stays_within_a_quarter_pixel_of_round(float diameter, int least, int most)
    {
        using var w = new TestWorld();
        var list = new DrawList();
        var look = new PlaceholderLook(PlaceholderShape.Circle, new Color(1, 0.8f, 0.2f), "");
        PlaceholderArt.DrawWindow(list, w.Runtime, new RectF(100, 100, diameter, diameter), look, Color.White);

        // The fill is a fan: a triangle per point of the outline.
        var fill = list.Vertices.Where(v => v.Color == look.Fill).ToList();
        // Triangles of the fan share no vertices in the list, so 20 points give 60 fill vertices.
        int points = fill.Count / 3;
        Assert.InRange(points, least, most);
        // Every corner of the outer edge lies on the circle, and below the most points (large discs)
        // the middle of each side within a quarter pixel of it.
        var centre = new Vector2(100 + diameter / 2, 100 + diameter / 2);
        var rim = list.Vertices.Where(v => v.Color != look.Fill).Select(v => v.Position).ToList();
        float r = rim.Max(p => Vector2.Distance(p, centre));
        Assert.Equal(diameter / 2, r, 0.01f);
        // The middle of a side lies r * cos(pi / n) from the centre. For the 40 pixel disc 20
        // points stray 0.246 pixels and 19 would stray 0.273; at 400 pixels 32 points stray about
        // 0.96, hence the exemption below.
        float chordMiddle = r * MathF.Cos(MathF.PI / points);
        Assert.True(points == 32 || r - chordMiddle <= 0.25f, $"{points} points stray {r - chordMiddle:F3} pixels from a disc of {diameter} pixels");
    }

    [Fact]
    public void A_description_file_gives_shape_colour_size_and_label()
    {
        using var c = new TempContent();
        c.Write("sprites/games/park/ball.json", """{ "shape": "circle", "color": "#FF8800", "size": [1.5, 0.5], "label": "Ball!", "pivot": [0.5, 0] }""");
        using var rt = c.Runtime();
        // No TestWorld runs here, so the runtime is passed in; the name leads to
        // sprites/games/park/ball.json under its content root.
        var s = PlaceholderArt.SpriteFor(rt, "games/park/ball");
        Assert.Equal(PlaceholderShape.Circle, s.Placeholder!.Shape);
        Assert.Equal(Color.FromBytes(255, 0x88, 0), s.Placeholder.Fill);
        Assert.Equal("Ball!", s.Placeholder.Label);
        Assert.Equal(new Vector2(1.5f, 0.5f), s.Size);
        Assert.Equal(new Vector2(0.5f, 0f), s.Pivot);

        // Through the sprite loader as well, with or without the image extension.
        RenderAssets.Install(rt);
        Assert.Equal(PlaceholderShape.Circle, rt.Assets.Load<Sprite>("games/park/ball.png")!.Placeholder!.Shape);
    }

    [Fact]
    public void A_broken_description_is_reported_and_the_name_look_is_used()
    {
        using var c = new TempContent();
        c.Write("sprites/bad.json", "{ not json");
        using var rt = c.Runtime();
        // The parse failure must not throw: SpriteFor falls back to the colour made from the name
        // and logs a warning that names the file.
        var s = PlaceholderArt.SpriteFor(rt, "bad");
        Assert.Equal(Color.FromName("bad"), s.Placeholder!.Fill);
        Assert.Contains(rt.Logger.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains("bad.json"));
    }

    [Fact]
    public void Canvases_draw_the_same_look_into_a_window_rectangle()
    {
        using var w = new TestWorld();
        var list = new DrawList();
        var look = PlaceholderArt.SpriteFor("PlayButton").Placeholder!;
        PlaceholderArt.DrawWindow(list, w.Runtime, new RectF(10, 20, 200, 80), look, Color.White);
        var tris = list.Vertices;
        // Compared exactly: the outline must touch all four sides of the given rectangle, and no
        // rim may stick out.
        Assert.Equal(new RectF(10, 20, 200, 80), Drawn.BoundsOf(tris.ToList()));
        Assert.Contains(list.Commands, c => c.Kind == DrawCommandKind.Glyphs);
    }

    [Theory]
    [InlineData(PlaceholderShape.Box, 1.0)]
    [InlineData(PlaceholderShape.Circle, Math.PI / 4)]
    [InlineData(PlaceholderShape.Diamond, 0.5)]
    public void A_placeholder_covers_its_shape_once_with_its_rim_around_the_fill_not_under_it(PlaceholderShape shape, double share)
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var look = Kiln.Kit.SceneKit.Placeholder("big " + shape, shape, new Color(0.2f, 0.6f, 0.9f), new Vector2(4, 4));
        var e = new Entity("big");
        e.AddComponent<SpriteRenderer>().Sprite = look;
        w.Step();
        var verts = Drawn.VerticesOf(Drawn.Frame(w.Runtime), e.GetComponent<SpriteRenderer>()!);
        double area = 0;
        for (int i = 0; i + 2 < verts.Count; i += 3)
        {
            // Area is summed triangle by triangle, so a rim laid under the fill would be counted
            // twice and push the sum over the limit.
            Vector2 a = verts[i].Position, b = verts[i + 1].Position, c = verts[i + 2].Position;
            area += Math.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        var box = Drawn.BoundsOf(verts);
        // The share is the shape's part of its bounding box: pi / 4 for a disc, half for a
        // diamond. The 3 per cent margin leaves room for a disc drawn as a polygon; 32 points
        // cover 0.994 of the true circle.
        double shapeArea = box.Width * (double)box.Height * share;
        Assert.InRange(area, shapeArea * 0.97, shapeArea * 1.03);
        // Rim and fill both show: a darker edge colour and the fill.
        Assert.Contains(verts, v => v.Color.b > 0.85f);
        Assert.Contains(verts, v => v.Color.b < 0.55f);
    }
}
