/*
 * Checks the popups the home raises by itself when it loads (the notice, affiliate events, app
 * popups and the rating prompt) and the review route through the settings. The start-up reply
 * decides what may show, while Prefs remember what was shown and when. Tests that seed Prefs or
 * pictures therefore build the world without the home, prepare it, and only then call LoadHome.
 * Later visits are made by advancing the clock or answering with a new reply and loading the home
 * again.
 */
using System.Globalization;
using Kiln;
using Velmo.Module.CommonScene;
using Velmo.Module.Popup;
using Velmo.Module.Popup.Scripts.Types;
using Velmo.Module.Server;

namespace Pack.Tests.Shell.Home;

public class HomeNoticeTests
{
    /// <summary>
    /// In milliseconds, the unit of the reply's intervals and of Time.NowMs; the world's clock is
    /// advanced in seconds instead.
    /// </summary>
    private const long Hour = 3_600_000;

    private static string Ms(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Closes the popup on top with its own button, as a parent would.</summary>
    private static void Confirm(HomeWorld h)
    {
        h.Settle();
        var top = h.Top!;
        // Popups with a confirm button of their own are closed by it; others, such as the app
        // popup, by the exit button of the base class.
        Component button = top switch
        {
            SimpleOneButton s => s.confirmButton!,
            Affiliate a => a.confirmButton!,
            _ => top.exitButton!,
        };
        h.Driver.Tap(button);
        h.World.Step(2);
    }

    /// <summary>
    /// The interval is 24 hours, so the two "n1" cases sit one hour on either side of it.
    /// </summary>
    [Theory]
    [InlineData("n1", 23, false)]
    [InlineData("n1", 25, true)]
    [InlineData("", 25, false)]
    public void The_notice_shows_once_its_interval_has_passed_since_it_was_last_shown(string key, int hoursAgo, bool shown)
    {
        using var h = new HomeWorld(HomeWorld.InitReply(notice: HomeWorld.Notice(key, "News", 24 * Hour)), loadHome: false);
        h.Runtime.MakeCurrent();
        long now = Time.NowMs;
        long before = now - hoursAgo * Hour;
        Prefs.SetString(HomeScene.NOTICE_TIME_KEY, Ms(before));
        h.LoadHome();

        Assert.Equal(shown, h.Top is SimpleOneButton);
        long stored = long.Parse(Prefs.GetString(HomeScene.NOTICE_TIME_KEY), CultureInfo.InvariantCulture);
        // Showing the notice stamps the current time, which falls between the moment read before
        // the load and now. Without a showing the old stamp must stay exactly as it was, or the
        // interval would start again unseen.
        if (shown) Assert.InRange(stored, now, Time.NowMs);
        else Assert.Equal(before, stored);
        Assert.Equal(shown, h.Blocked);
    }

    [Fact]
    public void An_affiliate_event_shows_after_each_change_of_its_fix_date_and_otherwise_only_after_its_interval()
    {
        using var h = new HomeWorld(HomeWorld.InitReply(events: new[] { HomeWorld.Affiliate("e1", 5, 2 * Hour) }), loadHome: false);
        h.ServePictures();
        h.LoadHome();
        h.World.StepUntil(() => h.Top is Affiliate, 3f, "the first showing");
        Confirm(h);
        // Counts only the "show" reports, as other types may go to the same path. The list of
        // requests is never emptied here, so the expected numbers are running totals.
        int Shows() => h.Sent(ServerManager.LOG_EVENT_PATH).Count(s => s.Form!["type"] == "show");
        Assert.Equal(1, Shows());

        // Next visit within the interval: nothing.
        h.World.Clock.Advance(3600);
        // Only 3600 of the interval's 7200 seconds have passed since the first showing.
        h.LoadHome();
        h.World.Step(10);
        Assert.Equal(1, Shows());
        Assert.False(h.Blocked);

        // A new fix date shows it at once, interval or not.
        h.Answer(HomeWorld.InitReply(events: new[] { HomeWorld.Affiliate("e1", 6, 2 * Hour) }));
        h.LoadHome();
        h.World.StepUntil(() => h.Top is Affiliate, 3f, "the showing after the new fix date");
        Confirm(h);
        Assert.Equal(2, Shows());
        // The fix date last shown is stored under a key ending in the event's own key, so events
        // do not share it.
        Assert.Equal("6", Prefs.GetString(HomeScene.AFFILIATE_RESET_TIME_KEY + "e1"));

        // Past the interval it comes again.
        h.World.Clock.Advance(2 * 3600 + 1);
        // The 7201 seconds count from the second showing, one second more than the interval.
        h.LoadHome();
        h.World.StepUntil(() => h.Top is Affiliate, 3f, "the showing after the interval");
        Assert.Equal(3, Shows());
    }

    [Fact]
    public void An_event_picture_declaring_a_huge_size_costs_no_memory_is_not_kept_and_the_home_goes_on()
    {
        using var h = new HomeWorld(HomeWorld.InitReply(events: new[] { HomeWorld.Affiliate("e1", 5, 2 * Hour) }), loadHome: false);
        // 20,000 by 20,000 is 400 million pixels, or 1.6 GB at four bytes each. Staying under the
        // 64 MB limit below therefore shows that the picture was never unpacked at its declared
        // size.
        h.Server.On(".png", TransportReply.Ok(Pack.Tests.Framework.Server.TinyPng.Declaring(20_000, 20_000)));
        // This counter covers the current thread and only grows; a collection does not lower it,
        // so the difference is everything allocated there in between.
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.LoadHome();
        h.World.StepUntil(() => h.Top is Affiliate, 3f, "the event popup");
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64_000_000);
        Assert.False(File.Exists(Path.Combine(h.World.DataPath, "aff.png")));
        Confirm(h);
        Assert.Null(h.Top);
        Assert.False(h.Blocked);
    }

