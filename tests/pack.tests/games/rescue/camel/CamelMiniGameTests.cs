/*
 * Plays the caravan mini game in a fresh RescueWorld per test, from the laid-out desert to the
 * ending scene. Open fixes the seed and current animal before loading; CamelMiniHands then gets
 * the game started and leads the camel, while the assertions read the scene's lists and counters.
 * Bug scheduling is checked through _canUpIndex, whose entries run parallel to _obstacles,
 * together with _canUpdownCnt. One test needs no play at all: it measures the room around the
 * holes from the colliders alone.
 */
using Kiln;
using Pindle_Fernhatch.Script._12.Camel._04.MiniGame;

namespace Pack.Tests.Games.Rescue.Camel;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>The caravan: the laid-out desert, the bugs' cycles, the friends and the oasis, the tutorial once, and the way to the ending.</summary>
public sealed class CamelMiniGameTests
{
    /// <summary>
    /// The seed and the animal must be set before the scene opens, so that its setup sees both.
    /// Tests pass other seeds to get other random arrangements.
    /// </summary>
    private static RescueWorld Open(bool noAds = true, int seed = 8)
    {
        var w = new RescueWorld(true, noAds, CamelHands.Ending);
        w.Runtime.MakeCurrent();
        Rng.Seed(seed);
        GameData.Instance.eCurrentAnimal = GameData.CurrentAnimal.Camel;
        w.Open(CamelHands.Mini);
        return w;
    }

