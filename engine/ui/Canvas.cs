using System.Numerics;

namespace Kiln;

/// <summary>
/// A canvas drawn through the main camera: above the world, or sorted among its renderers
/// (<see cref="RenderMode"/>). A root canvas that is not in world space fills the game
/// area (<see cref="ViewportState.WindowRect"/>), scaled by its <see cref="CanvasScaler"/> (1 without
/// one), and sits in the camera's world space: its elements' world positions are world units, so
/// canvas and world objects can be placed by each other's positions. Canvases draw in the order of
/// their sorting layer (<see cref="SortingLayers"/>) and <see cref="SortingOrder"/>; a canvas inside another one draws as part of
/// it unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    [NonSerialized] internal int sequence;

    [NonSerialized] internal bool overlay;
    // The frame of the last layout pass that found a fitter or a layout group under this canvas.
    [NonSerialized] internal int layoutMark;
    // Its last layout read a size the engine is not told about: it is laid out every frame.
    [NonSerialized] internal bool layoutUnwatched;

    private int _sortingOrder;
    private string _sortingLayer = SortingLayers.Default;
    private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    private bool _overrideSorting;

    // Each setting moves the canvas in the drawing and hit order: the held frame is collected again.
    public int SortingOrder { get => _sortingOrder; set { _sortingOrder = value; Lifecycle.CanvasChanged(); } }

    /// <summary>
    /// The sorting layer's name (<see cref="SortingLayers"/>). Overlay canvases draw above the world
    /// whatever their layer; camera and world canvases sort among the world's renderers.
    /// </summary>
    public string SortingLayer { get => _sortingLayer; set { _sortingLayer = value; Lifecycle.CanvasChanged(); } }

    /// <summary>Where a root canvas draws; a nested canvas draws where its root does.</summary>
    public CanvasRenderMode RenderMode { get => _renderMode; set { _renderMode = value; Lifecycle.CanvasChanged(); } }

    /// <summary>Whether this canvas draws over everything the cameras draw (its root is an overlay).</summary>
    public bool IsOverlay => RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>A nested canvas that draws (and takes pointers) at its own sorting place.</summary>
    public bool OverrideSorting { get => _overrideSorting; set { _overrideSorting = value; Lifecycle.CanvasChanged(); } }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The nearest enabled canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                foreach (var c in t.Entity.components)
                    if (c is Canvas canvas && !canvas.destroyed && canvas.Enabled) return canvas;
            return null;
        }
    }

    public bool IsRoot => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = ParentCanvas; p is not null; p = p.ParentCanvas) c = p;
            return c;
        }
    }

    /// <summary>Whether this canvas draws at its own sorting place (a root, or a nested one that overrides).</summary>
    public bool SortsOnItsOwn => OverrideSorting || IsRoot;

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var scaler = root.Entity.GetComponent<CanvasScaler>();
            if (scaler is null || !scaler.Enabled) return 1f;
            var area = Runtime.Current.State<ViewportState>().WindowRect;
            return scaler.ScaleFor(new Vector2(area.Width, area.Height));
        }
    }

    internal override void OnAttached()
    {
        if (Entity.Transform is not Kiln.RectTransform) Entity.AddComponent<Kiln.RectTransform>();
        FitToGameArea();
    }

    internal override void OnHierarchyChanged() => FitToGameArea();

    protected internal override void OnEnable()
    {
        Runtime.Current.State<CanvasSystem>().Add(this);
        FitToGameArea();
    }

    protected internal override void OnDisable() => Runtime.Current.State<CanvasSystem>().Remove(this);

    /// <summary>Lays a root canvas over the game area and the camera's view; nested canvases are left alone.</summary>
    internal void FitToGameArea()
    {
        if (Entity.Transform is not Kiln.RectTransform r || !IsRoot || RenderMode == CanvasRenderMode.WorldSpace) return;
        var rt = Runtime.Current;
        var vp = rt.State<ViewportState>();
        float scale = ScaleFactor;
        var area = vp.WindowRect;
        var size = new Vector2(area.Width / scale, area.Height / scale);
        var half = new Vector2(0.5f, 0.5f);
        if (r.AnchorMin != half || r.AnchorMax != half || r.Pivot != half || r.SizeDelta != size)
            r.Set(half, half, r.AnchoredPosition, size, half);

        float k = scale / CanvasSpace.PixelsPerUnit(rt);
        var parentScale = r.Parent?.LossyScale ?? Vector3.One;
        var localScale = new Vector3(Div(k, parentScale.X), Div(k, parentScale.Y), 1f);
        if (r.LocalScale != localScale) r.LocalScale = localScale;
        if (r.LocalEulerAngles != Vector3.Zero && r.Parent is null) r.LocalEulerAngles = Vector3.Zero;
        var pos = r.Position;
        var cam = CanvasSpace.CameraPosition(rt);
        if (MathF.Abs(pos.X - cam.X) > 1e-5f || MathF.Abs(pos.Y - cam.Y) > 1e-5f) r.Position = new Vector3(cam.X, cam.Y, pos.Z);
    }

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>A screen point (pixels, origin bottom-left) in the root canvas's units, origin at its centre.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var root = RootCanvas;
        root.FitToGameArea();
        root.RectTransform.ScreenToLocal(screenPoint, out var local);
        return local;
    }

    /// <summary>A point in the root canvas's units as a screen point.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var root = RootCanvas;
        root.FitToGameArea();
        return root.RectTransform.LocalToScreen(canvasPoint);
    }

    /// <summary>A screen point on the canvas's plane in world units.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPoint)
    {
        var root = RootCanvas;
        var local = ScreenToCanvas(screenPoint);
        return root.Transform.TransformPoint(new Vector3(local.X, local.Y, 0));
    }

    /// <summary>Whether the mouse (-1) or a finger is over an element of any canvas that takes pointers.</summary>
    public static bool IsPointerOverCanvas(int pointerId) => Runtime.Current.State<CanvasSystem>().IsPointerOverCanvas(pointerId);
}
