/*
 * Checks the life of a single AudioSource: scheduled start, end, pause, loop, seeking, stopping
 * and copying. World builds a scene with one source and a SoundWatcher, whose startedAt and
 * endedAt stay NaN until the start or end has been seen. The tests step frame by frame and compare
 * those times with the audio clock, so they check what a component polling the source would
 * notice. Expected times are therefore ranges, not exact values.
 */
using Kiln.Testing;

namespace Kiln.Tests.Audio;

public class AudioSourceTests
{
    private const double Frame = TestWorld.FrameSeconds;
    /// <summary>
    /// Allows for rounding in the clock arithmetic. Upper bounds add Frame as well, since a start
    /// or end is noticed only on a frame and so up to one frame late.
    /// </summary>
    private const double Slack = 1e-4;

    /// <summary>
    /// Loads the scene first and then looks the components up by name. The caller has to dispose
    /// the returned world.
    /// </summary>
    private static (TestWorld w, AudioSource source, SoundWatcher watcher) World(double clipSeconds, bool loop = false)
    {
        var w = new TestWorld();
        w.Register("S", s =>
        {
            var e = new Entity("sound");
            var src = e.AddComponent<AudioSource>();
            src.Clip = Clips.Constant(clipSeconds);
            src.Loop = loop;
            e.AddComponent<SoundWatcher>().source = src;
        });
        w.Load("S");
        var entity = w.Find("sound")!;
        return (w, entity.GetComponent<AudioSource>()!, entity.GetComponent<SoundWatcher>()!);
    }

    [Fact]
    public void Scheduled_sound_counts_as_playing_at_once_starts_at_its_time_and_its_end_is_seen_on_time()
    {
        var (w, src, watcher) = World(1.0);
        using var _ = w;
        double t0 = AudioClock.Now;
        src.PlayAt(t0 + 0.5);
        // A sound waiting for its start already counts as playing, though its time stays at 0;
        // code that polls IsPlaying must not take the wait for an end.
        Assert.True(src.IsPlaying);

        w.StepSeconds(0.45f);
        Assert.True(src.IsPlaying);
        Assert.Equal(0f, src.Time);
        Assert.True(double.IsNaN(watcher.startedAt));

        w.StepUntil(() => !double.IsNaN(watcher.startedAt), 1f, "start");
        Assert.InRange(watcher.startedAt, t0 + 0.5, t0 + 0.5 + Frame + Slack);
        // The frame that notices the start may lie past the scheduled moment, and the position has
        // to include that overshoot.
        Assert.Equal(watcher.startedAt - (t0 + 0.5), src.Time, 3);

        w.StepUntil(() => !double.IsNaN(watcher.endedAt), 2f, "end");
        // Scheduled 0.5 s ahead and 1 s long, so the end is due at t0 + 1.5.
        Assert.InRange(watcher.endedAt, t0 + 1.5 - Slack, t0 + 1.5 + Frame + Slack);
        Assert.False(src.IsPlaying);
        // The extra step lets the destruction take effect; a destroyed source then compares equal
        // to null.
        w.Step();
        Assert.True(src == null, "the watcher destroyed the finished sound");
        Assert.Equal(0, w.Runtime.State<AudioMixer>().ActiveSources);
    }

    /// <summary>
    /// The expected time is 1 s divided by the pitch: 0.5 s at pitch 2, 2 s at pitch 0.5. The muted
    /// row expects the same end as the audible one, since muting must not stop the sound's time.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1.0)]
    [InlineData(2f, false, 0.5)]
    [InlineData(0.5f, false, 2.0)]
    [InlineData(1f, true, 1.0)]
    public void A_sound_ends_after_its_length_over_its_pitch_heard_or_muted(float pitch, bool mute, double expected)
    {
        var (w, src, watcher) = World(1.0);
        using var _ = w;
        src.Pitch = pitch;
        src.Mute = mute;
        src.Volume = 0.3f;
        double t0 = AudioClock.Now;
        src.Play();
        w.StepUntil(() => !double.IsNaN(watcher.endedAt), 3f, "end");
        Assert.InRange(watcher.endedAt - t0, expected - Slack, expected + Frame + Slack);
    }

    [Fact]
    public void Pause_holds_the_position_and_the_sound_ends_late_by_the_pause()
    {
        var (w, src, watcher) = World(1.0);
        using var _ = w;
        double t0 = AudioClock.Now;
        src.Play();
        w.StepSeconds(0.3f);
        src.Pause();
        float held = src.Time;
        Assert.InRange(held, 0.29f, 0.32f);
        Assert.False(src.IsPlaying);
        Assert.True(src.IsPaused);

        w.StepSeconds(2f);
        Assert.Equal(held, src.Time);
        Assert.True(double.IsNaN(watcher.endedAt), "a paused sound is not taken for ended");

        double resumedAt = AudioClock.Now;
        src.Resume();
        Assert.True(src.IsPlaying);
        w.StepUntil(() => !double.IsNaN(watcher.endedAt), 2f, "end");
        // About 0.3 s was played before the pause, so about 0.7 s must remain after Resume.
        Assert.InRange(watcher.endedAt - resumedAt, 1.0 - held - Slack, 1.0 - held + Frame + Slack);
        // In total 0.3 s played, 2 s paused and 0.7 s played, about 3 s from the first Play.
        Assert.True(watcher.endedAt - t0 > 2.9);
    }

