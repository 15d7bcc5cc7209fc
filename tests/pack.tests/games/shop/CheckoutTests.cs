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
    public CheckoutWorld(byte[] prices, int parent = 0, bool tutorialsDone = false)
    {
        S = new StoryWorld();
        S.Runtime.MakeCurrent();
        Prefs.SetInt(WEMI_PARENT, parent);
        if (tutorialsDone)
            foreach (var key in new[] { PAY_SCENE_BARCODE_TUTORIAL, PAY_SCENE_CASH_TUTORIAL, PAY_SCENE_CARD_TUTORIAL }) Prefs.SetString(key, "1");
        var cart = S.Model.listSuccessDisplayAndRuleTableDataEx;
        cart.Clear();
        for (int i = 0; i < prices.Length; i++)
            cart.Add(new DisplayAndRuleTableDataEx(new DisplayAndRuleTableData { Index = 100 + i, coinPrice = prices[i], missionPayResourceName = "pay_item_" + i }, true, 0));
        S.Enter(ESceneType.PayScene);
        Pay = S.Find<PayScene>();
    }

    public StoryWorld S { get; }
    public PayScene Pay { get; }
    public TestWorld World => S.World;
    public Driver Driver => S.Driver;

    public static Target At(float x, float y) => Target.World(x, y);

    public PayCartEventHandler Cart => Pay.cartEventObj!.GetComponent<PayCartEventHandler>()!;

    public void UnloadCart()
    {
        for (int i = 0; i < PayScene.ITEM_MAX; i++)
        {
            World.StepUntil(() => Cart.eventEnable, 4f, "the cart tappable");
            Driver.Tap(Pay.cartEventObj!);
        }
    }

    /// <summary>Drags the reader over the waiting item, once it is armed.</summary>
    public void ScanOne()
    {
        var reader = Pay.barcoderedererTrans!;
        World.StepUntil(() => reader.isDragScene, 10f, "scanning armed");
        var rest = reader.Transform.Position;
        Driver.Drag(new[] { At(rest.X, rest.Y), At(14.6f, -0.2f), At(14.3f, -0.5f), At(14.0f, -0.6f) }, 0.3f);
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
            var from = top.Transform.Position;
            Driver.Drag(new[] { At(from.X, from.Y), At(center.X, center.Y - 1f), At(center.X, center.Y) }, 0.3f);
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
        Driver.Drag(new[] { At(at.X, at.Y), At(at.X, at.Y - 0.5f), At(at.X, at.Y - 1f) }, 0.2f);
    }

    public void Sign()
    {
        var pad = Pay.paySignLineRenderer!;
        World.StepUntil(() => pad.isEnable, 6f, "the pad");
        Driver.Drag(new[] { At(14.2f, 0f), At(15f, 0.6f), At(15.8f, -0.2f), At(16.6f, 0.5f) }, 0.4f);
    }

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
        c.Driver.Tap(c.Pay.cartEventObj!);
        c.Driver.Tap(c.Pay.cartEventObj!);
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
        var rest = reader.Transform.Position;
        c.Driver.Press(CheckoutWorld.At(rest.X, rest.Y));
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
