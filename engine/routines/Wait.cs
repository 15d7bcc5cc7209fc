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

    /// <summary>Waits that measure from the moment the routine first meets them, so one instance can be reused.</summary>
    internal interface ITimed : IWait
    {
        void Begin(Runtime rt);
    }

    internal sealed class ScaledSeconds(float seconds) : ITimed
    {
        private double _until;
        public float Duration { get; } = seconds;
        public void Begin(Runtime rt) => _until = rt.Time.time + Duration;
        public bool KeepWaiting(Runtime rt) => rt.Time.time < _until - 1e-9;
    }

    internal sealed class RealSecondsWait(float seconds) : ITimed
    {
        private double _until;
        public void Begin(Runtime rt) => _until = rt.Time.unscaledTime + seconds;
        public bool KeepWaiting(Runtime rt) => rt.Time.unscaledTime < _until - 1e-9;
    }

    private sealed class UntilWait(Func<bool> condition, bool until) : IWait
    {
        public bool KeepWaiting(Runtime rt) => condition() != until;
    }
}
