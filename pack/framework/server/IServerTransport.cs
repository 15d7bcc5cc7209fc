namespace Velmo.Module.Server;

/// <summary>
/// The wire under the server client and the image cache. The tasks may end on any thread;
/// the callers bring the ends back to the main thread. A transport never throws: every
/// failure is a <see cref="TransportReply"/>. A body longer than its bound is not read past
/// the bound: the request fails.
/// </summary>
public interface IServerTransport
{
    /// <summary>POSTs the form URL-encoded.</summary>
    Task<TransportReply> Post(string url, WebForm form, TimeSpan timeout, int maxBodyBytes);

    /// <summary>GETs the bytes at an address (pictures).</summary>
    Task<TransportReply> Get(string url, TimeSpan timeout, int maxBodyBytes);
}
