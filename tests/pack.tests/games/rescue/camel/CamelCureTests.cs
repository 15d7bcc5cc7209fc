/*
 * Plays the camel's cure in a fresh RescueWorld per test and checks the scene's own state after
 * each action. Open seeds and loads the scene, CamelHands supplies the gestures, and the
 * assertions read objects found in the world. The steps build on each other: pad, shocks, leg
 * scan, bones, drinks. A test about a later step therefore plays the earlier ones first, as
 * ToLegBones does for the bone tests.
 */
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._12.Camel._03.Cure;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Rescue.Camel;

/// <summary>The camel's cure: the pad and the monitor's four shocks, the x-ray scan and six leg bones, six drinks, and the fade to the x-ray.</summary>
public sealed class CamelCureTests
{
    /// <summary>
    /// The runtime is made current before seeding, and seeding comes before the scene opens, so
    /// random draws made while it loads already follow seed 6. The caller owns the returned world
    /// and disposes it.
    /// </summary>
    private static RescueWorld Open(bool noAds = true)
    {
        var w = new RescueWorld(true, noAds, CamelHands.Xray);
        w.Runtime.MakeCurrent();
        Rng.Seed(6);
        w.Open(CamelHands.Cure);
        return w;
    }

    [Fact]
    public void The_scene_holds_the_chest_and_leg_zones_the_pad_six_bones_in_three_pairs_the_hump_slot_and_the_monitors_four_curves()
    {
        using var w = Open();
        var scene = w.Find<CamelCureScene>();
        var zones = scene.camel!.GetComponentsInChildren<CamelCureColliderData>();
        // Sorting by enum value makes the comparison independent of child order. It passes only
        // with exactly one zone of each of the two types.
        Assert.Equal(new[] { CamelCureColliderData.EColliderType.HeartShocker, CamelCureColliderData.EColliderType.Xray }, zones.Select(z => z.eColliderType).OrderBy(k => k).ToArray());
        Assert.NotNull(scene.cureToolController!.cureToolList[0].GetComponent<HeartShocker>());
        var arm = scene.xray!.GetComponent<Pindle_Fernhatch.Script.Cure.BoneXrayArm>()!;
        Assert.Equal(6, arm.matchBoneList.Count);
        Assert.Equal(3, arm.matchPointList.Count);
        // The direction flag and the sign of the start angle must agree: a clockwise bone starts
        // above zero, any other at zero or below.
        foreach (var b in arm.matchBoneList) Assert.Equal(b.isClockWise, b.startAngle > 0f);
        var skeleton = scene.camel.GetComponent<WorldSkeleton>()!;
        Assert.NotNull(skeleton.Skeleton.FindSlot(Pindle_Fernhatch.Script._12.Camel._03.Cure.Camel.HUMP_SLOT));
        foreach (var a in new[] { "pain", "idle_01", "idle_02", "idle_03", "shock", "agony", "water", "ending" }) Assert.NotNull(skeleton.Data.FindAnimation(a));
        var ecg = scene.electrocardiogram!.GetComponent<Electrocardiogram>()!;
        for (int i = 1; i <= 4; i++) Assert.NotNull(ecg.monitor!.Data.FindAnimation(ecg.MonitorAnimation(i)));
    }

    [Fact]
    public void A_pad_let_go_off_the_chest_goes_back_and_on_the_chest_it_stays_and_the_monitor_comes()
    {
        using var w = Open();
        var scene = w.Find<CamelCureScene>();
        // This point lies off the chest; without a point, Pad aims at ChestZone.
        CamelHands.Pad(w, new System.Numerics.Vector2(2.5f, 1.5f));
        w.Wait(0.6f);
        Assert.Contains("camel_treat_pad_put", w.Heard);
        Assert.False(scene._shocker!._attached);
        // Pad waits for ShockPad again before carrying it, so the second try begins only once the
        // pad can be used again.
        CamelHands.Pad(w);
        Assert.True(scene._shocker._attached, "the pad fastened on the chest");
        w.WaitUntil(() => scene.electrocardiogram!.GetComponent<Electrocardiogram>()!.onOffInput!.Enabled && LobbyHands.Takes(w, "AedButton"), 4f, "the monitor's button");
    }

    [Fact]
    public void Presses_while_the_gauge_fills_are_ignored_and_the_fourth_fill_ends_the_heart_step()
    {
        using var w = Open();
        var ecg = w.Find<Electrocardiogram>();
        CamelHands.Pad(w);
        CamelHands.Shocks(w, 1);
        // This tap comes straight after the first shock without waiting for the fill, so the count
        // must stay at 1.
        w.Driver.Tap("AedButton");
        Assert.Equal(1, ecg._pressCount);
        CamelHands.Shocks(w, 0);
        // Shocks expects the count to start from zero on every call, so presses 2 and 3 are tapped
        // directly here, each once the fill before it is over.
        for (int i = 2; i <= 3; i++)
        {
            w.WaitUntil(() => !ecg._isFill, 3f, "fill " + (i - 1));
            w.Driver.Tap("AedButton");
            Assert.Equal(i, ecg._pressCount);
        }
        Assert.False(ecg._isEnd, "three shocks do not end the step");
        w.WaitUntil(() => !ecg._isFill, 3f, "fill 3");
        w.Driver.Tap("AedButton");
        // Read straight after the fourth tap, with no wait for a further fill.
        Assert.True(ecg._isEnd);
        w.WaitUntil(() => w.Heard.Contains("camel_treat_xray_appear"), 6f, "the x-ray arm's entrance");
        // Five taps were made in all, but the one during the fill must add no sound, which leaves
        // four.
        Assert.Equal(4, w.Heard.Count(k => k == "camel_treat_aed_shock"));
    }

