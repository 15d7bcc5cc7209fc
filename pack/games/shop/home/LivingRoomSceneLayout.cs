namespace Velmo.Tolvane;

/// <summary>
/// The living room in the evening as the editor would have set it up: two shelves on each side
/// holding the twelve places where the bought items land, the window between them, the four
/// grown-ups off to both sides, the two children in front, the shopping bag below the view, and
/// the home and back-key buttons.
/// </summary>
public static class LivingRoomSceneLayout
{
    public const string SCENE = "LivingRoomScene";

    /// <summary>The grown-ups' holders are placed relative to this point, so their feet stand on the floor.</summary>
    public static readonly Vector3 FAMILY = new(0f, -3.1f, 0f);

    /// <summary>The bag's heights are local to this point, so it comes to rest above the banner.</summary>
    public static readonly Vector3 BAG_PARENT = new(0f, 0.75f, 0f);

    public static readonly Vector3 WEMI = new(-4.9f, -2.6f, 0f);
    public static readonly Vector3 MURO = new(4.9f, -2.6f, 0f);

    /// <summary>The twelve places, top shelves first, left to right.</summary>
    public static Vector3[] ItemPlaces()
    {
        var places = new Vector3[12];
        float[] xs = { -5.65f, -4.5f, -3.35f, 3.35f, 4.5f, 5.65f };
        for (int i = 0; i < places.Length; i++) places[i] = new Vector3(xs[i % 6], i < 6 ? 1.95f : 0.45f, 0f);
        return places;
    }

    private static readonly Color Wood = new(0.6f, 0.42f, 0.28f);

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        RegisterItemTemplate();
        var camera = ScreenFit.Camera(new Color(0.93f, 0.86f, 0.78f));
        camera.Entity.AddComponent<PhysicsRaycaster2D>();
        var root = new Entity("LivingRoom");
        var t = root.Transform;
        Room(t);

        var places = ItemPlaces();
        var placeTrans = new Transform[places.Length];
        var placeGroup = SceneKit.Child(t, "ItemPlaces");
        for (int i = 0; i < places.Length; i++) placeTrans[i] = SceneKit.Child(placeGroup.Transform, "ItemPlace" + i, places[i]).Transform;
        var items = SceneKit.Child(t, "Items");

        var family = SceneKit.Child(t, "Family", FAMILY);
        var adults = new LivingRoomSpineAnimation[HomeLook.Adults.Length];
        var starts = new[]
        {
            LivingRoomScene.PELK_START_LOCALPOSITION, LivingRoomScene.GORSA_START_LOCALPOSITION,
            LivingRoomScene.TOLGAN_START_LOCALPOSITION, LivingRoomScene.SIRRA_START_LOCALPOSITION,
        };
        string[] names = { "Pelk", "Gorsa", "Tolgan", "Sirra" };
        for (int i = 0; i < adults.Length; i++)
        {
            var holder = SceneKit.Child(family.Transform, names[i] + "Trans", starts[i]);
            var spine = ShopLook.Skeleton(holder.Transform, names[i], HomeLook.Adults[i], Vector3.Zero, 20 + i, LivingRoomSpineAnimation.PARENT_PREFIX + "idle");
            adults[i] = Listener(spine, LivingRoomSpineAnimation.ECharType.parentType);
        }
        var wemi = Listener(ShopLook.Skeleton(t, "wemiSpine", HomeLook.WEMI, WEMI, 30, LivingRoomSpineAnimation.PINDLE_PREFIX + "idle_1"), LivingRoomSpineAnimation.ECharType.pindleType);
        var muro = Listener(ShopLook.Skeleton(t, "muroSpine", HomeLook.MURO, MURO, 31, LivingRoomSpineAnimation.PINDLE_PREFIX + "idle_1"), LivingRoomSpineAnimation.ECharType.pindleType);

