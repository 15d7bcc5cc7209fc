/*
 * Assembles the entity tree of the river mini game in code and hands the finished pieces to a
 * MonkeyMiniGameScene controller. Build hangs what must follow the view on the camera, puts the
 * templates under an inactive holder, and then creates the controller, whose setup callback stores
 * the references. The private helpers wire nested parts together before returning them. The tap
 * handler is added last because it captures the controller.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The monkey's river as the editor would have set it: the camera carrying the gauge, the tap area,
/// the on-screen sensor and the rainbow backdrop; the monkey; inactive templates of the background
/// tile, stepping object, crocodile, snake, piranha and rainbow banana; the far bank's tree; the guide.
/// </summary>
public static class MonkeyMiniGameSceneLayout
{
    public const string SceneName = "09_03.MonkeyMiniGame";
    /// <summary>
    /// Also serves as the last of the gauge's three marks, so changing it moves that mark but
    /// leaves 6 and 12 where they are.
    /// </summary>
    public const float GAUGE_MAX = 20f;
    public const float STEPPING_Y = -2f;
    public const float CROCODILE_Y = -8f;
    public const float SNAKE_Y = 5.5f;
    public const float PIRANHA_Y = -3f;
    /// <summary>
    /// Offset from a stepping object's origin to where the monkey stands. With STEPPING_Y at -2 the
    /// monkey starts at y -2 + 0.6 = -1.4, level with the landing spot of a stepping object in its
    /// built position.
    /// </summary>
    public static readonly Vector2 LandingSpot = new(0f, 0.6f);
    /// <summary>
    /// Day looks at 0 to 2 and their night versions at 3 to 5 in the same order, so look i pairs
    /// with i + 3. Build loads them in this order and Stepping uses entry 0, so reordering affects
    /// both.
    /// </summary>
    public static readonly string[] SteppingLooks = { "stepping_0", "stepping_1", "stepping_2", "stepping_0_night", "stepping_1_night", "stepping_2_night" };

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var sky = new Color(0.55f, 0.8f, 0.95f);
        var camera = ChapterKit.Camera(sky, false);
        var cam = camera.Transform;
        var root = new Entity("MonkeyMiniGameScene");

        var tap = SceneKit.Child(cam, "TapArea");
        var tapInput = ChapterKit.TapBox(tap, new Vector2(40f, 16f));
        var sensor = SceneKit.Child(cam, "InSceneCollider");
        var sensorBox = sensor.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        sensor.AddComponent<InSceneCollider>();
        var rainbow = Rainbow(cam);
        var effect = ChapterKit.Box(cam, "RainbowEffect", new Vector2(0f, 2.6f), new Vector2(6f, 0.6f), new Color(1f, 0.6f, 0.9f, 0.8f), 30, PlaceholderShape.RoundedBox, picture: "rescue_rainbow");
        effect.Entity.SetActive(false);
        var gauge = GaugeLayout.Build(cam, GAUGE_MAX, new[] { 6f, 12f, GAUGE_MAX });

        var bundle = SceneKit.Child(root.Transform, "MapObjectBundle");
        var holder = SceneKit.Child(root.Transform, "Templates");
        // Switched off before the templates are added, so their scripts do not start here.
        // Piranha.OnStart, for one, reads MonkeyMiniGameScene.instance, and the controller does
        // not exist yet at this point.
        holder.SetActive(false);
        var tile = Tile(holder.Transform);
        var stepping = Stepping(holder.Transform);
        var crocodile = Crocodile(holder.Transform);
        var snake = Snake(holder.Transform);
        var piranha = ChapterKit.Figure(holder.Transform, "Piranha", new Vector2(0f, PIRANHA_Y), 8, MonkeyLook.FIGURES + "piranha", "idle");
        piranha.Entity.AddComponent<Piranha>();
        var banana = ChapterKit.Box(holder.Transform, "RainbowBanana", Vector2.Zero, new Vector2(0.8f, 0.5f), new Color(1f, 0.85f, 0.2f), 14, PlaceholderShape.Ellipse, picture: "rescue_banana");
        LayoutKit.TriggerCircle(banana.Entity, 0.4f);
        banana.Entity.AddComponent<MonkeyMiniGameColliderData>(d => d.eMonkeyMiniGameColliderType = MonkeyMiniGameColliderData.EMonkeyMiniGameColliderType.RainbowBanana);

        var tree = ChapterKit.Box(root.Transform, "EndingTree", new Vector2(200f, MonkeyMiniGameScene.TREE_Y), new Vector2(2.4f, 6f), new Color(0.3f, 0.5f, 0.25f), 9, PlaceholderShape.RoundedBox, "tree");
        var monkey = ChapterKit.Figure(root.Transform, "Monkey", new Vector2(-12f, STEPPING_Y + LandingSpot.Y), 20, MonkeyLook.FIGURES + "monkey_mini_day", "idle");
        monkey.Entity.AddComponent<MiniGameMonkey>(m =>
        {
            m.monkeySkelAnim = monkey;
            // Day first, night second; the background and water sprite lists below keep the same
            // order, so the three agree on what an index stands for.
            m.monkeyKind = new List<SkeletonData> { SkeletonData.Load(MonkeyLook.FIGURES + "monkey_mini_day"), SkeletonData.Load(MonkeyLook.FIGURES + "monkey_mini_night") };
        });
        var guide = ChapterKit.Box(root.Transform, "TapGuide", Vector2.Zero, new Vector2(1.4f, 1.4f), new Color(1f, 1f, 1f, 0.85f), 40, PlaceholderShape.Circle, picture: "rescue_hand");
        guide.Entity.SetActive(false);

        var looks = new List<SkeletonData>();
        foreach (var look in SteppingLooks) looks.Add(SkeletonData.Load(MonkeyLook.FIGURES + look));
        var controller = LayoutKit.Controller<MonkeyMiniGameScene>(root, "MonkeyMiniGameCanvas", MonkeyLook.SoundTable, camera,
            [new Color(0.7f, 0.9f, 1f), new Color(1f, 0.85f, 0.4f)], c =>
        {
            c.tutorial = guide.Entity;
            c.monkey = monkey.Entity;
            c.rainbowBackGround = rainbow;
            c.rainbowEffect = effect.Entity;
            c.gauge = gauge;
            c.steppingSkeletonList = looks;
            c.backGroundTemplate = tile;
            c.steppingTemplate = stepping;
            c.crocodileTemplate = crocodile;
            c.snakeTemplate = snake;
            c.piranhaTemplate = piranha.Entity;
            c.rainbowBananaTemplate = banana.Entity;
            c.endingTree = tree.Entity;
            c.mapObjectBundle = bundle;
            c.backGroundSprite = new List<Sprite> { Picture("RiverDay", sky), Picture("RiverNight", new Color(0.12f, 0.15f, 0.35f)) };
            c.waterSprite = new List<Sprite>
            {
                SceneKit.Placeholder("WaterDay", PlaceholderShape.Box, new Color(0.3f, 0.6f, 0.85f), new Vector2(MonkeyMiniGameScene.TILE_WIDTH, 2f)),
                SceneKit.Placeholder("WaterNight", PlaceholderShape.Box, new Color(0.1f, 0.25f, 0.45f), new Vector2(MonkeyMiniGameScene.TILE_WIDTH, 2f)),
            };
            c.inSceneCollider = sensorBox;
        });
        tapInput.onPress.Add(_ => controller.OnTap());
    }

    /// <summary>
    /// A background picture is 0.1 wider than TILE_WIDTH, so tiles set TILE_WIDTH apart overlap
    /// slightly instead of showing a gap; the water sprites are exactly TILE_WIDTH wide.
    /// </summary>
    private static Sprite Picture(string name, Color color) =>
        SceneKit.Placeholder(name, PlaceholderShape.Box, color, new Vector2(MonkeyMiniGameScene.TILE_WIDTH + 0.1f, 10f));

    /// <summary>
    /// The layers are as tall as TOP_Y, 9.6, and the second starts that far below the first, so
    /// their edges meet. Alpha starts at 0 because RainbowBackGround fades them in, and order -40
    /// puts them over the tile and water but behind the figures.
    /// </summary>
    private static Entity Rainbow(Transform cam)
    {
        var e = SceneKit.Child(cam, "RainbowBackGround");
        var a = ChapterKit.Box(e.Transform, "RainbowLayer00", Vector2.Zero, new Vector2(40f, 9.6f), new Color(1f, 0.75f, 0.85f, 0f), -40);
        var b = ChapterKit.Box(e.Transform, "RainbowLayer01", new Vector2(0f, -RainbowBackGround.TOP_Y), new Vector2(40f, 9.6f), new Color(0.8f, 0.75f, 1f, 0f), -40);
        e.AddComponent<RainbowBackGround>(r =>
        {
            r.backGround00 = a.Entity;
            r.backGround01 = b.Entity;
        });
        e.SetActive(false);
        return e;
    }

    private static Entity Tile(Transform holder)
    {
        var e = SceneKit.Child(holder, "BackGroundTile");
        e.AddComponent<SpriteRenderer>(s => s.SortingOrder = -100);
        var water = SceneKit.Child(e.Transform, "Water", new Vector3(0f, -3.2f, 0f)).AddComponent<SpriteRenderer>(s => s.SortingOrder = -90);
        var flow = ChapterKit.Figure(e.Transform, "WaterFlow", new Vector2(0f, -2.6f), -89, MonkeyLook.FIGURES + "water_flow", "idle");
        e.AddComponent<MonkeyMiniGameBackGround>(b =>
        {
            b.water = water;
            b.waterFlow = flow;
        });
        return e;
    }

    private static SteppingObject Stepping(Transform holder)
    {
        var figure = ChapterKit.Figure(holder, "SteppingObject", new Vector2(0f, STEPPING_Y), 10, MonkeyLook.FIGURES + SteppingLooks[0], "idle");
        // Both spots are children of the figure and move with it: the landing spot 0.6 above its
        // origin, the follower at 0.6 + 0.4 = 1.0.
        var spot = SceneKit.Child(figure.Transform, "MonkeyPosition", new Vector3(LandingSpot, 0f));
        var follower = SceneKit.Child(figure.Transform, "BoneFollower", new Vector3(LandingSpot + new Vector2(0f, 0.4f), 0f));
        return figure.Entity.AddComponent<SteppingObject>(s =>
        {
            s.monkeyPosition = spot;
            s.boneFollower = follower;
        });
    }

    private static Entity Crocodile(Transform holder)
    {
        var e = SceneKit.Child(holder, "JumpCrocodile", new Vector3(0f, CROCODILE_Y, 0f));
        var body = ChapterKit.Figure(e.Transform, "Crocodile", Vector2.Zero, 12, MonkeyLook.FIGURES + "mini_crocodile", null, false);
        LayoutKit.TriggerBox(body.Entity, new Vector2(0.9f, 1.4f), new Vector2(0f, 0.7f));
        body.Entity.AddComponent<MonkeyMiniGameColliderData>(d => d.eMonkeyMiniGameColliderType = MonkeyMiniGameColliderData.EMonkeyMiniGameColliderType.Crocodile);
        // Placed relative to the parent at CROCODILE_Y: -2.6 - (-8) = 5.4 up, which is world y
        // -2.6, the height of the water flow on a tile at y 0. As a sibling of the body it does
        // not move with it.
        var wave = ChapterKit.Figure(e.Transform, "WaterWave", new Vector2(0f, -2.6f - CROCODILE_Y), 13, MonkeyLook.FIGURES + "water_wave", null, false);
        e.AddComponent<JumpCrocodile>(c =>
        {
            c.crocodile = body.Entity;
            c.waterWave = wave.Entity;
        });
        return e;
    }

    private static Entity Snake(Transform holder)
    {
        var e = SceneKit.Child(holder, "UpDownSnake", new Vector3(0f, SNAKE_Y, 0f));
        var body = ChapterKit.Figure(e.Transform, "Snake", Vector2.Zero, 12, MonkeyLook.FIGURES + "mini_snake", null, false);
        // The trigger must sit on the body, because UpDownSnake takes its collider from there and
        // switches it on before a drop. With the offset at half the height it spans 0 to 1.2 above
        // the body's origin.
        LayoutKit.TriggerBox(body.Entity, new Vector2(0.7f, 1.2f), new Vector2(0f, 0.6f));
        body.Entity.AddComponent<MonkeyMiniGameColliderData>(d => d.eMonkeyMiniGameColliderType = MonkeyMiniGameColliderData.EMonkeyMiniGameColliderType.Snake);
        // 3.2 - 5.5 = -2.3 under the parent, so the leaves hang at world y 3.2 whatever SNAKE_Y
        // is; UpDownSnake moves the body alone and leaves them in place.
        var leaf = ChapterKit.Figure(e.Transform, "SnakeLeaf", new Vector2(0f, 3.2f - SNAKE_Y), 14, MonkeyLook.FIGURES + "leaf", null, false);
        e.AddComponent<UpDownSnake>(s =>
        {
            s.snake = body.Entity;
            s.leaf = leaf;
        });
        return e;
    }
}
