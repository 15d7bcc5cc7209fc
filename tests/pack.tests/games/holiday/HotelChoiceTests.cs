/*
 * Tests the hotel's opening choice, in which four guests walk in and the first tap on one of them
 * is stored in HotelData. Each test makes its own HolidayWorld, loads the hotel scene directly and
 * steps game time to the moments where the behaviour changes: about 2.6 seconds for the walk, then
 * two for the cheering. The outcome is read from the stored choice, the sounds heard, the
 * animations and the ad count. A last test checks the layout and the sound keys that the choice
 * depends on.
 */
using _04.Game._01.Hotel;
using Kiln;
using Utils;

namespace Pack.Tests.Games.Holiday;

public class HotelChoiceTests
{
    /// <summary>
    /// Loads the hotel without going through the lobby, then steps two frames so that the first
    /// sub-game has started and its walking sounds have been heard when a test looks.
    /// </summary>
    private static Hotel00 OpenHotel(HolidayWorld w)
    {
        w.World.Load(HotelLayout.SceneName);
        w.Driver.Step(2);
        return w.Find<Hotel00>();
    }

    private static HotelData Data(HolidayWorld w) => (HotelData)w.Manager.gameData!;

    /// <summary>
    /// Single makes a missing or doubled name fail here rather than further on in a test.
    /// </summary>
    private static Hotel00.Character Guest(Hotel00 game, string name) => game.characters.Single(c => c.name == name);

    [Fact]
    public void The_family_walks_in_and_a_tap_on_someone_still_walking_does_nothing()
    {
        using var w = new HolidayWorld();
        var game = OpenHotel(w);
        Assert.Contains("hotel_character_select_bgm", w.Heard);
        Assert.Equal(4, w.Heard.Count(k => k == "hotel_character_select_walk"));
        Assert.False(game.CanTouchCharacter);

        w.Driver.Wait(1.5f);
        w.Driver.Tap("Sirra");
        Assert.Equal(HotelData.Character.None, Data(w).selectedCharacter);
        Assert.DoesNotContain("hotel_character_select_mom_laugh", w.Heard);
        Assert.Equal("walk", Guest(game, "Sirra").skeletonAnimation!.CurrentAnimation);

        // Together with the 1.5 seconds before, this makes 2.6 seconds: the walk is over and touch
        // has opened.
        w.Driver.Wait(1.1f);
        Assert.True(game.CanTouchCharacter);
        Assert.Equal(1, w.Heard.Count(k => k == "hotel_character_select_narr"));
        foreach (var character in game.characters)
            Assert.Equal(Hotel00Layout.Guests.Single(g => g.Name == character.name).X, character.transform!.LocalPosition.X, 3);
        // Only the common start of the name is compared, because the idle list plays both idle_01
        // and idle_02.
        Assert.StartsWith("idle_0", Guest(game, "Sirra").skeletonAnimation!.CurrentAnimation);
    }

    // who is tapped, the value stored, the laugh heard
    [Theory]
    [InlineData("Sirra", 0, "hotel_character_select_mom_laugh")]
    [InlineData("Muro", 1, "hotel_character_select_muro_laugh")]
    [InlineData("Wemi", 2, "hotel_character_select_wemi_laugh")]
    [InlineData("Pelk", 3, "hotel_character_select_dad_laugh")]
    public void The_first_tap_chooses_the_guest_cheers_and_ends_the_choice_after_two_seconds(string name, int stored, string laugh)
    {
        using var w = new HolidayWorld();
        var game = OpenHotel(w);
        w.Driver.Wait(2.6f);
        // Taken before the tap, so the time the taps use up counts towards the two seconds.
        // WaitSince then steps only what is left: nothing has ended at 1.95 seconds, and the ad
        // has been asked for by about 2.15.
        float chosen = w.Now;
        w.Driver.Tap(name);
        Assert.Equal(stored, (int)Data(w).selectedCharacter);
        Assert.Contains(laugh, w.Heard);
        foreach (var character in game.characters)
            Assert.Equal(character.name == name ? "ending" : "idle_01", character.skeletonAnimation!.CurrentAnimation);
        Assert.True(game.selectedParticle!.ActiveSelf);
        Assert.Equal(Guest(game, name).effectSpot!.Position, game.selectedParticle.Transform.Position);

        // Only the first tap counts.
        var other = game.characters.First(c => c.name != name);
        w.Driver.Tap(other.name);
        Assert.Equal(stored, (int)Data(w).selectedCharacter);
        w.WaitSince(chosen, 1.95f);
        Assert.Equal(0, w.Interstitials);
        w.Driver.Wait(0.2f);
        Assert.Equal(1, w.Interstitials);
        w.CloseAd();
        // The spa follows behind the fade, with the chosen guest.
        w.Driver.WaitUntil(() => w.Manager.CurGame is Hotel01, 1.5f, "the spa");
        Assert.Equal(stored, (int)((Hotel01)w.Manager.CurGame!).SelectedCharacter!.characterType);
        // Loads notes the scene loads, so this shows that the ad led on to the next sub-game and
        // not out of the hotel.
        Assert.DoesNotContain("4.Lobby", w.Loads);
    }