        var bagParent = SceneKit.Child(t, "BagParent", BAG_PARENT);
        var bagSize = new Vector2(2.1f, 1.9f);
        var bag = SceneKit.Sprite(bagParent.Transform, "Bag", new Vector2(0f, LivingRoomScene.BAG_START_Y),
            SceneKit.Placeholder("HomeShoppingBag", PlaceholderShape.RoundedBox, new Color(0.85f, 0.65f, 0.4f), bagSize, "", new Vector2(0.5f, 0f)), 50);
        ShopLook.Decor(bag.Transform, "BagHandle", PlaceholderShape.Ellipse, new Color(0.7f, 0.5f, 0.3f), new Vector2(1.1f, 0.5f), new Vector2(0f, bagSize.Y), 49);
        bag.Entity.AddComponent<BoxCollider>(c => { c.Size = bagSize; c.Offset = new Vector2(0f, bagSize.Y / 2f); });
        var bagHandler = bag.Entity.AddComponent<LivingRoomItemPointHandler>();

        var canvas = ScreenFit.Canvas("LivingRoomCanvas");
        var home = ShopLook.HomeButton(canvas);
        var backKey = ShopLook.BackKeyButton(canvas);

        root.AddComponent<LivingRoomScene>(s =>
        {
            s.homeButton = home;
            s.backKeyButton = backKey;
            s.payAtlas = PaySceneLayout.Picture;
            s.wemiSpineAnimation = wemi;
            s.muroSpineAnimation = muro;
            s.parentSpineAnimations = adults;
            s.bagTrans = bag.Transform;
            s.livingRoomItemPointHandler = bagHandler;
            s.itemParentTrans = items.Transform;
            s.itemTrans = placeTrans;
        });
    }

    private static LivingRoomSpineAnimation Listener(SpineController spine, LivingRoomSpineAnimation.ECharType type) =>
        spine.Entity.AddComponent<LivingRoomSpineAnimation>(a => a.charType = type);

    /// <summary>An item: its picture, and under its first child the sparkle that plays where it lands.</summary>
    public static void RegisterItemTemplate()
    {
        var assets = Runtime.Current.Assets;
        if (assets.HasTemplate(LivingRoomScene.ITEM_PREFAB_PATH)) return;
        assets.RegisterTemplate(LivingRoomScene.ITEM_PREFAB_PATH, e =>
        {
            e.AddComponent<SpriteRenderer>(r => r.Sprite = SceneKit.Placeholder("item", PlaceholderShape.RoundedBox, new Color(0.98f, 0.86f, 0.55f), Vector2.One, "item"));
            var effect = SceneKit.Child(e.Transform, "Effect");
            SparkBurst.Make(effect.Transform, "Particle", new Color(1f, 0.9f, 0.4f), 14, 1.6f, 120, 0.9f);
        });
    }

    /// <summary>A wall wider than the widest view, the floor, the window, two shelves a side and a rug.</summary>
    private static void Room(Transform root)
    {
        ShopLook.Decor(root, "Wall", PlaceholderShape.Box, new Color(0.95f, 0.84f, 0.7f), new Vector2(24f, 10f), new Vector2(0f, 1.8f), -100);
        ShopLook.Decor(root, "Floor", PlaceholderShape.Box, new Color(0.66f, 0.47f, 0.32f), new Vector2(24f, 4f), new Vector2(0f, -4.3f), -99);
        ShopLook.Decor(root, "Window", PlaceholderShape.RoundedBox, new Color(0.35f, 0.42f, 0.72f), new Vector2(3.6f, 2.4f), new Vector2(0f, 2.1f), -95, "");
        ShopLook.Decor(root, "Moon", PlaceholderShape.Circle, new Color(1f, 0.95f, 0.7f), new Vector2(0.6f, 0.6f), new Vector2(0.9f, 2.6f), -94);
        ShopLook.Decor(root, "Rug", PlaceholderShape.Ellipse, new Color(0.85f, 0.4f, 0.42f, 0.75f), new Vector2(7f, 1.2f), new Vector2(0f, -3.1f), -92);
        foreach (float side in new[] { -4.5f, 4.5f })
        {
            ShopLook.Decor(root, "ShelfBack", PlaceholderShape.Box, new Color(0.78f, 0.6f, 0.45f), new Vector2(3.6f, 3.2f), new Vector2(side, 0.9f), -90);
            foreach (float y in new[] { 1.5f, 0.0f }) ShopLook.Decor(root, "Shelf", PlaceholderShape.Box, Wood, new Vector2(3.7f, 0.16f), new Vector2(side, y), -89);
        }
    }
}
