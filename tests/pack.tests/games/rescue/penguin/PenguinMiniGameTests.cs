/*
 * Drives the penguin's sliding game in a simulated world and checks its maps, its steering, what
 * each thing on the ice does, and the way to the next scene. Most tests start from Ready, which
 * opens the scene as a repeat play and waits until the penguin can be steered. Tests of single
 * encounters then empty the map windows with ClearIce and lay chosen things on the penguin's track
 * with Put, so that nothing else can change the speed or the gauge. The maps scroll towards a
 * penguin that keeps its place, so speeds are read from the scene and tracks from the penguin.
 */
using System.Numerics;
using Kiln;
using Pindle_Fernhatch.Script._15.Penguin._04.MiniGame;
using Velmo.Module.Resolution;

namespace Pack.Tests.Games.Rescue.Penguin;

using GameData = Pindle_Fernhatch.Script.Common.GameData;
using Kind = PenguinMiniGameColliderData.ECollideType;

/// <summary>The penguin's slide: the maps and windows, the track changes, what the ice holds, the boost and the way on.</summary>
public sealed class PenguinMiniGameTests
{
    private const string Sticker = "15_05.PenguinMiniGame2";

    /// <summary>
    /// With replay on, the mark of an earlier play is stored before the scene opens, so the scene
    /// starts without its tutorial. The tutorial's own test leaves the mark unset.
    /// </summary>
    private static RescueWorld Open(bool replay = true, int seed = 4)
    {
        var w = new RescueWorld(true, true, Sticker);
        w.Runtime.MakeCurrent();
        Rng.Seed(seed);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.Penguin);
        if (replay) Prefs.SetInt("penguin_animal_minigame_play", 1);
        w.Open(PenguinMiniHands.Mini);
        return w;
    }

    /// <summary>Opens the scene and waits until the penguin has slid in and can be steered.</summary>
    private static (RescueWorld W, PenguinMiniGameScene Scene, MiniGamePenguin Penguin) Ready(int seed = 4)
    {
        // The world is handed on to the caller, who has to dispose of it; the tests do so with a
        // using variable of their own after taking the tuple apart.
        var w = Open(true, seed);
        var scene = PenguinMiniHands.Scene(w);
        w.WaitUntil(() => scene.bMove, 3f, "the penguin slid in");
        return (w, scene, scene.penguin!);
    }

    /// <summary>Clears the ice ahead, so that only what a test puts there meets the penguin.</summary>
    private static void ClearIce(RescueWorld w, PenguinMiniGameScene scene)
    {
        w.Runtime.MakeCurrent();
        // The windows themselves stay, because Put hangs new things on the first one. Going from
        // the last child to the first keeps the remaining indexes valid as children are removed,
        // and the step afterwards lets the removal take effect before anything new is laid down.
        foreach (var window in scene._patterns)
            for (int i = window.Transform.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(window.Transform.GetChild(i).Entity);
        w.World.Step();
    }

    /// <summary>A copy of a cell's template lying <paramref name="ahead"/> units ahead of the penguin on its track.</summary>
    private static Entity Put(RescueWorld w, PenguinMiniGameScene scene, Entity template, float ahead)
    {
        w.Runtime.MakeCurrent();
        var p = scene.penguin!;
        // The row follows the track the penguin is on: with the rows at 0.45, -0.9 and -2.25,
        // track 1 gives 0.45 - 1.35 = -0.9. The window becomes the parent, so the thing scrolls
        // towards the penguin with it.
        var at = new Vector3(p.Transform.Position.X + ahead, PenguinMiniGameScene.CELL_TOP_Y - PenguinMiniGameScene.CELL_ROW_GAP * p._currentTrackIndex, 0f);
        return EngineObject.Instantiate(template, at, Quaternion.Identity, scene._patterns[0].Transform);
    }

    private sealed class Tolerance(float within) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= within;
        /// <summary>
        /// One hash for all values, since two floats that count as equal within the tolerance must
        /// not have different hashes.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }

    [Fact]
    public void The_scene_holds_three_windows_of_22_maps_five_templates_by_kind_and_the_animations_it_plays()
    {
        using var w = Open();
        var scene = PenguinMiniHands.Scene(w);
        w.World.Step(2);
        Assert.Equal(new[] { "pattern start", "pattern start", "pattern start" }, scene._patterns.Select(p => p.Name));
        // Placed at 14, 29.6 and 45.2, and scrolling since.
        float x0 = scene._patterns[0].Transform.Position.X;
        // The windows have already scrolled for two steps, so the first is only held to a range
        // and the other two are measured from it, 15.6 apart.
        Assert.InRange(x0, 13.5f, 14f);
        Assert.Equal(new[] { x0, x0 + 15.6f, x0 + 31.2f }, scene._patterns.Select(p => p.Transform.Position.X), new Tolerance(0.001f));
        // Of the 22 maps, three already fill the windows, which leaves 19 waiting. The loop list
        // holds the two hard sets of six.
        Assert.Equal(19, scene._spawnMapList.Count);
        Assert.Equal(12, scene._loopSpawnMapList.Count);
        var sets = new[] { PenguinMiniGameScene._easyMapData00, PenguinMiniGameScene._easyMapData01, PenguinMiniGameScene._normalMapData00,
            PenguinMiniGameScene._normalMapData01, PenguinMiniGameScene._hardMapData00, PenguinMiniGameScene._hardMapData01 };
        Assert.Equal(new[] { 2, 2, 3, 3, 6, 6 }, sets.Select(s => s.Length));
        // 51 cells are 17 columns in 3 rows, which fits the columns 0 to 16 and the three heights
        // checked below.
        Assert.All(sets.SelectMany(s => s), m => Assert.Equal(51, m.Length));
        Assert.All(sets.SelectMany(s => s).SelectMany(m => m), c => Assert.InRange(c, 0, 5));
        // The first map's cells lie at their world places: column c at x -2 + c, row r at y 0.45 - 1.35 r.
        var first = scene._patterns[0].Transform;
        Assert.True(first.ChildCount > 5, first.ChildCount + " things in the first window");
        for (int i = 0; i < first.ChildCount; i++)
        {
            var p = first.GetChild(i).Position;
            // Undoes the window's scrolling to get back the column: with the window at 14, a thing
            // at x = -2 gives -2 - 14 + 16 = 0, and one at x = 14 gives 16.
            float column = p.X - x0 + 16f;
            Assert.InRange(column, -0.01f, 16.01f);
            Assert.Equal(MathF.Round(column), column, 3);
            Assert.Contains(new[] { 0.45f, -0.9f, -2.25f }, y => MathF.Abs(y - p.Y) < 0.001f);
        }

        var templates = new[] { (scene.snowballPref!, Kind.SnowBall), (scene.waterPref!, Kind.Water), (scene.sealPref!, Kind.Seal), (scene.icePref!, Kind.Ice), (scene.magnetPref!, Kind.Magnet) };
        foreach (var (template, kind) in templates)
        {
            Assert.Equal(kind, template.GetComponent<PenguinMiniGameColliderData>()!.eCollideType);
            Assert.True(template.GetComponent<Collider>()!.IsTrigger, template.Name);
        }
        Assert.NotNull(scene.snowballPref!.GetComponent<SnowBall>()!.snowballSprite);
        Assert.NotNull(scene.snowballPref.GetComponent<RigidBody>());
        foreach (var a in new[] { "pain", "seal", "down" }) Assert.NotNull(scene.sealPref!.GetComponent<WorldSkeleton>()!.Data.FindAnimation(a));
        Assert.NotNull(scene.icePref!.GetComponent<WorldSkeleton>()!.Data.FindAnimation("ice"));
        var penguin = scene.penguin!;
        foreach (var a in PenguinMiniGameSceneLayout.PenguinAnimations) Assert.NotNull(penguin.Skeleton.Data.FindAnimation(a));
        Assert.Equal(Kind.Penguin, penguin.GetComponent<PenguinMiniGameColliderData>()!.eCollideType);
        Assert.Equal(Kind.InScene, scene.inSceneCollider!.GetComponent<PenguinMiniGameColliderData>()!.eCollideType);
        var half = ResolutionManager.Instance.GameRealSize;
        // GameRealSize is used as half the screen, so the collider that decides what is in view
        // covers exactly the whole of it.
        Assert.Equal(new Vector2(2f * half.X, 2f * half.Y), scene.inSceneCollider.Size);
        Assert.Equal(30f, scene.gauge!.gaugeMax);
        // The last entry must reach the gauge's maximum of 30, so that the table still has an
        // entry for a full gauge.
        Assert.True(scene.gauge.subIconCountPosition[^1] >= scene.gauge.gaugeMax);
        Assert.Equal(3, scene.moveMaps.Length);
        Assert.All(scene.moveMaps, m => Assert.Equal(3, m.maps.Count));
        Assert.Contains(scene.moveMaps, m => m.bKeepMove);
        Assert.Equal(4, scene.particleList.Count);
        Assert.NotNull(scene.endingParticle);
        Assert.NotNull(penguin._tailEffect);
        Assert.Empty(w.MissingSounds);
    }

    // coin flip below 50, the first map, the first and the seventh looping map
    [Theory]
    [InlineData(true, "easy01", "hard00", "hard01")]
    [InlineData(false, "easy00", "hard01", "hard00")]
    public void The_coin_flip_orders_each_pair_of_sets_and_the_hard_twelve_repeat(bool below50, string firstSet, string loopFirst, string loopSecond)
    {
        using var w = Open();
        var scene = PenguinMiniHands.Scene(w);
        var set = new Dictionary<string, int[][]>
        {
            ["easy00"] = PenguinMiniGameScene._easyMapData00,
            ["easy01"] = PenguinMiniGameScene._easyMapData01,
            ["hard00"] = PenguinMiniGameScene._hardMapData00,
            ["hard01"] = PenguinMiniGameScene._hardMapData01,
        };
        w.Runtime.MakeCurrent();
        // Called directly with each side of the coin, so both orders are covered whatever the seed
        // gives. The 22 maps afterwards show that the list is built anew and not added to the 19
        // left over from opening.
        scene.OrderMaps(below50);
        Assert.Equal(22, scene._spawnMapList.Count);
        Assert.Same(set[firstSet][0], scene._spawnMapList[0]);
        // The first six looping maps come from one hard set and the next six from the other, in
        // the same order within each set.
        Assert.Equal(set[loopFirst].Concat(set[loopSecond]), scene._loopSpawnMapList);
        // The easy and normal sets make up the first 2 + 2 + 3 + 3 = 10 maps, so what follows them
        // is the same hard twelve that the loop repeats.
        Assert.Equal(scene._spawnMapList.Skip(10), scene._loopSpawnMapList);
    }

    [Fact]
    public void Windows_that_scroll_off_are_replaced_by_the_next_maps_then_by_the_hard_loop()
    {
        var (w, scene, _) = Ready();
        using var _w = w;
        var seen = new List<string>();
        var last = scene._patterns[2];
        // Snowballs taken on the way must not fill the gauge, and seals and ice must not hold the windows.
        scene.gauge!.gaugeMax = 10000f;
        // The step count is only an upper limit that ends the loop if the windows stop changing;
        // normally it ends at the 21st new window.
        for (int i = 0; i < 60 * 200 && seen.Count < 21; i++)
        {
            // Set again whenever it differs, because seals and water change the speed on the way.
            if (scene.currSpeedValue != 12f) scene.SetSpeed(12f);
            w.World.Step();
            // Compares the objects themselves: a window that scrolls off is replaced by a new one
            // at the end of the array, so a changed last entry marks one replacement.
            if (scene._patterns[2] == last) continue;
            last = scene._patterns[2];
            seen.Add(last.Name);
            // A new last window near 29.2 puts the first one near -2, so the one just removed had
            // reached about -17.6, one window width further left.
            Assert.Equal(29.2f, last.Transform.Position.X, 0.5f);
            Assert.Equal(scene._patterns[1].Transform.Position.X + 15.6f, last.Transform.Position.X, 3);
        }
        // The 19 waiting maps are used up first, and only then does the loop supply windows. 21
        // replacements are the fewest that show two of them, which is also where the loop index of
        // 2 comes from.
        Assert.Equal(Enumerable.Repeat("pattern map", 19).Concat(new[] { "pattern loop", "pattern loop" }), seen);
        Assert.Equal(2, scene._loopCurrIndex);
    }

    // rise of the swipe (negative: down), the track reached
    [Theory]
    [InlineData(-0.35f, 1)]
    [InlineData(-0.37f, 2)]
    [InlineData(0.5f, 0)]
    [InlineData(0.3f, 1)]
    public void A_swipe_longer_than_0_35_changes_one_track(float rise, int track)
    {
        // The penguin starts on the middle track, 1. A swipe of -0.35 is not enough and -0.37 is,
        // so the limit itself does not count as a swipe.
        var (w, scene, penguin) = Ready();
        using var _w = w;
        PenguinMiniHands.Swipe(w, rise, 0.2f);
        w.Wait(0.3f);
        Assert.Equal(track, penguin._currentTrackIndex);
        Assert.Equal(MiniGamePenguin.TrackY[track], penguin.Transform.Position.Y, 3);
        // The sound belongs to an actual change of track, so a swipe that is too short must stay
        // silent.
        Assert.Equal(track == 1 ? 0 : 1, w.Heard.Count(k => k == "penguin_mini_drag"));
    }

    [Fact]
    public void A_swipe_up_on_the_top_track_or_while_the_penguin_moves_does_nothing_and_a_long_swipe_moves_one_track_at_a_time()
    {
        var (w, scene, penguin) = Ready();
        using var _w = w;
        PenguinMiniHands.Swipe(w, 0.5f);
        w.Wait(0.3f);
        // The penguin is already on track 0, so this swipe must leave both the track and the sound
        // count as they are.
        PenguinMiniHands.Swipe(w, 0.5f);
        w.Wait(0.3f);
        Assert.Equal(0, penguin._currentTrackIndex);
        Assert.Equal(1, w.Heard.Count(k => k == "penguin_mini_drag"));
        // 1.6 units down in a tenth of a second: the penguin is between tracks for most of it.
        PenguinMiniHands.Swipe(w, -1.6f, 0.1f);
        w.Wait(0.3f);
        // The swipe is more than four times the needed length, yet the penguin goes from 0 to 1
        // and not on to 2, because what the finger travels during the move is not saved up.
        Assert.Equal(1, penguin._currentTrackIndex);
    }

    [Fact]
    public void On_the_first_play_the_penguin_waits_idle_for_the_tutorial_then_runs_up_to_the_top_track()
    {
        using var w = Open(replay: false);
        var scene = PenguinMiniHands.Scene(w);
        var penguin = scene.penguin!;
        Assert.Contains("narr_rescue_66", w.Heard);
        Assert.Equal(0f, scene.currSpeedValue);
        w.WaitUntil(() => scene.tutorial!.ActiveSelf, 2f, "the tutorial");
        Assert.Equal(PenguinMiniGameScene.PLAY_X, penguin.Transform.Position.X, 3);
        Assert.Equal("05_minigame_1/idle", penguin.Skeleton.CurrentAnimation);
        Assert.False(scene.bMove);
        Assert.False(scene.gauge!.bGaugeIn);
        w.Runtime.MakeCurrent();
        // The mark is already stored while the tutorial is showing, so it does not depend on the
        // tutorial being finished.
        Assert.Equal(1, Prefs.GetInt("penguin_animal_minigame_play"));

        PenguinMiniHands.Tutorial(w);
        Assert.False(scene.tutorial!.ActiveSelf);
        Assert.True(scene.bMove);
        Assert.Equal(scene._baseSpeedValue, scene.currSpeedValue);
        Assert.True(scene.gauge.bGaugeIn);
        Assert.Contains("penguin_mini_gauge_appear", w.Heard);
        w.Wait(0.3f);
        // The two indexes differ here on purpose of the check: _currentTrackIndex is 0, the track
        // the penguin stands on, while _trackIndex reads 1. The swipes below act from the first,
        // since up does nothing and down leads to 1.
        Assert.Equal(0, penguin._currentTrackIndex);
        Assert.Equal(1, penguin._trackIndex);
        Assert.Equal("05_minigame_1/run", penguin.Skeleton.CurrentAnimation);
        // The first swipe up there changes nothing; one down brings it to the middle.
        PenguinMiniHands.Swipe(w, 0.5f);
        w.Wait(0.3f);
        Assert.Equal(0, penguin._currentTrackIndex);
        PenguinMiniHands.Swipe(w, -0.5f);
        w.Wait(0.3f);
        Assert.Equal(1, penguin._currentTrackIndex);
        Assert.Equal(1, w.Heard.Count(k => k == "narr_rescue_66"));
    }

    [Fact]
    public void Snowballs_grow_the_pushed_one_from_0_40498_and_the_eighth_brings_the_joy_once()
    {
        var (w, scene, penguin) = Ready();
        using var _w = w;
        ClearIce(w, scene);
        float base0 = scene._baseSpeedValue;
        for (int n = 1; n <= 9; n++)
        {
            // One snowball at a time, laid only after the last was taken, so each pass of the loop
            // stands for exactly one more on the gauge.
            var ball = Put(w, scene, scene.snowballPref!, 1.5f);
            int want = n;
            w.WaitUntil(() => scene.gauge!.gaugeCount >= want, 2f, "snowball " + n + " taken");
            // The reference is still held, so this relies on a destroyed entity comparing equal to
            // null.
            Assert.True(ball == null, "the snowball taken is gone");
            if (n == 1)
            {
                // The pushed ball grows over a short time, so its size is read only after that has
                // passed.
                w.Wait(0.45f);
                // 0.40498 is 0.4 + 0.6 * 0.0083. The same share of 0.0083 moves the ball's place
                // below, from 0.55 to 0.55166 across and from 0.15 to 0.152905 up.
                Assert.Equal(0.40498f, penguin.snowBall!.Transform.LocalScale.X, 4);
                Assert.Equal(new Vector3(0.55f + 0.2f * 0.0083f, 0.15f + 0.35f * 0.0083f, 0f), penguin._runSnowballLocalPosition);
            }
            // Zero up to the seventh, one at the eighth and still one at the ninth, so the joy
            // does not repeat with each further snowball.
            Assert.Equal(n == 8 || n == 9 ? 1 : 0, w.Heard.Count(k => k == "penguin_mini_joy_01"));
        }
        Assert.Equal(9, w.Heard.Count(k => k == "penguin_mini_gauge_up"));
        Assert.True(scene._baseSpeedValue > base0, "the speed curve rose with the gauge");
        // Taking snowballs raises only the base speed; the speed in use stays at its starting
        // value during this run.
        Assert.Equal(base0, scene.currSpeedValue);
    }

    [Fact]
    public void Water_slows_the_penguin_until_it_is_out_and_a_seal_stops_it_for_its_pain_without_taking_swipes()
    {
        var (w, scene, penguin) = Ready();
        using var _w = w;
        ClearIce(w, scene);
        float speed = scene._baseSpeedValue;
        Put(w, scene, scene.waterPref!, 1.5f);
        w.WaitUntil(() => w.Heard.Contains("penguin_mini_water"), 2f, "the water");
        Assert.Contains("penguin_mini_fall", w.Heard);
        // In the water the speed is 0.4 of the base. No snowball is taken here, so the base stays
        // the same and the speed can be compared with it exactly once the penguin is out.
        Assert.Equal(speed * 0.4f, scene.currSpeedValue, 4);
        Assert.Equal("05_minigame_1/water", penguin.Skeleton.CurrentAnimation);
        w.WaitUntil(() => scene.currSpeedValue == speed, 3f, "out of the water");
        Assert.Equal("05_minigame_1/run", penguin.Skeleton.CurrentAnimation);

        var seal = Put(w, scene, scene.sealPref!, 1.5f);
        w.WaitUntil(() => penguin._bReact, 2f, "the seal in the way");
        // The seal's collider goes off with the hit, so the same seal cannot stop the penguin a
        // second time as it passes.
        Assert.False(seal.GetComponent<Collider>()!.Enabled);
        Assert.Equal(0f, scene.currSpeedValue);
        Assert.Equal("seal", seal.GetComponent<WorldSkeleton>()!.CurrentAnimation);
        Assert.Equal("05_minigame_1/pain_02", penguin.Skeleton.CurrentAnimation);
        foreach (var key in new[] { "penguin_mini_seal", "penguin_mini_scream" }) Assert.Contains(key, w.Heard);
        // Swiped while the penguin is still in pain. The track must stay 1, and it is checked
        // before the pain ends.
        PenguinMiniHands.Swipe(w, -0.5f);
        Assert.Equal(1, penguin._currentTrackIndex);
        w.WaitUntil(() => !penguin._bReact, 2f, "the pain over");
        Assert.Equal(speed, scene.currSpeedValue);
        Assert.Equal("05_minigame_1/run", penguin.Skeleton.CurrentAnimation);
        Assert.True(penguin._tailEffect!.IsPlaying);
    }

    [Fact]
    public void A_magnet_boosts_for_two_seconds_from_its_last_pick_up_knocks_ice_away_and_passes_seals_and_water()
    {
        var (w, scene, penguin) = Ready();
        using var _w = w;
        ClearIce(w, scene);
        float speed = scene._baseSpeedValue;
        Put(w, scene, scene.magnetPref!, 1.2f);
        w.WaitUntil(() => scene.onMagnet, 2f, "the boost");
        Assert.Equal(speed * 2f, scene.currSpeedValue, 4);
        Assert.True(penguin.windEffect!.ActiveSelf);
        Assert.Equal("05_minigame_1/booster", penguin.Skeleton.CurrentAnimation);
        // During the boost a change of track takes half the time, 0.1 instead of 0.2, and the
        // usual value has to come back afterwards.
        Assert.Equal(0.1f, penguin._trackMoveDuration);
        // Laid at growing distances so that the boosted penguin meets ice, seal and water in turn
        // before the second magnet. Once that magnet is heard, the other three encounters are over
        // and can be checked together.
        var ice = Put(w, scene, scene.icePref!, 2f);
        var seal = Put(w, scene, scene.sealPref!, 3.5f);
        var water = Put(w, scene, scene.waterPref!, 5f);
        var second = Put(w, scene, scene.magnetPref!, 7f);
        w.WaitUntil(() => w.Heard.Count(k => k == "penguin_mini_boost") == 2, 2f, "the second magnet");
        // Timed from the second pick-up. If the first magnet's two seconds were still running on
        // their own, the boost would end too soon for the range below.
        float picked = Time.SinceStart;
        Assert.Contains("penguin_mini_hit_02", w.Heard);
        Assert.Contains("penguin_mini_hit_01", w.Heard);
        Assert.Equal("pain", seal.GetComponent<WorldSkeleton>()!.CurrentAnimation);
        Assert.DoesNotContain("penguin_mini_water", w.Heard);
        Assert.False(penguin._bReact);
        // The top row lies at 0.45, so a height above 1 cannot be a block still resting on any
        // track.
        Assert.True(ice.Transform.Position.Y > 1f, "the ice block flies up");
        w.WaitUntil(() => !scene.onMagnet, 3f, "the boost over");
        w.Runtime.MakeCurrent();
        Assert.InRange(Time.SinceStart - picked, 1.95f, 2.1f);
        Assert.Equal(speed, scene.currSpeedValue);
        Assert.False(penguin.windEffect.ActiveSelf);
        Assert.Equal(0.2f, penguin._trackMoveDuration);
        w.Wait(2f);
        Assert.True(ice == null, "the knocked ice block is gone");
    }

    [Fact]
    public void During_a_boost_snowballs_in_view_fly_to_the_penguin_from_any_track()
    {
        var (w, scene, penguin) = Ready();
        using var _w = w;
        ClearIce(w, scene);
        w.Runtime.MakeCurrent();
        var far = EngineObject.Instantiate(scene.snowballPref!, new Vector3(3f, PenguinMiniGameScene.CELL_TOP_Y, 0f), Quaternion.Identity, scene._patterns[0].Transform);
        // At x = 30 this snowball lies outside the view that the boost reaches, and it serves as
        // the counterpart to the one at x = 3.
        var away = EngineObject.Instantiate(scene.snowballPref!, new Vector3(30f, PenguinMiniGameScene.CELL_TOP_Y, 0f), Quaternion.Identity, scene._patterns[0].Transform);
        Put(w, scene, scene.magnetPref!, 1.2f);
        // The ice was cleared and the penguin stays on the middle track, so the gauge can only
        // rise through the snowball drawn over from the top one.
        w.WaitUntil(() => scene.gauge!.gaugeCount >= 1f, 2f, "the snowball on the top track drawn in");
        Assert.True(far == null);
        Assert.Equal(1, penguin._currentTrackIndex);
        Assert.False(away.GetComponent<SnowBall>()!._bMagnet, "out of view: left where it lies");
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void Thirty_snowballs_end_the_slide_once_and_the_white_fade_leads_to_the_sticker_game_without_a_clear()
    {
        var (w, scene, penguin) = Ready(9);
        using var _w = w;
        // The time limit is generous because the snowballs come from the game's own maps here and
        // not from Put.
        PenguinMiniHands.PlayToTheEnd(w, 150f);
        Assert.Equal(0f, scene.currSpeedValue);
        Assert.False(scene.bMove);
        Assert.False(penguin._canMove);
        Assert.Equal("05_minigame_1/ending", penguin.Skeleton.CurrentAnimation);
        // Exact counts, since the end must run once even if more snowballs arrive around the
        // thirtieth.
        foreach (var key in new[] { "penguin_mini_end", "penguin_mini_gauge_disappear", "penguin_mini_particle_01" })
            Assert.Equal(1, w.Heard.Count(k => k == key));
        // Kept to compare after a second: the windows have to stand still as well, not just the
        // speed value read zero.
        float x = scene._patterns[0].Transform.Position.X;
        w.Wait(1f);
        Assert.Equal(x, scene._patterns[0].Transform.Position.X);
        Assert.Equal(1, scene._endRoutines);
        w.WaitForScene(Sticker, 8f);
        w.Runtime.MakeCurrent();
        // This slide leads on to the sticker game, so it must not write the penguin's clear count
        // itself.
        Assert.False(Prefs.HasKey("animal_game_clear_count_penguin"));
        Assert.Equal(PenguinMiniHands.Mini, GameData.Instance.preScene);
        Assert.Empty(w.MissingSounds);
    }
}
