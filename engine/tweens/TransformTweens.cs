/*
 * Builds tweens that drive a transform's position, scale and rotation through pairs of getter and
 * setter lambdas. Most shortcuts wrap such a pair in a tweener and pass it to On, which tags it
 * with the transform and registers it; the path shortcuts hand the transform to a PathTween and
 * register that directly. The lambdas run later: the start value is read when the tween starts,
 * after any delay, and values are then written as its time advances. Chained settings, or placing
 * the tween in a Sequence, therefore belong right after the call, since a sequence refuses a tween
 * that has started.
 */
using System.Numerics;

namespace Kiln;

/// <summary>
/// Tween shortcuts on a transform: moves (world and local, whole or per axis), jumps, scales,
/// rotations, punches, shakes and paths. Each plays at once and targets the transform, so
/// <c>Tweens.Kill(transform)</c> (or the entity) stops it.
/// </summary>
public static class TransformTweens
{
    /// <summary>
    /// The type parameter keeps the concrete tweener type, so the caller gets back the same object
    /// it built and can go on configuring it.
    /// </summary>
    private static T On<T>(T tween, Transform t) where T : Tween
    {
        // Besides kills by target, Tween checks this field on each advance and kills the tween
        // once a targeted engine object is destroyed. A sequence also takes its own firstTarget
        // from it.
        tween.target = t;
        // Register overwrites the ease with the system's default, so an ease has to be set on the
        // returned tween, not before this call.
        return Tween.Register(tween);
    }

    // ---- moves ------------------------------------------------------------------------------

    public static Tweener<Vector3> TweenMove(this Transform t, Vector3 to, float duration) =>
        On(new Vector3Tweener(() => t.Position, v => t.Position = v, to, duration), t);

    /// <summary>
    /// Position yields a copy of a struct, so the setter reads it afresh, changes one component and
    /// writes the whole back: at (1, 2, 3) a value of 5 writes (5, 2, 3).
    /// </summary>
    public static Tweener<float> TweenMoveX(this Transform t, float to, float duration) =>
        On(new FloatTweener(() => t.Position.X, v => { var p = t.Position; p.X = v; t.Position = p; }, to, duration), t);

    /// <summary>
    /// Because X and Z are re-read on each write, this can run beside TweenMoveX with its own ease
    /// and duration. A TweenMove at the same time writes all three axes and would compete with it.
    /// </summary>
    public static Tweener<float> TweenMoveY(this Transform t, float to, float duration) =>
        On(new FloatTweener(() => t.Position.Y, v => { var p = t.Position; p.Y = v; t.Position = p; }, to, duration), t);

    public static Tweener<float> TweenMoveZ(this Transform t, float to, float duration) =>
        On(new FloatTweener(() => t.Position.Z, v => { var p = t.Position; p.Z = v; t.Position = p; }, to, duration), t);

    /// <summary>
    /// The end value is in the parent's space, like the getter, so the tween still makes sense
    /// while the parent itself moves.
    /// </summary>
    public static Tweener<Vector3> TweenLocalMove(this Transform t, Vector3 to, float duration) =>
        On(new Vector3Tweener(() => t.LocalPosition, v => t.LocalPosition = v, to, duration), t);

    public static Tweener<float> TweenLocalMoveX(this Transform t, float to, float duration) =>
        On(new FloatTweener(() => t.LocalPosition.X, v => { var p = t.LocalPosition; p.X = v; t.LocalPosition = p; }, to, duration), t);

    public static Tweener<float> TweenLocalMoveY(this Transform t, float to, float duration) =>
        On(new FloatTweener(() => t.LocalPosition.Y, v => { var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; }, to, duration), t);

    public static Tweener<float> TweenLocalMoveZ(this Transform t, float to, float duration) =>
        On(new FloatTweener(() => t.LocalPosition.Z, v => { var p = t.LocalPosition; p.Z = v; t.LocalPosition = p; }, to, duration), t);

    /// <summary>Moves to a world point in <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static Tweener<Vector3> TweenJump(this Transform t, Vector3 to, float power, int jumps, float duration) =>
        On(new JumpTweener(() => t.Position, v => t.Position = v, to, duration, power, jumps), t);

    /// <summary>
    /// JumpTweener takes duration before power, the reverse of this signature. Both are floats, so
    /// swapping them would still compile.
    /// </summary>
    public static Tweener<Vector3> TweenLocalJump(this Transform t, Vector3 to, float power, int jumps, float duration) =>
        On(new JumpTweener(() => t.LocalPosition, v => t.LocalPosition = v, to, duration, power, jumps), t);

    // ---- scale ------------------------------------------------------------------------------

