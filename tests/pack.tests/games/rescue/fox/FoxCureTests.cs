/*
 * Plays the fox's cure through FoxCureHands, once in full and three times as far as one rule
 * needs. The hands work the tools in a fixed order, tongs, dryer, brush, x-ray arm, cleaner, and
 * wait for each to come up. A test about a late tool must therefore run the earlier ones first.
 * Results are read from the counters of the scene and its tools, and from the sound keys in
 * w.Heard.
 */
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._14.DesertFox._03.Cure;

namespace Pack.Tests.Games.Rescue.Fox;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The fox's cure: ten things into the can, twelve dust spots, eighteen fur spots, the ear found and ten specks, then the x-ray.</summary>
public sealed class FoxCureTests
{
    private static RescueWorld Open()
    {
        // The seed and the animal are set before the scene opens, so that its start already uses
        // them.
        var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.DesertFox);
        w.Open(FoxCureHands.Cure);
        return w;
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_five_tools_in_order_lead_to_the_x_ray()
    {
        using var w = Open();
        var scene = FoxCureHands.Scene(w);
        FoxCureHands.Tongs(w);
        FoxCureHands.Dry(w);
        // Dry returns once no dust is counted as left; this checks that the bones themselves have
        // shrunk to zero width.
        foreach (var bone in scene._foxSkelAnim!.Skeleton.Bones)
            if (bone.Name.StartsWith("dust_", StringComparison.Ordinal)) Assert.Equal(0f, bone.ScaleX);
        FoxCureHands.Comb(w);
        FoxCureHands.Scan(w);
        FoxCureHands.Clean(w);
        w.WaitForScene(GameData.Instance.XrayScene, 14f);
        foreach (var key in new[]
        {
            "bgm_fox_02", "fox_treat_intro", "narr_rescue_59", "fox_treat_tong", "fox_treat_surprise", "fox_treat_can_appear", "fox_treat_tong_throw",
            "fox_treat_can_disappear", "fox_treat_dryer", "fox_treat_scream", "fox_treat_brush", "fox_treat_fox_cut", "fox_treat_xray_appear",
            "fox_treat_xray_zoom", "narr_rescue_60", "fox_treat_cleaner", "fox_treat_cleaner_dust", "fox_treat_particle_01",
            "fox_treat_xray_display_off", "fox_treat_xray_zoom_out", "fox_treat_xray_disappear", "fox_treat_particle_02", "fox_treat_joy",
        })
            Assert.Contains(key, w.Heard);
        Assert.Empty(w.MissingSounds);
    }

    [Fact]
    public void A_second_thing_touched_while_the_tongs_hold_one_stays_on_the_fox_and_letting_go_off_the_can_keeps_it_held()
    {
        using var w = Open();
        var scene = FoxCureHands.Scene(w);
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_59"), 8f, "the zoom and the first tool");
        var tongs = FoxCureHands.Tool<Pincette>(w);
        // This has to be read before the first press, because the can rises once a thing is in the
        // tongs.
        Assert.True(w.World.Find("CureBasket")!.Transform.Position.Y <= DesertFoxCureScene.CAN_OUT_Y, "the can waits below until the first pick");
        w.Driver.Press("ToolBody");
        w.Driver.MoveTo("Foreign1");
        w.World.Step(2);
        w.Driver.MoveTo("Foreign2");
        w.World.Step(2);
        // The release happens over the second thing and not over the can, so the count stays at
        // zero and the grab outlasts the 30 steps.
        w.Driver.Release();
        w.World.Step(30);
        w.Runtime.MakeCurrent();
        Assert.True(tongs._bGrab, "still held where the tongs lie");
        Assert.True(w.World.Find("Foreign2")!.GetComponent<Collider>()!.Enabled, "the second thing left in place");
        Assert.Equal(0, tongs._foreignCount);
        Assert.True(scene._trashBundle != null, "the can came with the first pick");
    }

    [Fact]
    public void The_ear_is_found_only_while_the_handle_is_held()
    {
        using var w = Open();
        FoxCureHands.Tongs(w);
        FoxCureHands.Dry(w);
        FoxCureHands.Comb(w);
        var arm = w.Find<Pindle_Fernhatch.Script.Cure.CloseUpXrayArm>();
        w.WaitUntil(() => arm.handleUserInput!.Enabled && w.Driver.Reachable(FoxCureHands.Handle).Ok, 12f, "the x-ray handle after its swing");
        Assert.False(arm.insides!.ActiveSelf);
        w.Driver.Press(FoxCureHands.Handle);
        Assert.True(arm.insides.ActiveSelf && arm.closeUp!.ActiveSelf, "the first press lights the x-ray");
        // Two steps pass after letting go, with the ear still not found. Scan then presses again,
        // moves to the ear and asserts the find with the handle held.
        w.Driver.Release();
        w.World.Step(2);
        Assert.False(arm._bFound);
        FoxCureHands.Scan(w);
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_60"), 4f, "the zoom onto the ear");
    }

    [Fact]
    public void A_speck_needs_a_whole_second_of_cleaning_in_all_and_keeps_its_time_while_left()
    {
        using var w = Open();
        FoxCureHands.Tongs(w);
        FoxCureHands.Dry(w);
        FoxCureHands.Comb(w);
        FoxCureHands.Scan(w);
        var cleaner = FoxCureHands.Tool<EarCleaner>(w);
        w.Driver.Press("ToolBody");
        w.Driver.MoveTo("EarDust0");
        w.Wait(0.5f);
        // The handle serves here just as a place away from the speck. The cleaner stays held, so a
        // timer that ran on regardless would reach about a second and leave the range below.
        w.Driver.MoveTo(FoxCureHands.Handle);
        w.Wait(0.5f);
        w.Runtime.MakeCurrent();
        // The half second held on it, and the hand's way over it on and off.
        Assert.InRange(cleaner._dustTime[0], 0.5f, 0.8f);
        Assert.Equal(0, cleaner._removeDustCount);
        w.Driver.MoveTo("EarDust0");
        // At least 0.5 s is already stored, so at most 0.5 s of the second is left. The 0.8 s
        // limit allows that but is too short for a speck that started again from zero.
        w.WaitUntil(() => cleaner._removeDustCount == 1, 0.8f, "the speck lifted out after the rest of its second");
        w.Driver.Release();
    }
}
