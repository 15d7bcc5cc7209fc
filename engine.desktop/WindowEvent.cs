namespace Kiln.Desktop;

/// <summary>
/// One press or release as the window reported it, in the order it came. <see cref="Code"/> is the
/// mouse button (0 left, 1 right, 2 middle) or the <see cref="Kiln.Key"/>.
/// </summary>
public readonly record struct WindowEvent(WindowEventKind Kind, int Code)
{
    public static WindowEvent ButtonDown(int button) => new(WindowEventKind.ButtonDown, button);
    public static WindowEvent ButtonUp(int button) => new(WindowEventKind.ButtonUp, button);
    public static WindowEvent KeyDown(Key key) => new(WindowEventKind.KeyDown, (int)key);
    public static WindowEvent KeyUp(Key key) => new(WindowEventKind.KeyUp, (int)key);
    public static readonly WindowEvent FullScreenKeyDown = new(WindowEventKind.FullScreenKeyDown, 0);
    public static readonly WindowEvent FullScreenKeyUp = new(WindowEventKind.FullScreenKeyUp, 0);
}
