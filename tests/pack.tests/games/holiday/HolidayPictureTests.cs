using Pack.Tests.Pictures;
using Xunit.Abstractions;

namespace Pack.Tests.Games.Holiday;

/// <summary>
/// The holiday scenes a child meets draw what things are as pictures: after each scene's first
/// second no placeholder shape, figure or button shows a label a child would have to read.
/// </summary>
public class HolidayPictureTests(ITestOutputHelper output)
{
    private static readonly GamePictureCheck.GrownUp[] GrownUps = { };

    /// <summary>Labels each scene still draws, while its pictures are being made.</summary>
    private static readonly Dictionary<string, int> Pending = new()
    {
    };

    public static TheoryData<string> Scenes => ScenePictures.OfGame("holiday");

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_holiday_scene_draws_pictures_and_no_label_a_child_must_read(string scene) =>
        GamePictureCheck.Check(scene, GrownUps, Pending, output);
}
