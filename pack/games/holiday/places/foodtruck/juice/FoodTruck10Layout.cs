/*
 * Builds the whole scene of the juice game in code and hands its pieces to FoodTruck10 through
 * that class's public fields. Build makes the two stage roots, the shared backdrop and a hidden
 * set of templates, then fills the stages using Cup, Fruits and Bombs. Positions, sizes and
 * sorting orders depend on each other: the cups stand on the counter, the launch areas lie below
 * the slicing view, and the drawing order decides what the dim covers. Arrays are filled by enum
 * value, because the game looks cups, fruits and particles up that way.
 */
using KestrowGame.Common;

namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>
/// The cup choice and the slicing as the editor laid them out: three cups on the truck's counter
/// seen close up (the camera's fixed spot), and, once the view has jumped back, the sky the fruits
/// are thrown into from below the window; the fruits and bombs park far below, out of any stroke.
/// </summary>
public static class FoodTruck10Layout
{
    public const string ObjectName = "Game10_주스만들기_과일자르기";
    /// <summary>
    /// The top edge of the counter. The cups' centres are half a cup higher, at -2.4 + 0.85 =
    /// -1.55, so their bottoms rest on it.
    /// </summary>
    public const float CounterY = -2.4f;
    /// <summary>
    /// In the order of ECup, since Build casts the index to the type and the game later finds the
    /// cup by that type. The middle one shares its X with the cup choice camera.
    /// </summary>
    public static readonly float[] CupXs = { -10.2f, -7.15f, -4.1f };
    public static readonly Vector2 CupSize = new(1.3f, 1.7f);
    public const float CharacterX = -2.3f;
    /// <summary>
    /// The camera's X and Y while slicing; FoodTruck10 supplies the Z itself. The touch area is
    /// centred on the same point.
    /// </summary>
    public static readonly Vector3 SliceCamera = new(0f, 0.3f, 0f);
    public static readonly Vector3 CupInSlicing = new(-6.3f, -2.5f, 0f);
    public static readonly Vector3 CupAtEnd = new(-2.2f, -0.6f, 0f);
    public static readonly Vector3 CameraAtEnd = new(-2.2f, -0.3f, 0f);
    /// <summary>
    /// Below the view even on the tallest screen: at 4:3 the lower edge is 0.3 - 6.53 = -6.23, so
    /// thrown things enter from outside the picture.
    /// </summary>
    public static readonly Vector3 LaunchArea = new(2f, -7.6f, 0f);
    public const float ParkY = -13f;
    public const float FruitRadius = 0.55f;
    public const float BombRadius = 0.5f;

