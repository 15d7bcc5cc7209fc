/*
 * Carries calls from the game to three host plug-ins (utility, ads and billing) and turns the
 * host's text messages back into state changes and events. OnCreate fetches and initialises the
 * plug-ins; after that each operation checks that its plug-in exists and runs the call through
 * Guard, which logs exceptions. Answers come later through OnHostMessage, which picks a handler by
 * name, and results reach the game through the purchase, restore and intro events. An interstitial
 * is the one operation with a life of its own: its fields record the request, OnUpdate watches its
 * deadline, and FinishInterstitial ends it whichever way it goes.
 */
using System.Globalization;

namespace Velmo.Module.Native;

/// <summary>
/// The bridge to the device's host: makes the host's plug-in calls and takes the host's
/// messages, which are addressed to this object by its name "AndroidManager". Every call
/// survives a missing plug-in; a purchase or restore that cannot be asked answers "fail".
/// </summary>
public sealed class AndroidManager : NativeEvent, INativeMessageBridge, IHostMessageReceiver
{
    /// <summary>
    /// The mode flag for the ad plug-in's Init. OnCreate passes Release in every build; test ads
    /// are chosen separately, through the unit ids.
    /// </summary>
    public static class AdmobStatus
    {
        public const bool Release = false;
        public const bool Debug = true;
    }

    /// <summary>Real seconds the host has to report an interstitial open before the caller goes on.</summary>
    public const float INTERSTITIAL_OPEN_TIME_OUT = 5f;

    /// <summary>Real seconds an opened interstitial may stay before the caller goes on anyway.</summary>
    public const float INTERSTITIAL_CLOSE_TIME_OUT = 90f;

    private const string UtilMissing = "_utilInstance is Null";
    private const string AdmobMissing = ">> _admobManagerInstance is Null";
    private const string BillingMissing = "_billingManagerInstance is Null";

    /// <summary>
    /// Last banner height the host reported, in screen pixels. It is 0 until a report arrives and
    /// never negative, because BannerHeight accepts digits only.
    /// </summary>
    private int _bannerPixelHeight;
    /// <summary>
    /// Taken once in OnCreate and handed to each plug-in's Init.
    /// </summary>
    private object? _mainActivity;
    private IUtilPlugin? _utilInstance;
    private IAdmobPlugin? _admobManagerInstance;
    private IBillingPlugin? _billingManagerInstance;
    /// <summary>
    /// Kept for the log line only: the host's restore call takes no product, and the answer is
    /// checked against Constant.Product.PRODUCT_ID.
    /// </summary>
    private string _targetRestoreSku = "";
    /// <summary>
    /// The caller's continuation for the interstitial that is out. FinishInterstitial clears it
    /// before running it.
    /// </summary>
    private Action? _interstitialAdClosed;
    /// <summary>
    /// True from the host's ShowConsentForm message until its OnInitAdmob message.
    /// </summary>
    private bool _isShowConsentForm;

    // An interstitial is out with the host from the request until it closes or times out.
    private bool _interstitialPending;
    /// <summary>
    /// Set by the first open report, so that a repeated one cannot push the deadline further out.
    /// </summary>
    private bool _interstitialOpened;
    /// <summary>
    /// In seconds of Time.RealSinceStart; it has meaning only while an interstitial is pending.
    /// </summary>
    private float _interstitialDeadline;

    protected override void OnCreate()
    {
        base.OnCreate();
        Debug.Log("AndroidManager created");
        Debug.Log("_____ AndroidManager Init()");
        var host = NativeHost.Get(Kiln.Runtime.Current);
        _mainActivity = host.CurrentActivity;
        // Each plug-in is fetched on its own, so one that fails leaves its field null and the
        // other two still work.
        _utilInstance = Fetch(host.GetUtil, "Util");
        _admobManagerInstance = Fetch(host.GetAdmobManager, "AdmobManager");
        _billingManagerInstance = Fetch(host.GetBillingManager, "BillingManager");

        if (_utilInstance is { } util)
        {
            Debug.Log("UtilInit() Call native android-method Init");
            Guard(() => util.Init(_mainActivity));
        }
        if (_admobManagerInstance is { } admob)
        {
            Debug.Log("AdmobInit() Call android-native method Init");
            // Only starts the ad plug-in. The banner and the first interstitial are requested when
            // the host answers with OnInitAdmob.
            Guard(() => admob.Init(_mainActivity, AdmobStatus.Release));
        }
        if (_billingManagerInstance is { } billing)
            Guard(() => billing.Init(_mainActivity, Constant.Product.PRODUCT_ID));
        else
            Debug.LogError(BillingMissing);
    }

