/*
 * Checks how the ad manager answers requests to show or hide ads, with and without a connection
 * and with the no-ads product owned. AdWorld builds the shop game on a scripted host, which
 * records the native calls and can send events back. The tests call the manager, step the world,
 * then read those calls, the open popups, the time scale and the quit request. Statics belong to
 * the current runtime, so it is made current again before they are read.
 */
using Kiln;
using Pack.Tests.Framework.Native;
using Velmo.Module.Localize;
using Velmo.Module.Native;
using Velmo.Module.Popup;
using Velmo.Module.Server;
using Velmo.Module.Systems;
using PopupException = Velmo.Module.Popup.Exception;

namespace Pack.Tests.Games.Shop;

public class AdFrontTests
{
    private const string NoAdsKey = NativeWorld.NoAds;

    /// <summary>The shop game on a device whose host is scripted and whose server turns ads on.</summary>
    private sealed class AdWorld : IDisposable
    {
        public AdWorld(bool online = true, bool noAds = false)
        {
            // Host is assigned inside this callback, which has to run while ShopWorld is being
            // built: the native host and the connection state must be in place before the game
            // uses them.
            Shop = new ShopWorld(setup: rt =>
            {
                rt.Options.Identifier = NativeWorld.AppId;
                Host = new ScriptedHost(rt);
                NativeHost.Use(rt, Host);
                rt.State<Reachability.Settings>().Override = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            });
            Shop.LoadTexts();
            Runtime.MakeCurrent();
            // Stands for the server's answer: both kinds of ad are switched on, with an interval
            // of 0 between them.
            ServerManager.Instance.initResponse = new InitResponse
            {
                success = "true",
                data = new InitData { init = new Init { admob_interval = 0, use_admob = new UseAdmob { banner = 1, interstitial = 1 } } },
            };
            if (noAds) Prefs.SetInt(NoAdsKey, BillingManager.NO_ADS_PURCHASED);
        }

        public ShopWorld Shop { get; }
        public ScriptedHost Host { get; private set; } = null!;
        public Runtime Runtime => Shop.Runtime;

        public GoogleAdmobManager Ads
        {
            get
            {
                Runtime.MakeCurrent();
                return GoogleAdmobManager.Instant!;
            }
        }

        /// <summary>
        /// Counts hide calls as well as show calls, so a result of 0 also rules out a request to
        /// hide the banner.
        /// </summary>
        public int AdCalls => Host.Calls.Count(c => c.StartsWith("Admob.show", StringComparison.Ordinal) || c.StartsWith("Admob.hide", StringComparison.Ordinal));

        public int Popups
        {
            get
            {
                Runtime.MakeCurrent();
                return PopupManager.Instance.ActiveCount;
            }
        }

        public void Dispose() => Shop.Dispose();
    }

    public static TheoryData<string, Action<GoogleAdmobManager>> Calls => new()
    {
        { "banner", a => a.ShowBanner() },
        { "hide banner", a => a.HideBanner() },
        { "interstitial", a => a.ShowInterstitialAd() },
        { "both", a => a.ShowBannerAndInterstitialAd() },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void With_the_no_ads_product_owned_no_call_asks_for_an_ad_or_opens_a_popup_even_offline(string call, Action<GoogleAdmobManager> ask)
    {
        using var w = new AdWorld(online: false, noAds: true);
        ask(w.Ads);
        // Runs past the one second after which the offline popup freezes the game, so a late
        // freeze would show in the time scale below.
        w.Shop.World.StepSeconds(1.5f);
        Assert.Equal(0, w.AdCalls);
        Assert.Equal(0, w.Popups);
        Assert.False(w.Ads.internetErrorPopupEnable, call);
        w.Runtime.MakeCurrent();
        Assert.Equal(1f, Time.Scale);
    }

    [Fact]
    public void Offline_two_requests_open_one_popup_that_freezes_the_game_after_a_second_and_whose_button_quits()
    {
        using var w = new AdWorld(online: false);
        var ads = w.Ads;
        // Three requests follow each other without a step between them; the popup opened by the
        // first must serve them all.
        ads.ShowInterstitialAd();
        ads.ShowBanner();
        ads.ShowInterstitialAd();

        Assert.Equal(1, w.Popups);
        Assert.True(ads.internetErrorPopupEnable);
        Assert.Equal(0, w.AdCalls);
        w.Runtime.MakeCurrent();
        // Takes the topmost popup. PopupException is an alias for the popup class named Exception,
        // not for an error type, and the cast fails on any other popup.
        var popup = (PopupException)PopupManager.Instance.Stack[^1];
        Assert.Equal(LocalizeResourceManager.Instance.GetDefaultStringByKey("internet_error"), popup.titleText!.Content);
        Assert.False(popup.exitButton!.Entity.ActiveSelf);

        // Checks both sides of the one-second delay: at 0.9 s time still runs, at 1.1 s it is
        // frozen.
        w.Shop.World.StepSeconds(0.9f);
        w.Runtime.MakeCurrent();
        Assert.Equal(1f, Time.Scale);
        w.Shop.World.StepSeconds(0.2f);
        w.Runtime.MakeCurrent();
        Assert.Equal(0f, Time.Scale);
        Assert.Equal(0f, Time.FixedStep);
        Assert.False(Kiln.App.QuitRequested);

        // The tap has to work while the time scale is 0, or the player could not leave the popup.
        w.Shop.World.Driver.Tap(popup.confirmButton!);
        w.Runtime.MakeCurrent();
        Assert.True(Kiln.App.QuitRequested);
        Assert.False(ads.internetErrorPopupEnable);
    }

    [Fact]
    public void Online_an_interstitial_is_asked_and_its_end_clears_the_showing_flag()
    {
        using var w = new AdWorld();
        var ads = w.Ads;
        ads.ShowInterstitialAd();
        Assert.Equal(1, w.Host.Calls.Count(c => c.StartsWith("Admob.showInterstitial", StringComparison.Ordinal)));
        Assert.True(ads.showingAds);
        Assert.Equal(0, w.Popups);

        // The flag is cleared by the host's event, not by the request returning, so the world is
        // stepped to let it arrive.
        w.Host.Send("ClosedInterstitial");
        w.Shop.World.Step(2);
        Assert.False(ads.showingAds);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_banner_is_hidden_without_a_connection_check(bool online)
    {
        // Unlike the show requests, hiding reaches the host offline too and opens no popup.
        using var w = new AdWorld(online);
        w.Ads.HideBanner();
        w.Shop.World.Step(2);
        Assert.Equal(1, w.Host.Count("Admob.hideBannerView"));
        Assert.Equal(0, w.Popups);
    }

    [Fact]
    public void Online_the_banner_is_asked_for()
    {
        using var w = new AdWorld();
        w.Ads.ShowBanner();
        w.Shop.World.Step(2);
        Assert.Equal(1, w.Host.Count("Admob.showBannerView"));
        Assert.Equal(0, w.Popups);
    }
}
