namespace Velmo.Module.Server;

/// <summary>
/// A web request under way, as a step routine waits for it: the transport's end is handed to
/// the main thread through the frame's queue, so the routine reads it only between frames.
/// </summary>
internal sealed class PendingReply : IWait
{
    private TransportReply? _reply;

    public TransportReply Reply => _reply ?? throw new InvalidOperationException("the request has not ended");

    bool IWait.KeepWaiting(Runtime rt) => _reply is null;

    /// <summary>Starts a request on the current runtime; must be called on the main thread.</summary>
    public static PendingReply Start(Func<Task<TransportReply>> send)
    {
        var pending = new PendingReply();
        var queue = Runtime.Current.State<MainThreadQueue>();
        Task<TransportReply> task;
        try { task = send(); }
        catch (Exception ex) { task = Task.FromResult(TransportReply.Failed(ex.Message)); }
        task.ContinueWith(t =>
        {
            var reply = t.IsCompletedSuccessfully && t.Result is not null
                ? t.Result
                : TransportReply.Failed(t.Exception?.GetBaseException().Message ?? "request cancelled");
            queue.Post(() => pending._reply = reply);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return pending;
    }
}
