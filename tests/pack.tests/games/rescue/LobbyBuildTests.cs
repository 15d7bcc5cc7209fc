/*
 * Checks that the scenes built for the intro, the opening and the lobby contain what their
 * controllers look up or wait for. A test opens one scene in its own world, finds the controller
 * with Find and inspects the lists, animations, events and starting visibility the builder gave
 * it. Other tests need no scene: they check the lookup from map to list index, and that the sound
 * tables hold the listed keys. A mismatch in a name or an order fails here instead of leaving a
 * controller without its part.
 */
using Kiln;
using Pindle_Fernhatch.Script._04.Intro;
using Pindle_Fernhatch.Script._04.Opening;
using Pindle_Fernhatch.Script._05.Lobby;
using Velmo.Module.Sound;
namespace Pack.Tests.Games.Rescue;

using GameData = Pindle_Fernhatch.Script.Common.GameData;
using LobbyScene = Pindle_Fernhatch.Script._05.Lobby.LobbyScene;
using LobbySceneLayout = Pindle_Fernhatch.Script._05.Lobby.LobbySceneLayout;

/// <summary>What the intro's, the opening's and the lobby's builders must give their controllers: the counts, names and events the code waits for.</summary>
public class LobbyBuildTests
{
    /// <summary>
    /// These spellings become part of sound keys in SoundKeys, so each must match the sound table
    /// letter for letter.
    /// </summary>
    private static readonly string[] Animals =
    {
        "lion", "elephant", "zebra", "monkey", "crocodile", "hippo", "camel", "meerkat", "desertfox", "penguin", "elephantseal", "polarbear",
    };