    [Fact]
    public void App_popups_walk_through_their_view_order_one_showing_at_a_time_and_never_offer_this_app()
    {
        // The list is out of order on purpose, and this app has the lowest view order: it would be
        // offered first if it were not left out.
        object Reply(long reset) => HomeWorld.InitReply(usePopup: 1, resetPopup: reset, popups: new[]
        {
            HomeWorld.AppPopup("com.velmo.three", 3), HomeWorld.AppPopup(HomeWorld.AppId, 0),
            HomeWorld.AppPopup("com.velmo.one", 1), HomeWorld.AppPopup("com.velmo.two", 2),
        });
        using var h = new HomeWorld(Reply(1), loadHome: false);
        h.ServePictures();
        h.LoadHome();
        var offered = new List<string>();
        // Five visits for three apps, so that the last two show the order starting over.
        for (int visit = 0; visit < 5; visit++)
        {
            if (visit > 0)
            {
                // The same reset value again offers nothing; a new one offers the next app.
                if (visit == 1)
                {
                    h.LoadHome();
                    h.World.Step(10);
                    Assert.Null(h.Top);
                }
                // The first visit uses reset value 1 from the constructor's reply; the later ones
                // get 2 to 5, each differing from the one before.
                h.Answer(Reply(visit + 1));
                h.LoadHome();
            }
            h.World.StepUntil(() => h.Top is Advertisement, 3f, "the app popup");
            offered.Add(((Advertisement)h.Top!).titleText!.Content);
            Confirm(h);
        }

        Assert.Equal(new[] { "Try com.velmo.one", "Try com.velmo.two", "Try com.velmo.three", "Try com.velmo.one", "Try com.velmo.two" }, offered);
    }

    [Fact]
    public void An_app_popup_whose_picture_does_not_come_counts_as_shown_and_the_chain_goes_on()
    {
        using var h = new HomeWorld(HomeWorld.InitReply(usePopup: 1, resetPopup: 9, popups: new[] { HomeWorld.AppPopup("com.velmo.one", 1) }), loadHome: false);
        h.Runtime.MakeCurrent();
        // A stored count of 3 makes the rating prompt due. As it comes after the app popup in the
        // chain, its appearance shows that the chain went on without the picture, which no call
        // here serves.
        Prefs.SetInt("review_count", 3);
        h.LoadHome();
        h.World.StepUntil(() => h.Top is not null, 3f, "the rating prompt");

        Assert.IsType<ReviewStar>(h.Top);
        Assert.False(h.Blocked);
        // The reset value is stored although nothing appeared, yet no popup view is reported to
        // the server.
        Assert.Equal("9", Prefs.GetString(HomeScene.POPUP_APPEAR_KEY));
        Assert.DoesNotContain(h.Sent(ServerManager.LOG_SHOW_PATH), s => s.Form!["popup"] == "1");
    }

