namespace Velmo.Module.Server;

public sealed class InitData
{
    public string service_url = "";
    public string privacy_url = "";
    /// <summary>The server's clock when it answered, milliseconds since the Unix epoch (UTC).</summary>
    public long time;
    public Init? init;
    public App[]? apps;
    public Popup[]? popup;
    public Youtube? youtube;
    public LocalPush[]? localpush;
    /// <summary>1: ask for agreement to the privacy notice when it was not agreed yet.</summary>
    public int personalInfoGet;
}
