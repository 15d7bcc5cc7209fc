/*
 * Checks the rescue game's saved progress and its tables: clears per animal, the one-time
 * tutorial, the chapter scenes, the final celebration and the loading pictures. Tests that need
 * stored state make their own TestWorld and pass it through Data before they touch Prefs. Several
 * then compare GameData's answers with the raw keys it wrote, so a renamed key fails as well as a
 * wrong rule. The animal's enum value runs from 0 to 11 and, plus 6, gives the chapter number.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Rescue;

using GameData = Pindle_Fernhatch.Script.Common.GameData;
using RescueAnimals = Pindle_Fernhatch.Script.Common.RescueAnimals;
using Animal = Pindle_Fernhatch.Script.Common.GameData.CurrentAnimal;
using Map = Pindle_Fernhatch.Script.Common.GameData.EMapKind;

public class GameDataTests
{
    /// <summary>
    /// Instance takes no world, so the runtime is made current first; read the other way round, it
    /// could answer for whichever world was current before.
    /// </summary>
    private static GameData Data(TestWorld w)
    {
        w.Runtime.MakeCurrent();
        return GameData.Instance;
    }

    // clears of one animal, the stored count, whether its sticker-end flag is stored
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(4, 4, true)]
    [InlineData(5, 4, true)]
    public void Clears_count_1_2_3_then_4_for_good_and_only_the_third_marks_the_animals_stickers_given(int clears, int count, bool stickerEnd)
    {
        using var w = new TestWorld();
        var data = Data(w);
        Assert.Equal(0, data.GetClearCount(Animal.Hippo));
        for (int i = 0; i < clears; i++)
        {
            // Lowered before each clear, so the check below shows that this very EndGame raised
            // it, not an earlier one.
            data.isAnimalClear = false;
            data.EndGame(Animal.Hippo);
            Assert.True(data.isAnimalClear);
            // The flag is written at the third clear, never before it.
            Assert.Equal(i >= 2, Prefs.HasKey("animal_sticekr_end_hippo"));
        }
        // The default of -1 tells a count that was never written from a stored 0. Five clears
        // store 1, 2, 3, 4 and then 4 again.
        Assert.Equal(count, Prefs.GetInt("animal_game_clear_count_hippo", -1));
        Assert.Equal(count, data.GetClearCount(Animal.Hippo));
        Assert.Equal(stickerEnd ? 1 : 0, data.GetEachAnimalClear(Animal.Hippo));
        Assert.Equal(0, data.GetClearCount(Animal.Lion));
    }

    [Fact]
    public void The_mini_game_tutorial_plays_once_per_animal_also_after_a_restart()
    {
        // A folder of its own keeps other runs out. Two worlds use it in turn to act out a
        // restart: the first is disposed before the second opens the same stored data.
        var folder = Path.Combine(Path.GetTempPath(), "rescue-tuto-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var w = new TestWorld(dataPath: folder))
            {
                var data = Data(w);
                data.SetCurrentAnimal(Animal.Hippo);
                // Asking uses the tutorial up: the first call answers true and stores the flag, so
                // a second call, even straight after, gets false.
                Assert.True(data.CanTutoPlay());
                Assert.False(data.CanTutoPlay());
                Assert.Equal(1, Prefs.GetInt("hippo_animal_minigame_play"));
            }
            using (var again = new TestWorld(dataPath: folder))
            {
                var data = Data(again);
                data.SetCurrentAnimal(Animal.Hippo);
                Assert.False(data.CanTutoPlay());
                data.SetCurrentAnimal(Animal.Lion);
                Assert.True(data.CanTutoPlay());
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The expected values are written out because the mini game's step cannot be worked out from
    /// the animal: it is 04 for the lion but 03 for the elephant.
    /// </summary>
    public static TheoryData<Animal, string, string, string> Chapters => new()
    {
        { Animal.Lion, "lion", "06_00.LionCutScene", "06_04.LionMiniGame" },
        { Animal.Elephant, "elephant", "07_00.ElephantCutScene", "07_03.ElephantMiniGame" },
        { Animal.Zebra, "zebra", "08_00.ZebraCutScene", "08_03.ZebraMiniGame" },
        { Animal.Monkey, "monkey", "09_00.MonkeyCutScene", "09_03.MonkeyMiniGame" },
        { Animal.Crocodile, "crocodile", "10_00.CrocodileCutScene", "10_03.CrocodileMiniGame" },
        { Animal.Hippo, "hippo", "11_00.HippoCutScene", "11_03.HippoMiniGame" },
        { Animal.Camel, "camel", "12_00.CamelCutScene", "12_04.CamelMiniGame" },
        { Animal.Meerkat, "meerkat", "13_00.MeerkatCutScene", "13_04.MeerkatMiniGame" },
        { Animal.DesertFox, "desertfox", "14_00.DesertFoxCutScene", "14_04.DesertFoxMiniGame" },
        { Animal.Penguin, "penguin", "15_00.PenguinCutScene", "15_04.PenguinMiniGame" },
        { Animal.ElephantSeal, "elephantseal", "16_00.ElephantSealCutScene", "16_03.ElephantSealMiniGame" },
        { Animal.PolarBear, "polarbear", "17_00.PolarBearCutScene", "17_03.PolarBearMiniGame" },
    };

    [Theory]
    [MemberData(nameof(Chapters))]
    public void Each_animal_starts_its_own_chapter_with_its_key_word_and_skeleton(Animal animal, string word, string cutScene, string mini)
    {
        using var w = new TestWorld();
        var data = Data(w);
        data.SetCurrentAnimal(animal);
        Assert.Equal((animal, word, cutScene, mini), (data.eCurrentAnimal, data.currentAnimalStr, data.currentAnimalStage, data.currentAnimalMiniGame));
        Assert.NotNull(data.GetAnimalSkeletonDataAsset(word));
        // Fails when an animal is added to the enum without a row above, which the cases alone
        // would not notice.
        Assert.Equal(Enum.GetValues<Animal>().Length, Chapters.Count);
    }

    [Fact]
    public void Every_animal_has_its_one_row_and_nothing_else_has_one()
    {
        var animals = Enum.GetValues<Animal>();
        foreach (var animal in animals) Assert.Equal(animal, RescueAnimals.Of(animal).Animal);
        Assert.Equal(animals.Length, RescueAnimals.Rows.Select(r => r.Animal).Distinct().Count());
        Assert.Equal(animals.Length, RescueAnimals.Rows.Select(r => r.KeyWord).Distinct().Count());
        // The plain count catches a row entered twice, which the distinct counts above would hide.
        Assert.Equal(animals.Length, RescueAnimals.Rows.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => RescueAnimals.Of((Animal)12));
    }

    [Fact]
    public void A_fresh_run_starts_with_the_zebra_and_a_value_outside_the_twelve_is_an_error()
    {
        using var w = new TestWorld();
        var data = Data(w);
        Assert.Equal(("zebra", "08_00.ZebraCutScene", "08_03.ZebraMiniGame"), (data.currentAnimalStr, data.currentAnimalStage, data.currentAnimalMiniGame));
        Assert.Equal(Map.Home, data.eCurrentMapKind);
        Assert.Throws<ArgumentOutOfRangeException>(() => data.SetCurrentAnimal((Animal)12));
        Assert.Throws<ArgumentOutOfRangeException>(() => data.EndGame((Animal)(-1)));
        // A refused value must leave the current animal as it was, so SetCurrentAnimal has to
        // reject it before changing anything.
        Assert.Equal("zebra", data.currentAnimalStr);
        Assert.Null(data.GetAnimalSkeletonDataAsset("unicorn"));
    }

    [Fact]
    public void The_sixty_chapter_scenes_are_numbered_by_animal_and_step_and_all_names_differ()
    {
        using var w = new TestWorld();
        var data = Data(w);
        // The upper-case test leaves out members such as currentAnimalStage, which also holds a
        // chapter scene name and would spoil the count. The pattern drops names without a step,
        // such as 04.Opening.
        var names = typeof(GameData).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(string) && char.IsUpper(f.Name[0]))
            .Select(f => (string?)f.GetValue(data) ?? "")
            .Where(v => Regex.IsMatch(v, @"^\d\d_\d\d\."))
            .ToArray();
        Assert.Equal(60, names.Length);
        Assert.Equal(60, names.Distinct().Count());
        foreach (var animal in Enum.GetValues<Animal>())
        {
            // The elephant is 1, so its chapter is 1 + 6 = 7, written 07. Its sorted steps must
            // then read 07_00, 07_01 and so on, with no gap or repeat.
            string chapter = ((int)animal + 6).ToString("D2");
            var steps = names.Where(n => n.StartsWith(chapter + "_", StringComparison.Ordinal)).Order().ToArray();
            Assert.Equal(Enumerable.Range(0, steps.Length).Select(i => chapter + "_" + i.ToString("D2")), steps.Select(s => s[..5]));
            Assert.All(steps, s => Assert.Contains(animal.ToString(), s));
        }
        Assert.Equal(("3.Home", "04.Opening", "05.AnimalLobby", "99.XrayScene"), (data.Home, data.Opening, data.Lobby, data.XrayScene));
    }

    [Fact]
    public void The_all_sticker_celebration_waits_for_every_animals_third_clear_and_shows_once()
    {
        using var w = new TestWorld();
        var data = Data(w);
        var animals = Enum.GetValues<Animal>();
        // Eleven animals get their three clears and the first none, so the answer turns on that
        // one alone: still false after its second clear, true at its third.
        foreach (var animal in animals.Skip(1))
            for (int i = 0; i < 3; i++) data.EndGame(animal);
        Assert.False(data.CanAllAnimalClearAnimShow());
        data.EndGame(animals[0]);
        data.EndGame(animals[0]);
        Assert.False(data.CanAllAnimalClearAnimShow());
        data.EndGame(animals[0]);
        Assert.True(data.CanAllAnimalClearAnimShow());
        Assert.False(data.IsShownAllStickerEffect());
        // Storing this mark ends CanAllAnimalClearAnimShow and turns IsShownAllStickerEffect true;
        // saving the effect turns it false again, so true there means the effect is still due.
        Prefs.SetInt(GameData.ENDING_12STICKER_SHOWN, 1);
        Assert.False(data.CanAllAnimalClearAnimShow());
        Assert.True(data.IsShownAllStickerEffect());
        data.SaveIsShownAllStickerEffect();
        Assert.Equal("shown", Prefs.GetString(GameData.STICKER_ALL_ACQ_EFFECT_SHOW_KEY));
        Assert.False(data.IsShownAllStickerEffect());
    }

    [Theory]
    [InlineData(Map.Jungle, "loading_back_jungle")]
    [InlineData(Map.GlassLand, "loading_back_glassland")]
    [InlineData(Map.Desert, "loading_back_desert")]
    [InlineData(Map.Glacier, "loading_back_glacier")]
    [InlineData(Map.NonSelect, null)]
    [InlineData(Map.Home, null)]
    public void Each_lobby_map_has_its_loading_picture_and_the_two_states_without_a_map_have_none(Map map, string? picture)
    {
        using var w = new TestWorld();
        // For the two states without a map the lookup itself gives null, and ?. carries it through
        // to match the expected null.
        Assert.Equal(picture, Data(w).GetLoadingBackGround(map)?.Name);
    }
}
