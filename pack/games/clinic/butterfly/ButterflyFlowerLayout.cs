/// <summary>The luring step: the bloomed flower in its pot on the plate, its tip and the seven places the lured butterflies gather; the butterflies are the stage's.</summary>
public static class ButterflyFlowerLayout
{
    public static readonly Vector3 TipAt = new(0f, 0.6f, 0f);

    public static readonly LureLook Look = new("FlowerStep", "FlowerPlate", "FlowerCase", new Color(0.7f, 0.5f, 0.35f),
        "LureFlower", PlaceholderShape.Circle, new Color(1f, 0.5f, 0.7f), new Vector2(1.0f, 1.0f), "flower",
        "FlowerTip", TipAt, "ButterflyPlace_", ButterflyFlower.BUTTERFLIES, 0.95f);

    public static Transform Build(Transform parent, ObjectHand hand, Transform groups) =>
        LureToolLayout.Build<ButterflyFlower>(parent, hand, Look, new Vector2(1.1f, 1.1f),
            flower => ClinicLook.Prop(flower, "FlowerGlow", PlaceholderShape.Circle, new Color(1f, 1f, 0.7f, 0.6f), new Vector2(1.4f, 1.4f), Vector2.Zero, ToolLayout.ORDER - 1).Entity,
            _ => groups.GetComponentsInChildren<Collider>(true));
}
