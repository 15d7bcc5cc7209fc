namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// A chain of cubic Bézier pieces in the object's own space: anchor, its outgoing handle, the next
/// anchor's incoming handle, the next anchor, and so on (3k + 1 points). Points are found by share
/// of the chain's length, measured over as many samples as asked; the samples are kept until the
/// count or a point changes, so a steady curve costs no new arrays.
/// </summary>
public class BezierPath : Behaviour
{
    public List<Vector3> points = new();

    private Vector3[] _sampled = Array.Empty<Vector3>();
    private float[] _along = Array.Empty<float>();
    private int _samples = -1;

    /// <summary>Anchors with their handles: the chain has this many pieces.</summary>
    public int Pieces => points.Count < 4 ? 0 : (points.Count - 1) / 3;

    /// <summary>A point moved: the next lookup measures again.</summary>
    public void MarkChanged() => _samples = -1;

    /// <summary>The world point at <paramref name="t"/> (0 the first anchor, 1 the last) of the chain's length.</summary>
    public Vector3 GetPointAt(float t, int resolution)
    {
        if (Pieces == 0) return points.Count > 0 ? Transform.TransformPoint(points[0]) : Transform.Position;
        int n = Math.Max(resolution, 2);
        if (n != _samples) Measure(n);
        float wanted = Math.Clamp(t, 0f, 1f) * _along[n];
        int i = 1;
        while (i < n && _along[i] < wanted) i++;
        float piece = _along[i] - _along[i - 1];
        float f = piece > 0f ? (wanted - _along[i - 1]) / piece : 0f;
        return Transform.TransformPoint(_sampled[i - 1] + (_sampled[i] - _sampled[i - 1]) * f);
    }

    private void Measure(int n)
    {
        if (_sampled.Length != n + 1)
        {
            _sampled = new Vector3[n + 1];
            _along = new float[n + 1];
        }
        _samples = n;
        int pieces = Pieces;
        _along[0] = 0f;
        for (int i = 0; i <= n; i++)
        {
            float u = pieces * (float)i / n;
            int k = Math.Min((int)u, pieces - 1);
            _sampled[i] = Cubic(k, u - k);
            if (i > 0) _along[i] = _along[i - 1] + Vector3.Distance(_sampled[i], _sampled[i - 1]);
        }
    }

    private Vector3 Cubic(int piece, float s)
    {
        int b = piece * 3;
        float r = 1f - s;
        return r * r * r * points[b] + 3f * r * r * s * points[b + 1] + 3f * r * s * s * points[b + 2] + s * s * s * points[b + 3];
    }
}
