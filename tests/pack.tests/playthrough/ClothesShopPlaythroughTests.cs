/*
 * Follows one visit to the shop through its two games, the dress-up and the bubble dance, in a
 * single HolidayWorld. What the first game ends with, the character and the second outfit, is kept
 * in locals and compared with what the dance shows. Ads are recognised by comparing the
 * interstitial count with one noted just before the tap that may cause them, so that count is
 * taken anew for each tap.
 */
using _04.Game._07.Shopping;
using _04.Game._07.Shopping.Game1;
using _04.Game._07.Shopping.Game2;
using Pack.Tests.Games.Holiday;
using Pack.Tests.Games.Holiday.Shopping;

namespace Pack.Tests.Playthrough;

/// <summary>The clothes shop as a child plays it from the holiday lobby: two outfits, the check box, ninety bubbles, and back with the sticker.</summary>
[Trait("Category", "Playthrough")]
public class ClothesShopPlaythroughTests
{
    [Fact]
    public void From_the_lobby_through_the_dress_up_and_the_bubble_dance_back_to_the_lobby_with_the_sticker()
    {
        using var w = new HolidayWorld();
        // The lobby as a place leaves it, taking touches.
        var lobby = w.OpenLobby(launches: 3);
        lobby.SetTouchable(true);
        int ads = w.Interstitials;
        w.Driver.Tap("Shopping");
        w.Driver.Wait(0.5f);
        Assert.Contains("contents_game_shopping", w.Heard);
        w.Driver.WaitUntil(() => w.Interstitials > ads, 3f, "the lobby's ad");
        w.CloseAd();
        w.WaitForScene(ShoppingLayout.SceneName, 3f);

        var game = w.Find<Shopping00>();
        ClothesShop.WaitForDressing(w, game);
        var first = ClothesShop.DressIn(w, game, ClothesShop.FullSlot(game)!);
        Assert.Equal(ShoppingClothes.SkinOf(first), ClothesShop.Skin(game));
        // Passing the first outfit asks for a slot holding a different one, which may take a
        // moment to appear; the wait makes the null-forgiving call below valid.
        w.Driver.WaitUntil(() => ClothesShop.FullSlot(game, first) != null, 2f, "another outfit");
        var second = ClothesShop.DressIn(w, game, ClothesShop.FullSlot(game, first)!);
        Assert.Equal(ShoppingClothes.SkinOf(second), ClothesShop.Skin(game));
        var box = game.checkBox!;
        // The check box takes a tap only once it is interactable, so tapping straight after the
        // second outfit could be lost.
        w.Driver.WaitUntil(() => box.userInput!.Interactable, 3f, "the check box");
        ads = w.Interstitials;
        w.Driver.Tap(box.Entity);
        // An interstitial after the dress-up, unless the one before the shop was too recent.
        var dance = (Shopping01)w.Manager.games[1];
        w.Driver.WaitUntil(() => w.Interstitials > ads || dance.Entity.ActiveSelf, 3f, "the ad or the dance after the dress-up");
        w.CloseAdIfShown(ads);
        // Popping starts only when the dance is active and its first speaker plays.
        w.Driver.WaitUntil(() => dance.Entity.ActiveSelf && dance.speakers[0].IsPlaying, 4f, "the speakers blowing");
        Assert.Equal(game.CurCharacterType, dance.CharacterType);
        // The outfit worn last must carry over, not the first one.
        Assert.Equal(ShoppingClothes.SkinOf(second), dance.SelectedCharacter!.skelAni!.Skeleton.Skin!.Name);
        ClothesShop.Pop(w, dance, Shopping01.MAX_ACQ_BUBBLE);
        // The literal holds MAX_ACQ_BUBBLE to ninety, which the call above alone would not.
        Assert.Equal(90, dance.PopCount);
        Assert.Contains("shopping_heart_full", w.Heard);

        // Noted before the ending is over, so that the visit can be shown to add exactly one.
        int endings = w.Stored("game_ending_count");
        w.Driver.WaitUntil(() => w.Manager.IsMoveToLobby, 7f, "the end of the dance's ending");
        w.ArriveInLobby();
        // The lobby was loaded again, so the reference taken at the start no longer serves.
        lobby = w.Lobby;
        Assert.True(lobby.IsTouchableAll);
        Assert.Equal(endings + 1, w.Stored("game_ending_count"));
        Assert.Equal(1, w.Stored("quillan_game_clear_count_" + ShoppingLayout.GameId));
        HolidayStickers.AssertOwns(w, "shopping", 0);
        Assert.True(lobby.stickerRewardPopup!.Entity.ActiveSelf);
    }
}
