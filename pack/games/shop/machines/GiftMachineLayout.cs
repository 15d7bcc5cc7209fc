namespace Velmo.Tolvane;

/// <summary>
/// What both gift machines' scenes hold for their end: the dark backdrop, the front where the won
/// capsule opens, the gift, the popup with a child's twelve places, the two bursts and the two
/// children beside the machine.
/// </summary>
public static class GiftMachineLayout
{
    /// <summary>Builds the end's objects under the root; the front holder is where the won capsule comes to rest.</summary>
    public static Action<GiftMachineScene> End(Transform root, Vector3 frontAt, Vector2 wemiAt, Vector2 muroAt, out Transform front)
    {
        var back = ShopLook.Decor(root, "BallBack", PlaceholderShape.Box, new Color(0f, 0f, 0f, 1f), new Vector2(40f, 20f), Vector2.Zero, 450);
        back.Color = new Color(1f, 1f, 1f, 0f);
        var holder = SceneKit.Child(root, "BallFront", frontAt);
        front = holder.Transform;
        var opened = SceneKit.Sprite(front, "BigBallOpen", Vector2.Zero, GiftLook.Capsule("ball_blue_1", 0, true), 510);
        var effect = ShopLook.Decor(front, "OpenBallGiftEffect", PlaceholderShape.Star, new Color(1f, 0.95f, 0.5f, 0.8f), new Vector2(2.6f, 2.6f), Vector2.Zero, 505);
        var gift = SceneKit.Sprite(front, "OpenGift", new Vector2(0f, 0.3f), GiftLook.Gift(0, 0, true), 520);

        var popup = SceneKit.Sprite(root, "PopupSprite", new Vector2(0f, GiftMachineScene.POPUP_HEIGHT), GiftLook.Popup(0), 600);
        var places = new SpriteRenderer[12];
        for (int i = 0; i < places.Length; i++)
            places[i] = SceneKit.Sprite(popup.Transform, "PopupGift" + i, new Vector2(-2.75f + (i % 6) * 1.1f, i < 6 ? 0.55f : -0.55f), GiftLook.Gift(0, i, false), 610);
        var placeBurst = ShopLook.Decor(root, "OpenGiftPopupParticle", PlaceholderShape.Star, new Color(1f, 0.85f, 0.3f, 0.85f), new Vector2(1.2f, 1.2f), Vector2.Zero, 650);
        var fullBurst = ShopLook.Decor(root, "FullPopParticle", PlaceholderShape.Star, new Color(1f, 0.9f, 0.4f, 0.5f), new Vector2(9f, 7f), Vector2.Zero, 640);

        var wemi = ShopLook.Skeleton(root, PipePindleSpineAnimation.FIRST_CHILD, "shop/wemi_gift", new Vector3(wemiAt, 0f), 20, "gift_a/idle_1");
        var muro = ShopLook.Skeleton(root, "muroSpine", "shop/muro_gift", new Vector3(muroAt, 0f), 21, "gift_a/idle_1");
        var wemiAnimation = wemi.Entity.AddComponent<PipePindleSpineAnimation>();
        var muroAnimation = muro.Entity.AddComponent<PipePindleSpineAnimation>();

        foreach (var e in new[] { opened.Entity, effect.Entity, gift.Entity, popup.Entity, placeBurst.Entity, fullBurst.Entity })
            e.SetActive(false);

        return s =>
        {
            s.wemiSpineAnimation = wemiAnimation;
            s.muroSpineAnimation = muroAnimation;
            s.ballBack = back;
            s.bigBallOpenObj = opened;
            s.openBallGiftEffectObj = effect.Entity;
            s.openGiftObj = gift;
            s.popupSprite = popup;
            s.popupGiftSprite = places;
            s.openGiftPopupParticle = placeBurst.Entity;
            s.fullPopParticle = fullBurst.Entity;
        };
    }

    /// <summary>A tutorial hand, hidden until its step.</summary>
    public static Entity Hand(Transform parent, string name, Vector2 at)
    {
        var hand = ShopLook.Decor(parent, name, PlaceholderShape.Ellipse, new Color(1f, 0.85f, 0.7f), new Vector2(0.6f, 0.8f), at, 800).Entity;
        hand.SetActive(false);
        return hand;
    }
}