    [Fact]
    public void The_rating_prompt_comes_every_third_counted_run_and_once_per_run()
    {
        using var h = new HomeWorld(HomeWorld.InitReply(), loadHome: false);
        h.Runtime.MakeCurrent();
        Prefs.SetInt("review_count", 2);
        h.LoadHome();
        Assert.Empty(h.Popups);
        Assert.Equal(3, Prefs.GetInt("review_count"));

        // The same run: the check does not run again.
        h.LoadHome();
        // The count now stands at 3, which would bring the prompt if the check ran again, so an
        // empty stack proves that it did not.
        Assert.Empty(h.Popups);
        Assert.Equal(3, Prefs.GetInt("review_count"));
    }

    [Fact]
    public void A_reply_from_local_data_neither_prompts_nor_counts()
    {
        using var h = new HomeWorld(initReply: null, loadHome: false);
        h.Runtime.MakeCurrent();
        Prefs.SetInt("review_count", 3);
        // Offline: the start-up request is answered from the packaged default.
        bool answered = false;
        // Without a reply the HomeWorld constructor only sets the server to fail and sends
        // nothing, so the request is made here.
        ServerManager.Instance.InitRequest(_ => answered = true);
        h.World.StepUntil(() => answered, 3f, "the local reply");
        Assert.True(ServerManager.Instance.isUseLocalData);
        h.LoadHome();
        h.World.Step(5);

        Assert.Empty(h.Popups);
        Assert.Equal(3, Prefs.GetInt("review_count"));
    }

    [Fact]
    public void From_the_settings_two_stars_within_an_hour_of_a_sent_review_give_the_interval_toast()
    {
        using var h = new HomeWorld(HomeWorld.InitReply(), loadHome: false);
        h.Runtime.MakeCurrent();
        // This stamp is in seconds, unlike the notice's: 600 of them put the last review ten
        // minutes back, well within the hour.
        Prefs.SetString(HomeScene.REVIEW_TIME_KEY, Ms(Time.NowMs / 1000 - 600));
        h.LoadHome();
        h.Driver.Tap("SettingButton");
        var settings = h.TopIs<Setting>();
        h.Settle();
        h.Driver.Tap(settings.likeButton!);
        var stars = h.TopIs<ReviewStar>();
        Assert.False(settings.Entity.ActiveSelf);
        h.Settle();
        // The buttons count from zero, so index 1 is the second star.
        h.Driver.Tap(stars.startButtons[1]);
        h.World.Step(2);

        Assert.Equal(new[] { "Thank you! You sent a review a moment ago.\nYou can write another one a little later." }, h.Toasts);
        // The stars closed and the settings came back on their track.
        Assert.Same(settings, h.Top);
        Assert.True(settings.Entity.ActiveSelf);
        Assert.Empty(h.Sent(ServerManager.REVIEW_PATH));
    }

    [Fact]
    public void A_written_review_without_an_answer_gives_the_error_toast_and_stores_nothing()
    {
        using var h = new HomeWorld(HomeWorld.InitReply());
        h.Server.On(ServerManager.REVIEW_PATH, TransportReply.Failed("offline"));
        h.Driver.Tap("SettingButton");
        var settings = h.TopIs<Setting>();
        h.Settle();
        h.Driver.Tap(settings.likeButton!);
        var stars = h.TopIs<ReviewStar>();
        h.Settle();
        h.Driver.Tap(stars.startButtons[2]);
        var input = h.TopIs<ReviewInput>();
        h.Settle();
        h.Driver.Tap(input.contentsInput!);
        h.Driver.Type("Lovely");
        h.Driver.Tap(input.confirmButton!);
        h.World.StepUntil(() => h.Toasts.Length > 0, 3f, "a toast");
        h.World.Step(2);

        Assert.Single(h.Sent(ServerManager.REVIEW_PATH));
        Assert.Equal(new[] { "Your review could not be sent.\nPlease try again later." }, h.Toasts);
        // With neither key stored, the failed attempt does not count as a sent review.
        Assert.False(Prefs.HasKey(HomeScene.REVIEW_SENT_KEY));
        Assert.False(Prefs.HasKey(HomeScene.REVIEW_TIME_KEY));
    }
}
