using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

/// <summary>The checkout driven by touch: a cart of twelve, the belt, the reader, the payment, the receipt, the coin and the machines.</summary>
public sealed class CheckoutWorld : IDisposable
{
    public static readonly string[] TutorialKeys = { PAY_SCENE_BARCODE_TUTORIAL, PAY_SCENE_CASH_TUTORIAL, PAY_SCENE_CARD_TUTORIAL };

    /// <summary>The checkout entered directly with a cart of the given prices; with no prices, reached from the store map after a whole round.</summary>
    public CheckoutWorld(byte[]? prices, int parent = 0, bool tutorialsDone = false)
    {
        S = new StoryWorld();
        S.Runtime.MakeCurrent();
        Prefs.SetInt(WEMI_PARENT, parent);
        if (tutorialsDone)
            foreach (var key in TutorialKeys) Prefs.SetString(key, "1");
        var model = S.Model;
        if (prices is null)
        {
            model.storeIntoMission = true;
            foreach (var order in model.listStoreGroupOrderEx.ToArray())
                foreach (var row in model.GetStoreGropMissionData(order.type)!)
                {
                    model.AddlistSuccessDisplayAndRuleTableDataEx(row.Index, 0);
                    if (!model.IsNotBakerySuccess(row)) model.AddlistSuccessDisplayAndRuleTableDataEx(row.Index, 0);
                }
            S.Enter(ESceneType.StoreScene);
            World.StepUntil(() => S.ActiveScene == "PayScene", 14f, "the checkout");
            World.Step(2);
        }
        else
        {
            var cart = model.listSuccessDisplayAndRuleTableDataEx;
            cart.Clear();
            for (int i = 0; i < prices.Length; i++)
                cart.Add(new DisplayAndRuleTableDataEx(new DisplayAndRuleTableData { Index = 100 + i, coinPrice = prices[i], missionPayResourceName = "pay_item_" + i }, true, 0));
            S.Enter(ESceneType.PayScene);
        }
        Pay = S.Find<PayScene>();
    }

    private CheckoutWorld(StoryWorld s, PayScene pay)
    {
        S = s;
        Pay = pay;
    }

    /// <summary>The checkout a round in <paramref name="s"/> has reached.</summary>
    public static CheckoutWorld Reached(StoryWorld s) => new(s, s.Find<PayScene>());

    public StoryWorld S { get; }
    public PayScene Pay { get; }
    public TestWorld World => S.World;
    public Driver Driver => S.Driver;

    public static Target At(float x, float y) => Target.World(x, y);

    public PayCartEventHandler Cart => Pay.cartEventObj!.GetComponent<PayCartEventHandler>()!;

    /// <summary>The cart's touch area: a collider laid over the drawn cart, with nothing of its own to draw.</summary>
    public Target CartTouch => ((Target)Pay.cartEventObj!).Unchecked(ReachCheck.Drawn, "a touch area over the drawn cart");

    /// <summary>The signing pad's touch area, in the middle of its writing area: drawn by the receipt under it.</summary>
    public Target SignPad => ((Target)Pay.paySignLineRenderer!.Entity).Unchecked(ReachCheck.Drawn | ReachCheck.Size, "a touch area over the drawn receipt; what it draws itself is the stroke");

    public void UnloadCart()
    {
        for (int i = 0; i < PayScene.ITEM_MAX; i++)
        {
            World.StepUntil(() => Cart.eventEnable, 4f, "the cart tappable");
            Driver.Tap(CartTouch);
        }
    }

    /// <summary>Drags the reader over the waiting item, once it is armed.</summary>
    public void ScanOne()
    {
        var reader = Pay.barcoderedererTrans!;
        World.StepUntil(() => reader.isDragScene, 10f, "scanning armed");
        Driver.Drag(new[] { reader.Entity, At(14.6f, -0.2f), At(14.3f, -0.5f), At(14.0f, -0.6f) }, 0.3f);
    }

    public void ScanAll()
    {
        for (int i = 0; i < PayScene.ITEM_MAX; i++) ScanOne();
    }

