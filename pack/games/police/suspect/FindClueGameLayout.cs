/// <summary>
/// The clue search as the case lays it out: the cover over the room, the clue bar waiting off the
/// left edge, the glow, the three kits (inactive) and the particles; the three rooms are
/// templates loaded by path, each with its clues and its decoys.
/// </summary>
internal static class FindClueGameLayout
{
    public const int CoverOrder = 20;
    public const int KitOrder = 30;
    public const int BarOrder = 40;
    public static readonly Vector2 BarSize = new(1.5f, 5f);

    public static void Install(AssetStore assets)
    {
        Room(assets, "LivingRoom", BuildLivingRoom);
        Room(assets, "BedRoom", BuildBedRoom);
        Room(assets, "PlayRoom", BuildPlayRoom);
    }

    private static void Room(AssetStore assets, string room, Action<Entity> build)
    {
        string path = FindClueGame.PATH + room;
        if (!assets.HasTemplate(path)) assets.RegisterTemplate(path, build);
    }

    public static FindClueGame Build(Transform parent, Entity pindleRoot, SpriteAtlas atlas)
    {
        var root = SceneKit.Child(parent, "FindClueGame");
        root.SetActive(false);
        var t = root.Transform;

        var cover = SceneKit.Sprite(t, "HiddenBlock", Vector2.Zero,
            SceneKit.Placeholder("clue_hidden_block", PlaceholderShape.Box, new Color(0.05f, 0.08f, 0.15f, 0.45f), new Vector2(40f, 14f)), CoverOrder);
        cover.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(40f, 14f));
        // Catches every touch over the room while it is on; nothing listens to it.
        cover.Entity.AddComponent<UserInput>(u => u.useClick = true);

        var bar = Bar(t);
        var halo = SceneKit.Sprite(t, "Halo", Vector2.Zero,
            SceneKit.Placeholder("clue_halo", PlaceholderShape.Star, new Color(1f, 0.92f, 0.45f, 0.75f), new Vector2(4.2f, 4.2f)), KitOrder + 5);
        halo.Entity.SetActive(false);

        var fingerKit = FingerPrintKit(t);
        var cameraKit = CameraKit(t);
        var collectionKit = CollectionKit(t);

        var spread = SceneKit.Child(t, "01_mini_spread_burst");
        PoliceLook.Burst(spread.Transform, "Particle", new Color(1f, 0.95f, 0.5f), 16, 2.2f).SortingOrder = KitOrder + 8;
        PoliceLook.Burst(t, "02_full_pop", new Color(1f, 0.6f, 0.75f), 40, 4f).SortingOrder = 60;

