/// <summary>
/// The drive seen from the driver's seat: sky and hills, the road narrowing to the horizon with
/// its five streaming layers and their spots at the horizon, the three dashboards (one per car,
/// hidden until picked) with the wheel in the middle, and the progress gauge that slides in at the
/// top of the screen with its three section marks.
/// </summary>
public static class DriveGameLayout
{
    /// <summary>
    /// Height in the drive's own space where the road ends. The ground boxes are centred at -1.3
    /// and 4.6 tall, so their top edge is -1.3 + 2.3 = 1. Moving the horizon means moving or
    /// resizing them too.
    /// </summary>
    public const float Horizon = 1f;
    /// <summary>The height of the dashboard's band of controls, up from the bottom edge it stands on.</summary>
    public const float DashboardBand = 2f;
    /// <summary>
    /// Base draw order of the dashboard. Ground and stripes use 2 to 4, roadside things 10, stars
    /// 20 and the boost flames 41, so the road passes behind the panel at 40 and the wheel at 43
    /// stays on top.
    /// </summary>
    private const int Order = 40;
    /// <summary>
    /// The order here is the order in which DriveMap cycles through the roadside objects. Each
    /// name, in lower case, also ends the name of its placeholder picture.
    /// </summary>
    private static readonly string[] Roadside = { "Tree", "House", "Lamp" };
    // The star lanes' spots at the horizon, in the order of the lanes.
    private static readonly (string Name, float X)[] StarSpots = { ("LeftStarSpot", -0.3f), ("RightStarSpot", 0.3f), ("CenterStarSpot", 0f) };

