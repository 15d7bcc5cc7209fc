namespace Kiln.Testing;

/// <summary>
/// Managed bytes a steady loop allocates on this thread. The runtime's own work (tier-up, which a
/// busy machine delays) can allocate now and then, so the loop is measured a few times, with a
/// short pause before each retry that lets that work finish, and the least is kept.
/// </summary>
public static class Allocations
{
    public static long Least(Action loop, int attempts = 5)
    {
        long least = long.MaxValue;
        for (int i = 0; i < attempts && least > 0; i++)
        {
            if (i > 0) Thread.Sleep(Math.Min(40 * i, 120));
            long before = GC.GetAllocatedBytesForCurrentThread();
            loop();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
