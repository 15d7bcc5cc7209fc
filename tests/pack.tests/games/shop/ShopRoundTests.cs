using Kiln;
using Velmo.Tolvane;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class ShopRoundTests
{
    [Fact]
    public void A_round_of_snacks_drinks_and_toys_fills_three_carts_and_ends_at_the_checkout()
    {
        using var c = new CornerWorld(enter: false);
        c.S.Runtime.MakeCurrent();
        var model = c.S.Model;
        model.StoreGropMissionDataClearAll();
        model.listStoreGroupOrderEx = new()
        {
            new(EStoreGropType.Snacks, 0, false, false),
            new(EStoreGropType.Beverages, 0, false, false),
            new(EStoreGropType.Toys, 0, false, false),
        };
        model.SetDicStoreGropMissionDataRandom(model.listStoreGroupOrderEx);
        c.S.Switcher.CurrScene = default;
        c.S.Enter(Velmo.Module.Systems.GameSceneManager.ESceneType.StoreScene);
        bool refused = false;
        foreach (var type in new[] { EStoreGropType.Snacks, EStoreGropType.Beverages, EStoreGropType.Toys })
        {
            c.Type = type;
            if (!refused)
            {
                // An icon outside the round is refused first.
                var map = c.S.Find<StoreScene>();
                c.World.StepUntil(() => map.missionCheckObj!.ActiveInHierarchy, 8f, "the board");
                c.Driver.Tap(map.missionCheckObj!);
                c.World.StepSeconds(1f);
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
            Assert.True(Velmo.Module.ScreenEffect.ScreenEffectManager.Instance.LoadingSprite.Entity.ActiveSelf);
        }
        c.World.StepUntil(() => c.S.Heard.Contains("narr_tolvane_12"), 8f, "the post-mission call");
        c.World.StepUntil(() => c.S.ActiveScene == "PayScene", 12f, "the checkout");
    }

    [Fact]
    public void A_round_of_bakery_produce_and_seafood_brings_each_clerk_s_product_back_and_ends_at_the_checkout()
    {
        using var c = new CornerWorld(enter: false);
        c.S.Runtime.MakeCurrent();
        var model = c.S.Model;
        model.StoreGropMissionDataClearAll();
        model.listStoreGroupOrderEx = new()
        {
            new(EStoreGropType.Bakery, 0, false, false),
            new(EStoreGropType.Produce, 0, false, false),
            new(EStoreGropType.Seefood, 0, false, false),
        };
        model.SetDicStoreGropMissionDataRandom(model.listStoreGroupOrderEx);
        c.S.Switcher.CurrScene = default;
        c.S.Enter(Velmo.Module.Systems.GameSceneManager.ESceneType.StoreScene);

        // The bakery: two breads on the tray, out and back in, and the tray is drawn again.
        c.Type = EStoreGropType.Bakery;
        c.TapIcon(board: true);
        var breads = c.Missions.Where(r => DisplayAndRuleTableDataManager.Instance.GetInfo(r)!.displayType != 2).ToArray();
        c.Take(breads[0]);
        c.Take(breads[1]);
        c.S.Runtime.MakeCurrent();
        c.Driver.Tap(c.Corner.backButton!);
        c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 4f, "the store map");
        c.TapIcon(board: false);
        c.S.Runtime.MakeCurrent();
        var bakery = (BakeryCornerScene)c.Corner;
        Assert.Equal(2, bakery.trayItemImages.Count(r => r.Color.a > 0f));
        Assert.Equal(2, model.GetListDisplayAndRuleTableBakerySupportDataCount());
        c.Take(breads[2]);
        c.S.Runtime.MakeCurrent();
        Assert.True(((BakeryCornerScene)c.Corner).popupLayer!.ActiveSelf);
        c.PackAll();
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
        Assert.Equal(12, model.GetlistSuccessDisplayAndRuleTableDataEx().Count(e => e.success));
        Assert.Contains("eff_cake_sellect", c.S.Heard);
        Assert.Contains("eff_store_sellect", c.S.Heard);
        Assert.Contains("eff_fish_sellect", c.S.Heard);
        c.World.StepUntil(() => c.S.Heard.Contains("narr_tolvane_12"), 8f, "the post-mission call");
        c.World.StepUntil(() => c.S.ActiveScene == "PayScene", 12f, "the checkout");
    }
}
