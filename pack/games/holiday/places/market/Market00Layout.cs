using KestrowGame.Common;
using Utils;
using static _04.Game._02.Market.MarketEnums;

namespace _04.Game._02.Market;

/// <summary>
/// The shopping ride as the editor laid it out: a sky over a strip of market stalls that
/// scrolls, the stall boxes riding on its counter, the family walking in along the street below
/// with the basket beside them, and the shopping list waiting above the window.
/// </summary>
public static class Market00Layout
{
    /// <summary>The stalls' speed at factor one, in units a second.</summary>
    public const float RideSpeed = 0.6f;
    public const string ObjectName = "Game00_장보기";
    public const float StripLength = 20f;
    /// <summary>As wide as the sky: beyond the widest view the window shows.</summary>
    private const float BackdropWidth = 24f;
    public const float FruitBoxWidth = 1.5f;
    public const float OtherBoxWidth = 1.8f;
    /// <summary>The boxes' counter, above the street.</summary>
    public const float CounterY = 0.35f;
    /// <summary>The family's feet, above the banner's band.</summary>
    public const float FeetY = -2.55f;
    public const float WalkInFromX = -9f;
    public static readonly Vector2 BasketAt = new(4.3f, -1.65f);
    public const float BasketRadius = 0.95f;
    /// <summary>The list waits above the window's top at every shape and slides down to just inside it.</summary>
    public const float ListStartY = 5.65f;
    public const float ListEnterDistance = 2.7f;
    public const float ItemRadius = 0.5f;

    /// <summary>The family in array order (entry 1 is Wemi) with each one's place in the walking row.</summary>
    public static readonly (string Name, float X)[] Family =
    {
        ("Muro", -5.6f), ("Wemi", -4.3f), ("Quib", -3.0f), ("Vosk", -1.7f),
    };

    /// <summary>The goods of each other box, in <see cref="EOtherBox"/> order.</summary>
    public static readonly (EOtherBox Box, EOther Left, EOther Right)[] OtherBoxGoods =
    {
        (EOtherBox.SnowBallAndMobile, EOther.Snowball, EOther.Mobile),
        (EOtherBox.JembeAndUkulele, EOther.Jembe, EOther.Ukulele),
        (EOtherBox.BraceletAndFlower, EOther.Bracelet, EOther.Flower),
        (EOtherBox.SqareAndCircleBag, EOther.SquareBag, EOther.CircleBag),
    };

    public static Market00 Build(GameManager manager)
    {
        var game = PlaceLayout.SubGame<Market00>(manager, ObjectName);
        var t = game.Transform;
        var stages = new[] { Stage(t, "Stage00_입장"), Stage(t, "Stage01_장보기목록"), Stage(t, "Stage02_장보기") };
        game.stages = stages;
        var curves = new AnimationCurveScriptableObject();
        game.animationCurveData = curves;

        HolidayLook.Shape(t, "Sky", PlaceholderShape.Box, new Color(0.62f, 0.86f, 0.98f), new Vector2(24f, 14f), new Vector2(0f, 2f), -110);
        var templates = SceneKit.Child(t, "Templates");
        templates.SetActive(false);
        var mover = Street(stages[2].root!, out var itemsRoot);
        var bar = ShoppingList(stages[1].root!, out var barRoot);

        var generator = itemsRoot.Entity.AddComponent<MarketBoxGenerator>(g =>
        {
            g.backGroundMover = mover;
            g.generatedItemsRootSpot = itemsRoot;
            g.stickerBar = bar;
            g.marketBoxPattern = PatternTemplate(templates.Transform);
        });

        var characterRoot = SceneKit.Child(stages[0].root!, "CharacterRoot", new Vector3(WalkInFromX, 0f, 0f));
        var characters = new WorldSkeleton[Family.Length];
        for (int i = 0; i < Family.Length; i++) characters[i] = Figure(characterRoot.Transform, Family[i].Name, Family[i].X, 40 + i);
        var endSpot = SceneKit.Child(stages[0].root!, "CharacterEnterEndSpot", Vector3.Zero);

        var basket = HolidayLook.Shape(t, "Basket", PlaceholderShape.RoundedBox, new Color(0.72f, 0.5f, 0.28f), new Vector2(2.2f, 1.3f), BasketAt, 35, "Basket", "Market basket");
        var basketArea = basket.Entity.AddComponent<CircleCollider>(c => c.Radius = BasketRadius);

        var dark = HolidayLook.Shape(stages[1].root!, "DarkCover", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0.45f), new Vector2(30f, 20f), Vector2.Zero, 15);
        dark.Entity.SetActive(false);
        var screen = SceneKit.Child(stages[1].root!, "TouchScreen");
        screen.AddComponent<BoxCollider>(b => b.Size = new Vector2(30f, 20f));
        var touch = screen.AddComponent<UserInput>(u => { u.useClick = false; u.useDrag = false; });

