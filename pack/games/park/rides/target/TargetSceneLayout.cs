/*
 * Builds the gallery in code and registers itself under TargetScene.SCENE. Build makes the atlas
 * before the rows, since Toy takes its pictures from it, then passes the finished objects to a
 * TargetScene through RideFrameLayout.AddRide and finally connects the ball's press and release to
 * that controller. The names, array orders and sizes set here are relied on by the other two
 * classes: TargetScene tells the rows apart by name prefix and picks the child by index, and
 * TargetToy finds sprites by name and effects by slot.
 */
using Quillan.Common;

/// <summary>
/// The shooting gallery as the editor would have set it up: a booth with two shelves behind the
/// counter, each shelf a row of two tiles of eight targets 15.6 wide (the second tile of each row
/// out of sight on the side the row comes from, past the check trigger that gives its targets
/// their content), the child's hands with the ball over the counter, the two children who come
/// up at the end, the ice over the counter and the gauge, and the ride frame with its timer at
/// the side.
/// </summary>
public static class TargetSceneLayout
{
    public const string SoundTable = "sound/park_target_sound";
    public const string SPINE = "Park/Target/";
    public const int TOYS_PER_TILE = 8;
    /// <summary>
    /// 15.6 / 8 gives 1.95. Because eight spacings fill a tile exactly, the gap between the last
    /// toy of one tile and the first of the next is 1.95 as well.
    /// </summary>
    public const float TOY_SPACING = TargetScene.TILE / TOYS_PER_TILE;
    public const float BackY = 0.95f, FrontY = -0.55f;
    public const float CounterTop = -1.5f;
    /// <summary>The ball's place once the hands have come up, clear of the banner.</summary>
    public const float BallY = -2.15f;
    /// <summary>
    /// Lies between the outermost toy of the tile in view, centred 6.825 from the middle, and the
    /// nearest toy of the waiting tile at 15.6 - 6.825 = 8.775. A waiting toy thus meets the
    /// trigger before it comes into view.
    /// </summary>
    public const float CheckX = 8.6f;
    /// <summary>
    /// Atlas reads one word for each index below MAP_ITEMS, so there must be at least 20 here.
    /// </summary>
    public static readonly string[] ToyWords =
    {
        "duck", "bear", "cat", "dog", "frog", "fish", "owl", "pig", "fox", "cow",
        "bee", "bunny", "robot", "car", "boat", "drum", "top", "doll", "lion", "seal",
    };

