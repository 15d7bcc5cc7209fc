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

    public IReadOnlyList<Renderer> Renderers => renderers;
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
        if (!renderers.Contains(r)) renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        if (r is SpriteMask m) { masks.Remove(m); return; }
        renderers.Remove(r);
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
