using System.Numerics;

namespace Kiln.Desktop;

/// <summary>
/// Hands the window's presses and releases to the input system one by one, in the order they came,
/// however many arrived since the last frame: a click whose press and release both fall between
/// two frames reaches the game as a press and a release (the input system shows them in two
/// frames). A press counts only where the game can see it (the pointer over the window, a key
/// while the window has the focus); a release only for what the game holds, so nothing ends
/// that it did not see start.
/// </summary>
public sealed class WindowEventFeed
{
    public const int Buttons = 3;
    private readonly bool[] _buttons = new bool[Buttons];
    private readonly HashSet<Key> _keys = new();

    public bool IsHeld(int button) => (uint)button < Buttons && _buttons[button];

    public bool IsHeld(Key key) => _keys.Contains(key);

    /// <param name="mouse">The pointer in screen coordinates, where presses and releases of buttons happen.</param>
    /// <param name="pointerOnWindow">Whether the pointer is over this window, not over another one.</param>
    /// <param name="focused">Whether keys go to this window.</param>
    public void Feed(InputSystem input, IReadOnlyList<WindowEvent> events, Vector2 mouse, bool pointerOnWindow, bool focused)
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case WindowEventKind.ButtonDown:
                    if ((uint)e.Code >= Buttons || _buttons[e.Code] || !pointerOnWindow) break;
                    _buttons[e.Code] = true;
                    input.MouseDown(e.Code, mouse);
                    break;
                case WindowEventKind.ButtonUp:
                    if (!IsHeld(e.Code)) break;
                    _buttons[e.Code] = false;
                    input.MouseUp(e.Code, mouse);
                    break;
                case WindowEventKind.KeyDown:
                    // A held key's repeats are not new presses.
                    if (!focused || !_keys.Add((Key)e.Code)) break;
                    input.KeyDown((Key)e.Code);
                    break;
                case WindowEventKind.KeyUp:
                    if (!_keys.Remove((Key)e.Code)) break;
                    input.KeyUp((Key)e.Code);
                    break;
            }
        }
    }

    /// <summary>Forgets what is held; the input system lifts it itself (the window lost the focus).</summary>
    public void Forget()
    {
        Array.Clear(_buttons);
        _keys.Clear();
    }
}
