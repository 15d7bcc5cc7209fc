namespace Utils;

/// <summary>The holiday game's six ease curves for slides in and out, appearing and dropping objects.</summary>
public class AnimationCurveScriptableObject : DataAsset
{
    public Curve stickerInCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Curve stickerOutCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Curve showObjectCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Curve dropObject = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Curve stickerInCurve2 = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Curve stickerOutCurve2 = Curve.EaseInOut(0f, 0f, 1f, 1f);
}
