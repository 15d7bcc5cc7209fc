using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Render;

public class CameraTests
{
    [Fact]
    public void Screen_points_map_to_the_world_through_a_boxed_viewport_and_back()
    {
        using var w = new TestWorld();
        Screen.SetSize(1000, 500);
        var cam = Drawn.Camera();
        cam.Transform.Position = new Vector3(3, 1, -10);
        cam.OrthographicSize = 2f;
        cam.Rect = new RectF(0.1f, 0.2f, 0.8f, 0.6f);

        Assert.Equal(new RectF(100, 100, 800, 300), cam.PixelRect);
        Near(new Vector3(3, 1, -10), cam.ScreenToWorld(new Vector2(500, 250)));
        // Top right of the viewport: half a view (2 × 800/300 wide, 2 high) from the centre.
        Near(new Vector3(3 + 2f * 800 / 300, 3, -10), cam.ScreenToWorld(new Vector2(900, 400)));
        Near(new Vector3(0.5f, 0.5f, 0), cam.ScreenToViewport(new Vector3(500, 250, 0)));
        Near(new Vector3(3 - 2f * 800 / 300, -1, -10), cam.ViewportToWorld(Vector3.Zero));
        var world = new Vector3(2.25f, 0.5f, 0);
        Near(world with { Z = 0 }, cam.ScreenToWorld(cam.WorldToScreen(world) with { Z = 10 }));
    }

    [Fact]
    public void Outside_the_main_camera_viewport_the_window_is_black_and_the_game_area_is_published()
    {
        using var w = new TestWorld();
        Screen.SetSize(1000, 500);
        var cam = Drawn.Camera();
        cam.BackgroundColor = new Color(0, 0, 1);
        cam.OrthographicSize = 2f;
        cam.Rect = new RectF(0.1f, 0.2f, 0.8f, 0.6f);
        var sprite = Drawn.Box("box", Vector2.Zero);
        w.Step();
        var list = Drawn.Frame(w.Runtime);

        // Window pixels are y down: the viewport's top is 500 - 400 = 100.
        Assert.Equal(new RectF(100, 100, 800, 300), w.Runtime.State<ViewportState>().WindowRect);
        var cmds = list.Commands;
        // The window starts black: nothing is drawn outside the viewport, whose background is a clear, not a quad.
        Assert.Equal(DrawCommandKind.PushClip, cmds[0].Kind);
        Assert.Equal((100f, 100f, 800f, 300f), (cmds[0].ClipX, cmds[0].ClipY, cmds[0].ClipWidth, cmds[0].ClipHeight));
        Assert.Equal(DrawCommandKind.ClearRect, cmds[1].Kind);
        Assert.Equal((100f, 100f, 800f, 300f), (cmds[1].ClipX, cmds[1].ClipY, cmds[1].ClipWidth, cmds[1].ClipHeight));
        Assert.Equal(new Color(0, 0, 1), cmds[1].ClearColor);
        Assert.All(list.Vertices, v => Assert.InRange(v.Position.X, 100f, 900f));
        // A 1 by 1 unit box at the view centre: 300 px / 4 units = 75 px square in the viewport's middle.
        var box = Drawn.BoundsOf(Drawn.VerticesOf(list, sprite));
        Assert.Equal(new RectF(462.5f, 212.5f, 75, 75), box);
        Assert.Equal(DrawCommandKind.PopClip, cmds[^1].Kind);
    }

    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
