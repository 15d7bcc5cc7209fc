namespace Velmo.Module.Native;

/// <summary>How the desktop stand-in of the device's host behaves; set before the bridge is first reached.</summary>
public sealed class DesktopHostSettings
{
    /// <summary>The banner's height in window pixels, reported to the app as the phone's host does.</summary>
    public int BannerPixelHeight { get; set; } = 90;

    /// <summary>Real seconds an interstitial stays before it closes by itself; 0 closes it at once.</summary>
    public float InterstitialSeconds { get; set; } = 2f;

    /// <summary>Real seconds of the animated logo that stands in for the intro video.</summary>
    public float IntroSeconds { get; set; } = 1.5f;

    /// <summary>Announce a consent form when the ads start (it is only written to the log).</summary>
    public bool ShowConsentForm { get; set; } = true;

    /// <summary>What the host answers when asked whether its own privacy settings are required.</summary>
    public bool GdprSettingRequired { get; set; }

    /// <summary>The store page of an app, followed by its package identifier.</summary>
    public string StorePageAddress { get; set; } = "https://play.google.com/store/apps/details?id=";

    /// <summary>The stand-in store's record of owned products; by default beside the app's data.</summary>
    public string? StoreAccountFile { get; set; }
}
