using System.Numerics;

namespace Kiln;

/// <summary>
/// The world drawing stage: every camera, lowest depth first (cameras that draw into textures
/// before the window's), fills its viewport and draws the renderers it sees in sorting order.
/// Outside the window cameras' viewports the window stays black.
/// </summary>
internal sealed class WorldDrawer : IFrameDrawer
{
    private readonly List<Camera> _cameras = new();
    private SortingGroup? _group;
    // Numbers each frame's walk; a renderer given this number is on and has its sort level.
    private int _walk;
    // Whether this walk gave any renderer (or group) a key other than last walk's, or found one newly on.
    private bool _keysChanged;
    private readonly RenderContext _ctx = new();
    private readonly Comparison<Camera> _byDepth = static (a, b) =>
    {
        int t = (a.TargetTexture is null).CompareTo(b.TargetTexture is null);
        if (t != 0) return t;
        int d = a.Depth.CompareTo(b.Depth);
        return d != 0 ? d : a.InstanceId.CompareTo(b.InstanceId);
    };
    private readonly Comparison<Renderer> _bySort;
    private int _hierarchyCounter;
    private SortingLayers? _layers;
    private RenderSystem? _system;

    public WorldDrawer() => _bySort = Compare;

    public int DrawOrder => 0;

    public void Draw(DrawList list, Runtime rt)
    {
        var sys = rt.State<RenderSystem>();
        sys.UpdateViewport();
        if (sys.cameras.Count == 0) return;
        sys.DropUnlisted();
        bool walk = sys.drawFresh || !WalkStillHolds(rt);
        if (walk) AssignHierarchy(rt, sys);
        else _keysChanged = false;
        // While no depth changed, nothing can change order: the first camera brings each record up to date as
        // it draws it, in the same visit, instead of a pass over every record before the drawing.
        int depths = rt.Lifecycle.depthVersion;
        _refreshPending = !walk && !sys.drawFresh && depths == _depthsSeen;
        _depthsSeen = depths;
        if (!_refreshPending) Refresh(sys);
        // Drawn fresh, the renderers are sorted from scratch; kept, their order is checked after a key changed.
        bool reordered = false;
        if (sys.drawFresh) sys.renderers.Sort(_bySort);
        else if (_keysChanged) reordered = KeepSorted(sys.renderers);
        if (walk || reordered) sys.LayOutInListOrder();

        _cameras.Clear();
        foreach (var c in sys.cameras) if (c && c.IsActiveAndEnabled) _cameras.Add(c);
        _cameras.Sort(_byDepth);
        _canvases = rt.FindState<CanvasSystem>();
        _canvasFrame = _canvases is null ? null : _canvases.CollectForDrawing(rt);
        _main = sys.MainCamera;

        // The window starts each frame black (the backend clears it), so outside the viewports it stays so.
        foreach (var cam in _cameras)
        {
            bool toTexture = cam.TargetTexture is { } tex && tex;
            if (toTexture) list.BeginTarget(cam.TargetTexture!, cam.Clear == CameraClear.SolidColor ? cam.BackgroundColor : Color.Clear, cam.Clear == CameraClear.SolidColor);
            DrawCamera(list, rt, sys, cam);
            if (toTexture) list.EndTarget();
        }
        // No camera drew: the records are brought up to date all the same.
        if (_refreshPending) Refresh(sys);
    }

    private bool _refreshPending;
    private int _depthsSeen = -1;

