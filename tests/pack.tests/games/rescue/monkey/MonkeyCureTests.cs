/*
 * Checks the monkey's cure from the x-ray scan of the tail to the fade into the x-ray scene. Some
 * tests inspect how the scene is built or how the bones are drawn, while others play it through
 * MonkeyHands and read the counters kept by the arm and the tools. The treatment is ordered:
 * ScanTail must come before any bone can be turned, and the scene's Step then moves from bones to
 * vines, thorns and ointment. Every test opens a fresh world through Open, so no progress carries
 * over.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._09.Monkey._02.CureScene;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Rescue.Monkey;

/// <summary>The monkey's cure: its parts and tools, the x-ray arm and the tail bones, vines, thorns, ointment and the way to the x-ray.</summary>
public sealed class MonkeyCureTests
{
    /// <summary>
    /// Only the playthrough passes noAds explicitly; the other tests run with the product owned, so
    /// interstitials stay out of their way.
    /// </summary>
    private static RescueWorld Open(bool noAds = true)
    {
        var w = new RescueWorld(true, noAds, MonkeyHands.Xray);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        w.Open(MonkeyHands.Cure);
        return w;
    }

    /// <summary>
    /// On the x-ray's close-up each tail bone is drawn as a bone, a shaft knobbed at both ends that turn with
    /// it: a crooked one lies tilted, a straightened one level in the row.
    /// </summary>
    [Fact]
    public void Each_tail_bone_is_drawn_knobbed_at_both_ends_tilted_while_crooked_and_level_once_straight()
    {
        using var w = Open();
        MonkeyHands.ScanTail(w);
        var arm = w.Find<Pindle_Fernhatch.Script.Cure.BoneXrayArm>();
        var first = arm.matchBoneList[0];
        w.WaitUntil(() => first.guideLine!.Entity.ActiveSelf, 6f, "the bones shown");
        // Measures the picture rather than the bone's own rotation, so a bone whose data is right
        // but whose knobs do not turn with it still fails.
        void Knobbed(int i, bool straight)
        {
            w.Runtime.MakeCurrent();
            var bone = arm.matchBoneList[i].Entity;
            Assert.True(DrawnExtent.Of(w.Runtime, bone, out _), "bone " + i + " drawn");
            // A knob that draws nothing becomes null and is left out of the count below, so four
            // knobs that merely exist are not enough.
            var knobs = bone.Transform.Children.Select(c => c.Entity).Where(e => e.Name.EndsWith("Knob", StringComparison.Ordinal))
                .Select(e => DrawnExtent.Of(w.Runtime, e, out var r) ? r.Center : (Vector2?)null).ToList();
            Assert.Equal(4, knobs.Count(k => k != null));
            // Two knobs at each end: the line between the ends' middles runs along the shaft.
            var ends = knobs.Select(k => k!.Value).OrderBy(k => Vector2.Dot(k, Along(bone))).ToList();
            // Sorting along the shaft puts one end's pair first and the other's last. Knobs at x
            // 0, 0, 40 and 40 on one level give the vector (40, 0).
            var along = (ends[2] + ends[3]) / 2f - (ends[0] + ends[1]) / 2f;
            float tilt = MathF.Abs(MathF.Atan2(along.Y, along.X) * 180f / MathF.PI) % 180f;
            // A line has no front or back, so angles near 180° count as level: -170° becomes 170°,
            // then 10°.
            tilt = MathF.Min(tilt, 180f - tilt);
            // Ends lying almost on one another would make the angle meaningless, so a minimum
            // distance is required first.
            Assert.True(along.Length() > 20f, $"bone {i}'s ends {along.Length()} px apart");
            if (straight) Assert.True(tilt < 3f, $"straightened bone {i} tilted {tilt}°");
            else Assert.True(tilt > 20f, $"crooked bone {i} only {tilt}° off level");
        }
        Knobbed(0, straight: false);
        Knobbed(1, straight: false);
        Assert.True(MonkeyHands.TurnBone(w, first), "bone 0 straightened");
        w.WaitUntil(() => arm.matchBoneCount >= 1, 2f, "bone 0 counted");
        Knobbed(0, straight: true);
        // Bone 1 is measured again to show that straightening bone 0 leaves its neighbour crooked.
        Knobbed(1, straight: false);
    }

    /// <summary>The window direction of a bone's length (y down).</summary>
    private static Vector2 Along(Entity bone)
    {
        // World rotation runs counterclockwise with y up, while the window's y grows downward, so
        // the sine is negated: 90° gives (0, -1), which is up on screen.
        float a = bone.Transform.Rotation * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), -MathF.Sin(a));
    }

    [Fact]
    public void The_scene_holds_seven_vines_eight_healing_thorns_the_tail_point_a_tray_of_eight_places_three_tools_and_seven_bones()
    {
        using var w = Open();
        var scene = w.Find<MonkeyCureScene>();
        var skeleton = scene.cureMonkey!.GetComponent<WorldSkeleton>()!.Skeleton;
        var parts = scene.cureMonkey.GetComponentsInChildren<MonkeyCureColliderData>();
        int vines = 0, thorns = 0, tails = 0;
        foreach (var p in parts)
        {
            switch (p.eMonkeyColliderType)
            {
                case MonkeyCureColliderData.EMonkeyColliderType.Vine:
                    vines++;
                    // The part's data is the suffix of its skeleton slot, so data 3 needs a slot
                    // named vine_3.
                    Assert.NotNull(skeleton.FindSlot("vine_" + p.data));
                    break;
                case MonkeyCureColliderData.EMonkeyColliderType.Thorn:
                    thorns++;
                    Assert.NotNull(p.GetComponent<Pindle_Fernhatch.Script.Cure.HealWound>());
                    // Each thorn needs three slots under one suffix, for example thorn_3, scar_3
                    // and ointment_3.
                    foreach (var slot in new[] { "thorn_", "scar_", "ointment_" }) Assert.NotNull(skeleton.FindSlot(slot + p.data));
                    break;
                case MonkeyCureColliderData.EMonkeyColliderType.TailPoint: tails++; break;
            }
        }
        Assert.Equal((7, 8, 1), (vines, thorns, tails));
        Assert.Equal(8, scene.tray!.GetComponent<CureTray>()!.releasePositionList.Count);
        var tools = scene.cureTool!.cureToolList;
        // The order matters because MonkeyHands fetches scissors, tongs and tube by the indices 0,
        // 1 and 2.
        Assert.NotNull(tools[0].GetComponent<CutVineScissors>());
        Assert.NotNull(tools[1].GetComponent<Pindle_Fernhatch.Script._09.Monkey._02.CureScene.ThornPincette>());
        Assert.NotNull(tools[2].GetComponent<OintmentTube>());
        var arm = scene.xray!.GetComponent<Pindle_Fernhatch.Script.Cure.BoneXrayArm>()!;
        // StraightenBones walks fixed groups of two, three and two bones, which add up to these
        // seven.
        Assert.Equal(7, arm.matchBoneList.Count);
        Assert.Equal(3, arm.matchPointList.Count);
        Assert.NotNull(arm.GetComponent<WorldSkeleton>()!.Skeleton.FindBone("monitor"));
    }

    [Fact]
    public void The_handle_circles_twice_then_the_scan_on_the_tail_zooms_onto_the_bones_and_only_the_first_pair_is_guided()
    {
        using var w = Open();
        var scene = w.Find<MonkeyCureScene>();
        var arm = w.Find<Pindle_Fernhatch.Script.Cure.BoneXrayArm>();
        MonkeyHands.ScanTail(w);
        // Two full turns make 720°, so 810° lies a quarter turn beyond them. ScanTail itself only
        // waits for more than 800°.
        Assert.True(arm.Degree >= 810f);
        Assert.Contains("monkey_treat_xray_on", w.Heard);
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_32"), 3f, "the zoom onto the tail");
        Assert.True(arm.matchBoneList[0].GetComponent<UserInput>()!.Enabled && arm.matchBoneList[1].GetComponent<UserInput>()!.Enabled);
        // Bone 2 is the first of the second group, bones 2 to 4, so its input must stay off while
        // bones 0 and 1 are still crooked.
        Assert.False(arm.matchBoneList[2].GetComponent<UserInput>()!.Enabled, "the second group waits for the first");
        Assert.True(w.Driver.Reachable(arm.matchBoneList[0].Entity).Ok, w.Driver.Reachable(arm.matchBoneList[0].Entity).ToString());
    }

    [Fact]
    public void A_bone_turned_the_wrong_way_drops_the_hold_and_one_turned_its_way_snaps_straight_and_counts_once()
    {
        using var w = Open();
        var arm = w.Find<Pindle_Fernhatch.Script.Cure.BoneXrayArm>();
        MonkeyHands.ScanTail(w);
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_32"), 3f, "the zoom onto the tail");
        var bone = arm.matchBoneList[0];
        // TurnBone reports whether the bone matched. It stops early once the hold is lost, and
        // otherwise after 90 steps of 0.08 rad, a little over one full turn.
        Assert.False(MonkeyHands.TurnBone(w, bone, wrongWay: true), "the wrong way does not straighten it");
        Assert.False(bone._bTouched, "the hold was dropped");
        // The same bone is pressed again, so a dropped hold must leave it free to be taken up
        // anew.
        Assert.True(MonkeyHands.TurnBone(w, bone));
        Assert.Equal(0f, bone.Transform.Rotation, 3);
        Assert.False(bone.GetComponent<UserInput>()!.Enabled, "a straight bone cannot be touched again");
        // The pause gives the count time to arrive, and a second, mistaken count time to show.
        w.Wait(0.5f);
        Assert.Equal(1, arm.matchBoneCount);
        Assert.Contains("monkey_treat_bone", w.Heard);
    }

    // whether the no-ads product is owned, interstitials on the way to the x-ray
    [Theory]
    [Trait("Category", "Playthrough")]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Bones_vines_thorns_and_ointment_in_turn_end_the_cure_with_a_fade_to_the_xray(bool noAds, int ads)
    {
        using var w = Open(noAds);
        var scene = w.Find<MonkeyCureScene>();
        MonkeyHands.ScanTail(w);
        MonkeyHands.StraightenBones(w);
        w.WaitUntil(() => scene.Step == 2, 8f, "the arm gone and the vine step");
        var scissors = scene.cureTool!.cureToolList[0].GetComponent<CutVineScissors>()!;
        // OverParts skips parts whose collider is already off and ends only when the scissors' own
        // counter reaches seven.
        MonkeyHands.OverParts(w, "Scissors", "Vine", 7, () => scissors._cutVineCount);
        w.WaitUntil(() => scene.Step == 3, 4f, "the thorn step");
        MonkeyHands.PullThorns(w);
        w.WaitUntil(() => scene.Step == 4, 4f, "the ointment step");
        var tube = scene.cureTool!.cureToolList[2].GetComponent<OintmentTube>()!;
        // The ointment goes over the entities named Thorn0 to Thorn7, which keep their names after
        // the thorns are pulled.
        MonkeyHands.OverParts(w, "Ointment", "Thorn", 8, () => tube._ointmentCount);
        w.WaitUntil(() => w.Heard.Contains("monkey_treat_finish"), 6f, "the finishing burst");
        // Called in both cases, so owning the product is the only difference between one
        // interstitial and none.
        w.AdDue();
        if (ads > 0)
        {
            w.WaitUntil(() => w.Interstitials == ads, 5f, "the interstitial on the way to the x-ray");
            w.CloseAd();
        }
        w.WaitForScene(MonkeyHands.Xray, 8f);
        // Counted again once the x-ray scene is reached, which catches an extra interstitial shown
        // after the first was closed.
        Assert.Equal(ads, w.Interstitials);
        Assert.Empty(w.MissingSounds);
    }
}
