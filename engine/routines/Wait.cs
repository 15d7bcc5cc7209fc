using System.Collections.Concurrent;

namespace Kiln;

/// <summary>The waits a step routine can yield. Yielding null waits for the next frame.</summary>
public static class Wait
{
    /// <summary>A wait of game seconds; the same length gives the same shared wait, so a loop allocates none.</summary>
    public static IWait Seconds(float seconds) => Shared(ScaledWaits, seconds, false);

    /// <summary>A wait of real seconds, unaffected by the time scale; shared by length as <see cref="Seconds"/>.</summary>
    public static IWait RealSeconds(float seconds) => Shared(RealWaits, seconds, true);
    public static IWait Until(Func<bool> condition) => new UntilWait(condition, true);
    public static IWait While(Func<bool> condition) => new UntilWait(condition, false);
    public static readonly object EndOfFrame = new EndOfFrameMarker();
    public static readonly object FixedStep = new FixedStepMarker();

    internal sealed class EndOfFrameMarker;
    internal sealed class FixedStepMarker;

    /// <summary>
    /// Waits that measure from the moment a routine meets them. The routine keeps its own
    /// deadline, so one instance can be shared by any number of routines at once.
    /// </summary>
    internal interface ITimed : IWait
    {
        float Duration { get; }
        bool Real { get; }
    }

    internal static double Now(Runtime rt, bool real) => real ? rt.Time.unscaledTime : rt.Time.time;

    // The lengths a game waits are few. Lengths drawn at random would fill the table for good and
    // leave every length asked later unshared (a guide's loop allocating each round), so a full
    // table starts again and the lengths in use come back at their next ask.
    internal const int SharedLengths = 512;
    private static readonly ConcurrentDictionary<float, IWait> ScaledWaits = new(), RealWaits = new();

    private static IWait Shared(ConcurrentDictionary<float, IWait> waits, float seconds, bool real)
    {
        if (waits.TryGetValue(seconds, out var wait)) return wait;
        wait = real ? new RealSecondsWait(seconds) : new ScaledSeconds(seconds);
        if (waits.Count >= SharedLengths) waits.Clear();
        waits.TryAdd(seconds, wait);
        return wait;
    }

    internal sealed class ScaledSeconds(float seconds) : ITimed
    {
        public float Duration { get; } = seconds;
        public bool Real => false;
        // Only a routine knows when it began waiting; on its own the wait is already over.
        public bool KeepWaiting(Runtime rt) => false;
    }

    internal sealed class RealSecondsWait(float seconds) : ITimed
    {
        public float Duration { get; } = seconds;
        public bool Real => true;
        public bool KeepWaiting(Runtime rt) => false;
    }

    private sealed class UntilWait(Func<bool> condition, bool until) : IWait
    {
        public bool KeepWaiting(Runtime rt) => condition() != until;
    }
}
