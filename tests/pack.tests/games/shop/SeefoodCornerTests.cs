using System.Numerics;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class SeefoodCornerTests
{
    private static CornerWorld Seafood(bool fromMap = false, bool enter = true) => new(enter: enter, fromMap: fromMap, type: EStoreGropType.Seefood);

    private static DisplayAndRuleTableData Row(int index) => DisplayAndRuleTableDataManager.Instance.GetInfo(index)!;

    /// <summary>Adverts that reached the host, also those it skipped because one still shows.</summary>
    internal static int AdsAsked(CornerWorld c) =>
        c.S.Calls("Admob.showInterstitial") + c.World.Log.Count(l => l.Text.Contains("InterstitialAd() while an interstitial is showing", StringComparison.Ordinal));

    /// <summary>No wait between adverts, so every ask reaches the host.</summary>
    internal static void AdvertAlwaysDue()
    {
        Prefs.DeleteKey(AdmobController.LAST_INTERSTITIAL_TIME);
        Velmo.Module.Server.ServerManager.Instance.initResponse!.data!.init!.admob_interval = 0;
    }

    private static int Fish(CornerWorld c) => c.Missions.First(r => Row(r).exSetType == 1);

    [Fact]
    public void Back_from_the_fishing_game_the_wall_starts_at_the_fishmonger_without_entry_or_advert_and_the_fish_shrinks_into_the_cart()
    {
        using var c = Seafood(enter: false);
        c.S.Runtime.MakeCurrent();
        c.S.Model.seefoodFishSuccess = true;
        AdvertAlwaysDue();
        int ads = AdsAsked(c);
        c.S.Enter(ESceneType.SeefoodCornerScene);
        c.S.Runtime.MakeCurrent();
        var corner = (SeefoodCornerScene)c.Corner;
        Assert.Equal(EAnimationBreakType.CornerStartPosition, corner._currentAnimationBreakType);
        Assert.Equal(START_CONER_SCROLL_X - 1528f, c.WallX, 1);
        Assert.Equal(VEC_CORNER_CHARACTER_POSITION_LEFT, corner.pindleSpine!.Transform.Parent!.LocalPosition);
        Assert.Equal(ads, AdsAsked(c));
        Assert.False(corner.salespersonTalkObj!.ActiveSelf);
        Assert.True(corner.breakLayer!.ActiveSelf);
        Assert.DoesNotContain("eff_wemimuro_inside", c.S.Heard);

        // The fish is made a second after the start, counted at once, and lands 0.7 s later.
        c.World.StepUntil(() => corner.fishItem != null, 1.5f, "the fish");
        var image = corner.fishItem!.Transform.GetChild(0).GetChild(0);
        Assert.Equal(Vector3.One, image.LocalScale);
        Assert.Equal(ParentDragHandler.DRAG_LAYER, corner.fishItem.Transform.GetChild(0).GetComponent<Canvas>()!.SortingLayer);
        Assert.Contains(c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx(), e => e.tableData!.Index == Fish(c) && e.success);
        Assert.False(c.S.Model.seefoodFishSuccess);
        Assert.True(corner.breakLayer.ActiveSelf);
        c.World.StepUntil(() => !corner.breakLayer.ActiveSelf, 1f, "the fish landed");
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), image.LocalScale);
        Assert.False(corner.fishItem.ActiveSelf);
        Assert.Contains("eff_succsess_cart", c.S.Heard);
        c.World.StepSeconds(1f);
        Assert.DoesNotContain("eff_wemimuro_inside", c.S.Heard);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_speech_bubble_shows_only_while_the_fish_is_due(bool fishInCart, bool shown)
    {
        using var c = Seafood(enter: false);
        c.S.Runtime.MakeCurrent();
        if (fishInCart) c.S.Model.AddlistSuccessDisplayAndRuleTableDataEx(Fish(c), 0);
        c.Enter();
        Assert.Equal(shown, c.Clerk.salespersonTalkObj!.ActiveSelf);
        Assert.Equal(shown, c.Clerk.SalespersonEnable());
    }

    [Fact]
    public void The_fishmonger_ignores_taps_in_the_first_moment_and_refuses_once_the_fish_is_in_the_cart()
    {
        using var c = Seafood(enter: false);
        c.S.Runtime.MakeCurrent();
        c.S.Model.AddlistSuccessDisplayAndRuleTableDataEx(Fish(c), 0);
        c.S.Enter(ESceneType.SeefoodCornerScene);
        c.S.Runtime.MakeCurrent();
        c.Clerk.OnSalespersonButton();
        c.World.Step(2);
        Assert.DoesNotContain("eff_hossel_refuse", c.S.Heard);
        c.World.StepUntil(() => c.Corner._currentAnimationBreakType == EAnimationBreakType.CornerStartPosition, 5f, "the children in place");
        c.BringIntoView(c.Clerk.salespersonButton!.Transform);
        c.Driver.Tap(c.ClerkTap);
        Assert.Contains("eff_hossel_refuse", c.S.Heard);
        Assert.Contains("narr_wemi_refuse_1", c.S.Heard);
        Assert.Equal(SnacksCornerScene.REJECT, c.Corner.pindleSpine!.GetCurrentAnimationName());
        Assert.Equal("coner_seefood_b/reject", c.Clerk.salesPersonSpine!.GetCurrentAnimationName());
        c.World.StepSeconds(1.5f);
        Assert.Equal("coner_seefood_b/idle", c.Clerk.salesPersonSpine!.GetCurrentAnimationName());
        Assert.Equal("SeefoodCornerScene", c.S.ActiveScene);
    }

    [Fact]
    public void Leaving_the_fishing_game_by_its_back_button_is_an_ordinary_start()
    {
        using var c = Seafood();
        c.S.Runtime.MakeCurrent();
        c.BringIntoView(c.Clerk.salespersonButton!.Transform);
        c.Driver.Tap(c.ClerkTap);
        c.World.StepUntil(() => c.S.ActiveScene == "SeefoodSalespersonFishScene", 4f, "the fishing game");
        c.World.StepSeconds(1.2f);
        c.S.Runtime.MakeCurrent();
        AdvertAlwaysDue();
        int ads = AdsAsked(c);
        c.Driver.Tap(c.S.Find<SeefoodSalespersonFishScene>().backButton!);
        c.World.StepUntil(() => c.S.ActiveScene == "SeefoodCornerScene", 4f, "the corner");
        c.World.Step(2);
        c.S.Runtime.MakeCurrent();
        Assert.Equal(ads + 1, AdsAsked(c));
        Assert.Equal(EAnimationBreakType.NONE, c.Corner._currentAnimationBreakType);
        Assert.True(c.Clerk.salespersonTalkObj!.ActiveSelf);
        Assert.DoesNotContain(c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx(), e => e.tableData!.Index == Fish(c));
    }

    [Fact]
    public void The_fish_as_the_fourth_item_starts_the_corner_s_end_before_it_lands()
    {
        using var c = Seafood(enter: false);
        c.S.Runtime.MakeCurrent();
        int fish = Fish(c);
        foreach (int row in c.Missions.Where(r => r != fish)) c.S.Model.AddlistSuccessDisplayAndRuleTableDataEx(row, 0);
        c.S.Model.seefoodFishSuccess = true;
        c.S.Enter(ESceneType.SeefoodCornerScene);
        c.S.Runtime.MakeCurrent();
        var corner = (SeefoodCornerScene)c.Corner;
        c.World.StepUntil(() => corner.fishItem != null, 1.5f, "the fish");
        Assert.True(corner.gameEnd);
        Assert.True(corner.fishItem!.ActiveSelf);
        c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 6f, "the store map");
    }

    [Fact]
    public void The_corner_s_scene_holds_a_stand_per_display_type_with_a_place_for_each_row_and_the_fishmonger_s_animations()
    {
        using var c = Seafood(enter: false);
        c.S.Enter(ESceneType.SeefoodCornerScene);
        c.S.Runtime.MakeCurrent();
        var table = DisplayAndRuleTableDataManager.Instance.GetInfoList().Where(r => r.shopGroup == (byte)EStoreGropType.Seefood).ToArray();
        var stands = c.World.All<SeefoodDisplayView>().ToArray();
        for (byte type = 1; type <= 6; type++)
        {
            var stand = stands.Single(v => v.displayTypeNum == type);
            var rows = table.Where(r => r.displayType == type).Select(r => r.Index).ToArray();
            Assert.Equal(rows.Length, stand.itemTrans.Length);
            Assert.Equal(rows.OrderBy(i => i), stand.itemTrans.Select(t => t.GetComponent<ParentDragHandler>()!.tableIndex).OrderBy(i => i));
        }
        var drop = c.Clerk.itemDirectDropPrefabs!;
        Assert.NotNull(drop.Transform.GetChild(0).GetComponent<Canvas>());
        Assert.NotNull(drop.Transform.GetChild(0).GetChild(0).GetComponent<Image>());
    }
}
