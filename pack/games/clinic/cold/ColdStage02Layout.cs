namespace ColdScene;

/// <summary>
/// The cold's second treatment stage as the editor would have set it up: the room and patients,
/// the plate with the stethoscope, swab, syringe (its plunger inside) and band, three listening
/// points per patient, the injection and band zones on the arm, the exclamation, the germ popup
/// and the listening gauge.
/// </summary>
public static class ColdStage02Layout
{
    public const int TOOL_ORDER = 90;
    public const int POPUP_ORDER = 80;
    /// <summary>From the patient's feet: where the needle goes in and the band goes on, at the figure's arm bone.</summary>
    public static readonly Vector2 ArmFromFeet = new(0.58f, 1.1f);
    /// <summary>The needle's tip from the syringe's middle.</summary>
    public static readonly Vector2 NeedleTip = new(0.95f, 0f);
    public static readonly Vector3 PlungerGoal = new(-0.35f, 0f, 0f);
    public static readonly Vector2[] GermSpots = { new(-2.2f, 0.9f), new(-0.8f, -1.1f), new(0.6f, 1.0f), new(2.0f, -0.8f), new(0.1f, 0.1f) };
    public static readonly Vector2[] GermGoals = { new(-1.6f, -0.6f), new(-1.7f, 0.2f), new(1.3f, 0.2f), new(2.2f, 0.9f), new(-0.5f, 1.1f) };

