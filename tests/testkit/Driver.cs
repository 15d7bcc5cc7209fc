using System.Numerics;

namespace Kiln.Testing;

/// <summary>Which channel the driver feeds: fingers as on a phone, or the left mouse button as on a desktop.</summary>
public enum Pointer { Touch, Mouse }

/// <summary>
/// A child's hands on a test world: taps, presses, holds, drags, the back key and typing, fed to
/// the input system the way the desktop backend feeds it, each step followed by its frames on the
/// manual clock. At a child's pace (<see cref="Hand"/>) a finger rests after it goes down, walks to
/// where it moves at the hand's speed a frame at a time, rests where it stops and lifts there; a tap
/// is held a few frames and comes at most twice a second (the driver waits out the gap). The driver
/// moves only the finger: a thing follows it only if its scene makes it. Before a finger goes down
/// the driver checks that a child could touch the target there (<see cref="Reach"/>) and fails
/// naming it when not; where a drag lets go is checked for the window and the banner.
/// </summary>
public sealed class Driver
{
    private readonly Dictionary<int, Finger> _held = new();
    private double _lastTap = -Hand.TapGap;

    /// <summary>Where a held finger is, when it went down and when it last moved.</summary>
    private struct Finger
    {
        public Vector2 At;
        public double PressedAt;
        public double MovedAt;
        public bool Moved;
    }

    public Driver(TestWorld world, Pointer pointer = Pointer.Touch)
    {
        World = world;
        Pointer = pointer;
    }

    public TestWorld World { get; }

    public Pointer Pointer { get; set; }

    /// <summary>A child's hand unless a test or world says why not (<see cref="AtPace"/>).</summary>
    public Pace Pace { get; private set; } = Pace.Child;

    public string? PaceReason { get; private set; }

    /// <summary>
    /// Sets how this driver's hand moves, for the reason given: a test of the pointer's own events
    /// counts one frame a move on purpose; a game's world waits at the quick pace while its known
    /// stalls are mended.
    /// </summary>
    public Driver AtPace(Pace pace, string reason)
    {
        if (string.IsNullOrWhiteSpace(reason)) throw new ArgumentException("Say why the hand moves at this pace", nameof(reason));
        Pace = pace;
        PaceReason = reason;
        return this;
    }

    private bool Quick => Pace == Pace.Quick;

    private double Now => World.Clock.Seconds;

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

    /// <summary>
    /// Waits out the gap since the last tap, presses, keeps the finger down its frames and lifts it,
    /// then the frame that shows the lift. At the quick pace: press and release together, then the
    /// two frames that show them.
    /// </summary>
    public void Tap(Target target, int finger = 0)
    {
        if (Quick)
        {
            var quickAt = Aim(target, ReachCheck.All, "tap");
            Down(finger, quickAt);
            Up(finger, quickAt);
            World.Step(2);
            return;
        }
        WaitForNextTap();
        HeldTap(target, finger);
    }

    /// <summary>
    /// Steps until the hand may tap again (none when it may): a test that picks a moving thing to tap
    /// picks it after this, where the hand would see it.
    /// </summary>
    public void WaitForNextTap()
    {
        if (!Quick) StepTo(_lastTap + Hand.TapGap);
    }

    /// <summary>
    /// A tap that does not wait out the gap since the last one, for the reason given: a tap racing a
    /// short timer (a shake, a cross that shows for a moment) or a double tap is under test.
    /// </summary>
    public void QuickTap(Target target, string reason, int finger = 0)
    {
        if (string.IsNullOrWhiteSpace(reason)) throw new ArgumentException("Say why the tap comes sooner than a hand's", nameof(reason));
        if (Quick) Tap(target, finger);
        else HeldTap(target, finger);
    }

