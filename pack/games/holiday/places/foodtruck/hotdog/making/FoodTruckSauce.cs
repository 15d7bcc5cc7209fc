/*
 * Takes one bottle from touch to rest. OnPress lifts it upright, OnRelease switches touches off
 * and either squeezes or goes straight home, and both ways end in Rewind, whose last tween
 * switches touches on again unless the bread is complete. Squeeze tells the listener and the bread
 * first and only then starts the motion, so the bread's side begins before the bottle has moved.
 * The bread comes in through SetBread, and without one a release counts as a miss.
 */
namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>
/// A sauce bottle of the tray: held upright over the bread it squeezes a line along it and goes
/// back to its place, tilted; while one bottle squeezes or goes back no bottle takes a touch.
/// </summary>
public class FoodTruckSauce : FoodTruckFood
{
    public const float START_DURATION = 0.1f;
    public const float SQUEEZE_DURATION = 1.5f;
    public const float HOME_DURATION = 0.3f;
    public const float RESTING_TILT = 45f;
    public const float BACK_DURATION = 0.05f;

    public FoodTruckSaucePlate? plate;
    public ESauce type = ESauce.None;
    public Transform? initSpot, sauceMoveStartSpot, sauceMoveEndSpot;
    public Entity? particleEffect;
    [NonSerialized] public Action? onSqueeze;

    private WorldSkeleton? _skelAni;
    private FoodTruckBread? _bread;

    protected override void OnCreate()
    {
        base.OnCreate();
        _skelAni = GetComponent<WorldSkeleton>();
    }

    public override int GetLayerOrder() => _skelAni != null ? _skelAni.Renderer.SortingOrder : 0;

    public override void SetLayerOrder(int order)
    {
        if (_skelAni != null) _skelAni.Renderer.SortingOrder = order;
    }

    public void SetBread(FoodTruckBread? bread) => _bread = bread;

    public bool CanSqueeze() => _bread != null && Overlaps(_bread.sausaugeStickColArea);

    public override void OnPress()
    {
        Sound.Play("foodtruck_hotdog_making_sauce_press");
        Lift();
        Transform.EulerAngles = Vector3.Zero;
        if (_skelAni != null) _skelAni.Tracks.Set(0, "idle", true);
    }

    public override void OnRelease()
    {
        if (plate != null) plate.SetTouchabe(false);
        else SetTouchable(false);
        if (CanSqueeze())
        {
            Squeeze();
            return;
        }
        Sound.Play("foodtruck_hotdog_making_sauce_relese_fail");
        Rewind();
    }

    public void Squeeze()
    {
        onSqueeze?.Invoke();
        if (_bread != null)
        {
            // Any type but Mustard, None included, squeezes ketchup.
            if (type == ESauce.Mustard) _bread.SqueezeMustard();
            else _bread.SqueezeKetchup();
        }
        if (particleEffect != null)
        {
            particleEffect.SetActive(true);
            KestrowGame.Common.Util.Instance.PlayParticle(particleEffect.Transform);
        }
        if (_skelAni != null) _skelAni.Tracks.Set(0, "sauce", true);
        // A missing spot falls back to where the bottle was released. The legs take 0.1 s and 1.5
        // s, then Rewind adds 0.3 s and 0.05 s, so touches return about 1.95 s after the release.
        var start = sauceMoveStartSpot != null ? sauceMoveStartSpot.Position : Transform.Position;
        var end = sauceMoveEndSpot != null ? sauceMoveEndSpot.Position : Transform.Position;
        Transform.TweenMove(start, START_DURATION).OnComplete(() =>
            Transform.TweenMove(end, SQUEEZE_DURATION).OnComplete(Rewind));
    }

    /// <summary>Back to its place on the tray, tilted; the tray takes touches again unless the hot dog is finished.</summary>
    public void Rewind()
    {
        if (_skelAni != null) _skelAni.Tracks.SetEmpty(0);
        // Going home takes two legs, with the drawing order put back between them. Without
        // initSpot the second leg covers no distance, but it must still run because its end is
        // what unlocks the touches.
        var home = initSpot != null ? initSpot.Position : _prvStickerPos;
        Transform.TweenRotate(new Vector3(0f, 0f, RESTING_TILT), HOME_DURATION);
        Transform.TweenMove(home, HOME_DURATION).OnComplete(() =>
        {
            SetLayerOrder(_originLayerOrder);
            Transform.TweenMove(_prvStickerPos, BACK_DURATION).OnComplete(() =>
            {
                // Read only once the bottle is home, so a bread completed during the squeeze keeps
                // the bottles locked too.
                if (_bread != null && _bread.isComplete) return;
                if (plate != null) plate.SetTouchabe(true);
                else SetTouchable(true);
            });
        });
    }
}
