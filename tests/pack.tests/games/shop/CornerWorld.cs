using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// A corner (the snacks unless told) entered from the store map in a round that holds it, with
/// helpers that do what a child does there: scroll the wall, lift an item and drop it on the cart.
/// </summary>
public sealed class CornerWorld : IDisposable
{
    public CornerWorld(bool enter = true, bool fromMap = false, EStoreGropType type = EStoreGropType.Snacks)
    {
        Type = type;
        S = new StoryWorld();
        S.Runtime.MakeCurrent();
        Hold(S.Model, type);
        if (fromMap) EnterFromMap();
        else
        {
            S.Switcher.CurrScene = ESceneType.StoreScene;
            if (enter) Enter();
        }
    }

    /// <summary>The store map: its board closed with its check button, then the snacks icon tapped.</summary>
    public void EnterFromMap()
    {
        S.Enter(ESceneType.StoreScene);
        TapIcon(board: true);
    }

    /// <summary>On the open store map: the board closed when it is up, then the corner's icon tapped.</summary>
    public void TapIcon(bool board)
    {
        var map = S.Find<StoreScene>();
        if (!board)
        {
            // Back from a corner: the map is uncovered and its done corner shown first.
            World.StepSeconds(3f);
            World.StepUntil(() => map.buttonEnable, 8f, "the map ready");
        }
        else
        {
            World.StepUntil(() => map.missionCheckObj!.ActiveInHierarchy, 6f, "the board's check button");
            Driver.Tap(map.missionCheckObj!);
            World.StepSeconds(1f);
        }
        Driver.Tap(map.storeTrans[(int)Type].Entity);
        World.StepUntil(() => S.ActiveScene == Type + "CornerScene", 5f, "the corner " + Type + " from " + S.ActiveScene);
        World.StepUntil(() => Corner._currentAnimationBreakType == EAnimationBreakType.CornerStartPosition, 5f, "the children in place");
    }

    public EStoreGropType Type { get; set; }

    public StoryWorld S { get; }
    public Driver Driver => S.Driver;
    public TestWorld World => S.World;

    /// <summary>Draws rounds on the seeded source until one holds the snacks.</summary>
    public static void HoldSnacks(GameModel model) => Hold(model, EStoreGropType.Snacks);

    /// <summary>Draws rounds on the seeded source until one holds the corner.</summary>
    public static void Hold(GameModel model, EStoreGropType type)
    {
        for (int i = 0; i < 200 && !model.GetOwnStoreGroupType(type); i++)
        {
            model.StoreGropMissionDataClearAll();
            model.SetStoreGropOrder();
            model.SetDicStoreGropMissionDataRandom(model.listStoreGroupOrderEx);
        }
        Assert.True(model.GetOwnStoreGroupType(type));
    }

    /// <summary>Enters the corner and waits for the children to reach their place.</summary>
    public void Enter()
    {
        S.Enter(Enum.Parse<ESceneType>(Type + "CornerScene"));
        World.StepUntil(() => Corner._currentAnimationBreakType == EAnimationBreakType.CornerStartPosition, 5f, "the children in place");
    }

    public SnacksCornerScene Corner => S.Find<SnacksCornerScene>();

    public int[] Missions
    {
        get
        {
            var list = S.Model.GetStoreGropMissionData(Type)!;
            return list.Select(r => r.Index).ToArray();
        }
    }

    public float WallX => Corner.scrollViewRectTrans!.AnchoredPosition.X;

    /// <summary>The shelf items in the scene, active or not (the machines' templates left out).</summary>
    public ParentDragHandler[] ShelfItems(int row)
    {
        S.Runtime.MakeCurrent();
        return World.All<ParentDragHandler>(includeInactive: true)
            .Where(h => h.tableIndex == row && h.Entity.Name.StartsWith("Item" + row + "_", StringComparison.Ordinal)).ToArray();
    }

    public ParentDragHandler ShelfItem(int row) => ShelfItems(row).First(h => h.Entity.ActiveInHierarchy);

    /// <summary>Holds an arrow until the target's screen x is in the middle part of the screen.</summary>
    public void BringIntoView(Transform target)
    {
        S.Runtime.MakeCurrent();
        var width = S.Runtime.State<ViewportState>().WindowRect.Width;
        for (int guard = 0; guard < 4; guard++)
        {
            float x = Driver.ScreenOf(target.Entity).X;
            // The cart and the children pushing it stand over the wall's left quarter and a little more.
            if (x > width * 0.3f && x < width * 0.72f) return;
            Component arrow = x >= width * 0.72f ? Corner.pointEventRightButton! : Corner.pointEventLeftButton!;
            // The wall is at its end that way: the target is as far in as it comes.
            if (!arrow.Entity.ActiveInHierarchy) return;
            Driver.Press(arrow);
            World.StepUntil(() =>
            {
                float now = Driver.ScreenOf(target.Entity).X;
                return (now > width * 0.3f && now < width * 0.6f) || !arrow.Entity.ActiveSelf;
            }, 20f, "the item in view");
            Driver.Release();
            World.Step(20);
        }
    }

