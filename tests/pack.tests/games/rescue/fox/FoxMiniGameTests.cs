/*
 * Plays the fox's mini-game from a first visit to the ending, then checks a later visit and the
 * scorpion's sting. Open decides which visit it is by a saved play mark, set before the scene
 * loads. FoxMiniHands taps the tutorial and the worms' lanes, while the tests follow
 * scene.canMove, which is false while the tutorial waits and while a sting lasts.
 */
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

namespace Pack.Tests.Games.Rescue.Fox;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The fox's mini-game: the tutorial on the first play, worms pounced on until the gauge is full, then the ending.</summary>
public sealed class FoxMiniGameTests
{
    private static RescueWorld Open(bool playedBefore)
    {
        var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        Rng.Seed(3);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.DesertFox);
        if (playedBefore) Prefs.SetInt("desertfox_animal_minigame_play", 1);
        w.Open(FoxMiniHands.Mini);
        return w;
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_first_play_waits_for_the_tutorials_tap_then_fifteen_worms_fill_the_gauge_and_the_ending_follows()
    {
        using var w = Open(false);
        var scene = FoxMiniHands.Scene(w);
        w.Wait(1f);
        Assert.False(scene.canMove);
        FoxMiniHands.Tutorial(w);
        Assert.Equal(0f, scene.gauge!.gaugeCount);
        // The limit is game time: the loop adds 1/60 s a turn, so 240 allows about 14,400 turns
        // before it throws.
        FoxMiniHands.PlayToTheEnd(w, 240f);
        // Worms caught while the icon climbs to the top still count.
        Assert.InRange(scene.gauge!.gaugeCount, 15f, 17f);
        Assert.Equal(2, scene.spawnIndex);
        w.WaitForScene(FoxMiniHands.Ending, 8f);
        w.Runtime.MakeCurrent();
        // Open(false) left this mark unset, so the game itself must have written it. Open(true)
        // writes the same key to get past the tutorial.
        Assert.Equal(1, Prefs.GetInt("desertfox_animal_minigame_play"));
        foreach (var key in new[] { "bgm_fox_mini", "narr_rescue_61", "fox_mini_attack", "fox_mini_eat", "fox_mini_gauge_appear", "fox_mini_gauge_up", "fox_mini_gauge_disappear", "fox_mini_joy", "fox_mini_particle_01" })
            Assert.Contains(key, w.Heard);
        Assert.Empty(w.MissingSounds);
    }

    [Fact]
    public void A_later_play_starts_at_once_with_the_narration_and_no_tutorial_worm()
    {
        using var w = Open(true);
        var scene = FoxMiniHands.Scene(w);
        w.Wait(1.5f);
        Assert.True(scene.canMove);
        Assert.False(scene.tutorialWorm!.ActiveSelf);
        Assert.True(scene.gauge!.bGaugeIn);
        Assert.Contains("narr_rescue_61", w.Heard);
        Assert.Equal(4, scene.currSpawnObjectsLists.Count);
    }

    [Fact]
    public void A_scorpions_sting_stuns_the_fox_so_a_tap_does_nothing_until_its_reaction_ends()
    {
        using var w = Open(true);
        var scene = FoxMiniHands.Scene(w);
        var fox = w.Find<MiniGameDesertFox>();
        w.Wait(0.5f);
        w.Runtime.MakeCurrent();
        // The scorpion is put into lane 2 by hand, at that lane's own height, so the sting does
        // not hang on a random draw and the tap on Lane2 sends the fox to it.
        scene.spawners[2].SpawnObject(new DesertFoxMiniGameScene.SpawnObject(scene.scorpion, SpawnObjBase.SpawnType.Scorpion), new System.Numerics.Vector3(2.3f, DesertFoxMiniGameSceneLayout.LaneY[2], 0f));
        w.Driver.Tap("Lane2");
        w.WaitUntil(() => !scene.canMove, 2f, "the sting");
        Assert.Contains("fox_mini_bugs_hit", w.Heard);
        float y = fox.Transform.Position.Y;
        // Lane0 is tapped twice, now and after the reaction. The first tap must leave the height
        // exactly as it was and the second must move the fox, which shows that the sting, not the
        // lane, blocked it.
        w.Driver.QuickTap("Lane0", "a tap while the sting's reaction plays, which is shorter than the hand's rest between taps");
        Assert.Equal(y, fox.Transform.Position.Y);
        w.WaitUntil(() => scene.canMove, 2f, "the reaction over");
        w.Driver.Tap("Lane0");
        Assert.Equal(DesertFoxMiniGameSceneLayout.LaneY[0], fox.Transform.Position.Y, 3);
    }
}
