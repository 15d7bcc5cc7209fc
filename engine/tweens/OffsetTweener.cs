/*
 * Swings a vector about its start value through a table of offsets whose first and last entries
 * are zero. The Shake and Punch factories fix which table is built; ResolveEnd fills it, and
 * Evaluate then interpolates between neighbouring entries and adds the result to the start.
 * ResolveEnd has to run first, as an empty table makes Evaluate return the start unchanged.
 */
using System.Numerics;

namespace Kiln;

/// <summary>
/// Shakes and punches: the value swings about its start through a series of offsets and comes
/// back to it. Shakes draw their offsets from the runtime's random source when they start.
/// </summary>
internal sealed class OffsetTweener : Vector3Tweener
{
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly float _elasticity;
    private readonly bool _snapping, _fadeOut, _isShake;
    private Vector3[] _points = [];

    private OffsetTweener(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato, float randomness, float elasticity, bool snapping, bool fadeOut, bool isShake)
        : base(getter, setter, Vector3.Zero, duration)
    {
        _strength = strength;
        _vibrato = vibrato;
        _randomness = randomness;
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        _snapping = snapping;
        _fadeOut = fadeOut;
        _isShake = isShake;
    }

    public static OffsetTweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato, float randomness, bool snapping, bool fadeOut) =>
        new(getter, setter, duration, strength, vibrato, randomness, 0f, snapping, fadeOut, true);

    public static OffsetTweener Punch(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 punch,
        int vibrato, float elasticity, bool snapping) =>
        new(getter, setter, duration, punch, vibrato, 0f, elasticity, snapping, true, false);

    internal override void ResolveEnd()
    {
        end = start;
        _points = _isShake ? ShakePoints() : PunchPoints();
    }

    internal override float SpeedDistance() => _strength.Length();

    // Points 0 and last are the start itself.
    private Vector3[] ShakePoints()
    {
        // At least two segments, so there is always one real offset: vibrato 10 over 0.5 seconds
        // gives 5 segments, with offsets at points 1 to 4.
        int n = Math.Max(2, (int)MathF.Round(_vibrato * duration));
        var pts = new Vector3[n + 1];
        var rnd = system?.Runtime.Random ?? new Random(0);
        float angle = _randomness > 0f ? (float)rnd.NextDouble() * 360f : 0f;
        // With strength on both X and Y the offset goes round an ellipse; otherwise Y shares the
        // cosine, so that a shake along Y alone moves in the same way as one along X.
        bool planar = _strength.X != 0f && _strength.Y != 0f;
        for (int i = 1; i < n; i++)
        {
            float decay = _fadeOut ? (float)(n - i) / n : 1f;
            float c = MathF.Cos(angle * Mathx.Deg2Rad), s = MathF.Sin(angle * Mathx.Deg2Rad);
            pts[i] = new Vector3(c * _strength.X, (planar ? s : c) * _strength.Y, c * _strength.Z) * decay;
            // Half a turn sends the next offset to the opposite side, give or take up to
            // _randomness degrees.
            angle += 180f + ((float)rnd.NextDouble() * 2f - 1f) * _randomness;
        }
        return pts;
    }

    private Vector3[] PunchPoints()
    {
        int swings = Math.Max(1, _vibrato);
        var pts = new Vector3[swings + 2];
        for (int i = 1; i <= swings; i++)
        {
            // With 4 swings and elasticity 0.5 the factors are 1, -0.375, 0.5 and -0.125; an
            // elasticity of 0 makes the back swings stop at the start.
            float decay = (float)(swings - i + 1) / swings;
            bool back = (i & 1) == 0;
            pts[i] = _strength * decay * (back ? -_elasticity : 1f);
        }
        return pts;
    }

    internal override Vector3 Evaluate(float eased, float linear)
    {
        int segs = _points.Length - 1;
        if (segs <= 0) return start;
        float u = Math.Clamp(eased, 0f, 1f) * segs;
        // At eased = 1, u equals segs; the cap keeps i + 1 inside the table and the weight becomes
        // 1, which reads the last point.
        int i = Math.Min((int)u, segs - 1);
        var off = Vector3.Lerp(_points[i], _points[i + 1], u - i);
        var v = start + off;
        if (_snapping) v = new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
        return v;
    }
}
