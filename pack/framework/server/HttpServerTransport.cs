using System.Net.Http.Headers;

namespace Velmo.Module.Server;

/// <summary>The real wire: HttpClient, a time-out per request, status 400 and above an error.</summary>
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

    public Task<TransportReply> Post(string url, WebForm form, TimeSpan timeout)
    {
        var content = new ByteArrayContent(form.EncodeBytes());
        content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        return Send(HttpMethod.Post, url, content, timeout);
    }

    public Task<TransportReply> Get(string url, TimeSpan timeout) => Send(HttpMethod.Get, url, null, timeout);

    private static async Task<TransportReply> Send(HttpMethod method, string url, HttpContent? content, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                return TransportReply.Failed("Cannot resolve destination host");
            using var request = new HttpRequestMessage(method, uri) { Content = content };
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseContentRead, cts.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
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
}
