namespace Velmo.Module.Server;

/// <summary>The video channel button of the side strip.</summary>
public sealed class Youtube
{
    public string link = "";
    public string img = "";
}
