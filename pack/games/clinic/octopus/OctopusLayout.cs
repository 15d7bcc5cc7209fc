/// <summary>
/// The octopus emergency: the ambulance's arrival, one stage of seven tools on the patient lying
/// on the bed (the octopus pulled off, the ink hosed away, ointment and plasters on four wounds,
/// and the drip set in a close-up of the arm), and the goodbye.
/// </summary>
public static class OctopusLayout
{
    public const string Scene = "202.Octopus";
    public const string SoundTable = "sound/clinic_octopus_sound";
    public const string Word = "octopus";
    public const string Bgm = "bgm_contents";
    public const int AILMENT = 14;
    public const string BAND_PREFIX = "band_";

    /// <summary>Effects after the common three: 3 a leg pulled, 4 the octopus in the basket, 5 the ink washed off, 6 ointment, 7 a plaster, 8 the drip's pieces.</summary>
    private static readonly ClinicEffect[] Effects =
    {
        new("LegPulled", new Color(0.95f, 0.55f, 0.75f), 10, 1.4f, "eff_octo_leg"),
        new("InTheBasket", new Color(1f, 0.9f, 0.5f), 14, 1.6f, "eff_octo_basket"),
        new("InkWashed", new Color(0.55f, 0.8f, 1f), 16, 1.8f, "eff_octo_wash"),
        new("Ointment", new Color(1f, 1f, 0.9f), 8, 1f, "eff_octo_ointment"),
        new("Plaster", new Color(1f, 0.85f, 0.6f), 10, 1.2f, "eff_octo_band"),
        new("DripPiece", new Color(0.8f, 1f, 0.85f), 10, 1.2f, "eff_octo_drip"),
    };

    [SceneEntry(Scene)]
    public static void Build(Scene scene) =>
        EmergencyRoomLayout.HandOnRight(ClinicStageLayout.Build(SoundTable, Bgm, OctopusView.FOLDER, Effects,
            (p, _) => OctopusOpCloudLayout.Build(EmergencyOpAndEdLayout.Build(p, "Arrival", Word)),
            Treatment,
            (p, _) => EmergencyOpAndEdLayout.Build(p, "HomeGoing", Word)));

    /// <summary>
    /// An octopus patient: its animations, the ink on its face, its four wounds with their ointment
    /// and plasters. Figures of one patient share the description, so the goodbye's figure wears the plasters too.
    /// </summary>
    public static void Patient(SkeletonData data, string word)
    {
        var spots = new List<(string, string, Vector2)>();
        for (int i = 0; i < OctopusView.INKS; i++) spots.Add((OctopusView.Ink(i), OctopusView.InkOf(word, i), OctopusView.InkAt[i]));
        for (int i = 0; i < OctopusView.WOUNDS; i++)
        {
            var at = OctopusView.ScarAt[i];
            spots.Add((ThornSlots.Scar(i), ThornSlots.SCAR, at));
            spots.Add((ThornSlots.Ointment(i), OintmentKind.Octopus.Attachment, at));
            foreach (var design in PlasterKind.Designs) spots.Add((ThornSlots.Band(i), BAND_PREFIX + design, at));
        }
        EmergencyRoomLayout.Describe(data, OctopusView.FOLDER, OctopusView.Animations, spots.ToArray());
    }

    private static Entity Treatment(Transform parent, ObjectHand hand)
    {
        OctopusPopup? popup = null;
        return EmergencyRoomLayout.Build<OctopusStage>(parent, "Treatment", 1, AILMENT, hand, OctopusView.BED_START_Y, OctopusView.PatientAt,
            OctopusView.PATIENT_SCALE, Patient, room => BedHead(room.Bed),
            room => OctopusOctopusLayout.Build(room),
            room => OctopusHoseLayout.Build(room),
            room =>
            {
                var step = ThornTubeLayout.Build<OctopusTube>(room.Stage, hand, room.Patients, Zoomed(OctopusView.ScarAt));
                var tube = step.Entity.GetComponent<OctopusTube>()!;
                tube.kind = OintmentKind.Octopus;
                tube.background = room.Backdrop;
                return step;
            },
            room => Plasters(room, hand),
            room =>
            {
                var step = OctopusPopupLayout.Build(room, hand, out var built);
                popup = built;
                return step;
            },
            room => OctopusPopupLayout.Needle(room, hand, popup!),
            room => OctopusPopupLayout.Tape(room, hand, popup!));
    }

    /// <summary>The wounds where the window shows them once the view is zoomed onto them.</summary>
    public static Vector2[] Zoomed(Vector2[] figure)
    {
        var spots = new Vector2[figure.Length];
        for (int i = 0; i < figure.Length; i++) spots[i] = OctopusView.Zoomed(OctopusView.OnBed(figure[i]));
        return spots;
    }

    /// <summary>The patient lies high on the bed (for the zoom onto the wounds): the bed's head end reaches under the head.</summary>
    private static void BedHead(Transform bed)
    {
        ClinicLook.Prop(bed, "BedHead", PlaceholderShape.RoundedBox, new Color(0.97f, 0.97f, 1f), new Vector2(3f, 2f), new Vector2(0f, 1.9f), EmergencyRoomLayout.BED_ORDER);
        ClinicLook.Prop(bed, "HeadPillow", PlaceholderShape.RoundedBox, new Color(0.85f, 0.9f, 1f), new Vector2(2.2f, 0.9f), new Vector2(0f, 1.8f), EmergencyRoomLayout.BED_ORDER + 2);
    }

    public static readonly Vector3 StickerAt = new(4.6f, 0.3f, 0f);
    public static readonly Vector3 StandOut = new(-3.6f, 9f, 0f);
    public static readonly Vector3 StandIn = new(-3.6f, 1.2f, 0f);

    private static Transform Plasters(EmergencyRoom room, ObjectHand hand)
    {
        var step = ThornStickerLayout.Build<OctopusSticker>(room.Stage, hand, room.Patients, Zoomed(OctopusView.ScarAt));
        var sticker = step.Entity.GetComponent<OctopusSticker>()!;
        var place = SceneKit.Child(step, "StickerPlace", StickerAt).Transform;
        var stand = DripStand(room.Stage);
        var standAt = SceneKit.Child(room.Stage, "DripStandPlace", StandIn).Transform;
        sticker.kind = PlasterKind.Octopus;
        sticker.stickerPos = place;
        sticker.background = room.Backdrop;
        sticker.ringer = stand;
        sticker.ringerPos = new Transform?[] { standAt };
        return step;
    }

    /// <summary>The drip stand: a pole with the bag of the drip, waiting above the window.</summary>
    private static Transform DripStand(Transform stage)
    {
        var stand = SceneKit.Child(stage, "DripStand", StandOut).Transform;
        ClinicLook.Prop(stand, "DripPole", PlaceholderShape.Box, new Color(0.7f, 0.72f, 0.78f), new Vector2(0.12f, 4.4f), new Vector2(0f, -1.4f), 30);
        ClinicLook.Prop(stand, "DripBag", PlaceholderShape.RoundedBox, new Color(0.75f, 0.9f, 1f), new Vector2(1f, 1.3f), new Vector2(0f, 0.9f), 31, "drip");
        return stand;
    }
}