    /// <summary>
    /// Builds the whole tree, wires it into a DriveMap and a DriveGame, and returns the drive with
    /// its root inactive. The caller activates it and then passes one of the dashboards to Init.
    /// </summary>
    public static DriveGame Build(Transform parent, RectTransform canvas, SpriteAtlas atlas)
    {
        var root = SceneKit.Child(parent, "DriveGame");
        var t = root.Transform;
        // Up past the top of the tallest window shape.
        SceneKit.Sprite(t, "Sky", new Vector2(0f, 4f), SceneKit.Placeholder("drive_sky", PlaceholderShape.Box, new Color(0.6f, 0.82f, 0.98f), new Vector2(30f, 6.6f)), 0);
        var faraway = SceneKit.Child(t, "Faraway");
        // Seven hills stand 3 apart from x = -9 to 9. Each is 4 wide, so neighbours overlap by 1
        // and leave no gap at their middles. Their feet reach 0.3 below the horizon, where the
        // grass covers them.
        for (int i = -3; i <= 3; i++)
            SceneKit.Sprite(faraway.Transform, "Hill", new Vector2(i * 3f, Horizon + 0.4f), SceneKit.Placeholder("drive_hill", PlaceholderShape.Ellipse, new Color(0.5f, 0.75f, 0.45f), new Vector2(4f, 1.4f)), 1);

        var roadObject = SceneKit.Child(t, "Road");
        var road = roadObject.Transform;
        var grass0 = SceneKit.Sprite(road, "Ground_0", new Vector2(0f, -1.3f), SceneKit.Placeholder("drive_grass", PlaceholderShape.Box, new Color(0.55f, 0.8f, 0.45f), new Vector2(40f, 4.6f)), 2);
        var asphalt = SceneKit.Sprite(road, "Ground_1", new Vector2(0f, -1.3f), SceneKit.Placeholder("drive_asphalt", PlaceholderShape.Box, new Color(0.42f, 0.43f, 0.47f), new Vector2(5.5f, 4.6f)), 3);
        asphalt.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        // The step of 2 skips zero, so k is -1 and then 1 and each side gets one stripe.
        for (int k = -1; k <= 1; k += 2)
        {
            var stripe = SceneKit.Sprite(road, "Stripe", new Vector2(k * 0.9f, -1.3f), SceneKit.Placeholder("drive_stripe", PlaceholderShape.Box, new Color(1f, 1f, 1f, 0.8f), new Vector2(0.1f, 4.6f)), 4);
            stripe.Transform.LocalEulerAngles = new Vector3(0f, 0f, -k * 18f);
        }

        // The angle of a layer is its direction of travel, since DriveMap moves it against its own
        // up axis. At -52 degrees up points to the upper right, so the layer runs to the lower
        // left, about 1.18 sideways and 0.92 down for every 1.5 travelled. The right layers mirror
        // this and the centre runs straight down.
        var left = Layer(road, "Left", -52f);
        var left1 = Layer(road, "Left_1", -25.6f);
        var right = Layer(road, "Right", 52f);
        var right1 = Layer(road, "Right_1", 25.6f);
        var center = Layer(road, "Center", 0f);
        // The spots hang on the road and not on the layers. The layers stream away without end,
        // while the spots have to stay at the horizon for each new object to start there.
        var spots = SceneKit.Child(road, "Spots");
        var leftObj = SceneKit.Child(spots.Transform, "LeftObjSpot", new Vector3(-1.6f, Horizon, 0f));
        var rightObj = SceneKit.Child(spots.Transform, "RightObjSpot", new Vector3(1.6f, Horizon, 0f));
        // The index in this array is the lane number. It has to match the order of DriveMap's
        // StarLanes (left_1, right_1, center), or stars would start at one lane's spot and travel
        // with another.
        var starSpots = new Entity[StarSpots.Length];
        for (int i = 0; i < starSpots.Length; i++)
            starSpots[i] = SceneKit.Child(spots.Transform, StarSpots[i].Name, new Vector3(StarSpots[i].X, Horizon, 0f));

        // Holds the models that DriveMap copies. The models themselves are inactive, so they don't
        // show, and each copy is activated when it is put on the road.
        var templates = SceneKit.Child(t, "Templates");
        var side = new List<Entity>();
        foreach (var name in Roadside)
        {
            var look = SceneKit.Sprite(templates.Transform, name, Vector2.Zero,
                SceneKit.Placeholder("drive_" + name.ToLowerInvariant(), name == "Tree" ? PlaceholderShape.Ellipse : PlaceholderShape.RoundedBox,
                    name == "Tree" ? new Color(0.3f, 0.65f, 0.3f) : name == "House" ? new Color(0.95f, 0.75f, 0.55f) : new Color(0.8f, 0.8f, 0.3f),
                    name == "Lamp" ? new Vector2(0.4f, 2.2f) : new Vector2(1.8f, 1.8f)), Order - 30);
            look.Entity.SetActive(false);
            side.Add(look.Entity);
        }
        var station = SceneKit.Sprite(templates.Transform, "Destination", Vector2.Zero,
            SceneKit.Placeholder("drive_station", PlaceholderShape.RoundedBox, new Color(0.3f, 0.45f, 0.85f), new Vector2(3.2f, 2.4f)), Order - 30).Entity;
        // The siren on the roof tells the station from the houses along the road.
        SceneKit.Sprite(station.Transform, "StationLight", new Vector2(0f, 1.47f),
            SceneKit.Placeholder("drive_station_light", PlaceholderShape.Ellipse, new Color(0.95f, 0.25f, 0.25f), new Vector2(0.9f, 0.9f)), Order - 29);
        // DriveMap.Ending looks this child up by the name Pindle to play the ending animation, so
        // the name and its place directly under the station must stay.
        PoliceLook.Skeleton(station.Transform, "Pindle", WashGame.SPINE_PATH + "muro", new Vector2(-1.8f, -1.2f), Order - 29, "idle");
        station.SetActive(false);
        // The station has to be the last entry. DriveMap takes the last side object as the
        // destination and leaves it out of the roadside cycle.
        side.Add(station);
        // The star is a skeleton because DriveMap fades the remaining stars by searching the lanes
        // for WorldSkeleton components. Its collider and burst sit on the template, so every copy
        // brings its own.
        var starTemplate = PoliceLook.Skeleton(templates.Transform, "Star", WashGame.SPINE_PATH + "drive_star", Vector2.Zero, Order - 20, "idle").Entity;
        starTemplate.AddComponent<CircleCollider>(c => { c.Radius = 0.35f; c.IsTrigger = true; });
        PoliceLook.Burst(starTemplate.Transform, "11_mini_splash", new Color(1f, 0.9f, 0.3f), 10, 2f);
        starTemplate.SetActive(false);

        var map = roadObject.AddComponent<DriveMap>(m =>
        {
            m.ground_0 = grass0;
            m.ground_1 = asphalt;
            m.left = left;
            m.left_1 = left1;
            m.right = right;
            m.right_1 = right1;
            m.center = center;
            m.sideObject = side.ToArray();
            m.star = starTemplate;
            m.leftObjSpot = leftObj;
            m.rightObjSpot = rightObj;
            m.starSpots = starSpots;
        });

        var boost = SceneKit.Child(t, "Boost", new Vector3(0f, -1.7f, 0f));
        // Flame 0 goes to the left at -0.6 and flame 1 to the right at 0.6.
        for (int f = 0; f < 2; f++)
            SceneKit.Sprite(boost.Transform, "Flame" + f, new Vector2(f == 0 ? -0.6f : 0.6f, 0f),
                SceneKit.Placeholder("drive_flame", PlaceholderShape.Triangle, new Color(1f, 0.55f, 0.15f, 0.9f), new Vector2(0.8f, 1.2f)), Order + 1);
        boost.SetActive(false);
        PoliceLook.Burst(t, "10_full_pop", new Color(1f, 0.7f, 0.2f), 30, 5f);
        PoliceLook.Burst(t, "12_full_pop", new Color(1f, 0.9f, 0.4f), 40, 5f);

        // The band is 2 high and centred at 1 - 3.6 = -2.6, so it spans -3.6 to -1.6. Its lower
        // edge meets the lower edge of the ground boxes before SpriteAdjustment places it for the
        // window.
        var dashboards = SceneKit.Child(t, "DashBoards", new Vector3(0f, DashboardBand / 2f - 3.6f, 0f));
        // The dashboard stands on the window's bottom edge, and on the banner when one shows.
        var band = dashboards.AddComponent<BoxCollider>(b => b.Size = new Vector2(30f, DashboardBand));
        // Disabled because the band only serves as the measure given to SpriteAdjustment below.
        // The controls on the boards have colliders of their own.
        band.Enabled = false;
        dashboards.AddComponent<SpriteAdjustment>(a =>
        {
            a.collider = band;
            a.Preset = SpriteAdjustment.EPreset.BottomCenter;
            a.addBannerHeight = true;
        });
        // The child order follows CarNames, and the demo picks a board by child index, so
        // reordering the names changes which dashboard comes up at which round.
        foreach (var car in WashGameLayout.CarNames) Dashboard(dashboards.Transform, car, atlas);

        // The gauge lives on the canvas and not under the drive's root, so deactivating the root
        // does not hide it. Its place above the screen keeps it out of sight until the drive
        // starts.
        var (gauge, divides) = Gauge(canvas);
        var drive = root.AddComponent<DriveGame>(d =>
        {
            d.atlas = atlas;
            d.map = map;
            d.faraway = faraway;
            d.moveGauge = gauge;
            d.gaugeDivides = divides;
            d.boost = boost;
        });
        // Switched off last, once all the parts are built and wired.
        root.SetActive(false);
        return drive;
    }

