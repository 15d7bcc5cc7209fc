namespace Velmo.Module.Server;

/// <summary>
/// The wire under the server client and the image cache. The tasks may end on any thread;
/// the callers bring the ends back to the main thread. A transport never throws: every
/// failure is a <see cref="TransportReply"/>.
/// </summary>
public interface IServerTransport
{
    /// <summary>POSTs the form URL-encoded.</summary>
    Task<TransportReply> Post(string url, WebForm form, TimeSpan timeout);

    /// <summary>GETs the bytes at an address (pictures).</summary>
    Task<TransportReply> Get(string url, TimeSpan timeout);
}
