/// <summary>A small loading indicator: a frame animation and a "Now Loading" text whose dots cycle.</summary>
public sealed class LoadingSpriteNoBG : Behaviour, Velmo.Module.ScreenEffect.ILoadingOverlay
{
    public List<Sprite> animationSprites = new();
    public Image? animationImage;
    public Text? loadingText;
    public List<string> animationStrings = new() { "Now Loading", "Now Loading.", "Now Loading..", "Now Loading..." };

    private Image? _backgroundImage;
    public float FrameRate = 10f;
    /// <summary>
    /// Counted once in OnCreate, so the list must be filled by then and keep its length afterwards.
    /// </summary>
    private int _maxSpriteLen;
    private int _curSpriteIndex;
    private int _curTextIndex;
    [NonSerialized] private readonly Velmo.Module.ScreenEffect.FrameClock _steps = new();

    protected override void OnCreate()
    {
        _backgroundImage = GetComponent<Image>();
        _maxSpriteLen = animationSprites.Count;
    }

    public void StartAnimation(float frameRate, bool acitveBackground)
    {
        // Reset leaves the rate at 0, so it has to run before this, not after.
        FrameRate = frameRate;
        ActiveBackground(acitveBackground);
        _steps.Start(frameRate);
    }

    /// <summary>Reports a request that would change nothing; the indicator keeps its background either way.</summary>
    public void ActiveBackground(bool active)
    {
        if (_backgroundImage == null) _backgroundImage = GetComponent<Image>();
        if (_backgroundImage == null) return;
        // With the template's clear image, false logs a warning and true does nothing.
        float a = _backgroundImage.Color.a;
        if (active && a == 1f) Debug.LogWarning("LoadingSpriteNoBG: background is already active");
        else if (!active && a == 0f) Debug.LogWarning("LoadingSpriteNoBG: background is already inactive");
    }

    /// <summary>Back to the first frame; the text's dots go on from where they were.</summary>
    public void Reset()
    {
        _curSpriteIndex = 0;
        animationImage!.Sprite = animationSprites[0];
        // A loop still running finishes its current step, then waits for 1/0 seconds, which is
        // infinite, until StartAnimation gives a rate.
        FrameRate = 0f;
    }

    public void StopAnimation()
    {
        _steps.Stop();
    }

    protected override void OnLateUpdate()
    {
        // Frames and text share one clock: at rate 10 both move about every 0.1 seconds.
        if (!_steps.Tick(FrameRate)) return;
        RefreshSprites();
        RefreshTextStrings();
    }

    /// <summary>
    /// Showing the indicator again does not resume the loop; StartAnimation must be called.
    /// </summary>
    protected override void OnDisable() => StopAnimation();

    public void RefreshSprites()
    {
        // Shows first, then advances, so the first step after Reset sets frame 0 again.
        animationImage!.Sprite = animationSprites[_curSpriteIndex];
        _curSpriteIndex = (_curSpriteIndex + 1) % _maxSpriteLen;
    }

    public void RefreshTextStrings()
    {
        // Advances first, then shows: from index 0 the first step gives one dot, and index 3 wraps
        // to (3 + 1) % 4 = 0, the text without dots.
        _curTextIndex = (_curTextIndex + 1) % animationStrings.Count;
        loadingText!.Content = animationStrings[_curTextIndex];
    }
}
