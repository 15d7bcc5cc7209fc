namespace Velmo.Module.Native;

/// <summary>
/// The device's host as the bridge reaches it: its current activity and the singletons of its
/// plug-in classes, each of which may be missing (none).
/// </summary>
public interface INativeHost
{
    object? CurrentActivity { get; }
    IUtilPlugin? GetUtil();
    IAdmobPlugin? GetAdmobManager();
    IBillingPlugin? GetBillingManager();
    IAirbridgePlugin? GetAirbridgeManager();
}
