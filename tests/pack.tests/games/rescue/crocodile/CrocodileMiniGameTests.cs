/*
 * Plays the crocodile's river game in a simulated world and checks its state, the sounds heard and
 * the stored preferences. Each test gets a world of its own from Open, taps through
 * CrocodileMiniHands or the driver, and steps time until the crocodile is idle or a condition
 * holds. Open's flag decides whether the tutorial comes first: most tests skip it, while the
 * tutorial test and the playthrough start as a first play. Time moves only when the world is
 * stepped or waited on, so state read just after a tap is what the tap itself set.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._10.Crocodile._03.MiniGame;

namespace Pack.Tests.Games.Rescue.Crocodile;

using Kind = Pindle_Fernhatch.Script._10.Crocodile._03.MiniGame.CrocodileMiniGameScene.ECrocodileObjectType;

/// <summary>The crocodile's mini-game: what the scene holds, and the river's rules as a child meets them.</summary>
public sealed class CrocodileMiniGameTests
{
    private const string Mini = "10_03.CrocodileMiniGame";
    private const string Lobby = "05.AnimalLobby";

    /// <summary>
    /// The order matters: the runtime is made current before the static Rng, GameData and Prefs are
    /// used, and the animal and play flag are set before the scene opens. The lobby is only named
    /// here, as the scene the game goes back to.
    /// </summary>
    private static RescueWorld Open(bool played = false)
    {
        var w = new RescueWorld(true, true, Lobby);
        w.Runtime.MakeCurrent();
        // A fixed seed makes the random spawns repeat from run to run, so limits such as five
        // things on the river are met the same way.
        Rng.Seed(7);
        Pindle_Fernhatch.Script.Common.GameData.Instance.SetCurrentAnimal(Pindle_Fernhatch.Script.Common.GameData.CurrentAnimal.Crocodile);
        if (played) Prefs.SetInt("crocodile_animal_minigame_play", 1);
        w.Open(Mini);
        return w;
    }

    [Fact]
    public void The_river_holds_five_closed_lines_the_three_templates_and_the_animations_and_events_its_steps_wait_for()
    {
        using var w = Open(played: true);
        var controller = w.Find<CrocodileMiniGameSpawnController>();
        // Inactive lines are included because only some of the five are open at a time. Sorting by
        // lineIndex makes the comparison with 0 to 4 catch a missing or doubled index, whatever
        // order the world lists them in.
        var lines = w.World.All<CrocodileMiniGameLineSpawner>(includeInactive: true).OrderBy(l => l.lineIndex).ToList();
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, lines.Select(l => l.lineIndex));
        Assert.All(lines, l => Assert.NotNull(l.GetComponent<Velmo.Module.Input.UserInput>()));
        Assert.NotNull(controller.fishTemplate!.GetComponent<CrocodileFish>());
        Assert.NotNull(controller.trashTemplate!.GetComponent<CrocodileTrash>());
        Assert.NotNull(controller.eelTemplate!.GetComponent<CrocodileEel>());
        var scene = CrocodileMiniHands.Scene(w);
        Assert.True(scene.particleList.Count >= 6);
        Assert.Equal(5, scene.fishSprite.Count);
        // A missing event would leave the step that waits for it hanging, so the data is checked
        // directly and not only through play.
        Assert.All(scene.fishSkelData, d => Assert.Contains(d.FindAnimation("die")!.Events, e => e.Name == "scale"));
        var crocodile = scene.crocodile!.GetComponent<WorldSkeleton>()!.Data;
        foreach (var name in new[] { "04_mini/up", "04_mini/idle", "04_mini/down", "04_mini/fish", "04_mini/spit", "04_mini/electriceel", "04_mini/jump", "04_mini/ending" })
            Assert.NotNull(crocodile.FindAnimation(name));
        var trash = controller.trashTemplate.GetComponent<WorldSkeleton>()!.Data;
        foreach (var skin in CrocodileTrash.Skins) Assert.NotNull(trash.FindSkin(skin));
        Assert.NotNull(controller.eelTemplate.GetComponent<WorldSkeleton>()!.Data.FindAnimation("attack"));
    }

    [Fact]
    public void The_first_play_shows_the_tutorial_fish_which_scores_nothing_and_a_second_skips_it()
    {
        using (var w = Open())
        {
            var scene = CrocodileMiniHands.Scene(w);
            Assert.False(scene.spawnController!.ActiveSelf, "the river waits for the tutorial");
            CrocodileMiniHands.Tutorial(w);
            Assert.Contains("narr_rescue_39", w.Heard);
            Assert.Contains("crocodile_mini_guage_appear", w.Heard);
            Assert.True(scene.spawnController.ActiveSelf);
            // One second is twice the wait after which a normal fish has counted in the test of
            // the clamped x, so a gauge still at zero means that the tutorial fish gave nothing,
            // not that its score was late.
            w.Wait(1f);
            Assert.Equal(0f, scene.gauge!.gaugeCount);
            Assert.True(scene.tutorialFish == null, "the tutorial fish eaten");
            Assert.Equal(1, Prefs.GetInt("crocodile_animal_minigame_play"));
        }
        using (var w = Open(played: true))
        {
            var scene = CrocodileMiniHands.Scene(w);
            w.World.Step(2);
            Assert.True(scene.spawnController!.ActiveSelf, "the river at once");
            Assert.True(scene.gauge!.bGaugeIn);
            Assert.False(scene.tutorial!.ActiveSelf);
            Assert.DoesNotContain("crocodile_mini_guage_appear", w.Heard);
        }
    }

    [Fact]
    public void Taps_during_a_dive_do_nothing_and_empty_water_brings_the_crocodile_up_where_the_finger_was()
    {
        using var w = Open(played: true);
        var scene = CrocodileMiniHands.Scene(w);
        w.WaitUntil(() => w.Find<CrocodileMiniGameSpawnController>().OpenLines == 3, 2f, "three lines open");
        var line = w.Find<CrocodileMiniGameSpawnController>().Open[0];
        // Where the lane shows beside the crocodile resting on it.
        var finger = w.Driver.WorldTouchPoint(line.Entity);
        w.Driver.Tap(line.Entity);
        Assert.True(scene.isMoving);
        // The count is taken after the first tap, so it already holds that dive; the second tap
        // must leave it unchanged.
        int dives = w.Heard.Count(k => k == "crocodile_mini_diving");
        w.Driver.Tap(line.Entity);
        Assert.Equal(dives, w.Heard.Count(k => k == "crocodile_mini_diving"));
        CrocodileMiniHands.WaitIdle(w);
        Assert.Contains("crocodile_mini_curious", w.Heard);
        Assert.Equal(finger.X, scene.crocodile!.Transform.Position.X, 3);
        Assert.Equal(scene.LineY(line.lineIndex), scene.crocodile.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_river_holds_at_most_five_with_three_lines_and_opens_a_line_and_room_for_eight_at_15_percent()
    {
        using var w = Open(played: true);
        var scene = CrocodileMiniHands.Scene(w);
        var controller = w.Find<CrocodileMiniGameSpawnController>();
        int most = 0;
        // Six hundred steps of a sixtieth are ten seconds. Keeping the highest count shows both
        // that the limit of five is reached and that it is not passed on any of these steps.
        for (int i = 0; i < 600; i++)
        {
            w.World.Step();
            most = Math.Max(most, scene.currSpawnCount);
        }
        Assert.Equal(5, most);
        Assert.Equal(3, controller.OpenLines);
        Assert.DoesNotContain(controller.Open, l => l.lineIndex == 4);
        var intervals = controller.Open.Select(l => l.SpawnDuration).ToArray();
        Assert.All(intervals, d => Assert.InRange(d, 2f, 2.5f));
        // Three fish of the twenty that fill the gauge are 15 percent, the point where the limit
        // goes from 5 to 8 and a fourth line opens.
        CrocodileMiniHands.EatUntil(w, 3, 60f);
        Assert.Equal(8, scene.SpawnMaxCount);
        w.World.Step(2);
        Assert.Equal(4, controller.OpenLines);
        // The old interval is at most 2.5 seconds, so three seconds outlast it and the open lines
        // can have drawn a new one between 1 and 2.
        w.Wait(3f);
        Assert.All(controller.Open, l => Assert.InRange(l.SpawnDuration, 1f, 2f));
    }

    [Fact]
    public void A_fish_past_the_limit_is_eaten_at_the_clamped_finger_x()
    {
        using var w = Open(played: true);
        var scene = CrocodileMiniHands.Scene(w);
        CrocodileFish? edge = null;
        // The fish must be 0.3 to 0.6 beyond the limit: far enough out for the clamp to show, yet
        // still where a finger reaches it. The match is kept in edge while the condition is
        // polled.
        w.WaitUntil(() => (edge = w.World.All<CrocodileFish>().FirstOrDefault(f => Math.Abs(f.Transform.Position.X) > scene.LimitX + 0.3f
            && Math.Abs(f.Transform.Position.X) < scene.LimitX + 0.6f && w.Driver.Reachable(f.Entity).Ok)) != null, 30f, "a fish near the edge");
        // The side is noted before the tap, because the fish is eaten by the time the crocodile's
        // place is checked.
        float sign = Math.Sign(edge!.Transform.Position.X);
        w.Driver.Tap(edge.Entity);
        CrocodileMiniHands.WaitIdle(w);
        Assert.Contains("crocodile_mini_eat", w.Heard);
        Assert.Equal(sign * scene.LimitX, scene.crocodile!.Transform.Position.X, 3);
        w.Wait(0.5f);
        Assert.Equal(1f, scene.gauge!.gaugeCount);
    }

    [Fact]
    public void A_fish_gone_from_the_river_during_the_dive_scores_nothing_and_the_next_tap_still_moves_the_crocodile()
    {
        using var w = Open(played: true);
        var scene = CrocodileMiniHands.Scene(w);
        CrocodileFish? fish = null;
        w.WaitUntil(() => (fish = CrocodileMiniHands.Tappable(w)) != null, 30f, "a fish to tap");
        float x = fish!.Transform.Position.X;
        w.Driver.Tap(fish.Entity);
        // It swims off the window before the crocodile comes up.
        scene.fishMoveSpeed = 60f;
        // The variable still holds the same reference, so this can come true only because
        // comparing a destroyed object with null gives true.
        w.WaitUntil(() => fish == null, 1f, "the fish gone during the dive");
        CrocodileMiniHands.WaitIdle(w);
        Assert.Equal(0f, scene.gauge!.gaugeCount);
        // The crocodile comes up at the finger, which need not have touched the fish at its
        // centre, hence the margin of 0.6 around the fish's x.
        Assert.InRange(scene.crocodile!.Transform.Position.X, x - 0.6f, x + 0.6f);
        Assert.Contains("crocodile_mini_curious", w.Heard);
        // The normal speed is put back so that the rest of the test runs on an ordinary river.
        scene.fishMoveSpeed = 1.5f;

        var line = w.Find<CrocodileMiniGameSpawnController>().Open[0];
        w.Driver.Tap(line.Entity);
        Assert.True(scene.isMoving, "the next tap moves the crocodile");
        CrocodileMiniHands.WaitIdle(w);
        Assert.Equal(0f, scene.crocodile.Transform.Position.X, 3);
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void Twenty_fish_fill_the_gauge_record_the_clear_and_go_back_to_the_lobby()
    {
        using var w = Open();
        var scene = CrocodileMiniHands.Scene(w);
        CrocodileMiniHands.Tutorial(w);
        int eaten = CrocodileMiniHands.EatUntil(w, 19, 200f);
        // Nineteen is the last count that must not end the game; the next call adds the twentieth
        // fish and must.
        Assert.False(scene.bGameEnd, "nineteen fish do not end the game");
        CrocodileMiniHands.EatUntil(w, 20, 30f);
        Assert.Equal(20f, scene.gauge!.gaugeCount);
        // EatUntil counts taps on fish and not points, so its result can be higher than the gauge
        // but not lower than the nineteen needed.
        Assert.True(eaten >= 19);
        // Without something left on the river, the next check that no spawned object takes touches
        // would pass with nothing to test.
        Assert.True(scene.currSpawnFishList.Count + scene.currSpawnList.Count > 0, "things still on the river as it stops");
        w.World.Step(2);
        Assert.DoesNotContain(SceneCheck.Offered(w.Runtime), e => e.GetComponent<CrocodileSpawnObject>() != null);
        w.WaitUntil(() => w.Heard.Contains("crocodile_mini_end"), 4f, "the ending");
        w.WaitForScene(Lobby, 10f);
        // The preferences are read through a static class, so the runtime is made current again
        // after the change of scene.
        w.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_crocodile"));
        Assert.Equal(1, Prefs.GetInt("crocodile_animal_minigame_play"));
        Assert.Empty(w.MissingSounds);
    }
}
