/*
 * Renders small scenes in a real window and reads pixels back to check material effects and the
 * draw order of sprites and canvases. A test opens a window, then builds a camera on black and
 * white or coloured squares, shows a couple of frames and samples the last one. The pixel
 * positions rest on a 1280 by 720 window with world zero at (640, 360) and 100 pixels to a world
 * unit. World y runs up while window y runs down.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Kiln.Tests.Window;

[Collection("window")]
public class EffectWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// The black background gives unlit pixels zero brightness, which the blur and lit-share checks
    /// count on.
    /// </summary>
    private static void Camera()
    {
        // The namespace is spelled out because the method's own name hides the type in an
        // expression here.
        var e = new Entity("Main Camera") { Tag = Kiln.Camera.MainTag };
        e.Transform.Position = new Vector3(0, 0, -10);
        e.AddComponent<Camera>(c => c.BackgroundColor = Color.Black);
    }

    /// <summary>
    /// At the default 100 texels a sprite of this texture covers 100 window pixels at scale 1, so
    /// another size would shift the sampled edges.
    /// </summary>
    private static Texture Solid(Color c, int size = 100)
    {
        var t = new Texture(size, size, "solid");
        t.Fill(c);
        t.Apply();
        return t;
    }

    /// <summary>
    /// The position is the square's centre: (0, 0.75) at size 1 covers window x 590 to 690 and y
    /// 285 - 50 to 285 + 50.
    /// </summary>
    private static SpriteRenderer Square(string name, Color c, Vector2 at, int order = 0, float size = 1f)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(at, 0);
        e.Transform.LocalScale = new Vector3(size, size, 1);
        var sr = e.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.FromTexture(Solid(c));
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>Brightness at 1, 3 and 6 pixels right of a white square's hard right edge (window x 690).</summary>
    private float[] Spread(float blur)
    {
        // The window is closed when the method returns, so calls made one after another each start
        // from an empty scene.
        using var window = WindowFrame.Open(output);
        Camera();
        var sr = Square("chart", Color.White, Vector2.Zero);
        sr.Material = new Material(MaterialEffects.Default);
        sr.Material.SetFloat(MaterialEffects.Blur, blur);
        var frame = window.Show(2, $"blur-{blur}");
        return new[] { Pixels.Brightness(frame, 690, 360), Pixels.Brightness(frame, 692, 360), Pixels.Brightness(frame, 695, 360) };
    }

    [WindowFact]
    public void Blur_spreads_past_a_hard_edge_and_further_at_a_higher_level()
    {
        var sharp = Spread(0f);
        var soft = Spread(5f);
        var softer = Spread(10f);
        output.WriteLine($"0: {string.Join(", ", sharp)}  5: {string.Join(", ", soft)}  10: {string.Join(", ", softer)}");
        // Three pixels outside the edge: clear when sharp, lit when blurred.
        Assert.Equal(0f, sharp[1]);
        Assert.True(soft[1] > 0.02f, $"blur 5 at 3 px: {soft[1]}");
        Assert.True(softer[1] > soft[1], "the spread grows with the level");
        // The margin is over two steps of an 8-bit channel (1/255 each), so rounding alone cannot
        // pass for a wider spread.
        Assert.True(softer[2] > soft[2] + 0.01f, "the spread reaches further at the higher level");
    }

    /// <summary>
    /// The values are boxed and later picked by runtime type, so a number must be written as a
    /// float: an int would match no case and leave the material unchanged.
    /// </summary>
    public static TheoryData<string, string, object, object> Effects => new()
    {
        // name, property, two values
        { "arc", MaterialEffects.Arc, 90f, 270f },
        { "height", MaterialEffects.Height, 0.25f, -0.25f },
        { "offset", MaterialEffects.MainTextureTilingOffset, new Vector4(1, 1, 0.25f, 0), new Vector4(1, 1, 0, -0.5f) },
        { "tint", MaterialEffects.Tint, new Color(1, 0.5f, 0.5f, 1), new Color(1, 1, 1, 0.25f) },
    };

    /// <summary>The share of a white square's pixels (window 590..690, 310..410) each value leaves lit.</summary>
    [WindowTheory]
    [MemberData(nameof(Effects))]
    public void Each_effect_changes_what_shows_with_its_value(string name, string property, object first, object second)
    {
        // Its count also numbers the shown frames, 0 for the first value and 1 for the second.
        var shares = new List<float>();
        foreach (var value in new[] { first, second })
        {
            using var window = WindowFrame.Open(output);
            Camera();
            var sr = Square(name, Color.White, Vector2.Zero);
            sr.Material = new Material(MaterialEffects.Default);
            switch (value)
            {
                case float f: sr.Material.SetFloat(property, f); break;
                case Vector4 v: sr.Material.SetVector(property, v); break;
                case Color c: sr.Material.SetColor(property, c); break;
            }
            var frame = window.Show(2, $"{name}-{shares.Count}");
            shares.Add(Pixels.LitShare(frame, 590, 310, 100, 100));
        }
        output.WriteLine($"{name}: {shares[0]} then {shares[1]}");
        // Arc leaves degrees / 360 lit (90 gives 0.25), and an offset of a quarter width leaves
        // 0.75. Tint takes the last arm: at alpha 0.25 white over black is too dim to count as
        // lit, hence 0. A new row in the data needs its own arm, or it is held to tint's shares.
        var expected = name switch
        {
            "arc" => (0.25f, 0.75f),
            "height" => (0.75f, 0.25f),
            "offset" => (0.75f, 0.5f),
            _ => (1f, 0f),
        };
        Assert.InRange(shares[0], expected.Item1 - 0.02f, expected.Item1 + 0.02f);
        Assert.InRange(shares[1], expected.Item2 - 0.02f, expected.Item2 + 0.02f);
    }

    [WindowFact]
    public void A_canvas_at_order_five_draws_between_sprites_at_zero_and_ten_and_an_overlay_at_minus_hundred_above_all()
    {
        using var window = WindowFrame.Open(output);
        Camera();
        Square("box", new Color(1, 0, 0), Vector2.Zero, 0, 2f);         // window 540..740, 260..460
        Square("lid", new Color(0, 0, 1), new Vector2(0, 0.75f), 10);    // window 590..690, 235..335
        // The image sits at an offset from the window's centre with y up: (0, 40) puts its middle
        // at window y 320, and its 60 pixels reach from 290 to 350.
        Canvas Make(string name, CanvasRenderMode mode, int order, Vector2 at, Color color)
        {
            var c = new Entity(name).AddComponent<Canvas>();
            c.RenderMode = mode;
            c.SortingOrder = order;
            var e = new Entity(name + " image");
            var r = e.AddComponent<RectTransform>();
            r.SetParent(c.Transform, false);
            r.AnchoredPosition = at;
            r.SizeDelta = new Vector2(60, 60);
            e.AddComponent<Image>().Color = color;
            return c;
        }
        Make("money", CanvasRenderMode.ScreenSpaceCamera, 5, new Vector2(0, 40), new Color(0, 1, 0));     // window 610..670, 290..350
        Make("hud", CanvasRenderMode.ScreenSpaceOverlay, -100, new Vector2(60, 60), new Color(1, 1, 0)); // window 670..730, 270..330
        var frame = window.Show(2, "canvas-order");

        // Each sample lies where only the named layers overlap. The money is made after the lid,
        // so finding the lid on top at y 300 shows that sorting order decides, not creation order.
        Assert.Equal(new Color(0, 1, 0), Pixels.At(frame, 640, 345));   // money over the box, below the lid's edge
        Assert.Equal(new Color(0, 0, 1), Pixels.At(frame, 640, 300));   // the lid over the money
        Assert.Equal(new Color(1, 0, 0), Pixels.At(frame, 560, 440));   // the box alone
        Assert.Equal(new Color(1, 1, 0), Pixels.At(frame, 680, 300));   // the overlay over the lid and box
    }
}
