/*
 * Plays one round of the fireworks attraction in a ParkWorld, from the lobby to the ending and
 * back. The lobby's ad has to be closed before the show's scene is awaited. The stars left in
 * GameData by the show and the bonus decide the coins the ending stores, so the steps depend on
 * their order.
 */
using Kiln;
using Pack.Tests.Games.Park;

namespace Pack.Tests.Playthrough;

/// <summary>The fireworks show from the lobby: rockets tapped, the bonus sky, the ending, and back to the lobby.</summary>
[Trait("Category", "Playthrough")]
public class FireworksPlaythroughTests
{
    [Fact]
    public void From_the_lobby_the_rockets_and_ten_bonus_stars_become_coins_in_the_ending_and_the_way_leads_back()
    {
        using var w = new ParkWorld();
        w.Runtime.MakeCurrent();
        Rng.Seed(39);
        Prefs.SetInt("UserCoin", 2);
        Quillan.Common.GameData.Instance.preScene = "9.Carousel";
        w.Open("5.Lobby");
        w.Runtime.MakeCurrent();
        w.ChooseAttraction("fireworks");
        w.World.StepUntil(() => w.Interstitials == 1, 4f, "the lobby's ad");
        w.CloseAd();
        w.WaitForScene("18.Fireworks", 6f);

        w.World.StepUntil(() => w.Fireworks().CurrentStep == 1, 8f, "the launching");
        Assert.Contains("bgm_firework", w.Heard);
        Assert.Contains("narr_amusement_106", w.Heard);
        Assert.True(w.PlayShow() > 0);
        Assert.Contains("eff_alarm", w.Heard);
        w.TapBonus();
        Assert.Contains("eff_firework_sight", w.Heard);
        Assert.Contains("eff_firework_appear_4", w.Heard);
        w.World.StepUntil(() => w.ActiveScene == "20.Ending", 8f, "the ending");
        Assert.Contains("eff_full_particle_01", w.Heard);
        int stars = Quillan.Common.GameData.Instance.getStar;
        Assert.True(stars >= FireworksScene.BONUS_COUNT);
        // Up to 30 stars are worth one coin, 31 to 79 two, and 80 or more three: with 45 stars
        // UserCoin goes from 2 to 4.
        int coins = stars <= 30 ? 1 : stars <= 79 ? 2 : 3;
        Assert.Equal(2 + coins, Prefs.GetInt("UserCoin"));
        Assert.Equal(1, w.Interstitials);

        w.World.StepUntil(() => w.ActiveScene == "5.Lobby" || w.Interstitials == 2, 20f, "the way back");
        // The wait ends at the lobby or at a second ad, so the ad is closed only if it came.
        if (w.Interstitials == 2) w.CloseAd();
        w.WaitForScene("5.Lobby", 6f);
        Assert.Equal(new[] { "5.Lobby", "18.Fireworks", "20.Ending", "5.Lobby" }, w.Loads);
    }
}
