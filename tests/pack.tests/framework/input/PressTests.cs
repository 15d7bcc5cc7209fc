/*
 * Checks which object a press goes to, and when that press ends. A test builds touchables in a
 * TouchWorld, usually attaches a Heard recorder to them, plays finger, mouse or key input through
 * the driver or input system, and compares the recorded press, drag and release events. Many also
 * subscribe to the manager's OnTouchStartEvent, which tells whether a touch began on UI, on a
 * UserInput or on nothing. The exact event lists depend on the driver from InputMechanism.Hands
 * making each move a single frame, so one MoveTo gives at most one drag.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Framework.Input;

public class PressTests
{
    [Theory]
    // What is switched off on the top object (order 10); the press then goes to the one below.
    [InlineData("nothing", "top")]
    [InlineData("interactable", "below")]
    [InlineData("click and drag", "below")]
    [InlineData("object", "below")]
    public void A_press_on_an_overlap_reaches_only_the_topmost_object_that_takes_it(string off, string expected)
    {
        // With radius 0.5 and centres at 0.3 and -0.3, the circles overlap from -0.2 to 0.2, so
        // the tap at 0 lies on both.
        UserInput below = null!, top = null!;
        using var w = new TouchWorld(_ =>
        {
            // Registered top first, so the order comes from the sorting orders, not from registration.
            top = TouchWorld.Touchable("Top", new Vector2(0.3f, 0), order: 10);
            below = TouchWorld.Touchable("Below", new Vector2(-0.3f, 0), order: 5);
        });
        var heardTop = new Heard(top);
        var heardBelow = new Heard(below);
        var starts = new List<InputManager.ETouchType>();
        w.Manager.OnTouchStartEvent += (type, _) => starts.Add(type);
        // The value "nothing" matches no case and leaves the top object as built. Only the
        // deactivation is followed by a step, which gives the world a frame before the tap.
        switch (off)
        {
            case "interactable": top.Interactable = false; break;
            case "click and drag": top.useClick = top.useDrag = false; break;
            case "object": top.SetActive(false); w.Step(); break;
        }

        InputMechanism.Hands(w.Driver).Tap(Target.World(0, 0));

        var (pressed, missed) = expected == "top" ? (heardTop, heardBelow) : (heardBelow, heardTop);
        Assert.Equal(new[] { "press", "release" }, pressed.Events);
        Assert.Empty(missed.Events);
        // One touch raises one start event, even with two objects under it.
        Assert.Equal(new[] { InputManager.ETouchType.UserInput }, starts);
    }

    [Fact]
    public void The_list_is_kept_in_sorting_order_and_resorted_on_request()
    {
        UserInput a = null!, b = null!;
        using var w = new TouchWorld(_ =>
        {
            a = TouchWorld.Touchable("A", Vector2.Zero, order: 1);
            b = TouchWorld.Touchable("B", Vector2.Zero, order: 2);
        });
        // The higher sorting order comes first, although A was created before B.
        Assert.Equal(new[] { b, a }, w.Manager.Targets.ToArray());
        // A later change of order counts only after a new sort.
        a.GetComponent<SpriteRenderer>()!.SortingOrder = 3;
        var heard = new Heard(b);
        // A now has the higher order, yet B still takes the press, because the list keeps its old
        // sequence until SortByZOrder runs.
        InputMechanism.Hands(w.Driver).Tap(Target.World(0, 0));
        Assert.Equal(1, heard.Count("press"));
        w.Manager.SortByZOrder();
        Assert.Equal(new[] { a, b }, w.Manager.Targets.ToArray());
    }

    [Fact]
    public void A_canvas_button_over_a_touchable_takes_the_press_and_empty_space_reports_none()
    {
        UserInput ball = null!;
        Button button = null!;
        using var w = new TouchWorld(_ =>
        {
            // The sorting order of 100 shows that a sprite's order does not lift it above a
            // canvas.
            ball = TouchWorld.Touchable("Ball", Vector2.Zero, order: 100, radius: 1f);
            var canvas = new Entity("Canvas").AddComponent<Canvas>();
            var e = new Entity("Button");
            var rect = e.AddComponent<RectTransform>();
            rect.SetParent(canvas.Transform, false);
            rect.SizeDelta = new Vector2(100, 100);
            e.AddComponent<Image>();
            button = e.AddComponent<Button>();
        });
        var heard = new Heard(ball);
        int clicks = 0;
        button.OnClick.Add(() => clicks++);
        var starts = new List<(InputManager.ETouchType type, Vector3 at)>();
        w.Manager.OnTouchStartEvent += (type, at) => starts.Add((type, at));

        InputMechanism.Hands(w.Driver).Tap(Target.World(0, 0));
        Assert.Equal(1, clicks);
        Assert.Empty(heard.Events);
        Assert.Equal(InputManager.ETouchType.UI, Assert.Single(starts).type);
        Assert.Null(w.Manager.Target);

        // Beside the button the ball takes the press; far away nothing does.
        InputMechanism.Hands(w.Driver).Tap(Target.World(0.8f, 0));
        Assert.Equal(new[] { "press", "release" }, heard.Events);
        InputMechanism.Hands(w.Driver).Tap(Target.World(4, 2));
        Assert.Equal(new[] { InputManager.ETouchType.UI, InputManager.ETouchType.UserInput, InputManager.ETouchType.None },
            starts.Select(s => s.type));
        // A touch on nothing still reports its world position, with Z at 0 and not at the camera's
        // -10.
        Assert.Equal(4f, starts[2].at.X, 3);
        Assert.Equal(2f, starts[2].at.Y, 3);
        Assert.Equal(0f, starts[2].at.Z);
    }

    [Fact]
    public void While_a_screen_effect_blocks_touch_its_block_image_takes_every_press()
    {
        UserInput ball = null!;
        using var w = new TouchWorld(_ => ball = TouchWorld.Touchable("Ball", Vector2.Zero));
        var heard = new Heard(ball);
        var starts = new List<InputManager.ETouchType>();
        w.Manager.OnTouchStartEvent += (type, _) => starts.Add(type);
        // Passing true raises the block and false removes it, the reverse of what the method's
        // name suggests.
        Velmo.Module.ScreenEffect.ScreenEffectManager.Instance.SetTouchable(true);
        w.Step();
        InputMechanism.Hands(w.Driver).Tap(Target.World(0, 0));
        Assert.Empty(heard.Events);
        Velmo.Module.ScreenEffect.ScreenEffectManager.Instance.SetTouchable(false);
        InputMechanism.Hands(w.Driver).Tap(Target.World(0, 0));
        Assert.Equal(new[] { "press", "release" }, heard.Events);
        // The blocked tap is still reported as a start, of type UI, since the block image is what
        // it hit.
        Assert.Equal(new[] { InputManager.ETouchType.UI, InputManager.ETouchType.UserInput }, starts);
    }

    [Fact]
    public void A_second_finger_does_nothing_and_a_new_touch_presses_after_the_first_lifts()
    {
        UserInput a = null!, b = null!;
        using var w = new TouchWorld(_ =>
        {
            a = TouchWorld.Touchable("A", new Vector2(-2, 0));
            b = TouchWorld.Touchable("B", new Vector2(2, 0));
        });
        var heardA = new Heard(a);
        var heardB = new Heard(b);
        int starts = 0;
        w.Manager.OnTouchStartEvent += (_, _) => starts++;

        // Finger 0 stays down on A while finger 1 goes through a full press, move and release over
        // B. Both objects can be dragged, so B staying at (2, 0, 0) shows that the second finger
        // was ignored.
        InputMechanism.Hands(w.Driver).Press(Target.World(-2, 0), finger: 0);
        InputMechanism.Hands(w.Driver).Press(Target.World(2, 0), finger: 1);
        InputMechanism.Hands(w.Driver).MoveTo(Target.World(2.5f, 1), finger: 1);
        InputMechanism.Hands(w.Driver).Release(Target.World(2.5f, 1), finger: 1);
        Assert.Equal(new[] { "press" }, heardA.Events);
        Assert.Empty(heardB.Events);
        Assert.Equal(1, starts);
        Assert.Equal(new Vector3(2, 0, 0), b.Transform.Position);

        InputMechanism.Hands(w.Driver).MoveTo(Target.World(-1.5f, 0), finger: 0);
        InputMechanism.Hands(w.Driver).Release(Target.World(-1.5f, 0), finger: 0);
        Assert.Equal(new[] { "press", "drag", "release" }, heardA.Events);

        // The same finger index that was ignored before now presses, so what counts is that no
        // other touch is being tracked, not the index.
        InputMechanism.Hands(w.Driver).Tap(Target.World(2, 0), finger: 1);
        Assert.Equal(new[] { "press", "release" }, heardB.Events);
    }

    [Fact]
    public void The_back_key_during_a_drag_releases_at_once_and_the_finger_moves_nothing_after()
    {
        UserInput ball = null!;
        using var w = new TouchWorld(_ => ball = TouchWorld.Touchable("Ball", Vector2.Zero));
        var heard = new Heard(ball);
        InputMechanism.Hands(w.Driver).Press(Target.World(0, 0));
        InputMechanism.Hands(w.Driver).MoveTo(Target.World(1, 0));
        Assert.True(ball.IsClicked);

        // The key goes straight into the input system, so a step is needed for the world to
        // process it.
        w.Input.KeyDown(Key.Back);
        w.Step();
        Assert.Equal(new[] { "press", "drag", "release" }, heard.Events);
        Assert.False(ball.IsClicked);

        InputMechanism.Hands(w.Driver).MoveTo(Target.World(2, 1));
        InputMechanism.Hands(w.Driver).Release(Target.World(2, 1));
        // The finger moved on to (2, 1) and lifted after the key, but the ball stays where the
        // drag ended and no second release is heard.
        Assert.Equal(1f, ball.Transform.Position.X, 4);
        Assert.Equal(1, heard.Count("release"));
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(3f, false)]
    public void A_release_tells_whether_it_was_on_the_object(float releaseX, bool inside)
    {
        UserInput button = null!;
        // Drag is off so that the finger can leave the object: 0.2 is inside the radius of 0.5 and
        // 3 is outside. A draggable ball would follow the finger.
        using var w = new TouchWorld(_ => button = TouchWorld.Touchable("Button", Vector2.Zero, drag: false));
        var heard = new Heard(button);
        InputMechanism.Hands(w.Driver).Press(Target.World(0, 0));
        InputMechanism.Hands(w.Driver).MoveTo(Target.World(releaseX, 0));
        InputMechanism.Hands(w.Driver).Release(Target.World(releaseX, 0));
        // The flag is recorded inside the release handler, because IsEnter is already false again
        // once the release is over.
        Assert.Equal(new[] { inside }, heard.EnterAtRelease);
        Assert.False(button.IsEnter);
        // Without drag the object stays where it was.
        Assert.Equal(Vector3.Zero, button.Transform.Position);
    }

    [Fact]
    public void Pause_releases_the_press_on_the_next_frame_and_ignores_input_until_cleared()
    {
        UserInput ball = null!;
        using var w = new TouchWorld(_ => ball = TouchWorld.Touchable("Ball", Vector2.Zero));
        var heard = new Heard(ball);
        InputMechanism.Hands(w.Driver).Press(Target.World(0, 0));
        w.Manager.Pause = true;
        // Setting Pause is followed by a frame, in which the held press is released.
        w.Step();
        Assert.Equal(new[] { "press", "release" }, heard.Events);
        InputMechanism.Hands(w.Driver).MoveTo(Target.World(1, 0));
        // The finger lifts while still paused, so the tap after the pause starts from a clean
        // state. The count stays at 2 until then, and that tap adds a press and a release to make
        // 4.
        InputMechanism.Hands(w.Driver).Release(Target.World(1, 0));
        InputMechanism.Hands(w.Driver).Tap(Target.World(0, 0));
        Assert.Equal(2, heard.Events.Count);

        w.Manager.Pause = false;
        InputMechanism.Hands(w.Driver).Tap(Target.World(0, 0));
        Assert.Equal(4, heard.Events.Count);
    }

    [Fact]
    public void The_app_going_to_the_background_releases_the_press()
    {
        UserInput ball = null!;
        using var w = new TouchWorld(_ => ball = TouchWorld.Touchable("Ball", Vector2.Zero));
        var heard = new Heard(ball);
        InputMechanism.Hands(w.Driver).Press(Target.World(0, 0));
        // No step follows, so the release must come within the SetPaused call itself, unlike with
        // the manager's own Pause.
        w.Runtime.SetPaused(true);
        Assert.Equal(new[] { "press", "release" }, heard.Events);
    }

    [Fact]
    public void Removing_the_pressed_object_forgets_the_press_without_a_release()
    {
        UserInput a = null!, b = null!;
        using var w = new TouchWorld(_ =>
        {
            a = TouchWorld.Touchable("A", new Vector2(-2, 0));
            b = TouchWorld.Touchable("B", new Vector2(2, 0));
        });
        var heardA = new Heard(a);
        var heardB = new Heard(b);
        InputMechanism.Hands(w.Driver).Press(Target.World(-2, 0));
        // The object is only taken off the manager's list. Its entity remains, but lifting the
        // finger no longer reaches it.
        w.Manager.Remove(a);
        InputMechanism.Hands(w.Driver).Release(Target.World(-2, 0));
        Assert.Equal(new[] { "press" }, heardA.Events);
        // The finger was still tracked until it lifted; the next touch presses again.
        InputMechanism.Hands(w.Driver).Tap(Target.World(2, 0));
        Assert.Equal(new[] { "press", "release" }, heardB.Events);
    }

    [Fact]
    public void Objects_of_an_unloaded_scene_leave_the_list()
    {
        using var w = new TouchWorld(_ => TouchWorld.Touchable("Ball", Vector2.Zero));
        Assert.Single(w.Manager.Targets);
        // The scene "Other" has a camera but no touchables, so whatever remained in the list would
        // come from the old scene.
        w.World.Load("Other");
        InputMechanism.Hands(w.Driver).Tap(Target.World(0, 0));
        Assert.Empty(w.Manager.Targets);
        // The load must neither destroy the manager nor create a second one.
        Assert.Single(w.World.All<InputManager>());
    }

    [Fact]
    public void The_mouse_presses_drags_and_releases_and_tells_the_pointer_position()
    {
        UserInput ball = null!;
        using var w = new TouchWorld(_ => ball = TouchWorld.Touchable("Ball", Vector2.Zero), mouse: true);
        var heard = new Heard(ball);
        Assert.Equal(InputManager.State.Mouse, w.Manager.GetState());

        // A separate driver is needed because the world's own one plays fingers.
        var mouse = InputMechanism.Hands(new Driver(w.World, Pointer.Mouse));
        // The grab is 0.1 right of the centre, and that offset is kept: moving to 1.1 puts the
        // ball at 1.
        mouse.Press(Target.World(0.1f, 0));
        Assert.True(ball.IsClicked);
        Assert.True(ball.IsEnter); // the mouse press marks the pointer on the object
        mouse.MoveTo(Target.World(1.1f, 0.5f));
        Assert.Equal(1f, ball.Transform.Position.X, 3);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 3);
        var at = w.Manager.GetInputWorldPosition2d();
        Assert.Equal(1.1f, at.X, 3);
        w.Step(); // held still: no drag step
        mouse.Release(Target.World(1.1f, 0.5f));
        Assert.Equal(new[] { "press", "drag", "release" }, heard.Events);
        // The ball followed the pointer, so the release still lands on it.
        Assert.Equal(new[] { true }, heard.EnterAtRelease);
        Assert.False(ball.IsEnter);
    }

    [Fact]
    public void Without_a_finger_the_position_is_zero_and_a_warning_is_logged()
    {
        using var w = new TouchWorld();
        // The mouse is absent by default in TouchWorld, so with no finger down there is no input
        // source at all.
        Assert.Equal(InputManager.State.None, w.Manager.GetState());
        Assert.Equal(Vector3.Zero, w.Manager.GetInputWorldPosition());
        Assert.Contains(w.World.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("outside a touch"));

        // Finger index 3 shows that the touch state does not depend on the finger being number 0.
        InputMechanism.Hands(w.Driver).Press(Target.World(1, 1), finger: 3);
        Assert.Equal(InputManager.State.Touch, w.Manager.GetState());
    }
}
