namespace Kiln;

/// <summary>How much of a shape a filled image shows, over the rectangle it fills.</summary>
internal readonly record struct ImageFill(bool Clips, ImageFillMethod Method, float Amount, int Origin, bool Clockwise, RectF Rect)
{
    public static readonly ImageFill None = new(false, ImageFillMethod.Horizontal, 1f, 0, true, default);
}
