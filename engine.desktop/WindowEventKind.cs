namespace Kiln.Desktop;

/// <summary>What the window reported: a button or key going down or up.</summary>
public enum WindowEventKind { ButtonDown, ButtonUp, KeyDown, KeyUp }
