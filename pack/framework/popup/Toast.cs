/*
 * Runs a toast's life as one tween sequence: wait, fade picture and text together, call back, then
 * destroy the entity. OnCreate finds the parts and applies the defaults, so the chained setters
 * belong after it and before Show. Show sets the text and starts the sequence, which takes the
 * durations as they stand at that moment.
 */
namespace Velmo.Module.Popup;

/// <summary>A short message over the popups that closes itself: shown for a while, then faded out.</summary>
public sealed class Toast : Behaviour
{
    private Image? _background;
    private Text? _messageText;
    private float _showDuration = Define.TOAST_DURATION;
    private float _fadeOutDuration = Define.TOAST_FADEOUT_DURATION;
    [NonSerialized] private bool _isInit;
    [NonSerialized] private object? _tweenId;

    /// <summary>The message as shown.</summary>
    public string Message => _messageText != null ? _messageText.Content : "";

    protected override void OnCreate()
    {
        _background = GetComponent<Image>();
        _messageText = GetComponentInChildren<Text>(true);
        // The instance id tags this toast's sequence, so Kill can end it without naming other
        // toasts' tweens.
        _tweenId = InstanceId;
        SetBackgroundColor(Define.TOAST_BACKGROUND_COLOR);
        SetTextColor(Define.TOAST_TEXT_COLOR);
        SetFontSize(Define.TOAST_FONT_SIZE);
        SetDuration(Define.TOAST_DURATION);
        SetFadeOutDuration(Define.TOAST_FADEOUT_DURATION);
    }

    protected override void OnDestroyed()
    {
        // The sequence's steps use this toast's components and entity, so it must not outlive
        // them.
        if (_tweenId is not null) Tweens.Kill(_tweenId);
    }

    public Toast SetBackgroundColor(Color color)
    {
        if (_background != null) _background.Color = color;
        return this;
    }

    public Toast SetTextColor(Color color)
    {
        if (_messageText != null) _messageText.Color = color;
        return this;
    }

    public Toast SetFontSize(int size)
    {
        if (_messageText != null) _messageText.FontSize = size;
        return this;
    }

    public Toast SetDuration(float duration)
    {
        _showDuration = duration;
        return this;
    }

    public Toast SetFadeOutDuration(float duration)
    {
        _fadeOutDuration = duration;
        return this;
    }

    /// <summary>Marks the toast ready; a toast without its picture or text stays unbuilt.</summary>
    public Toast Build()
    {
        if (_background == null || _messageText == null)
        {
            Debug.LogWarning("The toast could not be built: it has no background or no text");
            return this;
        }
        if (_isInit) Debug.LogWarning("The toast was built already");
        _isInit = true;
        return this;
    }

    public void Show(string message, Action? endCallback)
    {
        // Only a warning: an unbuilt toast still gets its message and starts its sequence.
        if (!_isInit) Debug.LogWarning("Build the toast before showing it");
        if (_messageText != null) _messageText.Content = message ?? "";
        Debug.Log("show toast");
        StartFadeOut(endCallback);
    }

    public void Show(string message, float duration, Action? endCallback)
    {
        // The duration is stored, so later calls to the shorter overload use it too.
        _showDuration = duration;
        Show(message, endCallback);
    }

    private void StartFadeOut(Action? endCallback)
    {
        if (_tweenId is null) return;
        // A repeated Show restarts the wait; the earlier sequence would otherwise destroy the
        // entity on its own schedule.
        Tweens.Kill(_tweenId);
        // Unscaled time lets the toast run out even while the game's time scale is zero.
        var seq = Tween.Sequence().SetId(_tweenId).SetUnscaledTime();
        seq.AppendInterval(_showDuration);
        if (_background != null) seq.Append(_background.TweenFade(0f, _fadeOutDuration));
        if (_messageText != null)
        {
            // Join fades the text alongside the background; without a background the text is
            // appended, so its fade still follows the wait.
            if (_background != null) seq.Join(_messageText.TweenFade(0f, _fadeOutDuration));
            else seq.Append(_messageText.TweenFade(0f, _fadeOutDuration));
        }
        seq.AppendCallback(() =>
        {
            // The callback runs before the destruction, so it can still reach the toast. With a
            // wait of 2 and a fade of 0.5 it comes after 2.5 seconds.
            endCallback?.Invoke();
            EngineObject.Destroy(Entity);
        });
    }
}
