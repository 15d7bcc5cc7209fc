/*
 * Builds the tap hint: a root at the given position with an effect sprite and a hand sprite, wired
 * to the guide component it returns.
 */
using static Velmo.Module.HandsGuide.Scripts.HandRigs;

namespace Velmo.Module.HandsGuide.Scripts;

internal static class HandsGuideTouchLayout
{
    public static HandsGuideTouch Build(string name, Vector3 at, Action<HandsGuideTouch>? setup = null)
    {
        var root = new Entity(name);
        root.Transform.Position = at;
        var effect = Sprite(root, "Effect", Vector3.Zero, Spot(), 1);
        // Starts transparent; the guide's Show raises alpha to 1.
        var hand = Sprite(root, "Hand", Vector3.Zero, OpenHand(), 2, alpha: 0f);
        return root.AddComponent<HandsGuideTouch>(g =>
        {
            g.basicSpr = hand.Sprite;
            g.holdSpr = PressingHand();
            g.handle = hand.Transform;
            g.pointEffectSRr = effect;
            g.audioClip = Tap();
            // Comes last, so a caller can replace any default set above.
            if (setup != null) setup(g);
        });
    }
}
