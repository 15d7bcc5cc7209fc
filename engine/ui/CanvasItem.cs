using System.Numerics;

namespace Kiln;

/// <summary>A graphic as a frame draws it: its local-to-window matrix, groups' alpha, clip and pointer rules.</summary>
internal struct CanvasItem
{
    public Graphic Graphic;
    public Matrix3x2 ToWindow;
    public float Alpha;
    /// <summary>Index into the frame's clip rectangles, or -1.</summary>
    public int Clip;
    /// <summary>The canvas groups above let pointers stop here.</summary>
    public bool BlocksRaycasts;
    /// <summary>Index of the sorted canvas it draws with.</summary>
    public int Canvas;
}
