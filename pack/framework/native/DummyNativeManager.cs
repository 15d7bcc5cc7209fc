/*
 * Stands in for the device's host with log lines and constant answers. Purchase and interstitial
 * calls finish inside the call itself, so the caller's callback runs before the call returns. The
 * purchase result travels through the delegate inherited from NativeEvent, so a listener must be
 * added before the purchase is asked for. NativeManager creates an AndroidManager, so calls
 * through NativeManager.NativeBridge do not arrive here.
 */
namespace Velmo.Module.Native;

/// <summary>A bridge without a host: log lines and immediate answers. Only a scene that places it uses it.</summary>
public sealed class DummyNativeManager : NativeEvent, INativeMessageBridge
{
    /// <summary>
    /// Stays 0 until GetOriginalBannerHeight sets it to 180.
    /// </summary>
    private int _bannerPixelHeight;

    protected override void OnCreate()
    {
        base.OnCreate();
        Debug.Log("DummyNativeManager created");
        Debug.Log("DummyNativeManager Init()");
    }

    public void MoreApp(string identifier) => Debug.Log("DummyNativeManager - MoreApp() " + identifier);

    public void ShowAppPage(string identifier) => Debug.Log("DummyNativeManager - ShowAppPage() " + identifier);

    public void BannerAd(string action) => Debug.Log("DummyNativeManager - BannerAd() " + action);

    /// <summary>
    /// Runs onClosed whatever the action is, "off" included; null is allowed.
    /// </summary>
    public void InterstitialAd(string action, Action? onClosed)
    {
        Debug.Log("DummyNativeManager - InterstitialAd() " + action);
        onClosed?.Invoke();
    }

    public void PurchaseItem(string productId)
    {
        Debug.Log("DummyNativeManager - PurchaseItem() ");
        Debug.Log("PurchaseItem => sku : " + productId);
        purchaseResultEvent?.Invoke("success");
    }

    public void RestoreItem(string productId) => Debug.Log("DummyNativeManager - RestorePurchase() " + productId);

    public float GetBannerHeight() => _bannerPixelHeight;

    public float GetBannerHeight(float unitHeight, float screenHeight) => _bannerPixelHeight;

    /// <summary>
    /// Returns about 1.8 (180 * 0.01) while the field keeps 180, which both GetBannerHeight
    /// overloads return from then on.
    /// </summary>
    public float GetOriginalBannerHeight()
    {
        _bannerPixelHeight = 180;
        return _bannerPixelHeight * 0.01f;
    }

    /// <summary>
    /// Unlike the other page calls here, this one really hands the address to UrlOpener.
    /// </summary>
    public void OpenWebView(string url)
    {
        Debug.Log("DummyNativeManager - OpenWebView() " + url);
        UrlOpener.Open(url);
    }

    public void SetLocalPush(string key, string title, string contents, float duration, float renewTime, bool isTest) =>
        Debug.Log("DummyNativeManager - SetLocalPush()");

    public int GetVersionCode() => 0;

    public void ShowYoutube(string url) => Debug.Log("DummyNativeManager - ShowYoutube(" + url + ")");

    public void OpenWebAppView(string url) => Debug.Log("DummyNativeManager - OpenWebAppView(" + url + ")");

    public void ShowIntroVideo() => Debug.Log("DummyNativeManager - ShowIntroVideo()");

    public bool IsShowConsentForm() => false;

    public void GdprSetting() { }

    public bool IsGdprSettingRequired() => false;

    /// <summary>
    /// Not a member of INativeMessageBridge, so callers need this concrete type.
    /// </summary>
    public void PopupApp(string appId) => Debug.Log("DummyNativeManager - PopupApp(" + appId + ")");
}
