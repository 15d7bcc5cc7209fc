/*
 * Runs the zebra's rescue from the first swarm to the fade, and checks timing, hits, overlap and
 * the ending. Open seeds the random numbers before loading, which makes the swarms' places
 * repeatable, and the overlap test does the same with several seeds and window shapes.
 * ZebraHands.ShootFlies supplies the taps, each picking a fly that is in reach at that moment. The
 * gauge links the parts: hits fill it, its level sets the size of the next swarm, and at 30 the
 * rescue ends.
 */
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._08.Zebra._01.RescueScene;
using Velmo.Module.Resolution;

namespace Pack.Tests.Games.Rescue.Zebra;

/// <summary>The zebra's rescue: what the scene holds, the run and its swarms, the laser, and the way to the cure.</summary>
public sealed class ZebraRescueTests
{
    private static RescueWorld Open(bool noAds = true)
    {
        var w = new RescueWorld(true, noAds, ZebraHands.Cure);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        w.Open(ZebraHands.Rescue);
        return w;
    }

    [Fact]
    public void The_scene_holds_the_zebra_left_of_view_the_friends_off_screen_the_laser_bones_and_a_touchable_dying_fly()
    {
        using var w = Open();
        var scene = w.Find<ZebraRescueScene>();
        // The view is centred on zero, so GameRealSize.X is the distance from the middle to either
        // side edge.
        float half = ResolutionManager.Instance.GameRealSize.X;
        Assert.True(scene.rescueZebra!.Transform.Position.X < -half, "the zebra starts left of the view");
        Assert.True(scene.wemi!.Transform.Position.X < -half - 1f && scene.muro!.Transform.Position.X > half + 1f, "the friends wait off screen");
        Assert.NotNull(scene.muroLaser!.Skeleton.FindBone("laser_gun"));
        Assert.NotNull(scene.muroLaser.Skeleton.FindBone("laser"));
        Assert.Equal(15, scene.flyList.Count);
        var fly = scene.flyList[0];
        Assert.NotNull(fly.GetComponent<Collider>());
        Assert.NotNull(fly.GetComponent<Velmo.Module.Input.UserInput>());
        var data = fly.GetComponent<WorldSkeleton>()!.Data;
        Assert.NotNull(data.FindAnimation(Fly.IDLE));
        Assert.NotNull(data.FindAnimation(Fly.DIE));
        Assert.Equal(30f, scene.gauge!.gaugeMax);
    }

    [Fact]
    public void The_run_speeds_up_by_a_fifth_each_pass_to_one_and_a_half_and_an_untouched_swarm_is_replaced_whole()
    {
        using var w = Open();
        var scene = w.Find<ZebraRescueScene>();
        var run = scene.rescueZebra!;
        // Each pass lasts 5 s over the run's time scale of that pass.
        var scales = new[] { 1f, 1.2f, 1.44f, 1.5f, 1.5f };
        for (int pass = 0; pass < 4; pass++)
        {
            // Stops 0.1 s before the change of pass, and the 0.2 s wait below ends 0.1 s after it.
            // The first pass is therefore left at 4.9 s and resumed at 5.1 s. Later passes start
            // 0.1 s late, so they subtract 0.2 s: 5 / 1.2 - 0.2 is about 3.97 s.
            w.Wait(5f / scales[pass] - (pass == 0 ? 0.1f : 0.2f));
            Assert.Equal(scales[pass], run._currentTimeScale, 3);
            // A hover moves a fly up and down only: a place across the zebra is the swarm's own.
            var before = scene.flyList.Select(f => f.Transform.LocalPosition.X).ToArray();
            w.Wait(0.2f);
            // Each change multiplies by 1.2 up to the cap: 1.44 times 1.2 would be 1.728, but 1.5
            // is expected.
            Assert.Equal(scales[pass + 1], run._currentTimeScale, 3);
            Assert.Equal(15, scene.flyList.Count);
            Assert.All(scene.flyList, f => Assert.True(f.Shown && !before.Contains(f.Transform.LocalPosition.X), "a fly of the new swarm is shown at a new place"));
        }
    }

    [Fact]
    public void A_tapped_fly_is_lasered_off_the_swarm_fills_the_gauge_by_one_and_the_swarm_shrinks_as_the_gauge_fills()
    {
        using var w = Open();
        var scene = w.Find<ZebraRescueScene>();
        ZebraHands.ShootFlies(w, 1, 6f);
        Assert.Equal(1f, scene.gauge!.gaugeCount);
        Assert.Equal(14, scene.flyList.Count);
        Assert.Contains("zebra_rescue_laser", w.Heard);
        Assert.Contains("zebra_rescue_gauge_up", w.Heard);
        Assert.True(scene.laserLine!.Entity.ActiveSelf, "the beam shows");
        // Nine hits (30 %): the swarm of the next pass has 10 flies.
        ZebraHands.ShootFlies(w, 8, 15f);
        Assert.Equal(9f, scene.gauge.gaugeCount);
        var run = scene.rescueZebra!;
        // A rising time scale is the sign that a new pass has begun. This works only below the cap
        // of 1.5, where the scale no longer changes and the wait would time out.
        float scale = run._currentTimeScale;
        w.WaitUntil(() => run._currentTimeScale > scale, 8f, "the pass over");
        Assert.Equal(10, scene.flyList.Count);
        // It screams once each time it runs into view, not on every frame there.
        Assert.InRange(w.Heard.Count(k => k == "zebra_rescue_scream"), 1, 3);
    }

