namespace Velmo.Tolvane;

/// <summary>
/// The cake game as the editor would have set it up: the baker behind the making table with the
/// cake's place and its drop target on the left, the menu panel with its four groups at the right
/// edge, the check bar above, and the packing table with the dish and the box for the ending.
/// </summary>
public static class BakerySalespersonCakeSceneLayout
{
    public const string SCENE = "BakerySalespersonMakeScene";
    public const string CLERK = "shop/black_make";
    public const string ARM = "shop/black_arm";
    public const string SMOKE = "shop/cake_smoke";

    /// <summary>The cake's place on the making table, in world units.</summary>
    public static readonly Vector3 CAKE_POSITION = new(-2.6f, -1.3f, 0f);
    public const int DECO_SLOTS = 6;

    private static readonly Color Ink = new(0.2f, 0.16f, 0.12f);

    private static readonly (string word, Color color)[] Sheets =
    {
        ("castella", new Color(0.98f, 0.85f, 0.45f)), ("greentea", new Color(0.55f, 0.78f, 0.4f)), ("choco", new Color(0.5f, 0.32f, 0.22f)),
    };

    private static readonly (string word, Color color)[] Creams =
    {
        ("white", new Color(0.98f, 0.97f, 0.94f)), ("pink", new Color(1f, 0.7f, 0.8f)), ("brown", new Color(0.62f, 0.42f, 0.3f)),
    };

    /// <summary>The three piping patterns, told apart by their shape (a swirl, a zigzag, hearts).</summary>
    private static readonly PlaceholderShape[] Pipings = { PlaceholderShape.Ellipse, PlaceholderShape.Diamond, PlaceholderShape.Heart };

    /// <summary>The decorations; each shows its picture, the shape and colour stay where a picture is missing.</summary>
    private static readonly (PlaceholderShape shape, Color color, string word)[] Stickers =
    {
        (PlaceholderShape.Heart, new Color(0.92f, 0.25f, 0.3f), "strawberry"), (PlaceholderShape.Circle, new Color(0.85f, 0.65f, 0.4f), "cookie"),
        (PlaceholderShape.Triangle, new Color(0.6f, 0.55f, 0.95f), "rainbow"), (PlaceholderShape.Box, new Color(0.42f, 0.26f, 0.18f), "chocolate"),
        (PlaceholderShape.Star, new Color(1f, 0.85f, 0.25f), "star"), (PlaceholderShape.Circle, new Color(0.3f, 0.35f, 0.8f), "blueberry"),
    };

    /// <summary>Every picture of the game by its atlas name, at the size it shows on the table.</summary>
    public static SpriteAtlas BakeryAtlas()
    {
        var atlas = new SpriteAtlas("bakery_make");
        foreach (var (word, color) in Sheets)
        {
            atlas.Add("make_c_sheet_" + word, SceneKit.Placeholder("make_c_sheet_" + word, PlaceholderShape.RoundedBox, color, new Vector2(3.6f, 1.3f)));
            atlas.Add("make_b_sheet_" + word, SceneKit.Placeholder("make_b_sheet_" + word, PlaceholderShape.RoundedBox, color, Vector2.One));
        }
        foreach (var (word, color) in Creams)
        {
            atlas.Add("make_d_cream_" + word, SceneKit.Placeholder("make_d_cream_" + word, PlaceholderShape.RoundedBox, color, new Vector2(3.7f, 1.8f)));
            atlas.Add("make_b_cream_" + word, SceneKit.Placeholder("make_b_cream_" + word, PlaceholderShape.Circle, color, Vector2.One));
            for (int i = 0; i < Pipings.Length; i++)
            {
                var tint = Darker(color);
                atlas.Add("make_h_decocream_" + word + "_" + i, SceneKit.Placeholder("make_h_decocream_" + word + "_" + i, Pipings[i], tint, Vector2.One));
                // On the cake, menu item n lays down picture 2 - n, so that picture draws item n's pattern.
                var top = Pipings[i];
                atlas.Add("make_e_decocream_" + word + "_" + (2 - i), SceneKit.Placeholder("make_e_decocream_" + word + "_" + (2 - i), top, tint, new Vector2(3.3f, 0.6f)));
            }
        }
        for (int i = 0; i < Stickers.Length; i++)
        {
            var (shape, color, word) = Stickers[i];
            string name = "make_h_sticker_" + word;
            atlas.Add(name, SceneKit.Placeholder(name, shape, color, new Vector2(0.9f, 0.9f)));
        }
        return atlas;
    }

    private static Color Darker(Color c) => new(c.r * 0.85f, c.g * 0.8f, c.b * 0.8f, 1f);

