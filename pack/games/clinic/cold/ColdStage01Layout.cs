/*
 * Creates the stage's entities, hands them to a ColdStage01 component and wires three draggable
 * tools to its handlers. The stage finds its parts by array index, child order and entity name, so
 * the order in which things are created and listed here is part of how it works. The zones, the
 * used tissue and the reading start switched off, and the stage turns them on as play goes along.
 * The gauge comes from ColdStage01GaugeLayout, on a canvas of its own.
 */
namespace ColdScene;

/// <summary>
/// The cold's first treatment stage as the editor would have set it up: the treatment room per
/// doctor, the two patients on the bed, the doctor's tool plate with the tissue box and the
/// thermometer, the nose, basket and armpit zones, the used tissue, the reading picture, the
/// basket and the thermometer gauge on the screen.
/// </summary>
public static class ColdStage01Layout
{
    /// <summary>Raised as high as the treatments' hand holds its plate, so the hand shows above the banner.</summary>
    public static readonly Vector2 PlateUp = new(-4.2f, ObjectHandLayout.RAISED_Y + ObjectHandLayout.GRIP_Y);
    /// <summary>
    /// Shares its x with PlateUp, so the plate travels straight up and down.
    /// </summary>
    public static readonly Vector2 PlateDown = new(-4.2f, -6.8f);
    public static readonly Vector2 BasketShown = new(-1.4f, -1.9f);
    /// <summary>
    /// Same height as BasketShown and 7.6 units to its left, so the basket moves sideways.
    /// </summary>
    public static readonly Vector2 BasketHidden = new(-9f, -1.9f);
    /// <summary>From the patient's feet: the nose and the armpit.</summary>
    public static readonly Vector2 NoseFromFeet = new(0f, 1.75f);
    /// <summary>
    /// Places both the armpit zones and the reading, so the reading appears where the thermometer
    /// was put.
    /// </summary>
    public static readonly Vector2 ArmpitFromFeet = new(0.55f, 1.05f);
    /// <summary>
    /// The drawing orders are set around it: hand 27, plate 28, held mark 29, box and thermometer
    /// 30, tissue 31, basket 32.
    /// </summary>
    public const int TOOL_ORDER = 30;

