/*
 * Runs the shop's skeleton controllers, one on a world skeleton and two on canvas skeletons, and
 * checks which animation is on track 0, which name is recorded and which callbacks are raised. The
 * skeletons share the animations built by Data, and the waits are chosen against their lengths and
 * event times. World-skeleton tests get their controller from Controller, while the canvas tests
 * build theirs by hand. Either way the skeleton comes first, then the controller, one world step,
 * the listeners and only then ChangeAnim.
 */
using System.Numerics;
using Kiln;
using Velmo.Tolvane;

namespace Pack.Tests.Games.Shop;

public class SkeletonControllerTests
{
    /// <summary>
    /// The times matter to the waits: 0.5 s of walk passes its footstep at 0.25 but not its end at
    /// 1, and 0.7 s of wave passes both its blink at 0.1 and its end at 0.5.
    /// </summary>
    private static SkeletonData Data()
    {
        var data = new SkeletonData("fixture");
        data.AddBone("root");
        data.AddAnimation("idle", 1f);
        data.AddAnimation("walk", 1f).AddEvent("footstep", 0.25f);
        data.AddAnimation("wave", 0.5f).AddEvent("blink", 0.1f);
        return data;
    }

    private static SpineController Controller(StoryWorld s, int footSoundNum = -1, bool isFootStep = false)
    {
        s.Runtime.MakeCurrent();
        var e = new Entity("Figure");
        e.AddComponent<WorldSkeleton>(w => w.Data = Data());
        var c = e.AddComponent<SpineController>(c => { c.isFootStep = isFootStep; c.footSoundNum = footSoundNum; });
        s.World.Step();
        s.Runtime.MakeCurrent();
        return c;
    }

    [Fact]
    public void The_same_animation_twice_restarts_it_and_records_the_name_once()
    {
        using var s = new StoryWorld();
        var c = Controller(s);
        c.ChangeAnim("walk", true, 1f, 0f);
        s.World.StepSeconds(0.4f);
        s.Runtime.MakeCurrent();
        // About 0.4 s into the walk, so a restart can be told from an animation that simply runs
        // on: the new entry is another object and its time is 0.
        var first = c.anim!.Tracks.Current(0)!;
        c.ChangeAnim("walk", true, 1f, 0f);
        var second = c.anim.Tracks.Current(0)!;

        Assert.NotSame(first, second);
        Assert.Equal(0f, second.TrackTime);
        Assert.Equal("walk", c.GetCurrentAnimationName());
    }

    [Fact]
    public void A_name_the_skeleton_lacks_keeps_the_animation_but_takes_the_time_scale()
    {
        using var s = new StoryWorld();
        var c = Controller(s);
        c.ChangeAnim("wave", false, 1f, 0f);
        // Data has no animation of this name, so track and recorded name stay with wave while the
        // 2.5 is still applied.
        c.ChangeAnim("no such", true, 2.5f, 0f);

        Assert.Equal("wave", c.anim!.Tracks.Current(0)!.Name);
        Assert.Equal("wave", c.GetCurrentAnimationName());
        Assert.Equal(2.5f, c.GetAnimTimeScale());
        Assert.Equal(0.5f, c.GetAnimationTimeFromDataAssete("wave"));
        // An unknown name yields 1 instead of failing, so a caller that waits for the length still
        // gets a positive time.
        Assert.Equal(1f, c.GetAnimationTimeFromDataAssete("no such"));
    }

    // footstep number -> the sound it plays (none for the others); the event is passed on either way
    [Theory]
    [InlineData(4, "eff_footstep_4")]
    [InlineData(10, "eff_footstep_1")]
    [InlineData(11, "eff_footstep_1")]
    [InlineData(7, null)]
    public void A_footstep_plays_its_numbers_sound_and_is_passed_on(int num, string? sound)
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        ShopSound.InstallForDirectStart();
        var c = Controller(s, num, isFootStep: true);
        var heard = new List<SpineController.SpineEventType>();
        c.onAnimHandleEvent += heard.Add;
        c.ChangeAnim("walk", false, 1f, 0f);
        // Walk does not loop and its only footstep is at 0.25, so exactly one event is due in this
        // half second.
        s.World.StepSeconds(0.5f);

