/*
 * Plays through the gift shop scene by its buttons: the first tour, buying, refusal, owned gifts,
 * the prices shown and the ways out. Shop stores the coins, the tour's skip flag and any owned
 * stickers before it opens the scene, then lets 1.2 seconds pass, which every later timing builds
 * on. Results are read both from the scene and from the stored preferences. A gift is known by its
 * place in the goods array and its sticker by an id four higher, so the two numbers must not be
 * mixed up.
 */
using Kiln;

namespace Pack.Tests.Games.Park;

[Trait("Category", "Playthrough")]
public class GoodsTests
{
    /// <summary>
    /// The owned numbers are sticker ids and not gift places: 4 marks gift 0 as owned, and 33 marks
    /// gift 29.
    /// </summary>
    private static ParkWorld Shop(int coins, bool toured = true, bool noAds = true, int[]? owned = null)
    {
        var w = new ParkWorld(online: true, noAds: noAds);
        w.Runtime.MakeCurrent();
        Prefs.SetInt("UserCoin", coins);
        // With this flag stored the tour is skipped and the shelf can be tapped after the opening
        // wait.
        if (toured) Prefs.SetInt("Skip_7.Goods", 1);
        foreach (var id in owned ?? Array.Empty<int>()) Prefs.SetInt("own_sticker_infos_key_" + id + "_Quillan", 1);
        w.Open("7.Goods");
        w.Wait(1.2f);
        return w;
    }

    private static GoodsScene Scene(ParkWorld w) => w.Find<GoodsScene>();

    [Fact]
    public void The_first_visit_tours_both_shelves_then_offers_the_right_button_and_stores_the_skip()
    {
        using var w = Shop(3, toured: false);
        var shop = Scene(w);
        Assert.True(shop.IsMove);
        Assert.False(shop.btnRight!.Entity.ActiveSelf);
        Assert.Contains("bgm_gift", w.Heard);
        Assert.Contains("narr_amusement_007", w.Heard);
        // Together with the wait in Shop this is about 2.8 seconds after opening, when the camera
        // should be at the second shelf, centred on 15.6. At about 5 seconds it must be back at 0.
        w.Wait(1.6f);
        Assert.True(Camera.Main!.Transform.Position.X > 15f);
        w.Wait(2.2f);
        Assert.Equal(0f, Camera.Main!.Transform.Position.X, 2);
        Assert.False(shop.IsMove);
        Assert.True(shop.btnRight!.Entity.ActiveSelf);
        // The tour itself stores the flag that Shop writes for the other tests, so a later visit
        // does not repeat it.
        Assert.Equal(1, Prefs.GetInt("Skip_7.Goods"));
    }

