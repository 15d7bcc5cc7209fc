using System.Numerics;

namespace Kiln;

/// <summary>
/// An animation of an object: sprites shown one after another at a frame rate, keys of the
/// object's local position, z rotation and scale and of its sprite's colour (each a straight line
/// between keys, held before the first and after the last), and events at times. A clip lasts
/// as long as its frames or its last key, whichever is later.
/// </summary>
public sealed class SpriteClip
{
    private readonly List<ClipEvent> _events = new();
    private readonly List<ClipKey<Vector3>> _positions = new();
    private readonly List<ClipKey<float>> _rotations = new();
    private readonly List<ClipKey<Vector3>> _scales = new();
    private readonly List<ClipKey<Color>> _colors = new();
    private float _lastKey;

    public SpriteClip(string name, IEnumerable<Sprite?> frames, float frameRate = 12f, bool loop = true)
    {
        Name = name;
        Frames = frames.ToArray();
        FrameRate = frameRate > 0f ? frameRate : 12f;
        Loop = loop;
    }

    public string Name { get; }
    public IReadOnlyList<Sprite?> Frames { get; }
    /// <summary>Frames per second.</summary>
    public float FrameRate { get; }
    public bool Loop { get; }

    /// <summary>Seconds of one play.</summary>
    public float Length => Math.Max(Frames.Count / FrameRate, _lastKey);

    public IReadOnlyList<ClipKey<Vector3>> PositionKeys => _positions;
    /// <summary>Degrees around z.</summary>
    public IReadOnlyList<ClipKey<float>> RotationKeys => _rotations;
    public IReadOnlyList<ClipKey<Vector3>> ScaleKeys => _scales;
    public IReadOnlyList<ClipKey<Color>> ColorKeys => _colors;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    public ClipEvent AddEvent(float time, string function, string? text = null)
    {
        var e = new ClipEvent(time, function, text);
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        return e;
    }

    /// <summary>Keys the object's local position at a time.</summary>
    public SpriteClip AddPositionKey(float time, Vector3 localPosition) => AddKey(_positions, time, localPosition);

    /// <summary>Keys the object's local rotation around z, in degrees (a key of 360 after one of 0 turns it once round).</summary>
    public SpriteClip AddRotationKey(float time, float degrees) => AddKey(_rotations, time, degrees);

    public SpriteClip AddScaleKey(float time, Vector3 localScale) => AddKey(_scales, time, localScale);

    /// <summary>Keys the colour of the sprite the frames go to.</summary>
    public SpriteClip AddColorKey(float time, Color color) => AddKey(_colors, time, color);

    private SpriteClip AddKey<T>(List<ClipKey<T>> keys, float time, T value) where T : struct
    {
        if (float.IsNaN(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "key times start at 0");
        int i = keys.Count;
        while (i > 0 && keys[i - 1].Time > time) i--;
        // A second key at the same time replaces the first.
        if (i > 0 && keys[i - 1].Time == time) keys[i - 1] = new ClipKey<T>(time, value);
        else keys.Insert(i, new ClipKey<T>(time, value));
        _lastKey = Math.Max(_lastKey, time);
        return this;
    }

    /// <summary>The time within one play: wrapped for a loop, held at the end otherwise.</summary>
    public float PlayTime(float time)
    {
        float len = Length;
        if (time <= 0f || len <= 0f) return 0f;
        if (!Loop) return Math.Min(time, len);
        return time - MathF.Floor(time / len) * len;
    }

    internal bool SamplePosition(float time, out Vector3 value) => Sample(_positions, time, Vector3.Lerp, out value);
    internal bool SampleScale(float time, out Vector3 value) => Sample(_scales, time, Vector3.Lerp, out value);
    internal bool SampleRotation(float time, out float value) => Sample(_rotations, time, static (a, b, t) => a + (b - a) * t, out value);
    internal bool SampleColor(float time, out Color value) => Sample(_colors, time, Color.LerpUnclamped, out value);

    private bool Sample<T>(List<ClipKey<T>> keys, float time, Func<T, T, float, T> lerp, out T value) where T : struct
    {
        value = default;
        int n = keys.Count;
        if (n == 0) return false;
        float t = PlayTime(time);
        if (t <= keys[0].Time) { value = keys[0].Value; return true; }
        for (int i = 1; i < n; i++)
        {
            var b = keys[i];
            if (t > b.Time) continue;
            var a = keys[i - 1];
            value = lerp(a.Value, b.Value, (t - a.Time) / (b.Time - a.Time));
            return true;
        }
        value = keys[n - 1].Value;
        return true;
    }

    /// <summary>The frame shown at a time of the clip (wrapped for a loop, the last frame after the end otherwise).</summary>
    public int FrameIndexAt(float time)
    {
        int n = Frames.Count;
        if (n == 0) return -1;
        int i = (int)MathF.Floor(PlayTime(time) * FrameRate + 1e-4f);
        if (i < n) return i;
        // Just short of a loop's end counts as its start; a clip whose keys outlast its frames holds the last one.
        return Loop && n / FrameRate >= Length ? 0 : n - 1;
    }

    public Sprite? FrameAt(float time)
    {
        int i = FrameIndexAt(time);
        return i < 0 ? null : Frames[i];
    }

    public override string ToString() => Name;
}
