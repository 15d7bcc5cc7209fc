/*
 * Tests the Driver that plays gestures into a TestWorld, judged by what a behaviour in the scene
 * sees of them. World builds the "Driven" scene with known positions and returns an InputRecorder,
 * which writes one string a frame; Busy condenses those strings into a list that shows both the
 * events and the quiet frames between them. Tests therefore state timing in frames of a sixtieth:
 * "+3 0:Ended" means three frames without news and then the lift. FollowFinger stands for a scene
 * that moves things itself, since the driver only moves the pointer.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Testing;

/// <summary>What the game saw of the pointer and keys, one line a frame that had any.</summary>
internal sealed class InputRecorder : Behaviour
{
    /// <summary>
    /// One string for each update, empty when nothing happened, so an index here is a frame number
    /// counted from the last Clear.
    /// </summary>
    public readonly List<string> Frames = new();
    public readonly List<Vector2> Positions = new();
    public readonly List<(int Frame, TouchPhase Phase, Vector2 At)> Touches = new();

    /// <summary>The left button's press, its moves while down and its release, as touches.</summary>
    public readonly List<(int Frame, TouchPhase Phase, Vector2 At)> MouseTouches = new();
    /// <summary>
    /// The mouse position of the frame before, which tells a move from a button that is merely held
    /// down.
    /// </summary>
    private Vector2 _mouse;
    public string Typed = "";

    protected internal override void OnUpdate()
    {
        var parts = new List<string>();
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            // A resting finger adds nothing, so a hold shows up as quiet frames between press and
            // lift.
            if (t.Phase == TouchPhase.Stationary) continue;
            parts.Add($"{t.FingerId}:{t.Phase}");
            Positions.Add(t.Position);
            Touches.Add((Frames.Count, t.Phase, t.Position));
        }
        if (Input.GetMouseButtonDown(0)) parts.Add("mouse down");
        if (Input.GetMouseButtonUp(0)) parts.Add("mouse up");
        var mouse = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        // Takes at most one of press, release and move a frame, in that order. The press frame is
        // thus never also a move, even though the mouse has just jumped to its place.
        if (Input.GetMouseButtonDown(0)) MouseTouches.Add((Frames.Count, TouchPhase.Began, mouse));
        else if (Input.GetMouseButtonUp(0)) MouseTouches.Add((Frames.Count, TouchPhase.Ended, mouse));
        else if (Input.GetMouseButton(0) && mouse != _mouse) MouseTouches.Add((Frames.Count, TouchPhase.Moved, mouse));
        _mouse = mouse;
        if (Input.GetKeyDown(Key.Back)) parts.Add("back down");
        if (Input.GetKeyUp(Key.Back)) parts.Add("back up");
        Typed += Input.TypedThisFrame;
        // Added last, because the touches noted above use Frames.Count as the index of the frame
        // being recorded.
        Frames.Add(string.Join(" ", parts));
    }

    /// <summary>The frames that had something, with how many quiet frames came before each.</summary>
    public string[] Busy()
    {
        // Three frames "0:Began", "" and "0:Ended" become "0:Began" and "+1 0:Ended". Quiet frames
        // after the last event are dropped, so the result does not show how long the world ran on.
        var busy = new List<string>();
        int quiet = 0;
        foreach (var f in Frames)
        {
            if (f.Length == 0) { quiet++; continue; }
            busy.Add(quiet > 0 ? $"+{quiet} {f}" : f);
            quiet = 0;
        }
        return busy.ToArray();
    }

    /// <summary>
    /// Empties the four lists together, which keeps the frame numbers in the touches in step with
    /// Frames. Typed text and the last mouse position are kept.
    /// </summary>
    public void Clear()
    {
        Frames.Clear();
        Positions.Clear();
        Touches.Clear();
        MouseTouches.Clear();
    }
}

/// <summary>Keeps its thing under the first finger while one is down, as a scene's draggable does.</summary>
internal sealed class FollowFinger : Behaviour
{
    protected internal override void OnUpdate()
    {
        // Without a touch the thing stays where the finger last had it.
        if (Input.TouchCount == 0) return;
        var p = Camera.Main!.ScreenToWorld(Input.GetTouch(0).Position);
        Transform.Position = new Vector3(p.X, p.Y, 0);
    }
}

public class DriverTests
{
    /// <summary>
    /// Loads the scene and hands back its recorder, emptied so that frame 0 is the first frame
    /// after loading. The caller owns the world and disposes it.
    /// </summary>
    private static (TestWorld w, InputRecorder rec) World()
    {
        var w = new TestWorld();
        // Filled in by the scene's build function, which runs during Load, so it must not be read
        // before that.
        InputRecorder rec = null!;
        w.Register("Driven", _ =>
        {
            var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
            // 3.6 units is half the view's height, so 7.2 units span 720 pixels, which makes 100
            // pixels a unit.
            cam.AddComponent<Camera>().OrthographicSize = 3.6f;
            var canvas = new Entity("Canvas");
            canvas.AddComponent<Canvas>();
            var button = new Entity("Play");
            var r = button.AddComponent<RectTransform>();
            r.SetParent(canvas.Transform, false);
            r.AnchoredPosition = new Vector2(200, -100);
            r.SizeDelta = new Vector2(100, 60);
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            var ball = new Entity("Ball");
            ball.Transform.Position = new Vector3(-2, 1, 0);
            // The offset puts the collider away from the entity's own position, so a test can tell
            // which of the two is touched.
            ball.AddComponent<CircleCollider>().Offset = new Vector2(1, 0);
            new Entity("Marker").Transform.Position = new Vector3(1, -1, 0);
            Sprite("Apple", -4, -1);
            // Switched off, so the pear stays put like the apple until a test enables it.
            Sprite("Pear", -4, 1).AddComponent<FollowFinger>().Enabled = false;
            rec = new Entity("Recorder").AddComponent<InputRecorder>();
        });
        w.Load("Driven");
        rec.Clear();
        return (w, rec);
    }

    /// <summary>
    /// Gives the entity something drawn and a collider, so a drag can be aimed at it without
    /// waiving any check.
    /// </summary>
    private static Entity Sprite(string name, float x, float y)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(x, y, 0);
        e.AddComponent<SpriteRenderer>().Sprite = PlaceholderArt.Make(name);
        e.AddComponent<BoxCollider>();
        return e;
    }

    /// <summary>
    /// Pixels count from the bottom left. The button is at 640 + 200 and 360 - 100, so (840, 260).
    /// The ball's collider is at world (-1, 1), so (540, 460); touching the entity's own position
    /// would give (440, 460) instead.
    /// </summary>
    public static TheoryData<string, Vector2> Targets => new()
    {
        // 1280 by 720, 100 pixels a world unit, the canvas at scale 1 with its origin in the middle.
        { "name", new Vector2(840, 260) },
        { "entity", new Vector2(840, 260) },
        { "component", new Vector2(840, 260) },
        { "collider entity", new Vector2(540, 460) },
        { "plain entity", new Vector2(740, 260) },
        { "world point", new Vector2(690, 410) },
        { "screen pixel", new Vector2(12, 34) },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_target_is_touched_where_a_child_sees_it(string kind, Vector2 expected)
    {
        var (w, rec) = World();
        using var _ = w;
        // The target is looked up through the static Entity.Find, so this world is made the
        // current one first.
        w.Runtime.MakeCurrent();
        // A string, an entity and a component each convert to a Target, while points in the world
        // or on the screen have their own factories.
        Target target = kind switch
        {
            "name" => "Play",
            "entity" => Entity.Find("Play")!,
            "component" => Entity.Find("Play")!.GetComponent<Button>()!,
            "collider entity" => ((Target)Entity.Find("Ball")!).Unchecked(ReachCheck.Drawn | ReachCheck.Size, "a bare collider: only where it is touched counts here"),
            "plain entity" => ((Target)Entity.Find("Marker")!).Unchecked(ReachCheck.Drawn | ReachCheck.Size, "a bare object: only where it is touched counts here"),
            "world point" => Target.World(0.5f, 0.5f),
            _ => Target.Screen(12, 34),
        };
        w.Driver.Tap(target);
        Assert.Equal(new[] { "0:Began", "+3 0:Ended" }, rec.Busy());
        // Covers the press and the lift, since the finger has to stay on the target for the whole
        // tap.
        Assert.All(rec.Positions, p => Assert.True(Vector2.Distance(expected, p) < 0.01f, $"{p} is not {expected}"));
    }

    [Fact]
    public void A_tap_on_a_button_clicks_it_once_and_a_missing_name_says_what_is_missing()
    {
        var (w, _) = World();
        using var __ = w;
        w.Runtime.MakeCurrent();
        int clicks = 0;
        Entity.Find("Play")!.GetComponent<Button>()!.OnClick.Add(() => clicks++);
        w.Driver.Tap("Play");
        Assert.Equal(1, clicks);
        // A name that is not in the scene throws instead of tapping nowhere, and the message
        // carries the name.
        var e = Assert.Throws<UnreachableTargetException>(() => w.Driver.Tap("Settings"));
        Assert.Contains("Settings", e.Message);
    }

    [Fact]
    public void A_hold_lasts_its_seconds_and_a_timed_drag_walks_its_path_evenly_in_its_time()
    {
        var (w, rec) = World();
        using var _ = w;
        w.Driver.Hold(Target.Screen(100, 100), 0.5f);
        // Half a second is 30 frames: the press in frame 0, 29 quiet ones, the lift in frame 30.
        Assert.Equal(new[] { "0:Began", "+29 0:Ended" }, rec.Busy());

        rec.Clear();
        var path = new[] { Target.Screen(100, 100), Target.Screen(300, 100), Target.Screen(300, 200) };
        w.Driver.Drag(path, 1f, finger: 3);
        var busy = rec.Busy();
        // Still for 0.15 s after the press, 300 pixels in 60 frames through the corner, still 0.1 s before the lift.
        Assert.Equal(new[] { "3:Began", "+8 3:Moved" }, busy[..2]);
        // Compares the end of the string, since the first move carries the "+8 " of the quiet
        // frames before it.
        Assert.Equal(60, busy.Count(f => f.EndsWith("3:Moved", StringComparison.Ordinal)));
        Assert.Equal("+5 3:Ended", busy[^1]);
        // 300 pixels in 60 frames is 5 a frame. Position 0 is the press, so the first move is at
        // 105 and the fortieth, 200 pixels along, is exactly on the corner.
        Assert.Equal(new Vector2(105, 100), rec.Positions[1]);
        Assert.Equal(new Vector2(300, 100), rec.Positions[40]);
        Assert.Equal(new Vector2(300, 200), rec.Positions[^1]);
    }

    /// <summary>
    /// The path is 600 pixels across and 400 up. Only the two "timed" ways use the seconds; both
    /// ask for more speed than the driver allows and must come out like the rest.
    /// </summary>
    public static TheoryData<string, float> Drags => new()
    {
        // how the test asks for the drag, how long it asks the 1000-pixel move to take (0: no time)
        { "timed, faster than a hand", 0.25f },
        { "timed, instant", 0f },
        { "point by point", 0f },
        { "released at the end", 0f },
        { "by the mouse", 0f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_rests_after_the_press_moves_at_a_hands_speed_and_rests_where_it_lets_go(string how, float seconds)
    {
        var (w, rec) = World();
        using var _ = w;
        var from = Target.Screen(100, 300);
        var corner = Target.Screen(700, 300);
        var to = Target.Screen(700, 700);
        switch (how)
        {
            case "point by point": w.Driver.Drag(from, corner, to); break;
            // Release is given a point the finger has not reached yet, so it has to travel there
            // before letting go.
            case "released at the end":
                w.Driver.Press(from);
                w.Driver.MoveTo(corner);
                w.Driver.Release(to);
                break;
            case "by the mouse": new Driver(w, Pointer.Mouse).Drag(from, corner, to); break;
            default: w.Driver.Drag(new[] { from, corner, to }, seconds); break;
        }

        // A mouse drag makes no touches, so the recorder's touch-like view of the left button is
        // checked instead.
        var touches = how == "by the mouse" ? rec.MouseTouches : rec.Touches;
        Assert.Equal((TouchPhase.Began, new Vector2(100, 300)), (touches[0].Phase, touches[0].At));
        Assert.Equal((TouchPhase.Ended, new Vector2(700, 700)), (touches[^1].Phase, touches[^1].At));
        var moves = touches.Where(t => t.Phase == TouchPhase.Moved).ToArray();
        // The press is still for 0.15 s (the first move on the tenth frame), the lift waits 0.1 s where the finger stopped.
        Assert.Equal(9, moves[0].Frame - touches[0].Frame);
        Assert.Equal(6, touches[^1].Frame - moves[^1].Frame);
        // Every frame of the move is a step of 600 to 900 pixels a second, and no frame is skipped.
        var last = touches[0].At;
        // Starts from the press, so the first step counts too. The distance is a straight line: a
        // 12.5 pixel step split evenly across the corner would measure 8.8, or 530 a second, and
        // fail, so the finger has to go through the corner and not cut it.
        for (int i = 0; i < moves.Length; i++)
        {
            float perSecond = Vector2.Distance(last, moves[i].At) * 60f;
            Assert.InRange(perSecond, 600f, 900f);
            if (i > 0) Assert.Equal(1, moves[i].Frame - moves[i - 1].Frame);
            last = moves[i].At;
        }
        Assert.Equal(new Vector2(700, 700), moves[^1].At);
        // 1000 pixels in 75 to 85 frames is an average of about 700 to 800 a second.
        Assert.InRange(moves.Length, 75, 85);
    }

    [Fact]
    public void A_tap_is_held_four_frames_and_taps_come_at_most_two_a_second_unless_a_test_says_why()
    {
        var (w, rec) = World();
        using var _ = w;
        var start = w.Clock.Seconds;
        for (int i = 0; i < 3; i++) w.Driver.Tap(Target.Screen(100, 100));
        var began = rec.Touches.Where(t => t.Phase == TouchPhase.Began).Select(t => t.Frame).ToArray();
        var ended = rec.Touches.Where(t => t.Phase == TouchPhase.Ended).Select(t => t.Frame).ToArray();
        // Presses are 30 frames apart, which is half a second from press to press, and each lift
        // comes four frames after its press.
        Assert.Equal(new[] { 0, 30, 60 }, began);
        Assert.Equal(new[] { 4, 34, 64 }, ended);
        // Frames 0 to 64 are 65 frames, or 1.083 s. The pause is therefore made before a following
        // tap and not after the last one, which would give 1.5 s.
        Assert.InRange(w.Clock.Seconds - start, 1.08, 1.09);

        rec.Clear();
        w.Driver.QuickTap(Target.Screen(100, 100), "a double tap is under test");
        w.Driver.QuickTap(Target.Screen(100, 100), "a double tap is under test");
        // The second press comes in the frame right after the first lift. The tap itself is still
        // held for four frames; only the pause is left out.
        Assert.Equal(new[] { "0:Began", "+3 0:Ended", "0:Began", "+3 0:Ended" }, rec.Busy());
        // A blank reason is refused, so the pause cannot be skipped without saying why.
        Assert.Throws<ArgumentException>(() => w.Driver.QuickTap(Target.Screen(100, 100), " "));
    }

    [Fact]
    public void The_driver_moves_the_finger_not_the_thing_a_thing_goes_along_only_when_its_scene_makes_it_follow()
    {
        var (w, _) = World();
        using var __ = w;
        w.Runtime.MakeCurrent();
        // The apple has no behaviour that reads input, so dragging from it leaves it where it was.
        w.Driver.Drag(Entity.Find("Apple")!, Target.World(3, 1));
        Assert.Equal(new Vector3(-4, -1, 0), Entity.Find("Apple")!.Transform.Position);

        w.Runtime.MakeCurrent();
        var pear = Entity.Find("Pear")!;
        // The same gesture now ends with the pear at the target, moved by its own behaviour in
        // each frame that has a touch.
        pear.GetComponent<FollowFinger>()!.Enabled = true;
        w.Driver.Drag(pear, Target.World(3, 1));
        Assert.True(Vector3.Distance(new Vector3(3, 1, 0), pear.Transform.Position) < 0.01f, $"the pear is at {pear.Transform.Position}");
    }

    [Fact]
    public void At_the_quick_pace_a_tap_is_two_frames_and_a_drag_takes_exactly_its_time()
    {
        var (w, rec) = World();
        using var _ = w;
        // Changes the pace of this world's driver for the gestures that follow, and takes a reason
        // as QuickTap does.
        w.Driver.AtPace(Pace.Quick, "the old instant gestures are under test");
        w.Driver.Tap(Target.Screen(100, 100));
        w.Driver.Tap(Target.Screen(100, 100));
        // No entry starts with a plus, so press and lift come in neighbouring frames and the
        // second tap follows without a pause.
        Assert.Equal(new[] { "0:Began", "0:Ended", "0:Began", "0:Ended" }, rec.Busy());

        rec.Clear();
        var path = new[] { Target.Screen(100, 100), Target.Screen(300, 100), Target.Screen(300, 200) };
        w.Driver.Drag(path, 0.25f, finger: 3);
        var busy = rec.Busy();
        Assert.Equal("3:Began", busy[0]);
        // 0.25 s is 15 frames of 20 pixels. The whole string is compared here, so a quiet frame
        // before any move would lower the count.
        Assert.Equal(15, busy.Count(f => f == "3:Moved"));
        Assert.Equal("3:Ended", busy[^1]);
        Assert.Equal(new Vector2(120, 100), rec.Positions[1]);
        // The tenth move is 200 pixels along, exactly on the corner.
        Assert.Equal(new Vector2(300, 100), rec.Positions[10]);
        Assert.Equal(new Vector2(300, 200), rec.Positions[^1]);
    }

    [Fact]
    public void The_mouse_channel_clicks_without_touches()
    {
        var (w, rec) = World();
        using var _ = w;
        var mouse = new Driver(w, Pointer.Mouse);
        mouse.Tap(Target.Screen(50, 60));
        Assert.Equal(new[] { "mouse down", "+3 mouse up" }, rec.Busy());
        // Positions is filled from touches only, so an empty list shows that the mouse did not
        // make a touch as well.
        Assert.Empty(rec.Positions);
        // Read from the input state after the tap: the mouse stays where it clicked, unlike a
        // finger, which is gone once lifted.
        Assert.Equal(new Vector2(50, 60), w.Runtime.State<InputSystem>().MousePosition);
    }

    [Fact]
    public void The_back_key_and_typing_reach_the_game_and_a_wait_names_what_never_came()
    {
        var (w, rec) = World();
        using var _ = w;
        w.Driver.Back();
        Assert.Equal(new[] { "back down", "back up" }, rec.Busy());
        w.Driver.Type("hi there");
        Assert.Equal("hi there", rec.Typed);

        int frames = 0;
        // The condition counts its own calls and turns true on the eleventh, well within the 60
        // frames of the 1 s limit.
        w.Driver.WaitUntil(() => ++frames > 10, 1f, "ten frames");
        // A condition that never holds ends in a timeout whose message repeats the description
        // given, so a failing test says what it was waiting for.
        var e = Assert.Throws<TimeoutException>(() => w.Driver.WaitUntil(() => false, 0.5f, "the lobby shows"));
        Assert.Contains("the lobby shows", e.Message);
    }
}
