/*
 * Accepts loopback connections in a background loop and answers each on its own task, so a
 * client's read limit can be tested without a gigabyte in memory. The constructor starts listening
 * before it returns, so Address can be used at once. Answer reads the request head, sends a reply
 * head and the start of a JSON body, then writes one chunk over and over. Dispose cancels the
 * token that the accept, the reads and the writes wait on.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pack.Tests.Framework.Server;

/// <summary>
/// A loopback HTTP server whose every reply is a gigabyte, made as it is sent: with its length
/// declared, or ended only by closing. It counts the bytes the client let it send.
/// </summary>
public sealed class EndlessReplyServer : IDisposable
{
    public const long ReplyBytes = 1L << 30;

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly bool _declareLength;
    /// <summary>
    /// Summed over all connections and changed from their tasks, hence the Interlocked access.
    /// </summary>
    private long _sent;

    public EndlessReplyServer(bool declareLength)
    {
        _declareLength = declareLength;
        _listener.Start();
        _ = Serve();
    }

    public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public long BytesSent => Interlocked.Read(ref _sent);

    private async Task Serve()
    {
        try
        {
            while (true) _ = Answer(await _listener.AcceptTcpClientAsync(_stop.Token));
        }
        catch (Exception ex) when (ex is OperationCanceledException or ObjectDisposedException or SocketException) { }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                await ReadRequestHead(stream);
                var head = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n"
                    + (_declareLength ? $"Content-Length: {ReplyBytes}\r\n" : "Connection: close\r\n") + "\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                // The start of a reply the client would take, then one endless text.
                await stream.WriteAsync(Encoding.ASCII.GetBytes("""{"success":"true","data":{"privacy_url":" """), _stop.Token);
                var chunk = new byte[64 * 1024];
                chunk.AsSpan().Fill((byte)'a');
                // 1 GiB in chunks of 64 KiB makes 16,384 writes, all from the same buffer.
                for (long sent = 0; sent < ReplyBytes; sent += chunk.Length)
                {
                    await stream.WriteAsync(chunk, _stop.Token);
                    // Counted once the write completes, so bytes still waiting in socket buffers
                    // are included.
                    Interlocked.Add(ref _sent, chunk.Length);
                }
            }
            catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException) { }
        }
    }

    private async Task ReadRequestHead(NetworkStream stream)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        // A read of 0 bytes means the client closed its side, which ends the loop without a full
        // head.
        while (await stream.ReadAsync(one, _stop.Token) == 1)
        {
            seen.Add(one[0]);
            int n = seen.Count;
            if (n >= 4 && seen[n - 4] == '\r' && seen[n - 3] == '\n' && seen[n - 2] == '\r' && seen[n - 1] == '\n') return;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
