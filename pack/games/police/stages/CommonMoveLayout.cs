/// <summary>
/// The drive's object templates as the editor would have set them up: one street per map (sky,
/// skyline, two rows of buildings and the road, far to near), the vehicle with the children
/// inside, the person who waits, the destinations each map's cases can choose, the obstacles,
/// and the tap mark. The road's top is where the vehicle rests, so the camera sits level there.
/// </summary>
public static class CommonMoveLayout
{
    public const string SoundTable = "sound/going_sound";
    /// <summary>
    /// These are the Map names of the rows in Streets, in the same order. Install builds its
    /// template paths from Streets, not from this list, so a new map has to be added to both.
    /// </summary>
    public static readonly string[] MapNames = { "house", "city", "shop", "city_night" };

    /// <summary>
    /// CommonMoveScroll measures this width as its step: a tile is retired once its x reaches -16,
    /// and the next goes 16 after its neighbour. Details inside the tiles are spaced to suit it,
    /// such as five skyline shapes 3.2 apart or four road dashes 4 apart.
    /// </summary>
    private const float TileWidth = 16f;
    private const float RoadTop = -CommonMove.CAMERA_ABOVE_CAR;
    private const float RoadHeight = 1.6f;
    /// <summary>
    /// Middle of the road band, half its height below the surface, so that RoadY + 0.8 is RoadTop
    /// again. Ground tiles have their root here, and whatever rides on them is placed relative to
    /// this height.
    /// </summary>
    private const float RoadY = RoadTop - RoadHeight / 2f;
    private const string ObstaclePath = "Prefabs/CommonMove/";

    /// <summary>
    /// Far colours the skyline, Mid the back row of buildings and Near the front row. Each name in
    /// Buildings needs a row in the Buildings table below, where Destination looks up its colour.
    /// Night swaps clouds for stars, adds the moon and lights the windows.
    /// </summary>
    private sealed record Street(string Map, Color Sky, Color Far, Color Mid, Color Near, Color Road, string[] Buildings, bool Night);

    private static readonly Street[] Streets =
    {
        new("house", new(0.62f, 0.83f, 0.98f), new(0.55f, 0.78f, 0.5f), new(0.93f, 0.78f, 0.62f), new(0.98f, 0.9f, 0.7f), new(0.42f, 0.44f, 0.48f), new[] { "candy", "bank", "house" }, false),
        new("city", new(0.6f, 0.8f, 0.95f), new(0.66f, 0.72f, 0.85f), new(0.6f, 0.66f, 0.78f), new(0.78f, 0.82f, 0.9f), new(0.38f, 0.4f, 0.44f), new[] { "jewelry", "bank", "mansion" }, false),
        new("shop", new(0.7f, 0.86f, 0.98f), new(0.75f, 0.7f, 0.9f), new(0.98f, 0.7f, 0.6f), new(0.99f, 0.84f, 0.55f), new(0.45f, 0.43f, 0.46f), new[] { "toy", "bank", "modern_house" }, false),
        new("city_night", new(0.12f, 0.14f, 0.32f), new(0.2f, 0.22f, 0.4f), new(0.28f, 0.3f, 0.48f), new(0.36f, 0.36f, 0.52f), new(0.24f, 0.25f, 0.3f), new[] { "museum" }, true),
    };

    private static readonly (string Name, Color Color)[] Buildings =
    {
        ("toy", new(0.95f, 0.55f, 0.25f)),
        ("candy", new(0.98f, 0.6f, 0.78f)),
        ("jewelry", new(0.55f, 0.75f, 0.95f)),
        ("bank", new(0.85f, 0.82f, 0.7f)),
        ("mansion", new(0.75f, 0.62f, 0.5f)),
        ("modern_house", new(0.82f, 0.9f, 0.95f)),
        ("house", new(0.95f, 0.85f, 0.6f)),
        ("museum", new(0.85f, 0.8f, 0.65f)),
    };

