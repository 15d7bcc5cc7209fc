using System.Numerics;

namespace Kiln;

/// <summary>
/// Base of everything drawn in the world: a sorting layer and order, a tint, a material with
/// per-renderer property overrides, and world bounds. Renderers are drawn by every camera whose
/// culling mask takes their entity's layer, ordered by layer, order, sorting group, depth (z,
/// far first) and hierarchy.
/// </summary>
public abstract class Renderer : Behaviour
{
    private string _sortingLayerName = SortingLayers.Default;
    private MaterialProperties? _properties;

    // Filled by the world drawer each frame: its own sort level and the innermost group around it,
    // valid while sortWalk is the drawer's walk (any other value: not drawn this frame).
    internal int hierarchyIndex;
    internal SortLevel sortLevel;
    internal SortingGroup? sortGroup;
    internal int sortWalk;

    // In the render system's list (inList), and meant to be (listed): a removal is dropped from it later.
    [NonSerialized] internal bool listed;
    [NonSerialized] internal bool inList;

    // This frame's world matrix and bounds, for renderers drawn through Draw (the world drawer sets them first).
    [NonSerialized] internal RectF frameBounds;
    [NonSerialized] internal Matrix3x2 frameWorld;
    // The render system listing this renderer and its record's slot there (-1 while not listed).
    [NonSerialized] internal RenderSystem? system;
    [NonSerialized] internal int slot = -1;

    /// <summary>Something the drawn quad is made from changed: the record kept for drawing is made again.</summary>
    private protected void LookChanged()
    {
        if (slot >= 0) system!.Record(slot).Stale = true;
    }

    /// <summary>A sort key changed: the world drawer walks again. Not listed, it is not drawn, and listing it walks anyway.</summary>
    private void SortingChanged()
    {
        if (slot >= 0) system!.Runtime.Lifecycle.structureVersion++;
    }

    // Layers are only ever added, so a name's index stays what it was.
    [NonSerialized] private string? _layerIndexOf;
    [NonSerialized] private int _layerIndex;

    internal int LayerIndex(SortingLayers layers)
    {
        if (!ReferenceEquals(_layerIndexOf, _sortingLayerName))
        {
            _layerIndex = layers.IndexOf(_sortingLayerName);
            _layerIndexOf = _sortingLayerName;
        }
        return _layerIndex;
    }

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            var name = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
            if (name == _sortingLayerName) return;
            _sortingLayerName = name;
            SortingChanged();
        }
    }

    /// <summary>Index of the sorting layer from the back.</summary>
    public int SortingLayerIndex => Runtime.Current.State<SortingLayers>().IndexOf(_sortingLayerName);

    private int _sortingOrder;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            SortingChanged();
        }
    }

    private Color _color = Color.White;
    private Material? _material;
    private SpriteMaskInteraction _maskInteraction;

    /// <summary>Tint multiplied into what is drawn; its alpha fades it.</summary>
    public virtual Color Color
    {
        get => _color;
        set { _color = value; LookChanged(); }
    }

    /// <summary>The shared material; null draws with the default sprite effect.</summary>
    public Material? Material
    {
        get => _material;
        set { _material = value; LookChanged(); }
    }

    /// <summary>How sprite masks affect this renderer.</summary>
    public SpriteMaskInteraction MaskInteraction
    {
        get => _maskInteraction;
        set { _maskInteraction = value; LookChanged(); }
    }

    /// <summary>This renderer's own overrides of its material's properties.</summary>
    public MaterialProperties Properties
    {
        get
        {
            if (_properties is null)
            {
                _properties = new MaterialProperties();
                LookChanged();
            }
            return _properties;
        }
    }

    public bool HasProperties => _properties is not null && !_properties.IsEmpty;

    internal MaterialProperties? OwnProperties => _properties;

    /// <summary>Replaces the overrides with a copy of a block (an empty block clears them).</summary>
    public void SetPropertyBlock(MaterialProperties? block)
    {
        if (block is null) { _properties?.Clear(); return; }
        if (ReferenceEquals(block, _properties)) return;
        Properties.Clear();
        Properties.CopyFrom(block);
    }

    /// <summary>Copies the overrides into a block the caller holds.</summary>
    public void GetPropertyBlock(MaterialProperties into)
    {
        if (ReferenceEquals(into, _properties)) return;
        into.Clear();
        if (_properties is not null) into.CopyFrom(_properties);
    }

    /// <summary>A float from the overrides, else the material, else the fallback.</summary>
    public float GetFloat(string name, float fallback = 0f)
    {
        if (_properties is not null && _properties.TryGetFloat(name, out var v)) return v;
        return Material is { } m && m ? m.Properties.GetFloat(name, fallback) : fallback;
    }

    public Vector4 GetVector(string name, Vector4 fallback = default)
    {
        if (_properties is not null && _properties.TryGetVector(name, out var v)) return v;
        return Material is { } m && m ? m.Properties.GetVector(name, fallback) : fallback;
    }

    public Color GetColor(string name, Color fallback)
    {
        if (_properties is not null && _properties.TryGetColor(name, out var v)) return v;
        return Material is { } m && m ? m.Properties.GetColor(name, fallback) : fallback;
    }

    public Texture? GetTexture(string name)
    {
        if (_properties is not null && _properties.Has(name)) return _properties.GetTexture(name);
        return Material is { } m && m ? m.Properties.GetTexture(name) : null;
    }

    public Matrix4x4 GetMatrix(string name, Matrix4x4 fallback)
    {
        if (_properties is not null && _properties.Has(name)) return _properties.GetMatrix(name, fallback);
        return Material is { } m && m ? m.Properties.GetMatrix(name, fallback) : fallback;
    }

    /// <summary>Blend of the material's effect (additive for "Sprites/Additive").</summary>
    protected BlendMode MaterialBlend(BlendMode fallback = BlendMode.Alpha)
    {
        if (Material is not { } m || !m) return fallback;
        return m.Effect switch
        {
            MaterialEffects.Additive => BlendMode.Additive,
            MaterialEffects.Multiply => BlendMode.Multiply,
            _ => fallback,
        };
    }

    /// <summary>World-space bounds of what is drawn.</summary>
    public abstract RectF Bounds { get; }

    /// <summary>The bounds for this frame's drawing, once <see cref="frameWorld"/> is set.</summary>
    internal virtual RectF FrameBounds => Bounds;

    /// <summary>Emits this renderer's triangles and glyphs through the context (world units in, window pixels out).</summary>
    protected internal abstract void Draw(RenderContext ctx);

    /// <summary>Called once per frame before any camera draws (simulations that follow the frame).</summary>
    internal virtual void PrepareFrame() { }

    internal override void OnAttached()
    {
        base.OnAttached();
        Runtime.Current.State<RenderSystem>();
    }

    protected internal override void OnEnable() => Runtime.Current.State<RenderSystem>().Add(this);

    protected internal override void OnDisable() => Runtime.Current.State<RenderSystem>().Remove(this);
}
