namespace Velmo.Tolvane;

/// <summary>
/// The gift collection as the editor would have set it up: the first child's room at x 0 and the
/// second child's at x 15.6, each with the child on the left and a shelf of twelve gift places on
/// the right; the new gift's group with its dimming panel and twinkle; the bursts; on the canvas
/// the way out with its sparkle, the two room buttons and the two room markers.
/// </summary>
public static class CollectionSceneLayout
{
    public const string SCENE = "CollectionScene";

    /// <summary>The size of a gift picture; a shelf place shows it at <see cref="PLACE_SCALE"/>.</summary>
    public const float GIFT_SIZE = 1.8f;
    public const float PLACE_SCALE = 0.55f;
    public const float CHILD_SCALE = 1.4f;

    private static readonly Color WemiColor = new(1f, 0.62f, 0.75f);
    private static readonly Color MuroColor = new(0.5f, 0.72f, 1f);

    /// <summary>A shelf place relative to its room's centre: four columns, three rows, gift order from the top left.</summary>
    public static Vector2 PlaceOffset(int i) => new(-1.2f + (i % 4) * 1.7f, 1.7f - (i / 4) * 1.5f);

    /// <summary>The stand-in gift picture of an atlas name: the owned look in the child's colour, the missing look grey with a question mark.</summary>
    public static Sprite GiftPicture(string name)
    {
        bool owned = name.EndsWith("_1", StringComparison.Ordinal);
        bool wemi = name.StartsWith("wemi_", StringComparison.Ordinal);
        var color = owned ? (wemi ? WemiColor : MuroColor) : new Color(0.72f, 0.72f, 0.76f, 0.85f);
        string label = owned && name.Length > 7 ? name.Substring(5, name.Length - 7) : "?";
        var sprite = SceneKit.Placeholder(name, owned ? PlaceholderShape.RoundedBox : PlaceholderShape.Box, color, new Vector2(GIFT_SIZE, GIFT_SIZE), label);
        return owned ? sprite : CornerLook.InColour(sprite, GiftLook.NotWon);
    }

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(new Color(0.95f, 0.9f, 0.86f));
        camera.Entity.AddComponent<PhysicsRaycaster2D>();
        var root = new Entity("Collection");
        var t = root.Transform;

        var wemi = Room(t, "Wemi", 0f, new Color(1f, 0.9f, 0.92f), HomeLook.WEMI, CollectItemPointHandler.PindleType.WemiType, out var wemiPlaces);
        var muro = Room(t, "Muro", CollectionScene.MAIN_CAMERA_END_X, new Color(0.88f, 0.93f, 1f), HomeLook.MURO, CollectItemPointHandler.PindleType.MuroType, out var muroPlaces);
        wemi.charType = CollectSpineAnimation.ECharType.wemiType;
        muro.charType = CollectSpineAnimation.ECharType.muroType;

