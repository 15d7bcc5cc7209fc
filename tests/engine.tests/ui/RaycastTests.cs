/*
 * Checks which element a point on the screen hits, and whether it reacts, when canvases overlap,
 * nest, are grouped or are masked. Most checks call CanvasSystem.Raycast directly, right after a
 * property is changed and without stepping a frame, so the answer has to follow the current state.
 * Taps through UiKit.Hands confirm that real pointer events agree with it.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

public class RaycastTests
{
    [Fact]
    public void The_topmost_element_wins_by_canvas_sorting_order_then_sibling_order()
    {
        using var w = new TestWorld();
        var high = UiKit.Canvas("High", order: 5);
        var low = UiKit.Canvas("Low", order: 1);
        var onHigh = UiKit.Image(high.Transform, "OnHigh", Vector2.Zero, new Vector2(100, 100)).Entity.AddComponent<TapRecorder>();
        var onLowBack = UiKit.Image(low.Transform, "LowBack", Vector2.Zero, new Vector2(100, 100)).Entity.AddComponent<TapRecorder>();
        var onLowFront = UiKit.Image(low.Transform, "LowFront", Vector2.Zero, new Vector2(100, 100)).Entity.AddComponent<TapRecorder>();
        var system = w.Runtime.State<CanvasSystem>();

        Assert.Same(onHigh.Entity, system.Raycast(UiKit.Screen(0, 0))!.Entity);
        UiKit.Hands(w).Tap(UiKit.Screen(0, 0));
        Assert.Contains("click", onHigh.Log);
        Assert.Empty(onLowFront.Log);

        // At order 0 this canvas falls below Low at 1, so Low's images now win, and between them
        // the later sibling is in front.
        high.SortingOrder = 0;
        Assert.Same(onLowFront.Entity, system.Raycast(UiKit.Screen(0, 0))!.Entity);
        // The first sibling is drawn furthest back, so LowBack comes to the front.
        onLowFront.Transform.SetAsFirstSibling();
        Assert.Same(onLowBack.Entity, system.Raycast(UiKit.Screen(0, 0))!.Entity);

        var all = new List<Graphic>();
        system.RaycastAll(UiKit.Screen(0, 0), all);
        // The list runs from the topmost down: both images of Low (order 1) in their new sibling
        // order, then the one on High (order 0).
        Assert.Equal(new[] { "LowBack", "LowFront", "OnHigh" }, all.Select(g => g.Name));
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_draws_and_takes_pointers_at_its_own_order()
    {
        using var w = new TestWorld();
        var back = UiKit.Canvas("Back", order: 0);
        var front = UiKit.Canvas("Front", order: 3);
        UiKit.Image(front.Transform, "FrontImage", Vector2.Zero, new Vector2(100, 100));
        var holder = UiKit.Rect(back.Transform, "Holder", Vector2.Zero, new Vector2(100, 100));
        var nested = holder.Entity.AddComponent<Canvas>();
        UiKit.Image(holder, "Lifted", Vector2.Zero, new Vector2(100, 100));
        var system = w.Runtime.State<CanvasSystem>();
        // Until it overrides sorting, the nested canvas counts with its parent's order 0 and loses
        // to Front at 3; with its own order 10 it wins.
        Assert.Equal("FrontImage", system.Raycast(UiKit.Screen(0, 0))!.Name);
        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        Assert.Equal("Lifted", system.Raycast(UiKit.Screen(0, 0))!.Name);
    }

    [Fact]
    public void Canvas_groups_stop_blocking_and_reacting_for_everything_under_them()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var back = UiKit.Image(canvas.Transform, "Back", Vector2.Zero, new Vector2(200, 200));
        var front = UiKit.Image(canvas.Transform, "Front", Vector2.Zero, new Vector2(100, 100));
        var child = UiKit.Image(front.Transform, "FrontChild", Vector2.Zero, new Vector2(50, 50));
        var system = w.Runtime.State<CanvasSystem>();
        Assert.Equal("FrontChild", system.Raycast(UiKit.Screen(0, 0))!.Name);

        var group = front.Entity.AddComponent<CanvasGroup>();
        // The group sits on Front but also covers FrontChild, so the ray passes through both to
        // Back.
        group.BlocksRaycasts = false;
        Assert.Equal("Back", system.Raycast(UiKit.Screen(0, 0))!.Name);
        // A group below that ignores its parents blocks again.
        var inner = child.Entity.AddComponent<CanvasGroup>();
        inner.IgnoreParentGroups = true;
        Assert.Equal("FrontChild", system.Raycast(UiKit.Screen(0, 0))!.Name);

        // With Back no longer a target and the inner group following its parents again, nothing
        // under the point is left to hit.
        back.RaycastTarget = false;
        inner.IgnoreParentGroups = false;
        Assert.Null(system.Raycast(UiKit.Screen(0, 0)));
        Assert.False(system.IsPointerOverCanvas());
    }

    [Fact]
    public void A_button_in_a_non_interactable_group_neither_clicks_nor_looks_enabled()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var image = UiKit.Image(canvas.Transform, "Button", Vector2.Zero, new Vector2(100, 60));
        var button = image.Entity.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        // This first tap proves that the button works, so the unchanged count later can only come
        // from the group.
        UiKit.Hands(w).Tap(UiKit.Screen(0, 0));
        Assert.Equal(1, clicks);
        // The group goes on the canvas rather than the button, so the setting has to reach down to
        // it.
        canvas.Entity.AddComponent<CanvasGroup>().Interactable = false;
        UiKit.Hands(w).Tap(UiKit.Screen(0, 0));
        // The tint is read against a time, so thirty frames let a change of colour finish before
        // it is compared.
        w.Step(30);
        Assert.Equal(1, clicks);
        Assert.False(button.IsInteractable());
        Assert.Equal(ColorTints.Default.Disabled, image.CurrentTint(w.Runtime.Time.RealSinceStart));
    }

    [Fact]
    public void Elements_clipped_by_a_rect_mask_take_no_pointers_outside_it()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var view = UiKit.Rect(canvas.Transform, "View", Vector2.Zero, new Vector2(100, 100));
        view.Entity.AddComponent<RectMask>();
        // The image reaches 200 to each side but the mask only 50: x = 40 is inside both, while x
        // = 150 is on the image and outside the mask.
        UiKit.Image(view, "Wide", Vector2.Zero, new Vector2(400, 50));
        var system = w.Runtime.State<CanvasSystem>();
        Assert.NotNull(system.Raycast(UiKit.Screen(40, 0)));
        Assert.Null(system.Raycast(UiKit.Screen(150, 0)));
    }
}
