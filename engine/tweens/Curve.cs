namespace Kiln;

/// <summary>
/// A keyframed curve: values at times joined by cubic segments shaped by each key's slopes.
/// Before the first key and after the last it holds their values. Eases tweens (over the
/// curve's own time span) and drives values over a lifetime in particle and line code.
/// </summary>
[Serializable]
public sealed class Curve
{
    private readonly List<CurveKey> _keys = new();
    private readonly List<bool> _smooth = new();

    public Curve() { }

    public Curve(params CurveKey[] keys)
    {
        foreach (var k in keys) Insert(k, false);
    }

    public IReadOnlyList<CurveKey> Keys => _keys;
    public int Count => _keys.Count;
    public float StartTime => _keys.Count == 0 ? 0f : _keys[0].time;
    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new CurveKey(t0, v0, slope, slope), new CurveKey(t1, v1, slope, slope));
    }

    /// <summary>From (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new CurveKey(t0, v0), new CurveKey(t1, v1));

    public static Curve Constant(float value) => new(new CurveKey(0f, value), new CurveKey(1f, value));

    /// <summary>Adds a key with its slopes as given; returns its index.</summary>
    public int AddKey(CurveKey key) => Insert(key, false);

    /// <summary>Adds a key whose slopes follow its neighbours (smooth); returns its index.</summary>
    public int AddKey(float time, float value)
    {
        int i = Insert(new CurveKey(time, value), true);
        RefreshSmooth();
        return i;
    }

    public void RemoveKey(int index)
    {
        _keys.RemoveAt(index);
        _smooth.RemoveAt(index);
        RefreshSmooth();
    }

    public void SetKey(int index, CurveKey key)
    {
        _keys.RemoveAt(index);
        _smooth.RemoveAt(index);
        Insert(key, false);
        RefreshSmooth();
    }

    private int Insert(CurveKey key, bool smooth)
    {
        int i = _keys.Count;
        while (i > 0 && _keys[i - 1].time > key.time) i--;
        if (i > 0 && _keys[i - 1].time == key.time)
        {
            _keys[i - 1] = key;
            _smooth[i - 1] = smooth;
            return i - 1;
        }
        _keys.Insert(i, key);
        _smooth.Insert(i, smooth);
        return i;
    }

    private void RefreshSmooth()
    {
        int n = _keys.Count;
        for (int i = 0; i < n; i++)
        {
            if (!_smooth[i]) continue;
            var k = _keys[i];
            float slope;
            if (n == 1) slope = 0f;
            else if (i == 0) slope = Slope(_keys[0], _keys[1]);
            else if (i == n - 1) slope = Slope(_keys[n - 2], _keys[n - 1]);
            else slope = Slope(_keys[i - 1], _keys[i + 1]);
            k.inTangent = k.outTangent = slope;
            _keys[i] = k;
        }
    }

    private static float Slope(CurveKey a, CurveKey b) => b.time == a.time ? 0f : (b.value - a.value) / (b.time - a.time);

    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return 0f;
        if (n == 1 || time <= _keys[0].time) return _keys[0].value;
        if (time >= _keys[n - 1].time) return _keys[n - 1].value;
        int hi = 1;
        while (_keys[hi].time < time) hi++;
        var a = _keys[hi - 1];
        var b = _keys[hi];
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float dt = b.time - a.time;
        float u = (time - a.time) / dt;
        float u2 = u * u, u3 = u2 * u;
        float h00 = 2f * u3 - 3f * u2 + 1f;
        float h10 = u3 - 2f * u2 + u;
        float h01 = -2f * u3 + 3f * u2;
        float h11 = u3 - u2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>The curve read over its own span with <paramref name="t"/> from 0 to 1 (tween easing).</summary>
    public float EvaluateNormalized(float t) => Evaluate(StartTime + (EndTime - StartTime) * t);
}
