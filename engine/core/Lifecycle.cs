using System.Buffers;
using System.Numerics;

namespace Kiln;

/// <summary>
/// Owns every live entity and behaviour of a runtime and makes the life-cycle calls in the
/// engine's order. One instance per <see cref="Runtime"/>.
/// </summary>
internal sealed partial class Lifecycle
{
    private readonly Runtime _rt;

    /// <summary>
    /// Counts changes of what the canvases' drawing and hit tests collect: entities parented, shown, hidden
    /// or destroyed, behaviours created or switched (switched and shown only where a canvas can read them,
    /// <see cref="CanvasReach"/>), element rectangles and placement, canvas sorting,
    /// group alpha and blocking, masks, materials. Whatever is collected at one count holds until the next.
    /// </summary>
    internal int canvasVersion;

    internal static void CanvasChanged()
    {
        if (Runtime.CurrentOrNull is { } rt) rt.Lifecycle.canvasVersion++;
    }

    /// <summary>
    /// Counts changes of what the canvases' layout reads: the structural changes above (entities and
    /// behaviours made, parented, shown, hidden, switched, destroyed; sibling order) and every element
    /// size and layout setting. At one count, laying out again changes nothing.
    /// </summary>
    internal int layoutVersion;

    internal static void LayoutChanged()
    {
        if (Runtime.CurrentOrNull is { } rt) rt.Lifecycle.layoutVersion++;
    }

    /// <summary>
    /// A text or picture whose preferred size may have changed: on a canvas element only the layout it
    /// can move is done again, else the canvases are laid out as after any layout change.
    /// </summary>
    internal static void PreferredSizeChanged(Component part)
    {
        if (Runtime.CurrentOrNull is not { } rt) return;
        if (part.EntityOrNull?.transform is RectTransform element) rt.State<CanvasSystem>().ElementChanged(element);
        else rt.Lifecycle.layoutVersion++;
    }

    internal void CanvasAndLayoutChanged()
    {
        canvasVersion++;
        layoutVersion++;
    }

    /// <summary>
    /// Counts changes that can turn an entity's <see cref="Entity.ActiveInHierarchy"/>: entities shown,
    /// hidden or parented (all through <see cref="ActiveChanged"/>) and taken into a template. A destroyed
    /// entity's behaviours are destroyed themselves, which the loops read directly.
    /// </summary>
    internal int hierarchyVersion;

    /// <summary>
    /// Counts changes of the entity tree as the world's drawing walks it: entities parented, reordered, kept
    /// across loads or moved to another layer, transforms replaced, renderers listed or their sorting changed,
    /// sorting groups switched on. While it stands still, the walk's order and levels hold (renderers that go
    /// off leave the render system's list, which the drawing follows without a walk).
    /// </summary>
    internal int structureVersion;

    internal static void StructureChanged()
    {
        if (Runtime.CurrentOrNull is { } rt) rt.Lifecycle.structureVersion++;
    }

    /// <summary>
    /// Counts changes of any transform's own depth (local z). A world depth is the sum of the local ones above
    /// it, so while this and <see cref="structureVersion"/> stand still no world depth changed.
    /// </summary>
    internal int depthVersion;

    internal static void DepthChanged()
    {
        if (Runtime.CurrentOrNull is { } rt) rt.Lifecycle.depthVersion++;
    }
    private readonly List<Entity> _entities = new();
    private readonly List<Behaviour> _behaviours = new();
    private List<EngineObject> _pendingDestroy = new();
    // The batch being destroyed; the two lists trade places so a destroy each frame allocates nothing.
    private List<EngineObject> _destroying = new();
    private readonly List<(EngineObject obj, double at)> _delayedDestroy = new();
    private List<Behaviour> _deferredCreate = new();
    private int _deferDepth;
    private Behaviour[] _snapshot = new Behaviour[64];
    // The snapshot's behaviours that have code for each per-frame call, in the same order: a loop
    // over thousands of behaviours without a late or fixed update would read each for nothing.
    private Behaviour[] _updates = new Behaviour[64], _lateUpdates = new Behaviour[64], _fixedUpdates = new Behaviour[64];
    private int _updateCount, _lateUpdateCount, _fixedUpdateCount;
    private bool _behavioursDirty;

    public Lifecycle(Runtime rt) => _rt = rt;

