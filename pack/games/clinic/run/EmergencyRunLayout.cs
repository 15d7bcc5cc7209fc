/*
 * Builds the run scene in code: road, lane markers, pick-ups, gauge, signs and hint are created
 * first, then handed to one EmergencyRun component that drives them. Lane transforms come before
 * the pick-ups and cars, which take their positions from them. The run is created with an empty
 * car list and the cars are added once it exists, because each car holds the run as its manager.
 * EmergencyRunEnd and EmergencyTraffic depend on the array orders, child order and hidden states
 * set up here.
 */
using Velmo.Module.ScreenEffect;
using ClinicData = Wenlow.Common.GameData;

/// <summary>
/// "201.Run": a three-lane road of two scrolling pieces, the ambulance seen from above near the
/// bottom, a pool of cars and two boost pick-ups above the screen, the time gauge at the top, the
/// emergency's sign at either roadside, the first-time steering hint and the back button. The
/// whole window is the road's touch area.
/// </summary>
public static class EmergencyRunLayout
{
    public const string Scene = "201.Run";
    public const string SoundTable = "sound/clinic_run_sound";
    public const string AmbulanceFigure = "run_ambulance";
    public const int CARS = 4;

    /// <summary>
    /// Indexed by lane number, left to right. EmergencyTraffic.PickUpLane turns an X back into a
    /// lane by its sign alone, so the left lane must stay negative, the middle one exactly zero and
    /// the right one positive.
    /// </summary>
    public static readonly float[] LaneX = { -2.4f, 0f, 2.4f };
    /// <summary>Where pick-ups appear, just above the top of the view.</summary>
    public const float LANE_Y = 4.6f;
    /// <summary>Where cars come onto the road, just above the top of the view.</summary>
    public static readonly Vector2 TutorialCarAt = new(0f, 5.4f);
    public static readonly Vector2 GaugeAt = new(0f, 3f);
    /// <summary>
    /// Index 0 is the left roadside and 1 the right; EmergencyRunEnd picks 1 when the ambulance
    /// stands at X zero or more.
    /// </summary>
    public static readonly Vector2[] SignAt = { new(-1.3f, 0.9f), new(1.3f, 0.9f) };
    public static readonly Vector2 RoadSize = new(8.6f, EmergencyRun.PIECE_HEIGHT);
    public static readonly Vector2 CarSize = new(1.1f, 1.7f);

    /// <summary>The sign pictures: ailment word and patient of each emergency the telephone calls.</summary>
    public static readonly (string Word, string Patient)[] Signs =
    {
        ("octopus", "pemmo"), ("octopus", "hollin"), ("fire", "ruddock"), ("fire", "pemmo"), ("love", "black"), ("love", "pelk"),
    };

    private static readonly Color Grass = new(0.55f, 0.78f, 0.45f);
    private static readonly Color Asphalt = new(0.42f, 0.45f, 0.5f);
    private static readonly Color[] CarColors =
        { new(0.95f, 0.4f, 0.35f), new(0.35f, 0.6f, 0.95f), new(1f, 0.8f, 0.3f), new(0.6f, 0.85f, 0.45f) };
    /// <summary>
    /// Read with the same index as EmergencyRun.Patients and without wrapping, so it needs at least
    /// one colour per patient or Build fails with an index out of range.
    /// </summary>
    private static readonly Color[] PatientColors =
        { new(0.3f, 0.3f, 0.35f), new(0.95f, 0.6f, 0.8f), new(0.85f, 0.5f, 0.3f), new(0.5f, 0.75f, 0.95f), new(0.7f, 0.6f, 0.95f) };

    [SceneEntry(Scene)]
    public static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(Grass);
        var root = new Entity("EmergencyRun");
        var pieces = new Transform?[] { Road(0, 0f), Road(1, EmergencyRun.PIECE_HEIGHT) };

        // These markers serve twice: a pick-up takes a marker's whole position, while a new car
        // takes only its X and gets its height from the tutorial car's marker.
        var lanes = new Transform?[EmergencyRun.LANES];
        for (int i = 0; i < lanes.Length; i++) lanes[i] = SceneKit.Child(null, "Lane_" + i, new Vector3(LaneX[i], LANE_Y, 0f)).Transform;
        var tutorialCar = SceneKit.Child(null, "TutorialCarPos", new Vector3(TutorialCarAt, 0f)).Transform;

        var holder = SceneKit.Child(null, "AmbulanceHolder", new Vector3(0f, EmergencyRun.DRIVE_Y, 0f));
        var ambulance = ClinicLook.Figure(holder.Transform, "Ambulance", Vector2.Zero, 30, "idle", AmbulanceFigure);
        var trail = Trail(ambulance.Transform);

