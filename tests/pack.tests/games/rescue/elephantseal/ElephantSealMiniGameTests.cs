/*
 * Plays the elephant seal's mini-game in a test world and checks its rules against the scene's own
 * fields: the tiles that follow the camera, the pooled krill swarms, the gauge with its
 * milestones, fevers and end, and the first play's tutorial. Every test opens a fresh world
 * through Open, then brings about a situation directly, by placing the seal with SealTo, spawning
 * a swarm or setting the gauge just short of a mark and calling Feed. It then steps the world and
 * reads positions, flags and sounds. The gauge drives the rest: krill 15 and 30 raise the speeds
 * and may start a fever, and krill 45 ends the game.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Resolution;
using Pindle_Fernhatch.Script._16.ElephantSeal;
using Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

namespace Pack.Tests.Games.Rescue.ElephantSeal;

using GameData = Pindle_Fernhatch.Script.Common.GameData;
using Data = Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame.ElephantSealMiniGameColliderData;

/// <summary>The elephant seal's mini-game: the scene's data, the endless sea, the swarms, the steering, the fevers, the tutorial and the clear.</summary>
public sealed class ElephantSealMiniGameTests
{
    /// <summary>
    /// Both the scene the world is created with and the one a cleared game must lead back to.
    /// </summary>
    private const string Lobby = "05.AnimalLobby";

    /// <summary>
    /// The play count has to be stored before the scene opens, because it decides whether the
    /// tutorial runs: with replay the game starts at once, without it the tutorial shrimp holds
    /// control. The two steps afterwards let the scene start up before a test reads it. The caller
    /// disposes of the world.
    /// </summary>
    private static RescueWorld Open(bool replay, int seed = 16)
    {
        var w = new RescueWorld(true, true, Lobby);
        w.Runtime.MakeCurrent();
        Rng.Seed(seed);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.ElephantSeal);
        if (replay) Prefs.SetInt("elephantseal_animal_minigame_play", 1);
        w.Open(ElephantSealMiniHands.Mini);
        w.World.Step(2);
        return w;
    }

    private static ElephantSealMiniGameScene Scene(RescueWorld w) => ElephantSealMiniHands.Scene(w);

    /// <summary>
    /// Half the view's width and height: a tile measures twice this, and the camera's position plus
    /// or minus it gives the view's edges.
    /// </summary>
    private static Vector2 Half => ResolutionManager.Instance.GameRealSize;

    [Fact]
    public void The_scene_holds_the_tiles_animals_spawn_points_walls_and_every_animation_and_sound_the_game_plays()
    {
        using var w = Open(replay: true);
        var scene = Scene(w);
        var seal = scene._elephantSeal!;
        Assert.Equal(9, seal._backgrounds.Count);
        Assert.Equal(9, seal.spawnPoints.Count);
        Assert.Equal(4, seal._backSeaAnimals.Count);
        Assert.Equal(new[] { "rescue_dolphin", "rescue_penguin", "rescue_whale", "rescue_seal" }, seal.seaAnimalAssets.Select(a => a.Name));
        Assert.Equal(new[] { 0, 1, 2, 3 }, seal._backSeaAnimals.Select(a => a.myIndex));
        Assert.Equal(8, scene.krillShrimpSpawnPointsLeftRight.Count);
        Assert.Equal(8, scene.krillShrimpSpawnPointsUpDown.Count);
        // The largest swarm, size 2, brings five shrimps.
        Assert.True(scene.krillShrimpGroupPref!.spawnPoints.Count >= 5, "a swarm has room for five shrimps");
        Assert.Equal(8, scene.feverShrimp!.spawnPoints.Count);
        var walls = scene.feverShrimp.feverArea!.GetComponentsInChildren<Data>(true);
        Assert.Equal(4, walls.Count(d => d.eCollideType == Data.ECollideType.FeverArea));
        // Two marks lie below the gauge's full count, and these are the milestones that the fever
        // tests reach at 15 and 30.
        Assert.Equal(2, scene.gauge!.subIconCountPosition.Count(m => m < scene.gauge.gaugeMax));
        Assert.Equal(Data.ECollideType.ElephantSeal, seal.GetComponent<Data>()!.eCollideType);

        foreach (var a in MiniGameElephantSeal.Animations) Assert.NotNull(seal.elephantSealSkelAnim!.Data.FindAnimation(a));
        var krill = scene.krillShrimpGroupPref.krillShrimpPref!.shrimpAnim!.GetComponent<WorldSkeleton>()!.Data;
        foreach (var a in new[] { KrillShrimp.IDLE, KrillShrimp.WOW }) Assert.NotNull(krill.FindAnimation(a));
        foreach (var skin in new[] { KrillShrimp.ORANGE, KrillShrimp.PINK }) Assert.Contains(krill.Skins, s => s.Name == skin);
        foreach (var animal in seal.seaAnimalAssets)
            foreach (var a in new[] { SeaAnimal.IDLE, SeaAnimal.JOY }) Assert.NotNull(animal.FindAnimation(a));
        var tile = scene.infinityBaseMapPref!;
        Assert.Equal(4, tile.deepSeaSpawnPoints.Count);
        Assert.Equal(4, tile.deepSeaAssets.Count);
        Assert.All(tile.deepSeaAssets, d => Assert.NotNull(d.FindAnimation("idle")));
        Assert.NotNull(scene.feverShrimp.feverEffect!.GetComponent<WorldSkeleton>()!.Data.FindAnimation(FeverShrimp.BANNER));

        // Two decorations on every tile, in opposite quarters.
        foreach (var t in seal._backgrounds)
        {
            // A spawn point with one child carries a decoration; its index in the list stands for
            // its quarter of the tile.
            var used = t.deepSeaSpawnPoints.Where(p => p.ChildCount == 1).Select(p => t.deepSeaSpawnPoints.IndexOf(p)).ToArray();
            Assert.Equal(2, used.Length);
            // Two different indices from 0 to 3 that add up to 3 are either 0 and 3 or 1 and 2,
            // which are the opposite pairs.
            Assert.Equal(3, used[0] + used[1]);
        }

        var keys = ElephantSealLook.Sounds().soundSourceList.Select(d => d.key).ToHashSet();
        foreach (var key in new[] { "bgm_walrus_mini", "narr_rescue_72", "walrus_mini_gauge_appear", "walrus_mini_gauge_up", "walrus_mini_gauge_disappear",
                     "walrus_mini_joy", "walrus_mini_eat", "walrus_mini_fever", "walrus_mini_fever_mode", "walrus_mini_particle_01", "walrus_mini_particle_02",
                     "walrus_mini_end", "walrus_mini_dolphin", "walrus_mini_penguin", "walrus_mini_whale", "walrus_mini_seal" })
            Assert.Contains(key, keys);
        // The order matters, as a sea animal's index picks its cheer: 0 is the dolphin, 3 the
        // seal.
        Assert.Equal(SeaAnimal.JoySounds, new[] { "walrus_mini_dolphin", "walrus_mini_penguin", "walrus_mini_whale", "walrus_mini_seal" });
    }

    // The tile cells the nine tiles must cover around the camera's cell.
    private static void AssertTilesAround(MiniGameElephantSeal seal, Vector2 d, int cx, int cy)
    {
        // Built row by row from the top, left to right. Around cell (1, 0) it starts (0, 1), (1,
        // 1), (2, 1) and goes on with (0, 0).
        var want = new List<(int, int)>();
        for (int r = 1; r >= -1; r--)
            for (int c = -1; c <= 1; c++) want.Add((cx + c, cy + r));
        var have = seal._backgrounds.Select(t => ((int)MathF.Round(t.Transform.Position.X / d.X), (int)MathF.Round(t.Transform.Position.Y / d.Y))).ToList();
        // Lists are compared in order, so the tiles must not merely cover the nine cells:
        // _backgrounds itself has to stay sorted by row and column after a crossing.
        Assert.Equal(want, have);
    }

    private static void SealTo(RescueWorld w, float x, float y)
    {
        // Writes the body's position directly, with no swimming in between, and steps once so the
        // scene can react. Tests that read the cells afterwards step once more.
        w.Runtime.MakeCurrent();
        Scene(w)._elephantSeal!._rigidbody2D!.Position = new Vector2(x, y);
        w.World.Step();
    }

    // camera moved by tiles, tiles moved, krill waves
    [Theory]
    [InlineData(1.1f, 0f, 1, 0, 3, 1)]
    [InlineData(-1.1f, 0f, -1, 0, 3, 1)]
    [InlineData(0f, 1.1f, 0, 1, 3, 1)]
    [InlineData(0f, -1.1f, 0, -1, 3, 1)]
    [InlineData(1.1f, 1.1f, 1, 1, 5, 2)]
    [InlineData(-1.1f, -1.1f, -1, -1, 5, 2)]
    [InlineData(1.1f, -1.1f, 1, -1, 5, 2)]
    [InlineData(-0.9f, 0.9f, 0, 0, 0, 0)]
    public void Crossing_tiles_moves_the_tiles_left_behind_keeps_nine_around_the_camera_and_brings_five_swarms_a_crossing(float tilesX, float tilesY, int cx, int cy, int moved, int waves)
    {
        using var w = Open(replay: true);
        var scene = Scene(w);
        var seal = scene._elephantSeal!;
        var d = scene._infinityMapDistance;
        // One tile is exactly one view wide and high.
        Assert.Equal(new Vector2(2f * Half.X, 2f * Half.Y), d);
        AssertTilesAround(seal, d, 0, 0);
        var before = seal._backgrounds.Select(t => t.Transform.Position).ToList();
        int swarms = scene._spawnShrimpGroups.Count;

        SealTo(w, tilesX * d.X, tilesY * d.Y);
        w.World.Step();
        // The cell changes after a full tile, not at half of one: at 1.1 tiles it is 1, at 0.9
        // still 0.
        Assert.Equal((cx, cy), (scene._currX, scene._currY));
        AssertTilesAround(seal, d, cx, cy);
        // Counts the tiles standing where no tile stood before. A step along one axis shares six
        // cells with the old block, so three are new; a diagonal step shares four, so five are
        // new.
        Assert.Equal(moved, seal._backgrounds.Count(t => !before.Contains(t.Transform.Position)));
        // A diagonal move crosses a border on both axes and so brings two waves, ten swarms in
        // all.
        Assert.Equal(swarms + 5 * waves, scene._spawnShrimpGroups.Count);
    }

    [Fact]
    public void The_sea_animals_sit_inside_their_far_corners_and_a_crossing_of_their_cell_moves_the_pair_left_behind()
    {
        using var w = Open(replay: true);
        var scene = Scene(w);
        var seal = scene._elephantSeal!;
        var d = scene._infinityMapDistance;
        // The animals' corners lie two tiles from the centre on both axes.
        float a = 2f * d.X, b = 2f * d.Y;
        var start = seal._backSeaAnimals.Select(s => new Vector2(s.Transform.Position.X, s.Transform.Position.Y)).ToArray();
        // They are drawn in by 3 units sideways, but not vertically. The order is upper left,
        // upper right, lower left, lower right.
        Assert.Equal(new[] { new Vector2(-a + 3f, b), new Vector2(a - 3f, b), new Vector2(-a + 3f, -b), new Vector2(a - 3f, -b) }, start);

        // Out of the first cell of four tiles to the right.
        SealTo(w, 4.2f * d.X, 0.5f);
        w.World.Step();
        // The animals keep a coarser cell count of their own, apart from _currX.
        Assert.Equal(1, scene._currX2);
        var now = seal._backSeaAnimals.Select(s => new Vector2(s.Transform.Position.X, s.Transform.Position.Y)).ToArray();
        // The left pair has jumped to 3a, without the inset of 3, while the right pair has stayed
        // where it was and is now the left one.
        Assert.Equal(new[] { new Vector2(a - 3f, b), new Vector2(3f * a, b), new Vector2(a - 3f, -b), new Vector2(3f * a, -b) }, now);
        // The list is reordered to stay left before right, so an animal's place in it no longer
        // tells which animal it is; myIndex does.
        Assert.Equal(new[] { 1, 0, 3, 2 }, seal._backSeaAnimals.Select(s => s.myIndex));
    }

    // draw from 0 to 100, gauge count, size index
    [Theory]
    [InlineData(30f, 20f, 0)]
    [InlineData(30.5f, 20f, 1)]
    [InlineData(60f, 20f, 1)]
    [InlineData(60.5f, 20f, 2)]
    [InlineData(40f, 21f, 0)]
    [InlineData(75f, 40f, 1)]
    [InlineData(75.5f, 40f, 2)]
    [InlineData(40f, 41f, 0)]
    [InlineData(80f, 41f, 1)]
    [InlineData(80.5f, 41f, 2)]
    public void The_fuller_the_gauge_the_bigger_the_swarms(float draw, float count, int size) =>
        Assert.Equal(size, ElephantSealMiniGameScene.SwarmSize(draw, count));

    [Fact]
    public void A_swarm_eaten_to_its_last_shrimp_fills_the_gauge_once_a_shrimp_and_returns_to_the_pool_at_once()
    {
        using var w = Open(replay: true);
        var scene = Scene(w);
        w.Wait(0.8f);
        // Clears the swarms the start brought, so that none of them adds to the gauge. The loop
        // runs over a copy, as a group may leave the list while it is being emptied.
        foreach (var g in scene._spawnShrimpGroups.ToArray()) g.DisableAllShrimp();
        var at = scene.elephantSeal!.Transform.Position;
        // Size 1 makes three shrimps, and they appear right on the seal, which eats them without
        // having to swim.
        scene.SpawnKrillPooling(1, at);
        // A newly spawned swarm stands last in the list, also when it comes from the pool; other
        // tests rely on this too.
        var swarm = scene._spawnShrimpGroups[^1];
        Assert.Equal(3, swarm._shrimpNum);
        float before = scene.gauge!.gaugeCount;
        w.World.Step(2);
        // One point for each of the three shrimps, with none counted twice.
        Assert.Equal(before + 3f, scene.gauge.gaugeCount);
        Assert.DoesNotContain(swarm, scene._spawnShrimpGroups);
        Assert.Contains(swarm, scene.shrimpGroupPool);
        Assert.False(swarm.Entity.ActiveSelf);
        Assert.Equal(3, w.Heard.Count(k => k == "walrus_mini_gauge_up"));

        // Taken again from the pool, it has forgotten the seal and brings pooled shrimps.
        scene.SpawnKrillPooling(2, at + new Vector3(20f, 0f, 0f));
        Assert.Same(swarm, scene._spawnShrimpGroups[^1]);
        Assert.Null(swarm._elephantSeal);
        Assert.Equal(5, swarm._remainShrimps.Count);
        // A shrimp put into the pool twice would turn up twice in this swarm; comparing with the
        // distinct count catches that.
        Assert.Equal(5, swarm._remainShrimps.Distinct().Count());
    }

    [Fact]
    public void The_seal_swims_towards_the_finger_at_its_speed_turns_to_it_and_idles_within_half_a_unit()
    {
        using var w = Open(replay: true);
        var scene = Scene(w);
        var seal = scene._elephantSeal!;
        var start = seal.Transform.Position;
        // Up and to the right of the seal, on screen.
        w.Driver.Press(Target.World(start.X + 3f, start.Y + 2f).Unchecked(ReachCheck.Named, "the sea"));
        w.World.Step(29);
        var moved = seal.Transform.Position - start;
        // About half a second at the starting speed of 10 units a second; the margin allows for a
        // few frames of press and turning.
        Assert.InRange(moved.Length(), 0.45f * 10f, 0.55f * 10f);
        Assert.Equal(MiniGameElephantSeal.EElephantSealState.Move, seal._ePrevState);
        // Facing right shows as a negative Y scale, not X.
        Assert.True(seal.Transform.LocalScale.Y < 0f, "turned to swim right");
        w.Driver.Release();

        w.World.Step(5);
        // Position and angle are read after the release has settled, so what follows compares
        // against a seal at rest.
        var here = seal.Transform.Position;
        float angle = seal.Transform.LocalEulerAngles.Z;
        // The offset (0.3, 0.2) is about 0.36 long, inside the half unit within which the seal
        // doesn't follow.
        var near = Target.World(here.X + 0.3f, here.Y + 0.2f).Unchecked(ReachCheck.Named, "the sea");
        w.Driver.Press(near);
        w.World.Step(20);
        // Exact equality on purpose: the seal must not creep or turn at all towards so near a
        // finger.
        Assert.Equal(here, seal.Transform.Position);
        Assert.Equal(angle, seal.Transform.LocalEulerAngles.Z);
        Assert.Equal(MiniGameElephantSeal.EElephantSealState.Idle, seal._ePrevState);
        w.Driver.Release();
    }

    [Fact]
    public void Left_alone_for_two_seconds_the_seal_calls_krill_at_once_then_every_three_seconds_until_a_press()
    {
        using var w = Open(replay: true);
        var scene = Scene(w);
        var here = scene.elephantSeal!.Transform.Position;
        // Within half a unit of the seal: it stays where it is, so no tile is crossed.
        var still = Target.World(here.X + 0.3f, here.Y + 0.2f).Unchecked(ReachCheck.Named, "the sea");
        // The tap starts the two idle seconds afresh, so the waits below are measured from here.
        w.Driver.Tap(still);
        int Active() => scene._spawnShrimpGroups.Count;
        Assert.Equal(0, Active());
        w.Wait(1.9f);
        Assert.Equal(0, Active());
        w.Wait(0.2f);
        // Traced from the tap: nothing at 1.9 s, the first five swarms by 2.1 s, still five at 4.9
        // s and ten by 5.1 s, so the calls fall at 2 s and 5 s.
        Assert.Equal(5, Active());
        w.Wait(2.8f);
        Assert.Equal(5, Active());
        w.Wait(0.2f);
        Assert.Equal(10, Active());

        w.Driver.Press(still);
        // Keeps the highest count seen, so a wave that came and went between two checks would
        // still show.
        int most = Active();
        // Four seconds of holding, longer than the three between two calls, so a call that had not
        // been stopped would fall within it.
        for (int i = 0; i < 240; i++)
        {
            w.World.Step();
            most = Math.Max(most, Active());
        }
        Assert.Equal(10, most);
        w.Driver.Release();
    }

    /// <summary>A single shrimp swims into the seal's mouth: one krill eaten.</summary>
    private static void Feed(RescueWorld w)
    {
        w.Runtime.MakeCurrent();
        var scene = Scene(w);
        // Feed waits for any rise of the gauge, so callers set the count one short of a mark
        // first: 14 becomes 15 and crosses the first milestone.
        float before = scene.gauge!.gaugeCount;
        // Size 0 is a swarm of one shrimp, placed on the seal itself.
        scene.SpawnKrillPooling(0, scene.elephantSeal!.Transform.Position);
        w.WaitUntil(() => scene.gauge.gaugeCount > before, 0.2f, "the shrimp eaten");
    }

    /// <summary>
    /// Adds the fever shrimps now in the world to the caller's set and returns its size. As the set
    /// keeps those already gone, calling it again with the same set gives a running total that
    /// can't fall.
    /// </summary>
    private static int FeverShrimpsMade(RescueWorld w, HashSet<KrillShrimp> seen)
    {
        foreach (var s in w.World.All<KrillShrimp>())
            if (s._isFeverShrimp) seen.Add(s);
        return seen.Count;
    }

    [Fact]
    public void A_milestone_speeds_up_seal_and_krill_and_starts_a_fever_of_four_seconds_with_the_camera_held_then_gives_the_camera_back()
    {
        using var w = Open(replay: true);
        var scene = Scene(w);
        var seal = scene._elephantSeal!;
        Assert.Equal(4f, scene.shrimpRunSpeed, 3);
        // The fever's krill that reach the seal count, but never fill the gauge here.
        scene.gauge!.gaugeMax = 1000f;
        // One short of the first milestone; the shrimp fed next brings the count to 15.
        scene.gauge.gaugeCount = 14f;
        Feed(w);
        // The first milestone takes the seal from 10 to 12 and the krill from 4 to 5.4.
        Assert.Equal(12f, scene.moveSpeed);
        Assert.Equal(5.4f, scene.shrimpRunSpeed, 3);
        Assert.True(scene.bCameraHold && scene.feverShrimp!.IsRunning);
        Assert.True(scene.feverShrimp.feverArea!.ActiveSelf && scene.feverShrimp.feverEffect!.ActiveSelf);
        Assert.Contains("walrus_mini_fever_mode", w.Heard);
        Assert.Contains("walrus_mini_fever", w.Heard);
        // Time for the sea animals to fade out.
        w.Wait(0.6f);
        Assert.All(seal._backSeaAnimals, a => Assert.True(a.Skeleton.Alpha < 0.05f, "the sea animals faded for the fever"));

        // The seal swims; the camera stands.
        var cam = scene.mainCam!.Transform.Position;
        var here = seal.Transform.Position;
        w.Driver.Press(Target.World(here.X - 2f, here.Y + 1f).Unchecked(ReachCheck.Named, "the sea"));
        var seen = new HashSet<KrillShrimp>();
        var bounced = false;
        // The direction each shrimp had when first seen. Later frames are compared with it, so a
        // turn is noticed even after the frame in which it happened.
        var first = new Dictionary<KrillShrimp, Vector2>();
        // The pause of control marks the end of the fever's spawning, while the camera is still
        // held.
        while (!scene.bControlPause)
        {
            w.World.Step();
            FeverShrimpsMade(w, seen);
            foreach (var s in seen)
            {
                if (s == null) continue;
                if (!first.TryGetValue(s, out var d)) first[s] = s._moveDir;
                else if (MathF.Sign(d.X) == -MathF.Sign(s._moveDir.X) || MathF.Sign(d.Y) == -MathF.Sign(s._moveDir.Y)) bounced = true;
            }
            // The whole fever makes 27 shrimps, so 40 is out of reach unless the spawning fails to
            // stop; the check then ends the loop.
            Assert.True(seen.Count < 40, "the fever ends");
        }
        w.Driver.Release();
        // Camera and seal are checked together: the finger did move the seal, yet the camera
        // stayed exactly where the fever began.
        Assert.Equal(cam, scene.mainCam.Transform.Position);
        Assert.NotEqual(here, seal.Transform.Position);
        Assert.Equal(27, scene.feverShrimp._feverShrimps.Count);
        Assert.True(bounced, "a fever shrimp turned off a wall");
        Assert.False(scene.feverShrimp.feverArea.ActiveSelf);

        // The animals start to fade back while the camera is still on its way, so this comes
        // before the wait for bCameraHold.
        w.Wait(1.05f);
        Assert.All(seal._backSeaAnimals, a => Assert.True(a.Skeleton.Alpha > 0.05f, "the sea animals fading back"));
        w.WaitUntil(() => !scene.bCameraHold, 1.2f, "the camera back on the seal");
        Assert.False(scene.bControlPause);
        Assert.False(scene.feverShrimp.IsRunning);
        var back = seal.Transform.Position;
        // Depth is left out, since the camera need not share the seal's.
        Assert.Equal(new Vector2(back.X, back.Y), new Vector2(scene.mainCam.Transform.Position.X, scene.mainCam.Transform.Position.Y));
        // Still 27: no shrimp was added while the camera returned.
        Assert.Equal(27, scene.feverShrimp._feverShrimps.Count);
    }

    [Fact]
    public void A_milestone_reached_during_a_fever_sets_the_new_speeds_but_starts_no_second_fever()
    {
        using var w = Open(replay: true);
        var scene = Scene(w);
        // Raised out of reach, so the krill eaten during the fever can't end the game in the
        // middle of the test.
        scene.gauge!.gaugeMax = 1000f;
        scene.gauge.gaugeCount = 14f;
        Feed(w);
        w.Wait(1f);
        // One second into the first fever, which lasts four. Setting the count also overrides
        // whatever the fever's krill have added so far.
        scene.gauge.gaugeCount = 29f;
        Feed(w);
        // The second milestone's speeds, 14 for the seal and 7 for the krill, apply at once
        // although a fever is running.
        Assert.Equal(14f, scene.moveSpeed);
        Assert.Equal(7f, scene.shrimpRunSpeed);
        Assert.Equal(1, w.Heard.Count(k => k == "walrus_mini_fever_mode"));
        Assert.Equal(1, w.Heard.Count(k => k == "walrus_mini_fever"));
        w.WaitUntil(() => !scene.feverShrimp!.IsRunning, 6f, "the fever over");
        Assert.False(scene.bCameraHold || scene.bControlPause);
        Assert.Equal(27, scene.feverShrimp!._feverShrimps.Count);
        // Waits on after the fever to show that the second milestone was not merely put off until
        // the first had finished.
        w.Wait(2f);
        Assert.False(scene.bCameraHold || scene.bControlPause);
    }

    [Fact]
    public void The_end_during_a_fever_stops_its_krill_and_nothing_gives_control_or_the_camera_back()
    {
        using var w = Open(replay: true);
        var scene = Scene(w);
        var seal = scene._elephantSeal!;
        // gaugeMax is left alone here, unlike in the tests before, because the game has to end at
        // 45.
        scene.gauge!.gaugeCount = 14f;
        Feed(w);
        w.Wait(1f);
        scene.gauge.gaugeCount = 44f;
        Feed(w);
        w.WaitUntil(() => scene._bEnd, 1f, "the end");
        Assert.True(seal._bEnd);
        Assert.Contains("walrus_mini_end", w.Heard);
        Assert.False(scene.feverShrimp!.feverArea!.ActiveSelf);
        var seen = new HashSet<KrillShrimp>();
        // The fever shrimps made up to the end; the same set is counted again after the loop, and
        // the number must not have grown.
        int made = FeverShrimpsMade(w, seen);
        var here = seal.Transform.Position;
        // The finger is held during the ending so that the unchanged position below proves the
        // touch is ignored, rather than that there was none.
        w.Driver.Press(Target.World(here.X + 2f, here.Y + 1f).Unchecked(ReachCheck.Named, "the sea"));
        for (int i = 0; i < 170; i++)
        {
            w.World.Step();
            // Checked on every frame, because the interrupted fever could hand control or camera
            // back for a moment and a look at the last frame would miss it.
            Assert.True(scene.bControlPause && scene.bCameraHold, "control and camera stay with the ending");
        }
        w.Driver.Release();
        Assert.Equal(made, FeverShrimpsMade(w, seen));
        Assert.Equal(here, seal.Transform.Position);
        Assert.All(seal._backSeaAnimals, a => Assert.True(a.Skeleton.Alpha < 0.05f, "the sea animals stay faded"));
        w.WaitForScene(Lobby, 8f);
        // The clear is counted once, even though a fever was cut short.
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_elephantseal"));
    }

    [Fact]
    public void The_end_while_the_camera_returns_after_a_fever_keeps_control_and_camera_with_the_ending()
    {
        using var w = Open(replay: true);
        var scene = Scene(w);
        scene.gauge!.gaugeCount = 14f;
        Feed(w);
        w.WaitUntil(() => scene.bControlPause, 5f, "the fever's krill turning away");
        // Far enough past the pause for the camera to have started back, but not to have arrived.
        w.Wait(1.1f);
        // Guards the setup: if the timings change and the camera is already back, the test fails
        // here instead of passing without testing the overlap.
        Assert.True(scene.feverShrimp!.IsRunning && scene.bCameraHold, "the camera on its way back");
        scene.gauge.gaugeCount = 44f;
        Feed(w);
        w.WaitUntil(() => scene._bEnd, 1f, "the end");
        // Outlasts the rest of the camera's return, whose finish would otherwise release both
        // flags.
        w.Wait(1.5f);
        Assert.True(scene.bControlPause && scene.bCameraHold, "control and camera stay with the ending");
        Assert.False(scene.feverShrimp.IsRunning);
    }

    [Fact]
    public void On_the_first_play_the_tutorial_shrimp_swims_in_waits_under_the_guide_and_is_the_first_krill()
    {
        using var w = Open(replay: false);
        var scene = Scene(w);
        var seal = scene._elephantSeal!;
        Assert.True(scene.bControlPause && scene.bCameraHold && !scene.tutoEnd);
        // During the tutorial the seal is a dynamic body with a solid collider, held up by the
        // bottom boundary; once the shrimp is eaten it becomes a kinematic trigger, as checked
        // below.
        Assert.Equal(BodyKind.Dynamic, seal._rigidbody2D!.Kind);
        Assert.False(seal.bodyCollider!.IsTrigger);
        Assert.True(scene.bottomBoundary!.ActiveSelf);
        // The view's lower edge is at -Half.Y here, and the boundary lies above it by the height
        // kept free for the banner.
        Assert.Equal(Pindle_Fernhatch.Script.Common.Util.GetBannerPaddingHeight(1) - Half.Y, scene.bottomBoundary.Transform.Position.Y, 3);
        Assert.DoesNotContain("narr_rescue_72", w.Heard);
        var shrimp = scene.tutorialShrimp!.Transform;
        Assert.True(shrimp.Position.X > Half.X, "the tutorial shrimp comes in from the right");
        // After half a second the shrimp is still swimming in, so the guide must not show yet.
        w.Wait(0.5f);
        Assert.False(scene.tutorial!.ActiveSelf);
        ElephantSealMiniHands.EatTutorialShrimp(w);
        // The narration waits for the tutorial's end, whereas on a replay it plays at the start.
        Assert.Equal(1, w.Heard.Count(k => k == "narr_rescue_72"));
        Assert.Equal(1f, scene.gauge!.gaugeCount);
        Assert.False(scene.tutorial.ActiveSelf || scene.bottomBoundary.ActiveSelf);
        Assert.Null(w.World.Find("TutorialShrimp"));
        Assert.Equal(BodyKind.Kinematic, seal._rigidbody2D.Kind);
        Assert.True(seal.bodyCollider.IsTrigger);
        // Eating the shrimp doesn't give control back by itself; that comes with the camera's
        // return to the seal.
        Assert.True(scene.bControlPause, "touches wait for the camera");
        w.WaitUntil(() => !scene.bControlPause && !scene.bCameraHold, 1.5f, "the camera back on the seal");
        Assert.Contains("walrus_mini_gauge_appear", w.Heard);
        Assert.True(scene.gauge.bGaugeIn);
        Assert.Empty(w.MissingSounds);
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void Forty_five_krill_fill_the_gauge_speed_the_game_up_twice_and_the_clear_leads_to_the_lobby()
    {
        using var w = Open(replay: true);
        var scene = Scene(w);
        Assert.True(scene.gauge!.bGaugeIn);
        Assert.Contains("narr_rescue_72", w.Heard);
        Assert.Null(w.World.Find("TutorialShrimp"));
        // Stops one krill short of the full gauge, to show that the end comes with the 45th and
        // not before.
        ElephantSealMiniHands.Eat(w, 44, 300f);
        Assert.False(scene._bEnd, "44 krill do not end the game");
        // Both milestones have been passed: 10, then 12, then 14.
        Assert.Equal(14f, scene.moveSpeed);
        // With this seed the second milestone comes among the first fever's krill: one fever only.
        Assert.Equal(1, w.Heard.Count(k => k == "walrus_mini_fever_mode"));
        ElephantSealMiniHands.Eat(w, 45, 60f);
        w.WaitUntil(() => scene._bEnd, 2f, "the ending");
        Assert.Contains("walrus_mini_particle_02", w.Heard);
        w.WaitForScene(Lobby, 8f);
        Assert.Equal(1, Prefs.GetInt("animal_game_clear_count_elephantseal"));
        Assert.Empty(w.MissingSounds);
    }

    [Theory]
    [InlineData(0, "walrus_mini_dolphin")]
    [InlineData(1, "walrus_mini_penguin")]
    [InlineData(2, "walrus_mini_whale")]
    [InlineData(3, "walrus_mini_seal")]
    public void Swimming_into_a_sea_animal_makes_both_cheer_but_not_while_it_is_faded(int index, string cheer)
    {
        using var w = Open(replay: true);
        var scene = Scene(w);
        var seal = scene._elephantSeal!;
        // Picked by myIndex and not by place in the list, which is reordered when the seal crosses
        // into another cell.
        var animal = seal._backSeaAnimals.Single(a => a.myIndex == index);
        var at = animal.Transform.Position;
        // A little above the animal's centre, near enough to touch it.
        SealTo(w, at.X, at.Y + 0.7f);
        w.World.Step();
        Assert.Equal(1, w.Heard.Count(k => k == cheer));
        Assert.Contains("walrus_mini_joy", w.Heard);
        Assert.Equal(SeaAnimal.JOY, animal.Skeleton.CurrentAnimation);
        Assert.Equal(MiniGameElephantSeal.EElephantSealState.SeaAnimal, seal._ePrevState);

        // Away, then back while the animals are faded for a fever: no cheer.
        SealTo(w, at.X, at.Y + 8f);
        w.Wait(1.2f);
        // Called on the seal directly, which fades the animals without needing a milestone or the
        // fever's krill.
        seal.StartFever();
        w.Wait(0.6f);
        SealTo(w, at.X, at.Y + 0.7f);
        w.World.Step(3);
        // Still the one cheer from the first meeting, as Heard has not been cleared.
        Assert.Equal(1, w.Heard.Count(k => k == cheer));
    }

    [Fact]
    public void Overlapping_swarms_make_no_contacts_with_each_other_yet_still_sense_the_seal()
    {
        using var w = Open(replay: true);
        var scene = Scene(w);
        var seal = scene.elephantSeal!.Transform.Position;
        // Two swarms on top of each other far from the seal, and a third where it senses the seal.
        var far = seal + new Vector3(12f, 0f, 0f);
        scene.SpawnKrillPooling(2, far);
        var watched = scene._spawnShrimpGroups[^1];
        scene.SpawnKrillPooling(2, far + new Vector3(0.3f, 0.2f, 0f));
        scene.SpawnKrillPooling(2, seal + new Vector3(2.5f, 0f, 0f));
        var near = scene._spawnShrimpGroups[^1];
        // The logs are added before the world is stepped, so they also catch contacts made in the
        // first frame.
        var met = watched.Entity.AddComponent<TriggerLog>();
        var sensed = near.Entity.AddComponent<TriggerLog>();
        w.World.Step(3);
        // The swarm far from the seal must have met no krill collider at all, its own included.
        Assert.DoesNotContain(met.Others, c => c.GetComponentInParent<KrillShrimpGroup>() is not null);
        // Shows that the quiet between swarms doesn't come from switched-off colliders: the near
        // swarm still meets the seal.
        Assert.Contains(sensed.Others, c => c.GetComponent<Data>() is { eCollideType: Data.ECollideType.ElephantSeal });
        Assert.DoesNotContain(sensed.Others, c => c.GetComponentInParent<KrillShrimpGroup>() is { } g && g != near);
    }

    /// <summary>Every collider a trigger began to touch.</summary>
    private sealed class TriggerLog : Behaviour, ITriggerHandler
    {
        /// <summary>
        /// Contacts are added and not taken out again, so one that has already ended still counts.
        /// </summary>
        public readonly List<Collider> Others = new();

        public void OnTriggerEnter(Collider other) => Others.Add(other);
    }

    [Fact]
    public void A_swarm_flees_the_seal_it_senses_forgets_it_a_second_after_and_after_a_spread_flees_fast_until_far_behind()
    {
        using var w = Open(replay: true);
        var scene = Scene(w);
        var seal = scene.elephantSeal!.Transform.Position;
        scene.SpawnKrillPooling(2, seal + new Vector3(2.5f, 0f, 0f));
        var swarm = scene._spawnShrimpGroups[^1];
        w.World.Step(2);
        Assert.True(swarm.elephantSealOnCollide, "the swarm senses the seal");
        Assert.Contains(swarm._remainShrimps, s => s.shrimpAnim!.GetComponent<WorldSkeleton>()!.CurrentAnimation == KrillShrimp.WOW);
        var x0 = swarm.Transform.Position.X;
        w.World.Step(30);
        // Half a second at the krill's starting speed of 4, so about 2 units.
        Assert.InRange(swarm.Transform.Position.X - x0, 0.45f * 4f, 0.55f * 4f);
        Assert.True(swarm.dirVec.X > 0.99f, "straight away from the seal");

        w.WaitUntil(() => !swarm.elephantSealOnCollide, 3f, "the seal left behind and forgotten");
        // The reference goes together with the flag, so a forgotten seal no longer steers the
        // swarm.
        Assert.Null(swarm._elephantSeal);

        scene.SpreadKrillShrimp();
        var x1 = swarm.Transform.Position.X;
        w.World.Step(30);
        // After the spread the swarm makes about 6 units in half a second, a speed of 12, although
        // it no longer senses the seal.
        Assert.InRange(swarm.Transform.Position.X - x1, 0.45f * 12f, 0.55f * 12f);
        // At 12 units a second, 35 units take just under three seconds, which fits the limit of
        // four.
        w.WaitUntil(() => !swarm.Entity.ActiveSelf, 4f, "the swarm 35 units away, back in the pool");
        Assert.Contains(swarm, scene.shrimpGroupPool);
        Assert.Empty(swarm._remainShrimps);
        // The flag is down again in the pool, so the swarm's next use doesn't begin in flight.
        Assert.False(swarm._minigameEnd);
    }

    [Fact]
    public void A_fever_shrimp_turns_off_a_wall_like_a_ball_and_one_coming_into_the_view_passes_its_wall()
    {
        using var w = Open(replay: true);
        var scene = Scene(w);
        scene.gauge!.gaugeMax = 1000f;
        scene.gauge.gaugeCount = 14f;
        Feed(w);
        var fever = scene.feverShrimp!;
        w.WaitUntil(() => fever._feverShrimps.Count >= 2, 0.5f, "two fever shrimps");
        var cam = scene.mainCam!.Transform.Position;
        var seal = scene.elephantSeal!.Transform.Position;
        // One shrimp heading up and right towards the top wall, far from the seal; one coming in from the right.
        var outgoing = fever._feverShrimps[0];
        var incoming = fever._feverShrimps[1];
        // Chooses the side of the view away from the seal, so that the shrimp isn't eaten before
        // it reaches the wall.
        float x = seal.X < cam.X ? cam.X + 2f : cam.X - 2f;
        outgoing.Transform.Position = new Vector3(x, cam.Y + Half.Y - 0.6f, 0f);
        // A direction of length 1, as 0.36 and 0.64 add up to 1, with both parts positive so that
        // it is clear which one the wall turns.
        outgoing._moveDir = new Vector2(0.6f, 0.8f);
        // Starts 1.5 units outside the right edge and heads left, so it has to cross the right
        // wall from behind.
        incoming.Transform.Position = new Vector3(cam.X + Half.X + 1.5f, cam.Y + 1f, 0f);
        incoming._moveDir = new Vector2(-1f, 0f);
        w.WaitUntil(() => outgoing._moveDir.Y < 0f, 0.5f, "the shrimp off the top wall");
        // The top wall reverses the vertical part alone: (0.6, 0.8) becomes (0.6, -0.8), with the
        // speed unchanged.
        Assert.Equal(0.6f, outgoing._moveDir.X, 4);
        Assert.Equal(-0.8f, outgoing._moveDir.Y, 4);
        Assert.NotNull(outgoing._feverCol);
        // One unit inside the edge the shrimp is past its wall, so an unchanged direction there
        // means it went through without turning.
        w.WaitUntil(() => incoming.Transform.Position.X < cam.X + Half.X - 1f, 0.5f, "the shrimp into the view");
        Assert.Equal(new Vector2(-1f, 0f), incoming._moveDir);
    }
}
