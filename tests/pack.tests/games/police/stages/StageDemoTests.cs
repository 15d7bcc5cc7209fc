/*
 * Plays the demo scenes that show one police stage after another, and checks the layout of what
 * can be touched in them. Demo opens a scene and Host finds its controller, whose currentScene
 * counts up when a stage completes or is skipped, while Current holds the running stage. A stage
 * fetched from Current belongs to one round only, so tests fetch it again after the count changes.
 * The layout test opens its own world, because it must set the window size before the scene is
 * built.
 */
using Kiln;
using Pack.Tests.Shell;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Police.Stages;

/// <summary>The stages' demo scenes played through the driver: a stage done or skipped brings the next variant; back leaves.</summary>
[Trait("Category", "Playthrough")]
public class StageDemoTests
{
    /// <summary>
    /// The lobby is prepared in the setup callback, before the demo opens, because tests that press
    /// back wait for that scene to load.
    /// </summary>
    private static PoliceWorld Demo(string scene)
    {
        var p = new PoliceWorld(noAds: true, setup: rt => PoliceWorld.StandIn(rt, PoliceScenes.Lobby));
        p.Open(scene);
        return p;
    }

    private static PoliceStageDemo Host(PoliceWorld p) => p.Find<PoliceStageDemo>();

    [Fact]
    public void The_report_demo_answered_and_told_goes_on_to_the_next_case()
    {
        using var p = Demo(PoliceStageDemoLayout.Report);
        var host = Host(p);
        var first = (CommonReport)host.Current!;
        Assert.Equal("oslet", first.GetReporterName());
        p.Driver.Wait(1.1f);
        p.Driver.Tap(first.phoneSpine!.Entity);
        // Nothing is skipped here: the count can only reach 1 once the answered report has run to
        // its own completion, for which 10 s are allowed.
        p.Driver.WaitUntil(() => host.currentScene == 1, 10f, "the next case's report");
        var second = (CommonReport)host.Current!;
        Assert.Equal("quib", second.GetReporterName());
        Assert.Equal("DayThief, play 1", host.caption!.Content);
        // The camera is back where the new report expects it, zoomed out.
        Assert.Equal(host.originalOrthoSize * CommonReport.ZOOM_OUT, Camera.Main!.OrthographicSize, 3);
        Assert.Equal(0f, Camera.Main.Transform.Position.X);
    }

    [Theory]
    [InlineData(PoliceStageDemoLayout.Report)]
    [InlineData(PoliceStageDemoLayout.Clothing)]
    [InlineData(PoliceStageDemoLayout.Jail)]
    [InlineData(PoliceStageDemoLayout.Ending)]
    [InlineData(PoliceStageDemoLayout.Handcuff)]
    public void Skip_brings_the_next_variant_and_back_leaves_for_the_lobby(string scene)
    {
        using var p = Demo(scene);
        var host = Host(p);
        var first = host.Current!;
        p.Driver.Tap(host.skipButton!);
        p.Driver.Wait(1f);
        Assert.Equal(1, host.currentScene);
        // The variable still holds its reference, so it equals null only because the comparison
        // treats a destroyed stage as null. The next line shows that a new stage has taken its
        // place.
        Assert.True(first == null);
        Assert.True(host.Current != null);
        p.Driver.Back();
        p.WaitForScene(PoliceScenes.Lobby, 8f);
    }

    [Fact]
    public void An_ending_that_played_out_shows_the_next_case_from_the_star_up_each_round()
    {
        using var p = Demo(PoliceStageDemoLayout.Ending);
        var host = Host(p);
        string[] captions = { "BankRobber ending", "MissingChild ending" };
        // The round number does three jobs: it is the expected currentScene, the GameScene value
        // whose skin is looked up and, less one, the caption's index. The demo therefore has to go
        // through the cases in the order of their enum values.
        for (int round = 1; round <= 2; round++)
        {
            p.Driver.WaitUntil(() => host.currentScene == round, 10f, "round " + round + "'s ending");
            var ending = (CommonEnding)host.Current!;
            Assert.Equal(captions[round - 1], host.caption!.Content);
            Assert.Equal(CommonEnding.SkinOf((GameConstants.GameScene)round), ending.pindleSpine!.InitialSkin);
            // The children wait for the star, which pops up from half its size.
            Assert.False(ending.pindleSpine.Entity.ActiveSelf);
            Assert.False(ending.effectSpine!.Entity.ActiveSelf);
            // The scale is allowed above one half because the star may have grown for a few frames
            // by the time the wait notices the new round.
            Assert.InRange(ending.star!.Transform.LocalScale.X, 0.45f, 0.8f);
            p.Driver.WaitUntil(() => ending.pindleSpine.Entity.ActiveSelf, 2f, "the children after the star");
            Assert.Equal(1f, ending.star.Transform.LocalScale.X, 3);
            Assert.Equal("up", ending.pindleSpine.CurrentAnimation);
            Assert.True(ending.effectSpine.Entity.ActiveSelf);
        }
    }

