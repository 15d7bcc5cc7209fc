/*
 * Checks how animation tracks keep time: queues and delays, loops, fades between entries, time
 * scales and the order of callbacks. Most tests place a WorldSkeleton in an empty TestWorld, act
 * on its Tracks and step the world in frames of a sixtieth of a second; the allocation test
 * advances a bare SkeletonRig instead. The fixture's data has no crossfade, so a replaced entry
 * ends at once unless a test sets DefaultMix. Animation lengths and step times are chosen
 * together, which is why changing one usually means working out the other again.
 */
using Kiln.Testing;
using static Kiln.Tests.Skeletons.SkeletonFixture;

namespace Kiln.Tests.Skeletons;

public class TrackTests
{
    [Fact]
    public void Queued_animations_start_in_order_at_their_delays()
    {
        using var w = World();
        var sk = Place(Data("hero", ("a", 0.5f), ("b", 0.3f), ("c", 0.4f), ("d", 0.2f)));
        double setAt = Time.SinceStart;
        var starts = new List<(string Name, float At)>();
        // StartedAt takes the entry's own TrackTime off the time passed, which removes the part of
        // a frame by which the start was noticed late. The list therefore holds the moments the
        // starts were due, not the frames they were seen in.
        sk.Tracks.Started += e => starts.Add((e.Name, StartedAt(e, setAt)));

        sk.Tracks.Set(0, "a", false);
        sk.Tracks.Queue(0, "b", false);          // at the end of a: 0.5
        sk.Tracks.Queue(0, "c", false, -0.1f);   // 0.1 before the end of b: 0.7
        sk.Tracks.Queue(0, "d", false, 0.25f);   // 0.25 after the start of c: 0.95
        // Due times add up along the chain: b at 0.5, c at 0.5 + 0.3 - 0.1 = 0.7, d at 0.7 + 0.25
        // = 0.95. 1.2 s covers them all and d's 0.2 s as well.
        w.StepSeconds(1.2f);

        Assert.Equal(new[] { "a", "b", "c", "d" }, starts.Select(s => s.Name));
        Assert.Equal(new[] { 0f, 0.5f, 0.7f, 0.95f }, starts.Select(s => MathF.Round(s.At, 3)));
        Assert.Equal("d", sk.CurrentAnimation);
    }

    [Fact]
    public void An_animation_queued_on_a_clear_track_waits_for_its_delay()
    {
        using var w = World();
        var sk = Place(Data("hero", ("a", 0.5f)));
        var entry = sk.Tracks.Queue(0, "a", true, 0.3f);
        // The entry is current from the moment it is queued, although it has not started, so being
        // current does not mean running.
        Assert.Same(entry, sk.Tracks.Current(0));
        w.StepSeconds(0.25f);
        Assert.False(entry.HasStarted);
        w.StepSeconds(0.1f);
        Assert.True(entry.HasStarted);
        // 0.35 s passed less the 0.3 s delay leaves about 0.05 s; the range allows a frame either
        // way.
        Assert.InRange(entry.TrackTime, 0.03f, 0.06f);
    }

    [Fact]
    public void A_delay_put_on_a_playing_entry_holds_its_time_before_it_runs()
    {
        using var w = World();
        var sk = Place(Data("point", ("idle", 1f)));
        var entry = sk.Tracks.Set(0, "idle", true);
        // The entry is already on the track when the delay is set, and its time still has to stand
        // at zero until the delay has run out.
        entry.Delay = 0.5f;
        w.StepSeconds(0.45f);
        Assert.Equal(0f, entry.TrackTime);
        w.StepSeconds(0.3f);
        // 0.45 + 0.3 = 0.75 s passed, less the delay of 0.5 s, gives 0.25 s of playing.
        Assert.InRange(entry.TrackTime, 0.2f, 0.3f);
    }

