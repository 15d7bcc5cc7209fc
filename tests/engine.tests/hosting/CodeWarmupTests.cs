using System.Reflection;
using System.Runtime.CompilerServices;

namespace Kiln.Tests.Hosting;

/// <summary>
/// The warm-up compiles on its own thread the generic code no compiled-ahead image holds, with what
/// that code calls in turn, so the frame thread's first use compiles much less.
/// </summary>
public class CodeWarmupTests
{
    private readonly record struct Spot(int X, float Weight);

    private readonly record struct OtherSpot(int X, float Weight);

    // The same first use over two value types: one warmed, one not.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Fill<T>() where T : struct
    {
        var spots = new List<T>();
        for (int i = 0; i < 40; i++) spots.Add(default);
        spots.Reverse();
        spots.RemoveAt(3);
        return spots.Count;
    }

    private static class Warmed
    {
        public static int Fill() => Fill<Spot>();
    }

    private static class Cold
    {
        public static int Fill() => Fill<OtherSpot>();
    }

    private static long CompiledBy(Func<int> firstUse)
    {
        // The callers themselves stand for the app's own code, compiled ahead.
        RuntimeHelpers.PrepareMethod(firstUse.Method.MethodHandle);
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        Assert.Equal(39, firstUse());
        return System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }

    [Fact]
    public void A_first_use_after_the_warm_up_compiles_much_less_on_the_using_thread()
    {
        int warmed = 0;
        var thread = new Thread(() => warmed = CodeWarmup.Run(new[] { typeof(Warmed) }, new HashSet<Assembly> { typeof(Warmed).Assembly }));
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(30)), "the warm-up did not end in 30 s");

        long cold = CompiledBy(Cold.Fill), warm = CompiledBy(Warmed.Fill);

        Assert.True(warmed >= 6, $"the warm-up compiled {warmed} methods");
        Assert.True(warm * 2 <= cold, $"a warmed first use compiled {warm} methods, an unwarmed one {cold}");
    }
}
