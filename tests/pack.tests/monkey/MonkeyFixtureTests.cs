/*
 * Proves that the monkey catches faults, using small scenes built here with one known fault each.
 * Fixtures maps a scene name to its builder; each test registers one under that name in an offline
 * runtime and plays it through Monkey.Run. The faults are a throwing button, an invisible touch
 * block and a long frame, and a slow load serves as the case that must pass. The last test checks
 * which scenes a run lists.
 */
using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Kiln;
using Kiln.Testing;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Monkey;

/// <summary>Scenes with one planted fault each: the monkey must catch it, name the scene and the seed, and catch it again from the seed.</summary>
public class MonkeyFixtureTests
{
    /// <summary>
    /// One fixed seed for the runs here, so the input and the pauses are the same each time and the
    /// report can be matched exactly.
    /// </summary>
    private const int Seed = 4242;

    /// <summary>
    /// Is slow in its hundredth update only. Frames count from 0, so the report is expected to name
    /// frame 99.
    /// </summary>
    private sealed class SlowOnce : Behaviour
    {
        private int _frames;

        protected override void OnUpdate()
        {
            if (++_frames != 100) return;
            // The fault under test is a long frame: 80 ms of work, not of waiting.
            Busy(80);
        }
    }

    // Builds its scene in its first frame, as the games' scenes do from their templates.
    private sealed class SlowStart : Behaviour
    {
        /// <summary>
        /// 80 ms lies between the two budgets of MonkeyWatch: over the 50 ms of a played frame,
        /// under the 250 ms of a frame that loads a scene.
        /// </summary>
        protected override void OnStart() => Busy(80);
    }

    /// <summary>
    /// Anchors from zero to one with no size delta stretch the image over its whole canvas, which
    /// puts it above the 90% of the screen that MonkeyWatch.Blocker asks for.
    /// </summary>
    private static Entity FullScreen(Entity canvas, string name, Color color)
    {
        var e = new Entity(name);
        var r = e.AddComponent<RectTransform>();
        r.SetParent(canvas.Transform, false);
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = Vector2.Zero;
        e.AddComponent<Image>().Color = color;
        return e;
    }

