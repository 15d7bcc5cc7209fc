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

    public PayCartEventHandler Cart => Pay.unloading.cartEventObj!.GetComponent<PayCartEventHandler>()!;

    /// <summary>The cart's touch area: a collider laid over the drawn cart, with nothing of its own to draw.</summary>
    public Target CartTouch => ((Target)Pay.unloading.cartEventObj!).Unchecked(ReachCheck.Drawn, "a touch area over the drawn cart");

    /// <summary>The signing pad's touch area, in the middle of its writing area: drawn by the receipt under it.</summary>
    public Target SignPad => ((Target)Pay.receipt.paySignLineRenderer!.Entity).Unchecked(ReachCheck.Drawn | ReachCheck.Size, "a touch area over the drawn receipt; what it draws itself is the stroke");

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
        var reader = Pay.scanning.barcoderedererTrans!;
        World.StepUntil(() => reader.isDragScene, 10f, "scanning armed");
        Driver.Drag(new[] { reader.Entity, At(14.6f, -0.2f), At(14.3f, -0.5f), At(14.0f, -0.6f) }, 0.3f);
    }

    public void ScanAll()
    {
        for (int i = 0; i < PayScene.ITEM_MAX; i++) ScanOne();
    }

    public void WaitForChoices() =>
        World.StepUntil(() => Pay.payment.cashSelectObj!.ActiveInHierarchy && Pay.payment.cardSelectObj!.ActiveInHierarchy && Pay.payment.walletTrans!.LocalScale.X > 0.99f, 8f, "the cash and card choices");

    /// <summary>Drags every money piece into the box from the top of the stack; the values in the order moved.</summary>
    public List<int> PayCash()
    {
        Driver.Tap(Pay.payment.cashSelectObj!);
        var moved = new List<int>();
        World.StepUntil(() => Pieces().Any(p => p.currentOrderNum == p.orderNum), 6f, "the box open");
        var center = Pay.payment.moneyParentTrans!.Find(PayMoneyHandler.CENTER_POINT)!.Position;
        while (Pay.payment.moneyCurrentOrderNum > 0)
        {
            var top = Pieces().Single(p => p.orderNum == Pay.payment.moneyCurrentOrderNum);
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
        var parent = Pay.payment.moneyParentTrans!;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var m = parent.GetChild(i);
            if (m.ChildCount > 0 && m.GetChild(0).GetComponent<PayMoneyHandler>() is { } h && m.Entity.ActiveSelf) all.Add(h);
        }
        return all.ToArray();
    }

    public void PayCard()
    {
        Driver.Tap(Pay.payment.cardSelectObj!);
        var card = Pay.payment.cardSelectObj!.GetComponent<PayCashCardSelectHandler>()!;
        World.StepUntil(() => card.checkCardDrag, 6f, "the card swipeable");
        var at = card.Transform.Position;
        Driver.Drag(new[] { card.Entity, At(at.X, at.Y - 0.5f), At(at.X, at.Y - 1f) }, 0.2f);
    }

    public void Sign()
    {
        var pad = Pay.receipt.paySignLineRenderer!;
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

    public Entity Machine(int type) => (type == 1 ? Pay.giftChoice.slotMachineTrans! : Pay.giftChoice.pipeMachineTrans!).Entity;

    public void WaitForMachines() =>
        World.StepUntil(() => Pay.giftChoice.slotMachineTrans!.Entity.ActiveInHierarchy && Pay.giftChoice.slotMachineTrans.LocalScale.X > 0.99f, 12f, "the machines");

    public void Dispose() => S.Dispose();
}