    // seed of the swarms' places, window shape
    [Theory]
    [InlineData(5, 1280, 720)]
    [InlineData(11, 1024, 768)]
    [InlineData(23, 2340, 1080)]
    [InlineData(42, 1280, 720)]
    public void No_fly_of_a_swarm_hides_another_as_they_hover_along_with_the_zebra(int seed, int width, int height)
    {
        using var w = new RescueWorld((width, height), true, true, ZebraHands.Cure);
        w.Runtime.MakeCurrent();
        Rng.Seed(seed);
        w.Open(ZebraHands.Rescue);
        var scene = w.Find<ZebraRescueScene>();
        // Two passes: the first swarm and the one that replaces it, each hovering its whole way across.
        for (int frame = 0; frame < 10 * 60; frame += 5)
        {
            // Samples every fifth frame, twelve times a second, for 10 s. At normal speed the
            // first pass takes 5 s and the second about 4.17 s, so both fit.
            foreach (var fly in scene.flyList)
            {
                var r = w.Driver.Reachable(fly.Entity, ReachCheck.Cover);
                // Only a cover that belongs to a fly, or to a child of one, fails. A fly hidden by
                // something else, or by nothing, passes.
                Assert.True(r.CoveredBy == null || r.CoveredBy.GetComponentInParent<Fly>() == null,
                    $"at {frame / 60f:0.00} s {fly.Entity.Name} is hidden by another fly: {r}");
            }
            w.World.Step(5);
        }
    }

    // whether the no-ads product is owned, interstitials on the way to the cure
    [Theory]
    [Trait("Category", "Playthrough")]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Thirty_hits_scatter_the_flies_calm_the_zebra_bring_the_friends_and_fade_to_the_cure(bool noAds, int ads)
    {
        using var w = Open(noAds);
        var scene = w.Find<ZebraRescueScene>();
        // The limit of 40 s applies to each shot, not to all 29. One hit is held back to show that
        // the rescue does not end before the gauge reaches 30.
        ZebraHands.ShootFlies(w, 29, 40f);
        Assert.False(scene.bRescueEnd, "29 hits do not end the rescue");
        ZebraHands.ShootFlies(w, 1, 10f);
        w.WaitUntil(() => scene.bRescueEnd, 1f, "the full gauge's report");
        Assert.Contains("zebra_rescue_fly_ober", w.Heard);
        w.AdDue();
        w.WaitUntil(() => w.Heard.Contains("zebra_rescue_pindle_end"), 5f, "the friends at the zebra");
        // The zebra stops in the middle with a friend 4 units to either side, although all three
        // start out of view.
        Assert.Equal(0f, scene.rescueZebra!.Transform.Position.X, 2);
        Assert.Equal(-4f, scene.wemi!.Transform.Position.X, 2);
        Assert.Equal(4f, scene.muro!.Transform.Position.X, 2);
        if (ads > 0)
        {
            w.WaitUntil(() => w.Interstitials == ads, 5f, "the interstitial on the way to the cure");
            w.CloseAd();
        }
        w.WaitForScene(ZebraHands.Cure, 6f);
        Assert.Equal(ads, w.Interstitials);
        Assert.Empty(w.MissingSounds);
    }
    [Fact]
    public void The_flies_sent_away_at_the_calm_take_no_touch_and_are_offered_to_no_finger()
    {
        using var w = Open();
        var scene = w.Find<ZebraRescueScene>();
        ZebraHands.ShootFlies(w, 30, 40f);
        w.WaitUntil(() => scene.bRescueEnd, 3f, "the full gauge's ending");
        w.World.Step(2);
        // The swarm left about the zebra when the gauge filled, flying off.
        var leaving = scene.flyList.ToList();
        // Assert.All passes on an empty list, so without this check the test would prove nothing
        // if no fly were left.
        Assert.NotEmpty(leaving);
        Assert.All(leaving, f => Assert.False(f.GetComponent<Collider>()!.Enabled, "a leaving fly's collider is off"));
        // Looks from the input side as well: a disabled collider is the cause, and not being
        // offered to a finger is the result that matters.
        Assert.DoesNotContain(SceneCheck.Offered(w.Runtime), e => e.GetComponent<Fly>() is { } f && leaving.Contains(f));
    }
}
