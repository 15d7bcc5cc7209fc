using Kiln;
using Pindle_Fernhatch.Script._05.Lobby;
using Pindle_Fernhatch.Script._09.Monkey._04.EndingScene;
using Pindle_Fernhatch.Script._12.Camel._05.EndingScene;

namespace Pack.Tests.Games.Rescue.Chapters;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// The cut scenes of the zebra, monkey, crocodile and camel chapters: each plays by itself, paced by
/// its waits and its figures' events, and moves on where its chapter goes; the endings record the clear.
/// </summary>
[Trait("Category", "Playthrough")]
public class CutSceneTests
{
    // scene, the scene it moves to, keys in the order they are asked for, the longest it may take
    [Theory]
    [InlineData("08_00.ZebraCutScene", "08_01.ZebraRescue", new[] { "bgm_zebra_01", "zebra_cutscene_runaway", "zebra_cutscene_jump", "zebra_cutscene_footstep", "zebra_cutscene_spaceship", "narr_rescue_23" }, 8f)]
    [InlineData("09_00.MonkeyCutScene", "09_01.MonkeyRescue", new[] { "bgm_monkey_01", "monkey_cutscene_rhino", "monkey_cutscene_rhino_hit", "monkey_cutscene_fall_02", "monkey_cutscene_tie", "narr_rescue_28" }, 8f)]
    [InlineData("10_00.CrocodileCutScene", "10_01.CrocodileRescue", new[] { "bgm_crocodile_01", "crocodile_cutscene_rabbit", "narr_rascue_35", "crocodile_cutscene_crash_02", "crocodile_cutscene_spaceship" }, 8f)]
    [InlineData("12_00.CamelCutScene", "12_01.CamelRescue", new[] { "bgm_camel_01", "camel_cutscene", "camel_cutscene_snake", "camel_cutscene_spaceship", "narr_rescue_46" }, 8f)]
    [InlineData("12_02.CamelCutScene2", "12_03.CamelCure", new[] { "carmel_rescue_full_particle_02", "carmel_rescue_moan", "carmel_rescue_pindle_finish" }, 5f)]
    public void An_opening_plays_its_story_by_itself_and_fades_to_its_next_scene_behind_one_interstitial(string scene, string next, string[] keys, float limit)
    {
        using var w = new RescueWorld(true, false, next);
        w.Runtime.MakeCurrent();
        w.Open(scene);
        w.AdDue();
        w.WaitUntil(() => w.Interstitials == 1, limit, "the interstitial on the way to " + next);
        Assert.Equal(scene, w.ActiveScene);
        w.CloseAd();
        w.WaitForScene(next, 4f);
        // Narration starts within the frame of its step's effects, so only the effects are ordered.
        int at = -1;
        foreach (var key in keys)
        {
            Assert.Contains(key, w.Heard);
            if (key.StartsWith("narr_", StringComparison.Ordinal)) continue;
            int found = w.Heard.IndexOf(key, at + 1);
            Assert.True(found > at, key + " after the keys before it");
            at = found;
        }
        Assert.Empty(w.MissingSounds);
    }

    [Fact]
    public void The_zebra_thuds_on_every_other_footstep_and_its_car_waits_frozen_until_its_cue()
    {
        using var w = new RescueWorld(true, true, "08_01.ZebraRescue");
        w.Runtime.MakeCurrent();
        w.Open("08_00.ZebraCutScene");
        var car = w.World.Find("RescueCar")!.GetComponent<WorldSkeleton>()!;
        w.World.Step(2);
        Assert.Equal(0f, car.TimeScale);
        w.WaitUntil(() => w.Heard.Contains("zebra_cutscene_spaceship"), 5f, "the car's cue");
        Assert.Equal(1f, car.TimeScale);
        // Six footsteps before the cue: the first, third and fifth thud.
        Assert.Equal(3, w.Heard.Count(k => k == "zebra_cutscene_footstep"));
        Assert.True(w.World.Find("BackGround")!.Transform.Position.X < 0f, "the plain scrolls left after the zebra turns");
    }

    // the word the mini-game left, which background shows
    [Theory]
    [InlineData("day", true)]
    [InlineData("night", false)]
    [InlineData(null, false)]
    public void The_monkeys_ending_shows_day_or_night_records_the_clear_and_returns_to_the_lobby(string? word, bool day)
    {
        using var w = new RescueWorld(true, false);
        w.Runtime.MakeCurrent();
        GameData.Instance.prevSceneData = word;
        w.Open("09_04.MonkeyEndingCutScene");
        var scene = w.Find<MonkeyEndingCutScene>();
        Assert.Equal(day, scene.dayBackGround!.ActiveSelf);
        Assert.Equal(!day, scene.nightBackGround!.ActiveSelf);
        ReturnsCleared(w, "monkey", 5f);
    }

    // the word the mini-game left, which picture the map shows (-1: the scene's own)
    [Theory]
    [InlineData("brown", 0)]
    [InlineData("pink", 1)]
    [InlineData("blue", -1)]
    public void The_camels_ending_colours_its_map_records_the_clear_and_returns_to_the_lobby(string word, int picture)
    {
        using var w = new RescueWorld(true, false);
        w.Runtime.MakeCurrent();
        GameData.Instance.prevSceneData = word;
        w.Open("12_05.CamelEndingCutScene");
        var scene = w.Find<CamelEndingCutScene>();
        w.World.Step(1);
        var shown = scene.backGroundMap!.Sprite;
        if (picture < 0) Assert.DoesNotContain(shown, scene.backGroundResources);
        else Assert.Same(scene.backGroundResources[picture], shown);
        ReturnsCleared(w, "camel", 6f);
    }

    private static void ReturnsCleared(RescueWorld w, string animal, float limit)
    {
        w.AdDue();
        // The celebration plays out first: the monkey's animation (3 s), the camel's 4 s.
        w.Wait(2.5f);
        Assert.False(Prefs.HasKey("animal_game_clear_count_" + animal), "no clear before the celebration is over");
        w.WaitUntil(() => Prefs.HasKey("animal_game_clear_count_" + animal), limit, "the clear recorded");
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_" + animal));
        w.WaitUntil(() => w.Interstitials == 1, 2f, "the interstitial before the reverse bar");
        w.CloseAd();
        w.WaitUntil(() => w.ProgressShown, 2f, "the reverse loading bar");
        w.WaitForScene("05.AnimalLobby", 6f);
        Assert.Empty(w.MissingSounds);
    }

    [Fact]
    public void A_chapter_whose_opening_is_built_but_whose_rescue_is_not_stays_locked_in_the_lobby()
    {
        using var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        // Whichever chapters are built, this one's rescue is taken away.
        w.Runtime.SceneManager.Unregister(GameData.Instance.PolarBearRescue);
        Assert.True(w.Runtime.SceneManager.Exists("17_00.PolarBearCutScene"));
        // A rescue name no scene answers to stands for one not built yet.
        GameData.Instance.PolarBearRescue = "RescueStandIn";
        Assert.False(GameData.Instance.IsChapterBuilt(GameData.CurrentAnimal.PolarBear));
        w.Open(LobbyHands.Lobby);
        LobbyHands.OpenMap(w, LobbyAnimals.Of(GameData.CurrentAnimal.PolarBear).Map);
        var button = w.World.Find("Animal_polarbear")!.GetComponent<AnimalStageButton>()!;
        Assert.True(button.lockSign!.ActiveSelf);
        Assert.False(button.mainUserInput!.Interactable);
    }
}
