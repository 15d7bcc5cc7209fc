/*
 * Plays the bakery corner through CornerWorld, from taking breads and packing their copies in the
 * popup to fetching the cake from the baker. Breads and Cake pick the round's rows by displayType,
 * so the tests hold for whichever rows the round asks for. Progress lives in the model: a bread on
 * the tray is an entry without success, and packing turns it into a success. Tests that need a
 * certain state write it into the model before entering, since the scene reads it on the way in.
 * WithPopup does this for a full tray.
 */
using System.Numerics;
using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class BakeryCornerTests
{
    /// <summary>
    /// With enter false the world is made but the corner is not entered yet, which leaves room to
    /// prepare the model first.
    /// </summary>
    private static CornerWorld Bakery(bool fromMap = false, bool enter = true) => new(enter: enter, fromMap: fromMap, type: EStoreGropType.Bakery);

    private static DisplayAndRuleTableData Row(int index) => DisplayAndRuleTableDataManager.Instance.GetInfo(index)!;

    /// <summary>
    /// Every mission row that is not of displayType 2, which is the cake's. The tests count on
    /// three of them.
    /// </summary>
    private static int[] Breads(CornerWorld c) => c.Missions.Where(r => Row(r).displayType != 2).ToArray();

    private static int Cake(CornerWorld c) => c.Missions.First(r => Row(r).displayType == 2);

    /// <summary>
    /// Looks the corner up at each call. Ask again after a scene change instead of keeping the
    /// result, as the corner may then be another object.
    /// </summary>
    private static BakeryCornerScene Corner(CornerWorld c) => (BakeryCornerScene)c.Corner;

    /// <summary>
    /// An empty tray place is an image with alpha 0, so the breads are counted by colour and not by
    /// active state.
    /// </summary>
    private static int Shown(BakeryCornerScene corner) => corner.trayItemImages.Count(r => r.Color.a > 0f);

    [Fact]
    public void Three_breads_go_on_the_tray_are_packed_in_the_popup_and_fly_into_the_cart_then_the_baker_s_cake_ends_the_corner()
    {
        using var c = Bakery(fromMap: true);
        c.S.Runtime.MakeCurrent();
        var corner = Corner(c);
        Assert.Contains("bgm_bakery", c.S.Heard);
        Assert.Equal(BakeryCornerScene.TRAY_IDLE_1, corner.pindleSpine!.GetCurrentAnimationName());
        var model = c.S.Model;
        var breads = Breads(c);
        for (int i = 0; i < breads.Length; i++)
        {
            c.Take(breads[i]);
            Assert.Equal(i + 1, model.GetListDisplayAndRuleTableBakerySupportDataCount());
            Assert.Equal(i + 1, Shown(corner));
            // Only the third bread, at i equal to 2, fills the tray and opens the popup.
            Assert.Equal(i == 2, corner.popupLayer!.ActiveSelf);
        }
        // On the tray, not yet in the cart.
        Assert.DoesNotContain(model.GetlistSuccessDisplayAndRuleTableDataEx(), e => e.success);
        Assert.False(model.GetOwnStoreGroupSuccessType(EStoreGropType.Bakery));
        Assert.Contains("eff_object_appear_1", c.S.Heard);

        // Each bag shows its own bread; two copies make it wobble, the third closes it.
        var popup = c.Popup;
        // listTrans maps the k-th bread of the tray to its bag. With listTrans 2, 0, 1 the first
        // bread belongs to bag 2, so bag arrays must be indexed through it and not by k.
        for (int k = 0; k < 3; k++)
            Assert.Equal(BakeryPopupView.SetItemName(model.listDisplayAndRuleTableBakerySupportData[k].Index), popup.packBackImages[popup.listTrans[k]].Sprite!.Name.Split('/').Last());
        c.World.StepSeconds(0.8f);
        // The nine copies lie in threes, one group for each bread of the tray, so the first three
        // all belong in the bag at listTrans[0].
        var first = popup.groupImages.Take(3).Select(i => i.GetComponent<BakeryPopupDragHandler>()!).ToArray();
        int slot = popup.listTrans[0];
        c.DropCopy(first[0]);
        c.World.StepSeconds(0.5f);
        Assert.Contains("eff_succsess_bakery_1", c.S.Heard);
        Assert.False(first[0].Entity.ActiveSelf);
        c.DropCopy(first[1]);
        c.World.StepSeconds(0.5f);
        Assert.True(popup.packBacks[slot].ActiveSelf);
        c.DropCopy(first[2]);
        c.World.StepSeconds(0.5f);
        // The third copy swaps the open bag for the closed one: packBacks goes off and packings
        // comes on at the same index.
        Assert.False(popup.packBacks[slot].ActiveSelf);
        Assert.True(popup.packings[slot].ActiveSelf);
        Assert.Contains("eff_succsess_bakery_2", c.S.Heard);
        c.PackAll();

        Assert.True(model.bakeryTraySuccess);
        // Packing empties the tray list and marks the same three rows as successes, so the two
        // counts go from 3 and 0 to 0 and 3.
        Assert.Equal(0, model.GetListDisplayAndRuleTableBakerySupportDataCount());
        Assert.Equal(0, Shown(corner));
        Assert.Equal(3, model.GetlistSuccessDisplayAndRuleTableDataEx().Count(e => e.success));
        Assert.Equal(3, c.S.Heard.Count(k => k == "eff_success_bread"));
        // All breads are in, but the cake is still missing, so the corner must stay open.
        Assert.False(corner.gameEnd);
        // The tray is gone: the children's own animations again.
        Assert.StartsWith("corner/", corner.pindleSpine!.GetCurrentAnimationName());

        // Cleared so that the list holds nothing but the trip to the baker and back.
        c.S.Loads.Clear();
        c.FromClerk();
        Assert.Equal(new[] { "BakerySalespersonMakeScene", "BakeryCornerScene" }, c.S.Loads.ToArray());
        Assert.Contains("eff_cake_sellect", c.S.Heard);
        c.S.Runtime.MakeCurrent();
        // Fetched anew, because the trip has loaded the corner's scene a second time and the local
        // variable dates from the first.
        Assert.True(Corner(c).gameEnd);
        Assert.Contains(model.GetlistSuccessDisplayAndRuleTableDataEx(), e => e.tableData!.Index == Cake(c) && e.success);
        c.World.StepUntil(() => c.S.Heard.Contains("narr_black_laugh_1"), 3f, "the baker's laugh");
        c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 5f, "the store map");
        Assert.True(model.GetOwnStoreGroupSuccessType(EStoreGropType.Bakery));
    }

    [Fact]
    public void Breads_left_on_the_tray_are_drawn_again_and_a_full_tray_opens_the_popup_once_the_children_are_in()
    {
        using var c = Bakery();
        c.S.Runtime.MakeCurrent();
        var breads = Breads(c);
        c.Take(breads[0]);
        c.Take(breads[1]);
        // The current scene is set to the store map first, so that the corner is entered from
        // there and not from itself.
        c.S.Switcher.CurrScene = ESceneType.StoreScene;
        c.Enter();
        Assert.Equal(2, Shown(Corner(c)));
        Assert.False(Corner(c).popupLayer!.ActiveSelf);

        // A full tray that was never packed: the popup waits for the entry.
        c.S.Model.AddlistSuccessDisplayAndRuleTableDataEx(breads[2], 0);
        c.S.Switcher.CurrScene = ESceneType.StoreScene;
        // Entered without the helper, so that the moment before the children are in place can be
        // seen. The third bread went straight into the model, so no tap on a bread could have
        // opened the popup.
        c.S.Enter(ESceneType.BakeryCornerScene);
        c.S.Runtime.MakeCurrent();
        Assert.Equal(3, Shown(Corner(c)));
        Assert.False(Corner(c).popupLayer!.ActiveSelf);
        c.World.StepUntil(() => Corner(c)._currentAnimationBreakType == EAnimationBreakType.CornerStartPosition, 5f, "the children in place");
        Assert.True(Corner(c).popupLayer!.ActiveSelf);
    }

    /// <summary>
    /// The rows close in on the limits from both sides: 1.1999 counts and 1.2 does not in X, 1.27
    /// counts and 1.28 does not in Y. Both signs appear, as the test is on the distance to either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1.19f, 1.27f, true)]
    [InlineData(0f, 1.28f, false)]
    [InlineData(0f, -1.28f, false)]
    [InlineData(1.2f, 0f, false)]
    [InlineData(-1.1999f, 0f, true)]
    public void A_copy_counts_only_strictly_inside_its_bag(float dx, float dy, bool inside)
    {
        // The bag lies away from the origin, so a check that forgot to subtract its position would
        // fail.
        var bag = new Vector3(2f, -1f, 0f);
        Assert.Equal(inside, BakeryPopupDragHandler.InsideBag(bag + new Vector3(dx, dy, 0f), bag));
    }

    /// <summary>A bakery visit with a full tray and the popup open.</summary>
    private static CornerWorld WithPopup()
    {
        // The breads must be in the model before Enter, since the popup opens for a tray that is
        // already full when the children arrive.
        var c = Bakery(enter: false);
        c.S.Runtime.MakeCurrent();
        foreach (int row in Breads(c)) c.S.Model.AddlistSuccessDisplayAndRuleTableDataEx(row, 0);
        c.Enter();
        c.World.StepSeconds(0.8f);
        Assert.True(Corner(c).popupLayer!.ActiveSelf);
        return c;
    }

    [Fact]
    public void A_quick_press_never_lifts_a_copy_and_one_dropped_on_another_bag_goes_back()
    {
        using var c = WithPopup();
        var popup = c.Popup;
        var copy = popup.groupImages[0].GetComponent<BakeryPopupDragHandler>()!;
        var start = copy.startPosition;
        // Remembers how many sounds came before the press, so that only later ones are searched.
        int heard = c.S.Heard.Count;
        c.Driver.Press(copy);
        // 0.05 seconds is too short a press to lift the copy, so neither the lifting nor the
        // putting down may be heard.
        c.World.StepSeconds(0.05f);
        c.Driver.Release();
        c.World.Step(2);
        Assert.False(copy.isDrag);
        Assert.DoesNotContain("eff_object_sellect_1", c.S.Heard.Skip(heard));
        Assert.DoesNotContain("eff_object_put_1", c.S.Heard.Skip(heard));

        // Picks a bag that is surely the wrong one: for 2 it gives 0, for 0 it gives 1.
        int other = (popup.listTrans[0] + 1) % 3;
        c.DropCopy(copy, popup.packBacks[other].Transform.Position);
        c.World.Step(2);
        Assert.True(copy.Entity.ActiveSelf);
        // A refused copy must be back at its old place and at its resting scale, ready for another
        // try.
        Assert.Equal(start, copy.Transform.LocalPosition);
        Assert.Equal(copy.SCALE_DOWN, copy.Transform.LocalScale);
        Assert.Contains("eff_object_put_1", c.S.Heard);
        Assert.Contains("eff_object_sellect_1", c.S.Heard);
    }

    [Fact]
    public void With_the_cake_in_the_cart_and_three_breads_on_the_tray_the_corner_is_not_done_until_the_third_packed_bread_lands()
    {
        using var c = Bakery(enter: false);
        c.S.Runtime.MakeCurrent();
        var model = c.S.Model;
        model.AddlistSuccessDisplayAndRuleTableDataEx(Cake(c), 0);
        foreach (int row in Breads(c)) model.AddlistSuccessDisplayAndRuleTableDataEx(row, 0);
        // Every row the corner asks for is now in the model, but the breads on the tray are not
        // successes yet, so the corner may not count as done.
        Assert.False(model.GetOwnStoreGroupSuccessType(EStoreGropType.Bakery));
        c.Enter();
        c.World.StepSeconds(0.8f);
        Assert.False(c.Corner.gameEnd);
        var popup = c.Popup;
        // Eight of the nine copies leave one bag open, so the ninth drop alone decides when the
        // popup closes.
        foreach (var image in popup.groupImages.Take(8))
        {
            c.DropCopy(image.GetComponent<BakeryPopupDragHandler>()!);
            c.World.StepSeconds(0.5f);
        }
        Assert.False(c.Corner.gameEnd);
        c.DropCopy(popup.groupImages[8].GetComponent<BakeryPopupDragHandler>()!);
        // The popup closes (0.7 s), then the breads land 0.6, 1.1 and 1.6 s later.
        c.World.StepSeconds(0.4f + 0.4f + 0.7f + 1.3f);
        // 1.3 seconds after the closing lies between the second landing at 1.1 and the third at
        // 1.6.
        Assert.False(c.Corner.gameEnd);
        // The model already has all three successes while the last bread is still flying, so the
        // end of the corner has to wait for the landing and not just for the entries.
        Assert.Equal(3, model.GetlistSuccessDisplayAndRuleTableDataEx().Count(e => e.success));
        c.World.StepUntil(() => c.Corner.gameEnd, 1f, "the corner done with the third bread");
        Assert.True(model.GetOwnStoreGroupSuccessType(EStoreGropType.Bakery));
        c.World.StepUntil(() => c.S.ActiveScene == "StoreScene", 6f, "the store map");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_children_call_that_they_are_ready_only_while_the_popup_is_closed(bool popupOpen, bool called)
    {
        using var c = WithPopup();
        // Only the layer is switched off and the tray stays unpacked, so the popup is the one
        // difference between the two cases.
        if (!popupOpen) Corner(c).popupLayer!.SetActive(false);
        c.World.StepSeconds(7f);
        Assert.Equal(called, c.S.Heard.Contains("narr_wemi_ready"));
    }

    [Fact]
    public void Every_opening_of_the_popup_draws_the_bags_in_a_new_order()
    {
        using var c = WithPopup();
        var layer = Corner(c).popupLayer!;
        var orders = new HashSet<string>();
        // Three bags have just six orders, so a repeat among twelve openings is no failure. Each
        // order must hold 0, 1 and 2 once, and more than one order must turn up.
        for (int i = 0; i < 12; i++)
        {
            orders.Add(string.Join(",", c.Popup.listTrans));
            Assert.Equal(new[] { 0, 1, 2 }, c.Popup.listTrans.OrderBy(x => x));
            layer.SetActive(false);
            c.World.Step(1);
            layer.SetActive(true);
            c.World.Step(1);
        }
        Assert.True(orders.Count > 1);
    }

    [Fact]
    public void The_popup_closes_once_even_when_its_completion_is_found_twice()
    {
        using var c = WithPopup();
        var popup = c.Popup;
        int starts = 0, ends = 0;
        // The event comes twice for one packing, with false when it starts and with true when it
        // ends.
        c.S.Model.onBakeryTraySuccess += end => { if (end) ends++; else starts++; };
        // Fills the records by hand, so that the completion is found by the two direct calls and
        // not by a drop.
        foreach (var record in popup.bakeryPackDatas)
        {
            record.count = 3;
            record.success = true;
        }
        popup.CompletionCheck();
        popup.CompletionCheck();
        c.World.StepSeconds(3f);
        Assert.Equal(1, starts);
        Assert.Equal(1, ends);
        // Three entries and no more: a second closing must not add the breads again.
        Assert.Equal(3, c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx().Count);
        Assert.Equal(3, c.S.Model.GetlistSuccessDisplayAndRuleTableDataEx().Count(e => e.success));
    }

    [Fact]
    public void The_copies_hop_as_a_hint_but_not_while_one_is_held()
    {
        using var c = WithPopup();
        var popup = c.Popup;
        c.World.StepSeconds(4.5f);
        int hops = c.S.Heard.Count(k => k == "eff_guide_1");
        // At least as many hops as there are copies.
        Assert.True(hops >= 9);
        var copy = popup.groupImages[0].GetComponent<BakeryPopupDragHandler>()!;
        c.Driver.Press(copy);
        // Almost twice the time that brought the hops above, now with a copy held, so an unchanged
        // count shows that the hint pauses.
        c.World.StepSeconds(8.5f);
        Assert.True(copy.isDrag);
        Assert.Equal(hops, c.S.Heard.Count(k => k == "eff_guide_1"));
        c.Driver.Release();
        c.World.StepSeconds(4.5f);
        Assert.True(c.S.Heard.Count(k => k == "eff_guide_1") > hops);
    }

    [Fact]
    public void While_the_popup_is_open_the_baker_cannot_be_tapped()
    {
        using var c = WithPopup();
        var corner = Corner(c);
        c.World.StepSeconds(1f);
        // The baker in view behind the popup.
        var wall = corner.scrollViewRectTrans!;
        wall.AnchoredPosition = new Vector2(START_CONER_SCROLL_X - 1528f, wall.AnchoredPosition.Y);
        // Moved along with the wall, so that the corner's own record of the scroll agrees with
        // where the wall is.
        corner.currentPositionX = wall.AnchoredPosition.X;
        c.World.Step(2);
        var width = c.S.Runtime.State<ViewportState>().WindowRect.Width;
        // Makes sure that the baker is on the screen. Otherwise the tap could fail because he is
        // out of view and not because the popup covers him.
        Assert.InRange(c.Driver.ScreenOf(corner.salespersonButton!).X, 0f, width);
        c.Driver.TapCovered(c.ClerkTap, "PopupLayer");
        c.World.StepSeconds(1.5f);
        Assert.DoesNotContain("eff_cake_sellect", c.S.Heard);
        // Neither the choosing nor the refusing sound: the tap must not reach him at all, which is
        // more than being turned down.
        Assert.DoesNotContain("eff_black_refuse", c.S.Heard);
        Assert.Equal("BakeryCornerScene", c.S.ActiveScene);
    }

    [Theory]
    [InlineData(false, BakeryCornerScene.TRAY_WALK)]
    [InlineData(true, SnacksCornerScene.WALK)]
    public void The_children_come_in_with_the_tray_until_it_is_packed(bool packed, string walk)
    {
        using var c = Bakery(enter: false);
        c.S.Runtime.MakeCurrent();
        c.S.Model.bakeryTraySuccess = packed;
        // The walk is over once the children are in place, so the scene is entered without waiting
        // and the animation is read at once.
        c.S.Enter(ESceneType.BakeryCornerScene);
        c.S.Runtime.MakeCurrent();
        Assert.Equal(walk, c.Corner.pindleSpine!.GetCurrentAnimationName());
        c.World.StepUntil(() => c.Corner._currentAnimationBreakType == EAnimationBreakType.CornerStartPosition, 5f, "the children in place");
    }

    [Fact]
    public void The_corner_s_scene_holds_the_tray_places_the_popup_and_every_animation_it_plays()
    {
        using var c = Bakery(enter: false);
        c.S.Enter(ESceneType.BakeryCornerScene);
        c.S.Runtime.MakeCurrent();
        var corner = Corner(c);
        var table = DisplayAndRuleTableDataManager.Instance.GetInfoList().Where(r => r.shopGroup == (byte)EStoreGropType.Bakery).ToArray();
        Assert.Equal(3, corner.trayItemImages.Length);
        Assert.Equal(9, corner.bakeryPopupView!.groupImages.Length);
        Assert.Equal(3, corner.bakeryPopupView.packBacks.Length);
        // The bags find their picture by this name, so no bread may be left without one.
        Assert.All(table.Where(r => r.displayType != 2), r => Assert.NotEqual("", BakeryPopupView.SetItemName(r.Index)));
        var cart = corner.pindleSpine!.GetComponent<WorldSkeleton>()!.Data;
        // Each animation is needed in both sets: corner_bakery while the children carry the tray,
        // corner once it is packed.
        foreach (var name in new[] { "idle_1", "walk", "idle_2", "joy", "reject", "ending" })
        {
            Assert.NotNull(cart.FindAnimation("corner/" + name));
            Assert.NotNull(cart.FindAnimation("corner_bakery/" + name));
        }
        var baker = corner.salesPersonSpine!.GetComponent<WorldSkeleton>()!.Data;
        foreach (var name in new[] { "idle", "joy", "reject", "ending" }) Assert.NotNull(baker.FindAnimation("corner_bakery_b/" + name));
    }
}
