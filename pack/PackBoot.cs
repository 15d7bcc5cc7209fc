using Kiln;

namespace Pack;

/// <summary>Pack-wide settings the app hands over before the first scene.</summary>
public static class PackBoot
{
    public static void Configure(Runtime rt, string? serverUrl, IReadOnlyList<string> probes)
    {
        var s = rt.State<PackSettings>();
        if (serverUrl is not null) s.ServerUrl = serverUrl;
        if (probes.Count > 0) s.Probes = probes.ToList();
    }
}
