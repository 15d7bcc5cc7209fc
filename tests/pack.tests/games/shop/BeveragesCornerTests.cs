/*
 * Plays the beverages corner through CornerWorld, above all its juice and vending machines. A
 * press or release on a machine's button goes out through the model's events with a table row and
 * a position, and each machine answers only to rows of its own displayType. Most tests use the
 * driver as a finger would, while some raise those events or call the machines directly to reach
 * cases that a finger could not. The last tests check the shelves, the stand and what the scene
 * must contain.
 */
using System.Numerics;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class BeveragesCornerTests
{
    private static CornerWorld Beverages(bool fromMap = false, bool enter = true) => new(enter: enter, fromMap: fromMap, type: EStoreGropType.Beverages);

    /// <summary>
    /// Looks at direct children only, in their order under the tray, and includes those switched
    /// off, so a drop that was replaced is still found.
    /// </summary>
    private static Transform[] Drops(Transform tray, string name) =>
        Enumerable.Range(0, tray.ChildCount).Select(tray.GetChild).Where(t => t.Entity.Name == name).ToArray();

    [Fact]
    public void The_back_button_wakes_with_the_children_s_coming_in_sound()
    {
        using var c = Beverages(enter: false);
        c.S.Enter(ESceneType.BeveragesCornerScene);
        c.S.Runtime.MakeCurrent();
        // Checked 0.1 seconds before the fade-in ends and again 0.1 after it, so button and sound
        // are tied to that moment.
        c.World.StepSeconds(FADE_IN_TIME - 0.1f);
        Assert.False(c.Corner.buttonEnable);
        Assert.DoesNotContain("eff_wemimuro_inside", c.S.Heard);
        c.World.StepSeconds(0.2f);
        Assert.True(c.Corner.buttonEnable);
        Assert.True(c.Corner.backKeyButton!.Entity.ActiveSelf);
        Assert.Contains("eff_wemimuro_inside", c.S.Heard);
    }

    /// <summary>At a 1280x720 window each of the juice machine's taps shows its own fruit on its button, a fingertip large, and its head writes nothing small.</summary>
    [Fact]
    public void The_juice_taps_show_their_fruit()
    {
        using var c = Beverages();
        c.S.Runtime.MakeCurrent();
        // Set before anything is measured, since the widths and text sizes below are in pixels of
        // this window.
        Screen.SetSize(1280, 720);
        var juice = c.S.Find<BeveragesWaterMachineView>();
        c.BringIntoView(juice.buttons[1].Transform);
        c.World.StepSeconds(0.2f);
        var drawn = new Drawn(c.S.Runtime);
        var fruit = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            var icon = juice.buttons[i].Transform.GetChild(0).GetComponent<Image>()!;
            // The picture must really be drawn and be at least 40 pixels wide. Having a sprite on
            // the image would not be enough.
            Assert.True(drawn.PictureOf(icon) is { } shown && shown.Rect.Width >= 40f, $"tap {i}'s button shows {drawn.PictureOf(icon)}");
            fruit.Add(drawn.PictureOf(icon)!.Value.Name);
            Assert.Null(drawn.Of(icon));
            var head = juice.topSpineControllers[i].GetComponent<WorldSkeleton>()!.Renderer;
            var words = drawn.Of(head);
            // No writing on the head is fine, but any that is drawn must reach the readable size.
            Assert.True(words is null || words.Value.Size >= ItemPictureTests.ReadablePixels, $"tap {i}'s head writes {words}");
        }
        // The taps pour orange, banana and grape juice, in that order.
        Assert.Equal(new[] { "tangerine", "banana", "grapes" }, fruit);
    }

    [Fact]
    public void Pressing_a_tap_takes_its_waiting_juice_away_and_the_next_cup_pours_a_new_one()
    {
        using var c = Beverages();
        c.S.Runtime.MakeCurrent();
        var juice = c.S.Find<BeveragesWaterMachineView>();
        c.BringIntoView(juice.buttons[1].Transform);
        var first = c.Pour(0);
        // The rows do not follow the order of the taps: tap 0 pours row 19 and tap 1 row 17.
        Assert.Equal(19, first.tableIndex);
        var banana = c.Pour(1);
        Assert.Equal(17, banana.tableIndex);
        // Each tap's juice waits at its own place.
        Assert.True(first.Entity.ActiveInHierarchy);
        Assert.True(banana.Entity.ActiveInHierarchy);

        c.Driver.Press(juice.buttons[0]);
        // The old juice goes at the press already, before the release that starts the new cup, and
        // the neighbour's juice stays.
        Assert.False(first.Entity.ActiveInHierarchy);
        Assert.Equal(BeveragesWaterMachineView.IDLE_2, juice.topSpineControllers[0].GetCurrentAnimationName());
        Assert.True(banana.Entity.ActiveInHierarchy);
        c.Driver.Release();
        c.World.StepSeconds(0.3f);
        Assert.True(juice.bottomSprite[0].ActiveSelf);
        // The cup is still filling, so the tap has no juice to offer until the wait below is over.
        Assert.Null(juice.Waiting(0));
        c.World.StepUntil(() => juice.Waiting(0) != null, 5f, "the new juice");
        Assert.Equal(BeveragesWaterMachineView.IDLE_1, juice.topSpineControllers[0].GetCurrentAnimationName());
        // The pouring animation is off as soon as the juice is there, while the sprite below gets
        // another 1.5 seconds to go.
        Assert.False(juice.bottomSpineControllers[0].Entity.ActiveSelf);
        c.World.StepSeconds(1.5f);
        Assert.False(juice.bottomSprite[0].ActiveSelf);
    }

    [Fact]
    public void A_vending_can_drops_lying_on_its_side_even_when_the_press_slid_off_the_button()
    {
        using var c = Beverages();
        c.S.Runtime.MakeCurrent();
        var vending = c.S.Find<BeveragesVendingMachineView>();
        var button = vending.buttons[1];
        int row = button.GetComponent<MachineButtonPointEventEx>()!.tableIndex;
        // 4 is the displayType of the vending machine's cans, which the machine checks before it
        // drops one.
        Assert.Equal(4, DisplayAndRuleTableDataManager.Instance.GetInfo(row)!.displayType);
        c.BringIntoView(button.Transform);
        var at = c.Driver.ScreenOf(button);
        c.Driver.Press(button);
        Assert.Equal(vending.buttonScale, button.Transform.LocalScale);
        // 200 pixels away is well off the button. The release must still count for the button that
        // was pressed, or it would stay at its pressed scale and drop nothing.
        c.Driver.MoveTo(at + new Vector2(0f, 200f));
        c.Driver.Release();
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        var can = vending.LastDrop!;
        Assert.Equal(row, can.tableIndex);
        Assert.Equal(90f, can.Transform.LocalEulerAngles.Z, 3);
        c.World.StepSeconds(0.5f);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), can.Transform.LocalScale);
        c.Driver.Tap(button);
        var drops = Drops(vending.vendingMachineTrans!, BeveragesMachineBase.DROP_NAME);
        Assert.Equal(2, drops.Length);
        // The second can replaces the first, which is switched off but stays under the tray.
        Assert.False(drops[0].Entity.ActiveSelf);
        Assert.Equal(2, c.S.Heard.Count(k => k == "eff_vending_machine"));
    }

    [Fact]
    public void Once_the_corner_is_done_no_machine_reacts_and_a_cup_still_filling_pours_nothing()
    {
        using var c = Beverages();
        c.S.Runtime.MakeCurrent();
        var juice = c.S.Find<BeveragesWaterMachineView>();
        var vending = c.S.Find<BeveragesVendingMachineView>();
        c.BringIntoView(juice.buttons[2].Transform);
        c.Driver.Tap(juice.buttons[2]);
        // Five frames leave the cup in the middle of filling when the corner ends.
        c.World.Step(5);
        c.S.Model.onCornerMissionSuccess!(EStoreGropType.Beverages, 2f);
        c.World.StepSeconds(2f);
        // Two seconds on, the interrupted cup must not have poured a juice into a finished corner.
        Assert.Null(juice.Waiting(2));
        c.Driver.Press(juice.buttons[0]);
        Assert.Equal(Vector3.One, juice.buttons[0].Transform.LocalScale);
        c.Driver.Release();
        // Calls the end of the button's animation directly, as no press gets that far any more.
        // Even then no can may fall.
        vending.OnButtonCandyAniStop(vending.buttons[0].GetComponent<MachineButtonPointEventEx>()!.tableIndex, 0);
        Assert.Null(vending.LastDrop);
    }

    [Theory]
    [InlineData(14, 0)]  // a shelf drink
    [InlineData(20, 0)]  // a stand drink
    [InlineData(999, 0)] // not in the table
    public void Machines_ignore_rows_they_do_not_serve(int row, int position)
    {
        using var c = Beverages();
        c.S.Runtime.MakeCurrent();
        var juice = c.S.Find<BeveragesWaterMachineView>();
        var vending = c.S.Find<BeveragesVendingMachineView>();
        // Raised on the model, so both machines hear it and each has to turn the row down by
        // itself.
        c.S.Model.onPointerPressDownTableIndex!(row, position);
        c.S.Model.onPointerPressUpTableIndex!(row, position);
        c.World.StepSeconds(2f);
        // The direct call skips the press and the filling, so the pouring step has to check the
        // row as well.
        juice.JuiceDragObject(row, position);
        Assert.Null(juice.Waiting(position));
        Assert.Null(vending.LastDrop);
        Assert.DoesNotContain("eff_juice_machine", c.S.Heard);
    }

    [Fact]
    public void The_shelf_groups_form_a_column_in_the_round_s_order_and_the_stand_shows_its_drinks()
    {
        using var c = Beverages();
        c.S.Runtime.MakeCurrent();
        var model = c.S.Model;
        var groups = c.Corner.displayTypeOneGroupTrans;
        Assert.Equal(3, groups.Length);
        // Group i stands at the place that the round drew for it, so the expected position goes
        // through the model's number and not through i.
        for (int i = 0; i < 3; i++)
            Assert.Equal(BeveragesCornerScene.GetBeveragesCornerDisplayThreeGroupPosition(model.GetBeveragesCornerDisplayOneGroupRandom(i)), groups[i].LocalPosition);
        // Three different heights show that no place was drawn twice, which would lay one group
        // over another.
        Assert.Equal(3, groups.Select(g => g.LocalPosition.Y).Distinct().Count());
        var stand = c.S.Find<BeveragesThirdDisplayStandView>();
        // The stand holds the rows of displayType 3 in table order, so a change in the table moves
        // its drinks too.
        var expected = DisplayAndRuleTableDataManager.Instance.GetInfoList().Where(r => r.shopGroup == 2 && r.displayType == 3).Select(r => r.Index).ToArray();
        Assert.Equal(expected, stand.itemTrans.Select(t => t.GetComponent<ParentDragHandler>()!.tableIndex).ToArray());
        var first = DisplayAndRuleTableDataManager.Instance.GetInfo(expected[0])!;
        Assert.Equal(first.cornerResourceName, stand.itemTrans[0].GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void The_corner_s_scene_holds_what_its_machines_wait_for()
    {
        using var c = Beverages(enter: false);
        c.S.Enter(ESceneType.BeveragesCornerScene);
        c.S.Runtime.MakeCurrent();
        var juice = c.S.Find<BeveragesWaterMachineView>();
        Assert.Equal(3, juice.buttons.Length);
        Assert.Equal(3, juice.waterBaseTrans.Length);
        Assert.Equal(3, juice.bottomSprite.Length);
        Assert.NotNull(juice.snacksCandyDropPrefabs);
        for (int i = 0; i < 3; i++)
        {
            var tap = juice.buttons[i].GetComponent<MachineButtonPointEvent>()!;
            // The position index must equal the place in the arrays, because heads, cups and
            // waiting juices are all looked up by it.
            Assert.Equal(i, tap.positionIndex);
            Assert.Equal(2, DisplayAndRuleTableDataManager.Instance.GetInfo(tap.tableIndex)!.displayType);
            var head = juice.topSpineControllers[i].GetSkeletonAnimation()!;
            Assert.NotNull(head.Data.FindAnimation(BeveragesWaterMachineView.IDLE_1));
            Assert.NotNull(head.Data.FindAnimation(BeveragesWaterMachineView.IDLE_2));
            Assert.NotNull(juice.bottomSpineControllers[i].GetSkeletonAnimation()!.Data.FindAnimation(BeveragesWaterMachineView.IDLE));
        }
        var table = DisplayAndRuleTableDataManager.Instance.GetInfoList();
        // More buttons than cans are allowed, but a can without a button could never be bought.
        Assert.True(c.S.Find<BeveragesVendingMachineView>().buttons.Length >= table.Count(r => r.shopGroup == 2 && r.displayType == 4));
        // Every shelf row has its items on the shelves.
        foreach (int row in table.Where(r => r.shopGroup == 2 && r.displayType == 1).Select(r => r.Index))
            Assert.NotEmpty(c.ShelfItems(row));
    }
}
