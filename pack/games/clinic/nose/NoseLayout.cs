namespace NoseScene;

/// <summary>
/// "106.Nose": the opening, blowing the nose into a tissue, the close-up of the nose with its
/// five tools, the nose spray and the joy, and the ending.
/// </summary>
public static class NoseLayout
{
    public const string Scene = "106.Nose";
    public static readonly ClinicTreatment Row = new("sound/clinic_nose_sound", NoseLook.FOLDER, NoseLook.WORD, "My nose is blocked!");

    /// <summary>The scene's effects after the common three (2 is the blow): 3 the tissue in the basket, 4 a thing picked or a hair gone, 5 none, 6 to 10 a red, yellow, pink, blue or purple germ dies, 11 shaving, 12 the squeeze, 13 soaked in.</summary>
    private static readonly ClinicEffect[] Effects =
    {
        new("TissueIn", new Color(1f, 1f, 1f), 12, 1.6f),
        new("Picked", new Color(1f, 0.95f, 0.6f), 12, 1.6f),
        new("Unused", new Color(1f, 1f, 1f), 4, 1f),
        new("RedGerm", new Color(0.95f, 0.3f, 0.3f), 16, 2f),
        new("YellowGerm", new Color(1f, 0.9f, 0.3f), 16, 2f),
        new("PinkGerm", new Color(1f, 0.55f, 0.8f), 16, 2f),
        new("BlueGerm", new Color(0.4f, 0.6f, 1f), 16, 2f),
        new("PurpleGerm", new Color(0.7f, 0.45f, 0.95f), 16, 2f),
        new("Shaving", new Color(0.3f, 0.25f, 0.2f), 6, 1f, Size: 0.6f),
        new("Squeeze", new Color(1f, 1f, 0.9f), 10, 1.2f),
        new("SoakedIn", new Color(0.7f, 1f, 0.8f), 16, 1.8f),
    };

    [SceneEntry(Scene)]
    public static void Build(Scene scene) =>
        ClinicStageLayout.Treatment(Row, Effects,
            NoseStage01Layout.Build,
            NoseStage02Layout.Build,
            NoseStage03Layout.Build);
}
