/*
 * Exercises what SoundManager does to whole channels: pausing, muting, volumes, play conditions,
 * and the scene objects that hold the sounds. Sounds are mostly started through s.X and then
 * changed through s.M, and the effect is read from the audio sources, entity names or end
 * callbacks. Play acts at once, while root names, the removal of stopped sounds and end callbacks
 * need a frame step, so the Step calls between action and assertion matter.
 */
using Kiln;
using Velmo.Module.Sound;

namespace Pack.Tests.Framework.Sound;

public class SoundChannelTests
{
    [Fact]
    public void Paused_effects_neither_end_nor_report_and_go_on_to_their_end_after_resume()
    {
        using var s = new SoundWorld();
        int ended = 0;
        var r = s.X.Play("eff_sample_pop", () => ended++);
        s.StepSeconds(0.2);
        s.M.PauseAllEffect();
        // The info returned by Play is live: its state follows later pauses and resumes, so
        // callers can keep it and read it again.
        Assert.Equal(EAudioState.Pause, r.eState);
        s.StepSeconds(5);
        Assert.Equal(0, ended);
        // A paused sound still counts as playing, though 5 s is far longer than its clip.
        Assert.True(s.X.IsPlaying("eff_sample_pop"));

        double resumedAt = s.Now;
        s.M.ResumeAllEffect();
        Assert.Equal(EAudioState.Playing, r.eState);
        s.StepUntilEnded(() => ended > 0);
        // Only the unplayed part should remain: 0.2 s were heard before the pause, so the end is
        // due length - 0.2 after resuming, give or take a few frames. The 5 s spent paused must
        // not count.
        Assert.InRange(s.Now - resumedAt, r.length - 0.2 - 0.02, r.length - 0.2 + 0.04);
    }

    [Fact]
    public void Pausing_one_channel_leaves_the_others_and_pause_all_holds_every_channel()
    {
        using var s = new SoundWorld();
        int narr = 0, ui = 0;
        s.X.Play("narr_sample_hello", () => narr++);
        s.X.Play("ui_sample_click", () => ui++);
        s.M.PauseAllNarr();
        s.StepSeconds(3);
        // The 2 s narration would have ended within these 3 s had the pause not held it, while the
        // click on the UI channel ran out normally.
        Assert.Equal(0, narr);
        Assert.Equal(1, ui);

        s.X.Play("ui_sample_click", () => ui++);
        s.M.PauseAll();
        s.StepSeconds(3);
        Assert.Equal(1, ui);
        // ResumeAll also releases the narration, which was held by the earlier single-channel
        // pause and not only by PauseAll.
        s.M.ResumeAll();
        s.StepSeconds(3);
        Assert.Equal(1, narr);
        Assert.Equal(2, ui);
    }

    [Fact]
    public void Muting_the_UI_channel_mutes_playing_and_later_UI_sounds_and_unmuting_reverses_both()
    {
        using var s = new SoundWorld();
        s.X.Play("ui_sample_click");
        s.X.Play("eff_sample_pop");
        s.M.MuteOnAllUI();
        s.X.Play("ui_sample_click");
        var ui = s.On(ESoundType.UI);
        // No frame has passed, so the first click is still there beside the one started while
        // muted. This covers both the playing and the later case.
        Assert.Equal(2, ui.Length);
        Assert.All(ui, so => Assert.True(s.SourceOf(so).Mute));
        Assert.False(s.SourceOf(s.On(ESoundType.Effect).Single()).Mute);

        s.M.MuteOffAllUI();
        s.X.Play("ui_sample_click");
        Assert.All(s.On(ESoundType.UI), so => Assert.False(s.SourceOf(so).Mute));

        // Muting comes before any music exists, so this shows that the mute is remembered for the
        // channel and applied when a sound starts.
        s.M.MuteOnAll();
        s.X.Play("bgm_sample_home");
        Assert.True(s.SourceOf(s.On(ESoundType.Bgm).Single()).Mute);
    }

