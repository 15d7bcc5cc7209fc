/*
 * Builds the maze place as objects and hands the finished references to BabyAnimal00 and
 * BabyAnimalFish. Build goes from the map to the path finder and worms, then to the fish, the
 * family, the camera spots and the gauge, since later pieces need earlier ones. The grid, the
 * touch area and the family's places are computed from MapOrigin, Cell and MapWidth, so they move
 * together. Arrays per baby follow the order of Babies. Templates and hint dots are left inactive
 * once made.
 */
using KestrowGame.Common;

namespace _04.Game._09.BabyAnimal.Game1;

/// <summary>
/// The maze as the editor laid it out: four rows of 1.2-unit cells from the top of the window down
/// to just above the banner, the baby at its start column, the family waiting past the last column,
/// the hints, the worms' and rocks' templates, and the progress gauge sliding in from the top.
/// </summary>
public static class BabyAnimal00Layout
{
    public const string ObjectName = "Game00_아기물고기";
    public const float Cell = 1.2f;
    /// <summary>
    /// The lower left corner of cell (0, 0), whose centre lies half a cell right and up, at (-5.8,
    /// 1.7). That is the top row; the others have negative Y, down to row -3 with its lower edge at
    /// -2.5.
    /// </summary>
    public static readonly Vector2 MapOrigin = new(-6.4f, 1.1f);
    public const int MapWidth = 28;
    public const int StartColumn = 1;
    public static readonly string[] MapTexts = { "maps/babyanimal_map_0", "maps/babyanimal_map_1" };
    /// <summary>
    /// The index equals EFriendType: 0 fish, 1 blowfish, 2 octopus. Reordering would pair a baby
    /// with another one's voice. The names also form the skeleton paths, with _family added for the
    /// families, so renaming one changes what is loaded.
    /// </summary>
    public static readonly string[] Babies = { "fish", "blowfish", "octopus" };
    /// <summary>The babies' colours, as their figures wear them, for the gauge's icons.</summary>
    public static readonly Color[] BabyColors = { new(0.96f, 0.65f, 0.14f), new(0.91f, 0.83f, 0.3f), new(0.91f, 0.42f, 0.57f) };

    /// <summary>
    /// The names are keys that the moves read: BabyAnimalFish looks for "sand" to open the ground
    /// under a dash, and for "water" to leave a cell without a dig hint. A renamed tile must keep
    /// its word.
    /// </summary>
    private static readonly (string Name, Color Color, string Label)[] Tiles =
    {
        ("tile_sand_0", new Color(0.93f, 0.82f, 0.58f), ""),
        ("tile_sand_1", new Color(0.9f, 0.78f, 0.54f), ""),
        ("tile_sand_2", new Color(0.95f, 0.85f, 0.62f), ""),
        ("tile_sand_3", new Color(0.88f, 0.76f, 0.5f), ""),
        ("tile_sand_4", new Color(0.92f, 0.8f, 0.6f), ""),
        ("tile_water", new Color(0.35f, 0.65f, 0.95f), ""),
        ("tile_water_up", new Color(0.35f, 0.65f, 0.95f), "\u2191"),
        ("tile_water_down", new Color(0.35f, 0.65f, 0.95f), "\u2193"),
        ("tile_water_right", new Color(0.35f, 0.65f, 0.95f), "\u2192"),
        ("tile_water_left", new Color(0.35f, 0.65f, 0.95f), "\u2190"),
        ("tile_rock_0", new Color(0.55f, 0.55f, 0.58f), ""),
        ("tile_rock_1", new Color(0.5f, 0.48f, 0.45f), ""),
    };

    /// <summary>
    /// X of the maze's right edge: -6.4 + 28 * 1.2 = 27.2. The family and both camera spots are
    /// placed from it.
    /// </summary>
    public static float MapRight => MapOrigin.X + MapWidth * Cell;

