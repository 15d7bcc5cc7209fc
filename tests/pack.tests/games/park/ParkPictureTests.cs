using Pack.Tests.Pictures;
using Xunit.Abstractions;

namespace Pack.Tests.Games.Park;

/// <summary>Every park scene a child meets draws its things as pictures: after its first second no label is left but what a grown-up reads.</summary>
public class ParkPictureTests(ITestOutputHelper output)
{
    /// <summary>Labels a grown-up reads, kept for good.</summary>
    private static readonly GamePictureCheck.GrownUp[] GrownUps = Array.Empty<GamePictureCheck.GrownUp>();

    /// <summary>Labels each scene still draws until its pictures are made.</summary>
    private static readonly Dictionary<string, int> Pending = new()
    {
        ["10.Viking"] = 1,
        ["6.StreetFood"] = 3,
        ["7.Goods"] = 15,
    };

    public static TheoryData<string> Scenes => ScenePictures.OfGame("park");

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_park_scene_draws_pictures_and_no_label_a_child_must_read(string scene) =>
        GamePictureCheck.Check(scene, GrownUps, Pending, output);
}