    /// <summary>The obstacles of the road, named by kind, and the billboards beside it.</summary>
    private static readonly string[] Obstacles = { "Ballon", "Box", "Bump", "Tree", "Board", "Water", "Garbage", "Billiboard", "Leaf", "Mud" };

    public static void Install(AssetStore assets)
    {
        // The foreach variable is new on each pass, so each builder keeps its own street however
        // late it runs. The path is PATH plus the map name, which is how the demo asks for a
        // street.
        foreach (var street in Streets) Add(assets, CommonMove.PATH + street.Map, root => BuildStreet(root, street));
        Add(assets, CommonMove.TOUCH_PATH, BuildTouch);
        foreach (var name in Obstacles) Add(assets, ObstaclePath + name, root => BuildObstacle(root, name));
    }

    private static void Add(AssetStore assets, string path, Action<Entity> build)
    {
        // The first template registered under a path stays. That lets Install and Tiles run again
        // for each street built without registering anything twice, and a template put there
        // earlier takes the place of the one drawn here.
        if (!assets.HasTemplate(path)) assets.RegisterTemplate(path, build);
    }

    /// <summary>
    /// Builds the layers from far to near, then the fixed road, the hidden destinations, the
    /// vehicle and the people, and hands them all to CommonMove at the end. Depth comes from the
    /// sorting orders, not from the order of creation: sky from -71, skyline -61, back row -40,
    /// front row -30, road about -20, vehicle 0.
    /// </summary>
    private static void BuildStreet(Entity root, Street street)
    {
        var t = root.Transform;
        var map1 = Layer(t, "map_1", Tiles(street, "move_b_sky", 2, SkyTile));
        var map2 = Layer(t, "map_2", Tiles(street, "move_c_skyline", 2, SkylineTile));
        // The back row starts 0.4 above the road and its lowest building is 2.9 * 0.8 = 2.32 high,
        // so its top at 2.72 clears the tallest front wall, 1.9 * 1.2 = 2.28. A row uses its order
        // and the two above it, so -40 and -30 keep the rows from mixing.
        var map3 = Layer(t, "map_3", Tiles(street, "move_d_building", 3, (e, s, i) => BuildingRow(e, s, i, s.Mid, RoadTop + 0.4f, 2.9f, -40)));
        var map4 = Layer(t, "map_4", Tiles(street, "move_e_front", 3, (e, s, i) => BuildingRow(e, s, i, s.Near, RoadTop, 1.9f, -30)));
        // The layer knows ground tiles by a name that starts with GROUND_TILE, and only those are
        // given obstacles and the destination. The prefixes of the other layers must therefore not
        // start with it.
        var map5 = Layer(t, "map_5", Tiles(street, CommonMoveScroll.GROUND_TILE, 2, GroundTile));
        map5.interactionObejcts = ObstacleTemplates(street.Night);

        // The road the vehicle rests on stays put; only its look scrolls.
        var road = SceneKit.Child(t, "Road", new Vector3(0f, RoadTop - 0.5f, 0f));
        // The box is 1 high and centred 0.5 below RoadTop, so its upper face lies at RoadTop,
        // where the vehicle's own box begins. It is solid, unlike the trigger boxes of the
        // obstacles.
        road.AddComponent<BoxCollider>(b => b.Size = new Vector2(60f, 1f));

        var resources = SceneKit.Child(t, "MapResource");
        var arrive = SceneKit.Child(resources.Transform, "Arrive");
        foreach (var name in street.Buildings) Destination(arrive.Transform, name);
        // Only the holder is switched off. The destinations under it stay active themselves, so
        // the copy that CommonMoveScroll puts on its twelfth ground tile shows at once.
        resources.SetActive(false);

        var (car, wemi, muro, wind) = Vehicle(t);
        var reporter = PoliceLook.Skeleton(t, "Reporter", CommonMove.SPINE_PATH + "move_j_chatacter_orrin", Vector2.Zero, 2, "idle");
        reporter.Entity.SetActive(false);

        var particle = PoliceLook.Burst(t, "FullParticle", new Color(1f, 0.85f, 0.3f), 60, 4f);
        particle.Transform.Position = new Vector3(0f, 0.5f, 0f);
        particle.Entity.AddComponent<ParticleScaler>();

        // The whole screen is the tap area, at any zoom the drive uses.
        root.AddComponent<BoxCollider>(b => { b.Size = new Vector2(40f, 24f); b.IsTrigger = true; });
        // Taps are taken through the box added just before. That box is a trigger because the
        // vehicle stands inside it, and a solid one would push against it.
        root.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        // Added last because its fields take the objects built above.
        root.AddComponent<CommonMove>(m =>
        {
            m.soundSourceData = SoundSheetFile.Load(SoundTable);
            m.map_1 = map1;
            m.map_2 = map2;
            m.map_3 = map3;
            m.map_4 = map4;
            m.map_5 = map5;
            m.mapResourceRoot = resources;
            m.objCar = car;
            m.wemi = wemi;
            m.muro = muro;
            m.reporter = reporter;
            m.fullParticle = particle.Entity;
            m.boostWind = wind;
        });
    }

