using System.Numerics;

namespace Kiln;

/// <summary>
/// An orthographic camera at 100 pixels per unit by default: it looks at its transform's
/// position, shows <see cref="OrthographicSize"/> world units above and below the centre, and
/// draws into its viewport rectangle of the window (or into <see cref="TargetTexture"/>).
/// Screen points are window pixels from the bottom left, y up.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    private float _orthographicSize = 3.6f;
    private RectF _rect = new(0, 0, 1, 1);

    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value > 1e-4f ? value : 1e-4f;
    }

    /// <summary>Viewport as fractions of the window (0..1, origin bottom left).</summary>
    public RectF Rect
    {
        get => _rect;
        set
        {
            float x = Math.Clamp(value.X, 0f, 1f), y = Math.Clamp(value.Y, 0f, 1f);
            float xMax = Math.Clamp(value.XMax, x, 1f), yMax = Math.Clamp(value.YMax, y, 1f);
            _rect = new RectF(x, y, xMax - x, yMax - y);
        }
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    public CameraClear Clear { get; set; } = CameraClear.SolidColor;

    /// <summary>Cameras draw from the lowest depth up.</summary>
    public float Depth { get; set; }

    /// <summary>Bit per entity layer; renderers on layers outside it are not drawn by this camera.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>When set, the camera draws into this texture (made with <see cref="Texture.CreateRenderTarget"/>) instead of the window.</summary>
    public Texture? TargetTexture { get; set; }

    /// <summary>The main camera: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main => Runtime.Current.State<RenderSystem>().MainCamera;

    public static IReadOnlyList<Camera> All => Runtime.Current.State<RenderSystem>().Cameras;

    /// <summary>Width over height of the viewport in pixels.</summary>
    public float Aspect
    {
        get
        {
            var p = PixelRect;
            return p.Height <= 0 ? 1f : p.Width / p.Height;
        }
    }

    /// <summary>The viewport in target pixels (window or texture), origin bottom left.</summary>
    public RectF PixelRect
    {
        get
        {
            GetTargetSize(out float w, out float h);
            return new RectF(_rect.X * w, _rect.Y * h, _rect.Width * w, _rect.Height * h);
        }
    }

    /// <summary>The viewport in window pixels with y down (as the draw list counts).</summary>
    public RectF WindowRect
    {
        get
        {
            GetTargetSize(out _, out float h);
            var p = PixelRect;
            return new RectF(p.X, h - p.YMax, p.Width, p.Height);
        }
    }

    /// <summary>Target pixels per world unit.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2f * _orthographicSize);

    /// <summary>Half width and half height of the view in world units.</summary>
    public Vector2 HalfExtents => new(_orthographicSize * Aspect, _orthographicSize);

    /// <summary>What the camera sees, in world units.</summary>
    public RectF WorldRect
    {
        get
        {
            var c = Transform.Position;
            var h = HalfExtents;
            return new RectF(c.X - h.X, c.Y - h.Y, h.X * 2, h.Y * 2);
        }
    }

    private void GetTargetSize(out float w, out float h)
    {
        if (TargetTexture is { } t && t) { w = t.Width; h = t.Height; return; }
        var s = Runtime.Current.State<ScreenState>();
        w = s.Width; h = s.Height;
    }

    // ---- conversions -------------------------------------------------------------------------

    public Vector3 ScreenToViewport(Vector3 screen)
    {
        var p = PixelRect;
        return new Vector3(p.Width <= 0 ? 0 : (screen.X - p.X) / p.Width, p.Height <= 0 ? 0 : (screen.Y - p.Y) / p.Height, screen.Z);
    }

    public Vector3 ViewportToScreen(Vector3 viewport)
    {
        var p = PixelRect;
        return new Vector3(p.X + viewport.X * p.Width, p.Y + viewport.Y * p.Height, viewport.Z);
    }

    /// <summary>A viewport point (0..1) to the world; z is added to the camera's z.</summary>
    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        var h = HalfExtents;
        var local = new Vector2((viewport.X - 0.5f) * 2f * h.X, (viewport.Y - 0.5f) * 2f * h.Y);
        var w = Vector2.Transform(local, ViewMatrix());
        return new Vector3(w.X, w.Y, Transform.Position.Z + viewport.Z);
    }

    public Vector3 WorldToViewport(Vector3 world)
    {
        var h = HalfExtents;
        Matrix3x2.Invert(ViewMatrix(), out var inv);
        var local = Vector2.Transform(new Vector2(world.X, world.Y), inv);
        return new Vector3(local.X / (2f * h.X) + 0.5f, local.Y / (2f * h.Y) + 0.5f, world.Z - Transform.Position.Z);
    }

    public Vector3 ScreenToWorld(Vector3 screen) => ViewportToWorld(ScreenToViewport(screen));
    public Vector3 WorldToScreen(Vector3 world) => ViewportToScreen(WorldToViewport(world));
    public Vector3 ScreenToWorld(Vector2 screen) => ScreenToWorld(new Vector3(screen, 0));
    public Vector3 WorldToScreen(Vector2 world) => WorldToScreen(new Vector3(world, 0));

    /// <summary>True when a screen point lies in this camera's viewport.</summary>
    public bool ViewportContains(Vector2 screen) => PixelRect.Contains(screen);

    /// <summary>Camera position and z turn, without scale.</summary>
    private Matrix3x2 ViewMatrix()
    {
        var p = Transform.Position;
        return Matrix3x2.CreateRotation(Transform.Rotation * Mathx.Deg2Rad) * Matrix3x2.CreateTranslation(p.X, p.Y);
    }

    /// <summary>World units to target pixels, y down.</summary>
    internal Matrix3x2 WorldToTarget()
    {
        Matrix3x2.Invert(ViewMatrix(), out var inv);
        var wr = WindowRect;
        float s = PixelsPerUnit;
        return inv * Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(wr.X + wr.Width / 2f, wr.Y + wr.Height / 2f);
    }

    internal override void OnAttached()
    {
        base.OnAttached();
        Runtime.Current.State<RenderSystem>();
    }

    protected internal override void OnEnable() => Runtime.Current.State<RenderSystem>().Add(this);
    protected internal override void OnDisable() => Runtime.Current.State<RenderSystem>().Remove(this);
}
