/// <summary>
/// The fire emergency: the ambulance's arrival, the zipper and the two clips, the chest
/// compressions, the air mask with the dust popup and the towel, and the goodbye. The patient lies
/// on the bed seen from above; the treatment stages zoom onto it.
/// </summary>
public static class FireLayout
{
    public const string Scene = "203.Fire";
    public const string SoundTable = "sound/clinic_fire_sound";
    public const string Word = "fire";
    public const string Bgm = "bgm_contents";
    public const int AILMENT = 15;
    /// <summary>Below the window until the zipper's step slides it in.</summary>
    public const float BED_START_Y = -8f;
    public static readonly Vector2[] ClipPlaces = { new(-0.9f, 0.5f), new(0.9f, -0.4f) };
    public static readonly Vector3 CableFrom = new(6.6f, -3.4f, 0f);

    /// <summary>Effects after the common three: 3 a clip on, 4 unused, 5 the mask or a strap on, 6 dust sucked, 7 the air clean, 8 a spot wiped.</summary>
    private static readonly ClinicEffect[] Effects =
    {
        new("ClipOn", new Color(1f, 0.95f, 0.6f), 12, 1.4f, "eff_fire_clip"),
        new("Unused", Color.White, 4, 1f, "eff_fire_none"),
        new("MaskOn", new Color(0.7f, 0.9f, 1f), 14, 1.6f, "eff_fire_mask"),
        new("Suck", new Color(0.6f, 0.58f, 0.55f), 10, 1.2f, "eff_fire_suck"),
        new("AirClean", new Color(0.8f, 1f, 0.9f), 30, 3f, "eff_fire_clean"),
        new("Wipe", new Color(1f, 1f, 1f), 8, 1f, "eff_fire_wipe"),
    };

    [SceneEntry(Scene)]
    public static void Build(Scene scene) =>
        EmergencyRoomLayout.HandOnRight(ClinicStageLayout.Build(SoundTable, Bgm, FireView.FOLDER, Effects,
            (p, _) => EmergencyOpAndEdLayout.Build(p, "Arrival", Word),
            Unzip,
            (p, _) => FireStage02Layout.Build(p, AILMENT, Patient),
            Mask,
            (p, _) => EmergencyOpAndEdLayout.Build(p, "HomeGoing", Word)));

    /// <summary>A fire patient: its animations, and its three spots of dust where the towel finds them.</summary>
    public static void Patient(SkeletonData data, string word)
    {
        var spots = new (string, string, Vector2)[EmergencyDust.SPOTS];
        for (int i = 0; i < spots.Length; i++) spots[i] = (EmergencyDust.Slot(i), EmergencyDust.Attachment(word, i), FireView.DustAt[i]);
        EmergencyRoomLayout.Describe(data, FireView.FOLDER, FireView.Animations, spots);
    }

    private static Entity Room<T>(Transform parent, string name, int stageIndex, ObjectHand hand, float bedY, Action<EmergencyRoom>? prepare,
        params Func<EmergencyRoom, Transform>[] steps) where T : BaseStage, new() =>
        EmergencyRoomLayout.Build<T>(parent, name, stageIndex, AILMENT, hand, bedY, FireView.PatientAt, FireView.PATIENT_SCALE, Patient, prepare, steps);

    private static Entity Unzip(Transform parent, ObjectHand hand) =>
        Room<BaseStage>(parent, "Unzip", 1, hand, BED_START_Y, null,
            room => FIreZipperLayout.Build<FIreZipper>(room, ZipperKind.Fire, FireView.ZipperTop, FireView.PULL, 2.6f, new Color(0.85f, 0.45f, 0.3f)),
            room => FireTongsLayout.Build<FireTongs>(room, hand, TongsKind.Fire, FireView.ZOOM, FireView.Chest, ClipPlaces, CableFrom, new Color(0.3f, 0.3f, 0.35f)));

    private static Entity Mask(Transform parent, ObjectHand hand)
    {
        FireMask? mask = null;
        return Room<FireStage03>(parent, "AirMask", 3, hand, 0f,
            room =>
            {
                room.Backdrop.Position = new Vector3(0f, FireView.ZOOM_Y, 0f);
                Common.SetScale(room.Backdrop, FireView.ZOOM);
            },
            room =>
            {
                var step = FireMaskLayout.Build(room, hand);
                mask = step.Entity.GetComponent<FireMask>();
                return step;
            },
            room => FirePopupLayout.Build(room, hand, () => mask!),
            room => FireTowelLayout.Build(room, hand));
    }
}
