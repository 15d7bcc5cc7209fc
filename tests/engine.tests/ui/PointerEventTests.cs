/*
 * Plays finger and mouse gestures on small canvases and checks which pointer events reach which
 * element, and in what order. Each test builds a fresh world and canvas, puts a recorder on an
 * image and drives it through UiKit.Hands, or puts touches straight into its Input and steps the
 * frames itself. The recorder's log, joined into one string, is then compared with the whole
 * expected sequence, so an extra, missing or swapped event fails the test.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

public class PointerEventTests
{
    /// <summary>
    /// The target is 100 wide and centred on 0, so offsets up to 50 are inside it and 200 is
    /// outside. A move of 4 stays a tap and a move of 30 begins a drag. Without a drag handler,
    /// only where the finger lifts decides the click: back at 10 it clicks, at 200 it does not.
    /// Once a drag has begun, no click follows, even with the release at 40, inside the target.
    /// </summary>
    public static TheoryData<string, bool, float[], string> Gestures => new()
    {
        // name, element takes drags, x offsets of press, moves..., release (y stays 0), expected events
        { "tap", false, new float[] { 0 }, "enter down up click exit" },
        { "tap with a small wobble", true, new float[] { 0, 4 }, "enter down up click exit" },
        { "drag inside", true, new float[] { 0, 30, 40 }, "enter down begin drag drag up end exit" },
        { "drag out, no drag handler", false, new float[] { 0, 30, 200 }, "enter down exit up" },
        { "drag out with a drag handler", true, new float[] { 0, 30, 200 }, "enter down begin drag exit drag up end" },
        { "drag out and back", false, new float[] { 0, 200, 10 }, "enter down exit enter up click exit" },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Finger_gestures_give_events_in_order(string name, bool drags, float[] xs, string expected)
    {
        // The name only labels the case; the discard marks the parameter as used.
        _ = name;
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var image = UiKit.Image(canvas.Transform, "Target", Vector2.Zero, new Vector2(100, 100));
        // Whether the element takes drags depends on the recorder's interfaces: only DragRecorder
        // implements the drag ones. Both kinds fill the same Log.
        TapRecorder rec = drags ? image.Entity.AddComponent<DragRecorder>() : image.Entity.AddComponent<TapRecorder>();
        UiKit.Hands(w).Drag(3, xs.Select(x => (Target)UiKit.Screen(x, 0)).ToArray());
        Assert.Equal(expected, string.Join(" ", rec.Log));
    }

    [Fact]
    public void Mouse_hovers_before_it_presses_and_stays_after_release()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var rec = UiKit.Image(canvas.Transform, "Target", Vector2.Zero, new Vector2(100, 100)).Entity.AddComponent<TapRecorder>();
        var mouse = UiKit.Hands(new Driver(w, Pointer.Mouse));
        mouse.MoveTo(UiKit.Screen(300, 0));
        mouse.MoveTo(UiKit.Screen(0, 0));
        // The mouse is already over the target, so the tap adds no second enter, and no exit
        // follows the release as it does for a finger. Only the move back to 300 gives the exit.
        mouse.Tap(UiKit.Screen(0, 0));
        Assert.Equal("enter down up click", string.Join(" ", rec.Log));
        mouse.MoveTo(UiKit.Screen(300, 0));
        Assert.Equal("exit", rec.Log[^1]);
        Assert.Equal(PointerEvent.MouseId, w.Runtime.State<CanvasSystem>().Pointer(PointerEvent.MouseId)!.PointerId);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_that_handles_them()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var panel = UiKit.Image(canvas.Transform, "Panel", Vector2.Zero, new Vector2(300, 300));
        var outer = panel.Entity.AddComponent<TapRecorder>();
        var button = UiKit.Image(panel.Transform, "Button", Vector2.Zero, new Vector2(100, 100));
        // The label lies on top and has no handler of its own, so the press has to climb to the
        // button, the nearest parent that takes it.
        var label = UiKit.Image(button.Transform, "Label", Vector2.Zero, new Vector2(80, 40));
        var inner = button.Entity.AddComponent<TapRecorder>();
        UiKit.Hands(w).Tap(UiKit.Screen(0, 0));
        Assert.Equal("enter down up click exit", string.Join(" ", inner.Log));
        // The panel is only entered and left (its child was), never pressed.
        Assert.Equal("enter exit", string.Join(" ", outer.Log));
        _ = label;
    }

    [Fact]
    public void A_drag_taken_by_a_parent_releases_the_pressed_child_without_a_click()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var list = UiKit.Image(canvas.Transform, "List", Vector2.Zero, new Vector2(300, 300));
        var scroller = list.Entity.AddComponent<DragRecorder>();
        scroller.Named = true;
        var item = UiKit.Image(list.Transform, "Item", Vector2.Zero, new Vector2(100, 100)).Entity.AddComponent<TapRecorder>();
        item.Named = true;
        // One list for both recorders shows how their events interleave, which two separate logs
        // could not; Named then tells whose event it is. The move to 20 makes the list begin its
        // drag, and the item gets its up at that point, before the first drag event and without a
        // click.
        var shared = new List<string>();
        scroller.Log = shared;
        item.Log = shared;
        UiKit.Hands(w).Drag(0, UiKit.Screen(0, 0), UiKit.Screen(0, 20), UiKit.Screen(0, 40));
        Assert.Equal(
            "Item:enter List:enter Item:down List:begin Item:up List:drag List:drag List:end Item:exit List:exit",
            string.Join(" ", shared));
    }

    [Fact]
    public void Event_data_carries_press_position_delta_and_the_pressed_and_dragged_objects()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var image = UiKit.Image(canvas.Transform, "Target", Vector2.Zero, new Vector2(200, 200));
        var probe = image.Entity.AddComponent<DataProbe>();
        UiKit.Hands(w).Drag(7, UiKit.Screen(0, 0), UiKit.Screen(20, 0), UiKit.Screen(50, 10));
        Assert.Equal(7, probe.Id);
        Assert.Equal(UiKit.Screen(0, 0), probe.Press);
        // The delta is the last step only, from (20, 0) to (50, 10), and not the (50, 10)
        // travelled since the press.
        Assert.Equal(new Vector2(30, 10), probe.LastDelta);
        Assert.Same(image.Entity, probe.Dragged);
        Assert.Same(image.Entity, probe.Pressed);
    }

    /// <summary>
    /// Copies the values out during the callbacks for reading after the gesture. Each drag event
    /// overwrites the last, so the fields end up describing the final one.
    /// </summary>
    private sealed class DataProbe : Behaviour, IPointerDownTarget, IDragTarget
    {
        public int Id;
        public Vector2 Press, LastDelta;
        public Entity? Pressed, Dragged;
        public void OnPointerDown(PointerEvent e) { Id = e.PointerId; Press = e.PressPosition; }
        public void OnDrag(PointerEvent e) { LastDelta = e.Delta; Pressed = e.Pressed; Dragged = e.Dragged; }
    }

    [Fact]
    public void Two_fingers_press_two_elements_independently()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var a = UiKit.Image(canvas.Transform, "A", new Vector2(-200, 0), new Vector2(100, 100)).Entity.AddComponent<TapRecorder>();
        var b = UiKit.Image(canvas.Transform, "B", new Vector2(200, 0), new Vector2(100, 100)).Entity.AddComponent<TapRecorder>();
        // Both fingers go down before the same step, then lift in the opposite order in separate
        // frames, so a mix-up of their ids would show in one of the logs.
        UiKit.Hands(w).Input.TouchDown(0, UiKit.Screen(-200, 0));
        UiKit.Hands(w).Input.TouchDown(1, UiKit.Screen(200, 0));
        w.Step();
        UiKit.Hands(w).Input.TouchUp(1, UiKit.Screen(200, 0));
        w.Step();
        UiKit.Hands(w).Input.TouchUp(0, UiKit.Screen(-200, 0));
        w.Step();
        Assert.Equal("enter down up click exit", string.Join(" ", a.Log));
        Assert.Equal("enter down up click exit", string.Join(" ", b.Log));
    }
}
