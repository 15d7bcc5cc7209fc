namespace Kiln;

/// <summary>
/// One engine instance: objects, scenes, time, routines, settings, assets, log and the
/// engine systems. The app runs one; each test makes its own. Static engine calls reach
/// the runtime made current on this thread.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? _current;

    private readonly Dictionary<Type, object> _state = new();
    private readonly List<EngineSystem> _systems = new();
    private bool _disposed;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Clock = Options.Clock ?? new RealClock();
        Time = new TimeState();
        DataPath = Options.DataPath ?? Path.Combine(Path.GetTempPath(), "kiln-" + Guid.NewGuid().ToString("N"));
        Random = new Random(Options.Seed);
        var previous = _current;
        _current = this;
        Logger = new Logger(Options.LogFile, Options.LogToStandardError, () => Time.frameCount);
        Prefs = new PrefsStore(Options.DataPath is null ? null : Path.Combine(DataPath, "prefs.json"), Logger, () => Clock.Seconds);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        SceneManager = new SceneManager(this);
        Assets = new AssetStore(this, Options.ContentRoot ?? RuntimeOptions.FindContentRoot());
        AudioClips.Install(this);
        _ = previous;
    }

    /// <summary>The runtime static engine calls use on this thread.</summary>
    public static Runtime Current
    {
        get => _current ?? throw new InvalidOperationException("No engine runtime is current on this thread");
        set => _current = value;
    }

    public static bool HasCurrent => _current is not null;

    internal static Runtime? CurrentOrNull => _current;

    public RuntimeOptions Options { get; }
    public IClock Clock { get; }
    public TimeState Time { get; }
    public Logger Logger { get; }
    public PrefsStore Prefs { get; }
    public SceneManager SceneManager { get; }
    public AssetStore Assets { get; }
    public string DataPath { get; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineRunner Routines { get; }
    public Random Random { get; internal set; }

    public bool QuitRequested { get; private set; }
    public bool Paused { get; private set; }
    public event Action? QuitRequestedEvent;

    public IReadOnlyList<Entity> Entities => Lifecycle.Entities;

    /// <summary>
    /// The runtime's one object of a type, made on first use: per-runtime state (static slots of game
    /// code live here) or an engine system, which then joins the frame in its order.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        if (_state.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        _state[typeof(T)] = made;
        if (made is EngineSystem system)
        {
            system.Runtime = this;
            _systems.Add(system);
            _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
            system.OnAdded();
        }
        return made;
    }

    /// <summary>The runtime's object of a type if it was made already; null otherwise (nothing is made).</summary>
    public T? FindState<T>() where T : class =>
        _state.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void MakeCurrent() => _current = this;

    internal void RequestQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        QuitRequestedEvent?.Invoke();
    }

    /// <summary>Runs one frame, taking the elapsed time from the clock.</summary>
    public void Frame()
    {
        MakeCurrent();
        var t = Time;
        double now = Clock.Seconds;
        double lastClockBefore = t.lastClock;
        double raw = double.IsNaN(t.lastClock) ? 0 : now - t.lastClock;
        t.lastClock = now;
        float unscaled = (float)Math.Min(Math.Max(raw, 0), TimeState.MaxDelta);
        t.unscaledDelta = unscaled;
        t.delta = unscaled * t.scale;
        // The first frame has no time before it; counting it would drag the average down.
        if (!double.IsNaN(lastClockBefore)) t.RecordFrame(t.delta);
        t.unscaledTime += unscaled;
        t.time += t.delta;
        t.frameCount++;

        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.BeginFrame());

        t.fixedAccumulator += t.delta;
        int steps = 0;
        // A fixed step of 0 is a frozen world: no steps, and nothing saved up for later.
        if (t.fixedStep <= 0) t.fixedAccumulator = 0;
        while (t.fixedStep > 0 && t.fixedAccumulator >= t.fixedStep - 1e-7 && steps < 8)
        {
            t.fixedAccumulator -= t.fixedStep;
            t.fixedTime += t.fixedStep;
            t.inFixedStep = true;
            Lifecycle.RunStarts();
            Lifecycle.RunFixedUpdate();
            for (int i = 0; i < _systems.Count; i++)
            {
                var sys = _systems[i];
                try { sys.FixedStep(t.fixedStep); } catch (Exception ex) { Logger.Exception(ex); }
            }
            Routines.ResumeFixed();
            t.inFixedStep = false;
            steps++;
        }
        if (steps == 8) t.fixedAccumulator = 0;

        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.Update());
        Routines.ResumeFrame();
        Lifecycle.RunStarts();
        Lifecycle.RunLateUpdate();
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.LateUpdate());
        Routines.ResumeEndOfFrame();
        Lifecycle.ProcessDestroys();
        SceneManager.Process();
        Lifecycle.ProcessDestroys();
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.EndFrame());
        // A change is on disk within about a second, even if the process is killed later.
        Prefs.SaveIfDue();
    }

    private void Guard(EngineSystem s, Action<EngineSystem> call)
    {
        try { call(s); }
        catch (Exception ex) { Logger.Exception(ex); }
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        MakeCurrent();
        if (Paused == paused) return;
        Paused = paused;
        if (paused) Prefs.Save();
        foreach (var s in _systems.ToArray()) Guard(s, x => x.OnPause(paused));
        Lifecycle.Broadcast(b => b.OnAppPause(paused));
    }

    /// <summary>Quit: tells every component, flushes the stored settings.</summary>
    public void Shutdown()
    {
        MakeCurrent();
        Lifecycle.Broadcast(static b => b.OnAppQuit());
        Prefs.Save();
        foreach (var s in _systems.ToArray()) Guard(s, static x => x.Shutdown());
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Logger.Dispose();
        if (_current == this) _current = null;
    }
}
