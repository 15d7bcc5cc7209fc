/*
 * Holds an entity's components and answers searches over them and over the hierarchy. Parent and
 * child links live in the transforms, so walks up or down go through transform.parent and
 * transform.children. Creation, attachment, changes of the active flag and global searches are
 * handed to the current runtime's Lifecycle, which must therefore exist before an entity is made.
 * Lookups skip components marked destroyed.
 */
namespace Kiln;

/// <summary>A scene object: a name, tag, layer, active flag, a transform and its components.</summary>
public sealed class Entity : EngineObject
{
    /// <summary>
    /// The transform is put in first by the constructors. A destroyed component can still be
    /// listed, so a reader must test its flag.
    /// </summary>
    internal readonly List<Component> components = new(4);
    internal Transform transform;
    internal Scene? scene;
    internal bool isTemplate;
    internal bool activeSelf = true;
    internal bool activated; // components were created at least once

    public string Tag { get; set; } = "Untagged";
    private int _layer;

    public int Layer
    {
        get => _layer;
        // Setting the same layer again returns early, so the life cycle hears of real changes
        // only.
        set { if (_layer == value) return; _layer = value; Lifecycle.StructureChanged(); }
    }
    /// <summary>Hidden from development object listings; no effect on play.</summary>
    public bool HideInHierarchy { get; set; }

    public Entity(string name = "Entity")
    {
        Name = name;
        transform = new Transform { Entity = this };
        components.Add(transform);
        // Registration comes last, so the life cycle receives an entity that already has its name
        // and transform.
        Runtime.Current.Lifecycle.Register(this);
    }

    /// <summary>Creates an entity and adds the given component types to it.</summary>
    public Entity(string name, params Type[] componentTypes) : this(name)
    {
        // Added in the order given, after registration; a type that isn't a component throws, with
        // the earlier ones already attached.
        foreach (var t in componentTypes) AddComponent(t);
    }

    internal Entity(string name, bool template)
    {
        Name = name;
        transform = new Transform { Entity = this };
        components.Add(transform);
        // Set before Register, so the entity is already known as a template when the life cycle
        // receives it.
        isTemplate = template;
        Runtime.Current.Lifecycle.Register(this);
    }

    public Transform Transform => transform;
    /// <summary>
    /// The scene is read from the root entity, so a child's own scene field isn't consulted and a
    /// child follows its root when that changes scene.
    /// </summary>
    public Scene? Scene => isTemplate ? null : transform.Root.Entity.scene;
    public bool IsTemplate => isTemplate;

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Computed on each read by walking to the root: an entity with its own flag set is still
    /// inactive under an inactive parent. Destroyed entities and templates are inactive whatever
    /// their flags say.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (destroyed || isTemplate) return false;
            for (var t = transform; t is not null; t = t.parent)
                if (!t.Entity.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        // Read before the flag changes, because the life cycle needs the earlier state to tell a
        // real change from none: under an inactive parent the entity is inactive both before and
        // after.
        bool was = ActiveInHierarchy;
        activeSelf = value;
        Runtime.Current.Lifecycle.ActiveChanged(this, was);
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component whose fields are set before it is created.</summary>
    public T AddComponent<T>(Action<T> setup) where T : Component, new()
    {
        var c = new T();
        // The component has no entity yet, so setup may set plain fields, but reading Entity,
        // Transform or Tag there throws.
        setup(c);
        return (T)Runtime.Current.Lifecycle.Attach(this, c);
    }

    /// <summary>
    /// Adds a component whose creation runs before this returns, even inside a scene builder
    /// (where creation otherwise waits for the builder): for objects made on first access.
    /// </summary>
    public T AddComponentNow<T>() where T : Component, new() => (T)Runtime.Current.Lifecycle.AttachNow(this, new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component");
        // Needs a concrete type with a public parameterless constructor; an abstract component
        // type passes the check above and throws here.
        var c = (Component)Activator.CreateInstance(type)!;
        return Runtime.Current.Lifecycle.Attach(this, c);
    }

    /// <summary>
    /// T is bound to class, not Component, so an interface can be searched for too; the first match
    /// in attachment order wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.destroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        // When this is false the out value is null despite its non-null type, so callers must
        // check the result first.
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Live components in attachment order (the transform first).</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Depth first, this entity first. Inactive children are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // A template never counts as active, so it is let through here; otherwise a search inside
        // a template would always come back empty.
        if (!includeInactive && !ActiveInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            // The child's own flag is enough, as the entities above it have already passed.
            if (!includeInactive && !child.Entity.activeSelf) continue;
            var found = child.Entity.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // Tests only the entity's own flag, from the starting entity down; an inactive one drops
        // its whole branch, and parents above the start aren't consulted.
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in transform.children) child.Entity.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            // Moves on upward rather than stopping: with an active entity under an inactive parent
            // under an active grandparent, only the grandparent is searched.
            if (!includeInactive && !t.Entity.ActiveInHierarchy) continue;
            var c = t.Entity.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first active entity with this name among the loaded scenes; "a/b" walks children.</summary>
    public static Entity? Find(string name) => Runtime.Current.Lifecycle.FindByName(name);

    public static T? FindFirst<T>(bool includeInactive = false) where T : class => Runtime.Current.Lifecycle.FindFirst<T>(includeInactive);

    public static T[] FindAll<T>(bool includeInactive = false) where T : class => Runtime.Current.Lifecycle.FindAll<T>(includeInactive);

    public static Entity[] FindWithTag(string tag) => Runtime.Current.Lifecycle.FindWithTag(tag);

    public override string ToString() => Name;
}
