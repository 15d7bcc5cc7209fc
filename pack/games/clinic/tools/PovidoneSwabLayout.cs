/// <summary>The povidone swab on its plate: the bottle it stands by, the swab on its stick, and the tip with its hidden drip and the cotton.</summary>
public static class PovidoneSwabLayout
{
    public static readonly Vector3 SwabAt = new(0.9f, 0.2f, 0f);
    public static readonly Vector3 TipAt = new(0f, -1.1f, 0f);
    public static readonly Vector2 GripSize = new(0.8f, 1.4f);

    /// <summary>The swab's pieces under the plate and its step's component; <paramref name="set"/> is given the tip, which the painting follows.</summary>
    public static T Build<T>(Entity step, ObjectHand hand, Transform plate, Action<T, Transform> set, Vector2 gripOffset = default) where T : PovidoneSwab, new()
    {
        var bottle = ClinicLook.Prop(plate, "PovidoneBottle", PlaceholderShape.RoundedBox, new Color(0.62f, 0.3f, 0.18f), new Vector2(0.7f, 1f), Vector2.Zero, ToolLayout.ORDER - 1, "iodine").Transform;
        var swab = SceneKit.Child(plate, "Swab", SwabAt);
        var tip = SceneKit.Child(swab.Transform, "SwabTip", TipAt).Transform;
        swab.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = SceneKit.Placeholder("Swab", PlaceholderShape.RoundedBox, new Color(0.4f, 0.7f, 0.95f), new Vector2(0.3f, 0.6f));
            r.SortingOrder = ToolLayout.ORDER;
        });
        ClinicLook.Prop(swab.Transform, "Stick", PlaceholderShape.RoundedBox, new Color(0.95f, 0.92f, 0.85f), new Vector2(0.14f, 1.2f), new Vector2(0f, -0.5f), ToolLayout.ORDER);
        var drip = ClinicLook.Prop(tip, "Drip", PlaceholderShape.Circle, new Color(0.7f, 0.3f, 0.12f), new Vector2(0.2f, 0.2f), new Vector2(0f, -0.2f), ToolLayout.ORDER);
        drip.Entity.SetActive(false);
        ClinicLook.Prop(tip, "Cotton", PlaceholderShape.Circle, new Color(0.72f, 0.38f, 0.2f), new Vector2(0.32f, 0.32f), Vector2.Zero, ToolLayout.ORDER);
        return ToolLayout.Dragged<T>(step, hand, swab, GripSize, t =>
        {
            t.objParent = plate;
            t.objCase = bottle;
            t.objPoint = tip;
            t.obj = swab.Transform;
            set(t, tip);
        }, offset: gripOffset);
    }
}
