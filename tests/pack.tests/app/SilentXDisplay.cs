using System.Net.Sockets;

namespace Pack.Tests.App;

/// <summary>
/// A display number whose socket takes every connection and never says a word, as a hung X server
/// does: a client waiting for the set-up's answer waits as long as the connection is held.
/// </summary>
public sealed class SilentXDisplay : IDisposable
{
    private readonly Socket _listener;
    private readonly List<Socket> _held = new();
    private readonly CancellationTokenSource _stop = new();

    public SilentXDisplay()
    {
        // Numbers apart from the answering fake's, as the tests may run side by side.
        (_listener, Display) = FakeXDisplay.Listen(600);
        _ = Task.Run(Hold);
    }

    /// <summary>The DISPLAY value that reaches this display.</summary>
    public string Display { get; } = "";

    private async Task Hold()
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                var client = await _listener.AcceptAsync(_stop.Token);
                lock (_held) _held.Add(client);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
        lock (_held) foreach (var s in _held) s.Dispose();
    }
}
