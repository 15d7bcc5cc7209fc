/*
 * Covers the life of a single play request: whether it is accepted, when it is heard, when it ends
 * and whether its end callback runs. Play answers with a length above zero when a sound starts, 0
 * when nothing is played and -1 when a repeating schedule runs instead. A refused or stopped sound
 * drops its callback, whereas a key that cannot be found or has no clips runs it at once. Stops
 * take effect at the end of the frame, so tests step before they check for silence. Most tests
 * measure times from a moment saved before the play.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Sound;

namespace Pack.Tests.Framework.Sound;

public class SoundPlayTests
{
    /// <summary>
    /// Upper tolerance for start and end times: one frame of delay plus a millisecond for rounding.
    /// </summary>
    private const double Slack = SoundWorld.Frame + 1e-3;

    [Fact]
    public void The_same_music_asked_twice_starts_once_and_other_music_replaces_it_without_its_end_callback()
    {
        using var s = new SoundWorld();
        int homeEnded = 0;
        var first = s.X.Play("bgm_sample_home", () => homeEnded++);
        Assert.True(first.length > 0f);
        Assert.Equal(ESoundType.Bgm, first.eType);
        s.Step(30);
        var again = s.X.Play("bgm_sample_home", () => homeEnded++);
        // Asking for the music that is already playing is answered as nothing played, and the
        // running track is left alone.
        Assert.Equal(0f, again.length);
        s.StepSeconds(20); // music loops, so it never ends by itself
        Assert.Single(s.StartsOf("bgm_sample_home"));
        Assert.Single(s.On(ESoundType.Bgm));
        Assert.True(s.X.IsPlaying("bgm_sample_home"));

        var game = s.X.Play("bgm_sample_game");
        Assert.True(game.length > 0f);
        s.Step(2);
        Assert.False(s.X.IsPlaying("bgm_sample_home"));
        Assert.True(s.X.IsPlaying("bgm_sample_game"));
        Assert.True(s.SourceOf(s.On(ESoundType.Bgm).Single()).Loop, "music loops whatever its row says");
        s.StepSeconds(10);
        // Replacement counts as a stop, so neither the callback of the first request nor that of
        // the refused second one may run.
        Assert.Equal(0, homeEnded);
        Assert.Equal(new[] { "bgm_sample_home", "bgm_sample_game" }, s.Starts.Select(x => x.Key));
    }

    [Fact]
    public void Music_stopped_and_asked_again_in_the_same_frame_goes_on_playing()
    {
        using var s = new SoundWorld();
        s.X.Play("bgm_sample_home");
        s.Step(10);
        // The stopped track still counts as playing until the frame ends. The next request must
        // not be refused as a duplicate because of it, or the music would fall silent.
        s.M.StopAll();
        var again = s.X.Play("bgm_sample_home");
        Assert.True(again.length > 0f);
        s.Step(10);
        Assert.True(s.X.IsPlaying("bgm_sample_home"));
        Assert.Single(s.On(ESoundType.Bgm));
    }

    [Fact]
    public void An_effect_with_an_overlap_limit_of_two_refuses_a_third_copy_until_one_ends()
    {
        using var s = new SoundWorld();
        int thirdEnded = 0;
        var a = s.X.Play("eff_sample_pop");
        var b = s.X.Play("eff_sample_pop");
        var c = s.X.Play("eff_sample_pop", () => thirdEnded++);
        Assert.True(a.length > 0f && b.length > 0f);
        Assert.Equal(0f, c.length);
        Assert.Equal(2, s.On(ESoundType.Effect).Length);

        // Still inside the clip, so both slots are taken and a further copy is refused.
        s.StepSeconds(0.25);
        Assert.Equal(0f, s.X.Play("eff_sample_pop").length);
        // Waiting a full clip length on top of the 0.25 s puts both copies past their end and
        // frees the slots.
        s.StepSeconds(a.length);
        Assert.Empty(s.On(ESoundType.Effect));
        Assert.True(s.X.Play("eff_sample_pop").length > 0f);
        s.StepSeconds(1);
        // The refused third copy lost its callback for good; it is not run later when a slot
        // opens.
        Assert.Equal(0, thirdEnded);
        Assert.Equal(3, s.StartsOf("eff_sample_pop").Count());
    }

    [Fact]
    public void A_play_refused_every_frame_allocates_nothing_and_always_answers_nothing_played()
    {
        using var s = new SoundWorld();
        s.X.Play("eff_sample_pop");
        s.X.Play("eff_sample_pop");
        var refused = s.X.Play("eff_sample_pop");
        // The caller writes into the refusal it was given. The next refusal must still read length
        // 0 and an empty key, so one caller's changes cannot leak into another's answer.
        refused.length = 5f;
        refused.key = "written by a caller";
        var next = s.X.Play("eff_sample_pop");
        Assert.Equal(0f, next.length);
        Assert.Equal("", next.key);
        // Games may ask for a blocked effect every frame, so a hundred refusals must leave no
        // garbage.
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 100; i++) s.X.Play("eff_sample_pop");
        }));
    }

    [Fact]
    public void A_key_first_heard_after_its_channels_first_sound_allocates_nothing()
    {
        // A scene's sounds heard for the first time late in it (the parade's other theme): their names
        // are made with the table.
        using var s = new SoundWorld();
        s.X.Play("eff_sample_pop");
        s.X.Play("narr_sample_hello");
        s.StepSeconds(3);
        var firsts = new[] { "eff_sample_twice", "eff_sample_hum", "narr_sample_voice" };
        int next = 0;
        // Each attempt must use a key not heard before, so the attempts are tied to the array
        // length; more would read past its end.
        Assert.Equal(0, Allocations.Least(() => s.X.Play(firsts[next++]), attempts: firsts.Length));
        s.Step();
        Assert.Single(s.StartsOf(firsts[0]));
    }

    [Fact]
    public void After_a_channels_first_sound_a_few_sounds_at_once_find_players_made_then_and_make_none()
    {
        using var s = new SoundWorld();
        s.X.Play("eff_sample_pop");
        s.StepSeconds(1);
        Assert.Empty(s.On(ESoundType.Effect));
        // Taken after the first sound has ended, so players made with it are already counted.
        int entities = s.W.Runtime.Entities.Count;

        foreach (var key in new[] { "eff_sample_pop", "eff_sample_pop", "eff_sample_hum", "eff_sample_twice" }) s.X.Play(key);
        s.Step();
        // The list above has to hold exactly CHANNEL_PLAYERS entries, with pop twice because its
        // overlap limit is 2. Change the list together with the constant.
        Assert.Equal(SoundManager.CHANNEL_PLAYERS, s.On(ESoundType.Effect).Length);
        Assert.Equal(entities, s.W.Runtime.Entities.Count);
        Assert.Equal(3, s.StartsOf("eff_sample_pop").Count()); // the first, then the two at once
    }

    [Fact]
    public void An_effect_may_play_itself_again_from_its_end_callback_under_an_overlap_limit()
    {
        // The holiday game's narration plays as an effect with the row's overlap limit of 1.
        using var h = new SoundWorld("Kestrow");
        int plays = 0;
        void ChainHoliday()
        {
            // The callback runs at the end of each copy: counts 1 and 2 play again and 3 stops,
            // which gives three starts. With a limit of 1, the ended copy must have given up its
            // slot before its callback runs, or the chain would break after the first.
            if (++plays < 3) h.X.Play("narr_sample_hello", ChainHoliday);
        }
        h.X.Play("narr_sample_hello", ChainHoliday);
        h.StepSeconds(7);
        Assert.Equal(3, plays);
        Assert.Equal(3, h.StartsOf("narr_sample_hello").Count());
    }

    [Fact]
    public void An_effect_with_an_overlap_limit_of_zero_never_plays_and_says_so_each_time()
    {
        using var s = new SoundWorld();
        int ended = 0;
        // Zero is treated as a wrong value, not as "no limit": each of the three plays is refused
        // and logs its own error.
        for (int i = 0; i < 3; i++) Assert.Equal(0f, s.X.Play("eff_sample_zero", () => ended++).length);
        s.StepSeconds(1);
        Assert.Empty(s.On(ESoundType.Effect));
        Assert.Equal(0, ended);
        Assert.Equal(3, s.Errors("allowOverlapPlay : Please enter a value other than zero : 0"));
    }

    [Fact]
    public void A_looping_effect_with_an_interval_starts_at_its_delay_then_every_clip_length_plus_interval()
    {
        using var s = new SoundWorld();
        double t0 = s.Now;
        int ended = 0;
        var r = s.X.Play("eff_sample_tick", () => ended++);
        // No single end can be named for a repeating sound, so the length is -1 and the callback
        // is not run.
        Assert.Equal(-1f, r.length);
        s.StepSeconds(1);
        Assert.Equal(-1f, s.X.Play("eff_sample_tick").length); // a second play keeps the running timing
        // This brings the time to 11.8 s. The clip lasts 2 s and 1.5 s of quiet follow, so starts
        // come every 3.5 s from 0.5 s, and the next after 11.0 s would be at 14.5 s. Had the
        // second play at 1 s restarted the timing, the starts would have moved to 1.5 s and later.
        s.StepSeconds(10.8);

        var starts = s.StartsOf("eff_sample_tick").ToArray();
        Assert.Equal(4, starts.Length);
        double[] expected = { 0.5, 4.0, 7.5, 11.0 };
        for (int i = 0; i < expected.Length; i++) Assert.InRange(starts[i] - t0, expected[i] - 1e-3, expected[i] + Slack);
        Assert.All(s.Starts, x => Assert.Equal(ESoundType.Effect, x.Channel));
        Assert.Equal(0, ended);
        Assert.True(s.On(ESoundType.Effect).Length <= 1, "copies do not pile up");
    }

    [Fact]
    public void StopAll_silences_the_repeating_copy_but_the_next_still_comes_and_Stop_ends_the_repeats_after_the_current_copy()
    {
        using var s = new SoundWorld();
        double t0 = s.Now;
        s.X.Play("eff_sample_tick");
        s.StepSeconds(1.5); // first copy sounds from 0.5 s to 2.5 s
        Assert.Single(s.On(ESoundType.Effect));
        // StopAll ends the copy that sounds but leaves the repeat schedule running, so IsPlaying
        // is false until the next copy starts.
        s.M.StopAll();
        s.Step();
        Assert.Empty(s.On(ESoundType.Effect));
        Assert.False(s.X.IsPlaying("eff_sample_tick"));

        s.StepSeconds(3); // 4.5 s: the second copy started at 4.0 s
        Assert.Equal(2, s.StartsOf("eff_sample_tick").Count());
        Assert.Single(s.On(ESoundType.Effect));
        // Stop by key does the reverse for a repeating sound: it cancels the schedule and lets the
        // current copy, 4.0 s to 6.0 s, finish.
        s.X.Stop("eff_sample_tick");
        s.Step();
        Assert.True(s.X.IsPlaying("eff_sample_tick"), "the copy sounding now plays to its end");
        s.StepSeconds(1.6); // 6.1 s
        Assert.Empty(s.On(ESoundType.Effect));
        // Runs to about 14.1 s, past 7.5 s and 11.0 s, when further copies would have been due.
        s.StepSeconds(8);
        Assert.Equal(2, s.StartsOf("eff_sample_tick").Count());

        // After Stop it can be started again, timed from the new play.
        double t1 = s.Now;
        s.X.Play("eff_sample_tick");
        s.StepSeconds(1);
        Assert.InRange(s.StartsOf("eff_sample_tick").Last() - t1, 0.5 - 1e-3, 0.5 + Slack);
        Assert.True(t1 > t0);
    }

    /// <summary>
    /// Each way to stop a narration, paired with a label that appears in the failure message. A new
    /// stop call that reaches narration can be added here to be held to the same rule.
    /// </summary>
    public static TheoryData<string, Action<SoundManager, Extension>> Stops => new()
    {
        { "Stop(key)", (m, x) => x.Stop("narr_sample_hello") },
        { "StopNarrByKey", (m, x) => m.StopNarrByKey("narr_sample_hello") },
        { "StopAllNarr", (m, x) => m.StopAllNarr() },
        { "StopAllEffectNarr", (m, x) => m.StopAllEffectNarr() },
        { "StopAll", (m, x) => m.StopAll() },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_stopped_sound_never_runs_its_end_callback(string how, Action<SoundManager, Extension> stop)
    {
        using var s = new SoundWorld();
        int ended = 0;
        s.X.Play("narr_sample_hello", () => ended++);
        s.StepSeconds(1);
        stop(s.M, s.X);
        Assert.True(s.X.IsPlaying("narr_sample_hello"), $"{how}: a stopped sound still counts until the frame ends");
        s.Step();
        Assert.False(s.X.IsPlaying("narr_sample_hello"), how);
        // The clip had about 1 s left when it was stopped, so 5 s would reveal a late callback.
        s.StepSeconds(5);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void A_sound_that_ends_by_itself_runs_its_callback_once_at_its_end()
    {
        using var s = new SoundWorld();
        double t0 = s.Now, endedAt = double.NaN;
        int ended = 0;
        var r = s.X.Play("narr_sample_hello", () => { ended++; endedAt = s.Now; });
        Assert.Equal(ESoundType.Narration, r.eType);
        Assert.InRange(r.length, 1.99f, 2.01f); // a placeholder narration lasts about 2 s
        s.StepSeconds(5);
        Assert.Equal(1, ended);
        Assert.InRange(endedAt - t0, r.length - 1e-3, r.length + Slack);
        Assert.Empty(s.On(ESoundType.Narration));
    }

    [Fact]
    public void A_sound_stopped_by_another_sounds_end_callback_in_the_same_frame_does_not_run_its_own()
    {
        using var s = new SoundWorld();
        int first = 0, second = 0;
        // Both copies start in the same frame with no delay and have the same length, so they are
        // due to end together. The first callback stops everything while the second is still
        // waiting its turn, and the second must then be treated as stopped, not as ended.
        s.M.PlayNarrationByKey("narr_sample_hello", 0f, () => { first++; s.M.StopAll(); });
        s.M.PlayNarrationByKey("narr_sample_hello", 0f, () => second++);
        s.StepSeconds(5);
        Assert.Equal(1, first);
        Assert.Equal(0, second);
    }

    [Fact]
    public void A_key_not_in_the_table_or_a_narration_without_clips_runs_onEnded_at_once_and_plays_nothing()
    {
        using var s = new SoundWorld();
        int ended = 0;
        var missing = s.X.Play("narr_nowhere", () => ended++);
        // Checked without a frame step: the callback runs inside Play, so a caller that chains on
        // it carries on even when the sound is missing.
        Assert.Equal(1, ended);
        Assert.Equal(0f, missing.length);
        Assert.Equal(1, s.Errors("narr_nowhere"));

        // A row without clips is handled like a missing key: the callback runs at once and no
        // sound object appears.
        var silent = s.X.Play("narr_sample_silent", () => ended++);
        Assert.Equal(2, ended);
        Assert.Equal(0f, silent.length);
        Assert.Empty(s.On(ESoundType.Narration));
        Assert.False(s.X.IsPlaying("narr_nowhere"));
    }

    [Fact]
    public void Before_any_table_is_installed_a_play_is_empty_and_onEnded_runs_at_once()
    {
        using var s = new SoundWorld(install: false);
        int ended = 0;
        Assert.Equal(0f, s.X.Play("bgm_sample_home", () => ended++).length);
        Assert.Equal(1, ended);
        Assert.False(s.X.IsPlaying("bgm_sample_home"));
        // Stopping must be harmless without a table, as nothing can be looked up.
        s.X.Stop("bgm_sample_home");
        Assert.Equal(0f, s.M.PlayBGMByKey("bgm_sample_home").length);
        Assert.Equal(1, s.Errors("_soundSourceDatas is null."));
    }

    [Fact]
    public void Installing_no_table_raises_and_keeps_the_one_installed()
    {
        using var s = new SoundWorld();
        var table = s.M.GetInitSoundSourceData();
        // Any exception type is accepted. What matters is that the failed call leaves the earlier
        // table in place.
        Assert.ThrowsAny<Exception>(() => s.M.InitSoundSourceData(null));
        Assert.Same(table, s.M.GetInitSoundSourceData());
    }

    [Fact]
    public void A_delayed_sound_counts_as_playing_from_the_call_and_is_heard_after_its_delay()
    {
        using var s = new SoundWorld();
        double t0 = s.Now;
        var r = s.M.PlayUIByKey("ui_sample_click", 0.75f);
        Assert.Equal(0.75f, r.delay);
        s.Step();
        // The delay is still running and nothing is heard yet, but the sound already counts from
        // the call.
        Assert.True(s.X.IsPlaying("ui_sample_click"));
        s.StepSeconds(2);
        Assert.InRange(s.StartsOf("ui_sample_click").Single() - t0, 0.75 - 1e-3, 0.75 + Slack);
        Assert.Equal(0f, s.M.PlayBGMByKey("bgm_sample_game", 0.5f).delay); // music records no delay
    }

    [Fact]
    public void Sounds_survive_a_scene_load()
    {
        using var s = new SoundWorld();
        int ended = 0;
        s.X.Play("bgm_sample_home");
        s.X.Play("narr_sample_hello", () => ended++);
        s.X.Play("eff_sample_tick");
        s.Step(5);
        s.W.Load("Other");
        Assert.True(s.X.IsPlaying("bgm_sample_home"));
        Assert.True(s.X.IsPlaying("narr_sample_hello"));
        s.StepSeconds(3);
        Assert.Equal(1, ended);
        Assert.True(s.X.IsPlaying("bgm_sample_home"));
        // One start in the log shows that the music carried on through the load and was not
        // restarted.
        Assert.Single(s.StartsOf("bgm_sample_home"));
        s.StepSeconds(2);
        // A little over 5 s have passed since the play, so the starts at 0.5 s and 4.0 s are in
        // and the one at 7.5 s is not.
        Assert.Equal(2, s.StartsOf("eff_sample_tick").Count()); // the repeat goes on in the new scene
    }
}
