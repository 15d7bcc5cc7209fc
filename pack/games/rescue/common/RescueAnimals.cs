/*
 * Holds a fixed table of per-animal data and looks rows up by animal. Callers go through Of, which
 * scans the table and throws when no row matches. Paint uses it to tint a figure, and
 * UISetter.EndChapter uses it to choose the map picture behind the way back to the lobby. The
 * table is built once, when the type is initialised, and the methods here only read it.
 */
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
    /// <summary>
    /// Has no closing slash because each row's text carries on the folder name: the lion's path
    /// becomes "Fernhatch/game01_lion/source/export/common/lion_SkeletonData". Adding a slash here
    /// would break every row's path.
    /// </summary>
    private const string Skeletons = "Fernhatch/game";

    /// <summary>Where the x-ray stands the hippo: its figure is wider than the others'.</summary>
    public const float HIPPO_XRAY_X = 0.1f;

    /// <summary>
    /// Scene names are given as lambdas, so they are read from the data object only when a row is
    /// asked for them, not while this table is being built; each call of the list lambda makes a
    /// new array. Keep a list in the order shown, cut scene first and cure last. Each map has three
    /// rows, with x at -2.9, 0 and 2.9. EndsOverLobbyMap makes UISetter.EndChapter use the row's
    /// own map instead of the current one; rows that leave out a named argument get its default.
    /// </summary>
    public static readonly IReadOnlyList<RescueAnimal> Rows = new RescueAnimal[]
    {
        new(Animal.Lion, "lion", Hex(0xE0A040), Skeletons + "01_lion/source/export/common/lion_SkeletonData",
            static d => new[] { d.LionCutScene, d.LionFind, d.LionRope, d.LionCure }, static d => d.LionMini,
            Map.GlassLand, new Vector2(-2.9f, -0.9f)),
        new(Animal.Elephant, "elephant", Hex(0x9AA3B0), Skeletons + "02_elephant/source/export/common/elephant_SkeletonData",
            static d => new[] { d.ElephantCutScene, d.ElephantMud, d.ElephantCure }, static d => d.ElephantMini,
            Map.GlassLand, new Vector2(0f, 0.4f)),
        new(Animal.Zebra, "zebra", Hex(0xF2F2F2), Skeletons + "03_zebra/source/export/common/zebra_SkeletonData",
            static d => new[] { d.ZebraCutScene, d.ZebraRescue, d.ZebraCure }, static d => d.ZebraMini,
            Map.GlassLand, new Vector2(2.9f, -0.9f)),
        new(Animal.Monkey, "monkey", Hex(0xA0703C), Skeletons + "04_monkey/source/export/common/monkey_SkeletonData",
            static d => new[] { d.MonkeyCutScene, d.MonkeyRescue, d.MonkeyCure }, static d => d.MonkeyMini,
            Map.Jungle, new Vector2(-2.9f, 0.4f)),
        new(Animal.Crocodile, "crocodile", Hex(0x5E8C3A), Skeletons + "05_crocodile/source/export/common/crocodile_SkeletonData",
            static d => new[] { d.CrocodileCutScene, d.CrocodileRescue, d.CrocodileCure }, static d => d.CrocodileMini,
            Map.Jungle, new Vector2(0f, -1.2f), LobbyIdleWithoutMix: true),
        new(Animal.Hippo, "hippo", Hex(0x9C8AA5), Skeletons + "06_hippo/source/export/common/hippo_SkeletonData",
            static d => new[] { d.HippoCutScene, d.HippoRescue, d.HippoCure }, static d => d.HippoMini,
            Map.Jungle, new Vector2(2.9f, 0.4f), XrayX: HIPPO_XRAY_X),
        new(Animal.Camel, "camel", Hex(0xC89B5A), Skeletons + "07_camel/source/export/common/camel_SkeletonData",
            static d => new[] { d.CamelCutScene, d.CamelRescue, d.CamelCutScene2, d.CamelCure }, static d => d.CamelMini,
            Map.Desert, new Vector2(-2.9f, -0.9f)),
        // The meerkat has only its cure scene's skeleton.
        new(Animal.Meerkat, "meerkat", Hex(0xC8965A), Skeletons + "08_meerkat/source/export/04_cure/cure_meerkat_SkeletonData",
            static d => new[] { d.MeerkatCutScene, d.MeerkatRescue, d.MeerkatCutScene2, d.MeerkatCure }, static d => d.MeerkatMini,
            Map.Desert, new Vector2(0f, 0.4f)),
        new(Animal.DesertFox, "desertfox", Hex(0xE8B070), Skeletons + "09_desertfox/source/export/common/desertfox_SkeletonData",
            static d => new[] { d.DesertFoxCutScene, d.DesertFoxRescue, d.DesertFoxCutScene2, d.DesertFoxCure }, static d => d.DesertFoxMini,
            Map.Desert, new Vector2(2.9f, -0.9f), EndsOverLobbyMap: true),
        new(Animal.Penguin, "penguin", Hex(0x2F3A4A), Skeletons + "10_penguin/source/export/common/penguin_SkeletonData",
            static d => new[] { d.PenguinCutScene, d.PenguinRescue, d.PenguinCutScene2, d.PenguinCure }, static d => d.PenguinMini,
            Map.Glacier, new Vector2(-2.9f, -0.9f), EndsOverLobbyMap: true),
        new(Animal.ElephantSeal, "elephantseal", Hex(0x8C7B6B), Skeletons + "11_elephantseal/source/export/common/elephantseal_SkeletonData",
            static d => new[] { d.ElephantSealCutScene, d.ElephantSealRescue, d.ElephantSealCure }, static d => d.ElephantSealMini,
            Map.Glacier, new Vector2(0f, 0.4f)),
        new(Animal.PolarBear, "polarbear", Hex(0xF4F4EC), Skeletons + "12_polarbear/source/export/common/polarbear_SkeletonData",
            static d => new[] { d.PolarBearCutScene, d.PolarBearRescue, d.PolarBearCure }, static d => d.PolarBearMini,
            Map.Glacier, new Vector2(2.9f, -0.9f), EndsOverLobbyMap: true),
    };

    /// <summary>Gives a figure of the animal that has no description of its own the animal's colour.</summary>
    public static WorldSkeleton Paint(WorldSkeleton figure, Animal animal)
    {
        // The lookup runs before the assignment, so an unknown animal throws and leaves the
        // figure's colour as it was. The same figure is handed back, not a copy, so the call can
        // be chained.
        figure.Data.Color = Of(animal).Look;
        return figure;
    }

    /// <summary>
    /// Takes 0xRRGGBB and has no alpha part. Each shift brings one channel into the low eight bits
    /// and the byte cast drops the rest: 0xE0A040 gives red 224, green 160, blue 64.
    /// </summary>
    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The animal's row; anything but the twelve animals is an error.</summary>
    public static RescueAnimal Of(Animal animal)
    {
        // Matches on the row's Animal, not on its index, so a lookup does not depend on row order;
        // were an animal listed twice, the first row would win.
        foreach (var row in Rows)
            if (row.Animal == animal) return row;
        // Reached also by a number cast to the enum that names no row. EndChapter(animal) asks for
        // the row first, so such a value stops it before any clear is recorded.
        throw new ArgumentOutOfRangeException(nameof(animal), animal, "not one of the twelve animals");
    }
}
