/// <summary>
/// "RunGame" as the case lays it out: six scrolling layers from the sky to the street with its
/// three lanes, the thief ahead and the child coming in from the left on the middle lane, the
/// other child waiting off the right edge, the goods of each kind and the obstacles as hidden
/// templates, the goods gauge waiting above the screen and the score popup.
/// </summary>
internal static class DayThiefMoveLayout
{
    /// <summary>
    /// The check strip made in Build stands at this x. It is 0.2 wide, so it covers 3.5 to 3.7.
    /// </summary>
    public const float CheckX = 3.6f;
    /// <summary>
    /// Each entry becomes a group of five goods under Items. Goods picks the picture by this text,
    /// and a name other than toy or candy gets the star, as jewel does.
    /// </summary>
    public static readonly string[] GoodsTypes = { "toy", "candy", "jewel" };
    private static readonly Color Street = new(0.5f, 0.51f, 0.55f);

    /// <summary>Builds the inactive run under <paramref name="parent"/>, its gauge and popup on <paramref name="canvas"/>.</summary>
    public static DayThiefMove Build(Transform parent, RectTransform canvas, SpriteAtlas atlas, SoundSourceData? sounds)
    {
        var root = SceneKit.Child(parent, "RunGame");
        // The run is assembled switched off and returned that way, so the caller has to activate
        // it.
        root.SetActive(false);
        var t = root.Transform;
        // The layers, the runners and the check strip hang under this node, which the run receives
        // as zoomin. The templates and the pickup burst sit beside it and do not follow its
        // transform.
        var zoom = SceneKit.Child(t, "ZoomIn");
        var z = zoom.Transform;
        var templates = SceneKit.Child(t, "Templates");
        // Goods, obstacles and tiles are hidden through this parent, not by their own active flag.
        templates.SetActive(false);

        // Index 0 is the farthest layer and 5 the street. The number is the place in maps as well
        // as the suffix of the Map_ and Tiles_ nodes.
        var layers = new MoveScroll[6];
        layers[0] = Layer(z, templates.Transform, 0, Sky);
        layers[1] = Layer(z, templates.Transform, 1, Clouds);
        layers[2] = Layer(z, templates.Transform, 2, Hills);
        layers[3] = Layer(z, templates.Transform, 3, Houses);
        layers[4] = Layer(z, templates.Transform, 4, Trees);
        layers[5] = Layer(z, templates.Transform, 5, Road);

        var items = SceneKit.Child(templates.Transform, "Items");
        foreach (var type in GoodsTypes) Goods(items.Transform, type);
        var obstacles = new List<Entity>();
        // Obstacle looks at the start of the name: Sign gives a board, Water a puddle, anything
        // else a manhole. The _1 entries are therefore built like their namesakes, and this order
        // is the order of objects.
        foreach (var name in new[] { "Manhole", "Water", "Sign", "Manhole_1", "Water_1", "Sign_1" })
            obstacles.Add(Obstacle(templates.Transform, name));

        // The strip is 5 tall around y -1.2, reaching from -3.7 to 1.3. That crosses the whole
        // street, which Road draws from -2.8 to 0.2, so it covers the three lanes at once.
        var check = SceneKit.Child(z, "CheckObject", new Vector3(CheckX, -1.2f, 0f));
        // A kinematic body without gravity does not fall, and the trigger collider reports
        // overlaps without pushing what runs into it.
        check.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Kinematic; b.GravityScale = 0f; });
        check.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.2f, 5f); b.IsTrigger = true; });
        var checkRelay = check.AddComponent<Collision>();

        // Both runners stand at y -1.2, between the lane marks Road draws at -0.72 and -1.77. The
        // thief starts 5.5 ahead, at -3.5 against the child's -9.
        var thief = PoliceLook.Skeleton(z, "Criminal", DayThiefMove.RUN_THIEF_PATH + "oviraptor", new Vector2(-3.5f, -1.2f), 12, "run");
        var child = PoliceLook.Skeleton(z, "Pindle_0", DayThiefMove.RUN_CHILD_PATH + "wemi", new Vector2(-9f, -1.2f), 12, "run");
        // Hanging under the child, the box moves along with it. It is 0.7 high around 0.4, so it
        // covers 0.05 to 0.75 above the child's origin.
        var hitBox = SceneKit.Child(child.Transform, "HitBox", new Vector3(0f, 0.4f, 0f));
        hitBox.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Kinematic; b.GravityScale = 0f; });
        hitBox.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.8f, 0.7f); b.IsTrigger = true; });
        hitBox.AddComponent<Collision>();
        var other = PoliceLook.Skeleton(z, "Pindle_1", DayThiefMove.RUN_CHILD_PATH + "muro", new Vector2(9f, -1.2f), 12, "idle");
        other.Entity.SetActive(false);
        // Order 40 draws the effect over the runners at 12 and over goods and obstacles at 9 to
        // 11.
        var effect = PoliceLook.Skeleton(z, "Effect", "Spine/DayThief/run_effect", new Vector2(0f, -1.4f), 40, "action_oviraptor");
        effect.Entity.SetActive(false);
        var sparkle = PoliceLook.Burst(t, "Particle", new Color(1f, 0.9f, 0.4f), 12, 2.5f);
        // DayThiefPickup.Take raises goods in flight to order 100, so 101 keeps the burst in front
        // of them.
        sparkle.SortingOrder = 101;

        var (gauge, divides) = Gauge(canvas);
        // The tuple is matched by position. The two entities and the two canvas skeletons are
        // neighbours of equal type, so swapping a pair here or in Popup still compiles but hands
        // the run the wrong object.
        var (popup, box, icon, count, stars, popEffect, popChild, button) = Popup(canvas);

        // The component is added last because it takes references to the objects built above.
        return root.AddComponent<DayThiefMove>(m =>
        {
            m.soundSourceData = sounds;
            m.atlas = atlas;
            m.uiCanvas = canvas;
            m.moveGauge = gauge;
            m.maps = layers;
            m.checkObject = checkRelay;
            m.pindle_0 = child;
            m.pindle_1 = other;
            m.criminal = thief;
            m.effect = effect;
            // The run gets the entity, not the burst itself, because Take switches it off, moves
            // it and switches it on again.
            m.particle = sparkle.Entity;
            m.itemRoot = items;
            m.objects = obstacles.ToArray();
            m.gaugeDivides = divides;
            m.popup = popup;
            m.popup_box = box;
            m.popup_icon = icon;
            m.popup_text = count;
            m.poup_stars = stars;
            m.popup_effect = popEffect;
            m.popup_pindle = popChild;
            m.popup_button = button;
            m.zoomin = zoom;
        });
    }

    private static MoveScroll Layer(Transform parent, Transform templates, int index, Func<Transform, int, Entity> tile)
    {
        var layer = SceneKit.Child(parent, "Map_" + index);
        var kept = SceneKit.Child(templates, "Tiles_" + index);
        // The builder runs with n 0 and n 1 to make a pair of tiles, which most layers vary by n.
        // Road uses n just in the name, so its two tiles look alike.
        var tiles = new[] { tile(kept.Transform, 0), tile(kept.Transform, 1) };
        return layer.AddComponent<MoveScroll>(s => s.images = tiles);
    }

    private static SpriteRenderer Shape(Transform parent, string name, Vector2 at, PlaceholderShape shape, Color color, Vector2 size, string label = "") =>
        SceneKit.Sprite(parent, name, at, SceneKit.Placeholder(name, shape, color, size, label));

    private static Entity Tile(Transform parent, string name) => SceneKit.Child(parent, name);

    private static Entity Sky(Transform parent, int n)
    {
        var tile = Tile(parent, "Sky_" + n);
        // The box runs from -7.85 to 7.85, the same 15.7 width as the strips in Road.
        Shape(tile.Transform, "run_sky", new Vector2(0f, 2.6f), PlaceholderShape.Box, new Color(0.66f, 0.85f, 0.98f), new Vector2(15.7f, 5f));
        if (n == 0) Shape(tile.Transform, "run_sun", new Vector2(-4f, 3.2f), PlaceholderShape.Circle, new Color(1f, 0.9f, 0.45f), new Vector2(1.2f, 1.2f));
        return tile;
    }

    private static Entity Clouds(Transform parent, int n)
    {
        var tile = Tile(parent, "Clouds_" + n);
        // The n terms shift and stagger the second tile. Tile 0 has clouds at x -5.5, -0.5 and 4.5
        // with heights 2.6, 3.2, 2.6; tile 1 has them at -4.2, 0.8 and 5.8 with heights 3.2, 2.6,
        // 3.2.
        for (int i = 0; i < 3; i++)
            Shape(tile.Transform, "run_cloud", new Vector2(-5.5f + i * 5f + n * 1.3f, 2.6f + ((i + n) % 2) * 0.6f), PlaceholderShape.Ellipse, Color.White, new Vector2(2.2f, 0.8f));
        return tile;
    }

    private static Entity Hills(Transform parent, int n)
    {
        var tile = Tile(parent, "Hills_" + n);
        // Hills are 6 wide but 5.2 apart, so neighbours overlap by 0.8 and leave no gap. The outer
        // ones reach 8.2, a little past the sky's edge at 7.85.
        for (int i = 0; i < 3; i++)
            Shape(tile.Transform, "run_hill", new Vector2(-5.2f + i * 5.2f, 1.3f), PlaceholderShape.Ellipse, new Color(0.55f, 0.78f, 0.5f), new Vector2(6f, 2.4f - n * 0.4f));
        return tile;
    }

    private static Entity Houses(Transform parent, int n)
    {
        var tile = Tile(parent, "Houses_" + n);
        Color[] colours = { new(0.95f, 0.78f, 0.6f), new(0.8f, 0.62f, 0.7f), new(0.65f, 0.75f, 0.9f), new(0.95f, 0.9f, 0.65f) };
        for (int i = 0; i < 4; i++)
        {
            // Heights cycle through 1.8, 2.3 and 2.8. Tile 0 gets 1.8, 2.3, 2.8, 1.8 and tile 1
            // starts one step later with 2.3.
            float h = 1.8f + ((i + n) % 3) * 0.5f;
            // Adding h / 2 to 0.35 keeps the foot of a house at 0.35 whatever its height. The
            // second house of tile 0 is the labelled shop.
            Shape(tile.Transform, n == 0 && i == 1 ? "run_house_shop" : "run_house_" + ((i + n) % 4), new Vector2(-5.85f + i * 3.9f, 0.35f + h / 2f), PlaceholderShape.Box, colours[(i + n) % 4], new Vector2(3.2f, h), n == 0 && i == 1 ? "SHOP" : "");
        }
        return tile;
    }

    private static Entity Trees(Transform parent, int n)
    {
        var tile = Tile(parent, "Trees_" + n);
        for (int i = 0; i < 3; i++)
        {
            // Tile 0 has trees at -6, -0.8 and 4.4, tile 1 at -4, 1.2 and 6.4.
            float x = -6f + i * 5.2f + n * 2f;
            Shape(tile.Transform, "run_trunk", new Vector2(x, 0.65f), PlaceholderShape.Box, new Color(0.55f, 0.38f, 0.25f), new Vector2(0.25f, 0.8f));
            // The crown spans 0.8 to 2.0 and the trunk ends at 1.05, so they overlap and no gap
            // shows between them.
            Shape(tile.Transform, "run_leaves", new Vector2(x, 1.4f), PlaceholderShape.Circle, new Color(0.3f, 0.62f, 0.32f), new Vector2(1.2f, 1.2f));
        }
        return tile;
    }

    private static Entity Road(Transform parent, int n)
    {
        var tile = Tile(parent, "Road_" + n);
        Shape(tile.Transform, "run_walk", new Vector2(0f, 0.3f), PlaceholderShape.Box, new Color(0.78f, 0.76f, 0.72f), new Vector2(15.7f, 0.3f));
        // The street spans -2.8 to 0.2. It overlaps the walk above by 0.05 and the kerb below by
        // 0.4, which leaves no seam.
        Shape(tile.Transform, "run_street", new Vector2(0f, -1.3f), PlaceholderShape.Box, Street, new Vector2(15.7f, 3f));
        Shape(tile.Transform, "run_kerb", new Vector2(0f, -3.7f), PlaceholderShape.Box, new Color(0.78f, 0.76f, 0.72f), new Vector2(15.7f, 2.6f));
        // Two dashed lines, at y -0.72 and -1.77, split the street into three lanes. The runners'
        // y of -1.2 lies between them.
        for (int line = 0; line < 2; line++)
            for (int i = 0; i < 6; i++)
                Shape(tile.Transform, "run_lane_mark", new Vector2(-6.5f + i * 2.6f, -0.72f - line * 1.05f), PlaceholderShape.Box, new Color(1f, 1f, 1f, 0.8f), new Vector2(1.2f, 0.08f));
        return tile;
    }

    /// <summary>
    /// Goods indexes this by item number, so it needs at least as many colours as that loop has
    /// rounds, now five.
    /// </summary>
    private static readonly Color[] GoodsColours = { new(0.95f, 0.4f, 0.35f), new(0.35f, 0.6f, 0.95f), new(1f, 0.8f, 0.25f), new(0.55f, 0.85f, 0.4f), new(0.8f, 0.5f, 0.9f) };

    private static void Goods(Transform items, string type)
    {
        var kind = SceneKit.Child(items, type);
        var shape = type switch { "toy" => PlaceholderShape.RoundedBox, "candy" => PlaceholderShape.Circle, _ => PlaceholderShape.Star };
        for (int i = 0; i < 5; i++)
        {
            var item = SceneKit.Sprite(kind.Transform, "Item_" + type + "_" + i, Vector2.Zero,
                SceneKit.Placeholder("run_item_" + type + "_" + i, shape, GoodsColours[i], new Vector2(0.6f, 0.6f)), 10);
            // The radius is half the 0.6 picture. The collider must sit on the item itself,
            // because Take looks for it there.
            item.Entity.AddComponent<CircleCollider>(c => { c.Radius = 0.3f; c.IsTrigger = true; });
            // The shine must stay the item's first child, since Take switches on child 0. At 0.9
            // against 0.6 and one order lower, it shows around the edge of the goods.
            var shine = SceneKit.Sprite(item.Transform, "Shine", Vector2.Zero,
                SceneKit.Placeholder("run_item_shine", PlaceholderShape.Star, new Color(1f, 1f, 0.8f, 0.8f), new Vector2(0.9f, 0.9f)), 9);
            shine.Entity.SetActive(false);
        }
    }

    private static Entity Obstacle(Transform parent, string name)
    {
        if (name.StartsWith("Sign", StringComparison.Ordinal))
        {
            var sign = SceneKit.Child(parent, name);
            var look = PoliceLook.Skeleton(sign.Transform, "Board", "Spine/DayThief/run_sign", Vector2.Zero, 11, "idle");
            _ = look;
            // The collider is on the returned root, not on the board below it. It covers 0.2 to
            // 1.2 above the sign's origin.
            sign.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.7f, 1f); b.Offset = new Vector2(0f, 0.7f); b.IsTrigger = true; });
            return sign;
        }
        bool water = name.StartsWith("Water", StringComparison.Ordinal);
        var hole = SceneKit.Sprite(parent, name, Vector2.Zero,
            SceneKit.Placeholder(water ? "run_water" : "run_manhole", PlaceholderShape.Ellipse,
                water ? new Color(0.35f, 0.65f, 0.95f, 0.9f) : new Color(0.22f, 0.22f, 0.25f), new Vector2(1.3f, 0.45f)), 9);
        // The trigger is smaller than the 1.3 by 0.45 picture, so the outer 0.2 at either end does
        // not count as a touch.
        hole.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.9f, 0.3f); b.IsTrigger = true; });
        return hole.Entity;
    }

    private static (UIGauge, Entity[]) Gauge(RectTransform canvas)
    {
        // The bar, its marks and the icon are placed from this one size. The icon lands at x -280,
        // which is 40 beyond the bar's left end at -240.
        var size = new Vector2(480f, 32f);
        // Waits above the screen; the run slides it down by 150 when it starts.
        var (frame, area) = GaugeBar.Build(canvas, "RunGauge", "Fill Area", new Vector2(40f, 110f), size, Anchors.Top, "run_gauge",
            new Color(1f, 0.75f, 0.3f), PoliceLook.Navy);
        // The marks stand at the thirds, one for each of the three stars. Take indexes this array
        // by stars already earned, so the order must run from first to last.
        var marks = GaugeBar.Divides(frame, size, new[] { 1f / 3f, 2f / 3f, 1f }, "run");
        var icon = SceneKit.Image(frame.RectTransform, "Icon", new Vector2(-size.X / 2f - 40f, 0f), new Vector2(60f, 60f),
            SceneKit.Placeholder("run_gauge_icon", PlaceholderShape.RoundedBox, new Color(0.95f, 0.45f, 0.4f)));
        // The icon stands beside the bar, not on a rail: it is handed over once the gauge is made.
        var gauge = GaugeBar.Gauge(area, null, vertical: false);
        // Picked goods fly to this icon, and it pulses when they arrive.
        gauge.icon = icon;
        return (gauge, marks);
    }

    private static (Entity, Entity, Image, Text, Image[], CanvasSkeleton, CanvasSkeleton, CustomUIButton) Popup(RectTransform canvas)
    {
        // The dim sheet is the popup's root, so switching it on or off carries the box, the effect
        // and the button with it.
        var dim = SceneKit.Image(canvas, "Popup", Vector2.Zero, new Vector2(4000f, 4000f),
            SceneKit.Placeholder("run_popup_dim", PlaceholderShape.Box, Color.White), new Color(0f, 0f, 0f, 0.5f));
        var effect = SceneKit.Child(dim.Transform, "PopupEffect").AddComponent<CanvasSkeleton>(s =>
        {
            s.DataPath = "Spine/DayThief/run_popup_effect";
            s.InitialAnimation = "idle";
        });
        SceneKit.Place(effect.Entity, new Vector2(0f, 20f), new Vector2(700f, 500f));
        // The effect is switched off on its own as well, so showing the popup does not show it
        // yet.
        effect.Entity.SetActive(false);

        var box = SceneKit.Image(dim.Transform, "PopupBox", new Vector2(0f, -10f), new Vector2(620f, 420f),
            SceneKit.Placeholder("run_popup_box", PlaceholderShape.RoundedBox, Color.White), new Color(1f, 0.97f, 0.88f));
        var b = box.Transform;
        var child = SceneKit.Child(b, "PopupPindle").AddComponent<CanvasSkeleton>(s =>
        {
            s.DataPath = DayThiefMove.RUN_CHILD_PATH + "popup";
            s.InitialAnimation = "ending";
        });
        SceneKit.Place(child.Entity, new Vector2(-200f, -150f), new Vector2(160f, 220f));
        var icon = SceneKit.Image(b, "PopupIcon", new Vector2(-40f, 70f), new Vector2(110f, 110f),
            SceneKit.Placeholder("run_popup_icon", PlaceholderShape.RoundedBox, new Color(0.95f, 0.45f, 0.4f)));
        var count = SceneKit.Label(b, "PopupText", "0", new Vector2(90f, 70f), new Vector2(160f, 100f), 72, PoliceLook.Ink, bold: true);
        // The stars start as grey empties at x -110, 0 and 110, filled from left to right in index
        // order.
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
            stars[i] = SceneKit.Image(b, "Star_" + i, new Vector2(-110f + i * 110f, -70f), new Vector2(96f, 96f),
                SceneKit.Placeholder("run_popup_star_empty", PlaceholderShape.Star, new Color(0.75f, 0.75f, 0.78f)));
        var face = SceneKit.Face(b, "PopupButton", new Vector2(230f, -160f), new Vector2(110f, 110f),
            SceneKit.Placeholder("run_popup_button", PlaceholderShape.Circle, new Color(0.3f, 0.75f, 0.4f)));
        var button = face.Entity.AddComponent<CustomUIButton>(c => { c.scaleTarget = face; c.isBasedScale = true; });
        dim.Entity.SetActive(false);
        return (dim.Entity, box.Entity, icon, count, stars, effect, child, button);
    }
}
