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
    private static readonly Dictionary<string, int> Pending = new(StringComparer.Ordinal)
    {
        ["04.AnimalIntro"] = 1,
        ["04.Opening"] = 1,
        ["05.AnimalLobby"] = 6,
        ["06_03.LionCure"] = 1,
        ["07_00.ElephantCutScene"] = 1,
        ["07_03.ElephantMiniGame"] = 1,
        ["09_00.MonkeyCutScene"] = 1,
        ["09_03.MonkeyMiniGame"] = 5,
        ["09_04.MonkeyEndingCutScene"] = 1,
        ["10_03.CrocodileMiniGame"] = 1,
        ["11_01.HippoRescue"] = 1,
        ["11_02.HippoCure"] = 1,
        ["11_03.HippoMiniGame"] = 1,
        ["12_00.CamelCutScene"] = 1,
        ["12_03.CamelCure"] = 2,
        ["12_04.CamelMiniGame"] = 3,
        ["12_05.CamelEndingCutScene"] = 1,
        ["13_04.MeerkatMiniGame"] = 2,
        ["15_01.PenguinRescue"] = 2,
        ["15_03.PenguinCure"] = 6,
        ["15_04.PenguinMiniGame"] = 3,
        ["15_05.PenguinMiniGame2"] = 1,
        ["16_00.ElephantSealCutScene"] = 1,
        ["16_03.ElephantSealMiniGame"] = 1,
        ["17_00.PolarBearCutScene"] = 1,
        ["17_02.PolarBearCure"] = 1,
        ["17_03.PolarBearMiniGame"] = 1,
        ["99.XrayScene"] = 1,
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_rescue_scene_draws_pictures_and_no_label_a_child_must_read(string scene) =>
        GamePictureCheck.Check(scene, GrownUps, Pending, output);
}
