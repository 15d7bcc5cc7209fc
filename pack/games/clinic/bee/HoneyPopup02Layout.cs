/// <summary>
/// The wet-towel close-up: the basin of water the towel is dropped into, the flight's control and
/// end points, and the dry towel on the doctor's plate.
/// </summary>
public static class HoneyPopup02Layout
{
    public const string TOWEL_PATH = "bee_towel";
    public const string WATER_PATH = "bee_water";
    /// <summary>
    /// Above both water figures (orders 3 and 11) while the towel is carried; on landing
    /// HoneyPopup02 drops it to WET_ORDER, 10, which puts it between them.
    /// </summary>
    public const int TOWEL_ORDER = 12;
    public static readonly Vector3 PopupAt = new(0.6f, 0.2f, 0f);
    public static readonly Vector2 FrameSize = new(6.0f, 4.6f);
    public static readonly Vector2 BasinAt = new(0.6f, -0.9f);
    public static readonly Vector2 BasinBox = new(3.0f, 1.6f);

    /// <summary>
    /// honey needs at least two non-null entries, indexed by patient.
    /// </summary>
    public static Transform Build(Transform parent, ObjectHand hand, Transform?[] honey) => Build<HoneyPopup02>(parent, hand, honey);

    /// <summary>The same close-up for another treatment's popup; without honey containers none is shown at the end.</summary>
    public static Transform Build<T>(Transform parent, ObjectHand hand, Transform?[]? honey) where T : HoneyPopup02, new()
    {
        var step = SceneKit.Child(parent, "WetTowelStep");
        var popup = PopupStepLayout.CloseUp(step.Transform, "Wet", PopupAt, FrameSize, new Color(0.9f, 0.97f, 1f), out var dim);
        var basin = ClinicLook.Prop(popup, "Basin", PlaceholderShape.Ellipse, new Color(0.75f, 0.78f, 0.85f), BasinBox, BasinAt, 2, "water");
        // The collider has the same size as the drawn basin, and a release is tested by the
        // towel's position alone, so overlapping the edge with the cloth is not enough.
        var hit = basin.Entity.AddComponent<BoxCollider>(b => b.Size = BasinBox);
        var water = new WorldSkeleton?[2];
        // The orders come out as 3 and 11, leaving room for the landed towel at 10; changing the
        // step of 8 can put it in front of or behind both.
        for (int i = 0; i < 2; i++)
            water[i] = ClinicLook.Figure(popup, "Water_" + i, BasinAt + new Vector2(i == 0 ? -0.6f : 0.6f, -0.3f), 3 + i * 8, "water_1", WATER_PATH);
        // No position is needed here: each release over the basin moves this point to where the
        // towel was let go.
        var from = SceneKit.Child(popup, "FlightFrom");
        // A control point at (0, 1.5) that bends the flight upwards; the towel is drawn towards it
        // but does not pass through it on its way to (0.6, -1.1).
        var top = SceneKit.Child(popup, "FlightTop", new Vector3(BasinAt.X - 0.6f, BasinAt.Y + 2.4f, 0f));
        var end = SceneKit.Child(popup, "FlightEnd", new Vector3(BasinAt.X, BasinAt.Y - 0.2f, 0f));
        var plate = ToolLayout.Plate(step.Transform, "TowelPlate");
        var towel = ClinicLook.Figure(plate, "WetTowel", Vector2.Zero, TOWEL_ORDER, "idle_1", TOWEL_PATH);
        towel.Transform.LocalPosition = Vector3.Zero;
        ToolLayout.Dragged<T>(step, hand, towel.Entity, new Vector2(1.2f, 0.9f), t =>
        {
            t.back = dim;
            t.popup = popup;
            t.objParent = plate;
            t.hitpoint = hit;
            t.obj = towel;
            t.water = water;
            t.bezier = new Transform?[] { from.Transform, top.Transform, end.Transform };
            t.curve = ClinicLook.OutAndBack();
            // With an empty array the index check in WaveDone finds no entry for either patient,
            // so nothing is shown.
            t.honey = honey == null ? Array.Empty<Entity?>() : new Entity?[] { honey[0]!.Entity, honey[1]!.Entity };
        }, offset: new Vector2(0f, 0.3f));
        HoneyBeeLayout.OnPopupLayer(step.Transform);
        return step.Transform;
    }
}
