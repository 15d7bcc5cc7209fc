/// <summary>The disinfectant's step: the bottle and its applicator (with the tip) on the plate; the stains it dabs belong to the stage.</summary>
public static class ThornPovidoneLayout
{
    public const int ORDER = ToolLayout.ORDER;
    /// <summary>The tip hangs below the applicator; turned to its working angle it points up and left, where the wound is.</summary>
    public static readonly Vector3 TipAt = new(0f, -0.8f, 0f);

    public static Transform Build(Transform parent, ObjectHand hand, Transform?[] stains, Curve dab)
    {
        var step = SceneKit.Child(parent, "DisinfectStep");
        var plate = ToolLayout.Plate(step.Transform, "DisinfectPlate");
        var bottle = ClinicLook.Prop(plate, "Bottle", PlaceholderShape.RoundedBox, new Color(0.62f, 0.3f, 0.18f), new Vector2(0.7f, 1f), Vector2.Zero, ORDER - 1, "iodine").Transform;
        var applicator = SceneKit.Child(plate, "Applicator", new Vector3(0.9f, 0.2f, 0f));
        ClinicLook.Prop(applicator.Transform, "Stick", PlaceholderShape.RoundedBox, new Color(0.95f, 0.92f, 0.85f), new Vector2(0.14f, 1.3f), new Vector2(0f, -0.2f), ORDER);
        var tip = SceneKit.Child(applicator.Transform, "ApplicatorTip", TipAt);
        ClinicLook.Prop(tip.Transform, "Cotton", PlaceholderShape.Circle, new Color(0.72f, 0.38f, 0.2f), new Vector2(0.32f, 0.32f), Vector2.Zero, ORDER);
        // The applicator's own picture: what its touch and its working order belong to.
        applicator.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = SceneKit.Placeholder("ApplicatorGrip", PlaceholderShape.RoundedBox, new Color(0.4f, 0.7f, 0.95f), new Vector2(0.3f, 0.5f));
            r.SortingOrder = ORDER;
        });
        var tool = ToolLayout.Tool<ThornPovidone>(step, hand, t =>
        {
            t.objParent = plate;
            t.objCase = bottle;
            t.objPoint = tip.Transform;
            t.obj = applicator.Transform;
            t.targetParent = stains;
            t.curve = dab;
        });
        tool.eye = ToolLayout.Eyes(step);
        ToolLayout.Draggable(applicator, new Vector2(0.8f, 1.6f), tool, new Vector2(0f, -0.3f));
        return step.Transform;
    }
}