        Assert.Equal(new[] { SpineController.SpineEventType.footStep }, heard);
        // Only footstep keys are compared. For number 7 the list must be empty although the event
        // above was still passed on.
        var steps = s.Heard.Where(k => k.StartsWith("eff_footstep", StringComparison.Ordinal)).ToArray();
        Assert.Equal(sound is null ? Array.Empty<string>() : new[] { sound }, steps);
    }

    [Fact]
    public void An_event_of_another_name_is_not_passed_on()
    {
        using var s = new StoryWorld();
        var c = Controller(s);
        int heard = 0, completed = 0;
        c.onAnimHandleEvent += _ => heard++;
        c.onAnimCompleteEvent += _ => completed++;
        c.ChangeAnim("wave", false, 1f, 0f);
        // Blink at 0.1 and the end at 0.5 both fall within the wait, so zero events heard means
        // blink was filtered out, not that it was never reached.
        s.World.StepSeconds(0.7f);
        Assert.Equal(0, heard);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_canvas_skeleton_falls_back_to_looping_idle_before_its_listeners_hear_the_end()
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        var canvas = Kiln.Kit.SceneKit.Canvas("Canvas");
        var e = Kiln.Kit.SceneKit.Rect(canvas, "Figure", Vector2.Zero, new Vector2(100, 100)).Entity;
        var skeleton = e.AddComponent<CanvasSkeleton>(k => k.SetData(Data()));
        var c = e.AddComponent<SpineGraphicController>();
        s.World.Step();
        s.Runtime.MakeCurrent();
        var seen = new List<(string done, string playing)>();
        // Reads the track inside the callback, so each pair tells whether the fallback to idle had
        // already happened when the listener was called.
        c.onAnimGraphicCompleteEvent += entry => seen.Add((entry.Name, skeleton.Tracks.Current(0)!.Name));
        c.ChangeAnim("wave", false, 1f, 0f);
        s.World.StepSeconds(0.7f);
        Assert.Equal(("wave", "idle"), seen[0]);
        // Idle began at about 0.5 s and lasts 1 s, so it ends at about 1.5 s, within the 1.8 s run
        // by now.
        s.World.StepSeconds(1.1f);
        Assert.Equal(("idle", "idle"), seen[1]);
        Assert.True(skeleton.Tracks.Current(0)!.Loop);
        Assert.Equal("idle", c.CurrentAnimationName());
    }

    [Fact]
    public void The_fishing_net_keeps_a_finished_animation_and_hears_each_end_and_event_once_after_a_disable_and_enable()
    {
        using var s = new StoryWorld();
        s.Runtime.MakeCurrent();
        var canvas = Kiln.Kit.SceneKit.Canvas("Canvas");
        var e = Kiln.Kit.SceneKit.Rect(canvas, "Net", Vector2.Zero, new Vector2(100, 100)).Entity;
        var skeleton = e.AddComponent<CanvasSkeleton>(k => k.SetData(Data()));
        var c = e.AddComponent<SpineGraphicNetController>();
        s.World.Step();
        s.Runtime.MakeCurrent();
        var ends = new List<string>();
        var events = new List<string>();
        c.onAnimGraphicCompleteEvent += entry => ends.Add(entry.Name);
        c.onAnimGraphicHandleEvent += (_, ev) => events.Add(ev.Name);
        // Switched off and on after the listeners are attached. If enabling hooked the controller
        // to its skeleton a second time, wave and blink would each be listed twice below.
        e.SetActive(false);
        e.SetActive(true);
        c.ChangeAnim("wave", false, 1f, 0f);
        s.World.StepSeconds(0.7f);
        Assert.Equal(new[] { "wave" }, ends);
        Assert.Equal(new[] { "blink" }, events);
        // Unlike the other canvas controller, this one puts no idle in place of the finished
        // animation.
        Assert.Equal("wave", skeleton.Tracks.Current(0)!.Name);
        Assert.Equal("wave", c.CurrentAnimationName());
    }
}
