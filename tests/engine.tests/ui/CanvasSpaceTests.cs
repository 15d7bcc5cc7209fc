/*
 * Checks how sizes and places convert between the window, the canvas and the world. Tests set the
 * window first, then make a canvas whose scale follows from it, and compare rectangles and
 * converted points with worked values. Screen points here have y up from the bottom, and one world
 * unit is 100 canvas units. The last two tests check that copied elements keep their rectangle and
 * scale.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

public class CanvasSpaceTests
{
    /// <summary>
    /// Sets the screen size and a game area that fills it without bars. Call it before making the
    /// canvas, whose scale is read straight afterwards with no frame in between.
    /// </summary>
    private static void Window(TestWorld w, int width, int height)
    {
        w.Runtime.State<ScreenState>().Width = width;
        w.Runtime.State<ScreenState>().Height = height;
        w.Runtime.State<ViewportState>().WindowRect = new RectF(0, 0, width, height);
    }

    /// <summary>
    /// The canvas is designed for 1280 by 720. Match 0 takes the width ratio and match 1 the height
    /// ratio: 2560 by 1080 gives 2 and 1.5. A value between blends their logarithms, so 0.5 gives
    /// the square root of 2 times 1.5, about 1.732, and not 1.75.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(1920, 1080, 0f, 1.5f)]
    [InlineData(1920, 1080, 1f, 1.5f)]
    [InlineData(2560, 1080, 0f, 2f)]
    [InlineData(2560, 1080, 1f, 1.5f)]
    [InlineData(2560, 1080, 0.5f, 1.7320508f)] // the geometric mean of 2 and 1.5
    [InlineData(960, 720, 0f, 0.75f)]
    [InlineData(960, 720, 1f, 1f)]
    public void The_scaler_matches_width_height_or_a_logarithmic_blend(int width, int height, float match, float scale)
    {
        using var w = new TestWorld();
        Window(w, width, height);
        var canvas = UiKit.Canvas(match: match);
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        var size = canvas.RectTransform.Size;
        Assert.Equal(width / scale, size.X, 2);
        Assert.Equal(height / scale, size.Y, 2);

        // The window's top-right corner is the canvas's top-right corner, and back again.
        var corner = canvas.ScreenToCanvas(new Vector2(width, height));
        Assert.Equal(size.X / 2, corner.X, 2);
        Assert.Equal(size.Y / 2, corner.Y, 2);
        // A quarter of the canvas width left of the centre is a quarter of the window width from
        // its left edge, at any scale. The 10 units up become 10 times the scale in pixels.
        var back = canvas.CanvasToScreen(new Vector2(-size.X / 4, 10));
        Assert.Equal(width / 4f, back.X, 2);
        Assert.Equal(height / 2f + 10 * scale, back.Y, 2);
    }

    [Fact]
    public void A_boxed_game_area_holds_the_canvas_and_screen_points_map_into_it()
    {
        using var w = new TestWorld();
        // A 2400 x 1080 window boxed to 2340 x 1080, bars of 30 pixels left and right.
        w.Runtime.State<ScreenState>().Width = 2400;
        w.Runtime.State<ScreenState>().Height = 1080;
        w.Runtime.State<ViewportState>().WindowRect = new RectF(30, 0, 2340, 1080);
        var canvas = UiKit.Canvas(match: 1f);
        // With match 1 only the height counts: 1080 / 720 = 1.5. The width is then the game area's
        // and not the window's: 2340 / 1.5 = 1560, so the left edge is at -780.
        Assert.Equal(1.5f, canvas.ScaleFactor, 4);
        var stretched = UiKit.Rect(canvas.Transform, "Full", Vector2.Zero, Vector2.Zero);
        stretched.Stretch();
        Assert.Equal(1560f, stretched.Rect.Width, 2);
        // The game area's left edge (screen x 30) is the canvas's left edge.
        var left = canvas.ScreenToCanvas(new Vector2(30, 540));
        Assert.Equal(-780f, left.X, 2);
        Assert.Equal(0f, left.Y, 2);
        // One pixel on either side of the bar's edge at x 30.
        Assert.True(stretched.ContainsScreenPoint(new Vector2(31, 540)));
        Assert.False(stretched.ContainsScreenPoint(new Vector2(29, 540)));
    }

    [Fact]
    public void Canvas_elements_live_in_the_camera_world_at_100_pixels_per_unit()
    {
        using var w = new TestWorld();
        var camera = new Entity("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        // Half the view height in units: 7.2 units in all, which are the 720 pixels of the window
        // at 100 per unit.
        camera.OrthographicSize = 3.6f;
        camera.Transform.Position = new Vector3(2, 1, -10);
        var canvas = UiKit.Canvas(match: 0f);
        var r = UiKit.Rect(canvas.Transform, "Thing", new Vector2(100, -50), new Vector2(40, 40));
        var p = r.Position;
        // The canvas is centred on the camera, so (100, -50) becomes (2 + 1, 1 - 0.5).
        Assert.Equal(3f, p.X, 4);
        Assert.Equal(0.5f, p.Y, 4);
        // Placing by world position moves the anchored position.
        r.Position = new Vector3(0, 0, 0);
        // The world origin is 2 units left of the camera and 1 below it, which is (-200, -100) in
        // canvas units.
        Assert.Equal(new Vector2(-200, -100), r.AnchoredPosition);
        Assert.Equal(new Vector2(640 - 200, 360 - 100), r.LocalToScreen(Vector2.Zero));
    }

    [Fact]
    public void Anchors_follow_the_parent_and_keep_the_anchored_position()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var panel = UiKit.Rect(canvas.Transform, "Panel", Vector2.Zero, new Vector2(400, 200));
        var corner = UiKit.Rect(panel, "Corner", new Vector2(-10, -10), new Vector2(20, 20));
        // Both anchors on the parent's top-right corner: that is (200, 100) from the centre of a
        // 400 by 200 panel, and the anchored (-10, -10) gives (190, 90). At 600 by 300 the corner
        // is (300, 150), giving (290, 140).
        corner.AnchorMin = corner.AnchorMax = Vector2.One;
        Assert.Equal(new Vector2(190, 90), new Vector2(corner.LocalPosition.X, corner.LocalPosition.Y));
        panel.SizeDelta = new Vector2(600, 300);
        Assert.Equal(new Vector2(290, 140), new Vector2(corner.LocalPosition.X, corner.LocalPosition.Y));
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);

        var fill = UiKit.Rect(panel, "Fill", Vector2.Zero, Vector2.Zero);
        fill.Stretch();
        // Offsets are measured from the parent's corners: the element runs from -290 to 270 across
        // and from -130 to 110 up. That is 560 by 240 with its centre at (-10, -10), while Rect is
        // relative to the element's own pivot.
        fill.OffsetMin = new Vector2(10, 20);
        fill.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new RectF(-280, -120, 560, 240), fill.Rect);
        Assert.Equal(new Vector2(-10, -10), new Vector2(fill.LocalPosition.X, fill.LocalPosition.Y));

        Span<Vector3> corners = stackalloc Vector3[4];
        panel.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right: -300 and 150 canvas units at 100
        // per world unit.
        Assert.Equal(-3f, corners[0].X, 4);
        Assert.Equal(1.5f, corners[2].Y, 4);
    }

    [Fact]
    public void A_copied_element_keeps_its_rectangle()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var panel = UiKit.Rect(canvas.Transform, "Panel", new Vector2(50, 20), new Vector2(300, 100));
        // Moved to the top-left corner, so that a copy falling back to a centred pivot would fail.
        panel.Pivot = new Vector2(0, 1);
        var copy = EngineObject.Instantiate(panel, canvas.Transform);
        var r = (RectTransform)copy;
        Assert.Equal(panel.AnchoredPosition, r.AnchoredPosition);
        Assert.Equal(panel.SizeDelta, r.SizeDelta);
        Assert.Equal(panel.Pivot, r.Pivot);
        Assert.Equal(panel.Position, r.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_holding_a_nested_canvas_made_under_a_canvas_keeps_the_nested_canvas_at_its_own_scale(bool placed)
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var template = UiKit.Rect(canvas.Transform, "Drop", Vector2.Zero, new Vector2(10, 10));
        var holder = UiKit.Rect(template, "Holder", Vector2.Zero, new Vector2(10, 10));
        holder.Entity.AddComponent<Canvas>().OverrideSorting = true;
        var item = UiKit.Rect(holder, "Item", Vector2.Zero, new Vector2(80, 80));
        // Both ways of making a copy under a parent are tried, with and without a given place and
        // rotation.
        var copy = placed
            ? EngineObject.Instantiate(template.Entity, Vector3.Zero, Quaternion.Identity, canvas.Transform)
            : EngineObject.Instantiate(template.Entity, canvas.Transform);
        // Child 0 of the copy is the nested canvas and its own child 0 is the item. A scale
        // applied again to the nested canvas would show in its LocalScale and multiply into the
        // item's LossyScale.
        var copied = copy.Transform.GetChild(0);
        Assert.Equal(Vector3.One, copied.LocalScale);
        Assert.Equal(item.LossyScale, copied.GetChild(0).LossyScale);
    }
}
