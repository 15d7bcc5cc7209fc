using Velmo.Module.Server;

namespace Pack.Tests.Framework.Server;

/// <summary>
/// A scripted wire: answers by the tail of the address, records every request, and can hold a
/// reply until the test lets it go. A body past the request's bound fails, as on the real wire. No network.
/// </summary>
public sealed class FakeServerTransport : IServerTransport
{
    public sealed record Sent(string Method, string Url, WebForm? Form);

    private readonly List<(string Tail, Func<TransportReply> Reply)> _rules = new();
    private readonly List<Sent> _sent = new();
    private readonly List<(string Tail, TaskCompletionSource<TransportReply> Reply)> _held = new();

    public IReadOnlyList<Sent> Requests { get { lock (_sent) return _sent.ToArray(); } }

    /// <summary>Answer requests whose address ends with the tail (the latest rule wins).</summary>
    public FakeServerTransport On(string tail, Func<TransportReply> reply)
    {
        _rules.Insert(0, (tail, reply));
        return this;
    }

    public FakeServerTransport On(string tail, TransportReply reply) => On(tail, () => reply);

    /// <summary>
    /// The next request ending with the tail waits until the test sets the returned reply; setting
    /// it runs the hand-over to the frame queue inline, so the next frame sees it.
    /// </summary>
    public TaskCompletionSource<TransportReply> HoldNext(string tail)
    {
        var tcs = new TaskCompletionSource<TransportReply>();
        lock (_held) _held.Add((tail, tcs));
        return tcs;
    }

    public Task<TransportReply> Post(string url, WebForm form, TimeSpan timeout, int maxBodyBytes) => Bounded(Answer("POST", url, form), maxBodyBytes);

    public Task<TransportReply> Get(string url, TimeSpan timeout, int maxBodyBytes) => Bounded(Answer("GET", url, null), maxBodyBytes);

    // Inline, so a held reply the test sets is still handed over at once.
    private static Task<TransportReply> Bounded(Task<TransportReply> reply, int maxBodyBytes) =>
        reply.ContinueWith(t => t.Result.Body.Length > maxBodyBytes ? TransportReply.Failed($"the reply is longer than {maxBodyBytes} bytes") : t.Result,
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    private Task<TransportReply> Answer(string method, string url, WebForm? form)
    {
        lock (_sent) _sent.Add(new Sent(method, url, form));
        lock (_held)
        {
            for (int i = 0; i < _held.Count; i++)
            {
                if (!url.EndsWith(_held[i].Tail, StringComparison.Ordinal)) continue;
                var task = _held[i].Reply.Task;
                _held.RemoveAt(i);
                return task;
            }
        }
        foreach (var (tail, reply) in _rules)
            if (url.EndsWith(tail, StringComparison.Ordinal)) return Task.FromResult(reply());
        return Task.FromResult(TransportReply.Failed("Cannot connect to destination host"));
    }
}
