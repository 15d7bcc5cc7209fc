namespace Kiln;

/// <summary>
/// How a placeholder picture looks: shape, fill colour and a short label; or, where the picture
/// table gives its name a picture, that picture in place of all three.
/// </summary>
public sealed record PlaceholderLook(PlaceholderShape Shape, Color Fill, string Label)
{
    /// <summary>The picture drawn instead of the shape and its label; null for a name without one.</summary>
    public Picture? Picture { get; init; }

    /// <summary>What the picture is drawn in, times the renderer's colour: a sticker already used shows faded.</summary>
    public Color PictureTint { get; init; } = Color.White;

    /// <summary>The picture's decoded texture when it is drawn as one, else null.</summary>
    internal Texture? PictureTexture => Picture is { } p ? p.Texture : null;
}
