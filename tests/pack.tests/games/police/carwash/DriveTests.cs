/*
 * Tests the drive on its own, built on a bare stage host by Drive, without the wash before it.
 * Some tests steer with the finger through SteerIntoStars; others feed stars straight to OnHit to
 * reach a given count quickly. Spawns are observed through the map's onStarCreated callback, which
 * holds whatever handler was assigned last. Most tests wait 1.2 seconds first, because the road
 * does not run at once, and the random seed is set in Drive so that the spawns repeat. The timing
 * of boosts matters throughout: a boost is still on after 1.9 seconds and over after 3.1.
 */
using System.Numerics;
using Kiln;
using Kiln.Kit;
using Kiln.Testing;
using Pack.Tests.Games.Police.Stages;

namespace Pack.Tests.Games.Police.CarWash;

/// <summary>The car-wash drive and its road: the speed, the stars on the lanes, the boosts and the stop at the destination.</summary>
public class CarWashDriveTests
{
    /// <summary>
    /// The factor is a product: 1 + 0.6 * stars / 50, times 2.5 in a boost, times 0.7 in low gear.
    /// With 25 stars and both switched on that is 1.3 * 2.5 * 0.7 = 2.275.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 1f)]
    [InlineData(25, false, false, 1.3f)]
    [InlineData(50, false, false, 1.6f)]
    [InlineData(0, true, false, 2.5f)]
    [InlineData(0, false, true, 0.7f)]
    [InlineData(25, true, true, 2.275f)]
    public void The_road_speed_grows_with_the_stars_and_a_boost_and_drops_in_low_gear(int stars, bool boost, bool gearDown, float factor) =>
        Assert.Equal(factor, DriveMap.SpeedOf(stars, 50, boost, gearDown), 4);

    /// <summary>
    /// Builds a drive ready to play and hands back the world, the drive and a list that gains one
    /// entry each time the drive reports its end. The caller owns the world and must dispose it.
    /// The tutorial flag is stored before Init, so the drive finds it when it starts.
    /// </summary>
    private static (PoliceWorld, DriveGame, List<int>) Drive(int enterCount, bool tutorialSeen)
    {
        var p = new PoliceWorld(noAds: true, setup: rt => rt.SceneManager.Register(StageHost.Scene, StageHost.Build));
        p.Open(StageHost.Scene);
        var host = p.Find<StageHost>();
        Rng.Seed(6);
        Velmo.Module.Sound.SoundManager.Instance.InitSoundSourceData(WashGameLayout.Sounds()!);
        if (tutorialSeen) Util.Instance.SetShowTutorial(GameConstants.Tutorial.CarWashDrive);
        var canvas = SceneKit.Canvas("DriveCanvas");
        var drive = DriveGameLayout.Build(host.Transform, canvas, new SpriteAtlas("carwash"));
        var done = new List<int>();
        drive.Entity.SetActive(true);
        drive.onCompleteAction = () => done.Add(1);
        // The dashboard is chosen by the count modulo 3, while the full count goes to Init, where
        // it also decides which child waits.
        drive.Init(drive.Transform.Find("DashBoards")!.GetChild(enterCount % 3).Entity, enterCount);
        return (p, drive, done);
    }