    /// <summary>
    /// The layer receives templates here, not live tiles; CommonMoveScroll.Init makes one tile from
    /// each of them and places the first two.
    /// </summary>
    private static CommonMoveScroll Layer(Transform parent, string name, Entity[] tiles) =>
        SceneKit.Child(parent, name).AddComponent<CommonMoveScroll>(s => s.images = tiles);

    /// <summary>
    /// Registers one template per tile under a path of its own map, such as "house/move_b_sky_0"
    /// after the prefix, so that streets don't take each other's tiles. Count must be at least 2:
    /// the layer makes a single tile per template and shows two at a time, so with one template
    /// both would be the same entity.
    /// </summary>
    private static Entity[] Tiles(Street street, string prefix, int count, Action<Entity, Street, int> build)
    {
        var tiles = new Entity[count];
        for (int i = 0; i < count; i++)
        {
            string path = ObstaclePath + street.Map + "/" + prefix + "_" + i;
            // A for loop has one variable for all its passes, so a builder that ran later would
            // see i at its final value. The copy keeps each tile's own index.
            int index = i;
            var assets = Runtime.Current.Assets;
            Add(assets, path, e => build(e, street, index));
            tiles[i] = assets.Template(path)!;
        }
        return tiles;
    }

    /// <summary>
    /// Scales the three channels, stops them at 1 and makes the result opaque whatever the alpha of
    /// c. The factor 1.1 on the museum's red of 0.85 gives 0.935.
    /// </summary>
    private static Color Shade(Color c, float f) => new(Math.Min(1f, c.r * f), Math.Min(1f, c.g * f), Math.Min(1f, c.b * f), 1f);

    private static Sprite Box(string name, Color color, Vector2 size, string label = "", PlaceholderShape shape = PlaceholderShape.Box, Vector2? pivot = null) =>
        SceneKit.Placeholder(name, shape, color, size, label, pivot);

    // A tile's root only gives its spacing; what shows is drawn in bands three tiles wide, so the
    // ends (and their outlines) of one tile's band lie off screen, under its neighbours.
    private static void Root(Entity e, float y, float height, int order)
    {
        // Only the height matters here, since the layer sets x when it places a tile and copies y
        // from the neighbour.
        e.Transform.LocalPosition = new Vector3(0f, y, 0f);
        // Invisible but needed: CommonMoveScroll.Init reads the width of this renderer's bounds as
        // the tile spacing. Without it the spacing is 0 and Move returns without scrolling.
        e.AddComponent<SpriteRenderer>(r => { r.Sprite = Box("move_tile_spacing", new Color(1f, 1f, 1f, 0f), new Vector2(TileWidth, height)); r.SortingOrder = order; });
    }

