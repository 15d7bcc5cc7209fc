using System.Globalization;
using Velmo.Module.Native;
using Velmo.Module.Server;

/// <summary>
/// When ads are asked of the host: banners follow the server's banner switch and the no-ads
/// purchase; interstitials also wait the server's interval, counted on one clock for the app.
/// </summary>
public static class AdmobController
{
    /// <summary>Stored setting: when the last interstitial closed, decimal milliseconds since the Unix epoch.</summary>
    public const string LAST_INTERSTITIAL_TIME = "last_interstitial_time";

    public static bool UseAdmobBanner()
    {
        var useAdmob = ServerManager.Instance.initResponse?.data?.init?.use_admob;
        return useAdmob is not null && useAdmob.banner == 1;
    }

    public static bool UseAdmobInterstitial()
    {
        var useAdmob = ServerManager.Instance.initResponse?.data?.init?.use_admob;
        return useAdmob is not null && useAdmob.interstitial == 1;
    }

    public static void ShowBannerAds()
    {
        if (UseAdmobBanner() && !BillingManager.Instance.IsPurchaseNoAds()) NativeManager.NativeBridge.BannerAd("on");
    }

    /// <summary>Hides whenever banners are on at the server, so a banner shown before a purchase still goes.</summary>
    public static void HideBannerAds()
    {
        if (UseAdmobBanner()) NativeManager.NativeBridge.BannerAd("off");
    }

    /// <summary>Shows an interstitial when one is due; onEnded runs once on every path.</summary>
    public static void ShowInterstitialAds(Action? onEnded)
    {
        if (!UseAdmobInterstitial() || BillingManager.Instance.IsPurchaseNoAds())
        {
            onEnded?.Invoke();
            return;
        }

        var last = Prefs.GetString(LAST_INTERSTITIAL_TIME, "");
        long now = Time.NowMs;
        long interval = ServerManager.Instance.initResponse?.data?.init?.admob_interval ?? 0;
        // A stored time that does not read as a number counts as no earlier ad.
        bool due = last.Length == 0
            || !long.TryParse(last, NumberStyles.Integer, CultureInfo.InvariantCulture, out var lastMs)
            || now - lastMs >= interval;
        if (!due)
        {
            onEnded?.Invoke();
            return;
        }

        NativeManager.NativeBridge.InterstitialAd("on", () =>
        {
            Prefs.SetString(LAST_INTERSTITIAL_TIME, Time.NowMs.ToString(CultureInfo.InvariantCulture));
            onEnded?.Invoke();
        });
    }
}
