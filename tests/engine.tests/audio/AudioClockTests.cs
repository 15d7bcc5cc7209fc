/*
 * Checks that the audio clock ignores Time.Scale but halts with an app pause, together with sounds
 * that play or wait for their start. Each test steps a small world by hand and compares the clock
 * with the source's position.
 */
using Kiln.Testing;

namespace Kiln.Tests.Audio;

public class AudioClockTests
{
    [Fact]
    public void The_audio_clock_runs_at_time_scale_zero_and_stands_still_while_the_app_is_paused()
    {
        using var w = new TestWorld();
        w.Register("S", s =>
        {
            var src = new Entity("sound").AddComponent<AudioSource>();
            src.Clip = Clips.Constant(3.0);
        });
        w.Load("S");
        var src = w.Find("sound")!.GetComponent<AudioSource>()!;

        Time.Scale = 0f;
        double t0 = AudioClock.Now;
        src.Play();
        w.StepSeconds(1f);
        Assert.Equal(1.0, AudioClock.Now - t0, 2);
        Assert.Equal(1.0, src.Time, 2);

        w.Runtime.SetPaused(true);
        double pausedAt = AudioClock.Now;
        float heldTime = src.Time;
        w.StepSeconds(5f);
        Assert.Equal(pausedAt, AudioClock.Now);
        Assert.Equal(heldTime, src.Time);
        Assert.True(src.IsPlaying, "an app pause holds sounds without ending them");

        w.Runtime.SetPaused(false);
        w.StepSeconds(0.5f);
        // Measured from the moment of the pause: a clock that caught up on the 5 s stepped
        // meanwhile would show 5.5 here.
        Assert.Equal(0.5, AudioClock.Now - pausedAt, 2);
        Assert.Equal(heldTime + 0.5, src.Time, 2);
    }

    [Fact]
    public void A_sound_scheduled_before_an_app_pause_starts_late_by_the_pause()
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        var src = new Entity("sound").AddComponent<AudioSource>();
        src.Clip = Clips.Constant(1.0);
        src.PlayAt(AudioClock.Now + 0.5);
        w.Runtime.SetPaused(true);
        w.StepSeconds(2f);
        w.Runtime.SetPaused(false);
        Assert.Equal(0f, src.Time);
        // The 2 s pause used up none of the 0.5 s wait, so 0.6 s of stepping leaves about 0.1 s
        // played; the range allows for whole frames.
        w.StepSeconds(0.6f);
        Assert.InRange(src.Time, 0.05f, 0.12f);
    }
}
