/// <summary>
/// The opening or ending stage of a normal treatment: the doctor's room, the doctor and the two
/// patient variants in an opening and an ending group, the desk between them and the patient's
/// speech bubble. The figures carry the doctors' and patients' words as their names.
/// </summary>
public static class WenlowOPLayout
{
    // The desk's two places (5.41 and 8 along) are its local x under this parent.
    private static readonly Vector3 DeskParent = new(-6.3f, -0.6f, 0f);
    private static readonly Vector2 DoctorAt = new(-4.1f, -2.3f);
    private static readonly Vector2[] PatientAt = { new(2.4f, -2.3f), new(-0.6f, -2.3f) };
    private static readonly Vector3 BubbleAt = new(3.9f, 1.9f, 0f);
    public const int PATIENT_ORDER = 11;

    /// <param name="stageName">The ailment word of the treatment.</param>
    /// <param name="complaint">What the bubble shows the patient saying.</param>
    public static Entity Build(Transform parent, string name, string stageName, string complaint, bool[]? talkIndex = null)
    {
        var stage = SceneKit.Child(parent, name);
        var rooms = SceneKit.Child(stage.Transform, "Rooms");
        BaseStageLayout.Rooms(rooms.Transform, "Room_", (room, d) =>
        {
            BaseStageLayout.Walls(room, d == 0 ? ClinicLook.Wall : new Color(0.93f, 0.94f, 0.99f));
            ClinicLook.Prop(room, "Window", PlaceholderShape.RoundedBox, new Color(0.72f, 0.88f, 1f), new Vector2(2.6f, 1.8f), new Vector2(-1.2f, 1.6f), -98);
        });
        var patients = ClinicFigures.PatientsOf(AilmentOf(stageName));
        var groups = new Transform[2];
        var doctors = new Transform[2];
        var patientParents = new Transform[2];
        for (int s = 0; s < 2; s++)
        {
            var group = SceneKit.Child(stage.Transform, s == 0 ? "OpeningGroup" : "EndingGroup");
            groups[s] = group.Transform;
            var doctorGroup = SceneKit.Child(group.Transform, "Doctors");
            doctors[s] = doctorGroup.Transform;
            for (int d = 0; d < 2; d++)
                ClinicLook.Figure(doctorGroup.Transform, ClinicFigures.Doctors[d], DoctorAt, 10, s == 0 ? "common01_op/idle" : "common01_ed/talk");
            var patientGroup = SceneKit.Child(group.Transform, "Patients");
            patientParents[s] = patientGroup.Transform;
            for (int p = 0; p < 2; p++)
            {
                var figure = ClinicLook.Figure(patientGroup.Transform, patients[p], PatientAt[s], PATIENT_ORDER);
                if (s == 0) figure.Entity.AddComponent<PatientSpeech>(sp => sp.key = stageName + "_speech_" + patients[p]);
            }
            var chairs = SceneKit.Child(SceneKit.Child(group.Transform, "Props").Transform, "Chairs");
            for (int p = 0; p < 2; p++)
                ClinicLook.Prop(chairs.Transform, "Chair_" + patients[p], PlaceholderShape.RoundedBox, new Color(0.55f, 0.72f, 0.86f),
                    new Vector2(1.4f, 0.8f), PatientAt[s] + new Vector2(0f, 0.35f), 5);
        }
        var deskParent = SceneKit.Child(stage.Transform, "DeskPlace", DeskParent);
        var desk = ClinicLook.Prop(deskParent.Transform, "Desk", PlaceholderShape.RoundedBox, new Color(0.8f, 0.62f, 0.42f),
            new Vector2(2.4f, 1.3f), Vector2.Zero, 20).Transform;

        var bubbleAnchor = SceneKit.Child(stage.Transform, "BubblePlace", BubbleAt);
        var bubble = SceneKit.Child(bubbleAnchor.Transform, "TalkBubble");
        var bubbles = SceneKit.Child(bubble.Transform, "Bubbles");
        for (int p = 0; p < 2; p++)
        {
            var b = ClinicLook.Figure(bubbles.Transform, "Bubble_" + patients[p], Vector2.Zero, 30, "idle", "talk_bubble");
            ClinicLook.Prop(b.Transform, "Says", PlaceholderShape.RoundedBox, Color.White, new Vector2(2.6f, 1.1f), new Vector2(0f, 0.7f), 31, complaint);
        }

        stage.AddComponent<WenlowOP>(op =>
        {
            op.backgroundParent = rooms.Transform;
            op.patientParent = patientParents;
            op.doctorParent = doctors;
            op.opAndEd = groups;
            op.talkParent = bubble.Transform;
            op.desk = desk;
            op.stageName = stageName;
            if (talkIndex != null) op.talkIndex = talkIndex;
        });
        return stage;
    }

    /// <summary>
    /// Puts what the treatment left on each ending patient (a bandage, a cast), drawn over the
    /// figure at its place in the figure's own units: the figures draw none of it themselves.
    /// </summary>
    public static void Wear(Entity ending, string name, Color color, Vector2 size, Vector2[] at, float[] turn)
    {
        var patients = ending.Transform.Find("EndingGroup")!.Find("Patients")!;
        for (int p = 0; p < 2; p++)
        {
            var worn = ClinicLook.Prop(patients.GetChild(p), name, PlaceholderShape.RoundedBox, color, size, at[p], PATIENT_ORDER + 1);
            worn.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn[p]);
        }
    }

    /// <summary>The ailment of a word; its patients are that ailment's row.</summary>
    public static int AilmentOf(string stageName)
    {
        int i = Array.IndexOf(Wenlow.Common.GameData.Instance.cureName, stageName);
        if (i < 0) throw new ArgumentException("no ailment is called " + stageName, nameof(stageName));
        return i;
    }
}
