namespace Velmo.Module.ScreenEffect;

/// <summary>
/// A loading screen with a frame animation and a progress bar that can fill itself. The frames
/// show either in their own display or on the bar's handle (<see cref="SetAnimation"/>).
/// </summary>
public sealed class LoadingProgress : Behaviour, ILoadingOverlay
{
    public Image? backGroundImage;
    public List<Sprite> animationSprites = new();
    public Image? animationImage;
    public Slider? slider;
    public Image? animation;
    public Image? handle;

    public float FrameRate = 10f;
    public float SliderMoveAmount = 0.05f;

    private int _maxSpriteLen;
    private int _curSpriteIndex;
    // The loops run on the overlay's late updates (after the routines, where they ran once), so
    // showing it again starts nothing new.
    [NonSerialized] private readonly FrameClock _spriteSteps = new(), _sliderSteps = new();

    protected override void OnCreate() => _maxSpriteLen = animationSprites.Count;

    /// <summary>Stores the rates, starts the frame loop and, when asked, the slider loop.</summary>
    public Slider StartAnimation(float frameRate, float sliderMoveAmount, bool autoSliding)
    {
        FrameRate = frameRate;
        SliderMoveAmount = sliderMoveAmount;
        _spriteSteps.Start(frameRate);
        if (autoSliding) _sliderSteps.Start(frameRate);
        return slider!;
    }

    public void Reset()
    {
        _curSpriteIndex = 0;
        animationImage!.Sprite = animationSprites[0];
        slider!.Value = 0f;
        FrameRate = 0f;
        SliderMoveAmount = 0f;
    }

    public void StopAnimation()
    {
        _spriteSteps.Stop();
        _sliderSteps.Stop();
    }

    protected override void OnLateUpdate()
    {
        if (_spriteSteps.Tick(FrameRate)) RefreshSprites();
        if (_sliderSteps.Tick(FrameRate)) RefreshSlider();
    }

    // Hidden, the loops end, as routines would.
    protected override void OnDisable() => StopAnimation();

    /// <summary>Frames on the handle (true) or in their own display (false); the other is hidden.</summary>
    public void SetAnimation(bool isHandle)
    {
        handle!.Entity.SetActive(isHandle);
        animation!.Entity.SetActive(!isHandle);
        animationImage = isHandle ? handle : animation;
    }

    public void RefreshSprites()
    {
        animationImage!.Sprite = animationSprites[_curSpriteIndex];
        _curSpriteIndex = (_curSpriteIndex + 1) % _maxSpriteLen;
    }

    public void RefreshSlider()
    {
        var s = slider!;
        s.Value += SliderMoveAmount;
        if (s.Value >= 1f) s.Value = 0f;
    }
}
