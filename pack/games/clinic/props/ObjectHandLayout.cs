/// <summary>The doctor's hand of a treatment scene: one hand per doctor, lowered out of sight until a step raises it.</summary>
public static class ObjectHandLayout
{
    public const float RAISED_Y = -1.6f;
    public const float LOWERED_Y = -6.5f;
    /// <summary>Where the hand holds a tool, above its middle.</summary>
    public const float GRIP_Y = 0.6f;
    public const int ORDER = 60;
    private static readonly Color[] Sleeves = { new(0.98f, 0.7f, 0.55f), new(0.62f, 0.74f, 0.98f) };

    public static ObjectHand Build(Transform parent, int order = ORDER)
    {
        var prop = SceneKit.Child(parent, "ObjectHand");
        var up = SceneKit.Child(prop.Transform, "HandUp", new Vector3(-4.2f, RAISED_Y, 0f));
        var down = SceneKit.Child(prop.Transform, "HandDown", new Vector3(-4.2f, LOWERED_Y, 0f));
        var hand = SceneKit.Child(prop.Transform, "Hand", new Vector3(-4.2f, LOWERED_Y, 0f));
        var hands = new Entity?[2];
        for (int i = 0; i < hands.Length; i++)
        {
            var h = ClinicLook.Prop(hand.Transform, "Hand_" + ClinicFigures.Doctors[i], PlaceholderShape.RoundedBox, Sleeves[i],
                new Vector2(1.1f, 2.4f), new Vector2(0f, -0.9f), order, "hand").Entity;
            hands[i] = h;
        }
        var grip = SceneKit.Child(hand.Transform, "Grip", new Vector3(0f, GRIP_Y, 0f));
        return prop.AddComponent<ObjectHand>(o =>
        {
            o.handPos = new[] { up.Transform, down.Transform };
            o.hands = hands;
            o.objectPos = grip.Transform;
            o.hand = hand.Transform;
        });
    }
}
