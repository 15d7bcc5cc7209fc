using System.Numerics;
using Kiln.Kit;
using Kiln.Testing;
using Xunit.Abstractions;

namespace Kiln.Tests.Window;

/// <summary>
/// Pictures with wide clear borders are drawn only over the part of their quad that is not clear:
/// the frame has the pixels it has when the whole quad is drawn, and a moving picture changes a
/// smaller area of the window.
/// </summary>
[Collection("window")]
public class PictureTrimWindowTests(ITestOutputHelper output)
{
    public enum Then { Moved, Turned, PaintedFarOff }

    /// <summary>A 128-texel picture, clear but for a shaded disc off its middle, with a soft rim.</summary>
    private static Texture Picture()
    {
        var t = new Texture(128, 128, "disc picture");
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(76, 54));
                float a = Math.Clamp(26f - d, 0f, 1f);
                t.SetPixel(x, y, new Color(x / 128f, 0.4f + y / 400f, 0.8f - x / 300f, a));
            }
        t.Apply();
        return t;
    }

    [WindowTheory]
    [InlineData(Then.Moved)]
    [InlineData(Then.Turned)]
    [InlineData(Then.PaintedFarOff)]
    public void A_picture_with_clear_borders_draws_the_pixels_of_its_whole_quad_in_a_smaller_area(Then then)
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        SceneKit.Sprite(null, "pane", new Vector2(0, 0), SceneKit.Placeholder("pane", PlaceholderShape.Box, new Color(0.1f, 0.6f, 0.3f, 0.5f), new Vector2(11f, 6f)));
        var texture = Picture();
        var picture = SceneKit.Sprite(null, "picture", new Vector2(-1, 0.2f), Sprite.FromTexture(texture), order: 1);
        picture.Transform.LocalScale = new Vector3(1.7f, 1.3f, 1);
        window.Present(3);
        for (int i = 1; i <= 4; i++)
        {
            Change(picture, texture, then, i);
            window.Window.TrimsPictures = true;
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {i} was drawn whole");
            var cut = window.Show(0);
            // The same frame again, drawn whole from quads not cut.
            window.Window.TrimsPictures = false;
            window.Window.RedrawWhole();
            var drawnWhole = window.Show(1);
            Assert.Equal(0, Pixels.Unlike(drawnWhole, cut, steps: 1));
        }
        double trimmed = Changed(window, picture, trims: true), whole = Changed(window, picture, trims: false);
        output.WriteLine($"changed share a frame: {trimmed:P1} cut, {whole:P1} whole");
        Assert.True(trimmed < 0.8 * whole, $"the cut picture changed {trimmed:P1} of the window a frame, the whole one {whole:P1}");

        // Cutting allocates nothing in steady frames.
        window.Window.TrimsPictures = true;
        int step = 0;
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                picture.Transform.Position = new Vector3(++step % 7 * 0.2f, -1, 0);
                window.Present(1);
            }
        }));
    }

    /// <summary>
    /// An opaque picture (a block with a soft rim in a clear border) bobbing over a see-through pane:
    /// where its opaque middle covers the changed area the pane and the camera's clear are not drawn
    /// there again; a picture laid a little see-through covers nothing. Either way the frame is the
    /// one drawn whole.
    /// </summary>
    [WindowTheory]
    [InlineData(1f, true)]
    [InlineData(0.9f, false)]
    public void What_an_opaque_pictures_middle_covers_is_not_drawn_again_under_it(float alpha, bool covers)
    {
        using var window = WindowFrame.Open(output);
        if (window is null) return;
        SceneKit.Camera(new Color(0.65f, 0.85f, 0.97f));
        SceneKit.Sprite(null, "pane", new Vector2(0, 0), SceneKit.Placeholder("pane", PlaceholderShape.Box, new Color(0.1f, 0.6f, 0.3f, 0.5f), new Vector2(11f, 6f)));
        var texture = new Texture(96, 96, "block picture");
        for (int y = 0; y < 96; y++)
            for (int x = 0; x < 96; x++)
            {
                // Opaque from 20 to 76, its rim half see-through, clear beyond.
                float edge = MathF.Min(MathF.Min(x - 18, 77 - x), MathF.Min(y - 18, 77 - y));
                Set(x, y, edge >= 2 ? 1f : edge >= 0 ? 0.5f : 0f);
            }
        void Set(int x, int y, float a) => texture.SetPixel(x, y, new Color(0.2f + x / 200f, 0.3f, 0.9f - y / 200f, a));
        texture.Apply();
        var picture = SceneKit.Sprite(null, "picture", new Vector2(-1, 0.2f), Sprite.FromTexture(texture), order: 1);
        picture.Transform.LocalScale = new Vector3(2.3f, 2.1f, 1);
        picture.Color = new Color(1f, 1f, 1f, alpha);
        window.Present(3);
        for (int i = 1; i <= 4; i++)
        {
            picture.Transform.Position = new Vector3(-1 + 0.013f * i, 0.2f + 0.021f * i, 0);
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {i} was drawn whole");
            if (covers) Assert.True(window.Window.CoveredDraws > 0, $"frame {i} drew the pane under the picture's middle");
            else Assert.Equal(0, window.Window.CoveredDraws);
        }
        var parts = window.Show(0);
        window.Window.RedrawWhole();
        var whole = window.Show(1);
        Assert.Equal(0, Pixels.Unlike(whole, parts, steps: 1));
    }

    private static void Change(SpriteRenderer picture, Texture texture, Then then, int i)
    {
        picture.Transform.Position = new Vector3(-1 + 0.37f * i, 0.2f - 0.11f * i, 0);
        if (then == Then.Turned) picture.Transform.Rotation = 17f * i;
        if (then != Then.PaintedFarOff || i != 2) return;
        // A stroke far from the disc, sent as a block: the picture's content grows to hold it.
        var stroke = new Color[6 * 6];
        Array.Fill(stroke, new Color(0.9f, 0.2f, 0.1f, 1f));
        texture.SetPixels(8, 110, 6, 6, stroke);
        texture.Apply(8, 110, 6, 6);
    }

    /// <summary>The mean share of the window changed a frame while the picture moves on.</summary>
    private static double Changed(WindowFrame window, SpriteRenderer picture, bool trims)
    {
        window.Window.TrimsPictures = trims;
        window.Present(2);
        double sum = 0;
        var from = picture.Transform.Position;
        for (int i = 1; i <= 4; i++)
        {
            picture.Transform.Position = from + new Vector3(-0.37f * i, 0.11f * i, 0);
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {i} was drawn whole");
            sum += window.Window.ChangedShare;
        }
        return sum / 4;
    }
}
