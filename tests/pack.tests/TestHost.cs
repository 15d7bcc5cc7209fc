using System.Runtime.CompilerServices;

namespace Pack.Tests;

internal static class TestHost
{
    /// <summary>
    /// Hundreds of tests run alongside and many block a pool thread while they wait; without a higher
    /// floor the pool adds threads slowly, and the in-process stand-in server's replies then outlast the
    /// client's five-second limit.
    /// </summary>
#pragma warning disable CA2255 // a test assembly's own start-up, not a library's
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RaiseThreadPoolFloor()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(io, 64));
    }

    /// <summary>Every touch a pack test makes is checked against the pack's banner and touchables.</summary>
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void CheckTouchesAgainstThePack() => Kiln.Testing.Reach.DefaultLayer = new PackTouchLayer();
}
