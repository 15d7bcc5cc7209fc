/// <summary>
/// The scanner: the bed with each patient's drop place, the patients walking in from the left,
/// each patient's two arms at the shoulders (shown once on the bed), the scanner waiting off
/// screen with the bones picture in its window, the doctor and the push button.
/// </summary>
public static class HealthStage05Layout
{
    /// <summary>
    /// Centre of the bed. The bed is 0.6 high, so its top edge lies at -1.5 + 0.3 = -1.2, which is
    /// the height of DropAt; move the two together or the patient floats above the bed or sinks
    /// into it.
    /// </summary>
    public static readonly Vector2 BedAt = new(1.2f, -1.5f);
    public static readonly Vector2 DropAt = new(1.2f, -1.2f);
    /// <summary>From where the patient lies: the shoulders of arm 0 (named "l") and arm 1.</summary>
    public static readonly Vector2[] ShoulderAt = { new(-0.75f, 1.5f), new(0.75f, 1.5f) };
    /// <summary>
    /// The arm hangs half this length below its shoulder pivot and the hand another half below the
    /// arm, so the hand sits 1.3 from the shoulder.
    /// </summary>
    public const float ARM_LENGTH = 1.3f;
    public static readonly Vector2 ScannerIn = new(3.4f, -0.1f);
    public static readonly Vector2 ScannerEnd = new(-1f, -0.1f);
    /// <summary>
    /// Index 0 and 1 here go with the same index in ShoulderAt and in the guides, so the order of
    /// all three must stay the same.
    /// </summary>
    public static readonly string[] ArmNames = { HealthStage05.LEFT, "r" };

    public static Entity Build(Transform parent, List<ObjectCommonFunc> buttons)
    {
        var stage = HealthLayout.Station(parent, "Mri", new Color(0.9f, 0.92f, 0.98f));
        ClinicLook.Prop(stage.Transform, "Bed", PlaceholderShape.RoundedBox, new Color(0.8f, 0.85f, 0.92f), new Vector2(5f, 0.6f), BedAt, 3, "bed");
        var line = HealthLayout.Outline(stage.Transform, "BedOutline", new Vector2(2.2f, 0.9f), DropAt + new Vector2(0f, 0.1f));
        // Indexed by patient like the arms and bones below; both boxes lie on the same spot,
        // DropAt.
        var hitboxes = new Collider?[2];
        for (int p = 0; p < 2; p++)
        {
            var spot = SceneKit.Child(stage.Transform, "BedSpot_" + HealthTable.Patients[p].Name, new Vector3(DropAt, 0f));
            hitboxes[p] = spot.AddComponent<BoxCollider>(b => b.Size = new Vector2(2.4f, 1.4f));
        }
        var walkers = SceneKit.Child(stage.Transform, "Walkers", new Vector3(0f, HealthLayout.FLOOR_Y, 0f)).Transform;
        var patients = HealthLayout.WalkingPatients(walkers, new Vector2(HealthLayout.OFF_LEFT, 0f));
        var doctors = HealthLayout.Doctors(stage.Transform, new Vector2(5.6f, HealthLayout.FLOOR_Y));
        // Added before the arms because their touch boxes bind to its methods. Its fields are
        // filled only at the end of Build.
        var game = stage.AddComponent<HealthStage05>();
        var arms = new Transform?[2];
        var guides = new SpriteRenderer?[2];
        for (int p = 0; p < 2; p++)
        {
            var set = SceneKit.Child(stage.Transform, "Arms_" + HealthTable.Patients[p].Name, new Vector3(DropAt, 0f));
            for (int a = 0; a < 2; a++)
            {
                var pivot = SceneKit.Child(set.Transform, "Shoulder_" + ArmNames[a], new Vector3(ShoulderAt[a], 0f));
                // The pivot is turned, not the arm, so that the arm swings about its shoulder end.
                // The opposite signs make the two arms mirror images.
                pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, a == 1 ? HealthStage05.START_ANGLE : -HealthStage05.START_ANGLE);
                var arm = ClinicLook.Prop(pivot.Transform, ArmNames[a], PlaceholderShape.RoundedBox, new Color(0.96f, 0.78f, 0.62f), new Vector2(0.35f, ARM_LENGTH),
                    new Vector2(0f, -ARM_LENGTH / 2f), HealthLayout.FIGURE_ORDER + 2);
                ClinicLook.Prop(arm.Transform, ArmNames[a] + "Hand", PlaceholderShape.Circle, new Color(0.96f, 0.78f, 0.62f), new Vector2(0.5f, 0.5f),
                    new Vector2(0f, -ARM_LENGTH / 2f), HealthLayout.FIGURE_ORDER + 3);
                HealthLayout.Touch(arm.Entity, new Vector2(0.9f, 1.6f), new Vector2(0f, -0.2f), game.OnClickArm, game.OnDragArm, game.OnReleaseArm);
                // Both patients' arm sets stand at DropAt, so one pair of marks made in the first
                // pass serves both. Arm 1's mark lands at x = 1.2 + 0.75 + 1.4 = 3.35 and arm 0's
                // at -0.95, both at height 0.
                if (p == 0)
                {
                    var mark = ClinicLook.Prop(stage.Transform, "ArmGuide_" + ArmNames[a], PlaceholderShape.Triangle, new Color(1f, 0.85f, 0.2f), new Vector2(0.6f, 0.6f),
                        DropAt + ShoulderAt[a] + new Vector2(a == 1 ? 1.4f : -1.4f, -0.3f), HealthLayout.FIGURE_ORDER + 4, "up");
                    guides[a] = ToolLayout.Unseen(mark);
                }
            }
            // The two sets overlap exactly, so both start hidden.
            set.SetActive(false);
            arms[p] = set.Transform;
        }
        // Starts far right at the height of ScannerIn, so coming in needs no vertical move.
        var monitor = SceneKit.Child(stage.Transform, "Scanner", new Vector3(10f, ScannerIn.Y, 0f)).Transform;
        ClinicLook.Prop(monitor, "ScannerRing", PlaceholderShape.Ellipse, new Color(0.55f, 0.6f, 0.75f, 0.85f), new Vector2(1.6f, 3.6f), Vector2.Zero, 30, "scan");
        var bones = new Entity?[2];
        for (int p = 0; p < 2; p++)
            bones[p] = ClinicLook.Prop(monitor, "Bones_" + HealthTable.Patients[p].Name, PlaceholderShape.RoundedBox, new Color(0.95f, 0.97f, 1f), new Vector2(0.9f, 2.4f), Vector2.Zero, 31, "bones").Entity;
        // Index 0 is the start and 1 the end, a sweep of 4.4 units to the left. The markers belong
        // to the stage and not to the scanner, so they stay put while it moves.
        var places = new Transform?[]
        {
            SceneKit.Child(stage.Transform, "ScannerStart", new Vector3(ScannerIn, 0f)).Transform,
            SceneKit.Child(stage.Transform, "ScannerEnd", new Vector3(ScannerEnd, 0f)).Transform,
        };
        var button = HealthLayout.Button(stage.Transform, "ScanButton", "scan", 4.2f, buttons);
        game.stageIndex = 5;
        game.curve = HealthLayout.Wiggle();
        game.patients = patients;
        game.docters = doctors;
        game.arms = arms;
        game.line = line;
        game.hitbox = hitboxes;
        game.button = button;
        game.monitor = monitor;
        game.guides = guides;
        game.monitorPos = places;
        game.bones = bones;
        HealthLayout.TouchPatients(patients, game);
        return stage;
    }
}
