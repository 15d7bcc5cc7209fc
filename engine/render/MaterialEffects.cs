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

    /// <summary>
    /// Per-renderer values of an alpha-mask group: when "_Enabled" is 1 and "_WorldToMask" is set,
    /// the renderer is drawn only over the mask quad (the unit square of mask space, through the
    /// tiling and offset "_AlphaTex_ST").
    /// </summary>
    public const string AlphaMaskEnabled = "_Enabled";
    public const string AlphaMaskWorldToMask = "_WorldToMask";
    public const string AlphaMaskTexture = "_AlphaTex";
    public const string AlphaMaskTilingOffset = "_AlphaTex_ST";

    /// <summary>A cover not drawn inside the ellipse filling <see cref="HoleRect"/> (see <see cref="CutOut.DrawHole"/>).</summary>
    public const string Hole = "UI/Hole";
    /// <summary>The hole's rectangle in window pixels, y down: x, y of its top-left corner, width, height.</summary>
    public const string HoleRect = "_HoleRect";
}