    /// <summary>
    /// A band reaches 24 to each side of its tile. With live tiles at 0 and 16 the bands cover -24
    /// to 40, and just before recycling, at -16 and 0, they cover -40 to 24, so -24 to 24 stays
    /// covered throughout.
    /// </summary>
    private static void Band(Entity e, string name, Color color, float y, float height, int order) =>
        SceneKit.Sprite(e.Transform, name, new Vector2(0f, y), Box("move_band_" + name + color, color, new Vector2(3f * TileWidth, height)), order);

    // The sky reaches well above the screen, for the museum's wider view.
    private static void SkyTile(Entity e, Street s, int i)
    {
        Root(e, 3.2f, 6f, -70);
        Band(e, "Sky", s.Sky, 0.5f, 9f, -71);
        var cloud = s.Night ? new Color(0.95f, 0.92f, 0.6f) : new Color(1f, 1f, 1f, 0.95f);
        for (int c = 0; c < 3; c++)
        {
            // The tile index shifts the clouds sideways and moves them on through three heights,
            // so the two sky tiles differ: the first cloud is at (-6, -0.6) on tile 0 and at
            // (-4.3, -0.05) on tile 1.
            var size = s.Night ? new Vector2(0.35f, 0.35f) : new Vector2(1.8f, 0.7f);
            var shape = s.Night ? PlaceholderShape.Star : PlaceholderShape.Ellipse;
            SceneKit.Sprite(e.Transform, "Cloud", new Vector2(-6f + 5.2f * c + 1.7f * i, -0.6f + 0.55f * ((c + i) % 3)), Box("move_cloud_" + s.Night, cloud, size, "", shape), -69);
        }
        // On the first of two tiles only, so the moon comes round once every 32 units.
        if (s.Night && i == 0) SceneKit.Sprite(e.Transform, "Moon", new Vector2(4.5f, 0f), Box("move_moon", new Color(1f, 0.95f, 0.7f), new Vector2(0.9f, 0.9f), "", PlaceholderShape.Circle), -68);
    }

    // Hills behind the houses, towers behind the city and the shops.
    private static void SkylineTile(Entity e, Street s, int i)
    {
        Root(e, -0.6f, 1f, -60);
        Band(e, "Skyline", s.Far, -0.6f, 2.4f, -61);
        for (int h = 0; h < 5; h++)
        {
            // Steps through four heights without a plain staircase: tile 0 gives 0.9, 2.25, 1.8,
            // 1.35 and 0.9. The foot of each shape is at 0.25 and the band's top at 0.6, so the
            // shapes grow out of the band with no gap.
            float height = 0.9f + 0.45f * ((h * 3 + i) % 4);
            var shape = s.Map == "house" ? PlaceholderShape.Ellipse : PlaceholderShape.Box;
            // Hills are wider than their 3.2 spacing and run together into a ridge; towers at 1.6
            // leave gaps of the same width.
            var width = s.Map == "house" ? 4.2f : 1.6f;
            SceneKit.Sprite(e.Transform, "Far", new Vector2(-6.4f + 3.2f * h, 0.45f + height / 2f - 0.2f),
                Box("move_far_" + s.Map + "_" + h % 4, s.Far, new Vector2(width, height), "", shape), -61);
        }
    }

