namespace Velmo.Module.Server;

/// <summary>
/// The wire of the connection check: HEAD requests. The task may end on any thread; a
/// transport never throws, every failure is a <see cref="TransportReply"/>.
/// </summary>
public interface IHeadTransport
{
    Task<TransportReply> Head(string url, TimeSpan timeout);
}
