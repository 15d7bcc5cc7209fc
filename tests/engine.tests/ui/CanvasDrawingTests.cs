/*
 * Checks what canvases put into a draw list. A test builds a canvas in a TestWorld, Draw fills a
 * new list from it, Triangles picks out the triangles of one graphic, and Covered asks whether a
 * pixel lies in any of them. Elements are placed from the canvas centre with y up, but the list
 * holds window pixels with y down, so in a 1280 by 720 window the centre is (640, 360) and a
 * larger y is lower.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

public class CanvasDrawingTests
{
    /// <summary>
    /// Builds the list without stepping a frame, so a test can change a property and see its effect
    /// at the next call. Each call returns a list of its own, which keeps earlier results valid for
    /// comparison.
    /// </summary>
    internal static DrawList Draw(TestWorld w)
    {
        var list = new DrawList();
        w.Runtime.State<FrameDrawing>().Build(list, w.Runtime);
        return list;
    }

    /// <summary>
    /// Collects the triangles whose command names this very object as its source. A command covers
    /// Count vertices from First on, and three vertices in a row make one triangle, hence the step
    /// of 3. The result is empty when the graphic drew no triangles.
    /// </summary>
    internal static List<(Vector2 a, Vector2 b, Vector2 c)> Triangles(DrawList list, EngineObject source)
    {
        var result = new List<(Vector2, Vector2, Vector2)>();
        foreach (var cmd in list.Commands)
        {
            if (cmd.Kind != DrawCommandKind.Triangles || !ReferenceEquals(cmd.Source, source)) continue;
            for (int i = cmd.First; i < cmd.First + cmd.Count; i += 3)
                result.Add((list.Vertices[i].Position, list.Vertices[i + 1].Position, list.Vertices[i + 2].Position));
        }
        return result;
    }

    /// <summary>
    /// Tells whether a point lies in at least one triangle, edges included, whichever way round the
    /// triangle is wound.
    /// </summary>
    internal static bool Covered(List<(Vector2 a, Vector2 b, Vector2 c)> tris, Vector2 p)
    {
        // Cross product of a to b and a to p: its sign tells the side of the line that p is on,
        // and zero means on the line. With the third corner as p it is twice the triangle's area.
        static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        foreach (var (a, b, c) in tris)
        {
            if (MathF.Abs(Side(a, b, c)) < 1e-3f) continue; // no area, nothing shows
            float d1 = Side(a, b, p), d2 = Side(b, c, p), d3 = Side(c, a, p);
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            // Inside, the three signs agree. For (0,0), (10,0), (0,10) the point (2,2) gives 20,
            // 60, 20 and is covered; (20,2) gives 20, -120, 200 and is not. Zeros count for
            // neither sign, so a point on an edge is covered.
            if (!(neg && pos)) return true;
        }
        return false;
    }

    /// <summary>
    /// Centred on the canvas: at the default size and a scale of 1 it spans x 590 to 690 and y 310
    /// to 410 in a 1280 by 720 window.
    /// </summary>
    private static Image Square(Canvas canvas, float size = 100) => UiKit.Image(canvas.Transform, "Square", Vector2.Zero, new Vector2(size, size));

    [Fact]
    public void An_image_is_drawn_in_window_pixels_with_its_colour_and_the_groups_alpha()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var image = Square(canvas);
        image.Color = new Color(1, 0, 0, 0.8f);
        canvas.Entity.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var list = Draw(w);
        var tris = Triangles(list, image);
        Assert.NotEmpty(tris);
        var points = tris.SelectMany(t => new[] { t.a, t.b, t.c }).ToList();
        Assert.Equal(590f, points.Min(p => p.X), 3);
        Assert.Equal(690f, points.Max(p => p.X), 3);
        Assert.Equal(310f, points.Min(p => p.Y), 3);
        Assert.True(Covered(tris, new Vector2(600, 400)));
        // First indexes the shared vertex array, so this is the first corner of the image's first
        // command. Its alpha is the image's 0.8 times the group's 0.5.
        var vertex = list.Vertices[list.Commands.First(c => ReferenceEquals(c.Source, image)).First];
        Assert.Equal(new Color(1, 0, 0, 0.4f), vertex.Color);
        Assert.Equal(CanvasSystem.CanvasDrawOrder, ((IFrameDrawer)w.Runtime.State<CanvasSystem>()).DrawOrder);
    }

    /// <summary>
    /// The square spans 590 to 690 across and 310 to 410 down. Half from the left therefore fills
    /// 590 to 640, a quarter from the right 665 to 690, and half from the bottom 360 to 410; each
    /// row gives one point inside the fill and one outside.
    /// </summary>
    [Theory]
    [InlineData(ImageFillMethod.Horizontal, 0, 0.5f, 620, 360, 660, 360)]   // left half shows
    [InlineData(ImageFillMethod.Horizontal, 1, 0.25f, 680, 360, 660, 360)]  // right quarter shows
    [InlineData(ImageFillMethod.Vertical, 0, 0.5f, 640, 400, 640, 320)]     // bottom half (window y down)
    [InlineData(ImageFillMethod.Radial360, 0, 0.25f, 610, 390, 670, 390)]   // clockwise from the bottom: lower left
    [InlineData(ImageFillMethod.Radial360, 0, 0.75f, 670, 330, 670, 390)]   // all but the lower right
    public void A_filled_image_shows_only_its_fill(ImageFillMethod method, int origin, float amount, float inX, float inY, float outX, float outY)
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var image = Square(canvas);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var tris = Triangles(Draw(w), image);
        // Both checks are needed: an image drawn whole would pass the first, and one not drawn at
        // all would pass the second.
        Assert.True(Covered(tris, new Vector2(inX, inY)), "filled part");
        Assert.False(Covered(tris, new Vector2(outX, outY)), "empty part");
    }

    [Fact]
    public void An_iris_cover_leaves_a_circle_open_that_its_scale_sizes()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var cover = UiKit.Image(canvas.Transform, "Focus", Vector2.Zero, Vector2.Zero);
        cover.RectTransform.Stretch();
        cover.Color = Color.Black;
        var iris = new Material(MaterialEffects.Iris);
        iris.SetVector(MaterialEffects.IrisPosition, new Vector4(0.25f, 0.5f, 0, 0)); // x 320 of 1280, middle height
        iris.SetFloat(MaterialEffects.IrisScale, 0.1f); // 0.1 of half the longer side: 64 pixels
        cover.Material = iris;
        // The circle is centred on (320, 360) with a radius of 64, so x 370, 50 away, is open and
        // x 390, 70 away, is covered.
        var tris = Triangles(Draw(w), cover);
        Assert.False(Covered(tris, new Vector2(320, 360)));
        Assert.False(Covered(tris, new Vector2(370, 360)));
        Assert.True(Covered(tris, new Vector2(390, 360)));
        Assert.True(Covered(tris, new Vector2(1200, 700)));

        iris.SetFloat(MaterialEffects.IrisScale, 0f);
        Assert.True(Covered(Triangles(Draw(w), cover), new Vector2(320, 360)));
        // 2.5 times 640 is a radius of 1600 pixels. The farthest window corner is about 1025 from
        // the centre, so nothing of the cover is left to draw.
        iris.SetFloat(MaterialEffects.IrisScale, 2.5f);
        Assert.Empty(Triangles(Draw(w), cover));
    }

    [Fact]
    public void A_cover_is_not_drawn_inside_a_hole_of_its_canvas()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var hole = UiKit.Image(canvas.Transform, "Hole", new Vector2(100, 0), new Vector2(200, 200));
        // This material turns the image into a marker: it draws nothing itself, but its rectangle
        // opens a hole in the cover, which is found through the canvas and not through a
        // reference.
        hole.Material = new Material(CanvasEffects.HoleArea);
        var cover = UiKit.Image(canvas.Transform, "Cover", Vector2.Zero, Vector2.Zero);
        cover.RectTransform.Stretch();
        cover.Material = new Material(MaterialEffects.Hole);
        var list = Draw(w);
        Assert.Empty(Triangles(list, hole));
        var tris = Triangles(list, cover);
        // The hole is centred on (740, 360) with a radius of 100, so a point 90 to the right is
        // still open. The point 95 across and 95 up is about 134 away and covered, though it lies
        // within the 200 by 200 rectangle.
        Assert.False(Covered(tris, new Vector2(740, 360)));
        Assert.False(Covered(tris, new Vector2(830, 360)));
        Assert.True(Covered(tris, new Vector2(640 + 100 + 95, 360 - 95))); // the hole's corner is outside its circle
        Assert.True(Covered(tris, new Vector2(100, 100)));

        hole.RectTransform.SizeDelta = Vector2.Zero; // a closed hole: the cover is whole
        Assert.True(Covered(Triangles(Draw(w), cover), new Vector2(740, 360)));

        // A hole rectangle on the material (window pixels) takes the place of the canvas's hole.
        cover.Material.SetVector(MaterialEffects.HoleRect, new Vector4(100, 100, 200, 100));
        // The four values are x, y, width and height: the rectangle runs from (100, 100) to (300,
        // 200), and its centre (200, 150) is open.
        tris = Triangles(Draw(w), cover);
        Assert.False(Covered(tris, new Vector2(200, 150)));
        Assert.True(Covered(tris, new Vector2(740, 360)));
    }

    [Fact]
    public void Placeholder_sprites_draw_their_shape_and_label_and_texts_draw_glyphs_at_the_canvas_scale()
    {
        using var w = new TestWorld();
        // Screen size and window rectangle are set together and before the canvas is made. 1920 by
        // 1080 gives a scale of 1.5, which the font size and positions below rely on.
        w.Runtime.State<ScreenState>().Width = 1920;
        w.Runtime.State<ScreenState>().Height = 1080;
        w.Runtime.State<ViewportState>().WindowRect = new RectF(0, 0, 1920, 1080);
        var canvas = UiKit.Canvas(match: 0.5f);
        var image = Square(canvas, 200);
        image.Sprite = new Sprite(null, 0, 0, 128, 128, new Vector2(0.5f, 0.5f), name: "star") { Placeholder = new PlaceholderLook(PlaceholderShape.Star, Color.Yellow, "Star") };
        var label = UiKit.Rect(canvas.Transform, "Label", new Vector2(0, -200), new Vector2(400, 60)).Entity.AddComponent<Kiln.Text>();
        label.FontSize = 20;
        label.Content = "Hi <b>there</b>";
        var list = Draw(w);
        var star = Triangles(list, image);
        Assert.True(Covered(star, new Vector2(960, 540)));
        // At scale 1.5 the square reaches 150 pixels from its centre, so this point is within the
        // image's rectangle and only the star's shape leaves it bare.
        Assert.False(Covered(star, new Vector2(960 - 140, 540 + 140))); // between the star's points
        var runs = list.Commands.Where(c => c.Kind == DrawCommandKind.Glyphs).ToList();
        Assert.Contains(runs, r => ReferenceEquals(r.Source, image)); // the label
        var textRuns = runs.Where(r => ReferenceEquals(r.Source, label)).ToList();
        // The bold tag splits the text into two runs, one per font, in reading order.
        Assert.Equal(new[] { Fonts.Regular, Fonts.Bold }, textRuns.Select(r => r.Font));
        // Font size 20 times the scale of 1.5.
        Assert.All(textRuns, r => Assert.Equal(30f, r.FontSize, 3));
        var first = list.Glyphs[textRuns[0].First];
        Assert.Equal('H', first.Codepoint);
        Assert.Equal(960 - 300f, first.Baseline.X, 2); // left edge of the 400-unit box at scale 1.5
    }

    /// <summary>
    /// Without insets the 200 by 100 view, 100 right of the centre, clips x 640 to 840 and y 310 to
    /// 410. A top inset of 60 moves y to 370 and leaves a height of 40, while a bottom inset only
    /// shortens the height. An inset of 500 is more than the height, so the clip stops at the
    /// bottom edge with height 0 and does not turn negative.
    /// </summary>
    [Theory]
    // Insets are left, bottom, right, top in the mask's own units (y up); the clip is in window pixels (y down).
    [InlineData(0f, 0f, 0f, 0f, 640f, 310f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 60f, 640f, 370f, 200f, 40f)]
    [InlineData(0f, 0f, 150f, 0f, 640f, 310f, 50f, 100f)]
    [InlineData(10f, 20f, 0f, 0f, 650f, 310f, 190f, 80f)]
    [InlineData(0f, 0f, 0f, 500f, 640f, 410f, 200f, 0f)]
    public void A_rect_mask_clips_what_is_under_it_to_its_rectangle_less_its_insets(float left, float bottom, float right, float top,
        float x, float y, float width, float height)
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var view = UiKit.Rect(canvas.Transform, "View", new Vector2(100, 0), new Vector2(200, 100));
        view.Entity.AddComponent<RectMask>().Padding = new Vector4(left, bottom, right, top);
        UiKit.Image(view, "Inside", Vector2.Zero, new Vector2(400, 400));
        var list = Draw(w);
        var push = list.Commands.Single(c => c.Kind == DrawCommandKind.PushClip);
        Assert.Equal((x, y, width, height), (push.ClipX, push.ClipY, push.ClipWidth, push.ClipHeight));
        // The masked image is the last thing drawn, so the list has to end by undoing the clip.
        Assert.Equal(DrawCommandKind.PopClip, list.Commands[^1].Kind);
    }

    [Fact]
    public void A_canvas_images_material_values_and_its_mask_modifier_reach_the_draw_list()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var blurred = UiKit.Image(canvas.Transform, "Blurred", new Vector2(-200, 0), new Vector2(100, 100));
        blurred.Material = new Material(MaterialEffects.Default);
        blurred.Material.SetFloat(MaterialEffects.Blur, 4f);
        blurred.Material.MainTextureOffset = new Vector2(0, -1f);
        var masked = UiKit.Image(canvas.Transform, "Masked", new Vector2(200, 0), new Vector2(100, 100));
        var alpha = new Texture(4, 4);
        masked.Entity.AddComponent<MaskModifier>().Texture = alpha;
        var plain = UiKit.Image(canvas.Transform, "Plain", Vector2.Zero, new Vector2(100, 100));
        var list = Draw(w);

        var b = Render.EffectTests.EffectOf(list, blurred)!.Value;
        Assert.Equal(4f, b.Blur, 3);
        Assert.Equal(new Vector2(0, 100), b.Offset); // a picture moved down by its height: its source lies 100 pixels below
        var m = Render.EffectTests.EffectOf(list, masked)!.Value;
        Assert.Equal(DrawMaskMode.Multiply, m.MaskMode);
        Assert.Same(alpha, m.Masks[0].Texture);
        // The plain image shares the canvas with the other two, so this shows that their effects
        // do not spread to it.
        Assert.Null(Render.EffectTests.EffectOf(list, plain));
    }

    /// <summary>A modifier that puts an alpha mask of one world unit around the origin on its graphic's material.</summary>
    private sealed class MaskModifier : Behaviour, IMaterialModifier
    {
        private Material? _copy;
        public Texture? Texture;

        public Material GetModifiedMaterial(Material baseMaterial)
        {
            // Made from the material of the first call and handed out again after that, so the
            // mask values are set on the copy and not on the material passed in.
            _copy ??= new Material(baseMaterial);
            _copy.SetFloat(MaterialEffects.AlphaMaskEnabled, 1f);
            _copy.SetMatrix(MaterialEffects.AlphaMaskWorldToMask, Matrix4x4.Identity);
            _copy.SetTexture(MaterialEffects.AlphaMaskTexture, Texture);
            return _copy;
        }
    }
}
