namespace BoneScene;

/// <summary>
/// "104.Bone": the opening, the x-ray with the fragment tongs and the sticker puzzle, the cast,
/// the cast's belts and the bandage, the cooling spray, and the ending.
/// </summary>
public static class BoneLayout
{
    public const string Scene = "104.Bone";
    public static readonly ClinicTreatment Row = new("sound/clinic_bone_sound", "game04_bone", BoneLook.WORD, "My bone hurts!") { Dress = BoneLook.WearCast };

    /// <summary>The scene's effects after the common three (2 is a fragment picked and landed): 3 a sticker set, 4 the bone whole, 5 the cast on, 6 a belt buckled, 7 a bandage turn, 8 the snip, 9 the bandage done, 10 the spray.</summary>
    private static readonly ClinicEffect[] Effects =
    {
        new("StickerSet", new Color(1f, 0.95f, 0.6f), 12, 1.6f),
        new("BoneWhole", new Color(0.85f, 0.95f, 1f), 36, 3.2f),
        new("CastOn", new Color(1f, 1f, 1f), 18, 2f),
        new("Buckled", new Color(1f, 0.85f, 0.4f), 12, 1.5f),
        new("BandageTurn", new Color(0.95f, 0.95f, 0.9f), 10, 1.3f),
        new("Snip", new Color(0.8f, 0.85f, 0.95f), 10, 1.3f),
        new("BandageDone", new Color(1f, 0.9f, 0.5f), 30, 3f),
        new("Cooling", new Color(0.6f, 0.9f, 1f), 24, 1.8f),
    };

    [SceneEntry(Scene)]
    public static void Build(Scene scene) =>
        ClinicStageLayout.Treatment(Row, Effects,
            BonesStage01Layout.Build,
            BonesStage02Layout.Build,
            BonesStage03Layout.Build,
            BonesStage04Layout.Build);
}
