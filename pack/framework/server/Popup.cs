namespace Velmo.Module.Server;

/// <summary>A candidate app for the home's promotion popup.</summary>
public sealed class Popup
{
    public int view_order;
    public string package_name = "";
    public string apple_id = "";
    public string img_url = "";
    public string img_text = "";
    public long fix_date;
}
