/*
 * Starts the fades, irises and loading overlays that ScreenEffectManager makes on request, and
 * puts their timing, touch blocking and callbacks together. The fade and material-iris calls only
 * choose numbers and flags for RunFade and RunFocus; the loading calls share ShowOverlay and
 * HideOverlay, while the skeletal overlay keeps its own open-close cycle. The scene callback lives
 * in a single slot that OnSceneLoaded runs and empties, so a later effect that sets the slot
 * replaces a callback still waiting. Touch is blocked before an effect starts, and the end objects
 * handed to the effects carry the caller's end callback.
 */
namespace Velmo.Module.ScreenEffect;

/// <summary>
/// The screen-effect calls: each starts one effect, usually blocks touch while it runs, reports its
/// end through a callback, and may leave one callback to run after the next scene load.
/// </summary>
public sealed class ScreenExtension : Behaviour
{
    /// <summary>
    /// Iris scales handed to SetSize and Change: a closing iris runs from 2.5 to 0, an opening one
    /// from 0 to 2.5. FOCUS_DELAY is used only by the overloads that also take a scene callback.
    /// </summary>
    private const float FOCUS_OPEN = 2.5f;
    private const float FOCUS_CLOSED = 0f;
    private const float FOCUS_DELAY = 0.1f;

    /// <summary>
    /// The one waiting scene callback. Passing null through a call that sets it drops whatever was
    /// waiting.
    /// </summary>
    private Action? _onSceneLoaded;
    /// <summary>
    /// True from ShowLoadingSpine until a "close" animation completes, so it covers the open state
    /// and the delay before closing as well as the animations.
    /// </summary>
    private bool _isSpinePlaying;
    [NonSerialized] private Action<Scene, SceneLoadMode>? _sceneLoadedHandler;
    [NonSerialized] private SceneManager? _scenes;
    // The ends of the effects started here, kept for the next ones once run.
    [NonSerialized] private readonly Stack<EffectEnd> _ends = new();
    [NonSerialized] private OverlayHide? _progressHide, _spriteHide, _spriteNoBGHide;
    [NonSerialized] private readonly Stack<SpineClose> _spineCloses = new();
    [NonSerialized] private Action? _spineCycleEnded;

    private static ScreenEffectManager Manager => ScreenEffectManager.Instance;

    protected override void OnCreate()
    {
        // The entity has to outlive a scene change, because the waiting callback and the Loaded
        // subscription are needed right after the new scene arrives.
        EngineObject.KeepAcrossLoads(Entity);
        _scenes = Runtime.Current.SceneManager;
        _sceneLoadedHandler = OnSceneLoaded;
        _scenes.Loaded += _sceneLoadedHandler;
    }

    protected override void OnDestroyed()
    {
        // Unsubscribes with the same manager and delegate that OnCreate stored, so it does not
        // depend on which runtime is current at teardown. Both are null if OnCreate never ran.
        if (_scenes is not null && _sceneLoadedHandler is not null) _scenes.Loaded -= _sceneLoadedHandler;
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        // Works on a local copy, so the call does not depend on the field, which the callback may
        // change by starting another effect.
        var callback = _onSceneLoaded;
        if (callback is null) return;
        // Cleared after the call returns (a callback set inside it is lost), and also when it
        // throws, so a failing callback does not run again at every later load.
        try { callback(); }
        finally { _onSceneLoaded = null; }
    }

    // ---- fades --------------------------------------------------------------------------------

    public void FadeInWithBlack(Action? endCallback, Action? onSceneLoaded) =>
        RunFade("called FadeInWithBlack", endCallback, onSceneLoaded, Color.Black, false, 1f, 3f);

    /// <summary>
    /// Same as the overload above with a chosen length; that one takes 3 seconds. "In" here means
    /// the overlay's alpha goes towards 1, so the colour covers the scene.
    /// </summary>
    public void FadeInWithBlack(float duration, Action? endCallback, Action? onSceneLoaded) =>
        RunFade("called FadeInWithBlack", endCallback, onSceneLoaded, Color.Black, false, 1f, duration);

