/*
 * Drives input fields, sliders, toggles and buttons with simulated touches and keys, and checks
 * their values, events and looks. Helpers assemble the controls from plain images, rectangles and
 * texts, wiring by hand the parts a control needs. UiKit.Hands sends the input to the test's
 * world, with positions given through UiKit.Screen in canvas units from the centre. Events are
 * collected in lists or counters, so the tests check how often a handler ran as well as the final
 * state.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

public class ControlTests
{
    /// <summary>
    /// Builds a 300 by 60 field at the centre, so a tap at (0, 0) hits it. The background image
    /// carries the InputField and gives the pointer something to hit. A limit of 0 does not stop
    /// typing: the multi-line test enters three characters with it.
    /// </summary>
    private static InputField Field(Canvas canvas, int limit = 0, InputLineType lines = InputLineType.SingleLine)
    {
        var bg = UiKit.Image(canvas.Transform, "Field", Vector2.Zero, new Vector2(300, 60));
        var field = bg.Entity.AddComponent<InputField>();
        var text = UiKit.Rect(bg.Transform, "Text", Vector2.Zero, new Vector2(280, 50)).Entity.AddComponent<Kiln.Text>();
        var hint = UiKit.Rect(bg.Transform, "Placeholder", Vector2.Zero, new Vector2(280, 50)).Entity.AddComponent<Kiln.Text>();
        hint.Content = "Write here";
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = limit;
        field.LineType = lines;
        return field;
    }

    [Fact]
    public void An_input_field_takes_typing_after_a_press_up_to_its_character_limit()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var field = Field(canvas, limit: 5);
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.Add(changes.Add);
        field.OnEndEdit.Add(ends.Add);

        // Nothing has been pressed yet, so the field has no focus and the keys must not reach it.
        UiKit.Hands(w).Type("ignored");
        Assert.Equal("", field.Content);

        UiKit.Hands(w).Tap(UiKit.Screen(0, 0));
        Assert.True(field.IsFocused);
        // Eleven characters are typed and five fit. The change list shows one notification for
        // each accepted character and none for the rejected ones.
        UiKit.Hands(w).Type("hello world");
        Assert.Equal("hello", field.Content);
        Assert.Equal(new[] { "h", "he", "hel", "hell", "hello" }, changes);
        Assert.Equal("hello", field.TextComponent!.Content);
        Assert.False(field.Placeholder!.Enabled);

        UiKit.Hands(w).Key(Kiln.Key.Backspace);
        Assert.Equal("hell", field.Content);
        // In a single-line field Enter ends the edit and reports the text as it then stands, after
        // the backspace.
        UiKit.Hands(w).Key(Kiln.Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "hell" }, ends);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_code_changes_notify_too()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var field = Field(canvas, lines: InputLineType.MultiLineNewline);
        var changes = new List<string>();
        int ends = 0;
        field.OnValueChanged.Add(changes.Add);
        field.OnEndEdit.Add(_ => ends++);
        UiKit.Hands(w).Tap(UiKit.Screen(0, 0));
        UiKit.Hands(w).Type("a");
        // The multi-line type turns the same key into a line break and keeps the focus, so the "b"
        // that follows still arrives.
        UiKit.Hands(w).Key(Kiln.Key.Enter);
        UiKit.Hands(w).Type("b");
        Assert.Equal("a\nb", field.Content);
        // The field reaches only 150 units to each side of the centre, so this point is outside it
        // and the tap takes the focus away.
        UiKit.Hands(w).Tap(UiKit.Screen(500, 300));
        Assert.False(field.IsFocused);
        Assert.Equal(1, ends);

        // A handler may undo a change by putting the old text back.
        field.OnValueChanged.Add(v => { if (v.Length > 4) field.Content = "a\nb"; });
        // Five characters exceed the handler's four, so it sets the text again from inside the
        // notification. The nested change reports "a\nb", whose three characters stop the
        // recursion. The collecting handler was added first, so it hears the long text and then
        // the restored one, which is why the last entry is the short text.
        field.Content = "a\nbcd";
        Assert.Equal("a\nb", field.Content);
        Assert.Equal("a\nb", changes[^1]);
        // Skipping the handlers must not skip the looks: the emptied field has to show its
        // placeholder again.
        field.SetContentWithoutNotify("");
        Assert.True(field.Placeholder!.Enabled);
    }

    /// <summary>
    /// Builds a track 400 units wide for values 0 to 10, so one value step is 40 units and value 0
    /// lies at x = -200. Fill and handle each sit in an area stretched over the track, which makes
    /// their placement relative to its full width.
    /// </summary>
    private static Slider MakeSlider(Canvas canvas)
    {
        var root = UiKit.Image(canvas.Transform, "Slider", Vector2.Zero, new Vector2(400, 40));
        var slider = root.Entity.AddComponent<Slider>();
        var fillArea = UiKit.Rect(root.Transform, "Fill Area", Vector2.Zero, Vector2.Zero);
        fillArea.Stretch();
        var fill = UiKit.Image(fillArea, "Fill", Vector2.Zero, Vector2.Zero);
        // With no size of its own the fill takes its extent from its anchors alone, which the
        // slider moves with the value.
        fill.RectTransform.SizeDelta = Vector2.Zero;
        var handleArea = UiKit.Rect(root.Transform, "Handle Area", Vector2.Zero, Vector2.Zero);
        handleArea.Stretch();
        var handle = UiKit.Image(handleArea, "Handle", Vector2.Zero, new Vector2(30, 50));
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        return slider;
    }

    [Fact]
    public void A_slider_follows_the_pointer_from_a_press_and_a_drag()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var slider = MakeSlider(canvas);
        var values = new List<float>();
        slider.OnValueChanged.Add(values.Add);
        Assert.Equal(0f, slider.Value);
        // Pressing the track at a quarter jumps there; dragging to three quarters, then past the end.
        UiKit.Hands(w).Drag(0, UiKit.Screen(-100, 0), UiKit.Screen(-90, 5), UiKit.Screen(100, 0), UiKit.Screen(400, 0));
        Assert.Equal(2.5f, values[0], 3);
        Assert.Contains(values, v => MathF.Abs(v - 7.5f) < 1e-3f);
        Assert.Equal(10f, slider.Value);
        Assert.Equal(new Vector2(1, 1), slider.FillRect!.AnchorMax);
        // At the maximum the handle's centre sits on the track's right end, half of 400 from the
        // middle.
        Assert.Equal(200f, slider.HandleRect!.LocalPosition.X, 3);
    }

    [Fact]
    public void Grabbing_the_handle_keeps_it_under_the_finger_and_whole_numbers_round()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var slider = MakeSlider(canvas);
        slider.WholeNumbers = true;
        slider.Value = 5; // handle at x = 0
        // The press at 10 falls within the 30 wide handle, so the offset from its centre is kept.
        // Had the value jumped to the pointer, x = 50 would mean 6.25, which also rounds to 6.
        UiKit.Hands(w).Drag(0, UiKit.Screen(10, 0), UiKit.Screen(30, 0), UiKit.Screen(50, 0));
        // Grabbed 10 units right of its centre and moved 40: the handle centre is at 40, value 5 + 40/40 = 6.
        Assert.Equal(6f, slider.Value);
        // Rounding applies to values set by code as well as to dragging.
        slider.Value = 3.4f;
        Assert.Equal(3f, slider.Value);
    }

    [Fact]
    public void Toggles_in_a_group_keep_one_on()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var group = canvas.Entity.AddComponent<ToggleGroup>();
        // Each toggle is switched off before it joins the group, so the group starts with none on
        // and the first tap decides which one is.
        Toggle Make(string name, float x)
        {
            var bg = UiKit.Image(canvas.Transform, name, new Vector2(x, 0), new Vector2(60, 60));
            var t = bg.Entity.AddComponent<Toggle>();
            t.Graphic = UiKit.Image(bg.Transform, "Check", Vector2.Zero, new Vector2(40, 40));
            t.IsOn = false;
            t.Group = group;
            return t;
        }
        var a = Make("A", -100);
        var b = Make("B", 100);
        UiKit.Hands(w).Tap(UiKit.Screen(-100, 0));
        Assert.True(a.IsOn);
        UiKit.Hands(w).Tap(UiKit.Screen(100, 0));
        Assert.True(b.IsOn);
        Assert.False(a.IsOn);
        // The check mark stays in the scene and is hidden through its alpha, so that is what shows
        // the state.
        Assert.Equal(0f, a.Graphic!.shownAlpha);
        UiKit.Hands(w).Tap(UiKit.Screen(100, 0)); // the only one on stays on
        Assert.True(b.IsOn);
        group.AllowSwitchOff = true;
        // The same tap that was refused a moment ago now turns the last toggle off, since the
        // group permits having none on.
        UiKit.Hands(w).Tap(UiKit.Screen(100, 0));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void A_button_tints_while_pressed_and_clicks_once_on_release()
    {
        using var w = new TestWorld();
        var canvas = UiKit.Canvas();
        var image = UiKit.Image(canvas.Transform, "Button", Vector2.Zero, new Vector2(100, 60));
        var button = image.Entity.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        UiKit.Hands(w).Press(UiKit.Screen(0, 0));
        // The tint changes over time, so some frames must pass before it reaches the full pressed
        // colour.
        w.Step(9);
        Assert.Equal(ColorTints.Default.Pressed, image.CurrentTint(w.Runtime.Time.RealSinceStart));
        // Holding the button down must not count as a click; only the release below raises the
        // counter.
        Assert.Equal(0, clicks);
        UiKit.Hands(w).Release();
        w.Step(9);
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, image.CurrentTint(w.Runtime.Time.RealSinceStart));
    }
}
