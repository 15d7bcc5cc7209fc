using Velmo.Module.Localize;
using Velmo.Module.Native;
using Velmo.Module.Popup;

namespace Velmo.Module.Systems;

/// <summary>
/// The shop game's way to the ads: nothing after the no-ads purchase; on a device without a
/// connection, in place of the ad, one popup that freezes the game behind it and whose only
/// button quits. Whether an ad really shows is the ad controller's decision.
/// </summary>
public class GoogleAdmobManager : ScriptSingleton<GoogleAdmobManager>
{
    /// <summary>How long after the offline popup opens the game behind it freezes.</summary>
    public const float FREEZE_DELAY = 1f;

    /// <summary>The offline popup is showing.</summary>
    public bool internetErrorPopupEnable;

    private bool _showingAds;

    /// <summary>An interstitial was asked for and has not ended.</summary>
    public bool showingAds
    {
        get => _showingAds;
        set => _showingAds = value;
    }

    private static bool NoAds => BillingManager.Instance.IsPurchaseNoAds();

    private static bool Offline => Reachability.Current == NetworkReachability.NotReachable;

    public void ShowBanner()
    {
        if (NoAds) return;
        if (Offline)
        {
            InternetErrorPopup();
            return;
        }
        Debug.Log("admob ShowBanner");
        AdmobController.ShowBannerAds();
    }

    /// <summary>Hides the banner without asking about the connection.</summary>
    public void HideBanner()
    {
        if (NoAds) return;
        Debug.Log("admob HideBanner");
        AdmobController.HideBannerAds();
    }

    /// <summary>
    /// The pack's ad gate with nothing to load after it: the shop asks for its interstitials as a
    /// scene starts. Offline the shop's own popup stands in for the gate's connection check.
    /// </summary>
    public void ShowInterstitialAd()
    {
        if (!NoAds && Offline)
        {
            InternetErrorPopup();
            return;
        }
        _onShowing ??= SetShowingAds;
        AdGate.Interstitial(NothingToLoad, checkConnection: false, duringAd: _onShowing);
    }

    private static readonly Action NothingToLoad = () => { };
    private Action<bool>? _onShowing;

    private void SetShowingAds(bool showing) => showingAds = showing;

    public void ShowBannerAndInterstitialAd()
    {
        ShowInterstitialAd();
        ShowBanner();
    }

    /// <summary>
    /// The offline popup, once until the app quits; a second later the game behind it stops (time
    /// scale and fixed step 0), and its one button quits.
    /// </summary>
    public void InternetErrorPopup()
    {
        if (internetErrorPopupEnable) return;
        internetErrorPopupEnable = true;
        var texts = LocalizeResourceManager.Instance;
        var popup = PopupManager.Instance.Extension.CreateInternetExceptionOrNull(
            texts.GetDefaultStringByKey("internet_error"), texts.GetDefaultStringByKey("confirm"), _ => Quit(), -1, false);
        if (popup != null) popup.SetActiveExitButton(false);
        // Real time and protected: the freeze must come whatever the scene does with its tweens.
        Tween.After(FREEZE_DELAY, () =>
        {
            Time.Scale = 0f;
            Time.FixedStep = 0f;
        }, unscaledTime: true).SetProtected();
    }

    public void Quit()
    {
        internetErrorPopupEnable = false;
        App.Quit();
    }
}
