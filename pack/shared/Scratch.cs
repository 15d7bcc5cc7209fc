/// <summary>
/// A picture that starts invisible and is rubbed into view under the brush (a finger or a dragged
/// tool). Counts revealed pixels and completes at a share of the picture; in free-drawing mode it
/// never completes.
/// </summary>
public class Scratch : ScratchSurface
{
    public UiEvent PlaySound = new();
    public List<SpriteRenderer> fadeInSuccessImgList = new();
    public List<SpriteRenderer> fadeOutSuccessImgList = new();

    private Color[] _alphaColor = Array.Empty<Color>();

    protected override bool ClearsTransparentPixels => true;
    protected override float ClearedAlpha => 1f;
    protected override Color[] ShownPixels => _alphaColor;

    /// <summary>Turns the painted area into the picture object's mask and hides the picture itself.</summary>
    public void SetMask()
    {
        if (_sketchObj == null || sketchTexture2 == null) return;
        var mask = _sketchObj.GetComponent<SpriteMask>();
        if (mask != null) mask.Sprite = Common.ToSprite(sketchTexture2, pixelsPerUnit);
        if (_sketchRenderer != null) _sketchRenderer.Enabled = false;
    }

    // The shown copy starts fully transparent; strokes copy the picture into it.
    protected override void OnPicturePrepared()
    {
        _alphaColor = new Color[_sketchColor.Length];
        Array.Fill(_alphaColor, new Color(1f, 1f, 1f, 0f));
        sketchTexture2!.SetPixels(_alphaColor);
        sketchTexture2.Apply();
    }

    protected override bool PaintPixel(int i)
    {
        var src = _sketchColor[i];
        if (!(src.a > 0f) || _alphaColor[i].Equals(src)) return false;
        _alphaColor[i] = src;
        return isScratch && src.a != 0f;
    }

    protected override void OnStamp(int counted)
    {
        if (counted > 0) PlaySound.Invoke();
    }

    protected override void OnComplete()
    {
        if (clearWhenSusscess)
        {
            foreach (var r in fadeInSuccessImgList)
                if (r != null) r.TweenFade(1f, 0.5f);
            StartRoutine(FadeOutLater());
        }
        SetTouchEnable(false);
        onPaintComplete.Invoke();
    }

    private IEnumerator FadeOutLater()
    {
        yield return Wait.Seconds(0.5f);
        foreach (var r in fadeOutSuccessImgList)
            if (r != null) r.TweenFade(0f, 0.5f);
    }
}
