using System.Numerics;
using Kiln;
using Kiln.Kit;

namespace Velmo.Module.HandsGuide.Scripts;

/// <summary>Scene objects of each kind of hand, drawn with placeholder art.</summary>
internal static class HandRigs
{
    // The fingertip is the pivot, so the hand points at the spot it stands on.
    private static readonly Vector2 Fingertip = new(0.3f, 0.9f);

    public static Sprite OpenHand() =>
        SceneKit.Placeholder("hand", PlaceholderShape.RoundedBox, new Color(1f, 0.87f, 0.74f), new Vector2(0.6f, 0.8f), "hand", Fingertip);

    public static Sprite PressingHand() =>
        SceneKit.Placeholder("hand_press", PlaceholderShape.RoundedBox, new Color(0.95f, 0.72f, 0.58f), new Vector2(0.55f, 0.7f), "hand", Fingertip);

    public static Sprite Spot() =>
        SceneKit.Placeholder("hand_spot", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.8f), new Vector2(0.45f, 0.45f));

    public static AudioClip Tap() => PlaceholderAudio.ClipFor("hand_tap", SoundKind.Effect, 0.05f);

    private static Entity Child(Entity parent, string name, Vector3 local) => SceneKit.Child(parent.Transform, name, local);

    private static SpriteRenderer Sprite(Entity parent, string name, Vector3 local, Sprite sprite, int order, float alpha = 1f) =>
        SceneKit.Sprite(parent.Transform, name, new Vector2(local.X, local.Y), sprite, order, Color.White.WithAlpha(alpha));

    private static TrailRenderer Trail(Entity hand) =>
        hand.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.6f;
            t.StartWidth = 0.25f;
            t.StartColor = new Color(1f, 1f, 1f, 0.8f);
        });

    public static HandsGuideTouch Touch(string name, Vector3 at, Action<HandsGuideTouch>? setup = null)
    {
        var root = new Entity(name);
        root.Transform.Position = at;
        var effect = Sprite(root, "Effect", Vector3.Zero, Spot(), 1);
        var hand = Sprite(root, "Hand", Vector3.Zero, OpenHand(), 2, alpha: 0f);
        return root.AddComponent<HandsGuideTouch>(g =>
        {
            g.basicSpr = hand.Sprite;
            g.holdSpr = PressingHand();
            g.handle = hand.Transform;
            g.pointEffectSRr = effect;
            g.audioClip = Tap();
            if (setup != null) setup(g);
        });
    }

    public static HandsGuideDrag Drag(string name, Vector3 from, Vector3 to, Action<HandsGuideDrag>? setup = null)
    {
        var root = new Entity(name);
        var start = Child(root, "Start", from);
        var end = Child(root, "End", to);
        var hand = Sprite(root, "Hand", from, OpenHand(), 2, alpha: 0f);
        var trail = Trail(hand.Entity);
        return root.AddComponent<HandsGuideDrag>(g =>
        {
            g.startSpot = start.Transform;
            g.endSpot = end.Transform;
            g.basicSpr = hand.Sprite;
            g.holdSpr = PressingHand();
            g.handle = hand.Transform;
            g.trailRenderer = trail;
            g.audioClip = Tap();
            if (setup != null) setup(g);
        });
    }

    public static HandsGuideDragTwoSide DragTwoSide(string name, Vector3 from, Vector3 to, Action<HandsGuideDragTwoSide>? setup = null)
    {
        var root = new Entity(name);
        var start = Child(root, "Start", from);
        var end = Child(root, "End", to);
        var hand = Sprite(root, "Hand", from, OpenHand(), 2);
        var trail = Trail(hand.Entity);
        return root.AddComponent<HandsGuideDragTwoSide>(g =>
        {
            g.startSpot = start.Transform;
            g.endSpot = end.Transform;
            g.basicSpr = hand.Sprite;
            g.holdSpr = PressingHand();
            g.handle = hand.Transform;
            g.trailRenderer = trail;
            g.audioClip = Tap();
            if (setup != null) setup(g);
        });
    }

    public static HandsGuideHold Hold(string name, Vector3 at, Action<HandsGuideHold>? setup = null)
    {
        var root = new Entity(name);
        root.Transform.Position = at;
        var effects = new List<SpriteRenderer>();
        for (int i = 0; i < 3; i++)
        {
            var fx = Sprite(root, "Effect" + i, Vector3.Zero, Spot(), 1);
            fx.Transform.LocalScale = new Vector3(1f + 0.6f * i, 1f + 0.6f * i, 1f);
            effects.Add(fx);
        }
        var hand = Sprite(root, "Hand", Vector3.Zero, OpenHand(), 2, alpha: 0f);
        return root.AddComponent<HandsGuideHold>(g =>
        {
            g.basicSpr = hand.Sprite;
            g.holdSpr = PressingHand();
            g.pointEffectSRrs = effects;
            g.handle = hand.Transform;
            g.audioClip = Tap();
            if (setup != null) setup(g);
        });
    }

    // The circle turns about the object; the pivot sits on its rim, the hand follows the pivot.
    private static (Transform circle, Transform pivot, SpriteRenderer hand) CircleParts(Entity root)
    {
        var circle = Child(root, "Circle", Vector3.Zero);
        var pivot = Child(circle, "Pivot", new Vector3(0f, 1f, 0f));
        var hand = Sprite(root, "Hand", Vector3.Zero, OpenHand(), 2);
        return (circle.Transform, pivot.Transform, hand);
    }

    public static HandsGuideCircle Circle(string name, Vector3 at, Action<HandsGuideCircle>? setup = null)
    {
        var root = new Entity(name);
        root.Transform.Position = at;
        var (circle, pivot, hand) = CircleParts(root);
        var trail = Trail(hand.Entity);
        return root.AddComponent<HandsGuideCircle>(g =>
        {
            g.circle = circle;
            g.pivot = pivot;
            g.handle = hand.Transform;
            g.trailRenderer = trail;
            g.audioClip = Tap();
            if (setup != null) setup(g);
        });
    }

    public static HandsGuideAllSide AllSide(string name, Vector3 at, Action<HandsGuideAllSide>? setup = null)
    {
        var root = new Entity(name);
        root.Transform.Position = at;
        var (circle, pivot, hand) = CircleParts(root);
        return root.AddComponent<HandsGuideAllSide>(g =>
        {
            g.circle = circle;
            g.pivot = pivot;
            g.handle = hand.Transform;
            if (setup != null) setup(g);
        });
    }

    public static HandsGuideRepeat Repeat(string name, Vector3 at, Action<HandsGuideRepeat>? setup = null)
    {
        var root = new Entity(name);
        root.Transform.Position = at;
        var effect = Sprite(root, "Effect", Vector3.Zero, Spot(), 1);
        var hand = Sprite(root, "Hand", Vector3.Zero, OpenHand(), 2);
        return root.AddComponent<HandsGuideRepeat>(g =>
        {
            g.handSrr = hand;
            g.effectSrr = effect;
            g.basicSpr = hand.Sprite;
            g.downSpr = PressingHand();
            g.touchCount = 2;
            g.fps = 0.15f;
            g.interval = 1.5f;
            g.audioClip = Tap();
            if (setup != null) setup(g);
        });
    }
}
