/*
 * Builds the throwing game's scene in code and fills the fields that Ball00 and its helpers work
 * with. Build goes in order of need: trees first, then the monkey that is given them, then the
 * hands that are given both, and the gauge last, whose slider is passed back to the hands. The
 * small builders below each create one group of entities under the place's transform, while the
 * gauge gets a screen canvas. Positions hang on a few shared constants, so moving the ground or
 * the canopy carries the dependent parts along.
 */
using KestrowGame.Common;

namespace _04.Game._03.Ball;

/// <summary>
/// The orchard: three fruit trees in a row within sight at every window shape (x within 4.4),
/// eight fruits each (24, more than the 21 the game needs), the child's hands with the ball low
/// in the middle, clear of the banner, the monkey with its effects, the gauge across the top of
/// the screen, and the child who walks in from the left.
/// </summary>
public static class Ball00Layout
{
    public const string ObjectName = "Game01_공던지기";
    /// <summary>
    /// The outer canopies reach 3.1 + 1.3 = 4.4 from the middle, which is where the limit named
    /// above comes from.
    /// </summary>
    public static readonly float[] TreeX = { -3.1f, 0f, 3.1f };
    public const float CanopyY = 0.9f;
    /// <summary>
    /// Also the size of the box that a ball can hit, so a wider canopy is an easier target.
    /// </summary>
    public static readonly Vector2 CanopySize = new(2.6f, 2.3f);
    public const float GroundY = -1.2f;
    /// <summary>
    /// The hands wait at the lower height and rise 3.5 units to the upper one.
    /// </summary>
    public const float HandsDownY = -5.5f, HandsUpY = -2.0f;
    public const float BallSize = 0.75f;
    /// <summary>Fruit areas of a tree, relative to its canopy's middle.</summary>
    public static readonly Vector2[] FruitAreas =
    {
        new(-0.8f, 0.45f), new(0f, 0.7f), new(0.8f, 0.45f), new(-0.95f, -0.2f),
        new(-0.3f, 0.05f), new(0.35f, -0.05f), new(0.95f, -0.2f), new(0f, -0.65f),
    };

    /// <summary>
    /// The order is fixed: Tree and Gauge pick banana, coconut and orange by the indices 0, 1 and
    /// 2, so a reordered table would give the wrong pictures.
    /// </summary>
    public static readonly (BallData.Fruit Fruit, PlaceholderShape Shape, Color Color, Vector2 Size)[] Fruits =
    {
        (BallData.Fruit.Banana, PlaceholderShape.Ellipse, new Color(1f, 0.88f, 0.25f), new Vector2(0.5f, 0.32f)),
        (BallData.Fruit.Coconut, PlaceholderShape.Circle, new Color(0.55f, 0.36f, 0.2f), new Vector2(0.45f, 0.45f)),
        (BallData.Fruit.Orange, PlaceholderShape.Circle, new Color(1f, 0.6f, 0.15f), new Vector2(0.42f, 0.42f)),
    };

    public static Ball00 Build(GameManager manager)
    {
        // The two names stand for stages 0 and 1, the arrival and the throwing that InitStage
        // tells apart.
        var game = PlaceLayout.StagedSubGame<Ball00>(manager, ObjectName, out var t, "Stage0_등장", "Stage1_공던지기");
        Orchard(t);

        var trees = new BallTree[TreeX.Length];
        for (int i = 0; i < trees.Length; i++) trees[i] = Tree(t, i);
        game.ballTrees = trees;

        var monkey = Monkey(t, trees);
        game.ballMonkey = monkey;
        game.ballHands = Hands(t, trees, monkey);
        Characters(t, game);
        Particles(t, game);
        Dims(t, game);
        Gauge(game);
        // Set here and not in Hands, because the slider exists only once Gauge has run.
        game.ballHands.slider = game.sldier;
        // Handed back switched off, which leaves it to the caller to turn the game on.
        game.Entity.SetActive(false);
        return game;
    }