    private static RectF OnScreen(Camera camera, RectF world)
    {
        var a = camera.WorldToScreen(world.Min);
        var b = camera.WorldToScreen(world.Max);
        // Projection can reverse the order of the corners on an axis, so the smaller and larger
        // values are sorted out again: Y values of 300 and 100 become a span from 100 to 300.
        return RectF.FromMinMax(new System.Numerics.Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)),
            new System.Numerics.Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }

    /// <summary>Each demo with the seconds until its stage offers what there is to touch.</summary>
    private static readonly (string Scene, float Settle)[] Demos =
    {
        (PoliceStageDemoLayout.Report, 0f),
        (PoliceStageDemoLayout.Clothing, CommonClothing.WALK_TIME + 0.8f),
        (PoliceStageDemoLayout.Jail, 2f),
        (PoliceStageDemoLayout.Handcuff, 1f),
    };

    [Fact]
    public void Back_during_a_stage_drops_the_callbacks_of_everything_under_the_controller()
    {
        using var p = Demo(PoliceStageDemoLayout.Clothing);
        var clothing = (CommonClothing)Host(p).Current!;
        p.Driver.Wait(CommonClothing.WALK_TIME + 0.8f);
        // Shows that the callbacks are set before back is pressed; without this, the null checks
        // afterwards would pass even if nothing had been dropped.
        Assert.True(clothing.onCompleteAction != null);
        Assert.True(clothing.leftHanger!.onReleaseAction != null);
        p.Driver.Back();
        // Checked before waiting for the lobby, so the callbacks must be gone as soon as back is
        // pressed and not just when the scene changes.
        Assert.True(clothing.onCompleteAction == null);
        Assert.True(clothing.leftHanger.onReleaseAction == null);
        Assert.True(clothing.TouchGuide!.onStartGuide == null);
        p.WaitForScene(PoliceScenes.Lobby, 8f);
    }

    public static TheoryData<string, float, int, int> ScenesAndShapes
    {
        get
        {
            var data = new TheoryData<string, float, int, int>();
            // Four demos in three window shapes make 12 rows, from the narrow 4:3 through 16:9 to
            // a wide 19.5:9.
            foreach (var (scene, settle) in Demos)
                foreach (var (w, h) in new[] { (1024, 768), (1280, 720), (2340, 1080) })
                    data.Add(scene, settle, w, h);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ScenesAndShapes))]
    public void What_a_child_touches_is_on_screen_and_apart(string scene, float settle, int width, int height)
    {
        using var p = new PoliceWorld(noAds: true);
        // The screen size is static state, so this test's runtime is made current first, and the
        // size is set before Open so that the scene starts out in that shape.
        p.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        p.Open(scene);
        p.Driver.Wait(settle);
        // Everything the stage will make touchable, whether or not it takes touches yet.
        var touchables = new List<(string, RectF)>();
        foreach (var input in p.World.All<UserInput>(includeInactive: true))
        {
            var e = ((Component)input).Entity;
            // Inputs that are switched off on a visible entity stay in the list, such as a jail
            // door still waiting for its culprit; only those on hidden entities are passed over.
            if (!e.ActiveInHierarchy) continue;
            touchables.Add((e.Name, e.GetComponent<Collider>()!.Bounds));
        }
        // Without this, a scene in which no input was found would go on to test the two buttons
        // alone.
        Assert.NotEmpty(touchables);
        foreach (var name in new[] { "BackButton", "SkipButton" })
        {
            var button = Entity.Find(name)!;
            touchables.Add((name, LayoutFitTests.WorldBox((RectTransform)button.Transform)));
        }
        // In window pixels, since the stages zoom the camera that the canvas follows.
        var camera = Camera.Main!;
        var view = camera.PixelRect;
        var boxes = touchables.Select(t => (t.Item1, OnScreen(camera, t.Item2))).ToList();
        // One pixel of slack on each side absorbs rounding: in a view that ends at 1024, a box
        // reaching 1025 still passes.
        foreach (var (name, box) in boxes)
            Assert.True(box.X >= view.X - 1 && box.XMax <= view.XMax + 1 && box.Y >= view.Y - 1 && box.YMax <= view.YMax + 1,
                $"{name} at {box} leaves the view {view} at {width}x{height}");
        // Starting j at i + 1 compares each pair once and no box with itself: three boxes give
        // 0-1, 0-2 and 1-2. Boxes that merely touch at an edge count as apart.
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Item2.X < boxes[j].Item2.XMax && boxes[j].Item2.X < boxes[i].Item2.XMax
                    && boxes[i].Item2.Y < boxes[j].Item2.YMax && boxes[j].Item2.Y < boxes[i].Item2.YMax,
                    $"{boxes[i].Item1} overlaps {boxes[j].Item1} at {width}x{height}");
    }
}
