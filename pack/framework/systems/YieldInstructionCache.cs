namespace Velmo.Module.Systems;

/// <summary>Shared waits for step routines: one per distinct duration, one for end of frame and one for the physics step.</summary>
public static class YieldInstructionCache
{
    public static readonly object WaitForEndOfFrame = Wait.EndOfFrame;

    public static readonly object WaitForFixedUpdate = Wait.FixedStep;

    /// <summary>Durations compared exactly: 0.5 and 0.50001 are two waits.</summary>
    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => x == y;

        public int GetHashCode(float obj) => obj.GetHashCode();
    }

    // Per runtime: the waits are shared by routines, the table is not shared between runtimes.
    private sealed class Cache
    {
        public readonly Dictionary<float, IWait> timeInterval = new(new FloatComparer());
    }

    private static Dictionary<float, IWait> _timeInterval => Runtime.Current.State<Cache>().timeInterval;

    /// <summary>The timed wait (scaled seconds) for exactly this duration, made on the first request.</summary>
    public static IWait WaitForSeconds(float seconds)
    {
        var cache = _timeInterval;
        if (!cache.TryGetValue(seconds, out var wait))
        {
            wait = Wait.Seconds(seconds);
            cache[seconds] = wait;
        }
        return wait;
    }
}
