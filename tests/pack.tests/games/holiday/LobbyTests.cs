/*
 * Tests the holiday lobby, a world wider than the window that slides sideways under the finger and
 * holds ten places to enter. Most tests open it through HolidayWorld.OpenLobby, either as from the
 * pack, which runs the welcome pan, or as after a place, where SetTouchable has to be called
 * before the places answer. A tap on a place then leads through scroll, zoom, click event, ad and
 * loading picture, and the tests step game time to just before and just after such stages. Day and
 * night, the tutorial and the window's shape are covered as well.
 */
using System.Numerics;
using _03.Lobby;
using Kiln;
using Kiln.Testing;
using Utils;

namespace Pack.Tests.Games.Holiday;

public class LobbyTests
{
    /// <summary>M at the 16:9 reference: half the 23.4-unit world less half the 12.8-unit view.</summary>
    private const float M = 5.3f;

    /// <summary>
    /// The world's sideways shift is the lobby's scroll state: at +M its left end, with the hotel,
    /// is in view, and at -M its right end, with the food truck.
    /// </summary>
    private static float WorldX(LobbyManager lobby) => lobby.gameRoot!.Transform.Position.X;

    /// <summary>
    /// Moves the world at once, without a drag, so that a test can start from an exact scroll
    /// position.
    /// </summary>
    private static void PutWorldAt(HolidayWorld w, float x)
    {
        w.Runtime.MakeCurrent();
        var t = w.Lobby.gameRoot!.Transform;
        t.Position = new Vector3(x, 0f, 0f);
    }

    private static Vector2 ScreenOf(HolidayWorld w, string name) => w.Driver.ScreenOf(name);

    [Fact]
    public void From_the_pack_the_lobby_welcomes_and_pans_to_both_ends_and_back_before_it_takes_touch()
    {
        using var w = new HolidayWorld();
        var lobby = w.OpenLobby(fromHome: true);
        Assert.Equal(M, lobby.ScreenMovableDistance, 3);
        Assert.Contains("contents_narr", w.Heard);
        Assert.Contains("lobby_bgm_day", w.Heard);
        Assert.False(KestrowData.Instance.isHomeToLobby);
        Assert.Equal(Kestrow.Scene.KestrowStickerMap01, KestrowData.Instance.lastEnterStickerBook);
        for (int id = 0; id < 4; id++) Assert.True(w.Has(HolidayWorld.OwnKey(id)));
        Assert.False(lobby.IsTouchableAll);

        // The pan is sampled near its turning points: at 1.7 seconds close to +M, at 5.1 close to
        // -M, and at 7.15 back at 0, where touch opens. The 0.15 of play allows for the world
        // being just short of an end or already leaving it.
        w.Driver.Wait(1.7f);
        Assert.InRange(WorldX(lobby), M - 0.15f, M);
        w.Driver.Wait(3.4f);
        Assert.InRange(WorldX(lobby), -M, -M + 0.15f);
        Assert.False(lobby.IsTouchableAll);
        w.Driver.Wait(2.05f);
        Assert.Equal(0f, WorldX(lobby), 3);
        Assert.True(lobby.IsTouchableAll);
        Assert.False(lobby.dayNightTutoObj!.ActiveSelf);
    }

    [Fact]
    public void Entered_from_a_place_or_the_sticker_book_the_lobby_waits_until_its_caller_lets_it_take_touches()
    {
        using var w = new HolidayWorld();
        var lobby = w.OpenLobby();
        w.Driver.Wait(1f);
        Assert.DoesNotContain("contents_narr", w.Heard);
        Assert.False(lobby.IsTouchableAll);
        // This tap comes before SetTouchable and must be ignored; the same tap after it must open
        // the place, so touch alone makes the difference.
        w.Driver.Tap("Sea");
        w.Driver.Wait(0.5f);
        Assert.False(lobby.IsMoveToScene);
        lobby.SetTouchable(true);
        w.Driver.Tap("Sea");
        Assert.True(lobby.IsMoveToScene);
    }

