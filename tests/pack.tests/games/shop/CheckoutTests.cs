/*
 * Follows the checkout step by step, from the cart to the coin, and checks counts, sounds and
 * positions after each. CheckoutWorld does the touching and waits until each control is ready;
 * tests about ignored or repeated input drive the touch themselves to get round those waits.
 * Nearly all of it rests on a cart worth 17, which fixes both the displayed total and the cash
 * pieces.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

[Trait("Category", "Playthrough")]
public class CheckoutTests
{
    /// <summary>
    /// One price per cart item, adding up to 17, which is paid as 10, 5, 1 and 1.
    /// </summary>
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
        Assert.Equal(12, c.Pay.unloading.cartItemCount);
        // The reader becomes draggable only after the walk to the desk, so this wait also covers
        // the camera and the children reaching the end positions checked below.
        c.World.StepUntil(() => c.Pay.scanning.barcoderedererTrans!.isDragScene, 8f, "the desk");
        c.S.Runtime.MakeCurrent();
        Assert.Equal(PayScene.CASHIER_CAMERA_X, Camera.Main!.Transform.Position.X, 3);
        Assert.Equal(PayScene.PINDLE_END_POSITION, c.Pay.pindleTrans!.Position);
        Assert.Equal("pay_charge_p/idle", c.Pay.pindleSpineController!.GetCurrentAnimationName());
        Assert.Contains("narr_wemimuro_hello", c.S.Heard);
        Assert.Contains("narr_tolvane_30", c.S.Heard);
        Assert.False(c.Pay.unloading.cartEventObj!.ActiveSelf);
        Assert.All(c.Pay.scanning.putItemChildTrans, t => Assert.NotNull(t));
        // Scan order is the belt's: the last item out of the cart (the cart's first entry) first.
        Assert.Equal(c.S.Model.listSuccessDisplayAndRuleTableDataEx[0].tableData, c.Pay.scanning.putItemChildTrans[11]!.GetComponent<PayDisplayAndRuleTableData>()!.tableData);
        Assert.True(c.Pay.scanning.handsGuideBarcode!.ActiveSelf);
    }

    /// <summary>
    /// The guide sound is due one second after the cart can be tapped, and 1.05 seconds steps just
    /// past it. Two more idle seconds must not add a second one.
    /// </summary>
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
        // Made without waiting for eventEnable, so it falls while the first item is still in
        // flight; the count of 1 shows it was dropped rather than queued.
        c.Driver.Tap(c.CartTouch);
        c.World.StepSeconds(1f);
        Assert.Equal(1, c.Pay.unloading.cartItemCount);
    }

    [Fact]
    public void Twelve_scans_add_up_the_price_and_bag_every_item()
    {
        using var c = new CheckoutWorld(Seventeen);
        c.UnloadCart();
        c.ScanOne();
        Assert.False(c.Pay.scanning.handsGuideBarcode!.ActiveSelf);
        // The first scan takes the cart's first entry, priced 1. The loop starts at 1 because that
        // item is already done, leaving eleven.
        Assert.Equal(1, c.Pay.priceSum);
        for (int i = 1; i < PayScene.ITEM_MAX; i++) c.ScanOne();
        Assert.Equal(17, c.Pay.priceSum);
        Assert.Equal("17", c.Pay.priceText!.Content);
        Assert.Equal(12, c.S.Heard.Count(k => k == "eff_scan"));
        c.WaitForChoices();
        Assert.Equal(12, c.Pay.scanning.putItemCount);
        // Bagged items are switched off but stay in the array, so all twelve entries can still be
        // read.
        Assert.All(c.Pay.scanning.putItemChildTrans, t => Assert.False(t!.Entity.ActiveSelf));
        Assert.False(c.Pay.scanning.barcoderedererTrans!.lightEnable);
        Assert.Contains("narr_tolvane_31", c.S.Heard);
    }

    /// <summary>
    /// Keeps the finger down throughout, since a release would end the drag. The first move scans
    /// one item, and 2.5 seconds are enough for the next to arrive and the reader to arm again.
    /// </summary>
    [Fact]
    public void A_reader_held_still_on_the_spot_after_rearming_does_not_scan_again()
    {
        using var c = new CheckoutWorld(Seventeen);
        c.UnloadCart();
        var reader = c.Pay.scanning.barcoderedererTrans!;
        c.World.StepUntil(() => reader.isDragScene, 8f, "scanning armed");
        c.Driver.Press(reader.Entity);
        c.Driver.MoveTo(CheckoutWorld.At(14.0f, -0.6f));
        c.World.StepSeconds(2.5f);
        Assert.True(reader.isDragScene);
        Assert.Equal(1, c.Pay.scanning.putItemCount);
        // A move to the same point changes no position, so it must not scan the item now waiting
        // there.
        c.Driver.MoveTo(CheckoutWorld.At(14.0f, -0.6f));
        Assert.Equal(1, c.Pay.scanning.putItemCount);
        Assert.Equal(1, c.S.Heard.Count(k => k == "eff_scan"));
        // A real shift of 0.1 each way on the same spot does scan, which shows that the reader was
        // armed all along.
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
        // Exactly one parent is active, the one whose index was stored before the scene was
        // entered.
        for (int i = 0; i < c.Pay.parentSpineObj.Length; i++) Assert.Equal(i == parent, c.Pay.parentSpineObj[i].ActiveSelf);
        Assert.Equal(PayScene.PARENT_BASE_POSITION, c.Pay.parentSpineGroupTrans!.Position);
        if (card) c.PayCard();
        else Assert.Equal(new[] { 10, 5, 1, 1 }, c.PayCash());
        c.Sign();
        c.WaitForMachines();
        Assert.Contains(line, c.S.Heard);
        // Checks the lines of the other parents too, since hearing the right one does not rule out
        // a second.
        foreach (var other in new[] { "narr_tolvane_33", "narr_tolvane_34", "narr_tolvane_35", "narr_tolvane_36" })
            if (other != line) Assert.DoesNotContain(other, c.S.Heard);
    }
}
