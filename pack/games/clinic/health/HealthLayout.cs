/// <summary>
/// "114.Health": the opening, seven check-up stations (clothes, height and weight, the walk to the
/// desk, blood pressure, the scanner, the eye chart, hearing and the signed result) and the
/// ending. No doctor's hand and no tool steps: each station is a game of its own.
/// </summary>
public static class HealthLayout
{
    public const string Scene = "114.Health";
    public static readonly ClinicTreatment Row = new("sound/clinic_health_sound", HealthTable.FOLDER, HealthTable.WORD, "Check-up day!") { Bgm = HealthTable.MUSIC };
    public const int FIGURE_ORDER = 10;
    public const int BUTTON_ORDER = 60;
    public const float FLOOR_Y = -2.3f;
    public const float OFF_LEFT = -9f;

    /// <summary>Effects after the common three, to index 11: 3 the scale, 4 the rod, 5 the readings, 6 a cuff wing, 7 the bulb, 8 the bed, 9 an arm, 10 a right symbol, 11 a right ear.</summary>
    private static readonly ClinicEffect[] Effects =
    {
        new("Scale", new Color(0.7f, 0.9f, 1f), 12, 1.4f, "eff_health_scale"),
        new("Rod", new Color(1f, 0.95f, 0.55f), 12, 1.2f, "eff_health_rod"),
        new("Reading", new Color(1f, 0.85f, 0.4f), 30, 3f, "eff_health_reading"),
        new("Band", new Color(0.6f, 0.8f, 1f), 10, 1.2f, "eff_health_band"),
        new("Pump", new Color(1f, 0.6f, 0.6f), 10, 1.2f, "eff_health_pump"),
        new("Bed", new Color(0.7f, 0.9f, 1f), 14, 1.6f, "eff_health_bed"),
        new("Arm", new Color(1f, 0.95f, 0.55f), 12, 1.4f, "eff_health_arm"),
        new("Eye", new Color(0.6f, 1f, 0.7f), 14, 1.6f, "eff_health_eye"),
        new("Ear", new Color(0.6f, 1f, 0.7f), 14, 1.6f, "eff_health_ear"),
    };

    [SceneEntry(Scene)]
    public static void Build(Scene scene)
    {
        var buttons = new List<ObjectCommonFunc>();
        var manager = ClinicStageLayout.Treatment(Row, Effects,
            (p, _) => HealthStage01Layout.Build(p),
            (p, _) => HealthStage02Layout.Build(p, buttons),
            (p, _) => HealthStage03Layout.Build(p),
            (p, _) => HealthStage04Layout.Build(p),
            (p, _) => HealthStage05Layout.Build(p, buttons),
            (p, _) => HealthStage06Layout.Build(p),
            (p, _) => HealthStage07Layout.Build(p));
        manager.objs.AddRange(buttons);
    }

    // ---- what the stations are built of ----------------------------------------------------------

    /// <summary>A station's object with its own room behind it.</summary>
    public static Entity Station(Transform parent, string name, Color wall)
    {
        var stage = SceneKit.Child(parent, name);
        ClinicLook.Prop(stage.Transform, name + "Wall", PlaceholderShape.Box, wall, new Vector2(24f, 14f), Vector2.Zero, -100);
        ClinicLook.Prop(stage.Transform, name + "Floor", PlaceholderShape.Box, ClinicLook.Floor, new Vector2(24f, 4f), new Vector2(0f, -4.2f), -99);
        return stage;
    }

    /// <summary>The scene's two patients under a parent, each at <paramref name="at"/> playing the idle, by variant.</summary>
    public static Transform?[] Patients(Transform parent, Vector2 at)
    {
        var pair = new Transform?[2];
        for (int p = 0; p < 2; p++)
            pair[p] = ClinicLook.Figure(parent, HealthTable.Patients[p].Name, at, FIGURE_ORDER, HealthTable.FOLDER + "/idle").Transform;
        return pair;
    }

    /// <summary>
    /// The two patients, each under a parent of its own that the walk-in moves, starting at
    /// <paramref name="from"/>; the patient sits at the parent's origin.
    /// </summary>
    public static Transform?[] WalkingPatients(Transform parent, Vector2 from, float scale = 1f)
    {
        var pair = new Transform?[2];
        for (int p = 0; p < 2; p++)
        {
            var walker = SceneKit.Child(parent, "Walker_" + HealthTable.Patients[p].Name, new Vector3(from, 0f));
            Common.SetScale(walker.Transform, scale);
            pair[p] = ClinicLook.Figure(walker.Transform, HealthTable.Patients[p].Name, Vector2.Zero, FIGURE_ORDER, HealthTable.FOLDER + "/idle").Transform;
        }
        return pair;
    }

