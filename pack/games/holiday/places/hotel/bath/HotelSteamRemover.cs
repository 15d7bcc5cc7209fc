namespace _04.Game._01.Hotel;

/// <summary>
/// A steamed-up mirror wiped clear under the finger: every stroke makes the pixels under the brush
/// transparent, and at <see cref="ScratchSurface.eraseCompleteProgress"/> of the visible pixels
/// the mirror fades out by itself and reports completion.
/// </summary>
public class HotelSteamRemover : HotelTexturePainter
{
    public UserInput? touchScreen;
    public UiEvent onUpdate = new();
    public UiEvent onPrevComplete = new();

    protected override bool StampsOnBegin => true;

    protected override void OnStart()
    {
        ScaleToPixels();
        if (touchScreen == null) return;
        touchScreen.onPress.Add(_ => OnPress());
        touchScreen.onDrag.Add(_ => OnDrag());
        touchScreen.onRelease.Add(_ => OnRelease());
    }

    /// <summary>Prepares the picture resized to <paramref name="textureSize"/> centred at <paramref name="texturePos"/>; it stays hidden and untouchable.</summary>
    public void SketchInit(Vector2 texturePos, Vector2 textureSize)
    {
        Log.Info("SketchInit");
        SetTouchEnable(false);
        if (sketchTexture == null) return;
        sketchLocalPos = texturePos;
        // Counts add up over repeated preparations, as the mirror always did.
        int counted = _whiteColorCnt;
        Prepare(Common.GetClone(Common.ResizeTexture(sketchTexture, textureSize)));
        _whiteColorCnt += counted;
        _sketchObj!.SetActive(false);
        SetAlpha(0f);
    }

    public override void SketchStart()
    {
        Log.Info("SketchStart");
        if (_sketchObj == null || _sketchRenderer == null) return;
        _sketchObj.SetActive(true);
        _sketchRenderer.TweenFade(0.7f, 0.6f).OnComplete(() => SetTouchEnable(true));
    }

    public override void SetTouchEnable(bool enable)
    {
        if (touchScreen != null) touchScreen.Entity.SetActive(enable);
        base.SetTouchEnable(enable);
    }

    protected override void TouchBegan()
    {
        Log.Info("TouchBegan");
        onStart.Invoke();
        TouchStart();
    }

    protected override void TouchMoved()
    {
        Log.Info("TouchMoved");
        onMove.Invoke();
        TouchMove();
    }

    protected override bool PaintPixel(int i)
    {
        if (_sketchColor[i].a == 0f) return false;
        _sketchColor[i].a = 0f;
        return true;
    }

    protected override void OnStrokeStamped() => onUpdate.Invoke();

    protected override void OnComplete()
    {
        if (!clearWhenSusscess) return;
        onPrevComplete.Invoke();
        SketchClear(clearTime, onComplete.Invoke);
    }

    private void SetAlpha(float alpha)
    {
        if (_sketchRenderer == null) return;
        var c = _sketchRenderer.Color;
        _sketchRenderer.Color = new Color(c.r, c.g, c.b, alpha);
    }
}
