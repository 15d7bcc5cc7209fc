using Pack.Tests.Pictures;
using Xunit.Abstractions;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// The shop's scenes show a child pictures, not words: after each scene's first second nothing a
/// child meets draws a label, but what a grown-up reads and what is still to be drawn.
/// </summary>
public class ShopPictureTests(ITestOutputHelper output)
{
    public static TheoryData<string> Scenes => ScenePictures.OfGame("shop");

    /// <summary>Words the shop keeps for a grown-up.</summary>
    private static readonly GamePictureCheck.GrownUp[] GrownUps = { };

    /// <summary>Scenes whose labels are still to be drawn as pictures: how many each may still show.</summary>
    private static readonly Dictionary<string, int> Pending = new()
    {
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_shop_scene_draws_pictures_and_no_label_a_child_must_read(string scene) =>
        GamePictureCheck.Check(scene, GrownUps, Pending, output);
}