    public static BabyAnimal00 Build(GameManager manager)
    {
        // Three stage names, for the indexes 0 to 2 that BabyAnimal00 ends.
        var game = PlaceLayout.StagedSubGame<BabyAnimal00>(manager, ObjectName, out var t, "Stage0_미로보기", "Stage1_플레이", "Stage2_엔딩");
        // 80 wide around x 28, the sea runs from -12 to 68 and so lies behind both the start and
        // the family.
        HolidayLook.Shape(t, "Sea", PlaceholderShape.Box, new Color(0.3f, 0.6f, 0.9f), new Vector2(80f, 12f), new Vector2(28f, 0f), -100);

        var map = Map(t);
        var finder = SceneKit.Child(t, "PathFinder").AddComponent<PathFinder.PathFinder>();
        var worms = SceneKit.Child(t, "WormManager").AddComponent<BabyAnimalWormManager>(m =>
        {
            m.mapMaker = map;
            m.wormPrf = WormTemplate(t);
        });
        worms.wormRoot = SceneKit.Child(t, "Worms").Transform;
        var fish = Fish(t, map, finder, worms);
        // The worm manager and the fish need each other, so the manager is made first, passed to
        // Fish, and given the fish afterwards.
        worms.fish = fish;
        game.mapMaker = map;
        game.fish = fish;

        Family(t, game);
        // At x 21.6, while the family stands at 28.7. The game takes only X from the two spots and
        // keeps the camera's own Y.
        game.cameraStartSpot = SceneKit.Child(t, "CameraStartSpot", new Vector3(MapRight - 5.6f, 0f, 0f)).Transform;
        game.cameraEndSpot = SceneKit.Child(t, "CameraEndSpot", new Vector3(MapRight + 0.6f, 0f, 0f)).Transform;
        game.endingCamSizeRatio = 0.8f;
        game.endingCamTweenDuration = 1.5f;
        game.endingParticle = SparkBurst.Make(t, "EndingParticle", new Color(1f, 0.9f, 0.4f), 50, 4f, 90, 1.3f).Entity;
        game.endingParticle.Transform.Position = new Vector3(MapRight + 1.2f, 0.5f, 0f);
        // Comes after the fish because it also stores the gauge's mover on it, which the fish
        // calls when it dives.
        Gauge(manager, game, fish);
        return game;
    }

    /// <summary>
    /// The layers share origin and cell size, so one TileCell means the same place in each; the
    /// dash finds its cell through the obstacle layer and reads the floor with it.
    /// </summary>
    private static Tilemap Layer(Transform t, string name, int order)
    {
        var e = SceneKit.Child(t, name, new Vector3(MapOrigin, 0f));
        return e.AddComponent<Tilemap>(m => { m.CellSize = new Vector2(Cell, Cell); m.SortingOrder = order; });
    }

    private static MapMaker.Scripts.MapMaker Map(Transform t)
    {
        var floor = Layer(t, "Floor", -60);
        var obstacle = Layer(t, "Obstacle", -50);
        var worm = Layer(t, "Worm", -55);
        // Floor and obstacles get the same pictures under the same names; the worm layer is given
        // none here.
        foreach (var (name, color, label) in Tiles)
        {
            var sprite = SceneKit.Placeholder(name, PlaceholderShape.Box, color, new Vector2(Cell, Cell), label);
            floor.SetTileSprite(name, sprite);
            obstacle.SetTileSprite(name, sprite);
        }
        var rocks = SceneKit.Child(t, "RockTemplates");
        var first = Rock(rocks.Transform, "Rock0", new Color(0.55f, 0.55f, 0.6f), false);
        var second = Rock(rocks.Transform, "Rock1", new Color(0.48f, 0.44f, 0.42f), true);
        var texts = new TextAsset[MapTexts.Length];
        for (int i = 0; i < texts.Length; i++)
        {
            var text = Assets.Load<TextAsset>(MapTexts[i]);
            // A missing map reads as text that is no map: logged, and the maze stays empty.
            texts[i] = text != null ? text : new TextAsset(MapTexts[i], Array.Empty<byte>());
        }
        return SceneKit.Child(t, "MapMaker").AddComponent<MapMaker.Scripts.MapMaker>(m =>
        {
            m.floorTilemap = floor;
            m.obstacleTilemap = obstacle;
            m.wormTilemap = worm;
            m.rockPrf1 = first;
            m.rockPrf2 = second;
            m.mapXMLs = texts;
        });
    }

