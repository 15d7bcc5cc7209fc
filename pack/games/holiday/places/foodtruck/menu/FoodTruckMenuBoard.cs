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
        float x = enterEndTweenSpot != null ? enterEndTweenSpot.Position.X : Transform.Position.X;
        var move = Transform.TweenMoveX(x, tweenEnterExitSpeed).SetSpeedBased();
        if (animationCurveData != null) move.SetEase(animationCurveData.stickerInCurve);
        move.OnComplete(() =>
        {
            if (moveRoot != null) _originPos = moveRoot.Position;
            endCallback?.Invoke();
        });
    }

    public void ExitTween(Action? endCallback)
    {
        var move = Transform.TweenMoveX(Transform.Position.X + tweenMoveAmount, tweenEnterExitSpeed).SetSpeedBased();
        if (animationCurveData != null) move.SetEase(animationCurveData.stickerOutCurve);
        move.OnComplete(endCallback);
    }
}