    public void WaitForChoices() =>
        World.StepUntil(() => Pay.cashSelectObj!.ActiveInHierarchy && Pay.cardSelectObj!.ActiveInHierarchy && Pay.walletTrans!.LocalScale.X > 0.99f, 8f, "the cash and card choices");

    /// <summary>Drags every money piece into the box from the top of the stack; the values in the order moved.</summary>
    public List<int> PayCash()
    {
        Driver.Tap(Pay.cashSelectObj!);
        var moved = new List<int>();
        World.StepUntil(() => Pieces().Any(p => p.currentOrderNum == p.orderNum), 6f, "the box open");
        var center = Pay.moneyParentTrans!.Find(PayMoneyHandler.CENTER_POINT)!.Position;
        while (Pay.moneyCurrentOrderNum > 0)
        {
            var top = Pieces().Single(p => p.orderNum == Pay.moneyCurrentOrderNum);
            World.StepSeconds(0.35f);
            Driver.Drag(new[] { top.Entity, At(center.X, center.Y - 1f), At(center.X, center.Y) }, 0.3f);
            moved.Add(top.moneyPoint);
        }
        return moved;
    }

    public PayMoneyHandler[] Pieces()
    {
        S.Runtime.MakeCurrent();
        var all = new List<PayMoneyHandler>();
        var parent = Pay.moneyParentTrans!;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var m = parent.GetChild(i);
            if (m.ChildCount > 0 && m.GetChild(0).GetComponent<PayMoneyHandler>() is { } h && m.Entity.ActiveSelf) all.Add(h);
        }
        return all.ToArray();
    }

    public void PayCard()
    {
        Driver.Tap(Pay.cardSelectObj!);
        var card = Pay.cardSelectObj!.GetComponent<PayCashCardSelectHandler>()!;
        World.StepUntil(() => card.checkCardDrag, 6f, "the card swipeable");
        var at = card.Transform.Position;
        Driver.Drag(new[] { card.Entity, At(at.X, at.Y - 0.5f), At(at.X, at.Y - 1f) }, 0.2f);
    }

    public void Sign()
    {
        var pad = Pay.paySignLineRenderer!;
        World.StepUntil(() => pad.isEnable, 6f, "the pad");
        Driver.Drag(new[] { SignPad, At(15f, 0.6f), At(15.8f, -0.2f), At(16.6f, 0.5f) }, 0.4f);
    }

    public void PayAndSign(bool card)
    {
        WaitForChoices();
        if (card) PayCard();
        else PayCash();
        Sign();
        WaitForMachines();
    }

    public Entity Machine(int type) => (type == 1 ? Pay.slotMachineTrans! : Pay.pipeMachineTrans!).Entity;

    public void WaitForMachines() =>
        World.StepUntil(() => Pay.slotMachineTrans!.Entity.ActiveInHierarchy && Pay.slotMachineTrans.LocalScale.X > 0.99f, 12f, "the machines");

    public void Dispose() => S.Dispose();
}

[Trait("Category", "Playthrough")]
public class CheckoutTests
{
    private static readonly byte[] Seventeen = { 1, 2, 1, 1, 3, 1, 2, 1, 1, 2, 1, 1 };

    [Fact]
    public void Twelve_taps_unload_the_cart_onto_the_belt_and_the_children_walk_to_the_desk()
    {
        using var c = new CheckoutWorld(Seventeen);
        Assert.False(c.Pay.buttonEnable);
        c.World.StepSeconds(1f);
        Assert.Contains("narr_tolvane_27", c.S.Heard);
        Assert.Contains("bgm_pay", c.S.Heard);
        Assert.True(c.Pay.buttonEnable);
        c.UnloadCart();
        // The cart squashes and sounds on the first eleven taps only.
        Assert.Equal(11, c.S.Heard.Count(k => k == "eff_take_out"));
        Assert.Equal(12, c.Pay.cartItemCount);
        c.World.StepUntil(() => c.Pay.barcoderedererTrans!.isDragScene, 8f, "the desk");
        c.S.Runtime.MakeCurrent();
        Assert.Equal(PayScene.CASHIER_CAMERA_X, Camera.Main!.Transform.Position.X, 3);
        Assert.Equal(PayScene.PINDLE_END_POSITION, c.Pay.pindleTrans!.Position);
        Assert.Equal("pay_charge_p/idle", c.Pay.pindleSpineController!.GetCurrentAnimationName());
        Assert.Contains("narr_wemimuro_hello", c.S.Heard);
        Assert.Contains("narr_tolvane_30", c.S.Heard);
        Assert.False(c.Pay.cartEventObj!.ActiveSelf);
        Assert.All(c.Pay.putItemChildTrans, t => Assert.NotNull(t));
        // Scan order is the belt's: the last item out of the cart (the cart's first entry) first.
        Assert.Equal(c.S.Model.listSuccessDisplayAndRuleTableDataEx[0].tableData, c.Pay.putItemChildTrans[11]!.GetComponent<PayDisplayAndRuleTableData>()!.tableData);
        Assert.True(c.Pay.handsGuideBarcode!.ActiveSelf);
    }

