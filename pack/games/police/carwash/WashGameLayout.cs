/// <summary>
/// The wash stage as the case lays it out: the wash bay, the three cars (hidden until picked),
/// each with its germ spots and hidden soap bubbles, the child, and the four tools waiting off
/// screen: the water gun on the right, the sponge and the towel below, the shower head above.
/// </summary>
public static class WashGameLayout
{
    public const string PATH = "Prefabs/WashGame";
    public const string SoundTable = "sound/car_wash_sound";
    public static readonly string[] CarNames = { "patrol_car", "swat", "csi" };
    public const int BubbleLayer = 7;
    private const int Order = 20;

    private static readonly Vector2[] GermSpots = { new(-1.9f, 0.2f), new(-0.9f, 0.8f), new(0.2f, 0.3f), new(1.3f, 0.8f), new(2.1f, 0.1f), new(-0.3f, -0.5f) };

    public static void Install(AssetStore assets)
    {
        if (!assets.HasTemplate(PATH)) assets.RegisterTemplate(PATH, Build);
    }

    public static readonly Vector2 GunSize = new(0.7f, 1.4f);
    private const float GunY = -2.2f;
    /// <summary>How far past the window's right edge the gun's middle waits: turned any way, it is out of sight.</summary>
    private const float GunWaits = 1f;
    /// <summary>The jet's start on the gun: the middle of its top end, the way it points.</summary>
    public static readonly Vector2 Nozzle = new(0f, 0.7f);
    /// <summary>Longer than any shot across the screen; the mask cuts it at the aimed point.</summary>
    public const float JetLength = 20f;

