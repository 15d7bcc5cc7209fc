/// <summary>The easing curves of the canvas iris: one for closing on a point, one for opening from it.</summary>
public sealed class FoucsAnimationCurve : DataAsset
{
    public Curve foucsInAnimationCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Curve foucsOutAnimationCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
}
