namespace Kiln;

/// <summary>What a line longer than its box does.</summary>
public enum TextWrap
{
    /// <summary>Breaks at spaces (inside a word when a word alone is too long).</summary>
    Wrap,
    /// <summary>Runs past the box's sides.</summary>
    Overflow,
}