    public IReadOnlyList<Entity> Entities => _entities;

    // ---- registration -------------------------------------------------------------------

    public void Register(Entity e)
    {
        if (e.isTemplate || _rt.Assets.BuildingTemplate)
        {
            e.isTemplate = true;
            return;
        }
        _entities.Add(e);
        var scene = _rt.SceneManager.CreationScene;
        e.scene = scene;
        scene.roots.Add(e);
    }

    /// <summary>While deferred, creation calls wait until the scope ends (a scene being built).</summary>
    public IDisposable DeferCreation()
    {
        _deferDepth++;
        return new Scope(this);
    }

    private sealed class Scope(Lifecycle owner) : IDisposable
    {
        private bool _done;
        public void Dispose()
        {
            if (_done) return;
            _done = true;
            owner.EndDefer();
        }
    }

    private void EndDefer()
    {
        if (--_deferDepth > 0) return;
        while (_deferredCreate.Count > 0)
        {
            var batch = _deferredCreate.ToArray();
            _deferredCreate.Clear();
            foreach (var b in batch)
            {
                if (b.destroyed || b.created) continue;
                if (b.EntityOrNull is { } e && e.ActiveInHierarchy) Create(b);
            }
        }
    }

    /// <summary>Attaches and creates at once even while a scene is being built; so do components added meanwhile.</summary>
    public Component AttachNow(Entity e, Component c)
    {
        // The builder's own waiting components stay waiting: copies made meanwhile flush only theirs.
        int savedDepth = _deferDepth;
        var savedWaiting = _deferredCreate;
        _deferDepth = 0;
        _deferredCreate = new List<Behaviour>();
        try { return Attach(e, c); }
        finally
        {
            _deferDepth = savedDepth;
            _deferredCreate = savedWaiting;
        }
    }

    public Component Attach(Entity e, Component c)
    {
        if (e.destroyed) throw new InvalidOperationException("Cannot add a component to a destroyed entity");
        layoutVersion++;
        if (c is Transform newTransform)
        {
            // A specialised transform replaces the plain one, keeping hierarchy and values.
            var old = e.transform;
            newTransform.Entity = e;
            newTransform.CopyLocalFrom(old);
            newTransform.parent = old.parent;
            if (old.parent is not null)
            {
                int i = old.parent.children.IndexOf(old);
                old.parent.children[i] = newTransform;
            }
            foreach (var child in old.children) { child.parent = newTransform; newTransform.children.Add(child); }
            newTransform.hadChildren = old.hadChildren;
            newTransform.elementBelow = old.elementBelow;
            if (newTransform is RectTransform) newTransform.MarkElementAbove();
            old.children.Clear();
            newTransform.Invalidate();
            old.parent = null;
            e.components[0] = newTransform;
            e.transform = newTransform;
            foreach (var other in e.components) other.cachedTransform = null;
            old.cachedTransform = null;
            old.destroyed = true;
            structureVersion++;
            newTransform.OnAttached();
            return newTransform;
        }
        c.Entity = e;
        e.components.Add(c);
        c.OnAttached();
        if (c is Behaviour b && !e.isTemplate)
        {
            b.phases = PhasesOf(b.GetType());
            _behaviours.Add(b);
            _behavioursDirty = true;
            _snapshotStale = true;
            _allStarted = false;
            _startables++;
            if (e.ActiveInHierarchy)
            {
                if (_deferDepth > 0) _deferredCreate.Add(b);
                else Create(b);
            }
        }
        return c;
    }

    private void Create(Behaviour b)
    {
        if (b.created) return;
        b.created = true;
        if (CanvasReach.Reaches(b)) canvasVersion++;
        b.EntityOrNull!.activated = true;
        Call(b, static x => x.OnCreate());
        if (!b.destroyed && b.Enabled && b.EntityOrNull!.ActiveInHierarchy) DoEnable(b);
    }

    private void DoEnable(Behaviour b)
    {
        if (b.enabledCalled) return;
        b.enabledCalled = true;
        _startables++;
        Call(b, static x => x.OnEnable());
    }

    private void DoDisable(Behaviour b)
    {
        if (!b.enabledCalled) return;
        b.enabledCalled = false;
        Call(b, static x => x.OnDisable());
    }