    public static void Build(Entity root)
    {
        var t = root.Transform;
        SceneKit.Sprite(t, "Bay", new Vector2(0f, 0f), SceneKit.Placeholder("wash_bay", PlaceholderShape.Box, new Color(0.78f, 0.9f, 0.98f), new Vector2(30f, 12f)), 0);
        SceneKit.Sprite(t, "Floor", new Vector2(0f, -4.7f), SceneKit.Placeholder("wash_floor", PlaceholderShape.Box, new Color(0.6f, 0.66f, 0.72f), new Vector2(30f, 5.2f)), 1);

        var cars = SceneKit.Child(t, "Cars", new Vector3(0f, -2.2f, 0f));
        foreach (var name in CarNames) BuildCar(cars.Transform, name);

        var pindle = PoliceLook.Skeleton(t, "Pindle", WashGame.SPINE_PATH + "wemi", new Vector2(0.5f, -1.6f), Order + 10, "idle");
        pindle.Entity.SetActive(false);

        // The gun waits just past the right edge of any window and slides in by 2 when the germs come, and out
        // by 2 when they are gone.
        var hose = SceneKit.Sprite(t, "Hose", new Vector2(6.5f, GunY),
            SceneKit.Placeholder("wash_gun", PlaceholderShape.RoundedBox, new Color(0.95f, 0.45f, 0.2f), GunSize), Order + 20).Entity;
        var edge = hose.AddComponent<BoxCollider>(b => b.Size = GunSize);
        edge.Enabled = false;
        hose.AddComponent<SpriteAdjustment>(a =>
        {
            a.collider = edge;
            a.Preset = SpriteAdjustment.EPreset.MiddleRight;
            a.offset = new Vector2(GunSize.X / 2f + GunWaits, GunY);
            a.updateAnchor = false;
        });
        var (jet, mask) = Jet(hose.Transform);
        var splash = SceneKit.SpriteWithCollider(t, "WaterSplash", Vector2.Zero,
            SceneKit.Placeholder("wash_splash", PlaceholderShape.Circle, new Color(0.6f, 0.85f, 1f, 0.85f), new Vector2(0.6f, 0.6f)), Order + 21).Entity;
        splash.AddComponent<UserInput>(u => { u.useDrag = false; u.colliderType = UserInput.EColliderType.Box; });
        splash.SetActive(false);

        var sponge = PoliceLook.Skeleton(t, "Sponge", WashGame.SPINE_PATH + "wash_c_sponge", new Vector2(-4.2f, -7f), Order + 30, "idle");
        sponge.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.5f, 1f); b.IsTrigger = true; });
        sponge.Entity.AddComponent<UserInput>(u => { u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; });

        var shower = SceneKit.SpriteWithCollider(t, "ShowerHead", new Vector2(0f, 6f),
            SceneKit.Placeholder("wash_shower", PlaceholderShape.RoundedBox, new Color(0.55f, 0.6f, 0.7f), new Vector2(1f, 0.8f)), Order + 30);
        shower.IsTrigger = true;
        var showerInput = shower.Entity.AddComponent<UserInput>(u => { u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; });
        BuildSpray(shower.Transform);
        var line = SceneKit.Child(t, "Hose Line").AddComponent<LineRenderer>(l =>
        {
            l.StartColor = new Color(0.35f, 0.4f, 0.5f);
            l.EndColor = l.StartColor;
            l.SortingOrder = Order + 29;
            l.PositionCount = 2;
        });

        var towel = PoliceLook.Skeleton(t, "Towel", WashGame.SPINE_PATH + "wash_c_towel", new Vector2(4.2f, -7f), Order + 30, "idle");
        towel.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.7f, 1.2f); b.IsTrigger = true; });
        towel.Entity.AddComponent<UserInput>(u => { u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; });
        PoliceLook.Burst(towel.Transform, "07_mini_splash", new Color(0.6f, 0.85f, 1f), 6, 1.5f);

        var under = SceneKit.Child(t, "05_full_top_under", new Vector3(0f, -1.2f, 0f));
        PoliceLook.Burst(under.Transform, "Foam", Color.White, 20, 1f).Entity.SetActive(true);
        under.SetActive(false);
        PoliceLook.Burst(t, "08_mini_sparkle", new Color(1f, 0.95f, 0.5f), 24, 3f);
        PoliceLook.Burst(t, "09_full_pop", new Color(1f, 0.8f, 0.3f), 40, 5f);
        PoliceLook.Burst(t, "14_mini_spread_burst", new Color(0.7f, 0.9f, 1f), 24, 3f);

        var germLooks = SceneKit.Child(t, "GermLooks");
        var looks = new WorldSkeleton[3];
        for (int i = 0; i < 3; i++)
        {
            looks[i] = PoliceLook.Skeleton(germLooks.Transform, "Germ" + (i + 1), WashGame.SPINE_PATH + "wash_d_germ_" + (i + 1), Vector2.Zero, 0, "idle");
            looks[i].Entity.SetActive(false);
        }

        root.AddComponent<GroupTouchGuide>();
        root.AddComponent<WashGame>(w =>
        {
            w.soundSourceData = Sounds();
            w.pindle = pindle;
            w.waterFlow = jet;
            w.hose = hose;
            w.spriteMask = mask;
            w.waterSplash = splash;
            w.spineGerms = looks;
            w.sponge = sponge;
            w.showerHead = showerInput;
            w.lineRen = line;
            w.towel = towel;
        });
        root.SetActive(false);
    }

    /// <summary>
    /// The jet on the gun's nozzle, turned with the gun: a stream drawn along the gun's up direction and cut by the
    /// mask from the aimed point on, so it runs from the nozzle to the aim. The jet's stand-in figure is not drawn.
    /// </summary>
    private static (WorldSkeleton, Entity) Jet(Transform gun)
    {
        var jet = PoliceLook.Skeleton(gun, "WaterFlow", WashGame.SPINE_PATH + "wash_c_jet", Nozzle, Order + 19, "idle");
        jet.Renderer.Color = new Color(1f, 1f, 1f, 0f);
        var stream = SceneKit.Sprite(jet.Transform, "Stream", Vector2.Zero,
            SceneKit.Placeholder("wash_jet_stream", PlaceholderShape.Box, new Color(0.6f, 0.83f, 0.97f, 0.85f), new Vector2(0.3f, JetLength),
                pivot: new Vector2(0.5f, 0f)), Order + 19);
        stream.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        jet.Entity.SetActive(false);
        var mask = SceneKit.Child(gun, "SpriteMask");
        mask.AddComponent<SpriteMask>(m =>
        {
            m.Sprite = SceneKit.Placeholder("wash_jet_cut", PlaceholderShape.Box, Color.White, new Vector2(JetLength * 2f, JetLength), pivot: new Vector2(0.5f, 0f));
            m.IsCustomRange = true;
            m.BackSortingOrder = Order + 18;
            m.FrontSortingOrder = Order + 19;
        });
        return (jet, mask);
    }

    private static readonly Vector2[] WetSpots = { new(-1.6f, -0.1f), new(0f, 0.45f), new(1.6f, -0.2f) };

    private static void BuildCar(Transform cars, string name)
    {
        var car = PoliceLook.Skeleton(cars, name, WashGame.SPINE_PATH + "wash_a_" + name, Vector2.Zero, Order, "idle");
        var colour = name == "swat" ? new Color(0.2f, 0.22f, 0.28f) : name == "csi" ? new Color(0.92f, 0.92f, 0.95f) : new Color(0.23f, 0.44f, 0.85f);
        SceneKit.Sprite(car.Transform, "Body", new Vector2(0f, 1.2f), SceneKit.Placeholder("wash_body_" + name, PlaceholderShape.RoundedBox, colour, new Vector2(5f, 1.8f), name.Replace('_', ' ').ToUpperInvariant()), Order - 1);
        car.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(5.2f, 2.6f); b.Offset = new Vector2(0f, 1.3f); b.IsTrigger = true; });
        // Drops over the body that fade as the towel dries the car, as the wet look does.
        var wet = SceneKit.Child(car.Transform, WashGame.WET, new Vector3(0f, 1.3f, 0f));
        for (int i = 0; i < WetSpots.Length; i++)
            SceneKit.Sprite(wet.Transform, "Drops" + i, WetSpots[i], SceneKit.Placeholder("wash_wet", PlaceholderShape.Circle, new Color(0.6f, 0.85f, 1f), new Vector2(1.1f, 1.1f)), Order + 4);
        var germs = SceneKit.Child(car.Transform, "GermRoot", new Vector3(0f, 1.3f, 0f));
        for (int i = 0; i < GermSpots.Length; i++)
        {
            var spot = SceneKit.Child(germs.Transform, "Germ" + i, new Vector3(GermSpots[i], 0f));
            var look = PoliceLook.Skeleton(spot.Transform, "Germ", WashGame.SPINE_PATH + "wash_d_germ_1", Vector2.Zero, Order + 5, "idle");
            for (int k = 1; k <= 3; k++) PoliceLook.Burst(spot.Transform, "Burst" + k, k == 1 ? new Color(0.5f, 0.9f, 0.4f) : k == 2 ? new Color(0.75f, 0.45f, 0.9f) : new Color(1f, 0.6f, 0.3f), 12, 2f);
            var water = PoliceLook.Skeleton(spot.Transform, "Water", WashGame.SPINE_PATH + "wash_c_water", Vector2.Zero, Order + 6, "idle");
            water.Entity.SetActive(false);
            var box = spot.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.9f, 0.9f); b.IsTrigger = true; });
            spot.AddComponent<CarWashGerm>(g => { g.collider = box; g._spine = look; g.water = water; });
            // The gun reads the finger itself and tests each germ's box where it aims.
            TouchArea.Declare(look.Entity, box, "shoots the germ").Enabled = false;
            spot.Transform.LocalScale = Vector3.Zero;
        }
        var bubbles = SceneKit.Child(car.Transform, "BubbleRoot", new Vector3(0f, 1.3f, 0f));
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 5; col++)
            {
                var at = new Vector2(-2f + col, row == 0 ? 0.5f : -0.4f);
                var b = PoliceLook.Skeleton(bubbles.Transform, "Bubble" + (row * 5 + col), WashGame.SPINE_PATH + "wash_c_bubble", at, Order + 8, "idle");
                b.Renderer.Enabled = false;
                b.Entity.Layer = BubbleLayer;
                b.Entity.AddComponent<CircleCollider>(c => c.Radius = 0.45f);
                b.Entity.AddComponent<CarWashBubble>();
            }
        car.Entity.SetActive(false);
    }

    private static void BuildSpray(Transform shower)
    {
        var spray = SceneKit.Child(shower, "06_mini_spray", new Vector3(0f, -0.4f, 0f));
        spray.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        spray.AddComponent<ParticleSystem>(p =>
        {
            p.Main.StartLifetime = 1.2f;
            p.Main.StartSpeedMin = 4f;
            p.Main.StartSpeedMax = 5f;
            p.Main.StartSize = 0.14f;
            p.Main.StartColor = new Color(0.55f, 0.8f, 1f, 0.9f);
            p.Main.SimulationSpace = ParticleSimulationSpace.World;
            p.Emission.Rate = 120f;
            p.SpreadAngle = 20f;
            p.SortingOrder = Order + 28;
            p.Collision.Enabled = true;
            p.Collision.CollidesWith = Physics.LayerMask(BubbleLayer);
            p.Collision.LifetimeLoss = 1f;
        });
        spray.SetActive(false);
    }

    public static SoundSourceData? Sounds() => SoundSheetFile.Load(SoundTable);
}