    [Fact]
    public void A_cart_left_alone_hops_once_a_second_after_it_can_be_tapped()
    {
        using var c = new CheckoutWorld(Seventeen);
        c.World.StepUntil(() => c.Cart.eventEnable, 4f, "the cart tappable");
        c.World.StepSeconds(1.05f);
        Assert.Contains("eff_object_guide_2", c.S.Heard);
        c.World.StepSeconds(2f);
        Assert.Equal(1, c.S.Heard.Count(k => k == "eff_object_guide_2"));
    }

    [Fact]
    public void A_tap_during_an_item_s_flight_is_ignored()
    {
        using var c = new CheckoutWorld(Seventeen);
        c.World.StepUntil(() => c.Cart.eventEnable, 4f, "the cart tappable");
        c.Driver.Tap(c.CartTouch);
        c.Driver.Tap(c.CartTouch);
        c.World.StepSeconds(1f);
        Assert.Equal(1, c.Pay.cartItemCount);
    }

    [Fact]
    public void Twelve_scans_add_up_the_price_and_bag_every_item()
    {
        using var c = new CheckoutWorld(Seventeen);
        c.UnloadCart();
        c.ScanOne();
        Assert.False(c.Pay.handsGuideBarcode!.ActiveSelf);
        Assert.Equal(1, c.Pay.priceSum);
        for (int i = 1; i < PayScene.ITEM_MAX; i++) c.ScanOne();
        Assert.Equal(17, c.Pay.priceSum);
        Assert.Equal("17", c.Pay.priceText!.Content);
        Assert.Equal(12, c.S.Heard.Count(k => k == "eff_scan"));
        c.WaitForChoices();
        Assert.Equal(12, c.Pay.putItemCount);
        Assert.All(c.Pay.putItemChildTrans, t => Assert.False(t!.Entity.ActiveSelf));
        Assert.False(c.Pay.barcoderedererTrans!.lightEnable);
        Assert.Contains("narr_tolvane_31", c.S.Heard);
    }

    [Fact]
    public void A_reader_held_still_on_the_spot_after_rearming_does_not_scan_again()
    {
        using var c = new CheckoutWorld(Seventeen);
        c.UnloadCart();
        var reader = c.Pay.barcoderedererTrans!;
        c.World.StepUntil(() => reader.isDragScene, 8f, "scanning armed");
        c.Driver.Press(reader.Entity);
        c.Driver.MoveTo(CheckoutWorld.At(14.0f, -0.6f));
        c.World.StepSeconds(2.5f);
        Assert.True(reader.isDragScene);
        Assert.Equal(1, c.Pay.putItemCount);
        c.Driver.MoveTo(CheckoutWorld.At(14.0f, -0.6f));
        Assert.Equal(1, c.Pay.putItemCount);
        Assert.Equal(1, c.S.Heard.Count(k => k == "eff_scan"));
        c.Driver.MoveTo(CheckoutWorld.At(13.9f, -0.5f));
        c.Driver.Release();
        Assert.Equal(2, c.S.Heard.Count(k => k == "eff_scan"));
    }

