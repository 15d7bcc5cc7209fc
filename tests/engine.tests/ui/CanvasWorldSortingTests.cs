/*
 * Checks the order in which canvases and sprites reach the drawn frame, and where a world-space
 * canvas lands in the window. Each test builds a scene inside a fresh TestWorld, steps it once so
 * the engine takes the new objects in, then reads names or vertices back from the frame. Sorting
 * goes by layer, then by order, with overlay canvases after the world's content.
 */
using System.Numerics;
using Kiln.Testing;
using Kiln.Tests.Render;

namespace Kiln.Tests.Ui;

public class CanvasWorldSortingTests
{
    /// <summary>
    /// The single image gives the canvas something to draw, and its name, such as "money image", is
    /// what the order lists show.
    /// </summary>
    private static Canvas MoneyCanvas(string name, CanvasRenderMode mode, int order, string layer = SortingLayers.Default)
    {
        var c = UiKit.Canvas(name, order);
        c.RenderMode = mode;
        c.SortingLayer = layer;
        UiKit.Image(c.Transform, name + " image", Vector2.Zero, new Vector2(50, 50));
        return c;
    }

    private static List<string> Order(TestWorld w) => Drawn.Order(Drawn.Frame(w.Runtime));

    [Theory]
    [InlineData(CanvasRenderMode.ScreenSpaceCamera)]
    [InlineData(CanvasRenderMode.WorldSpace)]
    public void A_canvas_sorted_with_the_world_draws_between_sprites_and_an_overlay_stays_on_top(CanvasRenderMode mode)
    {
        using var w = new TestWorld();
        Drawn.Camera();
        Drawn.Box("box", Vector2.Zero, order: 0);
        Drawn.Box("lid", Vector2.Zero, order: 10);
        MoneyCanvas("money", mode, 5);
        // Order -100 is the lowest in the scene, so only the overlay mode can explain this image
        // coming last.
        MoneyCanvas("hud", CanvasRenderMode.ScreenSpaceOverlay, -100);
        w.Step();
        Assert.Equal(new[] { "box", "money image", "lid", "hud image" }, Order(w));
    }

    [Fact]
    public void World_canvases_sort_by_layer_before_order_and_a_nested_canvas_at_its_own_order_sorts_on_its_own()
    {
        using var w = new TestWorld();
        w.Runtime.State<SortingLayers>().Register("Table", "Top");
        Drawn.Camera();
        Drawn.Box("table", Vector2.Zero, "Table", 0);
        // "Top" is registered after "Table", so even at -50 the cover draws over the tray's 900.
        Drawn.Box("cover", Vector2.Zero, "Top", -50);
        var tray = MoneyCanvas("tray", CanvasRenderMode.ScreenSpaceCamera, 900, "Table");
        // A piece in the tray overriding its sorting: 400 - n, below the tray's 900, above the table.
        var piece = UiKit.Rect(tray.Transform, "piece", Vector2.Zero, new Vector2(20, 20));
        var pieceCanvas = piece.Entity.AddComponent<Canvas>();
        // Without this the piece would sort with its parent canvas; with it, 397 puts its image
        // before the tray's own.
        pieceCanvas.OverrideSorting = true;
        pieceCanvas.SortingLayer = "Table";
        pieceCanvas.SortingOrder = 400 - 3;
        UiKit.Image(piece, "piece image", Vector2.Zero, new Vector2(20, 20));
        w.Step();
        Assert.Equal(new[] { "table", "piece image", "tray image", "cover" }, Order(w));
    }

    [Fact]
    public void A_world_space_canvas_keeps_its_own_place_and_size()
    {
        using var w = new TestWorld();
        Drawn.Camera();
        var c = UiKit.Canvas("sign");
        c.RenderMode = CanvasRenderMode.WorldSpace;
        var r = c.RectTransform;
        r.SizeDelta = new Vector2(200, 100);
        // A scale of 0.01 turns 200 by 100 canvas units into 2 by 1 world units.
        r.LocalScale = new Vector3(0.01f, 0.01f, 1);
        r.Position = new Vector3(2, 1, 0);
        var image = UiKit.Image(c.Transform, "board", Vector2.Zero, new Vector2(200, 100));
        w.Step();
        // The expected centre follows from 100 pixels per unit around (640, 360), with window y
        // running down: 640 + 200 and 360 - 100.
        var b = Drawn.BoundsOf(Drawn.VerticesOf(Drawn.Frame(w.Runtime), image));
        // Two by one world units centred on (2, 1): 200 by 100 window pixels around (840, 260).
        Assert.Equal(new RectF(740, 210, 200, 100), b);
    }

    [Fact]
    public void Without_a_camera_world_canvases_still_draw_below_the_overlays()
    {
        using var w = new TestWorld();
        // The overlay is made first, so creation order alone would give the opposite result.
        MoneyCanvas("hud", CanvasRenderMode.ScreenSpaceOverlay, -100);
        MoneyCanvas("money", CanvasRenderMode.ScreenSpaceCamera, 5);
        w.Step();
        Assert.Equal(new[] { "money image", "hud image" }, Order(w));
    }
}
