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
}
