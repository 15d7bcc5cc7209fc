namespace Velmo.Module.Server;

/// <summary>
/// Per-run settings of the server client (rt.State&lt;ServerSettings&gt;()), handed in by the
/// app before the first scene: the two base addresses, the development build's application id,
/// the device-language override and the wire. An empty base address means no server: every
/// request fails over to local data.
/// </summary>
public sealed class ServerSettings
{
    /// <summary>Release server (scheme, host, port; no path, no trailing slash); the local stand-in unless handed another.</summary>
    public string RealServer { get; set; } = DefaultRealServer;

    public const string DefaultRealServer = "http://127.0.0.1:8787";

    /// <summary>Development server, used in development builds. Null: the same as the release server.</summary>
    public string? DevServer { get; set; }

    /// <summary>The application id development builds send in place of the real one.</summary>
    public string TestPackageName { get; set; } = "com.velmo.pindletest";

    /// <summary>The device language as the server's lower-case word; null asks the system.</summary>
    public string? Language { get; set; }

    /// <summary>The wire; null uses HTTP.</summary>
    public IServerTransport? Transport { get; set; }

    internal IServerTransport TransportOrDefault => Transport ??= new HttpServerTransport();

    /// <summary>The release address as configured for this run.</summary>
    internal static string RealServerOf(Runtime rt) => rt.State<ServerSettings>().RealServer;

    internal static string DevServerOf(Runtime rt) => rt.State<ServerSettings>().DevServer ?? RealServerOf(rt);
}