        root.AddComponent<GroupTouchGuide>();
        return root.AddComponent<FindClueGame>(g =>
        {
            g.atals = atlas;
            g.hiddenBlock = cover;
            g.pindleRoot = pindleRoot;
            g.stickerBar = bar;
            g.halo = halo.Entity;
            g.fingerPrintKit = fingerKit;
            g.cameraKit = cameraKit;
            g.collectionKit = collectionKit;
        });
    }

    private static FindClueGameStickerBar Bar(Transform parent)
    {
        var bar = SceneKit.Sprite(parent, "StickerBar", new Vector2(-9f, 0f),
            SceneKit.Placeholder("clue_sticker_bar", PlaceholderShape.RoundedBox, new Color(0.98f, 0.95f, 0.85f), BarSize), BarOrder);
        var box = bar.Entity.AddComponent<BoxCollider>(b => { b.Size = BarSize; b.IsTrigger = true; });
        var stickers = new SpriteRenderer[3];
        var marks = new Entity[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(0f, 1.6f - i * 1.6f);
            SceneKit.Sprite(bar.Transform, "Slot_" + i, at,
                SceneKit.Placeholder("clue_sticker_slot", PlaceholderShape.Circle, new Color(0.86f, 0.88f, 0.95f), new Vector2(1.3f, 1.3f)), BarOrder + 1);
            stickers[i] = SceneKit.Sprite(bar.Transform, "Sticker_" + i, at,
                SceneKit.Placeholder("clue_sticker", PlaceholderShape.Circle, Color.White, new Vector2(0.9f, 0.9f)), BarOrder + 2);
            var mark = SceneKit.Sprite(bar.Transform, "Check_" + i, at + new Vector2(0.42f, -0.42f),
                SceneKit.Placeholder("clue_check", PlaceholderShape.Circle, new Color(0.2f, 0.75f, 0.3f), new Vector2(0.5f, 0.5f), ""), BarOrder + 3);
            marks[i] = mark.Entity;
            mark.Entity.SetActive(false);
        }
        // Held off the left edge until the search begins, then slid in by the game.
        bar.Entity.AddComponent<SpriteAdjustment>(a =>
        {
            a.collider = box;
            a.Preset = SpriteAdjustment.EPreset.MiddleLeft;
            // Low enough to clear the back button in the top corner.
            a.offset = new Vector2(0.12f - FindClueGame.BAR_SLIDE, -0.55f);
            a.updateAnchor = true;
        });
        return bar.Entity.AddComponent<FindClueGameStickerBar>(b =>
        {
            b.stickers = stickers;
            b.checkMarks = marks;
        });
    }

    private static Entity FingerPrintKit(Transform parent)
    {
        var kit = SceneKit.Child(parent, "FingerPrintKit");
        var glass = SceneKit.SpriteWithCollider(kit.Transform, "Glass", Vector2.Zero,
            SceneKit.Placeholder("clue_kit_glass", PlaceholderShape.Circle, new Color(0.85f, 0.95f, 1f, 0.95f), new Vector2(3.6f, 3.6f)), KitOrder);
        glass.IsTrigger = true;
        var g = glass.Transform;
        SceneKit.Sprite(g, "Finger", Vector2.Zero, null, KitOrder + 1);
        var dust = SceneKit.Child(g, "Dust");
        var dustColour = new Color(0.7f, 0.62f, 0.5f);
        SceneKit.Sprite(dust.Transform, "Top", new Vector2(0f, 0.95f), SceneKit.Placeholder("clue_kit_dust_h", PlaceholderShape.Ellipse, dustColour, new Vector2(2.6f, 1.1f)), KitOrder + 2);
        SceneKit.Sprite(dust.Transform, "Bottom", new Vector2(0f, -0.95f), SceneKit.Placeholder("clue_kit_dust_h", PlaceholderShape.Ellipse, dustColour, new Vector2(2.6f, 1.1f)), KitOrder + 2);
        SceneKit.Sprite(dust.Transform, "Left", new Vector2(-0.95f, 0f), SceneKit.Placeholder("clue_kit_dust_v", PlaceholderShape.Ellipse, dustColour, new Vector2(1.1f, 2.6f)), KitOrder + 2);
        SceneKit.Sprite(dust.Transform, "Right", new Vector2(0.95f, 0f), SceneKit.Placeholder("clue_kit_dust_v", PlaceholderShape.Ellipse, dustColour, new Vector2(1.1f, 2.6f)), KitOrder + 2);
        var brush = PoliceLook.Skeleton(kit.Transform, "Brush", "Spine/Suspect/clue_brush", new Vector2(3.4f, -6.9f), KitOrder + 4, FindClueGame.BRUSH_ANIMATION);
        brush.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.1f, 2.2f); b.Offset = new Vector2(0f, 1.1f); b.IsTrigger = true; });
        brush.Entity.AddComponent<UserInput>(u => { u.useDrag = true; u.addBannerHeight = true; });
        kit.SetActive(false);
        return kit;
    }

    private static Entity CameraKit(Transform parent)
    {
        var kit = SceneKit.Child(parent, "CameraKit");
        var guide = SceneKit.Sprite(kit.Transform, "Guide", Vector2.Zero,
            SceneKit.Placeholder("clue_kit_guide", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f, 0.6f), new Vector2(0.7f, 0.7f)), KitOrder);
        guide.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.5f, 0.5f); b.IsTrigger = true; });
        SceneKit.Sprite(kit.Transform, "Photo", Vector2.Zero, null, KitOrder + 3).Transform.LocalScale = Vector3.Zero;
        var frame = SceneKit.Sprite(kit.Transform, "Frame", Vector2.Zero,
            SceneKit.Placeholder("clue_kit_finder", PlaceholderShape.RoundedBox, new Color(0.2f, 0.22f, 0.28f, 0.55f), new Vector2(2.4f, 2f), ""), KitOrder + 4);
        frame.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(2.4f, 2f); b.IsTrigger = true; });
        frame.Entity.AddComponent<UserInput>(u => { u.useDrag = true; u.addBannerHeight = true; });
        var centre = SceneKit.Sprite(frame.Transform, "Center", Vector2.Zero,
            SceneKit.Placeholder("clue_kit_finder_center", PlaceholderShape.Diamond, new Color(1f, 1f, 1f, 0.9f), new Vector2(0.35f, 0.35f)), KitOrder + 5);
        centre.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.35f, 0.35f); b.IsTrigger = true; });
        var white = SceneKit.Sprite(kit.Transform, "White", Vector2.Zero,
            SceneKit.Placeholder("clue_kit_flash", PlaceholderShape.Box, Color.White, new Vector2(40f, 14f)), KitOrder + 9);
        white.Entity.SetActive(false);
        kit.SetActive(false);
        return kit;
    }

    private static Entity CollectionKit(Transform parent)
    {
        var kit = SceneKit.Child(parent, "CollectionKit");
        var cloth = SceneKit.Sprite(kit.Transform, "Back", new Vector2(0.6f, 0.4f), null, KitOrder);
        var piece = SceneKit.Sprite(cloth.Transform, "Peace", new Vector2(0.2f, 0.1f), null, KitOrder + 1);
        piece.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.9f, 0.8f); b.IsTrigger = true; });
        var tweezers = SceneKit.Child(kit.Transform, "Pincette", new Vector3(3.4f, -6.2f, 0f));
        var tt = tweezers.Transform;
        SceneKit.Sprite(tt, "Arm", new Vector2(-0.55f, 0.3f),
            SceneKit.Placeholder("clue_kit_tweezers", PlaceholderShape.RoundedBox, new Color(0.75f, 0.78f, 0.85f), new Vector2(2.2f, 0.38f), ""), KitOrder + 4);
        tweezers.AddComponent<BoxCollider>(b => { b.Size = new Vector2(2.6f, 1.1f); b.Offset = new Vector2(-0.5f, 0.3f); b.IsTrigger = true; });
        tweezers.AddComponent<UserInput>(u => { u.useDrag = true; u.addBannerHeight = true; });
        var tip = SceneKit.Sprite(tt, "Top", new Vector2(-1.5f, 0.5f),
            SceneKit.Placeholder("clue_kit_tweezers_tip", PlaceholderShape.Triangle, new Color(0.6f, 0.62f, 0.7f), new Vector2(0.4f, 0.4f)), KitOrder + 5);
        tip.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.45f, 0.45f); b.IsTrigger = true; });
        var sack = PoliceLook.Skeleton(kit.Transform, "Sack", "Spine/Suspect/clue_sack", new Vector2(-3.1f, -6f), KitOrder + 2, "idle");
        sack.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.9f, 2.1f); b.Offset = new Vector2(0f, 1.05f); b.IsTrigger = true; });
        kit.SetActive(false);
        return kit;
    }

    // --- rooms ---

    /// <summary>
    /// The footprint's height in every room: the camera's frame, held above the banner by its own height, still
    /// brings its centre onto the print with the banner shown at the widest window.
    /// </summary>
    public const float FootprintY = -1.9f;

    private static SpriteRenderer Touchable(Transform room, string name, Vector2 at, Sprite sprite, int order)
    {
        var box = SceneKit.SpriteWithCollider(room, name, at, sprite, order);
        box.IsTrigger = true;
        box.Entity.AddComponent<UserInput>(u => u.useClick = true);
        return box.Entity.GetComponent<SpriteRenderer>()!;
    }

    private static void Decoy(Transform room, string name, Vector2 at, PlaceholderShape shape, Color colour, Vector2 size, string label = "") =>
        Touchable(room, "Obj_" + name, at, SceneKit.Placeholder("clue_obj_" + name.ToLowerInvariant(), shape, colour, size, label), 3);

    private static void Clues(Transform room, Vector2 finger, Vector2 foot, Vector2 piece)
    {
        var spot = SceneKit.Placeholder("clue_spot", PlaceholderShape.Circle, Color.White, new Vector2(0.9f, 0.9f));
        Touchable(room, "Finger", finger, spot, 5);
        Touchable(room, "Foot", foot, spot, 5);
        Touchable(room, "Piece", piece, spot, 5);
    }

    private static Transform Walls(Entity e, Color wall, Color floor)
    {
        var t = e.Transform;
        SceneKit.Sprite(t, "Wall", new Vector2(0f, 2.7f), SceneKit.Placeholder("clue_wall", PlaceholderShape.Box, wall, new Vector2(40f, 8f)), 0);
        SceneKit.Sprite(t, "Floor", new Vector2(0f, -3.8f), SceneKit.Placeholder("clue_floor", PlaceholderShape.Box, floor, new Vector2(40f, 6f)), 0);
        return t;
    }

    private static void BuildLivingRoom(Entity e)
    {
        var t = Walls(e, new Color(0.96f, 0.9f, 0.78f), new Color(0.78f, 0.6f, 0.42f));
        SceneKit.Sprite(t, "Window", new Vector2(3.4f, 1.7f), SceneKit.Placeholder("clue_window", PlaceholderShape.Box, new Color(0.7f, 0.88f, 1f), new Vector2(2f, 1.8f)), 1);
        Decoy(t, "Sofa", new Vector2(-1.4f, -0.7f), PlaceholderShape.RoundedBox, new Color(0.55f, 0.45f, 0.75f), new Vector2(3.2f, 1.6f), "sofa");
        Decoy(t, "Lamp", new Vector2(4.1f, -0.6f), PlaceholderShape.Triangle, new Color(1f, 0.85f, 0.4f), new Vector2(0.9f, 1.3f));
        Decoy(t, "Picture", new Vector2(0.6f, 2.2f), PlaceholderShape.Box, new Color(0.4f, 0.65f, 0.45f), new Vector2(1.4f, 1f), "picture");
        Decoy(t, "Table", new Vector2(2.1f, -1.6f), PlaceholderShape.RoundedBox, new Color(0.6f, 0.4f, 0.28f), new Vector2(1.8f, 0.8f));
        Decoy(t, "Plant", new Vector2(-2.7f, -2.5f), PlaceholderShape.Circle, new Color(0.35f, 0.7f, 0.35f), new Vector2(1f, 1f));
        Decoy(t, "Clock", new Vector2(-2.2f, 2.3f), PlaceholderShape.Circle, new Color(0.95f, 0.95f, 0.95f), new Vector2(0.9f, 0.9f), "clock");
        Clues(t, new Vector2(3.4f, 1.5f), new Vector2(0.6f, FootprintY), new Vector2(-1.9f, -0.4f));
    }

    private static void BuildBedRoom(Entity e)
    {
        var t = Walls(e, new Color(0.85f, 0.9f, 0.98f), new Color(0.7f, 0.55f, 0.45f));
        Decoy(t, "Bed", new Vector2(1.9f, -1.3f), PlaceholderShape.RoundedBox, new Color(0.95f, 0.7f, 0.75f), new Vector2(3.4f, 1.7f), "bed");
        Decoy(t, "Wardrobe", new Vector2(-2.2f, 0.4f), PlaceholderShape.Box, new Color(0.65f, 0.45f, 0.3f), new Vector2(1.6f, 3.2f));
        Decoy(t, "Pillow", new Vector2(3f, -0.5f), PlaceholderShape.Ellipse, Color.White, new Vector2(1.1f, 0.6f));
        Decoy(t, "Mirror", new Vector2(0.2f, 1.9f), PlaceholderShape.Ellipse, new Color(0.8f, 0.95f, 1f), new Vector2(1f, 1.3f), "mirror");
        Decoy(t, "Slipper", new Vector2(-0.6f, -2.6f), PlaceholderShape.Ellipse, new Color(0.95f, 0.55f, 0.6f), new Vector2(0.8f, 0.4f));
        Decoy(t, "Lamp", new Vector2(4.2f, 0.3f), PlaceholderShape.Triangle, new Color(1f, 0.85f, 0.4f), new Vector2(0.8f, 1.1f));
        Clues(t, new Vector2(0.2f, 1.6f), new Vector2(-1.5f, FootprintY), new Vector2(1.2f, -1.1f));
    }

    private static void BuildPlayRoom(Entity e)
    {
        var t = Walls(e, new Color(1f, 0.93f, 0.7f), new Color(0.55f, 0.75f, 0.55f));
        Decoy(t, "Blocks", new Vector2(-2f, -1.9f), PlaceholderShape.Box, new Color(0.95f, 0.45f, 0.35f), new Vector2(1.3f, 1.1f));
        Decoy(t, "Ball", new Vector2(3.9f, -2.4f), PlaceholderShape.Circle, new Color(0.35f, 0.6f, 0.95f), new Vector2(0.9f, 0.9f));
        Decoy(t, "Shelf", new Vector2(2.8f, 1.2f), PlaceholderShape.Box, new Color(0.7f, 0.5f, 0.35f), new Vector2(2.4f, 2.2f));
        Decoy(t, "Teddy", new Vector2(-2.6f, 0.6f), PlaceholderShape.Circle, new Color(0.8f, 0.6f, 0.4f), new Vector2(1.2f, 1.2f), "teddy");
        Decoy(t, "Train", new Vector2(0.6f, -1.3f), PlaceholderShape.RoundedBox, new Color(0.95f, 0.75f, 0.2f), new Vector2(2f, 0.8f), "train");
        Decoy(t, "Kite", new Vector2(0f, 2.3f), PlaceholderShape.Diamond, new Color(0.85f, 0.4f, 0.8f), new Vector2(1f, 1.2f));
        Clues(t, new Vector2(2.4f, 1.6f), new Vector2(2.1f, FootprintY), new Vector2(-2.2f, -1.6f));
    }
}
