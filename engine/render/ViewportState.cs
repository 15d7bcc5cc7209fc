namespace Kiln;

/// <summary>
/// The game area of the window in window pixels (y down): the main camera's viewport once the
/// screen fitting has boxed it. Canvases lay themselves out inside it.
/// </summary>
public sealed class ViewportState
{
    public RectF WindowRect { get; set; } = new(0, 0, 1280, 720);
}
