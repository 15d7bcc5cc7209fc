using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Testing;

/// <summary>What the game saw of the pointer and keys, one line a frame that had any.</summary>
internal sealed class InputRecorder : Behaviour
{
    public readonly List<string> Frames = new();
    public readonly List<Vector2> Positions = new();
    public string Typed = "";

    protected internal override void OnUpdate()
    {
        var parts = new List<string>();
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase == TouchPhase.Stationary) continue;
            parts.Add($"{t.FingerId}:{t.Phase}");
            Positions.Add(t.Position);
        }
        if (Input.GetMouseButtonDown(0)) parts.Add("mouse down");
        if (Input.GetMouseButtonUp(0)) parts.Add("mouse up");
        if (Input.GetKeyDown(Key.Back)) parts.Add("back down");
        if (Input.GetKeyUp(Key.Back)) parts.Add("back up");
        Typed += Input.TypedThisFrame;
        Frames.Add(string.Join(" ", parts));
    }

    /// <summary>The frames that had something, with how many quiet frames came before each.</summary>
    public string[] Busy()
    {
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
}

public class DriverTests
{
    private static (TestWorld w, InputRecorder rec) World()
    {
        var w = new TestWorld();
        InputRecorder rec = null!;
        w.Register("Driven", _ =>
        {
            var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
            cam.Transform.Position = new Vector3(0, 0, -10);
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
            ball.AddComponent<CircleCollider>().Offset = new Vector2(1, 0);
            new Entity("Marker").Transform.Position = new Vector3(1, -1, 0);
            rec = new Entity("Recorder").AddComponent<InputRecorder>();
        });
        w.Load("Driven");
        rec.Frames.Clear();
        return (w, rec);
    }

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
        w.Runtime.MakeCurrent();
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
        Assert.Equal(new[] { "0:Began", "0:Ended" }, rec.Busy());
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
        var e = Assert.Throws<UnreachableTargetException>(() => w.Driver.Tap("Settings"));
        Assert.Contains("Settings", e.Message);
    }

    [Fact]
    public void A_hold_lasts_its_seconds_and_a_drag_walks_its_path_in_its_time()
    {
        var (w, rec) = World();
        using var _ = w;
        w.Driver.Hold(Target.Screen(100, 100), 0.5f);
        Assert.Equal(new[] { "0:Began", "+29 0:Ended" }, rec.Busy());

        rec.Frames.Clear();
        rec.Positions.Clear();
        var path = new[] { Target.Screen(100, 100), Target.Screen(300, 100), Target.Screen(300, 200) };
        w.Driver.Drag(path, 0.25f, finger: 3);
        var busy = rec.Busy();
        Assert.Equal("3:Began", busy[0]);
        Assert.Equal(15, busy.Count(f => f == "3:Moved"));
        Assert.Equal("3:Ended", busy[^1]);
        // Evenly along the path: 300 pixels in 15 frames, through the corner.
        Assert.Equal(new Vector2(120, 100), rec.Positions[1]);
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
        Assert.Equal(new[] { "mouse down", "mouse up" }, rec.Busy());
        Assert.Empty(rec.Positions);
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
        w.Driver.WaitUntil(() => ++frames > 10, 1f, "ten frames");
        var e = Assert.Throws<TimeoutException>(() => w.Driver.WaitUntil(() => false, 0.5f, "the lobby shows"));
        Assert.Contains("the lobby shows", e.Message);
    }
}
