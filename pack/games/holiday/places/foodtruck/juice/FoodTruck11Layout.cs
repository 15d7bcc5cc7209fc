/*
 * Builds the scene that FoodTruck11 plays in and fills that game's fields. Build creates the
 * sub-game with its two stages, then the backdrop, the cups, the children, the sticker bar and the
 * particles, with Cup, Bar and Stickers making the compound parts. Arrays indexed by an enum must
 * follow its values, because the game looks cups and colours up by number. The sprite builders and
 * the spots on the cup are public because the drinking scene draws the same drink from them, so a
 * change here shows in both.
 */
using KestrowGame.Common;
using Utils;

namespace _04.Game._10.FoodTruck.Game1_juice.Game10;

/// <summary>The cup stickers as the editor laid them out: the full cup on the counter in the middle, the child at the left and the sticker bar sliding in at the right.</summary>
public static class FoodTruck11Layout
{
    public const string ObjectName = "Game11_주스만들기_컵꾸미기";
    public static readonly Vector3 CupAt = new(0f, -0.3f, 0f);
    public const float CupScale = 1.6f;
    /// <summary>
    /// The bar's moving part starts at x 11 and its entry spot is at x 4.6, which leaves 6.4 units
    /// to slide to the left.
    /// </summary>
    public const float BarStartX = 11f;
    public const float BarX = 4.6f;
    public static readonly Vector2 StickerSize = new(1f, 1f);

    /// <summary>The juice colours in <see cref="ECupColor"/> order.</summary>
    public static readonly (ECupColor Color, Color Tint)[] JuiceColors =
    {
        (ECupColor.Blue, new Color(0.35f, 0.6f, 0.95f)),
        (ECupColor.Orange, new Color(1f, 0.6f, 0.2f)),
        (ECupColor.Purple, new Color(0.65f, 0.4f, 0.85f)),
    };

    /// <summary>The stickers' sprite names (the bar reads the kind from them) with their look.</summary>
    public static readonly (string Sprite, PlaceholderShape Shape, Color Color, string Label)[] Decorations =
    {
        ("2_e_deco_conch", PlaceholderShape.Triangle, new Color(1f, 0.75f, 0.7f), "Conch"),
        ("2_e_deco_scallop", PlaceholderShape.Heart, new Color(1f, 0.9f, 0.75f), "Scallop"),
        ("2_e_deco_star", PlaceholderShape.Star, new Color(1f, 0.8f, 0.2f), "Star"),
    };

    /// <summary>
    /// The order here is the order from top to bottom on the board, and also the order of the
    /// sprites made by StickerSprites.
    /// </summary>
    public static readonly (string Sprite, PlaceholderShape Shape, Color Color, string Label)[] Straws =
    {
        ("2_f_straw_flower", PlaceholderShape.Star, new Color(1f, 0.5f, 0.7f), "Flower"),
        ("2_f_straw_watermelon", PlaceholderShape.Triangle, new Color(0.35f, 0.75f, 0.35f), "Melon"),
        ("2_f_straw_whale", PlaceholderShape.Ellipse, new Color(0.35f, 0.55f, 0.9f), "Whale"),
    };

    /// <summary>Where the juice, the decoration and the straw sit on a cup, in its own units.</summary>
    public static readonly Vector2 LiquidAt = new(0f, -0.05f), ObjectSpot = new(0.05f, -0.2f),
        StrawSpot = new(0.25f, FoodTruck10Layout.CupSize.Y * 0.5f + 0.1f);

    /// <summary>The juice's size against its cup's.</summary>
    public const float LiquidShare = 0.8f;

    /// <summary>
    /// The tint is slightly see-through (alpha 0.85), and the name carries the kind, as in
    /// "DecoCupConch".
    /// </summary>
    public static Sprite CupSprite(ECup type) =>
        SceneKit.Placeholder("DecoCup" + type, FoodTruck10Layout.CupShape(type), new Color(0.92f, 0.97f, 1f, 0.85f), FoodTruck10Layout.CupSize);

    /// <summary>The juice in a cup of this kind, by <see cref="ECupColor"/>: the cup's own shape drawn smaller, so it stays inside the cup.</summary>
    public static Sprite[] LiquidSprites(ECup type)
    {
        var shape = FoodTruck10Layout.CupShape(type);
        // Both sides shrink by the same share. A cup 2 units high would get juice 1.6 high, which
        // leaves 0.2 above and below before LiquidAt lowers it by 0.05.
        var size = FoodTruck10Layout.CupSize * LiquidShare;
        var liquids = new Sprite[JuiceColors.Length];
        // Each sprite goes to the slot of its enum value, not of its row, so the rows may change
        // places. A colour value at or above the number of rows would fall outside the array.
        foreach (var (color, tint) in JuiceColors)
            liquids[(int)color] = SceneKit.Placeholder("DecoLiquid" + type + color, shape, tint, size);
        return liquids;
    }

