/*
 * Builds the object tree for a drag hint: a root with start and end markers, a hand sprite that
 * begins at the start point and a trail on that hand, all wired into the guide component it
 * returns.
 */
using static Velmo.Module.HandsGuide.Scripts.HandRigs;

namespace Velmo.Module.HandsGuide.Scripts;

internal static class HandsGuideDragTwoSideLayout
{
    public static HandsGuideDragTwoSide Build(string name, Vector3 from, Vector3 to, Action<HandsGuideDragTwoSide>? setup = null)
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
            // Runs after the defaults, so the caller's values win.
            if (setup != null) setup(g);
        });
    }
}
