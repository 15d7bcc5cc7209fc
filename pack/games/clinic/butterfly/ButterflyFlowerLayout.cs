/// <summary>The luring step: the bloomed flower in its pot on the plate, its tip and the seven places the lured butterflies gather; the butterflies are the stage's.</summary>
public static class ButterflyFlowerLayout
{
    public static readonly Vector3 TipAt = new(0f, 0.6f, 0f);

    public static Transform Build(Transform parent, ObjectHand hand, Transform groups)
    {
        var step = SceneKit.Child(parent, "FlowerStep");
        var plate = ToolLayout.Plate(step.Transform, "FlowerPlate");
        var box = ClinicLook.Prop(plate, "FlowerCase", PlaceholderShape.RoundedBox, new Color(0.7f, 0.5f, 0.35f), new Vector2(1.3f, 0.5f), new Vector2(0f, -0.45f), ToolLayout.ORDER - 1);
        var flower = ClinicLook.Prop(plate, "LureFlower", PlaceholderShape.Circle, new Color(1f, 0.5f, 0.7f), new Vector2(1.0f, 1.0f), Vector2.Zero, ToolLayout.ORDER, "flower");
        SceneKit.Child(flower.Transform, "FlowerTip", TipAt);
        for (int k = 1; k <= ButterflyFlower.BUTTERFLIES; k++)
        {
            float angle = k * MathF.Tau / ButterflyFlower.BUTTERFLIES;
            SceneKit.Child(flower.Transform, "ButterflyPlace_" + k, new Vector3(0.95f * MathF.Cos(angle), 0.95f * MathF.Sin(angle), 0f));
        }
        var glow = ClinicLook.Prop(flower.Transform, "FlowerGlow", PlaceholderShape.Circle, new Color(1f, 1f, 0.7f, 0.6f), new Vector2(1.4f, 1.4f), Vector2.Zero, ToolLayout.ORDER - 1).Entity;
        glow.SetActive(false);
        var bees = groups.GetComponentsInChildren<Collider>(true);
        ToolLayout.Dragged<ButterflyFlower>(step, hand, flower.Entity, new Vector2(1.1f, 1.1f), t =>
        {
            t.objParent = plate;
            t.objCase = box.Transform;
            t.obj = flower.Transform;
            t.effect = glow;
            t.bees = bees;
        });
        return step.Transform;
    }
}
