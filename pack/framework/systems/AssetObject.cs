/*
 * Builds scene objects and template copies, and searches object trees for objects and components.
 * Creation overloads only pick arguments: empty objects go through Place, copies through Copy,
 * with path overloads first loading through AssetFiles. Both take an optional parent, pose and
 * scale, where null means leave that part alone. The underscore methods and the search by name ask
 * the hook first when one is set and the engine otherwise. Component searches either read the
 * object directly or walk its tree with First.
 */
namespace Velmo.Module.Systems;

/// <summary>
/// Makes named scene objects, copies templates and finds objects and components. It never
/// raises (but for <see cref="FindGameObject(Entity, string)"/> without an object): what
/// cannot be made or found gives none, false or an empty list.
/// </summary>
public static class AssetObject
{
    // Per runtime, like every other piece of engine-side state.
    private sealed class Hook
    {
        /// <summary>
        /// Null means the engine itself makes, copies and finds objects.
        /// </summary>
        public IAssetManager? manager;
    }

    /// <summary>When set, creation and lookup go through it. Nothing in the pack sets it.</summary>
    public static IAssetManager? assetManager
    {
        // Read again on each call, so setting or clearing the hook takes effect from the next call
        // on. A hook set under one runtime is not seen under another.
        get => Runtime.Current.State<Hook>().manager;
        set => Runtime.Current.State<Hook>().manager = value;
    }

    // ---- core steps ---------------------------------------------------------------------

    private static Entity? _NewGameObject()
    {
        // The engine's null comparison also counts a destroyed object as null, so the check after
        // this line turns a dead result into a real null that callers can test in any way.
        var made = assetManager is { } hook ? hook.NewGameObject() : new Entity();
        return made != null ? made : null;
    }

    private static Entity? _NewGameObject(string name)
    {
        // A null name becomes an empty one only on the engine path; a hook receives the name as
        // given and must cope with null itself.
        var made = assetManager is { } hook ? hook.NewGameObject(name) : new Entity(name ?? "");
        return made != null ? made : null;
    }

    /// <summary>
    /// Keeps whatever pose the copy comes with and sets no parent; Copy attaches it afterwards.
    /// CanCopy guards only the engine path, so a hook is handed assets of other kinds too.
    /// </summary>
    private static EngineObject? _Instantiate(EngineObject asset)
    {
        if (assetManager is { } hook) return Live(hook.Duplicate(asset));
        return CanCopy(asset) ? EngineObject.Instantiate(asset) : null;
    }

    /// <summary>
    /// Same split as the overload above, but the pose and the parent are handed over in the one
    /// call, so a hook must apply both.
    /// </summary>
    private static EngineObject? _Instantiate(EngineObject asset, Vector3 position, Quaternion rotation, Transform? parent)
    {
        if (assetManager is { } hook) return Live(hook.Duplicate(asset, position, rotation, parent));
        return CanCopy(asset) ? EngineObject.Instantiate(asset, position, rotation, parent) : null;
    }

    /// <summary>
    /// The type pattern groups as one test after the null check. An asset of another kind gives
    /// none here instead of reaching the engine's Instantiate.
    /// </summary>
    private static bool CanCopy(EngineObject asset) => asset != null && asset is Entity or Component or DataAsset;

    /// <summary>
    /// Looks redundant but is not: a destroyed object equals null for the engine's operator while
    /// its reference is still set. Returning a real null keeps later pattern tests, which look only
    /// at the reference, from accepting it.
    /// </summary>
    private static EngineObject? Live(EngineObject? o) => o != null ? o : null;

    /// <summary>
    /// Used on parents, so a destroyed parent counts as no parent and the object is left without
    /// one instead of the call failing.
    /// </summary>
    private static Transform? Live(Transform? t) => t != null ? t : null;

    // ---- empty objects ------------------------------------------------------------------

    public static Entity? NewGameObject() => _NewGameObject();

    public static Entity? NewGameObject(string name) => Place(name, null, null, null);