        game.characterRoot = characterRoot.Transform;
        game.characters = characters;
        game.answerCheckCollider = basketArea;
        game.characterEnterEndSpot = endSpot.Transform;
        game.stickerBarEnterDistnace = ListEnterDistance;
        game.darkCover = dark.Entity;
        game.touchScreen = touch;
        game.duration = 3f;
        game.stickerBar = bar;
        game.stickerBarDuration = 0.6f;
        game.stickerBarRoot = barRoot;
        game.backGroundMover = mover;
        game.marketBoxGenerator = generator;
        // 60 px a second at the reference (150 at the fastest factor): a small hand that lands on a
        // good a moment after seeing it still finds it under the finger.
        game.mapDefaultSpeed = RideSpeed;
        game.itemAnswerParticle = SparkBurst.Make(t, "ItemAnswerParticle", new Color(1f, 0.9f, 0.4f), 24, 3f, 60).Entity;
        game.endingParticle = SparkBurst.Make(t, "EndingParticle", new Color(1f, 0.75f, 0.3f), 60, 5f, 60, 1.4f).Entity;
        return game;
    }

    private static Stage Stage(Transform parent, string theme) => new(SceneKit.Child(parent, theme).Transform);

    /// <summary>
    /// The street, the stall wall and the counter stand still, wider than the widest view: as strips
    /// their outlined ends met in a seam down the stalls. The awnings scroll over them, and the boxes'
    /// root rides with the awnings.
    /// </summary>
    private static BackGroundMover Street(Transform parent, out Transform itemsRoot)
    {
        HolidayLook.Shape(parent, "Street", PlaceholderShape.Box, new Color(0.86f, 0.8f, 0.68f), new Vector2(BackdropWidth, 4.6f), new Vector2(0f, -2.45f), -100);
        HolidayLook.Shape(parent, "StallWall", PlaceholderShape.Box, new Color(0.98f, 0.93f, 0.8f), new Vector2(BackdropWidth, 2.2f), new Vector2(0f, 1.1f), -98);
        HolidayLook.Shape(parent, "Counter", PlaceholderShape.Box, new Color(0.55f, 0.36f, 0.22f), new Vector2(BackdropWidth, 0.5f), new Vector2(0f, CounterY - 0.55f), -96);
        var street = SceneKit.Child(parent, "BackGround");
        var strip = SceneKit.Child(street.Transform, "MarketStrip");
        var s = strip.Transform;
        var awnings = new[] { new Color(0.9f, 0.3f, 0.3f), new Color(0.3f, 0.6f, 0.9f), new Color(0.95f, 0.75f, 0.25f), new Color(0.4f, 0.75f, 0.4f) };
        for (int i = 0; i < 5; i++)
            HolidayLook.Shape(s, "Awning" + i, PlaceholderShape.RoundedBox, awnings[i % awnings.Length], new Vector2(3.8f, 0.7f), new Vector2(-8f + i * 4f, 2.35f), -94);
        var mover = street.AddComponent<BackGroundMover>(m =>
        {
            m.moveOnAwake = false;
            m.duplicateTargetObject = strip;
            m.duplicateInterval = StripLength;
            m.maxActiveObjectCount = 2;
            m.movementSpeed = RideSpeed;
        });
        // The first box stands at the window's left edge at its widest.
        itemsRoot = SceneKit.Child(street.Transform, "GeneratedItems", new Vector3(-7.8f, CounterY, 0f)).Transform;
        return mover;
    }

    /// <summary>The list's board with one slot per wanted fruit, each with its found mark.</summary>
    private static MarketStickerBar ShoppingList(Transform parent, out Transform root)
    {
        var list = SceneKit.Child(parent, "StickerBarRoot", new Vector3(0f, ListStartY, 0f));
        root = list.Transform;
        HolidayLook.Shape(root, "Board", PlaceholderShape.RoundedBox, new Color(1f, 0.98f, 0.9f), new Vector2(4.6f, 1.25f), Vector2.Zero, 70);
        var slots = new SpriteRenderer[3];
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = SceneKit.Sprite(root, "Slot" + i, new Vector2(-1.45f + i * 1.45f, 0f), null, 71);
            var mark = HolidayLook.Shape(slot.Transform, "Found", PlaceholderShape.Star, new Color(1f, 0.8f, 0.1f), new Vector2(0.55f, 0.55f), new Vector2(0.38f, -0.3f), 72);
            mark.Entity.SetActive(false);
            slots[i] = slot;
        }
        var particle = SparkBurst.Make(root, "AnswerStickerParticle", new Color(1f, 0.85f, 0.3f), 20, 2.5f, 75);
        return list.AddComponent<MarketStickerBar>(b =>
        {
            b.spriteRenderers = slots;
            b.answerSprites = MarketLook.FruitSprites(new Vector2(1f, 1f));
            b.answerStickerParticle = particle.Entity;
        });
    }

    private static WorldSkeleton Figure(Transform parent, string name, float x, int order)
    {
        var e = SceneKit.Child(parent, name, new Vector3(x, FeetY, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Market/" + name.ToLowerInvariant(); s.InitialAnimation = "idle_01"; });
        skeleton.Renderer.SortingOrder = order;
        return skeleton;
    }

    // ---- templates ----------------------------------------------------------------------------

    private static MarketBoxPattern PatternTemplate(Transform templates)
    {
        var fruitBox = FruitAndVeggieBox(templates);
        var otherBox = OtherBox(templates);
        return SceneKit.Child(templates, "MarketBoxPattern").AddComponent<MarketBoxPattern>(p =>
        {
            p.fruitAndVeggieItemPrefab = fruitBox;
            p.otherItemPrefab = otherBox;
        });
    }

    /// <summary>A crate with one content child per <see cref="EFruitAndVeggieBox"/> value: the ten fruits, then the vegetables.</summary>
    private static MarketBox FruitAndVeggieBox(Transform templates)
    {
        var box = Crate(templates, "FruitAndVeggieBox", FruitBoxWidth, out var contents);
        foreach (var (fruit, look) in MarketLook.Fruits)
        {
            var content = SceneKit.Child(contents, fruit.ToString());
            Item(content.Transform, "Fruit" + fruit, look, Vector2.Zero, FruitBoxItemSize).eFruit = fruit;
        }
        foreach (var (veggie, look) in MarketLook.Vegetables)
        {
            var content = SceneKit.Child(contents, veggie.ToString());
            Item(content.Transform, "Veggie" + veggie, look, Vector2.Zero, FruitBoxItemSize).eVeggie = veggie;
        }
        box.eBoxType = EBoxType.FruitAndVeggieBox;
        return box;
    }

    private static readonly Vector2 FruitBoxItemSize = new(1.1f, 1.1f);
    private static readonly Vector2 OtherItemSize = new(0.8f, 0.8f);

    /// <summary>A crate with one content child of two goods per <see cref="EOtherBox"/> value.</summary>
    private static MarketBox OtherBox(Transform templates)
    {
        var box = Crate(templates, "OtherBox", OtherBoxWidth, out var contents);
        foreach (var (kind, left, right) in OtherBoxGoods)
        {
            var content = SceneKit.Child(contents, kind.ToString());
            Item(content.Transform, "Other" + left, MarketLook.Of(left), new Vector2(-0.42f, 0f), OtherItemSize).eOther = left;
            Item(content.Transform, "Other" + right, MarketLook.Of(right), new Vector2(0.42f, 0f), OtherItemSize).eOther = right;
        }
        box.eBoxType = EBoxType.OtherBox;
        return box;
    }

    private static MarketBox Crate(Transform templates, string name, float width, out Transform contents)
    {
        var e = SceneKit.Child(templates, name);
        HolidayLook.Shape(e.Transform, "Crate", PlaceholderShape.RoundedBox, new Color(0.78f, 0.58f, 0.36f), new Vector2(width - 0.12f, 0.75f), new Vector2(width * 0.5f, -0.2f), 10);
        contents = SceneKit.Child(e.Transform, "Contents", new Vector3(width * 0.5f, 0.45f, 0f)).Transform;
        var root = contents;
        return e.AddComponent<MarketBox>(b => { b.width = width; b.contentsRoot = root; });
    }

    private static MarketItem Item(Transform content, string name, MarketGood look, Vector2 at, Vector2 size)
    {
        var sprite = SceneKit.Sprite(content, name, at, MarketLook.Picture(name, look, size), 20);
        var e = sprite.Entity;
        e.AddComponent<CircleCollider>(c => c.Radius = size.X * 0.5f);
        e.AddComponent<UserInput>(u => { u.useClick = false; u.useDrag = false; });
        return e.AddComponent<MarketItem>();
    }
}
