/*
 * Checks the bridge between the game and the phone's host plugins, with a scripted host in their
 * place. Calls on the bridge show up at once in Host.Calls, while answers go in through Host.Send
 * and are handled on a later frame, so a test sends, steps and then looks. The bridge holds the
 * banner height, the consent state and the one waiting interstitial callback, and each test sets
 * these up through messages. The rule behind most cases is that the caller goes on exactly once,
 * even when the host is missing, throws or stays silent.
 */
using Kiln;
using Velmo.Module.Native;

namespace Pack.Tests.Framework.Native;

public class BridgeTests
{
    [Fact]
    public void Two_accesses_make_one_AndroidManager_that_starts_the_plugins_once_and_survives_loads()
    {
        using var n = new NativeWorld();
        var bridge = n.Bridge;
        // Commands and events are two views of one object, so either access must not create a
        // second one.
        Assert.Same(bridge, n.Events);
        Assert.Same(bridge, n.Bridge);
        // The first access makes these three calls in this order. Whole-list equality also shows
        // that no ad is loaded yet at this point.
        Assert.Equal(
            new[] { "Util.init activity", "Admob.init activity False", "Billing.init activity " + NativeWorld.NoAds },
            n.Host.Calls);

        n.World.Load("B");
        n.World.Load("A");
        Assert.Same(bridge, n.Bridge);
        Assert.Equal(1, n.Runtime.Entities.Count(e => e != null && e.Name == "AndroidManager"));
        // Still three calls, so neither the loads nor the later accesses started a plugin again.
        Assert.Equal(3, n.Host.Calls.Count);
    }

    [Fact]
    public void Host_messages_arrive_on_a_later_frame_never_inside_the_call()
    {
        using var n = new NativeWorld();
        var results = new List<string>();
        n.Events.AddPurchaseResultListener(results.Add);
        n.Host.Send("OnBillingPurchaseFail", "1");
        // An answer inside Send would re-enter game code in the middle of its own call, so the
        // message has to wait for the frame.
        Assert.Empty(results);
        n.Step();
        Assert.Equal(new[] { "fail" }, results);
        Assert.True(n.Logged("OnBillingPurchaseFail => msg : 1"));
    }

    /// <summary>
    /// Heights in world units are 2 * half the view height * pixels / screen height, so 150 gives 2
    /// * 3.6 * 150 / 1080 = 1. The sign and the leading space are refused, and 99999999999 does not
    /// fit a 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData("150", 1.0f)]
    [InlineData("0", 0f)]
    [InlineData("abc", 0f)]
    [InlineData("-150", 0f)]
    [InlineData(" 150", 0f)]
    [InlineData("", 0f)]
    [InlineData("99999999999", 0f)]
    public void Banner_height_from_the_host_in_world_units_and_bad_payloads_count_as_none(string payload, float expected)
    {
        using var n = new NativeWorld();
        var bridge = n.Bridge;
        // A valid height of 2 comes first, so a bad payload has to reset the value and cannot pass
        // by leaving it at its initial zero.
        n.Host.Send("OnSuccessAddBanner", "300");
        n.Step();
        Assert.Equal(2f, bridge.GetBannerHeight(3.6f, 1080f), 4);

        n.Host.Send("OnSuccessAddBanner", payload);
        n.Step();
        Assert.Equal(expected, bridge.GetBannerHeight(3.6f, 1080f), 4);
        Assert.Equal(0f, bridge.GetOriginalBannerHeight());
        // "0" is a proper number and gives 0 without needing the error, unlike the refused
        // payloads.
        if (expected == 0f && payload != "0") Assert.True(n.Logged("Banner height is not a number", LogLevel.Error));
    }

    [Fact]
    public void Failed_banner_resets_the_height_and_the_other_height_messages_set_it()
    {
        using var n = new NativeWorld();
        var bridge = n.Bridge;
        n.Host.Send("OnAdBannerOpen", "150");
        n.Step();
        Assert.Equal(1f, bridge.GetBannerHeight(3.6f, 1080f), 4);
        n.Host.Send("OnFailedAddBanner", "no fill");
        n.Step();
        // The payload is an error text here, and the message alone clears the height.
        Assert.Equal(0f, bridge.GetBannerHeight(3.6f, 1080f));
        n.Host.Send("BannerHeight", "216");
        n.Step();
        // 2 * 4 * 216 / 1080 = 1.6.
        Assert.Equal(1.6f, bridge.GetBannerHeight(4f, 1080f), 4);
        // A screen height of zero gives 0 and not the infinity a float division would produce.
        Assert.Equal(0f, bridge.GetBannerHeight(4f, 0f));
    }

