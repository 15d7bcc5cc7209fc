/*
 * Builds the whole slide scene in code and hands the parts to PenguinMiniGameScene. Build makes
 * the backdrop and scrolling layers first, then the penguin, the cell templates, the visible-area
 * box, the tutorial, the gauge and the particles, and only then the controller, whose fields need
 * all of them. The helpers each make one kind of entity with its picture, trigger and ECollideType
 * tag. Templates stay under an inactive parent and are copied by SpawnMap, so a change to one
 * shows in each cell spawned from it.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._04.MiniGame;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;
using Kind = PenguinMiniGameColliderData.ECollideType;

/// <summary>
/// The penguin's slide as the editor would have set it: the snowfield with its three ice tracks,
/// clouds, icebergs and snow lumps as scrolling layers, the penguin on the middle track with the
/// snowball it pushes, the five cell templates, the visible-area box, the swipe tutorial, the gauge.
/// </summary>
public static class PenguinMiniGameSceneLayout
{
    public const string SceneName = "15_04.PenguinMiniGame";
    /// <summary>
    /// AddGauge fills by 1 for each snowball, so this is the number of snowballs to a full gauge;
    /// the last milestone has the same value.
    /// </summary>
    public const float GAUGE_MAX = 30f;
    public static readonly float[] Milestones = { 10f, 20f, 30f };
    public const float SNOW_TOP = 1.7f;
    /// <summary>
    /// Both the spacing of a layer's three tiles and the interval given to MapController; the two
    /// have to agree or the layer would show gaps or overlaps.
    /// </summary>
    public const float TILE = 15.6f;
    /// <summary>
    /// The cell pictures are sorted at 4 and 5 and so pass behind the penguin; the wind lines use
    /// one less than this and the pushed ball one more.
    /// </summary>
    public const int PENGUIN_ORDER = 8;
    public static readonly string[] PenguinAnimations =
    {
        "05_minigame_1/idle", "05_minigame_1/run", "05_minigame_1/water", "05_minigame_1/pain_01",
        "05_minigame_1/pain_02", "05_minigame_1/booster", "05_minigame_1/ending",
    };
    public static readonly Vector2 PenguinBox = new(1.1f, 0.6f);
    public static readonly Vector2 PenguinBoxOffset = new(0.35f, 0.3f);
    public static readonly Color TrackIce = new(0.68f, 0.84f, 0.96f);

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var root = CutSceneLook.OnTheSnow("PenguinMiniGameScene", SNOW_TOP, out var camera, out var back);
        // One ice strip for each entry of TrackY, its middle 0.2 above the height on which the
        // penguin stands. At order -92 the strips lie just under the snow lumps at -91.
        for (int i = 0; i < MiniGamePenguin.TrackY.Length; i++)
            ChapterKit.Box(back.Transform, "Track" + i, new Vector2(0f, MiniGamePenguin.TrackY[i] + 0.2f), new Vector2(40f, 1f), TrackIce, -92);
        // The share rises from the far layer to the near one, which gives the depth. The lumps
        // have 1 because they lie on the same ground as the cells.
        var layers = new[]
        {
            Layer(back.Transform, "Clouds", 0.1f, true, Cloud),
            Layer(back.Transform, "Icebergs", 0.3f, false, Iceberg),
            Layer(back.Transform, "SnowLumps", 1f, false, SnowLumps),
        };

        var penguin = Penguin(root.Transform);
        var templates = SceneKit.Child(root.Transform, "CellTemplates");
        // The parent is switched off and not the templates themselves: they stay out of play here,
        // while a copy placed under an active window is live at once.
        templates.SetActive(false);
        var snowball = Snowball(templates.Transform);
        var water = Cell(SceneKit.Child(templates.Transform, "Water"), Kind.Water, new Vector2(0.9f, 0.3f));
        ChapterKit.Box(water.Transform, "WaterPicture", new Vector2(0f, 0.2f), new Vector2(1f, 0.4f), new Color(0.2f, 0.45f, 0.85f), 4, PlaceholderShape.Ellipse);
        var seal = Cell(Figure(templates.Transform, "Seal", new Color(0.5f, 0.55f, 0.62f), 0.9f, 0.7f, FigureShape.Figure, "idle", "pain", "seal", "down").Entity,
            Kind.Seal, new Vector2(0.7f, 0.6f));
        var ice = Cell(Figure(templates.Transform, "IceBlock", new Color(0.6f, 0.9f, 1f), 0.8f, 0.8f, FigureShape.Block, "idle", "ice").Entity,
            Kind.Ice, new Vector2(0.7f, 0.7f));
        var magnet = Magnet(templates.Transform);

        var inScene = SceneKit.Child(root.Transform, "InScene");
        // Only a starting size; CStart sets the box to the real view.
        var inSceneBox = LayoutKit.TriggerBox(inScene, new Vector2(12.8f, 7.2f));
        inScene.AddComponent<PenguinMiniGameColliderData>(d => d.eCollideType = Kind.InScene);

        var tutorial = Tutorial(root.Transform, out var swipe);
        var gauge = GaugeLayout.Build(root.Transform, GAUGE_MAX, Milestones);
        // The order of the colours matters, as the particles are picked by index: 0 falls from the
        // top edge, 1 is kicked up at the feet, 2 is the snowball puff and 3 plays on the gauge
        // icon.
        var particles = ChapterKit.Particles(root.Transform, out var ending,
            Color.White, new Color(0.85f, 0.95f, 1f), new Color(0.95f, 0.98f, 1f), new Color(1f, 0.95f, 0.6f));
        // Snow drifting down from the top edge, and snow kicked up at the penguin's feet.
        Loop(particles[0], 5f, 8f, 0.3f, 0.05f, 8f, 0.14f);
        // 20 flakes a second that live 0.3 s leave about 6 in the air at a time; the falling snow
        // has 5 * 8 = 40.
        Loop(particles[1], 20f, 0.3f, 1.2f, 0.3f, 0.1f, 0.16f);
        // The puff of a snowball taken stays small beside the penguin.
        particles[2].GetComponent<ParticleSystem>()!.Main.StartSize = 0.35f;

        // The callback fills the fields that OnStart and CStart read without null checks, so a new
        // field of that kind has to be set here.
        var controller = ChapterKit.Controller<PenguinMiniGameScene>(root, "PenguinMiniGameCanvas", PenguinLook.SoundTable, camera, c =>
        {
            c.particleList = particles;
            c.endingParticle = ending;
            c.gauge = gauge;
            c.penguin = penguin;
            c.moveMaps = layers;
            c.tutorial = tutorial;
            c.inSceneCollider = inSceneBox;
            c.snowballPref = snowball;
            c.waterPref = water;
            c.sealPref = seal;
            c.icePref = ice;
            c.magnetPref = magnet;
        });
        // Connected last because it needs the controller. The tutorial starts inactive, and
        // EndTutorial checks this as well.
        swipe.onPress.Add(_ => controller.EndTutorial());
    }

    private static SkeletonData Data(string name, Color color, float width, float height, FigureShape shape, params string[] animations)
    {
        var data = new SkeletonData("rescue_" + name) { Color = color, Width = width, Height = height, Shape = shape };
        foreach (var a in animations) data.AddAnimation(a, 0.8f);
        return data;
    }

    /// <summary>
    /// The name also makes the skeleton's name, in lower case: "IceBlock" becomes
    /// "rescue_iceblock". At least one animation is needed, since the first one is the starting
    /// pose.
    /// </summary>
    private static WorldSkeleton Figure(Transform parent, string name, Color color, float width, float height, FigureShape shape, params string[] animations)
    {
        var e = SceneKit.Child(parent, name);
        var skeleton = e.AddComponent<WorldSkeleton>(s =>
        {
            s.Data = Data(name.ToLowerInvariant(), color, width, height, shape, animations);
            s.InitialAnimation = animations[0];
        });
        skeleton.Renderer.SortingOrder = 5;
        return skeleton;
    }

    // A cell object's trigger box over its picture, and what it is to the penguin.
    private static Entity Cell(Entity e, Kind kind, Vector2 box)
    {
        // The box is raised by half its height plus 0.05, so its lower edge sits just above the
        // entity's origin: a height of 0.6 gives an offset of 0.35.
        LayoutKit.TriggerBox(e, box, new Vector2(0f, box.Y / 2f + 0.05f));
        e.AddComponent<PenguinMiniGameColliderData>(d => d.eCollideType = kind);
        return e;
    }

    private static MiniGamePenguin Penguin(Transform parent)
    {
        // Stands at its playing place on the middle track; CStart moves only x, to a point left of
        // the view, and SlideIn brings it back to PLAY_X.
        var e = SceneKit.Child(parent, "Penguin", new Vector3(PenguinMiniGameScene.PLAY_X, MiniGamePenguin.TrackY[1], 0f));
        var data = Data("penguin", new Color(0.18f, 0.23f, 0.3f), 0.9f, 1.1f, FigureShape.Figure, PenguinAnimations);
        e.AddComponent<WorldSkeleton>(s =>
        {
            s.Data = data;
            s.InitialAnimation = "05_minigame_1/run";
        }).Renderer.SortingOrder = PENGUIN_ORDER;
        LayoutKit.TriggerBox(e, PenguinBox, PenguinBoxOffset);
        e.AddComponent<RigidBody>(r => r.Kind = BodyKind.Kinematic);
        e.AddComponent<PenguinMiniGameColliderData>(d => d.eCollideType = Kind.Penguin);
        var ball = ChapterKit.Box(e.Transform, "PushedSnowBall", new Vector2(0.55f, 0.15f),
            new Vector2(1f, 1f), Color.White, PENGUIN_ORDER + 1, PlaceholderShape.Circle);
        // The ball's picture is one unit wide, so this scale is also its starting width, 0.4.
        ball.Transform.LocalScale = new Vector3(0.4f);
        var wind = SceneKit.Child(e.Transform, "WindEffect");
        // Each line sits 0.2 further back and 0.3 higher than the one before: x -0.9, -1.1, -1.3
        // and y 0.25, 0.55, 0.85.
        for (int i = 0; i < 3; i++)
            ChapterKit.Box(wind.Transform, "WindLine" + i, new Vector2(-0.9f - 0.2f * i, 0.25f + 0.3f * i), new Vector2(0.9f, 0.08f), new Color(1f, 1f, 1f, 0.85f), PENGUIN_ORDER - 1);
        wind.SetActive(false);
        // Added after the ball and the wind, which its callback hands over.
        return e.AddComponent<MiniGamePenguin>(p =>
        {
            p.snowBall = ball;
            p.windEffect = wind;
        });
    }

    /// <summary>
    /// Doesn't go through Cell, because it needs a round trigger, a kinematic body and the SnowBall
    /// component, which is given the picture.
    /// </summary>
    private static Entity Snowball(Transform parent)
    {
        var e = SceneKit.Child(parent, "SnowBall");
        var sprite = ChapterKit.Box(e.Transform, "SnowBallPicture", new Vector2(0f, 0.3f), new Vector2(0.55f, 0.55f), Color.White, 5, PlaceholderShape.Circle);
        LayoutKit.TriggerCircle(e, 0.25f, new Vector2(0f, 0.3f));
        e.AddComponent<RigidBody>(r => r.Kind = BodyKind.Kinematic);
        e.AddComponent<PenguinMiniGameColliderData>(d => d.eCollideType = Kind.SnowBall);
        e.AddComponent<SnowBall>(s => s.snowballSprite = sprite);
        return e;
    }

    private static Entity Magnet(Transform parent)
    {
        var e = SceneKit.Child(parent, "Magnet");
        ChapterKit.Box(e.Transform, "MagnetPicture", new Vector2(0f, 0.35f), new Vector2(0.65f, 0.65f), new Color(0.9f, 0.2f, 0.25f), 5, PlaceholderShape.RoundedBox, picture: "rescue_magnet");
        LayoutKit.TriggerCircle(e, 0.3f, new Vector2(0f, 0.35f));
        e.AddComponent<PenguinMiniGameColliderData>(d => d.eCollideType = Kind.Magnet);
        return e;
    }

    private static MapController Layer(Transform parent, string name, float share, bool keepMove, Action<Transform, int> dress)
    {
        var layer = SceneKit.Child(parent, name);
        var tiles = new List<Transform>();
        for (int i = 0; i < 3; i++)
        {
            // The tiles stand at x -15.6, 0 and 15.6, so one covers the middle and one waits on
            // either side.
            var tile = SceneKit.Child(layer.Transform, name + "Tile" + i, new Vector3(TILE * (i - 1), 0f, 0f));
            dress(tile.Transform, i);
            tiles.Add(tile.Transform);
        }
        return layer.AddComponent<MapController>(m =>
        {
            m.defaultMoveSpeedPer = share;
            m.bKeepMove = keepMove;
            m.maps = tiles;
            m.backGroundInterval = TILE;
        });
    }

    private static void Cloud(Transform tile, int i)
    {
        // The remainder puts neighbouring clouds at 2.6 and 3.1 in turn, and the tile number
        // shifts the pattern so that the three tiles differ.
        for (int n = 0; n < 3; n++)
            ChapterKit.Box(tile, "Cloud" + n, new Vector2(-5.5f + 5.2f * n + 0.7f * i, 2.6f + 0.5f * ((n + i) % 2)), new Vector2(2.2f, 0.8f), new Color(1f, 1f, 1f, 0.9f), -96, PlaceholderShape.Ellipse);
    }

    private static void Iceberg(Transform tile, int i)
    {
        for (int n = 0; n < 4; n++)
        {
            // Heights go round 1.2, 1.7 and 2.2. The middle is set from the height so that each
            // foot is 0.1 below the snow line: for 1.7 it is 1.7 + 0.85 - 0.1 = 2.45.
            float h = 1.2f + 0.5f * ((n + i) % 3);
            ChapterKit.Box(tile, "Iceberg" + n, new Vector2(-6f + 3.9f * n, SNOW_TOP + h / 2f - 0.1f), new Vector2(2.6f, h), new Color(0.82f, 0.92f, 1f), -97, PlaceholderShape.Triangle);
        }
    }

    // Lumps on the snow between and beside the tracks, so the ground shows its speed.
    private static void SnowLumps(Transform tile, int i)
    {
        // Four heights chosen to miss the ice strips; they read TrackY up to index 2, so the game
        // needs at least three tracks.
        float[] ys = { MiniGamePenguin.TrackY[0] + 0.95f, MiniGamePenguin.TrackY[1] + 0.85f, MiniGamePenguin.TrackY[2] + 0.85f, MiniGamePenguin.TrackY[2] - 0.45f };
        // The last lump of the last tile is at -7 + 13.65 + 0.8 = 7.45, and with half its width it
        // ends at 7.7, still inside the half tile of 7.8.
        for (int n = 0; n < 8; n++)
            ChapterKit.Box(tile, "SnowLump" + n, new Vector2(-7f + 1.95f * n + 0.4f * i, ys[(n + i) % ys.Length]), new Vector2(0.5f, 0.16f), new Color(0.8f, 0.88f, 0.95f), -91, PlaceholderShape.Ellipse);
    }

    private static Entity Tutorial(Transform parent, out UserInput swipe)
    {
        var e = SceneKit.Child(parent, "Tutorial", new Vector3(0.5f, MiniGamePenguin.TrackY[1] + 0.3f, 0f));
        var hand = ChapterKit.Box(e.Transform, "TutorialHand", new Vector2(0f, -0.4f), new Vector2(0.8f, 1.1f), new Color(0.98f, 0.82f, 0.68f), 40, PlaceholderShape.RoundedBox, "swipe", picture: "rescue_hand");
        ChapterKit.Box(e.Transform, "TutorialArrow", new Vector2(0f, 0.8f), new Vector2(0.9f, 0.9f), new Color(1f, 0.75f, 0.2f), 40, PlaceholderShape.Triangle);
        // Rises from -0.4 to 0.2 in 0.8 s, jumps back and repeats without end, so it shows an
        // upward swipe and no downward one.
        hand.Transform.TweenLocalMoveY(0.2f, 0.8f).SetLoops(-1, LoopKind.Restart);
        // One press area of 3 by 3 takes in both the hand and the arrow, so neither needs its own.
        var box = LayoutKit.Box(e, new Vector2(3f, 3f), new Vector2(0f, 0.2f));
        swipe = LayoutKit.Tap(e, box);
        // Hidden until ArrivedForTutorial shows it.
        e.SetActive(false);
        return e;
    }

    // A burst template made into a steady stream of small flakes.
    private static void Loop(Entity particle, float rate, float life, float speed, float gravity, float radius, float flake)
    {
        var system = LayoutKit.Stream(particle, "Flake", rate, life, speed, radius, flake);
        // In world space the flakes already in the air stay where they are when the emitter moves,
        // instead of being dragged along.
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Main.GravityModifier = gravity;
    }
}
