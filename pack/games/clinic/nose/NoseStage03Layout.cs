namespace NoseScene;

/// <summary>The spray stage: the treatment room per doctor, the two patients seen large, a box on each nose and the spray can on its plate.</summary>
public static class NoseStage03Layout
{
    /// <summary>The nozzle, from the can's feet: at its top.</summary>
    public static readonly Vector3 Nozzle = new(0f, 1.05f, 0f);

    public static Entity Build(Transform parent, ObjectHand hand) =>
        BaseStageLayout.Build<BaseStage>(parent, "SprayStage", 3, NoseLook.WORD, hand, NoseStage01Layout.Enlarge, (s, patients) => Spray(s, hand, patients));

    private static Transform Spray(Transform stage, ObjectHand hand, WorldSkeleton[] patients)
    {
        var step = SceneKit.Child(stage, "SprayStep");
        var noses = NoseStage01Layout.Noses(step.Transform, patients, "SpraySpot");
        var plate = ToolLayout.Plate(step.Transform, "SprayPlate");
        var can = ClinicLook.Figure(plate, "SprayCan", new Vector2(0f, -0.5f), NoseLook.TOOL_ORDER, "", "nose_spray");
        SceneKit.Child(can.Transform, "SprayNozzle", Nozzle);
        ToolLayout.Dragged<NoseSpray>(step, hand, can.Entity, new Vector2(0.8f, 1.2f), t =>
        {
            t.sprayParent = plate;
            t.spray = can;
            t.hitPoints = noses;
        }, eyes: true, offset: new Vector2(0f, 0.55f));
        return step.Transform;
    }
}
