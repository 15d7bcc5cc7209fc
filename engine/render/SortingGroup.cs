namespace Kiln;

/// <summary>
/// Sorts every renderer below it as one unit, at the group's own sorting layer and order;
/// inside the group the renderers sort among themselves as usual.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    private string _sortingLayerName = SortingLayers.Default;
    internal int hierarchyIndex;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    public int SortingOrder { get; set; }
}
