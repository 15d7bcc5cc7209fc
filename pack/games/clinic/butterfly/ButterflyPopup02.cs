/// <summary>The butterfly treatment's wet-towel close-up: its own sounds and splash, the wet sound as the towel is let go, and no honey to show.</summary>
public class ButterflyPopup02 : HoneyPopup02
{
    public const int BUTTERFLY_WET_EFFECT = 6;

    protected override string Prefix => "butterfly_";
    protected override int WetEffect => BUTTERFLY_WET_EFFECT;
    protected override bool WetOnLanding => false;
    protected override void WaveDone() { }
}
