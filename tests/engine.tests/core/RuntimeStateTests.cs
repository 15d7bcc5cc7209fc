/*
 * Checks the store behind State and FindState, which keeps one instance per type for each runtime.
 * State makes the instance when it is first asked for, while FindState only looks it up and may
 * give null. An EngineSystem made this way also joins the frame. Early and Late both write to the
 * same Shared object, so its list shows which ran first.
 */
using Kiln.Testing;

namespace Kiln.Tests.Core;

public class RuntimeStateTests
{
    private sealed class Early : EngineSystem
    {
        public override int Order => -5;
        public List<string> journal = new();
        protected internal override void OnAdded() => journal.Add("added");
        protected internal override void Update() => Runtime.State<Shared>().calls.Add("early");
    }

    private sealed class Late : EngineSystem
    {
        public override int Order => 5;
        protected internal override void Update() => Runtime.State<Shared>().calls.Add("late");
    }

    private sealed class Shared
    {
        public readonly List<string> calls = new();
    }

    [Fact]
    public void A_system_reached_through_state_is_made_once_and_joins_the_frame_in_its_order()
    {
        using var w = new TestWorld();
        Assert.Null(w.Runtime.FindState<Early>());
        Assert.Null(w.Runtime.FindState<Shared>());

        // Late is made first on purpose: "early" can then come first only through Order, -5 before
        // 5, and not through the order of creation.
        w.Runtime.State<Late>();
        var early = w.Runtime.State<Early>();
        Assert.Same(early, w.Runtime.State<Early>());
        Assert.Same(early, w.Runtime.FindState<Early>());
        Assert.Equal(["added"], early.journal);

        w.Step();
        Assert.Equal(["early", "late"], w.Runtime.State<Shared>().calls);
    }

    [Fact]
    public void Each_runtime_has_its_own_state()
    {
        using var a = new TestWorld();
        using var b = new TestWorld();
        a.Runtime.State<Shared>().calls.Add("a");
        Assert.Empty(b.Runtime.State<Shared>().calls);
        Assert.NotSame(a.Runtime.State<Early>(), b.Runtime.State<Early>());
    }
}
