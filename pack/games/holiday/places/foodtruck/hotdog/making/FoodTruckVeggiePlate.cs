/*
 * Ties the pieces of one plate to the bread and to outside listeners. Init gives each piece its
 * callbacks, with press and release going through wrappers that also show and hide the bread's
 * guide line. A piece that takes an area calls StickFly, which locks the plate, notes the
 * vegetable in the data and starts the routine that sends the other pieces one by one and then
 * resets them all.
 */
using Velmo.Module.Systems;

namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>
/// A plate of one vegetable: one piece dropped on a free area of the bread takes the area, and
/// the plate's other pieces fly after it to the area's remaining spots; then the plate refills.
/// </summary>
public class FoodTruckVeggiePlate : Behaviour
{
    public const float FLY_INTERVAL = 0.3f;
    public const float REFILL_DELAY = 0.5f;

    public FoodTruckVeggiePlateManager? manager;
    public EVeggie type = EVeggie.None;
    public FoodTruckData? data;
    public FoodTruckBread? bread;
    public FoodTruckVeggie[] veggies = Array.Empty<FoodTruckVeggie>();
    public bool CanGenPlate = true;
    [NonSerialized] public Action? onVeggiesStickComplete;
    [NonSerialized] public Action<FoodTruckVeggie>? onPressVeggie, onReleaseVeggie, onStickVeggie, onStickFirstVeggie;
    [NonSerialized] private Action<FoodTruckVeggie>? _onPress, _onRelease;

    protected override void OnCreate()
    {
        // A filled array is kept as it is; its order is also the order in which the pieces fly.
        if (veggies.Length == 0) veggies = Entity.GetComponentsInChildren<FoodTruckVeggie>(true);
        _onPress = v =>
        {
            if (bread != null) bread.ShowGuideLine();
            onPressVeggie?.Invoke(v);
        };
        _onRelease = v =>
        {
            if (bread != null) bread.HideGuideLine();
            onReleaseVeggie?.Invoke(v);
        };
    }

    public void Init()
    {
        // The two stick callbacks are copied here, so they must be set before Init. The press and
        // release listeners are read at each touch and may be set later.
        foreach (var v in veggies)
        {
            v.onPress = _onPress;
            v.onRelease = _onRelease;
            v.onStick = onStickVeggie;
            v.onStickFirst = onStickFirstVeggie;
            v.SetBread(bread);
            v.SetPlate(this);
        }
        SetTouchable(true);
    }

    public void SetTouchable(bool enable)
    {
        foreach (var v in veggies) v.SetTouchable(enable);
    }

    /// <summary>The area was taken by <paramref name="exceptionVeggie"/>: the rest of the plate fills it.</summary>
    public void StickFly(FoodTruckBread.StickArea area, FoodTruckVeggie exceptionVeggie)
    {
        SetTouchable(false);
        if (data != null && area.colArea != null)
        {
            // The area is told by its object name, so renaming one would leave its recipe entry
            // unset without any error.
            switch (area.colArea.Entity.Name)
            {
                case "area1": data.receipeVeggie1 = type; break;
                case "area2": data.receipeVeggie2 = type; break;
                case "area3": data.receipeVeggie3 = type; break;
            }
        }
        StartRoutine(CStickByOrder(area, exceptionVeggie));
    }

    private IEnumerator CStickByOrder(FoodTruckBread.StickArea area, FoodTruckVeggie exceptionVeggie)
    {
        foreach (var v in veggies)
        {
            if (v == exceptionVeggie) continue;
            var spot = area.GetSpotByOrderOrNull();
            // A piece without a spot stays on the plate and adds no wait.
            if (spot == null) continue;
            v.StickToSpot(v, spot, true);
            yield return YieldInstructionCache.WaitForSeconds(FLY_INTERVAL);
        }
        // Comes before the last landing. With three pieces, two take off at 0 s and 0.3 s, this
        // fires at 0.6 s, the last lands at 0.8 s and the refill starts at 1.1 s. REFILL_DELAY has
        // to outlast that flight, or ResetState would catch a piece in the air.
        onVeggiesStickComplete?.Invoke();
        yield return YieldInstructionCache.WaitForSeconds(REFILL_DELAY);
        // Checked after the wait, so clearing CanGenPlate also stops a refill that is already
        // pending.
        if (!CanGenPlate) yield break;
        foreach (var v in veggies) v.ResetState();
    }

    public void test_setouchable_true() => SetTouchable(true);
    public void test_setouchable_false() => SetTouchable(false);
    public void test_init() => Init();
}
