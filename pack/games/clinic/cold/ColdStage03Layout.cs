namespace ColdScene;

/// <summary>
/// The cold's third treatment stage as the editor would have set it up: the room and patients,
/// the plate with the dose, one mouth zone per patient, the medicine popup and the thermometer
/// gauge that sinks when the medicine works.
/// </summary>
public static class ColdStage03Layout
{
    public const int TOOL_ORDER = 90;
    public static readonly Vector2 MouthFromFeet = new(0.05f, 1.55f);

    public static Entity Build(Transform parent, ObjectHand unused)
    {
        var stage = SceneKit.Child(parent, "ColdStage03");
        var (rooms, patients, figures) = ColdRoomLayout.Build(stage.Transform);

        var plate = SceneKit.Child(stage.Transform, "ToolPlate3", new Vector3(ColdStage01Layout.PlateDown, 0f));
        ClinicLook.Prop(plate.Transform, "Plate", PlaceholderShape.RoundedBox, new Color(0.85f, 0.9f, 0.95f), new Vector2(2.4f, 0.35f), Vector2.Zero, TOOL_ORDER - 2);
        var hands = ColdRoomLayout.Hands(plate.Transform, TOOL_ORDER - 3);
        var up = SceneKit.Child(stage.Transform, "PlateUp", new Vector3(ColdStage01Layout.PlateUp, 0f));
        var down = SceneKit.Child(stage.Transform, "PlateDown", new Vector3(ColdStage01Layout.PlateDown, 0f));
        var temp = SceneKit.Child(stage.Transform, "TakenTools3");

        var dose = ClinicLook.Figure(plate.Transform, ColdStage03.DOSE, new Vector2(0f, 0.2f), TOOL_ORDER, "non_lid", "cold_dose");
        Common.SetScale(dose.Transform, ColdStage03.DOSE_SCALE);
        // Boxes in the dose's own units: it is shown at a third of its drawn size.
        var doseInput = ClinicLook.Draggable(dose.Entity, new Vector2(2.6f, 3f), new Vector2(0f, 1.3f));

        var mouths = SceneKit.Child(stage.Transform, "MouthZones");
        for (int p = 0; p < 2; p++)
        {
            var mouth = ClinicLook.Prop(mouths.Transform, "Mouth_" + figures[p].Entity.Name, PlaceholderShape.Circle, new Color(1f, 0.85f, 0.3f, 0.5f),
                new Vector2(0.6f, 0.6f), BaseStageLayout.PatientAt + MouthFromFeet, 40);
            mouth.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.9f, 0.8f));
            mouth.Entity.SetActive(false);
        }
        mouths.SetActive(false);

        var popup = ColdStage03PopupLayout.Build(stage.Transform);
        var gauge = ColdStage01GaugeLayout.Build();
        var s = stage.AddComponent<ColdStage03>(c =>
        {
            c.backgrounds = rooms;
            c.patients = patients;
            c.objects = new Transform?[] { dose.Transform };
            c.handPos = new Transform?[] { up.Transform, down.Transform };
            c.hands = hands;
            c.hitPoint = new Transform?[] { mouths.Transform };
            c.hand = plate.Transform;
            c.tempParent = temp.Transform;
            c.popup = popup;
            c.gauge = gauge;
        });
        ToolLayout.Wire(doseInput, s.Stage03OnItemClick, s.Stage03OnItemDrag, s.Stage03OnItemRelease);
        return stage;
    }
}
