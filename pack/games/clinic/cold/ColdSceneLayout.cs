namespace ColdScene;

/// <summary>
/// The cold treatment, "101.Cold": the opening, the tissue and thermometer stage, the
/// listening, germ, injection and band stage, the medicine stage, and the ending, in the treatment frame.
/// </summary>
public static class ColdSceneLayout
{
    public const string SceneName = "101.Cold";
    public const string SoundTable = "sound/clinic_cold_sound";
    public const string AniName = "game01_cold";

    [SceneEntry(SceneName)]
    private static void Build(Scene scene) =>
        ClinicStageLayout.Build(SoundTable, "bgm_contents", AniName, ColdRoomLayout.Effects, Array.Empty<string>(),
            (p, _) => WenlowOPLayout.Build(p, "Opening", ColdRoomLayout.STAGE_WORD, "Achoo!"),
            ColdStage01Layout.Build,
            ColdStage02Layout.Build,
            ColdStage03Layout.Build,
            (p, _) => WenlowOPLayout.Build(p, "Ending", ColdRoomLayout.STAGE_WORD, "Achoo!"));
}
