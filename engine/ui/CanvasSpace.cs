using System.Numerics;

namespace Kiln;

/// <summary>
/// The mappings canvases share: screen pixels (origin bottom-left, y up), window pixels (origin
/// top-left, y down) and world units seen through the main camera's viewport.
/// </summary>
internal static class CanvasSpace
{
    public static Vector2 ScreenToWindow(Runtime rt, Vector2 screen) => new(screen.X, rt.State<ScreenState>().Height - screen.Y);

    public static Vector2 WindowToScreen(Runtime rt, Vector2 window) => new(window.X, rt.State<ScreenState>().Height - window.Y);

    /// <summary>Window pixels per world unit in the game area.</summary>
    public static float PixelsPerUnit(Runtime rt)
    {
        var vp = ViewportState.Of(rt);
        float ortho = vp.OrthographicSize > 0 ? vp.OrthographicSize : 3.6f;
        return vp.WindowRect.Height / (2f * ortho);
    }

    public static Matrix3x2 WorldToWindow(Runtime rt)
    {
        var vp = ViewportState.Of(rt);
        float ppu = PixelsPerUnit(rt);
        var area = vp.WindowRect;
        var cam = vp.CameraPosition;
        return new Matrix3x2(ppu, 0, 0, -ppu,
            area.X + area.Width / 2f - cam.X * ppu,
            area.Y + area.Height / 2f + cam.Y * ppu);
    }
}