    [Fact]
    public void Default_volumes_apply_to_later_sounds_times_the_rows_volume_and_ChangeVolume_sets_playing_ones_as_given()
    {
        using var s = new SoundWorld();
        s.X.Play("bgm_sample_home"); // row volume 0.8
        s.X.Play("eff_sample_pop");
        s.M.SetDefaultVolume(effect: 0.5f);
        // Only the effect argument was given, so the music default keeps its value of 1.
        Assert.Equal(1f, s.M.BgmVolume);
        Assert.Equal(0.5f, s.M.EffectVolume);
        s.X.Play("eff_sample_pop");
        var effects = s.On(ESoundType.Effect).Select(so => s.SourceOf(so).Volume).ToArray();
        // The first copy keeps the volume it started with, and only the copy played after the
        // change takes 0.5.
        Assert.Equal(new[] { 1f, 0.5f }, effects);
        Assert.Equal(0.8f, s.SourceOf(s.On(ESoundType.Bgm).Single()).Volume, 4);

        s.M.ChangeVolume(bgm: 0.3f);
        // ChangeVolume ignores the row: the source gets 0.3 itself, not 0.8 x 0.3 = 0.24. The
        // default in BgmVolume stays at 1, so the change does not carry over to later music.
        Assert.Equal(0.3f, s.SourceOf(s.On(ESoundType.Bgm).Single()).Volume, 4);
        Assert.Equal(new[] { 1f, 0.5f }, s.On(ESoundType.Effect).Select(so => s.SourceOf(so).Volume));
        Assert.Equal(1f, s.M.BgmVolume);
    }

    [Fact]
    public void A_failing_play_condition_plays_silently_counts_and_ends_and_later_conditions_are_not_asked()
    {
        using var s = new SoundWorld();
        int asked = 0, ended = 0;
        // Both delegates are held in variables so that the same instance that was added can be
        // removed further down.
        Func<bool> no = () => false, counted = () => { asked++; return true; };
        s.M.AddPlayCustomCondition(no);
        s.M.AddPlayCustomCondition(counted);
        s.X.Play("eff_sample_pop", () => ended++);
        s.X.Play("eff_sample_pop");
        Assert.Equal(0f, s.X.Play("eff_sample_pop").length); // the silent copies hold the overlap slots
        Assert.All(s.On(ESoundType.Effect), so => Assert.Equal(0f, s.SourceOf(so).Volume));
        // The first condition already answered false, so the second was skipped for every play so
        // far.
        Assert.Equal(0, asked);
        s.StepSeconds(1);
        // A silent copy runs its full course, so code waiting on the callback does not hang when a
        // condition fails.
        Assert.Equal(1, ended);

        s.M.RemovePlayCustomCondition(no);
        s.X.Play("eff_sample_pop");
        // With the failing condition gone the next one is asked, exactly once for this play.
        Assert.Equal(1, asked);
        Assert.Equal(1f, s.SourceOf(s.On(ESoundType.Effect).Single()).Volume);
    }

    [Fact]
    public void The_channel_roots_are_named_with_the_number_of_sounds_after_every_frame()
    {
        using var s = new SoundWorld();
        var root = s.M.RootOf(ESoundType.Effect).Entity;
        Assert.Equal("===[Effect](0)==========================================", root.Name);
        s.X.Play("eff_sample_pop");
        s.X.Play("eff_sample_hum");
        s.X.Play("eff_sample_pop");
        // Root names are refreshed by the frame, not by Play or Stop, so each count is read only
        // after a step.
        s.Step();
        Assert.Equal("===[Effect](3)==========================================", root.Name);
        s.M.StopEffectByKey("eff_sample_hum");
        s.Step();
        Assert.Equal("===[Effect](2)==========================================", root.Name);
        // Kept to compare by reference later, when the count is 2 again.
        string two = root.Name;
        s.StepSeconds(1);
        Assert.Equal("===[Effect](0)==========================================", root.Name);
        Assert.Equal("===[Bgm](0)==========================================", s.M.RootOf(ESoundType.Bgm).Entity.Name);
        // A count seen before gives the same name again, not a new string.
        s.X.Play("eff_sample_pop");
        s.X.Play("eff_sample_pop");
        s.Step();
        Assert.Same(two, root.Name);
        s.StepSeconds(1);
        // The order of the children is fixed, with the Extension object ahead of the four channel
        // roots. Trimming '=' removes the padding so that only label and count are compared.
        Assert.Equal(
            new[] { "Extension", "===[Bgm](0)", "===[Narration](0)", "===[Effect](0)", "===[UI](0)" },
            s.M.Transform.Children.Select(t => t.Entity.Name.TrimEnd('=')));
    }

