using Kiln;
using Kiln.Testing;
using Pack.Tests.Pictures;
using Xunit.Abstractions;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// The clinic's scenes draw what a child meets as pictures: after each scene's first second no
/// placeholder shape, figure or button shows a label a child must read.
/// </summary>
public class ClinicPictureTests(ITestOutputHelper output)
{
    private static readonly GamePictureCheck.GrownUp[] GrownUps = { };

    /// <summary>Labels each scene still draws while its pictures are being made.</summary>
    private static readonly Dictionary<string, int> Pending = new(StringComparer.Ordinal);

    public static TheoryData<string> Scenes => ScenePictures.OfGame("clinic");

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_clinic_scene_draws_pictures_and_no_label_a_child_must_read(string scene) =>
        GamePictureCheck.Check(scene, GrownUps, Pending, output);

    /// <summary>
    /// The treatments whose patients wear several of the same piece (thorns, swellings, scars, an
    /// octopus's legs): reached with the skip button, the patient shows the pieces and no names over them.
    /// </summary>
    [Theory]
    [InlineData("107.Thorn", "quib")]
    [InlineData("111.HoneyBee", "quib")]
    [InlineData("202.Octopus", "pemmo")]
    public void A_patient_wearing_the_same_piece_several_times_shows_no_names_over_it(string scene, string patient)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Open(scene);
        c.WaitForStage(0);
        for (int k = 0; k < 4 && c.Manager.stages[c.Manager.stage].Name != "Treatment"; k++)
        {
            c.WaitUntil(() => c.Driver.Reachable("SkipButton").Ok, 5f, "the skip button within reach");
            int from = c.Manager.stage;
            c.Driver.Tap("SkipButton");
            c.WaitForStage(from + 1);
        }
        Assert.Equal("Treatment", c.Manager.stages[c.Manager.stage].Name);
        c.World.StepSeconds(1f);
        var list = new DrawList();
        c.Runtime.State<FrameDrawing>().Build(list, c.Runtime);
        var frame = PictureCheck.Of(c.Runtime, list);
        foreach (var l in frame.Labels) output.WriteLine("  " + l);
        Assert.DoesNotContain(frame.Labels, l => l.Kind == "figure");
        Assert.Contains(frame.Pictured, p => p.EndsWith("/" + patient, StringComparison.Ordinal));
    }

    /// <summary>
    /// The treatments played through at a child's pace: the tools a child holds and the popups that
    /// open later (towels, cleaners, the shower, the drip popup, the aspirator) show no word either,
    /// and the play reaches each of them.
    /// </summary>
    public static TheoryData<string> Played => new() { "203.Fire", "202.Octopus", "109.Skin", "113.Butterfly", "106.Nose", "114.Health" };

    private static readonly Dictionary<string, (Action<ClinicWorld> Play, string[] Drawn)> Plays = new(StringComparer.Ordinal)
    {
        ["203.Fire"] = (c => { EmergencyPlay.Arrive(c, FirePlay.Patients[0]); FirePlay.All(c); },
            new[] { "ClipPlate/Place_1/1", "Compressions/Machine", "CleanerPlate/Cleaner", "TowelPlate/Towel" }),
        ["202.Octopus"] = (c => { EmergencyPlay.Arrive(c, OctopusPlay.Patients[0]); OctopusPlay.All(c); },
            new[] { "OintmentPlate/Tube", "PopupWindow/Arm", "PopupWindow/SidePicture", "PopupWindow/TiedTourniquet" }),
        ["109.Skin"] = (c => { c.WaitForStage(1); SkinPlay.All(c); },
            new[] { "ShowerHolder/ShowerHead", "SyringePlate/Syringe", "StitchPopup/Popup/Scar" }),
        ["113.Butterfly"] = (c => { c.WaitForStage(1); ButterflyPlay.All(c); },
            new[] { "CleanerPlate/Cleaner", "CleanTowelPlate/CleanTowel", "TowelPlate/WetTowel", "WetPopup/Water_0" }),
        ["106.Nose"] = (c => NosePlay.Whole(c, "orrin"),
            new[] { "AspiratorStep/Aspirator/AspiratorBody", "HeadHolder/AspiratorHead", "TubePlate/OintmentTube" }),
        ["114.Health"] = (HealthPlay.All,
            new[] { "HeightCanvas/heightFrame/heightName", "HeightCanvas/weightFrame/weightName", "PressureCanvas/upperFrame/upperName", "PressureCanvas/lowerFrame/lowerName" }),
    };

    [Theory]
    [MemberData(nameof(Played))]
    public void A_treatment_played_through_shows_its_held_tools_and_popups_without_a_word(string scene)
    {
        var (play, drawn) = Plays[scene];
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Runtime.MakeCurrent();
        Rng.Seed(7);
        var labels = new HashSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int frame = 0;
        c.World.AfterFrame = () =>
        {
            if (++frame % 6 != 0) return;
            var list = new DrawList();
            c.Runtime.State<FrameDrawing>().Build(list, c.Runtime);
            foreach (var l in PictureCheck.Of(c.Runtime, list).Labels) labels.Add(l.ToString());
            // Plain texts too; the check-up's displays keep their digits, which a grown-up reads out.
            foreach (var w in GamePictureCheck.WordsDrawn(c.Runtime, "Reading")) labels.Add(w);
            foreach (var command in list.Commands)
                if (command.Kind == DrawCommandKind.Triangles && command.Source is { } source) seen.Add(PictureCheck.PathOf(source));
        };
        c.Open(scene);
        play(c);
        c.World.AfterFrame = null;
        foreach (var l in labels) output.WriteLine("  " + l);
        Assert.Empty(labels);
        foreach (var thing in drawn)
            Assert.True(seen.Any(p => p.Contains(thing, StringComparison.Ordinal)), $"{thing} was never drawn in {scene}");
    }

    /// <summary>The stethoscope shows as one wherever a hand brings it: its picture on the tool, and no placeholder arrowhead on it.</summary>
    [Theory]
    [InlineData("ClinicStethoscopeDemo")]
    [InlineData("101.Cold")]
    public void The_stethoscope_is_drawn_as_a_stethoscope(string scene)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Open(scene);
        c.World.StepSeconds(1f);
        var tubes = c.World.All<SpriteRenderer>(includeInactive: true).Where(r => r.Entity.Name == "StethoscopeTube").ToList();
        Assert.NotEmpty(tubes);
        foreach (var r in tubes)
        {
            Assert.Equal("stethoscope", r.Sprite?.Placeholder?.Picture?.Name);
            foreach (var part in r.Transform.Parent!.GetComponentsInChildren<SpriteRenderer>(true))
                Assert.NotEqual(PlaceholderShape.Triangle, part.Sprite?.Placeholder?.Shape);
        }
    }

    /// <summary>Tubes that are no test tube (the stethoscope's, the blood pressure's) do not take the swab tube's picture.</summary>
    [Theory]
    [InlineData("ClinicStethoscopeDemo", "StethoscopeTube")]
    [InlineData("101.Cold", "StethoscopeTube")]
    [InlineData("114.Health", "PressureTube")]
    public void A_tube_that_is_no_test_tube_is_not_drawn_as_one(string scene, string tube)
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Open(scene);
        c.World.StepSeconds(1f);
        var tubes = c.World.All<SpriteRenderer>(includeInactive: true).Where(r => r.Entity.Name == tube).ToList();
        Assert.NotEmpty(tubes);
        foreach (var r in tubes)
            Assert.NotEqual("test-tube", r.Sprite?.Placeholder?.Picture?.Name);
    }
}
