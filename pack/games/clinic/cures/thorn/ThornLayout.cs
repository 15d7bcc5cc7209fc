/// <summary>
/// The thorn treatment: the opening, the stage of six tools (tweezers, cleaner, disinfectant, ice
/// pack, ointment, plasters) on a patient with four thorns, and the ending that shows the
/// plasters. The dirt, the stains and the tray outlive the tool that brings them, so they belong
/// to the stage, and are cleared when it ends.
/// </summary>
public static class ThornLayout
{
    public const string Scene = "107.Thorn";
    public static readonly ClinicTreatment Row = new("sound/clinic_thorn_sound", ThornAnimations.FOLDER, Word, "Ouch!");
    public const string Word = "thorn";
    public const int STAINS_ORDER = 12;
    public const int DIRT_ORDER = 13;
    public static readonly Vector3 TrayIn = new(-1.4f, -1.9f, 0f);
    public static readonly Vector3 TrayOut = new(-1.4f, -7.5f, 0f);
    public static readonly Vector3 ThrowTop = new(-0.6f, 0.6f, 0f);
    public static readonly Vector2 SpeckBox = new(0.5f, 0.5f);
    public static readonly Vector2 StainBox = new(0.6f, 0.6f);

    /// <summary>The thorn treatment's effects after the common three: 3 dust, 4 iodine drops, 5 a puff, 6 ointment, 7 a plaster stuck.</summary>
    private static readonly ClinicEffect[] Effects =
    {
        new("Dust", new Color(0.7f, 0.62f, 0.5f), 16, 1.6f, "eff_thorn_dust"),
        new("Drops", new Color(0.75f, 0.4f, 0.2f), 10, 1.2f, "eff_thorn_drops"),
        new("Puff", new Color(0.9f, 0.95f, 1f), 12, 1.8f, "eff_thorn_puff"),
        new("Ointment", new Color(1f, 1f, 0.9f), 12, 1.2f, "eff_thorn_ointment"),
        new("PlasterStuck", new Color(1f, 0.8f, 0.9f), 18, 2f, "eff_thorn_plaster"),
    };

    [SceneEntry(Scene)]
    public static void Build(Scene scene) =>
        ClinicStageLayout.Treatment(Row, Effects,
            BuildTreatment);

    private static Entity BuildTreatment(Transform parent, ObjectHand hand)
    {
        var wounds = ThornSpots.Wounds(BaseStageLayout.PatientAt);
        Transform? dirt = null;
        Transform?[] stains = Array.Empty<Transform?>();
        Tray? tray = null;
        var stage = BaseStageLayout.Build<ThornStage01>(parent, "Treatment", 1, Word, hand,
            (s, patients) =>
            {
                foreach (var p in patients) Common.SetScale(p.Transform, ThornSpots.FIGURE_SCALE);
                dirt = BuildDirt(s, patients);
                stains = ToolLayout.TargetSets(s, "Stains", patients, wounds, StainBox, (set, number) =>
                    ToolLayout.Unseen(ClinicLook.Prop(set, number, PlaceholderShape.Circle, new Color(0.62f, 0.3f, 0.15f), new Vector2(0.75f, 0.75f), Vector2.Zero, STAINS_ORDER)));
                tray = TrayLayout.Build(s, TrayIn, TrayOut, ThrowTop, ThornSlots.WOUNDS);
            },
            (s, patients) => ThornPincetteLayout.Build(s, hand, patients, wounds, tray!, dirt!, ClinicLook.OutAndBack()),
            (s, _) => ThornCleanerLayout.Build(s, hand, dirt!, ClinicLook.OutAndBack()),
            (s, _) => ThornPovidoneLayout.Build(s, hand, stains, ClinicLook.OutAndBack()),
            (s, patients) => ThornIcepackLayout.Build(s, hand, patients, wounds, stains),
            (s, patients) => ThornTubeLayout.Build(s, hand, patients, wounds),
            (s, patients) => ThornStickerLayout.Build(s, hand, patients, wounds));
        var common = new List<Transform?>();
        for (int i = 0; i < dirt!.ChildCount; i++) common.Add(dirt.GetChild(i));
        common.AddRange(stains);
        common.Add(tray!.obejctPosParent);
        stage.GetComponent<ThornStage01>()!.commonObjs = common.ToArray();
        return stage;
    }

    /// <summary>Child k: the dirt specks on patient k, named by their number.</summary>
    private static Transform BuildDirt(Transform stage, WorldSkeleton[] patients)
    {
        var dirt = SceneKit.Child(stage, "Dirt").Transform;
        var specks = ThornSpots.Specks(BaseStageLayout.PatientAt);
        ToolLayout.TargetSets(dirt, "Dirt", patients, specks, SpeckBox, (set, number) =>
            ClinicLook.Prop(set, number, PlaceholderShape.Circle, new Color(0.5f, 0.42f, 0.32f), new Vector2(0.32f, 0.32f), Vector2.Zero, DIRT_ORDER));
        return dirt;
    }
}
