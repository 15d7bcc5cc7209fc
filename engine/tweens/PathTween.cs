/*
 * Walks a transform along a TweenPath and reports the given points it passes. ResolveEnd builds
 * the path from the start value and the caller's points, so it must run before Evaluate, Face or
 * PassWaypoints, which read the path. Each ApplyAt then sets the position, turns the transform if
 * asked, and compares the new fraction with _lastFraction to find the points crossed. That field
 * is the memory between frames: -1 means nothing has been passed yet in this run.
 */
using System.Numerics;

namespace Kiln;

/// <summary>
/// Moves a transform from where it stands through a list of points, optionally turning it to
/// face along the path, calling back as it reaches each point (in either direction).
/// </summary>
public sealed class PathTween : Tweener<Vector3>
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3[] _given;
    private readonly PathKind _kind;
    private readonly int _resolution;
    private TweenPath? _path;
    private int _firstGiven;
    private float _lastFraction = -1f;
    private bool _face;
    private float _faceOffset;
    private Action<int>? _onWaypoint;

    internal PathTween(Transform transform, bool local, Vector3[] points, float duration, PathKind kind, int resolution)
        : base(null!, null!, points.Length > 0 ? points[^1] : Vector3.Zero, duration)
    {
        _transform = transform;
        _local = local;
        // Copied so that later changes to the caller's array do not alter the path.
        _given = (Vector3[])points.Clone();
        _kind = kind;
        _resolution = resolution;
        target = transform;
    }

    /// <summary>The path being walked (known once the tween has started).</summary>
    public TweenPath? Path => _path;

    /// <summary>Turns the transform about z so its right side points along the path (plus an offset in degrees).</summary>
    public PathTween FaceAlongPath(float angleOffset = 0f)
    {
        _face = true;
        _faceOffset = angleOffset;
        return this;
    }

    /// <summary>Called with the index of each given point as the tween reaches it.</summary>
    public PathTween OnWaypoint(Action<int>? callback)
    {
        _onWaypoint = callback;
        return this;
    }

    internal override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    internal override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    internal override Vector3 Sub(Vector3 a, Vector3 b) => a - b;
    internal override Vector3 Mul(Vector3 a, float k) => a * k;
    internal override float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    internal override Vector3 Read() => _local ? _transform.LocalPosition : _transform.Position;

    internal override void Apply(Vector3 value)
    {
        if (_local) _transform.LocalPosition = value;
        else _transform.Position = value;
    }

    internal override void ResolveEnd()
    {
        var offset = relative ? start : Vector3.Zero;
        // A first point within 0.0001 of the start takes the start's place instead of adding a
        // segment of almost no length. Otherwise the start comes in front: 3 given points make 4
        // path points, and given point 0 sits at path index 1.
        bool startsOnFirst = _given.Length > 0 && Vector3.Distance(_given[0] + offset, start) < 1e-4f;
        _firstGiven = startsOnFirst ? 0 : 1;
        var pts = new Vector3[_given.Length + _firstGiven];
        pts[0] = start;
        for (int i = 0; i < _given.Length; i++) pts[i + _firstGiven] = _given[i] + offset;
        _path = new TweenPath(pts, _kind, _resolution);
        end = pts[^1];
    }

    internal override float SpeedDistance() => _path?.Length ?? 0f;

    internal override Vector3 Evaluate(float eased, float linear) => _path!.PointAt(eased);

    internal override void ApplyAt(float eased, float linear, int increment, bool mirrored, bool fire)
    {
        // Clamped so that back and elastic eases stop at the path's ends instead of running past
        // them.
        float f = Math.Clamp(eased, 0f, 1f);
        base.ApplyAt(f, linear, increment, mirrored, fire);
        // Mirroring and running backwards each reverse the travel, so both together cancel out.
        if (_face) Face(f, mirrored ^ backwards);
        if (fire && _onWaypoint is not null) PassWaypoints(f);
        // Stored even when fire is false, so points skipped silently are not reported by a later
        // call.
        _lastFraction = f;
    }

    private void Face(float f, bool reversed)
    {
        var d = _path!.DirectionAt(f);
        // Without a direction there is no angle to take, so the transform keeps the one it has.
        if (d == Vector3.Zero) return;
        if (reversed) d = -d;
        float angle = MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg + _faceOffset;
        if (_local)
        {
            var e = _transform.LocalEulerAngles;
            _transform.LocalEulerAngles = new Vector3(e.X, e.Y, angle);
        }
        else _transform.Rotation = angle;
    }

    private void PassWaypoints(float f)
    {
        float prev = _lastFraction;
        // The new fraction counts as passed and the previous one does not, so a point landed on
        // exactly is not called again on turning back. From 0.2 to 0.6, points at 0.25 and 0.5 are
        // called in that order; from 0.6 to 0.2, in reverse.
        if (f >= prev)
        {
            for (int i = 0; i < _given.Length; i++)
            {
                float at = _path!.FractionOfPoint(i + _firstGiven);
                if (at > prev && at <= f) Waypoint(i);
                // A callback may kill the tween, and then the remaining points must stay silent.
                if (killed) return;
            }
        }
        else
        {
            for (int i = _given.Length - 1; i >= 0; i--)
            {
                float at = _path!.FractionOfPoint(i + _firstGiven);
                if (at >= f && at < prev) Waypoint(i);
                if (killed) return;
            }
        }
    }

    private void Waypoint(int index)
    {
        // An exception from the callback is logged here, so the walk and the remaining points
        // carry on.
        try { _onWaypoint!(index); }
        catch (Exception ex) { LogException(ex); }
    }

    internal override void BeginLoop(int loop)
    {
        // A yoyo turns round where it stands, so its last fraction stays valid. Other loops jump
        // from the end back to the beginning; without the reset that jump would look like a
        // backward walk and call the points in reverse.
        if (loopKind != LoopKind.Yoyo) _lastFraction = -1f;
    }

    internal override void ResetHead() => _lastFraction = -1f;
}
