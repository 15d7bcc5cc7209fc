namespace Kiln;

/// <summary>The waits a step routine can yield. Yielding null waits for the next frame.</summary>
public static class Wait
{
    public static IWait Seconds(float seconds) => new ScaledSeconds(seconds);
    public static IWait RealSeconds(float seconds) => new RealSecondsWait(seconds);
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
