/*
 * Lays the sausage on the bread's spot for its type: StickToBread locks it, slides and turns it
 * together, pulses its scale, and only then parents it to the spot and reports through onStick.
 */
namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>The grilled frankfurter or Vienna sausage, ready to lie down in the bread.</summary>
public class FoodTruckSausageForBread : FoodTruckBreadPiece
{
    public EHotdog type = EHotdog.None;

    protected override string PressSound => "foodtruck_hotdog_making_veggie_sausage2_plate_sausage_press";
    protected override string FailSound => "foodtruck_hotdog_making_veggie_sausage2_plate_sausage_release_fail";

    public override void StickToBread()
    {
        // Only Vienna has a spot of its own; any other type, None included, goes to the
        // frankfurter's.
        var target = _bread == null ? null : type == EHotdog.Vienna ? _bread.viennaStickSpot : _bread.frankStickSpot;
        Debug.Assert(target != null, "the bread has a place for the sausage");
        if (target == null) return;
        SetTouchable(false);
        Transform.TweenMove(target.Position, STICK_DURATION).SetEase(Ease.InSine);
        Transform.TweenRotate(new Vector3(0f, 0f, -90f), STICK_DURATION).OnComplete(() =>
            Transform.TweenScale(Transform.LocalScale * 1.1f, 0.1f).SetLoops(2, LoopKind.Yoyo).OnComplete(() =>
            {
                Transform.SetParent(target, true);
                onStick?.Invoke();
            }));
    }
}