    private static void Orchard(Transform t)
    {
        HolidayLook.Shape(t, "Sky", PlaceholderShape.Box, new Color(0.62f, 0.86f, 0.98f), new Vector2(30f, 10f), new Vector2(0f, 2f), -100);
        // Centred at -2.9 and 4 high, the grass reaches up to -0.9 and covers the sky's lower edge
        // at -3.
        HolidayLook.Shape(t, "Grass", PlaceholderShape.Box, new Color(0.5f, 0.78f, 0.38f), new Vector2(30f, 4f), new Vector2(0f, GroundY - 1.7f), -95);
        // The hill's middle lies at -0.9, level with the grass's top edge, and its order of -96
        // puts it behind the grass, so just the upper half shows.
        HolidayLook.Shape(t, "Hill", PlaceholderShape.Ellipse, new Color(0.58f, 0.82f, 0.45f), new Vector2(16f, 2.4f), new Vector2(0f, GroundY + 0.3f), -96);
    }

    private static BallTree Tree(Transform parent, int index)
    {
        float x = TreeX[index];
        // The tree's entity carries the x, so the parts below use positions relative to the trunk.
        var e = SceneKit.Child(parent, "BallTree" + index, new Vector3(x, 0f, 0f));
        var t = e.Transform;
        // Spans -1.3 to 1.0: the foot sinks a little below the ground line and the top ends inside
        // the canopy, whose lower edge is at -0.25.
        HolidayLook.Shape(t, "Trunk", PlaceholderShape.Box, new Color(0.55f, 0.36f, 0.2f), new Vector2(0.45f, 2.3f), new Vector2(0f, GroundY + 1.05f), -10);
        // The skeleton stands behind its canopy, which shakes with it.
        var skeleton = BallLayout.Skeleton(t, "TreeSkeleton", "tree", "idle", -9, new Vector3(0f, CanopyY - 0.9f, 0f));
        // The skeleton sits 0.9 below CanopyY and the canopy 0.9 above the skeleton, so the two
        // cancel out and the canopy's middle is at CanopyY, where the fruit areas and the hit box
        // are measured from.
        var canopy = HolidayLook.Shape(skeleton.Transform, "Canopy", PlaceholderShape.Ellipse, new Color(0.25f, 0.62f, 0.3f), CanopySize, new Vector2(0f, 0.9f), 1);
        HolidayLook.Yoyo(canopy.Entity, TweenAnimationKind.Scale, new Vector3(1.03f, 0.98f, 1f), 1.2f);

        var areas = new CircleCollider[FruitAreas.Length];
        for (int i = 0; i < areas.Length; i++)
        {
            var a = SceneKit.Child(t, "FruitGenArea" + i, new Vector3(FruitAreas[i].X, CanopyY + FruitAreas[i].Y, 0f));
            // Triggers of radius 0.12 that mark places for fruit; their number sets how many the
            // tree can be given.
            areas[i] = a.AddComponent<CircleCollider>(c => { c.Radius = 0.12f; c.IsTrigger = true; });
        }
        // A box over an oval picture: its corners reach slightly beyond the leaves.
        var hit = SceneKit.Child(t, "BallCollArea", new Vector3(0f, CanopyY, 0f)).AddComponent<BoxCollider>(b => { b.Size = CanopySize; b.IsTrigger = true; });
        // At -1.6 this lies below the grass's top edge, so the spot is on the meadow.
        var drop = SceneKit.Child(t, "FruitDropSpot", new Vector3(0f, GroundY - 0.4f, 0f));
        var templates = new Entity[Fruits.Length];
        for (int i = 0; i < Fruits.Length; i++)
        {
            var f = Fruits[i];
            var sprite = HolidayLook.Shape(t, "Fruit_" + f.Fruit, f.Shape, f.Color, f.Size, Vector2.Zero, 3);
            // Kept switched off, as these are the patterns for the tree's fruit and not fruit
            // themselves.
            sprite.Entity.SetActive(false);
            templates[i] = sprite.Entity;
        }
        return e.AddComponent<BallTree>(b =>
        {
            b.skelAni = skeleton;
            b.fruitGenAreas = areas;
            b.ballCollArea = hit;
            b.banana = templates[0];
            b.coconut = templates[1];
            b.orange = templates[2];
            b.fruitDropSpot = drop.Transform;
            // The three heights come to 1.65, 0.8 and -1.05; the middle pair stands widest, near
            // the canopy's broadest part.
            b.monkeyGenTopSpot = Spot(t, BallTree.EVertical.Top, 0.55f, CanopyY + 0.75f);
            b.monkeyGenMiddleSpot = Spot(t, BallTree.EVertical.Middle, 0.85f, CanopyY - 0.1f);
            b.monkeyGenBottomSpot = Spot(t, BallTree.EVertical.Bottom, 0.5f, GroundY + 0.15f);
        });
    }

