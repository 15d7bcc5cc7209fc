using Pack.Tests.Pictures;
using Xunit.Abstractions;

namespace Pack.Tests.Games.Rescue;

/// <summary>
/// The rescue game's scenes a child meets draw pictures, not words: after each one's first second
/// no placeholder shape, figure or button shows a label a child must read.
/// </summary>
public sealed class RescuePictureTests(ITestOutputHelper output)
{
    public static TheoryData<string> Scenes => ScenePictures.OfGame("rescue");

    private static readonly GamePictureCheck.GrownUp[] GrownUps = { };

    // Labels each scene still draws while its pictures are being made.
    private static readonly Dictionary<string, int> Pending = new(StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_rescue_scene_draws_pictures_and_no_label_a_child_must_read(string scene) =>
        GamePictureCheck.Check(scene, GrownUps, Pending, output);
}
