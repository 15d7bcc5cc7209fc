namespace Kiln.Testing;

/// <summary>
/// One scene started on its own in a fresh world, ready to be played: frames run through the engine's
/// frame loop, each fed the seeded input first. Collects every error and exception logged from the
/// setup on. <see cref="SceneRunner.Run"/> is a session played once; a benchmark plays one in parts.
/// </summary>
public sealed class SceneSession : IDisposable
{
    private readonly List<string> _problems = new();
    private readonly RunnerHost _host;
    private bool _stopped;

    internal SceneSession(string scene, Action<Runtime> setup, int? inputSeed, RandomInput.Mix? mix, IRunWatch? watch, bool developmentBuild = true)
    {
        Scene = scene;
        World = new TestWorld(rt =>
        {
            rt.Logger.Written += Collect;
            setup(rt);
        }, developmentBuild: developmentBuild);
        Input = inputSeed is { } seed ? new RandomInput(seed, mix) : null;
        _host = new RunnerHost(World, Input, watch, _problems);
        var rt = World.Runtime;
        rt.MakeCurrent();
        if (!rt.SceneManager.Exists(scene))
        {
            _problems.Add($"Scene '{scene}' is not registered");
            return;
        }
        rt.SceneManager.Load(scene);
        while (rt.SceneManager.Active.Name != scene && LoadingFrames < SceneRunner.LoadFrames)
        {
            World.Step();
            LoadingFrames++;
        }
        Loaded = rt.SceneManager.Active.Name == scene;
    }

    public string Scene { get; }
    public TestWorld World { get; }
    public Runtime Runtime => World.Runtime;
    public RandomInput? Input { get; }
    public bool Loaded { get; }
    public int LoadingFrames { get; }

    /// <summary>Frames played since the scene became active.</summary>
    public int Frames { get; private set; }

    public IReadOnlyList<string> Problems => _problems;

    /// <summary>
    /// Plays frames through <see cref="FrameLoop"/>. Each frame's draw list is built when asked, or the
    /// frame is shown in a window whose own input is not read (the seeded stream is the only input).
    /// </summary>
    public void Play(int frames, FrameStats? stats = null, bool draw = false, IWindowHost? window = null)
    {
        if (!Loaded || frames <= 0) return;
        _host.Draw = draw;
        _host.Window = window;
        Runtime.MakeCurrent();
        Frames += FrameLoop.Run(Runtime, _host, frames, stats ?? new FrameStats());
        _host.Window = null;
    }

    /// <summary>The draw list of the last frame played with drawing.</summary>
    public DrawList DrawList => _host.List;

    /// <summary>Lifts what the input holds and lets the scene see it, then reports the run.</summary>
    public SceneRun Finish()
    {
        if (!Loaded) return new SceneRun(Scene, false, LoadingFrames, _problems.ToArray());
        if (Input is not null && !_stopped)
        {
            _stopped = true;
            Input.Stop(Runtime.State<InputSystem>());
            World.Step(2);
        }
        return new SceneRun(Scene, true, Frames, _problems.ToArray());
    }

    private void Collect(LogLine line)
    {
        if (line.Level is LogLevel.Error or LogLevel.Exception) _problems.Add(line.Text);
    }

    public void Dispose()
    {
        Runtime.Logger.Written -= Collect;
        World.Dispose();
    }

    /// <summary>
    /// Each frame: the seeded input, the watch, then 1/60 s on the manual clock; after it the watch again,
    /// then it presents by drawing or in a window.
    /// </summary>
    private sealed class RunnerHost(TestWorld world, RandomInput? input, IRunWatch? watch, List<string> problems) : IWindowHost
    {
        private int _frame;

        public bool Draw;
        public IWindowHost? Window;
        public readonly DrawList List = new();

        public bool IsOpen => Window is null || Window.IsOpen;

        public void PollInput(Runtime rt)
        {
            rt.MakeCurrent();
            input?.Feed(rt);
            watch?.BeforeFrame(rt, _frame);
            world.Clock.Advance(TestWorld.FrameSeconds);
        }

        public void Present(Runtime rt)
        {
            watch?.AfterFrame(rt, _frame++, problems);
            if (Window is not null) Window.Present(rt);
            else if (Draw) rt.State<FrameDrawing>().Build(List, rt);
        }

        public bool Screenshot(string path) => Window is not null && Window.Screenshot(path);

        public void Dispose() { }
    }
}
