namespace Kiln;

/// <summary>Names of the effects the renderers and the backend know, and their property names.</summary>
public static class MaterialEffects
{
    public const string Default = "Sprites/Default";
    public const string Additive = "Sprites/Additive";
    public const string Multiply = "Sprites/Multiply";

    /// <summary>
    /// A cover drawn everywhere except a circle: centre from <see cref="IrisPosition"/> (x and y as
    /// fractions of the screen's width and height, from the bottom left), radius from
    /// <see cref="IrisScale"/> (0 covers all, 2.5 uncovers all: radius = scale × half the longer side).
    /// </summary>
    public const string Iris = "UI/Iris";
    public const string IrisPosition = "_MaskPosition";
    public const string IrisScale = "_Scale";
    public const string IrisTexture = "_MaskTex";

    /// <summary>A cover not drawn inside an ellipse given in window pixels (see <see cref="CutOut"/>).</summary>
    public const string Hole = "UI/Hole";
}
