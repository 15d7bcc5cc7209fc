/*
 * Holds three promotion switches that start at 0, so off.
 */
namespace Velmo.Module.Server;

/// <summary>Cross-promotion switches (1 = on).</summary>
public sealed class UseMores
{
    public int youtube;
    public int home_apps;
    public int more_apps;
}
