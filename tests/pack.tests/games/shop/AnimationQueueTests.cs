/*
 * Runs AnimationQueueData queues in a simulated StoryWorld and checks which animation plays, where
 * the holder stands and how many steps are left after a given time. Queue builds the figure on the
 * skeleton from Data and steps the world once, and Playing then reads the name on track 0. Breaks
 * pass through the model's onAnimationBreakTypeChange, which the queues share within one world, so
 * a test that raises it with NONE plays the part of a tap. The runtime is made current again after
 * stepping, before the tests read positions or raise that event.
 */
using System.Numerics;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Tolvane.AnimationQueueData;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

public class AnimationQueueTests
{
    /// <summary>
    /// The lengths of 1, 0.5 and 0.4 seconds fix the moments at which untimed steps change, so the
    /// waits in the tests must be changed together with them.
    /// </summary>
    private static SkeletonData Data()
    {
        var data = new SkeletonData("fixture");
        data.AddBone("root");
        data.AddAnimation("idle", 1f);
        data.AddAnimation("wave", 0.5f);
        data.AddAnimation("walk", 0.4f);
        return data;
    }

    /// <summary>A figure under its holder with a queue of the given steps, started.</summary>
    private static AnimationQueueData Queue(StoryWorld s, AnimationInputData[] steps, EStoreGropType corner = EStoreGropType.NONE, string name = "Kid")
    {
        s.Runtime.MakeCurrent();
        var holder = new Entity(name + "Holder");
        var e = new Entity(name);
        // Timed steps move and scale the parent, not the figure itself, so the queue needs a
        // holder above it.
        e.Transform.SetParent(holder.Transform, false);
        e.AddComponent<WorldSkeleton>(w => w.Data = Data());
        e.AddComponent<SpineController>();
        // Steps and corner are set in the callback so that they are in place before the world step
        // below.
        var q = e.AddComponent<AnimationQueueData>(q => { q.animationInputDatas = steps; q.storeGropType = corner; });
        s.World.Step();
        s.Runtime.MakeCurrent();
        return q;
    }

    private static string Playing(AnimationQueueData q) => q.GetComponent<WorldSkeleton>()!.Tracks.Current(0)!.Name;

    [Fact]
    public void Untimed_steps_play_back_to_back_each_when_its_animation_ends()
    {
        using var s = new StoryWorld();
        var q = Queue(s, new[] { new AnimationInputData("idle"), new AnimationInputData("wave"), new AnimationInputData("walk") });
        Assert.Equal("idle", Playing(q));
        // The changes fall at 1, 1.5 and 1.9 seconds. The checks come at 0.9 (idle), 1.1 (wave),
        // 1.6 (walk) and 2.1, when nothing is left.
        s.World.StepSeconds(0.9f);
        Assert.Equal("idle", Playing(q));
        s.World.StepSeconds(0.2f);
        Assert.Equal("wave", Playing(q));
        s.World.StepSeconds(0.5f);
        Assert.Equal("walk", Playing(q));
        // The step being played still counts: walk is the last of three and the count is 1 until
        // it ends.
        Assert.Equal(1, q.AnimationQueueDataCount());
        s.World.StepSeconds(0.5f);
        Assert.Equal(0, q.AnimationQueueDataCount());
    }

    [Fact]
    public void A_timed_step_walks_the_holder_there_in_its_time_while_its_animation_loops()
    {
        using var s = new StoryWorld();
        var target = new Vector3(3f, 1f, 0f);
        var q = Queue(s, new[] { AnimationInputData.MoveTo("walk", 2f, target), new AnimationInputData("wave") });
        var holder = q.Transform.Parent!;
        s.World.StepSeconds(1f);
        s.Runtime.MakeCurrent();
        // Half of the 2 seconds has passed, so X is half of 3. One decimal leaves room for the
        // frame in which the step began.
        Assert.Equal(1.5f, holder.Position.X, 1);
        Assert.Equal("walk", Playing(q));
        Assert.True(q.GetComponent<WorldSkeleton>()!.Tracks.Current(0)!.Loop);
        // 2.05 seconds in all is just past the walk's end, where the holder must stand exactly on
        // the target and not merely near it.
        s.World.StepSeconds(1.05f);
        s.Runtime.MakeCurrent();
        Assert.Equal(target, holder.Position);
        Assert.Equal("wave", Playing(q));
    }