    /// <summary>
    /// Steers as a child would: picks the star that reaches the car next, holds the wheel turned
    /// towards the side that brings it in front of the car (a quarter turn of the finger round the
    /// wheel, anticlockwise for left, clockwise for right) and lets go once the road is there.
    /// Ends when the drive has the given stars or the destination is reached; gives the stars caught
    /// on each lane (left, right, centre) and how far the road went each way.
    /// </summary>
    internal static (int[] Lanes, float Least, float Most) SteerIntoStars(PoliceWorld p, DriveGame drive, int stars, float limitSeconds)
    {
        var caught = new int[3];
        // A caught star can stay under its lane with its collider off and be scanned again on
        // later frames; the set makes it count once.
        var seen = new HashSet<Transform>();
        var map = drive.map!;
        var wheel = drive.Handle!.Transform;
        var catcher = wheel.Find("Box")!;
        // The catcher hangs on the wheel and would swing as the wheel turns, so its resting place
        // is worked out from the wheel's centre and the catcher's local height.
        var rest = wheel.Position + new Vector3(0f, catcher.LocalPosition.Y, 0f);
        var lanes = new[] { map.left_1!.Transform, map.right_1!.Transform, map.center!.Transform };
        // The two grips lie a quarter turn apart on the rim. Going from the top to the left side
        // turns the wheel anticlockwise, and the other way round turns it clockwise.
        var up = new Vector2(wheel.Position.X, wheel.Position.Y + 0.8f);
        var side = new Vector2(wheel.Position.X - 0.8f, wheel.Position.Y);
        int held = 0; // -1 right, +1 left
        float least = 0f, most = 0f;
        int frames = (int)(limitSeconds * 60f);
        // Allows sixty passes for each second of the limit. Running out of them raises no failure
        // here, so a caller has to check the star count itself.
        for (int f = 0; f < frames && drive.Stars < stars && !drive.IsClear; f++)
        {
            // The star that reaches the catcher's height next, and the road's place that puts it in front.
            float best = float.MaxValue, want = map.Transform.LocalPosition.X;
            // Scans the stars under all three lanes and keeps the lowest one that has not yet
            // passed the catcher. With no star in reach, want stays at the road's present place
            // and the wheel is let go.
            for (int l = 0; l < lanes.Length; l++)
            {
                var lane = lanes[l];
                var dir = lane.Up;
                for (int i = 0; i < lane.ChildCount; i++)
                {
                    var star = lane.GetChild(i);
                    var box = star.GetComponent<Collider>();
                    // A collider switched off is the sign of a catch. This has to be read before
                    // the next line, which skips such stars as targets.
                    if (box != null && !box.Enabled && seen.Add(star)) caught[l]++;
                    if (!star.Entity.ActiveSelf || box == null || !box.Enabled) continue;
                    var at = star.Position;
                    float above = at.Y - rest.Y;
                    // A star up to 0.2 below the catcher may still touch it and stays a candidate;
                    // one further down is lost. A star no nearer than the best so far is passed
                    // over.
                    if (above < -0.2f || above >= best) continue;
                    best = above;
                    // Follows the lane's slope down to the catcher's height. A star at x 1, two
                    // units above, on a lane whose direction is (0.6, 0.8), arrives at 1 - 2 *
                    // 0.75 = -0.5.
                    float arrivesX = at.X + (rest.Y - at.Y) * dir.X / dir.Y;
                    // The stars move with the road, so the road must shift by the opposite of the
                    // miss. With the road at 0 and a star due 0.5 to the right of the wheel, the
                    // road is wanted at -0.5, within the limit on each side.
                    want = Math.Clamp(map.Transform.LocalPosition.X - (arrivesX - rest.X), -DriveGame.ROAD_SIDE, DriveGame.ROAD_SIDE);
                }
            }
            float x = map.Transform.LocalPosition.X;
            least = MathF.Min(least, x);
            most = MathF.Max(most, x);
            float gap = want - x;
            // Within 0.12 of the wanted place the wheel is let go; without that margin the hands
            // would change back and forth around the target. A negative gap means the road must go
            // left, which is a turn to the right.
            int need = MathF.Abs(gap) < 0.12f ? 0 : MathF.Sign(gap);
            // With the grip unchanged the finger stays where it is and one frame goes by.
            if (need == held)
            {
                p.Driver.Step();
                continue;
            }
            // A change of direction needs a fresh grip, so the finger lifts first. When no turn is
            // needed it stays lifted, and the road keeps the place it was steered to.
            if (held != 0) p.Driver.Release();
            held = need;
            if (need == 0) continue;
            p.Driver.Press(OnRim(p, drive, need > 0 ? up : side));
            p.Driver.MoveTo(Target.World(need > 0 ? side : up));
        }
        // The loop can end in the middle of a turn; lifting here leaves no finger down for the
        // caller's next touch.
        if (held != 0) p.Driver.Release();
        return (caught, least, most);
    }

