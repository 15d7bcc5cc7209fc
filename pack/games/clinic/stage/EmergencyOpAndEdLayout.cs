/// <summary>
/// The opening or ending stage of an emergency: the street with the ambulance driving in and its
/// stretcher, the hurt patient to drag onto it, and the doctor's room for the ending.
/// </summary>
public static class EmergencyOpAndEdLayout
{
    /// <summary>
    /// Local x under AmbulancePlace: the ambulance waits at 3.6 + 8 = 11.6 and stops at 3.6 when
    /// its local x reaches 0.
    /// </summary>
    public const float AMBULANCE_START_X = 8f;
    /// <summary>
    /// Cancels the -3.2 of StretcherParent, so the stretcher starts at the ambulance's own x and
    /// slides out to the left as its local x falls to 0.
    /// </summary>
    public const float STRETCHER_START_X = 3.2f;
    private static readonly Vector3 AmbulanceParent = new(3.6f, -0.9f, 0f);
    // Under the ambulance, so the stretcher rides in inside it; local x 0 is in front of its back doors.
    private static readonly Vector3 StretcherParent = new(-3.2f, -0.8f, 0f);
    /// <summary>
    /// Held by the parent, so that an entry rests at local (0, 0), the point PutBack returns it to.
    /// </summary>
    private static readonly Vector3 WaitingAt = new(-4.3f, -0.1f, 0f);
    private static readonly Vector2 DoctorAt = new(-2.8f, -2.3f);
    private static readonly Vector3 HomeGoingAt = new(1.6f, -2.3f, 0f);
    /// <summary>
    /// Half its height equals the 1.1 of FeetBelow, so the figure's feet stand on the lower edge of
    /// the touch box.
    /// </summary>
    public static readonly Vector2 PatientTouch = new(1.5f, 2.2f);
    /// <summary>The figure's feet below the middle of what the child drags, so a drop is judged where the finger holds it.</summary>
    private static readonly Vector2 FeetBelow = new(0f, -1.1f);

    /// <summary>
    /// Child order matters here: EmergencyOpAndEd picks doctors and patients by child index, so
    /// both states must list the patients in the same order. The component goes on the returned
    /// entity itself, where StageManager.SetStage looks for it.
    /// </summary>
    public static Entity Build(Transform parent, string name, string stageName)
    {
        var stage = SceneKit.Child(parent, name);
        var patients = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(stageName));
        var groups = new Transform[2];
        var patientParents = new Transform[2];

