using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue.Lion;
using Pindle_Fernhatch.Script._13.Meerkat._03.Cure;

namespace Pack.Tests.Games.Rescue.Meerkat;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The meerkat's cure: lids, drops in both eyes, cream, eight stitches and the band, then the x-ray.</summary>
public sealed class MeerkatCureTests
{
    private static RescueWorld Open()
    {
        var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        Rng.Seed(5);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.Meerkat);
        w.Open(MeerkatCureHands.Cure);
        return w;
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_five_treatments_in_order_lead_to_the_x_ray()
    {
        using var w = Open();
        MeerkatCureHands.Treat(w);
        w.WaitForScene(GameData.Instance.XrayScene, 10f);
        foreach (var key in new[] { "bgm_meerkat_02", "mk_treat_eye_up", "mk_treat_eye_down", "narr_rescue_55", "mk_treat_eyewash", "mk_treat_eyewash_close_01", "mk_treat_eyewash_close_02", "mk_treat_popup", "mk_treat_stitch", "mk_treat_stitch_close", "mk_treat_band_set", "mk_treat_joy" })
            Assert.Contains(key, w.Heard);
        Assert.Empty(w.MissingSounds);
    }

    [Theory]
    [InlineData(0, -1.5f)]
    [InlineData(2, 1.5f)]
    [InlineData(0, 0.6f)]
    public void A_lid_dragged_the_wrong_way_or_short_stays_closed(int lid, float by)
    {
        using var w = Open();
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_54"), 6f, "the zoom onto the eyes");
        MeerkatCureHands.DragLid(w, lid, by);
        Assert.Equal(0, MeerkatCureHands.Scene(w).lidCount);
    }

    [Fact]
    public void With_an_upper_lid_open_the_guide_shows_only_lower_lids()
    {
        using var w = Open();
        w.WaitUntil(() => w.Heard.Contains("narr_rescue_54"), 6f, "the zoom onto the eyes");
        MeerkatCureHands.DragLid(w, 0, 1.5f);
        var scene = MeerkatCureHands.Scene(w);
        Assert.False(scene.canUpTuto);
        w.Wait(3.2f);
        w.Runtime.MakeCurrent();
        Assert.False(scene.eyelidsArray[0].dragTutorial!.ActiveSelf || scene.eyelidsArray[1].dragTutorial!.ActiveSelf);
        Assert.True(scene.eyelidsArray[2].dragTutorial!.ActiveSelf || scene.eyelidsArray[3].dragTutorial!.ActiveSelf);
    }

    [Fact]
    public void The_dropper_let_go_away_from_the_eyes_goes_back_to_the_tray()
    {
        using var w = Open();
        MeerkatCureHands.OpenLids(w);
        LionHands.WaitTool(w, "Eyedrop", 8f);
        LionHands.Use(w, new Vector2(0f, -1.5f));
        Assert.False(w.Find<Eyedrop>().onEye);
        Assert.Contains("mk_treat_eyewash_put", w.Heard);
    }

    [Fact]
    public void A_stitch_pulled_out_of_the_popup_springs_back_unbound()
    {
        using var w = Open();
        MeerkatCureHands.OpenLids(w);
        MeerkatCureHands.DropEyes(w);
        MeerkatCureHands.Cream(w);
        w.WaitUntil(() => w.World.Find("ThreadEnd0_0") is { ActiveInHierarchy: true } && w.Driver.Reachable("ThreadEnd0_0").Ok, 6f, "the first thread");
        w.Driver.Drag(new Target[] { "ThreadEnd0_0", Target.World(0f, 4.5f).Unchecked(ReachCheck.All, "out past the popup's edge") }, 0.4f);
        w.World.Step(2);
        var scene = MeerkatCureHands.Scene(w);
        Assert.Equal(0, scene.currThreadIndex);
        Assert.Contains("mk_treat_stitch_put", w.Heard);
    }
}