    // how far the finger moves right, in world units; whether the place under it opens
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.51f, false)]
    public void A_drag_of_at_most_half_a_unit_still_enters_the_place_and_a_longer_one_glides_on(float moved, bool enters)
    {
        using var w = new HolidayWorld();
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        var at = ScreenOf(w, "Sea");
        w.Driver.Press("Sea");
        // A hundred pixels make one world unit here, so 0.5 becomes 50 pixels and 0.51 becomes 51.
        w.Driver.MoveTo(Target.Screen(at + new Vector2(moved * 100f, 0f)));
        Assert.Equal(moved, lobby.AccMoveAmount, 4);
        w.Driver.Release();
        Assert.Equal(enters, lobby.IsMoveToScene);
        Assert.Equal(enters, w.Heard.Contains("contents_game_sea"));
        w.Driver.Wait(0.5f);
        // A tap leaves the world where the finger took it, at 0.5. A longer drag glides 0.05
        // further after the release, so 0.51 comes to rest at 0.56.
        Assert.Equal(enters ? moved : moved + 0.05f, WorldX(lobby), 3);
    }

    // where the world is let go, in M; where it comes to rest
    [Theory]
    [InlineData(0.9f, 0.8f)]
    [InlineData(-0.9f, -0.8f)]
    [InlineData(1f, 0.8f)]
    public void A_world_let_go_beyond_four_fifths_of_its_range_bounces_back_to_there(float letGo, float rest)
    {
        using var w = new HolidayWorld();
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        var at = ScreenOf(w, "GameRoot");
        // With M at 5.3, the factor 0.9 means a drag of 477 pixels to 4.77 units, and the world
        // settles back at 0.8 x 5.3 = 4.24. Let go right at the end, it comes to the same place.
        w.Driver.Drag(new Target[] { "GameRoot", Target.Screen(at + new Vector2(letGo * M * 100f, 0f)) }, 0.5f);
        w.Driver.Wait(1.5f);
        Assert.Equal(rest * M, WorldX(lobby), 2);
        Assert.False(lobby.IsMoveToScene);
    }

    // the window; the place at the end a drag goes to
    [Theory]
    [InlineData(1280, 720, "Hotel", 1)]
    [InlineData(1280, 720, "FoodTruck", -1)]
    [InlineData(1024, 768, "Hotel", 1)]
    [InlineData(1024, 768, "FoodTruck", -1)]
    [InlineData(2340, 1080, "Hotel", 1)]
    [InlineData(2340, 1080, "FoodTruck", -1)]
    public void Dragged_to_an_end_the_world_comes_to_rest_with_the_end_place_whole_in_the_window(int width, int height, string end, int direction)
    {
        using var w = new HolidayWorld();
        w.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        // Direction 1 drags the world to the right and so brings in its left end with the hotel;
        // -1 brings in the food truck. On 1280 pixels the drag is 576, or 5.76 units, more than
        // the 5.3 there are.
        var at = ScreenOf(w, "GameRoot");
        // Past the end: the child drags most of the window's width at the hand's pace.
        w.Driver.Drag("GameRoot", Target.Screen(at + new Vector2(direction * width * 0.45f, 0f)));
        w.Driver.Wait(1.5f);
        var r = w.Driver.Reachable(SignOf(w, end));
        Assert.True(r.Ok, r.ToString());
        Assert.True(r.Rect.X >= 0 && r.Rect.XMax <= width, r.ToString());
    }

    [Fact]
    public void On_the_widest_window_the_places_in_sight_at_the_start_are_whole_the_market_among_them()
    {
        using var w = new HolidayWorld();
        w.Runtime.MakeCurrent();
        Screen.SetSize(2340, 1080);
        w.OpenLobby().SetTouchable(true);
        // The hotel and the food truck are left out: they stand at the two ends of the world,
        // which are reached by dragging.
        foreach (var place in new[] { "Market", "Ball", "Tube", "Sea", "Surfing", "Shopping", "SandPlay", "BabyAnimal" })
        {
            var r = w.Driver.Reachable(SignOf(w, place));
            Assert.True(r.Ok, r.ToString());
            Assert.True(r.Rect.X >= 0 && r.Rect.XMax <= 2340, r.ToString());
        }
    }

    // the shapes where the market rests half past the left edge once the welcome pan is over
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void From_the_home_the_market_half_past_the_left_edge_opens_with_a_tap_on_what_is_drawn_of_it(int width, int height)
    {
        using var w = new HolidayWorld();
        w.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        w.Home.LoadHome();
        w.Driver.Tap(Velmo.Module.CommonScene.PackGames.Holiday);
        w.WaitForScene("3.Opening1", 6f);
        w.WaitForScene("3.Opening2", 4.5f);
        w.WaitForScene("4.Lobby", 4.5f);
        var lobby = w.Lobby;
        w.Driver.WaitUntil(() => lobby.IsTouchableAll, 7.5f, "the end of the welcome pan");

        // What shows of the basket: its right part, wide enough for a finger.
        Assert.True(DrawnPictures.OpaqueExtent(w.Runtime, SignOf(w, "Market"), out var drawn), "the market draws nothing");
        // A check of the set-up as much as of the lobby: if the market stood whole in the window,
        // the tap below would prove nothing about a place cut off by the edge.
        Assert.True(drawn.X < 0f, $"the market is whole at {drawn}");
        Assert.True(drawn.XMax >= Reach.FingerPixels, $"only {drawn.XMax} px of the market show");
        w.Runtime.MakeCurrent();
        // The aim is in screen pixels (y up), the drawing in window pixels (y down).
        var aim = Reach.Aim(w.Runtime, "Market", ReachCheck.All, "find where to touch");
        // Taking the aim off the height turns it over: on a window 720 pixels high, an aim at y
        // 500 becomes 220.
        var at = new Vector2(aim.X, height - aim.Y);
        Assert.True(at.X >= 0f && at.X <= drawn.XMax && at.Y >= drawn.Y && at.Y <= drawn.YMax, $"the tap at {at} is off the basket drawn at {drawn}");

        w.Driver.Tap("Market");
        w.Driver.Wait(0.6f);
        var market = lobby.gameButtons.Single(b => b.Entity.Name == "Market");
        Assert.True(market.IsInView(), "the market did not scroll in whole");
        Assert.Contains("contents_game_market", w.Heard);
        w.Driver.WaitUntil(() => w.Interstitials == 1, 3f, "the lobby's ad");
        w.CloseAd();
        w.WaitForScene("6.Market", 1.5f);
    }

    /// <summary>
    /// The sand play's place is a castle of sand, not of stone: every opaque texel of its picture
    /// but the blue flags is a warm sand tone (no grey wall, no red roof), and the castle is darker
    /// than the day beach it stands on, so it does not melt into it.
    /// </summary>
    [Fact]
    public void The_sand_plays_place_is_a_castle_of_sand_that_shows_on_the_beach()
    {
        using var w = new HolidayWorld();
        w.OpenLobby();
        w.Driver.Step(2);
        w.Runtime.MakeCurrent();
        var texture = SignOf(w, "SandPlay").GetComponent<SpriteRenderer>()!.Sprite!.Placeholder!.Picture!.Texture!;
        var beach = Entity.Find("DayBackground")!.Transform.Find("Sand")!.Entity.GetComponent<SpriteRenderer>()!.Sprite!.Placeholder!.Fill;
        static float Light(Color c) => 0.299f * c.r + 0.587f * c.g + 0.114f * c.b;
        var light = new List<float>();
        foreach (var c in texture.GetPixels())
        {
            // Two kinds of texel are passed over: those not nearly opaque, and those with more
            // blue than red, the flags. The rest must fall from red over green to blue. Sand of
            // (0.9, 0.7, 0.45) has a green to red ratio of 0.78 and passes; a grey has equal
            // channels and fails, and a roof of (0.8, 0.3, 0.2) fails at 0.375.
            if (c.a < 0.9f || c.b > c.r) continue;
            Assert.True(c.r > c.g && c.g > c.b && c.g / c.r is > 0.55f and < 0.9f, $"a texel {c} of the castle is not of sand");
            light.Add(Light(c));
        }
        // More than a quarter of the texture must have passed as sand. This has to come before the
        // middle texel is taken, since an empty list has none.
        Assert.True(light.Count > texture.Width * texture.Height / 4, $"only {light.Count} texels of the castle are drawn");
        light.Sort();
        // The middle texel: the wall, the castle's largest part.
        float middle = light[light.Count / 2];
        Assert.True(middle < Light(beach) * 0.85f, $"the castle ({middle}) is nearly as light as the beach ({Light(beach)})");
    }

    private static Entity SignOf(HolidayWorld w, string place)
    {
        w.Runtime.MakeCurrent();
        return Entity.Find(place)!.Transform.Find("Sign")!.Entity;
    }

    [Fact]
    public void Dragging_past_the_ends_holds_the_world_at_them()
    {
        using var w = new HolidayWorld();
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        var at = ScreenOf(w, "GameRoot");
        w.Driver.Press("GameRoot");
        // A drag of 620 pixels asks for 6.2 units where 5.3 are allowed. The second move goes 10
        // pixels further and must change nothing, and the position is read with the finger still
        // down, since letting go would bounce the world back to four fifths.
        w.Driver.MoveTo(Target.Screen(at + new Vector2(-620f, 0f)));
        w.Driver.MoveTo(Target.Screen(at + new Vector2(-630f, 0f)));
        Assert.Equal(-M, WorldX(lobby), 3);
        w.Driver.Release();
    }

    // the night's light layer on; the place half off the left edge scrolls in by 0.3 at 2 units a second, then opens once
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_place_half_off_the_window_scrolls_in_first_and_opens_once(bool night)
    {
        using var w = new HolidayWorld();
        w.Runtime.MakeCurrent();
        // Set before the lobby opens, because the lobby takes up its background while opening; the
        // night case then starts with the light layer on.
        KestrowData.Instance.eContentsBackground = night ? KestrowData.EContentsBackground.Night : KestrowData.EContentsBackground.Day;
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        Assert.Equal(night, lobby.objLight2DButtons!.ActiveInHierarchy);
        // The ball game's left edge at -7.1, the view's at -6.4: 0.7 units to scroll at 2 a second.
        PutWorldAt(w, -1.4f);
        w.Driver.Tap("Ball");
        Assert.DoesNotContain("contents_zoomin", w.Heard);
        // 0.7 units at 2 a second take 0.35 seconds, so the world has just arrived: the place
        // stands whole at the edge of the view and the zoom has started, once.
        w.Driver.Wait(0.35f);
        Assert.Equal(-0.7f, WorldX(lobby), 3);
        // The light layer must have scrolled along with the world, or the glow would stand beside
        // the places.
        if (night) Assert.Equal(-0.7f, lobby.objLight2DButtons.Transform.Position.X, 3);
        Assert.Equal(1, w.Heard.Count(k => k == "contents_zoomin"));
        Assert.Equal(1, w.Heard.Count(k => k == "contents_game_ball"));
        w.Driver.Wait(2.2f);
        Assert.Equal(1, w.Events.Count(e => e == "kestrow_contents_click_ball"));
    }

    [Fact]
    public void On_a_window_wider_than_the_view_a_place_half_in_the_black_bar_still_scrolls_in_first()
    {
        using var w = new HolidayWorld();
        w.Runtime.MakeCurrent();
        // 2.5:1: the view keeps 13:6 in the middle (half 7.8 units wide), bars of 1.2 units each side.
        Screen.SetSize(2700, 1080);
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        // Half the world, 11.7 units, less half the view, 7.8, leaves 3.9 to scroll; the bars do
        // not count as view.
        Assert.Equal(11.7f - 7.8f, lobby.ScreenMovableDistance, 3);
        // The ball game's left edge at -8.3: on the window, off the view.
        PutWorldAt(w, -2.6f);
        w.Driver.Tap("Ball");
        Assert.DoesNotContain("contents_zoomin", w.Heard);
        // From -8.3 to the view's edge at -7.8 there are 0.5 units to scroll, a quarter of a
        // second at 2 a second, so the world rests at -2.1 well within this wait.
        w.Driver.Wait(0.4f);
        Assert.Equal(-2.1f, WorldX(lobby), 3);
        Assert.Contains("contents_zoomin", w.Heard);
    }

    [Fact]
    public void A_tap_on_the_hotel_zooms_in_with_its_narration_reports_the_click_and_opens_the_hotel_after_the_ad()
    {
        using var w = new HolidayWorld();
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        // At +M the hotel's end of the world is in view, so the zoom starts with the tap and no
        // scrolling shifts the times measured below.
        PutWorldAt(w, M);
        float tapped = w.Now;
        w.Driver.Tap("Hotel");
        Assert.Contains("contents_zoomin", w.Heard);
        Assert.Contains("contents_game_hotel", w.Heard);
        // A second place meanwhile starts nothing.
        w.Driver.TapCovered("Market", "BlockImage");
        // The click is reported and the ad asked for between 1.95 and about 2.15 seconds after the
        // tap. The loading picture comes only when the ad is closed, and the lobby stays the
        // active scene for at least 0.9 seconds more before the hotel replaces it.
        w.WaitSince(tapped, 1.95f);
        Assert.DoesNotContain("kestrow_contents_click_hotel", w.Events);
        w.Driver.Wait(0.2f);
        Assert.Contains("kestrow_contents_click_hotel", w.Events);
        Assert.DoesNotContain("contents_game_market", w.Heard);
        Assert.Equal(1, w.Interstitials);
        Assert.False(w.LoadingSpriteShown);
        w.CloseAd();
        Assert.True(w.LoadingSpriteShown);
        w.Driver.Wait(0.9f);
        Assert.Equal("4.Lobby", w.ActiveScene);
        w.WaitForScene("5.Hotel", 0.5f);
        Assert.False(w.LoadingSpriteShown);
    }

    [Fact]
    public void With_the_no_ads_product_no_ad_is_asked_for_and_the_sticker_book_still_gets_its_banner()
    {
        using var w = new HolidayWorld(noAds: true);
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        w.Driver.Tap("StickerBookButton");
        w.WaitForScene("KestrowStickerMap01", 1.5f);
        Assert.Equal(0, w.Interstitials);
        Assert.Contains("kestrow_contents_click_stickerbook", w.Events);

        lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        w.Driver.Wait(1.1f);
        w.Driver.Tap("Surfing");
        w.Driver.Wait(2.2f);
        Assert.True(w.LoadingSpriteShown);
        Assert.Equal(0, w.Interstitials);
    }

    [Fact]
    public void The_loading_picture_into_a_place_shows_the_girl_walking_and_writes_nothing()
    {
        using var w = new HolidayWorld(noAds: true);
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        w.Driver.Wait(1.1f);
        w.Driver.Tap("Surfing");
        w.Driver.Wait(2.2f);
        Assert.True(w.LoadingSpriteShown);
        // Both walking frames, a sixth of a second each.
        for (int frame = 0; frame < 2; frame++)
        {
            Pack.Tests.Pictures.LoadingPicture.DrawsOnly(w.Runtime, "girl");
            w.Driver.Wait(1f / 6f);
        }
    }

    [Fact]
    public void A_place_not_built_yet_is_logged_and_leaves_the_lobby_usable()
    {
        using var w = new HolidayWorld();
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        // Every place of the table is built: one sign is pointed at a scene that is not registered.
        const string NotBuilt = "99.NotBuilt";
        // Makes sure the name really is unknown; otherwise the test would open a scene and say
        // nothing about the failing case.
        Assert.False(w.Runtime.SceneManager.Exists(NotBuilt));
        lobby.gameButtons.Single(b => b.Entity.Name == "Ball").sceneName = NotBuilt;
        w.Driver.Tap("Ball");
        w.Driver.WaitUntil(() => w.Interstitials == 1, 4f, "the lobby's ad");
        w.CloseAd();
        w.Driver.WaitUntil(() => w.Runtime.Logger.Contains(NotBuilt, LogLevel.Warning), 2f, "the warning of the place not built");
        w.Driver.Step(2);
        // The opening that failed has to be undone in full: loading picture off, move flag
        // cleared, touch open. The tap on another place then proves that the lobby still works.
        Assert.Equal("4.Lobby", w.ActiveScene);
        Assert.False(w.LoadingSpriteShown);
        Assert.False(lobby.IsMoveToScene);
        Assert.True(lobby.IsTouchableAll);
        w.Driver.Tap("Surfing");
        Assert.True(lobby.IsMoveToScene);
        Assert.Contains("contents_game_surfing", w.Heard);
    }

    // launches counted, tutorial flag stored already, whether the tutorial shows
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(5, false, true)]
    [InlineData(2, true, false)]
    public void The_tutorial_shows_from_the_second_launch_until_the_background_is_tapped(int launches, bool shownBefore, bool shows)
    {
        using var w = new HolidayWorld();
        w.Runtime.MakeCurrent();
        if (shownBefore) LocalDataManager.Instance.ShownLobbyTutorial();
        var lobby = w.OpenLobby(fromHome: true, launches: launches);
        Assert.Equal(shows, lobby.dayNightTutoObj!.ActiveSelf);
        // With the tutorial up, touch is open at once. Without it the lobby has just begun its
        // welcome pan, so touch is still closed, and the two values agree in each row.
        Assert.Equal(shows, lobby.IsTouchableAll);
        if (!shows) return;
        w.Driver.Wait(1.1f);
        // By now the welcome pan would have moved the world well away from 0, so an exact 0 shows
        // that it does not run under the tutorial.
        Assert.Equal(0f, WorldX(lobby));

        // Nothing but the sky answers: no place, no drag, no screen button.
        w.Driver.Tap("Sea");
        w.Driver.Drag("GameRoot", Target.Screen(ScreenOf(w, "GameRoot") + new Vector2(200f, 0f)), 0.3f);
        w.Driver.Tap("HomeButton");
        w.Driver.Tap("StickerBookButton");
        w.Driver.Wait(1.2f);
        Assert.Equal("4.Lobby", w.ActiveScene);
        Assert.False(lobby.IsMoveToScene);
        Assert.Equal(0f, WorldX(lobby));

        // This one tap does three things: it stores that the tutorial was shown, hides it, and
        // turns day into night. The wait of 2.1 seconds lets that change finish before a place is
        // tapped.
        w.Driver.Tap("DayBackground");
        Assert.True(w.Has(LocalDataManager.LOBBY_TUTORIAL_SHOWN));
        Assert.False(lobby.dayNightTutoObj.ActiveSelf);
        Assert.Contains("contents_daynight", w.Heard);
        Assert.Contains("lobby_bgm_night", w.Heard);
        w.Driver.Wait(2.1f);
        w.Driver.Tap("Sea");
        Assert.True(lobby.IsMoveToScene);
    }

    [Fact]
    public void A_tap_on_the_sky_fades_day_into_night_and_back_and_the_night_glow_stands_on_the_places()
    {
        using var w = new HolidayWorld();
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        // Moved by day, while the glow is off.
        PutWorldAt(w, -2f);
        var day = lobby.dayAndNight[0];
        var night = lobby.dayAndNight[1];

        w.Driver.Tap("DayBackground");
        Assert.Equal(KestrowData.EContentsBackground.Night, KestrowData.Instance.eContentsBackground);
        Assert.True(lobby.objLightController!.ActiveSelf);
        // The world was moved while the glow was off, so the glow must stand at the world's
        // position once it is switched on.
        Assert.Equal(-2f, lobby.objLight2DButtons!.Transform.Position.X, 3);
        Assert.False(lobby.IsTouchableAll);
        w.Driver.Wait(1f);
        // After one second the day is partly see-through; at 2.1 seconds it has alpha 0, the night
        // is sorted in front and touch is open again.
        Assert.InRange(day.Skeleton.Slots[0].Color.a, 0.05f, 0.95f);
        w.Driver.Wait(1.1f);
        Assert.True(lobby.IsTouchableAll);
        Assert.Equal((0, 1), (day.Renderer.SortingOrder, night.Renderer.SortingOrder));
        Assert.Equal(0f, day.Skeleton.Slots[0].Color.a);

        w.Driver.Tap("NightBackground");
        w.Driver.Wait(2.1f);
        Assert.Equal(KestrowData.EContentsBackground.Day, KestrowData.Instance.eContentsBackground);
        Assert.False(lobby.objLightController.ActiveSelf);
        Assert.Equal(new[] { "lobby_bgm_day", "lobby_bgm_night", "lobby_bgm_day" }, w.Heard.Where(k => k.StartsWith("lobby_bgm", StringComparison.Ordinal)).ToArray());

        // The lobby opened again comes back in the background last chosen.
        w.Driver.Tap("DayBackground");
        w.Driver.Wait(2.1f);
        lobby = w.OpenLobby();
        Assert.True(lobby.objLightController!.ActiveSelf);
        // Full alpha straight after opening: a background kept from before is shown at once and
        // not faded in.
        Assert.Equal(1f, lobby.dayAndNight[1].Skeleton.Slots[0].Color.a);
    }

    [Fact]
    public void The_home_button_fades_to_white_reports_the_play_time_and_opens_the_pack_home()
    {
        using var w = new HolidayWorld();
        var lobby = w.OpenLobby();
        // SetTouchable has not been called, so this also shows that the home button answers while
        // the places are still closed to touch.
        w.Driver.Tap("HomeButton");
        w.Driver.Wait(0.9f);
        Assert.Equal("4.Lobby", w.ActiveScene);
        w.WaitForScene("3.Home", 0.5f);
        Assert.Contains("game_playtime_kestrow", w.Events);
        Assert.Equal(0, w.Interstitials);
    }

    public static TheoryData<string> PlaceNames => new() { "Hotel", "Market", "Ball", "Tube", "Sea", "Surfing", "Shopping", "SandPlay", "BabyAnimal", "FoodTruck" };

    [Theory]
    [MemberData(nameof(PlaceNames))]
    public void Every_place_has_its_row_its_button_its_scene_and_its_narration_in_the_sound_table(string name)
    {
        using var w = new HolidayWorld();
        var lobby = w.OpenLobby();
        var place = LobbyPlaces.Find(name);
        Assert.NotNull(place);
        var button = lobby.gameButtons.Single(b => b.Entity.Name == name);
        Assert.Equal(KestrowGame.Common.Util.Instance.GetSceneNameFromTypeOrEmpty(place!.Value.Scene), button.sceneName);
        // Two empty names would also be equal, so the scene name is checked for content on its
        // own.
        Assert.NotEqual("", button.sceneName);
        Assert.Equal("contents_game_" + name.ToLowerInvariant(), place.Value.Narration);
        Assert.NotNull(Velmo.Module.Sound.SoundManager.Instance.GetSoundSourceByKey(place.Value.Narration));
        Assert.True(button.leftPivot!.Position.X < button.rightPivot!.Position.X);
        Assert.NotNull(button.focusInPivot);
        Assert.True(button.userInput!.TouchCollider != null);
        var guide = button.Entity.GetComponentInChildren<WorldSkeleton>()!;
        Assert.NotNull(guide.Data.FindAnimation("joy"));
        Assert.NotNull(guide.Data.FindAnimation("idle"));
    }

    [Fact]
    public void The_lobby_is_built_with_what_its_steps_rely_on()
    {
        using var w = new HolidayWorld();
        var lobby = w.OpenLobby();
        Assert.Equal(10, lobby.gameButtons.Length);
        Assert.Equal(2, lobby.dayAndNight.Length);
        // The sky test reads slot 0 of both backgrounds, which needs at least one slot in each.
        foreach (var background in lobby.dayAndNight) Assert.NotEmpty(background.Skeleton.Slots);
        var sound = Velmo.Module.Sound.SoundManager.Instance;
        foreach (var key in new[] { "contents_narr", "lobby_bgm_day", "lobby_bgm_night", "contents_daynight", "contents_zoomin", "contents_sticker_reward", "contents_sticker_reward_narr" })
            Assert.True(sound.GetSoundSourceByKey(key) != null, key);
        Assert.True(sound.GetSoundSourceByKey("lobby_bgm_day")!.loop);
        Assert.True(sound.GetSoundSourceByKey("lobby_bgm_night")!.loop);
        Assert.Equal(new[] { "HomeButton", "StickerBookButton" }, lobby.uiButtons.Select(b => b.Entity.Name).ToArray());
    }
}
