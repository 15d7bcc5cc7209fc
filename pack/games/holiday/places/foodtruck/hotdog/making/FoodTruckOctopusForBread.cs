namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>A grilled octopus piece, ready to lie in a free place of the bread.</summary>
public class FoodTruckOctopusForBread : FoodTruckBreadPiece
{
    public override void StickToBread()
    {
        var target = _bread != null ? _bread.GetOctopusSpotOrNull() : null;
        Debug.Assert(target != null, "the bread has a free octopus place");
        if (target == null) return;
        SetTouchable(false);
        Transform.TweenMove(target.Position, STICK_DURATION).SetEase(Ease.InSine);
        Transform.TweenRotate(Vector3.Zero, STICK_DURATION).OnComplete(() =>
        {
            Transform.SetParent(target, true);
            onStick?.Invoke();
        });
    }
}
