/// <summary>
/// "Enforcement" as the case lays it out: sky, clouds and a building behind a three-lane road,
/// the car template left of the screen, the child with the radar gun on the pavement at the lower
/// right, the photo waiting past the right edge, the monster truck out of sight on the left, the
/// speed sign at the top of the screen and the catch gauge waiting past the left edge.
/// </summary>
internal static class EnforcementGameLayout
{
    /// <summary>
    /// Sounds() reads this table for the game component in Build and again for the controllers of
    /// the case and the camera demo, so a new path here reaches all three.
    /// </summary>
    public const string SoundTable = "sound/speed_enforcement_sound";
    /// <summary>The world y of each lane's cars (their wheels), top lane first.</summary>
    public static readonly float[] LaneY = { 0.25f, -0.95f, -2.15f };
    /// <summary>
    /// The road is 40 wide around x 0 and reaches from -20 to 20, so a car waiting at -10 already
    /// stands on asphalt.
    /// </summary>
    public const float CarStartX = -10f;
    /// <summary>
    /// The feet at y -3.55 fall within the pavement strip, which covers -3.7 to -2.5.
    /// </summary>
    public static readonly Vector2 ChildAt = new(3.9f, -3.55f);

    public static SoundSourceData? Sounds() => SoundSheetFile.Load(SoundTable);

    /// <summary>Builds the inactive stage under <paramref name="stageRoot"/>, its sign and gauge on <paramref name="canvas"/>.</summary>
    public static EnforcementGame Build(Transform stageRoot, RectTransform canvas, SpriteAtlas atlas)
    {
        var root = SceneKit.Child(stageRoot, "Enforcement");
        var t = root.Transform;
        Back(t, atlas);
        Road(t);

        var carRoot = SceneKit.Child(t, "CarRoot");
        // The lane objects hang under carRoot at x 0, one per entry of LaneY, so their names run
        // from Lane_0 at the top to Lane_2 at the bottom. A changed LaneY also needs the stripes
        // in Road moved.
        for (int i = 0; i < LaneY.Length; i++) SceneKit.Child(carRoot.Transform, "Lane_" + i, new Vector3(0f, LaneY[i], 0f));
        CarTemplate(carRoot.Transform);

        // The box is 4 high around -0.7 and covers -2.7 to 1.3: the whole road from -2.5 to 1.1
        // with 0.2 to spare on either side.
        var area = SceneKit.Child(t, "TouchArea", new Vector3(0f, -0.7f, 0f));
        area.AddComponent<BoxCollider>(b => { b.Size = new Vector2(40f, 4f); b.IsTrigger = true; });
        var input = area.AddComponent<UserInput>(u => { u.colliderType = UserInput.EColliderType.Box; u.useClick = true; });

        // Order 20 keeps the child in front of the beam at 19, and the beam in turn passes over
        // the cars at 3 and the truck at 12.
        var child = PoliceLook.Skeleton(t, "Pindle", EnforcementGame.SPINE_PATH + "enforcement_c_wemi", ChildAt, 20, "idle");
        var beam = SceneKit.Child(t, "RadarBeam").AddComponent<LineRenderer>(l =>
        {
            l.PositionCount = 2;
            l.StartColor = new Color(1f, 0.2f, 0.2f, 0.9f);
            l.EndColor = new Color(1f, 0.45f, 0.3f, 0.6f);
            l.SortingOrder = 19;
        });
        // Only the renderer is switched off while its object stays active; the game receives the
        // renderer itself as lineRen and can enable it directly.
        beam.Enabled = false;

        var photo = Photo(t);
        // The truck's y follows the bottom lane: -2.15 - 0.2 = -2.35. Order 12 draws it over the
        // cars and their effects at 3 and 4.
        var truck = PoliceLook.Skeleton(t, "MonsterTruck", EnforcementGame.SPINE_PATH + "enforcement_d_monster_truck", new Vector2(-9f, LaneY[2] - 0.2f), 12, "idle");
        truck.Entity.AddComponent<EnforcementCar>();
        truck.Entity.SetActive(false);
        var pop = PoliceLook.Burst(t, "03_full_pop", new Color(1f, 0.85f, 0.3f), 60, 5f);
        pop.Transform.Position = new Vector3(0f, 0.5f, 0f);
        // 60 lifts the burst above the photo, whose layers run from 40 to 44.
        pop.SortingOrder = 60;

        var (sign, number) = SpeedSign(canvas);
        // The gauge is 36 wide, so even counted from its left side it ends at -80 + 36 = -44,
        // still beyond the left edge.
        var gauge = BankRobberGauge.Build(canvas, "EnforcementGauge", new Vector2(-80f, 135f), new Vector2(36f, 188f), Anchors.Left, vertical: true);

        // The truck, the full burst and the car template are not among the references set here;
        // they can be reached only through the hierarchy under root, so renaming or moving them
        // needs care.
        var game = root.AddComponent<EnforcementGame>(g =>
        {
            g.soundSourceData = Sounds();
            g.atals = atlas;
            g.touchArea = input;
            g.carRoot = carRoot;
            g.picture = photo;
            g.speedBox = sign;
            g.txtSpeed = number;
            g.gauge = gauge;
            g.pindleSpine = child;
            g.lineRen = beam;
        });
        // The stage is handed back hidden. A caller has to activate its Entity before calling
        // Init, as the case and the demo both do.
        root.SetActive(false);
        return game;
    }

