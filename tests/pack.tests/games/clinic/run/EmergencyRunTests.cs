/*
 * Checks the run's timing and limits by stepping the world and reading the run's own fields. Most
 * tests open the scene with the hint already seen, wait with RunPlay.WaitLive until the drive is
 * live, and then go by run.timer, which counts driving only and stands still during the narration
 * and the hint. Seeds fix the traffic where a test depends on which cars come. RunPlay does the
 * steering through drags on the road, so the input's own rules apply too.
 */
using Kiln;
using Velmo.Module.ScreenEffect;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The run's rules on the manual clock: the narration, the first-time hint, car gaps, pick-ups, the boost, the road clearing and the end, and the two ways out.</summary>
public class EmergencyRunTests
{
    [Fact]
    public void The_first_run_stores_the_hint_after_the_narration_stops_before_the_first_car_and_a_drag_makes_it_live()
    {
        using var c = RunPlay.World(hintSeen: false);
        c.Open(RunPlay.Scene);
        c.WaitForHeard("narr_wenlow_129", 1f);
        // Still unset during the narration: the hint counts as seen only once its car has come.
        Assert.Equal(0, Prefs.GetInt(EmergencyRun.TUTORIAL_KEY));
        c.World.StepSeconds(1f);
        var run = RunPlay.Run(c);
        // The drive's clock and the traffic both wait for the narration, though the world has been
        // stepped for a second.
        Assert.Equal(0f, run.timer);
        Assert.Equal(0, run.enemyCount);
        Assert.False(RunPlay.Steering(c), "no steering during the narration");

        c.WaitUntil(() => run.enemyCount == 1, 4f, "the first-time car");
        Assert.Equal(1, Prefs.GetInt(EmergencyRun.TUTORIAL_KEY));
        var car = run.enemys.Single(e => e.Entity.ActiveSelf);
        Assert.Equal(1, car.posIndex);
        Assert.False(car.isMove, "the first-time car never changes lane");

        c.WaitUntil(() => run.tutorialParent!.ActiveSelf, 6f, "the steering hint");
        Assert.Contains("run_guide", c.Heard);
        Assert.True(RunPlay.Steering(c));
        // Both switches must be off: isRun alone would leave the traffic unchecked.
        Assert.False(run.isRun || run.isEnemy, "the drive stands during the hint");
        Assert.Equal(0f, run.timer);
        float carY = car.Transform.Position.Y;
        c.World.StepSeconds(1f);
        // Compared exactly, since a standing car may not creep at all while the child reads the
        // hint.
        Assert.Equal(carY, car.Transform.Position.Y);

        RunPlay.DragBy(c, 0f, 1.5f);
        c.WaitUntil(() => run.tuto == 1, 1f, "the drive live after the first drag");
        // 1.5 to the right ends exactly on lane 2.
        Assert.Equal(run.enemyPos[2]!.Position.X, RunPlay.AmbulanceX(c), 3);
        Assert.False(run.tutorialParent!.ActiveSelf, "the hint goes");
        c.World.StepSeconds(1f);
        Assert.True(run.timer > 0.9f, "the clock runs");
    }