    [SceneEntry(TargetScene.SCENE)]
    private static void Build(Scene scene)
    {
        var camera = ParkLook.SceneCamera(new Color(0.35f, 0.15f, 0.3f));
        var root = new Entity("TargetScene");
        var frame = RideFrameLayout.Build(camera, timerAtTop: false);
        var atlas = Atlas();
        Booth(root.Transform);

        var backLayer = SceneKit.Child(root.Transform, "BackLayer");
        // The prefix becomes the start of each toy's name, which TargetScene.CheckEnter tests. The
        // last argument is the base drawing order: a toy's parts run from one below it to five
        // above, so 9 to 15 here and 19 to 25 in front, beneath the counter at 30.
        var (back0, toysBack0) = Tile(backLayer.Transform, "Back_", 0, 0f, BackY, atlas, 10);
        var (back1, toysBack1) = Tile(backLayer.Transform, "Back_", 1, -TargetScene.TILE, BackY, atlas, 10);
        var frontLayer = SceneKit.Child(root.Transform, "FrontLayer");
        var (front0, toysFront0) = Tile(frontLayer.Transform, "Front_", 0, 0f, FrontY, atlas, 20);
        // The second front tile waits on the right and the second back tile on the left, because
        // the rows move in opposite directions.
        var (front1, toysFront1) = Tile(frontLayer.Transform, "Front_", 1, TargetScene.TILE, FrontY, atlas, 20);
        var left = Check(root.Transform, "CheckCollision_1", new Vector2(-CheckX, BackY));
        var right = Check(root.Transform, "CheckCollision_2", new Vector2(CheckX, FrontY));

        // The box is 4 high and centred 2 below CounterTop, which puts its upper edge exactly on
        // that line.
        ParkLook.Shape(root.Transform, "Counter", PlaceholderShape.Box, new Color(0.62f, 0.36f, 0.2f), new Vector2(40f, 4f), new Vector2(0f, CounterTop - 2f), 30);
        ParkLook.Shape(root.Transform, "CounterTop", PlaceholderShape.Box, new Color(0.8f, 0.55f, 0.3f), new Vector2(40f, 0.25f), new Vector2(0f, CounterTop), 31);
        // Starts with alpha 0, so it stays unseen until TargetScene.Freeze runs the ice sequence.
        var iceStair = ParkLook.Shape(root.Transform, "IceStair_1", PlaceholderShape.Box, new Color(0.75f, 0.92f, 1f, 0f), new Vector2(40f, 0.6f), new Vector2(0f, CounterTop + 0.1f), 32);

        // The hands start at -2.15 - 1.25 = -3.4, and the relative rise in TargetScene.Begin
        // brings the ball to BallY. Any shift for the screen height comes on top.
        var handsRoot = SceneKit.Child(root.Transform, "Hands", new Vector3(0f, BallY - TargetScene.HANDS_RISE, 0f));
        var hands = ParkLook.Skeleton(handsRoot.Transform, "HandsSkeleton", SPINE + "hands", new Vector2(0f, -0.9f), 40, "hand_01");
        // The ball is a child of the hands at local zero, which is why TargetScene.Land can put it
        // back by clearing its local position.
        var ball = SceneKit.Sprite(handsRoot.Transform, "Ball", Vector2.Zero,
            SceneKit.Placeholder("target_ball", PlaceholderShape.Circle, new Color(1f, 0.3f, 0.3f), new Vector2(0.7f, 0.7f)), 42);
        // A finger-sized touch area around the ball.
        ball.Entity.AddComponent<CircleCollider>(c => c.Radius = 0.6f);
        var ballInput = ball.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Circle; });
        var tail = ParkLook.Sparks(ball.Transform, "TailParticle", new Color(1f, 0.8f, 0.6f), 8, 0.6f, 41);
        tail.Main.Looping = true;
        tail.Emission.Rate = 30f;
        var extra = ParkLook.Shape(root.Transform, "ExtraBall", PlaceholderShape.Circle, new Color(1f, 0.3f, 0.3f), new Vector2(0.45f, 0.45f), Vector2.Zero, 33);
        extra.Entity.SetActive(false);

        var children = SceneKit.Child(root.Transform, "Character", new Vector3(0f, -1.2f, 0f));
        var wemi = Child(children.Transform, "Wemi", "wemi");
        var muro = Child(children.Transform, "Muro", "muro");
        var ice = ParkLook.Sparks(camera.Transform, "IceParticle", new Color(0.75f, 0.92f, 1f), 30, 3f, 60);
        ice.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        var gaugeIce = GaugeIce(frame.Gauge);

        // The guide is set at the raised position of the ball, not at the lower place where the
        // hands are built.
        frame.Guide.Set(new Vector3(0f, BallY, 0f), 0);
        var controller = RideFrameLayout.AddRide<TargetScene>(root, frame, SoundTable, t =>
        {
            t.gaugeIce = gaugeIce;
            t.iceStair_1 = iceStair;
            t.objBackLayer = backLayer;
            t.objBack_0 = back0;
            t.objBack_1 = back1;
            // The locals are counted from 0 and the fields from 1, so toysBack0 belongs in
            // toysBack_1. Swapping the two would leave the tile in view without content at the
            // start.
            t.toysBack_1 = toysBack0;
            t.toysBack_2 = toysBack1;
            t.objFrontLayer = frontLayer;
            t.objFront_0 = front0;
            t.objFront_1 = front1;
            t.toysFront_1 = toysFront0;
            t.toysFront_2 = toysFront1;
            t.objHands = handsRoot;
            t.hands = hands;
            t.objBall = ball.Entity;
            t.objExtraBall = extra;
            // The order matters: TargetScene.Finish indexes this with ShowCount % 2, so wemi must
            // be 0 and muro 1 to agree with the skin of the hands.
            t.character = new[] { wemi, muro };
            t.checkCollision_1 = left;
            t.checkCollision_2 = right;
            t.tailParticle = tail.Entity;
            t.iceParticle = ice.Entity;
        });
        // The handlers are methods of the controller, so they can only be added once AddRide has
        // returned it.
        ballInput.onPress.Add(controller.OnPress);
        ballInput.onRelease.Add(controller.OnRelease);
    }

    /// <summary>The booth: curtains behind, the awning above, and the two shelves.</summary>
    private static void Booth(Transform root)
    {
        ParkLook.Shape(root, "Curtain", PlaceholderShape.Box, new Color(0.45f, 0.2f, 0.4f), new Vector2(40f, 12f), Vector2.Zero, -90);
        for (int i = 0; i < 9; i++)
            ParkLook.Shape(root, "Fold" + i, PlaceholderShape.Box, new Color(0.38f, 0.16f, 0.34f), new Vector2(0.3f, 12f), new Vector2(-8f + i * 2f, 0f), -89);
        for (int i = 0; i < 10; i++)
            ParkLook.Shape(root, "Awning" + i, PlaceholderShape.Triangle, i % 2 == 0 ? new Color(0.95f, 0.3f, 0.3f) : Color.White,
                new Vector2(2f, 1.1f), new Vector2(-9f + i * 2f, 3.0f), 50).Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        // The shelf's upper edge is 0.62 - 0.09 = 0.53 below the row's centre line, while a toy
        // 1.1 high reaches 0.55 down, so the toys stand on the board with a slight overlap.
        ParkLook.Shape(root, "ShelfBack", PlaceholderShape.Box, new Color(0.75f, 0.5f, 0.3f), new Vector2(40f, 0.18f), new Vector2(0f, BackY - 0.62f), 5);
        ParkLook.Shape(root, "ShelfFront", PlaceholderShape.Box, new Color(0.75f, 0.5f, 0.3f), new Vector2(40f, 0.18f), new Vector2(0f, FrontY - 0.62f), 15);
    }

    private static (Entity tile, TargetToy[] toys) Tile(Transform layer, string prefix, int index, float x, float y, SpriteAtlas atlas, int order)
    {
        // The tile itself stays at height 0 and the toys carry y, because the wrapping in
        // TargetScene sets a tile's position with y as 0.
        var tile = SceneKit.Child(layer, prefix + "Tile_" + index, new Vector3(x, 0f, 0f));
        var toys = new TargetToy[TOYS_PER_TILE];
        for (int i = 0; i < toys.Length; i++)
        {
            // Half a spacing is left free at both ends: toy 0 stands at -7.8 + 0.975 = -6.825 and
            // toy 7 at 6.825.
            float local = -TargetScene.TILE / 2f + TOY_SPACING * (i + 0.5f);
            toys[i] = Toy(tile.Transform, prefix + index + "_" + i, new Vector2(local, y), atlas, order);
        }
        return (tile, toys);
    }

    private static TargetToy Toy(Transform tile, string name, Vector2 at, SpriteAtlas atlas, int order)
    {
        // Picture 0 is only a start; TargetToy.Init sets the real picture and fits the box below
        // to its size.
        var picture = SceneKit.Sprite(tile, name, at, atlas.GetSprite(TargetToy.TOY + "0"), order);
        var e = picture.Entity;
        e.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.1f, 1.1f));
        var glow = ParkLook.Shape(e.Transform, "Aurora", PlaceholderShape.Circle, new Color(1f, 0.95f, 0.5f, 0.5f), new Vector2(1.6f, 1.6f), Vector2.Zero, order - 1);
        glow.Entity.SetActive(false);
        var star = SceneKit.Sprite(e.Transform, "Star", Vector2.Zero, atlas.GetSprite("star"), order + 3);
        star.Transform.LocalScale = new Vector3(TargetToy.STAR_SCALE, TargetToy.STAR_SCALE, 1f);
        // The star is scaled to 0.21 and its children shrink with it, so the tail's sizes are
        // divided by the same factor: 1 / 0.21 is about 4.76, which shows as 1.
        var starTail = ParkLook.Sparks(star.Transform, "StarTail", new Color(1f, 0.9f, 0.3f), 10, 0.8f / TargetToy.STAR_SCALE, order + 2);
        starTail.Main.StartSize = 1f / TargetToy.STAR_SCALE;
        star.Entity.SetActive(false);
        var item = SceneKit.Sprite(e.Transform, "Item", Vector2.Zero, atlas.GetSprite("1_i_item_star"), order + 4);
        var rainbowTail = ParkLook.Sparks(item.Transform, "RainbowTail", new Color(1f, 0.5f, 0.9f), 12, 1f, order + 3);
        item.Entity.SetActive(false);
        // Eight colours for the eight effect slots of TargetToy, in its order: 0 for a falling
        // toy, 1 to 3 for cracks, 4 to 6 for breaks and 7 for the clock. Reordering them changes
        // which burst goes with which event.
        var colours = new[]
        {
            new Color(1f, 0.9f, 0.4f), new Color(1f, 1f, 0.8f), new Color(0.8f, 1f, 0.8f), new Color(0.9f, 0.85f, 1f),
            new Color(1f, 0.7f, 0.3f), new Color(0.5f, 1f, 0.5f), new Color(0.7f, 0.6f, 1f), new Color(0.5f, 0.85f, 1f),
        };
        var effects = new Entity?[colours.Length];
        for (int i = 0; i < colours.Length; i++) effects[i] = ParkLook.Sparks(e.Transform, "Particle" + i, colours[i], 16, 2f, order + 5).Entity;
        return e.AddComponent<TargetToy>(t =>
        {
            t.toyAtlas = atlas;
            t.toy = picture;
            t.objStar = star.Entity;
            t.objItem = item;
            t.aurora = glow;
            t.starTailParticle = starTail.Entity;
            t.rainbowTailParticle = rainbowTail.Entity;
            t.particle = effects;
        });
    }

    private static GhostHouseCollision Check(Transform root, string name, Vector2 at)
    {
        var e = SceneKit.Child(root, name, new Vector3(at, 0f));
        // The trigger is 1.2 high and the rows are 1.5 apart, so it spans its own row and stays
        // clear of the other: -1.15 to 0.05 in front, 0.35 to 1.55 at the back.
        e.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.4f, 1.2f); b.IsTrigger = true; });
        return e.AddComponent<GhostHouseCollision>();
    }

    private static WorldSkeleton Child(Transform parent, string name, string file)
    {
        var c = ParkLook.Skeleton(parent, name, SPINE + file, new Vector2(0f, -4f), 45, "idle");
        // Hidden until TargetScene.Finish activates the child whose turn it was and moves it up
        // from -4.
        c.Entity.SetActive(false);
        return c;
    }

    /// <summary>Four pieces of ice over the gauge; the third is laid over the handle while it is frozen.</summary>
    private static Image[] GaugeIce(Slider gauge)
    {
        var bar = gauge.GetComponent<RectTransform>()!;
        var ice = new Image[4];
        var sprite = SceneKit.Placeholder("GaugeIce", PlaceholderShape.RoundedBox, Color.White);
        for (int i = 0; i < ice.Length; i++)
        {
            var size = i == 2 ? new Vector2(84f, 84f) : new Vector2(56f, 130f);
            // Piece 2 is left out of the line, so the index is closed up after it: pieces 0, 1 and
            // 3 stand at -150, 0 and 150.
            var at = i == 2 ? Vector2.Zero : new Vector2(0f, -150f + 150f * (i < 2 ? i : i - 1));
            ice[i] = SceneKit.Image(bar, "GaugeIce_" + i, at, size, sprite, new Color(0.75f, 0.92f, 1f, 0f));
        }
        return ice;
    }

    private static SpriteAtlas Atlas()
    {
        var atlas = new SpriteAtlas("TargetAtlas");
        var shapes = new[] { PlaceholderShape.Circle, PlaceholderShape.RoundedBox, PlaceholderShape.Heart, PlaceholderShape.Diamond, PlaceholderShape.Triangle };
        var size = new Vector2(1.1f, 1.1f);
        for (int i = 0; i < TargetScene.MAP_ITEMS; i++)
        {
            // Colours run evenly from the first to the last toy, index 0 giving 0 and index 19
            // giving 1. The cast to float matters, since whole-number division would give 0 for
            // each toy but the last.
            var colour = Color.Lerp(new Color(0.95f, 0.55f, 0.3f), new Color(0.35f, 0.7f, 0.95f), i / (float)(TargetScene.MAP_ITEMS - 1));
            atlas.Add(TargetToy.TOY + i, SceneKit.Placeholder(TargetToy.TOY + i, shapes[i % shapes.Length], colour, size, ToyWords[i]));
        }
        var eggColours = new[] { new Color(1f, 0.75f, 0.85f), new Color(0.7f, 0.9f, 1f), new Color(0.85f, 1f, 0.7f) };
        string[] looks = { "egg", "cracked", "broken" };
        for (int type = 0; type < 3; type++)
            for (int damage = 0; damage < 3; damage++)
            {
                // Gives names such as "1_f_egg_2-1" for type 2 with one crack. TargetToy.ShowEgg
                // puts together the same text, so the pattern must stay alike in both places.
                string name = TargetToy.EGG + type + "-" + damage;
                atlas.Add(name, SceneKit.Placeholder(name, PlaceholderShape.Ellipse, eggColours[type], new Vector2(0.9f, 1.15f), looks[damage]));
            }
        // Drawn 4 units wide because TargetToy.STAR_SCALE brings it down to 0.84 on the shelf.
        atlas.Add("star", SceneKit.Placeholder("star", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f), new Vector2(4f, 4f)));
        // TargetToy.Break asks for the three prize pictures by these exact names.
        atlas.Add("1_i_item_star", SceneKit.Placeholder("1_i_item_star", PlaceholderShape.Star, new Color(1f, 0.45f, 0.85f), new Vector2(1.3f, 1.3f)));
        atlas.Add("1_i_item_clock", SceneKit.Placeholder("1_i_item_clock", PlaceholderShape.Circle, new Color(0.45f, 0.75f, 1f), new Vector2(1.2f, 1.2f), "clock"));
        atlas.Add("1_i_item_ice", SceneKit.Placeholder("1_i_item_ice", PlaceholderShape.Diamond, new Color(0.75f, 0.92f, 1f), new Vector2(1.2f, 1.2f), "ice"));
        return atlas;
    }
}
