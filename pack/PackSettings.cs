namespace Pack;

/// <summary>Settings of the run that come from the command line.</summary>
public sealed class PackSettings
{
    public string ServerUrl { get; set; } = "http://127.0.0.1:8787";
    public List<string> Probes { get; set; } = new();
}
