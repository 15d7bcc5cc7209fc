namespace Velmo.Module.Core;

/// <summary>
/// The pack's canvas button: shrinks while pressed, clicks, ignores presses that come too soon
/// after the last accepted one, and reports press, release and completion. The completion is
/// reported at the release on the button, before the shrink-back.
/// </summary>
public class CustomUIButton : UIButtonState
{
    public const string CLICK_SOUND_PATH = "PopupResources/Sound/DefaultButton";
    public const string SOUND_OBJECT_NAME = "CustomUI Button Instance SoundSource";

    public static readonly float INACTIVE_SIZE = 1.0f;
    public static readonly float ACTIVE_SIZE = 0.8f;

    public float SCALING_DURATION = 0.3f;
    /// <summary>The graphic that shrinks.</summary>
    public Image? scaleTarget;
    /// <summary>The source of the last click sound.</summary>
    public AudioSource? audioSource;
    /// <summary>Animate the target's scale (true) or its rectangle size (false).</summary>
    public bool isBasedScale;
    /// <summary>Complete only once until <see cref="PlayedOnce"/> is cleared.</summary>
    public bool once;
    /// <summary>When false, every pointer event is ignored.</summary>
    public bool Interactouble = true;
    public float inactiveSize = INACTIVE_SIZE;
    public float activeSize = ACTIVE_SIZE;
    public UiEvent onPress = new();
    public UiEvent onRelease = new();
    public UiEvent onComplete = new();
    /// <summary>Least time between two accepted presses of this button, in milliseconds.</summary>
    public int pressAllowElapsedMilliSec = 1000;

    private bool _isPressed = true;
    private bool _isEnter = true;
    // The stopwatch of the last accepted press: wall-clock seconds, whatever the time scale.
    private bool _swRunning;
    private double _swStartSeconds;
    private Vector2 _originTargetSize;
    private Vector3 _originTargetScale;
    // The pivot the target had before a scale animation moved it to the centre.
    private Vector2? _pivotBeforeAnimation;
    [NonSerialized] private Tween? _animation;

    public bool PlayedOnce { get; set; }

    protected override void OnCreate()
    {
        if (scaleTarget == null) return;
        _originTargetSize = scaleTarget.RectTransform.SizeDelta;
        _originTargetScale = scaleTarget.RectTransform.LocalScale;
    }

    protected override void OnEnable() => PlayedOnce = false;

    public override void OnPointerEnter(PointerEvent eventData)
    {
        if (!Interactouble) return;
        _isEnter = true;
    }

    public override void OnPointerExit(PointerEvent eventData)
    {
        if (!Interactouble) return;
        _isEnter = false;
        if (_isPressed) Animate(inactiveSize);
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (!Interactouble) return;
        double now = Runtime.Current.Clock.Seconds;
        if (_swRunning && ElapsedMs(now) < pressAllowElapsedMilliSec)
        {
            Debug.Log("CustomUIButton: pressed again too soon, ignored (" + Name + ")");
            return;
        }
        _swRunning = true;
        _swStartSeconds = now;
        PlayClickSound();
        onPress.Invoke();
        _isPressed = true;
        if (_isEnter) Animate(activeSize);
    }

    public override void OnPointerUp(PointerEvent eventData)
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

    /// <summary>Fires the completion, once only while <see cref="once"/> is set. The back key calls it too.</summary>
    public void OnComplete()
    {
        if (once)
        {
            if (PlayedOnce) return;
            PlayedOnce = true;
        }
        onComplete.Invoke();
    }

    // Whole milliseconds, so presses a round number of milliseconds apart compare exactly.
    private long ElapsedMs(double now) => (long)Math.Round((now - _swStartSeconds) * 1000.0);

    private void PlayClickSound()
    {
        var clip = AudioClips.LoadOrPlaceholder(CLICK_SOUND_PATH, SoundKind.Effect, 0f);
        if (clip == null) return;
        var entity = new Entity(SOUND_OBJECT_NAME);
        var source = entity.AddComponentNow<AudioSource>();
        source.PlayOnEnable = false;
        source.Loop = false;
        source.Clip = clip;
        source.Play();
        audioSource = source;
        EngineObject.Destroy(entity, clip.Length + 1f);
    }

    private void Animate(float factor)
    {
        if (scaleTarget == null) return;
        var rect = scaleTarget.RectTransform;
        if (_animation is not null && _animation.IsActive) _animation.Kill();
        if (isBasedScale)
        {
            _pivotBeforeAnimation ??= rect.Pivot;
            SetPivotInPlace(rect, new Vector2(0.5f, 0.5f));
            _animation = rect.TweenScale(_originTargetScale * factor, SCALING_DURATION)
                .SetId(this)
                .OnComplete(RestorePivot);
        }
        else
        {
            _animation = rect.TweenSizeDelta(_originTargetSize * factor, SCALING_DURATION).SetId(this);
        }
    }

    private void RestorePivot()
    {
        if (scaleTarget == null || _pivotBeforeAnimation is not { } pivot) return;
        _pivotBeforeAnimation = null;
        SetPivotInPlace(scaleTarget.RectTransform, pivot);
    }

    /// <summary>Moves the pivot without moving the picture.</summary>
    private static void SetPivotInPlace(RectTransform rect, Vector2 pivot)
    {
        var delta = pivot - rect.Pivot;
        if (delta == Vector2.Zero) return;
        var size = rect.Rect.Size;
        var scale = rect.LocalScale;
        rect.Pivot = pivot;
        rect.AnchoredPosition += new Vector2(delta.X * size.X * scale.X, delta.Y * size.Y * scale.Y);
    }
}
