namespace Velmo.Module.Server;

/// <summary>A maintenance window, milliseconds since the Unix epoch (UTC), end excluded.</summary>
public sealed class MaintenanceInfo
{
    public long start_date;
    public long end_date;
}