    [Fact]
    public void Pausing_during_the_scheduled_wait_keeps_what_is_left_of_the_wait()
    {
        var (w, src, watcher) = World(0.5);
        using var _ = w;
        src.PlayAt(AudioClock.Now + 1.0);
        w.StepSeconds(0.4f);
        src.Pause();
        // Longer than the whole wait: if the pause kept the absolute start time, the sound would
        // start as soon as it was resumed.
        w.StepSeconds(3f);
        Assert.Equal(0f, src.Time);
        double resumedAt = AudioClock.Now;
        src.Resume();
        w.StepUntil(() => !double.IsNaN(watcher.startedAt), 2f, "start");
        // About 0.6 s of the wait was left when paused.
        Assert.InRange(watcher.startedAt - resumedAt, 0.55, 0.62 + Frame);
    }

    [Fact]
    public void A_looping_sound_never_ends_and_wraps_its_time()
    {
        var (w, src, watcher) = World(0.25, loop: true);
        using var _ = w;
        src.Play();
        // Twelve full passes of 0.25 s and part of a thirteenth, so the time has wrapped many
        // times.
        w.StepSeconds(3.1f);
        Assert.True(src.IsPlaying);
        Assert.True(double.IsNaN(watcher.endedAt));
        Assert.InRange(src.Time, 0f, 0.25f);
        src.Loop = false;
        // With looping off the current pass is the last, and it has at most 0.25 s to go, so 0.3 s
        // is enough to see the end.
        w.StepSeconds(0.3f);
        Assert.False(double.IsNaN(watcher.endedAt));
    }

    [Fact]
    public void Setting_the_time_moves_the_sound_and_a_stopped_source_starts_there()
    {
        var (w, src, watcher) = World(1.0);
        using var _ = w;
        src.Time = 0.8f;
        double t0 = AudioClock.Now;
        src.Play();
        w.StepUntil(() => !double.IsNaN(watcher.endedAt), 2f, "end");
        // Starting at 0.8 of a 1 s clip leaves 0.2 s to play.
        Assert.InRange(watcher.endedAt - t0, 0.2 - Slack, 0.2 + Frame + Slack);
    }

    [Fact]
    public void Stop_disable_and_destroy_end_the_sound_at_once_without_counting_it()
    {
        var (w, src, _) = World(5.0);
        using var __ = w;
        var mixer = w.Runtime.State<AudioMixer>();
        src.Play();
        w.StepSeconds(0.5f);
        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
        Assert.Equal(0, mixer.ActiveSources);

        src.Play();
        src.Entity.SetActive(false);
        Assert.False(src.IsPlaying);
        Assert.Equal(0, mixer.ActiveSources);
        // Play on a source whose entity is inactive is refused: it stays stopped and the log gets
        // a message.
        src.Play();
        Assert.False(src.IsPlaying);
        Assert.Contains(w.Log, l => l.Text.Contains("disabled audio source"));

        src.Entity.SetActive(true);
        // The sound is still waiting for its start when its entity is destroyed, so the mixer has
        // to drop pending sounds as well as audible ones.
        src.PlayAt(AudioClock.Now + 1);
        EngineObject.Destroy(src.Entity);
        w.Step();
        Assert.Equal(0, mixer.ActiveSources);
    }

    [Fact]
    public void Play_on_enable_is_off_unless_set_and_a_copy_starts_stopped()
    {
        using var w = new TestWorld();
        w.Register("S", s =>
        {
            var quiet = new Entity("quiet").AddComponent<AudioSource>();
            quiet.Clip = Clips.Constant(1);
            var loud = new Entity("loud").AddComponent<AudioSource>();
            loud.Clip = Clips.Constant(1);
            // Set while the scene is still being built, which is early enough for the source to be
            // playing once the scene is loaded.
            loud.PlayOnEnable = true;
        });
        w.Load("S");
        var quietSrc = w.Find("quiet")!.GetComponent<AudioSource>()!;
        var loudSrc = w.Find("loud")!.GetComponent<AudioSource>()!;
        Assert.False(quietSrc.IsPlaying);
        Assert.True(loudSrc.IsPlaying);

        quietSrc.Play();
        // Gives the original a running state and a position above 0, so a copy that took these
        // over would fail the checks below.
        w.StepSeconds(0.2f);
        var copy = EngineObject.Instantiate(quietSrc.Entity).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        Assert.Equal(0f, copy.Time);
        // The copy shares the clip object; only the playing state starts afresh.
        Assert.Same(quietSrc.Clip, copy.Clip);
    }

    [Fact]
    public void Destroying_the_clip_ends_the_sounds_that_play_it()
    {
        var (w, src, watcher) = World(5.0);
        using var _ = w;
        src.Play();
        w.Step();
        EngineObject.DestroyImmediate(src.Clip);
        w.Step(2);
        // Only a few frames of the 5 s clip have passed, so the end seen here comes from losing
        // the clip and not from reaching its length.
        Assert.False(double.IsNaN(watcher.endedAt));
    }
}
