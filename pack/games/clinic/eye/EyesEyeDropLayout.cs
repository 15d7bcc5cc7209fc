/// <summary>
/// The eye drops' step: the bottle hanging nozzle down from its top on the plate (the tip at its
/// nozzle), the two eye areas of the patient at full length, and above each the bottle's resting
/// place, high enough that a drop falling from it lands in the eye.
/// </summary>
public static class EyesEyeDropLayout
{
    public const int ORDER = ToolLayout.ORDER;
    public static readonly Vector2 EyeBox = new(0.45f, 0.45f);
    public static readonly Vector3 TipAt = new(0f, -1.3f, 0f);
    /// <summary>The bottle's top above the eye while it gives drops.</summary>
    public const float REST_ABOVE = 2.8f;

    public static Transform Build(Transform parent, ObjectHand hand)
    {
        var step = SceneKit.Child(parent, "EyeDropStep");
        var plate = ToolLayout.Plate(step.Transform, "EyeDropPlate");
        var carried = SceneKit.Child(plate, "EyeDrop");
        SceneKit.Child(carried.Transform, "EyeDropTip", TipAt);
        var hanging = SceneKit.Child(carried.Transform, "EyeDropBottle", Vector3.Zero);
        hanging.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var bottle = hanging.AddComponent<WorldSkeleton>(s => { s.DataPath = ClinicLook.FigurePath("eye_drop"); s.InitialAnimation = "idle"; });
        bottle.Renderer.SortingOrder = ORDER;
        var eyes = new Transform?[2];
        var rests = new Transform?[2];
        for (int a = 0; a < 2; a++)
        {
            var at = EyesToolStageLayout.SeenEyesAt + new Vector3((a == 0 ? -1 : 1) * EyesRoomLayout.EYE_APART * EyesRoomLayout.SEEN_FIGURE, 0f, 0f);
            var area = SceneKit.Child(step.Transform, "EyeArea" + a, at);
            area.AddComponent<BoxCollider>(b => b.Size = EyeBox);
            eyes[a] = area.Transform;
            rests[a] = SceneKit.Child(step.Transform, "DropRest" + a, at + new Vector3(0f, REST_ABOVE, 0f)).Transform;
        }
        var tool = ToolLayout.Tool<EyesEyeDrop>(step, hand, t =>
        {
            t.parent = plate;
            t.obj = carried.Transform;
            t.bottle = bottle;
            t.hitPoint = eyes;
            t.pos = rests;
        });
        tool.eye = ToolLayout.Eyes(step);
        ToolLayout.Draggable(carried, new Vector2(0.9f, 1.4f), tool, new Vector2(0f, -0.6f));
        return step.Transform;
    }
}