    private static void BuildingRow(Entity e, Street s, int i, Color color, float baseY, float height, int order)
    {
        Root(e, baseY, 0.2f, order);
        for (int h = 0; h < 3; h++)
        {
            // The factor is 0.8, 1 or 1.2, moved on by the tile index so that the three tiles of a
            // row differ. Each building is centred at half its height, which puts its foot on
            // baseY whatever the height.
            float hh = height * (0.8f + 0.2f * ((h + i) % 3));
            float width = 2.6f + 0.4f * ((h + i) % 2);
            var shade = Shade(color, 0.88f + 0.06f * ((h + 2 * i) % 3));
            var body = SceneKit.Sprite(e.Transform, "Building", new Vector2(-5.3f + 5.3f * h + 0.6f * (i % 2), hh / 2f),
                Box("move_b_" + s.Map + order + "_" + h + "_" + i, shade, new Vector2(width, hh), "", PlaceholderShape.RoundedBox), order + 1);
            // The roof is 0.95 high and centred 0.45 above the wall's top, so it dips slightly
            // into the wall and leaves no seam. It overhangs by 0.2 on each side.
            if (s.Map == "house")
                SceneKit.Sprite(body.Transform, "Roof", new Vector2(0f, hh / 2f + 0.45f), Box("move_roof_" + order, new Color(0.8f, 0.35f, 0.3f), new Vector2(width + 0.4f, 0.95f), "", PlaceholderShape.Triangle), order + 1);
            var window = s.Night ? new Color(1f, 0.9f, 0.45f) : new Color(0.75f, 0.88f, 1f);
            for (int w = 0; w < 2; w++)
                SceneKit.Sprite(body.Transform, "Window", new Vector2(-0.55f + 1.1f * w, hh * 0.15f), Box("move_window_" + s.Night, window, new Vector2(0.5f, 0.45f)), order + 2);
            // Order -30 is how the front row is recognised, so this must change together with the
            // value BuildStreet passes for map_4.
            if (s.Map == "shop" && order == -30)
                SceneKit.Sprite(body.Transform, "Awning", new Vector2(0f, -hh * 0.2f), Box("move_awning_" + h, ShopColors[h % ShopColors.Length], new Vector2(width - 0.2f, 0.35f)), order + 2);
        }
    }

    private static readonly Color[] ShopColors = { new(0.95f, 0.4f, 0.4f), new(0.35f, 0.7f, 0.45f), new(0.4f, 0.55f, 0.95f) };

    private static void GroundTile(Entity e, Street s, int i)
    {
        // With the root at RoadY, the road band's top edge falls on RoadTop. The kerb ends at that
        // same edge, and the verge starts 0.2 up inside the road, hidden beneath it by its lower
        // order.
        Root(e, RoadY, RoadHeight, -20);
        Band(e, "Road", s.Road, 0f, RoadHeight, -20);
        Band(e, "Verge", Shade(s.Road, 0.85f), -1.2f, 1.2f, -21);
        Band(e, "Kerb", new Color(0.85f, 0.85f, 0.82f), RoadHeight / 2f - 0.06f, 0.12f, -19);
        for (int d = 0; d < 4; d++)
            SceneKit.Sprite(e.Transform, "Dash", new Vector2(-6f + 4f * d + i, -0.3f), Box("move_dash", new Color(0.98f, 0.92f, 0.5f), new Vector2(1.6f, 0.14f)), -19);
    }

    private static Entity[] ObstacleTemplates(bool night)
    {
        var assets = Runtime.Current.Assets;
        // Makes sure the obstacle templates are in the running store before they are fetched
        // below; paths already there are left alone.
        Install(assets);
        // A new array for each street, because the layer shuffles the one it is given in place.
        var list = new Entity[Obstacles.Length];
        for (int i = 0; i < list.Length; i++) list[i] = assets.Template(ObstaclePath + Obstacles[i])!;
        return list;
    }

