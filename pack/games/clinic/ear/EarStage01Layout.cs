namespace EarScene;

/// <summary>
/// The mark stage: one picture (the zoom root) holding the treatment room per doctor, the two
/// patients on a stool with the sore ear drawn beside the head, and an exclamation mark at each ear.
/// </summary>
public static class EarStage01Layout
{
    /// <summary>Feet of each patient: the tall one on a high stool, the small one on a low one, the ear where the zoom ends.</summary>
    public static readonly Vector2[] PatientAt = { new(0.2f, -1.55f), new(0.2f, -2.9f) };
    public static readonly float[] PatientScale = { 1.55f, 1.5f };

    public static Entity Build(Transform parent, ObjectHand hand)
    {
        var stage = SceneKit.Child(parent, "EarMark");
        var root = SceneKit.Child(stage.Transform, "EarView").Transform;
        var rooms = BaseStageLayout.Rooms(root, "Room_", (room, d) => BaseStageLayout.Walls(room, BaseStageLayout.TreatmentWalls[d], 30f, 20f, -5f));
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(EarLook.WORD));
        var patients = new Transform?[2];
        var marks = new Transform?[2];
        for (int p = 0; p < 2; p++)
        {
            var group = SceneKit.Child(root, "Patient_" + words[p]).Transform;
            patients[p] = group;
            var seatTop = PatientAt[p].Y;
            EarLook.Prop(group, "Stool", PlaceholderShape.RoundedBox, new Color(0.55f, 0.72f, 0.86f), new Vector2(1.6f, seatTop + 3.1f), new Vector2(PatientAt[p].X, (seatTop - 3.1f) / 2f), -60);
            var figure = ClinicLook.Figure(group, words[p], PatientAt[p], 10, "idle");
            Common.SetScale(figure.Transform, PatientScale[p]);
            EarLook.Prop(group, "SoreEar", PlaceholderShape.Circle, new Color(0.95f, 0.35f, 0.35f), new Vector2(0.45f, 0.6f), EarLook.SoreEar[p], 20);
            var mark = EarLook.Prop(group, "ExclamationMark", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f), new Vector2(0.6f, 0.6f), EarLook.SoreEar[p] + new Vector2(0.55f, 0.55f), 30, "!");
            Common.SetScale(mark.Transform, 0f);
            marks[p] = mark.Transform;
        }
        stage.AddComponent<EarStage01>(s =>
        {
            s.backgrounds = rooms;
            s.patients = patients;
            s.mark = marks;
            s.stage = root;
        });
        return stage;
    }
}
