using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._17.PolarBear._02.Cure;

namespace Pack.Tests.Games.Rescue.PolarBear;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The polar bear's cure: six lumps, five wipes, the thermometer, the cold towel and the shot, then the x-ray.</summary>
public sealed class PolarBearCureTests
{
    private static RescueWorld Open()
    {
        var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        Rng.Seed(17);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.PolarBear);
        w.Open(PolarBearCureHands.Cure);
        return w;
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_five_treatments_in_order_lead_to_the_x_ray()
    {
        using var w = Open();
        PolarBearCureHands.Treat(w);
        w.WaitForScene(GameData.Instance.XrayScene, 10f);
        foreach (var key in new[] { "bgm_polar_02", "narr_rescue_75", "polar_treat_hammer", "polar_treat_sneeze", "polar_treat_tissue", "polar_treat_temper_sick", "narr_rescue_76", "polar_treat_particle_01", "polar_treat_temper", "polar_treat_temper_disappear", "polar_treat_temp_down", "polar_treat_towel", "polar_treat_towel_disappear", "polar_treat_inject_sick", "polar_treat_inject_open", "polar_treat_needle", "polar_treat_needle_inject", "polar_treat_needle_disappear", "polar_treat_inject_close", "polar_treat_particle_04", "polar_treat_joy" })
            Assert.True(w.Heard.Contains(key), key);
        Assert.Equal(6, w.Heard.Count(k => k == "polar_treat_hammer"));
        Assert.Equal(5, w.Heard.Count(k => k == "polar_treat_tissue"));
        // The settling key has no row in the table: asked for once, it plays nothing.
        Assert.Equal(new[] { "sound source not found : " + PolarBearThermometer.SETTLE_KEY }, w.MissingSounds);
    }
}
