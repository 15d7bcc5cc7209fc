/*
 * Drags scroll views and checks how far their content moves, during the drag and after it. Make
 * builds a view showing 200 of a 1,000 high content, and the tests push it through UiKit.Hands,
 * then step frames to let glide or spring play out. The content's AnchoredPosition.Y is the
 * measure throughout: 0 at the top, growing as the list scrolls down.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

public class ScrollRectTests
{
    private static ScrollRect Make(Canvas canvas, ScrollMovement movement)
    {
        var view = UiKit.Image(canvas.Transform, "Scroll View", Vector2.Zero, new Vector2(200, 200));
        var scroll = view.Entity.AddComponent<ScrollRect>();
        var content = UiKit.Rect(view.Transform, "Content", Vector2.Zero, new Vector2(200, 1000));
        // Anchors and pivot hold the content to the view's top edge. Stretched between side
        // anchors, its width is the view's plus SizeDelta.X, which is why that is set to 0
        // afterwards.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1000);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        return scroll;
    }

    [Fact]
    public void Dragging_moves_the_content_and_it_glides_on_after_release()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var scroll = Make(canvas, ScrollMovement.Clamped);
        var content = scroll.Content!;
        var changes = new List<Vector2>();
        scroll.OnValueChanged.Add(changes.Add);
        // Make adds no mask, so the scroll rect must have brought its own.
        Assert.NotNull(scroll.GetComponent<RectMask>());
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        UiKit.Hands(w).Drag(0, UiKit.Screen(0, 0), UiKit.Screen(0, 20), UiKit.Screen(0, 40), UiKit.Screen(0, 60));
        float released = content.AnchoredPosition.Y;
        // The finger travels 60; the content may fall up to 20 short of that but not run ahead by
        // more than 1.
        Assert.InRange(released, 40f, 61f);
        Assert.Equal(0f, content.AnchoredPosition.X);
        Assert.NotEmpty(changes);
        w.Step(20);
        Assert.True(content.AnchoredPosition.Y > released + 5, "keeps moving after release");
        w.Step(300);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void A_clamped_view_stops_at_its_ends_and_an_elastic_one_springs_back()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var clamped = Make(canvas, ScrollMovement.Clamped);
        UiKit.Hands(w).Drag(0, UiKit.Screen(0, 0), UiKit.Screen(0, -50), UiKit.Screen(0, -100));
        Assert.Equal(0f, clamped.Content!.AnchoredPosition.Y, 3);

        // Position 1 is the top and 0 the bottom, where the content has moved by its height less
        // the view's: 1000 - 200 = 800.
        clamped.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, clamped.Content.AnchoredPosition.Y, 3);
        UiKit.Hands(w).Drag(0, UiKit.Screen(0, 0), UiKit.Screen(0, 50), UiKit.Screen(0, 100));
        w.Step();
        Assert.Equal(800f, clamped.Content.AnchoredPosition.Y, 3);
        // The next view takes the same place, so this one is switched off to leave the pointer to
        // it.
        clamped.Entity.SetActive(false);

        var elastic = Make(canvas, ScrollMovement.Elastic);
        // Pressed and moved step by step, because the pull has to be read while the finger is
        // still down.
        UiKit.Hands(w).Press(UiKit.Screen(0, 0));
        UiKit.Hands(w).MoveTo(UiKit.Screen(0, -60));
        UiKit.Hands(w).MoveTo(UiKit.Screen(0, -120));
        float pulled = elastic.Content!.AnchoredPosition.Y;
        Assert.InRange(pulled, -119f, -5f); // pulled past the end, but less than the finger
        UiKit.Hands(w).Release();
        w.Step(120);
        Assert.Equal(0f, elastic.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_press_on_a_button_in_the_list_scrolls_instead_of_clicking_once_it_drags()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var scroll = Make(canvas, ScrollMovement.Clamped);
        var item = UiKit.Image(scroll.Content!, "Item", new Vector2(0, -50), new Vector2(180, 80));
        // Anchored to the content's top, the item's centre lies 50 below it. The view's top is at
        // 100, so the item is centred on y = 50, where the tap and the drag start.
        item.RectTransform.AnchorMin = item.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        var button = item.Entity.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        UiKit.Hands(w).Tap(UiKit.Screen(0, 50));
        Assert.Equal(1, clicks);
        UiKit.Hands(w).Drag(0, UiKit.Screen(0, 50), UiKit.Screen(0, 70), UiKit.Screen(0, 90));
        Assert.Equal(1, clicks);
        Assert.True(scroll.Content!.AnchoredPosition.Y > 15);
    }
}
