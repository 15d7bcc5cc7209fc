/*
 * Drives the park's lobby, a map that is dragged sideways and whose buttons lead to the
 * attractions, the sticker book and home. Open sets the state another scene would have left, such
 * as the previous scene, the scroll position and the last sticker map, before it loads the lobby,
 * because that decides how the lobby begins. The tests then drag, press or tap through the driver
 * and follow the ad, the loading and the scene reached. Map positions are world X values, with a
 * scroll range of 5.3 to each side and a resting limit of four fifths of it, 4.24.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Quillan.Scene;
using Velmo.Module.Native;

namespace Pack.Tests.Games.Park;

using GameData = Quillan.Common.GameData;
using LobbyScene = Quillan.Scene.LobbyScene;

public class LobbyTests
{
    /// <summary>The lobby opened on its own, as after the given scene; the park is the game the home named.</summary>
    private static ParkWorld Open(string? from = "9.Carousel", float scroll = 0f, bool online = true, bool noAds = false, string? stickerMap = null)
    {
        var w = new ParkWorld(online, noAds);
        // The shared instances below are reached without naming a world, so this world's runtime
        // is made current first.
        w.Runtime.MakeCurrent();
        FirebaseManager.Instance.GameClick("quillan");
        GameData.Instance.preScene = from;
        GameData.Instance.lobbyScrollPositionX = scroll;
        // Without a given map the stored value is left as it is, and not cleared.
        if (stickerMap is not null) GameData.Instance.lastEnterStickerBook = stickerMap;
        w.Open("5.Lobby");
        return w;
    }

    private static LobbyScene Lobby(ParkWorld w) => w.Find<LobbyScene>();

    private static float MapX(ParkWorld w) => Lobby(w).scrollRoot!.Transform.Position.X;

    /// <summary>
    /// Single throws when no button or more than one has the name, so a wrong name fails here and
    /// not as a tap that does nothing.
    /// </summary>
    private static LobbyGameButton Button(ParkWorld w, string content) => Lobby(w).gameButtons.Single(b => b.contentName == content);

    /// <summary>A button's sign, where it is seen now.</summary>
    private static Target On(ParkWorld w, string content)
    {
        // The target is made from the button at the time of the call. Ask again after the map has
        // moved instead of keeping an older one.
        w.Runtime.MakeCurrent();
        return Button(w, content);
    }

    [Fact]
    public void From_the_ticket_box_the_map_pans_across_the_park_for_three_seconds_before_it_takes_touch()
    {
        using var w = Open(from: "4.TicketBox", stickerMap: "QuillanStickerMap03");
        var lobby = Lobby(w);
        float r = lobby.ScrollRange;
        Assert.Equal(5.3f, r, 3);
        Assert.Contains("narr_pindle_contents", w.Heard);
        Assert.InRange(MapX(w), r - 0.2f, r);
        // The drag takes time of its own, so the next wait is reckoned from here. The map goes
        // from 5.3 through 0 at about 1 second to near -5.3 at 1.93, and is back at 0 and open to
        // touch by about 3.
        double start = w.World.Clock.Seconds;

        w.Wait(1f);
        Assert.InRange(MapX(w), -0.2f, 0.2f);
        // A drag during the pan moves nothing of its own.
        w.DragMap(3f, 0.3f);
        w.Wait((float)(start + 1.93 - w.World.Clock.Seconds));
        Assert.InRange(MapX(w), -r, -r + 0.7f);
        Assert.False(lobby.IsTouchableAll);
        w.Wait(1.1f);
        Assert.Equal(0f, MapX(w), 3);
        Assert.True(lobby.IsTouchableAll);
        // Coming from the ticket box puts the last sticker map back to the first, although Open
        // had set the third.
        Assert.Equal("QuillanStickerMap01", GameData.Instance.lastEnterStickerBook);
        for (int id = 0; id < 4; id++) Assert.Equal(1, Prefs.GetInt($"own_sticker_infos_key_{id}_Quillan"));
    }

    [Fact]
    public void Back_from_a_ride_the_map_is_where_it_was_left_and_touchable_at_once_and_the_stickers_stay_owned()
    {
        using var w = Open(scroll: -3.2f);
        w.Runtime.MakeCurrent();
        // Stored after the lobby is already open, so it is the second opening below that must read
        // and show it.
        Prefs.SetInt("UserCoin", 7);
        Assert.Equal(-3.2f, MapX(w), 3);
        Assert.True(Lobby(w).IsTouchableAll);
        Assert.DoesNotContain("narr_pindle_contents", w.Heard);
        Assert.Equal(1, Prefs.GetInt("own_sticker_infos_key_3_Quillan"));

        // Opened again: no sticker is given twice, and the balance is shown.
        w.Open("5.Lobby");
        Assert.Equal("7", Lobby(w).coin!.Content);
        // The log would mention a sticker given again, so its silence shows that the second
        // opening left the four owned ones alone.
        Assert.DoesNotContain(w.World.Log, l => l.Text.Contains("owned already", StringComparison.Ordinal));
    }

    /// <summary>
    /// Four fifths of 5.3 is 4.24. Drags of 4 and -2 end inside that and stay put; 6 and -6 go past
    /// it and come back to 4.24 on their own side.
    /// </summary>
    [Theory]
    [InlineData(4f, 4f)]
    [InlineData(6f, 4.24f)]
    [InlineData(-6f, -4.24f)]
    [InlineData(-2f, -2f)]
    public void A_map_let_go_beyond_four_fifths_of_its_range_bounces_back_to_there(float dragBy, float restsAt)
    {
        using var w = Open();
        w.DragMap(dragBy, 0.5f);
        w.Wait(2f);
        Assert.Equal(restsAt, MapX(w), 2);
        // A long drag must not be taken for the choice of a button it passes over.
        Assert.False(Lobby(w).IsMoveToScene);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_never_chooses_it_and_the_button_shrinks_back_at_half_a_unit()
    {
        using var w = Open();
        var ferris = Button(w, "ferriswheel");
        var start = On(w, "ferriswheel");
        w.Driver.Press(start);
        // A held button grows a little first, which gives the drag something to undo.
        w.Wait(0.25f);
        Assert.InRange(ferris.Transform.LocalScale.X, 1.05f, 1.1f);
        // The two moves lie on either side of the point where the press turns into a drag: at 0.3
        // from the button's position it stays grown, at 0.4 it is back to its plain size.
        w.Driver.MoveTo(Target.World(ferris.Transform.Position.X + 0.3f, ferris.Transform.Position.Y));
        Assert.InRange(ferris.Transform.LocalScale.X, 1.05f, 1.1f);
        w.Driver.MoveTo(Target.World(ferris.Transform.Position.X + 0.4f, ferris.Transform.Position.Y));
        Assert.Equal(1f, ferris.Transform.LocalScale.X);
        // The finger returns to the button before it lifts, so the release does land on it. It
        // must still choose nothing, as the press was given up earlier.
        w.Driver.MoveTo(On(w, "ferriswheel"));
        w.Driver.Release();
        w.Wait(1.5f);
        Assert.False(Lobby(w).IsMoveToScene);
        Assert.DoesNotContain("eff_sellect_ferriswheel", w.Heard);
    }

    /// <summary>
    /// The last value tells whether the choice is reported as a click event; in these rows only
    /// food is not.
    /// </summary>
    public static TheoryData<string, string, bool> Choices => new()
    {
        { "carousel", "9.Carousel", true },
        { "ferriswheel", "14.FerrisWheel", true },
        { "goods", "7.Goods", true },
        { "food", "6.StreetFood", false },
        { "fireworks", "18.Fireworks", true },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_tap_on_an_attraction_zooms_to_it_and_opens_its_scene_behind_the_progress_bar_after_the_ad(string content, string scene, bool counted)
    {
        using var w = Open();
        w.ChooseAttraction(content);
        Assert.True(Lobby(w).IsMoveToScene);
        Assert.Contains("eff_object_sellect_1", w.Heard);
        Assert.Contains("eff_sellect_" + content, w.Heard);
        w.Wait(1.05f);
        w.Runtime.MakeCurrent();
        // The zoom narrows the camera to nine tenths of 3.6, which is 3.24.
        Assert.Equal(3.6f * 0.9f, Camera.Main!.OrthographicSize, 2);
        // Both events go together: a counted attraction sends its own and one for all, an
        // uncounted one sends neither.
        Assert.Equal(counted, w.Events.Contains("quillan_contents_click_" + content));
        Assert.Equal(counted ? 1 : 0, w.Events.Count(e => e == "quillan_contents_click_all"));

        // The mascot cheers, then the interstitial, then the loading screen.
        w.Wait(1.3f);
        // The order matters: while the ad is open the loading bar must stay hidden, and closing
        // the ad is what lets it appear.
        Assert.Equal(1, w.Interstitials);
        Assert.False(w.ProgressShown);
        w.CloseAd();
        w.World.Step(2);
        Assert.True(w.ProgressShown);
        w.WaitForScene(scene, 4f);
        // The stored position is held to the resting limit, even if zooming to a button near the
        // edge took the map further.
        Assert.InRange(GameData.Instance.lobbyScrollPositionX, -4.24f, 4.24f);
        // Choosing an attraction leaves the previous scene as Open set it, unlike the sticker
        // button, which stores the lobby.
        Assert.Equal("9.Carousel", GameData.Instance.preScene);
    }

    [Fact]
    public void A_second_choice_before_the_zoom_ends_does_nothing_and_an_edge_choice_keeps_the_map_at_rest_next_time()
    {
        using var w = Open(scroll: -4.24f, noAds: true);
        Assert.Equal(-4.24f, MapX(w), 2);
        w.Driver.Tap(On(w, "fireworks"));
        // A few steps let the first choice take hold, while the zoom is still under way when the
        // second tap comes.
        w.World.Step(3);
        w.Driver.Tap(On(w, "parade"));
        w.Wait(0.6f);
        Assert.DoesNotContain("eff_sellect_parade", w.Heard);
        // The zoom pulls the map to its full range of -5.3, yet -4.24 is what gets stored, so the
        // next visit does not open beyond the resting limit.
        Assert.Equal(-5.3f, MapX(w), 2);
        Assert.Equal(-4.24f, GameData.Instance.lobbyScrollPositionX, 2);
        w.WaitForScene("18.Fireworks", 5f);
        Assert.Equal(0, w.Interstitials);
        // Everything up to and including the lobby is dropped from the loads. Exactly one scene
        // may remain, which shows that the second choice did not load anything.
        Assert.Equal(new[] { "18.Fireworks" }, w.Loads.SkipWhile(s => s != "5.Lobby").Skip(1).ToArray());
    }

    [Fact]
    public void Offline_without_the_no_ads_product_a_choice_ends_in_the_quitting_popup_while_home_still_works()
    {
        using var w = Open(online: false);
        w.Driver.Tap(On(w, "maze"));
        w.Wait(2.5f);
        // This is the popup class of that name and not System.Exception, hence the full name.
        Assert.IsType<Velmo.Module.Popup.Exception>(w.TopPopup);
        Assert.Equal("5.Lobby", w.ActiveScene);
        Assert.False(w.ProgressShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_sticker_button_opens_the_last_sticker_map_under_the_white_fade(bool noAds)
    {
        using var w = Open(noAds: noAds, stickerMap: "QuillanStickerMap02");
        w.Driver.Tap("StickerButton");
        // The back key meanwhile starts nothing more.
        w.Driver.Back();
        // The events and loads below show that the back key was ignored: no playtime event was
        // sent, and only the sticker map was loaded.
        w.Wait(1.1f);
        Assert.Contains("quillan_contents_click_stickerbook", w.Events);
        Assert.DoesNotContain("game_playtime_quillan", w.Events);
        // With the no-ads product there is no ad to close, so the scene is waited for directly.
        if (!noAds)
        {
            Assert.Equal(1, w.Interstitials);
            w.CloseAd();
        }
        w.WaitForScene("QuillanStickerMap02", 2f);
        // The banner comes back with the sticker book after the ad, never without ads.
        Assert.Equal(!noAds, w.BannerBand() > 0f);
        Assert.Equal("5.Lobby", GameData.Instance.preScene);
        Assert.Equal(new[] { "QuillanStickerMap02" }, w.Loads.SkipWhile(s => s != "5.Lobby").Skip(1).ToArray());
    }

    [Fact]
    public void Home_leaves_for_the_pack_home_under_the_white_fade_and_nothing_else_starts_after_it()
    {
        // Offline an attraction ends in a popup, so this also shows that the way home does not
        // need the network.
        using var w = Open(online: false);
        w.Driver.Tap("BackButton");
        // The white fade's blocker over the map is what this tap meets.
        w.Driver.Tap(((Target)Button(w, "bumpercar")).Unchecked(ReachCheck.Cover, "the fade's blocker over it is what is tested"));
        w.Driver.Back();
        // By now the fade has ended. Both the tap on the covered button and the back key came
        // during it, so a second load or a popup would show up in the checks below.
        w.Wait(1.1f);
        Assert.Equal("3.Home", w.ActiveScene);
        Assert.Contains("game_playtime_quillan", w.Events);
        Assert.Null(w.TopPopup);
        Assert.Equal(new[] { "3.Home" }, w.Loads.SkipWhile(s => s != "5.Lobby").Skip(1).ToArray());
    }
}
