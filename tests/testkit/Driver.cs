using System.Numerics;

namespace Kiln.Testing;

/// <summary>Which channel the driver feeds: fingers as on a phone, or the left mouse button as on a desktop.</summary>
public enum Pointer { Touch, Mouse }

/// <summary>
/// A child's hands on a test world: taps, presses, holds, drags, the back key and typing, fed to
/// the input system the way the desktop backend feeds it, each step followed by its frames on the
/// manual clock. A tap is a press and a release handed on together, as the window hands on a
/// quick click that fell between two frames; the input system shows them one frame apart. A hold
/// and a drag last the given game seconds.
/// </summary>
public sealed class Driver
{
    private readonly Dictionary<int, Vector2> _held = new();

    public Driver(TestWorld world, Pointer pointer = Pointer.Touch)
    {
        World = world;
        Pointer = pointer;
    }

    public TestWorld World { get; }

    public Pointer Pointer { get; set; }

    public InputSystem Input => World.Runtime.State<InputSystem>();

    /// <summary>Where the target is on the screen now.</summary>
    public Vector2 ScreenOf(Target target)
    {
        World.Runtime.MakeCurrent();
        return target.ToScreen();
    }

    /// <summary>Press and release together, then the two frames that show them.</summary>
    public void Tap(Target target, int finger = 0)
    {
        var at = ScreenOf(target);
        Down(finger, at);
        Up(finger, at);
        World.Step(2);
    }

    /// <summary>Puts a finger down (with the mouse, the finger number is the button) and steps one frame.</summary>
    public void Press(Target target, int finger = 0)
    {
        Down(finger, ScreenOf(target));
        World.Step();
    }

    /// <summary>Moves a held finger (or the mouse) and steps one frame.</summary>
    public void MoveTo(Target target, int finger = 0)
    {
        Move(finger, ScreenOf(target));
        World.Step();
    }

    /// <summary>Lifts a finger where it is and steps one frame.</summary>
    public void Release(int finger = 0)
    {
        Up(finger, _held.TryGetValue(finger, out var at) ? at : Input.MousePosition);
        World.Step();
    }

    /// <summary>Lifts a finger at the target and steps one frame.</summary>
    public void Release(Target target, int finger = 0)
    {
        Up(finger, ScreenOf(target));
        World.Step();
    }

    /// <summary>Presses, keeps still until the given seconds have passed since the press, and releases.</summary>
    public void Hold(Target target, float seconds, int finger = 0)
    {
        var at = ScreenOf(target);
        Down(finger, at);
        World.Step();
        int frames = FramesOf(seconds) - 1;
        if (frames > 0) World.Step(frames);
        Up(finger, at);
        World.Step();
    }

    /// <summary>Presses at the start, moves evenly along the path over the given seconds, one point a frame, and releases at its end.</summary>
    public void Drag(Target[] path, float seconds, int finger = 0)
    {
        if (path.Length == 0) throw new ArgumentException("A drag needs at least one point", nameof(path));
        World.Runtime.MakeCurrent();
        var points = new Vector2[path.Length];
        for (int i = 0; i < path.Length; i++) points[i] = path[i].ToScreen();
        float length = 0;
        for (int i = 1; i < points.Length; i++) length += Vector2.Distance(points[i - 1], points[i]);

        Down(finger, points[0]);
        World.Step();
        int frames = Math.Max(1, FramesOf(seconds));
        for (int f = 1; f <= frames; f++)
        {
            Move(finger, PointAlong(points, length * f / frames));
            World.Step();
        }
        Up(finger, points[^1]);
        World.Step();
    }

    public void Drag(Target from, Target to, float seconds, int finger = 0) => Drag(new[] { from, to }, seconds, finger);

    /// <summary>Presses at the first point, moves to each next one a frame, and releases at the last.</summary>
    public void Drag(params Target[] points) => Drag(0, points);

    public void Drag(int finger, params Target[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A drag needs at least one point", nameof(points));
        Press(points[0], finger);
        for (int i = 1; i < points.Length; i++) MoveTo(points[i], finger);
        Release(finger);
    }

    /// <summary>The device back key (Escape on a desktop), pressed and let go.</summary>
    public void Back() => Key(Kiln.Key.Back);

    /// <summary>A key pressed and let go together, then the two frames that show it.</summary>
    public void Key(Key key)
    {
        Input.KeyDown(key);
        Input.KeyUp(key);
        World.Step(2);
    }

    /// <summary>Types the text one character a frame; a line break is the Enter key.</summary>
    public void Type(string text)
    {
        foreach (var c in text)
        {
            if (c == '\n')
            {
                Key(Kiln.Key.Enter);
                continue;
            }
            Input.Type(c);
            World.Step();
        }
    }

    public void Step(int frames = 1) => World.Step(frames);

    public void Wait(float seconds) => World.StepSeconds(seconds);

    /// <summary>Steps until the condition holds; fails naming what was awaited after the limit in game seconds.</summary>
    public void WaitUntil(Func<bool> condition, float limitSeconds, string what) => World.StepUntil(condition, limitSeconds, what);

    // ---- feeding, as the window does it -------------------------------------------------------

    private void Down(int finger, Vector2 at)
    {
        _held[finger] = at;
        if (Pointer == Pointer.Touch)
        {
            Input.TouchDown(finger, at);
            return;
        }
        Input.MouseMove(at);
        Input.MouseDown(finger, at);
    }

    private void Move(int finger, Vector2 at)
    {
        _held[finger] = at;
        if (Pointer == Pointer.Touch) Input.TouchMove(finger, at);
        else Input.MouseMove(at);
    }

    private void Up(int finger, Vector2 at)
    {
        _held.Remove(finger);
        if (Pointer == Pointer.Touch)
        {
            Input.TouchUp(finger, at);
            return;
        }
        Input.MouseMove(at);
        Input.MouseUp(finger, at);
    }

    private static int FramesOf(float seconds) => (int)Math.Ceiling(seconds / TestWorld.FrameSeconds - 1e-4);

    private static Vector2 PointAlong(Vector2[] points, float distance)
    {
        for (int i = 1; i < points.Length; i++)
        {
            float d = Vector2.Distance(points[i - 1], points[i]);
            if (distance <= d && d > 0) return Vector2.Lerp(points[i - 1], points[i], distance / d);
            distance -= d;
        }
        return points[^1];
    }
}