    /// <summary>Lifts the item with a still press and drops it over the cart (or at a world point).</summary>
    public void DropOnCart(ParentDragHandler item, Vector2? at = null)
    {
        Driver.Press(item.Entity);
        World.StepSeconds(item.PRESS_TIME + 0.1f);
        Assert.True(item.isDrag, "the item is lifted");
        var cart = at ?? new Vector2(Corner.pindleSpine!.Transform.Parent!.Find("PindleObj")!.Position.X, Corner.pindleSpine!.Transform.Parent!.Find("PindleObj")!.Position.Y);
        Driver.MoveTo(Target.World(cart + new Vector2(0.1f, 0.1f)));
        Driver.MoveTo(Target.World(cart));
        World.Step(2);
        Driver.Release();
    }

    /// <summary>Takes a mission row into the cart: from its shelf, or out of its machine.</summary>
    public void Take(int row)
    {
        S.Runtime.MakeCurrent();
        if (Type == EStoreGropType.Beverages) TakeBeverage(row);
        else if (Type is EStoreGropType.Toys or EStoreGropType.Seefood or EStoreGropType.Produce or EStoreGropType.Bakery)
        {
            var slot = FromDisplay(row);
            if (slot == null)
            {
                // Not on a stand: the clerk makes it.
                FromClerk();
                return;
            }
            DropOnCart(slot);
        }
        else if (row is >= 5 and <= 7)
        {
            var candy = S.Find<SnacksCandyMachineView>();
            var button = row == 5 ? candy.candyButton! : row == 6 ? candy.stickcandyButton! : candy.lollipopButton!;
            BringIntoView(button.Transform);
            Driver.Tap(button);
            World.Step(20);
            DropOnCart(candy.LastDrop!);
        }
        else if (row is >= 11 and <= 13)
        {
            var chocolate = S.Find<SnacksChocolateMachineView>();
            BringIntoView(chocolate.machineButton!.Transform);
            for (int i = 0; i < 60 && (chocolate.LastDrop == null || chocolate.LastDrop.tableIndex != row); i++)
            {
                Driver.Tap(chocolate.machineButton!);
                World.Step(5);
            }
            World.Step(20);
            DropOnCart(chocolate.LastDrop!);
        }
        else
        {
            var item = ShelfItem(row);
            BringIntoView(item.Transform);
            DropOnCart(item);
        }
        World.StepSeconds(1.2f);
    }

    public ClerkCornerScene Clerk => S.Find<ClerkCornerScene>();

    /// <summary>The clerk's tap area: a clear button laid over the drawn clerk and counter.</summary>
    public Target ClerkTap => ((Target)Clerk.salespersonButton!).Unchecked(ReachCheck.Drawn, "a clear tap area over the drawn clerk and counter");

    /// <summary>Taps the clerk and finishes the clerk's game (each of its scenes played: the fish caught, the cake made, the produce packed and labelled); back in the corner once the product has landed.</summary>
    public void FromClerk(Action<StoryWorld>? makeCake = null)
    {
        string corner = TapClerk();
        while (S.ActiveScene != corner)
        {
            // The white fade uncovers the clerk's game before it takes touches.
            World.StepSeconds(1.2f);
            S.Runtime.MakeCurrent();
            string at = S.ActiveScene;
            if (at == "SeefoodSalespersonFishScene") FishingHands.CatchThree(S);
            else if (at == "BakerySalespersonMakeScene") (makeCake ?? (w => CakePlay.MakeCake(w)))(S);
            else if (at == "ProduceSalespersonPutInScene") ProducePlay.PackThree(S);
            else if (at == "ProduceSalespersonBarcodeScene") ProducePlay.PriceAndLabel(S);
            World.StepUntil(() => S.ActiveScene != at, 4f, "on from " + at);
        }
        S.Runtime.MakeCurrent();
        World.StepUntil(() => !Corner.breakLayer!.ActiveSelf, 4f, "the clerk's product in the cart");
    }

