/*
 * Builds the ordering scene in code and hands back a wired Hotel04_1. Build makes the two stage
 * roots, then Cart fills the trolley stage and Book the menu stage, both storing their objects in
 * the game's fields. Sorting orders carry the staging: trolley parts lie at 9 to 14, the dark
 * cover at 50 and the book from 60 up, so fading the cover reveals the trolley. Cart also attaches
 * the three tweens that Hotel04_1 later starts by id, and binds the end of the entry to the game.
 */
using KestrowGame.Common;
using Utils;

namespace _04.Game._01.Hotel;

/// <summary>
/// Room service's order as the editor laid it out: the menu book open in the middle of a dimmed
/// room with the five dishes in two rows, and behind it the trolley waiting off the left edge,
/// the covered dish on it; the camera zooms in on the dish at the end.
/// </summary>
public static class Hotel04_1Layout
{
    public const string ObjectName = "Game04_1_룸서비스_메뉴";
    /// <summary>
    /// The order matters: Build takes root 0 as the menu and root 1 as the trolley, matching the
    /// stage numbers in Hotel04_1.InitStage.
    /// </summary>
    public static readonly string[] StageNames = { "Stage0_Menu", "Stage1_Cart" };
    public const float DishSize = 1.5f;
    public static readonly Vector2 BookSize = new(7.6f, 4.8f);
    public static readonly Vector3 BookSpot = new(0f, 0.4f, 0f);
    /// <summary>The dishes' places on the book, from its centre: three above, two below.</summary>
    public static readonly Vector2[] SlotSpots = { new(-2.4f, 1.05f), new(0f, 1.05f), new(2.4f, 1.05f), new(-1.2f, -1.05f), new(1.2f, -1.05f) };
    /// <summary>
    /// The entry tween runs from here to CartEnd, 11 units to the right at the same height.
    /// </summary>
    public static readonly Vector3 CartStart = new(-11f, -1f, 0f);
    public static readonly Vector3 CartEnd = new(0f, -1f, 0f);
    public const float CartDuration = 2f;
    /// <summary>The dish on the trolley, from the trolley.</summary>
    public static readonly Vector2 DishOnCart = new(0f, 0.9f);

