/*
 * Plays the whole way once with real taps and drags: telephone, narration, hint, pick-up, crash,
 * roadside and emergency scene, then opens the run again in the same world. The stages depend on
 * each other, since the stored hint and the chosen emergency carry over from one to the next. The
 * fixed seed keeps the traffic repeatable.
 */
using Kiln;
using WaitingRoom;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>The waiting room's telephone answered, the first ambulance run driven through its hint, a pick-up and a crash to its emergency, then a second run without the hint.</summary>
[Trait("Category", "Playthrough")]
public class EmergencyRunPlaythroughTests
{
    [Fact]
    public void From_the_telephone_through_the_run_to_the_emergency_and_a_second_run_without_the_hint()
    {
        using var c = RunPlay.World(hintSeen: false, seed: 3);
        c.Runtime.MakeCurrent();
        Prefs.SetInt(ClinicData.EMERGENCY_COUNT_KEY, 4);
        c.Open(ClinicData.Instance.Lobby);
        // The scene is compared first, so the lobby's manager is looked up only once that scene is
        // active.
        c.WaitUntil(() => c.ActiveScene == "05.Lobby" && !c.Find<LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps");
        c.WaitUntilTouchable("Telephone", 2f);
        c.Driver.Tap("Telephone");
        c.WaitUntil(() => c.ActiveScene == RunPlay.Scene, 6f, "the ambulance run");
        var data = ClinicData.Instance;
        // Remembered here to check at the end that the drive leads to the emergency the telephone
        // chose.
        var emergency = data.nextScene!;
        Assert.Contains(emergency, RunPlay.EmergencyScenes);

        var run = RunPlay.Run(c);
        c.WaitForHeard("bgm_run", 2f);
        Assert.Contains("run_car_siren", c.Heard);
        c.WaitForHeard(NarrationKey.Of(EmergencyRun.NARRATION + Common.docIndex), 2f);
        c.WaitUntil(() => run.tutorialParent!.ActiveSelf, 10f, "the steering hint");
        Assert.Equal(1, Prefs.GetInt(EmergencyRun.TUTORIAL_KEY));
        // A drag of 1.5 to the left must both start the drive and put the ambulance exactly on
        // lane 0.
        RunPlay.DragBy(c, 0f, -1.5f);
        c.WaitUntil(() => run.tuto == 1, 1f, "the drive live");
        Assert.Equal(run.enemyPos[0]!.Position.X, RunPlay.AmbulanceX(c), 3);

        c.WaitUntil(() => run.items[0]!.ActiveSelf, 16f, "the first pick-up");
        RunPlay.SteerTo(c, run.items[0]!.Transform.Position.X);
        c.WaitUntil(() => run.itemPower, 4f, "the boost");
        // The boost is waited out because it pushes cars aside, and the next part needs a crash.
        c.WaitUntil(() => !run.itemPower, 5f, "the boost's end");

        // A car that has made its lane change keeps its lane: the ambulance steers into it.
        bool Coming(EmergencyEnemy e) => e.Entity.ActiveSelf && !e.isMove && e.Transform.Position.Y > 0.3f;
        c.WaitUntil(() => RunPlay.Steering(c) && run.enemys.Any(Coming), 12f, "a car past its lane change ahead");
        var car = run.enemys.First(Coming);
        // A crash may have been heard before, so only a higher count proves this one.
        int crashes = c.Heard.Count(k => k == "run_car_crash");
        // The distance runs from the ambulance to the car's lane, and 0.1 s is quick enough to get
        // there while the car is still ahead.
        RunPlay.DragBy(c, 0f, run.enemyPos[car.posIndex]!.Position.X - RunPlay.AmbulanceX(c), 0.1f);
        c.WaitUntil(() => c.Heard.Count(k => k == "run_car_crash") > crashes, 4f, "the crash");
        Assert.False(RunPlay.Steering(c), "no steering while the ambulance straightens");
        c.WaitUntil(() => RunPlay.Steering(c), 3f, "the steering back after the crash");

        // finish is true while the drive goes on and turns false at its end.
        c.WaitUntil(() => !run.finish, 40f, "the end of the drive");
        Assert.True(run.timer >= 40f);
        Assert.Contains("run_car_brake", c.Heard);
        c.WaitUntil(() => c.ActiveScene == emergency, 7f, "the emergency " + emergency);
        Assert.Equal(emergency, data.nextScene);
        foreach (var key in new[] { "run_car_driving", "run_guide", "run_car_boost", "run_car_horn", "run_emergency_appear", "ear_light_guage_appear", "ear_light_guage_disappear" })
            Assert.Contains(key, c.Heard);
        Assert.Empty(c.MissingSounds);

        // Cleared so that the missing hint sound below speaks for the second run alone.
        c.Heard.Clear();
        c.Open(RunPlay.Scene);
        RunPlay.WaitLive(c, 5f);
        c.World.StepSeconds(4f);
        Assert.False(RunPlay.Run(c).tutorialParent!.ActiveSelf, "a second run shows no hint");
        Assert.DoesNotContain("run_guide", c.Heard);
    }
}