    /// <summary>The juice of every cup, by <see cref="ECup"/> and then <see cref="ECupColor"/>.</summary>
    public static Sprite[][] LiquidSpritesByCup()
    {
        // End serves as the number of cups, so the kinds must run from 0 without gaps.
        var byCup = new Sprite[(int)ECup.End][];
        for (int i = 0; i < byCup.Length; i++) byCup[i] = LiquidSprites((ECup)i);
        return byCup;
    }

    /// <summary>The pictures of a row of stickers, in the row's order.</summary>
    public static Sprite[] StickerSprites((string Sprite, PlaceholderShape Shape, Color Color, string Label)[] looks)
    {
        var sprites = new Sprite[looks.Length];
        for (int i = 0; i < looks.Length; i++) sprites[i] = SceneKit.Placeholder(looks[i].Sprite, looks[i].Shape, looks[i].Color, StickerSize, looks[i].Label);
        return sprites;
    }

    public static FoodTruck11 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<FoodTruck11>(manager, ObjectName, out var t, "Stage00_준비", "Stage01_스티커");
        // Only the bar hangs under the root of stage 1. The cups, children and particles hang
        // under the sub-game itself, because stage 0 already shows the child and the cup.
        var stage = game.stages[1].root!;
        // The last number is the sorting order, from back to front: sky -110, counter -100, awning
        // -90, children 40, cup 50, juice 51, board 100 and its stickers 101.
        HolidayLook.Shape(t, "Sky", PlaceholderShape.Box, FoodTruckLayout.Sky, new Vector2(40f, 24f), new Vector2(0f, 2f), -110);
        HolidayLook.Shape(t, "Counter", PlaceholderShape.Box, new Color(0.62f, 0.42f, 0.26f), new Vector2(40f, 2.6f), new Vector2(0f, -3.1f), -100);
        HolidayLook.Shape(t, "Awning", PlaceholderShape.Box, new Color(0.95f, 0.45f, 0.35f), new Vector2(40f, 0.9f), new Vector2(0f, 3.5f), -90);

