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

    /// <summary>The methods a first use compiles on this thread; it must give the expected answer.</summary>
    internal static long CompiledBy(Func<int> firstUse, int expected = 39)
    {
        // The callers themselves stand for the app's own code, compiled ahead.
        RuntimeHelpers.PrepareMethod(firstUse.Method.MethodHandle);
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        Assert.Equal(expected, firstUse());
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

/// <summary>What the runtime's preparing leaves out: the small methods of lists and dictionaries, and overrides called through a base type.</summary>
public class CodeWarmupCollectionTests
{
    private readonly record struct Mark(int X, float Weight);

    private readonly record struct ColdMark(int X, float Weight);

    private enum Kind { One, Two }

    private enum ColdKind { One, Two }

    private abstract class Step
    {
        public abstract float Apply(float t);
    }

    private sealed class Ease<T> : Step where T : struct
    {
        private readonly List<T> _values = new();
        public override float Apply(float t) => _values.Count + t * 2f;
    }

    // Lists, a dictionary keyed by a value type, an empty array, and a generic step used through its base,
    // as a scene's first frame meets them.
    private static int Use<TMark, TKind>(Func<Step> make) where TMark : struct where TKind : struct
    {
        var marks = new List<TMark>();
        for (int i = 0; i < 3; i++) marks.Add(default);
        int n = marks.Count;
        _ = marks[1];
        marks.Clear();
        var byKind = new Dictionary<(TKind, int), string>
        {
            [(default, 1)] = "one"
        };
        if (byKind.TryGetValue((default, 1), out var found)) n += found.Length;
        n += Array.Empty<TMark>().Length;
        return n + (int)make().Apply(1f);
    }

    private static class Warmed
    {
        public static int First() => Use<Mark, Kind>(Make);
        private static Step Make() => new Ease<Mark>();
    }

    private static class Cold
    {
        public static int First() => Use<ColdMark, ColdKind>(Make);
        private static Step Make() => new Ease<ColdMark>();
    }

    [Fact]
    public void After_the_warm_up_a_first_use_of_lists_dictionaries_and_generic_overrides_compiles_next_to_nothing()
    {
        var thread = new Thread(() => CodeWarmup.Run(new[] { typeof(Warmed) }, new HashSet<Assembly> { typeof(Warmed).Assembly }));
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(30)), "the warm-up did not end in 30 s");

        long cold = CodeWarmupTests.CompiledBy(Cold.First, 8), warm = CodeWarmupTests.CompiledBy(Warmed.First, 8);

        Assert.True(cold >= 10, $"an unwarmed first use compiled only {cold} methods");
        // One is the test's own: the step's maker, which the pack's image would hold compiled ahead.
        Assert.True(warm <= 1, $"a warmed first use compiled {warm} methods (unwarmed {cold})");
    }
}
