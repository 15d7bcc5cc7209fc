using System.Globalization;

namespace Velmo.Module.Native;

/// <summary>Ads drawn in the window: the banner strip and a self-closing full-screen placeholder.</summary>
public sealed class DesktopAdmobPlugin : IAdmobPlugin
{
    private readonly Runtime _runtime;
    private readonly DesktopHostSettings _settings;
    private readonly HostMessenger _messenger;
    private readonly DesktopHostScreen _screen;

    public DesktopAdmobPlugin(Runtime runtime, DesktopHostSettings settings, HostMessenger messenger, DesktopHostScreen screen)
    {
        _runtime = runtime;
        _settings = settings;
        _messenger = messenger;
        _screen = screen;
    }

    /// <summary>Starts the ads; a consent form is announced and, being only written to the log, answered at once.</summary>
    public void Init(object? activity, bool debug)
    {
        if (_settings.ShowConsentForm)
        {
            _runtime.Logger.Info("Desktop host: consent form recorded (not shown)");
            Send("ShowConsentForm", "");
        }
        Send("OnInitAdmob", "");
    }

    public void AddBanner(string unitId)
    {
        _screen.BannerPixelHeight = Math.Max(0, _settings.BannerPixelHeight);
        Send("OnSuccessAddBanner", _screen.BannerPixelHeight.ToString(CultureInfo.InvariantCulture));
    }

    public void LoadInterstitial(string unitId) => _runtime.Logger.Info("Desktop host: interstitial loaded for " + unitId);

    // Hiding keeps the banner's size: the reported height stays what it was.
    public void ShowBannerView() => _screen.BannerVisible = true;

    public void HideBannerView() => _screen.BannerVisible = false;

    public void ShowInterstitial(string unitId)
    {
        if (_screen.InterstitialShowing)
        {
            _runtime.Logger.Warning("Desktop host: an interstitial is already showing");
            return;
        }
        _screen.ShowInterstitial(_settings.InterstitialSeconds, () => Send("ClosedInterstitial", ""));
        Send("OpenInterstitial", "");
    }

    public void GdprSetting() => _runtime.Logger.Info("Desktop host: privacy settings form recorded (not shown)");

    public bool IsGdprSettingRequired() => _settings.GdprSettingRequired;

    private void Send(string message, string payload) => _messenger.Send(NativeManager.OBJECT_NAME, message, payload);
}
