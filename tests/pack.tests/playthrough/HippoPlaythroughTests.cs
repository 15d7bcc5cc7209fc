using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue;
using Pack.Tests.Games.Rescue.Hippo;
using Pindle_Fernhatch.Script._11.Hippo._01.Rescue;

namespace Pack.Tests.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The hippo's chapter as a child plays it from the jungle map: the hippo's button, the loading bar
/// behind an ad, the opening cut scene, the rescue with the car sprayed over every pool until the
/// thermometer is full, the cure tool by tool, the x-ray, and on to the mini-game,
/// each fade behind an ad.
/// </summary>
[Trait("Category", "Playthrough")]
public class HippoPlaythroughTests
{
    private const string Cut = "11_00.HippoCutScene";
    private const string Rescue = "11_01.HippoRescue";
    private const string Cure = "11_02.HippoCure";
    private const string Xray = "99.XrayScene";
    private const string Mini = "11_03.HippoMiniGame";

    [Fact]
    public void From_the_jungle_map_through_cut_scene_rescue_cure_and_xray_to_the_mini_game()
    {
        using var w = new RescueWorld(true, false, Mini);
        w.Runtime.MakeCurrent();
        Rng.Seed(11);
        Prefs.SetInt("EntranceLobbyCount", 1);
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, GameData.EMapKind.Jungle);
        w.AdDue();
        LobbyHands.TapWhenReachable(w, "Animal_hippo");
        w.WaitUntil(() => w.Interstitials == 1, 4f, "the interstitial under the loading bar");
        w.CloseAd();
        w.WaitForScene(Cut, 6f);
        Assert.Equal(GameData.CurrentAnimal.Hippo, GameData.Instance.eCurrentAnimal);

        // The cut scene: the sun, the camera sinking, the car; then the fade, without an ad.
        w.WaitUntil(() => w.Heard.Contains("hippo_cutscene_spaceship"), 6f, "the rescue car's arrival");
        Assert.Equal(new[] { "bgm_hippo_01", "hippo_cutscen_sun", "hippo_cutscen_transition", "hippo_cutscen" },
            w.Heard.Where(k => k.StartsWith("hippo_cutscen", StringComparison.Ordinal) || k == "bgm_hippo_01").Take(4));
        Assert.Contains("narr_rascue_40", w.Heard);
        Assert.Equal(-1.15f, w.World.Find("Main Camera")!.Transform.Position.Y, 3);
        Assert.True(w.World.Find("RescueCar")!.ActiveSelf);
        w.AdDue();
        w.WaitUntil(() => w.Interstitials == 2, 5f, "the ad on the way to the rescue");
        w.CloseAd();
        w.WaitForScene(Rescue, 4f);

        // The rescue: the car opens, then the child sprays pool after pool.
        w.WaitUntil(() => LobbyHands.Takes(w, "RescueCar"), 3f, "the rescue car taking touches");
        Assert.Contains("narr_rescue_41", w.Heard);
        var scene = w.Find<HippoRescueScene>();
        var pools = w.World.All<WaterPool>().OrderBy(p => p.Transform.Position.X).ToList();
        var steam = w.World.Find("Steam")!;
        foreach (var pool in pools)
        {
            Assert.True(LobbyHands.Takes(w, "RescueCar"), "the car still takes touches before the last pool");
            w.Driver.Press("RescueCar");
            w.Driver.MoveTo(Target.World(pool.Transform.Position.X, 0.8f));
            w.WaitUntil(() => pool.SuccessTime > 4.05f || scene.rescueEnd, 12f, "the pool sprayed past 4 s");
            w.Driver.Release();
            w.WaitUntil(() => pool.FullFill || scene.rescueEnd, 3f, "the pool filling by itself");
        }
        w.WaitUntil(() => scene.rescueEnd, 2f, "the full thermometer after the fifth pool");
        Assert.False(steam.ActiveSelf, "the steam is gone");
        Assert.False(LobbyHands.Takes(w, "RescueCar"));
        w.WaitUntil(() => w.Heard.Contains("hippo_rescue_finish"), 3f, "the hippo's celebration");
        Assert.Equal(RescueHippo.EndPosition, w.Find<RescueHippo>().Transform.Position);
        w.AdDue();
        w.WaitUntil(() => w.Interstitials == 3, 4f, "the ad on the way to the cure");
        w.CloseAd();
        w.WaitForScene(Cure, 4f);

        // The cure: towel, cotton into the bin, ointment, roll and bandages; then the x-ray.
        var hippo = w.World.Find("Hippo")!.GetComponent<WorldSkeleton>()!.Skeleton;
        HippoCureHands.Dry(w);
        HippoCureHands.Clean(w);
        HippoCureHands.Paint(w);
        HippoCureHands.Bandage(w);
        Assert.Equal(0f, hippo.FindSlot("water_9")!.Color.a, 3);
        Assert.Equal("bandage_4", hippo.FindSlot("bandage_4")!.Attachment?.Name);
        w.AdDue();
        w.WaitUntil(() => w.Interstitials == 4, 6f, "the ad on the way to the x-ray");
        w.CloseAd();
        w.WaitForScene(Xray, 4f);

        var x = new XrayView(w);
        LobbyHands.TapWhenReachable(w, "XrayButton", 4f);
        x.WaitForDisplay();
        w.Driver.Drag(new Target[] { "XrayRadar", Target.World(0f, -1.6f) }, 1f);
        w.AdDue();
        w.WaitUntil(() => w.Interstitials == 5, 8f, "the ad on the way to the mini-game");
        w.CloseAd();
        w.WaitForScene(Mini, 4f);
        Assert.Empty(w.MissingSounds);
    }
}