    public static Hotel04_1 Build(GameManager manager)
    {
        // The game has to exist before Cart and Book run, because they fill its fields and Cart
        // binds one of its methods as a callback.
        var game = PlaceLayout.StagedSubGame<Hotel04_1>(manager, ObjectName, HotelRoomLayout.Room, StageNames, out var roots);
        var menu = roots[0];
        var trolley = roots[1];
        Cart(trolley, game);
        // Black at 0.6 alpha, which FadeOutDarkCover takes down to 0 once the book has left.
        game.darkCoverSpr = HolidayLook.Shape(menu, "DarkCover", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0.6f), new Vector2(30f, 20f), Vector2.Zero, 50);
        game.menuBook = Book(menu, game);
        game.selectParticle = SparkBurst.Make(menu, "SelectParticle", new Color(1f, 0.9f, 0.5f), 20, 2.5f, 80, 1f).Entity;
        var ending = SparkBurst.Make(trolley, "EndingParticle", new Color(1f, 0.85f, 0.4f), 40, 2.5f, 61, 0.8f);
        // Placed where the dish will be after the entry: (0, -1) plus (0, 0.9) gives (0, -0.1).
        // The burst and the zoom spot hang on the stage root, not on the trolley, so they do not
        // travel with it; a change of CartEnd moves them along.
        ending.Transform.Position = CartEnd + new Vector3(DishOnCart, 0f);
        game.endingParticle = ending.Entity;
        game.zoomInSpot = SceneKit.Child(trolley, "ZoomInSpot", CartEnd + new Vector3(DishOnCart, 0f)).Transform;
        return game;
    }

    private static HotelMenuBook Book(Transform parent, Hotel04_1 game)
    {
        var e = SceneKit.Child(parent, "MenuBook", BookSpot);
        var t = e.Transform;
        // Half sizes, 3.8 and 2.4, since the book's children are placed from its centre.
        float hw = BookSize.X * 0.5f, hh = BookSize.Y * 0.5f;
        HolidayLook.Shape(t, "BookPage", PlaceholderShape.Box, new Color(1f, 0.98f, 0.92f), BookSize, Vector2.Zero, 60);
        HolidayLook.Shape(t, "BookSpine", PlaceholderShape.Box, new Color(0.75f, 0.3f, 0.3f), new Vector2(0.12f, BookSize.Y), Vector2.Zero, 61);
        // The turned corner's frame: the page's lower right corner.
        var corner = SceneKit.Child(t, "Corner", new Vector3(hw, -hh, 0f)).Transform;
        // The three fold points are measured from the corner at (3.8, -2.4). From the book's
        // centre, the moving point starts at (3.3, -2.05), the bottom point is at (3.2, -2.4) and
        // the right point at (3.8, -1.8).
        var move = SceneKit.Child(corner, "MovePoint", new Vector3(-0.5f, 0.35f, 0f));
        // Swings the moving point between its start and a spot further into the page, so the
        // turned corner seems to breathe.
        HolidayLook.Yoyo(move, TweenAnimationKind.LocalMove, new Vector3(-0.75f, 0.55f, 0f), 1.2f, Ease.InOutSine);
        var bottom = SceneKit.Child(corner, "BottomPoint", new Vector3(-0.6f, 0f, 0f)).Transform;
        var right = SceneKit.Child(corner, "RightPoint", new Vector3(0f, 0.6f, 0f)).Transform;
        var mask = SceneKit.Child(corner, "MaskPivot").Transform;
        var back = SceneKit.Child(corner, "BackMaskPivot");
        HolidayLook.Shape(back.Transform, "PageBack", PlaceholderShape.Triangle, new Color(0.92f, 0.86f, 0.75f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0.2f), 64);
        // Clockwise from the top left. Instead of the true lower right corner the outline passes
        // through the right, moving and bottom points, which cuts the fold out of the page;
        // another order would make the line cross itself.
        var outline = new[]
        {
            SceneKit.Child(t, "TopLeft", new Vector3(-hw, hh, 0f)).Transform,
            SceneKit.Child(t, "TopRight", new Vector3(hw, hh, 0f)).Transform,
            right, move.Transform, bottom,
            SceneKit.Child(t, "BottomLeft", new Vector3(-hw, -hh, 0f)).Transform,
        };
        var ink = new Color(0.45f, 0.3f, 0.2f);
        // The outline loops so that its last point, the bottom left, joins the first. The fold
        // line is a single open stretch from bottom to right.
        var bookLine = Line(t, "BookLine", ink, 0.06f, true);
        var foldLine = Line(t, "FoldLine", ink, 0.04f, false);
        var slots = new Transform[SlotSpots.Length];
        // One empty transform for each spot. InitFood later hangs a shuffled dish on each, so the
        // number of spots should equal the number of dishes.
        for (int i = 0; i < slots.Length; i++) slots[i] = SceneKit.Child(t, "FoodSlot" + i, new Vector3(SlotSpots[i], 0f)).Transform;
        game.foodSlots = slots;
        var foods = new Hotel04_1.Food[HotelRoomLayout.Dishes.Length];
        // Dishes are made at the book's centre and only reach their places when InitFood moves
        // them under the slots.
        for (int i = 0; i < foods.Length; i++) foods[i] = Dish(t, i);
        game.foods = foods;
        return e.AddComponent<HotelMenuBook>(b =>
        {
            b.bookLine = bookLine;
            b.foldLine = foldLine;
            b.bookLinePoints = outline;
            // The same transforms as in the outline, so both lines meet at the ends of the fold.
            b.foldLinePoints = new[] { bottom, right };
            b.movePoint = move.Transform;
            b.bottomPoint = bottom;
            b.rightPoint = right;
            b.maskPivot = mask;
            b.backMaskPivot = back.Transform;
            b.animationCurveData = new AnimationCurveScriptableObject();
            b.moveAmount = 14f;
            b.duration = 1f;
        });
    }

    private static LineRenderer Line(Transform parent, string name, Color colour, float width, bool loop) =>
        SceneKit.Child(parent, name).AddComponent<LineRenderer>(l =>
        {
            l.StartColor = colour;
            l.EndColor = colour;
            l.StartWidth = width;
            l.EndWidth = width;
            l.Loop = loop;
            l.SortingOrder = 62;
        });

    private static Hotel04_1.Food Dish(Transform parent, int index)
    {
        var d = HotelRoomLayout.Dishes[index];
        var e = SceneKit.Child(parent, "Menu_" + d.Name);
        e.AddComponent<SpriteRenderer>(s => { s.Sprite = HotelRoomLayout.Picture(index, 0, 1, DishSize); s.SortingOrder = 65; });
        // The circle has a radius of 0.75, half the dish. Neighbouring slots are at least 2.4
        // apart, more than the 1.5 two radii take up, so touch areas do not overlap. The input's
        // collider type must name the same shape.
        e.AddComponent<CircleCollider>(c => c.Radius = DishSize * 0.5f);
        var input = e.AddComponent<UserInput>(u => u.colliderType = UserInput.EColliderType.Circle);
        return new Hotel04_1.Food { userInput = input, type = d.Type };
    }

    /// <summary>The trolley off the left edge with the lid over the five dishes, and the scene's tween animations.</summary>
    private static void Cart(Transform parent, Hotel04_1 game)
    {
        // Everything on the trolley hangs below this root, so the single entry tween carries
        // skeleton, dishes and lid together.
        var root = SceneKit.Child(parent, "Cart", CartStart);
        var t = root.Transform;
        var skeleton = SceneKit.Child(t, "CartSkeleton", new Vector3(0f, -1.2f, 0f)).AddComponent<WorldSkeleton>(s =>
        {
            s.DataPath = HotelRoomLayout.SkeletonPath + "cart";
            // Loops during the entry; EnterCartEndCallback freezes it through track 0.
            s.InitialAnimation = "move";
            s.Loop = true;
        });
        skeleton.Renderer.SortingOrder = 10;
        HolidayLook.Shape(t, "CartTop", PlaceholderShape.RoundedBox, new Color(0.85f, 0.85f, 0.9f), new Vector2(4.2f, 0.35f), new Vector2(0f, 0.2f), 11);
        HolidayLook.Shape(t, "CartWheelLeft", PlaceholderShape.Circle, new Color(0.3f, 0.3f, 0.35f), new Vector2(0.5f, 0.5f), new Vector2(-1.6f, -1.3f), 11);
        HolidayLook.Shape(t, "CartWheelRight", PlaceholderShape.Circle, new Color(0.3f, 0.3f, 0.35f), new Vector2(0.5f, 0.5f), new Vector2(1.6f, -1.3f), 11);
        HolidayLook.Shape(t, "CartLegs", PlaceholderShape.Box, new Color(0.7f, 0.7f, 0.75f), new Vector2(3.4f, 1.3f), new Vector2(0f, -0.5f), 9);
        game.cart = skeleton;
        game.cartScalePivot = t;
        game.cartRotatePivot = t;
        var inCover = new Entity[HotelRoomLayout.Dishes.Length];
        // Follows the order of HotelRoomLayout.Dishes. InitStage1 picks by the number of the
        // dish's type, so reordering that table without the enum would put the wrong dish under
        // the lid.
        for (int i = 0; i < inCover.Length; i++)
        {
            var dish = SceneKit.Child(t, "Cover_" + HotelRoomLayout.Dishes[i].Name, new Vector3(DishOnCart, 0f));
            dish.AddComponent<SpriteRenderer>(s => { s.Sprite = HotelRoomLayout.Picture(i, 0, 1, DishSize); s.SortingOrder = 12; });
            // All are hidden at first; InitStage1 shows the chosen one.
            dish.SetActive(false);
            inCover[i] = dish;
        }
        game.foodsInCover = inCover;
        // The lid's orders, 13 and 14, are above the dish's 12, so it is drawn over the food until
        // it moves away.
        var lid = SceneKit.Child(t, "Cover", new Vector3(DishOnCart + new Vector2(0f, 0.2f), 0f));
        HolidayLook.Shape(lid.Transform, "CoverDome", PlaceholderShape.Ellipse, new Color(0.8f, 0.82f, 0.88f), new Vector2(2.2f, 1.8f), Vector2.Zero, 13);
        HolidayLook.Shape(lid.Transform, "CoverKnob", PlaceholderShape.Circle, new Color(0.6f, 0.62f, 0.7f), new Vector2(0.4f, 0.4f), new Vector2(0f, 0.95f), 14);
        lid.AddComponent<CircleCollider>(c => c.Radius = 1f);
        // Touchable only once the trolley has stopped.
        game.cover = lid.AddComponent<UserInput>(u => { u.colliderType = UserInput.EColliderType.Circle; u.Interactable = false; });
        lid.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.ShakeRotation;
            a.endValue = new Vector3(0f, 0f, 12f);
            a.duration = 0.5f;
            a.vibrato = 8;
            a.tweenId = Hotel04_1.SHAKE_COVER;
            a.autoPlay = false;
            // The shake is restarted every few seconds, so the tween must outlive its first run;
            // EndShakeCover kills it.
            a.autoKill = false;
        });
        lid.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.LocalMove;
            // A position relative to the trolley, not an offset: the lid goes from (0, 1.1) to
            // (2.6, 3.1), up and to the right of the dish.
            a.endValue = new Vector3(DishOnCart.X + 2.6f, DishOnCart.Y + 2.2f, 0f);
            a.duration = 0.6f;
            a.ease = Ease.OutQuad;
            a.tweenId = Hotel04_1.OPEN_COVER;
            a.autoPlay = false;
        });
        root.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.LocalMove;
            a.endValue = CartEnd;
            a.duration = CartDuration;
            a.ease = Ease.OutSine;
            a.tweenId = Hotel04_1.ENTER_CART;
            a.autoPlay = false;
            // The link from the animation back to the game: it unlocks the lid and starts the
            // shaking.
            a.onComplete = game.EnterCartEndCallback;
        });
    }
}
