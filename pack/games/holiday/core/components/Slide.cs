namespace Utils;

/// <summary>How the holiday's tools, trays and boards slide in and out along x at a speed, eased by the place's curves.</summary>
public static class Slide
{
    /// <summary>To the x of <paramref name="spot"/> (where it is without one), eased by the entry curve.</summary>
    public static Tweener<float> In(Transform root, Transform? spot, float speed, AnimationCurveScriptableObject? curves) =>
        In(root, spot, speed, curves != null ? curves.stickerInCurve : null);

    /// <summary>On by <paramref name="amount"/> along x, eased by the exit curve.</summary>
    public static Tweener<float> Out(Transform root, float amount, float speed, AnimationCurveScriptableObject? curves) =>
        Out(root, amount, speed, curves != null ? curves.stickerOutCurve : null);

    public static Tweener<float> In(Transform root, Transform? spot, float speed, Curve? ease)
    {
        var tween = root.TweenMoveX(spot != null ? spot.Position.X : root.Position.X, speed).SetSpeedBased();
        if (ease != null) tween.SetEase(ease);
        return tween;
    }

    public static Tweener<float> Out(Transform root, float amount, float speed, Curve? ease)
    {
        var tween = root.TweenMoveX(root.Position.X + amount, speed).SetSpeedBased();
        if (ease != null) tween.SetEase(ease);
        return tween;
    }
}
