namespace Velmo.Module.Server;

/// <summary>One of the maker's other apps, as the side strip and the more-apps list show it.</summary>
public sealed class App
{
    public string tbl_key = "";
    public int view_order;
    public string package_name = "";
    public string apple_id = "";
    public string img_url = "";
    public string ad_name = "";
}