    private static BabyAnimalRock Rock(Transform parent, string name, Color color, bool second)
    {
        var picture = HolidayLook.Shape(parent, name, PlaceholderShape.Circle, color, new Vector2(Cell * 0.95f, Cell * 0.85f), Vector2.Zero, -40, "rock", "Maze rock");
        var rock = picture.Entity.AddComponent<BabyAnimalRock>(r => { r.srr = picture; r.IsSecondKind = second; });
        // Hidden once its component is set up, as the template itself is not a rock of the maze.
        picture.Entity.SetActive(false);
        return rock;
    }

    private static BabyAnimalWorm WormTemplate(Transform t)
    {
        var e = SceneKit.Child(t, "WormTemplate");
        // 0.54 below the cell's centre, just above the cell's lower edge at 0.6, so the worm comes
        // up from the bottom of its cell.
        var figure = SceneKit.Child(e.Transform, "Skeleton", new Vector3(0f, -Cell * 0.45f, 0f));
        figure.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/BabyAnimal/worm"; s.InitialAnimation = BabyAnimalWorm.ANI_NAME_HIDE; s.Loop = false; })
            .Renderer.SortingOrder = -45;
        var worm = e.AddComponent<BabyAnimalWorm>();
        e.SetActive(false);
        return worm;
    }

