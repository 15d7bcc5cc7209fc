namespace Kiln;

/// <summary>The window's size in pixels; the host sets it, tests may too.</summary>
public sealed class ScreenState
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public float Dpi { get; set; } = 96f;
}
