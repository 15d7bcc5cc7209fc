namespace Velmo.Module.Server;

public sealed class MoreAppData
{
    public long time;
    /// <summary>Key to send for the next page; empty when there is none.</summary>
    public string last_key = "";
    public App[]? apps;
    public int use_banner;
    public Banner[]? banners;
    public string web_site = "";
}