    public void RefreshEnabled(Behaviour b)
    {
        // A collider switched as the player comes near leaves the canvases' frame and layout as they are.
        if (CanvasReach.Reaches(b)) CanvasAndLayoutChanged();
        if (b.destroyed || b.EntityOrNull is not { } e || e.isTemplate) return;
        if (!b.created) return;
        if (b.Enabled && e.ActiveInHierarchy) DoEnable(b);
        else DoDisable(b);
    }

    public void ActiveChanged(Entity e, bool wasActiveInHierarchy)
    {
        hierarchyVersion++;
        if (CanvasReach.AtOrUnderCanvas(e)) CanvasAndLayoutChanged();
        if (e.isTemplate) return;
        bool now = e.ActiveInHierarchy;
        if (now == wasActiveInHierarchy) return;
        if (now) Activate(e);
        else Deactivate(e);
    }

    // Switching an entity on or off walks copies of its components and children (callbacks may change
    // both); the copies are rented, as games switch effects on and off all the time.
    private void Activate(Entity e)
    {
        if (!e.activeSelf) return;
        int n = e.components.Count;
        var components = ArrayPool<Component>.Shared.Rent(n);
        e.components.CopyTo(components);
        try
        {
            for (int i = 0; i < n; i++)
            {
                if (components[i] is not Behaviour b || b.destroyed) continue;
                if (!b.created)
                {
                    if (_deferDepth > 0) _deferredCreate.Add(b);
                    else Create(b);
                }
                else if (b.Enabled) DoEnable(b);
            }
        }
        finally { ArrayPool<Component>.Shared.Return(components, clearArray: true); }
        int m = e.transform.children.Count;
        if (m == 0) return;
        var children = ArrayPool<Transform>.Shared.Rent(m);
        e.transform.children.CopyTo(children);
        try
        {
            for (int i = 0; i < m; i++) Activate(children[i].Entity);
        }
        finally { ArrayPool<Transform>.Shared.Return(children, clearArray: true); }
    }

    private void Deactivate(Entity e)
    {
        int n = e.components.Count;
        var components = ArrayPool<Component>.Shared.Rent(n);
        e.components.CopyTo(components);
        try
        {
            for (int i = 0; i < n; i++)
            {
                if (components[i] is not Behaviour b || b.destroyed) continue;
                b.StopAllRoutines();
                DoDisable(b);
            }
        }
        finally { ArrayPool<Component>.Shared.Return(components, clearArray: true); }
        int m = e.transform.children.Count;
        if (m == 0) return;
        var children = ArrayPool<Transform>.Shared.Rent(m);
        e.transform.children.CopyTo(children);
        try
        {
            for (int i = 0; i < m; i++)
                if (children[i].Entity.activeSelf) Deactivate(children[i].Entity);
        }
        finally { ArrayPool<Transform>.Shared.Return(children, clearArray: true); }
    }

    public void Reparent(Transform t, Transform? newParent)
    {
        var e = t.Entity;
        structureVersion++;
        // Also when the entity goes into a template, which skips ActiveChanged, or out of a canvas.
        CanvasAndLayoutChanged();
        bool was = e.ActiveInHierarchy;
        // A child belongs to its root's scene; taken out, it stays in that scene (kept objects stay kept).
        var formerScene = t.Root.Entity.scene;
        if (t.parent is not null) t.parent.children.Remove(t);
        else e.scene?.roots.Remove(e);
        t.parent = newParent;
        t.Invalidate();
        if (newParent is not null)
        {
            newParent.children.Add(t);
            newParent.hadChildren = true;
            if (t is RectTransform || t.elementBelow) t.MarkElementAbove();
            if (!e.isTemplate && newParent.Entity.isTemplate) MarkTemplate(e);
        }
        else if (!e.isTemplate)
        {
            e.scene = formerScene is { IsLoaded: true } ? formerScene : _rt.SceneManager.CreationScene;
            e.scene.roots.Add(e);
        }
        NotifyHierarchy(e);
        if (!e.isTemplate) ActiveChanged(e, was);
    }

    private void MarkTemplate(Entity e)
    {
        // An entity built under a template becomes part of it and leaves the scene.
        e.isTemplate = true;
        // Reparenting skips ActiveChanged for a template's parts.
        hierarchyVersion++;
        _entities.Remove(e);
        e.scene?.roots.Remove(e);
        e.scene = null;
        foreach (var c in e.components)
            if (c is Behaviour b) { _behaviours.Remove(b); _behavioursDirty = true; _snapshotStale = true; }
        foreach (var child in e.transform.children) MarkTemplate(child.Entity);
    }