    protected override void OnUpdate()
    {
        // Uses real time, so the wait does not depend on the game's time scale. A request at 100 s
        // gives up at 105 s unless the host reports it open; opened at 102 s, it may stay until
        // 192 s.
        if (!_interstitialPending || Time.RealSinceStart < _interstitialDeadline) return;
        Debug.LogWarning("The interstitial was not closed by the host in time; going on");
        FinishInterstitial();
    }

    // ---- the unit ids --------------------------------------------------------------------

    private static string BannerUnitId =>
        Debug.isDebugBuild || string.IsNullOrEmpty(NativeManager.BANNER_ID) ? Constant.AosAdmob.BANNER_ID_FOR_TEST : NativeManager.BANNER_ID;

    /// <summary>
    /// Debug builds, and builds with no id configured, use the test id. The choice is made at each
    /// read, so an id set after start-up is still picked up.
    /// </summary>
    private static string InterstitialUnitId =>
        Debug.isDebugBuild || string.IsNullOrEmpty(NativeManager.INTERSTITIAL_ID)
            ? Constant.AosAdmob.INTERSTITIAL_FOR_TEST
            : NativeManager.INTERSTITIAL_ID;

    // ---- operations ----------------------------------------------------------------------

    public void MoreApp(string identifier)
    {
        // The pattern used by the operations below: without the plug-in, log and return; with it,
        // make the call under Guard so an exception stops here.
        if (_utilInstance is not { } util) { Debug.LogError(UtilMissing); return; }
        Guard(() => util.MoreApp(identifier));
    }

    public void ShowAppPage(string identifier)
    {
        if (_utilInstance is not { } util) { Debug.LogError(UtilMissing); return; }
        Guard(() => util.ShowAppPage(identifier));
    }

    /// <summary>
    /// Knows only "on" and "off", the words AdmobController sends; another word is logged and
    /// changes nothing.
    /// </summary>
    public void BannerAd(string action)
    {
        if (action == "on")
        {
            if (_admobManagerInstance is not { } admob) { Debug.LogError(AdmobMissing); return; }
            Debug.Log("ShowBannerAd() Call native android-method ShowBannerAd");
            Guard(() => admob.ShowBannerView());
        }
        else if (action == "off")
        {
            if (_admobManagerInstance is not { } admob) { Debug.LogError(AdmobMissing); return; }
            Debug.Log("HideBannerAd() Call native android-method HIdeBanner");
            Guard(() => admob.HideBannerView());
        }
        else
        {
            Debug.LogWarning("BannerAd() unknown action: " + action);
        }
    }

    /// <summary>
    /// Shows an interstitial. onClosed runs exactly once: when the host reports it closed, after a
    /// time-out when the host does not, or at once when no ad can be shown. A request made while
    /// an ad is out goes on at once and leaves the showing ad's callback in place.
    /// </summary>
    public void InterstitialAd(string action, Action? onClosed)
    {
        // Checked before the action and the plug-in, so no second request can overwrite the stored
        // callback or deadline of the ad that is out.
        if (_interstitialPending)
        {
            Debug.Log("InterstitialAd() while an interstitial is showing: going on at once");
            onClosed?.Invoke();
            return;
        }
        if (action != "on")
        {
            Debug.LogWarning("InterstitialAd() unknown action: " + action);
            onClosed?.Invoke();
            return;
        }
        if (_admobManagerInstance is not { } admob)
        {
            Debug.LogError(AdmobMissing);
            onClosed?.Invoke();
            return;
        }

        // The state is recorded before the host is called, so an open or close report that arrives
        // during the call already finds the request.
        _interstitialAdClosed = onClosed;
        _interstitialPending = true;
        _interstitialOpened = false;
        _interstitialDeadline = Time.RealSinceStart + INTERSTITIAL_OPEN_TIME_OUT;
        var id = InterstitialUnitId;
        Debug.Log(">> ShowInterstitialAd() Call native android-method showInterstitial");
        Debug.Log(id);
        // A call that throws will bring no close report, so the request ends here instead of
        // waiting for the time-out.
        if (!Guard(() => admob.ShowInterstitial(id))) FinishInterstitial();
    }

