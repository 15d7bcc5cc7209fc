/// <summary>The glasses' step: the finished glasses of each shape on the plate (one shown), and the face area of the patient in the close-up.</summary>
public static class EyesGlassesLayout
{
    public const int ORDER = ToolLayout.ORDER;
    public static readonly Vector2 Lens = new(0.8f, 0.7f);

    public static Transform Build(Transform parent, ObjectHand hand)
    {
        var step = SceneKit.Child(parent, "GlassesStep");
        var plate = ToolLayout.Plate(step.Transform, "GlassesPlate");
        var glasses = SceneKit.Child(plate, "Glasses");
        // Child order must follow the frame index, because EyesGlasses.Init shows the child whose
        // number equals the chosen index. The offset is -0.5, half the distance between the lens
        // centres, which centres each pair on the group.
        for (int k = 0; k < 3; k++)
            EyesGlassesLook.Build(glasses.Transform, "Glasses_" + EyesShapes.Words[k], k, Lens, new Vector2(-Lens.X * 0.625f, 0f), ORDER);
        Common.SetScale(glasses.Transform, EyesGlasses.REST_SCALE);
        var face = SceneKit.Child(step.Transform, "GlassesFace", EyesRoomLayout.FaceAt);
        var hit = face.AddComponent<BoxCollider>(b => b.Size = new Vector2(2.6f, 1.8f));
        var tool = ToolLayout.Tool<EyesGlasses>(step, hand, t =>
        {
            // The closing zoom scales and moves the parent, not this step, so whatever else stands
            // under the parent grows along with it.
            t.stage = parent;
            t.parent = plate;
            t.obj = glasses.Transform;
            t.hitPoint = hit;
        });
        tool.eye = ToolLayout.Eyes(step);
        // The group takes the touch, so one area serves whichever pair is shown.
        ToolLayout.Draggable(glasses, new Vector2(Lens.X * 2.4f, Lens.Y * 1.4f), tool);
        return step.Transform;
    }
}