    [Fact]
    public void Timed_steps_in_a_row_each_walk_and_scale_the_holder_on_from_where_the_last_left_it()
    {
        using var s = new StoryWorld();
        var first = new Vector3(2f, 0f, 0f);
        var second = new Vector3(2f, 2f, 0f);
        var q = Queue(s, new[]
        {
            AnimationInputData.MoveTo("walk", 1f, first),
            new AnimationInputData("walk", 2f) { enblePosition = true, transPosition = second, enableScale = true, transScale = new Vector3(3f, 3f, 1f) },
            new AnimationInputData("wave"),
        });
        var holder = q.Transform.Parent!;
        s.World.StepSeconds(1.02f);
        s.Runtime.MakeCurrent();
        Assert.Equal(first.X, holder.Position.X, 1);
        Assert.Equal(0f, holder.Position.Y, 1);
        // Now about halfway through the second step: Y is halfway from 0 to 2, and the scale
        // halfway from 1 to 3. X stays at 2 because the step sets out from where the first one
        // ended.
        s.World.StepSeconds(1f);
        s.Runtime.MakeCurrent();
        Assert.Equal(2f, holder.Position.X, 1);
        Assert.Equal(1f, holder.Position.Y, 1);
        Assert.Equal(2f, holder.LocalScale.X, 1);
        s.World.StepSeconds(1.05f);
        s.Runtime.MakeCurrent();
        Assert.Equal(second, holder.Position);
        Assert.Equal(new Vector3(3f, 3f, 1f), holder.LocalScale);
        Assert.Equal("wave", Playing(q));
    }

    [Fact]
    public void A_break_holds_the_queue_and_is_announced_once_until_a_tap_announces_none()
    {
        using var s = new StoryWorld();
        var heard = new List<EAnimationBreakType>();
        // Subscribed before the queue exists, so that the list also catches an announcement made
        // at its start.
        s.Model.onAnimationBreakTypeChange += heard.Add;
        var q = Queue(s, new[] { new AnimationInputData("idle", 0f, EAnimationBreakType.NextScene), new AnimationInputData("wave") });
        // Idle lasts only 1 second. After 3 seconds a queue that ignored the break would have
        // moved on, and one that repeated its announcement would have more than one entry in the
        // list.
        s.World.StepSeconds(3f);
        Assert.Equal(new[] { EAnimationBreakType.NextScene }, heard);
        Assert.Equal("idle", Playing(q));

        s.Runtime.MakeCurrent();
        s.Model.onAnimationBreakTypeChange!(EAnimationBreakType.NONE);
        Assert.Equal("wave", Playing(q));
        Assert.Equal(EAnimationBreakType.NONE, q.animationBreakType);
    }

    [Fact]
    public void A_break_of_one_queue_moves_the_others_on_by_one_step()
    {
        using var s = new StoryWorld();
        // The other queue's next step holds the same break, so it does not release the first by announcing none.
        var other = Queue(s, new[]
        {
            new AnimationInputData("idle", 30f),
            new AnimationInputData("walk", 30f, EAnimationBreakType.TouchMartCartMoveLeftRight),
            new AnimationInputData("wave"),
        }, name: "Parent");
        var q = Queue(s, new[] { new AnimationInputData("wave"), new AnimationInputData("idle", 0f, EAnimationBreakType.TouchMartCartMoveLeftRight), new AnimationInputData("walk") });
        // The wave of q ends at 0.5 seconds and its break step begins. The other queue's idle is
        // timed for 30 seconds, so it can be at walk by now only because that break pushed it on.
        s.World.StepSeconds(0.6f);
        Assert.Equal("walk", Playing(other));
        Assert.Equal("idle", Playing(q));
        Assert.Equal(EAnimationBreakType.TouchMartCartMoveLeftRight, other.animationBreakType);
        s.World.StepSeconds(2f);
        Assert.Equal("idle", Playing(q));

        // One NONE releases both queues, since both are held by the same kind of break.
        s.Runtime.MakeCurrent();
        s.Model.onAnimationBreakTypeChange!(EAnimationBreakType.NONE);
        Assert.Equal("walk", Playing(q));
        Assert.Equal("wave", Playing(other));
    }

    [Fact]
    public void Back_from_a_clerk_game_that_succeeded_the_corner_queue_starts_empty_and_the_start_places_stay()
    {
        using var s = new StoryWorld();
        // Set before the queue is built, because the queue takes its decision when it starts.
        s.Model.produceBarcodeSuccess = true;
        s.Runtime.MakeCurrent();
        var moved = new Entity("Kid at the stand");
        moved.Transform.LocalPosition = new Vector3(4f, -1f, 0f);
        moved.AddComponent<AnimationStartTransData>(t =>
        {
            t.storeGropType = EStoreGropType.Produce;
            t.animationTransDatas = new AnimationStartTransData.AnimationTransDatas { transStartPosition = new Vector3(-9f, 0f, 0f), transStartScale = Vector3.One };
        });
        // The corner matches the one on the start places. Without the success the 2 second walk
        // would still be counted, and the figure could have been put at X -9 instead of staying at
        // 4.
        var q = Queue(s, new[] { new AnimationInputData("walk", 2f) }, EStoreGropType.Produce);

        Assert.Equal(0, q.AnimationQueueDataCount());
        s.Runtime.MakeCurrent();
        Assert.Equal(new Vector3(4f, -1f, 0f), moved.Transform.LocalPosition);
    }
}