    /// <summary>
    /// Makes a mirrored pair at -dx and +dx from the trunk; the three heights share the same two
    /// animation names.
    /// </summary>
    private static BallTree.MonkeyGenSpot Spot(Transform tree, BallTree.EVertical type, float dx, float y) => new()
    {
        type = type,
        leftSpot = SceneKit.Child(tree, "MonkeySpot_" + type + "_L", new Vector3(-dx, y, 0f)).Transform,
        rightSpot = SceneKit.Child(tree, "MonkeySpot_" + type + "_R", new Vector3(dx, y, 0f)).Transform,
        idleAniName = "1_c/top_idle",
        throwAniName = "1_c/top_throw",
    };

    private static BallMonkey Monkey(Transform parent, BallTree[] trees)
    {
        var e = SceneKit.Child(parent, "BallMonkey");
        // Order 2 lies between the canopy's 1 and the fruit's 3.
        var skeleton = BallLayout.Skeleton(e.Transform, "MonkeySkeleton", "monkey", "1_c/hide", 2);
        skeleton.Entity.SetActive(false);
        WorldSkeleton Effect(string name, string file, Transform under)
        {
            var s = BallLayout.Skeleton(under, name, file, "", 6);
            // Each effect plays through once per start and is hidden until then.
            s.Loop = false;
            s.Entity.SetActive(false);
            return s;
        }
        return e.AddComponent<BallMonkey>(m =>
        {
            m.skelAni = skeleton;
            m.ballTrees = trees;
            // The two move effects hang under the place, so they stay where they are put while the
            // monkey moves on; the hit effect hangs under its skeleton, follows it and is hidden
            // along with it.
            m.moveVerticalEffect = Effect("MoveVerticalEffect", "move_vertical", parent);
            m.moveHorizontalEffect = Effect("MoveHorizontalEffect", "move_horizontal", parent);
            m.hitEffect = Effect("HitEffect", "hit_effect", skeleton.Transform);
        });
    }

