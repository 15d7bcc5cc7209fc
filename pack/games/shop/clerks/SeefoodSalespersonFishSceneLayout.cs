namespace Velmo.Tolvane;

/// <summary>
/// The fishing game as the editor would have set it up: the water over the lower half of the
/// screen, the fishmonger on the pier at the left with his speech bubble of three places, the net
/// resting at the right on its own canvas between the swimmers and a caught creature, the seven
/// swim targets under the screen's lower-left corner, and the six creature templates.
/// </summary>
public static class SeefoodSalespersonFishSceneLayout
{
    public const string SCENE = "SeefoodSalespersonFishScene";
    public const string CLERK = "shop/hossel_fishing";
    public const string NET = "shop/fishing_net";

    /// <summary>The net at rest, in canvas units from the screen's centre.</summary>
    public static readonly Vector2 NET_REST = new(440f, 130f);

    public static readonly Vector3 CLERK_AT = new(-4.3f, 0.1f, 0f);
    public static readonly Vector2 BUBBLE_AT = new(-0.9f, 1.85f);

    /// <summary>
    /// The camera looks this far below the world's middle. The swim targets count from the world
    /// point at the screen's lower-left corner, the lowest 0.8 above it; seen from here, a creature
    /// there still swims above the banner band of the narrowest screen.
    /// </summary>
    public const float CAMERA_Y = -0.85f;
    public const float PLACE_GAP = 1.4f;

    /// <summary>Template, skeleton and colour of each creature kind, in template order.</summary>
    private static readonly (string skeleton, Color color)[] Creatures =
    {
        ("shop/fishing_fish_yellow", new Color(0.95f, 0.77f, 0.24f)),
        ("shop/fishing_fish_green", new Color(0.36f, 0.76f, 0.36f)),
        ("shop/fishing_fish_red", new Color(0.89f, 0.31f, 0.29f)),
        ("shop/fishing_eel", new Color(0.42f, 0.36f, 0.58f)),
        ("shop/fishing_crab", new Color(0.88f, 0.48f, 0.22f)),
        ("shop/fishing_squid", new Color(0.91f, 0.63f, 0.75f)),
    };