    private static SpriteRenderer Decor(Transform? parent, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order, string label = "") =>
        ShopLook.Decor(parent, name, shape, color, size, at, order, label);

    /// <summary>The decoration template: a picture with its own world-space canvas, the drag handler and its sparkle.</summary>
    public static void RegisterDecoTemplate()
    {
        var assets = Runtime.Current.Assets;
        if (assets.HasTemplate(BakerySalespersonCakeScene.DECO_TEMPLATE)) return;
        assets.RegisterTemplate(BakerySalespersonCakeScene.DECO_TEMPLATE, root =>
        {
            var rect = root.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(100f, 100f);
            root.AddComponent<Image>(i => i.RaycastTarget = true);
            // World space, so it keeps its place and size once it sits on the cake outside every canvas.
            root.AddComponent<Canvas>(c =>
            {
                c.OverrideSorting = true;
                c.RenderMode = CanvasRenderMode.WorldSpace;
                c.SortingLayer = ParentDragHandler.DISPLAY_LAYER;
                c.SortingOrder = 100;
            });
            var sparkle = ClerkLook.Sparks(rect, "Sparkle", new Color(1f, 0.95f, 0.55f), 10, 1.6f, ParentDragHandler.DRAG_LAYER, 200);
            root.AddComponent<BakeryDecoDragHandler>(h => h.particleSystem = sparkle);
        });
    }

