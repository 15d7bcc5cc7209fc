/// <summary>
/// The love emergency: the ambulance's arrival, one stage of seven tools (zipper, pads, the
/// charge, the shock, the heart game, the pill, the water pack) on the patient lying on the bed,
/// and the goodbye. The tools hand the view's zoom on to each other.
/// </summary>
public static class LoveLayout
{
    public const string Scene = "204.Love";
    public const string SoundTable = "sound/clinic_love_sound";
    public const string Word = "love";
    public const string Bgm = "bgm_contents";
    public const int AILMENT = 16;
    public const float BED_START_Y = -9f;
    public static readonly Vector3 CableFrom = new(6.6f, -3.4f, 0f);

    /// <summary>Effects after the common three: 3 a pad on, 4 the charge, 5 a heart caught, 6 a sparkle flying to the gauge, 7 unused, 8 the water.</summary>
    public static readonly string[] EffectSounds = { "eff_love_pad", "eff_love_charge", "eff_love_catch", "eff_love_fly", "eff_love_none", "eff_love_water" };

    [SceneEntry(Scene)]
    public static void Build(Scene scene) =>
        EmergencyRoomLayout.HandOnRight(ClinicStageLayout.Build(SoundTable, Bgm, LoveView.FOLDER, Effects, EffectSounds,
            (p, _) => EmergencyOpAndEdLayout.Build(p, "Arrival", Word),
            Treatment,
            (p, _) => EmergencyOpAndEdLayout.Build(p, "HomeGoing", Word)), LoveView.HAND_X);

    private static Entity[] Effects(Transform parent) => new[]
    {
        ClinicLook.Effect(parent, "PadOn", new Color(1f, 0.95f, 0.6f), 12, 1.4f),
        ClinicLook.Effect(parent, "Charge", new Color(1f, 0.9f, 0.3f), 16, 1.6f),
        ClinicLook.Effect(parent, "HeartCaught", new Color(1f, 0.5f, 0.65f), 12, 1.6f),
        FlyingSparkle(parent),
        ClinicLook.Effect(parent, "Unused", Color.White, 4, 1f),
        ClinicLook.Effect(parent, "Water", new Color(0.55f, 0.8f, 1f), 14, 1.4f),
    };

    /// <summary>A sparkle that stays until the heart game sends it away; its particles on its first child.</summary>
    private static Entity FlyingSparkle(Transform parent)
    {
        var template = SceneKit.Child(parent, "FlyingSparkleTemplate");
        SparkBurst.Make(template.Transform, "Burst", new Color(1f, 0.85f, 0.95f), 10, 0.8f, 900, 0.8f).Entity.SetActive(true);
        template.SetActive(false);
        return template;
    }

    public static void Patient(SkeletonData data, string word) =>
        EmergencyRoomLayout.Describe(data, LoveView.FOLDER, LoveView.Animations, Array.Empty<(string, string, Vector2)>());

    private static Entity Treatment(Transform parent, ObjectHand hand)
    {
        LoveTongs? pads = null;
        return EmergencyRoomLayout.Build<LoveStage>(parent, "Treatment", 1, AILMENT, hand, BED_START_Y, LoveView.PatientAt, LoveView.PATIENT_SCALE, Patient, null,
            room => FIreZipperLayout.Build<LoveZipper>(room, ZipperKind.Love, LoveView.ZipperTop, LoveView.PULL, 3.4f, new Color(0.95f, 0.6f, 0.75f)),
            room =>
            {
                var step = FireTongsLayout.Build<LoveTongs>(room, hand, TongsKind.Love, ZipperKind.Love.ZoomScale, LoveView.Chest, LoveView.PadPlaces, CableFrom,
                    new Color(0.95f, 0.95f, 0.98f));
                pads = step.Entity.GetComponent<LoveTongs>();
                return step;
            },
            room => LovePopupLayout.Build(room, () => pads!.obj),
            room => Thunder(room, () => pads!.obj),
            room => LoveHeartLayout.Build(room),
            room => LovePillLayout.Build<LovePill>(room, hand, "Pill", new Color(0.95f, 0.95f, 0.55f), "pill"),
            room => LovePillLayout.Build<LoveWaterPack>(room, hand, "WaterPack", new Color(0.55f, 0.8f, 1f), "water"));
    }

    private static Transform Thunder(EmergencyRoom room, Func<Transform?[]> pads)
    {
        var step = SceneKit.Child(room.Stage, "ShockStep");
        var bolt = ClinicLook.Figure(room.Bed, "Lightning", LoveView.Chest, 25, "", "love_thunder");
        bolt.Entity.SetActive(false);
        step.AddComponent<LoveThunder>(t =>
        {
            t.thunder = bolt;
            t.tongs = pads();
        });
        return step.Transform;
    }
}
