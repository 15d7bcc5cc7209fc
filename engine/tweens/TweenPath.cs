using System.Numerics;

namespace Kiln;

/// <summary>
/// A path through points, straight or a Catmull-Rom curve, walked at an even speed: a fraction
/// of its length maps to a point. Path tweens use it; code that samples a curve can too.
/// </summary>
public sealed class TweenPath
{
    private readonly Vector3[] _points;
    private readonly PathKind _kind;
    private readonly float[] _sampleLength;
    private readonly float[] _sampleParam;
    private readonly float[] _pointLength;

    /// <param name="resolution">Samples per segment for measuring a curved path.</param>
    public TweenPath(IReadOnlyList<Vector3> points, PathKind kind = PathKind.Linear, int resolution = 10)
    {
        if (points is null || points.Count == 0) throw new ArgumentException("A path needs at least one point", nameof(points));
        _points = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++) _points[i] = points[i];
        _kind = kind;
        int segs = _points.Length - 1;
        int per = kind == PathKind.Linear ? 1 : Math.Max(1, resolution);
        int samples = segs * per + 1;
        _sampleLength = new float[samples];
        _sampleParam = new float[samples];
        _pointLength = new float[_points.Length];
        var prev = _points[0];
        float len = 0f;
        for (int s = 1; s < samples; s++)
        {
            float param = (float)s / per;
            var p = PointAtParam(param);
            len += Vector3.Distance(prev, p);
            prev = p;
            _sampleLength[s] = len;
            _sampleParam[s] = param;
            if (s % per == 0) _pointLength[s / per] = len;
        }
        Length = len;
    }

    public IReadOnlyList<Vector3> Points => _points;
    public PathKind Kind => _kind;
    public float Length { get; }

    /// <summary>Where along the path (0 to 1 of its length) point <paramref name="index"/> lies.</summary>
    public float FractionOfPoint(int index) =>
        Length <= 0f ? (index <= 0 ? 0f : 1f) : _pointLength[Math.Clamp(index, 0, _points.Length - 1)] / Length;

    /// <summary>The point at a fraction of the path's length.</summary>
    public Vector3 PointAt(float fraction)
    {
        if (_points.Length == 1 || Length <= 0f) return fraction >= 1f ? _points[^1] : _points[0];
        if (fraction <= 0f) return _points[0];
        if (fraction >= 1f) return _points[^1];
        float want = fraction * Length;
        int lo = 0, hi = _sampleLength.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_sampleLength[mid] < want) lo = mid; else hi = mid;
        }
        float span = _sampleLength[hi] - _sampleLength[lo];
        float k = span <= 0f ? 0f : (want - _sampleLength[lo]) / span;
        return PointAtParam(_sampleParam[lo] + (_sampleParam[hi] - _sampleParam[lo]) * k);
    }

    /// <summary>The direction of travel at a fraction of the length (zero on a path without length).</summary>
    public Vector3 DirectionAt(float fraction)
    {
        const float step = 0.001f;
        float a = Math.Clamp(fraction - step, 0f, 1f), b = Math.Clamp(fraction + step, 0f, 1f);
        var d = PointAt(b) - PointAt(a);
        float l = d.Length();
        return l <= 1e-7f ? Vector3.Zero : d / l;
    }

    // Segment index plus the fraction within it.
    private Vector3 PointAtParam(float param)
    {
        int segs = _points.Length - 1;
        if (segs <= 0) return _points[0];
        int i = Math.Min((int)param, segs - 1);
        float u = param - i;
        var p1 = _points[i];
        var p2 = _points[i + 1];
        if (_kind == PathKind.Linear) return Vector3.Lerp(p1, p2, u);
        var p0 = i > 0 ? _points[i - 1] : p1;
        var p3 = i + 2 <= segs ? _points[i + 2] : p2;
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
