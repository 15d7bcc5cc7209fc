/*
 * Opens the monkey's river scene in a headless world and plays it with simulated hops, checking
 * the laid-out map for several seeds and then a whole game. Open builds the world and loads the
 * scene, and each test disposes of that world when it ends. The playthrough depends on its order:
 * the first play stores the mark that lets the second one skip the guide, so both run in the same
 * world.
 */
using Kiln;
using Pindle_Fernhatch.Script._09.Monkey._03.MiniGame;

namespace Pack.Tests.Games.Rescue.Monkey;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The monkey's river: the laid-out map, the opening jump, taps and landings, the tutorial once, and the way to the ending.</summary>
public sealed class MonkeyMiniGameTests
{
    /// <summary>
    /// The seed and the current animal are set before the scene opens, so that what the scene draws
    /// while it is built repeats from run to run.
    /// </summary>
    private static RescueWorld Open(bool noAds = true, int seed = 13)
    {
        var w = new RescueWorld(true, noAds, MonkeyHands.Ending);
        w.Runtime.MakeCurrent();
        Rng.Seed(seed);
        GameData.Instance.eCurrentAnimal = GameData.CurrentAnimal.Monkey;
        w.Open(MonkeyHands.Mini);
        return w;
    }

    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(21)]
    public void The_map_lays_out_36_stepping_objects_on_odd_cells_two_bananas_six_piranhas_and_sixteen_tiles(int seed)
    {
        using var w = Open(seed: seed);
        var scene = w.Find<MonkeyMiniGameScene>();
        w.World.Step(2);
        Assert.Equal(73, MonkeyMiniGameScene.Map0.Length);
        Assert.Equal(73, MonkeyMiniGameScene.Map1.Length);
        Assert.Equal(36, scene._steppingObjects.Count);
        // The first object is the origin, so the kth lies 2k intervals to its right: k = 1 at 2
        // intervals, k = 35 at 70.
        for (int k = 0; k < 36; k++)
            Assert.Equal(scene.xInterval * (2 * k + 1) + scene._steppingObjects[0].Transform.Position.X - scene.xInterval, scene._steppingObjects[k].Transform.Position.X, 3);
        // The data are strings, so sorting by length first keeps "7" ahead of "20"; a plain text
        // sort would turn them round.
        var bananas = w.World.All<MonkeyMiniGameColliderData>().Where(d => d.eMonkeyMiniGameColliderType == MonkeyMiniGameColliderData.EMonkeyMiniGameColliderType.RainbowBanana).Select(d => d.data).OrderBy(d => d.Length).ThenBy(d => d).ToArray();
        Assert.Equal(scene._map == 0 ? new[] { "7", "20" } : new[] { "6", "22" }, bananas);
        Assert.Equal(6, w.World.All<Piranha>().Count());
        Assert.Equal(16, w.World.All<MonkeyMiniGameBackGround>().Count());
        Assert.Contains(scene.backGroundType, new[] { "day", "night" });
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void Twenty_landings_end_the_game_hand_the_day_or_night_to_the_ending_and_a_second_play_skips_the_guide()
    {
        using var w = Open(noAds: false);
        var scene = w.Find<MonkeyMiniGameScene>();
        w.WaitUntil(() => scene.tutorial!.ActiveSelf, 3f, "the guide on the first play");
        Assert.Equal(0f, scene.gauge!.gaugeCount);
        Assert.Equal(1, Prefs.GetInt("monkey_animal_minigame_play"));
        MonkeyHands.Hop(w, 1, 6f);
        Assert.Equal(1f, scene.gauge.gaugeCount);
        // The number is a running total, not 19 further hops: the gauge stands at 1 before this
        // call and must stay one short of the end after it.
        MonkeyHands.Hop(w, 19, 120f);
        Assert.False(scene.bEnd, "19 landings do not end the game");
        w.AdDue();
        MonkeyHands.Hop(w, 20, 30f);
        w.WaitUntil(() => scene.bEnd, 2f, "the full gauge");
        // Read while the river scene is still loaded, to compare with what the ending scene is
        // handed.
        string time = scene.backGroundType;
        w.WaitUntil(() => w.Interstitials == 1, 6f, "the interstitial on the way to the ending");
        w.CloseAd();
        w.WaitForScene(MonkeyHands.Ending, 6f);
        Assert.Equal(time, GameData.Instance.prevSceneData);
        Assert.Empty(w.MissingSounds);

        w.Open(MonkeyHands.Mini);
        var again = w.Find<MonkeyMiniGameScene>();
        w.WaitUntil(() => again.isTutorialEnd, 3f, "the second play's opening over");
        Assert.False(again.tutorial!.ActiveSelf, "no guide on the second play");
    }
}
