using System.Collections.Concurrent;

namespace Kiln;

/// <summary>
/// Hands work from other threads (web replies, host answers) to the main thread: actions
/// posted from anywhere run at the start of the next frame, in the order they were posted.
/// Get it on the main thread (rt.System&lt;MainThreadQueue&gt;()) and keep the reference for the
/// worker, since the current runtime is per thread.
/// </summary>
public sealed class MainThreadQueue : EngineSystem
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Just after input, so a frame sees its replies before any update.</summary>
    public override int Order => -900;

    /// <summary>Number of actions waiting for the next frame.</summary>
    public int Pending => _queue.Count;

    /// <summary>Queues an action for the next frame; safe from any thread, never runs it inline.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    protected internal override void BeginFrame()
    {
        // Only what was queued before this frame: an action that posts again waits a frame.
        int n = _queue.Count;
        while (n-- > 0 && _queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception ex) { Runtime.Logger.Exception(ex); }
        }
    }
}