    /// <summary>
    /// Real ids are sent in the last row alone: a development build ignores them even when set, and
    /// a release build falls back to the test ids when they are empty.
    /// </summary>
    [Theory]
    [InlineData(true, "", "", Constant.AosAdmob.BANNER_ID_FOR_TEST, Constant.AosAdmob.INTERSTITIAL_FOR_TEST)]
    [InlineData(true, "ca-app-pub-1/2", "ca-app-pub-1/3", Constant.AosAdmob.BANNER_ID_FOR_TEST, Constant.AosAdmob.INTERSTITIAL_FOR_TEST)]
    [InlineData(false, "", "", Constant.AosAdmob.BANNER_ID_FOR_TEST, Constant.AosAdmob.INTERSTITIAL_FOR_TEST)]
    [InlineData(false, "ca-app-pub-1/2", "ca-app-pub-1/3", "ca-app-pub-1/2", "ca-app-pub-1/3")]
    public void Unit_ids_are_the_test_ids_in_development_builds_or_when_unset(bool development, string banner,
        string interstitial, string sentBanner, string sentInterstitial)
    {
        using var n = new NativeWorld(development);
        n.Runtime.MakeCurrent();
        // Set before the host reports OnInitAdmob, so that the requests sent afterwards use these
        // ids.
        NativeManager.BANNER_ID = banner;
        NativeManager.INTERSTITIAL_ID = interstitial;
        var bridge = n.Bridge;
        n.Host.Send("ShowConsentForm");
        n.Step();
        Assert.True(bridge.IsShowConsentForm());
        // This message also ends the consent state, which ShowConsentForm switched on.
        n.Host.Send("OnInitAdmob");
        n.Step();
        Assert.False(bridge.IsShowConsentForm());
        bridge.InterstitialAd("on", null);
        Assert.Contains("Admob.addBanner " + sentBanner, n.Host.Calls);
        Assert.Contains("Admob.loadInterstitial " + sentInterstitial, n.Host.Calls);
        Assert.Contains("Admob.showInterstitial " + sentInterstitial, n.Host.Calls);
    }