    /// <summary>
    /// Returns without a result. The answer comes through purchaseResultEvent, from the host's
    /// success or fail message or, if the request could not be made, from RaiseLater.
    /// </summary>
    public void PurchaseItem(string productId)
    {
        Debug.Log("requestPurchase()");
        if (_billingManagerInstance is not { } billing)
        {
            Debug.LogError(BillingMissing);
            // True picks the purchase event; RestoreItem passes false for the restore event.
            RaiseLater(true);
            return;
        }
        if (!Guard(() => billing.RequestPurchase(productId))) RaiseLater(true);
    }

    /// <summary>
    /// Works like PurchaseItem but answers through restoreResultEvent.
    /// </summary>
    public void RestoreItem(string productId)
    {
        _targetRestoreSku = productId;
        Debug.Log("restorePurchase() " + _targetRestoreSku);
        if (_billingManagerInstance is not { } billing)
        {
            Debug.LogError(BillingMissing);
            RaiseLater(false);
            return;
        }
        if (!Guard(() => billing.RestorePurchase())) RaiseLater(false);
    }

    /// <summary>
    /// Banner height in world units for the main camera, or 0 when there is no camera.
    /// </summary>
    public float GetBannerHeight()
    {
        var camera = Camera.Main;
        if (camera == null) return 0f;
        return GetBannerHeight(camera.OrthographicSize, Kiln.Screen.Height);
    }

    public float GetBannerHeight(float unitHeight, float screenHeight)
    {
        if (screenHeight <= 0f) return 0f;
        // The orthographic size is half the visible height, hence the factor 2. With a size of 5,
        // a screen of 2000 pixels and a banner of 150, the result is 2 * 5 * 150 / 2000 = 0.75
        // units.
        return 2f * unitHeight * _bannerPixelHeight / screenHeight;
    }

    public float GetOriginalBannerHeight() => 0f;

    public void OpenWebView(string url)
    {
        if (_utilInstance is not { } util) { Debug.LogError(UtilMissing); return; }
        // An address that UrlOpener does not allow is logged and never reaches the host.
        // ShowYoutube and OpenWebAppView apply the same check.
        if (!UrlOpener.IsAllowed(url)) { UrlOpener.LogRefusal(url); return; }
        Guard(() => util.OpenWebView(url));
    }

    public void SetLocalPush(string key, string title, string contents, float duration, float renewTime, bool isTest)
    {
        // The host takes the whole notification as one JSON text. It is built and logged before
        // the plug-in check, so the data shows in the log even when no plug-in is there to take
        // it.
        var json = new PushData
        {
            key = key,
            title = title,
            contents = contents,
            duration = duration,
            renewTime = renewTime,
            isTest = isTest,
        }.SaveToJson();
        Debug.Log("Json Data >> " + json);
        if (_utilInstance is not { } util) { Debug.LogError(UtilMissing); return; }
        Guard(() => util.SetLocalPush(json));
    }

    /// <summary>
    /// Returns 0 both when the plug-in is missing and when its call throws, so 0 means the version
    /// is not known.
    /// </summary>
    public int GetVersionCode()
    {
        if (_utilInstance is not { } util) { Debug.LogError(UtilMissing); return 0; }
        Debug.Log("GetVersionCode() Call native android-method getVersion");
        int version = 0;
        // Guard takes an action without a result, so the value comes out through the captured
        // variable, which keeps its starting value if the host throws. The other queries here do
        // the same.
        Guard(() => version = util.GetVersion());
        Debug.Log("version : " + version.ToString(CultureInfo.InvariantCulture));
        return version;
    }

    public void ShowYoutube(string url)
    {
        if (_utilInstance is not { } util) { Debug.LogError(UtilMissing); return; }
        if (!UrlOpener.IsAllowed(url)) { UrlOpener.LogRefusal(url); return; }
        Guard(() => util.ShowYoutube(url));
    }

    public void OpenWebAppView(string url)
    {
        if (_utilInstance is not { } util) { Debug.LogError(UtilMissing); return; }
        if (!UrlOpener.IsAllowed(url)) { UrlOpener.LogRefusal(url); return; }
        Guard(() => util.OpenWebAppView(url));
    }

