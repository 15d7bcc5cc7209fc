/*
 * Plays the elephant seal's cure in a test world and checks what each tool demands before it
 * counts as done. Every test opens its own world through Open and drives it with the static hands
 * of ElephantSealCureHands, then reads the scene's state and the list of sounds heard. The tools
 * come up in the tray one after another, so a test of a later tool first has to finish the earlier
 * ones in order: Grind, Cut, Soothe, SetTeeth, Erase. Sounds pile up in Heard for the whole test,
 * so the counts here are totals since the start.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._16.ElephantSeal._02.Cure;

namespace Pack.Tests.Games.Rescue.ElephantSeal;

using static ElephantSealCureHands;

/// <summary>The elephant seal's cure: what the scene holds and each tool's rules as a child meets them.</summary>
public sealed class ElephantSealCureTests
{
    /// <summary>
    /// The caller owns the returned world and disposes of it. The world is made current and the
    /// random numbers are seeded before the cure opens, so whatever the scene draws while it is
    /// built is repeatable. Pass false for noAds when the test has to see an ad.
    /// </summary>
    private static RescueWorld Open(bool noAds = true)
    {
        var w = new RescueWorld(true, noAds, Xray);
        w.Runtime.MakeCurrent();
        Rng.Seed(7);
        w.Open(Cure);
        return w;
    }

    [Fact]
    public void The_scene_holds_five_strands_three_scars_four_gaps_and_four_pieces_each_with_its_slots()
    {
        using var w = Open();
        var skeleton = Scene(w).elephantSeal!.Skeleton;
        for (int i = 0; i < 5; i++)
        {
            Assert.NotNull(skeleton.FindSlot("seaweed_" + i + "_0"));
            Assert.NotNull(skeleton.FindSlot("seaweed_" + i + "_1"));
            // The number in the collider's name must match its data, since the hands find a strand
            // by name while the collider carries the index.
            Assert.Equal(i, Scene(w).colliderBundles[0].Transform.Find("SeaWeed" + i)!.GetComponent<ElephantSealCureColliderData>()!.data);
        }
        for (int i = 0; i < 3; i++)
        {
            Assert.NotNull(skeleton.FindSlot("scar_" + i));
            Assert.NotNull(skeleton.FindSlot("ointment_" + i));
            Assert.Equal(i, Scene(w).colliderBundles[1].Transform.Find("Scar" + i)!.GetComponent<ElephantSealCureColliderData>()!.data);
        }
        foreach (var a in new[] { "03_cure/pain", "03_cure/idle", "03_cure/agony", "03_cure/idle_02", "03_cure/ending" })
            Assert.True(skeleton.Data.FindAnimation(a) != null, "the seal's " + a);
        var shell = w.World.Find(ElephantSealCureSceneLayout.SHELL)!.GetComponent<WorldSkeleton>()!.Data;
        Assert.InRange(shell.FindAnimation(Grinder.SPLIT)!.Duration, 2.5f, 2.6f);
        Assert.NotNull(shell.FindAnimation(Grinder.BROKEN));
        var tray = Tool(w, 3).GetComponent<ElephantSealToothAttachment>()!;
        // Sorted first, because the pieces may lie in the tray in any order; what matters is that
        // each of the four indices occurs once.
        Assert.Equal(new[] { 0, 1, 2, 3 }, tray.brokenTooths.Select(t => t.myIndex).OrderBy(i => i));
        for (int i = 0; i < 4; i++) Assert.Equal(i, tray.toothColliders!.Transform.Find("ToothGap" + i)!.GetComponent<ElephantSealCureColliderData>()!.data);
        // The order is part of the check: Grab and WaitForTool address tools by their place in
        // this list, 0 for the grinder up to 4 for the laser gun.
        Assert.Equal(new[] { "Grinder", "Scissors", "Ointment", "Tooth Tray", "Laser Gun" }, Scene(w).cureTool!.cureToolList.Select(t => t.Name));
    }

    [Fact]
    public void The_shell_breaks_after_5_s_of_contact_in_all_with_a_crack_each_second_and_one_with_the_break()
    {
        using var w = Open();
        w.Driver.AtPace(Pace.Quick, "the grinder's seconds on the shell are counted to the frame: each move here is one frame's");
        Grab(w, 0);
        var grinder = Tool(w, 0).GetComponent<Grinder>()!;
        var shell = At(w, ElephantSealCureSceneLayout.SHELL) + new Vector3(0f, 0.45f, 0f);
        w.Driver.MoveTo(Target.World(shell.X, shell.Y));
        w.Wait(2f);
        // Off the shell again; the three steps let the contact end before the time is read.
        w.Driver.MoveTo(Target.World(2.4f, 3f));
        w.World.Step(3);
        float ground = grinder.GrindTime;
        // After a two-second wait on the shell GrindTime is expected near 1 while two cracks have
        // sounded, so don't read it as the seconds waited.
        Assert.InRange(ground, 0.95f, 1.05f);
        Assert.Equal(2, w.Heard.Count(k => k == "walrus_treat_shell_crack"));
        w.Wait(1f);
        // Exact equality: a second away from the shell neither adds to the time nor winds it back.
        Assert.Equal(ground, grinder.GrindTime);
        w.Driver.MoveTo(Target.World(shell.X, shell.Y));
        w.WaitUntil(() => grinder.GrindEnd, 4f, "the shell ground through");
        // A total over both contacts: two cracks from the first, three more for the remaining
        // seconds and one with the break.
        Assert.Equal(6, w.Heard.Count(k => k == "walrus_treat_shell_crack"));
        Assert.Contains("walrus_treat_shell_broke", w.Heard);
        w.Driver.Release();
        WaitForTool(w, 1);
        Assert.True(w.World.Find("SeaWeedColliders")!.ActiveSelf, "the strands can be cut now");
    }

    [Fact]
    public void The_ointment_ends_only_after_two_passes_on_every_scar_and_a_pass_during_the_fade_is_ignored()
    {
        using var w = Open();
        w.Driver.AtPace(Pace.Quick, "the passes are counted one scar at a time: a walking tube would brush the scars between");
        Grind(w);
        Cut(w);
        Grab(w, 2);
        var tube = Tool(w, 2).GetComponent<ElephantSealOintmentTube>()!;
        var scar = At(w, "Scar0");
        Touch(w, scar);
        Touch(w, scar);
        // The second touch came while the first was still fading, so the scar stands at one pass,
        // not two.
        Assert.Equal(1f, tube.Passes(0));
        for (int i = 0; i < 3; i++) Touch(w, At(w, "Scar" + i));
        w.Wait(0.6f);
        // The loop gave scars 1 and 2 their first pass and touched scar 0 again too early to
        // count, so all three stand at one. After the wait, touching 0 and 1 completes two scars,
        // and scar 2 the third.
        Assert.Equal(0, tube.CompleteCount);
        for (int i = 0; i < 2; i++) Touch(w, At(w, "Scar" + i));
        w.Wait(0.6f);
        Assert.Equal(2, tube.CompleteCount);
        Touch(w, At(w, "Scar2"));
        w.Wait(0.6f);
        Assert.Equal(3, tube.CompleteCount);
        w.Driver.Release();
        w.WaitUntil(() => w.Heard.Contains("walrus_treat_tooth_cry"), 3f, "the seal's toothache once the ointment has faded");
    }

    [Fact]
    public void A_piece_dropped_on_another_gap_bounces_back_and_one_on_its_own_gap_snaps_in()
    {
        using var w = Open();
        Grind(w);
        Cut(w);
        Soothe(w);
        WaitForTool(w, 3);
        var piece = w.World.Find("BrokenTooth0")!.GetComponent<ElephantSealBrokenTooth>()!;
        // Taken before the drag, as the place the piece must return to.
        var rest = piece.Transform.LocalPosition;
        w.WaitUntil(() => LobbyHands.Takes(w, "BrokenTooth0"), 3f, "the piece taking touches");
        var wrong = At(w, "ToothGap2");
        w.Driver.Drag(new Target[] { "BrokenTooth0", Target.World(wrong.X, wrong.Y) }, 0.4f);
        w.World.Step(2);
        Assert.Contains("walrus_treat_tooth_put", w.Heard);
        Assert.False(piece.Attached);
        // Long enough for the bounce back into the tray to finish.
        w.Wait(1.1f);
        Assert.True(Vector3.Distance(rest, piece.Transform.LocalPosition) < 0.01f, "back in the tray");
        Assert.Equal(ElephantSealBrokenTooth.TRAY_SCALE, piece.Transform.LocalScale.X, 3);
        SetTooth(w, 0);
        // Heard is searched for the whole key, so the "walrus_treat_tooth_put" of the failed drop
        // can't satisfy this.
        Assert.Contains("walrus_treat_tooth", w.Heard);
        Assert.Same(w.World.Find("ToothGap0")!.Transform, piece.Transform.Parent);
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void Tool_after_tool_the_cure_closes_the_mouth_and_fades_to_the_x_ray_behind_an_ad()
    {
        // Ads are left on, as the way to the x-ray is expected to show one.
        using var w = Open(noAds: false);
        Grind(w);
        Cut(w);
        Soothe(w);
        SetTeeth(w);
        Assert.True(w.World.Find("AllTooth")!.ActiveSelf, "the mended row of teeth");
        Assert.False(Tool(w, 3).GetComponent<ElephantSealToothAttachment>()!.toothColliders!.ActiveSelf);
        Erase(w);
        var scene = Scene(w);
        w.WaitUntil(() => w.Heard.Contains("walrus_treat_tooth_joy"), 8f, "the close-up closed");
        Assert.False(scene.popUp!.popUp!.ActiveSelf);
        Assert.Equal(1f, scene.backGround!.Transform.LocalScale.X, 3);
        // Filtering Heard keeps its order, so this checks both the sequence of the four sounds and
        // that none of them played twice.
        Assert.Equal(new[] { "walrus_treat_particle_02", "walrus_treat_tooth_close", "walrus_treat_tooth_joy", "walrus_treat_particle_01" },
            w.Heard.Where(k => k is "walrus_treat_particle_02" or "walrus_treat_tooth_close" or "walrus_treat_tooth_joy" or "walrus_treat_particle_01"));
        // A move to any chapter scene counts as one that may show an ad.
        w.WaitUntil(() => w.Interstitials == 1, 6f, "the ad on the way to the x-ray");
        w.CloseAd();
        w.WaitForScene(Xray, 4f);
        Assert.Empty(w.MissingSounds);
    }
}
