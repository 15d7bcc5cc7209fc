using Kiln;

namespace Velmo.Module.Server;

/// <summary>
/// Per-run settings of the connection check (rt.State&lt;ConnectionCheckSettings&gt;()): the wire.
/// The addresses are the app's --probe addresses (Pack.PackSettings.Probes); without any, two
/// well-known public sites.
/// </summary>
public sealed class ConnectionCheckSettings
{
    public static readonly string[] DefaultProbes = { "https://www.wikipedia.org/", "https://www.debian.org/" };

    /// <summary>The wire; null uses HTTP.</summary>
    public IHeadTransport? Transport { get; set; }

    internal IHeadTransport TransportOrDefault => Transport ??= new HttpHeadTransport();

    /// <summary>The addresses to try, in order.</summary>
    public static IReadOnlyList<string> ProbesOf(Runtime rt)
    {
        var configured = rt.State<Pack.PackSettings>().Probes;
        return configured.Count > 0 ? configured : DefaultProbes;
    }
}
