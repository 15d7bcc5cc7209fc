using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// What a machine drops and what a clerk sends to the cart are drawn at the size of the corner's
/// shelf items, so a child sees them and can take them.
/// </summary>
public class CornerDropSizeTests
{
    /// <summary>The shorter side of what draws the thing, in window pixels.</summary>
    private static float Side(CornerWorld c, Entity e)
    {
        var r = c.Driver.Reachable(e, ReachCheck.Drawn);
        Assert.True(r.Ok, r.ToString());
        return MathF.Min(r.Rect.Width, r.Rect.Height);
    }

    /// <summary>The shorter side of a shelf item of the corner, brought into view.</summary>
    private static float ShelfSide(CornerWorld c, int row)
    {
        var item = c.ShelfItem(row);
        c.BringIntoView(item.Transform);
        return Side(c, item.Entity);
    }

    public static TheoryData<string> Machines => new() { "candy", "chocolate", "juice", "can" };

    [Theory]
    [MemberData(nameof(Machines))]
    public void A_machine_s_drop_is_drawn_at_a_shelf_item_s_size_and_a_press_on_it_lifts_it(string machine)
    {
        bool snacks = machine is "candy" or "chocolate";
        using var c = new CornerWorld(type: snacks ? EStoreGropType.Snacks : EStoreGropType.Beverages);
        c.S.Runtime.MakeCurrent();
        float shelf = ShelfSide(c, snacks ? SnacksCornerSceneLayout.DisplayOneRows[0] : 14);
        ParentDragHandler drop;
        switch (machine)
        {
            case "candy":
                var candy = c.S.Find<SnacksCandyMachineView>();
                c.BringIntoView(candy.candyButton!.Transform);
                c.Driver.Tap(candy.candyButton!);
                drop = candy.LastDrop!;
                break;
            case "chocolate":
                var chocolate = c.S.Find<SnacksChocolateMachineView>();
                c.BringIntoView(chocolate.machineButton!.Transform);
                c.Driver.Tap(chocolate.machineButton!);
                drop = chocolate.LastDrop!;
                break;
            case "juice":
                c.BringIntoView(c.S.Find<BeveragesWaterMachineView>().buttons[0].Transform);
                drop = c.Pour(0);
                break;
            default:
                var vending = c.S.Find<BeveragesVendingMachineView>();
                c.BringIntoView(vending.buttons[0].Transform);
                c.Driver.Tap(vending.buttons[0]);
                drop = vending.LastDrop!;
                break;
        }
        c.World.StepSeconds(0.5f);
        Assert.InRange(Side(c, drop.Entity), shelf * 0.6f, shelf * 2f);
        // The checked press lifts it and lets it go over the cart.
        c.DropOnCart(drop);
    }

    [Theory]
    [InlineData(EStoreGropType.Seefood)]
    [InlineData(EStoreGropType.Produce)]
    [InlineData(EStoreGropType.Bakery)]
    public void The_clerk_s_product_flies_into_the_cart_at_a_shelf_item_s_size(EStoreGropType type)
    {
        using var c = new CornerWorld(enter: false, type: type);
        c.S.Runtime.MakeCurrent();
        var model = c.S.Model;
        // Back from the clerk's game with the product made.
        model.seefoodFishSuccess = type == EStoreGropType.Seefood;
        model.produceBarcodeSuccess = type == EStoreGropType.Produce;
        model.bakeryCakeSuccess = type == EStoreGropType.Bakery;
        model.bakeryTraySuccess = true;
        c.S.Enter(Enum.Parse<ESceneType>(type + "CornerScene"));
        // A stand slot's size on the screen, wherever the wall has scrolled it.
        var shown = c.World.All<CornerDisplayView>().SelectMany(v => v.itemTrans).First(t => t.Entity.ActiveInHierarchy);
        var rect = (RectTransform)shown;
        var canvas = shown.Entity.GetComponentInParent<Canvas>()!.RootCanvas;
        float slot = MathF.Min(rect.Rect.Width, rect.Rect.Height) * rect.LossyScale.X / canvas.Transform.LossyScale.X * canvas.ScaleFactor;

        c.World.StepUntil(() => Entity.Find(ClerkCornerScene.DROP_NAME) != null, 3f, "the product on its way");
        var product = Entity.Find(ClerkCornerScene.DROP_NAME)!.GetComponentInChildren<Image>()!.Entity;
        float smallest = float.MaxValue;
        c.World.StepUntil(() =>
        {
            c.S.Runtime.MakeCurrent();
            if (!product.ActiveInHierarchy) return true;
            smallest = MathF.Min(smallest, Side(c, product));
            return false;
        }, 3f, "the product in the cart");
        Assert.InRange(smallest, slot * 0.5f, slot * 2f);
    }
}
