namespace ColdScene;

/// <summary>
/// The cold treatment, "101.Cold": the opening, the tissue and thermometer stage, the
/// listening, germ, injection and band stage, the medicine stage, and the ending, in the treatment frame.
/// </summary>
public static class ColdSceneLayout
{
    public const string SceneName = "101.Cold";
    public static readonly ClinicTreatment Row = new("sound/clinic_cold_sound", "game01_cold", ColdRoomLayout.STAGE_WORD, "Achoo!");

    [SceneEntry(SceneName)]
    private static void Build(Scene scene) =>
        ClinicStageLayout.Treatment(Row, ColdRoomLayout.Effects, Array.Empty<string>(),
            ColdStage01Layout.Build,
            ColdStage02Layout.Build,
            ColdStage03Layout.Build);
}
