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
}
