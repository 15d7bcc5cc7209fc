/*
 * Runs the monkey's rescue scene frame by frame, from the falling monkeys to the cut ropes and the
 * change to the cure scene. Open gives each test a fresh seeded world, and the helpers in
 * MonkeyHands do the catching and cutting. The gauge joins the parts: its count sets how many
 * monkeys may fall at once, and filling it ends the catching and brings on the ropes.
 */
using Kiln;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._09.Monkey._01.RescueScene;
using Pindle_Fernhatch.Script.Common;
using Velmo.Module.Input;
using Velmo.Module.Resolution;

namespace Pack.Tests.Games.Rescue.Monkey;

/// <summary>The monkey's rescue: the leaves and the cap on falling monkeys, the catch, the saw on the ropes and the way to the cure.</summary>
public sealed class MonkeyRescueTests
{
    /// <summary>
    /// A fixed seed before the scene opens makes the falls repeatable, which the peak counts over a
    /// set number of frames rely on.
    /// </summary>
    private static RescueWorld Open(bool noAds = true)
    {
        var w = new RescueWorld(true, noAds, MonkeyHands.Cure);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        w.Open(MonkeyHands.Rescue);
        return w;
    }

    [Fact]
    public void The_scene_holds_five_leaves_and_spots_a_draggable_mat_four_tagged_ropes_and_the_saw_first_in_the_tray()
    {
        using var w = Open();
        var scene = w.Find<MonkeyRescueScene>();
        // The leaves and the spawn points are counted apart, since both lists must hold the same
        // five places.
        Assert.Equal(5, scene.monkeySpawner!.leafList.Count);
        Assert.Equal(5, scene.monkeySpawner.fallMonkeySpawnTransformList.Count);
        var template = scene.monkeySpawner.fallMonkeyTemplate!.GetComponent<WorldSkeleton>()!.Data;
        Assert.NotNull(template.FindSkin("yellow"));
        Assert.NotNull(template.FindSkin("brown"));
        Assert.NotNull(template.FindAnimation("success"));
        Assert.Equal("Saw", scene.cureTool!.cureToolList[0].Name);
        Assert.NotNull(scene.cureTool.cureToolList[0].GetComponent<RopeCutter>());
        var catcher = scene.Catcher.pindleSkelAnim!.Data;
        foreach (var a in new[] { "idle", "walk_l", "walk_r", "success", "wow", "fall", "ending" }) Assert.NotNull(catcher.FindAnimation(a));
        Assert.True(w.Driver.Reachable("PindleMat").Ok, w.Driver.Reachable("PindleMat").ToString());
        Assert.Equal(20f, scene.gauge!.gaugeMax);
        w.Wait(0.1f);
        // The mat cannot reach the left tenth, where the gauge stands.
        var half = ResolutionManager.Instance.GameRealSize;
        // The same object must be registered with the input manager, otherwise the sizes checked
        // below would say nothing about where the mat can be dragged.
        Assert.Same(scene.moveBoundary, InputManager.Instance.MovableBoundary);
        // With a half width of 10, the offset is 1 and the size 18, so the area runs from -8 to 10
        // and leaves out 2 of the 20 units at the left.
        Assert.Equal(0.1f * half.X, scene.moveBoundary!.Offset.X, 3);
        Assert.Equal(1.8f * half.X, scene.moveBoundary.Size.X, 3);
    }

