using Utils;

namespace _04.Game._10.FoodTruck;

/// <summary>The menu board: slides in to its spot at a set speed and out by a set amount, eased by the sticker curves.</summary>
public class FoodTruckMenuBoard : Behaviour
{
    public Transform? moveRoot;
    public AnimationCurveScriptableObject? animationCurveData;
    /// <summary>World units per second.</summary>
    public float tweenEnterExitSpeed = 8f;
    public float tweenMoveAmount = 12f;
    public Transform? enterEndTweenSpot;

    private Vector3 _originPos;

    public Vector3 OriginPos => _originPos;

    public void EnterTween(Action? endCallback)
    {
        var move = Slide.In(Transform, enterEndTweenSpot, tweenEnterExitSpeed, animationCurveData);
        move.OnComplete(() =>
        {
            if (moveRoot != null) _originPos = moveRoot.Position;
            endCallback?.Invoke();
        });
    }

    public void ExitTween(Action? endCallback)
    {
        Slide.Out(Transform, tweenMoveAmount, tweenEnterExitSpeed, animationCurveData).OnComplete(endCallback);
    }
}
