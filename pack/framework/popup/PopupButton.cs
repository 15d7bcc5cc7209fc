using System.Numerics;
using Kiln;

namespace Velmo.Module.Popup;

/// <summary>
/// The popups' pressable button until the pack's own button lands: shrinks while pressed and
/// reports press, release and completion. Its members carry the pack button's names, so the
/// popups switch by type name alone. Press and release go to the object that took the press,
/// so a release after the finger slid off still reports <see cref="onRelease"/>.
/// </summary>
public sealed class PopupButton : Behaviour, IPointerDownTarget, IPointerUpTarget, IPointerEnterTarget, IPointerExitTarget
{
    public const float INACTIVE_SIZE = 1f;
    public const float ACTIVE_SIZE = 0.8f;

    public float SCALING_DURATION = 0.3f;

    /// <summary>The graphic that shrinks; the image on this object when not set.</summary>
    public Image? scaleTarget;

    /// <summary>Complete only once until <see cref="PlayedOnce"/> is cleared.</summary>
    public bool once;

    /// <summary>When false every pointer event is ignored.</summary>
    public bool Interactouble = true;

    public float inactiveSize = INACTIVE_SIZE;
    public float activeSize = ACTIVE_SIZE;

    public UiEvent onPress = new();
    public UiEvent onRelease = new();
    public UiEvent onComplete = new();

    [NonSerialized] private bool _isPressed = true;
    [NonSerialized] private bool _isEnter = true;
    [NonSerialized] private Vector3 _originTargetScale = Vector3.One;
    [NonSerialized] private object? _tweenId;

    public bool PlayedOnce { get; set; }

    protected override void OnCreate()
    {
        if (scaleTarget == null) scaleTarget = GetComponent<Image>();
        if (scaleTarget != null) _originTargetScale = scaleTarget.Transform.LocalScale;
        _tweenId = InstanceId;
    }

    protected override void OnEnable() => PlayedOnce = false;

    protected override void OnDestroyed()
    {
        if (_tweenId is not null) Tweens.Kill(_tweenId);
    }

    public void OnPointerEnter(PointerEvent e)
    {
        if (!Interactouble) return;
        _isEnter = true;
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (!Interactouble) return;
        _isEnter = false;
        if (_isPressed) Animate(inactiveSize);
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactouble) return;
        onPress.Invoke();
        _isPressed = true;
        if (_isEnter) Animate(activeSize);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!Interactouble) return;
        onRelease.Invoke();
        if (_isEnter && _isPressed)
        {
            OnComplete();
            Animate(inactiveSize);
        }
        _isPressed = false;
    }

    /// <summary>Reports the completion as a successful release does; respects <see cref="once"/>.</summary>
    public void OnComplete()
    {
        if (once)
        {
            if (PlayedOnce) return;
            PlayedOnce = true;
        }
        onComplete.Invoke();
    }

    private void Animate(float factor)
    {
        if (scaleTarget == null || _tweenId is null) return;
        Tweens.Kill(_tweenId);
        scaleTarget.Transform.TweenScale(_originTargetScale * factor, SCALING_DURATION).SetId(_tweenId).SetUnscaledTime();
    }
}