    public static FoodTruck10 Build(GameManager manager)
    {
        // The order of the two names fixes the stage numbers: stages[0] is the cup choice and
        // stages[1] the slicing, as InitStage expects.
        var game = PlaceLayout.StagedSubGame<FoodTruck10>(manager, ObjectName, out var t, "Stage00_컵선택", "Stage01_과일자르기");
        var choice = game.stages[0].root!;
        var slicing = game.stages[1].root!;
        var templates = SceneKit.Child(t, "Templates");
        // Being inactive, this parent keeps the templates from showing in the scene; the game
        // works with copies placed under other parents.
        templates.SetActive(false);

        // The backdrop, awning and characters hang on the game's own root and not on a stage root,
        // because both stages show them.
        HolidayLook.Shape(t, "Sky", PlaceholderShape.Box, FoodTruckLayout.Sky, new Vector2(60f, 30f), new Vector2(-4f, 1f), -110);
        HolidayLook.Shape(t, "Sea", PlaceholderShape.Box, new Color(0.35f, 0.65f, 0.9f), new Vector2(60f, 2f), new Vector2(-4f, -1.2f), -108);
        HolidayLook.Shape(t, "Sand", PlaceholderShape.Box, new Color(0.96f, 0.88f, 0.66f), new Vector2(60f, 10f), new Vector2(-4f, -7.2f), -107);
        // Centred half its height below CounterY, so that its upper edge lies exactly on it.
        HolidayLook.Shape(t, "Counter", PlaceholderShape.Box, new Color(0.62f, 0.42f, 0.26f), new Vector2(15f, 0.7f), new Vector2(-7.15f, CounterY - 0.35f), -100);
        var awning = HolidayLook.Shape(t, "Awning", PlaceholderShape.Box, new Color(0.95f, 0.45f, 0.35f), new Vector2(30f, 0.9f), new Vector2(-4f, 2.1f), 30);

        var cups = new FoodTruckCup[CupXs.Length];
        for (int i = 0; i < cups.Length; i++) cups[i] = Cup(choice, (ECup)i, new Vector3(CupXs[i], CounterY + CupSize.Y * 0.5f, 0f));
        game.cups = cups;
        game.characters = FoodTruckLayout.Characters(t, CharacterX, CounterY, 1.2f, "2-1_a/idle_01", 40);

        // These spots are bare transforms that the game reads as tween targets, so moving one here
        // changes where the camera or the cup ends up without touching the game code.
        game.camJumpEndSpot = SceneKit.Child(t, "CamJumpEndSpot", SliceCamera).Transform;
        game.cupJumpEndSpot = SceneKit.Child(t, "CupJumpEndSpot", CupInSlicing).Transform;
        game.cupCenterEndSpot = SceneKit.Child(t, "CupCenterEndSpot", CupAtEnd).Transform;
        game.camMoveEndSpot = SceneKit.Child(t, "CamMoveEndSpot", CameraAtEnd).Transform;
        game.camJumpTweenDuration = 1f;
        game.camJumpTweenPower = 1f;
        game.cupJumpTweenDuration = 0.8f;
        game.cupJumpTweenPower = 1.5f;
        game.camMoveTweenDuration = 1f;
        game.endingCamScale = 0.75f;
        game.cupMoveTweenDuration = 1f;
        game.cupScaleEndValue = 1.6f;
        game.awining = awning.Transform;

        game.foodTruckFruitGenerator = Fruits(slicing, templates.Transform);
        game.bombGenerater = Bombs(slicing, templates.Transform);
        // Sized by the number of rows but indexed by the fruit's enum value, so the values have to
        // run from 0 without gaps, one row each. A larger value would throw here, and a skipped
        // one would leave an empty slot.
        game.fruitSliceCircleParticles = new Entity[FoodTruckFruitLook.Rows.Length];
        game.fruitSliceTailParticles = new Entity[FoodTruckFruitLook.Rows.Length];
        game.fruitSliceCupParticles = new Entity[FoodTruckFruitLook.Rows.Length];
        foreach (var row in FoodTruckFruitLook.Rows)
        {
            int k = (int)row.Fruit;
            game.fruitSliceCircleParticles[k] = SparkBurst.Make(templates.Transform, "SliceCircle_" + row.Fruit, row.Juice, 14, 3f, 80).Entity;
            game.fruitSliceTailParticles[k] = HolidayLook.Shape(templates.Transform, "SliceTail_" + row.Fruit, PlaceholderShape.Circle, row.Juice, new Vector2(0.45f, 0.45f), Vector2.Zero, 85).Entity;
            game.fruitSliceCupParticles[k] = SparkBurst.Make(templates.Transform, "SliceCup_" + row.Fruit, row.Juice, 10, 2f, 86, 0.8f).Entity;
        }

        // Order 20 lies over the backdrop (-110 to -100) and under the awning (30), the characters
        // (40), the cups (50) and the fruits (60 to 62), so those stay bright while the rest
        // darkens.
        var dim = HolidayLook.Shape(slicing, "Dim", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0.35f), new Vector2(40f, 24f), new Vector2(0f, 0.3f), 20);
        dim.Entity.SetActive(false);
        game.dim = dim.Entity;
        var screen = SceneKit.Child(slicing, "ScreenInput", SliceCamera);
        // Larger than the slicing view, so strokes register up to its edges: the view is about
        // 18.6 by 10.5 at 16:9 and 17.4 by 13.1 at 4:3.
        screen.AddComponent<BoxCollider>(b => b.Size = new Vector2(26f, 14f));
        var input = screen.AddComponent<UserInput>(u =>
        {
            u.useClick = true;
            u.useDrag = true;
            u.allowXAxis = false;
            u.allowYAxis = false;
            u.boundraryScreen = false;
            u.colliderType = UserInput.EColliderType.Box;
        });
        // Starts closed; InitSlicing opens it once the tutorial fruits have had their time to
        // rise.
        input.Interactable = false;
        game.screenInput = input;
        var trail = SceneKit.Child(slicing, "TouchTrail");
        game.touchTrailRr = trail.AddComponent<TrailRenderer>(r =>
        {
            r.Time = 0.25f;
            r.StartWidth = 0.35f;
            r.EndWidth = 0f;
            r.StartColor = new Color(1f, 1f, 0.85f);
            r.EndColor = new Color(1f, 1f, 0.85f, 0f);
            // Off until ActiveTrail has moved the trail to the finger, otherwise it would draw
            // from its resting place.
            r.Emitting = false;
            r.SortingOrder = 90;
        });
        var effect = HolidayLook.Shape(slicing, "TouchTrailEffect", PlaceholderShape.Star, new Color(1f, 1f, 0.7f), new Vector2(0.5f, 0.5f), Vector2.Zero, 91);
        effect.Entity.SetActive(false);
        game.touchTrailEffect = effect.Entity;