    /// <summary>A point on the wheel's rim: the wheel turns by where the finger goes round it.</summary>
    internal static Target OnRim(PoliceWorld p, DriveGame drive, Vector2 at) =>
        PlayTouch.PointOn(p.Driver, drive.Handle!, at, "the wheel turns by where the finger goes round its rim");

    /// <summary>
    /// Makes an active star on the centre lane from the map's own template. Passed to OnHit it
    /// counts as a catch without having to meet the car.
    /// </summary>
    private static Collider Star(DriveGame drive)
    {
        var star = EngineObject.Instantiate(drive.map!.star!, drive.map.center!.Transform);
        star.SetActive(true);
        return star.GetComponent<Collider>()!;
    }

    /// <summary>
    /// The waiting child is the one who did not wash: wemi washes on count 0, so muro waits, and on
    /// count 1 they change places.
    /// </summary>
    [Theory]
    [InlineData(0, "muro")]
    [InlineData(1, "wemi")]
    public void Fifty_stars_light_three_sections_with_a_boost_each_and_the_car_pulls_over_where_the_other_child_waits(int enterCount, string waiting)
    {
        var (p, drive, done) = Drive(enterCount, tutorialSeen: true);
        using var _ = p;
        Assert.Equal(waiting, drive.PindleName);
        p.Driver.Wait(1.2f);
        Assert.True(drive.IsStarted);
        Assert.Contains("narr_police_26", p.Heard);
        var map = drive.map!;
        // Taken before any star counts, because the mark leaves its place when its section lights
        // up and must come back to exactly this spot.
        var home = drive.gaugeDivides[0].Transform.LocalPosition;
        // The tenth star fills the first section, which starts the boost and moves the boost step
        // to 1. The second mark has to stay unlit.
        for (int i = 1; i <= 10; i++) drive.OnHit(Star(drive));
        Assert.True(map.IsBoost);
        Assert.Equal(1, map.BoostStep);
        var mark = drive.gaugeDivides[0].Transform;
        Assert.True(mark.Find("Star_Yellow")!.Entity.ActiveSelf);
        Assert.False(drive.gaugeDivides[1].Transform.Find("Star_Yellow")!.Entity.ActiveSelf);
        // The lit mark pops on the gauge itself, over the car icon, and then goes back in line.
        var gauge = drive.GaugeSlide()!;
        var divide = gauge.Find("Divide")!;
        Assert.Equal(gauge, mark.Parent);
        Assert.Equal(gauge.ChildCount - 1, mark.GetSiblingIndex());
        Assert.Equal(1.3f, mark.LocalScale.X, 3);
        // The colour is 20, 134, 240 on a scale of 255.
        Assert.Equal(new Color(0.078431375f, 0.5254902f, 0.9411765f, 1f), mark.Find("Image")!.GetComponent<Image>()!.Color);
        p.Driver.Wait(0.35f);
        Assert.Equal(divide, mark.Parent);
        Assert.Equal(1f, mark.LocalScale.X, 3);
        Assert.Equal(home.X, mark.LocalPosition.X, 3);
        Assert.Equal(home.Y, mark.LocalPosition.Y, 3);
        // Together with the 0.35 seconds above this makes 3.1 seconds since the tenth star, enough
        // for the boost to be over.
        p.Driver.Wait(2.75f);
        Assert.False(map.IsBoost);
        // The remaining forty catches come in one go with no frames between them, and both later
        // sections must still light.
        for (int i = 11; i <= 50; i++) drive.OnHit(Star(drive));
        Assert.Equal(3, map.BoostStep);
        Assert.True(drive.gaugeDivides[2].Transform.Find("Star_Yellow")!.Entity.ActiveSelf);
        p.Driver.WaitUntil(() => drive.IsClear, 4f, "the destination");
        // The drive is clear before the road has come to rest, so the two are waited for
        // separately, and the time scale is read only after the second.
        p.Driver.WaitUntil(() => map.IsClear, 3f, "the road stopping");
        Assert.Equal(0f, map.TimeScale);
        p.Driver.WaitUntil(() => done.Count > 0, 6f, "the end of the drive");
        Assert.Contains("wash_2_" + waiting + "_joy", p.Heard);
        Assert.Equal("drive_d_pindle/ending", map.Destination!.Transform.Find("Pindle")!.GetComponent<WorldSkeleton>()!.CurrentAnimation);
        // The wait above is content with one or more reports; this makes sure that the end was
        // told once.
        Assert.Single(done);
    }

