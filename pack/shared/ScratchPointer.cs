/// <summary>The primary pointer of the scratch surfaces: the first touch, else the mouse.</summary>
internal static class ScratchPointer
{
    /// <summary>
    /// Answers for touches only: without a touch it is false even as the mouse goes down, so
    /// ScratchSurface also asks OverCanvas before it starts a stroke.
    /// </summary>
    public static bool PressBeganOverCanvas()
    {
        var touches = Kiln.Input.System.Touches;
        return touches.Count > 0 && touches[0].Phase == TouchPhase.Began && Velmo.Module.Input.Util.IsTouchOverUI(0);
    }

    public static bool OverCanvas() => Runtime.Current.State<CanvasSystem>().IsPointerOverCanvas();

    public static bool Began()
    {
        var touches = Kiln.Input.System.Touches;
        if (touches.Count > 0) return touches[0].Phase == TouchPhase.Began;
        return Kiln.Input.GetMouseButtonDown(0);
    }

    public static bool Released()
    {
        var touches = Kiln.Input.System.Touches;
        // A cancelled touch counts as released, so a stroke also ends when the system takes the
        // touch away.
        if (touches.Count > 0) return touches[0].Phase is TouchPhase.Ended or TouchPhase.Canceled;
        return Kiln.Input.GetMouseButtonUp(0);
    }

    /// <summary>
    /// Still true in the frame a touch ends, because that touch is still in the list; test Released
    /// first, as ScratchSurface does.
    /// </summary>
    public static bool Held() => Kiln.Input.System.Touches.Count > 0 || Kiln.Input.GetMouseButton(0);

    /// <summary>The pointer in world units through the main camera; the origin without one.</summary>
    public static Vector3 WorldPosition()
    {
        var touches = Kiln.Input.System.Touches;
        var screen = touches.Count > 0 ? touches[0].Position : Kiln.Input.System.MousePosition;
        var camera = Camera.Main;
        if (camera == null) return Vector3.Zero;
        var w = camera.ScreenToWorld(screen);
        return new Vector3(w.X, w.Y, 0f);
    }
}
