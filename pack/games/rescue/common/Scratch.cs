namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// A picture rubbed away under a tool (erase mode) or rubbed in (paint mode): ointment on a scar,
/// shaved fur, cream. The pack's erasing surface, with this game's strokes: a stroke stamps where it
/// begins, only fully opaque brush pixels stamp, painting counts down, and each move uploads only
/// the rectangle it touched.
/// </summary>
public class Scratch : global::ScratchRemove
{
    protected override bool UsesBrushPixel(float alpha) => Mathx.Approximately(alpha, 1f);

    protected override int CountStep => isScratch ? 1 : -1;

    protected override bool StampsOnBegin => true;

    protected override Entity? DisplayObject() => PainterDisplay.Create(this);

    protected override void OnPrepared()
    {
        // The scene's picture stays untouched; the working copy takes its place.
        sketchTexture = sketchTexture2;
        if (!isScratch) UploadWhole();
    }

    protected override void Upload(Vector2 a, Vector2 b)
    {
        if (sketchTexture2 == null) return;
        int r = brushRadius;
        int left = (int)MathF.Min(a.X, b.X) - r;
        int bottom = (int)MathF.Min(a.Y, b.Y) - r;
        int width = (int)MathF.Max(a.X, b.X) + r - left;
        int height = (int)MathF.Max(a.Y, b.Y) + r - bottom;
        left = Math.Clamp(left, 0, PictureWidth - 1);
        bottom = Math.Clamp(bottom, 0, PictureHeight - 1);
        width = Math.Min(width, PictureWidth - left);
        height = Math.Min(height, PictureHeight - bottom);
        sketchTexture2.SetPixels(ShownPixels);
        sketchTexture2.Apply(left, bottom, width, height);
    }

    // Every move that still meets the share completes again unless the surface stops taking strokes.
    protected override void OnComplete()
    {
        if (fadeSuccessImgList.Count > 0 && fadeSuccessImgList[0] != null) fadeSuccessImgList[0].TweenFade(1f, 1f);
        if (fadeSuccessImgList.Count > 1 && fadeSuccessImgList[1] != null) fadeSuccessImgList[1].TweenFade(0f, 1f);
        ClearAndCompleteLater();
    }
}
