/// <summary>
/// The height and weight station: the room behind, and the station that zooms (at rest at scale
/// 0.5 at the origin, so its local units are half a world unit): the scale with each patient's
/// drop place, the rod over it, the doctor, and the patients walking in at twice the size.
/// </summary>
public static class HealthStage02Layout
{
    public const float STATION_FLOOR = -4.4f;
    public const float ROD_START_Y = 3f;
    public static readonly Vector2 ScaleAt = new(1f, STATION_FLOOR);
    /// <summary>On the patient figure: the point the view zooms to, and the top of the head.</summary>
    public static readonly Vector2 ZoomPoint = new(0f, 1.8f);
    public static readonly Vector2 HeadTop = new(0f, 2.2f);

    public static Entity Build(Transform parent, List<ObjectCommonFunc> buttons)
    {
        var stage = HealthLayout.Station(parent, "HeightWeight", new Color(0.9f, 0.97f, 0.93f));
        var station = SceneKit.Child(stage.Transform, "Station").Transform;
        Common.SetScale(station, HealthStage02.REST_SCALE);
        ClinicLook.Prop(station, "RodPole", PlaceholderShape.Box, new Color(0.6f, 0.62f, 0.7f), new Vector2(0.4f, 9f), new Vector2(2.6f, STATION_FLOOR + 4.5f), 3);
        var machine = ClinicLook.Prop(station, "Scale", PlaceholderShape.RoundedBox, new Color(0.75f, 0.8f, 0.9f), new Vector2(3.2f, 0.6f), ScaleAt + new Vector2(0f, -0.3f), 4, "scale").Transform;
        var bar = ClinicLook.Prop(station, "Rod", PlaceholderShape.Box, new Color(0.95f, 0.6f, 0.3f), new Vector2(2.6f, 0.3f), new Vector2(1.3f, ROD_START_Y), 12).Transform;
        var effectAt = SceneKit.Child(bar, "RodMarker", new Vector3(-0.8f, -0.2f, 0f)).Transform;
        var line = HealthLayout.Outline(station, "ScaleOutline", new Vector2(3f, 1f), ScaleAt + new Vector2(0f, 0.3f));
        var hitboxes = new Collider?[2];
        for (int p = 0; p < 2; p++)
        {
            var spot = SceneKit.Child(station, "ScaleSpot_" + HealthTable.Patients[p].Name, new Vector3(ScaleAt, 0f));
            hitboxes[p] = spot.AddComponent<BoxCollider>(b => b.Size = new Vector2(3f, 2.6f));
        }
        var doctors = HealthLayout.Doctors(station, new Vector2(7f, STATION_FLOOR));
        foreach (var d in doctors) d!.LocalScale = new Vector3(-2f, 2f, 1f);
        var patients = HealthLayout.WalkingPatients(station, new Vector2(-18f, STATION_FLOOR), 2f);
        foreach (var p in patients)
        {
            SceneKit.Child(p, "ZoomPoint", new Vector3(ZoomPoint, 0f));
            SceneKit.Child(p, "HeadTop", new Vector3(HeadTop, 0f));
        }
        var button = HealthLayout.Button(stage.Transform, "RodButton", "down", 4.9f, buttons);
        var texts = HealthLayout.Readings(stage.Transform, "HeightCanvas", "height", "weight");
        var finger = Finger(stage.Transform);
        var game = stage.AddComponent<HealthStage02>(s =>
        {
            s.stageIndex = 2;
            s.stage = station;
            s.patients = patients;
            s.docters = doctors;
            s.hitbox = hitboxes;
            s.line = line;
            s.bar = bar;
            s.button = button;
            s.text = texts;
            s.machine = machine;
            s.effectPos = effectAt;
            s.finger = finger;
        });
        HealthLayout.TouchPatients(patients, game);
        return stage;
    }

    /// <summary>The finger that shows the swipe to the right over the zoomed head.</summary>
    private static TutorialFinger Finger(Transform parent)
    {
        var e = SceneKit.Child(parent, "SwipeFinger");
        var open = ClinicLook.Placeholder("HintFinger", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.7f), new Vector2(0.6f, 0.6f));
        var pressed = ClinicLook.Placeholder("HintFinger pressed", PlaceholderShape.Circle, new Color(1f, 0.7f, 0.55f), new Vector2(0.5f, 0.5f));
        var render = e.AddComponent<SpriteRenderer>(r => { r.Sprite = open; r.SortingOrder = 80; });
        var path = SceneKit.Child(parent, "SwipePath").AddComponent<BezierCurve>(b =>
            b.anchors = new List<Vector3> { new(-1.2f, -0.4f, 0f), new(0.2f, -0.2f, 0f), new(1.6f, -0.4f, 0f) });
        return e.AddComponent<TutorialFinger>(f =>
        {
            f.sprites = new Sprite?[] { open, pressed };
            f.render = render;
            f.bezier = path;
        });
    }
}
