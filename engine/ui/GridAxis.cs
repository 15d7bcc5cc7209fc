namespace Kiln;

/// <summary>Which way a grid fills first.</summary>
public enum GridAxis
{
    /// <summary>Along rows, then down.</summary>
    Horizontal,
    /// <summary>Down columns, then right.</summary>
    Vertical,
}
