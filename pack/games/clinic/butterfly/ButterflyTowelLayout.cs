/// <summary>The towel's step: the wet towel on its plate with the foam shown while it wipes; the towel itself is what must reach a blob.</summary>
public static class ButterflyTowelLayout
{
    public static Transform Build(Transform parent, ObjectHand hand, Transform honey)
    {
        var step = SceneKit.Child(parent, "TowelStep");
        var plate = ToolLayout.Plate(step.Transform, "CleanTowelPlate");
        var towel = ClinicLook.Figure(plate, "CleanTowel", Vector2.Zero, ToolLayout.ORDER, "idle_1", HoneyPopup02Layout.TOWEL_PATH);
        towel.Transform.LocalPosition = Vector3.Zero;
        var face = SceneKit.Child(towel.Transform, "TowelFace", HoneyTowelLayout.FaceAt);
        var foam = ClinicLook.Prop(face.Transform, "TowelFoam", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.85f), new Vector2(0.7f, 0.5f), Vector2.Zero, ToolLayout.ORDER + 1, "foam");
        foam.Entity.SetActive(false);
        var tool = step.AddComponent<ButterflyTowel>(t =>
        {
            t.hand = hand;
            t.objParent = plate;
            t.obj = towel;
            t.honey = honey;
        });
        tool.eye = ToolLayout.Eyes(step);
        ToolLayout.Draggable(towel.Entity, new Vector2(1.2f, 0.9f), tool, new Vector2(0f, 0.3f));
        return step.Transform;
    }
}