    // parent -> the line that comes with the coin
    [Theory]
    [InlineData(0, "narr_tolvane_33", false)]
    [InlineData(2, "narr_tolvane_35", true)]
    [InlineData(3, "narr_tolvane_36", false)]
    public void The_round_s_parent_brings_the_wallet_and_the_coin_comes_with_its_line(int parent, string line, bool card)
    {
        using var c = new CheckoutWorld(Seventeen, parent);
        c.UnloadCart();
        c.ScanAll();
        c.WaitForChoices();
        for (int i = 0; i < c.Pay.parentSpineObj.Length; i++) Assert.Equal(i == parent, c.Pay.parentSpineObj[i].ActiveSelf);
        Assert.Equal(PayScene.PARENT_BASE_POSITION, c.Pay.parentSpineGroupTrans!.Position);
        if (card) c.PayCard();
        else Assert.Equal(new[] { 10, 5, 1, 1 }, c.PayCash());
        c.Sign();
        c.WaitForMachines();
        Assert.Contains(line, c.S.Heard);
        foreach (var other in new[] { "narr_tolvane_33", "narr_tolvane_34", "narr_tolvane_35", "narr_tolvane_36" })
            if (other != line) Assert.DoesNotContain(other, c.S.Heard);
    }
}

[Trait("Category", "Playthrough")]
public class CheckoutRoundTests
{
    // machine tapped -> the scene it leads to; cash or card
    [Theory]
    [InlineData(1, "SlotMachineScene", false)]
    [InlineData(1, "SlotMachineScene", true)]
    [InlineData(0, "PipeMachineScene", true)]
    public void After_the_missions_the_whole_checkout_leads_to_the_chosen_gift_machine(int machine, string scene, bool card)
    {
        using var c = new CheckoutWorld(null);
        c.S.Runtime.MakeCurrent();
        global::FirebaseManager.Instance.Init();
        global::FirebaseManager.Instance.GameClick("tolvane");
        var cart = c.S.Model.listSuccessDisplayAndRuleTableDataEx;
        Assert.Equal(12, cart.Count);
        int price = cart.Sum(e => e.tableData!.coinPrice);
        c.UnloadCart();
        c.ScanAll();
        Assert.Equal(price, c.Pay.priceSum);
        c.PayAndSign(card);
        Assert.Equal("0", c.Pay.priceText!.Content);
        // The machines' hints grow them in turn, with their sound.
        c.World.StepSeconds(3.5f);
        Assert.Contains("eff_object_gudie_slot", c.S.Heard);
        c.Driver.Tap(c.Machine(machine));
        // The choice's fade covers the other machine at once.
        c.Driver.TapCovered(c.Machine(1 - machine), "BlockImage");
        Assert.True(c.Pay.giftMachineSelect);
        c.World.StepUntil(() => c.S.ActiveScene == scene, 4f, scene);
        c.World.StepSeconds(2f);
        Assert.Equal(1, c.S.Loads.Count(l => l == "SlotMachineScene" || l == "PipeMachineScene"));
        var events = Velmo.Module.Native.AnalyticsClient.Record(c.S.Runtime).Events.Select(e => e.Name).ToArray();
        Assert.Equal(1, events.Count(e => e == "tolvane_contents_click_" + (machine == 1 ? "slotmachine" : "pipemachine")));
        c.S.Runtime.MakeCurrent();
        // The round goes on: the same parent, and every tutorial of the checkout is done.
        Assert.Equal(0, Prefs.GetInt(WEMI_PARENT));
        Assert.All(CheckoutWorld.TutorialKeys, k => Assert.Equal("1", Prefs.GetString(k)));
    }

