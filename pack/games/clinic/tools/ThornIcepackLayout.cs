/// <summary>The ice pack's step: the pack on its plate, its rest place, and per patient the swellings it cools.</summary>
public static class ThornIcepackLayout
{
    /// <summary>
    /// ThornIcepack.Cooled eases the pack to this X and Y after each swelling, and counts the
    /// swelling only when the pack arrives.
    /// </summary>
    public static readonly Vector3 RestAt = new(-2.6f, -0.4f, 0f);
    public static readonly Vector2 SwellingBox = new(0.6f, 0.6f);

    public static Transform Build(Transform parent, ObjectHand hand, WorldSkeleton[] patients, Vector2[] wounds, Transform?[] stains)
    {
        var step = SceneKit.Child(parent, "IcePackStep");
        var plate = ToolLayout.Plate(step.Transform, "IcePackPlate");
        var pack = ClinicLook.Prop(plate, "IcePack", PlaceholderShape.RoundedBox, new Color(0.62f, 0.85f, 1f), new Vector2(1.1f, 0.8f), Vector2.Zero, ToolLayout.ORDER, "ice").Entity;
        // The tilt lasts only until the first press: ThornIcepack.OnClick then sets the angles to
        // zero, so the pack is pressed down upright.
        pack.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        var rest = SceneKit.Child(step.Transform, "IcePackRest", RestAt);
        var swellings = ToolLayout.TargetSets(step.Transform, "Swellings", patients, wounds, SwellingBox);
        var tool = ToolLayout.Tool<ThornIcepack>(step, hand, t =>
        {
            t.objParent = plate;
            t.obj = pack.Transform;
            t.targetParent = swellings;
            // Child order matters here: Cool pairs stain n with swelling n, and goes on without a
            // stain when the patient's set is null or has too few children.
            t.povidoneParent = stains;
            t.icepackPos = rest.Transform;
        });
        tool.eye = ToolLayout.Eyes(step);
        ToolLayout.Draggable(pack, new Vector2(1.1f, 0.8f), tool);
        return step.Transform;
    }
}
