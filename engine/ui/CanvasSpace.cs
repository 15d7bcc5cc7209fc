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

    /// <summary>Half the view's height in world units when no main camera exists.</summary>
    public const float DefaultOrthographicSize = 3.6f;

    private static Camera? MainCamera(Runtime rt)
    {
        var render = rt.FindState<RenderSystem>();
        return render is null ? null : render.MainCamera;
    }

    /// <summary>Window pixels per world unit in the game area.</summary>
    public static float PixelsPerUnit(Runtime rt)
    {
        var main = MainCamera(rt);
        float ortho = main is not null && main.OrthographicSize > 0 ? main.OrthographicSize : DefaultOrthographicSize;
        return rt.State<ViewportState>().WindowRect.Height / (2f * ortho);
    }

    public static Vector2 CameraPosition(Runtime rt)
    {
        var main = MainCamera(rt);
        if (main is null) return Vector2.Zero;
        var p = main.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    public static Matrix3x2 WorldToWindow(Runtime rt)
    {
        float ppu = PixelsPerUnit(rt);
        var area = rt.State<ViewportState>().WindowRect;
        var cam = CameraPosition(rt);
        return new Matrix3x2(ppu, 0, 0, -ppu,
            area.X + area.Width / 2f - cam.X * ppu,
            area.Y + area.Height / 2f + cam.Y * ppu);
    }
}