    /// <summary>The two doctors at one place, by doctor index.</summary>
    public static Transform?[] Doctors(Transform parent, Vector2 at)
    {
        var pair = new Transform?[2];
        for (int d = 0; d < 2; d++)
        {
            var doctor = ClinicLook.Figure(parent, ClinicFigures.Doctors[d], at, FIGURE_ORDER - 1, HealthTable.FOLDER + "/idle").Transform;
            doctor.LocalScale = new Vector3(-1f, 1f, 1f);
            pair[d] = doctor;
        }
        return pair;
    }

    /// <summary>A box on a figure that takes presses, its touch off until the station turns it on; the finger carries it unless told not to.</summary>
    public static UserInput Touch(Entity e, Vector2 size, Vector2 offset, Action<Entity> press, Action<Entity>? drag = null, Action<Entity>? release = null)
    {
        e.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = offset; });
        var input = e.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = drag != null; u.colliderType = UserInput.EColliderType.Box; });
        input.Enabled = false;
        input.onPress.Add(u => press(u.Entity));
        if (drag != null) input.onDrag.Add(u => drag(u.Entity));
        if (release != null) input.onRelease.Add(u => release(u.Entity));
        return input;
    }

    /// <summary>Both patients' figures take a press, a drag that carries them and a release.</summary>
    public static void TouchPatients(Transform?[] patients, UserInputInterface handler)
    {
        foreach (var p in patients)
            ToolLayout.Draggable(p!.Entity, new Vector2(1.4f, 2.1f), handler, new Vector2(0f, 1.05f));
    }

    /// <summary>The outline of a drop place that blinks while the patient is held; clear at rest.</summary>
    public static SpriteRenderer Outline(Transform parent, string name, Vector2 size, Vector2 at) =>
        ToolLayout.Unseen(ClinicLook.Prop(parent, name, PlaceholderShape.RoundedBox, new Color(1f, 0.9f, 0.3f), size, at, 5, "here"));

    /// <summary>The station's push button, waiting off screen on the right, with the place it rests at when shown.</summary>
    public static HealthButton Button(Transform parent, string name, string label, float restX, List<ObjectCommonFunc> buttons)
    {
        var rest = SceneKit.Child(parent, name + "Place", new Vector3(restX, HealthButton.WaitingAt.Y, 0f));
        var face = ClinicLook.Prop(parent, name, PlaceholderShape.Circle, new Color(0.95f, 0.4f, 0.4f), new Vector2(1.3f, 1.3f), Vector2.Zero, BUTTON_ORDER, label);
        face.Transform.Position = HealthButton.WaitingAt;
        var pressed = ClinicLook.Placeholder(name + " pressed", PlaceholderShape.Circle, new Color(0.7f, 0.25f, 0.25f), new Vector2(1.3f, 1.3f));
        var button = face.Entity.AddComponent<HealthButton>(b =>
        {
            b.sprites = face;
            b.sprite = new Sprite?[] { face.Sprite, pressed };
            b.buttonPos = rest.Transform;
        });
        button.userInput = ToolLayout.Draggable(face.Entity, new Vector2(1.3f, 1.3f), button);
        button.userInput.useDrag = false;
        buttons.Add(button);
        return button;
    }

    /// <summary>
    /// Two readings on a screen canvas of the station's own, at the top of the window, each in a
    /// frame with a picture of what it measures.
    /// </summary>
    public static Text?[] Readings(Transform stage, string name, string first, string second)
    {
        var canvas = ScreenFit.Canvas(name, 5);
        canvas.SetParent(stage, false);
        var texts = new Text?[2];
        string[] names = { first, second };
        for (int i = 0; i < 2; i++)
        {
            var frame = SceneKit.Image(canvas, names[i] + "Frame", new Vector2(-130f + 260f * i, -70f), new Vector2(230f, 90f),
                SceneKit.Placeholder(names[i] + "Frame", PlaceholderShape.RoundedBox, Color.White), new Color(0.2f, 0.25f, 0.35f), Anchors.Top);
            // What the display measures, as a picture a child knows, not a word.
            SceneKit.Image(frame.Transform, names[i] + "Name", new Vector2(-80f, 0f), new Vector2(56f, 56f),
                SceneKit.Placeholder("Health reading " + names[i], PlaceholderShape.Circle, new Color(0.8f, 0.9f, 1f)));
            texts[i] = SceneKit.Label(frame.Transform, names[i] + "Reading", "0", new Vector2(30f, 0f), new Vector2(150f, 50f), 40, new Color(0.5f, 1f, 0.6f), bold: true);
        }
        return texts;
    }

    /// <summary>An ease that wiggles out and back, ending where it began.</summary>
    public static Curve Wiggle() => new(new CurveKey(0f, 0f), new CurveKey(0.25f, 1f), new CurveKey(0.5f, -1f), new CurveKey(0.75f, 1f), new CurveKey(1f, 0f));
}