    private static BabyAnimalFish Fish(Transform t, MapMaker.Scripts.MapMaker map, PathFinder.PathFinder finder, BabyAnimalWormManager worms)
    {
        // The centre of column 1 in the top row, (-4.6, 1.7). The fish also gets StartColumn as
        // initCharacterCoordX below, and the two must agree, or the baby would be drawn in one
        // cell and reckoned in another.
        var move = SceneKit.Child(t, "Fish", new Vector3(MapOrigin.X + (StartColumn + 0.5f) * Cell, MapOrigin.Y + 0.5f * Cell, 0f));
        // A sibling of the skeleton, so rotating it turns the nose and leaves the figure upright.
        var rotate = SceneKit.Child(move.Transform, "RotatePivot");
        // Which way it faces: a nose marker, pointing down when unturned.
        HolidayLook.Shape(rotate.Transform, "Nose", PlaceholderShape.Triangle, new Color(1f, 0.55f, 0.3f), new Vector2(0.35f, 0.3f), new Vector2(0f, -0.55f), 12).Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var figure = SceneKit.Child(move.Transform, "Skeleton", new Vector3(0f, -0.45f, 0f));
        var skeleton = figure.AddComponent<WorldSkeleton>(s => s.DataPath = "Kestrow/BabyAnimal/" + Babies[0]);
        skeleton.Renderer.SortingOrder = 10;
        figure.Transform.LocalScale = new Vector3(BabyAnimalFish.REST_SCALE, BabyAnimalFish.REST_SCALE, 1f);
        var water = HolidayLook.Shape(move.Transform, "WaterEffect", PlaceholderShape.Ellipse, new Color(0.7f, 0.9f, 1f, 0.6f), new Vector2(1.1f, 0.35f), new Vector2(0f, -0.5f), 5).Entity;
        water.SetActive(false);
        // Hangs under the place, not under the baby, so it stays by the start column: x -3.28,
        // which is 1.32 right of the baby's start.
        var talk = HolidayLook.Shape(t, "TalkBox", PlaceholderShape.RoundedBox, Color.White, new Vector2(1.3f, 1f), new Vector2(MapOrigin.X + (StartColumn + 1.6f) * Cell, 1.6f), 80);
        // The baby speaks of the family it looks for: their picture (the box's, set per kind) in a speech balloon.
        HolidayLook.Shape(talk.Transform, "Balloon", PlaceholderShape.Ellipse, Color.White, new Vector2(2f, 2f), new Vector2(0f, -0.15f), 79, picture: "Holiday talk balloon");
        talk.Entity.SetActive(false);
        // One target for the whole maze: y from -2.5 to 2.3 covers the four rows exactly, and x
        // from -6.4 to 73.6 reaches well past the last column.
        var screen = SceneKit.Child(t, "TouchScreen", new Vector3(MapOrigin.X + 40f, MapOrigin.Y - Cell, 0f));
        screen.AddComponent<BoxCollider>(b => b.Size = new Vector2(80f, 4f * Cell));
        var input = screen.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        var touchHints = Hints(t, "TouchPoint", new Color(1f, 1f, 1f, 0.55f), screen);
        var digHints = Hints(t, "MovablePoint", new Color(0.75f, 0.95f, 1f, 0.5f), screen);
        var touch = SparkBurst.Make(t, "TouchParticle", new Color(1f, 1f, 1f), 10, 2f, 70, 0.6f).Entity;
        var rockBreak = SparkBurst.Make(t, "RockParticle", new Color(0.6f, 0.6f, 0.6f), 20, 3f, 70, 1f).Entity;
        // Loaded for all three kinds, as the kind is drawn only later, in stage 0.
        var datas = new SkeletonData?[Babies.Length];
        var pictures = new Sprite?[Babies.Length];
        for (int i = 0; i < Babies.Length; i++)
        {
            datas[i] = SkeletonData.Load("Kestrow/BabyAnimal/" + Babies[i]);
            pictures[i] = SceneKit.Placeholder("talk_" + Babies[i], PlaceholderShape.RoundedBox, Color.White, new Vector2(1.3f, 1f));
        }
        // Where the dive lands: 0.7 past the right edge and 2.2 cells below the origin, at (27.9,
        // -1.54), a little left of the family.
        var ending = SceneKit.Child(t, "CharacterEndingSpot", new Vector3(MapRight + 0.7f, MapOrigin.Y - 2.2f * Cell, 0f));
        return move.AddComponent<BabyAnimalFish>(f =>
        {
            f.skelAni = skeleton;
            f.movePivot = move.Transform;
            f.rotatePivot = rotate.Transform;
            f.characterEndingSpot = ending.Transform;
            f.waterEffect = water;
            f.touchPoint = touchHints;
            f.movablePoint = digHints;
            f.talkBox = talk;
            f.mapMaker = map;
            f.pathFinder = finder;
            f.characterSkelData = datas;
            f.fishSprites = pictures;
            f.wormManager = worms;
            f.touchScreen = input;
            f.initCharacterCoordX = StartColumn;
            f.cameraMoveStartCriteria = 2;
            f.characterMoveDuration = 0.35f;
            f.touchParticle = touch;
            f.rockParticle = rockBreak;
        });
    }

    // The cells a child may tap next, each marked with a dot. The maze's screen-wide target takes the tap and
    // hands it to the cell under the finger; each dot's cell is declared so that what checks a child's reach
    // sees where those taps go.
    private static Entity Hints(Transform t, string name, Color color, Entity screen)
    {
        var holder = SceneKit.Child(t, name);
        // Four dots, one for each neighbouring cell; the fish fills children 0 to 3 by index and
        // skips an index with no child, so fewer dots would leave a direction unmarked.
        for (int i = 0; i < 4; i++)
        {
            var dot = HolidayLook.Shape(holder.Transform, name + i, PlaceholderShape.Circle, color, new Vector2(Cell * 0.6f, Cell * 0.6f), Vector2.Zero, -20).Entity;
            var cell = dot.AddComponent<BoxCollider>(b => { b.Size = new Vector2(Cell, Cell); b.IsTrigger = true; });
            TouchArea.Declare(dot, cell, "moves the baby there", screen);
            dot.SetActive(false);
        }
        return holder;
    }