    /// <summary>Plays the intro; without a host to play it, the intro counts as finished next frame.</summary>
    public void ShowIntroVideo()
    {
        if (_utilInstance is not { } util)
        {
            Debug.LogError(UtilMissing);
            // Put off rather than raised here, so introVideoEvent fires after this method has
            // returned, as it would with a real host.
            Later(OnIntroVideoFinished);
            return;
        }
        if (!Guard(() => util.ShowIntroVideo())) Later(OnIntroVideoFinished);
    }

    public bool IsShowConsentForm() => _isShowConsentForm;

    public void GdprSetting()
    {
        if (_admobManagerInstance is not { } admob) { Debug.LogError(AdmobMissing); return; }
        Guard(() => admob.GdprSetting());
    }

    /// <summary>
    /// Answers false when the plug-in is missing or throws, so a caller does not go on to the
    /// consent settings without a host.
    /// </summary>
    public bool IsGdprSettingRequired()
    {
        if (_admobManagerInstance is not { } admob) { Debug.LogError(AdmobMissing); return false; }
        bool required = false;
        Guard(() => required = admob.IsGdprSettingRequired());
        return required;
    }

    // ---- utility wrappers no operation reaches -----------------------------------------

    public string GetContury()
    {
        // "AOS" is the answer when the plug-in is missing and also when its call throws; neither
        // case reaches the caller as an error.
        if (_utilInstance is not { } util) return "AOS";
        string country = "AOS";
        Guard(() => country = util.GetContury());
        return country;
    }

    public void ShowCompanyPage()
    {
        if (_utilInstance is not { } util) { Debug.LogError(UtilMissing); return; }
        Guard(() => util.ShowCompanyPage());
    }

    public void ShowAppPage()
    {
        if (_utilInstance is not { } util) { Debug.LogError(UtilMissing); return; }
        Guard(() => util.ShowAppPage());
    }

    /// <summary>
    /// A missing plug-in or a failed call counts as not connected.
    /// </summary>
    public bool IsWifiConnected()
    {
        if (_utilInstance is not { } util) return false;
        bool connected = false;
        Guard(() => connected = util.IsWifiConnected());
        return connected;
    }

    public void OpenSetting()
    {
        if (_utilInstance is not { } util) { Debug.LogError(UtilMissing); return; }
        Guard(() => util.OpenSetting());
    }

    // ---- host messages -------------------------------------------------------------------

    public void OnHostMessage(string message, string payload)
    {
        // The host's message names are the method names themselves, matched exactly through
        // nameof. Renaming a handler therefore changes the message it answers to, and the host's
        // old name would fall to the unknown-message warning.
        switch (message)
        {
            case nameof(ShowConsentForm): ShowConsentForm(payload); break;
            case nameof(OnInitAdmob): OnInitAdmob(payload); break;
            case nameof(OnSuccessAddBanner): OnSuccessAddBanner(payload); break;
            case nameof(OnAdBannerOpen): OnAdBannerOpen(payload); break;
            case nameof(OnFailedAddBanner): OnFailedAddBanner(payload); break;
            case nameof(BannerHeight): BannerHeight(payload); break;
            case nameof(OnAdBannerClicked): OnAdBannerClicked(payload); break;
            case nameof(OnAdBannerClosed): OnAdBannerClosed(payload); break;
            case nameof(OpenInterstitial): OpenInterstitial(payload); break;
            case nameof(ClosedInterstitial): ClosedInterstitial(payload); break;
            case nameof(OnBillingInitSuccess): OnBillingInitSuccess(payload); break;
            case nameof(OnGetProductList): OnGetProductList(payload); break;
            case nameof(OnBillingPurchaseSuccess): OnBillingPurchaseSuccess(payload); break;
            case nameof(OnBillingPurchaseFail): OnBillingPurchaseFail(payload); break;
            case nameof(OnBillingRestoreSuccess): OnBillingRestoreSuccess(payload); break;
            case nameof(OnBillingRestoreFail): OnBillingRestoreFail(payload); break;
            case nameof(OnBillingAutoRestoreSuccess): OnBillingAutoRestoreSuccess(payload); break;
            case nameof(OnBillingAutoRestoreFail): OnBillingAutoRestoreFail(payload); break;
            case nameof(OnIntroVideoFinished): OnIntroVideoFinished(); break;
            default: Debug.LogWarning("AndroidManager: unknown host message " + message); break;
        }
    }

