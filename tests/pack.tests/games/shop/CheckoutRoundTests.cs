/*
 * Plays the checkout through CheckoutWorld and checks what it leaves behind: the scene loaded
 * next, analytics events, stored tutorials and the next parent. The steps depend on each other in
 * the order unload, scan, choose cash or card, sign, and pick a machine, and each test stops where
 * its own question is answered. The runtime is made current again before stored values are read,
 * since Prefs is static and play has run in between. The closing theory needs no scene and checks
 * only how a price is split into pieces.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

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
        // With null prices the world comes from the store after its missions, so the cart is the
        // one those missions filled and the expected price has to be summed from it.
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
        Assert.True(c.Pay.giftChoice.giftMachineSelect);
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
        // This press comes before the buttons are enabled and is ignored, as the scene check half
        // a second later shows. The same press a second after that works.
        c.Driver.Tap(c.Pay.homeButton!);
        c.World.StepSeconds(0.5f);
        Assert.Equal("PayScene", c.S.ActiveScene);
        c.World.StepSeconds(1f);
        c.Driver.Tap(c.Pay.homeButton!);
        c.World.StepUntil(() => c.S.ActiveScene == PACK_HOME_SCENE, 4f, "the pack home");
        c.S.Runtime.MakeCurrent();
        // The round began with parent 1, so leaving moves on to 2. A round that continues into a
        // gift machine keeps its parent instead.
        Assert.Equal(2, Prefs.GetInt(WEMI_PARENT));
        Assert.Empty(c.S.Model.listSuccessDisplayAndRuleTableDataEx);
        // Going home marks all three tutorials as done although none was played here.
        Assert.All(CheckoutWorld.TutorialKeys, k => Assert.Equal("1", Prefs.GetString(k)));
    }

    /// <summary>
    /// The tutorial keys are stored before the scene is entered. Each hand is then checked at the
    /// moment it would show on a first visit: the reader's once scanning is armed, the cash hand
    /// once the box is open.
    /// </summary>
    [Fact]
    public void On_a_later_visit_no_tutorial_hand_shows()
    {
        using var c = new CheckoutWorld(new byte[] { 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1 }, tutorialsDone: true);
        c.UnloadCart();
        c.World.StepUntil(() => c.Pay.scanning.barcoderedererTrans!.isDragScene, 10f, "scanning armed");
        Assert.False(c.Pay.scanning.handsGuideBarcode!.ActiveSelf);
        c.ScanAll();
        c.WaitForChoices();
        c.Driver.Tap(c.Pay.payment.cashSelectObj!);
        c.World.StepUntil(() => c.Pieces().Any(p => p.currentOrderNum == p.orderNum), 6f, "the box open");
        Assert.False(c.Pay.payment.handsGuideCash!.ActiveSelf);
    }

    [Fact]
    public void The_first_cash_piece_in_the_box_hides_the_hand_and_stores_the_cash_tutorial()
    {
        using var c = new CheckoutWorld(new byte[] { 1, 2, 1, 1, 3, 1, 2, 1, 1, 2, 1, 1 });
        c.UnloadCart();
        c.ScanAll();
        c.WaitForChoices();
        // Taken while the card is still shown, because the cash choice hides it and the later tap
        // needs the old spot.
        var card = c.Driver.ScreenOf(c.Pay.payment.cardSelectObj!);
        c.Driver.Tap(c.Pay.payment.cashSelectObj!);
        // Where the card was: it went away with the cash choice.
        c.Driver.Tap(Target.Screen(card));
        c.World.StepUntil(() => c.Pieces().Any(p => p.currentOrderNum == p.orderNum), 6f, "the box open");
        Assert.False(c.Pay.payment.cardSelectObj!.ActiveSelf);
        Assert.True(c.Pay.payment.handsGuideCash!.ActiveSelf);
        var pieces = c.Pieces();
        // 17 splits into 10 + 5 + 1 + 1, with orderNum 1 at the bottom and 4 at the top.
        // moneyCurrentOrderNum starts at 4 and falls by one for each piece boxed, so only the
        // piece with that number can be lifted.
        Assert.Equal(new[] { 1, 1, 5, 10 }, pieces.OrderBy(p => p.orderNum).Select(p => p.moneyPoint));
        // A piece below the top of the stack does not move.
        var low = pieces.Single(p => p.orderNum == 1);
        var at = low.Transform.Position;
        c.World.StepSeconds(0.4f);
        var center = c.Pay.payment.moneyParentTrans!.Find(PayMoneyHandler.CENTER_POINT)!.Position;
        var under = ((Target)low.Entity).Unchecked(ReachCheck.Cover, "the pieces above it in the stack cover it: a press that reaches it must not lift it");
        c.Driver.Drag(new[] { under, CheckoutWorld.At(at.X + 3f, at.Y), CheckoutWorld.At(at.X + 3f, at.Y + 0.2f) }, 0.2f);
        Assert.False(low.isDrag);
        Assert.Equal(4, c.Pay.payment.moneyCurrentOrderNum);
        // The top piece dropped outside the box jumps back at its resting size.
        var top = pieces.Single(p => p.orderNum == 4);
        var from = top.Transform.Position;
        c.Driver.Drag(new[] { top.Entity, CheckoutWorld.At(from.X + 4f, from.Y + 0.5f) }, 0.2f);
        Assert.Equal(from, top.Transform.Position);
        Assert.Equal(PayMoneyHandler.SCALE_BASE, top.Transform.LocalScale);
        c.S.Runtime.MakeCurrent();
        // A drop outside the box must not count as learning the step, so the key may appear only
        // after the successful drop below.
        Assert.False(Prefs.HasKey(PAY_SCENE_CASH_TUTORIAL));
        c.Driver.Drag(new[] { top.Entity, CheckoutWorld.At(center.X, center.Y) }, 0.3f);
        Assert.Equal(3, c.Pay.payment.moneyCurrentOrderNum);
        Assert.False(c.Pay.payment.handsGuideCash.ActiveSelf);
        c.S.Runtime.MakeCurrent();
        Assert.Equal("1", Prefs.GetString(PAY_SCENE_CASH_TUTORIAL));
    }

    /// <summary>
    /// Twelve prices of zero give a sum of 0 and therefore no pieces. With nothing to drag, the box
    /// has to close by itself, and the wait for the receipt would run out if it did not.
    /// </summary>
    [Fact]
    public void All_items_free_opens_an_empty_box_that_closes_and_the_receipt_follows()
    {
        using var c = new CheckoutWorld(new byte[12]);
        c.UnloadCart();
        c.ScanAll();
        Assert.Equal(0, c.Pay.priceSum);
        c.WaitForChoices();
        c.Driver.Tap(c.Pay.payment.cashSelectObj!);
        c.World.StepUntil(() => c.Pay.receipt.receiptSpineObj!.ActiveSelf, 8f, "the receipt");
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
        var pad = c.Pay.receipt.paySignLineRenderer!;
        c.World.StepUntil(() => pad.isEnable, 6f, "the pad");
        // Inside the pad's touch area but outside its writing area.
        var corner = CheckoutWorld.At(13.4f, 1.7f).Unchecked(ReachCheck.Named, "a corner of the pad's touch area outside its writing area, on purpose");
        // The stroke starts and ends outside the writing area, so the pad must stay enabled and
        // silent.
        c.Driver.Drag(new[] { corner, CheckoutWorld.At(13.45f, 1.75f) }, 0.1f);
        Assert.True(pad.isEnable);
        Assert.DoesNotContain("eff_sign", c.S.Heard);
        c.Driver.Tap(c.SignPad);
        c.Driver.Tap(c.SignPad);
        Assert.False(pad.isEnable);
        // By the time the coin shows, the receipt must be gone, which the next check relies on.
        c.World.StepUntil(() => c.Pay.receipt.coinTrans!.Entity.ActiveSelf, 6f, "the coin");
        Assert.False(c.Pay.receipt.receiptSpineObj!.ActiveSelf);
    }

    // price -> the pieces from the bottom of the stack to its top
    [Theory]
    [InlineData(17, new[] { 1, 1, 5, 10 })]
    [InlineData(30, new[] { 10, 10, 10 })]
    [InlineData(9, new[] { 1, 1, 1, 1, 5 })]
    [InlineData(4, new[] { 1, 1, 1, 1 })]
    [InlineData(0, new int[0])]
    public void A_price_is_laid_out_in_ones_a_five_and_tens(int price, int[] pieces) => Assert.Equal(pieces, PayPayment.MoneyPieces(price));
}
