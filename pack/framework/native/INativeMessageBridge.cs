namespace Velmo.Module.Native;

/// <summary>What the pack asks of the device's host: ads, the purchase, pages, notifications and more.</summary>
public interface INativeMessageBridge
{
    void MoreApp(string identifier);
    void ShowAppPage(string identifier);
    /// <summary>"on" shows the banner, "off" hides it.</summary>
    void BannerAd(string action);
    /// <summary>"on" shows an interstitial; onClosed runs once when it is over (or at once when none shows).</summary>
    void InterstitialAd(string action, Action? onClosed);
    void PurchaseItem(string productId);
    void RestoreItem(string productId);
    /// <summary>The banner's height in world units for the main camera on this screen.</summary>
    float GetBannerHeight();
    /// <summary>The banner's height in world units for a camera of half-height unitHeight on a screen screenHeight pixels high.</summary>
    float GetBannerHeight(float unitHeight, float screenHeight);
    float GetOriginalBannerHeight();
    void OpenWebView(string url);
    void SetLocalPush(string key, string title, string contents, float duration, float renewTime, bool isTest);
    int GetVersionCode();
    void ShowYoutube(string url);
    void OpenWebAppView(string url);
    void ShowIntroVideo();
    bool IsShowConsentForm();
    void GdprSetting();
    bool IsGdprSettingRequired();
}