    public void FadeInWithWhite(Action? endCallback, Action? onSceneLoaded) =>
        RunFade("called FadeInWithWhite", endCallback, onSceneLoaded, Color.White, false, 1f, 1f);

    /// <summary>
    /// Passes no colour, so the overlay keeps the one it has: after FadeInWithWhite it clears from
    /// white. The two variants below set the colour first.
    /// </summary>
    public void FadeOut(Action? endCallback, Action? onSceneLoaded) =>
        RunFade("called FadeOut", endCallback, onSceneLoaded, null, true, 0f, 1f);

    public void FadeOutWithWhite(Action? endCallback, Action? onSceneLoaded) =>
        RunFade("called FadeOut", endCallback, onSceneLoaded, Color.White, true, 0f, 1f);

    public void FadeOutWithBlack(Action? endCallback, Action? onSceneLoaded) =>
        RunFade("called FadeOut", endCallback, onSceneLoaded, Color.Black, true, 0f, 1f);

    /// <summary>
    /// Common path of the fades. A null color leaves the overlay's colour alone, and fromOpaque
    /// sets alpha to 1 before the run; without it no starting alpha is set here. Example:
    /// FadeOutWithBlack sets black and alpha 1, then goes to 0 in 1 second, linearly.
    /// </summary>
    private void RunFade(string log, Action? endCallback, Action? onSceneLoaded, Color? color, bool fromOpaque, float target, float duration)
    {
        Debug.Log(log);
        // Assigned without a null check, so a fade started with no scene callback also cancels the
        // one left by an earlier effect.
        _onSceneLoaded = onSceneLoaded;
        var manager = Manager;
        manager.SetTouchable(true);
        var fade = manager.Fade;
        if (color is { } c) fade.SetColor(c);
        if (fromOpaque) fade.SetAlpha(1f);
        fade.Change(target, duration, Ease.Linear, EffectEnd.For(_ends, EffectEnd.Kind.FreeTouch, endCallback));
    }

    // ---- the material iris (screen pixels) ---------------------------------------------------------

    public void FocusIn(Vector2 focusPosition, float duration, Curve easeType, Texture? maskTextrue2D, Action? endCallback) =>
        RunFocus("called FocusIn", true, focusPosition, duration, maskTextrue2D, endCallback, EaseOf(easeType),
            setsSceneLoaded: false, null, blocks: true, FOCUS_OPEN, FOCUS_CLOSED, 0f);

    public void FocusIn(Vector2 focusPosition, float duration, Ease easeType, Texture? maskTextrue2D, Action? endCallback) =>
        RunFocus("called FocusIn", true, focusPosition, duration, maskTextrue2D, endCallback, EaseOf(easeType),
            setsSceneLoaded: false, null, blocks: true, FOCUS_OPEN, FOCUS_CLOSED, 0f);

    /// <summary>
    /// Differs from the overloads above in more than the extra callback: it does not block touch,
    /// sets no starting scale and waits 0.1 seconds before closing.
    /// </summary>
    public void FocusIn(Vector2 focusPosition, float duration, Curve easeType, Texture? maskTextrue2D, Action? endCallback, Action? onSceneLoaded) =>
        RunFocus("called FocusIn", true, focusPosition, duration, maskTextrue2D, endCallback, EaseOf(easeType),
            setsSceneLoaded: true, onSceneLoaded, blocks: false, null, FOCUS_CLOSED, FOCUS_DELAY);

    public void FocusOut(Vector2 focusPosition, float duration, Curve easeType, Texture? texture2D, Action? endCallback) =>
        RunFocus("called FocusOut", false, focusPosition, duration, texture2D, endCallback, EaseOf(easeType),
            setsSceneLoaded: false, null, blocks: true, FOCUS_CLOSED, FOCUS_OPEN, 0f);

    public void FocusOut(Vector2 focusPosition, float duration, Ease easeType, Texture? texture2D, Action? endCallback) =>
        RunFocus("called FocusOut", false, focusPosition, duration, texture2D, endCallback, EaseOf(easeType),
            setsSceneLoaded: false, null, blocks: true, FOCUS_CLOSED, FOCUS_OPEN, 0f);

