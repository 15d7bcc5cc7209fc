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
}
