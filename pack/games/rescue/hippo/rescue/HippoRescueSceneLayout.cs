namespace Pindle_Fernhatch.Script._11.Hippo._01.Rescue;

/// <summary>
/// The hippo's rescue as the editor would have set it: the rescue car high over five pools, its
/// hidden water jet reaching down past the hippo, the hippo with its steam and waypoints in front
/// of the pools, the thermometer waiting off the left edge, two particle templates, the back button.
/// </summary>
public static class HippoRescueSceneLayout
{
    public const string SceneName = "11_01.HippoRescue";
    public const string POOL_FILL = "fill";

    public static readonly Vector2 CarAt = new(0f, 1.6f);
    public static readonly float[] PoolXs = { -3.5f, -1.75f, 0f, 1.75f, 3.5f };
    public const float POOL_Y = -0.4f;
    public static readonly Vector2[] Waypoints = { new(-3f, -2.6f), new(-1.2f, -2.95f), new(1.2f, -2.7f), new(3f, -2.9f) };
    /// <summary>The jet's length below the car: it reaches past the pools to the hippo.</summary>
    public const float SPRAY_LENGTH = 4.2f;

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(HippoLook.Sky);
        var root = new Entity("HippoRescueScene");
        HippoLook.Savanna(root.Transform, 0.6f);

        var pools = SceneKit.Child(root.Transform, "Pools");
        for (int i = 0; i < PoolXs.Length; i++) Pool(pools.Transform, i, new Vector2(PoolXs[i], POOL_Y));