    /// <summary>
    /// Counterpart of the FocusIn that takes a scene callback: touch is left as it is, the iris
    /// opens from its present scale, and the run begins after 0.1 seconds.
    /// </summary>
    public void FocusOut_Ex(Vector2 focusPosition, float duration, Curve easeType, Texture? texture2D, Action? endCallback, Action? onSceneLoaded) =>
        RunFocus("called FocusOut", false, focusPosition, duration, texture2D, endCallback, EaseOf(easeType),
            setsSceneLoaded: true, onSceneLoaded, blocks: false, null, FOCUS_OPEN, FOCUS_DELAY);

    // The iris's easing: a named one or a curve.
    private readonly record struct FocusEase(Ease Ease, Curve? Curve, bool ByCurve);

    /// <summary>
    /// The two EaseOf overloads let the public calls take either easing type and still share
    /// RunFocus; ByCurve records which of the two values counts.
    /// </summary>
    private static FocusEase EaseOf(Ease ease) => new(ease, null, false);

    private static FocusEase EaseOf(Curve curve) => new(Ease.Linear, curve, true);

    /// <summary>
    /// Common path of the material iris. With setsSceneLoaded false a waiting scene callback
    /// survives, and with blocks false the touch state is untouched. A null startScale skips
    /// SetSize. Example: the first FocusIn blocks touch, sets scale 2.5 and runs to 0 with no
    /// delay.
    /// </summary>
    private void RunFocus(string log, bool closing, Vector2 position, float duration, Texture? texture, Action? endCallback,
        FocusEase ease, bool setsSceneLoaded, Action? onSceneLoaded, bool blocks, float? startScale, float target, float delay)
    {
        Debug.Log(log);
        if (setsSceneLoaded) _onSceneLoaded = onSceneLoaded;
        var manager = Manager;
        if (blocks) manager.SetTouchable(true);
        var focus = manager.Focus;
        focus.SetAlpah(1f);
        focus.SetPosition(position);
        if (startScale is { } s) focus.SetSize(s);
        // A null texture leaves the iris with the mask it already has.
        if (texture != null) focus.SetTexture2D(texture);
        if (ease.ByCurve) focus.SetEase(ease.Curve!);
        else focus.SetEase(ease.Ease);
        // Position, scale, mask and easing are set before this call, which starts the run. The end
        // kind depends on the direction, closing or opening.
        focus.Change(target, duration, delay, EffectEnd.For(_ends, closing ? EffectEnd.Kind.LogEnd : EffectEnd.Kind.WhiteFade, endCallback));
    }

    // ---- the canvas iris (world units) -------------------------------------------------------------

    public void FocusIn_Non_URP(Vector3 focusPosition, float duration, Curve easeType, Action? endCallback, Action? onSceneLoaded)
    {
        Debug.Log("called FocusIn");
        _onSceneLoaded = onSceneLoaded;
        var manager = Manager;
        manager.SetTouchable(true);
        manager.FocusInOut.FocusIn(focusPosition, duration, easeType, EffectEnd.For(_ends, EffectEnd.Kind.LogEnd, endCallback));
    }

    public void FocusOut_WithOut_URP(Vector3 focusPosition, float duration, Curve easeType, Action? endCallback)
    {
        Debug.Log("called FocusOut");
        var manager = Manager;
        manager.SetTouchable(true);
        manager.FocusInOut.FocusOut(focusPosition, duration, easeType, EffectEnd.For(_ends, EffectEnd.Kind.LogEnd, endCallback));
    }

    // ---- loading overlays ----------------------------------------------------------------------

    /// <summary>Shows the progress overlay and returns its slider; none when it is already showing.</summary>
    public Slider? ShowLoadingProgress(bool autoSliding, float frameRate, float sliderMoveAmount, Action? onSceneLoaded)
    {
        // Asking the manager makes the overlay if needed, and it is made inactive, so a first show
        // passes the check in ShowOverlay.
        var overlay = Manager.LoadingProgress;
        return ShowOverlay(overlay, onSceneLoaded) ? overlay.StartAnimation(frameRate, sliderMoveAmount, autoSliding) : null;
    }

