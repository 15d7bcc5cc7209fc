/*
 * Builds each widget in a throwaway world with plain entities in place of the real scene, then
 * drives it through its own methods or by stepping frames. Bare makes the world and loads a scene
 * holding only a camera and whatever the caller's build action adds; the tests then fetch the
 * widget with All and read its public state. Each test owns the world it gets and disposes it with
 * using. Expected positions come from simple geometry: ends 0 and 10 apart, or a plunger goal one
 * unit down, so a share reads straight off as a coordinate.
 */
using System.Numerics;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Clinic;

/// <summary>The clinic's small widgets on their own: the heat pad's bar, the plunger, the gliding gauge and the lamp's cable.</summary>
public class WidgetTests
{
    /// <summary>
    /// The build action runs inside the scene's registration callback, so its entities belong to
    /// the scene that Load opens. The caller must dispose the returned world.
    /// </summary>
    private static TestWorld Bare(Action<Scene> build)
    {
        var w = new TestWorld();
        w.Register("Bare", s =>
        {
            SceneKit.Camera(Color.White);
            build(s);
        });
        w.Load("Bare");
        return w;
    }

    private static Transform Point(Transform parent, string name, float x) => SceneKit.Child(parent, name, new Vector3(x, 0f, 0f)).Transform;

    /// <summary>
    /// A full bar takes 5 seconds, and each segment takes its share of that: with events at 0.2 and
    /// 0.8 the segments are 0.2, 0.6 and 0.2 long, hence 1, 3 and 1 seconds.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.2f, 0.8f }, new[] { 1f, 3f, 1f })]
    [InlineData(new[] { 0.6f }, new[] { 3f, 2f })]
    public void The_heat_pad_bar_runs_its_segments_between_the_event_times(float[] events, float[] seconds)
    {
        using var w = Bare(_ =>
        {
            var e = new Entity("HeatPack");
            var bar = SceneKit.Child(e.Transform, "Bar").Transform;
            var marker = SceneKit.Child(bar, "Marker").Transform;
            var ends = new[] { Point(bar, "Start", 0f), Point(bar, "End", 10f) };
            e.AddComponent<HeatPackGauge>(g => { g.gaugeScale = bar; g.gaugePos = marker; g.movePos = ends; });
        });
        var gauge = w.All<HeatPackGauge>()[0];
        gauge.Init(null);
        foreach (var t in events) gauge.AddEventTime(t);
        float expectedX = 0f;
        for (int i = 0; i < seconds.Length; i++)
        {
            bool done = false;
            int frames = 0;
            gauge.StartGauge(() => done = true);
            // The cap of 600 frames ends the loop if the callback never comes, so the failure
            // shows as a wrong duration and not as a hang.
            while (!done && frames < 600)
            {
                w.Step();
                frames++;
            }
            Assert.Equal(seconds[i], frames * TestWorld.FrameSeconds, 1);
            // The marker stops at the event's share of the 10 unit bar; the segment after the last
            // event runs to the end, at 10.
            expectedX = 10f * (i < events.Length ? events[i] : 1f);
            Assert.Equal(expectedX, gauge.gaugePos!.LocalPosition.X, 3);
        }
        Assert.Equal(seconds.Length, gauge.count);
    }

    private static (TestWorld World, ColdStage02Syringe Plunger) Plunger()
    {
        var w = Bare(_ =>
        {
            var e = new Entity("Plunger");
            e.AddComponent<CircleCollider>();
            e.AddComponent<UserInput>(u => u.useDrag = true);
            e.AddComponent<ColdStage02Syringe>(s => s.goalPos = new Vector3(0f, -1f, 0f));
        });
        return (w, w.All<ColdStage02Syringe>()[0]);
    }

