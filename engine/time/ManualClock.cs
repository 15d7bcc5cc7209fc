namespace Kiln;

/// <summary>A clock that moves only when told to; tests step time exactly with it.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(long startUnixMs = 1_767_225_600_000, TimeZoneInfo? zone = null)
    {
        StartUnixMs = startUnixMs;
        Zone = zone ?? TimeZoneInfo.Utc;
    }

    public double Seconds { get; private set; }
    public long StartUnixMs { get; set; }
    public long UnixMs => StartUnixMs + (long)Math.Round(Seconds * 1000.0);
    public TimeZoneInfo Zone { get; set; }

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Seconds += seconds;
    }
}
