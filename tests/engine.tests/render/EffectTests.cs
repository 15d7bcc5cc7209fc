/*
 * Builds a small scene in a TestWorld, steps it, draws a frame and checks the commands that come
 * out, without looking at pixels. EffectOf links a renderer to the effect open around its
 * triangles; Uv then sends window points through that effect's first mask, and Near compares with
 * a small tolerance. Expected numbers rest on one mapping: the world origin is window (640, 360),
 * one unit is 100 pixels, and window y grows downward, so a unit box at the origin covers x
 * 590..690 and y 310..410. Masks and material values are set before the step, and the list is read
 * after the frame.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Render;

/// <summary>What the draw list asks the backend to do with masks from pictures and material values.</summary>
public class EffectTests
{
    /// <summary>The effect the draws of a source are shown through, or null when they are drawn plainly.</summary>
    internal static DrawEffect? EffectOf(DrawList list, EngineObject source)
    {
        // One variable is enough because an end command closes whatever is open; nested effects
        // are not tracked. The answer comes from the source's first triangles. Null also comes
        // back when the source has no triangles at all, so a null result alone does not prove it
        // was drawn.
        DrawEffect? open = null;
        foreach (var c in list.Commands)
        {
            if (c.Kind == DrawCommandKind.BeginEffect) open = c.Effect;
            else if (c.Kind == DrawCommandKind.EndEffect) open = null;
            else if (c.Kind == DrawCommandKind.Triangles && ReferenceEquals(c.Source, source)) return open;
        }
        return null;
    }

    /// <summary>
    /// Takes a window pixel to texture coordinates of mask 0; results outside 0..1 lie off the
    /// mask's picture.
    /// </summary>
    private static Vector2 Uv(in DrawEffect fx, float x, float y) => Vector2.Transform(new Vector2(x, y), fx.Masks[0].WindowToMask);

    /// <summary>
    /// Serves both texture coordinates and window pixels, so 1e-3 is a thousandth of the texture in
    /// one use and of a pixel in the other.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The mask's sprite wraps a texture, which is what sends it through an effect; the circle
    /// masks in the tests below are cut in geometry instead. Size follows the texture: 100 by 100
    /// pixels cover one world unit.
    /// </summary>
    private static SpriteMask PictureMask(Texture t, Vector2 at)
    {
        var e = new Entity("picture mask");
        e.Transform.LocalPosition = new Vector3(at, 0);
        var m = e.AddComponent<SpriteMask>();
        m.Sprite = Sprite.FromTexture(t);
        return m;
    }

    [Theory]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, DrawMaskMode.Inside)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, DrawMaskMode.Outside)]
    public void A_picture_mask_hands_its_texture_and_placement_to_the_drawing_and_leaves_the_shape_whole(SpriteMaskInteraction how, DrawMaskMode mode)
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var picture = new Texture(100, 100, "painted");
        var mask = PictureMask(picture, new Vector2(0.5f, 0));
        mask.AlphaCutoff = 0.3f;
        var sr = Drawn.Box("cut", Vector2.Zero);
        sr.MaskInteraction = how;
        w.Step();
        var list = Drawn.Frame(w.Runtime);

        var fx = EffectOf(list, sr)!.Value;
        Assert.Equal(mode, fx.MaskMode);
        Assert.Same(picture, fx.Masks[0].Texture);
        Assert.Equal(0.3f, fx.Masks[0].Cutoff);
        // The mask covers window x 640..740, y 310..410: its top-left corner is texture (0, 0).
        Near(new Vector2(0, 0), Uv(fx, 640, 310));
        Near(new Vector2(1, 1), Uv(fx, 740, 410));
        // (665 - 640) / 100 = 0.25 and (360 - 310) / 100 = 0.5. The uneven point would expose
        // swapped axes, which the two corners cannot.
        Near(new Vector2(0.25f, 0.5f), Uv(fx, 665, 360));
        // The cut is made when drawn: the sprite's triangles keep its whole square.
        var b = Drawn.BoundsOf(Drawn.VerticesOf(list, sr));
        Assert.Equal(new RectF(590, 310, 100, 100), b);
        // With no blur the effect's area is exactly the sprite's bounds, not grown.
        Assert.Equal(b, fx.Area);
    }

    [Fact]
    public void Shape_masks_stay_cut_in_geometry_and_renderers_without_a_mask_draw_plainly()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var e = new Entity("round");
        e.AddComponent<SpriteMask>().Sprite = PlaceholderArt.Make("round", new SpriteDescription(PlaceholderShape.Circle, Color.White, Vector2.One, null, null));
        var inside = Drawn.Box("inside", Vector2.Zero);
        inside.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var plain = Drawn.Box("plain", new Vector2(2, 0));
        w.Step();
        var list = Drawn.Frame(w.Runtime);
        Assert.Null(EffectOf(list, inside));
        Assert.Null(EffectOf(list, plain));
        // Searches the whole list, because EffectOf would also give null for a renderer that was
        // not drawn.
        Assert.DoesNotContain(list.Commands, c => c.Kind == DrawCommandKind.BeginEffect);
        // Cut to the circle: fewer vertices than a plain square's six, and corners gone.
        var v = Drawn.VerticesOf(list, inside);
        // A whole square is two triangles, six vertices; following the circle's outline takes
        // more.
        Assert.True(v.Count > 6);
        // The square's corner is about 70.7 pixels from the centre and the circle's radius is 50,
        // so nothing of the cut shape comes nearer than about 20 pixels to it.
        Assert.DoesNotContain(v, x => Vector2.Distance(x.Position, new Vector2(590, 310)) < 5f);
    }

    [Fact]
    public void Inside_a_shape_mask_and_a_picture_mask_the_sprite_shows_in_either()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var round = new Entity("round");
        round.AddComponent<SpriteMask>().Sprite = PlaceholderArt.Make("round", new SpriteDescription(PlaceholderShape.Circle, Color.White, Vector2.One, null, null));
        PictureMask(new Texture(10, 10), new Vector2(3, 0)); // elsewhere: without the shape the sprite would vanish
        var sr = Drawn.Box("both", Vector2.Zero);
        sr.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        w.Step();
        var list = Drawn.Frame(w.Runtime);

        // First the part inside the circle, drawn plainly; then the rest, through the picture.
        var plain = new List<DrawVertex>();
        var throughPicture = new List<DrawVertex>();
        // Sorts the sprite's vertices by whether an effect is open when its triangles come, since
        // EffectOf would report just the first batch and here the sprite is drawn in two.
        bool inEffect = false;
        foreach (var c in list.Commands)
        {
            if (c.Kind == DrawCommandKind.BeginEffect) { inEffect = true; Assert.Equal(DrawMaskMode.Inside, c.Effect.MaskMode); }
            else if (c.Kind == DrawCommandKind.EndEffect) inEffect = false;
            else if (c.Kind == DrawCommandKind.Triangles && ReferenceEquals(c.Source, sr))
                for (int i = 0; i < c.Count; i++) (inEffect ? throughPicture : plain).Add(list.Vertices[c.First + i]);
        }
        Assert.NotEmpty(plain);
        Assert.NotEmpty(throughPicture);
        // The circle is 100 pixels across; the extra hundredth allows for float rounding.
        Assert.True(Drawn.BoundsOf(plain).Width <= 100.01f);
        Assert.Contains(throughPicture, v => Vector2.Distance(v.Position, new Vector2(590, 310)) < 0.01f); // a corner, outside the circle
    }

    [Fact]
    public void Every_picture_mask_that_reaches_a_renderer_goes_with_it_up_to_four()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var textures = new List<Texture>();
        for (int i = 0; i < 5; i++)
        {
            textures.Add(new Texture(4, 4, "mask " + i));
            // The masks stand at x = -2 to 2 and are 0.04 units wide, so just the middle one
            // overlaps the sprite. The others must still go with it: sharing the sorting range is
            // enough.
            PictureMask(textures[^1], new Vector2(i - 2, 0));
        }
        var sr = Drawn.Box("many", Vector2.Zero);
        sr.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        w.Step();
        var fx = EffectOf(Drawn.Frame(w.Runtime), sr)!.Value;
        Assert.Equal(DrawMasks.Capacity, fx.MaskCount);
        // The first masks made keep their places, in order; the fifth is left out and a warning is
        // logged.
        for (int i = 0; i < fx.MaskCount; i++) Assert.Same(textures[i], fx.Masks[i].Texture);
        Assert.True(w.Runtime.Logger.Contains("picture masks", LogLevel.Warning));
    }

    [Fact]
    public void A_renderer_outside_a_picture_masks_sorting_range_is_not_masked()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var mask = PictureMask(new Texture(10, 10), Vector2.Zero);
        mask.IsCustomRange = true;
        mask.BackSortingOrder = 0;
        mask.FrontSortingOrder = 5;
        var inRange = Drawn.Box("in range", Vector2.Zero, order: 3);
        inRange.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var above = Drawn.Box("above", Vector2.Zero, order: 9);
        // Outside-mask is the telling choice here: a renderer no mask reaches is then drawn whole.
        // With inside-mask it would not be drawn, and the null below would say nothing about an
        // effect.
        above.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        w.Step();
        var list = Drawn.Frame(w.Runtime);
        Assert.Equal(DrawMaskMode.Outside, EffectOf(list, inRange)!.Value.MaskMode);
        Assert.Null(EffectOf(list, above));
    }

    [Theory]
    [InlineData(1f, DrawMaskMode.Multiply)]
    [InlineData(0f, DrawMaskMode.None)]
    public void An_alpha_mask_multiplies_by_its_texture_in_the_mask_quad_while_enabled(float enabled, DrawMaskMode mode)
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var sr = Drawn.Box("masked", Vector2.Zero);
        var alpha = new Texture(8, 8, "alpha");
        // The mask quad: one unit square centred at (0.5, 0), turned a quarter (a square stays a square).
        var maskWorld = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0.5f, 0, 0);
        // The property wants world to mask, so the placement is inverted; a turn and a shift can
        // always be inverted.
        Matrix4x4.Invert(maskWorld, out var worldToMask);
        sr.Properties.SetMatrix(MaterialEffects.AlphaMaskWorldToMask, worldToMask);
        // Set on the renderer's own properties, not on a material. With 0 the texture and matrix
        // are still given, yet no effect may open.
        sr.Properties.SetFloat(MaterialEffects.AlphaMaskEnabled, enabled);
        sr.Properties.SetTexture(MaterialEffects.AlphaMaskTexture, alpha);
        sr.Properties.SetVector(MaterialEffects.AlphaMaskTilingOffset, new Vector4(1, 1, 0, 0));
        w.Step();
        var fx = EffectOf(Drawn.Frame(w.Runtime), sr);
        if (mode == DrawMaskMode.None) { Assert.Null(fx); return; }
        Assert.Equal(mode, fx!.Value.MaskMode);
        Assert.Same(alpha, fx.Value.Masks[0].Texture);
        // The quad's centre is the texture's centre; the sprite's left half lies outside 0..1.
        Near(new Vector2(0.5f, 0.5f), Uv(fx.Value, 690, 360));
        // Window x 615 is world x -0.25, which is 0.75 from the quad's centre and past its half
        // width of 0.5. The quarter turn carries that distance onto the other texture axis, so all
        // four sides are checked.
        var left = Uv(fx.Value, 615, 360);
        Assert.True(left.X < 0 || left.X > 1 || left.Y < 0 || left.Y > 1, $"left half maps inside the mask: {left}");
    }

    /// <summary>
    /// The value's type picks the setter and the third column picks the field read back. An arc of
    /// 400 is held to 360. Height 1 becomes window y 360 - 100 = 260. On the 100-pixel box a tiling
    /// offset of 0.25 gives 25 pixels in x, while -0.5 gives +50 in y because window y runs
    /// downward.
    /// </summary>
    public static TheoryData<string, object, string, float> MaterialValues => new()
    {
        // property, value set, what the draw list carries, expected
        { MaterialEffects.Arc, 90f, "arc", 90f },
        { MaterialEffects.Arc, 400f, "arc", 360f },
        { MaterialEffects.Blur, 5f, "blur", 5f },
        { MaterialEffects.Height, 1f, "cut", 260f },
        { MaterialEffects.MainTextureTilingOffset, new Vector4(1, 1, 0, -0.5f), "offset y", 50f },
        { MaterialEffects.MainTextureTilingOffset, new Vector4(1, 1, 0.25f, 0), "offset x", 25f },
        { MaterialEffects.Tint, new Color(1, 1, 1, 0.25f), "tint alpha", 0.25f },
    };

    [Theory]
    [MemberData(nameof(MaterialValues))]
    public void Material_values_reach_the_draw_list(string property, object value, string field, float expected)
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var sr = Drawn.Box("look", Vector2.Zero);
        sr.Material = new Material(MaterialEffects.Default);
        switch (value)
        {
            case float f: sr.Material.SetFloat(property, f); break;
            case Vector4 v: sr.Material.SetVector(property, v); break;
            case Color c: sr.Material.SetColor(property, c); break;
        }
        w.Step();
        var fx = EffectOf(Drawn.Frame(w.Runtime), sr);
        // A full circle cuts nothing away, so the renderer must be drawn plainly, with no effect
        // to read.
        if (field == "arc" && expected >= 360f) { Assert.Null(fx); return; }
        var e = fx!.Value;
        // NaN makes the comparison fail when the height cut is not switched on, whatever CutY
        // holds. A field name not listed here reads the tint's alpha, so a new row needs its own
        // arm.
        float actual = field switch
        {
            "arc" => e.Arc,
            "blur" => e.Blur,
            "cut" => e.HeightCut ? e.CutY : float.NaN,
            "offset x" => e.Offset.X,
            "offset y" => e.Offset.Y,
            _ => e.Tint.a,
        };
        Assert.Equal(expected, actual, 3);
        if (field == "arc") Near(new Vector2(640, 360), e.ArcCenter);
    }

    [Fact]
    public void A_blurred_renderer_draws_into_an_area_grown_past_its_edges_and_its_own_value_wins()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var shared = new Material(MaterialEffects.Default);
        shared.SetFloat(MaterialEffects.Blur, 10f);
        var a = Drawn.Box("a", Vector2.Zero);
        var b = Drawn.Box("b", new Vector2(2, 0));
        a.Material = shared;
        b.Material = shared;
        // Both boxes share the material, so b can lose its blur just through its own property: 0
        // overrides the shared 10.
        b.Properties.SetFloat(MaterialEffects.Blur, 0f);
        w.Step();
        var list = Drawn.Frame(w.Runtime);
        var fx = EffectOf(list, a)!.Value;
        // Blur 10 must widen the area by at least twice that on the left and right: from 590..690
        // to 570..710 or beyond.
        Assert.True(fx.Area.X <= 590 - 2 * 10 && fx.Area.XMax >= 690 + 2 * 10, $"area {fx.Area}");
        Assert.Null(EffectOf(list, b));
    }
}
