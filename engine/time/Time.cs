namespace Kiln;

/// <summary>The current runtime's frame timing and wall clock.</summary>
public static class Time
{
    private static TimeState S => Runtime.Current.Time;

    /// <summary>Scaled seconds of the last frame (the fixed step inside a fixed update).</summary>
    public static float Delta => S.Delta;
    public static float UnscaledDelta => S.UnscaledDelta;
    /// <summary>Scaled seconds per frame averaged over the last <see cref="TimeState.SmoothFrames"/> frames.</summary>
    public static float SmoothDelta => S.SmoothDelta;
    public static float Scale { get => S.Scale; set => S.Scale = value; }
    public static float FixedStep { get => S.FixedStep; set => S.FixedStep = value; }
    public static int FrameCount => S.FrameCount;
    /// <summary>Scaled seconds since start.</summary>
    public static float SinceStart => S.SinceStart;
    /// <summary>Real seconds since start, unaffected by the time scale.</summary>
    public static float RealSinceStart => S.RealSinceStart;

    /// <summary>Wall clock in milliseconds since the Unix epoch.</summary>
    public static long NowMs => Runtime.Current.Clock.UnixMs;

    /// <summary>Wall clock in the device's time zone.</summary>
    public static DateTime LocalNow
    {
        get
        {
            var clock = Runtime.Current.Clock;
            var utc = DateTimeOffset.FromUnixTimeMilliseconds(clock.UnixMs);
            return TimeZoneInfo.ConvertTime(utc, clock.Zone).DateTime;
        }
    }

    public static DateTime UtcNow => DateTimeOffset.FromUnixTimeMilliseconds(Runtime.Current.Clock.UnixMs).UtcDateTime;

    /// <summary>A millisecond stopwatch on the runtime's clock.</summary>
    public static long StopwatchMs => (long)(Runtime.Current.Clock.Seconds * 1000.0);
}
