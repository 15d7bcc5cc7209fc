/*
 * Runs the opening scenes and the home controller in a HolidayWorld and checks what is shown,
 * heard and stored. Each test builds its own world, loads a scene by name, moves time on with the
 * driver, and then reads what the world recorded: sounds heard, scenes loaded, stored counters,
 * fade alpha. Time only passes through the driver and step calls, so the waits add up, and each
 * check belongs to the moment reached so far. MakeCurrent comes before the engine's static state
 * is read.
 */
using _02.Opening;
using Utils;

namespace Pack.Tests.Games.Holiday;

public class OpeningTests
{
    [Fact]
    public void Without_a_tap_the_two_openings_play_three_seconds_each_and_the_lobby_shows_about_eight_seconds_in()
    {
        using var w = new HolidayWorld();
        w.Runtime.MakeCurrent();
        // Read before the load, so the range checked at the end spans both openings from the very
        // start.
        float start = Kiln.Time.SinceStart;
        w.World.Load("3.Opening1");
        w.Driver.Step(2);
        Assert.Contains("opening_airplane", w.Heard);
        Assert.Equal(1, w.Stored(LocalDataManager.GAME_EXECUTE_COUNT));
        Assert.Equal("airplane", w.Find<Opening1Manager>().airplane01SkelAni!.CurrentAnimation);

        // The timer fires at 3 s and the scene changes about a second later. These two waits
        // bracket that change: still the first opening at 3.9 s, the second within 0.3 s more.
        w.Driver.Wait(3.9f);
        Assert.Equal("3.Opening1", w.ActiveScene);
        w.WaitForScene("3.Opening2", 0.3f);
        Assert.Contains("opening_lookat", w.Heard);
        // Brackets the two cheers between 1.9 and 2.1 s after the second opening is reached.
        w.Driver.Wait(1.9f);
        Assert.DoesNotContain("opening_wemi_woowah", w.Heard);
        w.Driver.Wait(0.2f);
        Assert.Contains("opening_wemi_woowah", w.Heard);
        Assert.Contains("opening_muro_woowah", w.Heard);
        w.World.StepUntil(() => w.ActiveScene == "4.Lobby", 2f, "the lobby");
        w.Runtime.MakeCurrent();
        // Two openings of about four seconds each, the fade included, give roughly 8 s.
        Assert.InRange(Kiln.Time.SinceStart - start, 7.9f, 8.2f);
        // Still one: neither the second opening nor the lobby counts another launch.
        Assert.Equal(1, w.Stored(LocalDataManager.GAME_EXECUTE_COUNT));
    }

    /// <summary>
    /// The first opening's airplane is the airplane picture alone, as large as a child sees it from
    /// the beach: no placeholder wing, tail or window stuck round it.
    /// </summary>
    [Fact]
    public void The_first_openings_airplane_is_drawn_as_one_airplane()
    {
        using var w = new HolidayWorld();
        w.Runtime.MakeCurrent();
        w.World.Load("3.Opening1");
        // Well short of the 3 s timer, so the first opening is still on screen.
        w.Driver.Wait(1.5f);
        w.Runtime.MakeCurrent();
        var airplane = Kiln.Entity.Find("Airplane")!;
        // Renderers that draw nothing are dropped, so the count is of visible parts only; the
        // names go into the failure message.
        var parts = airplane.GetComponentsInChildren<Kiln.SpriteRenderer>()
            .Select(r => (r.Entity.Name, Drawn: Kiln.Testing.DrawnPictures.Of(w.Runtime, r.Entity)))
            .Where(p => p.Drawn.Count > 0).ToList();
        Assert.True(parts.Count == 1, $"the airplane draws {parts.Count} parts: {string.Join(", ", parts.Select(p => p.Name))}");
        var picture = Assert.Single(parts[0].Drawn);
        Assert.Equal("airplane", picture.Texture?.Name);
        // At 1280x720: at least a sixth of the window's height.
        Assert.True(picture.Extent.Height >= 120f, $"the airplane is only {picture.Extent.Height} px tall");
    }

