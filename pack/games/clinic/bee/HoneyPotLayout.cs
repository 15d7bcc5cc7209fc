/// <summary>The honey pot's step: the pot in its case on the plate, its tip and the six places lured bees gather, and six angry bees about their homes by the patient.</summary>
public static class HoneyPotLayout
{
    public const string BEE_PATH = "honey_bee";
    public static readonly Vector3 TipAt = new(0f, 0.55f, 0f);
    public static readonly Vector2 BeeBox = new(0.7f, 0.7f);
    /// <summary>The bees' homes, from the patient's feet.</summary>
    public static readonly Vector2[] Homes =
    {
        new(-1.2f, 2.6f), new(0.2f, 3.0f), new(1.2f, 2.4f), new(-1.3f, 1.2f), new(1.3f, 1.0f), new(0.1f, 1.8f),
    };

    public static readonly LureLook Look = new("HoneyPotStep", "HoneyPlate", "HoneyCase", new Color(0.85f, 0.65f, 0.4f),
        "HoneyPot", PlaceholderShape.RoundedBox, new Color(1f, 0.75f, 0.2f), new Vector2(0.9f, 1.0f), "honey",
        "HoneyPotTip", TipAt, "BeePlace_", HoneyPot.BEES, 0.9f);

    public static Transform Build(Transform parent, ObjectHand hand, Vector2 feet) =>
        LureToolLayout.Build<HoneyPot>(parent, hand, Look, new Vector2(1.0f, 1.1f),
            pot => ClinicLook.Prop(pot, "HoneyDrip", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.3f, 0.8f), new Vector2(0.35f, 0.35f), new Vector2(0f, 0.75f), ToolLayout.ORDER + 1).Entity,
            step => Bees(step.Transform, feet));

    /// <summary>The six angry bees about their homes by the patient.</summary>
    private static Collider?[] Bees(Transform step, Vector2 feet)
    {
        var bees = new Collider?[HoneyPot.BEES];
        var swarm = SceneKit.Child(step, "Bees");
        for (int i = 0; i < HoneyPot.BEES; i++)
        {
            var home = SceneKit.Child(swarm.Transform, "BeeHome_" + i, new Vector3(feet + Homes[i], 0f));
            var bee = ClinicLook.Figure(home.Transform, "Bee_" + i, Vector2.Zero, ToolLayout.ORDER - 2, "angry", BEE_PATH);
            bees[i] = bee.Entity.AddComponent<BoxCollider>(b => { b.Size = BeeBox; b.Offset = new Vector2(0f, 0.2f); });
            bee.Entity.AddComponent<HoneyPotBee>();
        }
        return bees;
    }
}
