/// <summary>The pill's or the water pack's step: the tool on its plate and each patient's mouth, in window units of the pill's zoom.</summary>
public static class LovePillLayout
{
    public static readonly Vector2 MouthSize = new(1.4f, 1f);
    public static readonly Vector2 ToolSize = new(0.9f, 0.9f);

    /// <summary>
    /// The step type is a parameter so that LovePill and classes derived from it, such as
    /// LoveWaterPack, share this layout; the returned transform is the step's root.
    /// </summary>
    public static Transform Build<T>(EmergencyRoom room, ObjectHand hand, string name, Color color, string label) where T : LovePill, new()
    {
        var step = SceneKit.Child(room.Stage, name + "Step");
        var plate = ToolLayout.Plate(step.Transform, name + "Plate");
        // The picture is 0.9 * 0.85 = 0.765 units a side, a little smaller than the ToolSize given
        // to Dragged.
        var tool = ClinicLook.Prop(plate, name, PlaceholderShape.RoundedBox, color, ToolSize * 0.85f, Vector2.Zero, ToolLayout.ORDER, label).Transform;
        // Entry p belongs to room.Patients[p], so the room needs at least two patients.
        var mouths = new Collider?[2];
        for (int p = 0; p < 2; p++)
        {
            var frame = EmergencyRoomLayout.Seen(room.Bed, name + "Mouth_" + room.Patients[p].Entity.Name, LoveView.Mouth, LovePill.ZOOM);
            mouths[p] = frame.Entity.AddComponent<BoxCollider>(b => b.Size = MouthSize);
        }
        ToolLayout.Dragged<T>(step, hand, tool.Entity, ToolSize, t =>
        {
            t.background = room.Backdrop;
            t.hitPoints = mouths;
            t.parent = plate;
            t.obj = tool;
        }, eyes: true);
        return step.Transform;
    }
}
