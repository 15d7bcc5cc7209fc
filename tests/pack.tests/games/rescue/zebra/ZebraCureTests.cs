/*
 * Plays the zebra's cure with the gestures from ZebraHands and reads the scene's own counters to
 * confirm each stage. The order is fixed by the tray: razor, magnifier with the germs, swab,
 * spray. Each gesture helper waits for its tool or for the bottle, so a stage that never finishes
 * shows up as a timeout in the next one.
 */
using Kiln;
using Pindle_Fernhatch.Script._08.Zebra._02.CureScene;

namespace Pack.Tests.Games.Rescue.Zebra;

/// <summary>The zebra's cure: what the scene holds, and the four tools in turn as a child uses them.</summary>
public sealed class ZebraCureTests
{
    private static RescueWorld Open(bool noAds = true)
    {
        var w = new RescueWorld(true, noAds, ZebraHands.Xray);
        w.Runtime.MakeCurrent();
        Rng.Seed(11);
        w.Open(ZebraHands.Cure);
        return w;
    }

    [Fact]
    public void The_scene_holds_eight_scars_with_their_slots_a_bundle_of_five_slots_and_a_bottle_of_twelve_places()
    {
        using var w = Open();
        var scene = w.Find<ZebraCureScene>();
        w.World.Step(2);
        var skeleton = scene.zebraScarSkel!.Skeleton;
        for (int i = 0; i < 8; i++)
        {
            Assert.NotNull(skeleton.FindSlot("scar_" + i));
            Assert.NotNull(skeleton.FindSlot("ointment_" + i));
            var tag = scene.zebraScarColliders!.Transform.GetChild(i).GetComponent<ZebraCureColliderData>()!;
            Assert.Equal((ZebraCureColliderData.EZebraColliderType.Scar, i), (tag.eColliderType, tag.Index));
        }
        // The bundle needs a place for each of the five germs counted below, after half a second;
        // more places are allowed, while the bottle must have twelve.
        Assert.True(scene.germSpawner!.germSpawnTransform.Count >= 5);
        Assert.Equal(12, scene.germBottle!.germReleaseTransform.Count);
        Assert.Equal(new[] { "Razor", "Magnifier", "Swab", "Spray" }, scene.cureToolBody!.cureToolList.Select(t => t.Name));
        w.Wait(0.5f);
        Assert.Equal(5, w.World.All<Germ>().Count());
    }

    // whether the no-ads product is owned, interstitials on the way to the x-ray
    [Theory]
    [Trait("Category", "Playthrough")]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Razor_magnifier_and_twelve_germs_swab_on_eight_scars_and_spray_cure_the_zebra_and_lead_to_the_xray(bool noAds, int ads)
    {
        using var w = Open(noAds);
        var scene = w.Find<ZebraCureScene>();
        var zebra = scene.Patient!;
        w.Wait(3f);

        // The two completions are the neck and body patches. OverPatches may go over them up to
        // four times, since one pass need not finish both.
        ZebraHands.OverPatches(w, "Razor", () => zebra._removeFurCompleteCount == 2);
        Assert.Single(w.Heard, k => k == "zebra_treat_idle_01");
        Assert.Contains("eff_zebra_shaver", w.Heard);

        ZebraHands.FindBundle(w);
        var magnifier = w.Find<Magnifier>();
        w.WaitUntil(() => magnifier._bFindGermBundle, 2f, "the bundle under the lens");
        Assert.Contains("zebra_treat_magnifer_zoom", w.Heard);
        // The argument is a running total, not an increment: the later call with 12 bottles eight
        // more after these four.
        ZebraHands.BottleGerms(w, 4);
        Assert.Contains("zebra_treat_virus_appear", w.Heard);
        ZebraHands.BottleGerms(w, 12);
        // A bottled germ becomes a child of the bottle, so any other parent means that a germ is
        // still loose.
        Assert.DoesNotContain(w.World.All<Germ>(), g => g.Transform.Parent != scene.germBottle!.Transform);

        // Returns once eight wounds are healed and fails at 40 strokes. The number of strokes it
        // returns is not checked, only the swab's counters.
        ZebraHands.SwabScars(w);
        var swab = w.Find<ReactOintmentSwab>();
        // Two touches a scar, however the strokes fell.
        Assert.Equal(16, swab._swabHealCnt);
        Assert.Equal(0f, swab._alphaSwab);
        // A healed scar is shrunk away through its slot's bone, so the horizontal scale must reach
        // 0 for each of the eight.
        for (int i = 0; i < 8; i++) Assert.Equal(0f, scene.zebraScarSkel!.Skeleton.FindSlot("scar_" + i)!.Bone.ScaleX, 3);

        ZebraHands.OverPatches(w, "Spray", () => zebra._recoverFurCompleteCount == 2);
        Assert.Single(w.Heard, k => k == "zebra_treat_idle_03");
        w.AdDue();
        w.WaitUntil(() => w.Heard.Contains("zebra_treat_end"), 6f, "the happy zebra");
        if (ads > 0)
        {
            w.WaitUntil(() => w.Interstitials == ads, 6f, "the interstitial on the way to the x-ray");
            w.CloseAd();
        }
        w.WaitForScene(ZebraHands.Xray, 6f);
        Assert.Equal(ads, w.Interstitials);
        Assert.Empty(w.MissingSounds);
    }
}
