namespace Kiln;

/// <summary>A canvas component with a size of its own that layouts and size fitters read.</summary>
public interface ILayoutSize
{
    float PreferredWidth { get; }
    float PreferredHeight { get; }
}
