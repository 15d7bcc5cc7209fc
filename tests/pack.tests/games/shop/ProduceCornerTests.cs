using System.Numerics;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class ProduceCornerTests
{
    private static CornerWorld Produce(bool fromMap = false, bool enter = true) => new(enter: enter, fromMap: fromMap, type: EStoreGropType.Produce);

    private static DisplayAndRuleTableData Row(int index) => DisplayAndRuleTableDataManager.Instance.GetInfo(index)!;

    private static int Packed(CornerWorld c) => c.Missions.First(r => Row(r).displayType == 3);

    [Fact]
    public void Back_from_the_greengrocer_s_games_the_wall_starts_at_the_greengrocer_and_the_packed_item_shrinks_from_a_third_to_a_fifth()
    {
        using var c = Produce(enter: false);
        c.S.Runtime.MakeCurrent();
        c.S.Model.produceBarcodeSuccess = true;
        SeefoodCornerTests.AdvertAlwaysDue();
        int ads = SeefoodCornerTests.AdsAsked(c);
        c.S.Enter(ESceneType.ProduceCornerScene);
        c.S.Runtime.MakeCurrent();
        var corner = (ProduceCornerScene)c.Corner;
        Assert.Equal(EAnimationBreakType.CornerStartPosition, corner._currentAnimationBreakType);
        Assert.Equal(START_CONER_SCROLL_X - 1700f, c.WallX, 1);
        Assert.Equal(VEC_CORNER_CHARACTER_POSITION_LEFT, corner.pindleSpine!.Transform.Parent!.LocalPosition);
        Assert.Equal(ads, SeefoodCornerTests.AdsAsked(c));
        Assert.False(corner.salespersonTalkObj!.ActiveSelf);
        // The greengrocer stands in view.
        var width = c.S.Runtime.State<ViewportState>().WindowRect.Width;
        Assert.InRange(c.Driver.ScreenOf(corner.salespersonButton!).X, width * 0.3f, width);
        c.World.StepUntil(() => corner.barcodeItem != null, 1.5f, "the packed item");
        var image = corner.barcodeItem!.Transform.GetChild(0).GetChild(0);
        Assert.Equal(new Vector3(0.3f, 0.3f, 1f), image.LocalScale);
        Assert.Contains(c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx(), e => e.tableData!.Index == Packed(c) && e.success);
        Assert.False(c.S.Model.produceBarcodeSuccess);
        c.World.StepUntil(() => !corner.breakLayer!.ActiveSelf, 1f, "the packed item landed");
        Assert.Equal(new Vector3(0.2f, 0.2f, 1f), image.LocalScale);
        Assert.Contains("eff_succsess_cart", c.S.Heard);
    }

    [Theory]
    [InlineData(ESceneType.ProduceSalespersonPutInScene)]
    [InlineData(ESceneType.ProduceSalespersonBarcodeScene)]
    public void Leaving_either_greengrocer_s_game_by_its_back_button_returns_without_the_item(ESceneType leaveFrom)
    {
        using var c = Produce();
        c.S.Runtime.MakeCurrent();
        c.BringIntoView(c.Clerk.salespersonButton!.Transform);
        c.Driver.Tap(c.ClerkTap);
        c.World.StepUntil(() => c.S.ActiveScene == "ProduceSalespersonPutInScene", 4f, "the packing game");
        c.World.StepSeconds(1.2f);
        if (leaveFrom == ESceneType.ProduceSalespersonBarcodeScene)
        {
            ProducePlay.PackThree(c.S);
            c.World.StepSeconds(1.2f);
        }
        c.S.Runtime.MakeCurrent();
        var game = leaveFrom == ESceneType.ProduceSalespersonBarcodeScene ? (GameMonoBase)ProducePlay.Barcode(c.S) : ProducePlay.Packing(c.S);
        c.World.StepUntil(() => game.buttonEnable, 4f, "the back button working");
        c.Driver.Tap(leaveFrom == ESceneType.ProduceSalespersonBarcodeScene ? ProducePlay.Barcode(c.S).backButton! : ProducePlay.Packing(c.S).backButton!);
        c.World.StepUntil(() => c.S.ActiveScene == "ProduceCornerScene", 4f, "the corner");
        c.World.Step(2);
        c.S.Runtime.MakeCurrent();
        Assert.False(c.S.Model.produceBarcodeSuccess);
        Assert.Equal(EAnimationBreakType.NONE, c.Corner._currentAnimationBreakType);
        Assert.True(c.Clerk.salespersonTalkObj!.ActiveSelf);
        Assert.Contains("eff_button_ui", c.S.Heard);
    }

    [Fact]
    public void The_greengrocer_refuses_once_the_packed_item_is_in_the_cart()
    {
        using var c = Produce(enter: false);
        c.S.Runtime.MakeCurrent();
        c.S.Model.AddlistSuccessDisplayAndRuleTableDataEx(Packed(c), 0);
        c.Enter();
        Assert.False(c.Clerk.salespersonTalkObj!.ActiveSelf);
        c.BringIntoView(c.Clerk.salespersonButton!.Transform);
        c.Driver.Tap(c.ClerkTap);
        c.World.Step(2);
        Assert.Contains("eff_hollin_refuse", c.S.Heard);
        Assert.Equal("coner_produce_b/reject", c.Clerk.salesPersonSpine!.GetCurrentAnimationName());
        c.World.StepSeconds(1.5f);
        Assert.Equal("ProduceCornerScene", c.S.ActiveScene);
    }

    [Fact]
    public void The_corner_s_scene_holds_four_stands_each_with_exactly_its_rows_and_the_greengrocer_s_animations()
    {
        using var c = Produce(enter: false);
        c.S.Enter(ESceneType.ProduceCornerScene);
        c.S.Runtime.MakeCurrent();
        var table = DisplayAndRuleTableDataManager.Instance.GetInfoList().Where(r => r.shopGroup == (byte)EStoreGropType.Produce).ToArray();
        void Holds<T>(Func<DisplayAndRuleTableData, bool> rows) where T : CornerDisplayView =>
            Assert.Equal(table.Where(rows).Select(r => r.Index).OrderBy(i => i),
                c.S.Find<T>().itemTrans.Select(t => t.GetComponent<ParentDragHandler>()!.tableIndex).OrderBy(i => i));
        Holds<ProduceFirstDIsplayStandView>(r => r.displayType == 1);
        Holds<ProduceSecondDisplayStandView>(r => r.displayType == 2);
        Holds<ProduceFourthDisplayStandView>(r => r.displayType == 4 && r.exSetType == 1);
        Holds<ProduceFourthBottomDisplayStandView>(r => r.displayType == 4 && r.exSetType == 2);
        // Every mission row the stands must offer stands on one of them.
        var shown = c.World.All<CornerDisplayView>().SelectMany(v => v.itemTrans).Select(t => t.GetComponent<ParentDragHandler>()!.tableIndex).ToHashSet();
        Assert.All(table.Where(r => r.displayType != 3), r => Assert.Contains(r.Index, shown));
    }
}
