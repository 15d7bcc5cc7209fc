/*
 * Checks, in rendered window pixels, that sprite masks and the alpha mask properties show a white
 * sprite in just the expected places. Each test opens the window first, builds a scene through the
 * helpers, paints and applies a mask texture, then asks the window for a frame and measures the
 * lit share of rectangles in it. The square is white on black, so that share reads directly as the
 * visible part of the sprite. Texture rows count upward and window rows downward, so expected
 * rectangles are flipped vertically against the painted ones.
 */
using System.Numerics;
using Xunit.Abstractions;

namespace Kiln.Tests.Window;

/// <summary>One window at a time: the window library has one window and one graphics context.</summary>
[CollectionDefinition("window", DisableParallelization = true)]
public sealed class WindowCollection;

[Collection("window")]
public class MaskWindowTests(ITestOutputHelper output)
{
    private static void Camera()
    {
        // The tag needs the qualified name because a plain Camera in an expression here means this
        // method, not the component type.
        var e = new Entity("Main Camera") { Tag = Kiln.Camera.MainTag };
        e.Transform.Position = new Vector3(0, 0, -10);
        e.AddComponent<Camera>(c => c.BackgroundColor = Color.Black);
    }

    private static Texture Solid(int size, Color c)
    {
        var t = new Texture(size, size, "solid");
        t.Fill(c);
        t.Apply();
        return t;
    }

    /// <summary>A white 1 by 1 unit sprite at the centre (window 590..690, 310..410) inside a 100 by 100 picture mask.</summary>
    private static (SpriteRenderer sprite, Texture mask) MaskedSquare()
    {
        Camera();
        var sr = new Entity("picture").AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.FromTexture(Solid(100, Color.White));
        sr.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // Nothing is painted yet, so the sprite starts fully hidden; a caller paints the returned
        // texture and must apply it again for the change to show.
        var mask = new Texture(100, 100, "mask");
        mask.Apply();
        new Entity("mask").AddComponent<SpriteMask>().Sprite = Sprite.FromTexture(mask);
        return (sr, mask);
    }

    // Which half of the mask is opaque (engine pixels: x right, y up), and the window rectangle that must show.
    [WindowTheory]
    [InlineData("left", 590, 310, 50, 100)]
    [InlineData("bottom", 590, 360, 100, 50)]
    public void A_mask_half_opaque_shows_half_its_sprite_on_that_side(string half, int x, int y, int width, int height)
    {
        using var window = WindowFrame.Open(output);
        var (_, mask) = MaskedSquare();
        for (int py = 0; py < 100; py++)
            for (int px = 0; px < 100; px++)
                if (half == "left" ? px < 50 : py < 50) mask.SetPixel(px, py, Color.White);
        mask.Apply();
        var frame = window.Show(2);

        float shown = Pixels.LitShare(frame, 590, 310, 100, 100);
        Assert.InRange(shown, 0.48f, 0.52f);
        // The total alone would pass with the wrong half lit, so the expected side is checked too,
        // inset by 2 pixels to keep edge pixels out: for "left", x 592..637 and y 312..407.
        Assert.InRange(Pixels.LitShare(frame, x + 2, y + 2, width - 4, height - 4), 0.99f, 1f);
    }

    [WindowTheory]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, 1f)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, 0f)]
    public void Two_picture_masks_each_opaque_on_one_half_show_the_sprite_inside_either(SpriteMaskInteraction how, float shown)
    {
        using var window = WindowFrame.Open(output);
        var (sprite, left) = MaskedSquare();
        sprite.MaskInteraction = how;
        var right = new Texture(100, 100, "right");
        // The halves don't overlap but together cover the square, so masks combined by
        // intersection would give 0 inside and 1 outside, the reverse of the expected values.
        for (int py = 0; py < 100; py++)
            for (int px = 0; px < 100; px++) (px < 50 ? left : right).SetPixel(px, py, Color.White);
        left.Apply();
        right.Apply();
        new Entity("second mask").AddComponent<SpriteMask>().Sprite = Sprite.FromTexture(right);
        var frame = window.Show(2, $"two-masks-{how}");
        Assert.InRange(Pixels.LitShare(frame, 590, 310, 100, 100), shown - 0.01f, shown + 0.01f);
    }

    [WindowFact]
    public void A_stroke_on_the_mask_shows_in_the_next_frame()
    {
        using var window = WindowFrame.Open(output);
        var (_, mask) = MaskedSquare();
        Assert.Equal(0f, Pixels.LitShare(window.Show(2), 590, 310, 100, 100));

        // A 20 by 10 dab at mask pixels (60..79, 20..29): window x 650..669, y 380..389.
        var dab = new Color[20 * 10];
        Array.Fill(dab, Color.White);
        mask.SetPixels(60, 20, 20, 10, dab);
        // The applied rectangle must match the painted one.
        mask.Apply(60, 20, 20, 10);
        var frame = window.Show(1);
        Assert.InRange(Pixels.LitShare(frame, 650, 380, 20, 10), 0.95f, 1f);
        // The dab is 200 of 10000 pixels, a share of 0.02, so a stroke that revealed more than
        // itself would fail here.
        Assert.InRange(Pixels.LitShare(frame, 590, 310, 100, 100), 0.018f, 0.022f);

        // Mask rows 90..99 are the top ones, so this dab appears at window x 590..609, y 310..319.
        mask.SetPixels(0, 90, 20, 10, dab);
        mask.Apply(0, 90, 20, 10);
        frame = window.Show(1);
        Assert.InRange(Pixels.LitShare(frame, 590, 310, 20, 10), 0.95f, 1f);
        // The first dab must survive a partial apply elsewhere on the texture.
        Assert.InRange(Pixels.LitShare(frame, 650, 380, 20, 10), 0.95f, 1f);
    }

    [WindowFact]
    public void An_alpha_mask_group_shows_its_sprite_only_where_the_mask_texture_is_opaque()
    {
        using var window = WindowFrame.Open(output);
        Camera();
        var sr = new Entity("picture").AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.FromTexture(Solid(100, Color.White));
        var alpha = new Texture(10, 10, "alpha");
        // Columns 5..9 are opaque, so the right half of the sprite, window x 640..689, should
        // show.
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 10; x++) alpha.SetPixel(x, y, x >= 5 ? Color.White : Color.Clear);
        alpha.Smooth = false;
        alpha.Apply();
        // No SpriteMask is involved here: the mask reaches the renderer only through these
        // properties.
        sr.Properties.SetFloat(MaterialEffects.AlphaMaskEnabled, 1f);
        sr.Properties.SetMatrix(MaterialEffects.AlphaMaskWorldToMask, Matrix4x4.Identity);
        sr.Properties.SetTexture(MaterialEffects.AlphaMaskTexture, alpha);
        sr.Properties.SetVector(MaterialEffects.AlphaMaskTilingOffset, new Vector4(1, 1, 0, 0));
        var frame = window.Show(2);
        Assert.InRange(Pixels.LitShare(frame, 642, 312, 46, 96), 0.99f, 1f);
        Assert.Equal(0f, Pixels.LitShare(frame, 592, 312, 46, 96));
    }
}