    [Fact]
    public void Holding_the_wheel_turned_steers_the_car_into_the_stars_and_fifty_end_the_drive()
    {
        var (p, drive, done) = Drive(0, tutorialSeen: true);
        using var _ = p;
        p.Driver.Wait(1.2f);
        var (lanes, least, most) = SteerIntoStars(p, drive, 50, 60f);
        Assert.Equal(50, drive.Stars);
        // At least five from each lane proves that the stars were steered for; a car kept in the
        // middle could not show that.
        Assert.All(lanes, n => Assert.True(n >= 5, "stars caught on each lane: " + string.Join(", ", lanes)));
        // The road went out to each side for them.
        Assert.True(least < -1f && most > 1f, "the road's reach: " + least + " to " + most);
        Assert.Contains("wash_2_get_star", p.Heard);
        p.Driver.WaitUntil(() => done.Count > 0, 10f, "the end of the drive");
    }

    /// <summary>How far the centre lane streams in one second, as a share of its speed at factor 1.</summary>
    private static float RoadSpeed(PoliceWorld p, DriveMap map)
    {
        // At factor 1 a lane moves 1.5 / 1.2 = 1.25 units a second, so a road at factor 1.3 covers
        // 1.625 units in the second waited here. The factor has to hold steady for that whole
        // second.
        var lane = map.center!.Transform;
        var from = lane.LocalPosition;
        p.Driver.Wait(1f);
        return Vector3.Distance(from, lane.LocalPosition) / (1.5f / 1.2f);
    }

