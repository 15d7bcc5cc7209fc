using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Rescue;
using Velmo.Module.Native;

namespace Pack.Tests.Games.Rescue.Playthrough;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The x-ray between a chapter's cure and its mini-game, as a child plays it with the hippo
/// current: the child presses the x-ray button, tries the scanner the wrong way, pulls it down
/// over the hippo, and the scene fades to the hippo's mini-game (a stand-in) behind an ad.
/// </summary>
[Trait("Category", "Playthrough")]
public class XrayPlaythroughTests
{
    private const string Xray = "99.XrayScene";
    private const string Mini = "11_03.HippoMiniGame";

    [Fact]
    public void From_the_hippo_cure_through_the_scan_to_the_hippo_mini_game()
    {
        // Started as a chapter's cure scene leaves it (the caller's own fade is tested beside the scene's rules).
        using var w = new RescueWorld(true, false, Mini);
        w.Runtime.MakeCurrent();
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.Hippo);
        w.Open(Xray);
        w.Wait(1f);
        Assert.Contains("bgm_xray", w.Heard);
        var x = new XrayView(w);
        Assert.Equal(0.1f, x.Animal.Transform.Position.X, 3);

        // The button pulses with its guide after 3 s of stillness.
        w.World.StepUntil(() => w.Heard.Contains("xray_guide"), 4f, "the x-ray button's guide");
        w.Driver.Tap("XrayButton");
        Assert.Contains("xray_button", w.Heard);
        x.WaitForDisplay();

        // Upwards the scanner stays where it is.
        float top = x.RadarY;
        w.Driver.Drag(new Target[] { "XrayRadar", Target.World(0f, 2.5f) }, 0.4f);
        Assert.Equal(top, x.RadarY, 3);
        Assert.False(w.IsPlaying("xray_scan"));

        // Downwards it follows the finger; past -1 the scan completes once.
        w.Driver.Drag(new Target[] { "XrayRadar", Target.World(0f, -1.6f) }, 1f);
        w.World.StepUntil(() => w.Heard.Contains("xray_scan_complete"), 2f, "the scan's completion");
        w.World.StepUntil(() => w.Heard.Contains("narr_rescue_02"), 2f, "the x-ray narration");
        w.World.StepUntil(() => w.Heard.Contains("xray_hippo_joy"), 4f, "the hippo's joy");
        Assert.Equal(1, w.Heard.Count(k => k == "xray_scan_complete"));
        Assert.Equal(Pindle_Fernhatch.Script.XrayScene.XrayScene.ENDING, x.Animal.CurrentAnimation);

        // The animal's first round of joy fades to its mini-game, behind an ad.
        w.World.StepUntil(() => w.Interstitials == 1, 4f, "the ad on the way to the mini-game");
        Assert.Equal(Xray, w.ActiveScene);
        w.CloseAd();
        w.WaitForScene(Mini, 3f);
        w.Runtime.MakeCurrent();
        Assert.Equal(Xray, GameData.Instance.preScene);
        Assert.True(Prefs.HasKey(AdmobController.LAST_INTERSTITIAL_TIME));
        Assert.Equal(1, w.Loads.Count(l => l == Mini));
    }
}
