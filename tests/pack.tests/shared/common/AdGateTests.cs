using Kiln;
using Velmo.Module.Popup;

namespace Pack.Tests.Shared.Common;

/// <summary>The one way to leave a scene behind the ad gate, for each owned product, connection and game variant.</summary>
public class AdGateTests
{
    // no-ads owned, online, the game checks the connection, then: loads at once, the quitting popup, an ad before the load
    [Theory]
    [InlineData(true, false, true, "load")]
    [InlineData(false, false, true, "popup")]
    [InlineData(false, false, false, "ad")]
    [InlineData(false, true, true, "ad")]
    [InlineData(false, true, false, "ad")]
    public void Leaving_loads_at_once_offers_the_ad_first_or_stops_at_the_quitting_popup(bool noAds, bool online, bool check, string expected)
    {
        using var w = new PackWorld(online, noAds, rt => PackWorld.StandIn(rt, "From"));
        w.Open("From");
        int loads = 0;
        AdGate.Leave(() => loads++, check);
        w.World.Step(2);
        // The order matters: an ad counts only when nothing has loaded and the quitting popup is
        // not on top.
        var seen = loads == 1 ? "load" : w.TopPopup is Velmo.Module.Popup.Exception ? "popup" : w.Interstitials == 1 ? "ad" : "nothing";
        Assert.Equal(expected, seen);
        if (expected != "ad") return;
        Assert.Equal(0, loads);
        w.CloseAd();
        Assert.Equal(1, loads);
    }

    [Fact]
    public void An_ad_that_closes_after_the_scene_was_left_another_way_loads_nothing()
    {
        using var w = new PackWorld(true, false, rt =>
        {
            PackWorld.StandIn(rt, "From");
            PackWorld.StandIn(rt, "Elsewhere");
        });
        w.Open("From");
        int loads = 0;
        AdGate.Leave(() => loads++);
        w.World.Step();
        Assert.Equal(1, w.Interstitials);
        // The scene changes while the ad is still up, so the load callback is pending for a scene
        // that is no longer active when CloseAd runs.
        w.Open("Elsewhere");
        w.CloseAd();
        Assert.Equal(0, loads);
    }

    [Theory]
    [InlineData(true, true, "load")]
    [InlineData(false, false, "")]
    [InlineData(false, true, "before ad,after ad,load")]
    public void A_game_is_told_when_the_ad_begins_and_ends_and_only_when_one_is_asked_for(bool noAds, bool online, string expected)
    {
        using var w = new PackWorld(online, noAds, rt => PackWorld.StandIn(rt, "From"));
        w.Open("From");
        var seen = new List<string>();
        AdGate.Leave(() => seen.Add("load"), true, on => seen.Add(on ? "before ad" : "after ad"));
        w.World.Step(2);
        // Only the online row without no-ads enters here; for the others the list is already
        // final.
        if (w.Interstitials == 1)
        {
            Assert.Equal(new[] { "before ad" }, seen);
            w.CloseAd();
        }
        Assert.Equal(expected, string.Join(",", seen));
    }
}
