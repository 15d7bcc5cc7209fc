/// <summary>
/// A picture that starts shown and is rubbed off under the brush. Counts erased pixels, completes
/// at a share of the picture and raises its event once the clearing fade has had its time.
/// </summary>
public class ScratchRemove : ScratchSurface
{
    public List<SpriteRenderer> fadeSuccessImgList = new();

    private float _targetAlpha;
    private bool _completing;

    protected override bool ClearsTransparentPixels => false;
    protected override float ClearedAlpha => 0f;
    protected override Color[] ShownPixels => _sketchColor;

    // Erasing writes alpha 0; free drawing (which flips the picture's alpha) writes alpha 1.
    protected override void OnPicturePrepared()
    {
        _completing = false;
        _targetAlpha = isScratch ? 0f : 1f;
    }

    protected override bool PaintPixel(int i)
    {
        if (_sketchColor[i].a == _targetAlpha) return false;
        _sketchColor[i].a = _targetAlpha;
        return true;
    }

    protected override void OnComplete()
    {
        // One completion per preparation: strokes during the clearing delay must not raise it again.
        if (_completing) return;
        _completing = true;
        if (fadeSuccessImgList.Count > 0 && fadeSuccessImgList[0] != null) fadeSuccessImgList[0].TweenFade(1f, 0.5f);
        ClearAndCompleteLater();
    }
}