    /// <summary>
    /// No pose is passed, so nothing here moves the object; pass the bool overload's Origin pose
    /// instead to force it to zero.
    /// </summary>
    public static Entity? NewGameObject(string name, Transform? parent) => Place(name, parent, null, null);

    public static Entity? NewGameObject(string name, Transform? parent, Vector3 size) => Place(name, parent, null, size);

    public static Entity? NewGameObject(string name, Vector3 position, Quaternion rotation) =>
        Place(name, null, (position, rotation), null);

    public static Entity? NewGameObject(string name, Vector3 position, Quaternion rotation, Vector3 size) =>
        Place(name, null, (position, rotation), size);

    public static Entity? NewGameObject(string name, Transform? parent, Vector3 position, Quaternion rotation) =>
        Place(name, parent, (position, rotation), null);

    public static Entity? NewGameObject(string name, Transform? parent, Vector3 position, Quaternion rotation, Vector3 size) =>
        Place(name, parent, (position, rotation), size);

    // The clear flag is not read: these always place at the origin without rotation.
    public static Entity? NewGameObject(string name, bool clear) => Place(name, null, Origin, null);

    public static Entity? NewGameObject(string name, bool clear, Vector3 size) => Place(name, null, Origin, size);

    public static Entity? NewGameObject(string name, Transform? parent, bool clear) => Place(name, parent, Origin, null);

    public static Entity? NewGameObject(string name, Transform? parent, bool clear, Vector3 size) => Place(name, parent, Origin, size);

