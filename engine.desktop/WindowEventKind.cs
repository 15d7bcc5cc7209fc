namespace Kiln.Desktop;

/// <summary>
/// What the window reported: a button or key going down or up, or the window's own full-screen key
/// (F11), which the game never hears.
/// </summary>
public enum WindowEventKind { ButtonDown, ButtonUp, KeyDown, KeyUp, FullScreenKeyDown, FullScreenKeyUp }
