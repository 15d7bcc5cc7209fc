using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._10.Crocodile._01.Rescue;

using UISetter = Pindle_Fernhatch.Script.Common.UISetter;

/// <summary>The button that drives the scanner while it is held.</summary>
public class HoldButton : Behaviour
{
    public const float HIDDEN_Y = -7.4f;

    public SideXray? sideXray;
    public Entity? onBtn;
    public Entity? offBtn;

    private UserInput? _userInput;
    private Sequence? _sequence;

    protected override void OnEnable()
    {
        _userInput = GetComponent<UserInput>()!;
        _userInput.onPress.Add(OnPress);
        _userInput.onRelease.Add(OnRelease);
        _sequence = UISetter.TweenTouchGuideWithScale(offBtn!.Transform, -1, "crocodile_rescue_scan_guide");
    }

    private void OnPress(UserInput _) => HoldXray();

    private void OnRelease(UserInput _) => ReleaseXray();

    public void HoldXray()
    {
        var sound = ChapterKit.Sound;
        sound.Play("crocodile_rescue_scanner");
        sound.Play("crocodile_rescue_scan");
        sideXray!.ControlXray(true);
        onBtn!.SetActive(true);
        offBtn!.SetActive(false);
        if (_sequence == null) return;
        _sequence.Rewind();
        _sequence.Pause();
    }

    public void ReleaseXray()
    {
        ChapterKit.Sound.Stop("crocodile_rescue_scanner");
        sideXray!.ControlXray(false);
        offBtn!.SetActive(true);
        onBtn!.SetActive(false);
        if (_sequence != null && _sequence.IsActive) _sequence.Play();
    }

    public void EndXrayEvent()
    {
        ReleaseXray();
        ChapterKit.Sound.Stop("crocodile_rescue_scan");
        if (_sequence != null) _sequence.Kill();
        _sequence = null;
        _userInput!.Enabled = false;
        Transform.TweenLocalMoveY(HIDDEN_Y, 0.5f).OnComplete(() => Entity.SetActive(false));
    }
}
