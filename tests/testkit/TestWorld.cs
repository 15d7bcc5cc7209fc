namespace Kiln.Testing;

/// <summary>
/// A fresh engine runtime for one test: manual clock, empty stored-settings folder, fixed seed, the
/// pack's content folder unless another is given.
/// Steps frames at 1/60 s and reads what is loaded.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    public TestWorld(Action<Runtime>? setup = null, string? dataPath = null, int seed = 12345, long startUnixMs = 1_767_225_600_000,
        string? contentRoot = null, string? logFile = null, bool developmentBuild = true)
    {
        OwnsData = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "kiln-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Clock = new ManualClock(startUnixMs);
        Runtime = new Runtime(new RuntimeOptions
        {
            DataPath = DataPath,
            Clock = Clock,
            Seed = seed,
            LogToStandardError = false,
            DevelopmentBuild = developmentBuild,
            ContentRoot = contentRoot,
            LogFile = logFile,
        });
        RenderAssets.Install(Runtime);
        setup?.Invoke(Runtime);
    }

    public Runtime Runtime { get; }

    /// <summary>The fingers, mouse and keys of this world.</summary>
    public Driver Driver => _driver ??= new Driver(this);
    private Driver? _driver;
    public ManualClock Clock { get; }
    public string DataPath { get; }
    private bool OwnsData { get; }

    public void Register(string scene, Action<Scene> builder)
    {
        Runtime.MakeCurrent();
        Runtime.SceneManager.Register(scene, builder);
    }

    /// <summary>Loads a scene and steps until it is active.</summary>
    public void Load(string scene)
    {
        Runtime.MakeCurrent();
        Runtime.SceneManager.Load(scene);
        Step();
        if (Runtime.SceneManager.Active.Name != scene) throw new InvalidOperationException($"Scene '{scene}' did not load");
        Step();
    }

    /// <summary>Steps frames of 1/60 s each.</summary>
    public void Step(int frames = 1)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            Runtime.Frame();
            AfterFrame?.Invoke();
        }
    }

    /// <summary>Called after each frame a test steps, to look at every frame of a play (the runtime is current).</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Steps frames until the given real seconds have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-4);
        Step(Math.Max(frames, 1));
    }

    /// <summary>Steps until the condition holds; fails after the time limit (in game seconds).</summary>
    public void StepUntil(Func<bool> condition, float limitSeconds = 30f, string? what = null)
    {
        Runtime.MakeCurrent();
        int max = (int)(limitSeconds / FrameSeconds);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return;
            Step();
        }
        if (!condition()) throw new TimeoutException($"Not reached within {limitSeconds} s: {what ?? "condition"}");
    }

    public Entity? Find(string name)
    {
        Runtime.MakeCurrent();
        return Entity.Find(name);
    }

    public T[] All<T>(bool includeInactive = false) where T : class
    {
        Runtime.MakeCurrent();
        return Entity.FindAll<T>(includeInactive);
    }

    public string ActiveScene => Runtime.SceneManager.Active.Name;

    public IEnumerable<LogLine> Log => Runtime.Logger.Recent;

    public void Dispose()
    {
        Runtime.Dispose();
        if (!OwnsData) return;
        try { Directory.Delete(DataPath, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
