/*
 * Runs the step from the pulsing button to the popup. The guide tween made at start loops until a
 * press pauses it; the press also starts a coroutine that turns off the button's input and builds
 * one timed sequence for glow, popup and dimming. The popup gets control through OnReadyXray once
 * it has finished growing.
 */
namespace Pindle_Fernhatch.Script.XrayScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The x-ray button: it pulses with its guide until pressed; a press lights it once, dims the scene
/// and opens the popup, which takes over. It cannot be pressed twice.
/// </summary>
public class XrayButton : Behaviour
{
    public const float DIM_ALPHA = 0.35f;

    public SpriteRenderer? lightEffect;
    public Entity? onXrayBtn;
    public Entity? offXrayBtn;
    public Entity? xrayPopup;
    public SpriteRenderer? xrayBackGround;

    [NonSerialized] private Sequence? _btnTouchGuideSequence;

    protected override void OnStart() => _btnTouchGuideSequence = UISetter.TweenTouchGuideWithScale(Transform, -1, "xray_guide");

    /// <summary>Bound to the button's press.</summary>
    public void OnPressBtn()
    {
        // Zero scale goes on before activation, so the popup does not show at full size before its
        // tween starts at 1 s.
        xrayPopup!.Transform.LocalScale = Vector3.Zero;
        xrayPopup.SetActive(true);
        StartRoutine(CPressBtn());
        StopTouchGuide();
    }

    public void PlayTouchGuide()
    {
        if (_btnTouchGuideSequence == null) return;
        _btnTouchGuideSequence.Restart();
    }

    /// <summary>
    /// Pausing keeps the sequence for PlayTouchGuide to restart; the scale is reset because a pause
    /// can land mid-pulse.
    /// </summary>
    public void StopTouchGuide()
    {
        Transform.LocalScale = Vector3.One;
        if (_btnTouchGuideSequence != null) _btnTouchGuideSequence.Pause();
    }

    private IEnumerator CPressBtn()
    {
        var input = GetComponent<UserInput>();
        if (input != null) input.Enabled = false;
        SoundManager.Instance.Extension.Play("xray_button");
        UISetter.SetActive(offXrayBtn, false);
        UISetter.SetActive(onXrayBtn, true);
        var scene = XrayScene.instance;
        if (scene != null)
        {
            scene.PlayPindleIdleAnim();
            scene.SpawnParticleEffect(0, lightEffect!.Transform.Position, null, 9);
        }

        var popup = xrayPopup!.Transform;
        var glow = lightEffect!;
        // Insert times count from the sequence's start: glow 0 to 0.5 s, popup 1 to 1.5 s, then
        // OnReadyXray, and the glow cleared at 2 s.
        var seq = Tween.Sequence()
            .Append(glow.TweenFade(1f, 0.5f))
            .Insert(1f, popup.TweenScale(1f, 0.5f).SetEase(Ease.OutBack)
                .OnStart(() => SoundManager.Instance.Extension.Play("xray_popup_appear"))
                .OnComplete(() => xrayPopup.GetComponent<XrayPopup>()!.OnReadyXray()))
            .InsertCallback(2f, () => glow.Color = glow.Color.WithAlpha(0f))
            .SetTarget(this);
        if (xrayBackGround != null) seq.Insert(1f, xrayBackGround.TweenFade(DIM_ALPHA, 0.5f));

        // The lit button gives way to the unlit one as the popup starts growing.
        yield return Wait.Seconds(1f);
        UISetter.SetActive(onXrayBtn, false);
        UISetter.SetActive(offXrayBtn, true);
    }
}
