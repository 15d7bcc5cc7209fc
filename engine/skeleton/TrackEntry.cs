namespace Kiln;

/// <summary>
/// One animation played (or waiting to play) on a track. Its callbacks run before the
/// callbacks of the whole <see cref="AnimationTracks"/> for the same happening.
/// </summary>
public sealed class TrackEntry
{
    internal float time;
    // Track time up to which events and completions have been reported; below 0 before the first update.
    internal float last = -1f;
    internal bool started, interrupted, ended;
    // Its queued entry took over at its end: it did not end as the last thing played.
    internal bool handedOn;
    // Kept by no caller (played for one that keeps none, or released): it goes back to its tracks'
    // spares when it ends, unless it was given out since (read as a track's current entry, an entry's
    // next or mixing-from, or handed to a listener of the tracks), as one given out may still be held.
    internal bool spare, givenOut;
    internal TrackEntry? next, mixingFrom;

    internal TrackEntry(int track, AnimationData animation, bool loop)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
    }

    /// <summary>Makes a spare entry a fresh one: no time played, no listeners.</summary>
    internal void Reuse(int track, AnimationData animation, bool loop)
    {
        TrackIndex = track;
        Animation = animation;
        Loop = loop;
        time = 0f;
        last = -1f;
        started = interrupted = ended = handedOn = givenOut = false;
        next = mixingFrom = null;
        Delay = MixDuration = MixTime = 0f;
        TimeScale = 1f;
        CompletedLoops = 0;
        Started = Interrupted = Completed = Ended = null;
        EventFired = null;
    }

    /// <summary>Marks the entry as one a caller may hold; null passes through.</summary>
    internal static TrackEntry? GiveOut(TrackEntry? e)
    {
        if (e is not null) e.givenOut = true;
        return e;
    }

    public AnimationData Animation { get; private set; }
    public string Name => Animation.Name;
    public int TrackIndex { get; private set; }
    public bool Loop { get; set; }
    /// <summary>An emptied track's entry: it mixes the animation before it out, then the track clears.</summary>
    public bool IsEmpty => Animation.IsEmpty;

    /// <summary>
    /// Seconds of waiting: for a queued entry, the previous entry's track time at which this one
    /// takes over; for the current entry, the wait left before its time runs (an entry queued on a
    /// clear track also starts only then).
    /// </summary>
    public float Delay { get; set; }

    /// <summary>Seconds this entry has played. Setting it jumps there (scrubbing) without reporting the events skipped.</summary>
    public float TrackTime
    {
        get => time;
        set
        {
            time = value;
            last = value;
        }
    }

    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds over which this entry fades in over the entry it replaced.</summary>
    public float MixDuration { get; set; }
    public float MixTime { get; set; }

    public float Duration => Animation.Duration;

    /// <summary>Time within the animation: wrapped for a loop, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0f) return 0f;
            if (time <= 0f) return 0f;
            return Loop ? time % d : Math.Min(time, d);
        }
    }

    /// <summary>0 at the start of a play, 1 at its end (a loop comes back to 0).</summary>
    internal float Phase
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0f) return 1f;
            if (time <= 0f) return 0f;
            return Loop ? (time % d) / d : Math.Min(time / d, 1f);
        }
    }

    /// <summary>How many times the end has been reached (each loop counts).</summary>
    public int CompletedLoops { get; internal set; }
    public bool IsComplete => CompletedLoops > 0;
    public bool HasStarted => started;
    public bool HasEnded => ended;

    /// <summary>The entry queued after this one.</summary>
    public TrackEntry? Next => GiveOut(next);
    /// <summary>The entry this one is fading in over.</summary>
    public TrackEntry? MixingFrom => GiveOut(mixingFrom);

    public event Action<TrackEntry>? Started;
    /// <summary>Another entry replaced this one (it may still fade out).</summary>
    public event Action<TrackEntry>? Interrupted;
    /// <summary>The end of the animation was reached (every loop).</summary>
    public event Action<TrackEntry>? Completed;
    /// <summary>The entry will not be applied any more.</summary>
    public event Action<TrackEntry>? Ended;
    public event Action<TrackEntry, SkeletonEvent>? EventFired;

    internal void Raise(TrackHappening what, SkeletonEvent? e, Logger? log)
    {
        try
        {
            switch (what)
            {
                case TrackHappening.Start: Started?.Invoke(this); break;
                case TrackHappening.Interrupt: Interrupted?.Invoke(this); break;
                case TrackHappening.Complete: Completed?.Invoke(this); break;
                case TrackHappening.End: Ended?.Invoke(this); break;
                case TrackHappening.Event: EventFired?.Invoke(this, e!); break;
            }
        }
        catch (Exception ex)
        {
            if (log is null) throw;
            log.Exception(ex);
        }
    }

    public override string ToString() => $"{TrackIndex}:{Name}";
}
