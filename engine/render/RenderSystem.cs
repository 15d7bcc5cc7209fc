namespace Kiln;

/// <summary>
/// The world's renderers, cameras and masks of one runtime. Made on first use (the first camera
/// or renderer); it adds the world drawing stage and the picture loaders, and keeps the game
/// area of the window (<see cref="ViewportState"/>) on the main camera's viewport.
/// </summary>
internal sealed class RenderSystem : EngineSystem
{
    internal readonly List<Renderer> renderers = new();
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
        renderers.Add(r);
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
        renderers.RemoveAll(static r =>
        {
            if (r.listed) return false;
            r.inList = false;
            return true;
        });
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