    private static BallHands Hands(Transform parent, BallTree[] trees, BallMonkey monkey)
    {
        // The whole screen takes the throw, wider and taller than every window shape. It holds the
        // hands, stays put while they go down and up, and drags nothing: the press and the release aim the ball.
        var area = SceneKit.Child(parent, "ThrowArea");
        area.AddComponent<BoxCollider>(b => { b.Size = new Vector2(30f, 24f); b.IsTrigger = true; });
        var touch = area.AddComponent<UserInput>(u => { u.colliderType = UserInput.EColliderType.Box; u.boundraryScreen = false; });
        // The area stands at the place's origin, so this height means the same as in the start and
        // end spots made under the place.
        var e = SceneKit.Child(area.Transform, "BallHands", new Vector3(0f, HandsDownY, 0f));
        var t = e.Transform;
        // Hands, ball and trail use orders 58 to 60, above the dims at 40, so they stay bright
        // while the rest is darkened.
        var hands = BallLayout.Skeleton(t, "HandSkeleton", "hands", "hand_01", 59, new Vector3(0f, -0.85f, 0f));
        var ball = HolidayLook.Shape(t, "Ball", PlaceholderShape.Circle, new Color(0.95f, 0.3f, 0.3f), new Vector2(BallSize, BallSize), Vector2.Zero, 60, picture: "Holiday ball");
        // Wider than the ball, whose radius is 0.375, so a press slightly beside it still falls in
        // the circle.
        var circle = SceneKit.Child(t, "StartCircleArea").AddComponent<CircleCollider>(c => { c.Radius = 0.6f; c.IsTrigger = true; });
        // A child of the ball, so the sparks start wherever the ball flies.
        var trail = SparkBurst.Make(ball.Transform, "TrailParticle", new Color(1f, 1f, 1f, 0.8f), 10, 0.6f, 58, 0.6f);
        // Loops at 20 sparks a second and does not start by itself, so it has to be started and
        // stopped from code.
        trail.Main.Looping = true;
        trail.Main.PlayOnAwake = false;
        trail.Emission.Rate = 20f;
        // A strip from y 4.5 to 5.5, well above the canopies, which end at 2.05.
        var bounce = SceneKit.Child(parent, "BallBouncArea", new Vector3(0f, 5f, 0f)).AddComponent<BoxCollider>(b => { b.Size = new Vector2(12f, 1f); b.IsTrigger = true; });
        var defeat = BallLayout.Skeleton(parent, "DefeatSkeleton", "defeat", "", 7);
        defeat.Loop = false;
        defeat.Entity.SetActive(false);
        var start = SceneKit.Child(parent, "HandsStartSpot", new Vector3(0f, HandsDownY, 0f));
        var end = SceneKit.Child(parent, "HandsEndSpot", new Vector3(0f, HandsUpY, 0f));
        return e.AddComponent<BallHands>(h =>
        {
            h.handSkelAni = hands;
            h.touchScreen = touch;
            h.startCircleArea = circle;
            h.ballBouncArea = bounce;
            h.ball = ball.Transform;
            h.trees = trees;
            h.trailParticle = trail;
            // The entity is on from the beginning; with PlayOnAwake off that alone emits nothing.
            h.trailParticle.Entity.SetActive(true);
            h.defeatSkelAni = defeat;
            h.ballMonkey = monkey;
            h.startSpot = start.Transform;
            h.endSpot = end.Transform;
        });
    }

    private static void Characters(Transform parent, Ball00 game)
    {
        // From x -9 to the end spot at -1.6 is 7.4 units, covered in Ball00's 0.5 s walk; this
        // start is also where the child returns to.
        var root = SceneKit.Child(parent, "CharacterRoot", new Vector3(-9f, GroundY - 0.2f, 0f));
        game.characterRoot = root;
        // Both children are built on the same root, so moving the root moves whichever one Ball00
        // leaves visible.
        game.wemi = BallLayout.Skeleton(root.Transform, "Wemi", "wemi", "idle", 20).Entity;
        game.muro = BallLayout.Skeleton(root.Transform, "Muro", "muro", "idle", 20).Entity;
        game.characterEnterEndSpot = SceneKit.Child(parent, "CharacterEnterEndSpot", new Vector3(-1.6f, GroundY - 0.2f, 0f)).Transform;
    }

    private static void Particles(Transform parent, Ball00 game)
    {
        var root = SceneKit.Child(parent, "ParticleRoot").Transform;
        // The home the flying emitter goes back to after each fruit.
        game.particleRoot = root;
        game.fruitHitParticle = Burst(root, "FruitHitParticle", new Color(1f, 0.95f, 0.6f), 10, 2f, 8);
        game.fruitFlyParticle = Burst(root, "FruitFlyParticle", new Color(1f, 1f, 0.8f), 6, 0.8f, 8);
        // Unlike the single bursts it keeps emitting at 25 a second, so it trails the fruit until
        // FruitArrived stops it.
        game.fruitFlyParticle.Main.Looping = true;
        game.fruitFlyParticle.Emission.Rate = 25f;
        // Order 80 puts the gauge and ending sparks in front of the hands and the dims.
        game.gaugeParticle = Burst(root, "GaugeParticle", new Color(1f, 0.85f, 0.3f), 12, 2f, 80);
        game.endingParticle = Burst(root, "EndingParticle", new Color(1f, 0.8f, 0.3f), 50, 4f, 80, 1.3f);
    }