    /// <summary>
    /// Not the same as passing null: null leaves the pose untouched, so a copy keeps its
    /// template's, while this one overwrites it with zero and no rotation.
    /// </summary>
    private static readonly (Vector3, Quaternion)? Origin = (Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// The order is pose, parent, scale. The pose must come before the parent to count as world
    /// values, and the scale after it to count as local to the parent.
    /// </summary>
    private static Entity? Place(string name, Transform? parent, (Vector3 position, Quaternion rotation)? at, Vector3? size)
    {
        var e = _NewGameObject(name);
        if (e == null) return null;
        var t = e.Transform;
        if (at is { } p)
        {
            // Set while unparented, so they end up as world values.
            t.LocalPosition = p.position;
            t.LocalEulerAngles = Mathx.ToEulerAngles(p.rotation);
        }
        parent = Live(parent);
        // Keeps the world pose while attaching. With an unrotated, unscaled parent at x = 10 and a
        // requested x of 1, the object stays at world x = 1 and its local x becomes -9.
        if (parent != null) t.SetParent(parent, true);
        // Set last because attaching with the world pose kept may rewrite local values; this way
        // the local scale is exactly the size asked for.
        if (size is { } s) t.LocalScale = s;
        return e;
    }

    // ---- copies of templates --------------------------------------------------------------

    public static Entity? CreateGameObject(string path) => Copy(Load(path), null, null, null);

    public static Entity? CreateGameObject(EngineObject? asset) => Copy(asset, null, null, null);

    public static Entity? CreateGameObject(string path, Transform? parent) => Copy(Load(path), parent, null, null);

    public static Entity? CreateGameObject(EngineObject? asset, Transform? parent) => Copy(asset, parent, null, null);

    public static Entity? CreateGameObject(string path, Transform? parent, Vector3 size) => Copy(Load(path), parent, null, size);

    public static Entity? CreateGameObject(EngineObject? asset, Transform? parent, Vector3 size) => Copy(asset, parent, null, size);

    public static Entity? CreateGameObject(string path, Vector3 position, Quaternion quaternion) =>
        Copy(Load(path), null, (position, quaternion), null);

    public static Entity? CreateGameObject(EngineObject? asset, Vector3 position, Quaternion quaternion) =>
        Copy(asset, null, (position, quaternion), null);

    public static Entity? CreateGameObject(string path, Vector3 position, Quaternion quaternion, Vector3 size) =>
        Copy(Load(path), null, (position, quaternion), size);

    public static Entity? CreateGameObject(EngineObject? asset, Vector3 position, Quaternion quaternion, Vector3 size) =>
        Copy(asset, null, (position, quaternion), size);

    public static Entity? CreateGameObject(string path, Transform? parent, Vector3 position, Quaternion rotation) =>
        Copy(Load(path), parent, (position, rotation), null);

    public static Entity? CreateGameObject(EngineObject? asset, Transform? parent, Vector3 position, Quaternion rotation) =>
        Copy(asset, parent, (position, rotation), null);

    public static Entity? CreateGameObject(string path, Transform? parent, Vector3 position, Quaternion rotation, Vector3 size) =>
        Copy(Load(path), parent, (position, rotation), size);

    public static Entity? CreateGameObject(EngineObject? asset, Transform? parent, Vector3 position, Quaternion rotation, Vector3 size) =>
        Copy(asset, parent, (position, rotation), size);

    // The clear flag is not read: these always place at the origin without rotation.
    public static Entity? CreateGameObject(string path, bool clear) => Copy(Load(path), null, Origin, null);

    public static Entity? CreateGameObject(EngineObject? asset, bool clear) => Copy(asset, null, Origin, null);

    public static Entity? CreateGameObject(string path, bool clear, Vector3 size) => Copy(Load(path), null, Origin, size);

    public static Entity? CreateGameObject(EngineObject? asset, bool clear, Vector3 size) => Copy(asset, null, Origin, size);

    public static Entity? CreateGameObject(string path, Transform? parent, bool clear) => Copy(Load(path), parent, Origin, null);

    public static Entity? CreateGameObject(EngineObject? asset, Transform? parent, bool clear) => Copy(asset, parent, Origin, null);

    public static Entity? CreateGameObject(string path, Transform? parent, bool clear, Vector3 size) => Copy(Load(path), parent, Origin, size);

    public static Entity? CreateGameObject(EngineObject? asset, Transform? parent, bool clear, Vector3 size) => Copy(asset, parent, Origin, size);

    /// <summary>
    /// The extension is dropped on the way, so "ui/panel.prefab" loads "ui/panel". An empty path or
    /// a missing asset gives null, which Copy and CreateAsset pass on as none.
    /// </summary>
    private static EngineObject? Load(string path) => AssetFiles.LoadInternal(path);

    /// <summary>
    /// Every CreateGameObject overload ends here. Only a template whose copy is itself an Entity
    /// succeeds; a component or data asset may be copied, but that copy is discarded and the caller
    /// gets none.
    /// </summary>
    private static Entity? Copy(EngineObject? asset, Transform? parent, (Vector3 position, Quaternion rotation)? at, Vector3? size)
    {
        if (asset == null) return null;
        parent = Live(parent);
        // Without a pose the parent is left out of this call and attached below; with one, it goes
        // along with the pose.
        var copy = at is { } p ? _Instantiate(asset, p.position, p.rotation, parent) : _Instantiate(asset);
        // The pattern tests only type and reference, so the second test is needed to reject a
        // destroyed Entity.
        if (copy is not Entity e || e == null)
        {
            Discard(copy);
            return null;
        }
        // The copy takes the template's exact name, so a search by name finds it under that name.
        e.Name = asset.Name;
        // Runs in the pose case as well, so the copy ends up under the parent whichever way it was
        // made.
        if (parent != null) e.Transform.SetParent(parent, true);
        if (size is { } s) e.Transform.LocalScale = s;
        return e;
    }

    // A copy that is not a scene object is of no use to the caller; leave nothing behind.
    private static void Discard(EngineObject? copy)
    {
        if (copy == null) return;
        // A copied component sits on an object of its own; destroying just the component would
        // leave that object in the scene.
        if (copy is Component c) EngineObject.Destroy(c.Entity);
        else EngineObject.Destroy(copy);
    }

    /// <summary>A copy of any asset, named as the asset; none when nothing loads or copies.</summary>
    public static EngineObject? CreateAsset(string path) => CreateAsset(Load(path));

    /// <summary>
    /// Unlike Copy, this returns the copy in whatever kind it came, so a component or data asset
    /// template works here. Parent, pose and scale are not touched.
    /// </summary>
    public static EngineObject? CreateAsset(EngineObject? asset)
    {
        if (asset == null) return null;
        var copy = _Instantiate(asset);
        if (copy == null) return null;
        copy.Name = asset.Name;
        return copy;
    }

    // ---- lookups ---------------------------------------------------------------------------

    /// <summary>An active scene object by name.</summary>
    public static Entity? FindGameObject(string name)
    {
        // An empty name is answered with none before the hook or the engine is asked.
        if (string.IsNullOrEmpty(name)) return null;
        var found = assetManager is { } hook ? hook.FindGameObject(name) : Entity.Find(name);
        return found != null ? found : null;
    }

    /// <summary>The object or its first descendant (depth first, inactive ones too) with exactly this name.</summary>
    public static Entity? FindGameObject(Entity gameObject, string name)
    {
        if (gameObject == null) throw new ArgumentNullException(nameof(gameObject));
        return Named(gameObject, name);
    }

    /// <summary>
    /// Tests the object before its children and finishes each child's branch before the next. If
    /// the first child holds a grandchild named "X" and the second child is itself named "X", the
    /// grandchild is returned.
    /// </summary>
    private static Entity? Named(Entity e, string name)
    {
        if (string.Equals(e.Name, name, StringComparison.Ordinal)) return e;
        var t = e.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child == null) continue;
            var found = Named(child.Entity, name);
            if (found != null) return found;
        }
        return null;
    }

    // ---- components ------------------------------------------------------------------------

    /// <summary>T's namespace and class joined by dots.</summary>
    public static string GetName<T>()
    {
        // ObjectPoolManager gives "Velmo.Module.Systems.ObjectPoolManager". For such a plain
        // top-level class this equals the name MonoObject.Create gives its object, so
        // FindComponent without arguments can find that object. A nested type's outer class is
        // left out of the name.
        var t = typeof(T);
        return string.IsNullOrEmpty(t.Namespace) ? t.Name : t.Namespace + "." + t.Name;
    }

    public static T? CreateComponent<T>() where T : Component, new() => CreateComponent<T>(GetName<T>(), null);

    public static T? CreateComponent<T>(string name) where T : Component, new() => CreateComponent<T>(name, null);

    public static T? CreateComponent<T>(Transform? parent) where T : Component, new() => CreateComponent<T>(GetName<T>(), parent);

    /// <summary>
    /// Makes a new object each time, even if one of that name exists.
    /// </summary>
    public static T? CreateComponent<T>(string name, Transform? parent) where T : Component, new()
    {
        var obj = NewGameObject(name, parent);
        if (obj == null) return null;
        // An object supplied by a hook may already carry a T, on itself or below; that one is
        // returned instead of adding a second.
        var found = FindComponent<T>(obj);
        return found != null ? found : InsertComponent<T>(obj);
    }

    /// <summary>
    /// Adds without looking for an existing T; CreateComponent does that check before calling.
    /// </summary>
    public static T? InsertComponent<T>(Entity? target) where T : Component, new() =>
        target == null ? null : target.AddComponent<T>();

    /// <summary>Destroys the T that <see cref="FindComponent{T}()"/> finds.</summary>
    public static bool RemoveComponent<T>() where T : Component
    {
        // The search goes by object name, so a T on an object not named after its type is not
        // found and the answer is false.
        var found = FindComponent<T>();
        if (found == null) return false;
        // Only the component goes; its object stays. A T registered in MonoObject also stays
        // registered there, and MonoObject.Delete is what ends that.
        EngineObject.Destroy(found);
        return true;
    }

    /// <summary>Destroys the T on the target itself (its descendants are not searched).</summary>
    public static bool RemoveComponent<T>(Entity? target) where T : Component
    {
        if (target == null) return false;
        // Takes one T, so a target with two needs two calls.
        var found = target.GetComponent<T>();
        if (found == null) return false;
        EngineObject.Destroy(found);
        return true;
    }

    /// <summary>The target's own Ts when it has any, else every T below it (inactive ones too); none for no target.</summary>
    public static T[]? FindComponents<T>(Entity? target) where T : Component
    {
        if (target == null) return null;
        var own = target.GetComponents<T>();
        // With one T on the target and three below, the result is just the one; with none on the
        // target, it is the three. With none anywhere it is an empty array, so null means only
        // that there was no target.
        return own.Length > 0 ? own : target.GetComponentsInChildren<T>(true);
    }

    /// <summary>Every T of the target and below (inactive ones too), only on objects so named when a name is given.</summary>
    public static T[]? FindComponents<T>(Entity? target, string name) where T : Component
    {
        if (target == null) return null;
        var all = target.GetComponentsInChildren<T>(true);
        if (string.IsNullOrEmpty(name)) return all;
        var named = new List<T>();
        foreach (var c in all)
            if (string.Equals(c.Entity.Name, name, StringComparison.Ordinal)) named.Add(c);
        // A name that matches nothing gives null, while an empty name returns the array above even
        // when it is empty. Callers have to handle both.
        return named.Count > 0 ? named.ToArray() : null;
    }

    /// <summary>The target's own Ts followed by every T of the target and below, so its own appear twice.</summary>
    public static List<T> FindComponentsAll<T>(Entity? target) where T : Component
    {
        var list = new List<T>();
        if (target == null) return list;
        list.AddRange(target.GetComponents<T>());
        // This search includes the target itself: one T on it and two below make a list of 1 + 3 =
        // 4 entries.
        list.AddRange(target.GetComponentsInChildren<T>(true));
        return list;
    }

    /// <summary>The first T of the target and below, depth first, on an object so named when a name is given.</summary>
    public static T? FindComponent<T>(Entity? target, string name, bool inactive) where T : Component
    {
        if (target == null) return null;
        return First<T>(target, name, inactive);
    }

    public static T? FindComponent<T>(Entity? target, bool inactive) where T : Component
    {
        if (target == null) return null;
        // The target's own T is taken before the inactive flag is looked at, so it is returned
        // even from an inactive target with the flag false.
        var own = target.GetComponent<T>();
        return own != null ? own : FindComponent<T>(target, "", inactive);
    }

    public static T? FindComponent<T>(Entity? target) where T : Component => FindComponent<T>(target, true);

    public static T? FindComponent<T>(Entity? target, string name) where T : Component => FindComponent<T>(target, name, true);

    /// <summary>
    /// Searches only the one object FindGameObject returns; another object of the same name is not
    /// tried. Below it, a T counts only on an object that bears the name too, so one on a
    /// differently named child is missed.
    /// </summary>
    public static T? FindComponent<T>(string name, bool inactive) where T : Component
    {
        var obj = FindGameObject(name);
        if (obj == null) return null;
        var own = obj.GetComponent<T>();
        if (own != null && string.Equals(own.Entity.Name, name, StringComparison.Ordinal)) return own;
        return FindComponent<T>(obj, name, inactive);
    }

    public static T? FindComponent<T>(string name) where T : Component => FindComponent<T>(name, true);

    public static T? FindComponent<T>(bool inactive) where T : Component => FindComponent<T>(GetName<T>(), inactive);

    public static T? FindComponent<T>() where T : Component => FindComponent<T>(GetName<T>());

    /// <summary>
    /// Depth-first walk, returning at the first hit. With name "Hit", a root "Hit" without T, a
    /// child "Body" with T and its child "Hit" with T, the last one is returned: a name mismatch
    /// skips the object but not its children.
    /// </summary>
    private static T? First<T>(Entity e, string name, bool inactive) where T : Component
    {
        // Cuts off the whole branch, active children included. ActiveSelf is the object's own
        // flag, so inactive parents above the starting object play no part.
        if (!inactive && !e.ActiveSelf) return null;
        if (string.IsNullOrEmpty(name) || string.Equals(e.Name, name, StringComparison.Ordinal))
        {
            var own = e.GetComponent<T>();
            if (own != null) return own;
        }
        var t = e.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child == null) continue;
            var found = First<T>(child.Entity, name, inactive);
            if (found != null) return found;
        }
        return null;
    }
}
