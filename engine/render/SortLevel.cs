namespace Kiln;

/// <summary>
/// One level of a renderer's sort key: a sorting group around it, or the renderer itself. Each keeps
/// its own in a field, and a renderer reaches its groups' through <see cref="SortingGroup.outerGroup"/>.
/// </summary>
internal struct SortLevel
{
    public int Layer;
    public int Order;
    public float Z;
    public int Hierarchy;
    /// <summary>Instance id of the group (or the renderer), so members of one group compare below it.</summary>
    public int Id;
}
