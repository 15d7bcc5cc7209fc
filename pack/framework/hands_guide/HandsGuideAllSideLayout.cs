using static Velmo.Module.HandsGuide.Scripts.HandRigs;

namespace Velmo.Module.HandsGuide.Scripts;

internal static class HandsGuideAllSideLayout
{
    public static HandsGuideAllSide Build(string name, Vector3 at, Action<HandsGuideAllSide>? setup = null)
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
}
