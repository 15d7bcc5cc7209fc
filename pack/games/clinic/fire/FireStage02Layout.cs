/// <summary>
/// The chest-compression stage: the patient on the bed seen from above, the doctor beside it with
/// the pressing arms over the chest, the heart monitor and the machine, the heart picture, the
/// place on the chest to tap and the gauge.
/// </summary>
public static class FireStage02Layout
{
    public static readonly Vector2 PatientAt = new(0.4f, -3.1f);
    public const float PATIENT_SCALE = 1.5f;
    public static readonly Vector2 ChestAt = new(0.4f, -1.7f);
    public static readonly Vector2 PressSize = new(1.6f, 1.4f);
    public static readonly Vector2 DoctorAt = new(-2.6f, -2.9f);
    /// <summary>
    /// Entry i tints the icon of patient i, in the same order as the words from
    /// ClinicFigures.PatientsOf.
    /// </summary>
    public static readonly Color[] IconColors = { new(0.95f, 0.55f, 0.35f), new(0.95f, 0.75f, 0.3f) };

    /// <summary>
    /// Builds both variants of patient, doctor and arms on the same spots, since the choice is made
    /// later by FireStage02.Init. The describe callback runs once for each patient, with its
    /// skeleton data and its word, so the caller decides which animations the patients get.
    /// </summary>
    public static Entity Build(Transform parent, int ailment, Action<SkeletonData, string> describe)
    {
        var stage = SceneKit.Child(parent, "Compressions");
        ClinicLook.Prop(stage.Transform, "Floor", PlaceholderShape.Box, new Color(0.88f, 0.94f, 0.96f), new Vector2(30f, 20f), Vector2.Zero, -100);
        // The bed's centre lies 2 above the patient's origin, at (0.4, -1.1), so moving PatientAt
        // moves the bed with it. ChestAt is a constant of its own and has to be changed by hand.
        ClinicLook.Prop(stage.Transform, "Bed", PlaceholderShape.RoundedBox, new Color(0.97f, 0.97f, 1f), EmergencyRoomLayout.BedSize, PatientAt + new Vector2(0f, 2f), -60);
        var words = ClinicFigures.PatientsOf(ailment);
        var patients = new WorldSkeleton?[2];
        for (int p = 0; p < 2; p++)
        {
            patients[p] = ClinicLook.Figure(stage.Transform, words[p], PatientAt, EmergencyRoomLayout.PATIENT_ORDER, "idle");
            Common.SetScale(patients[p]!.Transform, PATIENT_SCALE);
            describe(patients[p]!.Data, words[p]);
        }
        var doctors = new WorldSkeleton?[2];
        var arms = new WorldSkeleton?[2];
        for (int d = 0; d < 2; d++)
        {
            doctors[d] = ClinicLook.Figure(stage.Transform, ClinicFigures.Doctors[d], DoctorAt, 8, "idle");
            Common.SetScale(doctors[d]!.Transform, 1.4f);
            // These names must cover what FireStage02 plays on the doctor: push, idle and relief.
            EmergencyRoomLayout.Animations(doctors[d]!.Data, "push", "idle", "relief");
            // The arms are a separate figure at order 20, over the doctor's 8, so that they lie
            // across the chest. Their place follows ChestAt and works out at (-0.5, -1.9).
            arms[d] = ClinicLook.Figure(stage.Transform, "Arms_" + ClinicFigures.Doctors[d], ChestAt + new Vector2(-0.9f, -0.2f), 20, "idle", "cpr_arms");
        }
        var monitor = ClinicLook.Figure(stage.Transform, "Monitor", new Vector2(3.4f, 0.2f), 6, "idle", "heart_monitor");
        var machine = ClinicLook.Figure(stage.Transform, "Machine", new Vector2(3.6f, -2.9f), 6, "idle", "fire_machine");
        var heart = ClinicLook.Figure(stage.Transform, "HeartBrain", ChestAt + new Vector2(0f, 0.6f), 22, "idle", "cpr_heart");
        var press = SceneKit.Child(stage.Transform, "PressHere", new Vector3(ChestAt, 0f));
        ClinicLook.Prop(press.Transform, "PressMark", PlaceholderShape.Circle, new Color(1f, 0.5f, 0.5f, 0.55f), PressSize, Vector2.Zero, 21, "press");
        // The collider takes the same size as the mark, so the area that answers is the box around
        // the visible circle: x from -0.4 to 1.2 and y from -2.4 to -1.0 in stage units.
        press.AddComponent<BoxCollider>(b => b.Size = PressSize);
        var input = press.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        // Touch starts off and is turned on by FireStage02.ShowPoint once the gauge is in.
        input.Enabled = false;
        var particle = SceneKit.Child(stage.Transform, "PressParticle", new Vector3(ChestAt, 0f));
        // The burst itself is left active and its parent is switched off below, so OnClick needs
        // to toggle only the parent to play it.
        SparkBurst.Make(particle.Transform, "Burst", new Color(1f, 0.6f, 0.6f), 10, 1.4f, 30, 1f).Entity.SetActive(true);
        particle.SetActive(false);
        var gauge = EmergencyGaugeLayout.Build(stage.Transform, "CprGauge", out var pictures);
        var cpr = stage.AddComponent<FireStage02>(s =>
        {
            s.doc = doctors;
            s.docArm = arms;
            s.pati = patients;
            s.moniter = monitor;
            s.machine = machine;
            s.heartBrain = heart;
            s.point = input;
            s.gauge = gauge;
            s.gaugeIcon = pictures[2];
            // The icons are indexed by patient, so their order must match that of the patients
            // array.
            s.icons = new Sprite?[] { EmergencyGaugeLayout.Icon(words[0], IconColors[0]), EmergencyGaugeLayout.Icon(words[1], IconColors[1]) };
            s.particle = particle;
        });
        // Wired last because the handler needs cpr, and cpr needs this same input as its point.
        // Only the press is connected, as drag and release do nothing in this stage.
        input.onPress.Add(u => cpr.OnClick(u.Entity));
        return stage;
    }
}
