/// <summary>A data asset holding one curve.</summary>
public class GameAnimationCurve : DataAsset
{
    public Curve cur = new();
}