    public void HideLoadingProgress(float delay) => HideOverlay(Manager.LoadingProgress, delay, ref _progressHide);

    public void ShowLoadingSprite(float frameRate, bool activeBackground, Action? onSceneLoaded)
    {
        var overlay = Manager.LoadingSprite;
        if (ShowOverlay(overlay, onSceneLoaded)) overlay.StartAnimation(frameRate, activeBackground);
    }

    public void HideLoadingSprite(float delay) => HideOverlay(Manager.LoadingSprite, delay, ref _spriteHide);

    public void ShowLoadingSpriteNoBG(float frameRate, bool activeBackground, Action? onSceneLoaded)
    {
        var overlay = Manager.LoadingSpriteNoBG;
        if (ShowOverlay(overlay, onSceneLoaded)) overlay.StartAnimation(frameRate, activeBackground);
    }

    public void HideLoadingSpriteNoBG(float delay) => HideOverlay(Manager.LoadingSpriteNoBG, delay, ref _spriteNoBGHide);

    /// <summary>Blocks touch and shows a reset overlay, for the caller to start; false when it is already showing.</summary>
    private bool ShowOverlay<T>(T overlay, Action? onSceneLoaded) where T : Behaviour, ILoadingOverlay
    {
        // The active flag serves as the "already showing" state. A refused show returns before the
        // scene callback or the touch block is changed.
        if (overlay.Entity.ActiveSelf)
        {
            Debug.LogWarning(typeof(T).Name + " is already active");
            return false;
        }
        _onSceneLoaded = onSceneLoaded;
        Manager.SetTouchable(true);
        // Reset comes before activation, so the overlay is not switched on with the state of its
        // last showing.
        overlay.Reset();
        overlay.Entity.SetActive(true);
        return true;
    }

    /// <summary>After the delay frees touch, stops the overlay's animation and hides it.</summary>
    private static void HideOverlay<T>(T overlay, float delay, ref OverlayHide? hide) where T : Behaviour, ILoadingOverlay
    {
        if (!overlay.Entity.ActiveSelf)
        {
            Debug.LogWarning(typeof(T).Name + " is already inactive");
            return;
        }
        // The hide object is reused between calls but belongs to one overlay instance. After the
        // manager's DestroyAll the next request gives a new instance, and the old hide would act
        // on the destroyed one, hence the comparison.
        if (hide == null || hide.Overlay != overlay) hide = new OverlayHide(overlay, overlay);
        hide.After(delay);
    }

    /// <summary>Plays "open" on the skeletal overlay, leaving touch free; refused while a cycle runs.</summary>
    public void ShowLoadingSpine(Action? onAnimationEnd, Action? onSceneLoaded)
    {
        // A refused call changes nothing: the scene callback of the running cycle stays and
        // onAnimationEnd of the refused call is not kept.
        if (_isSpinePlaying)
        {
            Debug.LogWarning("LoadingSpine is already playing");
            return;
        }
        _onSceneLoaded = onSceneLoaded;
        _isSpinePlaying = true;
        var manager = Manager;
        // Releases the touch block even if an earlier effect had set it.
        manager.SetTouchable(false);
        var overlay = manager.LoadingSpine;
        overlay.Entity.SetActive(true);
        overlay.PlayAnimation("open", onAnimationEnd);
    }

    /// <summary>After the delay plays "close"; the cycle ends when it completes. The overlay stays shown.</summary>
    public void HideLoadingSpine(float delay, Action? onAnimationEnd)
    {
        // The delegate is made once and reused, so repeated closes allocate no new one. SpineClose
        // calls it before the caller's onAnimationEnd, so that callback can already start the next
        // ShowLoadingSpine.
        _spineCycleEnded ??= SpineCycleEnded;
        SpineClose.After(_spineCloses, _spineCycleEnded, delay, onAnimationEnd);
    }

    private void SpineCycleEnded() => _isSpinePlaying = false;
}
