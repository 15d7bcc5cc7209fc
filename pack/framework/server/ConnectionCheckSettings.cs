namespace Velmo.Module.Server;

/// <summary>
/// Per-run settings of the connection check (rt.State&lt;ConnectionCheckSettings&gt;()): the
/// addresses handed in by the app (its --probe addresses; without any, two well-known public
/// sites) and the wire.
/// </summary>
public sealed class ConnectionCheckSettings
{
    public static readonly string[] DefaultProbes = { "https://www.wikipedia.org/", "https://www.debian.org/" };

    /// <summary>The addresses handed in, tried in order; empty: <see cref="DefaultProbes"/>.</summary>
    public IReadOnlyList<string> Probes { get; set; } = Array.Empty<string>();

    /// <summary>The wire; null uses HTTP.</summary>
    public IHeadTransport? Transport { get; set; }

    internal IHeadTransport TransportOrDefault => Transport ??= new HttpHeadTransport();

    /// <summary>The addresses to try, in order.</summary>
    public static IReadOnlyList<string> ProbesOf(Runtime rt)
    {
        var configured = rt.State<ConnectionCheckSettings>().Probes;
        return configured.Count > 0 ? configured : DefaultProbes;
    }
}