    /// <summary>
    /// Coins held minus coins left is the price, so these rows cover prices of 5, 3 and 2. The
    /// first leaves exactly nothing, the second is on the far shelf.
    /// </summary>
    public static TheoryData<int, int, int, string> Purchases => new()
    {
        // gift, coins held, coins left, sticker key stored
        { 7, 5, 0, "own_sticker_infos_key_11_Quillan" },
        { 29, 4, 1, "own_sticker_infos_key_33_Quillan" },
        { 1, 9, 7, "own_sticker_infos_key_5_Quillan" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Buying_a_gift_pays_its_price_gives_its_sticker_and_marks_it_owned(int gift, int coins, int left, string key)
    {
        using var w = Shop(coins);
        var shop = Scene(w);
        // Gifts 0 to 14 are on the first shelf. From 15 on the camera must pan before the gift can
        // be tapped.
        if (gift >= 15)
        {
            w.Driver.Tap("RightButton");
            w.Wait(1.7f);
        }
        w.Driver.Tap(shop.goods[gift].Entity);
        w.Wait(0.4f);
        Assert.True(shop.objPopupRoot!.ActiveSelf);
        Assert.Contains("eff_gift_popup_appear", w.Heard);
        // The price shows as coins to count, and nothing on the popup asks to be read.
        var popup = w.Pictures();
        Assert.Equal(coins - left, popup.CoinsShown("GoodsCanvas/PopupRoot/Popup/GoodsPrice"));
        Assert.Empty(popup.Labels);
        w.Driver.Tap("BuyButton");
        // The balance and the sticker are checked right after the tap, before the purchase has
        // finished playing, so they must be stored at once and not when the coins have been
        // counted out.
        Assert.Equal(left, Prefs.GetInt("UserCoin"));
        Assert.True(Prefs.HasKey(key));
        w.World.StepUntil(() => !shop.IsBuyProcessing, 5f, "the purchase to end");
        int price = coins - left;
        // One coin sound is played for each coin of the price, so a gift for 5 is heard as five.
        Assert.Equal(price, w.Heard.Count(k => k == "eff_gift_coin"));
        Assert.Contains("eff_gift_buy", w.Heard);
        Assert.Equal(left.ToString(), shop.coinText!.Content);
        Assert.False(shop.objPopupRoot!.ActiveSelf);
        Assert.True(shop.goods[gift].IsBuy);
        Assert.True(shop.goods[gift].objTagOff!.ActiveSelf);

        // An owned gift only shakes its mark.
        w.Driver.Tap(shop.goods[gift].Entity);
        w.Wait(0.4f);
        Assert.False(shop.objPopupRoot!.ActiveSelf);
        Assert.Contains("eff_sellect_bought", w.Heard);
    }

    [Fact]
    public void Too_few_coins_refuse_the_gift_keep_the_coins_and_let_the_button_work_again()
    {
        // Gift 7 costs 5, as the purchases above show, so 4 coins is one too few.
        using var w = Shop(4);
        var shop = Scene(w);
        w.Driver.Tap(shop.goods[7].Entity);
        w.Wait(0.4f);
        w.Driver.Tap("BuyButton");
        Assert.Contains("eff_gift_fail", w.Heard);
        Assert.Contains("narr_no_coin", w.Heard);
        Assert.Equal(4, Prefs.GetInt("UserCoin"));
        Assert.False(Prefs.HasKey("own_sticker_infos_key_11_Quillan"));
        // After a second the button must answer again. The second refusal is proved by counting
        // the sound twice, since the popup stays open either way.
        w.Wait(1f);
        w.Driver.Tap("BuyButton");
        Assert.Equal(2, w.Heard.Count(k => k == "eff_gift_fail"));
        Assert.True(shop.objPopupRoot!.ActiveSelf);
        w.Driver.Tap("ExitButton");
        w.Wait(0.5f);
        Assert.False(shop.objPopupRoot!.ActiveSelf);
        Assert.Equal("4", shop.coinText!.Content);
    }

    [Fact]
    public void Gifts_owned_already_open_with_their_owned_tag()
    {
        using var w = Shop(3, owned: new[] { 4, 33 });
        var shop = Scene(w);
        Assert.True(shop.goods[0].IsBuy);
        Assert.True(shop.goods[29].IsBuy);
        // Gift 1 goes with sticker 5, which was not stored, so it shows that ownership is not
        // given to all gifts.
        Assert.False(shop.goods[1].IsBuy);
    }

    [Fact]
    public void Each_shelf_shows_its_prices_as_coins_to_count_and_no_words_also_after_the_pan()
    {
        // Stickers 5 and 21 belong to gifts 1 and 17, one on each shelf, so both passes of the
        // loop have an owned mark to find.
        using var w = Shop(3, owned: new[] { 4 + 1, 4 + 17 });
        var shop = Scene(w);
        for (int shelf = 0; shelf < 2; shelf++)
        {
            if (shelf == 1)
            {
                w.Driver.Tap("RightButton");
                // The pictures are read only once the pan has ended, so that the second shelf is
                // judged at rest.
                w.World.StepUntil(() => !shop.IsMove, 3f, "the pan to the second shelf");
            }
            var shown = w.Pictures();
            Assert.Empty(shown.Labels);
            // With fifteen gifts to a shelf, the first pass covers 0 to 14 and the second 15 to
            // 29.
            for (int i = shelf * GoodsSceneLayout.PER_SHELF; i < (shelf + 1) * GoodsSceneLayout.PER_SHELF; i++)
                Assert.Equal(shop.Price(i), shown.CoinsShown("GoodsScene/Goods" + i + "/Price"));
            // The pan buttons show which way they go, and the owned gifts their mark.
            Assert.Contains(shown.Pictured, p => p.StartsWith(shelf == 0 ? "GoodsCanvas/RightButton/" : "GoodsCanvas/LeftButton/", StringComparison.Ordinal));
            Assert.Contains(shown.Pictured, p => p == "GoodsScene/Goods" + (shelf == 0 ? 1 : 17) + "/TagOff/Check");
        }
    }

    public static TheoryData<string, string, int> Ways => new()
    {
        // button, scene reached, ads asked for
        { "StickerButton", "QuillanStickerMap01", 1 },
        { "BackButton", "5.Lobby", 1 },
    };

    /// <summary>
    /// The no-ads product is left out here so that leaving has to go through the ad. The request is
    /// counted before the ad is closed, and only then is the next scene waited for.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public void The_buttons_leave_behind_the_ad_gate(string button, string scene, int ads)
    {
        using var w = Shop(0, noAds: false);
        w.Driver.Tap(button);
        w.Wait(0.5f);
        Assert.Equal(ads, w.Interstitials);
        w.CloseAd();
        w.WaitForScene(scene, 8f);
    }

    [Fact]
    public void The_scene_holds_thirty_gifts_in_two_shelves_and_its_table_has_every_key_it_plays()
    {
        using var w = Shop(0);
        var shop = Scene(w);
        Assert.Equal(30, shop.goods.Length);
        // Each shelf must lie within 4.5 of its centre: -4.5 to 4.5 for the first and 11.1 to 20.1
        // for the second.
        Assert.All(shop.goods.Take(15), g => Assert.InRange(g.Transform.Position.X, -4.5f, 4.5f));
        Assert.All(shop.goods.Skip(15), g => Assert.InRange(g.Transform.Position.X, 15.6f - 4.5f, 15.6f + 4.5f));
        // The keys are searched in the written table with their quotes, so a longer key that
        // merely contains one of them does not count.
        var table = Velmo.Module.Sound.SoundSheetFile.Write(shop.soundSourceData!);
        foreach (var key in new[] { "bgm_gift", "narr_amusement_007", "eff_sellect_bought", "eff_gift_popup_appear", "eff_gift_fail", "narr_no_coin", "eff_gift_coin", "eff_gift_buy" })
            Assert.Contains("\"" + key + "\"", table);
    }
}
