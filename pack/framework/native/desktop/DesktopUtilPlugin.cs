/*
 * Serves the app's utility calls: web addresses go to UrlOpener, which checks them and logs
 * refusals, the intro goes to DesktopHostScreen, and requests this host has no page or screen for
 * are only logged. Store pages take one more step, since OpenStorePage lets IsPackageIdentifier
 * judge the identifier before joining it to the configured address. The one message sent back to
 * the app reports the end of the intro.
 */
using System.Globalization;
using System.Net.NetworkInformation;

namespace Velmo.Module.Native;

/// <summary>Pages in the system browser, notifications in the log, the build's version and the intro logo.</summary>
public sealed class DesktopUtilPlugin : IUtilPlugin
{
    private readonly Runtime _runtime;
    private readonly DesktopHostSettings _settings;
    private readonly DesktopHostScreen _screen;
    private readonly Action _introFinished;

    public DesktopUtilPlugin(Runtime runtime, DesktopHostSettings settings, HostMessenger messenger, DesktopHostScreen screen)
    {
        _runtime = runtime;
        _settings = settings;
        _screen = screen;
        // Made once and handed to the screen on every ShowIntroVideo; when the intro's time is up
        // it queues the message for a later frame.
        _introFinished = messenger.Prepare(NativeManager.OBJECT_NAME, "OnIntroVideoFinished");
    }

    public void Init(object? activity) => _runtime.Logger.Info("Desktop host: utilities ready");

    public void MoreApp(string identifier) => OpenStorePage(identifier);

    public void ShowAppPage(string identifier) => OpenStorePage(identifier);

    public void OpenWebView(string url) => UrlOpener.Open(url);

    public void SetLocalPush(string json) => _runtime.Logger.Info("Desktop host: local notification recorded (not scheduled): " + json);

    /// <summary>The build's own number; never 0, which callers would read as unknown or outdated.</summary>
    public int GetVersion() => Math.Max(1, _runtime.Options.VersionCode);

    public void ShowYoutube(string url) => UrlOpener.Open(url);

    public void OpenWebAppView(string url) => UrlOpener.Open(url);

    public void ShowIntroVideo() => _screen.PlayIntro(_settings.IntroSeconds, _introFinished);

    public string GetContury()
    {
        // Gives a region code such as "US"; the fallback has three letters, so callers cannot
        // count on two.
        try { return RegionInfo.CurrentRegion.TwoLetterISORegionName; }
        catch (ArgumentException) { return "AOS"; }
    }

    public void ShowCompanyPage() => _runtime.Logger.Info("Desktop host: company page asked for (none on this host)");

    public void ShowAppPage() => _runtime.Logger.Info("Desktop host: own store page asked for (none on this host)");

    /// <summary>
    /// True for any kind of available network, a wired one included.
    /// </summary>
    public bool IsWifiConnected() => NetworkInterface.GetIsNetworkAvailable();

    public void OpenSetting() => _runtime.Logger.Info("Desktop host: device settings asked for (none on this host)");

    /// <summary>An app's store page, for a package identifier of letters, digits, '_' and dots only.</summary>
    private void OpenStorePage(string identifier)
    {
        // The identifier is appended without escaping, so a character such as '&' or '#' would
        // change the meaning of the address.
        if (!IsPackageIdentifier(identifier))
        {
            _runtime.Logger.Warning("Desktop host: refused to open the store page of \"" + identifier + "\": not a package identifier");
            return;
        }
        UrlOpener.Open(_settings.StorePageAddress + identifier);
    }

    /// <summary>
    /// Accepts "com.example.app" but refuses ".app", "app." and "a..b", as well as null, empty text
    /// and more than 255 characters. Only ASCII letters and digits count.
    /// </summary>
    public static bool IsPackageIdentifier(string? identifier)
    {
        if (string.IsNullOrEmpty(identifier) || identifier.Length > 255) return false;
        if (identifier[0] == '.' || identifier[^1] == '.') return false;
        char previous = '\0';
        foreach (var c in identifier)
        {
            bool ok = c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_' or '.';
            if (!ok || (c == '.' && previous == '.')) return false;
            previous = c;
        }
        return true;
    }
}
