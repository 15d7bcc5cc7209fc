namespace Kiln.Desktop;

/// <summary>How the window is opened.</summary>
public sealed record WindowSettings
{
    /// <summary>Frames a second the window is paced to; 0 presents as fast as it can.</summary>
    public int FrameRate { get; init; } = 60;

    /// <summary>
    /// Smooths edges with 4x multisampling. Off, plain shapes smooth their own outlines and the window
    /// keeps its picture between frames, drawing again only where a frame changed, which costs far
    /// less where the graphics are drawn in software.
    /// </summary>
    public bool Multisample { get; init; }

    /// <summary>Opens covering the display, as F11 makes it; leaving full screen gives back the size asked for.</summary>
    public bool FullScreen { get; init; }

    /// <summary>The window's icon; none keeps the desktop's default.</summary>
    public WindowIcon? Icon { get; init; }
}