        // The new gift waits in the middle over a dimmed room; the panel's collider keeps taps off the room behind.
        var group = SceneKit.Child(t, "CurrentGetGift");
        var panel = ShopLook.Decor(group.Transform, "BlockPanel", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0.55f), new Vector2(40f, 20f), Vector2.Zero, 150);
        panel.Entity.AddComponent<BoxCollider>(c => c.Size = new Vector2(40f, 20f));
        var twinkle = ShopLook.Decor(group.Transform, "Twinkle", PlaceholderShape.Star, new Color(1f, 0.93f, 0.5f, 0.9f), new Vector2(3.4f, 3.4f), new Vector2(0f, 0.4f), 160);
        var gift = SceneKit.Sprite(group.Transform, "CurrentGift", new Vector2(0f, 0.4f), GiftPicture("wemi_snowball_1"), 170);
        gift.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        gift.Entity.AddComponent<BoxCollider>(c => c.Size = new Vector2(GIFT_SIZE, GIFT_SIZE));
        gift.Entity.AddComponent<CollectItemPointHandler>(h => { h.pindleType = CollectItemPointHandler.PindleType.None; h.num = 0; });
        group.SetActive(false);

        var mini = SparkBurst.Make(t, "MiniParticle", new Color(1f, 0.9f, 0.45f), 12, 1.4f, 180, 0.8f);
        var landing = SparkBurst.Make(t, "MiniParticle03", new Color(1f, 0.8f, 0.35f), 24, 2.4f, 180, 1.1f);
        var full = SparkBurst.Make(t, "FullPopParticle", new Color(1f, 0.85f, 0.5f), 90, 5.5f, 190, 1.6f);
        full.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);

        var canvas = ScreenFit.Canvas("CollectionCanvas");
        var sparkle = SceneKit.Image(canvas, "OutButtonParticle", new Vector2(76, -76), new Vector2(150, 150),
            SceneKit.Placeholder("OutButtonParticle", PlaceholderShape.Star, Color.White), new Color(1f, 0.9f, 0.4f, 0.85f), Anchors.TopLeft);
        // Centred on the way-out button, so its pop grows from the button's middle.
        SceneKit.RectOf(sparkle.Entity).Set(Anchors.TopLeft, Anchors.TopLeft, new Vector2(76, -76), new Vector2(150, 150), Anchors.Center);
        sparkle.Entity.AddComponent<PopOnShow>();
        var outButton = ShopLook.RoundButton(canvas, "OutButton", "Icon back", new Vector2(28, -28), Anchors.TopLeft, new Color(0.98f, 0.98f, 1f));
        var right = ShopLook.RoundButton(canvas, "RightButton", "Shop scroll right", new Vector2(-24, 48), Anchors.Right, new Color(0.7f, 0.85f, 1f));
        var left = ShopLook.RoundButton(canvas, "LeftButton", "Shop scroll left", new Vector2(24, 48), Anchors.Left, new Color(1f, 0.8f, 0.88f));
        var wemiDisable = Marker(canvas, "WemiDisable", "Shop wemi", new Vector2(-70, -24), new Color(0.78f, 0.78f, 0.8f), CollectItemPointHandler.PindleType.WemiType);
        var muroDisable = Marker(canvas, "MuroDisable", "Shop muro", new Vector2(70, -24), new Color(0.78f, 0.78f, 0.8f), CollectItemPointHandler.PindleType.MuroType);
        var wemiIcon = Marker(canvas, "WemiIcon", "Shop wemi", new Vector2(-70, -24), WemiColor, null);
        var muroIcon = Marker(canvas, "MuroIcon", "Shop muro", new Vector2(70, -24), MuroColor, null);
        // The room in view shows its coloured icon over its dimmed marker, which still takes the tap.
        foreach (var icon in new[] { wemiIcon, muroIcon })
            icon.Entity.AddComponent<TouchThrough>(p => p.Reason = "the room in view's icon lies over its dimmed marker, which takes the tap");
        var backKey = ShopLook.BackKeyButton(canvas);

        root.AddComponent<CollectionScene>(s =>
        {
            s.outButton = outButton;
            s.backKeyButton = backKey;
            s.rightButton = right;
            s.leftButton = left;
            s.wemiIcon = wemiIcon.Entity;
            s.muroIcon = muroIcon.Entity;
            s.wemiDisable = wemiDisable.Transform;
            s.muroDisable = muroDisable.Transform;
            s.wemiCollectSpineAnimation = wemi;
            s.muroCollectSpineAnimation = muro;
            s.commonGiftAtlas = GiftPicture;
            s.miniParticleSystem = mini;
            s.miniParticleSystem_03 = landing;
            s.wemiGiftTrans = wemiPlaces;
            s.muroGiftTrans = muroPlaces;
            s.currentGetGiftTrans = group.Transform;
            s.currentGiftSpriteRenderer = gift;
            s.twinkleSpineObj = twinkle.Entity;
            s.blockPanel = panel.Entity;
            s.blockPanelImage = panel;
            s.fullPopParticleSystem = full;
            s.outButtonParticleObject = sparkle.Entity;
        });
    }

    /// <summary>A child's room: wall, floor, window, the child on the left and the shelf of twelve places on the right.</summary>
    private static CollectSpineAnimation Room(Transform root, string name, float cx, Color wall, string skeleton,
        CollectItemPointHandler.PindleType owner, out SpriteRenderer[] places)
    {
        var room = SceneKit.Child(root, name + "Room", new Vector3(cx, 0f, 0f));
        var r = room.Transform;
        ShopLook.Decor(r, "Wall", PlaceholderShape.Box, wall, new Vector2(CollectionScene.MAIN_CAMERA_END_X, 12f), new Vector2(0f, 1.5f), -100);
        ShopLook.Decor(r, "Floor", PlaceholderShape.Box, new Color(0.7f, 0.52f, 0.38f), new Vector2(CollectionScene.MAIN_CAMERA_END_X, 4f), new Vector2(0f, -4.3f), -99);
        ShopLook.Decor(r, "Window", PlaceholderShape.RoundedBox, new Color(0.62f, 0.84f, 0.98f), new Vector2(2.2f, 1.8f), new Vector2(-3.8f, 1.9f), -95);
        ShopLook.Decor(r, "Rug", PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.45f), new Vector2(3.4f, 0.7f), new Vector2(-4.3f, -2.4f), -92);
        ShopLook.Decor(r, "ShelfBack", PlaceholderShape.Box, new Color(0.8f, 0.62f, 0.46f), new Vector2(7.4f, 4.8f), new Vector2(1.35f, 0.25f), -90);
        for (int row = 0; row < 3; row++)
            ShopLook.Decor(r, "Shelf", PlaceholderShape.Box, new Color(0.6f, 0.42f, 0.28f), new Vector2(7.5f, 0.16f), new Vector2(1.35f, 1.7f - row * 1.5f - 0.62f), -89);

        places = new SpriteRenderer[12];
        bool wemi = owner == CollectItemPointHandler.PindleType.WemiType;
        for (int i = 0; i < places.Length; i++)
        {
            string picture = wemi ? GeneralUtils.WemiGiftSpriteName(i, false) : GeneralUtils.MuroGiftSpriteName(i, false);
            var place = SceneKit.Sprite(r, name + "Gift" + i, PlaceOffset(i), GiftPicture(picture), 10);
            place.Transform.LocalScale = new Vector3(PLACE_SCALE, PLACE_SCALE, 1f);
            place.Entity.AddComponent<BoxCollider>(c => c.Size = new Vector2(GIFT_SIZE, GIFT_SIZE));
            int num = i;
            place.Entity.AddComponent<CollectItemPointHandler>(h => { h.pindleType = owner; h.num = num; });
            places[i] = place;
        }

        var spine = ShopLook.Skeleton(r, wemi ? "wemiSpine" : "muroSpine", skeleton, new Vector3(-4.3f, -2.3f, 0f), 20, CollectSpineAnimation.PREFIX + "idle");
        spine.Transform.LocalScale = new Vector3(CHILD_SCALE, CHILD_SCALE, 1f);
        spine.Entity.AddComponent<BoxCollider>(c => { c.Size = new Vector2(1.1f, 1.7f); c.Offset = new Vector2(0f, 0.85f); });
        spine.Entity.AddComponent<CollectItemPointHandler>(h => { h.pindleType = owner; h.num = -1; });
        return spine.Entity.AddComponent<CollectSpineAnimation>();
    }

    /// <summary>A room marker at the top: the dimmed one takes taps (to go to its room), the bright one only shows.</summary>
    private static Image Marker(Transform canvas, string name, string icon, Vector2 at, Color color, CollectItemPointHandler.PindleType? owner)
    {
        var image = SceneKit.Image(canvas, name, at, new Vector2(100, 100), SceneKit.Placeholder(name, PlaceholderShape.Circle, Color.White), color,
            Anchors.Top, touchable: owner.HasValue);
        SceneKit.Icon(image.Transform, icon, Vector2.Zero, new Vector2(72, 72));
        if (owner.HasValue)
        {
            var type = owner.Value;
            image.Entity.AddComponent<CollectItemPointHandler>(h => { h.pindleType = type; h.num = -2; });
        }
        return image;
    }
}
