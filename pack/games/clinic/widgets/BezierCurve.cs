/// <summary>
/// A smooth curve through anchor points (local to its object), a cubic Bézier between each pair
/// with handles along the neighbours' direction. Points are found by share of the curve's length,
/// measured over as many samples as the resolution asks; the samples are kept until the
/// resolution or the anchors change.
/// </summary>
public class BezierCurve : Behaviour
{
    /// <summary>How far the handles reach, as a share of the way to the neighbouring anchor.</summary>
    public const float HANDLE = 1f / 3f;

    public List<Vector3> anchors = new();

    private Vector3[] _samples = Array.Empty<Vector3>();
    private float[] _lengths = Array.Empty<float>();
    private int _resolution = -1;

    /// <summary>The anchors changed: the next lookup samples the curve again.</summary>
    public void Refresh() => _resolution = -1;

    /// <summary>The world point at <paramref name="ratio"/> (0 to 1) of the curve's length.</summary>
    public Vector3 GetPointAt(float ratio, int resolution)
    {
        if (anchors.Count == 0) return Transform.Position;
        if (anchors.Count == 1) return Transform.TransformPoint(anchors[0]);
        if (resolution != _resolution) Sample(Math.Max(2, resolution));
        float target = Math.Clamp(ratio, 0f, 1f) * _lengths[^1];
        int lo = 0, hi = _lengths.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (_lengths[mid] < target) lo = mid + 1;
            else hi = mid;
        }
        if (lo == 0) return Transform.TransformPoint(_samples[0]);
        float span = _lengths[lo] - _lengths[lo - 1];
        float t = span > 0f ? (target - _lengths[lo - 1]) / span : 0f;
        return Transform.TransformPoint(Vector3.Lerp(_samples[lo - 1], _samples[lo], t));
    }

    private void Sample(int resolution)
    {
        _resolution = resolution;
        // A curve resampled every frame keeps its arrays.
        if (_samples.Length != resolution + 1)
        {
            _samples = new Vector3[resolution + 1];
            _lengths = new float[resolution + 1];
        }
        int segments = anchors.Count - 1;
        for (int i = 0; i <= resolution; i++)
        {
            float u = (float)i / resolution * segments;
            int s = Math.Min((int)u, segments - 1);
            _samples[i] = Segment(s, u - s);
            if (i > 0) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        }
    }

    private Vector3 Segment(int s, float t)
    {
        var p0 = anchors[s];
        var p3 = anchors[s + 1];
        var before = s > 0 ? anchors[s - 1] : p0;
        var after = s + 2 < anchors.Count ? anchors[s + 2] : p3;
        var p1 = p0 + (p3 - before) * (HANDLE / 2f);
        var p2 = p3 - (after - p0) * (HANDLE / 2f);
        float v = 1f - t;
        return v * v * v * p0 + 3f * v * v * t * p1 + 3f * v * t * t * p2 + t * t * t * p3;
    }
}