    private void DrawCamera(DrawList list, Runtime rt, RenderSystem sys, Camera cam)
    {
        var wr = cam.WindowRect;
        if (wr.Width <= 0 || wr.Height <= 0) return;
        list.PushClip(wr.X, wr.Y, wr.Width, wr.Height);
        if (cam.Clear == CameraClear.SolidColor) list.ClearRect(wr.X, wr.Y, wr.Width, wr.Height, cam.BackgroundColor);

        var view = cam.WorldRect;
        _ctx.Begin(list, rt, cam, sys.masks);
        // Camera and world canvases sort in among the main camera's renderers.
        bool withCanvases = ReferenceEquals(cam, _main) && _canvases is not null && _canvasFrame is not null;
        if (withCanvases) _canvases!.MarkWorldPainted();
        int nextCanvas = 0, worldCanvases = withCanvases ? CountWorldCanvases(_canvasFrame!) : 0;
        var layers = rt.State<SortingLayers>();
        // Each renderer is culled and drawn in one visit: with thousands of them, a second pass misses the cache.
        var pages = sys.pages;
        var toWindow = _ctx.WorldToWindow;
        int mask = cam.CullingMask;
        bool fresh = sys.drawFresh;
        int count = sys.slotCount;
        bool refresh = _refreshPending;
        _refreshPending = false;
        for (int slot = 0; slot < count; slot++)
        {
            // The records lie in drawing order. Only renderers that are on were given this walk, with their
            // layer and bounds: the loop reads the records alone, in a row, and a plain sprite is drawn from its record.
            ref var rec = ref pages[slot >> RenderSystem.PageBits][slot & (RenderSystem.PageSize - 1)];
            if (refresh && slot + PrefetchAhead < count) CacheHint.Prefetch(sys.Record(slot + PrefetchAhead).Transform);
            if (rec.Walk != _walk) continue;
            if (refresh) RefreshOne(ref rec, fresh: false, drawing: true);
            if ((mask & rec.LayerBit) == 0) continue;
            if (!rec.Bounds.Overlaps(view)) continue;
            var r = rec.Renderer;
            if (nextCanvas < worldCanvases)
            {
                var key = Level(r, 0);
                while (nextCanvas < worldCanvases && Before(_canvasFrame!.Sorted[nextCanvas], key, layers))
                    _canvases!.PaintInWorld(list, rt, nextCanvas++);
            }
            if (rec.Plain && !fresh)
            {
                if (rec.Visible)
                {
                    Vector2 tl = rec.UvTopLeft, br = rec.UvBottomRight;
                    RenderContext.UncutQuad(list, rec.World, toWindow, rec.Min, rec.Max, rec.Color, rec.Sprite!.Texture,
                        tl, new Vector2(br.X, tl.Y), br, new Vector2(tl.X, br.Y), BlendMode.Alpha, r);
                }
                continue;
            }
            if (r.destroyed) continue;
            _ctx.BeginRenderer(r);
            for (int pass = 0; pass < _ctx.Passes; pass++)
            {
                if (pass > 0) _ctx.BeginPass(pass);
                bool effect = _ctx.HasEffect;
                if (effect) list.BeginEffect(_ctx.Effect, r);
                try { r.Draw(_ctx); }
                catch (Exception ex) { rt.Logger.Exception(ex); }
                if (effect) list.EndEffect();
            }
        }
        _ctx.End();
        while (nextCanvas < worldCanvases) _canvases!.PaintInWorld(list, rt, nextCanvas++);
        list.PopClip();
    }

    // ---- sorting ------------------------------------------------------------------------------

