namespace Velmo.Module.Native;

/// <summary>The analytics client's default application, had once its start-up check passed.</summary>
public sealed class AnalyticsApp
{
    internal AnalyticsApp(string name) => Name = name;

    public string Name { get; }
}
