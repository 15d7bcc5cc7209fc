/// <summary>
/// The route map as the case scene holds it, hidden until its stage: the grid with one town per
/// lost child, the police car, the two tunnel mouths, the destination bubble, the four direction
/// hints and the effects; and the hazards: the drawbridge, the ship and its trigger boxes, the
/// train with its signal and boxes, the repair-call item and truck, and the five parked cars.
/// </summary>
public static class MapDataLayout
{
    public const string SPINE_PATH = "Spine/MissingChild/";
    private const int CarOrder = 6;

    // Where the parked cars stand and which way they face (cells of the town; degrees).
    private static readonly (string Name, TileCell Cell, float Angle, Color Color)[] Parked =
    {
        ("ObstacleCar_white", new TileCell(-6, 1), 90f, new Color(0.96f, 0.96f, 0.96f)),
        ("ObstacleCar_red", new TileCell(-5, 3), 270f, new Color(0.92f, 0.3f, 0.3f)),
        ("ObstacleCar_blue", new TileCell(15, -1), 270f, new Color(0.35f, 0.5f, 0.95f)),
        ("ObstacleCar_yellow_0", new TileCell(14, 2), 90f, new Color(1f, 0.85f, 0.25f)),
        ("ObstacleCar_yellow_1", new TileCell(26, 2), 270f, new Color(1f, 0.85f, 0.25f)),
    };

