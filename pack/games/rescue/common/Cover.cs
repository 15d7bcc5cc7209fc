namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// A picture painted on under a tool, copied from its source pixels (grease cleaned off, ointment
/// spread), optionally into a sprite mask so that other pictures show where the child has painted.
/// The pack's revealing surface, with this game's completion: a success picture fades in, the moment
/// of completion is announced at once and the completion event follows after the clearing time.
/// </summary>
public class Cover : global::Scratch
{
    public Texture? maskTexture;
    public bool isMask;
    public UiEvent onPaintCompleteStart = new();
    public List<SpriteRenderer> fadeSuccessImgList = new();

    protected override float ClearedAlpha => 0f;

    // In mask mode the first child is both the picture and the mask; otherwise the painter makes its own.
    protected override Entity? DisplayObject() => isMask ? base.DisplayObject() : PainterDisplay.Create(this);

    protected override void OnPrepared()
    {
        if (isMask) maskTexture = sketchTexture2;
        else sketchTexture = sketchTexture2;
    }

    protected override void OnComplete()
    {
        if (fadeSuccessImgList.Count > 0 && fadeSuccessImgList[0] != null) fadeSuccessImgList[0].TweenFade(1f, 0.5f);
        onPaintCompleteStart.Invoke();
        ClearAndCompleteLater();
    }
}
