/*
 * Drives the heart monitor from its entrance to its exit. InScene slides it in and PopUpGauge then
 * enables the button; each accepted press shocks the heart through the scene and starts one gauge
 * fill. The end of that fill either unlocks the next press or, after the last one, runs
 * PopOutGauge, which reports to the scene with EndCardiogram. InScene has to finish before a
 * press, since its completion creates the _idleSeq that PressButton uses.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._12.Camel._03.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The heart monitor: it slides in with its gauge, and four presses of its button give four shocks while the gauge fills.</summary>
public class Electrocardiogram : Behaviour
{
    public const int PRESSES = 4;
    public const float IN_X = 4.366f;
    public const float FILL_STEP = 0.57f;
    public const float FILL_START = 0.15f;

    public UserInput? onOffInput;
    public Entity? onBtn;
    public SpriteRenderer? offBtn;
    public WorldSkeleton? monitor;
    public Entity? gauge;
    public Entity? maskObject;

    [NonSerialized] private SpriteRenderer? _offSprite;
    [NonSerialized] public int _pressCount;
    /// <summary>
    /// Format for the press count: the second press gives "on_02".
    /// </summary>
    public string _monitorOn = "on_0{0}";
    public string _monitorIdle = "idle";
    /// <summary>
    /// True while a fill runs; PressButton ignores presses until the fill's completion clears it.
    /// </summary>
    [NonSerialized] public bool _isFill;
    [NonSerialized] public bool _isEnd;
    [NonSerialized] private Sequence? _idleSeq;

    /// <summary>The monitor animation a press count plays.</summary>
    public string MonitorAnimation(int count) => string.Format(CultureInfo.InvariantCulture, _monitorOn, count);

    protected override void OnStart()
    {
        _offSprite = offBtn;
        // Starts at zero so that PopUpGauge can grow it to full size.
        gauge!.Transform.LocalScale = Vector3.Zero;
        onOffInput!.onPress.Add(PressButton);
        onOffInput.onRelease.Add(ReleaseButton);
        onOffInput.Enabled = false;
    }

    public void InScene()
    {
        ChapterKit.Sound.Play("camel_treat_aed_appear");
        Transform.TweenMoveX(IN_X, 1f).SetEase(Ease.OutBack).SetTarget(this).OnComplete(() =>
        {
            _idleSeq = UISetter.TweenTouchGuideWithScale(offBtn!.Transform, -1, "camel_treat_aed_guide");
            PopUpGauge();
        });
    }

    public void PopUpGauge()
    {
        ChapterKit.Sound.Play("camel_treat_aed_guage_appear");
        onOffInput!.Enabled = true;
        // The slide has moved the button since OnStart, so its collider data is refreshed at the
        // resting place.
        onOffInput.RefreshColliderData();
        gauge!.Transform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).SetTarget(this);
    }

    public void PressButton(UserInput _)
    {
        if (_isFill || _isEnd) return;
        var scene = CamelCureScene.instance!;
        scene.SpawnParticleEffect(1, onBtn!.Transform.Position, null);
        ChapterKit.Sound.Play("camel_treat_aed_select");
        // Rewound before the pause, so the guide's pulse stops at its starting scale and not part
        // way.
        _idleSeq!.Rewind();
        _idleSeq.Pause();
        scene.ShockHeart();
        // Must come before the monitor line: it raises _pressCount, so the first press plays
        // "on_01".
        FillGaugeOne();
        monitor!.Tracks.Set(0, MonitorAnimation(_pressCount), true);
        _isFill = true;
        _offSprite!.Color = new Color(0f, 0f, 0f, 0f);
    }

    /// <summary>
    /// Brings the off picture back at once, even during a fill; _isFill still blocks the next
    /// press.
    /// </summary>
    public void ReleaseButton(UserInput _) => _offSprite!.Color = Color.White;

    public void FillGaugeOne()
    {
        _pressCount++;
        if (_pressCount >= PRESSES) _isEnd = true;
        // The mask's target is worked out from the count, not from where it stands: press 1 goes
        // to 0.72, press 4 to 2.43.
        maskObject!.Transform.TweenLocalMoveX(_pressCount * FILL_STEP + FILL_START, 1f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            _idleSeq!.Play();
            _isFill = false;
            _offSprite!.Color = Color.White;
            // The exit waits for the last fill to finish, although _isEnd was set at the press
            // itself.
            if (!_isEnd) return;
            _idleSeq.Kill();
            PopOutGauge(null);
        });
    }

    /// <summary>
    /// The scene is told, and then end called if given, once the gauge has shrunk; neither waits
    /// for the monitor's slide out.
    /// </summary>
    public void PopOutGauge(Action? end)
    {
        var sound = ChapterKit.Sound;
        sound.Play("camel_treat_aed_guage_disappear");
        onOffInput!.Enabled = false;
        gauge!.Transform.TweenScale(0f, 0.5f).SetEase(Ease.InBack).SetTarget(this).OnComplete(() =>
        {
            ChapterKit.Sound.Play("camel_treat_aed_disppear");
            float x = ResolutionManager.Instance.GameRealSize.X + 5f;
            Transform.TweenMoveX(x, 1f).SetEase(Ease.InBack).SetTarget(this);
            monitor!.Tracks.Set(0, _monitorIdle, true);
            CamelCureScene.instance!.EndCardiogram();
            end?.Invoke();
        });
    }

    protected override void OnDestroyed()
    {
        if (_idleSeq != null) _idleSeq.Kill();
    }
}
