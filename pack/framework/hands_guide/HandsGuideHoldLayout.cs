/*
 * Builds the press-and-hold hint: a root at the given position with three effect sprites and a
 * hand sprite, handed to the guide component it returns.
 */
using static Velmo.Module.HandsGuide.Scripts.HandRigs;

namespace Velmo.Module.HandsGuide.Scripts;

internal static class HandsGuideHoldLayout
{
    public static HandsGuideHold Build(string name, Vector3 at, Action<HandsGuideHold>? setup = null)
    {
        var root = new Entity(name);
        root.Transform.Position = at;
        var effects = new List<SpriteRenderer>();
        // Three, because the guide addresses effects 0, 1 and 2 by index.
        for (int i = 0; i < 3; i++)
        {
            var fx = Sprite(root, "Effect" + i, Vector3.Zero, Spot(), 1);
            // The scales come out as 1, 1.6 and 2.2, so later effects are larger.
            fx.Transform.LocalScale = new Vector3(1f + 0.6f * i, 1f + 0.6f * i, 1f);
            effects.Add(fx);
        }
        // Transparent until the guide's Show sets alpha to 1.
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
}
