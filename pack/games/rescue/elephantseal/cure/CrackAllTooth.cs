namespace Pindle_Fernhatch.Script._16.ElephantSeal._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The mended row of teeth: its crack blinks once to show where the laser goes, then the laser comes.</summary>
public class CrackAllTooth : Behaviour
{
    public SpriteRenderer? crackLine;

    [NonSerialized] private Sequence? _blinkGuide;

    protected override void OnStart()
    {
        _blinkGuide = UISetter.TweenBlink(crackLine!, "walrus_treat_guide", 1, 0f);
        _blinkGuide.OnComplete(() =>
        {
            crackLine!.Entity.SetActive(false);
            ElephantSealCureScene.instance!.StartEraseToothCrackEvent();
        });
    }
}
