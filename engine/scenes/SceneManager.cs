namespace Kiln;

/// <summary>Scene registry and loading for one runtime.</summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes to reach 0.9.</summary>
    public const int BackgroundLoadFrames = 3;

    private readonly Runtime _rt;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoad> _pending = new();
    private readonly Scene _kept = new("KeptAcrossLoads") { IsLoaded = true };
    private Scene _active;
    private Scene? _building;

    internal SceneManager(Runtime rt)
    {
        _rt = rt;
        _active = new Scene("") { IsLoaded = true };
        _loaded.Add(_active);
    }

    public event Action<Scene, SceneLoadMode>? Loaded;
    public event Action<Scene>? Unloaded;

    /// <summary>Names of the scenes loaded so far, in order.</summary>
    public List<string> History { get; } = new();

    /// <summary>The frame in which a scene was last loaded.</summary>
    internal int LastLoadFrame { get; private set; }

    /// <summary>
    /// The frame the active scene said it began its way out (a fade, an ad, a loading bar before the next
    /// scene's load), or -1. The next scene's load clears it.
    /// </summary>
    public int LeavingSince { get; private set; } = -1;

    /// <summary>
    /// The active scene is on its way out: it said so, or a load that replaces it may go on. A load kept
    /// waiting (the next scene made ready behind a notice) is no way out until it may.
    /// </summary>
    public bool Leaving => LeavingSince >= 0 || ReplacingLoad();

    /// <summary>Marks the start of the active scene's way out, before its load is asked for.</summary>
    public void BeginLeave()
    {
        if (LeavingSince < 0) LeavingSince = _rt.Time.FrameCount;
    }

    private bool ReplacingLoad()
    {
        for (int i = 0; i < _pending.Count; i++)
            if (_pending[i].Mode == SceneLoadMode.Single && _pending[i].AllowActivation) return true;
        return false;
    }

    public Scene Active => _active;
    public IReadOnlyList<Scene> LoadedScenes => _loaded;
    public Scene KeptScene => _kept;

    internal Scene CreationScene => _building ?? _active;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;
    public bool Exists(string name) => _builders.ContainsKey(name);
    /// <summary>Forgets a scene's builder; loading the name afterwards is an unknown name.</summary>
    public bool Unregister(string name) => _builders.Remove(name);
    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Loads at the end of this frame. An unknown name is logged and changes nothing.</summary>
    public void Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!Check(name)) return;
        var op = new SceneLoad(name, mode) { Progress = 0.9f, framesLoading = BackgroundLoadFrames };
        _pending.Add(op);
    }

    public SceneLoad? LoadInBackground(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!Check(name)) return null;
        var op = new SceneLoad(name, mode);
        _pending.Add(op);
        return op;
    }

    private bool Check(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        _rt.Logger.Error($"Scene '{name}' is not registered");
        return false;
    }

    public void Unload(string name)
    {
        foreach (var s in _loaded.ToArray())
            if (s.Name == name && s != _active) UnloadScene(s);
    }

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded || scene == _kept) return false;
        _active = scene;
        return true;
    }

    internal void Keep(Entity e)
    {
        var root = e.Transform.Root.Entity;
        if (root.isTemplate || root.scene == _kept) return;
        root.scene?.roots.Remove(root);
        _rt.Lifecycle.structureVersion++;
        root.scene = _kept;
        _kept.roots.Add(root);
    }

    /// <summary>End of frame: advance background loads and carry out finished ones.</summary>
    internal void Process()
    {
        if (_pending.Count == 0) return;
        for (int i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.framesLoading < BackgroundLoadFrames)
            {
                op.framesLoading++;
                op.Progress = 0.9f * op.framesLoading / BackgroundLoadFrames;
                continue;
            }
            if (!op.AllowActivation) continue;
            _pending.RemoveAt(i);
            Activate(op);
            return; // one activation per frame, like a real loader
        }
    }

    private void Activate(SceneLoad op)
    {
        if (op.Mode == SceneLoadMode.Single)
        {
            foreach (var s in _loaded.ToArray()) UnloadScene(s);
        }
        var scene = new Scene(op.SceneName);
        _loaded.Add(scene);
        if (op.Mode == SceneLoadMode.Single)
        {
            _active = scene;
            LeavingSince = -1;
        }
        Build(scene);
        op.Progress = 1f;
        op.IsDone = true;
        History.Add(scene.Name);
        LastLoadFrame = _rt.Time.FrameCount;
        _rt.Logger.Info($"Scene loaded: {scene.Name}");
        try { Loaded?.Invoke(scene, op.Mode); }
        catch (Exception ex) { _rt.Logger.Exception(ex); }
        try { op.RaiseCompleted(); }
        catch (Exception ex) { _rt.Logger.Exception(ex); }
    }

    private void Build(Scene scene)
    {
        var previous = _building;
        _building = scene;
        try
        {
            using (_rt.Lifecycle.DeferCreation())
            {
                try { _builders[scene.Name](scene); }
                catch (Exception ex) { _rt.Logger.Exception(ex); }
                scene.IsLoaded = true;
            }
        }
        finally { _building = previous; }
    }

    private void UnloadScene(Scene s)
    {
        foreach (var root in s.roots.ToArray()) _rt.Lifecycle.DestroyNow(root);
        s.roots.Clear();
        s.IsLoaded = false;
        _loaded.Remove(s);
        try { Unloaded?.Invoke(s); }
        catch (Exception ex) { _rt.Logger.Exception(ex); }
    }
}
