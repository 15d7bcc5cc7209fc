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

    private readonly record struct ThirdSpot(int X, float Weight);

    private readonly record struct FourthSpot(int X, float Weight);

    // The same first use over value types of their own: one warmed, one not, in each case.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int FillFrom<T>(int seed) where T : struct
    {
        var spots = new List<T>();
        for (int i = 0; i < 40 + (seed & 0); i++) spots.Add(default);
        spots.Reverse();
        spots.RemoveAt(3);
        return spots.Count;
    }

    // The constant's last byte is the code of a call: read byte by byte, it hid the call after it.
    private static class AfterLookAlike
    {
        public static int Fill() => FillFrom<ThirdSpot>(0x28000001);
    }

    private static class AfterLookAlikeCold
    {
        public static int Fill() => FillFrom<FourthSpot>(0x28000001);
    }

    private static class Warmed
    {
        public static int Fill() => FillFrom<Spot>(0);
    }

    private static class Cold
    {
        public static int Fill() => FillFrom<OtherSpot>(0);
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
    public void A_first_use_after_the_warm_up_compiles_much_less_on_the_using_thread() =>
        WarmedUseCompilesLess(typeof(Warmed), Cold.Fill, Warmed.Fill);

    [Fact]
    public void A_call_right_after_an_operand_that_looks_like_a_call_is_warmed_too() =>
        WarmedUseCompilesLess(typeof(AfterLookAlike), AfterLookAlikeCold.Fill, AfterLookAlike.Fill);

    /// <summary>Warms the one type on another thread, then compares its first use with an unwarmed twin's.</summary>
    private static void WarmedUseCompilesLess(Type warmedType, Func<int> coldUse, Func<int> warmedUse)
    {
        int warmed = 0;
        var thread = new Thread(() => warmed = CodeWarmup.Run(new[] { warmedType }, new HashSet<Assembly> { warmedType.Assembly }));
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(30)), "the warm-up did not end in 30 s");

        long cold = CompiledBy(coldUse), warm = CompiledBy(warmedUse);

        Assert.True(warmed >= 6, $"the warm-up compiled {warmed} methods");
        Assert.True(warm * 2 <= cold, $"a warmed first use compiled {warm} methods, an unwarmed one {cold}");
    }
}