    private void HeldTap(Target target, int finger)
    {
        var at = Aim(target, ReachCheck.All, "tap");
        _lastTap = Now;
        Down(finger, at);
        World.Step(Hand.TapFrames);
        Up(finger, at);
        World.Step();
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

    /// <summary>
    /// Moves a held finger (or the mouse) to the target: at a child's pace it rests out the time after
    /// its press, then walks there at the hand's speed, a frame a step; at the quick pace it jumps there
    /// and steps one frame.
    /// </summary>
    public void MoveTo(Target target, int finger = 0) => Walk(finger, Aim(target, ReachCheck.Window, "move a finger to"));

    /// <summary>Lifts a finger where it is (at a child's pace after its rest there) and steps one frame.</summary>
    public void Release(int finger = 0)
    {
        var at = _held.TryGetValue(finger, out var held) ? held.At : Input.MousePosition;
        Aim(Target.Screen(at), ReachCheck.Drop, "let go at");
        Lift(finger, at);
    }

    /// <summary>Lifts a finger at the target (at a child's pace it walks there first) and steps one frame.</summary>
    public void Release(Target target, int finger = 0)
    {
        var at = Aim(target, ReachCheck.Drop, "let go at");
        if (!Quick && _held.TryGetValue(finger, out var held) && Vector2.Distance(held.At, at) > 0.5f) Walk(finger, at);
        Lift(finger, at);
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

    /// <summary>
    /// Presses at the start, moves evenly along the path one point a frame, and releases at its end.
    /// The move takes the given seconds, or longer where that would be faster than the hand's speed;
    /// at a child's pace the finger rests after the press and before the lift.
    /// </summary>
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
        if (!Quick)
        {
            RestAfterPress(finger);
            frames = Math.Max(frames, WalkFrames(length));
        }
        for (int f = 1; f <= frames; f++)
        {
            Move(finger, PointAlong(points, length * f / frames));
            World.Step();
        }
        Lift(finger, points[^1]);
    }

    public void Drag(Target from, Target to, float seconds, int finger = 0) => Drag(new[] { from, to }, seconds, finger);

    /// <summary>Presses at the first point, moves to each next one (at the quick pace, a frame each), and releases at the last.</summary>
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

    // ---- the hand's pace ------------------------------------------------------------------------

    /// <summary>Steps frames until the clock reaches the time (none when it has).</summary>
    private void StepTo(double time)
    {
        int frames = FramesOf((float)(time - Now));
        if (frames > 0) World.Step(frames);
    }

    private void RestAfterPress(int finger)
    {
        if (_held.TryGetValue(finger, out var held) && !held.Moved) StepTo(held.PressedAt + Hand.RestAfterPress);
    }

    private static int WalkFrames(float distance) => Math.Max(1, (int)Math.Ceiling(distance / (Hand.DragSpeed * TestWorld.FrameSeconds) - 1e-4));

    /// <summary>Moves a finger to a point: at a child's pace a held one walks there at the hand's speed.</summary>
    private void Walk(int finger, Vector2 to)
    {
        bool held = _held.TryGetValue(finger, out var f);
        Vector2 from = held ? f.At : Pointer == Pointer.Mouse ? Input.MousePosition : to;
        if (Quick || (!held && Pointer == Pointer.Touch))
        {
            Move(finger, to);
            World.Step();
            return;
        }
        RestAfterPress(finger);
        int frames = WalkFrames(Vector2.Distance(from, to));
        for (int i = 1; i <= frames; i++)
        {
            Move(finger, Vector2.Lerp(from, to, (float)i / frames));
            World.Step();
        }
    }

    /// <summary>Lifts a finger at a point and steps the frame that shows it: at a child's pace a moved finger rests where it stopped first.</summary>
    private void Lift(int finger, Vector2 at)
    {
        if (!Quick && _held.TryGetValue(finger, out var f) && f.Moved) StepTo(f.MovedAt + Hand.RestBeforeLift);
        Up(finger, at);
        World.Step();
    }

    // ---- feeding, as the window does it -------------------------------------------------------

    private void Down(int finger, Vector2 at)
    {
        _held[finger] = new Finger { At = at, PressedAt = Now };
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
        if (_held.TryGetValue(finger, out var f)) _held[finger] = f with { At = at, MovedAt = Now, Moved = true };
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
