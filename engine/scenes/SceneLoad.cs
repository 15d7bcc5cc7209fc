namespace Kiln;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 and waits there while
/// activation is held; once allowed, the scene activates at the end of a frame.
/// </summary>
public sealed class SceneLoad : IWait
{
    internal SceneLoad(string name, SceneLoadMode mode)
    {
        SceneName = name;
        Mode = mode;
    }

    public string SceneName { get; }
    public SceneLoadMode Mode { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowActivation { get; set; } = true;
    internal int framesLoading;

    /// <summary>Raised once, after the scene is active.</summary>
    public event Action<SceneLoad>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);

    bool IWait.KeepWaiting(Runtime rt) => !IsDone;
}
