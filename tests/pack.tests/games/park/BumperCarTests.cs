/*
 * Drives the bumper car scene from the choice of a character to the end of the ride, checking its
 * timer, items, effects and sounds. Open starts the scene, and Arena goes on through ChooseCar and
 * WaitForArena until the child's car can be steered. Item tests then fill a slot with Place and
 * hand its collider straight to a car's GetItem or OnTriggerEnter, so no car has to be steered
 * there. The world runs on during Wait and Place, so their seconds count towards the drive and any
 * running effect. MakeCurrent comes before scene objects or engine statics are used directly.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Park;

public class BumperCarTests
{
    /// <summary>
    /// The seed and the guide's flag are set before the scene opens, so that it finds both from its
    /// first frame. The same seed makes the random draws repeat from run to run. With guideDone
    /// false the flag is left unset and the scene behaves as on a first visit.
    /// </summary>
    private static ParkWorld Open(bool guideDone = true)
    {
        var w = new ParkWorld(noAds: true);
        w.Runtime.MakeCurrent();
        Rng.Seed(12);
        if (guideDone) Prefs.SetInt("Tuto_12.BumperCar_0", 1);
        w.Open("12.BumperCar");
        return w;
    }

    /// <summary>The arena with the child driving car <paramref name="idx"/>.</summary>
    private static ParkWorld Arena(int idx = 0, bool guideDone = true)
    {
        var w = Open(guideDone);
        w.ChooseCar(idx);
        w.WaitForArena();
        return w;
    }

    /// <summary>A free slot filled with <paramref name="item"/> and left to pop in; the collider a car would meet.</summary>
    private static BoxCollider Place(ParkWorld w, string item)
    {
        // Each free slot is scored by the distance to its nearest active car, and the highest
        // score wins: a slot with cars at 3 and 9 scores 3 and loses to one with cars at 4 and 5.
        // At least one car must be active and one slot free, or the query throws.
        w.Runtime.MakeCurrent();
        var scene = w.BumperCars();
        // Away from every car, so that none drives over it before the test hands it on.
        var slot = scene.ojbItems.Where(s => !s.GetActive())
            .OrderByDescending(s => scene.bumperCars.Where(c => c.Entity.ActiveSelf).Min(c => Vector3.Distance(c.Transform.Position, s.Transform.Position)))
            .First();
        slot.SetItem(item, scene.atlas, scene.commonAtlas);
        // The pop-in takes game time, so every call moves the drive and all running effects on by
        // 0.3 s. Tests that time an effect must count this in.
        w.Wait(0.3f);
        // "StarRainbow" begins with "Star" too, so both stars use the slot's star object; the
        // clock, magnet, thunder and turtle use the item object.
        var child = item.StartsWith("Star") ? slot.objStar! : slot.objItem!;
        return child.GetComponent<BoxCollider>()!;
    }

    [Fact]
    public void The_builder_makes_four_touchable_characters_four_hidden_cars_thirty_six_slots_the_tyre_and_every_sound()
    {
        using var w = Open();
        w.Runtime.MakeCurrent();
        var scene = w.BumperCars();
        Assert.Equal(90f, scene.PLAY_TIME);
        Assert.True(scene.timerAtTop);
        Assert.Equal(4, scene.characters_1.Length);
        for (int i = 0; i < 4; i++)
        {
            var c = scene.characters_1[i];
            Assert.Equal(i.ToString(), c.Entity.Name);
            Assert.NotNull(c.GetComponent<UserInput>());
            // Animations are looked up by name, so a missing one is reported here with its
            // character and not later, when the scene first plays it.
            foreach (var name in new[] { "idle_1", "idle_2", "joy", "go", "start" })
                Assert.True(c.Data.FindAnimation(name) is not null, c.Entity.Name + " has no " + name);
        }
        Assert.Equal(4, scene.bumperCars.Length);
        foreach (var car in scene.bumperCars)
        {
            Assert.False(car.Entity.ActiveSelf);
            Assert.NotNull(car.GetComponent<RigidBody>());
            Assert.NotNull(car.GetComponent<CapsuleCollider>());
            Assert.True(car.eff_Magnet!.GetComponent<CircleCollider>()!.IsTrigger);
            foreach (var name in new[] { "idle", "joy", "slow", "ending" })
                Assert.True(car.driver!.Data.FindAnimation(name) is not null, car.Entity.Name + " has no " + name);
        }
        Assert.Equal(36, scene.ojbItems.Length);
        // Comparing the number of distinct positions with the number of slots shows that no two
        // slots lie on the same spot.
        Assert.Equal(scene.ojbItems.Length, scene.ojbItems.Select(s => s.Transform.Position).Distinct().Count());
        foreach (var slot in scene.ojbItems)
        {
            Assert.False(slot.GetActive());
            Assert.True(slot.objStar!.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.True(slot.objItem!.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.NotNull(slot.objStar.GetComponent<BumperCarTailParticle>());
        }
        // The two slots that never fill lie under the tyre.
        var tire = scene.objTire!.Transform.Position;
        Assert.All(new[] { 10, 25 }, i => Assert.True(Vector3.Distance(tire, scene.ojbItems[i].Transform.Position) < 0.7f));
        Assert.False(scene.objTire.ActiveSelf);
        Assert.True(scene.objTire.GetComponent<BumperCar>()!.isTire);
        foreach (var kind in BumperCarScene.ItemKinds) Assert.NotNull(scene.atlas!.GetSprite("2_a_item_" + kind));
        Assert.NotNull(scene.commonAtlas!.GetSprite("star_rainbow"));
        // Sounds are found by key in the scene's table, so each key is checked on its own and a
        // missing row is named in the failure.
        foreach (var key in new[]
        {
            "bgm_bumpercar", "eff_bumper_ready", "narr_wemi_choose", "narr_wemi_yehyeh", "narr_muro_yaho", "narr_pelk_yehyeh", "narr_sirra_ohyeh",
            "narr_wemi_joy", "narr_muro_joy", "narr_pelk_joy", "narr_sirra_joy", "eff_bumper_sellect", "eff_bumper_start_1", "narr_amusement_72",
            "eff_object_appear_1", "eff_object_disappear_1", "eff_object_guide_1", "eff_alarm", "eff_alarm_ticktock", "narr_family_joy_1",
            "eff_full_particle_01", "eff_bumper_tire", "eff_bumper_door", "eff_bumper_start_2", "eff_bumper_move", "eff_star_get_1", "eff_star_get_2",
            "eff_bumper_time", "eff_bumper_magnet", "eff_bumper_light", "eff_bumper_slow", "eff_bumper_collide",
        })
            Assert.True(scene.soundSourceData!.GetSoundSourceByKey(key) is not null, "no sound row " + key);
    }

    [Fact]
    public void The_pairs_chatter_in_turns_and_only_the_first_tap_chooses()
    {
        using var w = Open();
        // Only the arrival is awaited here, without ChooseCar, because a tap would end the chatter
        // this test listens for.
        w.World.StepUntil(() => w.BumperCars().CurrentStep == 1, 8f, "the family to arrive");
        // Muro and Pelk start two loops ahead.
        w.Wait(2 * 1.6f + 0.1f);
        Assert.Contains("narr_muro_joy", w.Heard);
        Assert.Contains("narr_pelk_joy", w.Heard);
        Assert.DoesNotContain("narr_wemi_joy", w.Heard);
        Assert.Equal("idle_2", w.BumperCars().characters_1[2].Tracks.Current(0)!.Name);

        // Character 3 answers with Sirra's voice, while 0 and 1 would answer with Wemi's and
        // Muro's. Their silence below, and the single select sound, show that the later taps were
        // ignored.
        w.TapCharacter(3);
        Assert.Contains("narr_sirra_ohyeh", w.Heard);
        Assert.True(w.BumperCars().objSelectArrow!.Entity.ActiveSelf);
        w.TapCharacter(0);
        w.TapCharacter(1);
        Assert.Equal(3, w.BumperCars().SelectedCharacter);
        Assert.DoesNotContain("narr_wemi_yehyeh", w.Heard);
        Assert.DoesNotContain("narr_muro_yaho", w.Heard);
        Assert.Single(w.Heard, k => k == "eff_bumper_sellect");
        // The chatter stopped with the tap.
        w.Wait(8f);
        Assert.DoesNotContain("narr_wemi_joy", w.Heard);
    }

    /// <summary>
    /// The first and the last character, so the drive-out is checked from both ends of the list.
    /// </summary>
    public static TheoryData<int> Drivers => new() { 0, 3 };

    [Theory]
    [MemberData(nameof(Drivers))]
    public void The_chosen_car_drives_out_with_the_camera_and_the_arena_opens_with_the_camera_home(int idx)
    {
        using var w = Open();
        w.ChooseCar(idx);
        var driver = w.BumperCars().characters_1[idx].Transform;
        // The hundredth is slack for rounding in a position that ends at 26. The camera is read at
        // that moment, and has followed only as far as 15.6.
        w.World.StepUntil(() => driver.Position.X >= 26f - 0.01f, 10f, "the car to drive out");
        w.Runtime.MakeCurrent();
        Assert.Equal(15.6f, Camera.Main!.Transform.Position.X, 1);
        w.WaitForArena();
        w.Runtime.MakeCurrent();
        Assert.Equal(new Vector3(0f, 0f, -10f), Camera.Main!.Transform.Position);
        Assert.False(w.BumperCars().objScene_1!.ActiveSelf);
        var car = w.BumperCars().ChildCar!;
        Assert.True(car.IsSelect && car.IsMove);
        Assert.True(car.ojbSelect!.ActiveSelf);
        Assert.Equal(4f, car.Transform.LocalPosition.X, 2);
        Assert.Equal(1, w.BumperCars().bumperCars.Count(c => c.Entity.ActiveSelf));
        Assert.Contains("eff_bumper_door", w.Heard);
        Assert.Contains("eff_bumper_start_2", w.Heard);
    }

    [Fact]
    public void On_a_first_visit_nothing_spawns_the_timer_stands_and_no_car_enters_until_a_finger_is_held()
    {
        using var w = Arena(1, guideDone: false);
        // 25 s is longer than the 20 s between cars, so a timer that was running would have let a
        // second car in by now.
        w.Wait(25f);
        Assert.Equal(0f, w.BumperCars().GoTime);
        Assert.All(w.BumperCars().ojbItems, s => Assert.False(s.GetActive()));
        Assert.Equal(1, w.BumperCars().bumperCars.Count(c => c.Entity.ActiveSelf));

        w.Runtime.MakeCurrent();
        w.Driver.Hold(Kiln.Testing.Target.World(2f, 0f), 0.5f);
        // The scene itself stores the flag that Open sets for the other tests, so the guide counts
        // as done once a finger has been held.
        Assert.Equal(1, Prefs.GetInt("Tuto_12.BumperCar_0"));
        Assert.False(w.BumperCars().tutorial!.Entity.ActiveSelf);
        Assert.True(w.BumperCars().IsGoTimer);
        Assert.True(w.BumperCars().GoTime > 0f);
        // The half-second hold and these 19 s make about 19.5 s of driving, just short of the
        // second car; one more second passes the 20 s mark.
        w.Wait(19f);
        Assert.Equal(1, w.BumperCars().bumperCars.Count(c => c.Entity.ActiveSelf));
        w.Wait(1f);
        // The next car in list order that is still outside.
        Assert.True(w.BumperCars().bumperCars[0].Entity.ActiveSelf);
        Assert.Equal(2, w.BumperCars().bumperCars.Count(c => c.Entity.ActiveSelf));
        Assert.Contains(w.BumperCars().ojbItems, s => s.GetActive());
    }

    [Fact]
    public void Over_the_whole_drive_slots_ten_and_twenty_five_stay_empty_rainbow_stars_keep_to_their_window_and_cars_enter_twenty_seconds_apart()
    {
        using var w = Arena(2);
        var scene = w.BumperCars();
        // Holds the drive time at each rise in the number of active cars. The count starts from
        // zero, so the child's own car makes the first entry, near 0 s, and two cars entering in
        // one step would leave the list one short.
        var entered = new List<float>();
        float firstRainbow = -1f;
        var seenRainbow = new HashSet<Entity>();
        int shown = 0;
        w.StepWhile(() => scene.CurrentStep == 3, 200f, "the drive to end", () =>
        {
            Assert.False(scene.ojbItems[10].GetActive());
            Assert.False(scene.ojbItems[25].GetActive());
            int now = scene.bumperCars.Count(c => c.Entity.ActiveSelf);
            if (now > shown)
            {
                entered.Add(scene.GoTime);
                shown = now;
            }
            // A rainbow star's object is noted the first time it is seen, and only the very first
            // sets the time. If none comes, the time stays -1 and the check for more than 15 s
            // fails.
            foreach (var slot in scene.ojbItems)
                if (slot.objStar!.ActiveSelf && slot.objStar.Name == "StarRainbow" && seenRainbow.Add(slot.objStar) && firstRainbow < 0f)
                    firstRainbow = scene.GoTime;
        });
        Assert.InRange(scene.RainbowStarCount, 1, 8);
        Assert.True(firstRainbow > 15f, "a rainbow star came at " + firstRainbow);
        Assert.Equal(4, entered.Count);
        // The timer starts as the child's car comes in; the others follow 20 s apart.
        for (int i = 1; i < entered.Count; i++) Assert.InRange(entered[i] - 20f * i, -0.1f, 0.1f);
        Assert.InRange(scene.ItemCount, 1, 8);
        Assert.True(scene.objTire!.ActiveSelf);
        Assert.Contains("eff_bumper_tire", w.Heard);
    }

    [Fact]
    public void A_clock_taken_at_81_seconds_lengthens_the_drive_to_95_and_the_red_warning_stays()
    {
        using var w = Arena(0);
        var scene = w.BumperCars();
        // The child's car takes nothing by itself here, so that the clock below is the only one.
        w.Runtime.MakeCurrent();
        // With its collider off the car can't touch any item by driving, but GetItem can still be
        // called on it directly.
        scene.ChildCar!.GetComponent<CapsuleCollider>()!.Enabled = false;
        w.World.StepUntil(() => scene.GoTime >= 81f, 90f, "81 s of driving");
        Assert.Contains("eff_alarm", w.Heard);
        var clock = Place(w, "clock");
        w.Runtime.MakeCurrent();
        scene.ChildCar!.GetItem(clock);
        w.World.Step();
        Assert.Contains("eff_bumper_time", w.Heard);
        w.Wait(0.4f);
        Assert.Equal(95f, scene.PlayTime);
        // About 81.7 s have been driven by now: 81, then 0.3 in Place and 0.4 here. Over 95 s that
        // is 0.86; had the gauge still been measured against 90 s, it would show 0.91.
        Assert.InRange(scene.timerGauge!.Value, 0.85f, 0.87f);
        // The clock must go back hidden, at full size and in the middle of its slot, or the slot's
        // next item would appear shrunk or out of place.
        Assert.False(clock.Entity.ActiveSelf);
        Assert.Equal(Vector3.One, clock.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, clock.Transform.LocalPosition);
        // The alarm had sounded before the clock was taken, and the added five seconds must not
        // set it off a second time.
        Assert.Single(w.Heard, k => k == "eff_alarm");
        w.World.StepUntil(() => scene.CurrentStep == 4, 20f, "the end of the drive");
        Assert.InRange(scene.GoTime, 95f, 95.1f);
    }

    [Fact]
    public void Stars_score_one_and_rainbow_stars_five_for_the_child_and_nothing_for_the_others()
    {
        using var w = Arena(1);
        var scene = w.BumperCars();
        // The second car comes 20 s into the drive, so 25 s leaves room for its way in.
        w.World.StepUntil(() => scene.bumperCars.Count(c => c.IsMove) >= 2, 25f, "a second car");
        var other = scene.bumperCars.First(c => c.IsMove && !c.IsSelect);

        // The other car reports nothing to the scene: what it drives over is simply gone.
        var reported = new List<string>();
        // The scene's handler is kept and a recorder put in its place, so any report by the other
        // car lands in the list. The handler is put back before the scoring part of the test.
        var scoring = other.OnHit;
        other.OnHit = (c, i) => reported.Add(c.Entity.Name);
        var taken = Place(w, "Star");
        w.Runtime.MakeCurrent();
        other.GetItem(taken);
        Assert.False(taken.Entity.ActiveSelf);
        var clock = Place(w, "clock");
        w.Runtime.MakeCurrent();
        other.GetItem(clock);
        Assert.False(clock.Entity.ActiveSelf);
        w.World.Step();
        other.OnHit = scoring;
        Assert.Empty(reported);
        Assert.DoesNotContain("eff_bumper_time", w.Heard);

        // Read before the stars are placed, because the child's car may pick up others meanwhile.
        // The check below is therefore for at least 1 + 5 = 6 more, not exactly 6.
        int before = scene.StarGetCount;
        var star = Place(w, "Star");
        w.Runtime.MakeCurrent();
        scene.ChildCar!.GetItem(star);
        // Unlike an item taken by another car, the child's star stays active while it flies to the
        // score, so its reset can only be checked after it lands.
        w.World.StepUntil(() => !star.Entity.ActiveSelf, 1f, "the star to land on the score");
        // Back home in its slot, small and touchable again for the next time.
        Assert.Equal(new Vector3(0.11f, 0.11f, 1f), star.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, star.Transform.LocalPosition);
        Assert.True(star.Enabled);
        var rainbow = Place(w, "StarRainbow");
        w.Runtime.MakeCurrent();
        scene.ChildCar!.GetItem(rainbow);
        w.Wait(0.6f);
        Assert.True(scene.StarGetCount >= before + 6);
        Assert.Contains("eff_star_get_1", w.Heard);
        Assert.Contains("eff_star_get_2", w.Heard);
        Assert.Equal(scene.StarGetCount.ToString(), scene.txtScore!.Content);
    }

    [Fact]
    public void A_turtle_taken_by_another_car_slows_every_other_car_for_five_seconds_but_not_one_still_outside()
    {
        using var w = Arena(2);
        var scene = w.BumperCars();
        w.World.StepUntil(() => scene.bumperCars.Count(c => c.IsMove) >= 2, 25f, "a second car");
        var other = scene.bumperCars.First(c => c.IsMove && !c.IsSelect);
        // This car has yet to enter, so it must keep the ordinary limit of 5 while the child's car
        // drops to 1.
        var outside = scene.bumperCars.First(c => !c.Entity.ActiveSelf);
        var turtle = Place(w, "turtle");
        w.Runtime.MakeCurrent();
        other.GetItem(turtle);
        w.World.Step();
        Assert.Contains("eff_bumper_slow", w.Heard);
        Assert.Equal(1f, scene.ChildCar!.SpeedLimit);
        Assert.Equal("slow", scene.ChildCar.driver!.Tracks.Current(0)!.Name);
        Assert.Equal(5f, other.SpeedLimit);
        Assert.Equal(5f, outside.SpeedLimit);
        // 4.8 s and then 0.4 s more straddle the five seconds of the effect: still slow at 4.8 s,
        // back to the limit of 5 by 5.2 s.
        w.Wait(4.8f);
        Assert.Equal(1f, scene.ChildCar.SpeedLimit);
        w.Wait(0.4f);
        Assert.Equal(5f, scene.ChildCar.SpeedLimit);
        Assert.Equal("idle", scene.ChildCar.driver!.Tracks.Current(0)!.Name);
    }

    /// <summary>
    /// The effect's name and the speed limit that goes with it. A name that matches neither test
    /// below leaves the car in its ordinary state, with a limit of 5.
    /// </summary>
    public static TheoryData<string, float> Limits => new()
    {
        { "", 5f },
        { "thunder", 30f },
        { "turtle", 1f },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void The_pull_grows_with_the_distance_but_after_every_step_the_car_keeps_under_its_speed_limit(string effect, float limit)
    {
        using var w = Arena(0);
        var car = w.BumperCars().ChildCar!;
        w.Runtime.MakeCurrent();
        // State 3 is the thunder and state 4 the turtle, set directly so that no item has to be
        // placed and taken.
        if (effect == "thunder") car.SetState(3);
        if (effect == "turtle") car.SetState(4);
        float fastest = 0f;
        // Far off across the arena, then close by: right after each steering step the speed is under the limit.
        for (int i = 0; i < 60; i++)
        {
            w.Runtime.MakeCurrent();
            car.Move(new Vector3(i < 30 ? 5.5f : -3.5f, 1.5f, 0f));
            // The speed is read after Move and before the world steps, so it is the limit Move
            // itself leaves on the body that is checked, not the result of a collision.
            fastest = MathF.Max(fastest, car.Body!.Velocity.Length());
            Assert.True(car.Body.Velocity.Length() <= limit + 0.001f, "speed " + car.Body.Velocity.Length());
            w.World.Step();
        }
        // A car that stood still would pass every check above, so it must also have gone faster
        // than half its limit, such as 15 with thunder.
        Assert.True(fastest > limit * 0.5f, "the car hardly moved: " + fastest);
    }

    [Fact]
    public void Thunder_taken_while_a_magnet_runs_ends_the_magnet_at_once_and_lasts_its_own_five_seconds()
    {
        using var w = Arena(0);
        var car = w.BumperCars().ChildCar!;
        var magnet = Place(w, "magnet");
        w.Runtime.MakeCurrent();
        car.GetItem(magnet);
        w.World.Step();
        Assert.True(car.IsMagnet);
        Assert.Contains("eff_bumper_magnet", w.Heard);
        w.Wait(3f);
        var thunder = Place(w, "thunder");
        w.Runtime.MakeCurrent();
        car.GetItem(thunder);
        // No step lies between taking the thunder and this check, so the magnet has to end inside
        // GetItem and not on a later frame.
        Assert.False(car.IsMagnet);
        Assert.True(car.eff_Thunder!.ActiveSelf);
        Assert.Equal(30f, car.SpeedLimit);
        // Thunder is taken about 3.3 s after the magnet. Five seconds counted from the magnet
        // would run out 1.7 s into this wait, so a limit still at 30 shows that thunder keeps its
        // own time.
        w.Wait(4.7f);
        Assert.Equal(30f, car.SpeedLimit);
        w.Wait(0.4f);
        Assert.False(car.eff_Thunder.ActiveSelf);
        Assert.Equal(5f, car.SpeedLimit);
    }

    [Fact]
    public void With_the_magnet_on_an_item_touched_is_pulled_in_out_of_reach_of_the_other_cars()
    {
        using var w = Arena(0);
        var scene = w.BumperCars();
        var car = scene.ChildCar!;
        var magnet = Place(w, "magnet");
        w.Runtime.MakeCurrent();
        car.GetItem(magnet);
        var star = Place(w, "Star");
        w.Runtime.MakeCurrent();
        int before = scene.StarGetCount;
        // The trigger is called by hand with the star's collider, as if the car had touched it.
        // The collider goes off at once while the star stays visible, which is what keeps other
        // cars from taking it on its way in.
        car.OnTriggerEnter(star);
        Assert.False(star.Enabled);
        Assert.True(star.Entity.ActiveSelf);
        w.World.StepUntil(() => !star.Entity.ActiveSelf, 3f, "the star pulled in and flown to the score");
        // Only a rise is asked for, since the magnet may draw in other stars during the wait.
        Assert.True(scene.StarGetCount > before);
    }
}
