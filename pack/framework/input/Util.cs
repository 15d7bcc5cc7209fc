namespace Velmo.Module.Input;

/// <summary>Whether a pointer is over a canvas element: such a press belongs to the interface.</summary>
public static class Util
{
    public static bool IsMouseOverUI() => Runtime.Current.State<CanvasSystem>().IsPointerOverCanvas(PointerEvent.MouseId);

    /// <summary>For touch number <paramref name="index"/> of this frame; the mouse for an index outside the touches.</summary>
    public static bool IsTouchOverUI(int index)
    {
        if (index < 0 || index >= Kiln.Input.TouchCount) return IsMouseOverUI();
        return Runtime.Current.State<CanvasSystem>().IsPointerOverCanvas(Kiln.Input.GetTouch(index).FingerId);
    }
}
