/// <summary>Colours over 0..1, linearly blended between keys sorted by time.</summary>
[Serializable]
public sealed class ColorGradient
{
    /// <summary>
    /// Evaluate needs ascending times. Only the constructor sorts, so keys added later must keep
    /// that order.
    /// </summary>
    public List<(float time, Color color)> keys = new();

    public ColorGradient()
    {
    }

    public ColorGradient(params (float time, Color color)[] keys)
    {
        this.keys.AddRange(keys);
        this.keys.Sort(static (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>
    /// Times outside the keys take the nearest end colour. With keys at 0 and 0.5, t = 0.25 blends
    /// them by 0.25 / 0.5 = 0.5.
    /// </summary>
    public Color Evaluate(float t)
    {
        if (keys.Count == 0) return Color.White;
        if (t <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Count; i++)
        {
            var (t1, c1) = keys[i];
            if (t > t1) continue;
            var (t0, c0) = keys[i - 1];
            return t1 > t0 ? Color.Lerp(c0, c1, (t - t0) / (t1 - t0)) : c1;
        }
        return keys[^1].color;
    }
}
