using System.Numerics;

namespace Kiln.Testing;

/// <summary>Which channel the driver feeds: fingers as on a phone, or the left mouse button as on a desktop.</summary>
public enum Pointer { Touch, Mouse }

/// <summary>
/// A child's hands on a test world: taps, presses, holds, drags, the back key and typing, fed to
/// the input system the way the desktop backend feeds it, each step followed by its frames on the
/// manual clock. A tap is a press and a release handed on together, as the window hands on a
/// quick click that fell between two frames; the input system shows them one frame apart. A hold
/// and a drag last the given game seconds. Before a finger goes down the driver checks that a child
/// could touch the target there (<see cref="Reach"/>) and fails naming it when not; where a drag
/// lets go is checked for the window and the banner.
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

    /// <summary>Where a tap would go down on the target now, in world units: where what takes the touch shows.</summary>
    public Vector2 WorldTouchPoint(Target target)
    {
        World.Runtime.MakeCurrent();
        var at = Reach.Aim(World.Runtime, target, ReachCheck.All & ~LeftOut, "find where to touch");
        var cam = Camera.Main;
        if (cam == null) throw new InvalidOperationException("No main camera to see the point through");
        var world = cam!.ScreenToWorld(at);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The checks this driver leaves out for every touch, and why.</summary>
    public ReachCheck LeftOut { get; private set; }

    public string? LeftOutReason { get; private set; }

    /// <summary>
    /// Leaves a check out of every touch of this driver, for the reason given: a test of the input's own
    /// picking aims at exact points on purpose.
    /// </summary>
    public Driver LeaveOut(ReachCheck check, string reason)
    {
        if (string.IsNullOrWhiteSpace(reason)) throw new ArgumentException("Say why the check does not apply", nameof(reason));
        LeftOut |= check;
        LeftOutReason = reason;
        return this;
    }

    /// <summary>Whether a child could touch the target now, and why not (nothing is touched).</summary>
    public Reachability Reachable(Target target, ReachCheck checks = ReachCheck.All)
    {
        World.Runtime.MakeCurrent();
        return Reach.Check(World.Runtime, target, checks);
    }

    /// <summary>Press and release together, then the two frames that show them.</summary>
    public void Tap(Target target, int finger = 0)
    {
        var at = Aim(target, ReachCheck.All, "tap");
        Down(finger, at);
        Up(finger, at);
        World.Step(2);
    }

    /// <summary>
    /// A tap on a thing that something else covers (a fade's block, a popup's dim): fails unless the
    /// check finds the target covered by the named cover, then taps there, so the test can assert
    /// that the covered thing got nothing.
    /// </summary>
    public void TapCovered(Target target, string cover, int finger = 0)
    {
        var r = Reachable(target);
        if (r.Ok || r.Problem is null || !r.Problem.Contains("covered there by", StringComparison.Ordinal)
            || !r.Problem.Contains("\"" + cover + "\"", StringComparison.Ordinal))
            throw new UnreachableTargetException($"Expected {target} to be covered by \"{cover}\": {r}");
        Tap(target.Unchecked(ReachCheck.Cover, "covered by \"" + cover + "\" on purpose"), finger);
    }

    /// <summary>Puts a finger down (with the mouse, the finger number is the button) and steps one frame.</summary>
    public void Press(Target target, int finger = 0)
    {
        Down(finger, Aim(target, ReachCheck.All, "press"));
        World.Step();
    }

    /// <summary>Moves a held finger (or the mouse) and steps one frame.</summary>
    public void MoveTo(Target target, int finger = 0)
    {
        Move(finger, Aim(target, ReachCheck.Window, "move a finger to"));
        World.Step();
    }

    /// <summary>Lifts a finger where it is and steps one frame.</summary>
    public void Release(int finger = 0)
    {
        var at = _held.TryGetValue(finger, out var held) ? held : Input.MousePosition;
        Aim(Target.Screen(at), ReachCheck.Drop, "let go at");
        Up(finger, at);
        World.Step();
    }

    /// <summary>Lifts a finger at the target and steps one frame.</summary>
    public void Release(Target target, int finger = 0)
    {
        Up(finger, Aim(target, ReachCheck.Drop, "let go at"));
        World.Step();
    }

    /// <summary>Presses, keeps still until the given seconds have passed since the press, and releases.</summary>
    public void Hold(Target target, float seconds, int finger = 0)
    {
        var at = Aim(target, ReachCheck.All, "hold");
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
        points[0] = Aim(path[0], ReachCheck.All, "start a drag on");
        for (int i = 1; i < path.Length - 1; i++) points[i] = path[i].ToScreen();
        if (path.Length > 1) points[^1] = Aim(path[^1], ReachCheck.Drop, "end a drag at");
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

    private Vector2 Aim(Target target, ReachCheck checks, string action)
    {
        World.Runtime.MakeCurrent();
        return Reach.Aim(World.Runtime, target, checks & ~LeftOut, action);
    }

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
