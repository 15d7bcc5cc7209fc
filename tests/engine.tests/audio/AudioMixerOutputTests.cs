/*
 * Checks the samples the mixer hands to its output: when a sound is heard, at what level, in which
 * channel, and what happens on a pause, a stall or a volume change. The tests play clips of
 * constant value into a RecordingOutput, so an expected sample is a plain sum of clip value times
 * volumes. Several let a step pass and clear the recording before they judge it, which keeps
 * samples from before a change out of the result.
 */
using Kiln.Testing;

namespace Kiln.Tests.Audio;

public class AudioMixerOutputTests
{
    /// <summary>
    /// Most clips share this rate with the output, so one clip frame is one output frame and 0.5 s
    /// is 4000 frames.
    /// </summary>
    private const int Rate = 8000;

    /// <summary>
    /// Attaches the recorder once the scene is loaded. The caller owns the returned world and has
    /// to dispose it, which the tests do with a using on the tuple's first item.
    /// </summary>
    private static (TestWorld w, RecordingOutput output) World()
    {
        var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        var output = new RecordingOutput(Rate);
        w.Runtime.State<AudioMixer>().Output = output;
        return (w, output);
    }

    private static AudioSource Source(AudioClip clip)
    {
        var src = new Entity("sound").AddComponent<AudioSource>();
        src.Clip = clip;
        return src;
    }

    [Fact]
    public void A_scheduled_sound_is_heard_from_its_time_to_its_end_at_its_volume_and_the_mix_has_no_gaps()
    {
        var (w, output) = World();
        using var _ = w;
        double written0 = output.Frames;
        double t0 = AudioClock.Now;
        var src = Source(Clips.Constant(0.5, Rate, 0.8f));
        src.Volume = 0.5f;
        src.PlayAt(t0 + 0.25);
        w.StepSeconds(1f);

        // Both times are rounded to whole frames before subtracting, because t0 need not fall on a
        // frame; rounding only the 0.25 s difference to 2000 could be off by one.
        int startFrame = (int)Math.Round((t0 + 0.25) * Rate) - (int)Math.Round(t0 * Rate);
        int endFrame = startFrame + Rate / 2;
        int firstLoud = -1, lastLoud = -1;
        for (int i = 0; i < output.Frames; i++)
        {
            if (output.Left(i) == 0f) continue;
            if (firstLoud < 0) firstLoud = i;
            lastLoud = i;
            // Clip value 0.8 times source volume 0.5. The check covers each frame that is not
            // silent, so a fade at either end would fail it.
            Assert.Equal(0.4f, output.Left(i), 4);
            Assert.Equal(0.4f, output.Right(i), 4);
        }
        Assert.Equal(startFrame, firstLoud);
        Assert.Equal(endFrame - 1, lastLoud);
        // Every frame of audio time was handed over once.
        Assert.Equal(Math.Round((AudioClock.Now - t0) * Rate), output.Frames - written0, 0);
    }

    [Fact]
    public void Channels_land_left_and_right_mono_in_both_and_muted_or_paused_sources_add_nothing()
    {
        var (w, output) = World();
        using var _ = w;
        var stereo = Source(Clips.Constant(2, Rate, 0.25f, -0.5f));
        // Half the output's rate, so this clip also has to be resampled without changing its
        // level.
        var mono = Source(Clips.Constant(2, 4000, 0.125f));
        var muted = Source(Clips.Constant(2, Rate, 0.9f));
        muted.Mute = true;
        var paused = Source(Clips.Constant(2, Rate, 0.9f));
        stereo.Play(); mono.Play(); muted.Play(); paused.Play();
        paused.Pause();
        output.written.Clear();
        w.Step(3);
        Assert.True(output.Frames > 100);
        for (int i = 0; i < output.Frames; i++)
        {
            // Left is 0.25 + 0.125, and right on the next line is -0.5 + 0.125. A muted or paused
            // source leaking in would add 0.9.
            Assert.Equal(0.375f, output.Left(i), 4);
            Assert.Equal(-0.375f, output.Right(i), 4);
        }
    }

    [Fact]
    public void Loud_sums_are_clipped_and_a_looping_sound_is_heard_across_its_seam()
    {
        var (w, output) = World();
        using var _ = w;
        for (int i = 0; i < 4; i++) Source(Clips.Constant(2, Rate, 0.6f)).Play();
        var looping = Source(Clips.Constant(0.05, Rate, 0.1f));
        looping.Loop = true;
        looping.Play();
        w.Step();
        output.written.Clear();
        w.Step(2);
        // Four times 0.6 plus the looping 0.1 makes 2.5, which has to be cut to 1.
        Assert.All(output.written, v => Assert.Equal(1f, v));

        foreach (var s in w.All<AudioSource>()) if (s != looping) s.Stop();
        output.written.Clear();
        w.Step(6);
        // The clip is only 400 frames long, so the recording crosses its end; a gap at the seam
        // would show as a sample other than 0.1.
        Assert.All(output.written, v => Assert.Equal(0.1f, v, 4));
        Assert.True(output.Frames > 0.05 * Rate, "the mix went past the clip's end");
    }