    private static void NotifyHierarchy(Entity e)
    {
        foreach (var c in e.components) c.OnHierarchyChanged();
        foreach (var child in e.transform.children) NotifyHierarchy(child.Entity);
    }

    // ---- frame phases --------------------------------------------------------------------

    // The phases walk a copy, so behaviours added or removed meanwhile wait for the next phase; the
    // copy is made again only when the list changed.
    private bool _snapshotStale = true;
    private int _snapshotCount;

    private int Snapshot()
    {
        if (!_snapshotStale) return _snapshotCount;
        int n = _behaviours.Count;
        if (_snapshot.Length < n) _snapshot = new Behaviour[Math.Max(n, _snapshot.Length * 2)];
        else if (_snapshotCount > n) Array.Clear(_snapshot, n, _snapshotCount - n);
        _behaviours.CopyTo(_snapshot);
        _snapshotCount = n;
        _snapshotStale = false;
        _updateCount = Filter(ref _updates, _updateCount, Phases.Update);
        _lateUpdateCount = Filter(ref _lateUpdates, _lateUpdateCount, Phases.LateUpdate);
        _fixedUpdateCount = Filter(ref _fixedUpdates, _fixedUpdateCount, Phases.FixedUpdate);
        return n;
    }

    /// <summary>Fills a phase's list from the snapshot, clearing what is left of the last one.</summary>
    private int Filter(ref Behaviour[] into, int before, Phases phase)
    {
        if (into.Length < _snapshotCount) into = new Behaviour[Math.Max(_snapshotCount, into.Length * 2)];
        int k = 0;
        for (int i = 0; i < _snapshotCount; i++)
            if ((_snapshot[i].phases & phase) != 0) into[k++] = _snapshot[i];
        if (before > k) Array.Clear(into, k, before - k);
        return k;
    }

    // Set when a pass found every behaviour started; a new behaviour clears it. Starts run several
    // times a frame, and in a steady scene there is nothing left to start.
    private bool _allStarted;
    // Counts behaviours made or switched on: only these can become ready to start. A pass that found
    // nothing to start (what waits is hidden or off) holds until the count moves.
    private int _startables;
    private int _idleAt = -1;

    public void RunStarts()
    {
        int n = Snapshot();
        if (_allStarted || _idleAt == _startables) return;
        int seen = _startables;
        bool waiting = false;
        for (int i = 0; i < n; i++)
        {
            var b = _snapshot[i];
            if (b.started) continue;
            if (!b.IsActiveAndEnabled) { waiting |= !b.destroyed; continue; }
            b.started = true;
            // Read afresh at the first update, whatever the count stands at (it wraps).
            b.activeReadAt = hierarchyVersion - 1;
            Call(b, static x => x.OnStart());
        }
        // Behaviours added meanwhile made the list change: they are looked at next time.
        if (!waiting && !_snapshotStale) _allStarted = true;
        if (!_snapshotStale && seen == _startables) _idleAt = seen;
    }

    // Which of the per-frame calls a behaviour type overrides: the others are empty and left out of the loops.
    private readonly Dictionary<Type, Phases> _phasesByType = new();

    private Phases PhasesOf(Type type)
    {
        if (_phasesByType.TryGetValue(type, out var known)) return known;
        var found = Phases.None;
        if (Overrides(type, nameof(Behaviour.OnUpdate))) found |= Phases.Update;
        if (Overrides(type, nameof(Behaviour.OnLateUpdate))) found |= Phases.LateUpdate;
        if (Overrides(type, nameof(Behaviour.OnFixedUpdate))) found |= Phases.FixedUpdate;
        _phasesByType[type] = found;
        return found;
    }

    private static bool Overrides(Type type, string method)
    {
        try
        {
            return type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
                | System.Reflection.BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
        }
        catch (System.Reflection.AmbiguousMatchException) { return true; }
    }

    public void RunUpdate()
    {
        Snapshot();
        RunPhase<UpdateCall>(_updates, _updateCount);
    }