    [Fact]
    public void A_looping_skeleton_with_events_allocates_nothing_frame_to_frame()
    {
        using var w = World();
        var data = Data("walker", ("walk", 0.3f));
        data.FindAnimation("walk")!.AddEvent("step", 0.1f);
        var rig = new SkeletonRig(data);
        int heard = 0;
        rig.Tracks.EventFired += (_, _) => heard++;
        rig.Tracks.Completed += _ => heard++;
        rig.Tracks.Set(0, "walk", true);
        var list = new DrawList();
        // Warm-up of 120 frames with the same work as the measured loop, drawing included.
        // Listeners and the draw list are made before it, so that neither is counted.
        for (int i = 0; i < 120; i++) { rig.Advance(1f / 60f); list.Clear(); SkeletonFigure.DrawWindow(list, w.Runtime, rig.Skeleton, System.Numerics.Matrix3x2.CreateScale(100f), Color.White); }
        long used = Kiln.Testing.Allocations.Least(() =>
        {
            for (int i = 0; i < 120; i++) { rig.Advance(1f / 60f); list.Clear(); SkeletonFigure.DrawWindow(list, w.Runtime, rig.Skeleton, System.Numerics.Matrix3x2.CreateScale(100f), Color.White); }
        });
        // Two seconds of a 0.3 s loop give seven steps (0.1, 0.4 and so on to 1.9) and six
        // completions, 13 for the warm-up alone. The check shows that events really fired while
        // nothing was allocated.
        Assert.True(heard > 12);
        Assert.Equal(0, used);
    }

    [Fact]
    public void Named_events_fire_at_their_times_with_their_values_on_every_loop()
    {
        using var w = World();
        var data = Data("hero", ("walk", 1f));
        // Both times lie between frames: 0.26 s falls between frame 15 (0.25 s) and frame 16
        // (0.267 s), so rounding cannot shift the frame in which the event fires.
        data.FindAnimation("walk")!.AddEvent("step", 0.26f, 1, 0.5f, "left");
        data.FindAnimation("walk")!.AddEvent("step", 0.76f, 2);
        var sk = Place(data);
        var fired = new List<(int Value, string Text, int Frame)>();
        var entry = sk.Tracks.Set(0, "walk", true);
        // Listens on the entry and notes the frame number, so the test can check the exact frame
        // as well as the count.
        entry.EventFired += (_, e) => fired.Add((e.Int, e.Text, Time.FrameCount));
        int start = Time.FrameCount;

        w.Step(15); // 0.25 s
        Assert.Empty(fired);
        w.Step(1);  // 0.267 s
        Assert.Equal((1, "left"), (fired[0].Value, fired[0].Text));
        Assert.Equal(start + 16, fired[0].Frame);
        w.Step(30); // 0.767 s
        Assert.Equal(2, fired.Count);
        Assert.Equal(start + 46, fired[1].Frame);
        w.Step(30); // 1.267 s: the first event again, on the second loop
        // 76 frames have run. The first event came round again at 1.26 s, and the second is not
        // due again before 1.76 s.
        Assert.Equal(new[] { 1, 2, 1 }, fired.Select(f => f.Value));
        // The listener does not record the float, so this reads it from the animation's own event.
        Assert.Equal(0.5f, data.FindAnimation("walk")!.Events[0].Float);
    }

    [Fact]
    public void A_loop_completes_at_the_end_of_every_loop_and_a_single_play_once()
    {
        using var w = World();
        var sk = Place(Data("hero", ("spin", 0.5f), ("pop", 0.5f)));
        // A second skeleton lets the single play use track 0 at the same time as the loop.
        var other = Place(Data("other", ("pop", 0.5f)));
        var loopDone = 0;
        var onceDone = 0;
        sk.Tracks.Set(0, "spin", true).Completed += _ => loopDone++;
        other.Tracks.Set(0, "pop", false).Completed += _ => onceDone++;

        // Loop ends fall at 0.5, 1.0 and 1.5 s, so 1.6 s gives three, with the fourth still 0.4 s
        // away.
        w.StepSeconds(1.6f);

        Assert.Equal(3, loopDone);
        Assert.Equal(3, sk.Tracks.Current(0)!.CompletedLoops);
        Assert.Equal(1, onceDone);
        Assert.Equal("pop", other.CurrentAnimation); // a finished single play stays on its track
    }

