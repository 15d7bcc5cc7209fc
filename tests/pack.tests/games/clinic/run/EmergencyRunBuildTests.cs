/*
 * Checks the run's scene as it stands after loading, before any driving. Built loads it into a
 * plain TestWorld that the tests never step, so they read starting values and the links between
 * cars, lanes, pick-ups and signs. The emergency test needs game data as well, so it takes a
 * ClinicWorld from RunPlay and picks an emergency before opening the scene.
 */
using Kiln;
using Kiln.Testing;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the run's builder must set up: the cars, lanes, pick-ups, road pieces and signs the drive counts on, the ambulance's animations, a picture and an icon for every emergency, and every sound row.</summary>
public class EmergencyRunBuildTests
{
    /// <summary>
    /// The caller disposes the world. Stepping it before reading would let the run change the
    /// values checked here.
    /// </summary>
    private static TestWorld Built()
    {
        var w = new TestWorld(PackSceneRun.DirectStart(EmergencyRunLayout.Scene));
        w.Load(EmergencyRunLayout.Scene);
        return w;
    }

    [Fact]
    public void The_drive_has_its_cars_three_lanes_two_pick_ups_two_road_pieces_and_two_signs()
    {
        using var w = Built();
        var run = w.All<EmergencyRun>().Single();
        Assert.True(run.enemys.Count >= 2, "at least two cars");
        // Each car must point back to this run and share its lanes and pick-ups in the same order,
        // since a lane or pick-up is known by its index.
        Assert.All(run.enemys, car =>
        {
            Assert.False(car.Entity.ActiveSelf, car.Entity.Name + " hidden at first");
            Assert.Same(run, car.manager);
            Assert.Equal(run.enemyPos, car.pos);
            Assert.Equal(run.items.Select(i => i!.Transform), car.items);
        });
        Assert.Equal(3, run.enemyPos.Length);
        // Lane numbers are indexes into enemyPos, so swapping two entries would mix up left and
        // right.
        Assert.True(run.enemyPos[0]!.Position.X < run.enemyPos[1]!.Position.X && run.enemyPos[1]!.Position.X < run.enemyPos[2]!.Position.X,
            "lanes 0, 1, 2 from left to right");
        Assert.Equal(2, run.items.Length);
        Assert.All(run.items, i => Assert.False(i!.ActiveSelf, "pick-ups hidden at first"));
        Assert.Equal(2, run.background.Length);
        // The distance is taken without sign, so either road piece may be the upper one.
        Assert.Equal(19.2f, MathF.Abs(run.background[1]!.Position.Y - run.background[0]!.Position.Y), 3);
        Assert.Equal(2, run.endIcon.Length);
        Assert.All(run.endIcon, s =>
        {
            Assert.False(s!.Entity.ActiveSelf, "signs hidden at first");
            // The sign's picture sits two levels down, on the first child of its first child.
            // Another order of children would break this lookup.
            Assert.NotNull(s.GetChild(0).GetChild(0).Entity.GetComponent<SpriteRenderer>());
        });
        Assert.False(run.tutorialParent!.ActiveSelf, "the hint hidden at first");
        Assert.True(run.tutorialCarPos!.Position.Y > 3.6f, "cars come from above the view");
        Assert.Same(run.Entity, run.userInput!.Entity);
        Assert.False(run.userInput.allowXAxis || run.userInput.allowYAxis, "the road's touch only reports");
        // Empty entries in icons are allowed, but the filled ones must match the patients in
        // number.
        Assert.Equal(run.patientList.Length, run.icons.Count(i => i != null));
        Assert.True(EffectManager.Instance!.effects.Length >= 3, "crash, boost and sign effects");
        Assert.NotNull(run.ambulance!.Data.FindAnimation("idle"));
        Assert.NotNull(run.ambulance.Data.FindAnimation("protect"));
        Assert.NotNull(run.tailEff);
        Assert.NotNull(run.gauge!.leftPos);
    }

    [Fact]
    public void The_run_starts_with_its_numbers()
    {
        using var w = Built();
        var run = w.All<EmergencyRun>().Single();
        // The order matters as well as the names: a patient's place in this list is also the place
        // of the icon in icons.
        Assert.Equal(new[] { "black", "pelk", "ruddock", "pemmo", "hollin" }, run.patientList);
        Assert.Equal(7f, run.defaultSpeed);
        Assert.Equal(40f, run.timeMax);
        Assert.Equal(new[] { 12f, 20f }, run.itemTimer);
        Assert.Equal(-1f, run.powerTime);
        // One count of cars for each lane, all zero while the road is empty.
        Assert.Equal(new[] { 0, 0, 0 }, run.countLine);
        Assert.False(run.test, "the development switch is off");
    }

    public static TheoryData<int> Emergencies() => new() { 0, 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Emergencies))]
    public void Every_emergency_of_the_telephone_has_its_sign_picture_and_gauge_icon(int emergency)
    {
        using var c = RunPlay.World(hintSeen: true);
        c.Runtime.MakeCurrent();
        var data = ClinicData.Instance;
        // A row holds the ailment in column 0 and an index into patientList in column 1.
        // SetNextScene takes the ailment plus one, so ailment 0 is passed as 1. All of this is set
        // before the scene opens, for the run to find.
        int ailment = data.emergencyList[emergency, 0];
        var patient = data.patientList[data.emergencyList[emergency, 1]];
        data.SetNextScene(ailment + 1);
        data.runChar = patient;
        Common.patiIndex = data.GetPatiId(ailment, patient);
        c.Open(RunPlay.Scene);
        c.Runtime.MakeCurrent();
        var run = RunPlay.Run(c);
        Assert.Equal(patient, EmergencyRun.EmergencyPatient());
        // A patient missing from the run's list gives index -1, which throws and fails the test.
        Assert.Same(run.icons[Array.IndexOf(run.patientList, patient)], run.gaugeIcon!.Sprite);
        // The picture is judged by its name, which must hold both the cure and the patient, so a
        // right ailment with the wrong patient fails.
        var picture = run.endIcons[run.GetSprite()]!.Name;
        Assert.Contains(data.cureName[ailment], picture);
        Assert.Contains(patient, picture);
    }

    [Fact]
    public void The_sound_table_holds_every_key_the_run_plays()
    {
        using var w = Built();
        var table = w.All<EmergencyRun>().Single().soundSourceData!;
        var keys = new[]
        {
            "bgm_run", "run_car_driving", "run_car_siren", "run_guide", "run_car_block", "run_car_crash", "run_car_boost",
            "run_car_horn", "run_car_brake", "run_emergency_appear", "ear_light_guage_appear", "ear_light_guage_disappear",
            "narr_wenlow_129", "narr_wenlow_130",
        };
        // The condition is tested by hand so that a failure names the missing key.
        Assert.All(keys, k => Assert.True(table.GetSoundSourceByKey(k) != null, "the sound table lacks " + k));
    }
}
