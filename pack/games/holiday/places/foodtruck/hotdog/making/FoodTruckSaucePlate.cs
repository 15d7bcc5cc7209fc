/*
 * Gives its bottles one shared bread and squeeze listener and switches their touches together. A
 * bottle calls SetTouchabe on release and again once home, which is how one squeeze holds back the
 * whole tray.
 */
namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>The tray of the ketchup and mustard bottles.</summary>
public class FoodTruckSaucePlate : FoodTruckTray
{
    public FoodTruckSauce[] foodTruckSauces = Array.Empty<FoodTruckSauce>();

    private FoodTruckBread? _bread;

    public void SetBread(FoodTruckBread bread, Action? onSqueeze)
    {
        _bread = bread;
        foreach (var s in foodTruckSauces)
        {
            s.SetBread(bread);
            s.onSqueeze = onSqueeze;
        }
    }

    public void SetTouchabe(bool enable)
    {
        foreach (var s in foodTruckSauces) s.SetTouchable(enable);
    }

    public void test_touchable_true() => SetTouchabe(true);
    public void test_touchable_false() => SetTouchabe(false);
}
