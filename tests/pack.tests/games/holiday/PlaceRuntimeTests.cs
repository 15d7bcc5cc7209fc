/*
 * Plays a place of sub-games through HolidayWorld and checks how control passes from one to the
 * next and out to the lobby. EndGame(n) moves n sub-games on: a target inside the list is started
 * behind a fade, one past the end leaves the place. Leaving stores the counters and shows an
 * interstitial, and the lobby loads after that ad is closed. The tests follow this path by waiting
 * through the fades and reading start counts, fade state, stored values and loaded scenes.
 */
using Kiln;
using Utils;

namespace Pack.Tests.Games.Holiday;

/// <summary>A place of three stub sub-games: the order they run in, the fades between them, and the one departure to the lobby.</summary>
public class PlaceRuntimeTests
{
    [Fact]
    public void The_first_sub_game_starts_at_once_without_a_fade_and_alone()
    {
        using var w = new HolidayWorld();
        w.OpenPlace();
        Assert.False(w.FadeShown);
        Assert.Equal(1, w.Game(0).starts);
        Assert.True(w.Game(0).Entity.ActiveSelf);
        Assert.False(w.Game(1).Entity.ActiveSelf);
        Assert.False(w.Game(2).Entity.ActiveSelf);
    }

    // colour of the place's transitions, seconds the cover takes
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 2f)]
    public void Ending_a_sub_game_covers_the_screen_in_the_place_colour_then_reveals_the_next_in_a_second(bool white, float cover)
    {
        using var w = new HolidayWorld(fadeWhite: white);
        w.OpenPlace();
        // With white, the first look is at 0.85 s of a 1 s cover, with black at 1.85 s of 2 s, so
        // the alpha is near 0.85 or 0.93. The next look is 0.15 s into the one-second reveal, then
        // 0.65 s, then 1.15 s, when the fade is gone.
        w.Game(0).EndGame(1);
        w.Driver.Wait(cover - 0.15f);
        Assert.Equal(0, w.Game(1).starts);
        Assert.True(w.Game(0).Entity.ActiveSelf, "the sub-game stays under the cover");
        Assert.InRange(w.FadeAlpha, 0.8f, 0.99f);
        var expected = white ? Color.White : Color.Black;
        Assert.Equal((expected.r, expected.g, expected.b), (w.FadeColor.r, w.FadeColor.g, w.FadeColor.b));

        w.Driver.Wait(0.3f);
        // The swap happens under the full cover: the next sub-game has started and the old one is
        // inactive before the reveal has got far.
        Assert.Equal(1, w.Game(1).starts);
        Assert.False(w.Game(0).Entity.ActiveSelf);
        Assert.InRange(w.FadeAlpha, 0.7f, 1f);
        w.Driver.Wait(0.5f);
        Assert.InRange(w.FadeAlpha, 0.2f, 0.7f);
        w.Driver.Wait(0.5f);
        Assert.False(w.FadeShown);
    }

    // the sub-game ending with step 2, the one that runs next (-1: the place is left)
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, -1)]
    public void A_step_of_two_skips_the_next_sub_game_or_leaves_the_place(int from, int next)
    {
        using var w = new HolidayWorld();
        w.OpenPlace();
        // Plays up to the sub-game under test with ordinary steps; each wait outlasts the cover
        // and the reveal.
        for (int i = 0; i < from; i++)
        {
            w.Current!.EndGame(1);
            w.Driver.Wait(2.1f);
        }
        // With three sub-games, 0 + 2 reaches index 2 and skips index 1, while 1 + 2 = 3 lies past
        // the last index, so the place is left.
        w.Current!.EndGame(2);
        if (next < 0)
        {
            w.Driver.Step();
            Assert.False(w.FadeShown, "no cover when the step passes the end");
            Assert.Equal(1, w.Interstitials);
            Assert.Equal(0, w.Game(2).starts);
            return;
        }
        w.Driver.Wait(2.1f);
        Assert.Equal(1, w.Game(next).starts);
        Assert.Equal(0, w.Game(1).starts);
    }

    // sub-game's object name, the reference area it is fitted to, whether the camera is put back at the middle
    [Theory]
    [InlineData("Game01_스파", 2213f, 1250f, false)]
    [InlineData("Game02_레이싱", 1280f, 720f, false)]
    [InlineData("Game05_다른", 1280f, 720f, true)]
    public void Each_sub_game_start_fits_the_camera_to_its_area(string name, float width, float height, bool centred)
    {
        // The sub-game under test sits in the middle, so the test sees both its own start and the
        // start of the one after it.
        using var w = new HolidayWorld(names: new[] { "Game00_앞", name, "Game09_뒤" });
        w.OpenPlace();
        var camera = Camera.Main!;
        // Moved off the middle so that centring can be told apart: X goes back to 0 if the start
        // centres the camera and stays 3 if not.
        camera.Transform.Position = new System.Numerics.Vector3(3f, 1f, -10f);
        w.Current!.EndGame(1);
        w.Driver.Wait(1.1f);
        Assert.Equal(new System.Numerics.Vector2(width, height), Velmo.Module.Resolution.ResolutionManager.Instance.currentSafetyArea);
        Assert.Equal(centred ? 0f : 3f, Camera.Main!.Transform.Position.X);
        w.Current!.EndGame(1);
        w.Driver.Wait(1.1f);
        // The last sub-game is back at 1280 by 720, so a larger area does not carry over to the
        // next start.
        Assert.Equal(new System.Numerics.Vector2(1280f, 720f), Velmo.Module.Resolution.ResolutionManager.Instance.currentSafetyArea);
    }

    [Fact]
    public void Stopping_a_sub_game_wave_leaves_its_items_at_scale_one()
    {
        using var w = new HolidayWorld();
        w.OpenPlace();
        var game = w.Game(0);
        // Begins at 0.8 so that the final scale of one must be set by the stop, not merely
        // restored from before the wave.
        foreach (var item in game.items) item.LocalScale = new System.Numerics.Vector3(0.8f, 0.8f, 1f);
        game.StartItemWave(game.items, 1.3f, 0.2f, 0.5f, null);
        // Stops the wave a quarter of a second in, while it is still running.
        w.Driver.Wait(0.25f);
        game.StopItemWave();
        foreach (var item in game.items) Assert.Equal(System.Numerics.Vector3.One, item.LocalScale);
        Assert.False(Tweens.IsTweening("wave"));
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void Playing_the_three_sub_games_through_ends_in_the_lobby_with_the_sticker_popup()
    {
        using var w = new HolidayWorld();
        w.OpenPlace();
        for (int i = 0; i < 2; i++)
        {
            w.Current!.EndGame(1);
            // Waits for the fade to go as well as for the start, so the next EndGame does not fall
            // into a running transition.
            w.Driver.WaitUntil(() => w.Game(i + 1).starts == 1 && !w.FadeShown, 2.5f, "sub-game " + (i + 1));
        }
        // The third ending steps past the list. One step later the rewards and counters are stored
        // and the ad is up, yet the place is still the active scene: the lobby waits for the ad to
        // close.
        w.Current!.EndGame(1);
        w.Driver.Step();

        Assert.Equal(1, w.Stored(LocalDataManager.GAME_ENDING_COUNT));
        Assert.Equal(1, w.Stored("quillan_game_clear_count_" + HolidayWorld.GameId));
        Assert.True(w.Has(HolidayWorld.OwnKey(HolidayWorld.Rewards[0])));
        Assert.Contains(w.PlayTimeEvent, w.Events);
        Assert.Equal(1, w.Interstitials);
        Assert.Equal(HolidayWorld.Place, w.ActiveScene);

        w.CloseAd();
        w.Driver.WaitUntil(() => w.LoadingBarShown, 0.5f, "the loading bar");
        w.ArriveInLobby();
        Assert.Equal(1, w.Loads.Count(s => s == "4.Lobby"));

        var lobby = w.Lobby;
        Assert.True(lobby.IsTouchableAll, "the lobby takes touches after its start");
        var popup = lobby.stickerRewardPopup!;
        Assert.True(popup.Entity.ActiveSelf);
        Assert.True(popup.guideMask!.ActiveSelf, "the first popup ever points at the sticker book");
        Assert.False(popup.dim!.ActiveSelf);
        Assert.True(w.Has(StickerBook.StickerRewardPopup.PRF_KEY_FIRST_STICKER_ACQUIRE));
        // The lobby has used up the pending reward, so a later arrival does not show the same
        // popup again.
        Assert.Null(KestrowData.Instance.stickerRewardPopupData);
        w.Driver.Step(2);
        Assert.Contains("contents_sticker_reward", w.Heard);
        // The popup hides itself once the sticker has flown; only then is the sticker book button
        // tapped.
        w.Driver.WaitUntil(() => !popup.Entity.ActiveSelf, 4f, "the sticker's flight into the button");
        w.Driver.Tap("StickerBookButton");
        w.Driver.WaitUntil(() => w.ActiveScene == "KestrowStickerMap01", 2f, "the sticker book");
    }

    // name of the first sub-game, whether the play time is reported
    [Theory]
    [InlineData("Game01_첫째", true)]
    [InlineData("Game00_메뉴선택하기", false)]
    public void The_back_button_leaves_for_the_lobby_without_a_sticker_but_counts_the_ending(string first, bool playTime)
    {
        using var w = new HolidayWorld(names: new[] { first, "Game02_둘째" });
        w.OpenPlace();
        // Leaving this way counts an ending but no clear, and gives no sticker. Whether play time
        // is reported depends on the sub-game being left, which is why the cases differ in the
        // first name.
        w.Driver.Tap("BackButton");
        w.ArriveInLobby();
        Assert.Equal(1, w.Stored(LocalDataManager.GAME_ENDING_COUNT));
        Assert.False(w.Has("quillan_game_clear_count_" + HolidayWorld.GameId));
        Assert.False(w.Has(HolidayWorld.OwnKey(HolidayWorld.Rewards[0])));
        Assert.Equal(playTime, w.Events.Contains(w.PlayTimeEvent));
        Assert.False(w.Lobby.stickerRewardPopup!.Entity.ActiveSelf);
        Assert.True(w.Lobby.IsTouchableAll);
    }

    [Fact]
    public void The_back_key_pressed_while_a_cover_runs_leaves_the_place_once()
    {
        using var w = new HolidayWorld();
        w.OpenPlace();
        // Held from the start because its start count is read after the place has been left.
        var covered = w.Game(1);
        w.Game(0).EndGame(1);
        w.Driver.Wait(0.4f);
        // The cover takes the tap, so nothing is left yet; the back key is not held back by it and
        // does leave.
        w.Driver.TapCovered("BackButton", "BlockImage");
        Assert.Equal(0, w.Interstitials);
        w.Driver.Back();
        w.Driver.Wait(1f);
        w.ArriveInLobby();
        // Another second in the lobby, so that anything remaining of the interrupted transition
        // would show as a second ad, load or start.
        w.Driver.Wait(1f);
        Assert.Equal(1, w.Interstitials);
        Assert.Equal(1, w.Loads.Count(s => s == "4.Lobby"));
        Assert.Equal(1, w.Stored(LocalDataManager.GAME_ENDING_COUNT));
        Assert.Equal(0, covered.starts);
        Assert.False(w.Has(HolidayWorld.OwnKey(HolidayWorld.Rewards[0])));
    }

    [Fact]
    public void Leaving_by_the_back_button_stops_the_helper_lists_waves_and_idle_timers_for_good()
    {
        using var w = new HolidayWorld(busyFirst: true);
        w.OpenPlace();
        w.Driver.Wait(1.5f);
        var game = w.Game(0);
        // Proves that the list and both waves were really running; otherwise the unchanged counts
        // below would mean nothing.
        Assert.True(game.listSteps > 0 && game.helperWaveBeats > 0 && game.ownWaveBeats > 0, "the sub-game is busy");
        w.Driver.Tap("BackButton");
        w.ArriveInLobby();
        var util = KestrowGame.Common.Util.Instance;
        Assert.False(util.IsWavePlaying);
        Assert.False(util.IsNoTouchRunning);
        Assert.Equal(0, util.LoopCount);
        // The counts are taken on arrival and compared after six more seconds. Equal counts mean
        // no list step or wave beat came in between, and the two zeros mean no idle timer ever ran
        // out.
        int list = game.listSteps, helper = game.helperWaveBeats, own = game.ownWaveBeats;
        w.Driver.Wait(6f);
        Assert.Equal((list, helper, own, 0, 0), (game.listSteps, game.helperWaveBeats, game.ownWaveBeats, game.helperIdleEnds, game.ownIdleEnds));
        Assert.DoesNotContain(w.World.Log, l => l.Level >= LogLevel.Error);
    }
}
