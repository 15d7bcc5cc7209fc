/*
 * Checks that the game name given to SoundWorld decides how narration plays. Under "Kestrow" it
 * sounds on the effect channel, keeps its overlap limit and can repeat at an interval. Under other
 * names it uses the narration channel and a looping row plays once. Each test starts sounds
 * through s.X, steps simulated time, then reads live sounds from On and the start log from Starts.
 */
using Velmo.Module.Sound;

namespace Pack.Tests.Framework.Sound;

public class HolidayNarrationTests
{
    /// <summary>
    /// A start is seen only on a frame, so it may come up to one frame late, and the extra
    /// millisecond absorbs rounding.
    /// </summary>
    private const double Slack = SoundWorld.Frame + 1e-3;

    /// <summary>
    /// The name must match exactly: "kestrow" in lower case and an empty name both leave narration
    /// on its own channel.
    /// </summary>
    [Theory]
    [InlineData("Kestrow", ESoundType.Effect)]
    [InlineData("Dorvik", ESoundType.Narration)]
    [InlineData("kestrow", ESoundType.Narration)]
    [InlineData("", ESoundType.Narration)]
    public void Narration_goes_to_the_effect_channel_only_in_the_holiday_game_and_stops_there(string game, ESoundType channel)
    {
        using var s = new SoundWorld(game);
        int ended = 0;
        var r = s.X.Play("narr_sample_hello", () => ended++);
        Assert.Equal(channel, r.eType);
        s.Step();
        Assert.Single(s.On(channel));
        Assert.True(s.X.IsPlaying("narr_sample_hello"));

        s.X.Stop("narr_sample_hello");
        s.Step();
        Assert.Empty(s.On(channel));
        Assert.False(s.X.IsPlaying("narr_sample_hello"));
        // Three seconds outlast the 2 s clip, so a callback that survived Stop would have run by
        // now.
        s.StepSeconds(3);
        Assert.Equal(0, ended);
        Assert.Equal(channel, s.Starts.Single().Channel);
    }

    [Fact]
    public void Holiday_narration_plays_once_under_its_rows_overlap_limit()
    {
        using var s = new SoundWorld("Kestrow");
        Assert.True(s.X.Play("narr_sample_hello").length > 0f);
        Assert.Equal(0f, s.X.Play("narr_sample_hello").length);
        s.StepSeconds(3);
        Assert.Single(s.Starts);
        Assert.Empty(s.On(ESoundType.Effect));
    }

    [Fact]
    public void A_looping_holiday_narration_starts_after_its_interval_repeats_every_clip_plus_3_s_and_Stop_ends_it()
    {
        using var s = new SoundWorld("Kestrow");
        double t0 = s.Now;
        int ended = 0;
        Assert.Equal(-1f, s.X.Play("narr_sample_again", () => ended++).length);
        // 15.5 s falls inside the third copy, which sounds from 14 s to 16 s, so Stop below meets
        // a copy in mid-play.
        s.StepSeconds(15.5);
        var starts = s.StartsOf("narr_sample_again").Select(t => t - t0).ToArray();
        double[] expected = { 4.0, 9.0, 14.0 }; // a 2 s clip, then 3 s of quiet
        Assert.Equal(expected.Length, starts.Length);
        for (int i = 0; i < expected.Length; i++) Assert.InRange(starts[i], expected[i] - 1e-3, expected[i] + Slack);
        Assert.All(s.Starts, x => Assert.Equal(ESoundType.Effect, x.Channel));
        Assert.True(s.X.IsPlaying("narr_sample_again"));

        s.X.Stop("narr_sample_again");
        s.StepSeconds(1); // the copy that sounds now finishes
        Assert.Empty(s.On(ESoundType.Effect));
        // The next start would have been due at 19 s, and this step runs to 26.5 s.
        s.StepSeconds(10);
        Assert.Equal(3, s.StartsOf("narr_sample_again").Count());
        Assert.Equal(0, ended);
        Assert.False(s.X.IsPlaying("narr_sample_again"));
    }

    [Fact]
    public void Outside_the_holiday_game_a_looping_narration_plays_once_on_the_narration_channel()
    {
        using var s = new SoundWorld("Wenlow");
        int ended = 0;
        var r = s.X.Play("narr_sample_again", () => ended++);
        Assert.True(r.length > 0f);
        Assert.Equal(ESoundType.Narration, r.eType);
        // Long enough for a repeat to show if the row's loop were followed here.
        s.StepSeconds(12);
        Assert.Single(s.Starts);
        Assert.Equal(1, ended);
    }
}