    public void RunLateUpdate()
    {
        Snapshot();
        RunPhase<LateUpdateCall>(_lateUpdates, _lateUpdateCount);
    }

    public void RunFixedUpdate()
    {
        Snapshot();
        RunPhase<FixedUpdateCall>(_fixedUpdates, _fixedUpdateCount);
    }

    private interface IPhaseCall
    {
        static abstract void Call(Behaviour b);
    }

    // Called straight rather than through Call's delegate: these run for every behaviour every frame.
    private struct UpdateCall : IPhaseCall { public static void Call(Behaviour b) => b.OnUpdate(); }
    private struct LateUpdateCall : IPhaseCall { public static void Call(Behaviour b) => b.OnLateUpdate(); }
    private struct FixedUpdateCall : IPhaseCall { public static void Call(Behaviour b) => b.OnFixedUpdate(); }

    // A long list is walked with each behaviour asked for from memory a few turns ahead: thousands of
    // them, scattered over the heap, do not stay in the cache from one frame to the next, and each would
    // otherwise be waited for in turn. A short one stays cached, where the hints only cost.
    internal const int PrefetchFrom = 4096;
    private const int PrefetchAhead = 8;

    private void RunPhase<T>(Behaviour[] list, int n) where T : struct, IPhaseCall
    {
        // The try stands outside the loop: one inside would keep the loop's locals in memory. After an
        // exception the loop goes on with the next behaviour, as if each call had its own.
        int i = 0;
        Behaviour b = null!;
        while (i < n)
        {
            try
            {
                if (n >= PrefetchFrom)
                    for (int last = n - 2 * PrefetchAhead; i < last; i++)
                    {
                        // Two stages: the behaviour far ahead, then, once it has come, the transform it moves.
                        CacheHint.Prefetch(list[i + 2 * PrefetchAhead]);
                        CacheHint.Prefetch(list[i + PrefetchAhead].cachedTransform);
                        b = list[i];
                        if (Due(b)) T.Call(b);
                    }
                for (; i < n; i++)
                {
                    b = list[i];
                    if (Due(b)) T.Call(b);
                }
            }
            catch (Exception ex)
            {
                _rt.Logger.Exception(ex, b);
                i++;
            }
        }
    }

    /// <summary>
    /// Started and <see cref="Behaviour.IsActiveAndEnabled"/>; the walk up the entity's parents is made
    /// again only after the hierarchy changed.
    /// </summary>
    private bool Due(Behaviour b)
    {
        if (!b.started || !b.EnabledOnActiveEntity) return false;
        int now = hierarchyVersion;
        if (b.activeReadAt != now)
        {
            b.activeThen = b.EntityOrNull is { } e && e.ActiveInHierarchy;
            b.activeReadAt = now;
        }
        return b.activeThen;
    }

    public void Broadcast(Action<Behaviour> call)
    {
        int n = Snapshot();
        var copy = new Behaviour[n];
        Array.Copy(_snapshot, copy, n);
        foreach (var b in copy)
            if (!b.destroyed && b.created) Call(b, call);
    }

