using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.HandsGuide.Scripts;

namespace Pack.Tests.Framework.HandsGuide;

/// <summary>
/// A scene holding one hand, built inactive; <see cref="Activate"/> starts the clock the test
/// reads, and <see cref="Run"/> steps frames while noting when watched things begin to hold.
/// </summary>
internal sealed class HandWorld<T> : IDisposable where T : Behaviour
{
    public HandWorld(Func<T> build)
    {
        W = new TestWorld();
        W.Register("Hands", _ =>
        {
            var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            cam.AddComponent<Camera>();
            Hand = build();
            Hand.Entity.SetActive(false);
        });
        W.Load("Hands");
    }

    public TestWorld W { get; }
    public T Hand { get; private set; } = null!;
    public Entity Root => Hand.Entity;
    private double _t0;
    private readonly List<(string name, Func<bool> probe)> _probes = new();
    private readonly Dictionary<string, bool> _was = new();
    public List<(string name, double at)> Events { get; } = new();

    /// <summary>Seconds since the last activation.</summary>
    public double Now => W.Runtime.Time.SinceStartPrecise - _t0;

    public void Activate()
    {
        W.Runtime.MakeCurrent();
        Root.SetActive(true);
        _t0 = W.Runtime.Time.SinceStartPrecise;
    }

    public void Deactivate()
    {
        W.Runtime.MakeCurrent();
        Root.SetActive(false);
    }

    /// <summary>Notes each time the probe turns true (checked after every frame).</summary>
    public void Watch(string name, Func<bool> probe)
    {
        _probes.Add((name, probe));
        _was[name] = probe();
    }

    /// <summary>Steps until the given time since activation.</summary>
    public void RunTo(double seconds)
    {
        while (Now < seconds - 1e-6)
        {
            W.Step();
            foreach (var (name, probe) in _probes)
            {
                bool now = probe();
                if (now && !_was[name]) Events.Add((name, Now));
                _was[name] = now;
            }
        }
    }

    public double[] Times(string name) => Events.Where(e => e.name == name).Select(e => e.at).ToArray();

    /// <summary>Notes the rising edges of the hand's sound (a short clip, so each play is one edge).</summary>
    public void WatchSound() => Watch("sound", () =>
    {
        var player = Root.GetComponent<AudioSource>();
        return player != null && player.IsPlaying;
    });

    public void Dispose() => W.Dispose();
}
