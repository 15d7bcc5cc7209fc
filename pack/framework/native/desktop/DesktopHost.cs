namespace Velmo.Module.Native;

/// <summary>
/// The stand-in of the phone's host on a desktop: plug-ins that draw in the window, open the
/// system browser and write the log, and answer with the phone host's messages to "AndroidManager".
/// </summary>
public sealed class DesktopHost : INativeHost
{
    private readonly DesktopUtilPlugin _util;
    private readonly DesktopAdmobPlugin _admob;
    private readonly DesktopBillingPlugin _billing;
    private readonly DesktopAirbridgePlugin _airbridge;

    /// <summary>Made on the runtime's main thread.</summary>
    public DesktopHost(Runtime runtime)
    {
        var settings = runtime.State<DesktopHostSettings>();
        var messenger = new HostMessenger(runtime);
        var screen = runtime.State<DesktopHostScreen>();
        var storeFile = settings.StoreAccountFile ?? Path.Combine(runtime.DataPath, "desktop-host", "store-account.txt");
        _util = new DesktopUtilPlugin(runtime, settings, messenger, screen);
        _admob = new DesktopAdmobPlugin(runtime, settings, messenger, screen);
        _billing = new DesktopBillingPlugin(runtime, messenger, screen, new DesktopStoreAccount(runtime, storeFile));
        _airbridge = new DesktopAirbridgePlugin(runtime);
    }

    public object? CurrentActivity => this;

    public IUtilPlugin? GetUtil() => _util;

    public IAdmobPlugin? GetAdmobManager() => _admob;

    public IBillingPlugin? GetBillingManager() => _billing;

    public IAirbridgePlugin? GetAirbridgeManager() => _airbridge;
}
