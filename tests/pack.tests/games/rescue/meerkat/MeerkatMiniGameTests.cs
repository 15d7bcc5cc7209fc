/*
 * Tests the meerkat's mini-game from its scene data up to a full play. Open builds a seeded world
 * either as a first play, with the tutorial, or as a replay that starts at once. Tests of single
 * rules use the replay, and those that need a quiet field also call Emptied and drop their own
 * objects through the spawner. The playthrough uses MeerkatMiniHands to slide and catch until the
 * gauge is full.
 */
using Kiln;
using Kiln.Testing;
using Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame;

namespace Pack.Tests.Games.Rescue.Meerkat;

using GameData = Pindle_Fernhatch.Script.Common.GameData;
using Kind = Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame.MeerkatMiniGameColliderData.EColliderType;

/// <summary>The meerkat's mini-game: what the scene holds, the draw of the falling things, the slides, the hits, and the game as a child plays it.</summary>
public sealed class MeerkatMiniGameTests
{
    private const string Ending = "13_05.MeerkatEndingCutScene";

    /// <summary>
    /// The sound keys the scene's table must contain. This is a check of the data only; whether a
    /// key is heard in play is left to the other tests.
    /// </summary>
    private static readonly string[] Keys =
    {
        "bgm_meerkat_mini", "narr_rescue_56", "mk_mini_gauge_appear", "mk_mini_drag", "mk_mini_eat", "mk_mini_hurt",
        "mk_mini_rock_crash", "mk_mini_web", "mk_mini_get_item", "mk_mini_gauge_up", "mk_mini_gauge_gauge_01",
        "mk_mini_gauge_gauge_02", "mk_mini_gauge_gauge_03", "mk_mini_dig", "mk_mini_gauge_disappear",
        "mk_mini_particle_01", "mk_mini_joy", "mk_mini_rock", "mk_mini_spider",
    };

    /// <summary>
    /// A replay is chosen by the stored flag, which must be written before the scene opens. The
    /// ending's scene name is registered with the world, so the playthrough can arrive there
    /// without running the ending's story. The two steps let the scene start before a test reads
    /// it.
    /// </summary>
    private static RescueWorld Open(bool replay, int seed = 5)
    {
        var w = new RescueWorld(true, true, Ending);
        w.Runtime.MakeCurrent();
        Rng.Seed(seed);
        GameData.Instance.SetCurrentAnimal(GameData.CurrentAnimal.Meerkat);
        if (replay) Prefs.SetInt("meerkat_animal_minigame_play", 1);
        w.Open(MeerkatMiniHands.Mini);
        w.World.Step(2);
        return w;
    }

    /// <summary>The replay with its spawner stopped and nothing falling: the test drops what it needs.</summary>
    private static (MeerkatMiniGameScene, MiniGameMeerkat, MeerkatObstacleSpawner) Emptied(RescueWorld w)
    {
        var scene = MeerkatMiniHands.Scene(w);
        var spawner = scene.obstacleSpawner!;
        // The spawner is stopped first, so that nothing new falls while the field is cleared.
        spawner.StopSpawn();
        // Goes through a copy, because destroying an object may take it out of spawnList during
        // the loop. The steps after it let the destruction take effect.
        foreach (var d in scene.spawnList.ToList()) EngineObject.Destroy(d.Entity);
        w.World.Step(2);
        return (scene, MeerkatMiniHands.Meerkat(w), spawner);
    }

    /// <summary>
    /// Passing true includes inactive children, which matters because templates may be switched
    /// off.
    /// </summary>
    private static WorldSkeleton Skeleton(Entity e) => e.GetComponentInChildren<WorldSkeleton>(true)!;

