/// <summary>How one lure looks and is named: its step, plate and case, the lure itself, its tip and the ring of places its followers gather at.</summary>
public readonly record struct LureLook(
    string Step, string Plate, string Case, Color CaseColor,
    string Lure, PlaceholderShape Shape, Color Color, Vector2 Size, string Label,
    string Tip, Vector3 TipAt, string Place, int Places, float Ring);

/// <summary>A lure's step: the lure in its case on the plate, its tip, the places its followers gather at, and the glow it shows while it lures.</summary>
public static class LureToolLayout
{
    public static readonly Vector2 CaseSize = new(1.3f, 0.5f);
    public static readonly Vector2 CaseAt = new(0f, -0.45f);

    /// <summary>
    /// The step laid from its look under <paramref name="parent"/>; <paramref name="glow"/> makes the
    /// lure's hidden glow and <paramref name="followers"/> gives the insects it lures.
    /// </summary>
    public static Transform Build<T>(Transform parent, ObjectHand hand, LureLook look, Vector2 grip,
        Func<Transform, Entity> glow, Func<Entity, Collider?[]> followers) where T : LureTool, new()
    {
        var step = SceneKit.Child(parent, look.Step);
        var plate = ToolLayout.Plate(step.Transform, look.Plate);
        var box = ClinicLook.Prop(plate, look.Case, PlaceholderShape.RoundedBox, look.CaseColor, CaseSize, CaseAt, ToolLayout.ORDER - 1);
        var lure = ClinicLook.Prop(plate, look.Lure, look.Shape, look.Color, look.Size, Vector2.Zero, ToolLayout.ORDER, look.Label);
        SceneKit.Child(lure.Transform, look.Tip, look.TipAt);
        for (int k = 1; k <= look.Places; k++)
        {
            float angle = k * MathF.Tau / look.Places;
            SceneKit.Child(lure.Transform, look.Place + k, new Vector3(look.Ring * MathF.Cos(angle), look.Ring * MathF.Sin(angle), 0f));
        }
        var shine = glow(lure.Transform);
        shine.SetActive(false);
        var insects = followers(step);
        ToolLayout.Dragged<T>(step, hand, lure.Entity, grip, t =>
        {
            t.objParent = plate;
            t.objCase = box.Transform;
            t.obj = lure.Transform;
            t.bees = insects;
            t.effect = shine;
        });
        return step.Transform;
    }
}