    public void ShowConsentForm(string msg) => _isShowConsentForm = true;

    public void OnInitAdmob(string msg)
    {
        // Cleared before the plug-in check, so the consent state ends even when there is no
        // plug-in to go on with.
        _isShowConsentForm = false;
        if (_admobManagerInstance is not { } admob) { Debug.LogError(AdmobMissing); return; }
        var bannerId = BannerUnitId;
        Debug.Log("AddBannerAd() Call native android-method addBanner");
        Debug.Log(bannerId);
        // The banner and the interstitial are guarded separately, so a banner call that throws
        // does not keep the interstitial from loading.
        Guard(() => admob.AddBanner(bannerId));
        var interstitialId = InterstitialUnitId;
        // Logs the configured id, while the next line logs the id in use; in a debug build the
        // second is the test id.
        Debug.Log("LoadInterstitialAd() Call native android-method loadInterstitial : " + NativeManager.INTERSTITIAL_ID);
        Debug.Log(interstitialId);
        Guard(() => admob.LoadInterstitial(interstitialId));
    }

    public void OnSuccessAddBanner(string bannerHeight)
    {
        Debug.Log("OnSuccessAddBanner => bannerHeight : " + bannerHeight);
        // The payload is the height itself, so both banner reports share the parsing and the
        // fallback in BannerHeight.
        BannerHeight(bannerHeight);
    }

    public void OnAdBannerOpen(string bannerHeight)
    {
        Debug.Log("OnAdBannerOpen => bannerHeight : " + bannerHeight);
        BannerHeight(bannerHeight);
    }

    public void OnFailedAddBanner(string msg)
    {
        Debug.Log("OnFailedAddBanner => msg : " + msg);
        // A banner that could not be added takes no room; "0" parses as a number, so no error is
        // logged.
        BannerHeight("0");
    }

    /// <summary>The pixel height as decimal digits; anything else counts as no banner (0).</summary>
    public void BannerHeight(string height)
    {
        Debug.Log("BannerHeight() Called by native android");
        Debug.Log("Banner Height : " + height);
        // NumberStyles.None allows digits alone. "150" gives 150, while "-5", "12.5", " 150", an
        // empty text or a number too large for an int fail and end up as 0.
        if (int.TryParse(height, NumberStyles.None, CultureInfo.InvariantCulture, out var pixels))
        {
            _bannerPixelHeight = pixels;
            return;
        }
        Debug.LogError("Banner height is not a number of pixels: \"" + height + "\"; using 0");
        _bannerPixelHeight = 0;
    }

    public void OnAdBannerClicked(string msg) => Debug.Log("OnAdBannerClicked => msg : " + msg);

    public void OnAdBannerClosed(string msg) => Debug.Log("OnAdBannerClosed => msg : " + msg);

    public void OpenInterstitial(string msg)
    {
        Debug.Log("OpenInterstitial() Called by native android :" + msg);
        // Ignores a report with no request behind it, such as one that arrives after the time-out,
        // and any repeat for the same ad.
        if (!_interstitialPending || _interstitialOpened) return;
        _interstitialOpened = true;
        // Replaces the short wait for opening with the longer one for closing, counted from this
        // moment.
        _interstitialDeadline = Time.RealSinceStart + INTERSTITIAL_CLOSE_TIME_OUT;
    }

    public void ClosedInterstitial(string msg)
    {
        Debug.Log("ClosedInterstitial() Called by native android :" + msg);
        // A close with nothing pending, for instance after the time-out has already ended the
        // request, must not run a callback again.
        if (!_interstitialPending)
        {
            Debug.Log("_interstitialAdClosed event null");
            return;
        }
        FinishInterstitial();
    }

    public void OnBillingInitSuccess(string msg) => Debug.Log("OnBillingInitSuccess => msg : " + msg);

    public void OnGetProductList(string msg) => Debug.Log("OnGetProductList => msg : " + msg);

