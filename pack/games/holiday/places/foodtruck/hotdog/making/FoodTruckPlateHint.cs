/*
 * Runs two hint loops, one for the whole sausage and one for the octopus pieces, as routines of
 * the game. A Start method only hands the game a no-touch callback, and the loop begins when that
 * callback runs. Neither loop ends by itself, so the matching Stop method has to be called.
 */
using Velmo.Module.Systems;

namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>
/// The plate's hint: left untouched for a while, the grilled sausage (or each octopus piece not yet
/// on the plate) bounces every few seconds until it is picked up.
/// </summary>
public class FoodTruckPlateHint
{
    private readonly FoodTruck30 _game;
    private Routine? _cPlaySausageBounceLoop, _cPlayOctopuSausageBounceLoop;

    public FoodTruckPlateHint(FoodTruck30 game) => _game = game;

    private static Extension Sound => SoundManager.Instance.Extension;

    public void StartSausageNoTouchAction()
    {
        Debug.Log("StartSausageNoTouchAction");
        // The routine is stored inside the callback, so the field stays null until the bouncing
        // really begins.
        _game.StartNoTouch(() => _cPlaySausageBounceLoop = _game.StartRoutine(CBounceSausage()));
    }

    public void StopSausageNoTouchAction()
    {
        _game.EndNoTouch();
        // Null when the stop comes before the callback has run; EndNoTouch is still called, but
        // there is no loop to end.
        if (_cPlaySausageBounceLoop == null) return;
        Debug.Log("StopSausageNoTouchAction");
        _game.StopRoutine(_cPlaySausageBounceLoop);
        _cPlaySausageBounceLoop = null;
    }

    public void StartOctopusSausageNoTouchAction()
    {
        Debug.Log("StartOctopusSausageNoTouchAction");
        _game.StartNoTouch(() => _cPlayOctopuSausageBounceLoop = _game.StartRoutine(CBounceOctopus()));
    }

    public void StopOctopusSausageNoTouchAction()
    {
        _game.EndNoTouch();
        if (_cPlayOctopuSausageBounceLoop == null) return;
        Debug.Log("StopOctopusSausageNoTouchAction");
        _game.StopRoutine(_cPlayOctopuSausageBounceLoop);
        _cPlayOctopuSausageBounceLoop = null;
    }

    private IEnumerator CBounceSausage()
    {
        while (true)
        {
            // Read anew each round, so a changed selection is followed; with none selected the
            // round does nothing and the loop waits on.
            var sausage = _game.SelectedSausage;
            if (sausage != null)
            {
                Sound.Play("foodtruck_hotdog_making_sausage_sacle");
                _game.PlayBounceTween(sausage.Transform, 1.2f);
            }
            yield return YieldInstructionCache.WaitForSeconds(FoodTruck30.HINT_INTERVAL);
        }
    }

    private IEnumerator CBounceOctopus()
    {
        while (true)
        {
            var sausage = _game.SelectedSausage;
            if (sausage != null)
            {
                foreach (var piece in sausage.octopuses)
                {
                    // StickToPlate sets inPlate before the piece travels, so with one of three
                    // landed the other two bounce, each with its own sound.
                    if (piece.inPlate) continue;
                    Sound.Play("foodtruck_hotdog_making_sausage_sacle");
                    _game.PlayBounceTween(piece.Transform, 1.1f);
                }
            }
            yield return YieldInstructionCache.WaitForSeconds(FoodTruck30.HINT_INTERVAL);
        }
    }
}
