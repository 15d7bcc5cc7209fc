/*
 * Draws text in a real window, reads the frame back and judges it by its pixels. One test checks
 * where a label's letters land; the other draws the same scene twice, through the shape atlas and
 * straight from the fonts, and compares the two pictures. Window coordinates run over 1280 by 720.
 */
using System.Numerics;
using Kiln.Kit;
using Xunit.Abstractions;

namespace Kiln.Tests.Window;

[Collection("window")]
public class TextWindowTests(ITestOutputHelper output)
{
    /// <summary>A white label in a canvas rectangle over a blue camera background: where its letters land.</summary>
    [WindowFact]
    public void A_label_is_drawn_inside_its_rectangle_over_the_camera_background()
    {
        // The entities below are made without naming a world, so the window, which creates the
        // world, is opened first.
        using var window = WindowFrame.Open(output);
        var cam = new Entity("Main Camera") { Tag = Kiln.Camera.MainTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => { c.BackgroundColor = new Color(0, 0, 1); });
        var canvas = new Entity("Canvas").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        var e = new Entity("Label");
        var r = e.AddComponent<RectTransform>();
        r.SetParent(canvas.Transform, false);
        // Centred on the 1280 by 720 window, this size starts at x (1280 - 400) / 2 = 440 and y
        // (720 - 100) / 2 = 310.
        r.SizeDelta = new Vector2(400, 100);
        e.AddComponent<Text>(t =>
        {
            t.Content = "WWWW";
            t.FontSize = 80;
            t.Color = Color.White;
            t.Alignment = Alignment.MiddleCenter;
        });
        var frame = window.Show(2, "label");

        // The label's rectangle: window 440..840 by 310..410.
        float inside = Pixels.LitShare(frame, 440, 310, 400, 100);
        output.WriteLine($"lit inside: {inside:P0}");
        Assert.True(inside > 0.15f, $"the letters cover {inside:P0} of their rectangle");
        // These two bands, rows 200 to 300 and 420 to 520, lie 10 pixels clear of the rectangle on
        // either side; a share of exactly 0 means no letter spills into them.
        Assert.Equal(0f, Pixels.LitShare(frame, 440, 200, 400, 100));
        Assert.Equal(0f, Pixels.LitShare(frame, 440, 420, 400, 100));
        Assert.Equal(new Color(0, 0, 1), Pixels.At(frame, 160, 360));
        Assert.Equal(new Color(0, 0, 1), Pixels.At(frame, 1270, 10));
    }

    /// <summary>
    /// Labels of two sizes with a plain card between them: their glyphs are copied into the shape
    /// atlas, so all of it is one draw call, and the letters look as they do drawn from their fonts.
    /// </summary>
    [WindowFact]
    public void Letters_are_drawn_in_the_shapes_batches_and_look_as_from_their_fonts()
    {
        using var window = WindowFrame.Open(output);
        SceneKit.Camera(new Color(0, 0, 1));
        var canvas = SceneKit.Canvas("Canvas");
        SceneKit.Label(canvas, "small", "Small letters 0123", new Vector2(0, 150), new Vector2(900, 80), 40, Color.White);
        SceneKit.Image(canvas, "card", Vector2.Zero, new Vector2(600, 120), null, new Color(0.9f, 0.6f, 0.2f));
        SceneKit.Label(canvas, "large", "Large Wg?", new Vector2(0, -150), new Vector2(900, 160), 96, new Color(1f, 0.9f, 0.3f));
        var copies = window.Show(2, "letters from the atlas");
        // A single call shows that both labels and the card between them went into one batch.
        Assert.Equal(1, window.DrawCalls);

        window.Window.Shapes.Enabled = false;
        // Nothing in the scene has changed since the first picture, so the whole window is redrawn
        // for the second to show the other way of drawing.
        window.Window.RedrawWhole();
        var fonts = window.Show(1, "letters from their fonts");
        // Label, card, label: with the letters drawn from their fonts, the card between them
        // splits the drawing into three calls.
        Assert.Equal(3, window.DrawCalls);
        float lit = Pixels.LitShare(copies, 190, 160, 900, 400);
        output.WriteLine($"lit: {lit:P1}");
        // Two blank pictures would also match pixel for pixel, so this first makes sure that
        // something was drawn. The labels are centred on rows 210 and 510 (360 minus and plus
        // 150), both within the sampled rows 160 to 560.
        Assert.True(lit > 0.05f, $"the letters cover {lit:P1}");
        for (int y = 0; y < 720; y++)
            for (int x = 0; x < 1280; x++)
            {
                Color a = Pixels.At(copies, x, y), b = Pixels.At(fonts, x, y);
                // The largest difference of the three colour channels decides, so a shift in one
                // is not averaged away by the others.
                float d = MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b)));
                // Allows two steps of an 8-bit channel for rounding: 200 against 201 passes, 200
                // against 203 fails.
                Assert.True(d <= 2f / 255f, $"pixel {x},{y}: {a} from the atlas, {b} from the font");
            }
    }
}
