namespace EarScene;

/// <summary>
/// "105.Ear": the opening, the sore ear and the zoom, the cleaning and the otoscope, the light
/// game inside the ear, the last flies and the drops, the infrared lamp, and the ending.
/// </summary>
public static class EarLayout
{
    public const string Scene = "105.Ear";
    public static readonly ClinicTreatment Row = new("sound/clinic_ear_sound", "game05_ear", EarLook.WORD, "My ear hurts!");

    /// <summary>The scene's effects after the common three (2 is the cotton's rub): 3 the cotton lands, 4 the swab's rub, 5 the swab lands, 6 clean, 7 a fly caught, 8 none, 9 the flies leave, 10 a drop, 11 the drops in, 12 the lamp on.</summary>
    private static readonly ClinicEffect[] Effects =
    {
        new("CottonLanded", new Color(1f, 1f, 1f), 12, 1.6f),
        new("WaxRub", new Color(0.95f, 0.8f, 0.35f), 8, 1.2f),
        new("SwabLanded", new Color(1f, 0.95f, 0.7f), 12, 1.6f),
        new("Clean", new Color(0.7f, 0.95f, 1f), 16, 2f),
        new("FlyCaught", new Color(1f, 1f, 0.6f), 16, 2f),
        new("Unused", new Color(1f, 1f, 1f), 4, 1f),
        new("FliesGone", new Color(0.8f, 0.9f, 0.6f), 30, 3f),
        new("Drop", new Color(0.5f, 0.8f, 1f), 8, 1.2f),
        new("DropsIn", new Color(0.6f, 0.9f, 1f), 30, 3f),
        new("LampOn", new Color(1f, 0.6f, 0.3f), 20, 2f),
    };

    [SceneEntry(Scene)]
    public static void Build(Scene scene) =>
        ClinicStageLayout.Treatment(Row, Effects,
            EarStage01Layout.Build,
            EarStage02Layout.Build,
            EarStage03Layout.Build,
            EarStage04Layout.Build,
            EarStage05Layout.Build);
}
