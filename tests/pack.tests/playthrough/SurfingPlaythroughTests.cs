using _04.Game._06.Surfing;
using Kiln;
using Pack.Tests.Games.Holiday;
using Pack.Tests.Games.Holiday.Surfing;
using Utils;

namespace Pack.Tests.Playthrough;

/// <summary>The surfing place as a child plays it from the lobby: the tutorial, a steady ride, a surfer left alone, a last steady ride, the podium and back in the lobby with the sticker.</summary>
[Trait("Category", "Playthrough")]
public class SurfingPlaythroughTests
{
    [Fact]
    public void From_the_lobby_through_three_rides_and_the_podium_back_to_the_lobby_with_the_sticker()
    {
        using var w = new HolidayWorld();
        Rng.Seed(7);
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        w.Driver.Tap("Surfing");
        w.Driver.WaitUntil(() => w.Interstitials == 1, 3f, "the lobby's ad");
        w.CloseAd();
        w.WaitForScene(SurfingLayout.SceneName, 1.5f);
        Assert.Contains("kestrow_contents_click_surfing", w.Events);

        var ride = w.Find<Surfing00>();
        var r = new SurfingRideOn(w, ride);
        Assert.Contains("surfing_tuto_intro", w.Heard);
        r.EndTutorial();
        Assert.Contains("surfing_ready", w.Heard);

        // Wemi holds on to the end.
        r.WaitForPlay();
        r.RideToTheEnd();
        Assert.Contains("surfing_success_wemi", w.Heard);
        w.Driver.WaitUntil(() => ride.SelectedCharacter == ride.characters[1], 3.6f, "Muro's turn");

        // Muro is left alone and falls.
        r.WaitForPlay();
        w.Driver.WaitUntil(() => !ride.IsPlaying, 4.2f, "Muro's fall");
        Assert.Contains("surfing_fall_muro", w.Heard);
        w.Driver.WaitUntil(() => ride.SelectedCharacter == ride.characters[2], 3.6f, "the cousin's turn");

        // The cousin holds on too.
        r.WaitForPlay();
        r.RideToTheEnd();
        Assert.Contains("surfing_success_cousin", w.Heard);

        // The wave screen, the ad between the two sub-games when one is due, the fade, and the podium of two winners.
        int ads = w.Interstitials;
        w.Driver.WaitUntil(() => w.Interstitials > ads || w.Manager.CurGame is Surfing01, 4.8f, "the ad or the podium after the ride");
        var data = (SurfingData)w.Manager.gameData!;
        Assert.Equal(-1, data.charaters[0].remainTIme);
        Assert.InRange(data.charaters[1].remainTIme, 26, 28);
        Assert.Equal(-1, data.charaters[2].remainTIme);
        w.CloseAdIfShown(ads);
        w.Driver.WaitUntil(() => w.Manager.CurGame is Surfing01, 1.2f, "the podium");
        var podium = (Surfing01)w.Manager.CurGame!;
        Assert.Same(podium.platforms[1], podium.ShownPlatform);
        Assert.Contains("surfing_first_wemi", w.Heard);
        Assert.Contains("surfing_first_cousin", w.Heard);
        Assert.DoesNotContain("surfing_first_muro", w.Heard);

        // Four seconds on, the place leaves for the lobby, which shows the sticker.
        w.Driver.Wait(3.9f);
        Assert.False(w.Manager.IsMoveToLobby);
        w.Driver.Wait(0.15f);
        Assert.True(w.Manager.IsMoveToLobby);
        w.ArriveInLobby();
        lobby = w.Lobby;
        Assert.True(lobby.IsTouchableAll);
        Assert.True(lobby.stickerRewardPopup!.Entity.ActiveSelf);
        Assert.Equal(1, w.Stored(LocalDataManager.GAME_ENDING_COUNT));
        Assert.Equal(1, w.Stored("quillan_game_clear_count_" + SurfingLayout.GameId));
        HolidayStickers.AssertOwns(w, "surfing", 0);
    }
}
