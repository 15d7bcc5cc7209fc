namespace Kiln;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>No ends: the content goes as far as it is dragged.</summary>
    Unrestricted,
    /// <summary>The content can be pulled past an end and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its ends.</summary>
    Clamped,
}