        var points = SceneKit.Child(root.Transform, "Waypoints");
        var waypoints = Common.LayoutKit.Points(points.Transform, "Waypoint", Waypoints);
        var hippo = HippoLook.Figure(root.Transform, "Hippo", Waypoints[0], 20, "hippo_rescue", null);
        Common.LayoutKit.Box(hippo.Entity, new Vector2(2.4f, 1.6f), new Vector2(0f, 0.8f));
        hippo.Entity.AddComponent<HippoRescueColliderData>(d => d.eColliderType = HippoRescueColliderData.EColliderType.Hippo);
        hippo.Entity.AddComponent<RescueHippo>(h => h.randomPositonList = waypoints);
        var steam = SceneKit.Sprite(hippo.Transform, "Steam", new Vector2(0f, 2.3f),
            SceneKit.Placeholder("rescue_steam", PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.8f), new Vector2(1.8f, 0.9f), "steam"), 21);

        var car = Car(root.Transform);
        var thermometer = Thermometer(root.Transform);
        Common.LayoutKit.Controller<HippoRescueScene>(root, "HippoRescueCanvas", HippoLook.SoundTable, camera, [new Color(0.45f, 0.75f, 1f)], c =>
        {
            c.rescuePindle = car;
            c.hippo = hippo.Entity;
            c.thermometerGauge = thermometer;
            c.steam = steam.Entity;
        });
    }

    private static void Pool(Transform parent, int i, Vector2 at)
    {
        var e = SceneKit.Child(parent, "WaterPool" + i, new Vector3(at, 0f));
        SceneKit.Sprite(e.Transform, "Rim", Vector2.Zero, SceneKit.Placeholder("PoolRim", PlaceholderShape.Ellipse, new Color(0.62f, 0.45f, 0.25f), new Vector2(1.5f, 0.7f)), 2);
        var water = SceneKit.Sprite(e.Transform, "Water", Vector2.Zero, SceneKit.Placeholder("PoolWater", PlaceholderShape.Ellipse, new Color(0.35f, 0.65f, 0.95f), new Vector2(1.3f, 0.55f)), 3);
        // The fill animation is shown by its track time alone.
        var skeleton = e.AddComponent<WorldSkeleton>(s =>
        {
            s.DataPath = HippoLook.FIGURES + "water_pool";
            s.InitialAnimation = POOL_FILL;
            s.Loop = false;
        });
        skeleton.TimeScale = 0f;
        skeleton.Renderer.Enabled = false;
        e.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.5f, 0.7f));
        e.AddComponent<HippoRescueColliderData>(d => d.eColliderType = HippoRescueColliderData.EColliderType.Water);
        e.AddComponent<WaterPool>(p =>
        {
            p.waterPoolSkelAnim = skeleton;
            p.waterLevel = water.Entity;
        });
    }

    private static Entity Car(Transform parent)
    {
        var car = HippoLook.Figure(parent, "RescueCar", CarAt, 30, "rescue_car", null);
        var spray = SceneKit.Child(car.Transform, "WaterSpray", new Vector3(0f, -SPRAY_LENGTH / 2f - 0.3f, 0f));
        SceneKit.Sprite(spray.Transform, "Jet", Vector2.Zero, SceneKit.Placeholder("WaterJet", PlaceholderShape.RoundedBox, new Color(0.5f, 0.8f, 1f, 0.6f), new Vector2(0.5f, SPRAY_LENGTH)), 25);
        Common.LayoutKit.TriggerBox(spray, new Vector2(0.5f, SPRAY_LENGTH));
        spray.AddComponent<WaterSpray>();
        Common.ChapterKit.TapBox(car.Entity, new Vector2(1.8f, 1.4f), offset: new Vector2(0f, 0.7f));
        car.Entity.AddComponent<RescueCarPindle>(c => c.waterSpray = spray);
        return car.Entity;
    }

    // The holder makes the gauge's units 1/PPU; the gauge scales its own parts back to world units.
    public static ThermometerGauge Thermometer(Transform parent)
    {
        // Lowered so that the tube clears the back button at every window shape.
        var holder = SceneKit.Child(parent, "ThermometerHolder", new Vector3(0f, -0.3f, 0f));
        holder.Transform.LocalScale = new Vector3(1f / ThermometerGauge.PPU, 1f / ThermometerGauge.PPU, 1f);
        var gauge = SceneKit.Child(holder.Transform, "ThermometerGauge", new Vector3(-10000f, 0f, 0f));
        gauge.Transform.LocalScale = new Vector3(ThermometerGauge.PPU, ThermometerGauge.PPU, 1f);
        var tube = new Vector2(0.36f, 2.8f);
        SceneKit.Sprite(gauge.Transform, "Frame", new Vector2(0f, 1.2f), SceneKit.Placeholder("ThermoFrame", PlaceholderShape.RoundedBox, Color.White, tube + new Vector2(0.24f, 0.24f)), 60);
        SceneKit.Sprite(gauge.Transform, "Bulb", new Vector2(0f, -0.35f), SceneKit.Placeholder("ThermoBulb", PlaceholderShape.Circle, new Color(0.3f, 0.6f, 1f), new Vector2(0.7f, 0.7f)), 62);
        var level = SceneKit.Sprite(gauge.Transform, "Level", new Vector2(0f, 1.2f), SceneKit.Placeholder("ThermoLevel", PlaceholderShape.Box, new Color(0.3f, 0.6f, 1f), tube), 61);
        level.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // The mask runs from local y 4 (empty) to 1.2 (full) in a frame turned upside down about the
        // tube's top, so the level rises from the bulb.
        var maskFrame = SceneKit.Child(gauge.Transform, "GaugeMaskFrame", new Vector3(0f, 2.4f, 0f));
        maskFrame.Transform.LocalScale = new Vector3(1f, -1f, 1f);
        var mask = SceneKit.Child(maskFrame.Transform, "GaugeMask", new Vector3(0f, 4f, 0f));
        mask.AddComponent<SpriteMask>(m => m.Sprite = SceneKit.Placeholder("ThermoMask", PlaceholderShape.Box, Color.White, tube));
        return gauge.AddComponent<ThermometerGauge>(g => g.gaugeMask = mask);
    }
}