    // The finger's move on the screen (y up, 100 px a unit), against the plunger's goal a unit straight below it.
    [Theory]
    [InlineData(0f, -10f, 0.1f)]
    [InlineData(0f, -45f, 0.45f)]
    [InlineData(-10f, -10f, 0.1f)]
    [InlineData(10f, 0f, 0f)]
    [InlineData(0f, 10f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void The_plunger_follows_the_finger_as_far_as_it_moves_towards_the_goal(float dx, float dy, float moved)
    {
        // Only the downward part of the move counts, so -10 across and -10 down gives 0.1, and a
        // move sideways or upwards leaves the plunger at its start.
        var (w, plunger) = Plunger();
        using var _ = w;
        plunger.SetDistance(new Vector2(100f, 100f), new Vector2(100f + dx, 100f + dy));
        Assert.Equal(-moved, plunger.Transform.LocalPosition.Y, 4);
        Assert.Equal(0f, plunger.Transform.LocalPosition.X, 5);
    }

    [Theory]
    [InlineData(-300f, 1)]
    [InlineData(-30f, 1)]
    [InlineData(-20f, 0)]
    public void One_quick_push_a_quarter_of_the_way_in_goes_all_the_way_and_calls_back_once(float dy, int calls)
    {
        var (w, plunger) = Plunger();
        using var _ = w;
        int called = 0;
        plunger.callback = () => called++;
        // At 100 px a unit, -30 is 0.3 of the way and passes the quarter, -20 is 0.2 and does not,
        // and -300 overshoots but must still end exactly at the goal.
        plunger.SetDistance(new Vector2(100f, 300f), new Vector2(100f, 300f + dy));
        plunger.LetGo();
        // Pulled back after: nothing more.
        plunger.SetDistance(new Vector2(100f, 300f), new Vector2(100f, 400f));
        plunger.LetGo();
        Assert.Equal(calls, called);
        if (calls == 1)
        {
            Assert.Equal(new Vector3(0f, -1f, 0f), plunger.Transform.LocalPosition);
            Assert.False(plunger.GetComponent<UserInput>()!.Enabled, "the finger let go at the goal");
        }
        else Assert.Equal(-0.2f, plunger.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void The_gauge_glides_towards_its_share_without_overshooting_and_pulses_only_on_a_new_count()
    {
        using var w = Bare(_ =>
        {
            var e = new Entity("Gauge");
            var marker = SceneKit.Child(e.Transform, "Marker").Transform;
            SceneKit.Child(marker, "Icon");
            var ends = new[] { Point(e.Transform, "Empty", 0f), Point(e.Transform, "Full", 10f) };
            e.AddComponent<Gauge>(g => { g.gaugePos = marker; g.movePos = ends; });
        });
        var gauge = w.All<Gauge>()[0];
        w.Step(5);
        Assert.Equal(0f, gauge.gaugePos!.Position.X);
        gauge.SetCount(3f, 4f, false, Gauge.DEFAULT_SPEED);
        float last = 0f;
        for (int i = 0; i < 240; i++)
        {
            w.Step();
            float x = gauge.gaugePos.Position.X;
            // Using the previous place as the lower bound proves the marker never moves back; the
            // upper bound, 3 of 4 on a 10 unit track, proves it never overshoots.
            Assert.InRange(x, last, 7.5f);
            last = x;
        }
        Assert.Equal(7.5f, last, 2);
        var pulse = gauge.seq;
        // The count stays 3 while the maximum and speed change: both must be stored, yet the
        // sequence must remain the same object, since a new one would mean another pulse.
        gauge.SetCount(3f, 6f, false, 0.07f);
        Assert.Same(pulse, gauge.seq);
        Assert.Equal(6f, gauge.maxCount);
        Assert.Equal(0.07f, gauge.speed);
    }

    [Fact]
    public void The_lamps_cable_hangs_lowest_three_quarters_below_its_ends_sixty_percent_along()
    {
        using var w = Bare(_ =>
        {
            var e = new Entity("Cable");
            e.AddComponent<LineRenderer>();
            // The middle point sits at x 3 to show that it does not pull on the curve, whose
            // lowest place is still at 6.
            var ends = new[] { Point(e.Transform, "Start", 0f), Point(e.Transform, "Unused", 3f), Point(e.Transform, "End", 10f) };
            e.AddComponent<CurveLineLamp>(c => { c.points = ends; c.pathCount = 101; });
        });
        w.Step(2);
        var line = w.All<CurveLineLamp>()[0].values;
        var lowest = line.MinBy(p => p.Y);
        Assert.Equal(-0.75f, lowest.Y, 3);
        Assert.Equal(6f, lowest.X, 1);
        Assert.Equal(Vector3.Zero, line[0]);
        Assert.Equal(new Vector3(10f, 0f, 0f), line[^1]);
    }
}
