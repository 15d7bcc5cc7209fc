/// <summary>A towel step: the wet towel on its plate, its wiping face and the foam shown while it wipes; the game's towel sets its own part.</summary>
public static class WipeTowelLayout
{
    public static readonly Vector3 FaceAt = new(0f, 0.1f, 0f);

    public static Transform Build<T>(Transform parent, ObjectHand hand, Action<T> set) where T : WipeTowel, new()
    {
        var step = SceneKit.Child(parent, "TowelStep");
        var plate = ToolLayout.Plate(step.Transform, "CleanTowelPlate");
        var towel = ClinicLook.Figure(plate, "CleanTowel", Vector2.Zero, ToolLayout.ORDER, "idle_1", HoneyPopup02Layout.TOWEL_PATH);
        towel.Transform.LocalPosition = Vector3.Zero;
        var face = SceneKit.Child(towel.Transform, "TowelFace", FaceAt);
        var foam = ClinicLook.Prop(face.Transform, "TowelFoam", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.85f), new Vector2(0.7f, 0.5f), Vector2.Zero, ToolLayout.ORDER + 1, "foam");
        foam.Entity.SetActive(false);
        ToolLayout.Dragged<T>(step, hand, towel.Entity, new Vector2(1.2f, 0.9f), t =>
        {
            t.objParent = plate;
            t.obj = towel;
            set(t);
        }, eyes: true, offset: new Vector2(0f, 0.3f));
        return step.Transform;
    }
}
