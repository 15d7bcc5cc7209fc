using Velmo.Module.Server;

namespace Pack.Tests.Shell;

/// <summary>The connection check's wire: every probe answers at once, online or failing.</summary>
public sealed class FakeProbes : IHeadTransport
{
    public bool Online { get; set; } = true;
    public List<string> Asked { get; } = new();

    public Task<TransportReply> Head(string url, TimeSpan timeout)
    {
        lock (Asked) Asked.Add(url);
        return Task.FromResult(Online ? TransportReply.Ok("", 200) : TransportReply.Failed("Cannot resolve destination host"));
    }
}