    /// <summary>
    /// Sort orders from -100 to -95 keep the backdrop behind the road, which starts at -90. The
    /// grass at -95 covers 0.85 to 1.25 and so hides the foot of the building, which stands at 1.05
    /// on its bottom pivot.
    /// </summary>
    private static void Back(Transform t, SpriteAtlas atlas)
    {
        var back = SceneKit.Child(t, "Back");
        var b = back.Transform;
        SceneKit.Sprite(b, "Sky", new Vector2(0f, 2.4f), SceneKit.Placeholder("enforcement_sky", PlaceholderShape.Box, new Color(0.62f, 0.83f, 0.97f), new Vector2(40f, 3f)), -100);
        SceneKit.Sprite(b, "Grass", new Vector2(0f, 1.05f), SceneKit.Placeholder("enforcement_grass", PlaceholderShape.Box, new Color(0.56f, 0.8f, 0.45f), new Vector2(40f, 0.4f)), -95);
        var big = SceneKit.Child(b, "CloudBig");
        // Steps of 3.6 put the clouds at x -5.5, -1.9, 1.7 and 5.3, with every second one 0.35
        // lower so that they don't form a straight row.
        for (int i = 0; i < 4; i++)
            SceneKit.Sprite(big.Transform, "Cloud", new Vector2(-5.5f + i * 3.6f, 2.9f - (i % 2) * 0.35f),
                SceneKit.Placeholder("enforcement_cloud_big", PlaceholderShape.Ellipse, Color.White, new Vector2(2.4f, 0.9f)), -98);
        // Both cloud groups start hidden, so the sky stays empty until one of them is activated.
        big.SetActive(false);
        var small = SceneKit.Child(b, "CloudSmall");
        for (int i = 0; i < 5; i++)
            SceneKit.Sprite(small.Transform, "Cloud", new Vector2(-6f + i * 3f, 3.05f - (i % 2) * 0.3f),
                SceneKit.Placeholder("enforcement_cloud_small", PlaceholderShape.Ellipse, Color.White, new Vector2(1.3f, 0.5f)), -98);
        small.SetActive(false);
        SceneKit.Sprite(b, "Building", new Vector2(-3.2f, 1.05f), atlas.GetSprite("enforcement_a_building_shop"), -96);
    }

    /// <summary>
    /// Road and pavement meet without a gap: the road ends at -0.7 - 1.8 = -2.5, where the pavement
    /// begins at -3.1 + 0.6.
    /// </summary>
    private static void Road(Transform t)
    {
        SceneKit.Sprite(t, "Road", new Vector2(0f, -0.7f), SceneKit.Placeholder("enforcement_road", PlaceholderShape.Box, new Color(0.42f, 0.43f, 0.47f), new Vector2(40f, 3.6f)), -90);
        // Each line lies midway between two lanes: (0.25 - 0.95) / 2 = -0.35 and (-0.95 - 2.15) /
        // 2 = -1.55. Its 13 dashes run from x -10.8 to 10.8, each 0.9 long with a gap of the same
        // length.
        for (int i = 0; i < 2; i++)
            for (int k = -6; k <= 6; k++)
                SceneKit.Sprite(t, "Stripe", new Vector2(k * 1.8f, i == 0 ? -0.35f : -1.55f),
                    SceneKit.Placeholder("enforcement_stripe", PlaceholderShape.Box, new Color(1f, 1f, 1f, 0.85f), new Vector2(0.9f, 0.08f)), -89);
        SceneKit.Sprite(t, "Pavement", new Vector2(0f, -3.1f), SceneKit.Placeholder("enforcement_pavement", PlaceholderShape.Box, new Color(0.78f, 0.76f, 0.72f), new Vector2(40f, 1.2f)), -88);
    }

