using System.Numerics;
using Kiln.Desktop;
using Raylib_cs;
using Xunit.Abstractions;

namespace Kiln.Tests.Window;

/// <summary>
/// A frame drawn again only where it changed is shown only there, where the GL can copy part of
/// the back buffer to the window: what the X server shows must still be the whole frame.
/// </summary>
[Collection("window")]
public class PartialPresentWindowTests(ITestOutputHelper output)
{
    [WindowFact]
    public void Frames_shown_only_where_they_changed_leave_the_window_showing_the_frame_drawn_whole()
    {
        using var window = WindowFrame.Open(output);
        if (!ShowsInParts(window)) return;
        var (card, disc, label) = KeptFrameWindowTests.Scene();
        window.Present(2);
        for (int i = 1; i <= 4; i++)
        {
            KeptFrameWindowTests.Change(card, disc, label, i);
            window.Present(1);
            Assert.True(window.Window.ShownInParts, $"frame {i} was shown whole");
        }
        var parts = OnScreen.Read(out _, out _);

        window.Window.RedrawWhole();
        window.Present(1);
        Assert.False(window.Window.ShownInParts);
        var whole = OnScreen.Read(out _, out _);
        Assert.Equal(0, OnScreen.Unlike(parts, whole));
    }

    /// <summary>Something shown wrong in a part stays no longer than a while: frames drawn in parts are now and then shown whole.</summary>
    [WindowFact]
    public void A_long_run_of_frames_drawn_in_parts_is_shown_whole_now_and_then()
    {
        using var window = WindowFrame.Open(output, 800, 600);
        if (!ShowsInParts(window)) return;
        var (_, disc, _) = KeptFrameWindowTests.Scene();
        window.Present(2);
        int inParts = 0, longest = 0, run = 0;
        for (int i = 0; i < 3 * RaylibWindow.WholeEvery; i++)
        {
            disc.Transform.Position = new Vector3(i % 9 * 0.3f - 1, -1, 0);
            window.Present(1);
            Assert.False(window.Window.DrewWhole, $"frame {i} was drawn whole");
            run = window.Window.ShownInParts ? run + 1 : 0;
            if (window.Window.ShownInParts) inParts++;
            longest = Math.Max(longest, run);
        }
        Assert.True(inParts > 2 * RaylibWindow.WholeEvery, $"only {inParts} frames were shown in parts");
        Assert.True(longest < RaylibWindow.WholeEvery, $"{longest} frames in a row were shown only in parts");
    }

    /// <summary>
    /// The window paces its frames itself, whether it shows them whole or in parts: a frame that
    /// costs little still takes its share of a second, and one that costs less than that no more.
    /// </summary>
    [WindowFact]
    public void Frames_come_at_the_frame_rate_asked_for()
    {
        // Without multisampling: a multisampled window's flag stays with the window library for the later windows of the process.
        var settings = new WindowSettings();
        using var window = WindowFrame.Open(output, 800, 600, settings);
        var (_, disc, _) = KeptFrameWindowTests.Scene();
        window.Present(3);
        var intervals = new double[40];
        long last = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < intervals.Length; i++)
        {
            disc.Transform.Position = new Vector3(i % 9 * 0.3f - 1, -1, 0);
            window.Present(1);
            long now = System.Diagnostics.Stopwatch.GetTimestamp();
            intervals[i] = System.Diagnostics.Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
            last = now;
        }
        Array.Sort(intervals);
        double median = intervals[intervals.Length / 2], frame = 1000.0 / settings.FrameRate;
        output.WriteLine($"median frame {median:0.00} ms, shown in parts: {window.Window.ShownInParts}");
        Assert.InRange(median, frame * 0.95, frame * 1.5);
    }

    /// <summary>The driver makes the back buffer again at a new size: the frames after a resize or a change to full screen are shown whole until it has.</summary>
    [WindowFact]
    public void After_a_resize_or_a_change_to_full_screen_the_window_shows_the_whole_frame()
    {
        using var window = WindowFrame.Open(output, 800, 600);
        if (!ShowsInParts(window)) return;
        OnScreen.ToCorner();
        var (_, disc, _) = KeptFrameWindowTests.Scene();
        var screen = window.Runtime.State<ScreenState>();
        int step = 0;
        void Moving(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                disc.Transform.Position = new Vector3(++step % 9 * 0.3f - 1, -1, 0);
                window.Present(1);
            }
        }
        Moving(4);
        Assert.True(window.Window.ShownInParts);
        var changes = new (string name, Action change)[]
        {
            ("full screen", window.Window.ToggleFullScreen),
            ("out of full screen", window.Window.ToggleFullScreen),
            ("resized", () => Raylib.SetWindowSize(1000, 700)),
        };
        foreach (var (name, change) in changes)
        {
            change();
            Moving(4);
            Assert.True(window.Window.ShownInParts, $"{name}: the last frame was shown whole");
            var shown = OnScreen.Read(out int w, out int h);
            Assert.Equal((screen.Width, screen.Height), (w, h));
            int differ = OnScreen.UnlikeShot(shown, w, h, window.Show(0, name));
            Assert.True(differ == 0, $"{name}: {differ} of the window's {w}x{h} pixels are not the frame's");
        }
    }

    /// <summary>
    /// A window manager resizes the window; the driver may make the back buffer again at the new size
    /// (empty) before the window library hears of it: that frame is drawn and shown whole.
    /// </summary>
    [WindowTheory]
    [InlineData(700, 500)]
    [InlineData(900, 700)]
    public void A_resize_the_window_library_has_not_heard_of_yet_is_drawn_and_shown_whole(int width, int height)
    {
        using var window = WindowFrame.Open(output, 800, 600);
        if (!ShowsInParts(window)) return;
        OnScreen.ToCorner();
        var (_, disc, _) = KeptFrameWindowTests.Scene();
        var screen = window.Runtime.State<ScreenState>();
        window.Present(2);
        for (int i = 0; i < 3; i++)
        {
            disc.Transform.Position = new Vector3(0.3f * i, -1, 0);
            window.Present(1);
        }
        Assert.True(window.Window.ShownInParts);
        // A frame shown whole has the driver ask the window's size again before the next one.
        window.Window.RedrawWhole();
        window.Present(1);

        OnScreen.Resize(width, height);
        disc.Transform.Position = new Vector3(1, -1, 0);
        window.Present(1);
        Assert.Equal((800, 600), (screen.Width, screen.Height));
        Assert.True(window.Window.DrewWhole, "the frame after the resize was drawn in parts");
        Assert.False(window.Window.ShownInParts, "the frame after the resize was shown in parts");

        for (int i = 0; i < 4; i++)
        {
            disc.Transform.Position = new Vector3(1 - 0.3f * i, -1, 0);
            window.Present(1);
        }
        Assert.Equal((width, height), (screen.Width, screen.Height));
        Assert.True(window.Window.ShownInParts);
        var shown = OnScreen.Read(out int w, out int h);
        int differ = OnScreen.UnlikeShot(shown, w, h, window.Show(0, "resized by the server"));
        Assert.True(differ == 0, $"{differ} of the window's {w}x{h} pixels are not the frame's");
    }

    private bool ShowsInParts(WindowFrame window)
    {
        if (window.Window.CanShowInParts) return true;
        output.WriteLine("This GL shows no part of a frame alone: nothing to test here.");
        return false;
    }
}
