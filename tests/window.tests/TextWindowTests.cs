using System.Numerics;
using Xunit.Abstractions;

namespace Kiln.Tests.Window;

[Collection("window")]
public class TextWindowTests(ITestOutputHelper output)
{
    /// <summary>A white label in a canvas rectangle over a blue camera background: where its letters land.</summary>
    [WindowFact]
    public void A_label_is_drawn_inside_its_rectangle_over_the_camera_background()
    {
        using var window = WindowFrame.Open(output);
        var cam = new Entity("Main Camera") { Tag = Kiln.Camera.MainTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => { c.BackgroundColor = new Color(0, 0, 1); });
        var canvas = new Entity("Canvas").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceOverlay;
        var e = new Entity("Label");
        var r = e.AddComponent<RectTransform>();
        r.SetParent(canvas.Transform, false);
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
        Assert.Equal(0f, Pixels.LitShare(frame, 440, 200, 400, 100));
        Assert.Equal(0f, Pixels.LitShare(frame, 440, 420, 400, 100));
        Assert.Equal(new Color(0, 0, 1), Pixels.At(frame, 160, 360));
        Assert.Equal(new Color(0, 0, 1), Pixels.At(frame, 1270, 10));
    }
}
