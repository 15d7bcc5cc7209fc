/*
 * Tests the strip of promotion buttons beside the home screen: which buttons show, what a click
 * opens and reports, and how fetched pictures are put in place. Each test makes the world's
 * runtime current, calls Side.Init with the switches, the channel and the app list, and steps
 * before looking or tapping. Clicks are checked in the host's calls, the analytics events and,
 * through the log request, the server. This app's own package appears in some lists to show that
 * it does not take a slot.
 */
using Kiln;
using Pack.Tests.Framework.Server;
using Velmo.Module.Server;
using ServerApp = Velmo.Module.Server.App;

namespace Pack.Tests.Framework.MoreApp;

public class SideAdsTests
{
    private static ServerApp App(string package) => new() { package_name = package, img_url = "http://img.test/" + package + ".png" };

    private static readonly Youtube Channel = new() { link = "https://video.test/velmo", img = "http://img.test/channel.png" };

    /// <summary>
    /// The columns are the youtube switch, the home apps switch, the listed packages, then whether
    /// the video and the first app slot should show.
    /// </summary>
    public static TheoryData<int, int, string[], bool, bool> Switches => new()
    {
        // video on, apps off: the video shows, every slot is hidden
        { 1, 0, new[] { "com.other.one" }, true, false },
        // apps on with this app listed first: the first other app fills the slot
        { 0, 1, new[] { MoreAppWorld.AppId, "com.other.one", "com.other.two" }, false, true },
        // apps on with only this app: nothing to show
        { 1, 1, new[] { MoreAppWorld.AppId }, true, false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void The_switches_choose_the_buttons_and_the_more_button_always_hides(int youtube, int homeApps, string[] packages, bool videoShown, bool slotShown)
    {
        using var w = new MoreAppWorld();
        w.Runtime.MakeCurrent();
        // more_apps is 1 in each case, and still the more button must be hidden afterwards, so
        // that switch does not bring it up.
        w.Side.Init(new UseMores { youtube = youtube, home_apps = homeApps, more_apps = 1 }, Channel, packages.Select(App).ToArray());
        w.World.Step(2);

        Assert.True(w.Side.Entity.ActiveSelf);
        Assert.False(w.Side.moreApp!.Entity.ActiveSelf);
        Assert.Equal(videoShown, w.Side.youtube!.Entity.ActiveSelf);
        Assert.Equal(slotShown, w.Side.apps[0].Entity.ActiveSelf);
        Assert.False(w.Page.Entity.ActiveSelf);
    }

    [Fact]
    public void A_video_click_opens_the_channel_and_reports_the_click_to_the_server_and_the_analytics()
    {
        using var w = new MoreAppWorld();
        w.Runtime.MakeCurrent();
        w.Side.Init(new UseMores { youtube = 1, home_apps = 1 }, Channel, new[] { App("com.other.one") });
        w.World.Step(2);

        // The cast gives null if the button has no RectTransform, and the throw then stops the
        // test here instead of tapping on nothing.
        w.Driver.Tap(w.Side.youtube!.Entity.Transform as RectTransform ?? throw new InvalidOperationException());
        w.World.Step(2);

        Assert.Contains("Util.showYoutube https://video.test/velmo", w.Host.Calls);
        Assert.Contains("game_entry_home_ad_youtube", w.Events);
        var click = Assert.Single(w.Sent(ServerManager.LOG_CLICK_PATH));
        // The values stand in the order home, list, banner, popup and package. A video has no
        // package of its own, so the fixed word "youtube" is reported in its place.
        Assert.Equal(new[] { "1", "0", "0", "0", "youtube" },
            new[] { click.Form!["home"], click.Form["list"], click.Form["banner"], click.Form["popup"], click.Form["click_package"] });
    }

    [Fact]
    public void An_app_click_opens_its_store_page_and_reports_home_clicks_with_its_package()
    {
        using var w = new MoreAppWorld();
        w.Runtime.MakeCurrent();
        // This app comes first in the list, so slot 0 must hold the second entry. A strip that
        // filled its slots by plain index would open the wrong store page.
        w.Side.Init(new UseMores { youtube = 0, home_apps = 1 }, Channel, new[] { App(MoreAppWorld.AppId), App("com.other.one") });
        w.World.Step(2);

        w.Driver.Tap((RectTransform)w.Side.apps[0].Transform);
        w.World.Step(2);

        Assert.Contains("Util.moreApp com.other.one", w.Host.Calls);
        Assert.Contains("game_entry_home_ad_app", w.Events);
        var click = Assert.Single(w.Sent(ServerManager.LOG_CLICK_PATH));
        Assert.Equal("1", click.Form!["home"]);
        Assert.Equal("com.other.one", click.Form["click_package"]);
    }

    [Fact]
    public void A_fetched_picture_replaces_the_scene_picture_and_a_missing_one_keeps_it()
    {
        using var w = new MoreAppWorld();
        // Only the app's picture gets a reply; none is set for the channel's, which makes the
        // video button the case of a missing picture.
        w.Server.On("/com.other.one.png", TransportReply.Ok(TinyPng.Solid(4, 2, 255, 0, 0)));
        w.Runtime.MakeCurrent();
        // Kept before Init runs, so the last check can compare by reference that the very same
        // sprite is still in place.
        var sceneVideoPicture = w.Side.youtube!.image!.Sprite;
        w.Side.Init(new UseMores { youtube = 1, home_apps = 1 }, Channel, new[] { App("com.other.one") });
        // A texture on the sprite is taken as the sign that the fetched picture has arrived. The
        // width of 4 then ties it to the image served above.
        w.World.StepUntil(() => w.Side.apps[0].image!.Sprite!.Texture != null, 2f, "the app picture");
        w.World.Step(3);

        var picture = w.Side.apps[0].image!.Sprite!;
        Assert.Equal(4, picture.Texture!.Width);
        // A pivot of one half on both axes keeps the new sprite centred, whatever the size of the
        // fetched picture.
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), picture.Pivot);
        Assert.Same(sceneVideoPicture, w.Side.youtube.image!.Sprite);
    }
}
