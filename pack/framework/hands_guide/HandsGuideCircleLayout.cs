using static Velmo.Module.HandsGuide.Scripts.HandRigs;

namespace Velmo.Module.HandsGuide.Scripts;

internal static class HandsGuideCircleLayout
{
    public static HandsGuideCircle Build(string name, Vector3 at, Action<HandsGuideCircle>? setup = null)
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
}
