namespace Kiln;

/// <summary>What lines below the box's bottom do.</summary>
public enum TextOverflow
{
    /// <summary>Lines that do not fit whole are left out.</summary>
    Truncate,
    /// <summary>Lines run past the bottom.</summary>
    Overflow,
}