    // the opening skipped, seconds into it; after 3 s its own change has fired
    [Theory]
    [InlineData("3.Opening1", 1f)]
    [InlineData("3.Opening1", 3.5f)]
    [InlineData("3.Opening2", 1f)]
    [InlineData("3.Opening2", 3.5f)]
    public void A_skip_ends_in_the_lobby_once_also_after_the_automatic_change_has_fired(string opening, float after)
    {
        using var w = new HolidayWorld();
        w.Runtime.MakeCurrent();
        // Set by hand because the opening is loaded directly; the home controller's test shows
        // HomeManager setting it.
        KestrowData.Instance.isHomeToLobby = true;
        w.World.Load(opening);
        w.Driver.Step(2);
        w.Driver.Wait(after);
        var manager = w.Find<OpeningManager>();
        if (after < 3f)
        {
            // The skip has to cancel the pending change, or the timer would load a scene after the
            // skip already had.
            Assert.True(manager.IsAutoLoadPending);
            w.Driver.Tap("SkipButton");
            Assert.False(manager.IsAutoLoadPending);
        }
        else
        {
            // The white fade holds the button; the skip itself, come what may, changes nothing more.
            w.Driver.TapCovered("SkipButton", "BlockImage");
            manager.OnClickSkip();
        }
        // The longest case is the first opening at 3.5 s: about 0.5 s until its change, then some
        // 4 s of the second opening, 4.5 s in all.
        w.WaitForScene("4.Lobby", 6f);
        // The second opening is missing from the loads only when the first is skipped before its
        // timer. At 3.5 s the change already under way still goes there, and the other two cases
        // load it themselves.
        Assert.Equal(after < 3f && opening == "3.Opening1", !w.Loads.Contains("3.Opening2"));
        // Welcomed once, the lobby takes touch after its pan.
        var lobby = w.Lobby;
        w.Driver.WaitUntil(() => lobby.IsTouchableAll, 7.5f, "the lobby after its welcome");
        // Counted after the long wait, so a late second load would show up too.
        Assert.Equal(1, w.Loads.Count(s => s == "4.Lobby"));
        Assert.Equal(0f, w.FadeAlpha);
        if (opening == "3.Opening1") Assert.Equal(1, w.Stored(LocalDataManager.GAME_EXECUTE_COUNT));
    }

    [Fact]
    public void The_openings_own_sound_tables_hold_every_key_they_play()
    {
        using var w = new HolidayWorld();
        var sound = Velmo.Module.Sound.SoundManager.Instance;
        w.World.Load("3.Opening1");
        w.Driver.Step(2);
        Assert.NotNull(sound.GetSoundSourceByKey("opening_airplane"));
        w.World.Load("3.Opening2");
        w.Driver.Step(2);
        foreach (var key in new[] { "opening_lookat", "opening_wemi_woowah", "opening_muro_woowah" })
            Assert.True(sound.GetSoundSourceByKey(key) != null, key);
        Assert.Equal(Kestrow.Scene.Lobby, w.Find<Opening2Manager>().nextScene);
    }

    [Fact]
    public void The_holiday_home_controller_tells_the_lobby_the_child_comes_from_home_and_counts_a_launch()
    {
        using var w = new HolidayWorld();
        w.World.Register("HolidayHomeTest", _ =>
        {
            Velmo.Module.Resolution.ScreenFit.Camera(Kiln.Color.White);
            new Kiln.Entity("HomeManager").AddComponent<_01.Home.HomeManager>(h => h.soundSourceData = Velmo.Module.Sound.SoundSheetFile.Load("sound/kestrow_lobby_sound"));
        });
        w.Runtime.MakeCurrent();
        // Cleared first, so that the true value below can only come from the scene's start.
        KestrowData.Instance.isHomeToLobby = false;
        w.World.Load("HolidayHomeTest");
        w.Driver.Step(2);
        Assert.True(KestrowData.Instance.isHomeToLobby);
        Assert.True(KestrowData.Instance.isHomeToStickerBook);
        Assert.Equal(1, w.Stored(LocalDataManager.GAME_EXECUTE_COUNT));
        Assert.Equal(0f, w.FadeAlpha);
    }
}
