using System.Numerics;
using _04.Game._02.Market;
using Kiln.Testing;
using Pack.Tests.Games.Holiday;
using Pack.Tests.Games.Holiday.Market;
using Utils;

namespace Pack.Tests.Playthrough;

/// <summary>The market as a child plays it from the holiday lobby: the shopping ride, the feeding, and back to the lobby with the sticker.</summary>
[Trait("Category", "Playthrough")]
public class MarketPlaythroughTests
{
    [Fact]
    public void From_the_lobby_through_the_shopping_and_the_feeding_back_to_the_lobby_with_the_markets_sticker()
    {
        using var w = new HolidayWorld();
        var lobby = w.OpenLobby(fromHome: true);
        w.Driver.WaitUntil(() => lobby.IsTouchableAll, 7.5f, "the end of the welcome pan");
        var at = w.Driver.ScreenOf("GameRoot");
        w.Driver.Drag(new Target[] { "GameRoot", Target.Screen(at + new Vector2(300f, 0f)) }, 0.4f);
        w.Driver.Wait(1.5f);
        w.Driver.Tap("Market");
        Assert.Contains("contents_game_market", w.Heard);
        w.Driver.WaitUntil(() => w.Interstitials == 1, 3f, "the lobby's ad");
        Assert.Contains("kestrow_contents_click_market", w.Events);
        w.CloseAd();
        w.WaitForScene(MarketLayout.SceneName, 1.5f);

        // The shopping: the list's three fruits into the basket, one wrong good refused on the way.
        var shopping = w.Find<Market00>();
        w.Driver.Wait(MarketPlay.ListShown);
        var bar = MarketPlay.Bar(shopping);
        var wrong = MarketPlay.WaitForItem(w, shopping, i => !bar.CheckAnswer(i.eFruit), "a good off the list");
        MarketPlay.ToBasket(w, wrong);
        Assert.Contains("market006", w.Heard);
        w.Driver.Wait(0.8f);
        MarketPlay.ShopAll(w, shopping);
        Assert.Equal(0f, shopping.backGroundMover!.movementSpeed);
        Assert.True(bar.CheckAllAnswer());
        var list = MarketPlay.Data(w).answers!;
        Assert.Equal(3, list.Length);
        // The slow-down and the cheer, then an interstitial when one is due.
        int ads = w.Interstitials;
        w.Driver.Wait(1.5f + 2.1f);
        w.CloseAdIfShown(ads);

        // The feeding: twelve pieces of the bought fruit, one to each mouth in turn.
        w.Driver.WaitUntil(() => w.Manager.CurGame is Market01 && !w.FadeShown, 3f, "the feeding behind the fade");
        var feeding = w.Find<Market01>();
        for (int bite = 0; bite < 12; bite++)
        {
            MarketPlay.Feed(w, MarketPlay.Piece(feeding), feeding.characters[bite % 4]);
            w.Driver.Wait(0.3f);
        }
        foreach (var key in new[] { "marekt_eat_wemi_eatting", "marekt_eat_muro_eatting", "marekt_eat_quib_eatting", "marekt_eat_vosk_eatting" })
            Assert.Contains(key, w.Heard);
        w.Driver.WaitUntil(() => w.Heard.Contains("market_eat_eaten"), 2f, "the last bite");

        w.ArriveInLobby();
        lobby = w.Lobby;
        Assert.True(lobby.IsTouchableAll);
        Assert.True(lobby.stickerRewardPopup!.Entity.ActiveSelf);
        Assert.Equal(1, w.Stored(LocalDataManager.GAME_ENDING_COUNT));
        Assert.Equal(1, w.Stored("quillan_game_clear_count_2"));
        HolidayStickers.AssertOwns(w, "market", 0);
    }
}