    /// <summary>Grants no-ads only for the no-ads product; any other id is a failed purchase.</summary>
    public void OnBillingPurchaseSuccess(string productId)
    {
        Debug.Log("OnBillingPurchaseSuccess => msg : " + productId);
        if (productId != Constant.Product.PRODUCT_ID)
        {
            Debug.LogError("Purchase success for another product: " + productId);
            purchaseResultEvent?.Invoke("fail");
            return;
        }
        // Recorded before the event is raised, so a listener that asks about the purchase already
        // sees it.
        BillingManager.Instance.NoAdsPurchased(true);
        purchaseResultEvent?.Invoke("success");
    }

    public void OnBillingPurchaseFail(string code)
    {
        Debug.Log("OnBillingPurchaseFail => msg : " + code);
        // Listeners get the plain "fail"; the host's code goes to the log only.
        purchaseResultEvent?.Invoke("fail");
    }

    /// <summary>Every restore answers: "success" for the no-ads product, "fail" for any other.</summary>
    public void OnBillingRestoreSuccess(string sku)
    {
        Debug.Log("OnBillingRestoreSuccess => sku : " + sku);
        if (sku != Constant.Product.PRODUCT_ID)
        {
            Debug.LogError("Restore success for another product: " + sku);
            restoreResultEvent?.Invoke("fail");
            return;
        }
        // The same order as for a purchase: first record ownership, then tell the listeners.
        BillingManager.Instance.NoAdsPurchased(true);
        restoreResultEvent?.Invoke("success");
    }

    public void OnBillingRestoreFail(string msg)
    {
        Debug.Log("OnBillingRestoreFail => msg : " + msg);
        restoreResultEvent?.Invoke("fail");
    }

    /// <summary>A restore at start-up confirms ownership; it never takes a purchase away.</summary>
    public void OnBillingAutoRestoreSuccess(string sku)
    {
        Debug.Log("OnBillingAutoRestoreSuccess => sku : " + sku);
        // Another product is passed over in silence. No event is raised in either case, since
        // nobody in the game asked for this restore.
        if (sku != Constant.Product.PRODUCT_ID) return;
        BillingManager.Instance.NoAdsPurchased(true);
    }

    public void OnBillingAutoRestoreFail(string msg) => Debug.Log("OnBillingAutoRestoreFail => msg : " + msg);

    /// <summary>
    /// Reached by the host's message and by ShowIntroVideo's fallback, so listeners hear of the end
    /// in the same way.
    /// </summary>
    public void OnIntroVideoFinished() => introVideoEvent?.Invoke();

    // ---- helpers -------------------------------------------------------------------------

    private void FinishInterstitial()
    {
        // The callback is copied and all state cleared before it runs. It may then request another
        // interstitial without being taken for an overlapping one, and a second finish finds
        // nothing left to call.
        var callback = _interstitialAdClosed;
        _interstitialAdClosed = null;
        _interstitialPending = false;
        _interstitialOpened = false;
        callback?.Invoke();
    }

    /// <summary>A failed purchase or restore, told on the next frame like a host answer.</summary>
    private void RaiseLater(bool purchase)
    {
        // The event is read when the queued action runs, so listeners who subscribe after the
        // request but before that moment are still told.
        if (purchase) Later(() => purchaseResultEvent?.Invoke("fail"));
        else Later(() => restoreResultEvent?.Invoke("fail"));
    }

    /// <summary>
    /// Queues the action on the current runtime's main-thread queue instead of running it inside
    /// the caller.
    /// </summary>
    private static void Later(Action action) => Kiln.Runtime.Current.State<MainThreadQueue>().Post(action);

    /// <summary>
    /// Turns an exception into a logged error and null. A host that simply returns null is not
    /// logged here; the operations report the missing plug-in when they are used.
    /// </summary>
    private static T? Fetch<T>(Func<T?> getInstance, string what) where T : class
    {
        try { return getInstance(); }
        catch (Exception ex)
        {
            Debug.LogError("The host's " + what + " could not be had: " + ex.Message);
            return null;
        }
    }

    /// <summary>Runs a host call; a host that throws is logged, never passed on to the caller.</summary>
    private static bool Guard(Action call)
    {
        try
        {
            call();
            // True means only that the call did not throw; whether the host did the work is known
            // from its later messages.
            return true;
        }
        catch (Exception ex)
        {
            Debug.LogError("Host call failed: " + ex.GetType().Name + ": " + ex.Message);
            return false;
        }
    }
}
