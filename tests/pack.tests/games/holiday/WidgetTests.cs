/*
 * Steps the holiday widgets through simulated time and checks their values between steps. Bare
 * builds a one-scene world from a callback. Gauge and Pool prepare a widget on top of it and hand
 * the world back through an out parameter, so the calling test has to dispose it. The waits end a
 * little before or after an expected change, so a new speed, duration or interval means working
 * them out again.
 */
using System.Numerics;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;
using Utils;

namespace Pack.Tests.Games.Holiday;

/// <summary>The holiday gauges, movers, pool and tapping hand, each on its own in a bare scene.</summary>
public class WidgetTests
{
    /// <summary>
    /// Load runs the build callback, so locals that the callback assigns are set once this returns.
    /// The runtime is made current so that a test can go on using the components outside the
    /// scene's own callbacks.
    /// </summary>
    private static TestWorld Bare(Action build)
    {
        var w = new TestWorld();
        w.Register("Bare", _ =>
        {
            SceneKit.Camera(Color.Black);
            build();
        });
        w.Load("Bare");
        w.Runtime.MakeCurrent();
        return w;
    }

    private static SmoothSlider Gauge(out TestWorld w, float max, float start)
    {
        SmoothSlider? gauge = null;
        w = Bare(() =>
        {
            var canvas = SceneKit.Canvas("Canvas");
            var e = SceneKit.Rect(canvas, "Gauge", Vector2.Zero, new Vector2(400f, 40f)).Entity;
            e.AddComponent<Slider>();
            gauge = e.AddComponent<SmoothSlider>();
        });
        gauge!.Init(max);
        gauge.SetProgress(start);
        return gauge;
    }

    // start, charge, seconds, seconds until the display settles, where it settles, full events, the target
    [Theory]
    [InlineData(0f, 30f, 1f, 1f, 30f, 0, 30f)]
    [InlineData(0f, 120f, 2f, 1.67f, 100f, 1, 120f)]
    [InlineData(50f, -20f, 1f, 1f, 30f, 0, 30f)]
    public void A_charge_moves_the_display_at_its_own_speed_and_stops_at_the_ends(float start, float charge, float seconds,
        float settles, float shown, int fulls, float target)
    {
        var gauge = Gauge(out var w, 100f, start);
        using var _ = w;
        int full = 0, early = 0;
        gauge.OnFullCharged += () => full++;
        gauge.AddEvent(0.25f, () => early++);
        gauge.AddProgress(charge, seconds);
        // Nothing has stepped yet, so the event goes by the target and not by the display: 30 of
        // 100 is 0.3, past 0.25. Falling from 50 to 30 fires nothing.
        Assert.Equal(charge > 0 ? 1 : 0, early);
        // Speed is charge divided by seconds: 120 in 2 s is 60 a second, so the display meets the
        // maximum after 100 / 60 = 1.67 s and stands near 94 at 1.57 s.
        w.StepSeconds(settles - 0.1f);
        Assert.True(MathF.Abs(gauge.slider!.Value - shown) > 0.5f, "still moving just before " + settles + " s");
        w.StepSeconds(0.2f);
        Assert.Equal(shown, gauge.slider.Value, 1);
        w.StepSeconds(1f);
        Assert.Equal(shown, gauge.slider.Value, 1);
        Assert.Equal(fulls, full);
        Assert.Equal(target, gauge.Value);
        if (fulls == 0) return;
        // The target is not cut at the maximum: 120 / 100 gives 1.2. Once full, a further charge
        // changes neither the target nor the count of full events.
        Assert.Equal(1.2f, gauge.GetChargedRatio(), 3);
        gauge.AddProgress(10f, 1f);
        w.StepSeconds(1f);
        Assert.Equal(target, gauge.Value);
        Assert.Equal(1, full);
    }

    [Fact]
    public void A_background_copies_its_strip_each_strip_length_and_drops_the_oldest()
    {
        BackGroundMover? mover = null;
        Entity? strip = null;
        var copies = new List<Entity>();
        using var w = Bare(() =>
        {
            var parent = new Entity("Strips");
            strip = SceneKit.Child(parent.Transform, "Strip");
            mover = new Entity("Mover").AddComponent<BackGroundMover>(m => m.duplicateTargetObject = strip);
            // Subscribed while the scene is built, since the first copy already exists when Bare
            // returns.
            mover!.onDuplicated += copies.Add;
        });
        Assert.Single(copies);
        Assert.Equal(strip!.Transform.Position.X + 20f, copies[0].Transform.Position.X, 3);
        w.StepSeconds(10f);
        Assert.Equal(-10f, strip.Transform.Position.X, 1);
        // At one unit a second the strip has now gone its full length of 20, which brings the
        // second copy and removes the strip.
        w.StepSeconds(10.05f);
        Assert.Equal(2, copies.Count);
        Assert.Equal(copies[0].Transform.Position.X + 20f, copies[1].Transform.Position.X, 3);
        // The variable still holds its reference; the entity's own comparison reports a destroyed
        // one as null.
        Assert.True(strip == null, "the first strip is gone");
        Assert.Equal(2, mover!.activeObjects.Count);
    }

