/*
 * Drives the more-apps page from opening to closing: its requests, the looping banner strip with
 * its dots, the paged app list and the clicks. Each test sets the server's reply or the cached
 * data, opens the page through MoreAppWorld, then taps or drags and steps the world so that
 * replies and easing can finish. Results are read from the page's own lists, the requests the fake
 * server recorded and the calls the scripted host recorded. A reply has to be set before the
 * action that sends the request for it.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Server;

namespace Pack.Tests.Framework.MoreApp;

public class MoreAppPageTests
{
    /// <summary>
    /// Names and view orders count up together: Apps("com.a.more", 16, 10) gives com.a.more0 with
    /// order 10 up to com.a.more15 with order 25.
    /// </summary>
    private static object[] Apps(string prefix, int count, int firstOrder = 0) =>
        Enumerable.Range(0, count).Select(i => MoreAppWorld.App(prefix + i, firstOrder + i)).ToArray();

    /// <summary>
    /// The entities in the list are named after their packages, so the names give the shown apps in
    /// list order.
    /// </summary>
    private static string[] ListedPackages(MoreAppWorld w) => w.Page.appList!.appList.Select(e => e.Entity.Name).ToArray();

    [Fact]
    public void Opening_shows_the_reply_and_reports_the_page_and_its_banners()
    {
        using var w = new MoreAppWorld();
        w.ReplyMoreApps(MoreAppWorld.MoreApps(Apps("com.a.", 3), new[] { MoreAppWorld.Banner("com.b.x"), MoreAppWorld.Banner("com.b.y") }));
        w.Open();

        Assert.True(w.Page.Entity.ActiveSelf);
        var request = Assert.Single(w.Sent(ServerManager.MORE_APP_PATH));
        Assert.Equal(("20", "0"), (request.Form!["count"], request.Form["last_key"]));
        // Joins the four flags in the order home, list, banner, popup. "0100" is thus the report
        // for the list and "0110" the one for the banners, which sets the list flag too.
        var shows = w.Sent(ServerManager.LOG_SHOW_PATH).Select(s => $"{s.Form!["home"]}{s.Form["list"]}{s.Form["banner"]}{s.Form["popup"]}").ToArray();
        Assert.Equal(new[] { "0100", "0110" }, shows);
        Assert.Equal(3, w.Page.appList!.appList.Count);
        Assert.Equal("com.a.1", w.Page.appList.appList[1].Entity.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void Without_a_reply_the_page_shows_with_neither_banners_nor_dots_and_an_empty_list()
    {
        using var w = new MoreAppWorld();
        w.Server.On(ServerManager.MORE_APP_PATH, TransportReply.Ok("not json"));
        // No cache and a packaged default that lists nothing: the list stays empty.
        w.Open();

        Assert.True(w.Page.Entity.ActiveSelf);
        Assert.False(w.Page.loopBanner!.Entity.ActiveSelf);
        Assert.False(w.Page.dotNavigation!.Entity.ActiveSelf);
        Assert.Empty(w.Page.appList!.appList);
    }

    [Fact]
    public void Two_banners_make_four_and_the_pages_alternate_as_the_strip_is_dragged()
    {
        using var w = new MoreAppWorld();
        w.ReplyMoreApps(MoreAppWorld.MoreApps(Apps("com.a.", 1), new[] { MoreAppWorld.Banner("com.b.x"), MoreAppWorld.Banner("com.b.y") }));
        w.Open();
        var strip = w.Page.loopBanner!;
        Assert.Equal(4, strip.bannerList.Count);
        // Two banners are doubled to make a loop, with the last one placed in front. The first
        // banner of the reply is therefore at index 1, not 0, while the dots still count two.
        Assert.Equal(new[] { "com.b.y", "com.b.x", "com.b.y", "com.b.x" }, strip.bannerList.Select(b => b.Entity.Name).ToArray());
        Assert.Equal(2, w.Page.dotNavigation!.Count);

        var pages = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // 500 is more than half the 782 between banners, so each drag moves on by one. The
            // second step on from page 0 wraps back to it, which gives 1, 0, 1.
            var middle = w.Driver.ScreenOf(strip);
            w.Driver.Drag(strip, middle - new Vector2(500, 0), 0.4f);
            // The page is read only after a second of stepping, so the strip has time to ease into
            // place.
            w.World.StepSeconds(1f);
            pages.Add(strip.currentPage);
            Assert.Equal(strip.currentPage, w.Page.dotNavigation.OnIndex);
        }
        Assert.Equal(new[] { 1, 0, 1 }, pages);
    }

    /// <summary>
    /// Banners are 782 apart, so the turning point is 391: a drag of 400 settles on page 1 and one
    /// of 300 falls back to page 0.
    /// </summary>
    [Theory]
    [InlineData(400, 1)]
    [InlineData(300, 0)]
    public void A_strip_let_go_eases_to_the_nearest_banner(float dragLeft, int page)
    {
        using var w = new MoreAppWorld();
        w.ReplyMoreApps(MoreAppWorld.MoreApps(Apps("com.a.", 1), new[] { MoreAppWorld.Banner("com.b.x"), MoreAppWorld.Banner("com.b.y"), MoreAppWorld.Banner("com.b.z") }));
        w.Open();
        var strip = w.Page.loopBanner!;
        var content = strip.targetScroll!.Content!;

        var middle = w.Driver.ScreenOf(strip);
        // The strip follows the finger once it has passed the drag threshold.
        var held = middle - new Vector2(20, 0);
        // The path has three points so that the distance under test runs from the held point,
        // after the first 20 have used up the threshold.
        w.Driver.Drag(new Target[] { strip, held, held - new Vector2(dragLeft, 0) }, 0.4f);
        w.World.StepSeconds(1.5f);

        Assert.False(strip.IsDragging);
        // Content moves left as pages advance, so page 1 rests at -782 and page 0 at zero.
        Assert.Equal(-782f * page, content.AnchoredPosition.X);
        Assert.Equal(page, strip.currentPage);
        Assert.Equal(page, w.Page.dotNavigation!.OnIndex);
        // Every banner stays one banner distance from the next, whatever moved round the loop.
        var xs = strip.bannerList.Select(b => b.AnchoredPosition.X).ToArray();
        for (int i = 1; i < xs.Length; i++) Assert.Equal(782f, xs[i] - xs[i - 1], 3);
    }

    [Fact]
    public void One_banner_does_not_scroll_and_the_dots_count_this_apps_banner_too()
    {
        using var w = new MoreAppWorld();
        w.ReplyMoreApps(MoreAppWorld.MoreApps(Apps("com.a.", 1), new[] { MoreAppWorld.Banner(MoreAppWorld.AppId), MoreAppWorld.Banner("com.b.x") }));
        w.Open();
        var strip = w.Page.loopBanner!;

        // This app's own banner is left out of the strip but still counted by the dots, hence one
        // banner against a dot count of two.
        var banner = Assert.Single(strip.bannerList);
        Assert.Equal("com.b.x", banner.Entity.Name);
        Assert.Equal(0f, banner.AnchoredPosition.X);
        Assert.False(strip.targetScroll!.Horizontal);
        Assert.Equal(2, w.Page.dotNavigation!.Count);
    }

    [Fact]
    public void A_banner_click_opens_its_store_page_and_reports_a_banner_click()
    {
        using var w = new MoreAppWorld();
        w.ReplyMoreApps(MoreAppWorld.MoreApps(Apps("com.a.", 1), new[] { MoreAppWorld.Banner("com.b.x"), MoreAppWorld.Banner("com.b.y"), MoreAppWorld.Banner("com.b.z") }));
        w.Open();
        // Index 1 is the first banner of the reply, because the looping strip puts another one in
        // front of it. The name check guards that assumption before the tap.
        var shown = w.Page.loopBanner!.bannerList[1];
        Assert.Equal("com.b.x", shown.Entity.Name);

        w.Driver.Tap(shown);
        w.World.Step(2);

        Assert.Contains("Util.moreApp com.b.x", w.Host.Calls);
        Assert.Contains("game_entry_moreapp_banner", w.Events);
        var click = Assert.Single(w.Sent(ServerManager.LOG_CLICK_PATH));
        Assert.Equal(("0", "0", "1", "com.b.x"), (click.Form!["home"], click.Form["list"], click.Form["banner"], click.Form["click_package"]));
    }

    [Fact]
    public void Entries_of_a_page_follow_their_view_order_and_the_next_page_follows_them()
    {
        using var w = new MoreAppWorld();
        // The page holds 20 entries, but this app's own is dropped, so 19 are listed. That is
        // where the 19 in the checks below comes from.
        var first = new[] { MoreAppWorld.App("com.a.c", 3), MoreAppWorld.App(MoreAppWorld.AppId, 0), MoreAppWorld.App("com.a.a", 1), MoreAppWorld.App("com.a.b", 2) }
            .Concat(Apps("com.a.more", 16, 10)).ToArray();
        w.ReplyMoreApps(MoreAppWorld.MoreApps(first, lastKey: "k1"));
        w.Open();
        Assert.Equal(new[] { "com.a.a", "com.a.b", "com.a.c", "com.a.more0" }, ListedPackages(w).Take(4).ToArray());

        // The second reply is put in place before the scroll, since scrolling is what sends the
        // next request.
        w.ReplyMoreApps(MoreAppWorld.MoreApps(new[] { MoreAppWorld.App("com.z.late", 0), MoreAppWorld.App("com.z.early", -5) }));
        ScrollList(w, 300);
        // Not waiting is also true before the request has started, so the count must grow past 19
        // as well before the wait may end.
        w.World.StepUntil(() => !w.Page.IsWaitingForNextPage && w.Page.appList!.appList.Count > 19, 3f, "the next page");

        var requests = w.Sent(ServerManager.MORE_APP_PATH);
        Assert.Equal(2, requests.Length);
        Assert.Equal("k1", requests[1].Form!["last_key"]);
        // Sorting is done within a page only: order -5 comes first among the new entries, yet
        // stays behind all 19 of the first page.
        Assert.Equal(new[] { "com.z.early", "com.z.late" }, ListedPackages(w).Skip(19).ToArray());
    }

    [Fact]
    public void With_no_further_page_the_footer_shows_and_nothing_more_is_asked_for()
    {
        using var w = new MoreAppWorld();
        // The last key is left empty here, which marks the reply as the final page even though it
        // holds a full 20 entries.
        w.ReplyMoreApps(MoreAppWorld.MoreApps(Apps("com.a.", 20)));
        w.Open();

        ScrollList(w, 300);
        w.World.Step(5);

        Assert.True(w.Page.footer!.ActiveSelf);
        Assert.Single(w.Sent(ServerManager.MORE_APP_PATH));
    }

    [Fact]
    public void Offline_the_cached_page_is_not_appended_again_and_paging_stops()
    {
        using var w = new MoreAppWorld();
        w.ReplyMoreApps(MoreAppWorld.MoreApps(Apps("com.a.", 20), lastKey: "k1"));
        w.Open();
        Assert.Equal(20, w.Page.appList!.appList.Count);

        // The network goes: the next page is answered from the cache, which holds the first page again.
        w.Server.On(ServerManager.MORE_APP_PATH, TransportReply.Failed("offline"));
        // Repeated scrolls show that paging has really stopped: the first one sends the second
        // request, which fails, and the other three add none, leaving two in total.
        for (int i = 0; i < 4; i++)
        {
            ScrollList(w, 300);
            // This returns at once when a scroll sent no request, so it does not time out after
            // paging has stopped.
            w.World.StepUntil(() => !w.Page.IsWaitingForNextPage, 3f, "the next page");
            w.World.Step(3);
        }

        Assert.Equal(20, w.Page.appList.appList.Count);
        Assert.Equal(20, ListedPackages(w).Distinct().Count());
        Assert.True(w.Page.footer!.ActiveSelf);
        Assert.Equal(2, w.Sent(ServerManager.MORE_APP_PATH).Length);
    }

    [Fact]
    public void A_first_page_read_from_local_data_is_shown_but_not_paged()
    {
        using var w = new MoreAppWorld();
        // The file must exist before the page opens, as no server reply is set in this test. Its
        // key "k9" would normally announce a further page, so the lack of a second request is due
        // to where the data came from.
        File.WriteAllText(Path.Combine(w.World.DataPath, "server_data_more_app.json"), MoreAppWorld.MoreApps(Apps("com.cached.", 20), lastKey: "k9"));
        w.Open();
        Assert.Equal(20, w.Page.appList!.appList.Count);

        ScrollList(w, 300);
        w.World.Step(5);

        Assert.True(w.Page.footer!.ActiveSelf);
        // The one request is the attempt made on opening; local data is used although the server
        // was asked.
        Assert.Single(w.Sent(ServerManager.MORE_APP_PATH));
    }

    [Fact]
    public void The_logo_opens_the_makers_site_and_closing_empties_the_page_for_the_next_opening()
    {
        using var w = new MoreAppWorld();
        w.ReplyMoreApps(MoreAppWorld.MoreApps(Apps("com.a.", 3), new[] { MoreAppWorld.Banner("com.b.x"), MoreAppWorld.Banner("com.b.y") }, site: "https://maker.test/"));
        w.Open();

        w.Driver.Tap((RectTransform)w.Page.velmoLogo!.Transform);
        Assert.Contains("Util.openWebAppView https://maker.test/", w.Host.Calls);

        w.Driver.Tap((RectTransform)w.Page.closeButton!.Transform);
        w.World.Step(2);
        Assert.False(w.Page.Entity.ActiveSelf);
        Assert.Empty(w.Page.loopBanner!.bannerList);
        Assert.Empty(w.Page.appList!.appList);
        Assert.Equal(0, w.Page.dotNavigation!.Count);

        w.Open();
        // Opening again asks the server anew, and the counts match the first opening: 3 apps, and
        // 2 banners doubled to 4. Entries left over from before would raise them.
        Assert.Equal(2, w.Sent(ServerManager.MORE_APP_PATH).Length);
        Assert.Equal(3, w.Page.appList.appList.Count);
        Assert.Equal(4, w.Page.loopBanner.bannerList.Count);
    }

    /// <summary>Drags the page's list upwards, as a finger reading on down the list.</summary>
    private static void ScrollList(MoreAppWorld w, float by)
    {
        // The finger starts 150 below the middle of the view, so a drag of 300 ends 150 above it.
        var view = (RectTransform)w.Page.rootScroll!.Transform;
        var at = w.Driver.ScreenOf(view) - new Vector2(0, 150);
        w.Driver.Drag(at, at + new Vector2(0, by), 0.4f);
    }
}
