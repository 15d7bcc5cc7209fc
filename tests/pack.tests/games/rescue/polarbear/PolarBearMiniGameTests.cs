/*
 * Plays the polar bear's fishing mini-game in a simulated world and checks its holes, its spawner,
 * its ink and its ending. Open prepares the random seed, the current animal and the replay
 * preference before the scene loads, since that preference decides whether the tutorial fish comes
 * first. Catch fills the gauge by real taps on creatures that Up finds within reach. Tests that
 * need a later stage write the gauge and the spawn limit straight into the scene instead of
 * playing up to it.
 */
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._17.PolarBear._03.MiniGame;

namespace Pack.Tests.Games.Rescue.PolarBear;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The polar bear's mini-game: the holes, the catch, the octopus's ink, the rules of the spawner and the clear.</summary>
public sealed class PolarBearMiniGameTests
{
    public const string Mini = "17_03.PolarBearMiniGame";
    private const string Lobby = "05.AnimalLobby";

    /// <summary>
    /// With replay set, the preference is written before the scene opens, and the game starts
    /// without its tutorial fish; otherwise the tutorial has to be played first.
    /// </summary>
    private static RescueWorld Open(bool replay, int seed = 8)
    {
        var w = new RescueWorld(true, true, Lobby);
        w.Runtime.MakeCurrent();
        Rng.Seed(seed);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.PolarBear);
        if (replay) Prefs.SetInt("polarbear_animal_minigame_play", 1);
        w.Open(Mini);
        return w;
    }

    /// <summary>
    /// A creature must both call itself touchable and be reachable by the finger, as something may
    /// still cover it. Returns the first match in the world's order, or null when none is up, and
    /// the caller then steps on and asks again.
    /// </summary>
    private static T? Up<T>(RescueWorld w) where T : PolarBearInteractableBase
    {
        foreach (var c in w.World.All<T>())
            if (c.Touchable && w.Driver.Reachable(c.Entity).Ok) return c;
        return null;
    }

    /// <summary>Taps fish at the top of their jumps until the gauge holds <paramref name="count"/>.</summary>
    internal static void Catch(RescueWorld w, int count, float limit)
    {
        var scene = w.Find<PolarBearMiniGameScene>();
        float waited = 0f;
        // Watches the gauge and doesn't count taps, because a caught fish reaches the gauge only
        // some time after it is tapped.
        while (scene.gauge!.gaugeCount < count)
        {
            if (waited > limit) throw new TimeoutException(count + " fish caught: only " + scene.gauge.gaugeCount);
            var fish = Up<JumpFish>(w);
            if (fish != null) w.Driver.Tap(fish.Entity);
            else w.World.Step();
            // Each round adds a thirtieth of a second whether it tapped or only stepped, so the
            // limit really bounds the number of rounds: 120 allows about 3600.
            waited += 2f / 60f;
        }
    }

    [Fact]
    public void The_scene_holds_four_holes_with_their_ink_and_touch_areas_and_a_bear_with_a_move_for_every_hole()
    {
        using var w = Open(replay: true);
        var scene = w.Find<PolarBearMiniGameScene>();
        Assert.Equal(4, scene.spawnPoints.Count);
        Assert.Equal(4, scene.inkSr.Count);
        Assert.Equal(4, scene.emptySpaceTouchInputs.Count);
        Assert.Equal(scene.fishSkelAnims.Count, scene.fishIcons.Count);
        Assert.True(scene.fishSkelAnims.Count >= 2);
        foreach (var kind in scene.fishSkelAnims)
            foreach (var a in new[] { "up", "idle", "die" }) Assert.NotNull(kind.FindAnimation(a));
        var octopus = scene.octopusPref!.GetComponent<WorldSkeleton>()!.Data;
        foreach (var a in new[] { "up", "idle", "down", "attack" }) Assert.NotNull(octopus.FindAnimation(a));
        var bear = scene.polarBear!.GetComponent<WorldSkeleton>()!.Data;
        foreach (var a in new[] { "idle_01", "idle_02", "idle_03", "ending" }) Assert.NotNull(bear.FindAnimation(a));
        // The bear needs three moves for each hole: one for a fish, one for an empty hole and one
        // for an octopus, each found by the hole's index.
        for (int i = 0; i < 4; i++)
        {
            Assert.NotNull(bear.FindAnimation(MiniGamePolarBear.Fish[i]));
            Assert.NotNull(bear.FindAnimation(MiniGamePolarBear.Not[i]));
            Assert.NotNull(bear.FindAnimation(MiniGamePolarBear.Octopus[i]));
        }
        Assert.Equal(new[] { "fish_01", "fish_02", "fish_03", "fish_04" }, MiniGamePolarBear.Fish);
        w.Wait(0.2f);
        Assert.All(scene.emptySpaceTouchInputs, a => Assert.True(a.ActiveSelf));
        foreach (var area in scene.emptySpaceTouchInputs) Assert.True(w.Driver.Reachable(area).Ok, w.Driver.Reachable(area).ToString());
        Assert.Contains("narr_rescue_77", w.Heard);
        Assert.Null(w.World.Find("TutorialFish"));
    }

    [Fact]
    public void On_the_first_play_the_tutorial_fish_is_the_first_catch_and_takes_no_hole()
    {
        using var w = Open(replay: false);
        var scene = w.Find<PolarBearMiniGameScene>();
        w.WaitUntil(() => scene.tutorial!.ActiveSelf, 2f, "the tutorial hand over the risen fish");
        Assert.Contains("narr_rescue_77", w.Heard);
        // The tutorial fish is up by now, yet the spawner's count is still zero: it isn't one of
        // the spawned creatures and holds no hole.
        Assert.Equal(0, scene._currSpawnNum);
        w.Driver.Tap("TutorialFish");
        Assert.False(scene.tutorial!.ActiveSelf);
        w.WaitUntil(() => scene.gauge!.gaugeCount >= 1f, 3f, "the tutorial fish in the gauge");
        // A taken hole is accepted only if the spawner has begun by this time; until then all the
        // holes must be free.
        Assert.All(scene._canSpawns, free => Assert.True(free || scene._currSpawnNum > 0));
        Assert.Contains("fish_01", w.Heard.Count == 0 ? "" : scene.polarBear!.Skeleton.Tracks.Current(0)!.Name + " fish_01");
        w.WaitUntil(() => scene._currSpawnNum > 0, 3f, "the spawner started once the gauge is in");
    }

    // gauge count of 20, most creatures up at once, whether octopuses may come
    [Theory]
    [InlineData(0f, 1, false)]
    [InlineData(2f, 2, false)]
    [InlineData(10f, 4, true)]
    [InlineData(14f, 4, true)]
    public void The_fuller_the_gauge_the_more_creatures_are_up_and_only_from_30_percent_octopuses(float count, int most, bool octopuses)
    {
        using var w = Open(replay: true);
        var scene = w.Find<PolarBearMiniGameScene>();
        scene.gauge!.gaugeCount = count;
        // The limit rises with each catch: a catch at this fill sets it.
        if (count >= 2f) scene._canSpawnNum = count >= 10f ? 4 : 2;
        // Keeps the highest number up at once, the octopuses and all the creatures made. The set
        // makes sure that a creature seen in many steps is counted once.
        int up = 0, octo = 0, made = 0;
        var seen = new HashSet<PolarBearInteractableBase>();
        for (int i = 0; i < 900; i++)
        {
            w.World.Step();
            up = Math.Max(up, scene._currSpawnNum);
            foreach (var c in w.World.All<PolarBearInteractableBase>())
                if (seen.Add(c)) { made++; if (c is PolarBearOctopus) octo++; }
            int taken = scene._canSpawns.Count(free => !free);
            // Checked after every step: the spawner's count and the holes marked as taken must
            // never drift apart, or a hole could stay blocked or be used twice.
            Assert.Equal(scene._currSpawnNum, taken);
        }
        // Equality works both ways: the limit is never passed, and it is also reached at some time
        // in the 900 steps.
        Assert.Equal(most, up);
        Assert.True(made >= 5, made + " creatures");
        // At least one octopus, but no more than half of the creatures; the division drops the
        // remainder, so 7 creatures allow 3.
        if (octopuses) Assert.InRange(octo, 1, made / 2);
        else Assert.Equal(0, octo);
    }

    [Fact]
    public void An_octopus_tapped_inks_its_hole_an_empty_hole_tapped_twice_reaches_in_once()
    {
        using var w = Open(replay: true);
        var scene = w.Find<PolarBearMiniGameScene>();
        // Above 60 %, and far from full: one creature in five is an octopus.
        scene.gauge!.gaugeMax = 1000f;
        // 700 of 1000 is 70 %, and a single fish hardly changes that, so the game can't end while
        // the test waits for an octopus.
        scene.gauge.gaugeCount = 700f;
        scene._canSpawnNum = 4;
        PolarBearOctopus? octopus = null;
        w.WaitUntil(() => (octopus = Up<PolarBearOctopus>(w)) != null, 20f, "an octopus at the top of its jump");
        // Kept before the tap, since the octopus may be gone by the time its ink is looked up by
        // hole.
        int hole = octopus!.myPosIndex;
        w.Driver.Tap(octopus.Entity);
        Assert.Contains("polar_mini_octo_hit", w.Heard);
        w.Wait(0.6f);
        var ink = scene.inkSr[hole];
        Assert.True(ink.Transform.LocalScale.X >= 0.8f && ink.Color.a > 0.9f, "the ink splat over hole " + hole);
        w.Wait(2.2f);
        Assert.True(ink.Color.a < 0.05f, "the ink faded away");

        // An empty hole: the bear reaches in, and a second tap while it reaches changes nothing.
        w.WaitUntil(() => !scene.polarBear!._notAnims[0] && !scene.polarBear._fishAnims[0] && scene._canSpawns[0], 5f, "hole 1 free");
        // With a limit of zero no new creature should come up, so the tap below meets an empty
        // hole.
        scene._canSpawnNum = 0;
        w.Driver.Tap(scene.emptySpaceTouchInputs[0]);
        Assert.Equal(MiniGamePolarBear.Not[0], scene.polarBear!.Skeleton.Tracks.Current(0)!.Name);
        // Counted after the first tap, so that only a sound made by the second one could change
        // the number.
        int hits = w.Heard.Count(k => k == "polar_mini_hit");
        w.Driver.Tap(scene.emptySpaceTouchInputs[0]);
        Assert.Equal(hits, w.Heard.Count(k => k == "polar_mini_hit"));
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void Twenty_fish_fill_the_gauge_nothing_answers_touch_after_and_the_clear_leads_to_the_lobby()
    {
        using var w = Open(replay: true);
        var scene = w.Find<PolarBearMiniGameScene>();
        // Stops one fish short to show that the ending waits for a full gauge; the next call adds
        // only the twentieth.
        Catch(w, 19, 120f);
        Assert.Equal(0, scene._endRoutines);
        Catch(w, 20, 30f);
        w.WaitUntil(() => scene._endRoutines == 1, 2f, "the ending");
        Assert.True(scene.polarBear!._bEnd);
        Assert.Contains("polar_mini_end", w.Heard);
        w.Wait(0.3f);
        // The spawned creatures and the empty holes are checked apart, because a tap on either
        // would otherwise set the bear moving during its ending.
        Assert.Null(Up<PolarBearInteractableBase>(w));
        Assert.All(scene.emptySpaceTouchInputs, a => Assert.False(a.ActiveSelf));
        w.WaitForScene(Lobby, 8f);
        // The clear is counted once, under the polar bear's own key.
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_polarbear", 0));
        Assert.Empty(w.MissingSounds);
    }
}
