namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>The vegetable plates on the counter: waiting in place from the start, sliding out together once the bread is full.</summary>
public class FoodTruckVeggiePlateManager : FoodTruckTray
{
    public FoodTruckVeggiePlate[] veggiePlates = Array.Empty<FoodTruckVeggiePlate>();

    protected override string ExitSound => "foodtruck_hotdog_making_veggie_plate_exit";

    public void SetTouchable(bool enable)
    {
        foreach (var p in veggiePlates) p.SetTouchable(enable);
    }

    public void LockGenerate()
    {
        foreach (var p in veggiePlates) p.CanGenPlate = false;
    }
}
