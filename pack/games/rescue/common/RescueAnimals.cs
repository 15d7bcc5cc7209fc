namespace Pindle_Fernhatch.Script.Common;

using Animal = GameData.CurrentAnimal;
using Map = GameData.EMapKind;

/// <summary>
/// The twelve animals, one row each in <see cref="GameData.CurrentAnimal"/> order: everything that
/// differs from one animal's chapter to another's outside its own scenes. An animal without its
/// row is an error wherever it is asked for.
/// </summary>
public static class RescueAnimals
{
    private const string Skeletons = "Fernhatch/game";

    /// <summary>Where the x-ray stands the hippo: its figure is wider than the others'.</summary>
    public const float HIPPO_XRAY_X = 0.1f;

    public static readonly IReadOnlyList<RescueAnimal> Rows = new RescueAnimal[]
    {
        new(Animal.Lion, "lion", Skeletons + "01_lion/source/export/common/lion_SkeletonData",
            static d => new[] { d.LionCutScene, d.LionFind, d.LionRope, d.LionCure }, static d => d.LionMini,
            Map.GlassLand, new Vector2(-2.9f, -0.9f)),
        new(Animal.Elephant, "elephant", Skeletons + "02_elephant/source/export/common/elephant_SkeletonData",
            static d => new[] { d.ElephantCutScene, d.ElephantMud, d.ElephantCure }, static d => d.ElephantMini,
            Map.GlassLand, new Vector2(0f, 0.4f)),
        new(Animal.Zebra, "zebra", Skeletons + "03_zebra/source/export/common/zebra_SkeletonData",
            static d => new[] { d.ZebraCutScene, d.ZebraRescue, d.ZebraCure }, static d => d.ZebraMini,
            Map.GlassLand, new Vector2(2.9f, -0.9f)),
        new(Animal.Monkey, "monkey", Skeletons + "04_monkey/source/export/common/monkey_SkeletonData",
            static d => new[] { d.MonkeyCutScene, d.MonkeyRescue, d.MonkeyCure }, static d => d.MonkeyMini,
            Map.Jungle, new Vector2(-2.9f, 0.4f)),
        new(Animal.Crocodile, "crocodile", Skeletons + "05_crocodile/source/export/common/crocodile_SkeletonData",
            static d => new[] { d.CrocodileCutScene, d.CrocodileRescue, d.CrocodileCure }, static d => d.CrocodileMini,
            Map.Jungle, new Vector2(0f, -1.2f), LobbyIdleWithoutMix: true),
        new(Animal.Hippo, "hippo", Skeletons + "06_hippo/source/export/common/hippo_SkeletonData",
            static d => new[] { d.HippoCutScene, d.HippoRescue, d.HippoCure }, static d => d.HippoMini,
            Map.Jungle, new Vector2(2.9f, 0.4f), XrayX: HIPPO_XRAY_X),
        new(Animal.Camel, "camel", Skeletons + "07_camel/source/export/common/camel_SkeletonData",
            static d => new[] { d.CamelCutScene, d.CamelRescue, d.CamelCutScene2, d.CamelCure }, static d => d.CamelMini,
            Map.Desert, new Vector2(-2.9f, -0.9f)),
        // The meerkat has only its cure scene's skeleton.
        new(Animal.Meerkat, "meerkat", Skeletons + "08_meerkat/source/export/04_cure/cure_meerkat_SkeletonData",
            static d => new[] { d.MeerkatCutScene, d.MeerkatRescue, d.MeerkatCutScene2, d.MeerkatCure }, static d => d.MeerkatMini,
            Map.Desert, new Vector2(0f, 0.4f)),
        new(Animal.DesertFox, "desertfox", Skeletons + "09_desertfox/source/export/common/desertfox_SkeletonData",
            static d => new[] { d.DesertFoxCutScene, d.DesertFoxRescue, d.DesertFoxCutScene2, d.DesertFoxCure }, static d => d.DesertFoxMini,
            Map.Desert, new Vector2(2.9f, -0.9f), EndsOverLobbyMap: true),
        new(Animal.Penguin, "penguin", Skeletons + "10_penguin/source/export/common/penguin_SkeletonData",
            static d => new[] { d.PenguinCutScene, d.PenguinRescue, d.PenguinCutScene2, d.PenguinCure }, static d => d.PenguinMini,
            Map.Glacier, new Vector2(-2.9f, -0.9f), EndsOverLobbyMap: true),
        new(Animal.ElephantSeal, "elephantseal", Skeletons + "11_elephantseal/source/export/common/elephantseal_SkeletonData",
            static d => new[] { d.ElephantSealCutScene, d.ElephantSealRescue, d.ElephantSealCure }, static d => d.ElephantSealMini,
            Map.Glacier, new Vector2(0f, 0.4f)),
        new(Animal.PolarBear, "polarbear", Skeletons + "12_polarbear/source/export/common/polarbear_SkeletonData",
            static d => new[] { d.PolarBearCutScene, d.PolarBearRescue, d.PolarBearCure }, static d => d.PolarBearMini,
            Map.Glacier, new Vector2(2.9f, -0.9f), EndsOverLobbyMap: true),
    };

    /// <summary>The animal's row; anything but the twelve animals is an error.</summary>
    public static RescueAnimal Of(Animal animal)
    {
        foreach (var row in Rows)
            if (row.Animal == animal) return row;
        throw new ArgumentOutOfRangeException(nameof(animal), animal, "not one of the twelve animals");
    }
}
