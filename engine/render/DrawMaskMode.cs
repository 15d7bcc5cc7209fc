namespace Kiln;

/// <summary>How a mask texture's alpha cuts an effect's content.</summary>
public enum DrawMaskMode
{
    None,
    /// <summary>Shown where the mask's alpha is above its cut-off.</summary>
    Inside,
    /// <summary>Shown where the mask's alpha is at or below its cut-off.</summary>
    Outside,
    /// <summary>The content's alpha is multiplied by the mask's.</summary>
    Multiply,
}