        var cups = new FoodTruckDecoCup[3];
        // Made in the order of the ECup values because SetCup uses the chosen type as the index. A
        // further kind needs a larger array here, or SetCup finds no cup for it.
        for (int i = 0; i < cups.Length; i++) cups[i] = Cup(t, (ECup)i);
        game.cups = cups;
        game.characters = FoodTruckLayout.Characters(t, -4.4f, -2.5f, 1.3f, "2-1_a/idle_01", 40);
        game.stickerBar = Bar(stage);
        game.deco1Particle = SparkBurst.Make(t, "Deco1Particle", new Color(1f, 0.9f, 0.5f), 24, 3f, 120).Entity;
        game.deco2Particle = SparkBurst.Make(t, "Deco2Particle", new Color(0.8f, 0.95f, 1f), 24, 3f, 120).Entity;
        game.endingParticle = SparkBurst.Make(t, "EndingParticle", new Color(1f, 0.8f, 0.3f), 60, 5f, 125, 1.4f).Entity;
        // The ending burst belongs at the cup and is placed once; the two sticker bursts are moved
        // by Stick when they are needed.
        game.endingParticle.Transform.Position = CupAt;
        return game;
    }

    /// <summary>
    /// Builds one cup, hidden, at the place all the cups share, so no more than one should be shown
    /// at a time; SetCup sees to that.
    /// </summary>
    private static FoodTruckDecoCup Cup(Transform parent, ECup type)
    {
        var root = SceneKit.Child(parent, "DecoCup" + type, CupAt);
        // The parts below are placed in the cup's own units and grow with it. ObjectSpot (0.05,
        // -0.2) ends up 0.08 to the right of the cup's centre and 0.32 below it.
        root.Transform.LocalScale = new Vector3(CupScale, CupScale, 1f);
        var size = FoodTruck10Layout.CupSize;
        SceneKit.Sprite(root.Transform, "Cup", Vector2.Zero, CupSprite(type), 50);
        var liquids = LiquidSprites(type);
        // The first colour is only a start; the whole set goes to the cup as colorLiquids, and
        // SetCup passes the ordered colour to Init.
        var liquid = SceneKit.Sprite(root.Transform, "Liquid", LiquidAt, liquids[0], 51);
        var area = SceneKit.Child(root.Transform, "StickCheckArea");
        // The area is 0.4 larger than the cup in width and height, so a sticker let go up to 0.2
        // cup units outside an edge still counts as on the cup.
        var box = area.AddComponent<BoxCollider>(b => { b.Size = size + new Vector2(0.4f, 0.4f); b.IsTrigger = true; });
        // An opaque strip in the cup's tint, as wide as the cup. It reaches from 0.225 below the
        // top edge to 0.025 above it, and its order of 112 puts it in front of the cup and the
        // juice.
        var mask = HolidayLook.Shape(root.Transform, "StrawMask", PlaceholderShape.Box, new Color(0.92f, 0.97f, 1f), new Vector2(size.X, 0.25f), new Vector2(0f, size.Y * 0.5f - 0.1f), 112);
        mask.Entity.SetActive(false);
        var objectSpot = SceneKit.Child(root.Transform, "ObjectStickSpot", new Vector3(ObjectSpot.X, ObjectSpot.Y, 0f));
        var strawSpot = SceneKit.Child(root.Transform, "StrawStickSpot", new Vector3(StrawSpot.X, StrawSpot.Y, 0f));
        root.SetActive(false);
        return root.AddComponent<FoodTruckDecoCup>(c =>
        {
            c.liquidSrr = liquid;
            c.colorLiquids = liquids;
            c.stickCheckCollider = box;
            c.strawMask = mask.Entity;
            c.objectStickSpot = objectSpot.Transform;
            c.strawStickSpot = strawSpot.Transform;
        });
    }

    private static FoodTruckJuiceStickerBar Bar(Transform parent)
    {
        var bar = SceneKit.Child(parent, "StickerBar");
        var move = SceneKit.Child(bar.Transform, "MoveRoot", new Vector3(BarStartX, 0f, 0f));
        HolidayLook.Shape(move.Transform, "Board", PlaceholderShape.RoundedBox, new Color(1f, 0.98f, 0.9f), new Vector2(1.7f, 4.6f), new Vector2(0f, -0.1f), 100);
        var objects = Stickers(move.Transform, "ObjectStickers", Decorations);
        var straws = Stickers(move.Transform, "StrawStickers", Straws);
        // The entry spot is a sibling of MoveRoot, not its child, so it stays in place while the
        // board slides towards it.
        var spot = SceneKit.Child(bar.Transform, "EnterEndTweenSpot", new Vector3(BarX, 0f, 0f));
        return bar.AddComponent<FoodTruckJuiceStickerBar>(b =>
        {
            b.moveRoot = move.Transform;
            b.animationCurveData = new AnimationCurveScriptableObject();
            b.tweenEnterExitSpeed = 10f;
            b.tweenMoveAmount = 6.5f;
            b.enterEndTweenSpot = spot.Transform;
            b.objectStickerRoot = objects.root;
            b.objectTypeSprites = objects.sprites;
            b.strawStickerRoot = straws.root;
            b.strawTypeSprites = straws.sprites;
        });
    }

    /// <summary>
    /// Builds one row of stickers and returns its root together with the sprites, since the bar
    /// needs both for each kind.
    /// </summary>
    private static (Transform root, Sprite[] sprites) Stickers(Transform parent, string name,
        (string Sprite, PlaceholderShape Shape, Color Color, string Label)[] looks)
    {
        var root = SceneKit.Child(parent, name);
        var sprites = StickerSprites(looks);
        for (int i = 0; i < looks.Length; i++)
        {
            // Three rows stand at y 1.45, 0 and -1.45. With stickers 1 unit high that leaves gaps
            // of 0.45 and fits the 4.6 high board; a fourth would sit at -2.9, below its lower
            // edge of -2.4.
            var sticker = SceneKit.SpriteWithCollider(root.Transform, "Sticker" + i, new Vector2(0f, 1.45f - i * 1.45f), sprites[i], 101);
            var input = sticker.Entity.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Box);
            // Input starts switched off, so a sticker can't be taken while the bar is still
            // waiting outside.
            input.Interactable = false;
            // This order is above the 101 the sticker is drawn with on the board, and above the
            // straw mask and the sparkles.
            sticker.Entity.AddComponent<FoodTruckJuiceSticker>(s => s.sortingOrder = 130);
        }
        return (root.Transform, sprites);
    }
}
