/*
 * Builds the whole feeding finale in code and returns its FoodFeeding controller. Build makes an
 * inactive root, then the scenery, the two children with their mouth boxes and three foods on one
 * spot, with atlases whose sprite names spell out a choice and a stage number. The controller is
 * added once those objects exist, because its set-up hands them over. The drag handlers come last,
 * since they capture the controller and pass it the piece being touched. The class keeps no state
 * between calls, so each Build gives a new set.
 */
using System.Globalization;
using Quillan.Common;

/// <summary>
/// The feeding finale as a food scene holds it: two backgrounds with their clouds, the table in
/// the middle with the food on it, the two children either side with the box each takes a bite
/// in, and the bite that is dragged out of the food. Built inactive; the food scene switches it on.
/// </summary>
public static class FoodFeedingLayout
{
    public const string SoundTable = "sound/park_feeding_sound";
    public static readonly Vector2 WemiAt = new(-4f, -1.6f);
    public static readonly Vector2 MuroAt = new(4f, -1.6f);
    /// <summary>
    /// Used with the 0.6 upward offset set in Child. Before any scaling, Wemi's box covers x -5.2
    /// to -2.8 and y -2.6 to 0.6, so a piece resting at x 0 starts well outside it.
    /// </summary>
    public static readonly Vector2 MouthBox = new(2.4f, 3.2f);
    public static readonly Vector2 FoodAt = new(0f, -0.9f);

