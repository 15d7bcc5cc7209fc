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
    private readonly List<SortLevel> _groupStack = new();
    private readonly RenderContext _ctx = new();
    private readonly Comparison<Camera> _byDepth = static (a, b) =>
    {
        int t = (a.TargetTexture is null).CompareTo(b.TargetTexture is null);
        if (t != 0) return t;
        int d = a.Depth.CompareTo(b.Depth);
        return d != 0 ? d : a.InstanceId.CompareTo(b.InstanceId);
    };
    private readonly Comparison<Renderer> _bySort = Compare;
    private int _hierarchyCounter;
    private SortingLayers? _layers;

    public int DrawOrder => 0;

    public void Draw(DrawList list, Runtime rt)
    {
        var sys = rt.State<RenderSystem>();
        sys.UpdateViewport();
        if (sys.cameras.Count == 0) return;
        sys.DropUnlisted();
        AssignHierarchy(rt);
        KeepSorted(sys.renderers);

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
    }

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
        var renderers = sys.renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // Sort levels are given this frame only to renderers that are on: no need to ask again.
            if (r.sortLevels.Count == 0 || r.destroyed) continue;
            if ((cam.CullingMask & (1 << (r.Entity.Layer & 31))) == 0) continue;
            r.frameBounds = r.Bounds;
            if (!r.frameBounds.Overlaps(view)) continue;
            if (nextCanvas < worldCanvases)
            {
                var key = r.sortLevels[0];
                while (nextCanvas < worldCanvases && Before(_canvasFrame!.Sorted[nextCanvas], key, layers))
                    _canvases!.PaintInWorld(list, rt, nextCanvas++);
            }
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
    /// they are sorted again only when an order, a depth or the hierarchy changed.
    /// </summary>
    private void KeepSorted(List<Renderer> renderers)
    {
        Renderer? last = null;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.sortLevels.Count == 0) continue;
            if (last is not null && Compare(last, r) > 0)
            {
                renderers.Sort(_bySort);
                return;
            }
            last = r;
        }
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

    /// <summary>Numbers entities depth first and gives each renderer its sort levels (enclosing groups, then itself).</summary>
    private void AssignHierarchy(Runtime rt)
    {
        foreach (var r in rt.State<RenderSystem>().renderers) r.sortLevels.Clear();
        _hierarchyCounter = 0;
        _groupStack.Clear();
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
                _groupStack.Add(new SortLevel
                {
                    Layer = layers.IndexOf(g.SortingLayerName), Order = g.SortingOrder,
                    Z = e.transform.Position.Z, Hierarchy = index, Id = g.InstanceId,
                });
                pushed = true;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Renderer r || !r.EnabledOnActiveEntity || r is SpriteMask) continue;
            r.hierarchyIndex = index;
            r.sortLevels.Clear();
            for (int k = 0; k < _groupStack.Count; k++) r.sortLevels.Add(_groupStack[k]);
            r.sortLevels.Add(new SortLevel
            {
                Layer = r.LayerIndex(layers), Order = r.SortingOrder,
                Z = e.transform.Position.Z, Hierarchy = index, Id = r.InstanceId,
            });
        }
        var children = e.transform.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i].Entity);
        if (pushed) _groupStack.RemoveAt(_groupStack.Count - 1);
    }

    internal static int Compare(Renderer a, Renderer b)
    {
        if (ReferenceEquals(a, b)) return 0;
        var la = a.sortLevels;
        var lb = b.sortLevels;
        int n = Math.Min(la.Count, lb.Count);
        for (int i = 0; i < n; i++)
        {
            var x = la[i];
            var y = lb[i];
            if (x.Id == y.Id) continue;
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
        return la.Count.CompareTo(lb.Count);
    }
}
