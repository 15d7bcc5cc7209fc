/// <summary>The ice pack's step of the bee-sting treatment: the pack on its plate, its rest place, and per patient the three swellings, on the zoomed patient.</summary>
public static class HoneyIcepackLayout
{
    public static readonly Vector3 RestAt = new(-2.6f, -0.2f, 0f);
    public static readonly Vector2 SwellingBox = new(0.6f, 0.6f);

    public static Transform Build(Transform parent, ObjectHand hand, WorldSkeleton[] patients, Transform zoom, Vector2[] stings)
    {
        var step = SceneKit.Child(parent, "IcePackStep");
        var plate = ToolLayout.Plate(step.Transform, "IcePackPlate");
        var pack = ClinicLook.Prop(plate, "IcePack", PlaceholderShape.RoundedBox, new Color(0.62f, 0.85f, 1f), new Vector2(1.1f, 0.8f), Vector2.Zero, ToolLayout.ORDER, "ice").Entity;
        pack.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        var rest = SceneKit.Child(step.Transform, "IcePackRest", RestAt);
        var swellings = ToolLayout.TargetSets(zoom, "Swellings", patients, stings, SwellingBox);
        var tool = ToolLayout.Tool<HoneyIcepack>(step, hand, t =>
        {
            t.objParent = plate;
            t.obj = pack.Transform;
            t.targetParent = swellings;
            t.icepackPos = rest.Transform;
        });
        tool.eye = ToolLayout.Eyes(step);
        ToolLayout.Draggable(pack, new Vector2(1.1f, 0.8f), tool);
        return step.Transform;
    }
}