    public static Tweener<Vector3> TweenScale(this Transform t, Vector3 to, float duration) =>
        On(new Vector3Tweener(() => t.LocalScale, v => t.LocalScale = v, to, duration), t);

    /// <summary>The same scale on all three axes.</summary>
    public static Tweener<Vector3> TweenScale(this Transform t, float uniform, float duration) =>
        t.TweenScale(new Vector3(uniform), duration);

    /// <summary>
    /// Reads and writes back the whole scale as the per-axis moves do, so separate axes can be
    /// scaled at once.
    /// </summary>
    public static Tweener<float> TweenScaleX(this Transform t, float to, float duration) =>
        On(new FloatTweener(() => t.LocalScale.X, v => { var s = t.LocalScale; s.X = v; t.LocalScale = s; }, to, duration), t);

    public static Tweener<float> TweenScaleY(this Transform t, float to, float duration) =>
        On(new FloatTweener(() => t.LocalScale.Y, v => { var s = t.LocalScale; s.Y = v; t.LocalScale = s; }, to, duration), t);

    public static Tweener<float> TweenScaleZ(this Transform t, float to, float duration) =>
        On(new FloatTweener(() => t.LocalScale.Z, v => { var s = t.LocalScale; s.Z = v; t.LocalScale = s; }, to, duration), t);

    // ---- rotation ---------------------------------------------------------------------------

    /// <summary>Turns to world Euler angles in degrees.</summary>
    public static Tweener<Vector3> TweenRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        On(new RotateTweener(() => t.EulerAngles, v => t.EulerAngles = v, euler, duration, mode), t);

    /// <summary>
    /// With a start of 350 and an end of 10 on one axis, Shortest turns forward 20 degrees towards
    /// 370 and writes 10 on the last step; Beyond360 turns back 340 degrees to 10; Add ends at 360.
    /// </summary>
    public static Tweener<Vector3> TweenLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        On(new RotateTweener(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration, mode), t);

    // ---- punches (swing out by a vector and settle back; local values) -------------------------------

    public static Tweener<Vector3> TweenPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        On(OffsetTweener.Punch(() => t.LocalPosition, v => t.LocalPosition = v, duration, punch, vibrato, elasticity, snapping), t);

    /// <summary>
    /// The punch is in degrees per local Euler axis. Snapping is fixed to false here and for scale;
    /// only the position punch offers it.
    /// </summary>
    public static Tweener<Vector3> TweenPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        On(OffsetTweener.Punch(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, punch, vibrato, elasticity, false), t);

    public static Tweener<Vector3> TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        On(OffsetTweener.Punch(() => t.LocalScale, v => t.LocalScale = v, duration, punch, vibrato, elasticity, false), t);

    // ---- shakes (random swings that settle back; local values) ------------------------------------

    /// <summary>Shakes the local position in the x-y plane.</summary>
    public static Tweener<Vector3> TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.TweenShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Takes a strength per axis, so z can shake too; the float overload passes 0.5 as (0.5, 0.5,
    /// 0). Strength has no default here, which lets a call with only a duration resolve to the
    /// float overload.
    /// </summary>
    public static Tweener<Vector3> TweenShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        On(OffsetTweener.Shake(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut), t);

    /// <summary>Shakes the rotation about the view (z) axis by up to <paramref name="strength"/> degrees.</summary>
    public static Tweener<Vector3> TweenShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength is in degrees per local Euler axis; the float overload fills only z, so its default
    /// becomes (0, 0, 90).
    /// </summary>
    public static Tweener<Vector3> TweenShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        On(OffsetTweener.Shake(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, strength, vibrato, randomness, false, fadeOut), t);

    /// <summary>Shakes the x and y scale.</summary>
    public static Tweener<Vector3> TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        t.TweenShakeScale(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength is in units of local scale, per axis. The float overload leaves z at 0, so shaking
    /// depth as well needs this one.
    /// </summary>
    public static Tweener<Vector3> TweenShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        On(OffsetTweener.Shake(() => t.LocalScale, v => t.LocalScale = v, duration, strength, vibrato, randomness, false, fadeOut), t);

    // ---- paths ------------------------------------------------------------------------------

    /// <summary>From the current world position through <paramref name="points"/>.</summary>
    public static PathTween TweenPath(this Transform t, Vector3[] points, float duration, PathKind kind = PathKind.Linear, int resolution = 10) =>
        Tween.Register(new PathTween(t, false, points, duration, kind, resolution));

    /// <summary>From the current local position through <paramref name="points"/> in the parent's space.</summary>
    public static PathTween TweenLocalPath(this Transform t, Vector3[] points, float duration, PathKind kind = PathKind.Linear, int resolution = 10) =>
        Tween.Register(new PathTween(t, true, points, duration, kind, resolution));
}