        var bar = SceneKit.Child(slicing, "StickerBarPreview", new Vector3(1.4f, -0.6f, 0f));
        HolidayLook.Shape(bar.Transform, "Bar", PlaceholderShape.RoundedBox, new Color(1f, 0.98f, 0.9f), new Vector2(1.5f, 4f), Vector2.Zero, 70);
        // Three stars from top to bottom at 1.2, 0 and -1.2, inside a bar 4 high.
        for (int i = 0; i < 3; i++)
            HolidayLook.Shape(bar.Transform, "Sticker" + i, PlaceholderShape.Star, new Color(0.95f, 0.7f, 0.3f), new Vector2(0.9f, 0.9f), new Vector2(0f, 1.2f - i * 1.2f), 71);
        bar.SetActive(false);
        game.stickerBar = bar;
        game.acqEffect = SparkBurst.Make(slicing, "AcqEffect", new Color(1f, 0.85f, 0.3f), 60, 5f, 95, 1.4f).Entity;
        // Placed where the cup comes to rest in the ending, so the burst surrounds the full cup.
        game.acqEffect.Transform.Position = CupAtEnd;
        return game;
    }

    private static FoodTruckCup Cup(Transform parent, ECup type, Vector3 at)
    {
        var box = SceneKit.SpriteWithCollider(parent, "Cup" + type, new Vector2(at.X, at.Y),
            SceneKit.Placeholder("Cup" + type, CupShape(type), new Color(0.92f, 0.97f, 1f, 0.85f), CupSize, ""), 50);
        var c = box.Transform;
        // Made before the other children so that it is the cup's first child, which OnPressCup
        // switches on. It floats 0.4 above the rim and stays hidden until the cup is chosen.
        var mark = HolidayLook.Shape(c, "SelectMark", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f), new Vector2(0.6f, 0.6f), new Vector2(0f, CupSize.Y * 0.5f + 0.4f), 53);
        mark.Entity.SetActive(false);
        // The juice rises as a level cut to the cup's own shape, the shape the decorated cup's juice has when full.
        var juiceSize = CupSize * FoodTruck11Layout.LiquidShare;
        var shape = SceneKit.Child(c, "LiquidShape", new Vector3(FoodTruck11Layout.LiquidAt.X, FoodTruck11Layout.LiquidAt.Y, 0f));
        shape.AddComponent<SpriteMask>(m =>
        {
            m.Sprite = SceneKit.Placeholder("LiquidShape" + type, CupShape(type), Color.White, juiceSize);
            // The custom range ties the mask to the juice's sorting level, 51, just above the cup
            // body at 50, so it does not reach sprites on other levels.
            m.IsCustomRange = true;
            m.BackSortingOrder = 50;
            m.FrontSortingOrder = 51;
        });
        // Half a juice height below the mask's centre, which is the mask's lower edge. The level
        // sprites have their pivot at the bottom middle, so they stand on this point and extend
        // upwards.
        var liquid = SceneKit.Child(c, "LiquidRoot", new Vector3(FoodTruck11Layout.LiquidAt.X, FoodTruck11Layout.LiquidAt.Y - juiceSize.Y * 0.5f, 0f));
        // One level for each juice colour, all at the same place under one root and named after
        // the colour.
        foreach (var (color, tint) in FoodTruck11Layout.JuiceColors)
        {
            var level = SceneKit.Sprite(liquid.Transform, "Liquid" + color, Vector2.Zero,
                SceneKit.Placeholder("Liquid" + color, PlaceholderShape.Box, tint, juiceSize, "", new Vector2(0.5f, 0f)), 51);
            level.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        }
        box.Entity.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
        return box.Entity.AddComponent<FoodTruckCup>(f =>
        {
            f.type = type;
            f.liquidRoot = liquid.Transform;
            f.maxLiquidHeight = juiceSize.Y;
            // As many steps as there are fruits to cut: each landed splash adds one, so the 50
            // cuts that end the game match a full cup.
            f.maxStep = FoodTruck10.MAX_FRUIT_COUNT;
            f.moveAmount = 4f;
        });
    }

    /// <summary>
    /// Used for both the cup's body and its juice mask, so the two outlines agree. An unknown type
    /// throws, so a new cup kind has to be given a shape here before it can be built.
    /// </summary>
    public static PlaceholderShape CupShape(ECup type) => type switch
    {
        ECup.Circle => PlaceholderShape.RoundedBox,
        ECup.Conch => PlaceholderShape.Triangle,
        ECup.Curve => PlaceholderShape.Ellipse,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no cup of this kind"),
    };

    private static FoodTruckFruitGenerator Fruits(Transform parent, Transform templates)
    {
        var area = SceneKit.Child(parent, "FruitGenSpotArea", LaunchArea);
        var box = area.AddComponent<BoxCollider>(b => { b.Size = new Vector2(5f, 0.4f); b.IsTrigger = true; });
        var spots = SceneKit.Child(parent, "FruitGenSpot", new Vector3(0f, ParkY, 0f));
        var prefabs = new FoodTruckFruit[FoodTruckFruitLook.Rows.Length];
        foreach (var row in FoodTruckFruitLook.Rows)
        {
            // One parking place per fruit, named after it and two units apart starting at -9:
            // value 0 is at -9, value 3 at -3. All lie at ParkY, far under the view.
            SceneKit.Child(spots.Transform, row.Fruit.ToString(), new Vector3(-9f + 2f * (int)row.Fruit, 0f, 0f));
            prefabs[(int)row.Fruit] = FruitTemplate(templates, row);
        }
        return area.AddComponent<FoodTruckFruitGenerator>(g =>
        {
            g.genSpotArea = box;
            g.genRange = 1.2f;
            g.SetLaunch(0.12f, 0.08f, 13f, 40f);
            g.fruitsPrefabs = prefabs;
            g.fruitGenSpot = spots.Transform;
        });
    }

    private static FoodTruckFruit FruitTemplate(Transform templates, FoodTruckFruitLook.Row row)
    {
        var e = SceneKit.Child(templates, "Fruit_" + row.Fruit);
        e.AddComponent<CircleCollider>(c => { c.Radius = FruitRadius; c.IsTrigger = true; });
        // As wide as the whole fruit but half as high: 1.1 by 0.55. Centred 0.275 below the
        // middle, the bottom part covers the lower half, from -0.55 to 0.
        var half = new Vector2(FruitRadius * 2f, FruitRadius);
        // The top half draws the whole fruit over the bottom half; a cut sends it off and shows the bottom's flesh.
        var top = HolidayLook.Shape(e.Transform, "Top", row.Shape, row.Peel, new Vector2(FruitRadius * 2f, FruitRadius * 2f), Vector2.Zero, 62, picture: row.Picture);
        var bottom = HolidayLook.Shape(e.Transform, "Bottom", row.Shape, row.Peel, half, new Vector2(0f, -FruitRadius * 0.5f), 60);
        // Drawn at 61, between the bottom (60) and the top (62), so the flesh is hidden until the
        // top part moves away. It belongs to the bottom part and travels with it.
        HolidayLook.Shape(bottom.Transform, "Flesh", PlaceholderShape.Ellipse, row.Juice, new Vector2(FruitRadius * 1.6f, FruitRadius * 0.35f), new Vector2(0f, FruitRadius * 0.35f), 61);
        var topPart = top.Entity.AddComponent<FoodTruckFruitPart>();
        var bottomPart = bottom.Entity.AddComponent<FoodTruckFruitPart>();
        return e.AddComponent<FoodTruckFruit>(f => { f.eFruit = row.Fruit; f.topPart = topPart; f.bottomPart = bottomPart; });
    }

    private static FoodTruckBombGenerator Bombs(Transform parent, Transform templates)
    {
        // The same launch spot and box as the fruits, spanning X from -0.5 to 4.5, so a bomb rises
        // from among them.
        var area = SceneKit.Child(parent, "BombGenSpotArea", LaunchArea);
        var box = area.AddComponent<BoxCollider>(b => { b.Size = new Vector2(5f, 0.4f); b.IsTrigger = true; });
        var root = SceneKit.Child(parent, "BombGenRoot", new Vector3(12f, ParkY, 0f));
        var template = SceneKit.Child(templates, "Bomb");
        template.AddComponent<CircleCollider>(c => { c.Radius = BombRadius; c.IsTrigger = true; });
        // Lowered by the radius so that the skeleton's origin is at the lowest point of the
        // circle, not at its centre.
        var skeleton = SceneKit.Child(template.Transform, "BombSkeleton", new Vector3(0f, -BombRadius, 0f));
        skeleton.AddComponent<WorldSkeleton>(s => { s.DataPath = FoodTruckLayout.SkeletonFolder + "bomb"; s.InitialAnimation = "idle"; }).Renderer.SortingOrder = 62;
        var bomb = template.AddComponent<FoodTruckBomb>();
        return area.AddComponent<FoodTruckBombGenerator>(g =>
        {
            g.bombPrfab = bomb;
            g.genRoot = root.Transform;
            g.genRange = 1.5f;
            g.genSpotArea = box;
            g.SetLaunch(0.1f, 0.06f, 12.5f, 30f);
        });
    }
}