    [Fact]
    public void Stopping_a_background_slows_it_linearly_and_then_reports_the_end()
    {
        BackGroundMover? mover = null;
        using var w = Bare(() =>
        {
            var parent = new Entity("Strips");
            var strip = SceneKit.Child(parent.Transform, "Strip");
            mover = new Entity("Mover").AddComponent<BackGroundMover>(m => m.duplicateTargetObject = strip);
        });
        int ends = 0;
        mover!.onEndChange = () => ends++;
        w.Step();
        // The speed falls from 1 to 0 over these 2 s, so it is 0.5 halfway, and the end is
        // reported once, when it reaches 0.
        mover.Stop(2f);
        w.StepSeconds(1f);
        Assert.Equal(0.5f, mover.CurrentMovementSpeed, 1);
        Assert.Equal(0, ends);
        w.StepSeconds(1.1f);
        Assert.Equal(0f, mover.CurrentMovementSpeed);
        Assert.Equal(1, ends);
        Assert.True(mover.IsStop);
    }

    [Fact]
    public void A_gauge_mover_slides_in_and_back_out()
    {
        GaugeMover? mover = null;
        using var w = Bare(() => mover = new Entity("Gauge").AddComponent<GaugeMover>(m => { m.moveDir = new Vector2(0f, -3f); m.distance = 2f; m.duration = 0.5f; }));
        mover!.Enter();
        w.StepSeconds(0.6f);
        // moveDir gives the direction alone: (0, -3) is three long, yet the gauge travels the
        // distance of 2.
        Assert.Equal(new Vector3(0f, -2f, 0f), mover.Transform.Position);
        mover.Exit();
        w.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
    }

    /// <summary>
    /// The pool copies an inactive template, one object due each second up to max, inside an area 4
    /// wide around the origin, hence x from -2 to 2.
    /// </summary>
    private static ObjectPool Pool(out TestWorld w, int max)
    {
        ObjectPool? pool = null;
        w = Bare(() =>
        {
            var template = new Entity("Bubble").AddComponent<PoolObject>();
            template.Entity.SetActive(false);
            var area = new Entity("Area").AddComponent<BoxCollider>(b => b.Size = new Vector2(4f, 2f));
            pool = new Entity("Pool").AddComponent<ObjectPool>(p => { p.poolObject = template; p.generationArea = area; p.interval = 1f; p.maxPoolObject = max; });
        });
        return pool!;
    }

    [Fact]
    public void A_full_pool_of_objects_still_in_play_places_nothing_more()
    {
        var pool = Pool(out var w, 3);
        using var _ = w;
        int starts = 0;
        pool.OnStartObject = _ => starts++;
        pool.StartAutoGeneration();
        // One object a second from 0 would make six starts in 5.5 s; the limit of 3 holds while
        // none has ended.
        w.StepSeconds(5.5f);
        Assert.Equal(3, pool.Objects.Count);
        Assert.Equal(3, starts);
        Assert.All(pool.Objects, o => Assert.True(o.Entity.ActiveSelf && !o.IsEnd));
        Assert.All(pool.Objects, o => Assert.InRange(o.Transform.Position.X, -2f, 2f));
        // Ending one object frees its place, so the turn at 6 s makes a fourth start while the
        // list stays at three.
        pool.Objects[1].EndObject();
        w.StepSeconds(1f);
        Assert.Equal(4, starts);
        Assert.Equal(3, pool.Objects.Count);
    }

    [Fact]
    public void Stopping_and_starting_again_within_one_wait_runs_two_generations()
    {
        var pool = Pool(out var w, 20);
        using var _ = w;
        int starts = 0;
        pool.OnStartObject = _ => starts++;
        pool.StartAutoGeneration();
        w.StepSeconds(0.5f);
        pool.StopAutoGeneration();
        pool.StartAutoGeneration();
        w.StepSeconds(2.4f);
        // At 0, then the new routine at 0.5, 1.5, 2.5 and the old one, still waking, at 1 and 2.
        Assert.Equal(6, starts);
    }

    [Fact]
    public void The_tapping_hand_holds_each_pose_and_rests_after_a_series()
    {
        TouchRepeat? hand = null;
        using var w = Bare(() =>
        {
            var up = SceneKit.Placeholder("Up", PlaceholderShape.Circle, Color.White);
            var down = SceneKit.Placeholder("Down", PlaceholderShape.Circle, Color.Black);
            var e = new Entity("Hand");
            var srr = e.AddComponent<SpriteRenderer>();
            var effect = SceneKit.Sprite(e.Transform, "Effect", Vector2.Zero, up);
            hand = e.AddComponent<TouchRepeat>(t => { t.handSrr = srr; t.effectSrr = effect; t.basicSpr = up; t.downSpr = down; t.touchCount = 2; t.fps = 0.2f; t.interval = 1f; });
        });
        var poses = new List<(bool down, int frames)>();
        for (int f = 0; f < 200; f++)
        {
            bool isDown = hand!.handSrr!.Sprite == hand.downSpr;
            if (poses.Count > 0 && poses[^1].down == isDown) poses[^1] = (isDown, poses[^1].frames + 1);
            else poses.Add((isDown, 1));
            w.Step();
        }
        // The first run holds the pose before the first tap and is skipped; taking five leaves out
        // a run cut off by the 200 frames. fps acts as seconds per pose, and the pose after the
        // second tap lasts 0.2 + 1 = 1.2 s.
        var seconds = poses.Skip(1).Take(5).Select(p => (p.down, MathF.Round(p.frames / 60f, 1))).ToArray();
        Assert.Equal(new[] { (true, 0.2f), (false, 0.2f), (true, 0.2f), (false, 1.2f), (true, 0.2f) }, seconds);
    }
}
