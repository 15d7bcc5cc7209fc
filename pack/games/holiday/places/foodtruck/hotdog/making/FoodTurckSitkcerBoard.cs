/*
 * Hands the grill, the plate and the drag listeners to the sausages and switches their touches
 * together, while the tray base slides the board in and out. Init copies the listeners, so they
 * must be set before it runs.
 */
namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>The sausage board: three sausages waiting to be dragged onto the grill.</summary>
public class FoodTurckSitkcerBoard : FoodTruckTray
{
    public FoodTruckSauage[] sausages = Array.Empty<FoodTruckSauage>();
    public FoodTruckGrill? gril;
    public FoodTruckPlate? plate;
    [NonSerialized] public Action<FoodTruckSauage>? onPressSasuage;
    [NonSerialized] public Action<FoodTruckSauage>? onReleaseSasuage;

    protected override string EnterSound => "foodtruck_hotdog_making_sticker_enter";
    protected override string ExitSound => "foodtruck_hotdog_making_sticker_exit";
    /// <summary>
    /// Uses stickerInCurve where the base tray uses stickerInCurve2; without curve data the slide
    /// is given null.
    /// </summary>
    protected override Curve? EnterCurve => animationCurveData != null ? animationCurveData.stickerInCurve : null;
    protected override Curve? ExitCurve => animationCurveData != null ? animationCurveData.stickerOutCurve : null;

    public void Init()
    {
        foreach (var s in sausages)
        {
            s.onPress = onPressSasuage;
            s.onRelease = onReleaseSasuage;
            s.SetGrill(gril);
            s.SetPlate(plate);
        }
    }

    /// <summary>The first sausage that has stuck, or null.</summary>
    public FoodTruckSauage? SelectedSausage
    {
        get
        {
            // Looked up anew on each read, in array order, so if several have stuck the lowest
            // index wins.
            foreach (var s in sausages) if (s.IsStick) return s;
            return null;
        }
    }

    public void SetToucahble(bool enable)
    {
        foreach (var s in sausages) s.SetTouchable(enable);
    }

    public void test_init() => Init();
    public void test_setToucahble_true() => SetToucahble(true);
    public void test_setToucahble_false() => SetToucahble(false);
}