    [Fact]
    public void Each_sound_is_a_named_child_of_its_channel_root()
    {
        using var s = new SoundWorld();
        s.X.Play("eff_sample_pop");
        s.X.Play("eff_sample_pop");
        s.X.Play("ui_sample_click");
        // The number tells copies of one key apart, and the UI channel starts again from 0.
        Assert.Equal(new[] { "[EFFECT] 0 : eff_sample_pop", "[EFFECT] 1 : eff_sample_pop" }, s.On(ESoundType.Effect).Select(so => so.Entity.Name));
        Assert.Equal("[UI] 0 : ui_sample_click", s.On(ESoundType.UI).Single().Entity.Name);
        // With two copies sounding, the lookup gives the first one, and it searches only its own
        // channel.
        Assert.Same(s.On(ESoundType.Effect)[0], s.M.GetEffectByKey("eff_sample_pop"));
        Assert.Null(s.M.GetNarrationByKey("eff_sample_pop"));
    }

    [Fact]
    public void A_sound_played_again_keeps_its_name_while_another_key_still_sounds()
    {
        using var s = new SoundWorld();
        s.X.Play("eff_sample_pop");
        string first = s.On(ESoundType.Effect).Single().Entity.Name;
        s.StepSeconds(1);
        // A loop going on, as the last scene's sounds may into a later visit.
        s.X.Play("eff_sample_hum");
        s.X.Play("eff_sample_pop");
        var again = s.M.GetEffectByKey("eff_sample_pop")!.Entity.Name;
        // The number is 0 although the hum is already in the channel, so it does not count the
        // channel's sounds. The reference check then shows that the name string is reused rather
        // than built again.
        Assert.Equal("[EFFECT] 0 : eff_sample_pop", again);
        Assert.Same(first, again);
    }

    [Fact]
    public void An_effect_looping_without_an_interval_never_ends_by_itself()
    {
        using var s = new SoundWorld();
        int ended = 0;
        var r = s.X.Play("eff_sample_hum", () => ended++);
        // A loop without an interval reports a real clip length, unlike one with an interval,
        // which answers -1.
        Assert.True(r.length > 0f);
        s.StepSeconds(10);
        Assert.Equal(0, ended);
        Assert.True(s.X.IsPlaying("eff_sample_hum"));
        s.X.Stop("eff_sample_hum");
        s.Step();
        Assert.False(s.X.IsPlaying("eff_sample_hum"));
        Assert.Equal(0, ended);
    }

    [Fact]
    public void A_sound_object_removed_by_other_code_gives_its_effect_slot_back()
    {
        using var s = new SoundWorld();
        s.X.Play("eff_sample_pop");
        s.X.Play("eff_sample_pop");
        // Destroying the entities bypasses the manager's own stop calls. Both slots of the overlap
        // limit of 2 were taken, so the play below succeeds only if the manager notices the loss.
        foreach (var so in s.On(ESoundType.Effect)) EngineObject.Destroy(so.Entity);
        s.Step();
        Assert.True(s.X.Play("eff_sample_pop").length > 0f);
    }
}
