/*
 * Counts seconds with a stopwatch started at construction, so changes to the system clock move
 * only UnixMs.
 */
using System.Diagnostics;

namespace Kiln;

public sealed class RealClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    public double Seconds => _watch.Elapsed.TotalSeconds;
    public long UnixMs => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
    public TimeZoneInfo Zone => TimeZoneInfo.Local;
}