    [Fact]
    public void Closed_interstitial_runs_the_callback_once_and_a_stray_close_only_logs()
    {
        using var n = new NativeWorld();
        var bridge = n.Bridge;
        // Nothing is waiting yet, so the close is logged and otherwise ignored.
        n.Host.Send("ClosedInterstitial");
        n.Step();
        Assert.True(n.Logged("_interstitialAdClosed event null"));

        int closed = 0;
        bridge.InterstitialAd("on", () => closed++);
        Assert.Equal(0, closed);
        n.Host.Send("OpenInterstitial");
        n.Host.Send("ClosedInterstitial");
        // Both closes are queued before the step. The first has to clear the callback, or the
        // second would run it again.
        n.Host.Send("ClosedInterstitial");
        n.Step(2);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_second_interstitial_request_goes_on_at_once_and_the_showing_one_still_closes()
    {
        using var n = new NativeWorld();
        var bridge = n.Bridge;
        var order = new List<string>();
        bridge.InterstitialAd("on", () => order.Add("first"));
        // One ad is already showing, so this callback runs inside the call. It must not replace
        // the first, which is still waiting for its close.
        bridge.InterstitialAd("on", () => order.Add("second"));
        Assert.Equal(new[] { "second" }, order);
        Assert.Equal(1, n.Host.Calls.Count(c => c.StartsWith("Admob.showInterstitial")));
        n.Host.Send("ClosedInterstitial");
        n.Step();
        Assert.Equal(new[] { "second", "first" }, order);
    }

    [Fact]
    public void An_interstitial_the_host_never_answers_goes_on_after_the_time_outs()
    {
        using var n = new NativeWorld();
        var bridge = n.Bridge;
        int closed = 0;
        bridge.InterstitialAd("on", () => closed++);
        // Stops half a second short of the limit; the next full second then goes half a second
        // past it.
        n.World.StepSeconds(AndroidManager.INTERSTITIAL_OPEN_TIME_OUT - 0.5f);
        Assert.Equal(0, closed);
        n.World.StepSeconds(1f);
        Assert.Equal(1, closed);

        // Once the host says it opened, the ad gets the longer time before the caller goes on.
        bridge.InterstitialAd("on", () => closed++);
        n.Host.Send("OpenInterstitial");
        // Passing the open limit by a second would release the caller if the opened message had
        // not replaced that limit.
        n.World.StepSeconds(AndroidManager.INTERSTITIAL_OPEN_TIME_OUT + 1f);
        Assert.Equal(1, closed);
        n.World.StepSeconds(AndroidManager.INTERSTITIAL_CLOSE_TIME_OUT);
        Assert.Equal(2, closed);
        // A close arriving after the time-out finds the callback already used.
        n.Host.Send("ClosedInterstitial");
        n.Step();
        Assert.Equal(2, closed);
    }

    [Fact]
    public void Without_an_ad_plugin_or_with_another_action_the_interstitial_callback_runs_at_once()
    {
        using var n = new NativeWorld(host: h => h.HasAdmob = false);
        int closed = 0;
        n.Bridge.InterstitialAd("on", () => closed++);
        Assert.Equal(1, closed);
        Assert.True(n.Logged(">> _admobManagerInstance is Null", LogLevel.Error));

        // The counter carries over from the first world, so 2 below means one more call.
        using var m = new NativeWorld();
        m.Bridge.InterstitialAd("off", () => closed++);
        Assert.Equal(2, closed);
        Assert.DoesNotContain(m.Host.Calls, c => c.StartsWith("Admob.showInterstitial"));
    }

    // The intro counts as finished only when no host can play it.
    public static TheoryData<string, Action<ScriptedHost>, int> BrokenHosts => new()
    {
        { "no billing plug-in", h => h.HasBilling = false, 0 },
        { "a host that throws", h => h.Throws = true, 1 },
        { "no plug-ins at all", h => { h.HasUtil = false; h.HasAdmob = false; h.HasBilling = false; }, 1 },
    };

    /// <summary>
    /// The bridge calls below run in one go against each host, so an exception escaping from one of
    /// them fails the test. Billing is missing or throws in each row, which is why the two answers
    /// are "fail" throughout.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenHosts))]
    public void A_broken_host_never_throws_into_the_caller_and_purchase_and_restore_answer_fail(string _, Action<ScriptedHost> breakIt, int introFinished)
    {
        using var n = new NativeWorld(host: breakIt);
        var bridge = n.Bridge;
        var purchase = new List<string>();
        var restore = new List<string>();
        n.Events.AddPurchaseResultListener(purchase.Add);
        n.Events.AddRestoreResultListener(restore.Add);
        int intro = 0;
        n.Events.AddIntroVideoListener(() => intro++);
        int closed = 0;

        bridge.PurchaseItem(NativeWorld.NoAds);
        bridge.RestoreItem(NativeWorld.NoAds);
        bridge.MoreApp("com.other.app");
        bridge.ShowAppPage("com.other.app");
        bridge.BannerAd("on");
        bridge.BannerAd("off");
        bridge.InterstitialAd("on", () => closed++);
        bridge.OpenWebView("https://example.org/");
        bridge.SetLocalPush("k", "t", "c", 1, 2, false);
        bridge.ShowYoutube("https://example.org/v");
        bridge.OpenWebAppView("https://example.org/w");
        bridge.GdprSetting();
        bridge.IsGdprSettingRequired();
        bridge.GetVersionCode();
        bridge.ShowIntroVideo();
        // Even a failure known at once is answered on a later frame, so callers see the same
        // timing as with a working store.
        Assert.Empty(purchase);
        Assert.Empty(restore);

        n.Step();
        Assert.Equal(new[] { "fail" }, purchase);
        Assert.Equal(new[] { "fail" }, restore);
        // Without billing alone the intro can still play, and the scripted host sends no finish,
        // so 0. In the other rows it cannot start and is reported finished.
        Assert.Equal(introFinished, intro);
        // Without an ad plugin the callback ran at once. Where the host accepts the ad but stays
        // silent it needs the open time-out. After this wait both ways must have given exactly one
        // call.
        n.World.StepSeconds(AndroidManager.INTERSTITIAL_OPEN_TIME_OUT + 0.5f);
        Assert.Equal(1, closed);
        Assert.Equal(-1, n.StoredNoAds());
    }

    [Fact]
    public void A_listener_added_twice_hears_twice_and_removing_takes_out_one()
    {
        using var n = new NativeWorld();
        var heard = new List<string>();
        Action<string> listener = heard.Add;
        n.Events.AddRestoreResultListener(listener);
        n.Events.AddRestoreResultListener(listener);
        n.Host.Send("OnBillingRestoreFail", "x");
        n.Step();
        Assert.Equal(2, heard.Count);
        // Takes out one of the two entries, so the next message adds one call: 2 + 1 = 3.
        n.Events.RemoveRestoreResultListener(listener);
        n.Host.Send("OnBillingRestoreFail", "x");
        n.Step();
        Assert.Equal(3, heard.Count);
        n.Events.RemoveRestoreResultListener(listener);
        // One entry is left, so this second removal finds nothing and has to pass quietly.
        n.Events.RemoveRestoreResultListener(listener);
        n.Host.Send("OnBillingRestoreFail", "x");
        n.Step();
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void Local_notification_goes_to_the_host_as_its_json_record_and_into_the_log()
    {
        using var n = new NativeWorld();
        n.Bridge.SetLocalPush("daily", "Come \"back\"", "Play now", 86400f, 1.5f, false);
        const string json = "{\"key\":\"daily\",\"title\":\"Come \\u0022back\\u0022\",\"contents\":\"Play now\",\"duration\":86400,\"renewTime\":1.5,\"isTest\":false}";
        Assert.Contains("Util.setLocalPush " + json, n.Host.Calls);
        Assert.True(n.Logged("Json Data >> " + json));
    }

    [Fact]
    public void Version_code_intro_video_and_privacy_settings_reach_the_host()
    {
        using var n = new NativeWorld(host: h => h.GdprRequired = true);
        var bridge = n.Bridge;
        Assert.Equal(42, bridge.GetVersionCode());
        Assert.True(n.Logged("version : 42"));
        Assert.True(bridge.IsGdprSettingRequired());
        int intro = 0;
        n.Events.AddIntroVideoListener(() => intro++);
        bridge.ShowIntroVideo();
        Assert.Contains("Util.showIntroVideo", n.Host.Calls);
        // Here the host accepted the intro, so passing frames alone must not count as its end; the
        // host's message does.
        n.Step(3);
        Assert.Equal(0, intro);
        n.Host.Send("OnIntroVideoFinished");
        n.Step();
        Assert.Equal(1, intro);
    }

    // The log says why each one was refused.
    [Theory]
    [InlineData("javascript:alert(1)", "only http and https")]
    [InlineData("file:///etc/passwd", "only http and https")]
    [InlineData("intent://x#Intent;end", "only http and https")]
    [InlineData("https://example.org/a b", "holds a space")]
    [InlineData("https://example.org/\u0007", "control character")]
    [InlineData("https://example.org/{long}", "longer than 4096 characters")]
    [InlineData("example.org/privacy", "not an absolute address")]
    [InlineData("", "it is empty")]
    public void Addresses_other_than_http_and_https_never_reach_the_host(string url, string reason)
    {
        // Attribute arguments must be constants, so the long address is built here. It is 20
        // characters of prefix plus MaxLength, hence over the limit.
        url = url.Replace("{long}", new string('a', UrlOpener.MaxLength));
        using var n = new NativeWorld();
        var bridge = n.Bridge;
        bridge.OpenWebView(url);
        bridge.ShowYoutube(url);
        bridge.OpenWebAppView(url);
        // The prefixes cover the three calls above, since both web view calls begin with
        // Util.open.
        Assert.DoesNotContain(n.Host.Calls, c => c.StartsWith("Util.open") || c.StartsWith("Util.showYoutube"));
        Assert.True(n.Logged("Refused to open the address", LogLevel.Warning));
        Assert.True(n.Logged(reason, LogLevel.Warning), "the refusal says: " + reason);
        // A refusal has to name its own cause: an address with a space, for example, must not be
        // reported as having the wrong scheme.
        Assert.False(reason != "only http and https" && n.Logged("only http and https", LogLevel.Warning), "a refusal for another reason names the scheme");

        // The same bridge still passes valid addresses on, so a refusal leaves no lasting block.
        bridge.OpenWebView("https://example.org/privacy");
        bridge.ShowYoutube("http://example.org/video");
        Assert.Contains("Util.openWebView https://example.org/privacy", n.Host.Calls);
        Assert.Contains("Util.showYoutube http://example.org/video", n.Host.Calls);
    }

    [Fact]
    public void The_placed_hostless_bridge_answers_at_once_and_never_changes_the_purchase()
    {
        using var n = new NativeWorld();
        n.Runtime.MakeCurrent();
        var dummy = new Entity("Dummy").AddComponentNow<DummyNativeManager>();
        var results = new List<string>();
        dummy.AddPurchaseResultListener(results.Add);
        int closed = 0;
        // Unlike the result of a real store, the callback and the purchase result come inside the
        // call, so no step is needed before the asserts.
        dummy.InterstitialAd("off", () => closed++);
        dummy.PurchaseItem(NativeWorld.NoAds);
        Assert.Equal(1, closed);
        Assert.Equal(new[] { "success" }, results);
        // "success" is announced, but the stored setting stays absent.
        Assert.Equal(-1, n.StoredNoAds());
        Assert.Equal(0f, dummy.GetBannerHeight(3.6f, 1080f));
        Assert.Equal(1.8f, dummy.GetOriginalBannerHeight(), 4);
        Assert.Equal(180f, dummy.GetBannerHeight());
        Assert.Equal(0, dummy.GetVersionCode());
        dummy.OpenWebView("ftp://example.org/");
        dummy.OpenWebView("https://example.org/");
        // The exact list shows that the ftp address was dropped and the https one reached the
        // opener.
        Assert.Equal(new[] { "https://example.org/" }, n.Opener.Opened);
    }
}
