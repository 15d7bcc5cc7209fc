namespace Kiln;

/// <summary>
/// The world's renderers, cameras and masks of one runtime. Made on first use (the first camera
/// or renderer); it adds the world drawing stage and the picture loaders, and keeps the game
/// area of the window (<see cref="ViewportState"/>) on the main camera's viewport.
/// </summary>
internal sealed class RenderSystem : EngineSystem
{
    internal readonly List<Renderer> renderers = new();
    // One record per listed renderer, at the renderer's slot: in drawing order once the drawer has sorted them
    // (a renderer listed since takes a freed slot or the next, until the walk its listing calls for lays them out
    // again). Kept in pages small
    // enough to stay out of the large-object heap, so that a big scene's build does not set off full collections.
    internal const int PageBits = 8, PageSize = 1 << PageBits;
    internal DrawRecord[][] pages = new DrawRecord[4][];
    internal int slotCount;
    private readonly Stack<int> _freeSlots = new();
    /// <summary>Draws every frame as if nothing were kept from the last (the reference the kept state is checked against).</summary>
    internal bool drawFresh;
    internal readonly List<Camera> cameras = new();
    internal readonly List<SpriteMask> masks = new();
    private readonly WorldDrawer _drawer = new();

    public override int Order => 900;

    public IReadOnlyList<Renderer> Renderers
    {
        get { DropUnlisted(); return renderers; }
    }

    private bool _unlisted;
    public IReadOnlyList<Camera> Cameras => cameras;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (!c || !c.IsActiveAndEnabled || c.TargetTexture is not null) continue;
                if (c.Entity.Tag == Camera.MainTag) return c;
                first ??= c;
            }
            return first;
        }
    }

    protected internal override void OnAdded()
    {
        Runtime.State<FrameDrawing>().Add(_drawer);
        RenderAssets.Install(Runtime);
    }

    internal void Add(Renderer r)
    {
        if (r is SpriteMask m) { if (!masks.Contains(m)) masks.Add(m); return; }
        // Flags, not a search of the list: adding thousands of renderers stays linear.
        r.listed = true;
        if (r.inList) return;
        r.inList = true;
        r.system = this;
        r.slot = TakeSlot();
        Record(r.slot) = new DrawRecord { Renderer = r, Stale = true };
        renderers.Add(r);
        // Drawn only once a walk has placed it, which finds it new (it joined the list at the end, out of order)
        // even when no walk ran while it was off.
        r.sortWalk = int.MinValue;
        Runtime.Lifecycle.structureVersion++;
    }

    private int TakeSlot()
    {
        if (_freeSlots.Count > 0) return _freeSlots.Pop();
        int page = slotCount >> PageBits;
        if (page == pages.Length) Array.Resize(ref pages, pages.Length * 2);
        pages[page] ??= new DrawRecord[PageSize];
        return slotCount++;
    }

    internal ref DrawRecord Record(int slot) => ref pages[slot >> PageBits][slot & (PageSize - 1)];

    // The pages the records are copied into when laid out again, kept to be swapped back next time.
    private DrawRecord[][] _spare = new DrawRecord[4][];

    /// <summary>
    /// Moves the records into the order of <see cref="renderers"/> (their drawing order, once sorted), so the
    /// drawing reads them in a row: with thousands of sprites, records visited out of order each wait on memory.
    /// </summary>
    internal void LayOutInListOrder()
    {
        int n = renderers.Count;
        int pagesNeeded = (n + PageSize - 1) >> PageBits;
        if (_spare.Length < pages.Length) Array.Resize(ref _spare, pages.Length);
        for (int p = 0; p < pagesNeeded; p++) _spare[p] ??= new DrawRecord[PageSize];
        for (int i = 0; i < n; i++)
        {
            var r = renderers[i];
            _spare[i >> PageBits][i & (PageSize - 1)] = Record(r.slot);
            r.slot = i;
        }
        // What is left of the old rows holds no renderer, so that they can be collected.
        for (int p = 0; p < pages.Length && p << PageBits < slotCount; p++)
            if (pages[p] is { } page) Array.Clear(page);
        for (int i = n; i < pagesNeeded << PageBits; i++) _spare[i >> PageBits][i & (PageSize - 1)] = default;
        (pages, _spare) = (_spare, pages);
        slotCount = n;
        _freeSlots.Clear();
    }

    internal void Remove(Renderer r)
    {
        if (r is SpriteMask m) { masks.Remove(m); return; }
        if (!r.listed) return;
        r.listed = false;
        _unlisted = true;
    }

    /// <summary>Takes removed renderers out of the list in one pass, keeping the others' (sorted) order.</summary>
    internal void DropUnlisted()
    {
        if (!_unlisted) return;
        _unlisted = false;
        int kept = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.listed) { renderers[kept++] = r; continue; }
            r.inList = false;
            Record(r.slot) = default;
            _freeSlots.Push(r.slot);
            r.slot = -1;
        }
        renderers.RemoveRange(kept, renderers.Count - kept);
    }

    internal void Add(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    protected internal override void BeginFrame() => UpdateViewport();
    protected internal override void LateUpdate() => UpdateViewport();
    protected internal override void EndFrame() => UpdateViewport();

    /// <summary>Puts the main camera's viewport into <see cref="ViewportState"/>.</summary>
    public void UpdateViewport()
    {
        var main = MainCamera;
        if (main is null) return;
        Runtime.State<ViewportState>().WindowRect = main.WindowRect;
    }
}
