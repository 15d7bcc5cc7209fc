namespace Kiln;

public enum FitMode
{
    /// <summary>The size is left as it is.</summary>
    Unconstrained,
    /// <summary>The size follows the preferred size of the element's content.</summary>
    PreferredSize,
}
