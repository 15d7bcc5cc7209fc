namespace Kiln;

/// <summary>
/// Sorts every renderer below it as one unit, at the group's own sorting layer and order;
/// inside the group the renderers sort among themselves as usual.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    private string _sortingLayerName = SortingLayers.Default;
    internal int hierarchyIndex;

    // Given by the world drawer's walk each frame: its sort level, the group around it and how deep it sits.
    internal SortLevel sortLevel;
    internal SortingGroup? outerGroup;
    internal int groupDepth;
    internal int sortWalk;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    public int SortingOrder { get; set; }

    // A group on makes the world drawer walk the tree every frame (its depth is not followed otherwise).
    protected internal override void OnEnable() => Lifecycle.StructureChanged();
}