    /// <summary>
    /// Makes an empty, tilted parent for a stream. Whatever is put on it inherits the tilt, which
    /// is why DriveMap sets the rotation of its copies back to zero.
    /// </summary>
    private static Entity Layer(Transform road, string name, float angle)
    {
        var layer = SceneKit.Child(road, name);
        layer.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        return layer;
    }

    /// <summary>
    /// Builds one car's board, hidden until it is picked. The child names and the controls are the
    /// same for each car; only the panel's colour and picture name differ.
    /// </summary>
    private static void Dashboard(Transform parent, string car, SpriteAtlas atlas)
    {
        var board = SceneKit.Child(parent, car);
        var b = board.Transform;
        // Dark for swat, light for csi, and blue for any other name.
        var colour = car == "swat" ? new Color(0.2f, 0.22f, 0.28f) : car == "csi" ? new Color(0.85f, 0.85f, 0.9f) : new Color(0.2f, 0.35f, 0.7f);
        // Down past the bottom of the tallest window shape.
        SceneKit.Sprite(b, "Panel", new Vector2(0f, -1.5f), SceneKit.Placeholder("drive_panel_" + car, PlaceholderShape.RoundedBox, colour, new Vector2(30f, 3.8f)), Order);

        var handle = SceneKit.Sprite(b, "Handle", new Vector2(0f, -0.5f), atlas.GetSprite("drive_l_handle_basic"), Order + 3);
        handle.Entity.AddComponent<CircleCollider>(c => { c.Radius = 1.1f; c.IsTrigger = true; });
        handle.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Circle; });
        // A trigger area 1.3 above the wheel's centre, outside the wheel's own circle of 1.1. As a
        // child of the wheel it swings sideways when the wheel turns: 30 degrees moves it by 1.3 *
        // 0.5 = 0.65. The kinematic body lets it follow the wheel instead of forces.
        var box = SceneKit.Child(handle.Transform, "Box", new Vector3(0f, 1.3f, 0f));
        box.AddComponent<RigidBody>(r => r.Kind = BodyKind.Kinematic);
        box.AddComponent<BoxCollider>(c => { c.Size = new Vector2(1.2f, 0.8f); c.IsTrigger = true; });
        box.AddComponent<Collision>();

        var gear = SceneKit.Sprite(b, "Gearbox", new Vector2(3.3f, -0.3f), atlas.GetSprite("drive_k_speed_fast"), Order + 2);
        gear.Entity.AddComponent<BoxCollider>(c => { c.Size = new Vector2(0.9f, 1.3f); c.IsTrigger = true; });
        gear.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });

        Touchable(b, "Radio", "drive_radio", new Vector2(-2.3f, -0.4f), new Vector2(1.1f, 0.8f));
        Touchable(b, "Siren", "drive_siren", new Vector2(-3.6f, -0.3f), new Vector2(0.9f, 0.9f));
        Touchable(b, "Gauge", "drive_meter", new Vector2(2.1f, -0.4f), new Vector2(1.1f, 0.9f));
        // The monitor is the one control whose result is kept, because the mugshot hangs on it and
        // is drawn two orders above it.
        var monitor = Touchable(b, "Monitor", "drive_monitor", new Vector2(-5f, -0.3f), new Vector2(1.4f, 1.1f));
        PoliceLook.Skeleton(monitor.Transform, "Mugshot", WashGame.SPINE_PATH + "drive_mugshot", new Vector2(0f, 0.15f), Order + 4, "idle");
        board.SetActive(false);
    }

    private static WorldSkeleton Touchable(Transform board, string name, string skeleton, Vector2 at, Vector2 size)
    {
        var s = PoliceLook.Skeleton(board, name, WashGame.SPINE_PATH + skeleton, at, Order + 2, "idle");
        // The offset of half the height makes the box rise from the skeleton's position instead of
        // being centred on it. A height of 0.8 covers 0 to 0.8.
        s.Entity.AddComponent<BoxCollider>(c => { c.Size = size; c.Offset = new Vector2(0f, size.Y / 2f); c.IsTrigger = true; });
        s.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        return s;
    }

    private static (UIGauge, Entity[]) Gauge(RectTransform canvas)
    {
        // The bar and its marks share this size, so the marks stay on the bar when it changes.
        var size = new Vector2(520f, 34f);
        // Waits above the screen; the drive slides it down by 150 when it starts.
        var (frame, area) = GaugeBar.Build(canvas, "MoveGauge", "Fill Area", new Vector2(0f, 110f), size, Anchors.Top, "drive_gauge",
            new Color(1f, 0.82f, 0.2f), PoliceLook.Navy);
        // The marks stand at 0.2, 0.6 and 1, which are 10, 30 and 50 stars of 50. These are the
        // limits in DriveMap.SetLeveling and its MAX_CREAT_STAR, so change them together.
        var marks = GaugeBar.Divides(frame, size, new[] { 10f / 50f, 30f / 50f, 1f }, "drive");
        var icon = SceneKit.Image(GaugeBar.Rail(frame, "IconRail"), "Icon", Vector2.Zero, new Vector2(64f, 44f),
            SceneKit.Placeholder("drive_n_icon_patrol_car", PlaceholderShape.RoundedBox, new Color(0.25f, 0.45f, 0.9f), null, "car"));
        return (GaugeBar.Gauge(area, icon, vertical: false), marks);
    }
}