    public static FoodFeeding Build(Transform? parent)
    {
        var root = SceneKit.Child(parent, "FoodFeeding");
        // Build never switches the root on again, so the caller receives the finale still
        // inactive.
        root.SetActive(false);
        // Both backgrounds share one size, place and sorting order, so they cover each other
        // exactly. The clouds sit one order higher, at -99, to stay in front of either.
        var back0 = ParkLook.Shape(root.Transform, "Back_0", PlaceholderShape.Box, new Color(0.75f, 0.9f, 1f), new Vector2(40f, 10f), Vector2.Zero, -100).Entity;
        var back1 = ParkLook.Shape(root.Transform, "Back_1", PlaceholderShape.Box, new Color(1f, 0.88f, 0.75f), new Vector2(40f, 10f), Vector2.Zero, -100).Entity;
        var cloud0 = SceneKit.Child(root.Transform, "Cloud_0");
        var cloud1 = SceneKit.Child(root.Transform, "Cloud_1");
        for (int i = 0; i < 3; i++)
        {
            // The odd cloud is shifted in height to break the row: these stand at x -5, 0, 5 with
            // y 2.7, 2.2, 2.7, and the second set at x -3.5, 0.5, 4.5 with y 2.5, 2.9, 2.5.
            ParkLook.Shape(cloud0.Transform, "Cloud" + i, PlaceholderShape.Ellipse, Color.White, new Vector2(2.2f, 0.9f), new Vector2(-5f + i * 5f, 2.7f - i % 2 * 0.5f), -99);
            ParkLook.Shape(cloud1.Transform, "Cloud" + i, PlaceholderShape.Ellipse, new Color(1f, 0.97f, 0.9f), new Vector2(2.6f, 1f), new Vector2(-3.5f + i * 4f, 2.5f + i % 2 * 0.4f), -99);
        }

        // The two table pictures have the same size, so swapping one for the other leaves the
        // outline in place. The table starts with table_0.
        var table0 = SceneKit.Placeholder("table_0", PlaceholderShape.RoundedBox, new Color(0.95f, 0.45f, 0.45f), new Vector2(4.4f, 1.4f), "");
        var table1 = SceneKit.Placeholder("table_1", PlaceholderShape.RoundedBox, new Color(0.98f, 0.98f, 0.98f), new Vector2(4.4f, 1.4f), "");
        var table = SceneKit.Sprite(root.Transform, "Table", new Vector2(0f, -2.4f), table0, 1);

        var wemi = Child(root.Transform, "Wemi", "Park/Feeding/wemi", WemiAt);
        var muro = Child(root.Transform, "Muro", "Park/Feeding/muro", MuroAt);

        var popcornAtlas = new SpriteAtlas("PopcornAtlas");
        // Four stages that shrink and darken as the number grows: heights 2.0, 1.6, 1.2 and 0.8 at
        // a constant width of 1.6.
        for (int n = 0; n < 4; n++)
            popcornAtlas.Add("5_h_popcorn_" + n, SceneKit.Placeholder("5_h_popcorn_" + n, PlaceholderShape.RoundedBox,
                new Color(1f, 0.92f - n * 0.12f, 0.55f), new Vector2(1.6f, 2f - n * 0.4f)));
        popcornAtlas.Add("bite", SceneKit.Placeholder("bite", PlaceholderShape.Circle, new Color(1f, 0.95f, 0.7f), new Vector2(0.9f, 0.9f)));

        // The three food groups share the FoodAt spot and each starts switched off. Build turns
        // none of them on, so showing two at once would stack them.
        var popcorn = SceneKit.Child(root.Transform, "Popcorn", new Vector3(FoodAt, 0f));
        popcorn.SetActive(false);
        var popcornSprite = SceneKit.Sprite(popcorn.Transform, "PopcornSprite", Vector2.Zero, popcornAtlas.GetSprite("5_h_popcorn_0"), 5);
        // The touch box is larger than the 0.9 bite picture, so the whole popcorn, 1.6 by 2.0 when
        // full, can be grabbed.
        var bite = Piece(popcorn.Transform, "Bite", popcornAtlas.GetSprite("bite"), new Vector2(1.8f, 2.1f));

        var (candyAtlas, candyCommon) = CottonCandyAtlases();
        var candy = SceneKit.Child(root.Transform, "CottonCandy", new Vector3(FoodAt, 0f));
        candy.SetActive(false);
        var candyBar = SceneKit.Sprite(candy.Transform, "CottonCandyBar", new Vector2(0f, -0.2f), candyCommon.GetSprite("cone_1"), 4);
        // The starting picture must be a name that CottonCandyAtlases has added; this one is the
        // first shape, first colour and stage 0.
        var candySprite = SceneKit.Sprite(candy.Transform, "CottonCandySprite", new Vector2(0f, 0.55f), candyAtlas.GetSprite("5_i_cottoncandy_heart_orange_0"), 5);
        var candyBite = Piece(candy.Transform, "CandyBite", candyAtlas.GetSprite("5_j_cottoncandy_eat_orange_0"), new Vector2(1.8f, 2.4f));

        var (slushAtlas, slushCommon) = SlushAtlases();
        var slush = SceneKit.Child(root.Transform, "Slush", new Vector3(FoodAt, 0f));
        slush.SetActive(false);
        var cup = SceneKit.Child(slush.Transform, "SlushCup");
        var slushSprite = SceneKit.Sprite(cup.Transform, "SlushSprite", Vector2.Zero, slushAtlas.GetSprite("5_j_slush_0"), 5);
        var slushStraw = SceneKit.Sprite(cup.Transform, "SlushStraw", new Vector2(0.2f, 0.4f), slushCommon.GetSprite("straw_red"), 4);
        var movingCup = Piece(slush.Transform, "MoveSlush", slushAtlas.GetSprite("5_j_slush_0"), new Vector2(1.5f, 2f));
        // Order 19 puts the straw just behind the moving cup at 20, as order 4 does behind the
        // resting cup at 5.
        var movingStraw = SceneKit.Sprite(movingCup.Transform, "MoveSlushStraw", new Vector2(0.2f, 0.4f), slushCommon.GetSprite("straw_red"), 19);
        // Piece hides the cup's own renderer and not its children, so the straw has to be switched
        // off by itself.
        movingStraw.Entity.SetActive(false);

        var wemiParticle = ParkLook.Sparks(wemi.Transform, "WemiParticle", new Color(1f, 0.9f, 0.4f), 12, 1.5f, 30);
        wemiParticle.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var muroParticle = ParkLook.Sparks(muro.Transform, "MuroParticle", new Color(1f, 0.9f, 0.4f), 12, 1.5f, 30);
        muroParticle.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var clear = Quillan.Common.ParkLook.Sparks(root.Transform, "ClearParticle", new Color(1f, 0.7f, 0.85f), 40, 3f, 40);
        clear.Transform.LocalPosition = new Vector3(0f, 1f, 0f);

        var feeding = root.AddComponent<FoodFeeding>(f =>
        {
            f.popcornAtlas = popcornAtlas;
            f.soundSourceData = SoundSheetFile.Load(SoundTable);
            f.wemi = wemi;
            f.muro = muro;
            f.imageTable = table;
            f.table_0 = table0;
            f.table_1 = table1;
            f.ObjBack_0 = back0;
            f.ObjBack_1 = back1;
            f.ObjCloud_0 = cloud0;
            f.ObjCloud_1 = cloud1;
            f.clearParticle = clear.Entity;
            f.wemiParticle = wemiParticle.Entity;
            f.muroParticle = muroParticle.Entity;
            f.objPopcorn = popcorn;
            f.popcornSprite = popcornSprite;
            f.cottonCandyAtlas = candyAtlas;
            f.cottonCandyCommonAtlas = candyCommon;
            f.objCottonCandy = candy;
            f.cottonCandyBarSprite = candyBar;
            f.cottonCandySprite = candySprite;
            // Piece returns the collider, so the renderer is looked up on the same entity. It is
            // the one Piece disabled, and it is still off when Build returns.
            f.moveCandySprite = candyBite.Entity.GetComponent<SpriteRenderer>();
            f.slushAtlas = slushAtlas;
            f.slushCommonAtlas = slushCommon;
            f.objSlush = slush;
            f.objSlushCup = cup;
            f.slushSprite = slushSprite;
            f.slushStrawSprite = slushStraw;
            f.moveSlushSprite = movingCup.Entity.GetComponent<SpriteRenderer>();
            f.moveSlushStrawSprite = movingStraw;
        });
        foreach (var piece in new[] { bite.Entity, candyBite.Entity, movingCup.Entity })
        {
            // Each pass captures its own entity, so the handlers report the piece they were bound
            // to; the event argument itself is ignored.
            var e = piece;
            var input = e.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; });
            input.onPress.Add(_ => feeding.OnFoodPress(e));
            input.onDrag.Add(_ => feeding.OnFoodDrag(e));
            input.onRelease.Add(_ => feeding.OnFoodRelease(e));
            // Unseen until picked up, the piece is taken where the food's own picture is drawn.
            TouchArea.Declare(e.Transform.Parent!.Entity, e.GetComponent<BoxCollider>()!, "picks up a bite to feed the children");
        }
        return feeding;
    }

    /// <summary>The piece dragged out of a food: it rests inside the food, its picture off.</summary>
    private static BoxCollider Piece(Transform food, string name, Sprite? sprite, Vector2 size)
    {
        // Order 20 lifts the piece above the foods at 4 and 5 and the children at 10, so it stays
        // visible while dragged across them. The sprite must not be null, which holds for names
        // the atlases contain.
        var piece = SceneKit.SpriteWithCollider(food, name, Vector2.Zero, sprite!, 20);
        piece.Size = size;
        // The picture alone is disabled. The collider stays on, which is what lets an unseen piece
        // be pressed.
        piece.Entity.GetComponent<SpriteRenderer>()!.Enabled = false;
        return piece;
    }

    /// <summary>
    /// Fills one atlas with candy in each shape, colour and stage, 3 x 6 x 4 = 72 sprites, plus one
    /// bite per colour, and a second atlas with the sticks.
    /// </summary>
    private static (SpriteAtlas candy, SpriteAtlas common) CottonCandyAtlases()
    {
        var candy = new SpriteAtlas("CottonCandyAtlas");
        foreach (var shape in FoodLook.Shapes)
            foreach (var colour in FoodLook.Colours)
                for (int n = 0; n < 4; n++)
                {
                    // Names join shape, colour and stage, as in 5_i_cottoncandy_star_red_2. Code
                    // that asks for a sprite has to build the same text.
                    string name = "5_i_cottoncandy_" + shape + "_" + colour + "_" + n;
                    // Stages 0 to 2 are solid and the last is faint at 0.35, while the size falls
                    // through 2.1, 1.65, 1.2 and 0.75.
                    var tint = FoodLook.Tint(colour).WithAlpha(n < 3 ? 1f : 0.35f);
                    float size = 2.1f - 0.45f * n;
                    candy.Add(name, SceneKit.Placeholder(name, FoodLook.ShapeOf(shape), tint, new Vector2(size, size)));
                }
        foreach (var colour in FoodLook.Colours)
        {
            // A bite depends on colour alone, so one picture serves the three shapes; its name
            // still ends in _0.
            string eat = "5_j_cottoncandy_eat_" + colour + "_0";
            candy.Add(eat, SceneKit.Placeholder(eat, PlaceholderShape.Ellipse, FoodLook.Tint(colour), new Vector2(1f, 0.8f)));
        }
        var common = new SpriteAtlas("CottonCandyCommonAtlas");
        foreach (var stick in FoodLook.Sticks) common.Add("cone_" + stick, FoodLook.Stick("cone_" + stick, stick));
        return (candy, common);
    }

    private static (SpriteAtlas slush, SpriteAtlas common) SlushAtlases()
    {
        var slush = new SpriteAtlas("SlushAtlas");
        for (int n = 0; n < 4; n++)
        {
            string name = "5_j_slush_" + n;
            // Dividing by 3f keeps the fraction: the blend runs 0, 0.33, 0.67, 1, from pink to
            // near white. The cup keeps its size, so colour alone shows how much is gone.
            var c = Color.Lerp(new Color(0.95f, 0.45f, 0.75f), new Color(0.92f, 0.95f, 1f), n / 3f);
            slush.Add(name, SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, c, new Vector2(1.2f, 1.7f)));
        }
        var common = new SpriteAtlas("SlushCommonAtlas");
        // One sprite per entry in FoodLook.Straws, so a straw added there becomes available here
        // without another change.
        foreach (var straw in FoodLook.Straws) common.Add("straw_" + straw, FoodLook.Straw("straw_" + straw, straw));
        return (slush, common);
    }

    private static WorldSkeleton Child(Transform parent, string name, string path, Vector2 at)
    {
        var s = ParkLook.Skeleton(parent, name, path, at, 10, "5_f/idle_1");
        // The offset raises the box above the skeleton's origin, towards the head. This collider
        // is the target area for a bite.
        s.Entity.AddComponent<BoxCollider>(b => { b.Size = MouthBox; b.Offset = new Vector2(0f, 0.6f); });
        return s;
    }
}