    public static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("missing_child_locate");
        foreach (var child in MissingChildScene.ChildNames)
        {
            Add(atlas, "locate_h_speech_bubble_" + child + "_basic", PlaceholderShape.Circle, new Color(0.55f, 0.78f, 1f), child);
            Add(atlas, "locate_h_speech_bubble_" + child + "_final", PlaceholderShape.Star, new Color(1f, 0.85f, 0.3f), child);
        }
        Beacon(atlas, "locate_e_beacon_red", new Color(0.95f, 0.2f, 0.2f));
        Beacon(atlas, "locate_e_beacon_green", new Color(0.25f, 0.85f, 0.35f));
        Beacon(atlas, "locate_e_beacon_hint_0", new Color(1f, 0.6f, 0.15f));
        Beacon(atlas, "locate_e_beacon_hint_1", new Color(0.45f, 0.3f, 0.2f));
        return atlas;
    }

    private static void Add(SpriteAtlas atlas, string name, PlaceholderShape shape, Color color, string label) =>
        atlas.Add(name, SceneKit.Placeholder(name, shape, color, new Vector2(0.7f, 0.7f), label));

    // The crossing's lamp sits on the crossing's corner, small enough to leave the road clear.
    private static void Beacon(SpriteAtlas atlas, string name, Color color) =>
        atlas.Add(name, SceneKit.Placeholder(name, PlaceholderShape.Circle, color, new Vector2(0.36f, 0.36f)));

    /// <summary>The route map under <paramref name="parent"/>, hidden; both towns are in its grid, hidden too.</summary>
    public static MapData Build(Transform parent)
    {
        var locate = SceneKit.Child(parent, "Locate");
        var t = locate.Transform;
        var grid = SceneKit.Child(t, "Grid", MissingChildTown.GridAt);
        foreach (var child in MissingChildScene.ChildNames) Town(grid.Transform, child);

        var tunnels = new SpriteRenderer[2];
        for (int i = 0; i < tunnels.Length; i++) tunnels[i] = Tunnel(t, "Tunnel_" + i);

        var car = Car(t);
        var guides = new Entity[4];
        for (int i = 0; i < guides.Length; i++)
        {
            guides[i] = SceneKit.Sprite(car.Transform, "TouchGuide_" + i, Vector2.Zero,
                SceneKit.Placeholder("locate_touch_guide", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.85f), new Vector2(0.42f, 0.42f)), CarOrder - 1).Entity;
            guides[i].SetActive(false);
        }

        // Beside the route map, not in it: the bubble's anchoring puts it at the screen's edge when
        // it is first made, which must be over long before the set-up puts it above the home.
        var bubble = Bubble(parent);
        foreach (var name in new[] { "05_mini_spread_burst", "09_mini_spread_burst" })
            PoliceLook.Burst(t, name, new Color(1f, 0.9f, 0.4f), 18, 2.5f);
        PoliceLook.Burst(t, "06_full_pop", new Color(1f, 0.8f, 0.35f), 40, 6f).Transform.LocalPosition = new Vector3(MapData.SCREEN_2_X, 0f, 0f);
        PoliceLook.Burst(t, "08_mini_sparkle", new Color(1f, 1f, 0.6f), 14, 2f);

        var map = locate.AddComponent<MapData>(m =>
        {
            m.atlas = Atlas();
            m.car = car;
            m.carTunnels = tunnels;
            m.touchGuides = guides;
            m.bubble = bubble;
        });
        Hazards(t, map);
        locate.SetActive(false);
        return map;
    }

    /// <summary>The ground and object layers of a child's town in the grid.</summary>
    public static (Tilemap Ground, Tilemap Marks) Layers(MapData map, string child)
    {
        var town = map.Transform.Find("Grid/Map_" + child);
        var ground = town != null ? town.Find("Base") : null;
        var marks = town != null ? town.Find("Object") : null;
        return (ground != null ? ground.GetComponent<Tilemap>()! : throw new InvalidOperationException("No town for " + child),
            marks != null ? marks.GetComponent<Tilemap>()! : throw new InvalidOperationException("No town for " + child));
    }

    private static void Town(Transform grid, string child)
    {
        var town = SceneKit.Child(grid, "Map_" + child);
        var ground = SceneKit.Child(town.Transform, "Base").AddComponent<Tilemap>(m => m.SortingOrder = 0);
        var marks = SceneKit.Child(town.Transform, "Object").AddComponent<Tilemap>(m => m.SortingOrder = 1);
        MissingChildTown.Build(ground, marks, child);
        town.SetActive(false);
    }

    // A tunnel mouth: the dark opening lies towards the picture's bottom, the way it faces unturned.
    private static SpriteRenderer Tunnel(Transform parent, string name)
    {
        var mouth = SceneKit.Sprite(parent, name, Vector2.Zero,
            SceneKit.Placeholder("locate_tunnel", PlaceholderShape.RoundedBox, new Color(0.5f, 0.45f, 0.4f), new Vector2(0.86f, 0.86f)), 3);
        SceneKit.Sprite(mouth.Transform, "Opening", new Vector2(0f, -0.12f),
            SceneKit.Placeholder("locate_tunnel_opening", PlaceholderShape.RoundedBox, new Color(0.12f, 0.1f, 0.12f), new Vector2(0.56f, 0.6f)), 4);
        return mouth;
    }

    // The police car; its front faces down unturned, and its first child is the crash's effect.
    private static Entity Car(Transform parent)
    {
        var skeleton = PoliceLook.Skeleton(parent, "Car", SPINE_PATH + "locate_car", Vector2.Zero, CarOrder, "idle");
        var car = skeleton.Entity;
        var crash = PoliceLook.Skeleton(car.Transform, "CrashEffect", SPINE_PATH + "locate_car_crash", Vector2.Zero, CarOrder + 2, "accident");
        crash.Entity.SetActive(false);
        car.AddComponent<CarData>();
        car.AddComponent<RigidBody>(r => r.Kind = BodyKind.Kinematic);
        car.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.46f, 0.46f); b.IsTrigger = true; });
        car.AddComponent<Collision>();
        return car;
    }

    // The destination: "1" is the bubble above the home, "0" the marker at the screen's right edge,
    // kept there by the bubble's anchoring (its box sizes the marker and takes no part in physics).
    private static Entity Bubble(Transform parent)
    {
        var bubble = SceneKit.Child(parent, "LocateBubble");
        var edge = SceneKit.Sprite(bubble.Transform, "0", Vector2.Zero,
            SceneKit.Placeholder("locate_bubble_edge", PlaceholderShape.RoundedBox, Color.White, new Vector2(1.1f, 0.9f)), 20).Entity;
        SceneKit.Sprite(edge.Transform, "Face", new Vector2(-0.12f, 0f), null, 21);
        SceneKit.Sprite(edge.Transform, "Arrow", new Vector2(0.36f, 0f),
            SceneKit.Placeholder("locate_bubble_arrow", PlaceholderShape.Triangle, PoliceLook.Ink, new Vector2(0.32f, 0.32f)), 22);
        var box = bubble.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.1f, 0.9f); b.IsTrigger = true; });
        box.Enabled = false;
        var above = SceneKit.Sprite(bubble.Transform, "1", new Vector2(0f, 1.05f),
            SceneKit.Placeholder("locate_bubble", PlaceholderShape.Ellipse, Color.White, new Vector2(1.2f, 1f)), 20).Entity;
        SceneKit.Sprite(above.Transform, "Face", Vector2.Zero, null, 21);
        edge.SetActive(false);
        bubble.AddComponent<SpriteAdjustment>(a =>
        {
            a.collider = box;
            a.Preset = SpriteAdjustment.EPreset.MiddleRight;
            a.offset = new Vector2(MapData.SCREEN_0_X, 0f);
        });
        bubble.Transform.LocalScale = Vector3.Zero;
        return bubble;
    }

    private static void Hazards(Transform parent, MapData map)
    {
        // The raised bridge stands where the car would fall: its box covers the whole deck.
        var bridge = PoliceLook.Skeleton(parent, "BridgeSpine", SPINE_PATH + "locate_bridge", Vector2.Zero, 4, "idle");
        bridge.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(4f * MissingChildTown.Cell, 0.6f); b.IsTrigger = true; });
        PoliceLook.Skeleton(bridge.Transform, "Splash", SPINE_PATH + "locate_bridge_splash", Vector2.Zero, 9, "splash").Entity.SetActive(false);
        bridge.Entity.SetActive(false);

        // The ship and the train are drawn behind the point that leads them.
        var ship = PoliceLook.Skeleton(parent, "ShipSpine", SPINE_PATH + "locate_ship", Vector2.Zero, 2, "idle");
        Mover(ship.Entity, new Vector2(0.8f, 1.5f));
        var item = PoliceLook.Skeleton(parent, "Item", SPINE_PATH + "locate_item", Vector2.Zero, 4, "idle");
        item.Entity.AddComponent<CircleCollider>(c => { c.Radius = 0.24f; c.IsTrigger = true; });
        var truck = PoliceLook.Skeleton(parent, "TruckSpine", SPINE_PATH + "locate_truck", Vector2.Zero, CarOrder, "idle");

        var train = SceneKit.Sprite(parent, "ObstacleSubway", Vector2.Zero,
            SceneKit.Placeholder("locate_train", PlaceholderShape.RoundedBox, new Color(0.3f, 0.72f, 0.45f), new Vector2(0.62f, 2.6f), "", new Vector2(0.5f, 0f)), 7).Entity;
        Mover(train, new Vector2(0.6f, 2.6f));
        var signal = SceneKit.Sprite(parent, "Signal", Vector2.Zero, map.atlas!.GetSprite("locate_e_beacon_green"), 8);
        var red = SceneKit.Sprite(parent, "RedBridge", Vector2.Zero,
            SceneKit.Placeholder("locate_red_bridge", PlaceholderShape.Triangle, new Color(0.95f, 0.2f, 0.2f, 0.9f), new Vector2(0.6f, 0.6f), "!"), 8).Entity;
        red.SetActive(false);

        var parked = new ObstacleCarData[Parked.Length];
        for (int i = 0; i < Parked.Length; i++) parked[i] = ParkedCar(parent, Parked[i].Name, Parked[i].Cell, Parked[i].Angle, Parked[i].Color);

        map.bridgeSpine = bridge;
        map.shipSpine = ship;
        map.itemSpine = item;
        map.truckSpine = truck;
        map.boxOpenBridge = Box(parent, "BoxOpenBridge", 2f * MissingChildTown.Cell);
        map.boxCloseBridge = Box(parent, "BoxCloseBridge", 2f * MissingChildTown.Cell);
        map.boxSingalReady = Box(parent, "BoxSignalReady", MissingChildTown.Cell);
        map.boxSingalRed = Box(parent, "BoxSignalRed", MissingChildTown.Cell);
        map.boxSingalGreen = Box(parent, "BoxSignalGreen", MissingChildTown.Cell);
        map.whiteCar = parked[0];
        map.redCar = parked[1];
        map.blueCar = parked[2];
        map.yellowCar_0 = parked[3];
        map.yellowCar_1 = parked[4];
        map.subway = train;
        map.subwaySignal = signal;
        map.redBridge = red;
    }

    // A moving object whose contacts its relay hands on; its box lies behind it.
    private static void Mover(Entity e, Vector2 size)
    {
        e.AddComponent<RigidBody>(r => r.Kind = BodyKind.Kinematic);
        e.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = new Vector2(0f, size.Y / 2f); b.IsTrigger = true; });
        e.AddComponent<Collision>();
    }

    private static BoxCollider Box(Transform parent, string name, float width) =>
        SceneKit.Child(parent, name).AddComponent<BoxCollider>(b => { b.Size = new Vector2(width, 0.5f); b.IsTrigger = true; });

    private static ObstacleCarData ParkedCar(Transform parent, string name, TileCell cell, float angle, Color color)
    {
        var at = MissingChildTown.GridAt + new Vector3((cell.X + 0.5f) * MissingChildTown.Cell, (cell.Y + 0.5f) * MissingChildTown.Cell, 0f);
        var body = SceneKit.Sprite(parent, name, new Vector2(at.X, at.Y),
            SceneKit.Placeholder("locate_parked_car", PlaceholderShape.RoundedBox, Color.White, new Vector2(0.46f, 0.62f)), 5, color);
        SceneKit.Sprite(body.Transform, "Window", new Vector2(0f, -0.14f),
            SceneKit.Placeholder("locate_parked_car_window", PlaceholderShape.RoundedBox, new Color(0.55f, 0.75f, 0.9f), new Vector2(0.34f, 0.16f)), 6);
        body.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        body.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.4f, 0.5f); b.IsTrigger = true; });
        return body.Entity.AddComponent<ObstacleCarData>();
    }
}
