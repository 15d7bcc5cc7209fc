namespace VirusScene;

/// <summary>
/// "103.Virus": the opening, the thermometer and nose swab, the test kit and the microscope's
/// approach, the microscope game, the x-ray monitor and the cure gun, and the ending.
/// </summary>
public static class VirusLayout
{
    public const string Scene = "103.Virus";
    public static readonly ClinicTreatment Row = new("sound/clinic_virus_sound", "game03_virus", VirusLook.WORD, "I feel sick!");

    /// <summary>The scene's effects after the common three: 3 the glow on the swab tip, 4 the focus, 5 to 7 a germ's end by kind, 8 the reading.</summary>
    public static readonly string[] EffectSounds = { "", "eff_virus_focus", "eff_virus_germ_pop", "eff_virus_germ_pop", "eff_virus_germ_pop", "eff_virus_reading" };

    [SceneEntry(Scene)]
    public static void Build(Scene scene) =>
        ClinicStageLayout.Treatment(Row, Effects, EffectSounds,
            (p, hand) => BaseStageLayout.Build(p, "Examination", 1, VirusLook.WORD, hand,
                (s, patients) => ThermometerLayout.Build(s, hand, patients),
                (s, patients) => VirusPopupLayout.Build(s, hand, patients)),
            VirusStage02Layout.Build,
            VirusStage03Layout.Build,
            VirusStage04Layout.Build);

    private static Entity[] Effects(Transform parent)
    {
        // The swab's glow stays on until the kit stops it.
        var glow = SceneKit.Child(parent, "SwabGlowTemplate");
        VirusLook.Prop(glow.Transform, "Glow", PlaceholderShape.Circle, new Color(0.7f, 1f, 0.8f, 0.7f), new Vector2(0.5f, 0.5f), Vector2.Zero, 900);
        glow.SetActive(false);
        return new[]
        {
            glow,
            ClinicLook.Effect(parent, "Focus", new Color(0.7f, 0.95f, 1f), 30, 3f),
            ClinicLook.Effect(parent, "GermPop0", new Color(0.95f, 0.45f, 0.75f), 16, 1.8f),
            ClinicLook.Effect(parent, "GermPop1", new Color(0.6f, 0.45f, 0.9f), 16, 1.8f),
            ClinicLook.Effect(parent, "GermPop2", new Color(0.45f, 0.85f, 0.35f), 16, 1.8f),
            ClinicLook.Effect(parent, "Reading", new Color(1f, 0.6f, 0.35f), 14, 1.6f),
        };
    }
}
