/*
 * Feeds batches of window events to the input system and checks what the game makes of them. Check
 * owns a world with the input check scene loaded and one feed whose memory of held buttons lasts
 * across batches. Its Between method moves the pointer, feeds a batch and steps enough frames to
 * play it out; Count then reads the outcome from the scene's log lines. Tests that look at single
 * frames call the feed and step the world themselves.
 */
using System.Numerics;
using Kiln.Desktop;
using Kiln.Testing;
using PackApp.Showcase;

namespace Kiln.Tests.Window;

/// <summary>
/// The window's presses and releases as the backend hands them on, however many came since the
/// last frame, into the input check scene: a canvas button on the left, a touchable box on the right.
/// </summary>
public class WindowEventFeedTests
{
    // Screen points, from the bottom left of the 1280 by 720 screen.
    private static readonly Vector2 OnButton = new(320, 360), OnBox = new(960, 360), OnNothing = new(640, 620);

    private sealed class Check : IDisposable
    {
        public readonly TestWorld World = new();
        public readonly WindowEventFeed Feed = new();

        /// <summary>
        /// The two steps let the scene run before the first event arrives.
        /// </summary>
        public Check()
        {
            SceneEntryAttribute.RegisterAll(World.Runtime.SceneManager, typeof(InputCheck).Assembly);
            World.Load(InputCheck.SceneName);
            World.Step(2);
        }

        public InputSystem Input => World.Runtime.State<InputSystem>();

        /// <summary>What arrived between two frames, then the frames for the input system to show it all.</summary>
        public void Between(Vector2 at, bool onWindow, params WindowEvent[] events)
        {
            // The pointer is moved before the events are fed, so that a press lands at this point
            // and not where the last batch left it.
            Input.MouseMove(at);
            Feed.Feed(Input, events, at, onWindow, focused: true);
            // A press and a release of one button show in separate frames, so a batch may need as
            // many frames as it has events, plus one to settle: a double click of 4 events gets 5.
            World.Step(events.Length + 1);
        }

        /// <summary>
        /// Counts over the whole life of the world, so a test with several batches sees their sum.
        /// </summary>
        public int Count(string what) => World.Log.Count(l => l.Text.StartsWith("Input check: " + what, StringComparison.Ordinal));

        public void Dispose() => World.Dispose();
    }

    private static readonly WindowEvent Down = WindowEvent.ButtonDown(0), Up = WindowEvent.ButtonUp(0);

    /// <summary>
    /// The last two columns are the button clicks and box taps expected. Each row gets a new world,
    /// so counts do not carry over.
    /// </summary>
    public static TheoryData<string, Vector2, bool, WindowEvent[], int, int> Batches => new()
    {
        { "a quick click on the button", OnButton, true, new[] { Down, Up }, 1, 0 },
        { "a quick click on the box", OnBox, true, new[] { Down, Up }, 0, 1 },
        { "a double click on the button", OnButton, true, new[] { Down, Up, Down, Up }, 2, 0 },
        { "a double click on the box", OnBox, true, new[] { Down, Up, Down, Up }, 0, 2 },
        { "a click beside both", OnNothing, true, new[] { Down, Up }, 0, 0 },
        { "a click over another window", OnButton, false, new[] { Down, Up }, 0, 0 },
        { "a release with no press", OnButton, true, new[] { Up }, 0, 0 },
        { "the right button", OnButton, true, new[] { WindowEvent.ButtonDown(1), WindowEvent.ButtonUp(1) }, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Batches))]
    public void Presses_and_releases_between_two_frames_each_reach_the_game(string what, Vector2 at, bool onWindow, WindowEvent[] events, int clicks, int taps)
    {
        using var check = new Check();
        check.Between(at, onWindow, events);
        Assert.True(clicks == check.Count("button clicked"), what);
        Assert.True(taps == check.Count("box tapped"), what);
    }

    [Fact]
    public void A_quick_click_shows_its_press_and_its_release_in_two_frames()
    {
        using var check = new Check();
        // The point is beside both targets, since only the button's state matters here.
        check.Input.MouseMove(OnNothing);
        check.Feed.Feed(check.Input, new[] { Down, Up }, OnNothing, true, true);
        // Both events were fed together, yet the first frame shows just the press; the release
        // waits for the next.
        check.World.Step();
        Assert.True(check.Input.GetMouseButtonDown(0));
        Assert.False(check.Input.GetMouseButtonUp(0));
        check.World.Step();
        Assert.True(check.Input.GetMouseButtonUp(0));
        Assert.False(check.Input.GetMouseButton(0));
    }

    [Fact]
    public void A_press_released_on_another_window_still_ends_and_the_next_click_counts()
    {
        using var check = new Check();
        // This press lands on the window, so its release counts even off it. In the table's row
        // for another window the press itself was elsewhere, and nothing came of it.
        check.Between(OnButton, true, Down);
        // Dragged off the window and let go there: the game must not keep the button held.
        check.Between(OnNothing, false, Up);
        Assert.False(check.Input.GetMouseButton(0));
        check.Between(OnButton, true, Down, Up);
        // Exactly one: the press dragged away gave no click, and the later full click did.
        Assert.Equal(1, check.Count("button clicked"));
    }

    [Fact]
    public void After_the_focus_is_lost_a_held_button_is_forgotten_so_the_next_press_counts()
    {
        using var check = new Check();
        check.Between(OnBox, true, Down);
        // The held button is remembered in two places, the input system and the feed, and both are
        // cleared before the next press.
        check.Input.ReleaseAll();
        check.Feed.Forget();
        check.World.Step(2);
        check.Between(OnButton, true, Down, Up);
        Assert.Equal(1, check.Count("button clicked"));
    }

    [Fact]
    public void A_key_pressed_and_let_go_between_frames_shows_down_then_up_and_repeats_are_not_presses()
    {
        using var check = new Check();
        var input = check.Input;
        // The second KeyDown comes with no KeyUp between, so it is a repeat. Were it taken for a
        // press, the release would not show in the second frame as checked below.
        check.Feed.Feed(input, new[] { WindowEvent.KeyDown(Key.Back), WindowEvent.KeyDown(Key.Back), WindowEvent.KeyUp(Key.Back) }, OnNothing, true, true);
        check.World.Step();
        Assert.True(input.GetKeyDown(Key.Back));
        check.World.Step();
        Assert.True(input.GetKeyUp(Key.Back));
        check.World.Step();
        Assert.False(input.GetKeyDown(Key.Back));

        // Keys typed into another window are not the game's.
        check.Feed.Feed(input, new[] { WindowEvent.KeyDown(Key.Space) }, OnNothing, true, focused: false);
        check.World.Step();
        Assert.False(input.GetKey(Key.Space));
    }
}
