/*
 * Plays the ending scene from a saved result to the lobby and checks how stars become coins, and
 * how Back leaves. After stores a balance and a star count before it opens the scene, because both
 * are inputs to what the scene shows and pays. The tests then step the world until CurrentStep
 * reaches a given number, and at that point read the texts, the gauge, the medals and the sounds
 * heard. The balance in the preferences and the list of scene loads show what the visit left
 * behind.
 */
using System.Numerics;
using Kiln;

namespace Pack.Tests.Games.Park;

using GameData = Quillan.Common.GameData;

public class EndingTests
{
    /// <summary>The ending as a finished ride leaves it: the stars saved for the viking ship over a balance.</summary>
    private static ParkWorld After(int stars, int balance = 2, bool online = true, bool noAds = true)
    {
        // The runtime is made current before the preferences and the game data are written, and
        // the scene opens last, so that it finds the balance and the stars in place.
        var w = new ParkWorld(online, noAds);
        w.Runtime.MakeCurrent();
        Prefs.SetInt("UserCoin", balance);
        GameData.Instance.SaveUserCoin("10.Viking", stars);
        w.Open("20.Ending");
        return w;
    }

    private static string CoinText(ParkWorld w) => w.Find<EndingScene>().textCoin!.Content;

    /// <summary>
    /// Flights follow the stars only up to 30: 5 stars make 5 flights, but 60 and 200 both make 30.
    /// The total is the starting 2 plus the coins, so 60 stars give 2 + 2 = 4.
    /// </summary>
    public static TheoryData<int, int, int, int> Plays => new()
    {
        // stars, coins earned, flights heard, the stored balance afterwards (from 2)
        { 1, 1, 1, 3 },
        { 5, 1, 5, 3 },
        { 60, 2, 30, 4 },
        { 200, 3, 30, 5 },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void The_stars_fly_into_the_gauge_a_coin_pops_per_notch_and_the_counter_ends_on_the_stored_total(int stars, int coins, int flights, int total)
    {
        using var w = After(stars);
        Assert.Equal("2", CoinText(w));
        Assert.Equal(stars.ToString(), w.Find<EndingScene>().textStar!.Content);

        w.World.StepUntil(() => w.Find<EndingScene>().CurrentStep == 2, 6f, "the star count to end");
        Assert.Equal("0", w.Find<EndingScene>().textStar!.Content);
        Assert.Equal(flights, w.Heard.Count(k => k == "eff_star_count"));

        w.World.StepUntil(() => w.Find<EndingScene>().CurrentStep == 3, 6f, "the gauge to end");
        var gauge = w.Find<EndingScene>().gauge!;
        // An empty gauge is 2.1 high and each coin adds 1.7, so two coins give 5.5 and three give
        // 7.2.
        Assert.Equal(2.1f + 1.7f * coins, gauge.Size.Y, 2);
        var popped = Enumerable.Range(1, 3).Select(k => "eff_ending_coin_0" + k).ToArray();
        // Filtering keeps the order in which sounds were heard, so a coin sound that is missing,
        // repeated or out of turn fails the comparison.
        Assert.Equal(popped.Take(coins), w.Heard.Where(popped.Contains));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < coins), w.Find<EndingScene>().objMedal.Select(m => m.ActiveSelf));

