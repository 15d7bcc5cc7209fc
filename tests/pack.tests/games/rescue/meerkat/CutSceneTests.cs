/*
 * Runs cut scenes without any touch from the player and checks what they leave behind. Opening and
 * second scenes are followed by sound keys up to their last sound, then through the fade and its
 * interstitial to the next scene. Ending scenes are followed to the lobby, where the stored clear
 * count is read. One further test reads the skeleton data to check when an animation event fires.
 */
using Kiln;
using Velmo.Module.Core;

namespace Pack.Tests.Games.Rescue.Meerkat;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The opening, second and ending cut scenes of the meerkat to polar bear chapters: each tells its story by itself and hands on.</summary>
public sealed class CutSceneTests
{
    /// <summary>
    /// One row is one run of the theory. The order of the keys matters only for the last, which the
    /// test waits for; the others need only have been heard by then.
    /// </summary>
    public static TheoryData<string, string, string[]> Chains => new()
    {
        // scene, where it hands on, keys it plays (the last just before it leaves)
        { "13_00.MeerkatCutScene", "13_01.MeerkatRescue", new[] { "bgm_meerkat_01", "mk_cut_zoom", "mk_cut", "mk_cut_spaceship", "narr_rescue_51" } },
        { "13_02.MeerkatCutScene2", "13_03.MeerkatCure", new[] { "bgm_meerkat_01", "mk_rescue_cut_02", "mk_rescue_particle_03", "mk_rescue_pindle_joy" } },
        { "14_00.DesertFoxCutScene", "14_01.DesertFoxRescue", new[] { "bgm_fox_01", "fox_cut_01", "fox_cut_spaceship", "narr_rescue_57" } },
        { "14_02.DesertFoxCutScene2", "14_03.DesertFoxCure", new[] { "fox_rescue_particle_03", "fox_cut_02_pindle", "fox_cut_02" } },
        { "15_00.PenguinCutScene", "15_01.PenguinRescue", new[] { "bgm_penguin_01", "penguin_cut_scream", "penguin_cut_splash", "penguin_cut_spaceship", "narr_rescue_62" } },
        { "15_02.PenguinCutScene2", "15_03.PenguinCure", new[] { "penguin_rescue_particle_02", "penguin_rescue_pindle_joy", "penguin_rescue_cut" } },
        { "16_00.ElephantSealCutScene", "16_01.ElephantSealRescue", new[] { "bgm_walrus_01", "walrus_cut", "walrus_cut_spaceship", "narr_rescue_68" } },
        { "17_00.PolarBearCutScene", "17_01.PolarBearRescue", new[] { "bgm_polar_01", "polar_cut", "polar_cut_spaceship", "narr_rescue_73" } },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void A_cut_scene_plays_its_story_and_fades_on_to_the_chapters_next_scene_behind_one_interstitial(string scene, string next, string[] keys)
    {
        // The second argument is false so that ads are on, since this test counts the
        // interstitial. The third registers the next scene's name with the world, which lets the
        // move be followed without playing that chapter's own scene.
        using var w = new RescueWorld(true, false, next);
        w.Runtime.MakeCurrent();
        // The next scene may be built by now; the stand-in is what this test follows.
        w.Open(scene);
        w.WaitUntil(() => w.Heard.Contains(keys[^1]), 8f, "the story's last sound " + keys[^1]);
        Assert.All(keys, k => Assert.Contains(k, w.Heard));
        // The last sound must come before the scene is left, so the story scene is still the
        // active one here.
        Assert.Equal(scene, w.ActiveScene);
        w.WaitUntil(() => w.Moving, 4f, "the fade to " + next);
        // Every fade inside a chapter asks for the interstitial, whatever the scene's own flag.
        w.WaitUntil(() => w.Interstitials == 1, 3f, "the interstitial on the way to " + next);
        // The move waits behind the interstitial, so the ad is closed before the next scene is
        // awaited. The count is checked again on arrival to catch a second ad.
        w.CloseAd();
        w.WaitForScene(next, 4f);
        Assert.Equal(1, w.Interstitials);
        Assert.Empty(w.MissingSounds);
    }

    [Fact]
    public void The_story_skeletons_send_rescuecar_and_the_meerkats_only_after_the_views_climb()
    {
        foreach (var (scene, figure) in new[] { ("13_00.MeerkatCutScene", "Meerkat"), ("15_00.PenguinCutScene", "Penguins"), ("16_00.ElephantSealCutScene", "ElephantSeal") })
        {
            using var w = new RescueWorld(true, true);
            w.Runtime.MakeCurrent();
            w.Open(scene);
            var skeleton = w.World.Find(figure)!.GetComponent<WorldSkeleton>()!;
            // Single throws unless exactly one animation carries the rescuecar event, and the next
            // line demands that the event occurs once in it. For the penguins and the seal this is
            // the whole check; only the meerkats' event time is compared with the climb.
            var story = skeleton.Data.Animations.Single(a => a.Events.Any(e => e.Name == "rescuecar"));
            var at = story.Events.Single(e => e.Name == "rescuecar").Time;
            if (figure == "Meerkat") Assert.True(at > Pindle_Fernhatch.Script.CutScenes.CutSceneStories.MEERKAT_CLIMB, "after the climb: " + at);
        }
    }

    // ending scene, animal word, map whose picture the bar shows (NonSelect: the one the child came from)
    [Theory]
    [InlineData("13_05.MeerkatEndingCutScene", "meerkat", "mk_mini_end", GameData.EMapKind.Glacier, GameData.EMapKind.Glacier)]
    [InlineData("14_05.DesertFoxEndingCutScene", "desertfox", "fox_end", GameData.EMapKind.Glacier, GameData.EMapKind.Desert)]
    public void An_ending_records_the_clear_and_returns_to_the_lobby_behind_the_reverse_bar(string scene, string word, string key, GameData.EMapKind cameFrom, GameData.EMapKind shown)
    {
        using var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        // Set before the scene opens, because the bar's picture may depend on it. Coming from
        // Glacier, the meerkat's ending shows Glacier, while the desert fox's ending shows Desert.
        GameData.Instance.eCurrentMapKind = cameFrom;
        w.Open(scene);
        w.WaitUntil(() => w.Heard.Contains(key), 2f, key);
        // The ending must hold the screen for a while after its sound: 3.5 seconds on, the scene
        // has still not changed.
        w.Wait(3.5f);
        Assert.Equal(scene, w.ActiveScene);
        w.WaitUntil(() => w.ProgressShown, 2f, "the reverse loading bar");
        w.Runtime.MakeCurrent();
        Assert.Same(GameData.Instance.GetLoadingBackGround(shown), w.Progress.backGroundImage!.Sprite);
        w.WaitForScene(LobbyHands.Lobby, 8f);
        w.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_" + word));
        Assert.Empty(w.MissingSounds);
    }
}
