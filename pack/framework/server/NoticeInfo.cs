namespace Velmo.Module.Server;

/// <summary>The home's notice; shown only when tbl_key is not empty.</summary>
public sealed class NoticeInfo
{
    public string tbl_key = "";
    public string text = "";
    /// <summary>Least time between two showings, milliseconds.</summary>
    public long interval;
}