    /// <summary>Taps the clerk once ready and waits for the clerk's game; the corner's scene name is handed back.</summary>
    public string TapClerk()
    {
        S.Runtime.MakeCurrent();
        string corner = S.ActiveScene;
        // Back from the clerk's game the fade still holds the touches for a moment.
        World.StepUntil(() => Driver.Reachable(Corner.backButton!).Ok, 4f, "the corner taking touches");
        BringIntoView(Clerk.salespersonButton!.Transform);
        World.StepUntil(() => Clerk.buttonEnable, 3f, "the clerk ready");
        Driver.Tap(ClerkTap);
        World.StepUntil(() => S.ActiveScene != corner, 4f, "the clerk's game");
        return corner;
    }

    public BakeryPopupView Popup => S.Find<BakeryPopupView>();

    /// <summary>Drags a copy of the packing popup and lets it go at a world point (its own bag's centre unless told).</summary>
    public void DropCopy(BakeryPopupDragHandler copy, Vector3? at = null)
    {
        var to = at ?? copy.packTrans!.Position;
        Driver.Press(copy);
        World.StepSeconds(copy.PRESS_TIME + 0.05f);
        Assert.True(copy.isDrag, "the copy is lifted");
        Driver.MoveTo(Target.World(new Vector2(to.X + 0.05f, to.Y + 0.05f)));
        Driver.MoveTo(Target.World(new Vector2(to.X, to.Y)));
        World.Step(2);
        Driver.Release();
    }

    /// <summary>Packs every copy of the open popup into its bag, then waits for the popup to close and the breads to land.</summary>
    public void PackAll()
    {
        S.Runtime.MakeCurrent();
        var popup = Popup;
        World.StepSeconds(0.8f);
        foreach (var image in popup.groupImages)
        {
            var copy = image.GetComponent<BakeryPopupDragHandler>()!;
            if (!copy.Entity.ActiveInHierarchy) continue;
            DropCopy(copy);
            World.StepSeconds(0.5f);
        }
        var corner = (BakeryCornerScene)Corner;
        World.StepUntil(() => !corner.popupLayer!.ActiveSelf, 2f, "the popup closed");
        World.StepUntil(() => S.Model.bakeryTraySuccess && S.Model.GetlistSuccessDisplayAndRuleTableDataEx().All(e => e.success), 3f, "the packed breads in the cart");
        World.StepSeconds(0.9f);
    }

    /// <summary>The juice a tap poured, once its cup has filled.</summary>
    public ParentDragHandler Pour(int tap)
    {
        var juice = S.Find<BeveragesWaterMachineView>();
        Driver.Tap(juice.buttons[tap]);
        World.StepUntil(() => juice.Waiting(tap) != null, 5f, "the poured juice");
        return juice.Waiting(tap)!;
    }

    /// <summary>The shown slot of a display stand holding the row, brought into view; null when none does.</summary>
    public ParentDragHandler? FromDisplay(int row)
    {
        var slot = World.All<CornerDisplayView>().SelectMany(v => v.itemTrans)
            .Select(t => t.GetComponent<ParentDragHandler>()!).FirstOrDefault(h => h.tableIndex == row && h.Entity.ActiveInHierarchy);
        if (slot != null) BringIntoView(slot.Transform);
        return slot;
    }

    private void TakeBeverage(int row)
    {
        int tap = Array.IndexOf(BeveragesWaterMachineView.TapRows, row);
        if (tap >= 0)
        {
            BringIntoView(S.Find<BeveragesWaterMachineView>().buttons[tap].Transform);
            DropOnCart(Pour(tap));
            return;
        }
        var slot = FromDisplay(row);
        if (slot != null)
        {
            DropOnCart(slot);
            return;
        }
        var vending = S.Find<BeveragesVendingMachineView>();
        var button = vending.buttons.FirstOrDefault(b => b.GetComponent<MachineButtonPointEventEx>()!.tableIndex == row);
        if (button != null)
        {
            BringIntoView(button.Transform);
            Driver.Tap(button);
            World.Step(30);
            DropOnCart(vending.LastDrop!);
            return;
        }
        var item = ShelfItem(row);
        BringIntoView(item.Transform);
        DropOnCart(item);
    }

    /// <summary>Adverts that reached the host, also those it skipped because one still shows.</summary>
    internal static int AdsAsked(CornerWorld c) =>
        c.S.Calls("Admob.showInterstitial") + c.World.Log.Count(l => l.Text.Contains("InterstitialAd() while an interstitial is showing", StringComparison.Ordinal));

    /// <summary>No wait between adverts, so every ask reaches the host.</summary>
    internal static void AdvertAlwaysDue()
    {
        Prefs.DeleteKey(AdmobController.LAST_INTERSTITIAL_TIME);
        Velmo.Module.Server.ServerManager.Instance.initResponse!.data!.init!.admob_interval = 0;
    }

    public void Dispose() => S.Dispose();
}