    private static Entity Canvas()
    {
        var canvas = new Entity("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    private static readonly Dictionary<string, Action<Scene>> Fixtures = new()
    {
        ["Throwing button fixture"] = _ =>
        {
            var button = FullScreen(Canvas(), "Button", Color.White);
            button.AddComponent<Button>().OnClick.Add(() => throw new InvalidOperationException("the fixture's button broke"));
        },
        ["Touch block fixture"] = _ => FullScreen(Canvas(), "Forgotten block", new Color(0, 0, 0, 0)),
        // The shop's iris opens on the scene and stays on its canvas, wide open, for the next change.
        ["Touch block after the iris fixture"] = _ =>
        {
            var screen = ScreenEffectManager.Instance;
            // The used iris stays in the scene. If OverlayShowing took it for a showing overlay,
            // the blocked time would be reset at each check and the forgotten block never
            // reported.
            screen.Extension.FocusOut_WithOut_URP(Vector3.Zero, 0.5f, Curve.Linear(0f, 0f, 1f, 1f), () => ScreenEffectManager.Instance.SetTouchable(false));
            FullScreen(Canvas(), "Forgotten block", new Color(0, 0, 0, 0));
        },
        ["Slow frame fixture"] = _ => new Entity("Slow").AddComponent<SlowOnce>(),
        ["Slow load fixture"] = _ => new Entity("Slow start").AddComponent<SlowStart>(),
    };

    /// <summary>
    /// Spins instead of sleeping, because the watch measures the thread's processor time where it
    /// can and a sleep would add almost none. Where that clock gives NaN, elapsed time is used, as
    /// the watch does.
    /// </summary>
    private static void Busy(double ms)
    {
        double start = MonkeyWatch.ThreadCpuMs();
        var watch = Stopwatch.StartNew();
        while (double.IsNaN(start) ? watch.ElapsedMilliseconds < ms : MonkeyWatch.ThreadCpuMs() - start < ms) { }
    }

    [Fact]
    public void A_scene_that_takes_longer_to_build_than_a_played_frame_is_not_a_slow_frame()
    {
        const string scene = "Slow load fixture";
        void Setup(Runtime rt)
        {
            Monkey.NativeHostFor(rt);
            PackSceneRun.Offline(rt);
            rt.SceneManager.Register(scene, Fixtures[scene]);
        }

        var run = Monkey.Run(scene, Setup, Seed, 30);
        Assert.True(run.Passed, run.ToString());
    }

    /// <summary>
    /// The frame counts leave room for each fault to show. A block must last over 20 seconds, about
    /// 1200 frames at 60 a second, so those cases run 1500; the slow frame comes at 99 of 200.
    /// </summary>
    [Theory]
    [InlineData("Throwing button fixture", 600, "the fixture's button broke")]
    [InlineData("Touch block fixture", 1500, "touch blocked by the invisible image 'Forgotten block'")]
    [InlineData("Touch block after the iris fixture", 1500, "touch blocked by the invisible image 'Forgotten block'")]
    [InlineData("Slow frame fixture", 200, "frame 99 took")]
    public void A_planted_fault_fails_the_run_with_scene_and_seed_and_the_seed_repeats_it(string scene, int frames, string problem)
    {
        void Setup(Runtime rt)
        {
            Monkey.NativeHostFor(rt);
            PackSceneRun.Offline(rt);
            rt.SceneManager.Register(scene, Fixtures[scene]);
        }

        var run = Monkey.Run(scene, Setup, Seed, frames);
        Assert.False(run.Passed);
        var report = run.ToString();
        Assert.StartsWith($"{scene}: seed {Seed}, {frames} frames: FAILED", report);
        Assert.Contains(problem, report);
        Assert.Contains($"MONKEY_SCENE=\"{scene}\" MONKEY_SEED={Seed}", report);

        // A second run from the same seed must meet the same fault. The builder makes new objects
        // each time, so SlowOnce counts from zero again.
        var again = Monkey.Run(scene, Setup, Seed, frames);
        Assert.Contains(again.Problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_of_one_scene_lists_that_scene_alone_and_an_unknown_one_fails_as_not_loaded()
    {
        var all = SceneRunner.Names(PackScenes.RegisterAll);
        Assert.Equal(new[] { "9.Carousel" }, Listed(Monkey.ScenesOf(all, "9.Carousel")));
        // Null and the empty string both mean that no scene was asked for, and give the full list
        // in its registered order.
        Assert.Equal(all, Listed(Monkey.ScenesOf(all, null)));
        Assert.Equal(all, Listed(Monkey.ScenesOf(all, "")));
        Assert.Equal(new[] { "No such scene" }, Listed(Monkey.ScenesOf(all, "No such scene")));
        var unknown = Monkey.Run("No such scene", Monkey.PackSetup("No such scene"), Seed, 10);
        Assert.False(unknown.Passed);
        Assert.Contains("the scene did not load", unknown.ToString());

        // The monkey's theory takes its scenes from that list, not from every registered scene.
        var data = typeof(MonkeyTests).GetMethod(nameof(MonkeyTests.Every_registered_scene_takes_a_restless_child))!.GetCustomAttribute<MemberDataAttribute>()!;
        // Read by reflection, because a theory bound to another list would still pass while
        // ignoring the scene asked for.
        Assert.Equal((nameof(Monkey.Scenes), typeof(Monkey)), (data.MemberName, data.MemberType));
    }

    /// <summary>
    /// Each row of theory data is an object array, here with the scene name as its one element.
    /// </summary>
    private static string[] Listed(TheoryData<string> data) => data.Select((object[] row) => (string)row[0]).ToArray();
}