    public static Entity Build(Transform parent, ObjectHand unused)
    {
        var stage = SceneKit.Child(parent, "ColdStage02");
        var (rooms, patients, figures) = ColdRoomLayout.Build(stage.Transform);
        var arm = BaseStageLayout.PatientAt + ArmFromFeet;

        var plate = SceneKit.Child(stage.Transform, "ToolPlate2", new Vector3(ColdStage01Layout.PlateDown, 0f));
        ClinicLook.Prop(plate.Transform, "Plate", PlaceholderShape.RoundedBox, new Color(0.85f, 0.9f, 0.95f), new Vector2(2.4f, 0.35f), Vector2.Zero, TOOL_ORDER - 2);
        var hands = ColdRoomLayout.Hands(plate.Transform, TOOL_ORDER - 3);
        var up = SceneKit.Child(stage.Transform, "PlateUp", new Vector3(ColdStage01Layout.PlateUp, 0f));
        var down = SceneKit.Child(stage.Transform, "PlateDown", new Vector3(ColdStage01Layout.PlateDown, 0f));
        // The syringe's fixed places on the arm are kept under the taken tools, which sit so that
        // its needle then meets the arm.
        var temp = SceneKit.Child(stage.Transform, "TakenTools2",
            new Vector3(arm - NeedleTip * 1.2f - new Vector2(ColdStage02.OnArm.X, ColdStage02.OnArm.Y), 0f));
        // The stage finds the exclamation as the third taken-tools child.
        SceneKit.Child(temp.Transform, "TakenFirst");
        SceneKit.Child(temp.Transform, "TakenSecond");
        var mark = ClinicLook.Prop(temp.Transform, "Exclamation", PlaceholderShape.Circle, new Color(1f, 0.45f, 0.35f), new Vector2(1.3f, 1.3f), Vector2.Zero, POPUP_ORDER + 5, "!");
        mark.Transform.Position = new Vector3(arm + new Vector2(0.2f, 2.2f), 0f);
        mark.Entity.SetActive(false);

        var (stethoscope, stethoscopeInputs) = Stethoscope(plate.Transform);
        var swab = ClinicLook.Prop(plate.Transform, ColdStage02.SWAB, PlaceholderShape.RoundedBox, new Color(0.95f, 0.95f, 0.98f), new Vector2(0.35f, 1.3f), new Vector2(0f, 0.8f), TOOL_ORDER, "swab");
        ClinicLook.Prop(swab.Transform, "SwabTip", PlaceholderShape.Circle, new Color(0.7f, 0.85f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0.65f), TOOL_ORDER + 1);
        var swabInput = ClinicLook.Draggable(swab.Entity, new Vector2(0.8f, 1.6f), Vector2.Zero);
        var (syringeBody, plunger, syringeInput, plungerInput) = Syringe(plate.Transform);
        var band = ClinicLook.Prop(plate.Transform, ColdStage02.BAND, PlaceholderShape.RoundedBox, new Color(0.98f, 0.78f, 0.6f), new Vector2(1.1f, 0.45f), new Vector2(0f, 0.7f), TOOL_ORDER, "band");
        band.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        var bandInput = ClinicLook.Draggable(band.Entity, new Vector2(1.2f, 0.8f), Vector2.Zero);
        foreach (var t in new[] { stethoscope.Transform, swab.Transform, syringeBody.Transform, plunger.Transform, band.Transform }) t.Entity.SetActive(false);

        var listening = SceneKit.Child(stage.Transform, "ListeningZones");
        ToolLayout.TargetSets(listening.Transform, "ListeningPoints", figures, Spots(ObjectStethoscopeLayout.PointsOnChest), new Vector2(0.7f, 0.7f),
            (set, n) => ClinicLook.Prop(set, "Point" + n, PlaceholderShape.Circle, new Color(1f, 0.85f, 0.3f, 0.85f), new Vector2(0.6f, 0.6f), Vector2.Zero, 40));
        for (int p = 0; p < 2; p++)
            for (int i = 0; i < 3; i++) listening.Transform.GetChild(p).GetChild(i).Entity.SetActive(false);
        var injection = SceneKit.Child(stage.Transform, "InjectionZone");
        var point = ClinicLook.Prop(injection.Transform, "InjectionPoint", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.3f, 0.8f), new Vector2(0.5f, 0.5f), arm, 40);
        // The syringe's middle, not its needle, is what lands: the zone reaches back along it.
        point.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.4f, 1.1f); b.Offset = -NeedleTip * 1.2f; });
        var bandZone = ClinicLook.Prop(stage.Transform, "BandZone", PlaceholderShape.RoundedBox, new Color(1f, 0.9f, 0.8f), new Vector2(0.9f, 0.4f), arm, 41);
        ToolLayout.Unseen(bandZone);
        bandZone.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.4f, 1.2f));
        var bandGuide = ClinicLook.Prop(bandZone.Transform, "BandGuide", PlaceholderShape.Star, new Color(1f, 0.8f, 0.3f), new Vector2(0.7f, 0.7f), Vector2.Zero, 42);
        bandGuide.Entity.SetActive(false);
        foreach (var zone in new[] { listening, injection, bandZone.Entity }) zone.SetActive(false);

        var settle = SceneKit.Child(stage.Transform, "StethoscopeSettle2", ObjectStethoscopeLayout.SettleAt);
        var rest = SceneKit.Child(settle.Transform, "ChestPieceRest2", ColdStage02.ChestPieceOut);
        var (popup, frames) = ColdStage02PopupLayout.Build(stage.Transform, figures, POPUP_ORDER);
        var gauge = ColdStage02GaugeLayout.Build(stage.Transform);

        var s = stage.AddComponent<ColdStage02>(c =>
        {
            c.backgrounds = rooms;
            c.patients = patients;
            c.objects = new Transform?[] { stethoscope.Transform, swab.Transform, syringeBody.Transform, plunger.Transform, band.Transform };
            c.handPos = new Transform?[] { up.Transform, down.Transform };
            c.hands = hands;
            c.hitPoint = new Transform?[] { listening.Transform, injection.Transform, bandZone.Transform };
            c.hand = plate.Transform;
            c.tempParent = temp.Transform;
            c.stethPos = settle.Transform;
            c.gauge = gauge;
            c.stethoscopePos = rest.Transform;
            c.popup = popup;
            c.frame = frames;
            c.syringe = plunger.GetComponent<ColdStage02Syringe>();
        });
        foreach (var input in stethoscopeInputs.Concat(new[] { swabInput, syringeInput, plungerInput, bandInput }))
        {
            ToolLayout.Wire(input, s.Stage02OnItemClick, s.Stage02OnItemDrag, s.Stage02OnItemRelease);
        }
        return stage;
    }

    private static Vector2[] Spots(Vector2[] fromFeet)
    {
        var spots = new Vector2[fromFeet.Length];
        for (int i = 0; i < spots.Length; i++) spots[i] = BaseStageLayout.PatientAt + fromFeet[i];
        return spots;
    }

    /// <summary>The stethoscope: tube, earpiece and, third, the chest piece the child drags.</summary>
    private static (Entity Tool, UserInput[] Inputs) Stethoscope(Transform plate)
    {
        var tool = SceneKit.Child(plate, ColdStage02.STETHOSCOPE, new Vector3(0f, 0.9f, 0f));
        tool.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        var piece = ClinicLook.Stethoscope(tool.Transform, ColdStage02.CHEST_PIECE, TOOL_ORDER + 1);
        var pieceInput = ClinicLook.Draggable(piece.Entity, new Vector2(0.9f, 0.9f), Vector2.Zero);
        pieceInput.Enabled = false;
        var toolInput = ClinicLook.Draggable(tool, ClinicLook.StethoscopeSize, ClinicLook.StethoscopeAt);
        toolInput.useDrag = false;
        return (tool, new[] { toolInput, pieceInput });
    }

    /// <summary>The syringe lying with its needle towards the patient; the plunger, shown once the syringe is taken, is pushed in towards the needle.</summary>
    private static (Entity Body, Entity Plunger, UserInput BodyInput, UserInput PlungerInput) Syringe(Transform plate)
    {
        var body = SceneKit.Child(plate, ColdStage02.SYRINGE, new Vector3(0f, 0.7f, 0f));
        var barrel = ClinicLook.Prop(body.Transform, "Barrel", PlaceholderShape.RoundedBox, new Color(0.85f, 0.95f, 1f, 0.95f), new Vector2(1.3f, 0.45f), Vector2.Zero, TOOL_ORDER + 1, "medicine");
        barrel.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        ClinicLook.Prop(body.Transform, "Needle", PlaceholderShape.Box, new Color(0.6f, 0.62f, 0.66f), new Vector2(0.5f, 0.06f), new Vector2(0.7f, 0f), TOOL_ORDER);
        var bodyInput = ClinicLook.Draggable(body, new Vector2(1.5f, 0.8f), new Vector2(0.1f, 0f));
        var plunger = ClinicLook.Prop(body.Transform, ColdStage02.PLUNGER, PlaceholderShape.RoundedBox, new Color(0.4f, 0.55f, 0.85f), new Vector2(0.7f, 0.3f), new Vector2(-0.95f, 0f), TOOL_ORDER + 2, "push");
        plunger.Entity.AddComponent<ColdStage02Syringe>(p => p.goalPos = PlungerGoal);
        var plungerInput = ClinicLook.Draggable(plunger.Entity, new Vector2(0.7f, 0.8f), Vector2.Zero);
        // The finger's moves push the plunger through its own rule; the drag must not carry it.
        plungerInput.allowXAxis = false;
        plungerInput.allowYAxis = false;
        plungerInput.Enabled = false;
        return (body, plunger.Entity, bodyInput, plungerInput);
    }
}