    // Obstacles stand on the road where the vehicle will cross them; billboards stand behind it.
    private static void BuildObstacle(Entity root, string name)
    {
        // Obstacles become children of a ground tile whose root is at RoadY, so half the road's
        // height lifts them to the surface.
        float onRoad = RoadHeight / 2f;
        // CommonMoveScroll tests created names for "Billiboard", "Garbage", "Mud", "Water" and
        // "Bump" to choose skins, turn or darken them, so these spellings must stay the same in
        // both classes. The three flat kinds carry a SpriteRenderer on the root and the others a
        // WorldSkeleton, which is also what Darken expects.
        switch (name)
        {
            case "Bump":
                Flat(root, name, new Color(0.95f, 0.78f, 0.2f), new Vector2(1.4f, 0.3f), onRoad + 0.1f, "", null);
                break;
            case "Water":
                Flat(root, name, new Color(0.4f, 0.65f, 0.95f), new Vector2(1.8f, 0.25f), onRoad - 0.05f, "splash", new Color(0.7f, 0.88f, 1f));
                break;
            case "Mud":
                Flat(root, name, new Color(0.45f, 0.32f, 0.2f), new Vector2(1.8f, 0.25f), onRoad - 0.05f, "splat", new Color(0.6f, 0.45f, 0.3f));
                break;
            case "Billiboard":
                // Billboards get no collider, so the vehicle passes in front of them without a
                // hit.
                root.Transform.LocalPosition = new Vector3(2.5f, onRoad + 0.15f, 0f);
                root.AddComponent<WorldSkeleton>(s => { s.DataPath = CommonMove.SPINE_PATH + "move_o_billboard"; s.InitialAnimation = "idle"; })
                    .Renderer.SortingOrder = -18;
                break;
            default:
                root.Transform.LocalPosition = new Vector3(1f, onRoad, 0f);
                // Loop matters beyond the first showing: the layer replays InitialAnimation with
                // this setting each time it uses the obstacle again.
                var skeleton = root.AddComponent<WorldSkeleton>(s => { s.DataPath = CommonMove.SPINE_PATH + "move_o_" + SkeletonOf(name); s.InitialAnimation = "idle"; s.Loop = true; });
                skeleton.Renderer.SortingOrder = -10;
                // Covers from the root up to 1 above it. As a trigger it can register the vehicle
                // without stopping it.
                root.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.9f, 1f); b.Offset = new Vector2(0f, 0.5f); b.IsTrigger = true; });
                break;
        }
    }

    /// <summary>
    /// Gives the ending of the skeleton's path: "Tree" becomes "tree", while "Ballon" needs its own
    /// case because lower-casing would leave it with a single l.
    /// </summary>
    private static string SkeletonOf(string name) => name switch
    {
        "Ballon" => "balloon",
        "Garbage" => "garbage",
        _ => name.ToLowerInvariant(),
    };

    private static void Flat(Entity root, string name, Color color, Vector2 size, float y, string splash, Color? splashColor)
    {
        root.Transform.LocalPosition = new Vector3(1f, y, 0f);
        root.AddComponent<SpriteRenderer>(r => { r.Sprite = Box("move_" + name, color, size, "", PlaceholderShape.Ellipse); r.SortingOrder = -12; });
        // The box is 80% of the drawn width, 1.44 for a puddle of 1.8, so the edges don't count as
        // a hit. It reaches 0.7 above the root, well over the flat picture, to overlap the
        // vehicle's box.
        root.AddComponent<BoxCollider>(b => { b.Size = new Vector2(size.X * 0.8f, 0.8f); b.Offset = new Vector2(0f, 0.3f); b.IsTrigger = true; });
        // No splash colour means no splash child, as for the bump.
        if (splashColor is not { } c) return;
        var drops = SceneKit.Sprite(root.Transform, "Splash", new Vector2(0f, 0.45f), Box("move_" + splash, c, new Vector2(1.6f, 0.7f), "", PlaceholderShape.Star), -11);
        // The hidden state in the template is also the reset state: CommonMoveScroll.Reset sets
        // each child of a reused obstacle back to what the template's child at the same index has.
        drops.Entity.SetActive(false);
    }

    // Each destination stands on its ground tile with its door at the road; the person waits
    // at (0.8, -2.5) from its root, on the road beside the door.
    private static void Destination(Transform arrive, string name)
    {
        var look = Array.Find(Buildings, b => b.Name == name);
        // Height relative to the ground tile, whose root is at RoadY: 2.5 + 0.8 = 3.3, whatever
        // the camera height. A building 5 high centred there has its foot on the road.
        float rootY = RoadTop + 2.5f - RoadY;
        // The name also steers the layer: for a destination starting with "museum" it reports the
        // end at x = 2 instead of -1 and darkens what it creates.
        if (name == "museum")
        {
            Museum(arrive, look.Color, rootY);
            return;
        }
        var root = SceneKit.Child(arrive, name, new Vector3(0f, rootY, 0f));
        var body = SceneKit.Sprite(root.Transform, "Building", new Vector2(0f, 0f),
            Box("move_arrive_" + name, look.Color, new Vector2(4.6f, 5f), "", PlaceholderShape.RoundedBox), -16);
        SceneKit.Sprite(body.Transform, "Sign", new Vector2(0f, 1.7f), Box("move_sign_" + name, Color.White, new Vector2(3.2f, 0.8f), "", PlaceholderShape.RoundedBox), -15);
        // Centred 1.75 below the middle and 1.5 high, so the door ends at -2.5, level with the
        // foot of the building.
        SceneKit.Sprite(body.Transform, "Door", new Vector2(-0.6f, -1.75f), Box("move_door", new Color(0.45f, 0.3f, 0.2f), new Vector2(1.1f, 1.5f)), -15);
        for (int w = 0; w < 2; w++)
            SceneKit.Sprite(body.Transform, "Window", new Vector2(-1.3f + 2.6f * w, 0.3f), Box("move_arrive_window", new Color(0.75f, 0.88f, 1f), new Vector2(1f, 1f)), -15);
    }

    // The museum is wide, its door on the left where the child runs in; the thief hides behind it.
    private static void Museum(Transform arrive, Color color, float rootY)
    {
        var root = SceneKit.Child(arrive, "museum", new Vector3(0f, rootY, 0f));
        // Raised by 0.4 because the body is 5.8 high: 0.4 - 2.9 = -2.5, the same foot as the other
        // destinations.
        var body = SceneKit.Sprite(root.Transform, "Building", new Vector2(0f, 0.4f),
            Box("move_arrive_museum", color, new Vector2(7.4f, 5.8f), "", PlaceholderShape.RoundedBox), -16);
        SceneKit.Sprite(body.Transform, "Sign", new Vector2(0.6f, 2.2f), Box("move_sign_museum", Color.White, new Vector2(3.4f, 0.8f), "", PlaceholderShape.RoundedBox), -15);
        for (int c = 0; c < 3; c++)
            SceneKit.Sprite(body.Transform, "Column", new Vector2(0.2f + 1.5f * c, -0.9f), Box("move_column", Shade(color, 1.1f), new Vector2(0.45f, 3.2f)), -15);
        var doors = SceneKit.Child(body.Transform, "doors", new Vector3(-2f, -2.9f, 0f));
        // Each door turns on its outer edge, so flipping it opens it.
        for (int d = 0; d < 2; d++)
        {
            // Hinges stand at -0.55 and 0.55 and each leaf is drawn 0.275 inward, so the closed
            // leaves cover -0.55 to 0 and 0 to 0.55 and meet in the middle.
            float side = d == 0 ? -1f : 1f;
            var hinge = SceneKit.Child(doors.Transform, d == 0 ? "DoorLeft" : "DoorRight", new Vector3(0.55f * side, 0f, 0f));
            SceneKit.Sprite(hinge.Transform, "Leaf", new Vector2(-0.275f * side, 0.75f), Box("move_museum_door", new Color(0.5f, 0.32f, 0.2f), new Vector2(0.55f, 1.5f)), -14);
        }
        // Sits on the museum's root, where Darken looks for a skeleton, so the night tint reaches
        // this figure and not the building's sprites.
        var thief = root.AddComponent<WorldSkeleton>(s => { s.DataPath = CommonMove.SPINE_PATH + "move_a_museum"; s.InitialAnimation = "idle"; });
        thief.Renderer.SortingOrder = -13;
    }

    // The vehicle rests on its feet; the children ride hidden inside it.
    private static (Entity, WorldSkeleton, WorldSkeleton, Entity) Vehicle(Transform parent)
    {
        // Starts left of centre with its feet on the road's surface, so it has no height to fall
        // when the physics begins.
        var car = SceneKit.Child(parent, "Car", new Vector3(-9f, RoadTop, 0f));
        var skeleton = car.AddComponent<WorldSkeleton>(s => { s.DataPath = CommonMove.SPINE_PATH + "move_l_patrol_car"; s.InitialAnimation = "siren_move"; });
        skeleton.Renderer.SortingOrder = 0;
        // Strong gravity brings the vehicle back to the road quickly after any push upward, and
        // the frozen rotation keeps it upright.
        car.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Dynamic; b.GravityScale = 40f; b.Constraints = BodyConstraints.FreezeRotation; });
        // Solid box from the feet up to 1.2, which rests on the road's box. If its offset changes,
        // the vehicle sinks or floats.
        car.AddComponent<BoxCollider>(b => { b.Size = new Vector2(2.4f, 1.2f); b.Offset = new Vector2(0f, 0.6f); });
        var hit = SceneKit.Child(car.Transform, "Collider");
        // A separate trigger, a little taller than the solid box, placed on the child next to
        // Collision so that contacts are kept apart from the box that carries the weight.
        hit.AddComponent<BoxCollider>(b => { b.Size = new Vector2(2.4f, 1.4f); b.Offset = new Vector2(0f, 0.7f); b.IsTrigger = true; });
        hit.AddComponent<Collision>();

        var wind = SceneKit.Child(car.Transform, "BoostWind", new Vector3(-1.1f, 1.2f, 0f));
        // Two sets of streaks, the second moved back by 0.25 and up by 0.12. Their lengths
        // alternate the other way round: 0.9, 0.7, 0.9 in the first and 0.7, 0.9, 0.7 in the
        // second.
        for (int f = 0; f < 2; f++)
        {
            var frame = SceneKit.Child(wind.Transform, "Wind_" + f);
            for (int l = 0; l < 3; l++)
                SceneKit.Sprite(frame.Transform, "Line", new Vector2(-0.6f - 0.25f * f, -0.3f - 0.35f * l + 0.12f * f), Box("move_wind", new Color(1f, 1f, 1f, 0.85f), new Vector2(0.9f - 0.2f * ((l + f) % 2), 0.09f)), -1);
        }
        wind.SetActive(false);

        var wemi = Kid(car.Transform, "Wemi", "move_j_wemi", 0.5f);
        var muro = Kid(car.Transform, "Muro", "move_j_muro", -0.3f);
        return (car, wemi, muro, wind);
    }

    /// <summary>
    /// Being a child of the vehicle, the figure moves with it. It is drawn at half size and, with
    /// order 3, in front of the vehicle's 0 once it is shown.
    /// </summary>
    private static WorldSkeleton Kid(Transform car, string name, string path, float x)
    {
        var kid = PoliceLook.Skeleton(car, name, CommonMove.SPINE_PATH + path, new Vector2(x, 0f), 3, "idle");
        kid.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        kid.Entity.SetActive(false);
        return kid;
    }

    /// <summary>
    /// Orders 40 and 41 put the mark over the vehicle and the people, with the star above the ring.
    /// </summary>
    private static void BuildTouch(Entity root)
    {
        SceneKit.Sprite(root.Transform, "Ring", Vector2.Zero, Box("move_touch", new Color(1f, 1f, 1f, 0.8f), new Vector2(1f, 1f), "", PlaceholderShape.Circle), 40);
        SceneKit.Sprite(root.Transform, "Dot", Vector2.Zero, Box("move_touch_dot", new Color(1f, 0.85f, 0.3f), new Vector2(0.5f, 0.5f), "", PlaceholderShape.Star), 41);
    }
}
