using _04.Game._10.FoodTruck;
using _04.Game._10.FoodTruck.Game3_hotdog.Game30;
using _04.Game._10.FoodTruck.Game3_hotdog.Game31;
using _04.Game._10.FoodTruck.Game3_hotdog.Game32;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.FoodTruck;

/// <summary>What a child does with a hot-dog order: pick it, grill a sausage, plate it, top the bread, lay the sausage in, squeeze sauces, fry and eat.</summary>
internal sealed class HotdogOrder
{
    private const string Fryer = "the fryer's touch area takes taps anywhere over the oil";

    public HotdogOrder(FoodTruckPlace t) => T = t;

    public FoodTruckPlace T { get; }
    private HolidayWorld W => T.W;
    private Driver D => W.Driver;
    public FoodTruck30 Making => (FoodTruck30)T.Menu.hotdogGames[1];
    public FoodTruck31 Fries => (FoodTruck31)T.Menu.hotdogGames[2];
    public FoodTruck32 Eating => (FoodTruck32)T.Menu.hotdogGames[3];

    public void Pick()
    {
        var hotdog = T.Menu.menus[2];
        D.WaitUntil(() => hotdog.Interactable, FoodTruckPlace.MenuReady + 1f, "the hot dog on the menu");
        D.Tap(hotdog);
        T.OnPastTheAd<FoodTruck30>(2.5f);
    }

    /// <summary>The sausage of the board dragged onto the grill, grilled, and onto the plate (piece by piece for the octopus).</summary>
    public void GrillAndPlate(EHotdog type)
    {
        var board = Making.stickerBoard!;
        var sausage = board.sausages.First(s => s.type == type);
        D.WaitUntil(() => sausage.IsTouchable, 6f, "the sausages on the board");
        D.Drag(new Target[] { sausage, Making.stickerBoard!.gril!.Transform.GetChild(0) }, 0.4f);
        D.WaitUntil(() => Making.curStageIndex == 2, 6.5f, "the grilled sausage");
        var plate = Making.plate!;
        if (type != EHotdog.Octopus)
        {
            D.WaitUntil(() => sausage.IsTouchable, 3f, "the grilled sausage over the plate");
            D.Drag(new Target[] { sausage, plate.Transform.GetChild(0) }, 0.4f);
            return;
        }
        foreach (var piece in sausage.octopuses)
        {
            D.WaitUntil(() => piece.IsTouchable, 3f, "an octopus piece to plate");
            D.Drag(new Target[] { piece, plate.Transform.GetChild(0) }, 0.4f);
        }
    }

    /// <summary>Walks over and fills the three areas from three plates, one area each.</summary>
    public void WalkToTheBread() => D.WaitUntil(() => Making.curStageIndex == 4, 10f, "the walk to the bread");

    public void TopTheBread(params EVeggie[] kinds)
    {
        WalkToTheBread();
        var plates = Making.veggiePlateManager!.veggiePlates;
        var bread = Making.bread!;
        for (int a = 0; a < kinds.Length; a++)
        {
            var plate = plates.First(p => p.type == kinds[a]);
            var piece = plate.veggies[0];
            D.WaitUntil(() => piece.IsTouchable, 3f, "a piece of " + kinds[a]);
            D.Drag(new Target[] { piece, ((Target)bread.stickAreas[a].stickSpots[1].srr!.Transform).Unchecked(ReachCheck.Drawn, "an empty spot of the bread is drawn once filled") }, 0.4f);
        }
        D.WaitUntil(() => Making.curStageIndex == 5, 5f, "the full bread");
    }

    public void LayTheSausage()
    {
        var plate = Making.sausagePlate!;
        foreach (var piece in plate.type == EHotdog.Octopus ? plate.octopuses.Cast<FoodTruckBreadPiece>().ToArray() : plate.sausages.Where(s => s.type == plate.type).ToArray())
        {
            D.WaitUntil(() => piece.IsTouchable, 4f, "the ready sausage on its plate");
            D.Drag(new Target[] { piece, Making.bread!.Transform.GetChild(0) }, 0.4f);
        }
        D.WaitUntil(() => Making.curStageIndex == 6, 4f, "the sausage plate leaving");
    }

    public FoodTruckSauce Bottle(ESauce type) => Making.saucePlate!.foodTruckSauces.First(s => s.type == type);

    public void Squeeze(ESauce type)
    {
        var bottle = Bottle(type);
        D.WaitUntil(() => bottle.IsTouchable, 4f, "the " + type + " bottle");
        D.Drag(new Target[] { bottle, Making.bread!.Transform.GetChild(0) }, 0.3f);
    }

    public void Fry()
    {
        var fries = Fries;
        var screen = fries.touchScreen!;
        D.WaitUntil(() => screen.Interactable, 3f, "the fryer");
        for (int i = 0; i < 20; i++) D.Tap(((Target)screen).Unchecked(ReachCheck.Drawn, Fryer));
        Assert.False(screen.Interactable);
        // Twenty taken out, one tap each on a potato a child sees on top; a potato still rolling on the surface may slip from under a tap, which is tried again.
        for (int tries = 0; Taken(fries) < 20; tries++)
        {
            Assert.True(tries < 40, "twenty potatoes taken out in forty taps (" + Taken(fries) + " taken)");
            _04.Game._10.FoodTruck.Game3_hotdog.Game31.FoodTruckPotato? top = null;
            // The potato on top is picked once the hand may tap, so another cannot roll over it meanwhile.
            D.WaitForNextTap();
            D.WaitUntil(() => (top = fries.Generated.Where(p => p.Entity.ActiveSelf && p.IsTouchable && D.Reachable(p).Ok).OrderByDescending(p => p.Renderer!.SortingOrder).FirstOrDefault()) != null, 8f, "a fried potato at the surface (" + Taken(fries) + " taken)");
            D.Tap(top!);
        }
    }

    /// <summary>Potatoes taken out so far: each raises the second gauge's target by one.</summary>
    private static int Taken(FoodTruck31 fries) => (int)fries.friedPotatoSlider!.Value;

    /// <summary>The fork to a hot-dog piece (or the fries) and on to the mouth, once per food.</summary>
    public void Eat(int bites, bool friesFirst = false)
    {
        var eating = Eating;
        var fork = eating.fork!;
        var mouth = eating.SelectedSkeleton!.Transform.Find("Mouth")!;
        for (int i = 0; i < bites; i++)
        {
            D.WaitUntil(() => fork.GetComponent<Velmo.Module.Input.UserInput>()!.Interactable, 3f, "the fork ready (" + i + " eaten)");
            bool fries = eating.potato!.body != null && (friesFirst || eating.hotDog!.hotDogList.Count == 0);
            Target food = fries ? eating.potato!.body!.Transform.GetChild(0) : eating.hotDog!.hotDogList[0].root!.GetChild(0);
            D.Drag(new Target[] { fork, food, mouth }, 0.6f);
        }
    }
}
