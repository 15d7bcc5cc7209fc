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

    /// <summary>Degrees of an arc shown around the object's origin, from up turning counter-clockwise (360: all, 0: none).</summary>
    public const string Arc = "_Arc2";

    /// <summary>Blur level: the radius in reference pixels (a 720-pixel-high view).</summary>
    public const string Blur = "_Blur";

    /// <summary>World height above which nothing of the renderer shows.</summary>
    public const string Height = "_Height";

    /// <summary>Tint multiplied into everything drawn with the material.</summary>
    public const string Tint = "_Color";

    /// <summary>The main texture's tiling (x, y) and offset (z, w); the offset moves the picture inside its shape.</summary>
    public const string MainTextureTilingOffset = "_MainTex_ST";
}
