namespace Velmo.Module.HandsGuide.Scripts;

/// <summary>The hands' placeholder art and the parts every kind of hand is built from.</summary>
internal static class HandRigs
{
    // The fingertip is the pivot, so the hand points at the spot it stands on: the tip of the
    // pointing finger of the square hand picture (its shape without a picture is drawn the same size).
    private static readonly Vector2 Fingertip = new(0.43f, 0.94f);

    public static Sprite OpenHand() =>
        SceneKit.Placeholder("Guide hand", PlaceholderShape.RoundedBox, new Color(1f, 0.87f, 0.74f), new Vector2(0.7f, 0.7f), "hand", Fingertip);

    // Pressing, the hand is drawn a little smaller, as a finger pushed into the glass.
    public static Sprite PressingHand() =>
        SceneKit.Placeholder("Guide hand press", PlaceholderShape.RoundedBox, new Color(0.95f, 0.72f, 0.58f), new Vector2(0.62f, 0.62f), "hand", Fingertip);

    public static Sprite Spot() =>
        SceneKit.Placeholder("hand_spot", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.8f), new Vector2(0.45f, 0.45f));

    public static AudioClip Tap() => PlaceholderAudio.ClipFor("hand_tap", SoundKind.Effect, 0.05f);

    public static Entity Child(Entity parent, string name, Vector3 local) => SceneKit.Child(parent.Transform, name, local);

    public static SpriteRenderer Sprite(Entity parent, string name, Vector3 local, Sprite sprite, int order, float alpha = 1f) =>
        SceneKit.Sprite(parent.Transform, name, new Vector2(local.X, local.Y), sprite, order, Color.White.WithAlpha(alpha));

    public static TrailRenderer Trail(Entity hand) =>
        hand.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.6f;
            t.StartWidth = 0.25f;
            t.StartColor = new Color(1f, 1f, 1f, 0.8f);
        });

    // The circle turns about the object; the pivot sits on its rim, the hand follows the pivot.
    public static (Transform circle, Transform pivot, SpriteRenderer hand) CircleParts(Entity root)
    {
        var circle = Child(root, "Circle", Vector3.Zero);
        var pivot = Child(circle, "Pivot", new Vector3(0f, 1f, 0f));
        var hand = Sprite(root, "Hand", Vector3.Zero, OpenHand(), 2);
        return (circle.Transform, pivot.Transform, hand);
    }
}