    [Fact]
    public void The_scene_holds_four_spots_under_four_columns_the_four_templates_the_friend_and_every_sound()
    {
        using var w = Open(replay: true);
        var scene = MeerkatMiniHands.Scene(w);
        var meerkat = MeerkatMiniHands.Meerkat(w);
        var spawner = scene.obstacleSpawner!;
        Assert.Equal(4, meerkat.movingSpot.Count);
        Assert.Equal(4, spawner.spawnPositionX.Count);
        for (int i = 0; i < 4; i++)
        {
            // Each falling column must stand exactly over the spot of the same index, or the
            // meerkat could stand in a column and miss what falls there.
            Assert.Equal(meerkat.movingSpot[i].Position.X, spawner.spawnPositionX[i].Position.X, 3);
            if (i > 0) Assert.True(meerkat.movingSpot[i].Position.X > meerkat.movingSpot[i - 1].Position.X, "spots left to right");
        }
        // The closed tunnels cover the outermost spots: tunnel 0 the leftmost, tunnel 1 the
        // rightmost. These are the spots the two friends dig open.
        Assert.Equal(meerkat.movingSpot[0].Position.X, scene.inActiveTunnels[0].Transform.Position.X, 3);
        Assert.Equal(meerkat.movingSpot[3].Position.X, scene.inActiveTunnels[1].Transform.Position.X, 3);
        foreach (var anim in new[] { "idle", "larva", "magnet", "spider", "stone", "ending" })
            Assert.NotNull(meerkat.meerkatSkelAnim!.Data.FindAnimation(anim));

        // Listed in the order of spawner.dropObjects: larva, stone, magnet, spider. Other tests
        // here pick templates by these indices, so a new order in the scene would break them as
        // well.
        var kinds = new[] { (typeof(MeerkatLarva), Kind.Larva, "die"), (typeof(MeerkatStone), Kind.Stone, "break"), (typeof(MeerkatMagnet), Kind.Magnet, "idle"), (typeof(MeerkatSpider), Kind.Spider, "attack") };
        Assert.Equal(4, spawner.dropObjects.Count);
        for (int i = 0; i < 4; i++)
        {
            var template = spawner.dropObjects[i];
            Assert.IsType(kinds[i].Item1, template.GetComponent<DropObjectBase>());
            // The spider hits through its web, so its collider and kind sit on the web object; the
            // other three carry them on the template itself.
            var contact = i == MeerkatObstacleSpawner.SPIDER ? template.GetComponent<MeerkatSpider>()!.spiderWeb! : template;
            Assert.Equal(kinds[i].Item2, contact.GetComponent<MeerkatMiniGameColliderData>()!.eColliderType);
            Assert.True(contact.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.NotNull(Skeleton(template).Data.FindAnimation(kinds[i].Item3));
        }
        var spider = spawner.dropObjects[3].GetComponent<MeerkatSpider>()!;
        Assert.NotNull(spider.FindSpiderSkeleton()!.Data.FindAnimation("updown"));
        foreach (var anim in new[] { "idle", "loop" }) Assert.NotNull(spider.spiderWeb!.GetComponent<WorldSkeleton>()!.Data.FindAnimation(anim));
        Assert.NotNull(spawner.dropObjects[0].GetComponent<RigidBody>());
        var friend = scene.friendMeerkat!.GetComponent<WorldSkeleton>()!;
        foreach (var anim in new[] { "dig", "crawl" }) Assert.NotNull(friend.Data.FindAnimation(anim));
        Assert.NotNull(friend.Data.FindSkin(MeerkatMiniGameScene.PINK));

        // The tutorial's larva, lowered under its anchor, waits where the meerkat meets it one spot to the left.
        var tuto = scene.tutoLarva!;
        float waitY = tuto.Transform.Parent!.Position.Y + MeerkatLarva.TUTO_LOCAL_Y;
        var box = meerkat.GetComponent<BoxCollider>()!;
        // The lower edge of the meerkat's collider box: its centre is the position plus the
        // offset, and half the height is taken off. The waiting larva's height must lie between
        // this and the upper edge, otherwise a slide under it would not touch it.
        float bottom = meerkat.Transform.Position.Y + box.Offset.Y - box.Size.Y / 2f;
        Assert.InRange(waitY, bottom, bottom + box.Size.Y);
        Assert.Equal(meerkat.movingSpot[1].Position.X, tuto.Transform.Position.X, 3);

        Assert.Equal(2, scene.gauge!.subIconCountPosition.Count);
        // The second milestone must come before the end of the gauge, or the second friend would
        // never have its turn in the game.
        Assert.True(scene.gauge.subIconCountPosition[1] < scene.gauge.gaugeMax);
        Assert.Equal(3, scene.particleList.Count);
        Assert.NotNull(scene.endingParticle);
        var table = scene.soundSourceData!;
        foreach (var key in Keys) Assert.True(table.GetSoundSourceByKey(key) != null, key + " in the sound table");
        Assert.Equal(2, MeerkatFriendDigs.Count);
        // There are two friends, so index 2 is the first past the end and gives null instead of
        // throwing.
        Assert.Null(MeerkatFriendDigs.Of(2));
    }

    // chances, draw out of 100, template
    [Theory]
    [InlineData(new[] { 100f, 0f, 0f, 0f }, 0f, 0)]
    [InlineData(new[] { 100f, 0f, 0f, 0f }, 99.9f, 0)]
    [InlineData(new[] { 65f, 95f, 100f, 0f }, 65f, 0)]
    [InlineData(new[] { 65f, 95f, 100f, 0f }, 65.1f, 1)]
    [InlineData(new[] { 65f, 95f, 100f, 0f }, 95.5f, 2)]
    [InlineData(new[] { 50f, 70f, 75f, 85f }, 80f, 3)]
    [InlineData(new[] { 50f, 70f, 75f, 85f }, 85.1f, 0)]
    public void A_draw_takes_the_first_template_whose_cumulative_chance_covers_it_and_the_larva_above_them_all(float[] per, float r, int template)
    {
        using var w = Open(replay: true);
        var spawner = MeerkatMiniHands.Scene(w).obstacleSpawner!;
        // Only the chances matter to Draw here; the remaining arguments are just valid settings.
        spawner.UpdateSpawnPer(per, 0, 4, 1f);
        // The values are running totals, and a total equal to the draw still covers it. With 65,
        // 95, 100, 0 a draw of 65 gives template 0, 65.1 gives 1 and 95.5 gives 2. With 50, 70,
        // 75, 85 a draw of 85.1 is above them all and falls back to 0, the larva.
        Assert.Equal(template, spawner.Draw(r));
    }

    [Fact]
    public void A_replay_starts_at_once_with_its_narration_and_the_gauge_and_drops_only_larvae_into_the_two_middle_columns()
    {
        using var w = Open(replay: true);
        var scene = MeerkatMiniHands.Scene(w);
        Assert.True(scene.tutoEnd);
        Assert.False(scene.tutoLarva!.Entity.ActiveSelf);
        Assert.False(scene.tutorial!.Entity.ActiveSelf);
        Assert.Contains("narr_rescue_56", w.Heard);
        Assert.True(scene.gauge!.bGaugeIn, "the gauge slides in at once");
        Assert.True(MeerkatMiniHands.Meerkat(w).canMove);
        // Gathers each object seen over the ten seconds. spawnList holds only what is there at the
        // moment, so one look at the end would miss the larvae already eaten or gone.
        var seen = new HashSet<DropObjectBase>();
        for (int i = 0; i < 100; i++)
        {
            w.Wait(0.1f);
            foreach (var d in scene.spawnList) seen.Add(d);
        }
        Assert.True(seen.Count >= 8, "objects dropped in 10 s: " + seen.Count);
        Assert.All(seen, d => Assert.IsType<MeerkatLarva>(d));
        // Both middle columns must have been used and no other, since the outer two are still
        // closed.
        Assert.Equal(new[] { 1, 2 }, seen.Select(d => d.myIndex).Distinct().OrderBy(i => i));
        // The counts per column must add up to the objects in the list; a spawn or removal that
        // updates only one of them shows here.
        Assert.Equal(scene.spawnList.Count, scene.remainSpawnCount.Sum());
    }

    // reach, start spot, drag in units, spot after, slides heard
    [Theory]
    [InlineData(1, 2, 2, -2f, 2, 0)]
    [InlineData(0, 3, 3, -5.5f, 1, 2)]
    [InlineData(0, 3, 1, 5.5f, 3, 2)]
    [InlineData(1, 2, 2, -5.5f, 1, 1)]
    [InlineData(1, 2, 2, 3f, 2, 0)]
    public void A_drag_steps_one_spot_per_two_and_a_half_units_and_stops_at_the_outermost_reachable_spot(int min, int max, int from, float units, int to, int slides)
    {
        using var w = Open(replay: true);
        var meerkat = MeerkatMiniHands.Meerkat(w);
        var scene = MeerkatMiniHands.Scene(w);
        // Stopped so that no stone or spider can stun the meerkat and swallow the drag.
        scene.obstacleSpawner!.StopSpawn();
        meerkat.UpdateMoveArea(min, max);
        // The index and the position are set together. Changing only one would leave the meerkat
        // standing at a spot other than the one it believes it is on.
        meerkat.currPosIndex = from;
        var x = meerkat.movingSpot[from].Position.X;
        var p = meerkat.Transform.Position;
        meerkat.Transform.Position = new System.Numerics.Vector3(x, p.Y, p.Z);
        int before = w.Heard.Count(k => k == "mk_mini_drag");
        // A drag of -5.5 holds two whole steps of 2.5, so from spot 3 it ends on 1. From spot 2
        // with a lowest reach of 1 the same drag stops after one step. A drag of 2 units is too
        // short for any.
        MeerkatMiniHands.Slide(w, units);
        w.Wait(0.3f);
        Assert.Equal(to, meerkat.currPosIndex);
        Assert.Equal(meerkat.movingSpot[to].Position.X, meerkat.Transform.Position.X, 3);
        // Counted as a difference from before the drag. The sound plays once per spot actually
        // moved, so a drag against the limit is silent.
        Assert.Equal(slides, w.Heard.Count(k => k == "mk_mini_drag") - before);
        Assert.Equal(1f, meerkat.meerkatSkelAnim!.Alpha);
    }

    [Fact]
    public void A_stone_stuns_for_a_second_with_a_blink_a_magnet_shields_from_the_next_stone_and_pulls_a_larva_in()
    {
        using var w = Open(replay: true);
        var (scene, meerkat, spawner) = Emptied(w);
        // Everything in this test is dropped into the meerkat's own column, so it is hit without
        // having to slide.
        int column = meerkat.currPosIndex;

        spawner.Spawn(spawner.dropObjects[1], column);
        w.WaitUntil(() => w.Heard.Contains("mk_mini_hurt"), 6f, "the stone on the meerkat");
        Assert.Contains("mk_mini_rock_crash", w.Heard);
        Assert.False(meerkat.canMove, "stunned");
        Assert.Equal("stone", meerkat.meerkatSkelAnim!.CurrentAnimation);
        w.Wait(0.05f);
        // Shortly after the hit the blink has the skeleton fully transparent.
        Assert.Equal(0f, meerkat.meerkatSkelAnim.Alpha);
        // Together with the 0.05 seconds above this just passes the one-second stun, so control
        // must be back.
        w.Wait(1f);
        Assert.True(meerkat.canMove, "back in control after a second");
        Assert.Equal("idle", meerkat.meerkatSkelAnim.CurrentAnimation);

        spawner.Spawn(spawner.dropObjects[2], column);
        w.WaitUntil(() => meerkat.bMagnet, 6f, "the magnet caught");
        Assert.Contains("mk_mini_get_item", w.Heard);
        Assert.True(scene.onMagnet);
        // A larva two columns away, and a stone right on top: the larva flies in, the stone does nothing.
        var larva = (MeerkatLarva)spawner.Spawn(spawner.dropObjects[0], column == 1 ? 2 : 1);
        // The earlier stone has already played this sound, so the later check compares with this
        // count instead of asking whether it was heard.
        int hurts = w.Heard.Count(k => k == "mk_mini_hurt");
        var stone = spawner.Spawn(spawner.dropObjects[1], column);
        // Placed just above the meerkat so that it hits while the magnet is still working; a fall
        // from the top could outlast it.
        stone.Transform.Position = meerkat.Transform.Position + new System.Numerics.Vector3(0f, 0.8f, 0f);
        // Either outcome is accepted: the larva already gone, or still there with its target
        // reached.
        w.WaitUntil(() => larva == null || larva.bReachTarget, 2f, "the larva pulled in and eaten");
        Assert.Equal(hurts, w.Heard.Count(k => k == "mk_mini_hurt"));
        Assert.True(meerkat.canMove);
        Assert.Equal("magnet", meerkat.meerkatSkelAnim.CurrentAnimation);
        // Exactly one: the larva counts, while the stone and the magnet add nothing to the gauge.
        Assert.Equal(1f, scene.gauge!.gaugeCount);
        w.WaitUntil(() => !meerkat.bMagnet, 2.5f, "the magnet's two seconds over");
        Assert.False(scene.onMagnet);
        Assert.Equal("idle", meerkat.meerkatSkelAnim.CurrentAnimation);
    }

    [Fact]
    public void A_spider_waits_until_its_column_is_empty_while_other_columns_fill_then_its_web_stuns_and_it_climbs_away()
    {
        using var w = Open(replay: true);
        var (scene, meerkat, spawner) = Emptied(w);
        // A larva in the second column, away from the meerkat; then every draw a spider.
        spawner.Spawn(spawner.dropObjects[0], 1);
        // Sets the last total to 100 and the others to 0, so that practically any draw gives a
        // spider, and limits the columns to the middle two.
        spawner.UpdateSpawnPer(new[] { 0f, 0f, 0f, 100f }, 1, 2, 0.3f);
        spawner.ResumeSpawn();
        w.WaitUntil(() => spawner.waitSpiders.Contains(1), 3f, "a spider drawn for the busy column");
        // Back to larvae once a spider is waiting for column 1, so that the third column can be
        // seen to keep filling.
        spawner.UpdateSpawnPer(new[] { 100f, 0f, 0f, 0f }, 1, 2, 0.3f);
        // A waiting spider closes its column at once, so no new object can delay the moment when
        // it becomes empty.
        Assert.False(scene.arrayCanSpawn[1]);
        int others = 0;
        // The condition is evaluated again and again during the wait, so the assertion inside it
        // also catches a spider that appears only briefly. The highest count of the third column
        // is kept for the check after the wait.
        w.WaitUntil(() =>
        {
            Assert.DoesNotContain(scene.spawnList, d => d is MeerkatSpider && d.myIndex == 1);
            others = Math.Max(others, scene.remainSpawnCount[2]);
            return scene.remainSpawnCount[1] == 0;
        }, 6f, "the larva in the second column gone");
        w.WaitUntil(() => scene.spawnList.Exists(d => d is MeerkatSpider && d.myIndex == 1), 1f, "the spider once its column is empty");
        Assert.True(others > 0, "the third column kept receiving larvae meanwhile");
        // The spider is now the one object counted in the column, as the larva had to leave before
        // it came.
        Assert.Equal(1, scene.remainSpawnCount[1]);
        // A slide is taken only when the meerkat isn't stunned, isn't already moving and can be
        // touched; an earlier slide would be lost.
        w.WaitUntil(() => meerkat.canMove && meerkat.moveTween == null && w.Driver.Reachable(meerkat.Entity).Ok, 3f, "the meerkat free to slide");
        // One step to the left, from spot 2 to spot 1, under the spider.
        MeerkatMiniHands.Slide(w, -MeerkatMiniHands.STEP);
        Assert.Equal(1, meerkat.currPosIndex);
        w.WaitUntil(() => w.Heard.Contains("mk_mini_web"), 8f, "the web on the meerkat");
        Assert.Contains("mk_mini_spider", w.Heard);
        Assert.False(meerkat.canMove);
        Assert.Equal("spider", meerkat.meerkatSkelAnim!.CurrentAnimation);
        // The column opens again only after the spider has climbed away, so the list must no
        // longer hold it.
        w.WaitUntil(() => scene.arrayCanSpawn[1], 4f, "the column open again");
        Assert.DoesNotContain(scene.spawnList, d => d is MeerkatSpider && d.myIndex == 1);
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_first_play_lowers_a_larva_for_the_slide_and_the_full_gauge_after_two_friends_ends_in_the_ending_cut_scene()
    {
        using var w = Open(replay: false);
        var scene = MeerkatMiniHands.Scene(w);
        var meerkat = MeerkatMiniHands.Meerkat(w);
        Assert.False(meerkat.canMove, "no control while the larva sinks");
        Assert.DoesNotContain("narr_rescue_56", w.Heard);
        MeerkatMiniHands.Tutorial(w);
        // The narration has to play once, and only after the tutorial; the check before the slide
        // showed that it had not yet been heard.
        Assert.Equal(1, w.Heard.Count(k => k == "narr_rescue_56"));
        Assert.True(scene.tutoEnd);
        Assert.False(scene.tutorial!.Entity.ActiveSelf);
        w.WaitUntil(() => scene.gauge!.gaugeCount == 1f, 1f, "the tutorial's larva eaten");
        Assert.Equal(1, meerkat.currPosIndex);
        Assert.True(scene.gauge!.bGaugeIn);

        // The friends come at gauge counts 10 and 20, and the game ends from 30 on. Catching goes
        // on until the count is reached, with a limit of 120 seconds for each stretch.
        MeerkatMiniHands.CatchUntil(w, () => scene.gauge.gaugeCount >= 10f, 120f, "the first milestone");
        w.WaitUntil(() => !scene.inActiveTunnels[0].ActiveSelf, 6f, "the first friend's tunnel dug open");
        Assert.Contains("mk_mini_gauge_gauge_01", w.Heard);
        // The first friend opens the leftmost spot, so the reach grows from spots 1 to 2 to spots
        // 0 to 2, and the objects fall faster.
        Assert.Equal((0, 2), (meerkat.minIndex, meerkat.maxIndex));
        Assert.Equal(2.6f, scene.dropSpeed, 3);
        Assert.Equal(MeerkatMiniGameScene.PINK, scene.friendMeerkat!.GetComponent<WorldSkeleton>()!.InitialSkin);

        MeerkatMiniHands.CatchUntil(w, () => scene.gauge.gaugeCount >= 20f, 120f, "the second milestone");
        w.WaitUntil(() => !scene.inActiveTunnels[1].ActiveSelf, 8f, "the second friend's tunnel dug open");
        Assert.False(scene.friendMeerkat.ActiveSelf);
        // With the second friend the rightmost spot opens too. All four are now in reach, and the
        // drop speed goes from 2.6 to 3.2.
        Assert.Equal((0, 3), (meerkat.minIndex, meerkat.maxIndex));
        Assert.Equal(3.2f, scene.dropSpeed, 3);

        MeerkatMiniHands.PlayToTheEnd(w, 180f);
        // Larvae already falling into the meerkat's column are still eaten while the gauge's icon reaches the top.
        Assert.InRange(scene.gauge.gaugeCount, 30f, 36f);
        // The percentage stops at 1 even when late larvae take the count past 30.
        Assert.Equal(1f, scene.gauge.GaugePercent);
        Assert.Equal("ending", meerkat.meerkatSkelAnim!.CurrentAnimation);
        foreach (var key in new[] { "mk_mini_gauge_gauge_03", "mk_mini_gauge_disappear", "mk_mini_particle_01" }) Assert.Contains(key, w.Heard);
        // No object left in the list may be active with its collider on and reachFloor set, all at
        // once. The null test comes first because an object may have no collider.
        Assert.All(scene.spawnList, d => Assert.False(d.dropObjectCollider2D != null && d.dropObjectCollider2D.Enabled && d.Entity.ActiveInHierarchy && d.reachFloor));
        w.WaitForScene(Ending, 8f);
        w.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("meerkat_animal_minigame_play"));
        // The mini-game stores only that it has been played. The clear count is the ending cut
        // scene's work, and this test replaces that scene, so the count stays at 0.
        Assert.Equal(0, Prefs.GetInt("animal_game_clear_count_meerkat"));
        Assert.Empty(w.MissingSounds);
    }
}
