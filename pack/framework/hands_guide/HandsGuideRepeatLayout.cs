/*
 * Builds the repeated-tap hint: a root at the given position with an effect and a hand sprite,
 * wired to the guide component with default timing that setup may override.
 */
using static Velmo.Module.HandsGuide.Scripts.HandRigs;

namespace Velmo.Module.HandsGuide.Scripts;

internal static class HandsGuideRepeatLayout
{
    public static HandsGuideRepeat Build(string name, Vector3 at, Action<HandsGuideRepeat>? setup = null)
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
            // Used as seconds per pose, not as a rate: two taps take 2 × (0.15 + 0.15) = 0.6 s,
            // then comes the 1.5 s rest.
            g.fps = 0.15f;
            g.interval = 1.5f;
            g.audioClip = Tap();
            if (setup != null) setup(g);
        });
    }
}