    /// <summary>
    /// Makes an emitter that is active but silent until it is played.
    /// </summary>
    private static ParticleSystem Burst(Transform root, string name, Color color, int count, float speed, int order, float size = 1f)
    {
        var p = SparkBurst.Make(root, name, color, count, speed, order, size);
        p.Entity.SetActive(true);
        p.Main.PlayOnAwake = false;
        return p;
    }

    private static void Dims(Transform parent, Ball00 game)
    {
        // Visible from the start; Ball00 hides it when the hands report back and shows the
        // tutorial dim in its place.
        var start = HolidayLook.Shape(parent, "StartDim", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0.3f), new Vector2(30f, 12f), Vector2.Zero, 40);
        game.startDim = start.Entity;
        var tuto = HolidayLook.Shape(parent, "TutoDim", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0.35f), new Vector2(30f, 12f), Vector2.Zero, 40);
        // A child of the tutorial dim, so it appears and goes with it; order 41 keeps it just in
        // front.
        var arrow = HolidayLook.Shape(tuto.Transform, "ThrowArrow", PlaceholderShape.Triangle, new Color(1f, 0.95f, 0.6f), new Vector2(0.9f, 1.1f), new Vector2(0f, -0.6f), 41);
        HolidayLook.Yoyo(arrow.Entity, TweenAnimationKind.Move, new Vector3(0f, 0.1f, 0f), 0.5f);
        tuto.Entity.SetActive(false);
        game.tutoDim = tuto.Entity;
    }

    private static void Gauge(Ball00 game)
    {
        var canvas = ScreenFit.Canvas("GaugeCanvas", 5);
        // Waits above the top edge; slides down into view when the throwing begins.
        var root = SceneKit.Rect(canvas, "FruitGauge", new Vector2(0f, 90f), new Vector2(560f, 60f), Anchors.Top);
        SceneKit.Image(root, "Back", Vector2.Zero, new Vector2(560f, 60f), SceneKit.Placeholder("FruitGaugeBack", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.85f)));
        var track = SceneKit.Rect(root, "Track", Vector2.Zero, new Vector2(460f, 28f));
        var fill = SceneKit.FilledImage(track, "Fill", SceneKit.Placeholder("FruitGaugeFill", PlaceholderShape.RoundedBox, new Color(0.95f, 0.55f, 0.2f)));
        var handleSprites = new Sprite[Fruits.Length];
        for (int i = 0; i < Fruits.Length; i++) handleSprites[i] = SceneKit.Placeholder("GaugeHandle_" + Fruits[i].Fruit, Fruits[i].Shape, Fruits[i].Color, new Vector2(64f, 64f));
        // Starts with the orange picture; InitStage0 replaces it once the fruit is drawn.
        var handle = SceneKit.Image(track, "Handle", Vector2.Zero, new Vector2(64f, 64f), handleSprites[2]);
        var handleRect = (RectTransform)handle.Transform;
        var slider = root.Entity.AddComponent<Slider>(s =>
        {
            s.FillRect = fill.Transform as RectTransform;
            s.HandleRect = handleRect;
            // Display only: the fill follows the fruit count, and a touch must not drag it.
            s.Interactable = false;
        });
        // The slider stretches the handle over the track's height; it keeps its own size.
        handleRect.SizeDelta = new Vector2(64f, 64f - 28f);
        game.sldier = root.Entity.AddComponent<SmoothSlider>(g => g.slider = slider);
        // Moves down by 1.7 in half a second; Ball00 calls Enter when the throwing begins and Exit
        // at the ending.
        game.gaugeMover = root.Entity.AddComponent<Utils.GaugeMover>(m => { m.moveDir = new Vector2(0f, -1f); m.distance = 1.7f; m.duration = 0.5f; });
        game.sliderHandleImage = handle;
        game.bananaHandleSpr = handleSprites[0];
        game.coconutHandleSpr = handleSprites[1];
        game.orangeHandleSpr = handleSprites[2];
    }
}
