/*
 * Stands in for the phone side of the native bridge. The code under test fetches a plug-in through
 * a Get method and calls it; the plug-in passes one text line to Record, which appends it to the
 * shared Calls list. Tests read that list to check which calls were made and in what order, and
 * BannerHeight derives its answer from the same list. Traffic the other way goes only through
 * Send, so a test decides when a reply comes. Switches are read at call time, so they can change
 * in the middle of a test.
 */
using Kiln;
using Velmo.Module.Native;

namespace Pack.Tests.Framework.Native;

/// <summary>
/// A host for tests: records every plug-in call as one line, answers nothing by itself, and
/// sends the phone host's messages to "AndroidManager" when the test says so.
/// </summary>
public sealed class ScriptedHost : INativeHost
{
    private readonly HostMessenger _messenger;

    public ScriptedHost(Runtime runtime)
    {
        // Bound to the runtime passed in, so messages go to that world. The plug-ins created next
        // only keep a reference to this host, and Calls is already initialised by then.
        _messenger = new HostMessenger(runtime);
        Util = new UtilPlugin(this);
        Admob = new AdmobPlugin(this);
        Billing = new BillingPlugin(this);
        Airbridge = new AirbridgePlugin(this);
    }

    /// <summary>
    /// One line per call: plug-in, dot, method, then the arguments separated by spaces, as in
    /// "Billing.requestPurchase x". Clearing it also resets BannerHeight to 0.
    /// </summary>
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Turning a Has switch off makes the matching Get method return null, as on a host without
    /// that plug-in. The plug-in object itself stays, so a reference fetched earlier keeps
    /// recording.
    /// </summary>
    public bool HasUtil { get; set; } = true;
    public bool HasAdmob { get; set; } = true;
    public bool HasBilling { get; set; } = true;
    public bool HasAirbridge { get; set; } = true;
    /// <summary>Every plug-in call throws, as a broken host would.</summary>
    public bool Throws { get; set; }
    public int VersionCode { get; set; } = 42;
    public bool GdprRequired { get; set; }

    public UtilPlugin Util { get; }
    public AdmobPlugin Admob { get; }
    public BillingPlugin Billing { get; }
    public AirbridgePlugin Airbridge { get; }

    public object? CurrentActivity => "activity";
    public IUtilPlugin? GetUtil() => HasUtil ? Util : null;
    public IAdmobPlugin? GetAdmobManager() => HasAdmob ? Admob : null;
    public IBillingPlugin? GetBillingManager() => HasBilling ? Billing : null;
    public IAirbridgePlugin? GetAirbridgeManager() => HasAirbridge ? Airbridge : null;

    /// <summary>Sends a host message; it arrives at the start of the next frame.</summary>
    public void Send(string message, string payload = "") => _messenger.Send(NativeManager.OBJECT_NAME, message, payload);

    /// <summary>
    /// Compares the whole line, so arguments must be included: "Admob.loadInterstitial" alone does
    /// not match a recorded "Admob.loadInterstitial x".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>The banner shows from its last show to the next hide, at the desktop host's height.</summary>
    public float BannerHeight
    {
        get
        {
            // Searches backwards, so the latest show or hide decides. After show, hide, show the
            // banner has its height; after show, hide it is 0; with neither call recorded it is
            // also 0. Other lines in between are skipped.
            for (int i = Calls.Count - 1; i >= 0; i--)
            {
                if (Calls[i] == "Admob.hideBannerView") return 0f;
                if (Calls[i] == "Admob.showBannerView") return new DesktopHostSettings().BannerPixelHeight;
            }
            return 0f;
        }
    }

    /// <summary>
    /// Adds the line before throwing, so a failed call still appears in Calls and a test can prove
    /// that it was attempted. A show that threw therefore counts as shown for BannerHeight too.
    /// </summary>
    private void Record(string call)
    {
        Calls.Add(call);
        if (Throws) throw new InvalidOperationException("host broke on " + call);
    }

    /// <summary>
    /// Nested inside the host so that it can reach the private Record method.
    /// </summary>
    public sealed class UtilPlugin(ScriptedHost h) : IUtilPlugin
    {
        public void Init(object? activity) => h.Record("Util.init " + activity);
        public void MoreApp(string identifier) => h.Record("Util.moreApp " + identifier);
        /// <summary>
        /// Leaves a line with the identifier after it, while the overload without arguments records
        /// the bare "Util.showAppPage"; Count tells the two apart.
        /// </summary>
        public void ShowAppPage(string identifier) => h.Record("Util.showAppPage " + identifier);
        public void OpenWebView(string url) => h.Record("Util.openWebView " + url);
        public void SetLocalPush(string json) => h.Record("Util.setLocalPush " + json);
        /// <summary>
        /// Records first, so with Throws set the caller gets the exception and no version number.
        /// </summary>
        public int GetVersion() { h.Record("Util.getVersion"); return h.VersionCode; }
        public void ShowYoutube(string url) => h.Record("Util.showYoutube " + url);
        public void OpenWebAppView(string url) => h.Record("Util.openWebAppView " + url);
        public void ShowIntroVideo() => h.Record("Util.showIntroVideo");
        public string GetContury() { h.Record("Util.getContury"); return "KR"; }
        public void ShowCompanyPage() => h.Record("Util.showCompanyPage");
        public void ShowAppPage() => h.Record("Util.showAppPage");
        public bool IsWifiConnected() { h.Record("Util.isWifiConnected"); return true; }
        public void OpenSetting() => h.Record("Util.openSetting");
    }

    public sealed class AdmobPlugin(ScriptedHost h) : IAdmobPlugin
    {
        /// <summary>
        /// The flag is written the way .NET prints a bool, for example "Admob.init activity True".
        /// </summary>
        public void Init(object? activity, bool debug) => h.Record("Admob.init " + activity + " " + debug);
        public void AddBanner(string unitId) => h.Record("Admob.addBanner " + unitId);
        public void LoadInterstitial(string unitId) => h.Record("Admob.loadInterstitial " + unitId);
        public void ShowBannerView() => h.Record("Admob.showBannerView");
        public void HideBannerView() => h.Record("Admob.hideBannerView");
        public void ShowInterstitial(string unitId) => h.Record("Admob.showInterstitial " + unitId);
        public void GdprSetting() => h.Record("Admob.gdprSetting");
        /// <summary>
        /// Returns the switch as it stands at the moment of the call; the query itself also leaves
        /// a line in Calls.
        /// </summary>
        public bool IsGdprSettingRequired() { h.Record("Admob.isGdprSettingRequired"); return h.GdprRequired; }
    }

    public sealed class BillingPlugin(ScriptedHost h) : IBillingPlugin
    {
        public void Init(object? activity, string productId) => h.Record("Billing.init " + activity + " " + productId);
        public void RequestPurchase(string productId) => h.Record("Billing.requestPurchase " + productId);
        public void RestorePurchase() => h.Record("Billing.restorePurchase");
    }

    public sealed class AirbridgePlugin(ScriptedHost h) : IAirbridgePlugin
    {
        public void TrackEvent(string category, string payload) => h.Record("Airbridge.trackEvent " + category + " " + payload);
    }
}
