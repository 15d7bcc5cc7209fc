namespace Kiln;

public enum ImageFillMethod
{
    /// <summary>From the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,
    /// <summary>From the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,
    /// <summary>Round the centre from the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}