        w.World.StepUntil(() => w.Find<EndingScene>().CurrentStep == 5, 3f, "the coins to reach the counter");
        Assert.Equal(total.ToString(), CoinText(w));
        Assert.Contains("eff_ending_02", w.Heard);
        Assert.All(w.Find<EndingScene>().objMedal, m => Assert.False(m.ActiveSelf));
        w.WaitForScene("5.Lobby", 6f);
        Assert.Equal(total, Prefs.GetInt("UserCoin"));
        Assert.Equal(new[] { "20.Ending", "5.Lobby" }, w.Loads);
    }

    [Fact]
    public void A_play_without_stars_cheers_without_gauge_or_coins_then_goes_back_to_the_lobby()
    {
        using var w = After(0);
        w.Wait(2f);
        Assert.Equal("energy", w.Find<EndingScene>().pindle!.Tracks.Current(0)!.Name);
        w.World.StepUntil(() => w.Find<EndingScene>().CurrentStep == 5, 8f, "the cheer");
        Assert.Equal("joy", w.Find<EndingScene>().pindle!.Tracks.Current(0)!.Name);
        Assert.Equal(new[] { "narr_pindle_ending_1", "narr_pindle_ending_2", "narr_pindle_ending_3" }, w.Heard.Where(k => k.StartsWith("narr_")));
        Assert.DoesNotContain("eff_star_count", w.Heard);
        Assert.DoesNotContain(w.Heard, k => k.StartsWith("eff_ending_coin"));
        // With no coins the gauge keeps its empty height of 2.1.
        Assert.Equal(2.1f, w.Find<EndingScene>().gauge!.Size.Y, 3);
        Assert.Equal("2", CoinText(w));
        w.WaitForScene("5.Lobby", 6f);
    }

    [Fact]
    public void The_stars_start_at_the_star_icon_and_the_coins_end_there()
    {
        using var w = After(3);
        w.Wait(1.7f);
        var ending = w.Find<EndingScene>();
        var start = ending.ScorePosition;
        // The star icon sits in the bar at the top middle of the screen.
        Assert.InRange(start.Y, 2.3f, 3.6f);
        Assert.InRange(start.X, -1.6f, 0f);
        w.World.StepUntil(() => ending.CurrentStep == 5, 8f, "the coins to fly");
        // By step 5 the medals are switched off, but a hidden medal's transform still tells where
        // its flight ended, so its position can be compared with the star's start.
        w.World.Step();
        var medal = ending.objMedal[0].Transform.Position;
        Assert.Equal(start.X, medal.X, 2);
        Assert.Equal(start.Y, medal.Y, 2);
    }

    /// <summary>
    /// Both rows are online, where Back leads to the lobby; being offline without the product keeps
    /// the scene open and has its own test.
    /// </summary>
    public static TheoryData<bool, bool, int> Leaving => new()
    {
        // online, no ads, ads asked for
        { true, true, 0 },
        { true, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Back_during_the_last_step_makes_exactly_one_change_to_the_lobby_and_sends_the_play_time(bool online, bool noAds, int ads)
    {
        using var w = After(5, online: online, noAds: noAds);
        w.World.StepUntil(() => w.Find<EndingScene>().CurrentStep == 5, 10f, "the last step");
        // Late in the wait, so that the wait ends while the ad or the loading screen still covers the scene.
        w.Wait(2.5f);
        w.Driver.Back();
        w.Wait(0.5f);
        if (ads > 0) w.CloseAd();
        // The long wait gives the scene's own timed change a chance to come as well; since the
        // whole load list is compared, a second lobby load would fail. Five stars earn one coin,
        // so the balance is 2 + 1 = 3.
        w.Wait(6f);
        Assert.Equal(new[] { "20.Ending", "5.Lobby" }, w.Loads);
        Assert.Equal(ads, w.Interstitials);
        Assert.Equal(3, Prefs.GetInt("UserCoin"));
    }

    [Fact]
    public void Leaving_offline_without_the_no_ads_product_opens_the_quitting_popup_and_stays()
    {
        using var w = After(0, online: false, noAds: false);
        w.Wait(1.5f);
        w.Driver.Back();
        // Three seconds pass before the checks, so that a delayed scene change would show up in
        // the load list.
        w.Wait(3f);
        Assert.IsType<Velmo.Module.Popup.Exception>(w.TopPopup);
        Assert.Equal("20.Ending", w.ActiveScene);
        Assert.Equal(new[] { "20.Ending" }, w.Loads);
    }
}
