/*
 * Maps holding and letting go to SideXray.ControlXray, with the picture and sounds to match;
 * SideXray calls back EndXrayEvent when it has found the spot.
 */
namespace Pindle_Fernhatch.Script._10.Crocodile._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>The button that drives the scanner while it is held.</summary>
public class HoldButton : HeldControl
{
    public const float HIDDEN_Y = -7.4f;

    public SideXray? sideXray;
    public Entity? onBtn;
    public Entity? offBtn;

    protected override Sequence MakeGuide() => UISetter.TweenTouchGuideWithScale(offBtn!.Transform, -1, "crocodile_rescue_scan_guide");

    protected override void Held()
    {
        var sound = ChapterKit.Sound;
        sound.Play("crocodile_rescue_scanner");
        sound.Play("crocodile_rescue_scan");
        sideXray!.ControlXray(true);
        onBtn!.SetActive(true);
        offBtn!.SetActive(false);
    }

    protected override void Released()
    {
        // Stops the scanner sound alone; the scan sound started with it is stopped in
        // EndXrayEvent.
        ChapterKit.Sound.Stop("crocodile_rescue_scanner");
        sideXray!.ControlXray(false);
        offBtn!.SetActive(true);
        onBtn!.SetActive(false);
    }

    public void EndXrayEvent()
    {
        // The hold is ended before the control is retired; then the button slides down and is
        // switched off only when that move is over.
        Release();
        ChapterKit.Sound.Stop("crocodile_rescue_scan");
        Retire();
        Transform.TweenLocalMoveY(HIDDEN_Y, 0.5f).OnComplete(() => Entity.SetActive(false));
    }
}