    [Fact]
    public void The_clock_gauges_icon_pulses_once_when_the_drive_goes_live_and_then_rests()
    {
        using var c = RunPlay.World(hintSeen: true);
        c.Open(RunPlay.Scene);
        RunPlay.WaitLive(c, 5f);
        var icon = RunPlay.Run(c).gauge!.GetIconTransform();
        // The peak is kept over a second of frames, because the frame on which the pulse is
        // largest is not known beforehand.
        float largest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            c.World.Step();
            largest = MathF.Max(largest, icon.LocalScale.X);
        }
        Assert.True(largest > 1.09f, $"the icon grew only to {largest}: a pulse begun again every frame never shows");
        // Two more seconds at normal size show that the pulse does not repeat.
        for (int frame = 0; frame < 120; frame++)
        {
            c.World.Step();
            Assert.Equal(1f, icon.LocalScale.X, 3);
        }
    }

    [Fact]
    public void A_second_run_skips_the_hint()
    {
        using var c = RunPlay.World(hintSeen: true);
        c.Open(RunPlay.Scene);
        RunPlay.WaitLive(c, 5f);
        var run = RunPlay.Run(c);
        c.World.StepSeconds(6f);
        Assert.False(run.tutorialParent!.ActiveSelf);
        Assert.DoesNotContain("run_guide", c.Heard);
        // Nearly all of the 6 s must count as driving, so a hidden pause would show up here too.
        Assert.True(run.timer > 5.9f);
    }

    [Fact]
    public void Cars_come_after_every_15_to_18_units_of_road_and_never_more_than_two_at_once()
    {
        using var c = RunPlay.World(hintSeen: true, seed: 11);
        c.Open(RunPlay.Scene);
        RunPlay.WaitLive(c);
        var run = RunPlay.Run(c);
        // enemyTime counts down in units of road, not in seconds. A rise from one frame to the
        // next therefore means that a new gap has been drawn.
        float last = run.enemyTime;
        var gaps = new List<float>();
        // 30 seconds at 60 frames each.
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            c.World.Step();
            Assert.InRange(run.enemyCount, 0, 2);
            // Three counts of the same cars must agree on every frame: enemyCount, the active cars
            // and the lane counts. A car that leaves without being taken off its lane shows up at
            // once.
            Assert.Equal(run.enemyCount, run.enemys.Count(e => e.Entity.ActiveSelf));
            Assert.Equal(run.enemyCount, run.countLine.Sum());
            if (run.enemyTime > last) gaps.Add(run.enemyTime);
            last = run.enemyTime;
        }
        // 30 s at 7 units a second is 210 units, or at least 11 gaps of up to 18, so asking for
        // eight leaves some slack.
        Assert.True(gaps.Count >= 8, "a car gap every 15 to 18 units at 7 units a second: " + gaps.Count);
        Assert.All(gaps, g => Assert.InRange(g, 15f, 18f));
    }

    [Theory]
    [InlineData(0, 12f)]
    [InlineData(1, 20f)]
    public void A_pick_up_comes_after_its_seconds_of_driving_in_a_lane_without_a_car(int index, float seconds)
    {
        using var c = RunPlay.World(hintSeen: true);
        c.Open(RunPlay.Scene);
        RunPlay.WaitLive(c);
        var run = RunPlay.Run(c);
        // Stops just short of the time: for 12 s the wait ends at 11.95, and one frame more still
        // stays below 12.
        RunPlay.WaitForClock(c, seconds - 0.05f, seconds + 2f);
        Assert.False(run.items[index]!.ActiveSelf, "not yet, just before " + seconds + " s");
        RunPlay.WaitForClock(c, seconds + 0.02f, 1f);
        Assert.True(run.items[index]!.ActiveSelf, "the pick-up at " + seconds + " s");
        // The pick-up must stand on a lane's x exactly. With no match the index is -1, and the
        // range check fails before the lane's count is read.
        int lane = Array.FindIndex(run.enemyPos, p => p!.Position.X == run.items[index]!.Transform.Position.X);
        Assert.InRange(lane, 0, 2);
        Assert.Equal(0, run.countLine[lane]);
    }

    [Fact]
    public void A_pick_up_taken_boosts_for_four_seconds_and_pushes_the_cars_aside()
    {
        using var c = RunPlay.World(hintSeen: true, seed: 5);
        c.Open(RunPlay.Scene);
        RunPlay.WaitLive(c);
        var run = RunPlay.Run(c);
        c.WaitUntil(() => run.items[0]!.ActiveSelf, 16f, "the first pick-up");
        // SteerTo waits until no car is beside the ambulance, so the drag to the pick-up does not
        // end in a crash.
        RunPlay.SteerTo(c, run.items[0]!.Transform.Position.X);
        c.WaitUntil(() => run.itemPower, 4f, "the boost");
        // Read from the run's clock, as the four seconds are measured on it below.
        float from = run.timer;
        Assert.Contains("run_car_boost", c.Heard);
        Assert.Equal("protect", RunPlay.Animation(run.ambulance!));
        Assert.False(run.items[0]!.ActiveSelf, "the pick-up taken");
        c.World.StepSeconds(1f);
        // After a second the road has reached the boost's speed of 12, up from 7.
        Assert.Equal(12f, run.backgroundSpeed);
        c.WaitUntil(() => !run.itemPower, 5f, "the boost's end");
        // The range allows for the few frames between the change and the moment a wait notices it.
        Assert.InRange(run.timer - from, 3.95f, 4.1f);
        Assert.Equal("idle", RunPlay.Animation(run.ambulance!));
        c.World.StepSeconds(1f);
        Assert.Equal(7f, run.backgroundSpeed);
    }

    [Fact]
    public void After_38_seconds_cars_ahead_speed_away_and_the_others_fall_behind()
    {
        using var c = RunPlay.World(hintSeen: true, seed: 3);
        c.Open(RunPlay.Scene);
        RunPlay.WaitLive(c);
        var run = RunPlay.Run(c);
        // Just before the clearing at 38 s, to see first how the cars move in ordinary traffic.
        RunPlay.WaitForClock(c, 37.9f, 45f);
        var amb = run.ambulance!.Transform.Position.Y;
        var before = run.enemys.Where(e => e.Entity.ActiveSelf).Select(e => (Car: e, Y: e.Transform.Position.Y, Speed: e.enemySpeed)).ToArray();
        // A check over an empty list would pass without testing anything.
        Assert.NotEmpty(before);
        c.World.Step(6);
        // A car moves on the screen by its own speed less the road's: at 5 on a road of 7 it sinks
        // by 2 units a second. Only a negative difference may lower it.
        Assert.All(before, b => Assert.Equal(b.Speed - run.backgroundSpeed < 0f, b.Car.Transform.Position.Y < b.Y));
        RunPlay.WaitForClock(c, 38.1f, 1f);
        // The cars are collected again, because some may have left since the first look.
        var at = run.enemys.Where(e => e.Entity.ActiveSelf).Select(e => (Car: e, Y: e.Transform.Position.Y)).ToArray();
        c.World.StepSeconds(0.5f);
        Assert.All(at, a =>
        {
            float moved = a.Car.Transform.Position.Y - a.Y;
            // Cars level with the ambulance or behind it drop 1.5 units in the half second, which
            // is 3 a second.
            if (a.Y > amb) Assert.True(moved > 0f, "a car ahead speeds away");
            else Assert.Equal(-1.5f, moved, 1);
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_40_seconds_the_ambulance_stops_at_the_roadside_under_the_sign_and_the_run_ends_somewhere_sound(bool emergencyBuilt)
    {
        // With false the emergency scenes are not registered, so the run has nowhere to go but the
        // waiting room.
        using var c = RunPlay.World(hintSeen: true, emergencies: emergencyBuilt);
        if (!emergencyBuilt)
        {
            // Every emergency is built: one whose scene is missing is called for by name.
            var data = ClinicData.Instance;
            // SetNextScene comes first and the name is replaced afterwards. In the other order the
            // call could put a real scene's name back.
            data.SetNextScene(ClinicData.OCTOPUS + 1);
            data.nextScene = "202.Unbuilt";
            data.runChar = "pemmo";
        }
        c.Open(RunPlay.Scene);
        RunPlay.WaitLive(c);
        var run = RunPlay.Run(c);
        RunPlay.WaitForClock(c, 39.95f, 45f);
        Assert.True(run.finish);
        Assert.DoesNotContain("run_car_brake", c.Heard);
        // finish turning false marks the end, and the brake is heard then and not before.
        c.WaitUntil(() => !run.finish, 0.2f, "the end at 40 s");
        Assert.Contains("run_car_brake", c.Heard);
        Assert.False(RunPlay.Steering(c), "no steering at the roadside");
        // The side follows the ambulance's x, with the exact middle going right: at -1.5 it is 0,
        // the left sign and a stop at -3.6.
        int side = RunPlay.AmbulanceX(c) >= 0f ? 1 : 0;
        var sign = run.endIcon[side]!;
        Assert.True(sign.Entity.ActiveSelf, "the sign on the ambulance's side");
        Assert.False(run.endIcon[1 - side]!.Entity.ActiveSelf);
        // Long enough for the drive to the roadside, the road's slowing to zero and the sign's
        // growth, all checked below.
        c.World.StepSeconds(1.6f);
        Assert.Equal(side == 1 ? 3.6f : -3.6f, RunPlay.AmbulanceX(c), 3);
        Assert.Equal(0f, run.backgroundSpeed);
        Assert.False(run.isRun);
        Assert.True(sign.LocalScale.X >= 0.99f, "the sign has grown");
        Assert.Contains("run_emergency_appear", c.Heard);
        var next = ClinicData.Instance.nextScene!;
        // An unregistered scene must lead back to the waiting room, and the log must name it.
        var expected = emergencyBuilt ? next : ClinicData.Instance.Lobby;
        c.WaitUntil(() => c.ActiveScene == expected, 6f, expected);
        if (!emergencyBuilt)
            Assert.Contains(c.World.Log, l => l.Text.Contains("the emergency scene " + next + " is not built", StringComparison.Ordinal));
        // The screen must come clear again whichever way the run ended.
        c.WaitUntil(() => c.FadeAlpha == 0f, 3f, "the fade cleared");
        Assert.Empty(c.MissingSounds);
    }

    [Fact]
    public void A_bump_just_before_the_end_leaves_the_steering_off_while_the_ambulance_drives_to_the_roadside()
    {
        using var c = RunPlay.World(hintSeen: true, seed: 3);
        c.Open(RunPlay.Scene);
        RunPlay.WaitLive(c);
        var run = RunPlay.Run(c);
        RunPlay.WaitForClock(c, 37.6f, 45f);
        // The road beside the ambulance must be clear, or the drag would hit a car and not the
        // road's edge. From 37.9 s, 2.6 s of straightening last until 40.5 s, past the end.
        c.WaitUntil(() => RunPlay.Steering(c) && RunPlay.SideClear(c) && run.timer >= 37.9f, 3f, "the steering on just before 38 s");
        Assert.True(run.timer < 38.6f, "a bump from " + run.timer + " s would end before the end");
        // Dragged past the road's edge, the ambulance bumps and straightens for 2.6 s: beyond the end at 40 s.
        RunPlay.DragBy(c, 0f, 4.5f, 0.1f);
        Assert.Contains("run_car_block", c.Heard);
        Assert.False(RunPlay.Steering(c));
        c.WaitUntil(() => !run.finish, 3f, "the end");
        // Looked at on every frame, because the straightening runs out within this second.
        // Steering given back at that moment, even briefly, would let the child drag the ambulance
        // off the roadside.
        for (int i = 0; i < 60; i++)
        {
            c.World.Step();
            Assert.False(RunPlay.Steering(c), "steering came back at " + run.timer + " s of driving, during the roadside stop");
        }
        // The drag went right, so the stop is on the right, and the tilt from the bump must be
        // gone as well.
        Assert.Equal(3.6f, RunPlay.AmbulanceX(c), 3);
        Assert.Equal(0f, run.ambulance!.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Back_during_the_hint_reaches_the_waiting_room_its_fade_completes_and_the_hint_stays_seen()
    {
        using var c = RunPlay.World(hintSeen: false);
        c.Open(RunPlay.Scene);
        var run = RunPlay.Run(c);
        c.WaitUntil(() => run.tutorialParent!.ActiveSelf, 10f, "the steering hint");
        // The child leaves before the first drag, while the drive still stands.
        c.Driver.Tap("BackButton");
        c.WaitUntil(() => c.ActiveScene == ClinicData.Instance.Lobby, 4f, "the waiting room");
        c.WaitUntil(() => c.FadeAlpha == 0f, 3f, "the fade cleared in the waiting room");
        c.Runtime.MakeCurrent();
        // While the block image takes touches, nothing under it can be tapped, even with the fade
        // already invisible.
        Assert.False(ScreenEffectManager.Instance.BlockImage.RaycastTarget, "touch is free again");
        // The hint was stored when its car came, so leaving early does not bring it back on the
        // next run.
        Assert.Equal(1, Prefs.GetInt(EmergencyRun.TUTORIAL_KEY));
    }
}
