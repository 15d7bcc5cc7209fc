/*
 * Tests the speed camera both by playing it and by calling its static rules directly. For play,
 * Open prepares the world and returns it with the game, Cars lists the traffic, Clear finds a
 * point where a car can be tapped, Aimed confirms that point, and CatchOne joins them into one
 * counted catch. The last three tests need no play: they feed Traffic, SpeedFor and DrawLane with
 * chosen or seeded draws. Finding a car and tapping it must happen without a world step in
 * between, since the cars move.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Resolution;

namespace Pack.Tests.Games.Police.SpeedEnforcement;

/// <summary>The speed camera on its own scene: the first play's guided speeder, taps on legal and fast cars, the photo, the traffic and the truck's pass.</summary>
public class SpeedCameraTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. The fixed seed makes the traffic
    /// draws repeatable, and some tests pass their own.
    /// </summary>
    public static (PoliceWorld, EnforcementGame) Open(bool guideSeen, int enterCount = 0, int seed = 9)
    {
        var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        Rng.Seed(seed);
        if (guideSeen) Util.Instance.SetShowTutorial(GameConstants.Tutorial.SpeedEnforcement);
        if (enterCount > 0) Prefs.SetInt("enter_count_key_SpeedEnforcement", enterCount);
        p.Open(SpeedEnforcementDemoLayout.Camera);
        return (p, p.Find<EnforcementGame>());
    }

    /// <summary>
    /// The cars sit under the first three children of carRoot, one per lane. The walk is lazy over
    /// the live hierarchy, so a loop should finish before the world steps on.
    /// </summary>
    private static IEnumerable<EnforcementCar> Cars(EnforcementGame game)
    {
        foreach (var lane in new[] { 0, 1, 2 })
            foreach (var child in game.carRoot!.Transform.GetChild(lane).Children)
            {
                var car = child.GetComponent<EnforcementCar>();
                if (car != null) yield return car;
            }
    }

    /// <summary>The middle of a car's box when it is well on screen and no car in front covers that point.</summary>
    private static Vector2? Clear(EnforcementGame game, EnforcementCar car)
    {
        // A caught car has its box switched off, so it is ruled out here.
        var box = car.GetComponent<BoxCollider>();
        if (box == null || !box.Enabled) return null;
        var at = box.Bounds.Center;
        // Limits the box centre to 1.2 units inside the value on both sides of x = 0. If
        // GameRealSize.X were 9.6, centres from -8.4 to 8.4 would pass.
        float half = ResolutionManager.Instance.GameRealSize.X - 1.2f;
        if (at.X < -half || at.X > half) return null;
        // A higher SortingOrder means drawn in front. Cars with the same or a lower order never
        // block the point, even when their boxes overlap it.
        int order = car.GetComponent<WorldSkeleton>()!.Renderer.SortingOrder;
        foreach (var other in Cars(game))
        {
            if (other == car) continue;
            var b = other.GetComponent<BoxCollider>();
            if (b != null && other.GetComponent<WorldSkeleton>()!.Renderer.SortingOrder > order && b.OverlapPoint(at)) return null;
        }
        return at;
    }

    /// <summary>A car in reach, under the road's touch area, at the middle of its box that <see cref="Clear"/> found uncovered.</summary>
    private static Target Aimed(EnforcementGame game, EnforcementCar car, Vector2 at)
    {
        var box = car.GetComponent<BoxCollider>()!;
        // Fails if the car has moved since the point was found, because the check for covering
        // cars would then no longer hold for the tap.
        Assert.Equal(box.Bounds.Center, at);
        return box;
    }

    /// <summary>Waits for a speeder in reach, taps it and sees it counted.</summary>
    public static EnforcementCar CatchOne(PoliceWorld p, EnforcementGame game)
    {
        EnforcementCar? target = null;
        Vector2 at = default;
        p.Driver.WaitUntil(() =>
        {
            foreach (var car in Cars(game))
            {
                // Skips legal cars and also speeders already caught, since a catch sets their
                // speed to LEGAL_SPEED.
                if (car.carSpeed <= EnforcementCar.LEGAL_SPEED) continue;
                var point = Clear(game, car);
                if (point == null) continue;
                // The car and its point are stored from the same poll, as Aimed compares them with
                // each other.
                target = car;
                at = point.Value;
                return true;
            }
            return false;
        }, 15f, "a speeder in reach");
        int before = game.GetCount;
        p.Driver.Tap(Aimed(game, target!, at));
        Assert.Equal(before + 1, game.GetCount);
        // The car is handed back so the caller can compare the photo with it.
        return target!;
    }

    [Fact]
    public void A_first_play_pauses_one_speeder_under_the_hand_and_its_catch_starts_the_traffic()
    {
        var (p, game) = Open(guideSeen: false);
        using var _ = p;
        p.Driver.Wait(1.2f);
        // At 1.2 seconds the guided car exists but the road takes no taps yet; by 2.8 seconds the
        // touch area is on and the hand is showing.
        Assert.False(game.touchArea!.Enabled);
        Assert.Equal(1, game.CreateCount);
        p.Driver.Wait(1.6f);
        var car = game.TutorialCar!;
        Assert.True(game.touchArea.Enabled);
        Assert.True(game.Guide!.Entity.ActiveSelf);
        Assert.Equal(50, car.carSpeed);
        Assert.Equal(1, car.Transform.Parent!.GetSiblingIndex());
        // The car must stand at exactly the same x for a second, and no other car may be made
        // while it waits.
        float x = car.Transform.Position.X;
        p.Driver.Wait(1f);
        Assert.Equal(x, car.Transform.Position.X);
        Assert.Equal(1, game.CreateCount);

        p.Driver.Tap(car.GetComponent<BoxCollider>()!);
        Assert.Equal(1, game.GetCount);
        // The catch lowers the car to legal speed and turns its box off, so it can't be caught a
        // second time.
        Assert.Equal(EnforcementCar.LEGAL_SPEED, car.carSpeed);
        Assert.False(car.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(game.Guide.Entity.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("Tuto_SpeedEnforcement"));
        Assert.Contains("speed_1_car_fast_circle", p.Heard);
        p.Driver.Wait(0.3f);
        // Within 0.3 seconds the car drives on towards larger x and at least a second car has been
        // made.
        Assert.True(car.Transform.Position.X > x);
        Assert.True(game.CreateCount >= 2);
    }

    [Fact]
    public void A_legal_car_shows_a_green_20_each_time_and_is_never_counted()
    {
        var (p, game) = Open(guideSeen: true, seed: 3);
        using var _ = p;
        EnforcementCar? legal = null;
        Vector2 at = default;
        p.Driver.WaitUntil(() =>
        {
            // Clear returns null for a car that can't be tapped, so the pattern both tests for a
            // point and unpacks it.
            foreach (var car in Cars(game))
                if (car.carSpeed == EnforcementCar.LEGAL_SPEED && Clear(game, car) is { } point)
                {
                    legal = car;
                    at = point;
                    return true;
                }
            return false;
        }, 20f, "a legal car in reach");
        p.Heard.Clear();
        p.Driver.Tap(Aimed(game, legal!, at));
        var red = game.speedBox!.Transform.Find("Red")!.Entity;
        var green = game.speedBox.Transform.Find("Green")!.Entity;
        Assert.Equal("20", game.txtSpeed!.Content);
        Assert.True(green.ActiveSelf);
        Assert.False(red.ActiveSelf);
        Assert.Contains("speed_1_car_safe_check", p.Heard);
        Assert.Contains("speed_1_car_speed_check", p.Heard);
        Assert.Equal(0, game.GetCount);
        // Unlike a caught speeder, a legal car keeps its box on, which is what allows a repeated
        // tap.
        Assert.True(legal!.GetComponent<BoxCollider>()!.Enabled);
        Assert.Same(legal.Entity, game.AimedAt);
        // The beam is checked one step after the tap, and 0.6 seconds later it must be gone.
        p.Driver.Step(1);
        Assert.True(game.BeamShown);
        p.Driver.Wait(0.6f);
        Assert.False(game.BeamShown);

        // The car has moved on during the wait, so the point is looked up afresh and the second
        // tap is made only if the car is still in reach.
        if (Clear(game, legal) is { } again)
        {
            p.Driver.Tap(Aimed(game, legal, again));
            Assert.Equal(0, game.GetCount);
            Assert.Equal("20", game.txtSpeed.Content);
        }
    }

    [Fact]
    public void Taps_outside_the_road_or_on_empty_road_do_nothing()
    {
        var (p, game) = Open(guideSeen: true);
        using var _ = p;
        p.Driver.Wait(1.5f);
        // Drops the sounds of the opening, so a speed check heard below could come only from these
        // taps.
        p.Heard.Clear();
        // The sky above the road, then the road far ahead of the first car.
        p.Driver.Tap(Target.World(0f, 2.8f));
        p.Driver.Tap(PlayTouch.Empty(new Vector2(5.5f, -0.5f), game.touchArea!));
        Assert.DoesNotContain("speed_1_car_speed_check", p.Heard);
        Assert.Null(game.AimedAt);
        Assert.Equal(0, game.GetCount);
    }

    [Fact]
    public void Ten_catches_fill_the_photo_in_turn_speed_up_the_traffic_and_bring_the_truck_past()
    {
        var (p, game) = Open(guideSeen: true, seed: 11);
        using var _ = p;
        int done = 0;
        game.onCompleteAction = () => done++;
        // Copied before the first catch, so the expected order stays fixed while the game goes on.
        var drivers = game.CharNames.ToArray();
        var photo = game.picture!.Transform;
        for (int i = 0; i < 10; i++)
        {
            var car = CatchOne(p, game);
            Assert.Equal("enforcement_j_license_" + i, photo.Find("Car/License")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            // The licence index runs from 0 to 9, but the five drivers repeat: catch 6 has i = 5,
            // and 5 % 5 = 0 shows the first driver again.
            Assert.Equal("enforcement_h_" + drivers[i % 5], photo.Find("Car/Driver")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            Assert.Equal("enforcement_g_car_back_" + car.Entity.Name, photo.Find("Car/Back")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            // The driver's height in the photo depends on the kind of car, so it is looked up by
            // the car's name.
            Assert.Equal(EnforcementGame.DriverOffset(car.Entity.Name), photo.Find("Car/Driver")!.LocalPosition.Y);
            // i = 3 is the fourth catch and i = 7 the eighth, the two points where the wait
            // between cars shortens, to 1.5 and then 1 second.
            if (i == 3 || i == 7)
            {
                // The wait before the next car is set as a car is made: see the next one.
                int made = game.CreateCount;
                p.Driver.WaitUntil(() => game.CreateCount > made, 3f, "the next car");
                Assert.Equal(i == 3 ? 1.5f : 1f, game.CreateCarInterval);
            }
        }
        Assert.Equal(10, game.GetCount);
        // Taken right after the tenth catch; the same number 4.4 seconds later shows that no more
        // cars are made.
        int count = game.CreateCount;
        p.Driver.Wait(1.2f);
        Assert.Contains("speed_1_wemi_finish", p.Heard);
        Assert.Equal("ending", game.pindleSpine!.CurrentAnimation);
        Assert.True(game.Transform.Find("03_full_pop")!.Entity.ActiveSelf);
        p.Driver.Wait(3.2f);
        Assert.Equal(count, game.CreateCount);
        Assert.True(game.MonsterTruck!.Entity.ActiveSelf);
        Assert.Equal("100", game.txtSpeed!.Content);
        Assert.Equal(70f, game.txtSpeed.FontSize);
        Assert.True(game.speedBox!.Transform.Find("Red")!.Entity.ActiveSelf);
        Assert.Contains("speed_1_wemi_scream", p.Heard);
        Assert.Equal("shock", game.pindleSpine.CurrentAnimation);
        p.Driver.WaitUntil(() => done > 0, 3f, "the truck's pass");
        // One more second of play lets a repeated callback show up before the count is checked.
        p.Driver.Wait(1f);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Rows 0 and 4 expect the same set and row 1 the other, which fits a choice that alternates
    /// with each entry.
    /// </summary>
    [Theory]
    [InlineData(0, "wemi", "CloudBig", "enforcement_a_building_shop", "narr_police_22")]
    [InlineData(1, "muro", "CloudSmall", "enforcement_a_building_school", "narr_police_23")]
    [InlineData(4, "wemi", "CloudBig", "enforcement_a_building_shop", "narr_police_22")]
    public void The_enter_count_picks_the_child_the_clouds_and_the_building(int entries, string child, string clouds, string building, string narration)
    {
        var (p, game) = Open(guideSeen: true, entries);
        using var _ = p;
        Assert.Equal(child, game.PindleName);
        var back = game.Transform.Find("Back")!;
        Assert.True(back.Find(clouds)!.Entity.ActiveSelf);
        // The cloud group that was not picked must be hidden, not just the picked one shown.
        Assert.False(back.Find(clouds == "CloudBig" ? "CloudSmall" : "CloudBig")!.Entity.ActiveSelf);
        Assert.Equal(building, back.Find("Building")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        Assert.Contains(narration, p.Heard);
        Assert.Contains("bgm_speed_limit", p.Heard);
    }

    /// <summary>
    /// The rows sit on both sides of each limit. Up to 3 catches, draws 0 to 49 are fast and 50 to
    /// 99 legal. From 4 to 7, draws below 30 are legal, 30 to 89 give 50 and 90 upwards gives 70.
    /// From 8, the limits are 20 and 80. Low draws are thus fast in the first stage but legal in
    /// the later ones.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1.5f, 2f, 50)]
    [InlineData(0, 49, 1.5f, 2f, 50)]
    [InlineData(3, 50, 1f, 2f, 20)]
    [InlineData(3, 99, 1f, 2f, 20)]
    [InlineData(4, 29, 1f, 1.5f, 20)]
    [InlineData(4, 30, 1.5f, 1.5f, 50)]
    [InlineData(7, 89, 1.5f, 1.5f, 50)]
    [InlineData(7, 90, 1.7f, 1.5f, 70)]
    [InlineData(8, 19, 1f, 1f, 20)]
    [InlineData(8, 20, 1.5f, 1f, 50)]
    [InlineData(12, 79, 1.5f, 1f, 50)]
    [InlineData(12, 80, 1.7f, 1f, 70)]
    public void The_traffic_class_follows_the_catches_and_the_draw(int catches, int r, float factor, float interval, int sign)
    {
        var (f, wait) = EnforcementGame.Traffic(catches, r);
        Assert.Equal(factor, f);
        Assert.Equal(interval, wait);
        // SpeedFor turns the factor into the number on the sign: 1 gives 20, 1.5 gives 50 and 1.7
        // gives 70.
        Assert.Equal(sign, EnforcementCar.SpeedFor(f));
    }

    /// <summary>
    /// The expected shares are the widths of the draw ranges: at 4 catches, 30 to 89 is 60 of 100
    /// draws, so 0.6, and 90 to 99 is 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 0f)]
    [InlineData(4, 0.6f, 0.1f)]
    [InlineData(8, 0.6f, 0.2f)]
    public void With_a_seeded_draw_the_share_of_each_class_matches_its_stage(int catches, float fast50, float fast70)
    {
        using var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        // Each row has its own fixed seed (1, 5 and 9), so a result repeats from run to run.
        Rng.Seed(catches + 1);
        int n = 4000, f50 = 0, f70 = 0;
        for (int i = 0; i < n; i++)
        {
            int s = EnforcementCar.SpeedFor(EnforcementGame.Traffic(catches, Rng.Range(0, 100)).Factor);
            if (s == 50) f50++;
            else if (s == 70) f70++;
        }
        // The cast avoids whole-number division. With 4000 draws, a share of 0.6 means about 2400
        // cars, and the 0.03 margin lets that vary by 120.
        Assert.InRange((float)f50 / n, fast50 - 0.03f, fast50 + 0.03f);
        Assert.InRange((float)f70 / n, fast70 - 0.03f, fast70 + 0.03f);
    }

    [Fact]
    public void Two_cars_in_a_row_never_share_a_lane_and_the_far_lanes_are_likelier()
    {
        using var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        Rng.Seed(5);
        var seen = new int[3];
        // Lane 0 stands as the previous lane at the start, so the first draw can only give 1 or 2.
        int last = 0;
        for (int i = 0; i < 3000; i++)
        {
            int lane = EnforcementGame.DrawLane(last);
            Assert.NotEqual(last, lane);
            seen[lane]++;
            // Each result becomes the next call's excluded lane, which makes the check cover every
            // neighbouring pair.
            last = lane;
        }
        // Only lane 2 is compared with the others; how lanes 0 and 1 rank against each other is
        // left open.
        Assert.True(seen[1] > seen[2] && seen[0] > seen[2]);
    }
}
