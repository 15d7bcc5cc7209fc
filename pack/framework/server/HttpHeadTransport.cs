/*
 * Sends one HEAD request per call over a shared client and turns the listed failures into a
 * TransportReply, so a caller can read the outcome without catching them.
 */
namespace Velmo.Module.Server;

/// <summary>HEAD requests through HttpClient: a time-out per request, status 400 and above an error.</summary>
public sealed class HttpHeadTransport : IHeadTransport
{
    // One client for the process: it holds only connections, no game state, and is thread-safe.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AllowAutoRedirect = true,
    })
    {
        // The client's own limit is off so that the token in Head alone sets the time allowed.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public async Task<TransportReply> Head(string url, TimeSpan timeout)
    {
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            // Relative addresses and schemes other than http and https fail here, before any
            // request is sent.
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                return TransportReply.Failed("Cannot resolve destination host");
            using var request = new HttpRequestMessage(HttpMethod.Head, uri);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            return status < 400
                ? new TransportReply(TransportOutcome.Success, status, null, "")
                : new TransportReply(TransportOutcome.HttpError, status, null, $"HTTP/1.1 {status} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException) when (cts.IsCancellationRequested)
        {
            // Reached only if the token of this call has fired; other cancellations go to the
            // catch below and count as failures.
            return TransportReply.TimedOut();
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or InvalidOperationException or OperationCanceledException)
        {
            return TransportReply.Failed(ex.Message);
        }
    }
}
