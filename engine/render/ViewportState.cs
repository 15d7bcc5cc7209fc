using System.Numerics;

namespace Kiln;

/// <summary>
/// The game area of the window in window pixels (y down): the main camera's viewport once the
/// screen fitting has boxed it. Canvases lay themselves out inside it. The main camera also
/// writes where it looks and its half height, so canvases drawn through it share its world space.
/// </summary>
public sealed class ViewportState
{
    public RectF WindowRect { get; set; } = new(0, 0, 1280, 720);

    /// <summary>The main camera's position in world units.</summary>
    public Vector2 CameraPosition { get; set; }

    /// <summary>The main camera's orthographic size: half the viewport's height in world units.</summary>
    public float OrthographicSize { get; set; } = 3.6f;

    public static ViewportState Of(Runtime rt) => rt.State<ViewportState>();
}