    [Fact]
    public void Home_during_the_checkout_goes_to_the_pack_home_and_starts_a_new_round_with_the_next_parent()
    {
        using var c = new CheckoutWorld(new byte[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, parent: 1);
        c.Driver.Tap(c.Pay.homeButton!);
        c.World.StepSeconds(0.5f);
        Assert.Equal("PayScene", c.S.ActiveScene);
        c.World.StepSeconds(1f);
        c.Driver.Tap(c.Pay.homeButton!);
        c.World.StepUntil(() => c.S.ActiveScene == PACK_HOME_SCENE, 4f, "the pack home");
        c.S.Runtime.MakeCurrent();
        Assert.Equal(2, Prefs.GetInt(WEMI_PARENT));
        Assert.Empty(c.S.Model.listSuccessDisplayAndRuleTableDataEx);
        Assert.All(CheckoutWorld.TutorialKeys, k => Assert.Equal("1", Prefs.GetString(k)));
    }

    [Fact]
    public void On_a_later_visit_no_tutorial_hand_shows()
    {
        using var c = new CheckoutWorld(new byte[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, tutorialsDone: true);
        c.UnloadCart();
        c.World.StepUntil(() => c.Pay.barcoderedererTrans!.isDragScene, 10f, "scanning armed");
        Assert.False(c.Pay.handsGuideBarcode!.ActiveSelf);
        c.ScanAll();
        c.WaitForChoices();
        c.Driver.Tap(c.Pay.cashSelectObj!);
        c.World.StepUntil(() => c.Pieces().Any(p => p.currentOrderNum == p.orderNum), 6f, "the box open");
        Assert.False(c.Pay.handsGuideCash!.ActiveSelf);
    }

    [Fact]
    public void The_first_cash_piece_in_the_box_hides_the_hand_and_stores_the_cash_tutorial()
    {
        using var c = new CheckoutWorld(new byte[] { 1, 2, 1, 1, 3, 1, 2, 1, 1, 2, 1, 1 });
        c.UnloadCart();
        c.ScanAll();
        c.WaitForChoices();
        var card = c.Driver.ScreenOf(c.Pay.cardSelectObj!);
        c.Driver.Tap(c.Pay.cashSelectObj!);
        // Where the card was: it went away with the cash choice.
        c.Driver.Tap(Target.Screen(card));
        c.World.StepUntil(() => c.Pieces().Any(p => p.currentOrderNum == p.orderNum), 6f, "the box open");
        Assert.False(c.Pay.cardSelectObj!.ActiveSelf);
        Assert.True(c.Pay.handsGuideCash!.ActiveSelf);
        var pieces = c.Pieces();
        Assert.Equal(new[] { 1, 1, 5, 10 }, pieces.OrderBy(p => p.orderNum).Select(p => p.moneyPoint));
        // A piece below the top of the stack does not move.
        var low = pieces.Single(p => p.orderNum == 1);
        var at = low.Transform.Position;
        c.World.StepSeconds(0.4f);
        var center = c.Pay.moneyParentTrans!.Find(PayMoneyHandler.CENTER_POINT)!.Position;
        var under = ((Target)low.Entity).Unchecked(ReachCheck.Cover, "the pieces above it in the stack cover it: a press that reaches it must not lift it");
        c.Driver.Drag(new[] { under, CheckoutWorld.At(at.X + 3f, at.Y), CheckoutWorld.At(at.X + 3f, at.Y + 0.2f) }, 0.2f);
        Assert.False(low.isDrag);
        Assert.Equal(4, c.Pay.moneyCurrentOrderNum);
        // The top piece dropped outside the box jumps back at its resting size.
        var top = pieces.Single(p => p.orderNum == 4);
        var from = top.Transform.Position;
        c.Driver.Drag(new[] { top.Entity, CheckoutWorld.At(from.X + 4f, from.Y + 0.5f) }, 0.2f);
        Assert.Equal(from, top.Transform.Position);
        Assert.Equal(PayMoneyHandler.SCALE_BASE, top.Transform.LocalScale);
        c.S.Runtime.MakeCurrent();
        Assert.False(Prefs.HasKey(PAY_SCENE_CASH_TUTORIAL));
        c.Driver.Drag(new[] { top.Entity, CheckoutWorld.At(center.X, center.Y) }, 0.3f);
        Assert.Equal(3, c.Pay.moneyCurrentOrderNum);
        Assert.False(c.Pay.handsGuideCash.ActiveSelf);
        c.S.Runtime.MakeCurrent();
        Assert.Equal("1", Prefs.GetString(PAY_SCENE_CASH_TUTORIAL));
    }

    [Fact]
    public void All_items_free_opens_an_empty_box_that_closes_and_the_receipt_follows()
    {
        using var c = new CheckoutWorld(new byte[12]);
        c.UnloadCart();
        c.ScanAll();
        Assert.Equal(0, c.Pay.priceSum);
        c.WaitForChoices();
        c.Driver.Tap(c.Pay.cashSelectObj!);
        c.World.StepUntil(() => c.Pay.receiptSpineObj!.ActiveSelf, 8f, "the receipt");
        Assert.Empty(c.Pieces());
        Assert.Contains("eff_cashbox_disappear", c.S.Heard);
    }

    [Fact]
    public void The_pad_takes_no_press_outside_it_and_completes_on_the_first_stroke()
    {
        using var c = new CheckoutWorld(new byte[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 });
        c.UnloadCart();
        c.ScanAll();
        c.WaitForChoices();
        c.PayCard();
        var pad = c.Pay.paySignLineRenderer!;
        c.World.StepUntil(() => pad.isEnable, 6f, "the pad");
        // Inside the pad's touch area but outside its writing area.
        var corner = CheckoutWorld.At(13.4f, 1.7f).Unchecked(ReachCheck.Named, "a corner of the pad's touch area outside its writing area, on purpose");
        c.Driver.Drag(new[] { corner, CheckoutWorld.At(13.45f, 1.75f) }, 0.1f);
        Assert.True(pad.isEnable);
        Assert.DoesNotContain("eff_sign", c.S.Heard);
        c.Driver.Tap(c.SignPad);
        c.Driver.Tap(c.SignPad);
        Assert.False(pad.isEnable);
        c.World.StepUntil(() => c.Pay.coinTrans!.Entity.ActiveSelf, 6f, "the coin");
        Assert.False(c.Pay.receiptSpineObj!.ActiveSelf);
    }

    // price -> the pieces from the bottom of the stack to its top
    [Theory]
    [InlineData(17, new[] { 1, 1, 5, 10 })]
    [InlineData(30, new[] { 10, 10, 10 })]
    [InlineData(9, new[] { 1, 1, 1, 1, 5 })]
    [InlineData(4, new[] { 1, 1, 1, 1 })]
    [InlineData(0, new int[0])]
    public void A_price_is_laid_out_in_ones_a_five_and_tens(int price, int[] pieces) => Assert.Equal(pieces, PayScene.MoneyPieces(price));
}

public class CheckoutSceneDataTests
{
    [Fact]
    public void The_checkout_holds_twelve_cart_items_four_belt_frames_and_every_animation_its_characters_ask_for()
    {
        using var c = new CheckoutWorld(new byte[12]);
        var pay = c.Pay;
        var items = pay.payCartItemView!.itemsObjTrans;
        Assert.Equal(PayScene.ITEM_MAX, items.Length);
        Assert.All(items, i => Assert.Contains("item_", i.Entity.Name));
        Assert.All(items, i => Assert.NotNull(i.GetComponent<PayDisplayAndRuleTableData>()));
        Assert.Equal(4, pay.payTableAniView!.tableSprites.Length);
        Assert.All(pay.payTableAniView.tableSprites, s => Assert.NotNull(s));
        Assert.Equal(4, pay.parentSpineObj.Length);
        var moneyPoints = new[] { PayMoneyHandler.CENTER_POINT, PayMoneyHandler.POINT_10, PayMoneyHandler.POINT_1 };
        Assert.All(moneyPoints, n => Assert.NotNull(pay.moneyParentTrans!.Find(n)));

        var listeners = new List<PaySpineAnimationBase> { pay.payPindleSpineAnimation!, pay.payBrevikSpineAnimation! };
        foreach (var p in pay.parentSpineObj) listeners.Add(p.GetComponent<PayParentSpineAnimation>()!);
        foreach (var listener in listeners)
        {
            var data = listener.GetComponent<WorldSkeleton>()!.Data;
            foreach (var type in Enum.GetValues<ESpineAnimationType>())
            {
                Assert.NotNull(data.FindAnimation(listener.AnimationName(type)));
                if (listener is PayPindleSpineAnimation children)
                {
                    children.ePaySceneType = PayPindleSpineAnimation.EPaySceneType.cashierType;
                    Assert.NotNull(data.FindAnimation(children.AnimationName(type)));
                    children.ePaySceneType = PayPindleSpineAnimation.EPaySceneType.intoType;
                }
            }
        }
    }
}
