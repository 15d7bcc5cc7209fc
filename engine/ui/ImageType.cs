namespace Kiln;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>The sprite repeated at its size (times the pixels-per-unit multiplier).</summary>
    Tiled,
    /// <summary>Part of the sprite shown by a fill amount.</summary>
    Filled,
}
