namespace Kiln;

/// <summary>What lines below the box's bottom do.</summary>
public enum TextOverflow
{
    /// <summary>Lines that do not fit whole are left out.</summary>
    Truncate,
    /// <summary>Lines run past the bottom.</summary>
    Overflow,
    /// <summary>
    /// As <see cref="Truncate"/> (but the first line always shows), and the last line shown ends
    /// with "…" where text was left out; a line that does not wrap is cut to the box's width the same way.
    /// </summary>
    Ellipsis,
}