    [Theory]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(23)]
    public void The_desert_holds_six_fields_three_layouts_of_twelve_bug_and_four_item_markers_eight_bugs_two_boosters_and_leaves_its_colour(int seed)
    {
        using var w = Open(seed: seed);
        var scene = w.Find<CamelMiniGameScene>();
        w.World.Step(2);
        Assert.Equal(6, scene.mapKind.Count);
        Assert.Equal(3, scene.mapColliders.Count);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(12, scene.obstaclePatterns[i].Transform.ChildCount);
            Assert.Equal(4, scene.itemsPatterns[i].Transform.ChildCount);
            // All three layouts exist in the scene, but only the chosen one has its colliders
            // switched on.
            Assert.Equal(i == scene.Layout, scene.mapColliders[i].ActiveSelf);
        }
        // Eight bugs share twelve markers, so four holes stay without one. In the same way two
        // boosters are active for four item markers.
        Assert.Equal(8, scene._obstacles.Count);
        Assert.Equal(2, w.World.All<CamelMiniGameColliderData>().Count(d => d.eColliderType == CamelMiniGameColliderData.EColliderType.Booster && d.Entity.ActiveInHierarchy));
        // Map indexes 0 to 2 give brown and the rest pink, so 2 is brown and 3 is pink. The
        // playthrough below checks that this value survives into the ending.
        Assert.Equal(scene._mapIndex < 3 ? "brown" : "pink", GameData.Instance.prevSceneData);
        Assert.Equal(3, scene.leaderCamel!.followingPositions.Count);
        var walk = scene.leaderCamel.camelSkelAnim!.Data.FindAnimation(CamelAnimState.WALK)!;
        Assert.Contains(walk.Events, e => e.Name == "footstep");
        for (int i = 1; i <= 6; i++) Assert.NotNull(scene.scrollMap!.Skeleton.FindAttachment(CamelMiniGameScene.MAP_SLOT, "map_0" + i));
        Assert.Equal(4, scene.obstacleSkeletonDatas.Count);
        Assert.Equal(3, scene.friendCamelSkeletonDatas.Count);
    }

    [Fact]
    public void Four_bugs_cycle_at_once_before_the_second_friend_and_the_oasis_does_nothing_with_fewer_than_three()
    {
        using var w = Open();
        var scene = w.Find<CamelMiniGameScene>();
        CamelMiniHands.Begin(w);
        w.Wait(1f);
        // A false entry is a bug in its cycle, and the counter holds the starts still unused.
        // Their sum must be four; with the counter at zero, four bugs are cycling.
        Assert.Equal(4, scene._canUpIndex.Count(free => !free) + scene._canUpdownCnt);
        Assert.Equal(0, scene._canUpdownCnt);
        var oasis = scene.oasis!.Transform.Position;
        // Arrival means closer than 0.8 to the oasis, with no friends collected on purpose. The
        // half second after it gives a wrong ending time to show.
        CamelMiniHands.Lead(w, new System.Numerics.Vector2(oasis.X, oasis.Y), () => (scene.leaderCamel!.Transform.Position - oasis).Length() < 0.8f, 40f, "the oasis alone");
        w.Wait(0.5f);
        Assert.False(scene._isEnd, "the oasis waits for three friends");
    }

    // Seeds under which the scheduler picks the bug under the leader while it stands there, and some under which it does not;
    // at 19 the nearest resting hole lies by a rock of the first layout, at 25 the way there meets a bug that is up and a booster in one step.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(19)]
    [InlineData(25)]
    public void A_camel_on_a_hole_keeps_its_bug_down_and_four_bugs_still_cycle_at_once_after_it_leaves(int seed)
    {
        using var w = Open(seed: seed);
        var scene = w.Find<CamelMiniGameScene>();
        CamelMiniHands.Begin(w);
        var leader = scene.leaderCamel!;
        // After a round of cycles some bugs rest with their cycle over: stepping on one of those must not play it again.
        w.Wait(12f);
        CamelMiniGameObstacle? near = null;
        // Bugs in a cycle are skipped, and the nearest of the others is kept. With eight bugs and
        // four cycles at most, there are at least four to choose from.
        foreach (var b in scene._obstacles)
            if (!scene._canUpIndex[scene._obstacles.IndexOf(b)]) continue;
            else if (near == null || (b.Transform.Position - leader.Transform.Position).Length() < (near.Transform.Position - leader.Transform.Position).Length()) near = b;
        var hole = near!.Transform.Position;
        CamelMiniHands.Lead(w, new System.Numerics.Vector2(hole.X, hole.Y + 0.3f), () => near._somethingOnHeadNum > 0, 20f, "the leader on the nearest hole");
        // The scheduler may have raised this bug while the leader was walking, so it gets up to
        // two seconds to go back down.
        w.WaitUntil(() => near.isIn, 2f, "the bug down under the leader");
        // Thirty checks 0.2 seconds apart watch the bug for six seconds, so a brief rise between
        // longer waits is less likely to be missed.
        for (int i = 0; i < 30; i++)
        {
            w.Wait(0.2f);
            Assert.True(near.isIn, "the bug stays down while a camel stands on its hole");
        }
        CamelMiniHands.Lead(w, new System.Numerics.Vector2(hole.X + 3f, hole.Y + 2f), () => near._somethingOnHeadNum == 0, 20f, "the leader off the hole");
        w.Wait(8f);
        // After eight seconds off the hole the sum must be four again. A cycle lost while the
        // camel blocked the hole would leave it at three.
        Assert.Equal(4, scene._canUpIndex.Count(free => !free) + scene._canUpdownCnt);
    }

    /// <summary>
    /// Compares each hole, as a circle of the leader's radius, with each wall box of the same
    /// layout. Only positions, offsets and sizes are read, so the sums hold for walls that are
    /// neither rotated nor scaled.
    /// </summary>
    [Fact]
    public void Every_hole_of_every_layout_leaves_room_for_a_camel_to_stand_on_it()
    {
        using var w = Open();
        var scene = w.Find<CamelMiniGameScene>();
        float camel = scene.leaderCamel!.GetComponent<CircleCollider>()!.Radius;
        var trigger = scene.obstacleTemplate!.GetComponent<BoxCollider>()!;
        // Crowded holes are collected and asserted at the end, so one failing run names them all.
        var crowded = new List<string>();
        for (int layout = 0; layout < 3; layout++)
        {
            var walls = scene.mapColliders[layout].Transform;
            var holes = scene.obstaclePatterns[layout].Transform;
            for (int h = 0; h < holes.ChildCount; h++)
            {
                var p = holes.GetChild(h).Position;
                var centre = new System.Numerics.Vector2(p.X, p.Y) + trigger.Offset;
                for (int k = 0; k < walls.ChildCount; k++)
                {
                    var wall = walls.GetChild(k);
                    var box = wall.Entity.GetComponent<BoxCollider>()!;
                    var c = new System.Numerics.Vector2(wall.Position.X, wall.Position.Y) + box.Offset;
                    // Clamping gives the point of the box nearest to the hole. For a box from -1
                    // to 1 on both axes and a hole at (3, 0) that is (1, 0), a distance of 2. A
                    // hole inside the box gives 0, and a distance equal to the radius still
                    // passes.
                    var nearest = System.Numerics.Vector2.Clamp(centre, c - box.Size / 2f, c + box.Size / 2f);
                    if ((nearest - centre).Length() < camel) crowded.Add($"layout {layout} hole {h} at {p} by {wall.Entity.Name}");
                }
            }
        }
        Assert.Empty(crowded);
    }

    [Fact]
    public void Each_bug_bursts_every_time_it_comes_up_and_keeps_one_burst_of_its_own()
    {
        using var w = Open();
        var scene = w.Find<CamelMiniGameScene>();
        CamelMiniHands.Begin(w);
        var bugs = scene._obstacles;
        var wasIn = bugs.Select(b => b.isIn).ToArray();
        var ups = new int[bugs.Count];
        // Runs for at most 2400 frames, 40 seconds at 60 a second, and stops once some bug has
        // come up three times.
        for (int frame = 0; frame < 60 * 40 && ups.Max() < 3; frame++)
        {
            w.World.Step();
            for (int i = 0; i < bugs.Count; i++)
            {
                // A rise is the change from in to out between two frames, so a bug that stays up
                // is counted once.
                if (wasIn[i] && !bugs[i].isIn)
                {
                    ups[i]++;
                    // The burst is recognised by its place, 0.3 above the bug and within 0.01, and
                    // must already have live particles in the frame of the rise.
                    var at = bugs[i].Transform.Position + new System.Numerics.Vector3(0f, 0.3f, 0f);
                    Assert.True(w.World.All<ParticleSystem>().Any(p => p.IsPlaying && p.ParticleCount > 0 && (p.Transform.Position - at).Length() < 0.01f),
                        $"bug {i} bursts as it comes up, time {ups[i]}");
                }
                wasIn[i] = bugs[i].isIn;
            }
        }
        Assert.Equal(3, ups.Max());
        for (int i = 0; i < bugs.Count; i++)
        {
            if (ups[i] == 0) continue;
            var at = bugs[i].Transform.Position + new System.Numerics.Vector3(0f, 0.3f, 0f);
            // Inactive systems are counted too. A burst created anew for each rise would leave
            // several at this spot, so exactly one means it is reused. Bugs that never rose are
            // skipped.
            Assert.Equal(1, w.World.All<ParticleSystem>(includeInactive: true).Count(p => (p.Transform.Position - at).Length() < 0.01f));
        }
    }

    [Fact]
    public void A_booster_makes_the_leader_run_at_double_speed_for_four_seconds_then_it_walks_again()
    {
        using var w = Open();
        var scene = w.Find<CamelMiniGameScene>();
        CamelMiniHands.Begin(w);
        var leader = scene.leaderCamel!;
        CamelMiniGameColliderData? booster = null;
        // Picks the active booster nearest to the leader, which keeps the walk short.
        foreach (var d in w.World.All<CamelMiniGameColliderData>())
            if (d.eColliderType == CamelMiniGameColliderData.EColliderType.Booster && d.Entity.ActiveInHierarchy
                && (booster == null || (d.Transform.Position - leader.Transform.Position).Length() < (booster.Transform.Position - leader.Transform.Position).Length()))
                booster = d;
        var at = booster!.Transform.Position;
        CamelMiniHands.Lead(w, new System.Numerics.Vector2(at.X, at.Y), () => leader.isBoosting, 30f, "the booster");
        // Double the walking speed of 3.5, which the last assertion expects back.
        Assert.Equal(7f, scene.camelSpeed);
        Assert.Contains("camel_mini_boost", w.Heard);
        w.Wait(3.5f);
        Assert.True(leader.isBoosting, "still boosting before four seconds");
        // The waits add up to 4.2 seconds, so the two checks bracket the four-second end: still
        // boosting at 3.5, over by 4.2.
        w.Wait(0.7f);
        Assert.False(leader.isBoosting);
        Assert.Equal(3.5f, scene.camelSpeed);
    }

    [Fact]
    [Trait("Category", "Playthrough")]
    public void Three_friends_and_the_oasis_end_the_game_the_colour_goes_to_the_ending_and_a_second_play_skips_the_guide()
    {
        using var w = Open(noAds: false);
        var scene = w.Find<CamelMiniGameScene>();
        w.WaitUntil(() => scene.tutorial!.ActiveSelf, 12f, "the guide on the first play");
        // The play is already recorded while the guide is showing; the second opening below
        // depends on that.
        Assert.Equal(1, Prefs.GetInt("camel_animal_minigame_play"));
        CamelMiniHands.Begin(w);
        CamelMiniHands.Caravan(w);
        Assert.Equal(3, scene.friendCount);
        Assert.True(w.World.All<FriendCamel>().All(f => f.isFollow));
        Assert.Equal(1, scene.oasisViews);
        Assert.Contains("camel_mini_view", w.Heard);
        // Kept before the scene changes, to be compared once the ending has loaded.
        string colour = GameData.Instance.prevSceneData!;
        w.WaitUntil(() => w.Interstitials == 1, 8f, "the interstitial on the way to the ending");
        w.CloseAd();
        w.WaitForScene(CamelHands.Ending, 6f);
        Assert.Equal(colour, GameData.Instance.prevSceneData);
        foreach (var key in new[] { "bgm_camel_mini", "camel_mini_map_appaer", "narr_rescue_50", "camel_mini_meet_01", "camel_mini_meet_03", "camel_mini_arrive" })
            Assert.Contains(key, w.Heard);
        Assert.Empty(w.MissingSounds);

        // Reopened in the same world, so the recorded play is still there. The scene object must
        // be found again, as the earlier one belongs to the first play.
        w.Open(CamelHands.Mini);
        var again = w.Find<CamelMiniGameScene>();
        // The guide is also hidden before its turn comes, so its absence means something only
        // after the opening is over.
        w.WaitUntil(() => again.isTutorialEnd, 12f, "the second play's opening over");
        Assert.False(again.tutorial!.ActiveSelf, "no guide on the second play");
    }
}
