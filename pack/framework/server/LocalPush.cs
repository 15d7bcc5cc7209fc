namespace Velmo.Module.Server;

/// <summary>A local notification to schedule at start-up; an empty or "0" key skips it.</summary>
public sealed class LocalPush
{
    public string tbl_key = "";
    public long duration;
    public long renew_time;
    public string title = "";
    public string text = "";
}
