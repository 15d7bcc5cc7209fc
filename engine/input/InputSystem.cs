using System.Numerics;

namespace Kiln;

/// <summary>
/// Touches, mouse, keys and typed characters of one runtime. The desktop backend and tests
/// feed it the same way (<see cref="InputSystem.TouchDown"/> and the rest); the events are
/// applied at the start of the next frame, one change per finger, button or key per frame,
/// so a press and release fed together still show as two frames.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    private const int MouseButtons = 3;
    private readonly Queue<InputEvent> _queue = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Vector2> _fingers = new();
    private readonly HashSet<int> _changedThisFrame = new();
    private readonly bool[] _mouseHeld = new bool[MouseButtons];
    private readonly bool[] _mouseDown = new bool[MouseButtons];
    private readonly bool[] _mouseUp = new bool[MouseButtons];
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keysDown = new();
    private readonly HashSet<Key> _keysUp = new();
    private readonly System.Text.StringBuilder _typed = new();
    private readonly List<Vector2> _heldBackPresses = new();
    private readonly List<Key> _heldBackKeys = new();
    private Vector2 _lastMouse;

    public override int Order => -1000;

    public bool MultiTouch { get; set; } = true;
    public bool MousePresent { get; set; } = true;
    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public float Wheel { get; private set; }
    public string TypedThisFrame { get; private set; } = "";
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>
    /// Set while a host overlay (a full-screen ad, a store dialog) covers the app: fed events no
    /// longer reach the game, except the release of a finger, button or key the game still holds,
    /// so nothing stays pressed underneath. The overlay reads what was held back this frame.
    /// </summary>
    public bool Blocked { get; set; }

    /// <summary>Screen positions of the touches and left-button presses held back this frame.</summary>
    public IReadOnlyList<Vector2> HeldBackPresses => _heldBackPresses;

    /// <summary>Keys pressed and held back this frame.</summary>
    public IReadOnlyList<Key> HeldBackKeys => _heldBackKeys;

    public bool GetMouseButton(int b) => (uint)b < MouseButtons && _mouseHeld[b];
    public bool GetMouseButtonDown(int b) => (uint)b < MouseButtons && _mouseDown[b];
    public bool GetMouseButtonUp(int b) => (uint)b < MouseButtons && _mouseUp[b];
    public bool GetKey(Key k) => _keysHeld.Contains(k);
    public bool GetKeyDown(Key k) => _keysDown.Contains(k);
    public bool GetKeyUp(Key k) => _keysUp.Contains(k);

    // ---- feeding ---------------------------------------------------------------------------

    public void TouchDown(int finger, Vector2 screen) => _queue.Enqueue(new(InputEventKind.TouchDown, finger, screen));
    public void TouchMove(int finger, Vector2 screen) => _queue.Enqueue(new(InputEventKind.TouchMove, finger, screen));
    public void TouchUp(int finger, Vector2 screen) => _queue.Enqueue(new(InputEventKind.TouchUp, finger, screen));
    /// <summary>The system took the finger away (a call, a gesture): it leaves like a lift, with the phase cancelled.</summary>
    public void TouchCancel(int finger, Vector2 screen) => _queue.Enqueue(new(InputEventKind.TouchCancel, finger, screen));
    public void MouseMove(Vector2 screen) => _queue.Enqueue(new(InputEventKind.MouseMove, 0, screen));
    public void MouseDown(int button, Vector2 screen) => _queue.Enqueue(new(InputEventKind.MouseDown, button, screen));
    public void MouseUp(int button, Vector2 screen) => _queue.Enqueue(new(InputEventKind.MouseUp, button, screen));
    public void Scroll(float amount) => _queue.Enqueue(new(InputEventKind.Wheel, 0, default, amount));
    public void KeyDown(Key key) => _queue.Enqueue(new(InputEventKind.KeyDown, (int)key, default));
    public void KeyUp(Key key) => _queue.Enqueue(new(InputEventKind.KeyUp, (int)key, default));
    public void Type(char c) => _queue.Enqueue(new(InputEventKind.Text, 0, default, 0, c));

    /// <summary>Lifts every finger and button (the application lost focus).</summary>
    public void ReleaseAll()
    {
        foreach (var f in _fingers.Keys.ToArray()) TouchUp(f, _fingers[f]);
        for (int b = 0; b < MouseButtons; b++) if (_mouseHeld[b]) MouseUp(b, MousePosition);
    }

    // ---- frame -----------------------------------------------------------------------------

    protected internal override void BeginFrame()
    {
        // Ended touches leave the list; the rest become stationary until they move.
        for (int i = _touches.Count - 1; i >= 0; i--)
        {
            var t = _touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) { _touches.RemoveAt(i); continue; }
            t.Phase = TouchPhase.Stationary;
            t.DeltaPosition = Vector2.Zero;
            _touches[i] = t;
        }
        Array.Clear(_mouseDown);
        Array.Clear(_mouseUp);
        _keysDown.Clear();
        _keysUp.Clear();
        _changedThisFrame.Clear();
        _typed.Clear();
        _heldBackPresses.Clear();
        _heldBackKeys.Clear();
        Wheel = 0;

        while (_queue.Count > 0)
        {
            var e = _queue.Peek();
            if (Blocked && HoldBack(e))
            {
                _queue.Dequeue();
                continue;
            }
            int slot = Slot(e);
            bool isChange = e.Kind is InputEventKind.TouchDown or InputEventKind.TouchUp or InputEventKind.TouchCancel or InputEventKind.MouseDown
                or InputEventKind.MouseUp or InputEventKind.KeyDown or InputEventKind.KeyUp;
            if (isChange && _changedThisFrame.Contains(slot)) break;
            _queue.Dequeue();
            if (isChange) _changedThisFrame.Add(slot);
            Apply(e);
        }
        MouseDelta = MousePosition - _lastMouse;
        _lastMouse = MousePosition;
        TypedThisFrame = _typed.ToString();
    }

    /// <summary>Keeps an event from the game while blocked; releases of what the game holds pass.</summary>
    private bool HoldBack(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.TouchUp or InputEventKind.TouchCancel: return !_fingers.ContainsKey(e.Id);
            case InputEventKind.MouseUp: return (uint)e.Id >= MouseButtons || !_mouseHeld[e.Id];
            case InputEventKind.KeyUp: return !_keysHeld.Contains((Key)e.Id);
            case InputEventKind.TouchDown:
                _heldBackPresses.Add(e.Position);
                return true;
            case InputEventKind.MouseDown:
                if (e.Id == 0) _heldBackPresses.Add(e.Position);
                return true;
            case InputEventKind.KeyDown:
                _heldBackKeys.Add((Key)e.Id);
                return true;
            default:
                return true;
        }
    }

    private static int Slot(InputEvent e) => e.Kind switch
    {
        InputEventKind.TouchDown or InputEventKind.TouchUp or InputEventKind.TouchCancel or InputEventKind.TouchMove => e.Id,
        InputEventKind.MouseDown or InputEventKind.MouseUp => 100_000 + e.Id,
        InputEventKind.KeyDown or InputEventKind.KeyUp => 200_000 + e.Id,
        _ => -1,
    };

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.TouchDown:
                if (!MultiTouch && _fingers.Count > 0 && !_fingers.ContainsKey(e.Id)) return;
                _fingers[e.Id] = e.Position;
                SetTouch(e.Id, e.Position, TouchPhase.Began);
                break;
            case InputEventKind.TouchMove:
                if (!_fingers.TryGetValue(e.Id, out var old)) return;
                _fingers[e.Id] = e.Position;
                SetTouch(e.Id, e.Position, TouchPhase.Moved, e.Position - old);
                break;
            case InputEventKind.TouchUp:
                if (!_fingers.Remove(e.Id)) return;
                SetTouch(e.Id, e.Position, TouchPhase.Ended);
                break;
            case InputEventKind.TouchCancel:
                if (!_fingers.Remove(e.Id)) return;
                SetTouch(e.Id, e.Position, TouchPhase.Canceled);
                break;
            case InputEventKind.MouseMove:
                MousePosition = e.Position;
                break;
            case InputEventKind.MouseDown:
                if ((uint)e.Id >= MouseButtons) return;
                MousePosition = e.Position;
                _mouseHeld[e.Id] = true; _mouseDown[e.Id] = true;
                break;
            case InputEventKind.MouseUp:
                if ((uint)e.Id >= MouseButtons) return;
                MousePosition = e.Position;
                if (_mouseHeld[e.Id]) _mouseUp[e.Id] = true;
                _mouseHeld[e.Id] = false;
                break;
            case InputEventKind.Wheel:
                Wheel += e.Amount;
                break;
            case InputEventKind.KeyDown:
                if (_keysHeld.Add((Key)e.Id)) _keysDown.Add((Key)e.Id);
                break;
            case InputEventKind.KeyUp:
                if (_keysHeld.Remove((Key)e.Id)) _keysUp.Add((Key)e.Id);
                break;
            case InputEventKind.Text:
                _typed.Append(e.Character);
                break;
        }
    }

    private void SetTouch(int id, Vector2 pos, TouchPhase phase, Vector2 delta = default)
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].FingerId != id) continue;
            var t = _touches[i];
            // A finger that began this frame and moves again still reports began.
            t.Phase = t.Phase == TouchPhase.Began && phase == TouchPhase.Moved ? TouchPhase.Began : phase;
            t.DeltaPosition += delta;
            t.Position = pos;
            _touches[i] = t;
            return;
        }
        _touches.Add(new Touch { FingerId = id, Position = pos, Phase = phase, DeltaPosition = delta });
    }

    protected internal override void OnPause(bool paused)
    {
        if (paused) ReleaseAll();
    }
}