    [Fact]
    public void Entry_callbacks_run_before_the_callbacks_of_the_whole_state()
    {
        using var w = World();
        var data = Data("hero", ("a", 0.2f), ("b", 0.2f));
        data.FindAnimation("a")!.AddEvent("ping", 0.1f);
        var sk = Place(data);
        var log = new List<string>();
        var t = sk.Tracks;
        t.Started += e => log.Add("state start " + e.Name);
        t.EventFired += (e, _) => log.Add("state event " + e.Name);
        t.Completed += e => log.Add("state complete " + e.Name);
        t.Interrupted += e => log.Add("state interrupt " + e.Name);
        t.Ended += e => log.Add("state end " + e.Name);

        // Queued with a short delay so that the entry's own listeners are attached before it
        // starts; "entry start a" depends on that.
        var a = t.Queue(0, "a", false, 0.05f);
        a.Started += e => log.Add("entry start " + e.Name);
        a.EventFired += (e, _) => log.Add("entry event " + e.Name);
        a.Completed += e => log.Add("entry complete " + e.Name);
        a.Interrupted += e => log.Add("entry interrupt " + e.Name);
        a.Ended += e => log.Add("entry end " + e.Name);
        w.StepSeconds(0.3f); // a starts at 0.05, pings at 0.15, completes at 0.25
        // With no mix, this one call interrupts a, ends it and starts b, all before it returns;
        // the log is compared without another step. b has no listeners of its own, hence no entry
        // line for it.
        t.Set(0, "b", false);

        Assert.Equal(new[]
        {
            "entry start a", "state start a",
            "entry event a", "state event a",
            "entry complete a", "state complete a",
            "entry interrupt a", "state interrupt a",
            "entry end a", "state end a",
            "state start b",
        }, log);
    }

