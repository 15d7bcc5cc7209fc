namespace Kiln;

/// <summary>A part of an entity. Engine and game types derive from it (or from <see cref="Behaviour"/>).</summary>
public abstract class Component : EngineObject
{
    private Entity? _entity;

    public Entity Entity
    {
        get => _entity ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an entity");
        internal set => _entity = value;
    }

    internal Entity? EntityOrNull => _entity;

    // The entity's transform, kept: a behaviour moving itself every frame then reads one object less.
    // Cleared when the entity's transform is replaced.
    internal Transform? cachedTransform;

    public Transform Transform => cachedTransform ??= Entity.Transform;

    public override string Name
    {
        get => _entity?.Name ?? base.Name;
        set { if (_entity is not null) _entity.Name = value; else base.Name = value; }
    }

    public string Tag
    {
        get => Entity.Tag;
        set => Entity.Tag = value;
    }

    public bool CompareTag(string tag) => Entity.Tag == tag;

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();
    public Component? GetComponent(Type type) => Entity.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => Entity.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => Entity.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Entity.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Entity.GetComponentInParent<T>(includeInactive);

    /// <summary>Engine hook: the component was attached (before any life-cycle call).</summary>
    internal virtual void OnAttached() { }

    /// <summary>Engine hook: the entity's hierarchy changed (parent set or cleared).</summary>
    internal virtual void OnHierarchyChanged() { }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
