/*
 * Runs frames of chosen lengths and checks Time.SmoothDelta, the average of recent frame times.
 * Frames moves the clock and then runs one frame, so the delta of each frame is known.
 */
using Kiln.Testing;

namespace Kiln.Tests.Core;

public class SmoothDeltaTests
{
    private static void Frames(TestWorld w, int count, double seconds)
    {
        for (int i = 0; i < count; i++)
        {
            w.Clock.Advance(seconds);
            w.Runtime.Frame();
        }
    }

    [Fact]
    public void A_step_in_the_frame_time_is_averaged_in_over_the_stated_frames()
    {
        using var w = new TestWorld();
        Frames(w, 30, 1.0 / 60);
        Assert.Equal(1f / 60, Time.SmoothDelta, 5);

        // Stops one frame short of a full window, so a 1/60 frame is still averaged in and the
        // result stays strictly between both lengths. The next frame pushes it out.
        for (int i = 1; i < TimeState.SmoothFrames; i++)
        {
            Frames(w, 1, 1.0 / 30);
            Assert.Equal(1f / 30, Time.Delta, 5);
            Assert.InRange(Time.SmoothDelta, 1f / 60 + 1e-5f, 1f / 30 - 1e-5f);
        }
        Frames(w, 1, 1.0 / 30);
        Assert.InRange(Time.SmoothDelta, 0.99f / 30, 1.01f / 30);
        Frames(w, 20, 1.0 / 30);
        Assert.InRange(Time.SmoothDelta, 0.99f / 30, 1.01f / 30);
    }

    [Fact]
    public void The_smoothed_time_follows_the_time_scale_and_ignores_the_first_frame()
    {
        using var w = new TestWorld();
        Frames(w, 1, 0.0);
        Frames(w, 2, 1.0 / 60);
        // The first frame has no frame before it (zero time) and is left out of the average.
        Assert.Equal(1f / 60, Time.SmoothDelta, 5);

        Time.Scale = 0f;
        Frames(w, TimeState.SmoothFrames, 1.0 / 60);
        Assert.Equal(0f, Time.SmoothDelta);
        Assert.Equal(1f / 60, Time.UnscaledDelta, 5);
    }
}