    [Fact]
    public void The_intro_holds_four_animals_whose_run_fires_opening_and_which_have_their_idle()
    {
        using var w = new RescueWorld();
        w.Open(IntroSceneLayout.SceneName);
        var intro = w.Find<IntroScene>();
        Assert.Equal(4, intro.animalList.Count);
        // The animals finish alternately on the left and the right, and the positions pair with
        // animalList by index.
        Assert.Equal(new[] { -2.95f, 2.98f, -2.95f, 2.98f }, intro.EndPositions.Select(p => p.X));
        for (int i = 0; i < 4; i++)
        {
            var animal = intro.animalList[i];
            // Only the first animal is visible when the scene opens.
            Assert.Equal(i == 0, animal.ActiveSelf);
            // The other three animals start inactive, so the search has to include inactive
            // objects or it would find no skeleton for them.
            var data = animal.GetComponentInChildren<WorldSkeleton>(includeInactive: true)!.Data;
            // The event is looked for in the animation's data, without playing it. Renaming either
            // the animation or the event breaks this link.
            Assert.Contains(data.FindAnimation("opening/run")!.Events, e => e.Name == "opening");
            Assert.NotNull(data.FindAnimation("opening/idle"));
        }
        Assert.False(intro.skipButton!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_opening_holds_seven_pictures_the_children_with_wemi_and_muro_and_the_crew_hidden_with_ready()
    {
        using var w = new RescueWorld();
        w.Open(OpeningSceneLayout.SceneName);
        var opening = w.Find<OpeningScene>();
        // At least seven pictures are required; more are allowed.
        Assert.True(opening.backGroundLoop!.backGroundList.Count >= 7);
        // The two animations belong to one skeleton and "ready" to another, the crew, which starts
        // hidden together with the skip button.
        Assert.NotNull(opening.pindle!.Data.FindAnimation("wemi"));
        Assert.NotNull(opening.pindle.Data.FindAnimation("muro"));
        Assert.NotNull(opening.pindleAll!.Data.FindAnimation("ready"));
        Assert.False(opening.pindleAll.Entity.ActiveSelf);
        Assert.False(opening.skipButton!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_lobby_holds_four_maps_in_table_order_four_map_buttons_a_locked_one_and_its_widgets()
    {
        using var w = new RescueWorld();
        w.Open(LobbySceneLayout.SceneName);
        var lobby = w.Find<LobbyScene>();
        Assert.Equal(4, lobby.mapKindList.Count);
        // The order matters because mapKindList is addressed by index. ContentIndex must give the
        // same positions, for example 2 for GlassLand, which the theory on animals checks against
        // this list.
        var kinds = new[] { GameData.EMapKind.Desert, GameData.EMapKind.Jungle, GameData.EMapKind.GlassLand, GameData.EMapKind.Glacier };
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal("Map_" + kinds[i], lobby.mapKindList[i].Name);
            // All four maps start hidden, so a map has to be switched on before it can be seen.
            Assert.False(lobby.mapKindList[i].ActiveSelf);
            Assert.Equal(LobbySceneLayout.ANIMALS_PER_MAP, lobby.mapKindList[i].GetComponent<AnimalStageButtonAnimController>()!.animalStageButtons.Count);
        }
        var buttons = lobby.btnAnimController!;
        // The buttons stand in a different order from the maps, Jungle first where the map list
        // has Desert, so a button's index must not be used for the map list. Its myMapKind tells
        // which map it means.
        Assert.Equal(new[] { GameData.EMapKind.Jungle, GameData.EMapKind.GlassLand, GameData.EMapKind.Desert, GameData.EMapKind.Glacier },
            buttons.stageButtonList.Select(b => b.myMapKind));
        Assert.Single(buttons.lockButtonList);
        Assert.NotNull(buttons.lockButtonList[0].lockIcon);
        Assert.Equal(4, lobby.buttonGuideEffect.Length);
        Assert.Equal(4, lobby.particleList.Count);
        // The event sits in the "on" animation of the skeleton on the map changer's own entity.
        Assert.Contains(lobby.mapChanger!.GetComponent<WorldSkeleton>()!.Data.FindAnimation("on")!.Events, e => e.Name == "transform");
        // Every reward sticker up to the polar bear's third.
        Assert.Equal(38, lobby.stickerDataManager!.stickerResourceData!.datas.Length);
        Assert.All(lobby.stickerDataManager.stickerResourceData.datas, d => Assert.NotNull(d.reward));
        var popup = lobby.stickerPopUp!;
        Assert.False(popup.Entity.ActiveSelf);
        Assert.False(popup.rewardAll!.Entity.ActiveSelf);
        // The popup's mask target is placed under the reward button, so it moves along with that
        // button.
        Assert.True(popup.maskTargetPosition!.Transform.IsChildOf(lobby.rewardBtn!.Transform));
        // The back button and the touch blocker are also hidden at the start.
        Assert.False(lobby.backBtn!.Entity.ActiveSelf);
        Assert.False(lobby.blockTouch!.ActiveSelf);
    }

    // animal, the map its button stands on
    [Theory]
    [InlineData(GameData.CurrentAnimal.Lion, GameData.EMapKind.GlassLand)]
    [InlineData(GameData.CurrentAnimal.Elephant, GameData.EMapKind.GlassLand)]
    [InlineData(GameData.CurrentAnimal.Zebra, GameData.EMapKind.GlassLand)]
    [InlineData(GameData.CurrentAnimal.Monkey, GameData.EMapKind.Jungle)]
    [InlineData(GameData.CurrentAnimal.Crocodile, GameData.EMapKind.Jungle)]
    [InlineData(GameData.CurrentAnimal.Hippo, GameData.EMapKind.Jungle)]
    [InlineData(GameData.CurrentAnimal.Camel, GameData.EMapKind.Desert)]
    [InlineData(GameData.CurrentAnimal.Meerkat, GameData.EMapKind.Desert)]
    [InlineData(GameData.CurrentAnimal.DesertFox, GameData.EMapKind.Desert)]
    [InlineData(GameData.CurrentAnimal.Penguin, GameData.EMapKind.Glacier)]
    [InlineData(GameData.CurrentAnimal.ElephantSeal, GameData.EMapKind.Glacier)]
    [InlineData(GameData.CurrentAnimal.PolarBear, GameData.EMapKind.Glacier)]
    public void Each_animal_has_one_button_on_its_map(GameData.CurrentAnimal animal, GameData.EMapKind map)
    {
        // The table is checked first, then the built scene, so the two cannot drift apart
        // unnoticed.
        Assert.Equal(map, LobbyAnimals.Of(animal).Map);
        using var w = new RescueWorld();
        w.Open(LobbySceneLayout.SceneName);
        var lobby = w.Find<LobbyScene>();
        // Collects the maps that hold a button for this animal. Assert.Single then fails if no map
        // has one as well as if two maps do. For the lion the one owner is the GlassLand map,
        // whose place in the list must equal ContentIndex of GlassLand.
        var owners = lobby.mapKindList.Where(m => m.GetComponent<AnimalStageButtonAnimController>()!.animalStageButtons.Any(b => b.myAnimalStageKind == animal)).ToList();
        var only = Assert.Single(owners);
        Assert.Equal(LobbyAnimals.ContentIndex(map), lobby.mapKindList.IndexOf(only));
    }

    /// <summary>
    /// These two kinds have no entry in the map list, so ContentIndex must throw for them and not
    /// return an index that a caller might use.
    /// </summary>
    [Theory]
    [InlineData(GameData.EMapKind.NonSelect)]
    [InlineData(GameData.EMapKind.Home)]
    public void Only_the_four_maps_have_contents(GameData.EMapKind kind) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LobbyAnimals.ContentIndex(kind));

    /// <summary>
    /// Pairs each key with the table that must list it: one for the intro, four for the opening,
    /// and for the lobby 17 fixed keys plus four for each of the 12 animals, 70 rows in all.
    /// </summary>
    public static TheoryData<string, string> SoundKeys()
    {
        var keys = new TheoryData<string, string>
        {
            { IntroSceneLayout.SoundTable, "onening_transform" },
        };
        foreach (var k in new[] { "narr_wemi_yaahp", "narr_muro_yaahp", "narr_rescue_04", "narr_rescue_05" }) keys.Add(OpeningSceneLayout.SoundTable, k);
        foreach (var k in new[]
        {
            "bgm_contents", "narr_rescue_06", "narr_rescue_78", "narr_rescue_07", "narr_rescue_08", "narr_pindle_praise", "contents_pindle_joy",
            "contents_pindle_wow", "contents_pindle_refuse", "contents_pindle_yeh", "contents_map_on", "contents_map_off", "contents_sticker_get_01",
            "contents_sticker_get_02", "contents_sticker_get_03", "contents_select", "contents_lock",
        }) keys.Add(LobbySceneLayout.SoundTable, k);
        foreach (var a in Animals)
            foreach (var end in new[] { "_01", "_02", "_03", "_ending" }) keys.Add(LobbySceneLayout.SoundTable, "contents_" + a + end);
        return keys;
    }

    [Theory]
    [MemberData(nameof(SoundKeys))]
    public void The_sound_tables_list_every_key_the_scenes_play(string table, string key)
    {
        using var w = new RescueWorld();
        // No scene is opened here, so the runtime is made current by hand before the table is
        // loaded.
        w.Runtime.MakeCurrent();
        var sheet = SoundSheetFile.Load(table)!;
        // Each row checks a single key, so a failure names the table and the key that is missing.
        Assert.Contains(sheet.soundSourceList, r => r.key == key);
    }
}