    /// <summary>A menu item: a picture with its own sorting canvas and the drag handler.</summary>
    private static BakeryCakeDragHandler Item(Transform group, string name, float y, Vector2 size, float scale, Sprite? picture,
        BakerySalespersonCakeScene.EMakeType type, int num, Transform target, Transform? makePosition)
    {
        var image = SceneKit.Image(group, name, new Vector2(0f, y), size, picture, null, null, touchable: true);
        image.Transform.LocalScale = new Vector3(scale, scale, 1f);
        image.Entity.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortingLayer = ParentDragHandler.DISPLAY_LAYER; c.SortingOrder = 1; });
        return image.Entity.AddComponent<BakeryCakeDragHandler>(h =>
        {
            h.blinkTrans = target;
            h.makeType = type;
            h.itemNum = num;
            h.makePosition = makePosition;
        });
    }

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        CornerLook.RegisterLayers();
        RegisterDecoTemplate();
        var atlas = BakeryAtlas();
        var camera = ScreenFit.Camera(new Color(0.99f, 0.9f, 0.8f));
        var root = new Entity("BakeryMake");
        var t = root.Transform;

        // The bakery's back wall with its sign.
        Decor(t, "Wall", PlaceholderShape.Box, new Color(0.98f, 0.88f, 0.76f), new Vector2(40f, 9f), new Vector2(0f, 2.8f), -100);
        Decor(t, "Floor", PlaceholderShape.Box, new Color(0.8f, 0.64f, 0.5f), new Vector2(40f, 3f), new Vector2(0f, -3.2f), -99);
        Decor(t, "CakeShopSign", PlaceholderShape.RoundedBox, new Color(0.85f, 0.55f, 0.3f), new Vector2(1.2f, 1.2f), new Vector2(-2.6f, 3.0f), -90);

        // The baker; the eyes follow the dragged item.
        var clerkHolder = SceneKit.Child(t, "Salesperson", new Vector3(-2.4f, -0.9f, 0f));
        var clerk = ShopLook.Skeleton(clerkHolder.Transform, "BlackSpine", CLERK, new Vector3(0.3f, 0f, 0f), 0, BakerySalespersonSpineAnimation.IDLE_2);
        var clerkAni = clerk.Entity.AddComponent<BakerySalespersonSpineAnimation>();

        // The making table: the drop target on the cake's place, the arm with the piping bag.
        var makeTable = SceneKit.Child(t, "MakeTable");
        Decor(makeTable.Transform, "Table", PlaceholderShape.Box, new Color(0.62f, 0.45f, 0.32f), new Vector2(7.6f, 2.6f), new Vector2(-2.6f, -2.5f), 10);
        Decor(makeTable.Transform, "TableTop", PlaceholderShape.Box, new Color(0.72f, 0.54f, 0.38f), new Vector2(7.8f, 0.25f), new Vector2(-2.6f, -1.2f), 11);
        var blink = Decor(makeTable.Transform, "DropTarget", PlaceholderShape.Ellipse, new Color(1f, 1f, 0.7f), new Vector2(4.4f, 2.4f), new Vector2(CAKE_POSITION.X, CAKE_POSITION.Y), 30);
        blink.Color = new Color(1f, 1f, 1f, 0f);
        blink.Entity.SetActive(false);
        var makePosition = SceneKit.Child(makeTable.Transform, "MakePosition", CAKE_POSITION);
        var arm = ShopLook.Skeleton(makeTable.Transform, "ArmSpine", ARM, new Vector3(-1.3f, -0.9f, 0f), 35, "idle_white");
        arm.Entity.SetActive(false);

        // The cake: sheet, cream coat, the three deco creams, and the parent of the placed decorations.
        var cake = SceneKit.Child(t, "Cake", CAKE_POSITION);
        var sheet = SceneKit.Sprite(cake.Transform, "Sheet", Vector2.Zero, atlas.GetSprite("make_c_sheet_castella"), 20);
        sheet.Entity.SetActive(false);
        var coat = SceneKit.Sprite(cake.Transform, "CreamCake", new Vector2(0f, 0.2f), atlas.GetSprite("make_d_cream_white"), 21);
        coat.Entity.SetActive(false);
        var decoSprites = new SpriteRenderer?[3];
        for (int i = 0; i < 3; i++)
        {
            var holder = SceneKit.Child(cake.Transform, "DecoCream" + i, new Vector3(0f, 0.85f, 0f));
            decoSprites[i] = SceneKit.Sprite(holder.Transform, "Cream", Vector2.Zero, null, 22);
            decoSprites[i]!.Entity.SetActive(false);
        }
        var endDeco = SceneKit.Child(cake.Transform, "EndDeco");

        // The packing table, shown after the check.
        var packTable = SceneKit.Child(t, "PackTable");
        Decor(packTable.Transform, "Table", PlaceholderShape.Box, new Color(0.55f, 0.6f, 0.72f), new Vector2(7.6f, 2.6f), new Vector2(-2.6f, -2.5f), 10);
        Decor(packTable.Transform, "TableTop", PlaceholderShape.Box, new Color(0.65f, 0.7f, 0.82f), new Vector2(7.8f, 0.25f), new Vector2(-2.6f, -1.2f), 11);
        var dish = Decor(packTable.Transform, "Dish", PlaceholderShape.Ellipse, new Color(0.95f, 0.95f, 1f), new Vector2(3.4f, 0.6f), new Vector2(-2.75f, -1.45f), 15).Entity;
        var boxOpen = Decor(packTable.Transform, "BoxOpen", PlaceholderShape.Box, new Color(0.98f, 0.75f, 0.8f), new Vector2(3.4f, 2.2f), new Vector2(-2.75f, -0.8f), 14).Entity;
        var boxClose = Decor(packTable.Transform, "BoxClose", PlaceholderShape.RoundedBox, new Color(0.95f, 0.55f, 0.65f), new Vector2(3f, 2f), new Vector2(-2.75f, -0.75f), 40).Entity;
        Decor(boxClose.Transform, "Ribbon", PlaceholderShape.Heart, new Color(0.95f, 0.3f, 0.35f), new Vector2(0.8f, 0.6f), new Vector2(0f, 1.05f), 41);
        boxClose.SetActive(false);
        var smoke = ShopLook.Skeleton(packTable.Transform, "SmokeSpine", SMOKE, new Vector3(-2.75f, -1.3f, 0f), 45, "idle");
        smoke.Entity.SetActive(false);
        var endParticle = SceneKit.Child(packTable.Transform, "EndParticle", new Vector3(-2.75f, -0.6f, 0f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            Decor(endParticle.Transform, "Sparkle", PlaceholderShape.Star, new Color(1f, 0.9f, 0.45f), new Vector2(0.5f, 0.5f), new Vector2(2.1f * MathF.Cos(a), 1.5f * MathF.Sin(a)), 50);
        }
        endParticle.SetActive(false);
        packTable.SetActive(false);

        // The menu and the check bar on a canvas drawn with the world; "cakePosition" marks the cake for the decorations.
        var canvas = ScreenFit.Canvas("MakeCanvas", 50);
        canvas.GetComponent<Canvas>()!.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var menuRoot = SceneKit.Fill(canvas, "MenuRoot");
        var menu = SceneKit.Rect(menuRoot, "MenuPanel", new Vector2(BakerySalespersonCakeScene.MENU_OUT_POSITION_BASE_X, 0f), new Vector2(300f, 620f));
        SceneKit.Image(menu, "Back", Vector2.Zero, new Vector2(300f, 620f), SceneKit.Placeholder("MenuBack", PlaceholderShape.RoundedBox, Color.White), new Color(1f, 0.97f, 0.9f, 0.95f));
        SceneKit.Rect(canvas, BakeryDecoDragHandler.CAKE_POSITION, new Vector2(CAKE_POSITION.X * 100f, CAKE_POSITION.Y * 100f), new Vector2(10f, 10f));

        var groups = new Entity?[4];
        var sheets = SceneKit.Fill(menu, "Group0");
        float[] sheetScales = { 0.33f, 0.49f, 0.41f };
        for (int i = 0; i < 3; i++)
            Item(sheets, "Sheet" + i, 200f - 200f * i, new Vector2(460f, 300f), sheetScales[i], atlas.GetSprite("make_b_sheet_" + Sheets[i].word),
                BakerySalespersonCakeScene.EMakeType.CAKE_SELECT_1, i, blink.Transform, makePosition.Transform);
        groups[0] = sheets.Entity;
        var creams = SceneKit.Fill(menu, "Group1");
        for (int i = 0; i < 3; i++)
            Item(creams, "Cream" + i, 190f - 190f * i, new Vector2(160f, 160f), 1f, atlas.GetSprite("make_b_cream_" + Creams[i].word),
                BakerySalespersonCakeScene.EMakeType.CAKE_SELECT_2, i, blink.Transform, null);
        groups[1] = creams.Entity;
        var decoCreams = SceneKit.Fill(menu, "Group2");
        var colorImages = new Image?[3];
        for (int i = 0; i < 3; i++)
        {
            var item = Item(decoCreams, "DecoCream" + i, 190f - 190f * i, new Vector2(200f, 160f), 1f, atlas.GetSprite("make_h_decocream_white_" + i),
                BakerySalespersonCakeScene.EMakeType.CAKE_SELECT_3, i, blink.Transform, null);
            colorImages[i] = item.GetComponent<Image>();
        }
        groups[2] = decoCreams.Entity;
        var decoGroup = SceneKit.Fill(menu, "Group3");
        var slots = new Transform?[DECO_SLOTS];
        for (int i = 0; i < DECO_SLOTS; i++)
            slots[i] = SceneKit.Rect(decoGroup, "Slot" + i, new Vector2(i % 2 == 0 ? -70f : 70f, 190f - 190f * (i / 2)), new Vector2(120f, 120f));
        groups[3] = decoGroup.Entity;
        for (int i = 1; i < groups.Length; i++) groups[i]!.SetActive(false);

        var checkRoot = SceneKit.Fill(canvas, "CheckRoot");
        // The bar hangs from its top edge: at its shown y it is 30 units below the top of the screen.
        var check = SceneKit.Rect(checkRoot, "CheckBar", Vector2.Zero, Vector2.Zero);
        check.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(140f, BakerySalespersonCakeScene.CHECK_OUT_POSITION_Y), new Vector2(320f, 120f), new Vector2(0.5f, 1f));
        // The check mark comes first: its scale sizes the decorations' hint pop.
        var checkMark = ShopLook.Skeleton(check, "CheckSpine", ShopLook.CHECK, new Vector3(105f, -95f, 0f), 5, "idle");
        checkMark.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        checkMark.SetSortingLayerName(ParentDragHandler.DISPLAY_LAYER);
        checkMark.Entity.SetActive(false);
        var checkButton = SceneKit.Button(check, "CheckButton", Vector2.Zero, new Vector2(320f, 120f),
            SceneKit.Placeholder("CakeCheckButton", PlaceholderShape.RoundedBox, new Color(0.45f, 0.8f, 0.45f)));

        // Back and the device's back key above everything.
        var ui = ScreenFit.Canvas("MakeUiCanvas", 100);
        var (back, backKey) = CornerLook.BackButtons(ui);

        root.AddComponent<BakerySalespersonCakeScene>(s =>
        {
            s.backButton = back;
            s.backKeyButton = backKey;
            s.bakeryAtlas = atlas;
            s.spineController = clerk;
            s.spineAnimation = clerkAni;
            s.spineArmController = arm;
            s.menuTrans = menu;
            s.blinkTrans = blink.Transform;
            s.groupMenuObjects = groups;
            s.sheetSprite = sheet;
            s.cakeSprite = coat;
            s.colorMenuImages = colorImages;
            s.cakeDecoSprites = decoSprites;
            s.decoTrans = slots;
            s.endDecoTrans = endDeco.Transform;
            s.checkTrans = check;
            s.checkButton = checkButton;
            s.checkSpineController = checkMark;
            s.makeTableObj = makeTable;
            s.packTableObj = packTable;
            s.packCakeTrans = cake.Transform;
            s.packSmokeSpineController = smoke;
            s.packDishObj = dish;
            s.packBoxOpenObj = boxOpen;
            s.packBoxCloseObj = boxClose;
            s.endParticleObj = endParticle;
        });
    }
}