    [Theory]
    [InlineData(0, false, 0, 1f, "drive_k_speed_fast")]
    [InlineData(0, false, 1, 0.7f, "drive_k_speed_slow")]
    [InlineData(0, false, 2, 1f, "drive_k_speed_fast")]
    [InlineData(0, true, 0, 2.5f, "drive_k_speed_fast")]
    [InlineData(25, false, 0, 1.3f, "drive_k_speed_fast")]
    [InlineData(25, true, 1, 2.275f, "drive_k_speed_slow")]
    public void The_gear_stick_the_stars_and_a_boost_set_how_fast_the_road_streams(int stars, bool boost, int gearPresses, float factor, string stick)
    {
        var (p, drive, _) = Drive(0, tutorialSeen: true);
        using var __ = p;
        p.Driver.Wait(1.2f);
        var map = drive.map!;
        // Only the stars given here count.
        drive.Handle!.Transform.Find("Box")!.GetComponent<Collider>()!.Enabled = false;
        // Feeding 25 stars passes the tenth and so starts a boost, which would multiply the factor
        // if it were not waited out next.
        for (int i = 0; i < stars; i++) drive.OnHit(Star(drive));
        // The tenth star's boost is over.
        if (stars >= 10) p.Driver.Wait(3.1f);
        var gear = drive.Handle!.Transform.Parent!.Find("Gearbox")!.Entity;
        for (int i = 0; i < gearPresses; i++)
        {
            // Remembers how many sounds were heard before the tap, so that the same sound from an
            // earlier press cannot satisfy the checks.
            int heard = p.Heard.Count;
            p.Driver.Tap(gear);
            Assert.Contains("wash_2_car_accel_stick", p.Heard.Skip(heard));
            // Back to the fast gear the engine roars; into the slow one it starts again.
            if (i % 2 == 1) Assert.Contains("wash_2_car_accel", p.Heard.Skip(heard));
            p.Driver.Wait(1.5f);
        }
        // The boost is started last, since the waits after the gear presses would use up its time
        // before the road is measured.
        if (boost) drive.BootOn();
        Assert.Equal(stick, gear.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(factor, map.TimeScale, 3);
        // One decimal is enough here, because the speed is measured from frames of movement; the
        // exact factor is checked on the line above.
        Assert.Equal(factor, RoadSpeed(p, map), 1);
    }

    [Fact]
    public void A_wheel_let_go_springs_back_and_the_road_stays_where_it_was_steered()
    {
        var (p, drive, _) = Drive(0, tutorialSeen: true);
        using var __ = p;
        p.Driver.Wait(1.2f);
        var wheel = drive.Handle!.Transform;
        var road = drive.map!.Transform;
        var at = new Vector2(wheel.Position.X, wheel.Position.Y);
        // Held still, a wheel at rest counts as turned right: it sits at 330 and the road slides left.
        p.Driver.Press(OnRim(p, drive, at + new Vector2(0f, 0.8f)));
        p.Driver.Wait(0.3f);
        // An angle of 330 is 30 degrees clockwise, the mirror image of the 30 reached below: the
        // wheel stops at 30 degrees to either side.
        Assert.Equal(330f, wheel.LocalEulerAngles.Z, 1);
        float x = road.LocalPosition.X;
        Assert.True(x < -0.8f, "the road went left: " + x);
        // A quarter turn anticlockwise: the wheel stops at 30 and the road comes back the other way.
        p.Driver.MoveTo(Target.World(at + new Vector2(-0.8f, 0f)));
        p.Driver.Wait(0.2f);
        Assert.Equal(30f, wheel.LocalEulerAngles.Z, 1);
        Assert.True(road.LocalPosition.X > x, "the road turned back");
        p.Driver.Release();
        // Read at the moment of release and compared after the wheel has had 1.5 seconds to spring
        // back, which shows that the returning wheel does not steer.
        x = road.LocalPosition.X;
        p.Driver.Wait(1.5f);
        Assert.Equal(x, road.LocalPosition.X, 3);
        Assert.InRange(wheel.LocalEulerAngles.Z, -0.5f, 0.5f);
        Assert.Equal("drive_l_handle_basic", wheel.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // The far scenery moves a third as far as the road: a road at -1.5 puts it at -0.5.
        Assert.Equal(x / 3f, drive.faraway!.Transform.LocalPosition.X, 3);
    }

    /// <summary>The stars put on the road in the next seconds, grouped by the frame each spawn came in.</summary>
    private static List<List<int>> Spawns(PoliceWorld p, DriveMap map, float seconds, List<float>? times = null)
    {
        var groups = new List<List<int>>();
        int frame = -1;
        // The callback comes once for each star. Stars with the same frame number belong to one
        // spawn, so a new number opens a new group, and the optional time is noted once per group,
        // in step with the list returned.
        map.onStarCreated = lane =>
        {
            int now = p.Runtime.Time.FrameCount;
            if (now != frame)
            {
                groups.Add(new List<int>());
                if (times != null) times.Add(p.Runtime.Time.SinceStart);
                frame = now;
            }
            groups[^1].Add(lane);
        };
        p.Driver.Wait(seconds);
        // Taken off again so that stars made after the wait do not go on filling lists the caller
        // is already reading.
        map.onStarCreated = null;
        return groups;
    }

    [Theory]
    [InlineData(10, 2)]
    [InlineData(30, 2)]
    [InlineData(50, 3)]
    public void During_a_boost_each_spawn_puts_two_stars_on_the_road_and_from_fifty_stars_three(int stars, int perSpawn)
    {
        var (p, drive, _) = Drive(0, tutorialSeen: true);
        using var __ = p;
        p.Driver.Wait(1.2f);
        for (int i = 0; i < stars; i++) drive.OnHit(Star(drive));
        Assert.True(drive.map!.IsBoost);
        // The window of 1.9 seconds is shorter than a boost, so the spawns collected all fall
        // inside it.
        var groups = Spawns(p, drive.map, 1.9f);
        Assert.NotEmpty(groups);
        Assert.All(groups, g =>
        {
            Assert.Equal(perSpawn, g.Count);
            // The stars of one spawn lie on different lanes, so a spawn of three fills every lane.
            Assert.Equal(perSpawn, g.Distinct().Count());
        });
    }

    [Fact]
    public void A_star_caught_in_a_boost_brings_the_next_ones_every_four_tenths_of_a_second_until_the_next_catch()
    {
        var (p, drive, _) = Drive(0, tutorialSeen: true);
        using var __ = p;
        p.Driver.Wait(1.2f);
        var map = drive.map!;
        // The tenth catch starts the boost and the eleventh falls inside it; it is that one which
        // shortens the interval to 0.4.
        for (int i = 0; i < 11; i++) drive.OnHit(Star(drive));
        Assert.Equal(0.4f, map.StarInterval);
        // The boost ends; the spawns keep the short interval.
        p.Driver.Wait(3.1f);
        Assert.False(map.IsBoost);
        var times = new List<float>();
        Spawns(p, map, 2.5f, times);
        // In 2.5 seconds at 0.4 apart about six spawns fit, so five leaves room for where the
        // first one falls.
        Assert.True(times.Count >= 5, "spawns: " + times.Count);
        for (int i = 1; i < times.Count; i++) Assert.Equal(0.4f, times[i] - times[i - 1], 1);
        // This catch comes outside a boost and puts the interval back into the range from 0.7 to
        // 1.3.
        drive.OnHit(Star(drive));
        Assert.InRange(map.StarInterval, 0.7f, 1.3f);
    }

    [Fact]
    public void Stars_never_come_twice_in_a_row_on_one_lane_and_the_first_is_never_on_the_left()
    {
        var (p, drive, _) = Drive(0, tutorialSeen: true);
        using var __ = p;
        var lanes = new List<int>();
        drive.map!.onStarCreated = lanes.Add;
        p.Driver.Wait(20f);
        Assert.True(lanes.Count > 8);
        // Lane 0 is the left one.
        Assert.NotEqual(0, lanes[0]);
        for (int i = 1; i < lanes.Count; i++) Assert.NotEqual(lanes[i - 1], lanes[i]);
    }

    [Fact]
    public void On_a_first_play_the_road_waits_for_the_wheel_and_holding_it_stores_the_tutorial()
    {
        var (p, drive, _) = Drive(0, tutorialSeen: false);
        using var __ = p;
        var lanes = new List<int>();
        drive.map!.onStarCreated = lanes.Add;
        // Four seconds is well past the 1.2 after which a drive with the tutorial already seen is
        // running, so an empty list means that the road is truly waiting.
        p.Driver.Wait(4f);
        Assert.Empty(lanes);
        Assert.True(drive.CurrentTutorial!.Entity.ActiveSelf);
        var wheel = drive.Handle!.Transform.Position;
        p.Driver.Press(OnRim(p, drive, new Vector2(wheel.X - 0.8f, wheel.Y + 0.3f)));
        p.Driver.Wait(0.5f);
        Assert.True(Util.Instance.GetShowTutorial(GameConstants.Tutorial.CarWashDrive));
        Assert.False(drive.CurrentTutorial.Entity.ActiveSelf);
        Assert.NotEqual(0f, drive.map.Transform.LocalPosition.X);
        p.Driver.Release();
        p.Driver.Wait(2.5f);
        Assert.NotEmpty(lanes);
    }

    [Theory]
    [InlineData("Radio", "wash_2_car_signal", "on")]
    [InlineData("Siren", "wash_2_car_siren", "on_1,on_2")]
    [InlineData("Gauge", "wash_2_car_meter", "on")]
    public void The_radio_siren_and_meter_play_their_sound_and_show_once_then_idle_and_wait_for_it_before_another_touch(string name, string sound, string shows)
    {
        var (p, drive, _) = Drive(0, tutorialSeen: true);
        using var __ = p;
        p.Driver.Wait(1.2f);
        var part = drive.Handle!.Transform.Parent!.Find(name)!.GetComponent<WorldSkeleton>()!;
        var seen = new List<string>();
        // The siren plays two animations in a row, so the expected time is the sum of the lengths
        // of those named in the list.
        float showing = shows.Split(',').Sum(a => part.Data.FindAnimation(a)!.Duration);
        // Called on each poll, it adds a name only when the animation has changed, which turns
        // many frames into a short sequence such as on_1, on_2, idle.
        void Note()
        {
            var now = part.CurrentAnimation ?? "";
            if (seen.Count == 0 || seen[^1] != now) seen.Add(now);
        }
        float start = p.Runtime.Time.SinceStart;
        p.Driver.Tap(part.Entity);
        Note();
        Assert.Contains(sound, p.Heard);
        // A touch while it is still showing is ignored: it does not start over.
        p.Driver.WaitUntil(() =>
        {
            Note();
            return p.Runtime.Time.SinceStart - start >= 0.4f;
        }, 1f, "0.4 s of showing");
        p.Driver.Tap(part.Entity);
        p.Driver.WaitUntil(() =>
        {
            Note();
            return part.CurrentAnimation == "idle";
        }, 5f, name + " back to idle");
        Assert.Equal(shows.Split(',').Append("idle"), seen);
        // The sequence alone would miss a restart, since "on" followed by "on" is noted once.
        // Starting over at 0.4 seconds would end about 0.4 late, beyond the 0.15 allowed here.
        Assert.InRange(p.Runtime.Time.SinceStart - start, showing - 0.1f, showing + 0.15f);
    }

    [Fact]
    public void Roadside_objects_cycle_through_all_but_the_last_entry_on_both_sides_the_right_ones_mirrored()
    {
        var (p, drive, _) = Drive(0, tutorialSeen: true);
        using var __ = p;
        var map = drive.map!;
        // The 4.5 seconds after the start give each side at least four objects, one more than the
        // cycle of three, so its return to Tree is seen.
        p.Driver.Wait(1.2f + 4.5f);
        var names = new[] { "Tree", "House", "Lamp" };
        foreach (var side in new[] { map.left!.Transform, map.right!.Transform })
        {
            var made = new List<string>();
            for (int i = 0; i < side.ChildCount; i++) made.Add(side.GetChild(i).Entity.Name);
            Assert.True(made.Count >= 4, "roadside objects: " + string.Join(", ", made));
            for (int i = 0; i < made.Count; i++) Assert.Equal(names[i % 3], made[i]);
            bool mirrored = side == map.right.Transform;
            for (int i = 0; i < side.ChildCount; i++) Assert.Equal(mirrored, side.GetChild(i).GetComponent<SpriteRenderer>()!.FlipX);
        }
        Assert.False(map.Destination!.ActiveSelf);
    }

    [Fact]
    public void The_monitor_shows_the_suspects_in_turn_from_the_first_again_on_the_eighth_press()
    {
        var (p, drive, _) = Drive(0, tutorialSeen: true);
        using var __ = p;
        p.Driver.Wait(1.2f);
        var monitor = drive.Handle!.Transform.Parent!.Find("Monitor")!.Entity;
        var seen = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            p.Driver.Tap(monitor);
            p.Driver.Wait(0.8f);
            seen.Add(drive.Mugshot);
        }
        // The first and eighth presses show the same suspect, so the cycle is seven long. The
        // pause after each tap lets the picture change before its name is read.
        Assert.Equal("tyranno", seen[0]);
        Assert.Equal("spino", seen[1]);
        Assert.Equal("tyranno", seen[7]);
    }
}
