/// <summary>
/// The hose's step: the nozzle on its curved line, waiting above the window, with the spot its
/// water hits below it; the patient's face as the area to wash, rising with the bed.
/// </summary>
public static class OctopusHoseLayout
{
    public const int ORDER = ToolLayout.ORDER;
    /// <summary>
    /// Starts at the hose's UP_Y, so a change there moves the waiting place too.
    /// </summary>
    public static readonly Vector3 HoseOut = new(3.2f, OctopusHose.UP_Y, 0f);
    public static readonly Vector2 NozzleSize = new(1.1f, 0.8f);
    /// <summary>
    /// Offset from the nozzle, shared by the tested point and the drawn water, so the ink fades
    /// where the jet is seen.
    /// </summary>
    public static readonly Vector3 HitsAt = new(-0.9f, -0.9f, 0f);

    public static Transform Build(EmergencyRoom room)
    {
        var step = SceneKit.Child(room.Stage, "HoseStep");
        var face = SceneKit.Child(room.Bed, "WashArea", new Vector3(OctopusView.FaceAt, 0f));
        var area = face.AddComponent<BoxCollider>(b => b.Size = OctopusView.FaceSize);
        var holder = SceneKit.Child(step.Transform, "HoseHolder", HoseOut).Transform;
        var nozzle = ClinicLook.Prop(holder, "Nozzle", PlaceholderShape.RoundedBox, new Color(0.3f, 0.7f, 0.45f), NozzleSize, Vector2.Zero, ORDER, "hose").Entity;
        // OctopusHose tests this point against the wash area, not the nozzle's centre, so the
        // child holds the nozzle up and to the right of the ink.
        var point = SceneKit.Child(nozzle.Transform, "WaterHits", HitsAt).Transform;
        var water = ClinicLook.Prop(nozzle.Transform, "Water", PlaceholderShape.Circle, new Color(0.55f, 0.8f, 1f, 0.7f), new Vector2(0.9f, 0.9f),
            new Vector2(HitsAt.X, HitsAt.Y), ORDER - 1).Transform;
        // Rides on the nozzle and has the same numbers as the curve's last anchor, so the line
        // meets the nozzle at rest and follows it when dragged.
        var end = SceneKit.Child(nozzle.Transform, "HoseEnd", new Vector3(0.4f, 0.25f, 0f)).Transform;
        var line = SceneKit.Child(holder, "Hose");
        var curve = line.AddComponent<BezierCurve>(b => b.anchors = new List<Vector3> { new(3.5f, 5f, 0f), new(1.6f, 1.4f, 0f), new(0.4f, 0.25f, 0f) });
        line.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.2f;
            l.EndWidth = 0.2f;
            l.StartColor = new Color(0.25f, 0.6f, 0.35f);
            l.EndColor = new Color(0.25f, 0.6f, 0.35f);
            l.SortingOrder = ORDER - 2;
        });
        var bezier = line.AddComponent<DrawBezier>(d => d.bezier = curve);
        var tool = step.AddComponent<OctopusHose>(h =>
        {
            h.parent = holder;
            h.obj = nozzle.Transform;
            h.drawBezier = bezier;
            // Index of the last of the three anchors above; adding or removing one means changing
            // this as well.
            h.bezierPoint = 2;
            h.bezierPointParent = end;
            h.collider = area;
            h.effect = water;
            h.point = point;
        });
        // Must be set before the step's Init, which uses the eyes at once.
        tool.eye = ToolLayout.Eyes(step);
        ToolLayout.Draggable(nozzle, NozzleSize, tool);
        return step.Transform;
    }
}
