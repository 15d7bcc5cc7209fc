namespace Kiln;

/// <summary>
/// Draws the <see cref="WorldSkeleton"/> on its entity: shown while enabled, ordered by sorting
/// layer and order, with an optional material and per-renderer property overrides.
/// </summary>
public sealed class SkeletonRenderer : Behaviour
{
    private readonly MaterialProperties _overrides = new();

    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public Material? Material { get; set; }

    /// <summary>Copies a block of property values over the material's for this renderer only (null clears them).</summary>
    public void SetPropertyBlock(MaterialProperties? block)
    {
        _overrides.Clear();
        if (block is not null) _overrides.CopyFrom(block);
    }

    /// <summary>Copies this renderer's overrides into a block.</summary>
    public void GetPropertyBlock(MaterialProperties into)
    {
        into.Clear();
        into.CopyFrom(_overrides);
    }

    internal MaterialProperties Overrides => _overrides;

    public WorldSkeleton? Skeleton => GetComponent<WorldSkeleton>();

    protected internal override void OnEnable() => SkeletonSystem.Of(Runtime.Current).AddDrawn(this);
    protected internal override void OnDisable() => SkeletonSystem.Of(Runtime.Current).RemoveDrawn(this);
    protected internal override void OnDestroyed() => SkeletonSystem.Of(Runtime.Current).RemoveDrawn(this);
}
