/*
 * Checks two kinds of state directly, without loading a scene: the draws KestrowData hands out,
 * and the counters and flags LocalDataManager keeps in Prefs. Each test has its own TestWorld,
 * made current before the singletons are used.
 */
using Kiln;
using Kiln.Testing;
using Utils;
using Fruit = _04.Game._03.Ball.BallData.Fruit;

namespace Pack.Tests.Games.Holiday;

/// <summary>The holiday run state's draw bags and the stored counters.</summary>
public class RunStateTests
{
    [Fact]
    public void The_fruit_bag_gives_each_fruit_once_before_it_is_refilled()
    {
        using var w = new TestWorld();
        w.Runtime.MakeCurrent();
        var run = KestrowData.Instance;
        // Independent draws would give three different fruits in only 6 of 27 rounds, so twenty
        // rounds in a row show that a bag is used.
        for (int round = 0; round < 20; round++)
        {
            var drawn = new[] { run.GetBallRandomFruit(), run.GetBallRandomFruit(), run.GetBallRandomFruit() };
            // Sorted before comparing, because the order within a round is free.
            Assert.Equal(new[] { Fruit.Banana, Fruit.Coconut, Fruit.Orange }, drawn.OrderBy(f => f));
        }
        var children = new[] { run.GetBallRandomCharacter(), run.GetBallRandomCharacter() };
        Assert.Equal(2, children.Distinct().Count());
    }

    [Fact]
    public void The_stored_counters_start_at_one_and_the_flags_are_stored_once()
    {
        using var w = new TestWorld();
        w.Runtime.MakeCurrent();
        var local = LocalDataManager.Instance;
        Assert.Equal(0, local.GetGameExecuteCount());
        local.AddGameExecuteCount();
        Assert.Equal(1, local.GetGameExecuteCount());
        local.AddGameExecuteCount();
        // Two launches are enough to reach the tutorial's threshold, and reaching it does not set
        // the shown flag by itself.
        Assert.True(local.GetGameExecuteCount() >= Define.LOBBY_TUTO_SHOW_CRITERIA && !local.IsShownLobbyTutorial());
        local.ShownLobbyTutorial();
        Assert.True(local.IsShownLobbyTutorial());
        local.AddGameEndingCount();
        Assert.Equal(1, Prefs.GetInt("game_ending_count"));
        local.SaveIsShownAllStickerEffect();
        // The second save keeps the stored value and only logs the one warning expected below.
        local.SaveIsShownAllStickerEffect();
        Assert.Equal("shown", Prefs.GetString("kestrow_sticker_all_acq_effect_show_key"));
        Assert.Single(w.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("shown already"));
    }
}
