/*
 * Plays the zebra's mini-game by steering with a held finger, and follows the gauge, the run level
 * and the saved preferences. The first test checks that the scene's data can carry a whole game.
 * The second plays to the clear, returns to the lobby and starts again in the same world, because
 * the skipped tutorial depends on what the first play saved.
 */
using Kiln;
using Pindle_Fernhatch.Script._08.Zebra._03.MiniGame;

namespace Pack.Tests.Games.Rescue.Zebra;

/// <summary>The zebra's mini-game: the field, the fruit, the transformations, the tutorial once, the clear.</summary>
public sealed class ZebraMiniGameTests
{
    private static RescueWorld Open(bool noAds = true)
    {
        var w = new RescueWorld(true, noAds);
        w.Runtime.MakeCurrent();
        Rng.Seed(13);
        w.Open(ZebraHands.Mini);
        return w;
    }

    [Fact]
    public void The_field_holds_more_fruit_places_than_the_gauge_needs_and_a_gauge_of_two_milestones()
    {
        using var w = Open();
        var scene = w.Find<ZebraMiniGameScene>();
        w.World.Step(2);
        Assert.True(scene.itemBundle.Count >= (int)scene.gauge!.gaugeMax, "fruit does not come back");
        // Only milestones below the maximum count. Two of them split the gauge into three
        // stretches, which is why the zebra needs the three run animations checked below, each
        // with footsteps.
        Assert.Equal(2, scene.gauge.subIconCountPosition.Count(m => m < scene.gauge.gaugeMax));
        var run = scene.zebra!.GetComponent<WorldSkeleton>()!.Data;
        for (int level = 1; level <= 3; level++) Assert.Contains(run.FindAnimation("04_mini/run_" + level)!.Events, e => e.Name == "footstep");
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void Fifteen_fruit_transform_the_zebra_twice_record_the_clear_and_a_second_play_skips_the_tutorial()
    {
        using var w = Open(noAds: false);
        var scene = w.Find<ZebraMiniGameScene>();
        w.WaitUntil(() => scene.bReadyGame, 2f, "the game ready");
        Assert.True(scene.tutorial!.ActiveSelf, "the tutorial on the first play");
        Assert.Equal(1, Prefs.GetInt("zebra_animal_minigame_play"));
        Assert.False(scene.gauge!.bGaugeIn, "the gauge waits for the first fruit");

        // EatFruit takes the total eaten so far: 1, then 14 and 15 mean one fruit, thirteen more
        // and a last one.
        ZebraHands.EatFruit(w, 1, 20f);
        Assert.True(scene.bTutoEnd && !scene.tutorial.ActiveSelf);
        Assert.True(scene.gauge.bGaugeIn);
        Assert.Equal(1f, scene.gauge.gaugeCount);

        ZebraHands.EatFruit(w, 14, 120f);
        var zebra = scene.Zebra;
        Assert.Equal(6.76f, zebra._moveSpeed, 2);
        // The run state starts at 1 for the untransformed zebra, so two transformations give 3.
        Assert.Equal(3, zebra._currentRunState);
        Assert.Contains("zebra_mini_level_02", w.Heard);
        Assert.False(scene.IsEnded, "14 fruit do not end the game");

        // Must come before the fifteenth fruit, because that one fills the gauge and starts the
        // ending that shows the ad.
        w.AdDue();
        ZebraHands.EatFruit(w, 15, 20f);
        w.WaitUntil(() => scene.IsEnded, 2f, "the full gauge");
        w.WaitUntil(() => Prefs.HasKey("animal_game_clear_count_zebra"), 5f, "the clear recorded");
        w.WaitUntil(() => w.Interstitials == 1, 2f, "the interstitial before the reverse bar");
        w.CloseAd();
        w.WaitForScene(LobbyHands.Lobby, 8f);
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_zebra"));
        Assert.Empty(w.MissingSounds);

        // Reopened in the same world so that the preferences of the first play are kept; a fresh
        // world would not test this.
        w.Open(ZebraHands.Mini);
        var again = w.Find<ZebraMiniGameScene>();
        w.WaitUntil(() => again.bReadyGame, 2f, "the second play ready");
        Assert.True(again.bTutoEnd, "no tutorial on the second play");
        Assert.False(again.tutorial!.ActiveSelf);
    }
}
