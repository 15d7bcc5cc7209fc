/// <summary>
/// A stage of eye tool steps: the room and the two patients in their holders (at full length, in
/// the close-up, or none on the workbench), then the steps in order.
/// </summary>
public static class EyesToolStageLayout
{
    public enum Patients { None, Seen, Zoomed }

    public const Patients None = Patients.None, Seen = Patients.Seen, Zoomed = Patients.Zoomed;

    /// <summary>Between the eyes of a patient at full length, before the close-up.</summary>
    public static readonly Vector3 SeenEyesAt = new(1.4f, 0.6f, 0f);

    /// <summary>Each step builder makes its step object under the stage, given the patients' holders (none on the workbench).</summary>
    public static Entity Build<T>(Transform parent, string name, int stageIndex, ObjectHand hand, Patients patients,
        params Func<Transform, Transform?[], Transform>[] steps) where T : BaseStage, new()
    {
        var stage = SceneKit.Child(parent, name);
        var rooms = new Transform?[2];
        var holders = new Transform?[2];
        if (patients != None)
        {
            rooms = EyesRoomLayout.Rooms(stage.Transform);
            holders = EyesRoomLayout.Patients(stage.Transform, SeenEyesAt, patients == Zoomed, "game08_eyes/idle").Holders;
        }
        else
        {
            ClinicLook.Prop(stage.Transform, "WorkshopWall", PlaceholderShape.Box, new Color(0.93f, 0.9f, 0.84f), new Vector2(30f, 16f), Vector2.Zero, -100);
        }
        BaseStageLayout.Stage<T>(stage, stageIndex, hand, rooms, holders, BaseStageLayout.Steps(steps, step => step(stage.Transform, holders)));
        return stage;
    }
}
