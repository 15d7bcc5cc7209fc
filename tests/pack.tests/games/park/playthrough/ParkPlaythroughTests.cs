using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Park;
using Velmo.Module.CommonScene;

namespace Pack.Tests.Games.Park.Playthrough;

using LobbyScene = Quillan.Scene.LobbyScene;
using Pack.Tests.Pictures;

/// <summary>The park as a child enters it from the pack home: the ticket box, the lobby, a ride, and back again.</summary>
[Trait("Category", "Playthrough")]
public class ParkPlaythroughTests
{
    [Fact]
    public void From_the_home_through_the_ticket_box_and_the_lobby_into_a_ride_and_a_second_visit_skips_straight_to_the_lobby()
    {
        using var w = new ParkWorld();
        var words = GamePictureCheck.Watch(w.World, w.Runtime, 12, ParkWords.Kept);
        w.Home.LoadHome();
        w.Driver.Tap(PackGames.Park);
        w.WaitForScene("4.TicketBox", 6f);
        Assert.Equal("Quillan", PindlePackGameData.Instance.currentGame);
        Assert.False(w.Scene().btnSkip!.Entity.ActiveSelf);

        // Four tickets, the last one first, one to each member of the family.
        w.WaitForTickets();
        w.HandOutAll("pelk", "sirra", "wemi", "muro");
        var thanks = new[] { "narr_pelk_wah", "narr_sirra_ohyeh", "narr_wemi_yeh", "narr_muro_yaho" };
        Assert.Equal(thanks, w.Heard.Where(thanks.Contains).ToArray());
        w.WaitForScene("5.Lobby", 9f);
        w.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("Skip_4.TicketBox"));

        // The lobby pans across the park for 3 s before it takes touch; the four free stickers are given.
        var lobby = w.Find<LobbyScene>();
        Assert.False(lobby.IsTouchableAll);
        Assert.Contains("narr_pindle_contents", w.Heard);
        w.Wait(2.8f);
        Assert.False(lobby.IsTouchableAll);
        w.Wait(0.2f);
        Assert.True(lobby.IsTouchableAll);
        for (int id = 0; id < 4; id++) Assert.Equal(1, Prefs.GetInt($"own_sticker_infos_key_{id}_Quillan"));

        // A ride: its sound and its content click, the ad, then the progress bar into it.
        w.ChooseAttraction("carousel");
        Assert.Contains("eff_sellect_carousel", w.Heard);
        w.Wait(1.1f);
        Assert.Contains("quillan_contents_click_carousel", w.Events);
        w.Driver.WaitUntil(() => w.Interstitials == 1, 3f, "the interstitial");
        w.CloseAd();
        w.Driver.WaitUntil(() => w.ProgressShown, 1f, "the progress bar");
        w.WaitForScene("9.Carousel", 4f);

        // Back to the park: the map where it was left, no pan.
        w.Wait(2f);
        w.Driver.Tap("BackButton");
        w.WaitForScene("5.Lobby", 4f);
        w.Wait(1f);
        Assert.True(w.Find<LobbyScene>().IsTouchableAll);
        Assert.Equal(Quillan.Common.GameData.Instance.lobbyScrollPositionX, w.Find<LobbyScene>().scrollRoot!.Transform.Position.X, 3);

        // Home, and in again: the skip button now takes the child straight to the lobby, without the pan.
        w.Driver.Tap("BackButton");
        w.WaitForScene(ShellScenes.Home, 3f);
        w.Wait(1.2f);
        w.Driver.Tap(PackGames.Park);
        w.WaitForScene("4.TicketBox", 6f);
        Assert.True(w.Scene().btnSkip!.Entity.ActiveSelf);
        w.Wait(1.2f);
        w.Driver.Tap("SkipButton");
        w.WaitForScene("5.Lobby", 2f);
        Assert.True(w.Find<LobbyScene>().IsTouchableAll);
        GamePictureCheck.NoneSeen(words, "the ticket box and the lobby");
    }
}

/// <summary>A ride from the lobby: the viking ship, its ending, and back to the lobby.</summary>
[Trait("Category", "Playthrough")]
public class VikingPlaythroughTests
{
    [Fact]
    public void From_the_lobby_the_viking_ship_is_boarded_rocked_and_its_stars_become_coins_in_the_ending()
    {
        using var w = new ParkWorld();
        var words = GamePictureCheck.Watch(w.World, w.Runtime, 12, ParkWords.Kept);
        w.Runtime.MakeCurrent();
        Prefs.SetInt("UserCoin", 4);
        w.EnterFromLobby("viking", "10.Viking");

        w.SeatAll();
        Assert.Equal(0, Prefs.GetInt("Tuto_10.Viking_0"));
        w.Rock(right: true);
        Assert.Equal(1, Prefs.GetInt("Tuto_10.Viking_0"));
        w.RockFor(61f);
        int stars = w.ReachEnding(4, 50, 179);
        Assert.True(stars > 0);
        Assert.True(w.FadeAlpha > 0.5f);
        Assert.Equal(1, w.Interstitials);
        int coins = ParkWorld.CoinsFor(stars, 50, 179);

        w.World.StepUntil(() => w.ActiveScene == "5.Lobby" || w.Interstitials == 2, 20f, "the way back");
        var popped = w.Heard.Where(k => k.StartsWith("eff_ending_coin_0")).ToArray();
        Assert.Equal(Enumerable.Range(1, coins).Select(k => "eff_ending_coin_0" + k), popped);
        if (w.Interstitials == 2) w.CloseAd();
        w.World.Step(2);
        Assert.True(w.LoadingAnimationShown);
        w.WaitForScene("5.Lobby", 4f);
        Assert.Equal(new[] { "5.Lobby", "10.Viking", "20.Ending", "5.Lobby" }, w.Loads);
        GamePictureCheck.NoneSeen(words, "the viking ship");
    }
}