    private static void Family(Transform t, BabyAnimal00 game)
    {
        var friends = new WorldSkeleton?[Babies.Length];
        // The three families stand on the same spot; InitStage0 leaves only the drawn one active.
        for (int i = 0; i < Babies.Length; i++)
        {
            var e = SceneKit.Child(t, "Family_" + Babies[i], new Vector3(MapRight + 1.5f, MapOrigin.Y - 2.6f * Cell, 0f));
            var s = e.AddComponent<WorldSkeleton>(k => { k.DataPath = "Kestrow/BabyAnimal/" + Babies[i] + "_family"; k.InitialAnimation = "idle"; });
            s.Renderer.SortingOrder = 10;
            friends[i] = s;
        }
        game.fishFriends = friends;
        var pindle = SceneKit.Child(t, "Pindle", new Vector3(MapRight + 2.9f, MapOrigin.Y - 3.1f * Cell, 0f));
        game.pindle = pindle.AddComponent<WorldSkeleton>(k => { k.DataPath = "Kestrow/BabyAnimal/pindle"; k.InitialAnimation = "idle"; });
    }

    private static void Gauge(GameManager manager, BabyAnimal00 game, BabyAnimalFish fish)
    {
        var canvas = ScreenFit.Canvas("GaugeCanvas", 5);
        // Waits above the top edge; slides down into view when play begins.
        var root = SceneKit.Rect(canvas, "Gauge", new Vector2(0f, 90f), new Vector2(560f, 56f), Anchors.Top);
        SceneKit.Image(root, "Back", Vector2.Zero, new Vector2(560f, 56f), SceneKit.Placeholder("GaugeBack", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.8f)));
        // 440 wide, the track ends 220 either side of the middle, leaving 25 before the icons,
        // which are 70 wide and centred at 280.
        var track = SceneKit.Rect(root, "Track", Vector2.Zero, new Vector2(440f, 30f));
        var fill = SceneKit.FilledImage(track, "Fill", SceneKit.Placeholder("GaugeFill", PlaceholderShape.RoundedBox, new Color(0.3f, 0.75f, 0.45f)));
        var slider = root.Entity.AddComponent<Slider>(s => s.FillRect = fill.Transform as RectTransform);
        var gauge = root.Entity.AddComponent<SmoothSlider>(g => g.slider = slider);
        // Moves downwards, from the waiting place into view. BabyAnimal00 calls Enter from the
        // talk box's callback, and the fish calls Exit when it dives.
        root.Entity.AddComponent<Utils.GaugeMover>(m => { m.moveDir = new Vector2(0f, -1f); m.distance = 1.7f; m.duration = 0.5f; });
        var startIcons = new Sprite?[Babies.Length];
        var endIcons = new Sprite?[Babies.Length];
        for (int i = 0; i < Babies.Length; i++)
        {
            // Baby and family share one colour, so the two ends of the gauge read as a pair: a
            // circle at the start, a heart at the goal.
            startIcons[i] = SceneKit.Placeholder("baby_" + Babies[i], PlaceholderShape.Circle, BabyColors[i], null, Babies[i]);
            endIcons[i] = SceneKit.Placeholder("family_" + Babies[i], PlaceholderShape.Heart, BabyColors[i]);
        }
        game.gauge = gauge;
        // Picture 0 is only there to begin with; InitStage0 puts in the one for the drawn kind.
        game.startHandleImg = SceneKit.Image(root, "StartIcon", new Vector2(-280f, 0f), new Vector2(70f, 70f), startIcons[0]);
        game.endHandleImg = SceneKit.Image(root, "EndIcon", new Vector2(280f, 0f), new Vector2(70f, 70f), endIcons[0]);
        game.startHandleSprites = startIcons;
        game.endHandleSprites = endIcons;
        fish.gaugeMover = root.Entity.GetComponent<Utils.GaugeMover>();
    }
}
