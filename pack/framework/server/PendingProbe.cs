namespace Velmo.Module.Server;

/// <summary>
/// One probe under way, as a step routine waits for it: it ends when the wire's answer reaches
/// the main thread or, at the latest, when its time-out has passed on the game's real-time
/// clock (a wire that never answers cannot hold the check up).
/// </summary>
internal sealed class PendingProbe : IWait
{
    private readonly float _deadline;
    private TransportReply? _reply;

    private PendingProbe(float deadline) => _deadline = deadline;

    /// <summary>The answer, or a time-out once the deadline has passed.</summary>
    public TransportReply Reply => _reply ?? TransportReply.TimedOut();

    bool IWait.KeepWaiting(Runtime rt)
    {
        if (_reply is not null) return false;
        if (rt.Time.RealSinceStart < _deadline) return true;
        _reply = TransportReply.TimedOut();
        return false;
    }

    /// <summary>Starts a probe on the current runtime; must be called on the main thread.</summary>
    public static PendingProbe Start(Func<Task<TransportReply>> send, float timeoutSeconds)
    {
        var rt = Runtime.Current;
        var pending = new PendingProbe(rt.Time.RealSinceStart + timeoutSeconds);
        var queue = rt.State<MainThreadQueue>();
        Task<TransportReply> task;
        try { task = send(); }
        catch (Exception ex) { task = Task.FromResult(TransportReply.Failed(ex.Message)); }
        task.ContinueWith(t =>
        {
            var reply = t.IsCompletedSuccessfully && t.Result is not null
                ? t.Result
                : TransportReply.Failed(t.Exception?.GetBaseException().Message ?? "request cancelled");
            // A late answer after the time-out changes nothing.
            queue.Post(() => pending._reply ??= reply);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return pending;
    }
}
