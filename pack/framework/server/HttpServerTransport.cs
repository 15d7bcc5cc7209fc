using System.Net.Http.Headers;

namespace Velmo.Module.Server;

/// <summary>
/// The real wire: HttpClient, a time-out per request that covers the body too, status 400 and
/// above an error. The body is read as a stream and given up at its bound, so a server that
/// sends without end costs a bound's worth of memory and ends as a failed request.
/// </summary>
public sealed class HttpServerTransport : IServerTransport
{
    // One client for the process: it holds only connections, no game state, and is thread-safe.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AllowAutoRedirect = true,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public Task<TransportReply> Post(string url, WebForm form, TimeSpan timeout, int maxBodyBytes)
    {
        var content = new ByteArrayContent(form.EncodeBytes());
        content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        return Send(HttpMethod.Post, url, content, timeout, maxBodyBytes);
    }

    public Task<TransportReply> Get(string url, TimeSpan timeout, int maxBodyBytes) => Send(HttpMethod.Get, url, null, timeout, maxBodyBytes);

    private static async Task<TransportReply> Send(HttpMethod method, string url, HttpContent? content, TimeSpan timeout, int maxBodyBytes)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                return TransportReply.Failed("Cannot resolve destination host");
            using var request = new HttpRequestMessage(method, uri) { Content = content };
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            var body = response.Content.Headers.ContentLength > maxBodyBytes
                ? null
                : await ReadBounded(response.Content, maxBodyBytes, cts.Token).ConfigureAwait(false);
            if (body is null) return TransportReply.Failed($"the reply is longer than {maxBodyBytes} bytes");
            int status = (int)response.StatusCode;
            return status < 400
                ? new TransportReply(TransportOutcome.Success, status, body, "")
                : new TransportReply(TransportOutcome.HttpError, status, body, $"HTTP/1.1 {status} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            return TransportReply.TimedOut();
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or InvalidOperationException or OperationCanceledException)
        {
            return TransportReply.Failed(ex.Message);
        }
        finally
        {
            content?.Dispose();
        }
    }

    /// <summary>The body's bytes, or null as soon as it passes the bound.</summary>
    private static async Task<byte[]?> ReadBounded(HttpContent content, int maxBodyBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + n > maxBodyBytes) return null;
            body.Write(chunk, 0, n);
        }
        return body.ToArray();
    }
}