    /// <summary>
    /// The renderers stay in drawing order between frames, so each camera's visible ones come out sorted;
    /// they are checked only when a key changed or a renderer came on, and sorted again only when out of order.
    /// </summary>
    /// <returns>Whether they were sorted again.</returns>
    private bool KeepSorted(List<Renderer> renderers)
    {
        Renderer? last = null;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.sortWalk != _walk) continue;
            if (last is not null && Compare(last, r) > 0)
            {
                renderers.Sort(_bySort);
                return true;
            }
            last = r;
        }
        return false;
    }

    private CanvasSystem? _canvases;
    private CanvasFrame? _canvasFrame;
    private Camera? _main;

    /// <summary>The sorted canvases that are not overlays come first in the frame.</summary>
    private static int CountWorldCanvases(CanvasFrame frame)
    {
        int n = 0;
        while (n < frame.Sorted.Count && !frame.Sorted[n].overlay) n++;
        return n;
    }

    /// <summary>A canvas draws before a renderer whose outermost sort level is above its layer and order (after it on a tie).</summary>
    private static bool Before(Canvas c, in SortLevel r, SortingLayers layers)
    {
        int layer = layers.IndexOf(c.SortingLayer);
        return layer != r.Layer ? layer < r.Layer : c.SortingOrder < r.Order;
    }

    // The tree's change count at the last walk, and whether that walk found a sorting group on.
    private int _walkedStructure = -1;
    private bool _walkedGroups;

    /// <summary>
    /// Whether the last walk's order and levels still hold: nothing in the tree changed since (see
    /// <see cref="Lifecycle.structureVersion"/>) and no sorting group was on (a group's depth moves with its
    /// transform, which the count does not follow). A renderer gone off has left the list drawn from.
    /// </summary>
    private bool WalkStillHolds(Runtime rt) => !_walkedGroups && rt.Lifecycle.structureVersion == _walkedStructure;

    private const int PrefetchAhead = 8;

    /// <summary>
    /// Gives each renderer the last walk found on this frame's world matrix and bounds, in the order of the
    /// records (close to the order in memory), and marks the order for checking when a depth changed.
    /// A plain sprite's quad is made again only after its look changed, its bounds only after it moved.
    /// </summary>
    private void Refresh(RenderSystem sys)
    {
        bool fresh = sys.drawFresh;
        int count = sys.slotCount;
        for (int s = 0; s < count; s++)
        {
            var page = sys.pages[s >> RenderSystem.PageBits];
            ref var rec = ref page[s & (RenderSystem.PageSize - 1)];
            // The transforms are the one thing read out of the records' row: their loads start early.
            if (s + PrefetchAhead < count) CacheHint.Prefetch(sys.Record(s + PrefetchAhead).Transform);
            if (rec.Walk != _walk) continue;
            RefreshOne(ref rec, fresh, drawing: false);
        }
    }

    /// <summary>
    /// One record's world matrix and bounds (its quad made again after a look change). While drawing, a
    /// depth can no longer reorder this frame: one that changed without being counted is left for the next
    /// frame's full pass to find.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private void RefreshOne(ref DrawRecord rec, bool fresh, bool drawing)
    {
        var t = rec.Transform!;
        var world = t.WorldMatrixAndZ(out float z);
        if (!(z == rec.Z))
        {
            if (drawing) _depthsSeen = -1;
            else
            {
                rec.Z = z;
                rec.Renderer.sortLevel.Z = z;
                _keysChanged = true;
            }
        }
        // Drawn fresh, every renderer draws itself.
        bool plain = false;
        if (!fresh)
        {
            if (rec.Plain && rec.Sprite!.destroyed) rec.Stale = true;
            if (rec.Stale)
            {
                rec.Stale = false;
                rec.Plain = rec.Renderer is SpriteRenderer sr && sr.KeepPlainQuad(ref rec);
            }
            else if (rec.Plain && world.Equals(rec.World)) return;
            plain = rec.Plain;
        }
        rec.World = world;
        if (plain)
        {
            rec.Bounds = SpriteGeometry.WorldBounds(world, rec.Min, rec.Max);
            return;
        }
        var r = rec.Renderer;
        r.frameWorld = world;
        r.frameBounds = r.FrameBounds;
        rec.Bounds = r.frameBounds;
    }

    /// <summary>Numbers entities depth first and gives each renderer its sort levels (enclosing groups, then itself).</summary>
    private void AssignHierarchy(Runtime rt, RenderSystem sys)
    {
        _system = sys;
        _walkedStructure = rt.Lifecycle.structureVersion;
        _walkedGroups = false;
        _walk++;
        _keysChanged = false;
        _hierarchyCounter = 0;
        _group = null;
        _layers = rt.State<SortingLayers>();
        var sm = rt.SceneManager;
        var loaded = sm.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++) WalkScene(loaded[i]);
        bool keptListed = false;
        for (int i = 0; i < loaded.Count; i++) if (ReferenceEquals(loaded[i], sm.KeptScene)) keptListed = true;
        if (!keptListed) WalkScene(sm.KeptScene);
    }

    private void WalkScene(Scene scene)
    {
        var roots = scene.roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
    }

    private void Walk(Entity e)
    {
        // Walked from the roots down, so reaching an entity means its ancestors are active.
        if (e.destroyed || !e.activeSelf || e.isTemplate) return;
        int index = ++_hierarchyCounter;
        var layers = _layers!;
        bool pushed = false;
        var comps = e.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is SortingGroup g && g.EnabledOnActiveEntity && !pushed)
            {
                g.hierarchyIndex = index;
                _walkedGroups = true;
                var level = new SortLevel
                {
                    Layer = layers.IndexOf(g.SortingLayerName),
                    Order = g.SortingOrder,
                    Z = e.transform.Position.Z,
                    Hierarchy = index,
                    Id = g.InstanceId,
                };
                if (g.sortWalk != _walk - 1 || !ReferenceEquals(g.outerGroup, _group) || !Same(g.sortLevel, level)) _keysChanged = true;
                g.sortWalk = _walk;
                g.sortLevel = level;
                g.outerGroup = _group;
                g.groupDepth = _group is null ? 0 : _group.groupDepth + 1;
                _group = g;
                pushed = true;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Renderer r || !r.EnabledOnActiveEntity || r is SpriteMask) continue;
            r.hierarchyIndex = index;
            var level = new SortLevel
            {
                Layer = r.LayerIndex(layers),
                Order = r.SortingOrder,
                Z = e.transform.Position.Z,
                Hierarchy = index,
                Id = r.InstanceId,
            };
            if (r.sortWalk != _walk - 1 || !ReferenceEquals(r.sortGroup, _group) || !Same(r.sortLevel, level)) _keysChanged = true;
            r.sortWalk = _walk;
            r.sortGroup = _group;
            r.sortLevel = level;
            // Read here, while the entity is at hand; world and bounds follow in the records' order.
            // A renderer that never listed itself (an override of OnEnable without the base's) is not drawn.
            if (r.slot < 0) continue;
            ref var rec = ref _system!.Record(r.slot);
            rec.Walk = _walk;
            rec.LayerBit = 1 << (e.Layer & 31);
            rec.Z = level.Z;
            rec.Transform = e.transform;
        }
        var children = e.transform.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].Entity);
        if (pushed) _group = _group!.outerGroup;
    }

    /// <summary>How many levels a renderer's key has: its groups, then itself.</summary>
    private static int Levels(Renderer r) => r.sortGroup is null ? 1 : r.sortGroup.groupDepth + 2;

    /// <summary>Level i of a renderer's key, from the outermost group in.</summary>
    private static ref readonly SortLevel Level(Renderer r, int i)
    {
        var g = r.sortGroup;
        if (g is null || i > g.groupDepth) return ref r.sortLevel;
        while (g.groupDepth > i) g = g.outerGroup!;
        return ref g.sortLevel;
    }

    /// <summary>Renderers that are off this frame come first; the others by their keys, level by level.</summary>
    private int Compare(Renderer a, Renderer b)
    {
        if (ReferenceEquals(a, b)) return 0;
        bool onA = a.sortWalk == _walk, onB = b.sortWalk == _walk;
        if (!onA || !onB) return onA.CompareTo(onB);
        // Most renderers sit in no group: one level each, and two renderers never share it.
        if (a.sortGroup is null && b.sortGroup is null) return Compare(a.sortLevel, b.sortLevel);
        int na = Levels(a), nb = Levels(b), n = Math.Min(na, nb);
        for (int i = 0; i < n; i++)
        {
            ref readonly var x = ref Level(a, i);
            ref readonly var y = ref Level(b, i);
            if (x.Id == y.Id) continue;
            return Compare(x, y);
        }
        return na.CompareTo(nb);
    }

    private static bool Same(in SortLevel x, in SortLevel y) =>
        x.Layer == y.Layer && x.Order == y.Order && x.Z == y.Z && x.Hierarchy == y.Hierarchy && x.Id == y.Id;

    private static int Compare(in SortLevel x, in SortLevel y)
    {
        int c = x.Layer.CompareTo(y.Layer);
        if (c != 0) return c;
        c = x.Order.CompareTo(y.Order);
        if (c != 0) return c;
        // Farther (larger z) first, as seen by a camera looking down +z.
        c = y.Z.CompareTo(x.Z);
        if (c != 0) return c;
        c = x.Hierarchy.CompareTo(y.Hierarchy);
        if (c != 0) return c;
        // A group and a renderer on the same entity: the renderer is the group's own, first.
        return x.Id.CompareTo(y.Id);
    }
}

