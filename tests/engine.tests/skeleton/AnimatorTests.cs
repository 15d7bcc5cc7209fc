/*
 * Drives a SpriteAnimator as a small state machine: an integer parameter or the end of a clip
 * moves it between states, and clip events reach a component on the same entity. MakeGull builds
 * the idle and flight states that two of the tests share, and its Gull listener closes the circle
 * by setting the parameter back to 0 when a flight ends. Other tests cover looping, disabling and
 * enabling, and the choice of frame for a time.
 */
using static Kiln.Tests.Skeletons.SkeletonFixture;

namespace Kiln.Tests.Skeletons;

public class AnimatorTests
{
    /// <summary>Hears clip events like a scene component bound to them, and resets the parameter as the gull does.</summary>
    private sealed class Gull : Behaviour, IClipEventReceiver
    {
        public readonly List<(string Function, string Text, float At)> heard = new();

        public void OnClipEvent(ClipEvent e)
        {
            heard.Add((e.Function, e.Text, Time.SinceStart));
            // The flight transitions start from any state, so a parameter left at 4 would send the
            // gull off again as soon as it was idle.
            if (e.Function == "OnEndAnimation") GetComponent<SpriteAnimator>()!.SetInteger("state", 0);
        }
    }

    /// <summary>
    /// Makes n sprites named by prefix and index, so a test can tell from the name which frame is
    /// showing.
    /// </summary>
    private static Sprite[] Frames(string prefix, int n)
    {
        var list = new Sprite[n];
        for (int i = 0; i < n; i++) list[i] = PlaceholderArt.Make(prefix + i);
        return list;
    }

    private static (SpriteAnimator Anim, SpriteRenderer View, Gull Gull) MakeGull()
    {
        var e = new Entity("gull");
        var view = e.AddComponent<SpriteRenderer>();
        var gull = e.AddComponent<Gull>();
        var anim = e.AddComponent<SpriteAnimator>(a =>
        {
            a.AddState("idle", new SpriteClip("idle", Frames("idle", 2), 4f));
            var left = new SpriteClip("fly_left", Frames("left", 12), 12f, loop: false);
            // Twelve frames at 12 a second last 1 s, so the second event falls on the very end of
            // the clip, where the transition to idle is also due. The right flight does the same
            // at 0.5 s with six frames.
            left.AddEvent(0.5f, "OnWing", "flap");
            left.AddEvent(1f, "OnEndAnimation", "left");
            var right = new SpriteClip("fly_right", Frames("right", 6), 12f, loop: false);
            right.AddEvent(0.5f, "OnEndAnimation", "right");
            a.AddState("fly_left", left);
            a.AddState("fly_right", right);
            // A null source state lets the transition start from whichever state is current, even
            // in the middle of another flight.
            foreach (var (to, v) in new[] { ("fly_right", 1), ("fly_right", 2), ("fly_left", 4), ("fly_left", 5) })
                a.AddTransition(null, to, "state", v);
            a.AddTransition("fly_left", "idle", atEnd: true);
            a.AddTransition("fly_right", "idle", atEnd: true);
        });
        return (anim, view, gull);
    }

    [Fact]
    public void The_parameter_selects_the_state_and_the_renderer_shows_its_frames()
    {
        using var w = World();
        var (anim, view, _) = MakeGull();
        w.Step();
        Assert.Equal("idle", anim.CurrentState);
        Assert.Equal("idle0", view.Sprite!.Name);

        anim.SetInteger("state", 5);
        w.Step();
        Assert.Equal("fly_left", anim.CurrentState);
        Assert.Equal("left0", view.Sprite!.Name);
        w.StepSeconds(0.25f);
        Assert.Equal("left3", view.Sprite!.Name); // 12 frames a second

        // The left flight is only 0.25 s in, so it is the parameter that cuts it short, not the
        // clip's end.
        anim.SetInteger("state", 1);
        w.Step();
        Assert.Equal("fly_right", anim.CurrentState);
        Assert.Same(anim.CurrentSprite, view.Sprite);
    }

    [Fact]
    public void A_clip_event_delivers_its_text_at_its_time_and_the_clip_end_leads_back()
    {
        using var w = World();
        var (anim, _, gull) = MakeGull();
        w.Step();
        anim.SetInteger("state", 4);
        w.Step();
        // Event times are measured from the frame that entered the flight, since the world had
        // already run before it.
        double entered = Time.SinceStart;

        w.StepSeconds(0.45f);
        Assert.Empty(gull.heard);
        w.StepSeconds(0.1f);
        Assert.Equal(("OnWing", "flap"), (gull.heard[0].Function, gull.heard[0].Text));
        Assert.InRange(gull.heard[0].At - entered, 0.5f - 0.02f, 0.5f + 0.02f);

        // About 1.05 s into the flight, both the end event and the return to idle must have
        // happened.
        w.StepSeconds(0.5f);
        Assert.Equal(("OnEndAnimation", "left"), (gull.heard[1].Function, gull.heard[1].Text));
        Assert.InRange(gull.heard[1].At - entered, 1f - 0.02f, 1f + 0.02f);
        Assert.Equal("idle", anim.CurrentState);
        w.StepSeconds(1f);
        Assert.Equal(2, gull.heard.Count); // the parameter was reset, so no second flight
    }

    [Fact]
    public void A_looping_clip_repeats_its_events_and_an_enabled_again_animator_starts_over()
    {
        using var w = World();
        var e = new Entity("lamp");
        var gull = e.AddComponent<Gull>();
        var anim = e.AddComponent<SpriteAnimator>(a =>
        {
            var blink = new SpriteClip("blink", Frames("b", 4), 8f); // 0.5 s a loop
            blink.AddEvent(0f, "OnBlink", "on");
            a.AddState("blink", blink);
            a.AddState("off", new SpriteClip("off", Frames("o", 1)));
            // This is the only transition, and none leads from "off" back to "blink".
            a.AddTransition("blink", "off", "lamp", 0);
            a.SetInteger("lamp", 1);
        });
        // The event at time 0 fires on entry and again at each new round, so 1.2 s holds three
        // events but only two finished loops.
        w.StepSeconds(1.2f);
        Assert.Equal(3, gull.heard.Count); // at 0, 0.5 and 1.0
        Assert.Equal(2, anim.CompletedLoops);

        anim.SetInteger("lamp", 0);
        w.Step();
        Assert.Equal("off", anim.CurrentState);
        // Set back to 1 first, or the restarted blink would leave for "off" again. Switching the
        // entity off and on is then what returns it to its first state.
        anim.SetInteger("lamp", 1);
        e.SetActive(false);
        e.SetActive(true);
        w.Step();
        Assert.Equal("blink", anim.CurrentState);
    }

    [Theory]
    [InlineData(true, 0f, 0)]
    [InlineData(true, 0.49f, 4)]
    [InlineData(true, 1.25f, 2)]
    [InlineData(false, 1.05f, 9)]
    [InlineData(false, -1f, 0)]
    public void A_clip_shows_the_frame_of_its_time(bool loop, float time, int frame)
    {
        // The sprites may be null because only their number matters. At 10 a second, 0.49 s gives
        // frame 4 and a looped 1.25 s wraps to 0.25 s, frame 2; without looping, times outside the
        // clip stop at frame 9 or 0.
        var clip = new SpriteClip("c", new Sprite?[10], 10f, loop);
        Assert.Equal(frame, clip.FrameIndexAt(time));
    }
}
