using Utils;

namespace _04.Game._10.FoodTruck.Game3_hotdog.Game30;

/// <summary>
/// A tray of the hot-dog counter: slides along x into view at a set speed when its stage begins
/// and by a set amount out again when the stage is done; each kind of tray has its own sounds and
/// curves, and some do something of their own on arrival.
/// </summary>
public abstract class FoodTruckTray : Behaviour
{
    public Transform? moveRoot;
    public AnimationCurveScriptableObject? animationCurveData;
    /// <summary>World units per second.</summary>
    public float tweenEnterExitSpeed = 8f;
    public float tweenMoveAmount = 12f;
    public Transform? enterEndTweenSpot;

    protected static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>The sound of the slide in; empty for none.</summary>
    protected virtual string EnterSound => "";
    protected virtual string ExitSound => "";
    protected virtual Curve? EnterCurve => animationCurveData != null ? animationCurveData.stickerInCurve2 : null;
    protected virtual Curve? ExitCurve => animationCurveData != null ? animationCurveData.stickerOutCurve2 : null;

    /// <summary>What the tray does itself once it has arrived, before its caller hears of it.</summary>
    protected virtual void OnEnterArrived() { }

    private Transform Root => moveRoot != null ? moveRoot : Transform;

    public void EnterTween(Action? endCallback)
    {
        if (EnterSound.Length > 0) Sound.Play(EnterSound);
        var move = Slide.In(Root, enterEndTweenSpot, tweenEnterExitSpeed, EnterCurve);
        move.OnComplete(() =>
        {
            OnEnterArrived();
            endCallback?.Invoke();
        });
    }

    public void ExitTween(Action? endCallback)
    {
        if (ExitSound.Length > 0) Sound.Play(ExitSound);
        Slide.Out(Root, tweenMoveAmount, tweenEnterExitSpeed, ExitCurve).OnComplete(endCallback);
    }

    public void test_enter() => EnterTween(null);
    public void test_exit() => ExitTween(null);
}
