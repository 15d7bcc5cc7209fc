/// <summary>
/// Scenes that run the treatment runtime before the clinic's own treatments exist, each on its
/// own with <c>--scene</c>: a cold treatment of two tap steps between its opening and ending, the
/// same with the stethoscope step, and an octopus emergency with one tap step.
/// </summary>
public static class ClinicDemoLayout
{
    public const string Stage = "ClinicStageDemo";
    public const string Stethoscope = "ClinicStethoscopeDemo";
    public const string Emergency = "ClinicEmergencyDemo";
    public const string SoundTable = "sound/clinic_demo_sound";
    public const string Bgm = "bgm_contents";

    [SceneEntry(Stage)]
    public static void BuildStage(Scene scene) =>
        ClinicStageLayout.Build(SoundTable, Bgm, "game01_cold",
            (p, _) => WenlowOPLayout.Build(p, "Opening", "cold", "Achoo!"),
            (p, hand) => BaseStageLayout.Build(p, "Treatment", 1, "cold", hand,
                (s, _) => TapStepLayout.Build(s, "Plaster", hand, new Color(1f, 0.78f, 0.62f), "plaster", "plaster", "plaster"),
                (s, _) => TapStepLayout.Build(s, "Medicine", hand, new Color(0.55f, 0.8f, 1f), "syrup")),
            (p, _) => WenlowOPLayout.Build(p, "Ending", "cold", "Achoo!"));

    [SceneEntry(Stethoscope)]
    private static void BuildStethoscope(Scene scene) =>
        ClinicStageLayout.Build(SoundTable, Bgm, "game01_cold",
            (p, _) => WenlowOPLayout.Build(p, "Opening", "cold", "Achoo!"),
            (p, hand) => BaseStageLayout.Build(p, "Listening", 1, "cold", hand,
                (s, patients) => ObjectStethoscopeLayout.Build(s, hand, patients)),
            (p, _) => WenlowOPLayout.Build(p, "Ending", "cold", "Achoo!"));

    [SceneEntry(Emergency)]
    private static void BuildEmergency(Scene scene) =>
        ClinicStageLayout.Build(SoundTable, Bgm, "",
            (p, _) => EmergencyOpAndEdLayout.Build(p, "Arrival", "octopus"),
            (p, hand) => BaseStageLayout.Build(p, "Treatment", 1, "octopus", hand,
                (s, _) => TapStepLayout.Build(s, "Plaster", hand, new Color(1f, 0.78f, 0.62f), "plaster", "plaster", "plaster")),
            (p, _) => EmergencyOpAndEdLayout.Build(p, "HomeGoing", "octopus"));
}
