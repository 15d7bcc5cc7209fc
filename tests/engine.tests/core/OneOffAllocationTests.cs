using System.Collections;
using Kiln.Testing;
using Kiln.Tests.Audio;

namespace Kiln.Tests.Core;

/// <summary>
/// What a running scene does now and then (an effect switched on, a routine started, a copy destroyed,
/// a line logged, a sound or a burst played) costs the engine nothing once it was done before: a cut
/// scene runs each of its steps once, and each step's frames are measured.
/// </summary>
public class OneOffAllocationTests
{
    private const int Rounds = 20;
    private const int WarmRounds = 40;

    /// <summary>Steps kept by the test and started again each round, so only the engine's part is measured.</summary>
    private sealed class Frames(int count, IEnumerator? nested = null) : IEnumerator
    {
        private int _at;
        public object? Current { get; private set; }

        public Frames Again()
        {
            _at = 0;
            if (nested is Frames inner) inner.Again();
            return this;
        }

        public bool MoveNext()
        {
            if (_at > count) return false;
            Current = _at == 0 && nested is not null ? nested : null;
            _at++;
            return true;
        }

        public void Reset() => _at = 0;
    }

    // A routine's start costs its handle (the caller may keep it to stop or wait on it), nothing more.
    private const int RoutineHandle = 80;
    // A save costs the file's handle, nothing more: the text is written from a kept buffer.
    private const int FileHandle = 64;

    public static TheoryData<string, int> Ops => new()
    {
        { "entity switched on and off", 0 },
        { "entity built off switched on the first time", 0 },
        { "routine run to its end", RoutineHandle },
        { "routine with a nested step", RoutineHandle },
        { "routine stopped", RoutineHandle },
        { "first routine of a behaviour", RoutineHandle },
        { "entity destroyed", 0 },
        { "line logged with logging off", 0 },
        { "sound played and stopped", 0 },
        { "particles played and cleared", 0 },
        { "setting stored and saved", FileHandle },
        { "tweens killed but the fade", 0 },
    };

    [Fact]
    public void The_log_keeps_its_recent_lines_without_growing_while_a_scene_runs()
    {
        // The kept lines fill up in a runtime's first minutes: that must not happen in some later frame's measure.
        long least = long.MaxValue;
        for (int attempt = 0; attempt < 5 && least > 0; attempt++)
        {
            using var w = new TestWorld();
            Log.Info("warm");
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 2500; i++) Log.Info("a step of the scene");
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Theory]
    [MemberData(nameof(Ops))]
    public void A_one_off_done_again_in_later_frames_costs_the_engine_nothing(string op, int bytesPerRound)
    {
        using var w = new TestWorld();
        w.Register("S", _ => { });
        w.Load("S");
        var round = Round(w, op);
        // Past the runtime's count of calls before it compiles a method again, which can allocate under a measure.
        for (int i = 0; i < WarmRounds; i++) round();
        w.Step(2);
        // More attempts than usual: a row that costs a handle is never at 0, so it takes them all (saves wait on the disk).
        Assert.Equal(Rounds * bytesPerRound, Allocations.Least(() => { for (int i = 0; i < Rounds; i++) round(); }, attempts: 12));
    }

    private static Action Round(TestWorld w, string op)
    {
        var host = new Entity("host").AddComponent<Probe>();
        switch (op)
        {
            case "entity switched on and off":
                {
                    var effect = new Entity("effect");
                    effect.SetActive(false);
                    effect.AddComponent<Probe>();
                    new Entity("spark").Transform.SetParent(effect.Transform);
                    return () => { effect.SetActive(true); w.Step(); effect.SetActive(false); w.Step(); };
                }
            case "entity built off switched on the first time":
                {
                    // A cut scene's step shows what it built hidden: each one's life cycle starts then.
                    var hidden = Made(() =>
                    {
                        var e = new Entity("effect");
                        e.SetActive(false);
                        e.AddComponent<Probe>();
                        new Entity("spark").AddComponent<Probe>().Transform.SetParent(e.Transform);
                        return e;
                    });
                    w.Step();
                    return () => { hidden.Dequeue().SetActive(true); w.Step(); };
                }
            case "first routine of a behaviour":
                {
                    var hosts = Made(() => new Entity("host").AddComponent<Probe>());
                    var steps = new Frames(1);
                    w.Step();
                    return () => { hosts.Dequeue().StartRoutine(steps.Again()); w.Step(2); };
                }
            case "routine run to its end":
                {
                    var steps = new Frames(2);
                    return () => { host.StartRoutine(steps.Again()); w.Step(3); };
                }
            case "routine with a nested step":
                {
                    var steps = new Frames(1, new Frames(2));
                    return () => { host.StartRoutine(steps.Again()); w.Step(5); };
                }
            case "routine stopped":
                {
                    var steps = new Frames(10);
                    return () => { var r = host.StartRoutine(steps.Again()); w.Step(); host.StopRoutine(r); w.Step(); };
                }
            case "entity destroyed":
                {
                    // Built beforehand: the measured part is the destruction.
                    var copies = Made(() =>
                    {
                        var e = new Entity("copy");
                        e.AddComponent<Probe>();
                        new Entity("child").Transform.SetParent(e.Transform);
                        return e;
                    });
                    w.Step();
                    return () => { EngineObject.Destroy(copies.Dequeue()); w.Step(); };
                }
            case "line logged with logging off":
                return () => { Log.Info("a step of the scene"); w.Step(); };
            case "sound played and stopped":
                {
                    var source = new Entity("sound").AddComponent<AudioSource>();
                    source.Clip = Clips.Constant(0.5);
                    return () => { source.Play(); w.Step(); source.Stop(); w.Step(); };
                }
            case "particles played and cleared":
                {
                    var ps = new Entity("burst").AddComponent<ParticleSystem>(p =>
                    {
                        p.Main.Duration = 0.1f;
                        p.Main.Looping = false;
                        p.Main.StartLifetime = 0.1f;
                        p.Emission.Rate = 0f;
                        p.Emission.Bursts.Add(new ParticleBurst(0f, 12));
                    });
                    ps.Stop(clear: true);
                    return () => { ps.Play(); w.Step(3); ps.Stop(clear: true); w.Step(); };
                }
            case "setting stored and saved":
                {
                    int count = 0;
                    return () => { Prefs.SetInt("endings", ++count); Prefs.Save(); w.Step(); };
                }
            case "tweens killed but the fade":
                {
                    var fade = new Entity("fade").Transform.TweenScale(2f, 100f).SetId("fade");
                    return () => { Tweens.KillAll(false, "fade"); w.Step(); Assert.True(fade.IsActive); };
                }
            default:
                throw new ArgumentException(op);
        }
    }

    /// <summary>Enough objects, made before the measuring, for one to be used up each round of every attempt.</summary>
    private static Queue<T> Made<T>(Func<T> make)
    {
        var made = new Queue<T>();
        for (int i = 0; i < WarmRounds + 13 * Rounds; i++) made.Enqueue(make());
        return made;
    }
}
