namespace ColdScene;

/// <summary>
/// What the cold's treatment stages are built of alike: the treatment room per doctor, the two
/// cold patients on the bed with the animations, events and slots the stages rely on, the
/// doctors' hands under the tool plate, draggable tools and the basket.
/// </summary>
public static class ColdRoomLayout
{
    public const string STAGE_WORD = "cold";
    public const int PATIENT_ORDER = 10;
    private static readonly Color[] Sleeves = { new(0.98f, 0.7f, 0.55f), new(0.62f, 0.74f, 0.98f) };

    public static (Transform?[] Rooms, Transform?[] Patients, WorldSkeleton[] Figures) Build(Transform stage)
    {
        var rooms = BaseStageLayout.TreatmentRooms(stage);
        var words = ClinicFigures.PatientsOf(0);
        var patients = new Transform?[2];
        var figures = new WorldSkeleton[2];
        for (int p = 0; p < 2; p++)
        {
            // The cold's animations are added before any is asked for; the stage starts the idle.
            figures[p] = ClinicLook.Figure(stage, words[p], BaseStageLayout.PatientAt, PATIENT_ORDER);
            PatientData(figures[p].Data, words[p]);
            patients[p] = figures[p].Transform;
        }
        return (rooms, patients, figures);
    }

    /// <summary>A described patient gets the cold's animations (the nose blow firing "nose"), a skin per medicine flavour, its runny nose and its arm band.</summary>
    private static void PatientData(SkeletonData data, string word)
    {
        if (data.IsPlaceholder) return;
        foreach (var (anim, seconds) in new[] { ("game01_cold/idle", 1f), ("game01_cold/closeeyes", 1f), ("game01_cold/nose", 1.2f), ("game01_cold/openmouth", 1f), ("game01_cold/eat", 1.2f), ("game01_cold/joy", 1f) })
            if (data.FindAnimation(anim) == null) data.AddAnimation(anim, seconds);
        foreach (var flavour in ColdStage03.Flavours) data.AddSkin(flavour);
        var blow = data.FindAnimation("game01_cold/nose")!;
        if (blow.Events.Count == 0) blow.AddEvent(ColdStage01.NOSE_EVENT, 0.5f);
        if (data.FindSlot(ColdStage01.RUNNY_NOSE) == null)
        {
            data.AddSlot(ColdStage01.RUNNY_NOSE, "head");
            data.AddAttachment("default", ColdStage01.RUNNY_NOSE, ColdStage01.RUNNY_NOSE);
        }
        string band = "arm_band_" + word;
        if (data.FindSlot(band) == null)
        {
            data.AddSlot(band, data.FindBone("arm") != null ? "arm" : "body");
            data.AddAttachment("default", band, band);
        }
    }

    /// <summary>
    /// The cold's effects after the three every treatment has: 3 a tissue in the basket, 4 a reading
    /// done, 5 to 9 the germs wiped, 10 the needle in, 11 the medicine pushed, 12 the band on, 13 a
    /// cork twist, 14 the bottle shaken, 15 to 17 a dose by flavour, 18 a heartbeat heard.
    /// </summary>
    public static Entity[] Effects(Transform templates) => new[]
    {
        ClinicLook.Effect(templates, "Tossed", new Color(1f, 0.85f, 0.35f), 12, 1.8f),
        ClinicLook.Effect(templates, "Reading", new Color(1f, 0.55f, 0.45f), 18, 2.4f),
        ClinicLook.Effect(templates, "GermPopB", new Color(0.55f, 0.85f, 0.4f), 14, 2.2f),
        ClinicLook.Effect(templates, "GermPopA", new Color(0.45f, 0.8f, 0.55f), 14, 2.2f),
        ClinicLook.Effect(templates, "GermPopD", new Color(0.65f, 0.9f, 0.35f), 14, 2.2f),
        ClinicLook.Effect(templates, "GermPopE", new Color(0.4f, 0.75f, 0.45f), 14, 2.2f),
        ClinicLook.Effect(templates, "GermPopC", new Color(0.6f, 0.8f, 0.5f), 14, 2.2f),
        ClinicLook.Effect(templates, "NeedleIn", new Color(0.75f, 0.9f, 1f), 10, 1.6f),
        ClinicLook.Effect(templates, "Medicine", new Color(0.6f, 0.8f, 1f), 8, 1.2f),
        ClinicLook.Effect(templates, "BandOn", new Color(1f, 0.8f, 0.6f), 16, 2f),
        ClinicLook.Effect(templates, "Cork", new Color(0.85f, 0.7f, 0.5f), 10, 1.6f),
        ClinicLook.Effect(templates, "Shaken", new Color(0.9f, 0.75f, 1f), 16, 2.2f),
        ClinicLook.Effect(templates, "AppleDose", new Color(0.95f, 0.4f, 0.4f), 12, 1.6f),
        ClinicLook.Effect(templates, "LemonDose", new Color(1f, 0.9f, 0.35f), 12, 1.6f),
        ClinicLook.Effect(templates, "GrapeDose", new Color(0.65f, 0.45f, 0.9f), 12, 1.6f),
        ClinicLook.Effect(templates, "Heartbeat", new Color(1f, 0.5f, 0.6f), 12, 1.8f),
    };

    /// <summary>One hand picture per doctor under the tool plate.</summary>
    public static Entity?[] Hands(Transform plate, int order)
    {
        var hands = new Entity?[2];
        for (int d = 0; d < 2; d++)
            hands[d] = ClinicLook.Prop(plate, "PlateHand_" + ClinicFigures.Doctors[d], PlaceholderShape.RoundedBox, Sleeves[d], new Vector2(1.1f, 2.4f), new Vector2(0f, -1.3f), order, "hand").Entity;
        return hands;
    }
}
