namespace Kiln;

/// <summary>
/// The material effects a canvas image understands, with their property names.
/// <list type="bullet">
/// <item><see cref="Iris"/>: the image is a cover drawn everywhere in its rectangle except inside a
/// circle. <see cref="IrisCenter"/> (a vector: x and y as fractions of the screen's width and height,
/// origin bottom-left) places the circle; <see cref="IrisScale"/> sizes it: 0 leaves no opening and
/// 2.5 opens the whole screen wherever the centre is (the radius is 0.4 screen diagonals per unit).</item>
/// <item><see cref="Hole"/>: the image draws nothing itself; images of the same canvas with the
/// <see cref="HoleCover"/> effect are not drawn inside the ellipse that fills its rectangle.</item>
/// </list>
/// Images with any other material draw as plain images.
/// </summary>
public static class CanvasEffects
{
    public const string Iris = "UI/Iris";
    public const string IrisCenter = "_MaskPosition";
    public const string IrisScale = "_Scale";

    /// <summary>Radius of the iris in screen diagonals per unit of <see cref="IrisScale"/>.</summary>
    public const float IrisRadiusPerScale = 0.4f;

    public const string Hole = "UI/Hole";
    public const string HoleCover = "UI/HoleCover";
}
