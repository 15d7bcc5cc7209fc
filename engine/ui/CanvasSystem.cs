using System.Numerics;

namespace Kiln;

/// <summary>
/// The canvases of a runtime: fits root canvases to the game area, routes the mouse and the fingers
/// to canvas elements early in each frame (right after the input is read), and to world objects
/// under them through the cameras' <see cref="PhysicsRaycaster2D"/> where no canvas element is; lays out the layout
/// groups and size fitters at the end of a frame in which something they read changed, and draws the overlay canvases above the world
/// (the world stage draws the others among its renderers). Also
/// answers whether a pointer is over a canvas element: a press there is a canvas press, which
/// world touch handling must leave alone (<see cref="IsPointerOverCanvas(int)"/>,
/// <see cref="PressedOnCanvas"/>).
/// </summary>
public sealed class CanvasSystem : EngineSystem, IFrameDrawer
{
    /// <summary>Canvases draw after the world (0) and below host overlays.</summary>
    public const int CanvasDrawOrder = 1000;

    internal readonly List<Canvas> canvases = new();
    internal readonly List<PhysicsRaycaster2D> raycasters = new();
    private readonly List<Collider> _worldScratch = new();
    private readonly CanvasFrame _frame = new();
    private readonly CanvasPainter _painter = new();
    private readonly CanvasPointers _pointers;
    private int _sequence;
    // Every size fitter and layout group made in this runtime (the destroyed are dropped as found):
    // a root canvas with none of them under it has nothing to lay out.
    private readonly List<Behaviour> _layoutParts = new();
    private int _layoutPass;

    public CanvasSystem() => _pointers = new CanvasPointers(this);

    /// <summary>Right after the input system.</summary>
    public override int Order => -900;

    int IFrameDrawer.DrawOrder => CanvasDrawOrder;

    /// <summary>Pointer travel in screen pixels before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Registered => canvases;

    /// <summary>The text field being typed into, if any.</summary>
    public InputField? Focused { get; internal set; }

    protected internal override void OnAdded() => Runtime.State<FrameDrawing>().Add(this);

    internal void Add(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.sequence = ++_sequence;
        canvases.Add(c);
        // Registered from its OnEnable: a behaviour enabled before it may have asked for hits since the change began.
        // Also an entity shown above it, which tells the canvases nothing itself.
        Runtime.Lifecycle.CanvasAndLayoutChanged();
    }

    internal void Remove(Canvas c)
    {
        canvases.Remove(c);
        // An entity hidden above it tells the canvases nothing itself.
        Runtime.Lifecycle.CanvasAndLayoutChanged();
    }

    protected internal override void BeginFrame()
    {
        FitRoots();
        _pointers.Process(Runtime);
    }

    internal void AddLayoutPart(Behaviour part) => _layoutParts.Add(part);

