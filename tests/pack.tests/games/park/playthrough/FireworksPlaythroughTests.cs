/*
 * Plays the fireworks show from the launching to the ending, in a seeded ParkWorld that keeps ads
 * on. The rockets must be played out before the bonus sky is tapped, and the stars of both go into
 * the total that ReachEnding returns.
 */
using Kiln;
using Pack.Tests.Games.Park;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Park.Playthrough;

/// <summary>The fireworks show from the lobby: rockets tapped, the bonus sky, the ending, and back to the lobby.</summary>
[Trait("Category", "Playthrough")]
public class FireworksPlaythroughTests
{
    [Fact]
    public void From_the_lobby_the_rockets_and_ten_bonus_stars_become_coins_in_the_ending_and_the_way_leads_back()
    {
        using var w = new ParkWorld();
        var words = GamePictureCheck.Watch(w.World, w.Runtime, 12, ParkWords.Kept);
        w.Runtime.MakeCurrent();
        Rng.Seed(39);
        Prefs.SetInt("UserCoin", 2);
        w.EnterFromLobby("fireworks", "18.Fireworks");

        w.World.StepUntil(() => w.Fireworks().CurrentStep == 1, 8f, "the launching");
        Assert.Contains("bgm_firework", w.Heard);
        Assert.Contains("narr_amusement_106", w.Heard);
        Assert.True(w.PlayShow() > 0);
        Assert.Contains("eff_alarm", w.Heard);
        w.TapBonus();
        Assert.Contains("eff_firework_sight", w.Heard);
        Assert.Contains("eff_firework_appear_4", w.Heard);
        int stars = w.ReachEnding(2, 30, 79);
        Assert.Contains("eff_full_particle_01", w.Heard);
        // The bonus stars alone set this floor; rockets tapped earlier can only raise the total.
        Assert.True(stars >= FireworksScene.BONUS_COUNT);
        // The world is made without noAds, so one interstitial must have been shown by the time
        // the ending is reached.
        Assert.Equal(1, w.Interstitials);

        w.BackToLobby("18.Fireworks");
        GamePictureCheck.NoneSeen(words, "the fireworks");
    }
}
