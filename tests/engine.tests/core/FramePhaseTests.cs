using Kiln.Testing;

namespace Kiln.Tests.Core;

public class FramePhaseTests
{
    public sealed class Counts
    {
        public int Update, Late, Fixed;
    }

    public abstract class Counting : Behaviour
    {
        public Counts counts = new();
    }

    /// <summary>The update comes from a base class the type itself says nothing about.</summary>
    public abstract class TickingBase : Counting
    {
        protected internal override void OnUpdate() => Tick();
        protected abstract void Tick();
    }

    public sealed class Ticker : TickingBase
    {
        protected override void Tick() => counts.Update++;
    }

    public sealed class LateOnly : Counting
    {
        protected internal override void OnLateUpdate() => counts.Late++;
    }

    public sealed class FixedOnly : Counting
    {
        protected internal override void OnFixedUpdate() => counts.Fixed++;
    }

    public class Every : Counting
    {
        protected internal override void OnUpdate() => counts.Update++;
        protected internal override void OnLateUpdate() => counts.Late++;
        protected internal override void OnFixedUpdate() => counts.Fixed++;
    }

    /// <summary>Inherits all three from a class that is not the behaviour base.</summary>
    public sealed class EveryInherited : Every { }

    public static TheoryData<string, bool, bool, bool> Types => new()
    {
        { nameof(Ticker), true, false, false },
        { nameof(LateOnly), false, true, false },
        { nameof(FixedOnly), false, false, true },
        { nameof(Every), true, true, true },
        { nameof(EveryInherited), true, true, true },
    };

    /// <summary>Types with no code for a call are left out of its loop: each call still reaches every type that has it.</summary>
    [Theory]
    [MemberData(nameof(Types))]
    public void Each_per_frame_call_reaches_the_behaviours_whose_type_has_it(string type, bool update, bool late, bool fixedStep)
    {
        using var w = new TestWorld();
        var e = new Entity("thing");
        // A plain renderer beside it, with none of the three, must not change what the other gets.
        e.AddComponent<SpriteRenderer>();
        Counting b = type switch
        {
            nameof(Ticker) => e.AddComponent<Ticker>(),
            nameof(LateOnly) => e.AddComponent<LateOnly>(),
            nameof(FixedOnly) => e.AddComponent<FixedOnly>(),
            nameof(Every) => e.AddComponent<Every>(),
            _ => e.AddComponent<EveryInherited>(),
        };
        w.StepSeconds(0.5f);
        Assert.Equal(update, b.counts.Update > 0);
        Assert.Equal(late, b.counts.Late > 0);
        Assert.Equal(fixedStep, b.counts.Fixed > 0);

        b.Enabled = false;
        var before = (b.counts.Update, b.counts.Late, b.counts.Fixed);
        w.StepSeconds(0.2f);
        Assert.Equal(before, (b.counts.Update, b.counts.Late, b.counts.Fixed));
    }

    public sealed class Logged : Behaviour
    {
        public List<string> log = null!;
        public bool late;
        protected internal override void OnUpdate() => log.Add("update " + Entity.Name);
        protected internal override void OnLateUpdate() { if (late) log.Add("late " + Entity.Name); }
    }

    public sealed class LateLogged : Behaviour
    {
        public List<string> log = null!;
        protected internal override void OnLateUpdate() => log.Add("late " + Entity.Name);
    }

    /// <summary>Each call keeps the order behaviours were added in, across types that have it and types that do not, as they come and go.</summary>
    [Fact]
    public void Each_per_frame_call_runs_in_the_order_the_behaviours_were_added_as_they_come_and_go()
    {
        using var w = new TestWorld();
        var log = new List<string>();
        void Late(string name) => new Entity(name).AddComponent<LateLogged>(b => b.log = log);
        Logged Both(string name) => new Entity(name).AddComponent<Logged>(b => { b.log = log; b.late = true; });
        Both("a");
        Late("b");
        var c = Both("c");
        Late("d");
        w.Step();
        log.Clear();
        w.Step();
        Assert.Equal(new[] { "update a", "update c", "late a", "late b", "late c", "late d" }, log);

        EngineObject.Destroy(c.Entity);
        Both("e");
        w.Step();
        w.Step();
        log.Clear();
        w.Step();
        Assert.Equal(new[] { "update a", "update e", "late a", "late b", "late d", "late e" }, log);
    }
}