        var items = new Entity?[EmergencyRun.PICK_UPS];
        var itemTransforms = new Transform?[EmergencyRun.PICK_UPS];
        for (int i = 0; i < items.Length; i++)
        {
            // Pick-up i starts over lane i, so PICK_UPS may not exceed LANES. The place is
            // provisional, as CreateItem moves the pick-up to another marker before showing it.
            var item = SceneKit.Child(null, "Boost_" + i, new Vector3(lanes[i]!.Position.X, LANE_Y, 0f));
            ClinicLook.Prop(item.Transform, "BoostStar", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f), new Vector2(0.9f, 0.9f), new Vector2(0f, 0.6f), 25);
            item.SetActive(false);
            items[i] = item;
            itemTransforms[i] = item.Transform;
        }

        var signs = new Transform?[2];
        for (int i = 0; i < signs.Length; i++) signs[i] = Sign(i);
        // Same order as Signs, because EmergencyRunEnd takes the picture by the number from
        // run.GetSprite().
        var pictures = new Sprite?[Signs.Length];
        for (int i = 0; i < Signs.Length; i++)
            pictures[i] = ClinicLook.Placeholder("sign_" + Signs[i].Word + "_" + Signs[i].Patient, PlaceholderShape.RoundedBox,
                new Color(1f, 0.95f, 0.9f), new Vector2(2.2f, 1.3f));

        var icons = new Sprite?[EmergencyRun.Patients.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            var name = EmergencyRun.Patients[i];
            icons[i] = ClinicLook.Placeholder("icon_" + name, PlaceholderShape.Circle, PatientColors[i], new Vector2(0.6f, 0.6f));
        }
        var gauge = Gauge(out var gaugeIcon);
        var hint = Hint();

        var templates = SceneKit.Child(null, "EffectTemplates");
        var effects = new[]
        {
            ClinicLook.Effect(templates.Transform, "Crash", new Color(1f, 0.6f, 0.3f), 16, 2.4f),
            ClinicLook.Effect(templates.Transform, "Boost", new Color(1f, 0.9f, 0.3f), 24, 3f),
            ClinicLook.Effect(templates.Transform, "Appear", new Color(1f, 0.82f, 0.35f), 60, 5f),
        };
        SceneKit.Child(null, "EffectManager").AddComponent<EffectManager>(e =>
        {
            e.effects = effects;
            e.sounds = new[] { "", "", "" };
        });

        // The whole view takes the road's touches; the run places the ambulance itself.
        var input = ToolLayout.Pressed(root, new Vector2(30f, 20f), moves: false);

        // The run gets this list object while it is empty and sees the cars added to it below.
        // Giving the cars a new list instead would leave the run without traffic, as CreateEnemy
        // returns at once on an empty one.
        var cars = new List<EmergencyEnemy>(CARS);
        var run = root.AddComponent<EmergencyRun>(r =>
        {
            r.cam = camera;
            r.soundSourceData = SoundSheetFile.Load(SoundTable);
            r.background = pieces;
            r.enemys = cars;
            r.items = items;
            r.enemyPos = lanes;
            r.ambulance = ambulance;
            r.gauge = gauge;
            r.gaugeIcon = gaugeIcon;
            r.icons = icons;
            r.endIcon = signs;
            r.endIcons = pictures;
            r.tutorialParent = hint;
            r.tutorialCarPos = tutorialCar;
            r.userInput = input;
            r.tailEff = trail;
        });
        for (int i = 0; i < CARS; i++) cars.Add(Car(i, lanes, itemTransforms, run));
        input.onPress.Add(_ => run.OnClick(root));
        input.onDrag.Add(_ => run.OnDrag(root));
        input.onRelease.Add(_ => run.OnRelease(root));

        var canvas = ScreenFit.Canvas("RunCanvas", 10);
        var back = ClinicLook.BackButton(canvas);
        // Bound before the button's own way out is added at its start: the run's tweens are gone
        // before the white fade of the way out begins.
        back.onComplete.Add(run.BackButton);
        back.Entity.AddComponent<CanvasBackButton>(b =>
        {
            b.sceneName = ClinicData.Instance.Lobby;
            b.effectType = ScreenData.ScreenEffectType.Fade;
        });
    }

    private static Transform Road(int index, float y)
    {
        var piece = SceneKit.Child(null, "Road_" + index, new Vector3(0f, y, 0f));
        var t = piece.Transform;
        // Each piece's grass reaches 0.05 past both ends, so neighbours overlap by 0.1 and no gap
        // shows at the seam while they scroll.
        ClinicLook.Prop(t, "Grass", PlaceholderShape.Box, Grass, new Vector2(40f, EmergencyRun.PIECE_HEIGHT + 0.1f), Vector2.Zero, -100);
        ClinicLook.Prop(t, "Asphalt", PlaceholderShape.Box, Asphalt, RoadSize, Vector2.Zero, -99);
        float half = RoadSize.X / 2f;
        ClinicLook.Prop(t, "EdgeLeft", PlaceholderShape.Box, Color.White, new Vector2(0.12f, EmergencyRun.PIECE_HEIGHT), new Vector2(-half + 0.2f, 0f), -98);
        ClinicLook.Prop(t, "EdgeRight", PlaceholderShape.Box, Color.White, new Vector2(0.12f, EmergencyRun.PIECE_HEIGHT), new Vector2(half - 0.2f, 0f), -98);
        // The cast drops any remainder. Dashes sit 2.4 apart and the first is centred 1.2 above
        // the bottom edge, so when PIECE_HEIGHT is a multiple of 2.4 the last is centred 1.2 below
        // the top and the spacing carries on into the next piece; otherwise the gap at the seam is
        // wider.
        int dashes = (int)(EmergencyRun.PIECE_HEIGHT / 2.4f);
        for (int i = 0; i < dashes; i++)
        {
            float dy = -EmergencyRun.PIECE_HEIGHT / 2f + 1.2f + i * 2.4f;
            // X -1.2 and 1.2 lie halfway between the lane centres at -2.4, 0 and 2.4.
            ClinicLook.Prop(t, "DashLeft_" + i, PlaceholderShape.Box, Color.White, new Vector2(0.12f, 1.1f), new Vector2(-1.2f, dy), -98);
            ClinicLook.Prop(t, "DashRight_" + i, PlaceholderShape.Box, Color.White, new Vector2(0.12f, 1.1f), new Vector2(1.2f, dy), -98);
        }
        // The count is fixed at four, centred 2.4, 7.2, 12 and 16.8 above the bottom edge on the
        // right, so changing PIECE_HEIGHT does not add or remove trees. The left row is shifted by
        // 0.8 on piece 0 and by -0.6 on piece 1, which keeps it out of line with the right row.
        for (int i = 0; i < 4; i++)
        {
            float dy = -EmergencyRun.PIECE_HEIGHT / 2f + 2.4f + i * 4.8f;
            ClinicLook.Prop(t, "TreeLeft_" + i, PlaceholderShape.Circle, new Color(0.3f, 0.6f, 0.3f), new Vector2(1.2f, 1.2f), new Vector2(-5.6f, dy + (index == 0 ? 0.8f : -0.6f)), -97);
            ClinicLook.Prop(t, "TreeRight_" + i, PlaceholderShape.Circle, new Color(0.3f, 0.6f, 0.3f), new Vector2(1.2f, 1.2f), new Vector2(5.6f, dy), -97);
        }
        return t;
    }

    /// <summary>
    /// Emission starts switched off, so no puffs come until it is enabled; looping lets the system
    /// go on for as long as it is. With 30 puffs a second living 0.6 seconds, about 18 are in the
    /// air at once.
    /// </summary>
    private static ParticleSystem Trail(Transform ambulance)
    {
        var e = SceneKit.Child(ambulance, "AmbulanceTrail");
        var spark = SceneKit.Placeholder("TrailPuff", PlaceholderShape.Circle, Color.White, new Vector2(0.3f, 0.3f));
        return e.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = spark;
            p.SortingOrder = 29;
            p.Main.Looping = true;
            p.Main.Duration = 1f;
            p.Main.StartLifetime = 0.6f;
            p.Main.StartSpeed = 1.5f;
            p.Main.StartColor = new Color(1f, 1f, 1f, 0.8f);
            // In world space a puff stays where it was born, so the trail bends when the ambulance
            // steers instead of sliding sideways with it.
            p.Main.SimulationSpace = ParticleSimulationSpace.World;
            p.SpreadAngle = 30f;
            p.ColorOverLifetime = true;
            p.ColorOverLifetimeStart = new Color(1f, 1f, 1f, 0.8f);
            p.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
            p.Emission.Rate = 30f;
            p.Emission.Enabled = false;
        });
    }

    /// <summary>
    /// Makes one pool car with the shared lane and pick-up transforms. It is left inactive because
    /// EmergencyTraffic treats an inactive car as free; its starting place does not matter, since
    /// both create methods set a new one before showing it.
    /// </summary>
    private static EmergencyEnemy Car(int index, Transform?[] lanes, Transform?[] items, EmergencyRun run)
    {
        var car = SceneKit.Child(null, "Car_" + index, new Vector3(0f, TutorialCarAt.Y, 0f));
        SceneKit.Sprite(car.Transform, "CarBody", Vector2.Zero,
            SceneKit.Placeholder("car " + index, PlaceholderShape.RoundedBox, CarColors[index % CarColors.Length], CarSize, "", new Vector2(0.5f, 0f)), 20);
        ClinicLook.Prop(car.Transform, "CarRoof", PlaceholderShape.RoundedBox, new Color(0.9f, 0.95f, 1f), new Vector2(0.8f, 0.6f), new Vector2(0f, 0.75f), 21);
        var enemy = car.AddComponent<EmergencyEnemy>(e =>
        {
            e.pos = lanes;
            e.items = items;
            e.manager = run;
        });
        car.SetActive(false);
        return enemy;
    }

    /// <summary>
    /// Builds the gauge at OUT_X but at the height of its shown place, so both places differ only
    /// sideways. The icon goes back through the out parameter because the run holds it beside the
    /// gauge itself.
    /// </summary>
    private static Gauge Gauge(out SpriteRenderer icon)
    {
        // The global:: prefix is needed because inside this class the plain name Gauge in an
        // expression means the method.
        var holder = SceneKit.Child(null, "RunGauge", new Vector3(global::Gauge.OUT_X, GaugeAt.Y, 0f));
        ClinicLook.Prop(holder.Transform, "RunGaugeLine", PlaceholderShape.RoundedBox, new Color(1f, 0.95f, 0.85f), new Vector2(4.4f, 0.34f), Vector2.Zero, 50);
        ClinicLook.Prop(holder.Transform, "RunGaugeGoal", PlaceholderShape.Star, new Color(0.95f, 0.35f, 0.35f), new Vector2(0.6f, 0.6f), new Vector2(2.4f, 0f), 51, "+");
        // Both ends lie 0.2 inside the 4.4 wide line, which reaches 2.2 each way, and the marker
        // starts on the empty end. movePos keeps the order empty, then full.
        var empty = SceneKit.Child(holder.Transform, "Empty", new Vector3(-2f, 0f, 0f));
        var full = SceneKit.Child(holder.Transform, "Full", new Vector3(2f, 0f, 0f));
        var marker = SceneKit.Child(holder.Transform, "Marker", new Vector3(-2f, 0f, 0f));
        icon = ClinicLook.Prop(marker.Transform, "GaugeIcon", PlaceholderShape.Circle, Color.White, new Vector2(0.6f, 0.6f), Vector2.Zero, 52);
        var shown = SceneKit.Child(null, "RunGaugeShown", new Vector3(GaugeAt, 0f));
        return holder.AddComponent<Gauge>(g =>
        {
            g.gaugePos = marker.Transform;
            g.movePos = new Transform?[] { empty.Transform, full.Transform };
            g.leftPos = shown.Transform;
        });
    }

    /// <summary>
    /// EmergencyRunEnd reaches the picture as the first child of the first child, so SignBoard must
    /// stay first under the sign and SignPicture first under the board. The frame is added second,
    /// yet its order 60 still puts it behind the picture at 61.
    /// </summary>
    private static Transform Sign(int side)
    {
        var sign = SceneKit.Child(null, "Sign_" + side, new Vector3(SignAt[side], 0f));
        var board = SceneKit.Child(sign.Transform, "SignBoard");
        SceneKit.Sprite(board.Transform, "SignPicture", Vector2.Zero, null, 61);
        ClinicLook.Prop(board.Transform, "SignFrame", PlaceholderShape.RoundedBox, new Color(0.95f, 0.3f, 0.3f), new Vector2(2.5f, 1.6f), Vector2.Zero, 60);
        sign.SetActive(false);
        return sign.Transform;
    }

    /// <summary>
    /// Left hidden and handed to the run as tutorialParent. Its orders 70 and 71 lie above the
    /// cars, gauge and signs, so these do not cover it.
    /// </summary>
    private static Entity Hint()
    {
        var hint = SceneKit.Child(null, "SteerHint", new Vector3(0f, -0.6f, 0f));
        ClinicLook.Prop(hint.Transform, "HintLeft", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.9f), new Vector2(0.8f, 0.8f), new Vector2(-1.6f, 0f), 70, "<");
        ClinicLook.Prop(hint.Transform, "HintRight", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.9f), new Vector2(0.8f, 0.8f), new Vector2(1.6f, 0f), 70, ">");
        ClinicLook.Prop(hint.Transform, "HintFinger", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.7f), new Vector2(0.7f, 0.7f), new Vector2(0f, -0.9f), 71, "drag");
        hint.SetActive(false);
        return hint;
    }
}