    [Fact]
    public void Falling_monkeys_stay_under_the_cap_of_the_gauge_band_and_a_missed_one_frees_its_leaf()
    {
        using var w = Open();
        var scene = w.Find<MonkeyRescueScene>();
        var spawner = scene.monkeySpawner!;
        // The mat stands aside: every monkey is missed.
        scene.Catcher.GetComponent<Collider>()!.Enabled = false;
        int most = 0;
        for (int i = 0; i < 600; i++)
        {
            w.World.Step();
            most = Math.Max(most, scene.spawnMonkeyNum);
            int taken = 0;
            foreach (var b in spawner.bSpawnPosition) if (b) taken++;
            // Checked after every step: the number of falling monkeys equals the number of
            // occupied places, so a place that is not given back shows up in the frame where it
            // happens.
            Assert.Equal(scene.spawnMonkeyNum, taken);
        }
        // The peak must be exactly 2, which shows both that the cap holds on an empty gauge and
        // that it is reached.
        Assert.Equal(2, most);
        // With no more than two falling at a time, a longer spawn list is only possible if missed
        // monkeys gave up their places.
        Assert.True(spawner._spawnMonkeyList.Count > 2, "missed monkeys freed their places for more");
        Assert.Equal(0f, scene.gauge!.gaugeCount);
        // At 60 % up to four fall at once.
        scene.gauge.gaugeCount = 12f;
        // The peak starts again from zero, so the 4 below is measured with the raised gauge alone.
        // The count was set by hand because the mat catches nothing here.
        most = 0;
        for (int i = 0; i < 900; i++)
        {
            w.World.Step();
            most = Math.Max(most, scene.spawnMonkeyNum);
        }
        Assert.Equal(4, most);
    }

    [Fact]
    public void A_caught_monkey_cheers_the_mat_flies_into_the_gauge_and_fills_it_by_one()
    {
        using var w = Open();
        var scene = w.Find<MonkeyRescueScene>();
        MonkeyHands.Catch(w, 1, 20f);
        Assert.Equal(1f, scene.gauge!.gaugeCount);
        Assert.Contains("monkey_rescue_pindle_success", w.Heard);
        Assert.Contains("monkey_rescue_mat_random", w.Heard);
        Assert.Contains("monkey_rescue_gauge_up", w.Heard);
        // The cheer outlasts the catch, so the return to idle is waited for rather than checked at
        // once.
        w.WaitUntil(() => scene.Catcher._eCurrentPindleState == PindleMonkeyRescue.EPindleState.Idle, 2f, "the catcher let go stands idle once its cheer is over");
    }

    // whether the no-ads product is owned, interstitials on the way to the cure
    [Theory]
    [Trait("Category", "Playthrough")]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Twenty_catches_end_the_catching_four_cut_ropes_free_the_monkey_and_the_scene_fades_to_the_cure(bool noAds, int ads)
    {
        using var w = Open(noAds);
        var scene = w.Find<MonkeyRescueScene>();
        // Catch takes a running total: 19 leaves the gauge one short of its maximum of 20, and the
        // next call needs a single catch more.
        MonkeyHands.Catch(w, 19, 90f);
        Assert.True(scene.bSpawn, "19 catches do not end the catching");
        MonkeyHands.Catch(w, 20, 30f);
        w.WaitUntil(() => !scene.bSpawn, 2f, "the full gauge's report");
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_30"), 8f, "the close-up of the tied monkey");
        // Counts how often the rope step was started; a second start from the same full gauge
        // would make it 2.
        Assert.Equal(1, scene._ropeCutRoutines);
        MonkeyHands.CutRopes(w);
        Assert.Equal(4, scene.ropeCutter!._cutCount);
        // Called in both cases, so that with the no-ads product owned the count of zero comes from
        // the ownership and not from an ad that was not yet due.
        w.AdDue();
        w.WaitUntil(() => w.Heard.Contains("monkey_rescue_finish"), 8f, "the finishing burst");
        // The ad has to be closed here before the cure scene is awaited. Without one, the block is
        // skipped and the count is checked after the change of scene, which also catches a late
        // ad.
        if (ads > 0)
        {
            w.WaitUntil(() => w.Interstitials == ads, 5f, "the interstitial on the way to the cure");
            w.CloseAd();
        }
        w.WaitForScene(MonkeyHands.Cure, 6f);
        Assert.Equal(ads, w.Interstitials);
        Assert.Empty(w.MissingSounds);
    }
}
