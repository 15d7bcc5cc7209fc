/*
 * Checks when AdmobController lets an ad through, given the server's switches and interval, the
 * no-ads purchase and the stored time of the last close. A test builds a NativeWorld, supplies a
 * server reply, makes that runtime current and calls the static controller. Requests to the ad
 * plugin are read from the scripted host's call list, and closes go back through Host.Send, which
 * takes effect on the next Step. Prefs and Time are static and used against the current runtime,
 * so the tests call MakeCurrent again after stepping.
 */
using Kiln;
using Velmo.Module.Server;

namespace Pack.Tests.Framework.Native;

public class AdGateTests
{
    /// <summary>
    /// Matches by prefix because the recorded call carries the unit id after the method name.
    /// </summary>
    private static int Shown(NativeWorld n) => n.Host.Calls.Count(c => c.StartsWith("Admob.showInterstitial"));

    private static string StoredTime(NativeWorld n)
    {
        // An absent key reads as "", which stands for no interstitial closed so far.
        n.Runtime.MakeCurrent();
        return Prefs.GetString(AdmobController.LAST_INTERSTITIAL_TIME, "");
    }

    [Fact]
    public void With_a_60_s_interval_the_first_ad_shows_the_close_stores_its_time_and_the_next_waits_60_s()
    {
        using var n = new NativeWorld();
        n.ServerReply(intervalMs: 60_000);
        n.Runtime.MakeCurrent();
        int ended = 0;

        AdmobController.ShowInterstitialAds(() => ended++);
        Assert.Equal(1, Shown(n));
        Assert.Equal(0, ended);
        // The interval runs from the close, so merely showing the ad must not store a time.
        Assert.Equal("", StoredTime(n));

        n.World.Clock.Advance(3);
        n.Host.Send("ClosedInterstitial");
        n.Step();
        Assert.Equal(1, ended);
        long closedAt = long.Parse(StoredTime(n));
        n.Runtime.MakeCurrent();
        Assert.Equal(Time.NowMs, closedAt);
        // A repeated close finds no waiting callback, so the count has to stay at 1.
        n.Host.Send("ClosedInterstitial");
        n.Step();
        Assert.Equal(1, ended);

        // 59.9 s after the close: no ad, the caller goes on inside the call.
        n.World.Clock.Advance(59.9 - 2 * (1 / 60.0));
        // Two frames pass after closedAt, the one for the repeated close and this one. Taking 2/60
        // s off first puts the clock 59.9 s after the stored time, just inside the interval.
        n.Step();
        n.Runtime.MakeCurrent();
        Assert.True(Time.NowMs - closedAt < 60_000);
        AdmobController.ShowInterstitialAds(() => ended++);
        Assert.Equal(2, ended);
        Assert.Equal(1, Shown(n));
        Assert.Equal(closedAt.ToString(), StoredTime(n));

        // 59.9 s plus 0.5 s plus one frame is about 60.4 s, past the interval, so the ad shows and
        // the callback waits for a close again.
        n.World.Clock.Advance(0.5);
        n.Step();
        n.Runtime.MakeCurrent();
        AdmobController.ShowInterstitialAds(() => ended++);
        Assert.Equal(2, Shown(n));
        Assert.Equal(2, ended);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void No_ad_and_no_stored_time_when_the_no_ads_product_is_owned_or_the_server_switch_is_off(bool owned, int interstitialSwitch)
    {
        using var n = new NativeWorld();
        n.ServerReply(interstitial: interstitialSwitch);
        n.Runtime.MakeCurrent();
        if (owned) Prefs.SetInt(NativeWorld.NoAds, 1);
        int ended = 0;
        AdmobController.ShowInterstitialAds(() => ended++);
        Assert.Equal(1, ended);
        Assert.Equal(0, Shown(n));
        // A close without a shown ad must neither run the callback again nor start an interval.
        n.Host.Send("ClosedInterstitial");
        n.Step();
        Assert.Equal(1, ended);
        Assert.False(Prefs.HasKey(AdmobController.LAST_INTERSTITIAL_TIME));
    }

    /// <summary>
    /// Each row supplies one more link of initResponse.data.init.use_admob, so the null check at
    /// each level is reached in turn.
    /// </summary>
    public static TheoryData<string, InitResponse?> MissingLinks => new()
    {
        { "no reply", null },
        { "no data", new InitResponse { success = "true" } },
        { "no init", new InitResponse { success = "true", data = new InitData() } },
        { "no use_admob", new InitResponse { success = "true", data = new InitData { init = new Init() } } },
    };

    [Theory]
    [MemberData(nameof(MissingLinks))]
    public void Without_the_ad_switches_in_the_reply_there_are_no_ads_and_the_caller_goes_on(string _, InitResponse? reply)
    {
        using var n = new NativeWorld();
        n.Runtime.MakeCurrent();
        ServerManager.Instance.initResponse = reply;
        Assert.False(AdmobController.UseAdmobBanner());
        Assert.False(AdmobController.UseAdmobInterstitial());
        int ended = 0;
        AdmobController.ShowInterstitialAds(() => ended++);
        AdmobController.ShowBannerAds();
        AdmobController.HideBannerAds();
        Assert.Equal(1, ended);
        Assert.DoesNotContain(n.Host.Calls, c => c.StartsWith("Admob.show") || c.StartsWith("Admob.hide"));
    }

    [Fact]
    public void A_stored_time_that_is_not_a_number_counts_as_no_earlier_ad()
    {
        using var n = new NativeWorld();
        n.ServerReply();
        n.Runtime.MakeCurrent();
        Prefs.SetString(AdmobController.LAST_INTERSTITIAL_TIME, "garbage");
        AdmobController.ShowInterstitialAds(null);
        Assert.Equal(1, Shown(n));
    }

    [Fact]
    public void A_host_that_never_closes_the_ad_lets_the_caller_go_on_once()
    {
        using var n = new NativeWorld();
        n.ServerReply();
        n.Runtime.MakeCurrent();
        int ended = 0;
        AdmobController.ShowInterstitialAds(() => ended++);
        n.World.StepUntil(() => ended > 0, 10f, "the gate's callback");
        // The extra second would expose a time-out that runs the callback again.
        n.World.StepSeconds(1f);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// Hiding ignores the purchase, so a banner already on screen can still be removed once the
    /// product is owned.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    public void Banners_show_with_the_switch_and_without_the_purchase_and_hide_whenever_the_switch_is_on(
        bool owned, bool shows, bool hides)
    {
        using var n = new NativeWorld();
        n.ServerReply(banner: hides ? 1 : 0);
        n.Runtime.MakeCurrent();
        if (owned) Prefs.SetInt(NativeWorld.NoAds, 1);
        AdmobController.ShowBannerAds();
        AdmobController.HideBannerAds();
        Assert.Equal(shows ? 1 : 0, n.Host.Count("Admob.showBannerView"));
        Assert.Equal(hides ? 1 : 0, n.Host.Count("Admob.hideBannerView"));
    }
}