    /// <summary>
    /// Builds a single hidden car with its effects as children, so they move with it.
    /// </summary>
    private static void CarTemplate(Transform carRoot)
    {
        var car = PoliceLook.Skeleton(carRoot, "Car", EnforcementGame.SPINE_PATH + "enforcement_b_car_blue", new Vector2(CarStartX, 0f), 3, "move");
        var e = car.Entity;
        e.AddComponent<EnforcementCar>();
        var lines = PoliceLook.Skeleton(e.Transform, "Effect", EnforcementGame.SPINE_PATH + "enforcement_b_effect", new Vector2(-1.55f, 0.25f), 4, "idle");
        lines.Entity.SetActive(false);
        var ring = SceneKit.Sprite(e.Transform, "Success", new Vector2(0f, 0.55f),
            SceneKit.Placeholder("enforcement_success", PlaceholderShape.Circle, new Color(0.95f, 0.2f, 0.2f, 0.85f), new Vector2(2.8f, 1.7f)), 4);
        ring.Entity.AddComponent<SuccessEffect>();
        ring.Entity.SetActive(false);
        var burst = PoliceLook.Burst(e.Transform, "02_mini_spread_burst", new Color(1f, 0.9f, 0.4f), 16, 3f);
        // The position is local because the car stands at x -10; a world position would leave the
        // burst away from it. The full burst in Build belongs to no car and is placed in the
        // world.
        burst.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        // The speed lines and the ring carry their own inactive state, so activating the car shows
        // its body without them.
        e.SetActive(false);
    }

    // The photo slides in from past the right edge; the anchoring puts it there at every window shape.
    private static Entity Photo(Transform t)
    {
        var frame = SceneKit.Sprite(t, "Picture", Vector2.Zero,
            SceneKit.Placeholder("enforcement_photo", PlaceholderShape.RoundedBox, new Color(1f, 1f, 0.97f), new Vector2(3.2f, 2.4f), ""), 40);
        var e = frame.Entity;
        // The collider matches the frame's 3.2 by 2.4, and the SpriteAdjustment below works with
        // this same box.
        var box = e.AddComponent<BoxCollider>(b => { b.Size = new Vector2(3.2f, 2.4f); b.IsTrigger = true; });
        var car = SceneKit.Child(e.Transform, "Car");
        // The car's parts start without sprites. Their orders put the driver at 42 between the
        // back at 41 and the front at 43, so he appears to sit inside, with the plate on top at
        // 44.
        SceneKit.Sprite(car.Transform, "Back", new Vector2(0f, 0.05f), null, 41);
        var driver = SceneKit.Sprite(car.Transform, "Driver", new Vector2(0.155f, -0.18f), null, 42);
        driver.Transform.LocalPosition = new Vector3(0.155f, -0.18f, 0f);
        SceneKit.Sprite(car.Transform, "Front", new Vector2(0f, -0.5f), null, 43);
        SceneKit.Sprite(car.Transform, "License", new Vector2(0f, -0.85f), null, 44);
        e.AddComponent<SpriteAdjustment>(a =>
        {
            a.collider = box;
            a.Preset = SpriteAdjustment.EPreset.MiddleRight;
            // The 4 must stay above half the frame's width, 1.6, or a strip of the photo would
            // show at the edge; as it is, 2.4 separate them.
            a.offset = new Vector2(4f, 1.4f);
            a.updateAnchor = true;
        });
        return e;
    }

    private static (Entity, Text) SpeedSign(RectTransform canvas)
    {
        var sign = SceneKit.Rect(canvas, "SpeedBox", new Vector2(-90f, -120f), new Vector2(230f, 150f), Anchors.Top);
        // Both plates are white placeholders coloured by the image tint, and they share one place
        // and size, so one covers the other.
        SceneKit.Image(sign, "Red", Vector2.Zero, new Vector2(230f, 150f), SceneKit.Placeholder("enforcement_sign_red", PlaceholderShape.RoundedBox, Color.White), new Color(0.88f, 0.2f, 0.18f));
        SceneKit.Image(sign, "Green", Vector2.Zero, new Vector2(230f, 150f), SceneKit.Placeholder("enforcement_sign_green", PlaceholderShape.RoundedBox, Color.White), new Color(0.2f, 0.65f, 0.3f));
        var number = SceneKit.Label(sign, "TxtSpeed", "20", Vector2.Zero, new Vector2(220f, 140f), 80f, Color.White, bold: true);
        // Zero scale hides the sign while it stays active. It hangs under the canvas, so
        // deactivating the stage root in Build does not reach it.
        sign.LocalScale = new Vector3(0f, 0f, 1f);
        return (sign.Entity, number);
    }
}