    [Fact]
    public void A_replaced_entry_is_interrupted_fades_out_over_the_mix_and_never_completes()
    {
        using var w = World();
        var data = Data("hero", ("idle", 1f), ("wave", 1f));
        data.DefaultMix = 0.25f;
        var sk = Place(data);
        var idle = sk.Tracks.Set(0, "idle", false);
        var log = new List<string>();
        idle.Completed += _ => log.Add("complete");
        idle.Interrupted += _ => log.Add("interrupt");
        idle.Ended += _ => log.Add("end");
        w.StepSeconds(0.7f);

        // The interruption is reported inside Set, while the end waits until the fade is over.
        var wave = sk.Tracks.Set(0, "wave", false);
        Assert.Equal(new[] { "interrupt" }, log);
        Assert.Same(idle, wave.MixingFrom);
        // 0.2 s of the 0.25 s mix has passed, so idle is still fading; the next 0.1 s takes it
        // past the end.
        w.StepSeconds(0.2f);
        Assert.Equal(new[] { "interrupt" }, log);
        w.StepSeconds(0.1f);
        Assert.Equal(new[] { "interrupt", "end" }, log);
        Assert.Null(wave.MixingFrom);
        // idle stood at 0.7 s when it was replaced and the fade carried it to about 0.95 s, short
        // of its 1 s. After that it is no longer advanced.
        w.StepSeconds(1f); // idle's own end time passes: it never reports a completion
        Assert.DoesNotContain("complete", log);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_pose_and_setting_the_track_time_scrubs_it()
    {
        using var w = World();
        var sk = Place(Data("hero", ("jump", 0.6f)));
        var entry = sk.Tracks.Set(0, "jump", true);
        int done = 0;
        entry.Completed += _ => done++;
        w.StepSeconds(0.1f);
        var root = sk.Skeleton.RootBone!;
        float y = root.Y, time = entry.TrackTime;

        // Only this skeleton is stopped; the world's own time goes on for the 2 s.
        sk.TimeScale = 0f;
        w.StepSeconds(2f);
        Assert.Equal(time, entry.TrackTime);
        Assert.Equal(y, root.Y);
        Assert.Equal(0, done);

        entry.TrackTime = 0.3f; // the top of the jump
        // A frame is still needed to turn the new track time into a pose, and at time scale zero
        // it adds no time of its own.
        w.Step();
        // 0.5 is how far into the animation the track is, 0.3 of 0.6 s. The sampled offset is
        // scaled by the skeleton's height before it is compared with the root bone.
        var top = PlaceholderMotion.Sample(MotionKind.Jump, 0.5f, 0.6f);
        Assert.Equal(top.OffsetY * sk.Data.Height, root.Y, 3);
        Assert.True(root.Y > y);
        // Moving the time by hand is not playing through it, and 0.3 s is short of the loop's end.
        Assert.Equal(0, done);

        sk.TimeScale = 1f;
        sk.Tracks.TimeScale = 2f;
        // The skeleton's scale and the tracks' scale multiply to 2. Time goes from 0.3 to about
        // 0.9 s and crosses the end at 0.6 s once.
        w.StepSeconds(0.3f); // 0.6 s of animation: one loop end passed
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_skeleton_on_real_time_runs_while_the_engine_time_scale_is_zero()
    {
        using var w = World();
        var scaled = Place(Data("a", ("idle", 1f)));
        var real = Place(Data("b", ("idle", 1f)));
        real.UnscaledTime = true;
        scaled.Tracks.Set(0, "idle", true);
        real.Tracks.Set(0, "idle", true);
        // Stops engine time for both skeletons; only the one with UnscaledTime still gets the
        // length of the frames.
        Time.Scale = 0f;
        w.StepSeconds(0.5f);
        Assert.Equal(0f, scaled.Tracks.Current(0)!.TrackTime);
        Assert.Equal(0.5f, real.Tracks.Current(0)!.TrackTime, 2);
    }

    [Fact]
    public void An_emptied_track_mixes_out_then_clears_without_a_completion()
    {
        using var w = World();
        var sk = Place(Data("hero", ("shot", 0.5f)));
        sk.Tracks.Set(0, "shot", false);
        w.StepSeconds(0.1f);
        var log = new List<string>();
        sk.Tracks.Completed += e => log.Add("complete " + e.Name);
        sk.Tracks.Ended += e => log.Add("end " + e.Name);

        var empty = sk.Tracks.SetEmpty(0, 0.2f);
        // The empty entry is current during the mix, under its own reserved name, so the current
        // animation is not null until the mix is over.
        Assert.Equal(AnimationData.EmptyName, sk.CurrentAnimation);
        Assert.True(empty.IsEmpty);
        w.StepSeconds(0.25f);
        Assert.Null(sk.Tracks.Current(0));
        Assert.Null(sk.CurrentAnimation);
        // The replaced entry ends before the empty one that was fading it out, and neither reports
        // a completion to the listener attached above.
        Assert.Equal(new[] { "end shot", "end " + AnimationData.EmptyName }, log);
    }

    [Fact]
    public void Setting_the_current_animation_name_again_does_not_restart_it()
    {
        using var w = World();
        var sk = Place(Data("hero", ("idle", 1f), ("talk", 1f)));
        sk.CurrentAnimation = "idle";
        var first = sk.Tracks.Current(0);
        w.StepSeconds(0.3f);
        // Assigning the name that is already playing keeps the entry and its time. Code may
        // therefore set it on every frame, whereas Tracks.Set would start a new entry.
        sk.CurrentAnimation = "idle";
        Assert.Same(first, sk.Tracks.Current(0));
        Assert.True(first!.TrackTime > 0.25f);
        sk.CurrentAnimation = "talk";
        Assert.Equal("talk", sk.Tracks.Current(0)!.Name);
        // The property starts animations as loops, with no way to ask for a single play.
        Assert.True(sk.Tracks.Current(0)!.Loop);
    }

    [Fact]
    public void A_callback_that_changes_the_animation_takes_effect_and_a_throwing_one_is_logged()
    {
        using var w = World();
        var sk = Place(Data("reporter", ("say_1", 0.4f), ("say_2", 0.4f)));
        var seen = new List<string>();
        sk.Tracks.Completed += e =>
        {
            seen.Add(e.Name);
            // Replaces the animation from inside the completion that reports it, so each
            // completion leads to the next one.
            sk.CurrentAnimation = e.Name == "say_1" ? "say_2" : "say_1";
        };
        // Added after the listener that switches, and it throws on every completion. The chain has
        // to go on all the same, with the message found in the world's log.
        sk.Tracks.Completed += _ => throw new InvalidOperationException("boom");
        sk.Tracks.Set(0, "say_1", true);
        // Completions fall at about 0.4, 0.8 and 1.2 s, so 1.25 s sees three and ends before a
        // fourth.
        w.StepSeconds(1.25f);
        Assert.Equal(new[] { "say_1", "say_2", "say_1" }, seen);
        Assert.Contains(w.Log, l => l.Text.Contains("boom"));
    }

    [Fact]
    public void A_disabled_skeleton_holds_its_time_and_a_queued_chain_goes_on_when_enabled()
    {
        using var w = World();
        var sk = Place(Data("hands", ("cuff", 0.3f), ("idle", 1f)));
        sk.Tracks.Set(0, "cuff", false);
        sk.Tracks.Queue(0, "idle", true);
        w.StepSeconds(0.1f);
        // Disabled at 0.1 s of the 0.3 s cuff. The full second that follows must not count,
        // neither for cuff nor for the queue behind it.
        sk.Enabled = false;
        float at = sk.Tracks.Current(0)!.TrackTime;
        w.StepSeconds(1f);
        Assert.Equal(at, sk.Tracks.Current(0)!.TrackTime);
        sk.Enabled = true;
        // Goes on from 0.1 s: another 0.3 s takes cuff past its end, and the queued idle takes
        // over.
        w.StepSeconds(0.3f);
        Assert.Equal("idle", sk.CurrentAnimation);
    }
}
