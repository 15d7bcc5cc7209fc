/*
 * Checks ChaseGame on its own scene, in a world without ads. Open seeds the random numbers and may
 * mark the guide as seen; Running also waits until play begins. Tests then steer with Swipe, call
 * a move directly, or place the truck and obstacles by hand, and read back tracks, positions,
 * animations and sounds. Lanes count from the top: 0 at Y 1.52, 1 at 0 and 2 at -1.52, and the
 * police car starts on 1. Each test that receives a world from these helpers disposes of it
 * through its own using.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Police.SpeedEnforcement;

/// <summary>The speeder chase on its own scene: swipes across the lanes, the truck's swerves, the obstacles and their hits, and the catch with or without the child.</summary>
public class SpeederChaseTests
{
    /// <summary>
    /// The runtime is made current first because the seed and the tutorial flag are set through
    /// statics. Both come before the scene opens, so its random draws repeat from run to run and it
    /// sees the flag from its start.
    /// </summary>
    public static (PoliceWorld, ChaseGame) Open(bool guideSeen, int seed = 4)
    {
        var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        Rng.Seed(seed);
        if (guideSeen) Util.Instance.SetShowTutorial(GameConstants.Tutorial.SpeedEnforcementChase);
        p.Open(SpeedEnforcementDemoLayout.Chase);
        return (p, p.Find<ChaseGame>());
    }

    /// <summary>Opens the chase with the guide seen and waits for the intro's drive-in.</summary>
    private static (PoliceWorld, ChaseGame) Running(int seed = 4)
    {
        var (p, game) = Open(guideSeen: true, seed);
        p.Driver.WaitUntil(() => game.IsPlaying, 3f, "the chase");
        return (p, game);
    }

    /// <summary>A finger down at a point, moved up (positive) or down by a distance, held a few frames and lifted.</summary>
    internal static void Swipe(PoliceWorld p, float dy, float x = 0f, float y = 0f)
    {
        // The frames between press and move let the game take the press as the start of the swipe.
        // The hold afterwards gives a lane change time to finish before the finger lifts, so
        // callers can read the new track at once.
        p.Driver.Press(Target.World(x, y));
        p.Driver.Step(2);
        p.Driver.MoveTo(Target.World(x, y + dy));
        p.Driver.Wait(0.3f);
        p.Driver.Release();
        p.Driver.Step(2);
    }

    /// <summary>
    /// Removes the obstacles present at the call and does not stop the road from bringing more, so
    /// a test should act soon afterwards. Both child lists are copied first, because destroying an
    /// entity at once changes the list being walked.
    /// </summary>
    private static void ClearTheRoad(ChaseGame game)
    {
        // No obstacle gets in the way of what a test looks at.
        foreach (var child in game.Cars!.Children.ToArray()) EngineObject.DestroyImmediate(child.Entity);
        // The map also holds children that are not obstacles, so only those named Obj_ go. Cars
        // hang under their own parent and were removed above.
        foreach (var child in game.map!.Transform.Children.ToArray())
            if (child.Entity.Name.StartsWith("Obj_", StringComparison.Ordinal)) EngineObject.DestroyImmediate(child.Entity);
    }

    [Fact]
    public void A_first_play_waits_under_the_guide_until_the_first_swipe_and_then_the_road_rolls()
    {
        var (p, game) = Open(guideSeen: false);
        using var _ = p;
        // Long enough for the drive-in to end, so both vehicles must stand at their resting X.
        p.Driver.Wait(2.2f);
        Assert.Equal(ChaseGame.PINDLE_X, game.car!.Transform.Position.X, 0.01f);
        Assert.Equal(ChaseGame.TRUCK_X, game.monsterTruck!.Transform.Position.X, 0.01f);
        Assert.True(game.Guide!.Entity.ActiveSelf);
        Assert.Contains("narr_police_24", p.Heard);
        Assert.Contains("speed_3_police_siren", p.Heard);
        // Two more seconds show that the game really waits: the map stays disabled, nothing spawns
        // and the truck does not drift.
        p.Driver.Wait(2f);
        Assert.False(game.map!.Enabled);
        Assert.Equal(0, game.ObstacleCount);
        Assert.Equal(ChaseGame.TRUCK_X, game.monsterTruck.Transform.Position.X, 0.01f);

        Swipe(p, 0.6f);
        Assert.Equal(0, game.PindleTrack);
        Assert.Equal(1.52f, game.car.Transform.Position.Y, 0.01f);
        Assert.False(game.Guide.Entity.ActiveSelf);
        // The first swipe also stores the guide as seen, the state that Open sets up for the other
        // tests.
        Assert.Equal(1, Prefs.GetInt("Tuto_SpeedEnforcementChase"));
        p.Driver.Wait(1f);
        Assert.True(game.map.Enabled);
        Assert.True(game.ObstacleCount >= 1);
        // Once the road rolls, the truck loses ground from its starting X.
        Assert.True(game.monsterTruck.Transform.Position.X < ChaseGame.TRUCK_X);
    }

    [Fact]
    public void Swipes_change_lanes_and_the_short_or_blocked_ones_do_nothing()
    {
        var (p, game) = Running();
        using var _ = p;
        var heard = p.Heard;
        // A move of 0.15 is too short to change lanes in either direction, while the 0.5 used
        // below is enough.
        Swipe(p, 0.15f);
        Assert.Equal(1, game.PindleTrack);
        Swipe(p, -0.15f);
        Assert.Equal(1, game.PindleTrack);

        Swipe(p, -0.5f);
        Assert.Equal(2, game.PindleTrack);
        Assert.Equal(-1.52f, game.car!.Transform.Position.Y, 0.01f);
        Assert.Equal(0f, game.CarAngle);
        // Emptied so that the check below hears only what the refused swipe causes, not the lane
        // change before it.
        heard.Clear();
        // Down on the bottom lane: nothing, and the finger starts a new swipe from where it is.
        p.Driver.Press(Target.World(0f, 0f));
        p.Driver.Step(2);
        p.Driver.MoveTo(Target.World(0f, -0.5f));
        p.Driver.Step(3);
        Assert.Equal(2, game.PindleTrack);
        Assert.DoesNotContain("speed_3_police_switch", heard);
        // Back up to where it was pressed: only a swipe begun below it goes up a lane.
        p.Driver.MoveTo(Target.World(0f, 0f));
        // The refused swipe moved the start to -0.5, so coming back to 0 counts as 0.5 upwards and
        // the car goes from 2 to 1. Measured from the first press the distance would be 0 and the
        // lane would stay 2.
        p.Driver.Step(3);
        Assert.Equal(1, game.PindleTrack);
        p.Driver.Release();
        p.Driver.Wait(0.4f);

        // One long swipe up takes the car over two lanes, one after the other.
        Swipe(p, 0f);
        // A press without movement is no swipe.
        Assert.Equal(1, game.PindleTrack);
        // The press lies far from the car, showing that only the distance moved matters. Starting
        // on track 1, this move of 0.5 ends on track 0.
        p.Driver.Press(Target.World(1f, -2f));
        p.Driver.Step(2);
        p.Driver.MoveTo(Target.World(1f, -1.5f));
        p.Driver.Step(3);
        // Three frames in, the change is still running and the car is tilted; 0.4 seconds later it
        // has arrived.
        Assert.True(game.LaneChanging);
        Assert.Equal(10f, game.car.Transform.LocalEulerAngles.Z, 0.01f);
        p.Driver.Wait(0.4f);
        Assert.Equal(0, game.PindleTrack);
        p.Driver.Release();
    }

    /// <summary>
    /// In these rows up and down tell that the lane on that side is barred. An edge lane has one
    /// way out, and the truck stays if that is barred. On the middle lane it takes the open side,
    /// stays when both are barred, and lets the coin choose when both are open: true goes down to
    /// 2, false up to 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, false, 0)]
    [InlineData(0, false, false, true, 1)]
    [InlineData(2, true, false, false, 2)]
    [InlineData(2, false, false, false, 1)]
    [InlineData(1, true, true, true, 1)]
    [InlineData(1, false, true, true, 0)]
    [InlineData(1, true, false, false, 2)]
    [InlineData(1, false, false, true, 2)]
    [InlineData(1, false, false, false, 0)]
    public void The_truck_swerves_round_a_car_but_never_into_the_police_cars_lane(int lane, bool up, bool down, bool coin, int to) =>
        Assert.Equal(to, ChaseGame.SwerveLane(lane, up, down, coin));

    [Fact]
    public void Beside_the_police_car_the_truck_stays_in_its_lane_when_a_car_blocks_it()
    {
        var (p, game) = Running();
        using var _ = p;
        ClearTheRoad(game);
        var truck = game.monsterTruck!.Transform;
        Assert.Equal(0, game.CriminalTrack);
        // The truck has fallen back beside the police car, which is on the lane below it.
        truck.Position = new Vector3(ChaseGame.PINDLE_X + 1f, 1.52f, 0f);
        p.Driver.Step(2);
        // Called by hand in place of a car ahead of the truck, as the road was cleared. From track
        // 0 the one way out is track 1, where the police car drives 1 unit behind, so the swerve
        // is refused.
        game.CriminalMove();
        p.Driver.Wait(0.5f);
        Assert.Equal(0, game.CriminalTrack);
        Assert.Equal(1.52f, truck.Position.Y, 0.01f);
        // Far ahead of it, the truck goes down round the car.
        truck.Position = new Vector3(ChaseGame.TRUCK_X, 1.52f, 0f);
        p.Driver.Step(2);
        // The same call from the same lanes now succeeds; only the distance to the police car has
        // changed.
        game.CriminalMove();
        p.Driver.Wait(0.5f);
        Assert.Equal(1, game.CriminalTrack);
        Assert.Equal(0f, truck.Position.Y, 0.01f);
    }

    [Fact]
    public void Obstacles_never_share_a_lane_with_the_one_before_and_the_gaps_follow_the_count_and_the_road()
    {
        // The world is opened without a scene, just to give the static random numbers a current
        // runtime.
        using var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        Rng.Seed(21);
        int last = 0;
        for (int i = 0; i < 500; i++)
        {
            // Each lane drawn is fed back as the one to avoid, so the whole chain is checked, not
            // single draws.
            int lane = ChaseGame.DrawLane(last);
            Assert.NotEqual(last, lane);
            Assert.InRange(lane, 0, 2);
            last = lane;
        }
        for (int i = 0; i < 200; i++)
        {
            Assert.InRange(ChaseGame.ObstacleGap(1, 1f), 1f, 1.5f);
            // Counts up to 3 keep the wide gap and 4 starts the narrow one. The gap is divided by
            // the road's speed: at 0.6, the range 0.7 to 1.2 becomes about 1.17 to 2.
            Assert.InRange(ChaseGame.ObstacleGap(3, 1f), 1f, 1.5f);
            Assert.InRange(ChaseGame.ObstacleGap(4, 1f), 0.7f, 1.2f);
            Assert.InRange(ChaseGame.ObstacleGap(9, 0.6f), 0.7f / 0.6f, 1.2f / 0.6f);
        }
    }

    [Fact]
    public void The_road_brings_obstacles_of_every_kind_on_changing_lanes()
    {
        // The seed matters here: twelve draws must contain each kind and the short crack, so
        // another seed, or one more random draw in the game, can fail the checks below.
        var (p, game) = Running(seed: 8);
        using var _ = p;
        var made = new List<Entity>();
        // The road may already have made obstacles by itself, so the count is compared with this
        // start.
        int before = game.ObstacleCount;
        for (int i = 0; i < 12; i++)
        {
            var o = game.CreateObstacle()!;
            made.Add(o);
            // Cars move by themselves and hang under Cars; the rest lie on the road and hang under
            // the map. ClearTheRoad relies on this split.
            Assert.Equal(o.Name.StartsWith("Obj_Car", StringComparison.Ordinal) ? game.Cars : game.map!.Transform, o.Transform.Parent);
        }
        Assert.Equal(before + 12, game.ObstacleCount);
        foreach (var kind in new[] { "Obj_Car", "Obj_Crack", "Obj_Oil", "Obj_Barricade" })
            Assert.Contains(made, o => o.Name.StartsWith(kind, StringComparison.Ordinal));
        Assert.Contains(made, o => o.GetComponent<SpriteRenderer>()?.Sprite?.Name == "chase_b_obstacle_crack_short");
        Assert.Contains(made, o => o.GetComponent<SpriteRenderer>()?.Sprite?.Name?.StartsWith("chase_d_car_", StringComparison.Ordinal) == true);
        p.Driver.Step(1);
        Assert.Contains("speed_3_car_block", p.Heard);
    }

    [Fact]
    public void A_car_in_the_way_is_pushed_ahead_blinks_away_and_touch_returns_after_a_second()
    {
        var (p, game) = Running();
        using var _ = p;
        ClearTheRoad(game);
        var template = game.obstacles.First(o => o.Name == "Obj_Car");
        var police = game.car!.Transform.Position;
        // A copy of the template placed 2.6 ahead on the police car's own lane, so the crash comes
        // without steering.
        var blocker = EngineObject.Instantiate(template, new Vector3(police.X + 2.6f, police.Y, 1f), Quaternion.Identity, game.Cars);
        blocker.SetActive(true);
        p.Driver.WaitUntil(() => !game.TouchOn, 2f, "the crash");
        Assert.Contains("speed_3_car_crash", p.Heard);
        // With its collider off, the same car cannot be hit a second time.
        Assert.False(blocker.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.Equal(0.6f, game.map!.GetMoveTweenScale(), 0.01f);
        float x = blocker.Transform.Position.X;
        p.Driver.Wait(0.6f);
        // Pushed ahead, the car may lose less than 1 unit in 0.6 seconds.
        Assert.True(blocker.Transform.Position.X > x - 1f);
        Assert.False(game.TouchOn);
        p.Driver.Wait(0.5f);
        // Touch was still off after 0.6 seconds and is back by 1.1, which brackets the one second
        // of the test's name.
        Assert.True(game.TouchOn);
        Assert.Equal(1f, game.map.GetMoveTweenScale(), 0.01f);
        Assert.Equal(ChaseGame.PINDLE_X, game.car.Transform.Position.X, 0.05f);
        p.Driver.Wait(1.2f);
        // The local still holds its reference, so this is true only through the engine's own
        // equality, which treats a destroyed entity as null.
        Assert.True(blocker == null);
    }

    [Theory]
    [InlineData("Obj_Oil", "speed_3_car_oil", "slip")]
    [InlineData("Obj_Crack", "speed_3_offroad", "offroad")]
    [InlineData("Obj_Barricade", "speed_3_stopsign", "crush")]
    public void An_obstacle_on_the_road_slows_the_police_car_until_its_mishap_has_played(string kind, string sound, string mishap)
    {
        var (p, game) = Running();
        using var _ = p;
        ClearTheRoad(game);
        var template = game.obstacles.First(o => o.Name == kind);
        var police = game.car!.Transform.Position;
        // Placed under the map, so the rolling road carries it to the police car.
        var obstacle = EngineObject.Instantiate(template, new Vector3(police.X + 2.5f, police.Y, 1f), Quaternion.Identity, game.map!.Transform);
        obstacle.SetActive(true);
        p.Driver.WaitUntil(() => !game.TouchOn, 2f, "the hit");
        Assert.Contains(sound, p.Heard);
        // A barricade plays the mishap on itself; oil and a crack play theirs on the police car.
        var played = kind == "Obj_Barricade" ? obstacle.GetComponent<WorldSkeleton>()! : game.car.GetComponent<WorldSkeleton>()!;
        Assert.Equal(mishap, played.CurrentAnimation);
        Assert.Equal(0.6f, game.map.GetMoveTweenScale(), 0.01f);
        // While touch is off swipes do nothing and the truck pulls away.
        float truckX = game.monsterTruck!.Transform.Position.X;
        Swipe(p, 0.6f);
        Assert.Equal(1, game.PindleTrack);
        Assert.True(game.monsterTruck.Transform.Position.X > truckX);
        p.Driver.WaitUntil(() => game.TouchOn, 2f, "the recovery");
        Assert.Equal(1f, game.map.GetMoveTweenScale(), 0.01f);
        // The police car's own animation is checked only where the mishap was played on it.
        if (kind != "Obj_Barricade") Assert.Equal("move", game.car.GetComponent<WorldSkeleton>()!.CurrentAnimation);
    }

    [Fact]
    public void Without_a_swipe_the_truck_tires_falls_back_and_the_police_car_steers_into_its_lane()
    {
        var (p, game) = Running(seed: 6);
        using var _ = p;
        // Counts completions, so a second call would show as well as a missing one.
        int done = 0;
        game.onCompleteAction = () => done++;
        // The truck must still be fresh after 30 seconds of play and tired by 41.
        p.Driver.Wait(30f);
        Assert.False(game.IsTired);
        p.Driver.Wait(11f);
        Assert.True(game.IsTired);
        Assert.True(game.monsterTruck!.Transform.Find("TiredParticle")!.Entity.ActiveSelf);
        int obstacles = game.ObstacleCount;
        // Wherever the chase left them, the two end up on different lanes as the truck drops back.
        p.Driver.WaitUntil(() => game.monsterTruck.Transform.Position.X < ChaseGame.PINDLE_X + 3f && !game.LaneChanging, 20f, "the truck close");
        // On the same lane already, the police car would have nothing to steer into. It is moved
        // one lane off: down from the top, which has no lane above, and up otherwise, so both on 2
        // becomes 1 against 2.
        if (game.PindleTrack == game.CriminalTrack)
        {
            if (game.PindleTrack == 0) game.CharacterDown();
            else game.CharacterUp();
            p.Driver.Wait(0.3f);
        }
        Assert.NotEqual(game.CriminalTrack, game.PindleTrack);
        // Forgets the switch made by hand above, so the one heard next is the car steering by
        // itself.
        p.Heard.Clear();
        p.Driver.WaitUntil(() => game.Caught, 20f, "the catch");
        Assert.Contains("speed_3_police_switch", p.Heard);
        // No obstacle was added since the count was taken with the truck already tired.
        Assert.Equal(obstacles, game.ObstacleCount);
        Assert.Equal(game.CriminalTrack, game.PindleTrack);
        Assert.True(game.monsterTruck.Transform.Position.X <= ChaseGame.PINDLE_X + 2.6f);
        Assert.Contains("speed_3_boss_crash", p.Heard);
        Assert.False(game.monsterTruck.Transform.Find("TiredParticle")!.Entity.ActiveSelf);
        Assert.True(game.monsterTruck.Transform.Find("CrashParticle")!.Entity.ActiveSelf);
        Assert.False(game.car!.GetComponent<CapsuleCollider>()!.Enabled);
        p.Driver.Wait(2.1f);
        Assert.Contains("speed_3_particle", p.Heard);
        Assert.True(game.Transform.Find("07_full_pop")!.Entity.ActiveSelf);
        // The pop is showing 2.1 seconds after the catch, but completion comes only within the 2
        // seconds that follow, and once.
        Assert.Equal(0, done);
        p.Driver.Wait(2f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Driving_into_the_truck_catches_it_and_pushes_it_away_from_the_police_cars_side()
    {
        var (p, game) = Running();
        using var _ = p;
        ClearTheRoad(game);
        var truck = game.monsterTruck!.Transform;
        // The truck on the bottom lane right ahead; the police car comes down onto it from above.
        truck.Position = new Vector3(ChaseGame.PINDLE_X + 0.4f, -1.52f, 0f);
        Swipe(p, -0.5f);
        p.Driver.WaitUntil(() => game.Caught, 2f, "the catch");
        // Gives the physics a few frames to turn the push into a velocity.
        p.Driver.Step(3);
        Assert.True(game.monsterTruck.GetComponent<RigidBody>()!.Velocity.Y < 0f);
        Assert.False(game.IsPlaying);
    }

    /// <summary>
    /// The push acts along Y and its sign points away from the police car: a car at 1.52 above a
    /// truck at 0 gives -50, and a car below its truck gives 50.
    /// </summary>
    [Theory]
    [InlineData(1.52f, 0f, -50)]
    [InlineData(-1.52f, 0f, 50)]
    [InlineData(0f, 1.52f, 50)]
    public void The_catch_pushes_the_truck_away_from_the_police_car(float carY, float truckY, int push) =>
        Assert.Equal(push, ChaseGame.CatchPush(carY, truckY));
}
