namespace Velmo.Module.Server;

/// <summary>The switches of the start-up reply.</summary>
public sealed class Init
{
    public string version = "";
    public int code;
    public string force_version = "";
    public int force_code;
    public int use_popup;
    public long reset_popup;
    /// <summary>Least time between two interstitial ads, milliseconds.</summary>
    public long admob_interval;
    public string store_link = "";
    public UseMores? use_mores;
    public UseAdmob? use_admob;
    public int maintenance;
    public MaintenanceInfo? maintenance_info;
    public NoticeInfo? notice_info;
    public AffiliateEvent[]? event_info;
}