    [Fact]
    public void An_app_pause_reaches_the_output_and_nothing_is_mixed_until_it_ends()
    {
        var (w, output) = World();
        using var _ = w;
        Source(Clips.Constant(5, Rate)).Play();
        w.Step();
        w.Runtime.SetPaused(true);
        int before = output.Frames;
        w.StepSeconds(1f);
        Assert.Equal(before, output.Frames);
        w.Runtime.SetPaused(false);
        w.Step();
        // At least one frame proves that mixing resumed. The upper bound, 266 frames, is far below
        // the 8000 that the paused second would add if it were made up for.
        Assert.InRange(output.Frames - before, 1, Rate / 30);
        Assert.Equal(new[] { true, false }, output.pauses);
    }

    [Fact]
    public void A_long_stall_mixes_only_its_last_part_but_moves_the_sounds_on_by_all_of_it()
    {
        var (w, output) = World();
        using var _ = w;
        var shortSound = Source(Clips.Constant(0.5, Rate, 0.2f));
        var longSound = Source(Clips.Constant(3, Rate, 0.3f));
        shortSound.Play();
        longSound.Play();
        output.written.Clear();
        // Moves the clock by a whole second and runs a single frame, so the mixer meets one long
        // step instead of many short ones.
        w.Clock.Advance(1.0);
        w.Runtime.Frame();
        Assert.False(shortSound.IsPlaying);
        Assert.Equal(1.0f, longSound.Time, 2);
        // Only 2000 frames, the last quarter second, are mixed out of 8000. The short sound ended
        // at 0.5 s, before that part begins, so just the long sound's 0.3 may be heard.
        Assert.Equal(Rate / 4, output.Frames);
        Assert.All(output.written, v => Assert.Equal(0.3f, v, 4));
    }
    [Fact]
    public void The_listener_volume_scales_every_source_and_can_change_while_they_play()
    {
        var (w, output) = World();
        using var _ = w;
        var mixer = w.Runtime.State<AudioMixer>();
        var loud = Source(Clips.Constant(3, Rate, 0.4f));
        var quiet = Source(Clips.Constant(3, Rate, 0.4f));
        quiet.Volume = 0.5f;
        var muted = Source(Clips.Constant(3, Rate, 0.4f));
        muted.Mute = true;
        loud.Play(); quiet.Play(); muted.Play();

        mixer.ListenerVolume = 0.5f;
        w.Step();
        output.written.Clear();
        w.Step(3);
        // The level is source volume times listener volume, without the clip's own value: 1 * 0.5
        // here and 0.5 * 0.5 for the quiet source.
        Assert.Equal(0.5f, mixer.LevelOf(loud));
        Assert.Equal(0.25f, mixer.LevelOf(quiet));
        Assert.Equal(0f, mixer.LevelOf(muted));
        Assert.All(output.written, v => Assert.Equal((0.4f + 0.2f) * 0.5f, v, 4));

        // Silenced (as around a full-screen ad): nothing is heard, but the sounds keep their time.
        mixer.ListenerVolume = 0f;
        output.written.Clear();
        w.StepSeconds(1f);
        Assert.All(output.written, v => Assert.Equal(0f, v));
        Assert.True(loud.IsPlaying);
        // A little over 1 s, because the steps before the silence count too.
        Assert.InRange(loud.Time, 1.0f, 1.2f);

        mixer.ListenerVolume = 1f;
        w.Step();
        output.written.Clear();
        w.Step(2);
        Assert.All(output.written, v => Assert.Equal(0.6f, v, 4));
    }

    /// <summary>
    /// NaN has its own row because it compares false with both bounds, so a simple range check
    /// could let it through; it has to become 0.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-1f, 0f)]
    [InlineData(4f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_silent_mixer_keeps_the_listener_volume_within_0_and_1(float set, float kept)
    {
        using var w = new TestWorld();
        var mixer = w.Runtime.State<AudioMixer>();
        Assert.Equal(1f, mixer.ListenerVolume);
        mixer.ListenerVolume = set;
        w.Step();
        Assert.Equal(kept, mixer.ListenerVolume);
        // No output was ever attached, so the limits hold in a mixer that plays to nothing.
        Assert.Null(mixer.Output);
    }
}
