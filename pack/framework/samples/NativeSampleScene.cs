/*
 * Gives the device bridge a page of buttons to press. Build creates the buttons with no handler
 * and stores them in the component's fields; OnStart then sets the ad unit id and attaches one
 * bridge call per button through Bind. The calls go through NativeManager.NativeBridge, which is
 * looked up at the moment of the press, not when the handler is attached.
 */
using Velmo.Module.Native;

/// <summary>Buttons for the calls of the device bridge: web pages, a local push, an ad and a purchase.</summary>
public class NativeSampleScene : Behaviour
{
    public const string SceneName = "NativeSampleScene";
    /// <summary>The ad network's published unit id for test interstitials.</summary>
    public const string TestInterstitialId = "ca-app-pub-3940256099942544/1033173712";
    public const string TermsUrl = "https://velmo.example/terms";
    public const string OtherAppId = "com.example.otherapp";
    public const string ChannelUrl = "https://video.example/channel/velmo";
    public const string WebAppUrl = "https://example.org";

    public Button? btnWebView;
    public Button? btnSetPush;
    public Button? btnInterstitial;
    public Button? btnPopup;
    public Button? btnYoutube;
    public Button? btnWebAppView;
    public Button? btnInAppPurchase;

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var canvas = DemoCanvas.Make("Device bridge");
        var demo = new Entity("NativeSample").AddComponent<NativeSampleScene>();
        demo.btnWebView = DemoCanvas.Button(canvas, "Web view", 80, 150, 360, 110, null);
        demo.btnSetPush = DemoCanvas.Button(canvas, "Local push", 460, 150, 360, 110, null);
        demo.btnInterstitial = DemoCanvas.Button(canvas, "Interstitial ad", 840, 150, 360, 110, null);
        demo.btnPopup = DemoCanvas.Button(canvas, "App page", 80, 300, 360, 110, null);
        demo.btnYoutube = DemoCanvas.Button(canvas, "Video channel", 460, 300, 360, 110, null);
        demo.btnWebAppView = DemoCanvas.Button(canvas, "Web app view", 840, 300, 360, 110, null);
        demo.btnInAppPurchase = DemoCanvas.Button(canvas, "Buy no-ads", 460, 450, 360, 110, null);
    }

    protected override void OnStart()
    {
        // Set before the handlers are attached, so a press of the ad button finds the test id
        // already in place.
        NativeManager.INTERSTITIAL_ID = TestInterstitialId;
        Bind(btnWebView, () => NativeManager.NativeBridge.OpenWebView(TermsUrl));
        Bind(btnSetPush, () => NativeManager.NativeBridge.SetLocalPush("abc1234", "Pindle", "Hello! Come and play.", 80000, 60000, false));
        // The callback passed with the ad does nothing here; a reaction to it would go in the
        // empty lambda.
        Bind(btnInterstitial, () => NativeManager.NativeBridge.InterstitialAd("on", () => { }));
        Bind(btnPopup, () => NativeManager.NativeBridge.ShowAppPage(OtherAppId));
        Bind(btnYoutube, () => NativeManager.NativeBridge.ShowYoutube(ChannelUrl));
        Bind(btnWebAppView, () => NativeManager.NativeBridge.OpenWebAppView(WebAppUrl));
        Bind(btnInAppPurchase, () => NativeManager.NativeBridge.PurchaseItem(Constant.Product.PRODUCT_ID));
    }

    /// <summary>
    /// A field left null is skipped, so the remaining buttons still get their calls. Build has to
    /// fill the fields before OnStart runs, or nothing is bound.
    /// </summary>
    private static void Bind(Button? button, Action call)
    {
        if (button != null) button.OnClick.Add(call);
    }
}
