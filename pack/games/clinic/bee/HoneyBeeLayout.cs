/// <summary>
/// The bee-sting treatment: the opening, one stage of seven tools (honey pot, rope-tying popup,
/// rope, tweezers, wet-towel popup, towel, ice pack) on a patient stung three times and stuck
/// with a honeycomb, and the ending. What outlives its tool (the honeycomb on its rope, the
/// honey, the zoom onto the patient) belongs to the stage.
/// </summary>
public static class HoneyBeeLayout
{
    public const string Scene = "111.HoneyBee";
    public static readonly ClinicTreatment Row = new("sound/clinic_honeybee_sound", FOLDER, Word, "Bees!");
    public const string Word = "honeybee";
    public const string FOLDER = "game11_honeybee";
    public const string POPUP_LAYER = "BeePopup";
    public const int HONEY_ORDER = 14;
    public static readonly Vector3 TrayIn = new(-1.6f, -1.9f, 0f);
    public static readonly Vector3 TrayOut = new(-1.6f, -7.5f, 0f);
    public static readonly Vector3 ThrowTop = new(-0.6f, 0.6f, 0f);
    // Under this holder the zoom's own place is the origin: zoomed, the patient stands left of
    // where it stood, its stings and honey well inside the window.
    public static readonly Vector3 ZoomHolderAt = new(5.54f, 0.4f, 0f);
    public static readonly Vector2 HoneyBox = new(0.6f, 0.6f);

    /// <summary>The effects after the common three: 3 a pulled stinger, 4 a splash of water, 5 unused, 6 honey wiped, 7 a swelling cooled.</summary>
    private static readonly ClinicEffect[] Effects =
    {
        new("StingOut", new Color(0.45f, 0.3f, 0.15f), 12, 1.4f, "eff_bee_sting"),
        new("Splash", new Color(0.5f, 0.75f, 1f), 16, 1.8f, "eff_bee_splash"),
        new("Unused", new Color(1f, 1f, 1f), 4, 1f, "eff_bee_none"),
        new("HoneyWiped", new Color(1f, 0.8f, 0.3f), 14, 1.6f, "eff_bee_honey"),
        new("Cooled", new Color(0.7f, 0.9f, 1f), 14, 1.6f, "eff_bee_cool"),
    };

    [SceneEntry(Scene)]
    public static void Build(Scene scene) =>
        ClinicStageLayout.Treatment(Row, Effects,
            BuildTreatment);

    private static Entity BuildTreatment(Transform parent, ObjectHand hand)
    {
        Transform? zoom = null;
        Transform? rope = null;
        Transform?[] honey = Array.Empty<Transform?>();
        Tray? tray = null;
        var feet = BaseStageLayout.PatientAt;
        var stage = BaseStageLayout.Build<HoneyBeeStage01>(parent, "Treatment", 1, Word, hand,
            (s, patients) =>
            {
                var holder = SceneKit.Child(s, "ZoomHolder", ZoomHolderAt);
                zoom = SceneKit.Child(holder.Transform, "Zoom").Transform;
                foreach (var p in patients) p.Transform.SetParent(zoom, true);
                honey = ToolLayout.TargetSets(zoom, "Honey", patients, BeeSpots.Honey(feet), HoneyBox, (set, number) =>
                    ClinicLook.Prop(set, number, PlaceholderShape.Circle, new Color(1f, 0.72f, 0.15f, 1f), new Vector2(0.55f, 0.45f), Vector2.Zero, HONEY_ORDER, "honey"));
                foreach (var set in honey)
                {
                    for (int i = 0; i < set!.ChildCount; i++)
                    {
                        var blob = set.GetChild(i);
                        blob.Entity.AddComponent<HoneyHoney>(h =>
                        {
                            h.sprite = blob.Entity.GetComponent<SpriteRenderer>();
                            h.timeMax = 1f;
                            h.curve = ClinicLook.OutAndBack();
                        });
                    }
                    set.Entity.SetActive(false);
                }
                rope = HoneyRopeLayout.BuildRope(s, feet);
                tray = TrayLayout.Build(s, TrayIn, TrayOut, ThrowTop, BeeSlots.STINGS);
            },
            (s, patients) => HoneyPotLayout.Build(s, hand, feet),
            (s, patients) => HoneyPopup01Layout.Build(s, patients),
            (s, _) => HoneyRopeLayout.Build(s, rope!),
            (s, patients) => HoneyPincetteLayout.Build(s, hand, patients, zoom!, tray!, BeeSpots.Stings(feet)),
            (s, _) => HoneyPopup02Layout.Build(s, hand, honey),
            (s, _) => WipeTowelLayout.Build<HoneyTowel>(s, hand, t =>
            {
                t.honey = honey;
                t.selectSound = "bee_clean_towel_select";
                t.washSound = "bee_clean_towel_wash_honey";
                t.guide = t.releaseGuide = HoneyTowel.GUIDE;
                t.wipedEffect = HoneyTowel.WIPED_EFFECT;
            }),
            (s, patients) => HoneyIcepackLayout.Build(s, hand, patients, zoom!, BeeSpots.Stings(feet)));
        return stage;
    }

    /// <summary>Puts every picture of a popup on the popup layer, above the room, the hand and its tools.</summary>
    public static void OnPopupLayer(Transform root)
    {
        foreach (var r in root.GetComponentsInChildren<Renderer>(true)) r.SortingLayerName = POPUP_LAYER;
    }
}
