/*
 * Hands presses and releases to the input system with no frame between them, then steps the world
 * to see how they are spread over frames. One test reads the input state itself for mouse, touch
 * and key; the other counts the clicks that reach a canvas button.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

/// <summary>A press and its release handed to the input system before one frame, as the window hands on a quick click.</summary>
public class QuickPressTests
{
    public static TheoryData<string> Channels => new() { "mouse", "touch", "key" };

    [Theory]
    [MemberData(nameof(Channels))]
    public void Both_before_one_frame_show_as_a_press_then_a_release(string channel)
    {
        using var w = new TestWorld();
        var input = w.Runtime.State<InputSystem>();
        var at = new Vector2(100, 100);
        switch (channel)
        {
            case "mouse": input.MouseDown(0, at); input.MouseUp(0, at); break;
            case "touch": input.TouchDown(3, at); input.TouchUp(3, at); break;
            default: input.KeyDown(Key.Enter); input.KeyUp(Key.Enter); break;
        }

        w.Step();
        // The pair is (pressed, released) in the first frame: the release must still be held back.
        // A touch has a single phase, so Began already rules out Ended and the second value is a
        // constant.
        Assert.Equal((true, false), channel switch
        {
            "mouse" => (input.GetMouseButtonDown(0), input.GetMouseButtonUp(0)),
            "touch" => (input.Touches.Count == 1 && input.Touches[0].Phase == TouchPhase.Began, false),
            _ => (input.GetKeyDown(Key.Enter), input.GetKeyUp(Key.Enter)),
        });
        w.Step();
        // Now the pair is (still held, released), so the first value must have dropped to false.
        Assert.Equal((false, true), channel switch
        {
            "mouse" => (input.GetMouseButton(0), input.GetMouseButtonUp(0)),
            "touch" => (false, input.Touches.Count == 1 && input.Touches[0].Phase == TouchPhase.Ended),
            _ => (input.GetKey(Key.Enter), input.GetKeyUp(Key.Enter)),
        });
    }

    [Theory]
    [InlineData(Pointer.Mouse)]
    [InlineData(Pointer.Touch)]
    public void Two_quick_clicks_before_one_frame_click_a_canvas_button_twice(Pointer pointer)
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var face = UiKit.Image(canvas.Transform, "Face", Vector2.Zero, new Vector2(200, 100));
        var button = face.Entity.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        w.Step();

        var input = w.Runtime.State<InputSystem>();
        var at = UiKit.Screen(0, 0);
        // The mouse is moved onto the button first, while a touch brings its position with it. Two
        // presses and two releases are waiting before the next step, and five frames give them
        // time to play out.
        for (int i = 0; i < 2; i++)
        {
            if (pointer == Pointer.Mouse) { input.MouseMove(at); input.MouseDown(0, at); input.MouseUp(0, at); }
            else { input.TouchDown(0, at); input.TouchUp(0, at); }
        }
        w.Step(5);
        Assert.Equal(2, clicks);
    }
}
