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
    private static readonly Dictionary<string, int> Pending = new(StringComparer.Ordinal)
    {
        ["10.Drugroom"] = 2,
    };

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
}
