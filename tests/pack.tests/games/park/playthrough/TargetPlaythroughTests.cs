using Kiln;
using Pack.Tests.Games.Park;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Park.Playthrough;

/// <summary>The shooting gallery from the lobby: the first throw starts the timer, the toys fall, the ending, and back to the lobby.</summary>
[Trait("Category", "Playthrough")]
public class TargetPlaythroughTests
{
    [Fact]
    public void From_the_lobby_balls_thrown_at_the_passing_toys_become_stars_and_the_stars_coins_in_the_ending()
    {
        using var w = new ParkWorld();
        var words = GamePictureCheck.Watch(w.World, w.Runtime, 12, ParkWords.Kept);
        w.Runtime.MakeCurrent();
        Rng.Seed(40);
        Prefs.SetInt("UserCoin", 1);
        w.EnterFromLobby("target", "15.Target");

        w.WaitForThrowing();
        Assert.Contains("bgm_target", w.Heard);
        Assert.Contains("narr_amusement_91_1", w.Heard);
        // First play ever: the hand shows at the ball and nothing runs until the first throw.
        Assert.True(w.Target().tutorial!.Entity.ActiveSelf);
        w.Wait(3f);
        Assert.Equal(0f, w.Target().GoTime);
        Assert.Equal(0, Prefs.GetInt("Tuto_15.Target_0"));

        int throws = w.PlayGallery();
        Assert.True(throws > 10);
        Assert.Equal(1, Prefs.GetInt("Tuto_15.Target_0"));
        Assert.Contains("narr_wemi_hoi", w.Heard);
        Assert.Contains("eff_ball_crash", w.Heard);
        Assert.True(w.Target().StarGetCount > 0);
        Assert.True(w.Target().IsStartMove);

        w.ReachEnding(1, 12, 44);
        Assert.Contains("narr_wemi_yehyeh", w.Heard);
        Assert.Contains("eff_full_particle_01", w.Heard);
        Assert.Equal(1, TargetScene.ShowCount);

        w.BackToLobby("15.Target");
        GamePictureCheck.NoneSeen(words, "the shooting gallery");
    }
}