    [Fact]
    public void The_scan_on_the_chest_does_nothing_and_on_the_leg_zooms_onto_the_first_pair_only()
    {
        using var w = Open();
        var arm = w.Find<Pindle_Fernhatch.Script.Cure.BoneXrayArm>();
        CamelHands.ToLegBones(w);
        // Bones are paired by list index: 0 and 1, then 2 and 3, then 4 and 5. Only the first pair
        // may take input right after the zoom.
        Assert.True(arm.matchBoneList[0].GetComponent<UserInput>()!.Enabled && arm.matchBoneList[1].GetComponent<UserInput>()!.Enabled);
        Assert.False(arm.matchBoneList[2].GetComponent<UserInput>()!.Enabled, "the second pair waits for the first");
        // An enabled input is not enough, so the driver is also asked whether a finger can reach
        // the bone. Its answer doubles as the failure message.
        Assert.True(w.Driver.Reachable(arm.matchBoneList[0].Entity).Ok, w.Driver.Reachable(arm.matchBoneList[0].Entity).ToString());
        Assert.True(w.Driver.Reachable(arm.matchBoneList[1].Entity).Ok, w.Driver.Reachable(arm.matchBoneList[1].Entity).ToString());
    }

    /// <summary>
    /// On the leg's close-up each bone is drawn as a bone, a shaft knobbed at both ends that turn with it:
    /// a crooked one lies tilted, a straightened one level.
    /// </summary>
    [Fact]
    public void Each_leg_bone_is_drawn_knobbed_at_both_ends_tilted_while_crooked_and_level_once_straight()
    {
        using var w = Open();
        var arm = w.Find<Pindle_Fernhatch.Script.Cure.BoneXrayArm>();
        CamelHands.ToLegBones(w);
        // The turning is handed over as a callback, so the check itself decides when the bone
        // moves. The lambda leaves wrongWay at false.
        XrayBones.AssertFirstTurnedLevel(w, arm, (world, b) => CamelHands.TurnBone(world, b));
    }

    [Fact]
    public void A_bone_turned_the_wrong_way_drops_the_hold_and_one_turned_its_way_snaps_straight_and_counts_once()
    {
        using var w = Open();
        var arm = w.Find<Pindle_Fernhatch.Script.Cure.BoneXrayArm>();
        CamelHands.ToLegBones(w);
        var bone = arm.matchBoneList[0];
        Assert.False(CamelHands.TurnBone(w, bone, wrongWay: true), "the wrong way does not set it");
        Assert.False(bone._bTouched, "the hold was dropped");
        // The same bone is used again, which shows that a dropped hold leaves it free to be
        // grasped and set.
        Assert.True(CamelHands.TurnBone(w, bone));
        w.Wait(0.5f);
        // Testing for exactly 1 after half a second catches a match that is counted again on later
        // frames.
        Assert.Equal(1, arm.matchBoneCount);
        Assert.Equal(0f, bone.Transform.Rotation, 3);
    }

    /// <summary>
    /// The second value is the number of interstitials expected by the end: none with noAds, one
    /// without.
    /// </summary>
    [Theory]
    [Trait("Category", "Playthrough")]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Four_shocks_six_bones_and_six_drinks_cure_the_camel_and_fade_to_the_xray(bool noAds, int interstitials)
    {
        using var w = Open(noAds);
        var box = w.Find<WaterBox>();
        var camel = w.Find<Pindle_Fernhatch.Script._12.Camel._03.Cure.Camel>();
        // The starting height has to be read before any drink, because the final check measures
        // the drop from it.
        float hump = camel.HumpBone!.LocalPosition.Y;
        CamelHands.Pad(w);
        CamelHands.Shocks(w);
        CamelHands.ScanLeg(w);
        CamelHands.SetBones(w);
        CamelHands.Drinks(w, 5);
        // Drinks returns right after its last tap, so the fifth drink must finish before the scene
        // is checked for not having ended.
        w.WaitUntil(() => !box._isDrink, 4f, "the fifth drink");
        Assert.False(w.Find<CamelCureScene>()._isEnd, "five drinks do not end the cure");
        CamelHands.Drinks(w, 1);
        w.WaitUntil(() => w.Find<CamelCureScene>()._isEnd, 4f, "the sixth drink");
        // Each drink lowers the hump by 0.075, so six lower it by 0.45, compared to three
        // decimals.
        Assert.Equal(hump - 6 * 0.075f, camel.HumpBone.LocalPosition.Y, 3);
        if (!noAds)
        {
            w.WaitUntil(() => w.Interstitials == 1, 8f, "the interstitial on the way to the x-ray");
            w.CloseAd();
        }
        w.WaitForScene(CamelHands.Xray, 8f);
        // Counted only after the x-ray scene has arrived, so the run with noAds also proves that
        // none came up during the fade.
        Assert.Equal(interstitials, w.Interstitials);
        foreach (var key in new[] { "narr_rescue_48", "camel_treat_aed", "camel_treat_bone", "camel_treat_water_drink", "camel_treat_water_joy" })
            Assert.Contains(key, w.Heard);
        Assert.Empty(w.MissingSounds);
    }
}
