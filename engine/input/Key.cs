namespace Kiln;

public enum Key
{
    /// <summary>The device back key; Escape on a desktop.</summary>
    Back,
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    Backspace,
    Tab,
    F1,
    F2,
}
