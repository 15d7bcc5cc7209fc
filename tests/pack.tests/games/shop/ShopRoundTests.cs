/*
 * Plays whole shopping rounds of three corners, from the store map through every mission to the
 * checkout. Round draws the missions and enters the map; each test then sets the corner's type,
 * taps its icon, takes its missions and waits for the map to return before it goes on. The model
 * carries the cart from scene to scene, so its success list grows by four a corner and reaches 12
 * at the end. Each wait has a limit in seconds, so a round that gets stuck fails at the step where
 * it stopped.
 */
using Kiln;
using Velmo.Tolvane;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class ShopRoundTests
{
    /// <summary>A round of the given corners, its missions drawn, at the store map.</summary>
    private static CornerWorld Round(params EStoreGropType[] corners)
    {
        // The world is made without entering a corner, because the round must be in the model
        // before the map opens.
        var c = new CornerWorld(enter: false);
        c.S.Runtime.MakeCurrent();
        var model = c.S.Model;
        // The old missions are cleared before new ones are drawn from the order list, so the round
        // holds only the corners given.
        model.StoreGropMissionDataClearAll();
        model.listStoreGroupOrderEx = corners.Select(t => new StoreGroupOrderEx(t, 0, false, false)).ToList();
        model.SetDicStoreGropMissionDataRandom(model.listStoreGroupOrderEx);
        c.S.Switcher.CurrScene = default;
        c.S.Enter(Velmo.Module.Systems.GameSceneManager.ESceneType.StoreScene);
        return c;
    }

    /// <summary>Fills the cart with a corner's missions from the store map, and waits for the map again.</summary>
    private static void Shop(CornerWorld c, EStoreGropType type, bool board)
    {
        // TapIcon and Missions are given no corner, so the type must be set before either is used.
        c.Type = type;
        // Across these tests board is true only for a round's first icon, when the mission board
        // has not yet been dealt with.
        c.TapIcon(board);
        c.S.Runtime.MakeCurrent();
        foreach (int row in c.Missions) c.Take(row);
        // The corner counts as done once its last item is taken, while the scene is still on its
        // way back to the map.
        Assert.True(c.S.Model.GetOwnStoreGroupSuccessType(type));
        c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 6f, "the store map after " + type);
    }
    [Fact]
    public void A_round_of_snacks_drinks_and_toys_fills_three_carts_and_ends_at_the_checkout()
    {
        using var c = Round(EStoreGropType.Snacks, EStoreGropType.Beverages, EStoreGropType.Toys);
        var model = c.S.Model;
        bool refused = false;
        foreach (var type in new[] { EStoreGropType.Snacks, EStoreGropType.Beverages, EStoreGropType.Toys })
        {
            c.Type = type;
            // The refusal is tried only on the first pass, which also taps the board away; that is
            // why TapIcon below gets false even for the first corner.
            if (!refused)
            {
                // An icon outside the round is refused first.
                var map = c.S.Find<StoreScene>();
                c.World.StepUntil(() => map.missionCheckObj!.ActiveInHierarchy, 8f, "the board");
                c.Driver.Tap(map.missionCheckObj!);
                c.World.StepSeconds(1f);
                // The icons are indexed by the corner's enum value. Bakery is not in this round,
                // so the tap must bring the narration and no scene change.
                c.Driver.Tap(map.storeTrans[(int)EStoreGropType.Bakery].Entity);
                Assert.Contains("narr_tolvane_11", c.S.Heard);
                c.World.StepSeconds(1.2f);
                refused = true;
            }
            c.TapIcon(board: false);
            c.S.Runtime.MakeCurrent();
            foreach (int row in c.Missions) c.Take(row);
            Assert.True(model.GetOwnStoreGroupSuccessType(type));
            c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 6f, "the store map");
            c.S.Runtime.MakeCurrent();
            // The map is active while the loading overlay still covers it, as the overlay outlasts
            // the load.
            Assert.True(Velmo.Module.ScreenEffect.ScreenEffectManager.Instance.LoadingSprite.Entity.ActiveSelf);
        }
        c.World.StepUntil(() => c.S.Heard.Contains("narr_tolvane_12"), 8f, "the post-mission call");
        c.World.StepUntil(() => c.S.ActiveScene == "PayScene", 12f, "the checkout");
    }

    [Fact]
    public void A_round_of_bakery_produce_and_seafood_brings_each_clerk_s_product_back_and_ends_at_the_checkout()
    {
        using var c = Round(EStoreGropType.Bakery, EStoreGropType.Produce, EStoreGropType.Seefood);
        var model = c.S.Model;

        // The bakery: two breads on the tray, out and back in, and the tray is drawn again.
        c.Type = EStoreGropType.Bakery;
        c.TapIcon(board: true);
        // The bakery's missions without the row of displayType 2, which is the cake: three breads.
        var breads = c.Missions.Where(r => DisplayAndRuleTableDataManager.Instance.GetInfo(r)!.displayType != 2).ToArray();
        c.Take(breads[0]);
        c.Take(breads[1]);
        c.S.Runtime.MakeCurrent();
        c.Driver.Tap(c.Corner.backButton!);
        c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 4f, "the store map");
        c.TapIcon(board: false);
        c.S.Runtime.MakeCurrent();
        var bakery = (BakeryCornerScene)c.Corner;
        // The corner was left and entered again, so the two visible tray images must have been
        // rebuilt from the model; a filled place is one with alpha above 0.
        Assert.Equal(2, bakery.trayItemImages.Count(r => r.Color.a > 0f));
        Assert.Equal(2, model.GetListDisplayAndRuleTableBakerySupportDataCount());
        c.Take(breads[2]);
        c.S.Runtime.MakeCurrent();
        // The third bread fills the tray, and that opens the packing layer.
        Assert.True(((BakeryCornerScene)c.Corner).popupLayer!.ActiveSelf);
        c.PackAll();
        // The three breads count as successes after packing; the clerk's item below makes the
        // fourth.
        Assert.Equal(3, model.GetlistSuccessDisplayAndRuleTableDataEx().Count(e => e.success));
        c.FromClerk();
        Assert.Contains("eff_succsess_cart", c.S.Heard);
        Assert.True(model.GetOwnStoreGroupSuccessType(EStoreGropType.Bakery));
        c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 6f, "the store map after the bakery");

        foreach (var type in new[] { EStoreGropType.Produce, EStoreGropType.Seefood })
        {
            c.Type = type;
            // Each corner's games draw from a fresh seed, so a change in what came before cannot move their draws.
            Rng.Seed(50 + (int)type);
            c.TapIcon(board: false);
            c.S.Runtime.MakeCurrent();
            foreach (int row in c.Missions) c.Take(row);
            Assert.True(model.GetOwnStoreGroupSuccessType(type));
            c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 6f, "the store map after " + type);
        }
        // Three corners with four missions each make 12.
        Assert.Equal(12, model.GetlistSuccessDisplayAndRuleTableDataEx().Count(e => e.success));
        Assert.Contains("eff_cake_sellect", c.S.Heard);
        Assert.Contains("eff_store_sellect", c.S.Heard);
        Assert.Contains("eff_fish_sellect", c.S.Heard);
        c.World.StepUntil(() => c.S.Heard.Contains("narr_tolvane_12"), 8f, "the post-mission call");
        c.World.StepUntil(() => c.S.ActiveScene == "PayScene", 12f, "the checkout");
    }

    [Fact]
    public void A_round_of_snacks_drinks_and_bakery_with_the_cake_tried_with_every_deco_cream_is_paid_at_the_checkout()
    {
        using var c = Round(EStoreGropType.Snacks, EStoreGropType.Beverages, EStoreGropType.Bakery);
        var s = c.S;
        var model = s.Model;
        Shop(c, EStoreGropType.Snacks, board: true);
        Shop(c, EStoreGropType.Beverages, board: false);

        c.Type = EStoreGropType.Bakery;
        c.TapIcon(board: false);
        s.Runtime.MakeCurrent();
        // Single also checks that the round drew exactly one cake.
        int cake = c.Missions.Single(r => DisplayAndRuleTableDataManager.Instance.GetInfo(r)!.displayType == 2);
        foreach (int row in c.Missions.Where(r => r != cake)) c.Take(row);
        // The breads are packed first, so the cake is the only mission left while its creams are
        // tried.
        c.PackAll();
        // The first two deco creams laid on and left with the back button; the cake is made with the third.
        for (int decoCream = 0; decoCream < 2; decoCream++)
        {
            c.TapClerk();
            c.World.StepSeconds(1.2f);
            CakePlay.UpToDecorations(s, decoCream: decoCream);
            // Leaving at the decorations gives the cake up: the bakery returns and the cake must
            // not be in the success list.
            c.Driver.Tap(CakePlay.Scene(s).backButton!);
            c.World.StepUntil(() => s.ActiveScene == "BakeryCornerScene", 6f, "the bakery corner after deco cream " + decoCream);
            s.Runtime.MakeCurrent();
            Assert.DoesNotContain(model.GetlistSuccessDisplayAndRuleTableDataEx(), e => e.tableData!.Index == cake);
        }
        // The third try is played to its end with cream 2, so the tries cover creams 0, 1 and 2.
        c.FromClerk(w => CakePlay.MakeCake(w, decoCream: 2));
        // Heard exactly once over three tries, so neither of the two left early played the
        // completion sound.
        Assert.Equal(1, s.Heard.Count(k => k == "eff_cake_complete"));
        Assert.True(model.GetOwnStoreGroupSuccessType(EStoreGropType.Bakery));
        c.World.StepUntil(() => s.ActiveScene == "StoreScene", 6f, "the store map after the bakery");
        Assert.Equal(12, model.GetlistSuccessDisplayAndRuleTableDataEx().Count(e => e.success));

        c.World.StepUntil(() => s.ActiveScene == "PayScene", 20f, "the checkout");
        s.World.Step(2);
        var pay = CheckoutWorld.Reached(s);
        // The checkout goes in order: the cart is emptied, every item is scanned, and only then is
        // it paid.
        pay.UnloadCart();
        pay.ScanAll();
        // Paid and signed, the gift machines are offered.
        pay.PayAndSign(card: true);
    }
}
