/*
 * Checks that a touch goes either to the canvas or to the world, never to both. WorldTouchProbe
 * stands for a world object: in each update it asks the canvas system about every new touch and
 * counts it on one side or the other. The tests press through the driver, then compare those
 * counts and the canvas system's own answers per finger.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

/// <summary>A world object's touch handling as the framework's touch service does it: canvas presses are left alone.</summary>
internal sealed class WorldTouchProbe : Behaviour
{
    public int Presses;
    public int CanvasPresses;

    protected internal override void OnUpdate()
    {
        var input = Runtime.Current.State<InputSystem>();
        var canvases = Runtime.Current.State<CanvasSystem>();
        foreach (var t in input.Touches)
        {
            // Only the frame in which a touch begins counts, so a finger held over several frames
            // is one press.
            if (t.Phase != TouchPhase.Began) continue;
            if (canvases.IsPointerOverCanvas(t.FingerId)) CanvasPresses++;
            else Presses++;
        }
    }
}

public class CanvasPressTests
{
    [Fact]
    public void A_press_on_a_canvas_element_never_reaches_the_world_object_below()
    {
        using var w = new TestWorld();
        var world = new Entity("Ball").AddComponent<WorldTouchProbe>();
        var canvas = UiKit.Canvas();
        var block = UiKit.Image(canvas.Transform, "Block", Vector2.Zero, Vector2.Zero);
        block.RectTransform.Stretch();
        // A fully transparent colour does not let the press through; RaycastTarget decides that,
        // as the second half shows.
        block.Color = Color.Clear;

        w.Driver.Tap(UiKit.Screen(0, 0));
        Assert.Equal((0, 1), (world.Presses, world.CanvasPresses));
        Assert.True(w.Runtime.State<CanvasSystem>().PressedOnCanvas(0));

        // A transparent image that takes no pointers lets presses through to the world.
        block.RaycastTarget = false;
        w.Driver.Tap(UiKit.Screen(0, 0));
        // The counts add up over both taps: the canvas press of the first remains and the world
        // gains one.
        Assert.Equal((1, 1), (world.Presses, world.CanvasPresses));
        Assert.False(w.Runtime.State<CanvasSystem>().PressedOnCanvas(0));
    }

    [Fact]
    public void The_over_canvas_query_follows_each_finger_and_the_mouse()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        // Spans -350 to -250 across and -50 to 50 up, so finger 4 and the mouse are on it and
        // finger 5 is not.
        UiKit.Image(canvas.Transform, "Button", new Vector2(-300, 0), new Vector2(100, 100));
        var system = w.Runtime.State<CanvasSystem>();
        w.Driver.Input.TouchDown(4, UiKit.Screen(-300, 0));
        w.Driver.Input.TouchDown(5, UiKit.Screen(300, 0));
        w.Driver.Input.MouseMove(UiKit.Screen(-300, 20));
        w.Step();
        Assert.True(system.IsPointerOverCanvas(4));
        Assert.False(system.IsPointerOverCanvas(5));
        Assert.False(system.IsPointerOverCanvas(9)); // no such finger
        Assert.True(system.IsPointerOverCanvas(PointerEvent.MouseId));
        Assert.True(Canvas.IsPointerOverCanvas(4));
        // The middle of this canvas is empty, so the finger is now over nothing.
        w.Driver.Input.TouchMove(4, UiKit.Screen(0, 0));
        w.Step();
        Assert.False(system.IsPointerOverCanvas(4));
        // The press that began on the canvas stays the canvas's while the finger moves off it.
        Assert.True(system.PressedOnCanvas(4));
        Assert.False(system.PressedOnCanvas(5));
    }
}
