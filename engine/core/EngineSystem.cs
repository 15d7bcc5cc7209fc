namespace Kiln;

/// <summary>
/// An engine service that takes part in the frame (input, tweens, physics, audio, drawing).
/// One instance per runtime, made on first use by <see cref="Runtime.State{T}"/>.
/// </summary>
public abstract class EngineSystem
{
    protected internal Runtime Runtime { get; internal set; } = null!;

    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    protected internal virtual void OnAdded() { }
    protected internal virtual void BeginFrame() { }
    protected internal virtual void FixedStep(float dt) { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void EndFrame() { }
    protected internal virtual void OnPause(bool paused) { }
    protected internal virtual void Shutdown() { }
}