    [Fact]
    public void The_idle_voice_goes_by_the_skeleton_objects_name_and_a_renamed_figure_idles_silently()
    {
        using var w = new HolidayWorld();
        var game = OpenHotel(w);
        // Only the skeleton's object is renamed; the character's own name stays Pelk. Dad's second
        // idle voice then falls silent while the other three are heard, which shows that the voice
        // is looked up by the object's name.
        Guest(game, "Pelk").userInput!.Entity.Name = "Guest";
        // Four idle lists of 3 x 1.6 s and 2 s: every figure reaches idle_02 within two rounds.
        w.Driver.Wait(2.6f + 2 * 6.8f);
        foreach (var key in new[] { "hotel_character_select_idle2_mam", "hotel_character_select_idle2_muro", "hotel_character_select_idle2_wemi" })
            Assert.Contains(key, w.Heard);
        Assert.DoesNotContain("hotel_character_select_idle2_dad", w.Heard);
        Assert.Equal(1, w.Heard.Count(k => k == "hotel_character_select_narr"));
    }

    [Fact]
    public void The_hotel_is_built_with_its_runtime_its_selection_and_its_list_in_play_order()
    {
        Assert.Equal(new[] { "Hotel00", "Hotel01", "Hotel02_1", "Hotel02_2", "Hotel03_1", "Hotel03_2", "Hotel04_1", "Hotel04_2" },
            HotelLayout.SubGames.Select(g => g.Game).ToArray());
        using var w = new HolidayWorld();
        var game = OpenHotel(w);
        var manager = w.Manager;
        Assert.IsType<HotelData>(manager.gameData);
        Assert.Equal(HotelData.Character.None, Data(w).selectedCharacter);
        Assert.Equal(HotelData.Food.None, Data(w).selectedFood);
        // A row of the table may have no Build, and such a row gets no game, so only the rows with
        // one are counted.
        Assert.Equal(HotelLayout.SubGames.Count(g => g.Build != null), manager.games.Length);
        Assert.Same(game, manager.games[0]);
        Assert.False(manager.cameraAutoAspect!.isRefreshPerUpdate);

        // One figure of each type, named for its voices, with the animations the choice plays.
        Assert.Equal(Enum.GetValues<HotelData.Character>().Where(c => c != HotelData.Character.None).OrderBy(c => c),
            game.characters.Select(c => c.characterType).OrderBy(c => c));
        foreach (var character in game.characters)
        {
            var voice = Hotel00.Voices.Single(v => v.Type == character.characterType);
            Assert.Equal(voice.ObjectName, character.userInput!.Entity.Name);
            var data = character.skeletonAnimation!.Data;
            Assert.False(data.IsPlaceholder);
            foreach (var animation in new[] { "walk", "idle_01", "idle_02", "ending" }) Assert.NotNull(data.FindAnimation(animation));
            Assert.NotNull(character.effectSpot);
        }
        var sound = Velmo.Module.Sound.SoundManager.Instance;
        var keys = new List<string> { "hotel_character_select_bgm", "hotel_character_select_walk", "hotel_character_select_narr" };
        foreach (var v in Hotel00.Voices) keys.AddRange(new[] { v.Idle2Voice, v.Laugh });
        // The key is passed as the message, so a failure names the sound that is missing.
        foreach (var key in keys) Assert.True(sound.GetSoundSourceByKey(key) != null, key);
    }
}
