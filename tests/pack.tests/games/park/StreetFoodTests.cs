/*
 * Buys food at the street-food menu and checks the purse, the sounds heard and the scene reached.
 * Stall sets the coins, opens the scene and waits out its entrance, after which a test taps an
 * item or goes back. Items, Scenes and the price list share one order, popcorn, cotton candy,
 * slush, so one index picks the matching entry in each.
 */
using Kiln;

namespace Pack.Tests.Games.Park;

[Trait("Category", "Playthrough")]
public class StreetFoodTests
{
    private static readonly string[] Items = { "0_Popcorn", "1_CottonCandy", "2_Slush" };
    private static readonly string[] Scenes = { "6_1.Popcorn", "6_2.CottonCandy", "6_3.Slush" };

    private static ParkWorld Stall(int coins, bool noAds = true, bool online = true)
    {
        var w = new ParkWorld(online: online, noAds: noAds);
        w.Runtime.MakeCurrent();
        // Coins are stored before the scene opens, so that it starts with this purse. The wait
        // then lets the children arrive and the menu slide in before any tap.
        Prefs.SetInt("UserCoin", coins);
        w.Open("6.StreetFood");
        w.Wait(3.5f);
        return w;
    }

    /// <summary>
    /// The prices are 3, 5 and 4, so each row lies on a boundary: 2 coins buy nothing, and 4 buy
    /// popcorn or slush but not cotton candy.
    /// </summary>
    public static TheoryData<int, bool[]> Affordable => new()
    {
        // coins, which of popcorn, cotton candy, slush are sold
        { 2, new[] { false, false, false } },
        { 3, new[] { true, false, false } },
        { 4, new[] { true, false, true } },
        { 5, new[] { true, true, true } },
    };

    [Theory]
    [MemberData(nameof(Affordable))]
    public void Coins_decide_which_foods_are_sold(int coins, bool[] sold)
    {
        for (int food = 0; food < 3; food++)
        {
            // Each food gets a fresh world, because a purchase spends coins and leaves the scene.
            using var w = Stall(coins);
            w.Driver.Tap(Items[food]);
            w.Wait(0.5f);
            if (!sold[food])
            {
                Assert.Contains("eff_food_coin_lack", w.Heard);
                Assert.Contains("narr_amusement_8", w.Heard);
                // A refusal must leave the menu usable; the longer wait then shows that no delayed
                // purchase or scene change follows.
                Assert.True(w.Find<StreetFoodScene>().IsPossibleKeyEvent);
                w.Wait(3f);
                Assert.Equal("6.StreetFood", w.ActiveScene);
                Assert.Equal(coins, Prefs.GetInt("UserCoin"));
                continue;
            }
            int price = new[] { 3, 5, 4 }[food];
            Assert.Contains("narr_amusement_12_" + (food + 1), w.Heard);
            w.WaitForScene(Scenes[food], 6f);
            Assert.Equal(coins - price, Prefs.GetInt("UserCoin"));
            // The coin sound is heard once for each coin paid, so its count equals the price.
            Assert.Equal(price, w.Heard.Count(k => k == "eff_food_coin"));
        }
    }

    [Fact]
    public void A_refusal_while_the_children_still_talk_only_sounds_the_lack()
    {
        using var w = Stall(2);
        w.Driver.Tap(Items[1]);
        w.Wait(0.5f);
        w.Driver.Tap(Items[1]);
        w.Wait(0.5f);
        // Both taps sound the lack, but the spoken line is heard once, because the second tap
        // falls while it is still playing.
        Assert.Equal(2, w.Heard.Count(k => k == "eff_food_coin_lack"));
        Assert.Equal(1, w.Heard.Count(k => k == "narr_amusement_8"));
    }

    [Fact]
    public void After_a_purchase_further_taps_and_back_do_nothing()
    {
        // Nine coins leave 6 after popcorn, still enough for cotton candy at 5. The second tap is
        // therefore ignored because a purchase is under way, not for lack of coins, and the purse
        // stays at 6.
        using var w = Stall(9);
        w.Driver.Tap(Items[0]);
        w.Wait(0.2f);
        w.Driver.Tap(Items[1]);
        w.Driver.Back();
        w.WaitForScene("6_1.Popcorn", 6f);
        Assert.Equal(6, Prefs.GetInt("UserCoin"));
        Assert.DoesNotContain("5.Lobby", w.Loads);
    }

    [Fact]
    public void Back_goes_to_the_lobby_after_the_ad()
    {
        // Ads are left on here, unlike Stall's default, so that going back has an interstitial to
        // wait for.
        using var w = Stall(1, noAds: false);
        w.Driver.Tap("BackButton");
        w.Wait(0.5f);
        Assert.Equal(1, w.Interstitials);
        w.CloseAd();
        w.WaitForScene("5.Lobby", 8f);
    }

    [Fact]
    public void The_children_walk_in_and_the_menu_slides_in()
    {
        using var w = Stall(3);
        var stall = w.Find<StreetFoodScene>();
        Assert.Equal(0f, stall.objCharacter!.Transform.Position.X, 2);
        Assert.Equal(251f, stall.objMenuRoot!.Transform.LocalPosition.X, 1);
        // Each price shows as coins to count, and nothing on the menu asks to be read.
        Assert.Equal(new[] { 3, 5, 4 }, stall.arrPriceText.Select(t => t.Count));
        var menu = w.Pictures();
        // The line above reads the counts held by the price components; this one reads the coins
        // found in the menu's pictures, so the two must agree.
        Assert.Equal(new[] { 3, 5, 4 }, new[] { "0_Popcorn", "1_CottonCandy", "2_Slush" }.Select(f => menu.CoinsShown("StreetFoodCanvas/MenuRoot/" + f + "/PriceTag/Price")));
        Assert.Empty(menu.Labels);
        Assert.Equal("3", stall.textUserCoin!.Content);
        Assert.Contains("bgm_home", w.Heard);
        Assert.Contains("narr_amusement_10", w.Heard);
    }
}
