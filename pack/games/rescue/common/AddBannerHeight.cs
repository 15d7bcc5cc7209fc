namespace Pindle_Fernhatch.Script.Common;

/// <summary>Lifts its object once, when it starts, by the banner's height times the ratio.</summary>
public class AddBannerHeight : Behaviour
{
    public float bannerHeightRatio = 1f;

    protected override void OnStart() => Util.MoveToBannerHeight(Entity, bannerHeightRatio);
}
