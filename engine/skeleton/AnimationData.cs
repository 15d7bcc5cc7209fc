namespace Kiln;

/// <summary>
/// A named animation of a skeleton: its length and its events in time order. Placeholder art
/// moves the figure by the animation's name (<see cref="Motion"/>).
/// </summary>
public sealed class AnimationData
{
    /// <summary>Name of the animation an emptied track plays while it mixes out.</summary>
    public const string EmptyName = "<empty>";

    // Immutable and shared: nothing can be added to it.
    internal static readonly AnimationData Empty = new(EmptyName, 0f, isEmpty: true);

    private readonly List<SkeletonEvent> _events = new();

    public AnimationData(string name, float duration) : this(name, duration, false) { }

    private AnimationData(string name, float duration, bool isEmpty)
    {
        Name = name;
        Duration = Math.Max(0f, duration);
        IsEmpty = isEmpty;
        Motion = PlaceholderMotion.KindFor(name);
    }

    public string Name { get; }
    /// <summary>Seconds of one play.</summary>
    public float Duration { get; }
    public bool IsEmpty { get; }
    /// <summary>True when no description named it and it was made up on demand.</summary>
    public bool IsMadeUp { get; internal set; }
    /// <summary>How the placeholder figure moves while it plays; by its name unless a description names one.</summary>
    public MotionKind Motion { get; set; }

    /// <summary>
    /// The thing is gone when a play ends: the figure fades out over the last moments and is not
    /// drawn, unless the entry loops or has one queued after it. A later animation shows it again.
    /// </summary>
    public bool EndsHidden
    {
        get => _endsHidden;
        set
        {
            if (IsEmpty) throw new InvalidOperationException("the empty animation cannot end hidden");
            _endsHidden = value;
        }
    }
    private bool _endsHidden;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<SkeletonEvent> Events => _events;

    /// <summary>Adds an event; events stay in time order (equal times keep the order they were added in).</summary>
    public SkeletonEvent AddEvent(SkeletonEvent e)
    {
        if (IsEmpty) throw new InvalidOperationException("the empty animation has no events");
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        return e;
    }

    public SkeletonEvent AddEvent(string name, float time, int intValue = 0, float floatValue = 0f, string? text = null) =>
        AddEvent(new SkeletonEvent(name, time, intValue, floatValue, text));

    public override string ToString() => Name;
}
