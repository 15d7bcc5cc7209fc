/// <summary>
/// The step of two clips (or pads) on cables: the plate with the two, each on its own place, the
/// cables from the machine beside the bed to each clip, and the places on the patient, each a
/// blinking marker with a box, in window units of the zoomed view.
/// </summary>
public static class FireTongsLayout
{
    public const int CABLE_ANCHOR = 2;
    public static readonly Vector2 ClipSize = new(0.8f, 0.8f);
    public static readonly Vector2 TargetSize = new(1f, 1f);
    public static readonly Vector3[] OnPlate = { new(0.1f, 0.5f, 0f), new(-0.75f, 0.05f, 0f) };

    /// <summary>
    /// <paramref name="targets"/> are the two places in the zoomed view's window units around
    /// <paramref name="chest"/> on the bed; one set per patient, or one for both when the kind says so.
    /// </summary>
    public static Transform Build<T>(EmergencyRoom room, ObjectHand hand, TongsKind kind, float zoom, Vector2 chest, Vector2[] targets,
        Vector3 cableFrom, Color clipColor, Action<T>? more = null) where T : FireTongs, new()
    {
        var step = SceneKit.Child(room.Stage, kind.SharedTargets ? "PadStep" : "ClipStep");
        string what = kind.SharedTargets ? "pad" : "clip";
        var plate = ToolLayout.Plate(step.Transform, kind.SharedTargets ? "PadPlate" : "ClipPlate");
        var clips = new Transform?[2];
        var ends = new Transform?[2];
        var cables = new DrawBezier?[2];
        for (int i = 0; i < 2; i++)
        {
            var place = SceneKit.Child(plate, "Place_" + (i + 1), OnPlate[i]).Transform;
            var clip = ClinicLook.Prop(place, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), PlaceholderShape.RoundedBox, clipColor,
                ClipSize, Vector2.Zero, FireTongs.RESTING_ORDER, what + " " + (i + 1));
            clips[i] = clip.Transform;
            ends[i] = SceneKit.Child(clip.Transform, "CableEnd", new Vector3(0f, -0.3f, 0f)).Transform;
            cables[i] = Cable(step.Transform, "Cable_" + (i + 1), cableFrom - new Vector3(i * 0.3f, 0f, 0f), FireTongs.RESTING_ORDER - 1);
        }
        var sets = new Transform?[2];
        if (kind.SharedTargets)
        {
            var frame = EmergencyRoomLayout.Seen(room.Bed, "PadPlaces", chest, zoom);
            for (int i = 0; i < 2; i++) sets[i] = Marker(frame, "PadPlace_" + (i + 1), targets[i]).Transform;
        }
        else
        {
            for (int p = 0; p < 2; p++)
            {
                var frame = EmergencyRoomLayout.Seen(room.Bed, "ClipPlaces_" + room.Patients[p].Entity.Name, chest, zoom);
                for (int i = 0; i < 2; i++) Marker(frame, "ClipPlace_" + (i + 1), targets[i]);
                sets[p] = frame;
            }
        }
        var tool = step.AddComponent<T>(t =>
        {
            t.hand = hand;
            t.parent = plate;
            t.obj = clips;
            t.hitPoint = sets;
            t.sprites = new Sprite?[] { null, ClinicLook.Placeholder(what + " on", PlaceholderShape.RoundedBox, new Color(0.5f, 0.85f, 0.5f), ClipSize) };
            t.drawBezier = cables;
            t.bezierPoint = new[] { CABLE_ANCHOR, CABLE_ANCHOR };
            t.bezierPointParent = ends;
        });
        more?.Invoke(tool);
        for (int i = 0; i < 2; i++) ToolLayout.Draggable(clips[i]!.Entity, ClipSize, tool);
        return step.Transform;
    }

    private static SpriteRenderer Marker(Transform frame, string name, Vector2 at)
    {
        var marker = ClinicLook.Prop(frame, name, PlaceholderShape.Circle, new Color(1f, 0.95f, 0.35f), TargetSize, at, FireTongs.RESTING_ORDER - 3);
        marker.Color = marker.Color.WithAlpha(0f);
        marker.Entity.AddComponent<BoxCollider>(b => b.Size = TargetSize);
        return marker;
    }

    /// <summary>A cable from a fixed point; its last anchor follows what it is fastened to.</summary>
    public static DrawBezier Cable(Transform parent, string name, Vector3 from, int order)
    {
        var cable = SceneKit.Child(parent, name);
        float inward = from.X > 0f ? -1f : 1f;
        var curve = cable.AddComponent<BezierCurve>(b =>
            b.anchors = new List<Vector3> { from, from + new Vector3(inward * 0.8f, 1.2f, 0f), from + new Vector3(inward * 1.6f, 1.6f, 0f) });
        cable.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.12f;
            l.EndWidth = 0.12f;
            l.StartColor = new Color(0.25f, 0.25f, 0.3f);
            l.EndColor = new Color(0.25f, 0.25f, 0.3f);
            l.SortingOrder = order;
        });
        return cable.AddComponent<DrawBezier>(d => d.bezier = curve);
    }
}
