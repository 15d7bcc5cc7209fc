using _04.Game._01.Hotel;
using Kiln;
using System.Numerics;
using Kiln.Testing;
using Pack.Tests.Games.Holiday;
using Utils;
using Velmo.Module.CommonScene;

namespace Pack.Tests.Playthrough;

/// <summary>The holiday game as a child enters it from the pack home: the openings, the lobby, the hotel's choice, the sticker book and home again.</summary>
[Trait("Category", "Playthrough")]
public class HolidayPlaythroughTests
{
    [Fact]
    public void From_the_home_through_the_openings_into_the_lobby_the_hotel_the_sticker_book_and_home_again()
    {
        using var w = new HolidayWorld();
        w.Home.LoadHome();
        w.Driver.Tap(PackGames.Holiday);
        w.WaitForScene("3.Opening1", 6f);
        Assert.Equal("Kestrow", PindlePackGameData.Instance.currentGame);
        Assert.Contains("opening_airplane", w.Heard);
        Assert.Equal(1, w.Stored(LocalDataManager.GAME_EXECUTE_COUNT));
        w.WaitForScene("3.Opening2", 4.5f);
        w.WaitForScene("4.Lobby", 4.5f);

        // The welcome: narration, the four free stickers, and the pan before the lobby takes touch.
        var lobby = w.Lobby;
        Assert.Contains("contents_narr", w.Heard);
        for (int id = 0; id < 4; id++) Assert.True(w.Has(HolidayWorld.OwnKey(id)));
        Assert.False(lobby.dayNightTutoObj!.ActiveSelf);
        Assert.False(lobby.IsTouchableAll);
        w.Driver.WaitUntil(() => lobby.IsTouchableAll, 7.5f, "the end of the welcome pan");

        // The hotel stands at the left end: the world is dragged over to it first.
        var at = w.Driver.ScreenOf("GameRoot");
        w.Driver.Drag(new Target[] { "GameRoot", Target.Screen(at + new Vector2(450f, 0f)) }, 0.4f);
        w.Driver.Wait(1.5f);
        w.Driver.Tap("Hotel");
        w.Driver.Wait(0.5f);
        Assert.Contains("contents_zoomin", w.Heard);
        Assert.Contains("contents_game_hotel", w.Heard);
        w.Driver.WaitUntil(() => w.Interstitials == 1, 3f, "the lobby's ad");
        Assert.Contains("kestrow_contents_click_hotel", w.Events);
        w.CloseAd();
        w.WaitForScene("5.Hotel", 1.5f);

        // Mum is this visit's guest: she bathes in the spa, wears the cucumber pack, has her back rubbed and eats room service's chicken.
        var spa = Pack.Tests.Games.Holiday.Spa.SpaPlay.ChooseAndEnter(w, "Sirra");
        Assert.Equal(HotelData.Character.Sirra, ((HotelData)w.Manager.gameData!).selectedCharacter);
        Assert.Equal(0, (int)((HotelData)w.Manager.gameData!).selectedCharacter);
        int spaAds = w.Interstitials;
        spa.PlayThrough();
        var manager = w.Manager;
        w.Driver.WaitUntil(() => w.Interstitials > spaAds || manager.curGameIndex > 1, 1f, "the spa's interstitial or its end");
        w.CloseAdIfShown(spaAds);
        int packAds = w.Interstitials;
        Pack.Tests.Games.Holiday.FacePack.CucumberPlay.Enter(w).PlayThrough();
        w.Driver.WaitUntil(() => w.Interstitials > packAds || manager.CurGame is Hotel03_1, 2f, "the face pack's interstitial");
        w.CloseAdIfShown(packAds);
        Pack.Tests.Games.Holiday.Massage.MassagePlay.Enter(w).PlayThroughWithEnding();
        Pack.Tests.Games.Holiday.Room.RoomServicePlay.Enter(w).PlayThrough(HotelData.Food.Chicken, 3);
        w.ArriveInLobby();

        // The hotel's first sticker flies into the sticker-book button.
        lobby = w.Lobby;
        Assert.True(lobby.IsTouchableAll);
        var popup = lobby.stickerRewardPopup!;
        Assert.True(popup.Entity.ActiveSelf);
        HolidayStickers.AssertOwns(w, "hotel", 0);
        w.Driver.WaitUntil(() => !popup.Entity.ActiveSelf, 4f, "the sticker's flight");

        // The sticker book and back: the lobby takes touches again after the book's fade.
        int ads = w.Interstitials;
        w.Driver.Tap("StickerBookButton");
        w.Driver.Wait(1.1f);
        w.CloseAdIfShown(ads);
        w.WaitForScene("KestrowStickerMap01", 1f);
        w.Driver.Wait(1.2f);
        w.Driver.Tap("BackButton");
        w.Driver.Wait(1.1f);
        w.CloseAdIfShown(ads + 1);
        w.WaitForScene("4.Lobby", 1.5f);
        lobby = w.Lobby;
        w.Driver.WaitUntil(() => lobby.IsTouchableAll, 1.5f, "the lobby after the sticker book");

        w.Driver.Tap("HomeButton");
        w.WaitForScene(ShellScenes.Home, 1.5f);
        Assert.Contains("game_playtime_kestrow", w.Events);
    }

    [Fact]
    public void Entered_through_the_game_select_the_second_launch_shows_the_tutorial_until_the_background_is_tapped()
    {
        using var w = new HolidayWorld();
        w.Home.LoadHome();
        w.Driver.Tap("PlayButton");
        w.World.Step(2);
        w.Runtime.MakeCurrent();
        w.Driver.Tap(Entity.Find("3")!.Transform);
        w.WaitForScene("3.Opening1", 3f);
        w.WaitForScene("4.Lobby", 9f);
        Assert.Equal(2, w.Stored(LocalDataManager.GAME_EXECUTE_COUNT));
        var lobby = w.Lobby;
        Assert.True(lobby.dayNightTutoObj!.ActiveSelf);
        Assert.False(w.Has(LocalDataManager.LOBBY_TUTORIAL_SHOWN));
        w.Driver.Wait(1.1f);
        w.Driver.Tap("DayBackground");
        Assert.True(w.Has(LocalDataManager.LOBBY_TUTORIAL_SHOWN));
        Assert.False(lobby.dayNightTutoObj.ActiveSelf);
        Assert.Contains("lobby_bgm_night", w.Heard);
    }
}
