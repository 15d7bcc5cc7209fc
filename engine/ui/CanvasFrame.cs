/*
 * Flattens the canvas hierarchy into lists that painting and pointer tests read. Collect refills
 * them together: it sorts the canvases that have their own sorting place, then walks each one's
 * transforms depth first, adding a parent's graphics before its children's. Items point to clips
 * and canvases by index, so the lists make sense only as a set from the same Collect. Painting
 * reads Items forwards and hit tests read them backwards, so what is drawn last is hit first.
 */
using System.Numerics;

namespace Kiln;

/// <summary>
/// The graphics of all canvases in drawing order, with what each needs to be drawn and hit:
/// window matrix, canvas groups' alpha and pointer blocking, and clip rectangle. Kept for drawing and
/// pointer tests while nothing it reads changed (<see cref="CanvasSystem"/>).
/// </summary>
internal sealed class CanvasFrame
{
    private readonly Comparison<Canvas> _bySorting;
    /// <summary>
    /// Set by Collect just before sorting, because Compare has no other way to reach the layer
    /// order.
    /// </summary>
    private SortingLayers? _layers;

    public CanvasFrame() => _bySorting = Compare;

    public readonly List<Canvas> Sorted = new();
    public readonly List<CanvasItem> Items = new();
    public readonly List<RectF> Clips = new();
    public readonly List<CanvasHole> Holes = new();
    /// <summary>Per sorted canvas: its first item; items of one canvas follow each other.</summary>
    public readonly List<int> FirstItem = new();

    public void Collect(CanvasSystem system, Runtime rt)
    {
        Sorted.Clear();
        Items.Clear();
        Clips.Clear();
        Holes.Clear();
        FirstItem.Clear();
        var registered = system.canvases;
        for (int i = 0; i < registered.Count; i++)
        {
            var c = registered[i];
            // A nested canvas that doesn't override sorting is left out here; Walk reaches its
            // graphics as part of the canvas above it.
            if (!c.destroyed && c.IsActiveAndEnabled && c.SortsOnItsOwn)
            {
                // Stored before the sort, since IsOverlay climbs to the root canvas and Compare
                // would repeat that climb for each pair.
                c.overlay = c.IsOverlay;
                Sorted.Add(c);
            }
        }
        _layers = rt.State<SortingLayers>();
        Sorted.Sort(_bySorting);

        var toWindow = CanvasSpace.WorldToWindow(rt);
        for (int ci = 0; ci < Sorted.Count; ci++)
        {
            FirstItem.Add(Items.Count);
            var t = Sorted[ci].Transform;
            AboveCanvas(t, toWindow, out float alpha, out bool blocks, out int clip);
            // Walk multiplies in the local matrix of the transform it is given, so it must receive
            // the parent's matrix here, not the canvas's own.
            var parent = t.Parent is null ? toWindow : t.Parent.WorldMatrix * toWindow;
            Walk(t, parent, alpha, blocks, clip, ci, true);
        }
        // A closing entry lets ItemsOf subtract for the last canvas too: canvases with 3 and 2
        // items give 0, 3, 5, so canvas 1 starts at 3 and has 2.
        FirstItem.Add(Items.Count);
    }

    /// <summary>The items of sorted canvas <paramref name="canvas"/>: from <paramref name="first"/>, <paramref name="count"/> of them.</summary>
    public void ItemsOf(int canvas, out int first, out int count)
    {
        first = FirstItem[canvas];
        count = FirstItem[canvas + 1] - first;
    }

    private int Compare(Canvas a, Canvas b)
    {
        // Canvases sorted with the world come first; overlays draw (and take pointers) above them.
        if (a.overlay != b.overlay) return a.overlay ? 1 : -1;
        int ra = _layers!.IndexOf(a.SortingLayer), rb = _layers.IndexOf(b.SortingLayer);
        if (ra != rb) return ra.CompareTo(rb);
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        // A nested canvas at the same place as its parent draws above it.
        int da = Depth(a), db = Depth(b);
        if (da != db) return da.CompareTo(db);
        // List.Sort isn't stable, so the sequence number settles full ties and keeps their order
        // from changing between collections.
        return a.sequence.CompareTo(b.sequence);
    }

