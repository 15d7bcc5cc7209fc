namespace Velmo.Module.Server;

/// <summary>An affiliate event popup of the home.</summary>
public sealed class AffiliateEvent
{
    public string tbl_key = "";
    public string event_name = "";
    /// <summary>Least time between two showings, milliseconds.</summary>
    public long interval;
    public string event_link = "";
    public string img_url = "";
    public string btn_text = "";
    public long fix_date;
}