    public void Call(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception ex) { _rt.Logger.Exception(ex, b); }
    }

    // ---- destruction ---------------------------------------------------------------------

    public void Destroy(EngineObject obj, float delay)
    {
        if (obj is Transform)
        {
            _rt.Logger.Error("Destroying a transform is not allowed; destroy its entity instead");
            return;
        }
        if (delay > 0f) { _delayedDestroy.Add((obj, _rt.Time.time + delay)); return; }
        if (obj.destroyPending) return;
        obj.destroyPending = true;
        _pendingDestroy.Add(obj);
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj is Transform) { _rt.Logger.Error("Destroying a transform is not allowed; destroy its entity instead"); return; }
        switch (obj)
        {
            case Entity e: DestroyEntity(e); break;
            case Component c: DestroyComponent(c); break;
            default:
                obj.destroyed = true;
                canvasVersion++;
                layoutVersion++;
                _rt.Assets.Forget(obj);
                obj.OnFinalDestroy();
                break;
        }
    }

    public void ProcessDestroys()
    {
        if (_delayedDestroy.Count > 0)
        {
            double now = _rt.Time.time;
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroy[i].at > now) continue;
                var o = _delayedDestroy[i].obj;
                _delayedDestroy.RemoveAt(i);
                if (EngineObject.Alive(o) && !o.destroyPending) { o.destroyPending = true; _pendingDestroy.Add(o); }
            }
        }
        while (_pendingDestroy.Count > 0)
        {
            if (_destroying.Count > 0)
            {
                // Called again from a destroy of the batch: that batch is still being walked.
                var batch = _pendingDestroy.ToArray();
                _pendingDestroy.Clear();
                foreach (var o in batch)
                    if (EngineObject.Alive(o)) DestroyNow(o);
                continue;
            }
            (_destroying, _pendingDestroy) = (_pendingDestroy, _destroying);
            try
            {
                for (int i = 0; i < _destroying.Count; i++)
                    if (EngineObject.Alive(_destroying[i])) DestroyNow(_destroying[i]);
            }
            finally { _destroying.Clear(); }
        }
        if (_behavioursDirty) CompactBehaviours();
    }

    /// <summary>Drops destroyed behaviours and entities; only after something was added, removed or destroyed.</summary>
    private void CompactBehaviours()
    {
        if (_behaviours.RemoveAll(static b => b.destroyed) > 0) _snapshotStale = true;
        _entities.RemoveAll(static e => e.destroyed);
        _behavioursDirty = false;
    }

    private void DestroyEntity(Entity e)
    {
        if (e.destroyed) return;
        bool active = e.ActiveInHierarchy;
        // Children first disable with their parent, then everything is torn down.
        if (active) Deactivate(e);
        TearDown(e);
        var t = e.transform;
        if (t.parent is not null) t.parent.children.Remove(t);
        else e.scene?.roots.Remove(e);
        t.parent = null;
    }

    // Walks rented copies, as switching on and off does: effects' copies are destroyed all the time.
    private void TearDown(Entity e)
    {
        int m = e.transform.children.Count;
        if (m > 0)
        {
            var children = ArrayPool<Transform>.Shared.Rent(m);
            e.transform.children.CopyTo(children);
            try
            {
                for (int i = 0; i < m; i++) TearDown(children[i].Entity);
            }
            finally { ArrayPool<Transform>.Shared.Return(children, clearArray: true); }
        }
        int n = e.components.Count;
        var components = ArrayPool<Component>.Shared.Rent(n);
        e.components.CopyTo(components);
        try
        {
            for (int i = 0; i < n; i++) TearDown(components[i]);
        }
        finally { ArrayPool<Component>.Shared.Return(components, clearArray: true); }
        e.destroyed = true;
        e.scene = null;
        e.OnFinalDestroy();
        _behavioursDirty = true;
    }

    private void TearDown(Component c)
    {
        if (c is Behaviour b)
        {
            b.StopAllRoutines();
            if (b.created) Call(b, static x => x.OnDestroyed());
        }
        c.destroyed = true;
        canvasVersion++;
        layoutVersion++;
        c.OnFinalDestroy();
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            b.StopAllRoutines();
            DoDisable(b);
            if (b.created) Call(b, static x => x.OnDestroyed());
        }
        c.destroyed = true;
        c.EntityOrNull?.components.Remove(c);
        canvasVersion++;
        layoutVersion++;
        c.OnFinalDestroy();
        _behavioursDirty = true;
    }

    // ---- copies ----------------------------------------------------------------------------

    public T Instantiate<T>(T original, Transform? parent, bool worldPositionStays,
        (Vector3 position, Vector3 eulerAngles)? placement = null) where T : EngineObject
    {
        if (!EngineObject.Alive(original)) throw new ArgumentException("Cannot copy a destroyed or missing object");
        switch (original)
        {
            case Entity e:
                return (T)(EngineObject)Cloner.CopyEntity(_rt, e, parent, worldPositionStays, placement);
            case Component c:
                {
                    var copy = Cloner.CopyEntity(_rt, c.Entity, parent, worldPositionStays, placement);
                    int index = c.Entity.components.IndexOf(c);
                    return (T)(EngineObject)copy.components[index];
                }
            case DataAsset d:
                return (T)(EngineObject)Cloner.CopyData(_rt, d);
            default:
                throw new ArgumentException($"Cannot copy {original.GetType().Name}");
        }
    }

    public void ForEachBehaviour(Action<Behaviour> action)
    {
        foreach (var b in _behaviours.ToArray())
            if (!b.destroyed && b.created) action(b);
    }
}