    /// <summary>The bubble's pictures: the asked fish faint while still to catch, bright once caught.</summary>
    public static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("seefood");
        for (int i = 0; i < 3; i++)
        {
            var c = Creatures[i].color;
            string colour = SeefoodSalespersonFishScene.TalkItemImageName(SeefoodSalespersonFishScene.BASE_INDEX + i, false).Substring("fishing_h_".Length);
            var faint = SceneKit.Placeholder("fishing_h_" + colour, PlaceholderShape.Ellipse, new Color(c.r, c.g, c.b, 0.3f), new Vector2(1f, 0.6f));
            atlas.Add("fishing_h_" + colour, CornerLook.InColour(faint, new Color(1f, 1f, 1f, 0.3f)));
            atlas.Add("fishing_i_" + colour, SceneKit.Placeholder("fishing_i_" + colour, PlaceholderShape.Ellipse, c, new Vector2(1f, 0.6f)));
        }
        return atlas;
    }

    /// <summary>Makes the six creature templates: a swimmer with its state, its skeleton as first child, centred on the swimmer.</summary>
    public static void RegisterTemplates()
    {
        var assets = Runtime.Current.Assets;
        for (int i = 0; i < Creatures.Length; i++)
        {
            string path = SeefoodSalespersonFishScene.TEMPLATE_PATHS[i];
            if (assets.HasTemplate(path)) continue;
            string skeleton = Creatures[i].skeleton;
            assets.RegisterTemplate(path, root =>
            {
                root.AddComponent<BezierObject>();
                root.AddComponent<SeefoodFishState>();
                var spine = SceneKit.Child(root.Transform, "Spine", new Vector3(0f, -0.4f, 0f));
                var s = spine.AddComponent<WorldSkeleton>(w => { w.DataPath = skeleton; w.InitialAnimation = "idle"; });
                s.Renderer.SortingLayerName = ParentDragHandler.DISPLAY_LAYER;
                spine.AddComponent<SpineController>();
            });
        }
    }

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        CornerLook.RegisterLayers();
        RegisterTemplates();
        var camera = ScreenFit.Camera(new Color(0.74f, 0.88f, 0.98f));
        var eye = camera.Transform.Position;
        camera.Transform.Position = new Vector3(eye.X, CAMERA_Y, eye.Z);
        var root = new Entity("SeefoodSalespersonFish");
        var t = root.Transform;

        // The water fills the lower half whatever the window's shape; the pier runs along its top.
        ShopLook.Decor(t, "Water", PlaceholderShape.Box, new Color(0.2f, 0.5f, 0.8f), new Vector2(40f, 10f), new Vector2(0f, -4.95f), -30);
        ShopLook.Decor(t, "WaterEdge", PlaceholderShape.Box, new Color(0.55f, 0.8f, 0.95f), new Vector2(40f, 0.12f), new Vector2(0f, 0f), -29);
        ShopLook.Decor(t, "Pier", PlaceholderShape.RoundedBox, new Color(0.62f, 0.45f, 0.3f), new Vector2(10f, 0.4f), new Vector2(-7.8f, 0f), -20);

        var clerk = ShopLook.Skeleton(t, "SalesPerson", CLERK, CLERK_AT, 5, SeefoodSalespersonSpineAnimation.IDLE_2);
        clerk.Entity.AddComponent<SeefoodSalespersonSpineAnimation>();

        ShopLook.Decor(t, "TalkBubble", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.95f), new Vector2(4.6f, 1.6f), BUBBLE_AT, 10);
        ShopLook.Decor(t, "TalkBubbleTail", PlaceholderShape.Triangle, new Color(1f, 1f, 1f, 0.95f), new Vector2(0.5f, 0.5f), BUBBLE_AT + new Vector2(-2.1f, -0.8f), 10);
        var places = new Transform[SeefoodSalespersonFishScene.ITEM_COUNT];
        var backs = new SpriteRenderer[places.Length];
        var fronts = new SpriteRenderer[places.Length];
        var particles = new Entity?[places.Length];
        var spines = new Entity?[places.Length];
        for (int i = 0; i < places.Length; i++)
        {
            var at = BUBBLE_AT + new Vector2((i - 1) * PLACE_GAP, 0f);
            places[i] = SceneKit.Child(t, "TalkItem" + i, new Vector3(at, 0f)).Transform;
            particles[i] = ShopLook.Decor(t, "SuccessParticle" + i, PlaceholderShape.Star, new Color(1f, 0.92f, 0.45f, 0.85f), new Vector2(1.3f, 1.3f), at, 11).Entity;
            backs[i] = SceneKit.Sprite(t, "BackTalkItem" + i, at, null, 12);
            fronts[i] = SceneKit.Sprite(t, "FrontTalkItem" + i, at, null, 13);
            spines[i] = ShopLook.Decor(t, "SuccessSpine" + i, PlaceholderShape.Heart, new Color(1f, 0.45f, 0.55f, 0.9f), new Vector2(0.45f, 0.45f), at + new Vector2(0.45f, 0.4f), 14).Entity;
        }
        var sparkle = ShopLook.Decor(t, "FullSparkle", PlaceholderShape.Star, new Color(1f, 0.95f, 0.5f, 0.6f), new Vector2(5.4f, 3f), BUBBLE_AT, 15);

        var info = SceneKit.Child(t, "InfoTrans");
        var baseTrans = SceneKit.Child(t, "BaseTrans");
        var targets = new Transform[SeefoodSalespersonFishScene.MAX_OBJ];
        for (int i = 0; i < targets.Length; i++) targets[i] = SceneKit.Child(baseTrans.Transform, "To" + i).Transform;

        // The net's canvas sorts between the swimmers and a caught creature, which rises to the drag layer.
        var netCanvas = ScreenFit.Canvas("NetCanvas");
        var netCanvasComponent = netCanvas.Entity.GetComponent<Canvas>()!;
        netCanvasComponent.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        netCanvasComponent.SortingLayer = CornerLook.PINDLE_LAYER;
        var common = SceneKit.Fill(netCanvas, "CommonTrans");
        var net = SceneKit.Rect(common, "SkeletonGraphicNet", NET_REST, new Vector2(150f, 150f));
        net.Entity.AddComponent<CanvasSkeleton>(s => { s.DataPath = NET; s.InitialAnimation = "idle"; });
        var controller = net.Entity.AddComponent<SpineGraphicNetController>();
        var splash = SceneKit.Image(net, "Splash", new Vector2(0f, 70f), new Vector2(190f, 120f),
            SceneKit.Placeholder("FishingSplash", PlaceholderShape.Ellipse, new Color(0.85f, 0.95f, 1f, 0.8f)));

        var canvas = ScreenFit.Canvas("FishCanvas", 1);
        var back = CornerLook.RoundButton(canvas, "BackButton", "Icon back", new Vector2(128f, -28f), Anchors.TopLeft, new Color(0.98f, 0.98f, 1f), 100f);
        // Pivot at the top-right corner: half a unit left of and below it is the button's middle, the net's dead zone.
        var backRect = (RectTransform)back.Transform;
        backRect.Set(Anchors.TopLeft, Anchors.TopLeft, new Vector2(128f, -28f), new Vector2(100f, 100f), Anchors.TopRight);
        var backKey = ShopLook.BackKeyButton(canvas);
        backKey.Entity.SetActive(false);
        var hand = SceneKit.Image(canvas, "HandsGuideDrag", NET_REST + new Vector2(40f, -40f), new Vector2(70f, 90f),
            SceneKit.Placeholder("HandsGuideDrag", PlaceholderShape.Ellipse, new Color(1f, 0.85f, 0.7f), null, "hand"));

        var handler = net.Entity.AddComponent<SkeletonGraphicNetHandler>(h =>
        {
            h.commonRect = common;
            h.backButtonRect = backRect;
            h.controller = controller;
        });

        foreach (var e in new[] { splash.Entity, hand.Entity, sparkle.Entity })
            e.SetActive(false);
        for (int i = 0; i < places.Length; i++)
        {
            fronts[i].Entity.SetActive(false);
            particles[i]!.SetActive(false);
            spines[i]!.SetActive(false);
        }

        root.AddComponent<SeefoodSalespersonFishScene>(s =>
        {
            s.backButton = back;
            s.backKeyButton = backKey;
            s.seefoodAtlas = Atlas();
            s.spineController = clerk;
            s.handsGuideDrag = hand.Entity;
            s.backTalkItemSpriteRenderers = backs;
            s.frontTalkItemSpriteRenderers = fronts;
            s.successSpines = spines;
            s.successParticles = particles;
            s.fullSparkle = sparkle.Entity;
            s.commonTrans = common;
            s.infoTrans = info.Transform;
            s.baseTrans = baseTrans.Transform;
            s.toTrans = targets;
            s.skeletonGraphicNetHandler = handler;
            s.splashObj = splash.Entity;
            s.talkItemTrans = places;
        });
    }
}