        var street = SceneKit.Child(stage.Transform, "Street");
        groups[0] = street.Transform;
        ClinicLook.Prop(street.Transform, "Sky", PlaceholderShape.Box, new Color(0.7f, 0.88f, 1f), new Vector2(24f, 14f), Vector2.Zero, -100);
        ClinicLook.Prop(street.Transform, "Road", PlaceholderShape.Box, new Color(0.55f, 0.58f, 0.62f), new Vector2(24f, 4.4f), new Vector2(0f, -3.6f), -99);
        ClinicLook.Prop(street.Transform, "Hospital", PlaceholderShape.RoundedBox, new Color(0.95f, 0.95f, 0.98f), new Vector2(5f, 2.4f), new Vector2(-0.6f, 2f), -98, "HOSPITAL");
        var carPlace = SceneKit.Child(street.Transform, "AmbulancePlace", AmbulanceParent);
        var ambulance = ClinicLook.Figure(carPlace.Transform, "Ambulance", new Vector2(AMBULANCE_START_X, 0f), 6, "idle", "ambulance");
        var bedPlace = SceneKit.Child(ambulance.Transform, "StretcherPlace", StretcherParent);
        var bed = ClinicLook.Figure(bedPlace.Transform, "Stretcher", new Vector2(STRETCHER_START_X, 0f), 5, "open", "stretcher");
        // With the ambulance stopped and the stretcher out, the centre lies at x 3.6 - 3.2 = 0.4
        // and y -0.9 - 0.8 + 0.45 = -1.25, so a drop counts from x -1 to 1.8 and from y -1.9 to
        // -0.6.
        var zone = bed.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(2.8f, 1.3f); b.Offset = new Vector2(0f, 0.45f); b.IsTrigger = true; });
        var guide = ClinicLook.Prop(bed.Transform, "DropGuide", PlaceholderShape.RoundedBox, new Color(1f, 0.95f, 0.4f), new Vector2(3f, 1.4f), new Vector2(0f, 0.45f), 8);
        guide.Color = guide.Color.WithAlpha(0f);

        // Not part of the street group, so SetGroup shows and hides it through patientParent[0];
        // HomeGoing below follows the same pattern with the room.
        var waiting = SceneKit.Child(stage.Transform, "Waiting", WaitingAt);
        patientParents[0] = waiting.Transform;
        for (int p = 0; p < 2; p++) HurtPatient(waiting.Transform, patients[p]);

        var room = SceneKit.Child(stage.Transform, "Room");
        groups[1] = room.Transform;
        ClinicLook.Prop(room.Transform, "Wall", PlaceholderShape.Box, ClinicLook.Wall, new Vector2(24f, 14f), Vector2.Zero, -100);
        ClinicLook.Prop(room.Transform, "Floor", PlaceholderShape.Box, ClinicLook.Floor, new Vector2(24f, 4f), new Vector2(0f, -4.2f), -99);
        var doctors = SceneKit.Child(room.Transform, "Doctors");
        for (int d = 0; d < 2; d++) ClinicLook.Figure(doctors.Transform, ClinicFigures.Doctors[d], DoctorAt, 10, "common03_emergency_ed/talk");
        var homeGoing = SceneKit.Child(stage.Transform, "HomeGoing", HomeGoingAt);
        patientParents[1] = homeGoing.Transform;
        for (int p = 0; p < 2; p++)
        {
            // Wraps the figure so that it is child 0 of its entry, as in HurtPatient, because Init
            // reads it the same way in both states.
            var entry = SceneKit.Child(homeGoing.Transform, "Home_" + patients[p]);
            ClinicLook.Figure(entry.Transform, patients[p], Vector2.Zero, 11, "idle");
        }

        var op = stage.AddComponent<EmergencyOpAndEd>(e =>
        {
            e.patientParent = patientParents;
            e.doctorParent = doctors.Transform;
            e.opAndEd = groups;
            e.guide = guide;
            e.stageName = stageName;
            e.ambulance = ambulance;
            e.bed = bed;
            e.bedCollider = zone;
        });
        for (int p = 0; p < 2; p++)
        {
            // Wired last, because the component that receives the touches has to exist first.
            var input = waiting.Transform.GetChild(p).Entity.GetComponent<UserInput>()!;
            ToolLayout.Wire(input, op);
        }
        return stage;
    }

    /// <summary>A hurt patient waiting on the pavement: what the child drags, carrying the figure with its marks of pain.</summary>
    private static void HurtPatient(Transform parent, string word)
    {
        var entry = SceneKit.Child(parent, "Hurt_" + word);
        entry.AddComponent<BoxCollider>(b => b.Size = PatientTouch);
        entry.AddComponent<UserInput>(u =>
        {
            u.useDrag = true;
            u.colliderType = UserInput.EColliderType.Box;
            u.addBannerHeight = true;
        });
        // No touch while the ambulance is still arriving; OpenDoors grants it.
        entry.GetComponent<UserInput>()!.Enabled = false;
        // Has to stay the entry's first child, because Init takes GetChild(0) as the patient. The
        // start animation is the one Pose builds for the moment pain.
        var figure = ClinicLook.Figure(entry.Transform, word, FeetBelow, 11, "common03_emergency_op_" + word + "/pain");
        // Hung on the figure, so that Pose hides it on a press and shows it again once the patient
        // is back in its place.
        ClinicLook.Prop(figure.Transform, "Ouch", PlaceholderShape.Star, new Color(1f, 0.45f, 0.35f), new Vector2(0.5f, 0.5f), new Vector2(0.6f, 2.3f), 12, "!");
    }
}