    private static int Depth(Canvas c)
    {
        int d = 0;
        for (var p = c.Transform.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    /// <summary>Groups and masks above a canvas that sorts on its own (they still apply to a nested one).</summary>
    private void AboveCanvas(Transform t, Matrix3x2 toWindow, out float alpha, out bool blocks, out int clip)
    {
        alpha = 1f;
        blocks = true;
        clip = -1;
        bool groupsDone = false;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            foreach (var c in p.Entity.components)
            {
                if (c.destroyed) continue;
                // IgnoreParentGroups ends the groups' influence, but the climb goes on because
                // masks higher up still clip.
                if (!groupsDone && c is CanvasGroup g && g.Enabled)
                {
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    if (g.IgnoreParentGroups) groupsDone = true;
                }
                else if (c is RectMask m && m.Enabled && p is RectTransform r)
                    clip = Intersect(clip, WindowBounds(m.ClipRect(r.Rect), r.WorldMatrix * toWindow));
            }
        }
    }

    /// <summary>
    /// Alpha, blocking and clip are passed by value, so what a transform changes reaches its
    /// descendants but not its siblings.
    /// </summary>
    private void Walk(Transform t, Matrix3x2 parentToWindow, float alpha, bool blocks, int clip, int canvas, bool canvasRoot)
    {
        var e = t.Entity;
        if (!e.activeSelf || e.destroyed) return;
        var comps = e.components;
        // An overriding nested canvas has its own entry in Sorted; walking it here as well would
        // add its subtree twice.
        if (!canvasRoot)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas nested && !nested.destroyed && nested.Enabled && nested.OverrideSorting) return;

        var m = t.LocalMatrix * parentToWindow;
        // Groups and masks are read in a pass of their own, so they apply to graphics on the same
        // entity whatever the component order.
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.destroyed) continue;
            if (c is CanvasGroup g && g.Enabled)
            {
                alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
            }
            else if (c is RectMask mask && mask.Enabled && t is RectTransform r)
                clip = Intersect(clip, WindowBounds(mask.ClipRect(r.Rect), m));
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.IsActiveAndEnabled) continue;
            Items.Add(new CanvasItem { Graphic = gr, ToWindow = m, Alpha = alpha, Clip = clip, BlocksRaycasts = blocks, Canvas = canvas });
            if (gr.Material is { } mat && mat.IsAlive && mat.Effect == CanvasEffects.HoleArea)
            {
                // The hole is the ellipse inside the window bounding box: a box of 200 by 100
                // pixels gives radii 100 and 50.
                var b = WindowBounds(gr.RectTransform.Rect, m);
                Holes.Add(new CanvasHole(canvas, b.Center, new Vector2(b.Width / 2f, b.Height / 2f)));
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), m, alpha, blocks, clip, canvas, false);
    }

    /// <summary>
    /// Appends a new rectangle rather than changing the old one, which earlier items still index.
    /// Rectangles that don't meet give zero size, not -1, so clipping stays on: x ranges 0–100 and
    /// 150–200 give width 0.
    /// </summary>
    private int Intersect(int clip, RectF r)
    {
        if (clip >= 0)
        {
            var o = Clips[clip];
            float x0 = MathF.Max(o.X, r.X), y0 = MathF.Max(o.Y, r.Y);
            float x1 = MathF.Min(o.XMax, r.XMax), y1 = MathF.Min(o.YMax, r.YMax);
            r = new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        Clips.Add(r);
        return Clips.Count - 1;
    }

    /// <summary>The window-pixel bounding box of a local rectangle.</summary>
    public static RectF WindowBounds(RectF local, Matrix3x2 m)
    {
        // Under rotation any corner can be the extreme one, so all four are transformed.
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.XMax, local.YMax), m);
        var d = Vector2.Transform(new Vector2(local.X, local.YMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>The topmost graphic that takes pointers at a window point, or null.</summary>
    public Graphic? HitAt(Vector2 window)
    {
        for (int i = Items.Count - 1; i >= 0; i--)
            if (Hits(Items[i], window)) return Items[i].Graphic;
        return null;
    }

    /// <summary>
    /// Appends the hits topmost first and doesn't clear results.
    /// </summary>
    public void HitsAt(Vector2 window, List<Graphic> results)
    {
        for (int i = Items.Count - 1; i >= 0; i--)
            if (Hits(Items[i], window)) results.Add(Items[i].Graphic);
    }

    /// <summary>
    /// The window point is taken back into the graphic's local space for HitTest. A matrix without
    /// an inverse, such as one with zero scale, can't be hit.
    /// </summary>
    private bool Hits(in CanvasItem item, Vector2 window)
    {
        if (!item.Graphic.RaycastTarget || !item.BlocksRaycasts) return false;
        if (item.Clip >= 0 && !Clips[item.Clip].Contains(window)) return false;
        if (!Matrix3x2.Invert(item.ToWindow, out var inv)) return false;
        return item.Graphic.HitTest(Vector2.Transform(window, inv));
    }
}
