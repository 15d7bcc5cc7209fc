using Velmo.Module.Systems;

namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>
/// The grill's smoke while the sausage roasts: it puts on, then roasts in a loop at the pace the
/// sausage is handled, and clears once the grilling is done.
/// </summary>
public class FoodTruckGrillSmoke
{
    private readonly FoodTruck30 _game;
    private readonly Action<TrackEntry> _onRoastDone;
    private Routine? _cPlayAutoSmokeAnimation;
    private bool _bCompleteGrill;

    public FoodTruckGrillSmoke(FoodTruck30 game)
    {
        _game = game;
        _onRoastDone = _ =>
        {
            if (_bCompleteGrill && _game.smoke != null) _game.smoke.Tracks.SetEmpty(0);
        };
    }

    public bool IsComplete => _bCompleteGrill;

    /// <summary>The grilling is done: the roasting loop stops and its last round clears the smoke.</summary>
    public void Complete()
    {
        if (_bCompleteGrill) return;
        _bCompleteGrill = true;
        StopAutoSmokeAnimation();
    }

    public void SetSmokeTimeScale(float scale)
    {
        var smoke = _game.smoke;
        if (smoke == null) return;
        if (!smoke.Entity.ActiveSelf) smoke.Entity.SetActive(true);
        smoke.TimeScale = scale * 0.5f;
    }

    public void PlayAutoSmokeAnimation()
    {
        StopAutoSmokeAnimation();
        _cPlayAutoSmokeAnimation = _game.StartRoutine(CPlayAutoSmokeAnimation());
    }

    public void StopAutoSmokeAnimation()
    {
        if (_cPlayAutoSmokeAnimation != null) _game.StopRoutine(_cPlayAutoSmokeAnimation);
        _cPlayAutoSmokeAnimation = null;
    }

    private IEnumerator CPlayAutoSmokeAnimation()
    {
        var smoke = _game.smoke;
        if (smoke == null) yield break;
        var put = smoke.Tracks.Set(0, "put_smoke", false);
        yield return YieldInstructionCache.WaitForSeconds(put.Duration / MathF.Max(smoke.TimeScale, 0.01f));
        while (true)
        {
            var roast = smoke.Tracks.Set(0, "roast_smoke", false);
            roast.Completed += _onRoastDone;
            yield return YieldInstructionCache.WaitForSeconds(roast.Duration / MathF.Max(smoke.TimeScale, 0.01f));
        }
    }
}
