namespace Kiln;

/// <summary>A frame-by-frame animation: sprites shown one after another at a frame rate, with events at times.</summary>
public sealed class SpriteClip
{
    private readonly List<ClipEvent> _events = new();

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
    public float Length => Frames.Count / FrameRate;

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

    /// <summary>The frame shown at a time of the clip (wrapped for a loop, the last frame after the end otherwise).</summary>
    public int FrameIndexAt(float time)
    {
        int n = Frames.Count;
        if (n == 0) return -1;
        int i = (int)MathF.Floor(Math.Max(time, 0f) * FrameRate + 1e-4f);
        return Loop ? i % n : Math.Min(i, n - 1);
    }

    public Sprite? FrameAt(float time)
    {
        int i = FrameIndexAt(time);
        return i < 0 ? null : Frames[i];
    }

    public override string ToString() => Name;
}