    /// <summary>
    /// The ObjectHand parameter isn't read; the stage has its own plate with its own hands.
    /// </summary>
    public static Entity Build(Transform parent, ObjectHand unused)
    {
        var stage = SceneKit.Child(parent, "ColdStage01");
        var (rooms, patients, figures) = ColdRoomLayout.Build(stage.Transform);
        var at = BaseStageLayout.PatientAt;

        var plate = SceneKit.Child(stage.Transform, "ToolPlate", new Vector3(PlateDown, 0f));
        ClinicLook.Prop(plate.Transform, "Plate", PlaceholderShape.RoundedBox, new Color(0.85f, 0.9f, 0.95f), new Vector2(2.4f, 0.35f), Vector2.Zero, TOOL_ORDER - 2);
        var hands = ColdRoomLayout.Hands(plate.Transform, TOOL_ORDER - 3);
        // Both places are children of the stage and not of the plate, so they stay put while the
        // plate moves between them.
        var up = SceneKit.Child(stage.Transform, "PlateUp", new Vector3(PlateUp, 0f));
        var down = SceneKit.Child(stage.Transform, "PlateDown", new Vector3(PlateDown, 0f));
        // Taken tools are moved under this, so the plate can go down without carrying them along.
        var temp = SceneKit.Child(stage.Transform, "TakenTools");

        var box = ClinicLook.Prop(plate.Transform, "TissueBox", PlaceholderShape.RoundedBox, new Color(0.55f, 0.8f, 0.95f), new Vector2(1.3f, 0.8f), new Vector2(0f, 0.55f), TOOL_ORDER, "tissues");
        var tissue = ClinicLook.Figure(box.Transform, ColdStage01.TISSUE, new Vector2(0f, 0.35f), TOOL_ORDER + 1, "", "cold_tissue");
        var tissueInput = ClinicLook.Draggable(tissue.Entity, new Vector2(0.9f, 0.9f), new Vector2(0f, 0.3f));
        var thermometer = ClinicLook.Prop(plate.Transform, ColdStage01.THERMOMETER, PlaceholderShape.RoundedBox, new Color(0.95f, 0.95f, 1f), new Vector2(0.35f, 1.5f), new Vector2(0f, 0.9f), TOOL_ORDER, "");
        thermometer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        ClinicLook.ThermometerTip(thermometer.Transform, TOOL_ORDER + 1);
        // Has to be the thermometer's second child, because the stage switches it on and off
        // through GetChild(1).
        var held = ClinicLook.Prop(thermometer.Transform, "ThermometerHeld", PlaceholderShape.Circle, new Color(1f, 1f, 0.6f, 0.6f), new Vector2(0.8f, 0.8f), new Vector2(0f, 0.5f), TOOL_ORDER - 1);
        held.Entity.SetActive(false);
        var thermometerInput = ClinicLook.Draggable(thermometer.Entity, new Vector2(0.8f, 1.6f), Vector2.Zero);

        var noses = SceneKit.Child(stage.Transform, "NoseZones");
        // A soft ring shows the child where the tissue goes.
        var nose = ClinicLook.Prop(noses.Transform, "Nose", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.3f, 0.45f), new Vector2(0.7f, 0.7f), at + NoseFromFeet, 40).Entity;
        nose.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.9f, 0.8f));
        var basketZone = SceneKit.Child(stage.Transform, "BasketZone");
        // Centred 0.3 above the basket's shown place, at (-1.4, -1.6); being 1.8 high, it catches
        // from y -2.5 to -0.7.
        SceneKit.Child(basketZone.Transform, "BasketCatch", new Vector3(BasketShown + new Vector2(0f, 0.3f), 0f))
            .AddComponent<BoxCollider>(b => b.Size = new Vector2(1.9f, 1.8f));
        var armpits = SceneKit.Child(stage.Transform, "ArmpitZones");
        // One zone per patient in patient order, as the stage picks it by patiIndex. Both lie at
        // the same spot and start off; SetGame turns on the chosen one.
        for (int p = 0; p < 2; p++)
        {
            var pit = ClinicLook.Prop(armpits.Transform, "Armpit_" + figures[p].Entity.Name, PlaceholderShape.Circle, new Color(1f, 0.85f, 0.3f, 0.7f), new Vector2(0.6f, 0.6f), at + ArmpitFromFeet, 40);
            pit.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.9f, 0.9f));
            pit.Entity.SetActive(false);
        }
        // The nose group has to start off, because the stage takes an active one to mean the
        // tissue was already taken.
        foreach (var zone in new[] { noses, basketZone, armpits }) zone.SetActive(false);

        // Fills index 0 of sideObjects, so the used tissue is 1 and the reading is 2.
        var side0 = SceneKit.Child(stage.Transform, "SideNone");
        var used = ClinicLook.Prop(stage.Transform, ColdStage01.USED_TISSUE, PlaceholderShape.Circle, new Color(0.9f, 0.92f, 0.8f), new Vector2(0.7f, 0.6f), at + new Vector2(-1.3f, 1.1f), TOOL_ORDER, "used");
        used.Color = used.Color.WithAlpha(0f);
        var usedInput = ClinicLook.Draggable(used.Entity, new Vector2(0.9f, 0.8f), Vector2.Zero);
        used.Entity.SetActive(false);
        var reading = SceneKit.Child(stage.Transform, "TemperatureReading", new Vector3(at + ArmpitFromFeet, 0f));
        ClinicLook.Prop(reading.Transform, "ReadingThermometer", PlaceholderShape.RoundedBox, new Color(0.95f, 0.95f, 1f), new Vector2(0.3f, 1.3f), new Vector2(0.3f, 0.3f), TOOL_ORDER);
        ClinicLook.Prop(reading.Transform, "ReadingBlink", PlaceholderShape.Star, new Color(1f, 0.5f, 0.3f), new Vector2(0.6f, 0.6f), new Vector2(0.3f, 1.1f), TOOL_ORDER + 1);
        reading.SetActive(false);

        var gauge = ColdStage01GaugeLayout.Build();
        var s = stage.AddComponent<ColdStage01>(c =>
        {
            c.backgrounds = rooms;
            c.patients = patients;
            c.objects = new Transform?[] { box.Transform, thermometer.Transform };
            c.handPos = new Transform?[] { up.Transform, down.Transform };
            c.hands = hands;
            c.hitPoint = new Transform?[] { noses.Transform, basketZone.Transform, armpits.Transform };
            c.hand = plate.Transform;
            c.tempParent = temp.Transform;
            c.sideObjects = new Transform?[] { side0.Transform, used.Transform, reading.Transform };
            c.basket = BasketLayout.Build(stage.Transform, stage.Transform, BasketShown, BasketHidden, TOOL_ORDER + 2, 0.4f);
            c.gauge = gauge;
        });
        // Wired once the component exists, as the handlers are its methods; the tools share one
        // set and are told apart by entity name.
        foreach (var input in new[] { tissueInput, thermometerInput, usedInput })
        {
            ToolLayout.Wire(input, s.Stage01OnItemClick, s.Stage01OnItemDrag, s.Stage01OnItemRelease);
        }
        return stage;
    }
}
