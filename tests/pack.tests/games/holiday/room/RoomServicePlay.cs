using _04.Game._01.Hotel;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.Room;

/// <summary>A child ordering and eating room service with checked touches; each wait is bounded and names what it waits for.</summary>
public sealed class RoomServicePlay
{
    private readonly HolidayWorld _w;
    // The interstitials asked for before the menu's end.
    private int _adsBeforeEnd;

    public RoomServicePlay(HolidayWorld w, Hotel04_1 menu)
    {
        _w = w;
        Menu = menu;
    }

    public Hotel04_1 Menu { get; }
    public Hotel04_2? Meal { get; private set; }
    public Driver Driver => _w.Driver;
    public HotelData Data => (HotelData)_w.Manager.gameData!;

    public static RoomServicePlay Enter(HolidayWorld w) => new(w, HotelStart.Enter<Hotel04_1>(w, "room service's menu", 2.5f));

    /// <summary>Opens the hotel at room service: the test stands in for everything before.</summary>
    public static RoomServicePlay Open(HolidayWorld w, HotelData.Character guest)
    {
        HotelStart.At<Hotel04_1>(w, guest);
        return Enter(w);
    }

    /// <summary>Opens the hotel at the meal with this guest and dish chosen; the fork is still to come.</summary>
    public static RoomServicePlay OpenMeal(HolidayWorld w, HotelData.Character guest, HotelData.Food food)
    {
        HotelStart.At<Hotel04_2>(w, guest, food);
        var menu = (Hotel04_1)Array.Find(w.Manager.games, g => g is Hotel04_1)!;
        var play = new RoomServicePlay(w, menu) { Meal = HotelStart.Enter<Hotel04_2>(w, "the meal") };
        w.Driver.Step(1);
        return play;
    }

    public void WaitForMenuStage(int stage, float limit) =>
        Driver.WaitUntil(() => Menu.CurStageIndex >= stage, limit, "stage " + stage + " of the menu (now " + Menu.CurStageIndex + ")");

    public void WaitForMealStage(int stage, float limit) =>
        Driver.WaitUntil(() => Meal!.CurStageIndex >= stage, limit, "stage " + stage + " of the meal (now " + Meal!.CurStageIndex + ")");

    public static string DishName(HotelData.Food food) => "Menu_" + HotelRoomLayout.Dishes[(int)food].Name;

    /// <summary>Waits until the dishes take a tap and taps the one named.</summary>
    public void Choose(HotelData.Food food)
    {
        var dish = Menu.foods.Single(f => f.type == food).userInput!;
        Driver.WaitUntil(() => dish.Interactable, 2.2f, "the dishes touchable");
        Driver.Tap(DishName(food));
    }

    /// <summary>Waits for the trolley to stop and taps its lid.</summary>
    public void OpenLid()
    {
        var lid = Menu.cover!;
        Driver.WaitUntil(() => Menu.CurStageIndex == 1 && lid.Interactable, 5f, "the trolley stopped with its lid touchable");
        _adsBeforeEnd = _w.Interstitials;
        Driver.Tap(lid.Entity);
    }

    /// <summary>Waits past the zoom and the interstitial into the meal, until the fork rests.</summary>
    public Hotel04_2 ToTheMeal()
    {
        WaitForMenuStage(2, 3.5f);
        int ads = _adsBeforeEnd;
        var manager = _w.Manager;
        Driver.WaitUntil(() => _w.Interstitials > ads || manager.CurGame is Hotel04_2, 2f, "the menu's interstitial");
        _w.CloseAdIfShown(ads);
        Meal = HotelStart.Enter<Hotel04_2>(_w, "room service's meal");
        WaitForFork();
        return Meal;
    }

    public void WaitForFork() => Driver.WaitUntil(() => Meal!.fork!.Entity.ActiveSelf && Meal.fork.CanTouch, 4.5f, "the fork at rest");

    public Entity Plate => Meal!.SelectedFood!.srr!.Entity;
    public Entity Mouth => Meal!.SelectedCharacter!.mouth!.Entity;

    /// <summary>One bite: the fork onto the plate, then onto the guest's mouth, and the chewing.</summary>
    public void Bite()
    {
        var fork = Meal!.fork!;
        Driver.Drag(new Target[] { fork.Entity, Plate, Mouth }, 0.6f);
        Driver.WaitUntil(() => Meal.SelectedCharacter!.skeletonAnimation!.CurrentAnimation != "eat" || Meal.IsPlayEnding, 1.5f, "the bite eaten");
        if (!Meal.IsPlayEnding) Driver.WaitUntil(() => fork.CanTouch, 0.5f, "the fork back at rest");
    }

    /// <summary>Chooses the dish, opens the lid, and eats the plate empty with the given number of bites.</summary>
    public void PlayThrough(HotelData.Food food, int bites)
    {
        Choose(food);
        OpenLid();
        ToTheMeal();
        for (int i = 0; i < bites; i++) Bite();
        WaitForMealStage(2, 3.5f);
    }
}