    protected internal override void EndFrame()
    {
        FitRoots();
        var lifecycle = Runtime.Lifecycle;
        int version = lifecycle.layoutVersion;
        bool changed = version != _laidOutVersion || LayOutEveryRoot;
        if (changed)
        {
            // The whole pass below covers them.
            _changedElements.Clear();
            _elementPass++;
        }
        else if (_changedElements.Count > 0) LayOutChangedElements();
        if (!changed && !_unwatchedRoots) return;
        if (changed) MarkCanvasesToLayOut();
        bool unwatched = false;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            bool walk = (c.layoutMark == _layoutPass || LayOutEveryRoot) && !c.destroyed && c.IsActiveAndEnabled && c.IsRoot;
            // Unchanged since the last pass: only a canvas that read a size nobody reports changes of.
            if (!changed && !c.layoutUnwatched) continue;
            if (!walk) { c.layoutUnwatched = false; continue; }
            unwatchedRead = false;
            ElementsLaidOut += Layout.RebuildCounting(c.RectTransform);
            c.layoutUnwatched = unwatchedRead;
            unwatched |= unwatchedRead;
        }
        _unwatchedRoots = unwatched;
        // A pass that moved something is followed by another, as laying out every frame would do.
        if (changed) _laidOutVersion = version;
    }

    /// <summary>Elements the layout passes have visited, for tests and benchmarks of how much a change costs.</summary>
    internal long ElementsLaidOut { get; private set; }

    /// <summary>A text or picture of a canvas element may ask for another size: its layout is done again at the end of the frame.</summary>
    internal void ElementChanged(RectTransform element)
    {
        if (element.layoutQueued == _elementPass + 1) return;
        element.layoutQueued = _elementPass + 1;
        _changedElements.Add(element);
    }

    /// <summary>
    /// Lays out again only what the changed elements can move: each one's subtree, widened to its parent
    /// for as long as the parent's layout group places it (the group's other children move with it).
    /// An element's size set by a pass counts as a layout change of its own, so a pass that moved
    /// something is followed by another over the same parts rather than over every canvas.
    /// </summary>
    private void LayOutChangedElements()
    {
        var lifecycle = Runtime.Lifecycle;
        int before = lifecycle.layoutVersion;
        _elementPass++;
        _elementScratch.Clear();
        _elementScratch.AddRange(_changedElements);
        _changedElements.Clear();
        _elementRoots.Clear();
        foreach (var element in _elementScratch)
        {
            if (element.destroyed || element.Entity.isTemplate || !element.Entity.ActiveInHierarchy) continue;
            var root = LayoutRoot(element);
            if (root is null || root.layoutRoot == _elementPass) continue;
            root.layoutRoot = _elementPass;
            _elementRoots.Add(root);
            ElementsLaidOut += Layout.RebuildCounting(root);
        }
        if (lifecycle.layoutVersion == before) return;
        // The pass's own sizes: the same parts once more next frame, the canvases left as they are.
        _laidOutVersion = lifecycle.layoutVersion;
        foreach (var root in _elementRoots) ElementChanged(root);
    }

    private static RectTransform? LayoutRoot(RectTransform element)
    {
        var root = element;
        while (root.parent is RectTransform p && HasGroup(p)) root = p;
        // Only what a canvas lays out: an element under none is laid out once it is put under one.
        for (Transform? t = root; t is not null; t = t.parent)
        {
            var comps = t.Entity.components;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Canvas c && !c.destroyed && c.Enabled) return root;
        }
        return null;
    }

    private static bool HasGroup(RectTransform r)
    {
        var comps = r.Entity.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && !g.destroyed && g.Enabled) return true;
        return false;
    }

    private readonly List<RectTransform> _changedElements = new();
    private readonly List<RectTransform> _elementScratch = new();
    private readonly List<RectTransform> _elementRoots = new();
    private int _elementPass;

    // The layout count at the start of the last full pass: while it holds, laying out would change nothing.
    private int _laidOutVersion = -1;
    private bool _unwatchedRoots;

    /// <summary>Set while laying out when an element's size came from a kind the engine cannot watch.</summary>
    internal bool unwatchedRead;

    /// <summary>Lays out every root canvas at the end of every frame, changed or not (the reference the held layout is checked against).</summary>
    internal bool LayOutEveryRoot { get; set; }

    /// <summary>
    /// Marks the outermost enabled canvas above each fitter and layout group: the one root canvas whose
    /// layout pass can reach it. The others would walk their elements and change nothing.
    /// </summary>
    private void MarkCanvasesToLayOut()
    {
        _layoutPass++;
        for (int i = _layoutParts.Count - 1; i >= 0; i--)
        {
            var part = _layoutParts[i];
            if (part.destroyed)
            {
                _layoutParts[i] = _layoutParts[^1];
                _layoutParts.RemoveAt(_layoutParts.Count - 1);
                continue;
            }
            if (part.EntityOrNull is not { } e || e.isTemplate) continue;
            Canvas? outermost = null;
            for (Transform? t = e.transform; t is not null; t = t.parent)
            {
                var comps = t.Entity.components;
                for (int k = 0; k < comps.Count; k++)
                    if (comps[k] is Canvas c && !c.destroyed && c.Enabled) { outermost = c; break; }
            }
            if (outermost is not null) outermost.layoutMark = _layoutPass;
        }
    }

    protected internal override void OnPause(bool paused)
    {
        if (paused && Focused != null) Focused.EndEdit();
    }

    private void FitRoots()
    {
        for (int i = 0; i < canvases.Count; i++)
            if (!canvases[i].destroyed) canvases[i].FitToGameArea();
    }

    void IFrameDrawer.Draw(DrawList list, Runtime rt)
    {
        if (!_worldPainted)
        {
            // No camera drew the world: camera and world canvases still show, below the overlays.
            CollectForDrawing(rt);
            _painter.Paint(list, rt, _frame, overlay: false);
        }
        _worldPainted = false;
        _painter.Paint(list, rt, _frame, overlay: true);
    }

    private bool _worldPainted;

    /// <summary>The canvases' frame as pointers see it now (what a test checks a touch against).</summary>
    internal CanvasFrame HeldFrame
    {
        get
        {
            Hold();
            return _frame;
        }
    }

    /// <summary>Lays out and gathers the canvases for this frame's drawing (the world stage calls it first).</summary>
    internal CanvasFrame CollectForDrawing(Runtime rt)
    {
        FitRoots();
        Hold();
        return _frame;
    }

    /// <summary>The world stage paints the canvases sorted with its renderers: one sorted canvas of the frame.</summary>
    internal void PaintInWorld(DrawList list, Runtime rt, int canvas)
    {
        _worldPainted = true;
        _frame.ItemsOf(canvas, out int first, out int count);
        _painter.Paint(list, rt, _frame, first, count);
    }

    /// <summary>The world stage ran this frame (also when it had no canvas to paint).</summary>
    internal void MarkWorldPainted() => _worldPainted = true;

    /// <summary>The topmost graphic that takes pointers at a screen point (pixels, origin bottom-left), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Hold();
        return _frame.HitAt(CanvasSpace.ScreenToWindow(Runtime, screenPoint));
    }

    /// <summary>
    /// Collects the canvases' frame (for pointer tests and drawing alike) again only when something it
    /// reads changed since it was collected: the runtime's count of hierarchy, enabling, element and
    /// canvas setting changes, or where the world meets the window.
    /// </summary>
    private void Hold()
    {
        var rt = Runtime;
        int version = rt.Lifecycle.canvasVersion;
        var toWindow = CanvasSpace.WorldToWindow(rt);
        if (_held && !CollectEveryTime && version == _heldVersion && toWindow == _heldToWindow) return;
        _frame.Collect(this, rt);
        _held = true;
        _heldVersion = version;
        _heldToWindow = toWindow;
    }

    /// <summary>Collects the frame again for every drawing and hit query (the reference the held frame is checked against).</summary>
    internal bool CollectEveryTime { get; set; }

    private bool _held;
    private int _heldVersion;
    private Matrix3x2 _heldToWindow;

    /// <summary>The topmost collider under a screen point among the world raycasters' cameras.</summary>
    internal bool RaycastWorld(Vector2 screenPoint, out WorldPointerHit hit)
    {
        hit = default;
        bool found = false;
        for (int i = 0; i < raycasters.Count; i++)
        {
            var r = raycasters[i];
            if (!r || !r.IsActiveAndEnabled || !r.Raycast(screenPoint, _worldScratch, out var h)) continue;
            if (!found || h.IsAbove(hit)) hit = h;
            found = true;
        }
        _worldScratch.Clear();
        return found;
    }

    /// <summary>Every graphic that takes pointers at a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        Hold();
        _frame.HitsAt(CanvasSpace.ScreenToWindow(Runtime, screenPoint), results);
    }

    /// <summary>
    /// Whether the mouse (<see cref="PointerEvent.MouseId"/>) or the finger with this id is over a
    /// canvas element that takes pointers, at its current position. False for a finger not down.
    /// </summary>
    public bool IsPointerOverCanvas(int pointerId)
    {
        var input = Runtime.State<InputSystem>();
        if (pointerId == PointerEvent.MouseId) return Raycast(input.MousePosition) is not null;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == pointerId) return Raycast(touches[i].Position) is not null;
        return false;
    }

    /// <summary>Whether the mouse or any finger down is over a canvas element.</summary>
    public bool IsPointerOverCanvas()
    {
        var input = Runtime.State<InputSystem>();
        if (input.MousePresent && IsPointerOverCanvas(PointerEvent.MouseId)) return true;
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (Raycast(touches[i].Position) is not null) return true;
        return false;
    }

    /// <summary>
    /// Whether this pointer's current press (or the one it released this frame) began on a canvas
    /// element: such a press is the canvas's, from its start to its release.
    /// </summary>
    public bool PressedOnCanvas(int pointerId) => _pointers.PressedOnCanvas(pointerId);

    /// <summary>The pointer's event state (position, press, drag; the last press after a finger lifted), or null for one never seen.</summary>
    public PointerEvent? Pointer(int pointerId) => _pointers.Get(pointerId);

    internal void EndFocusUnlessWithin(Entity? element)
    {
        var focused = Focused;
        if (focused == null) { Focused = null; return; }
        if (element is not null && element.Transform.IsChildOf(focused.Transform)) return;
        focused.EndEdit();
    }
}
