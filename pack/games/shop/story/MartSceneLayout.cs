using static Velmo.Tolvane.AnimationQueueData;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The shop entrance as the editor would have set it up: the shop front with its sign and two
/// sliding glass doors, the shopping cart with its touch area and tutorial hand, the children and
/// the four parents walking up from the left, and the home, skip and back-key buttons.
/// </summary>
public static class MartSceneLayout
{
    public const string SCENE = "MartScene";

    public static readonly Vector3 PINDLE_START = new(-8.5f, -2f, 0f);
    public static readonly Vector3 PINDLE_AT_CART = new(-0.9f, -2f, 0f);
    public static readonly Vector3 PINDLE_INSIDE = new(9.5f, -2f, 0f);
    public static readonly Vector3 PARENT_START = new(-10f, -1.8f, 0f);
    public static readonly Vector3 PARENT_AT_CART = new(-3.2f, -1.8f, 0f);
    public static readonly Vector3 CART_POSITION = new(1.5f, -1.75f, 0f);

    /// <summary>
    /// The children walk up to the cart and wait for the touch; then they cheer and walk in, and
    /// the end of their walk leads to the store map.
    /// </summary>
    public static AnimationInputData[] PindleSteps() => new[]
    {
        AnimationInputData.MoveTo("walk", 3f, PINDLE_AT_CART),
        new AnimationInputData("idle", 0f, EAnimationBreakType.TouchMartCartMoveLeftRight),
        new AnimationInputData("joy", 2f),
        AnimationInputData.MoveTo("walk_r", 3f, PINDLE_INSIDE),
        new AnimationInputData("idle", 0f, EAnimationBreakType.NextScene),
    };

    /// <summary>
    /// The parent walks up behind them and waits; its last step holds the children's break, so
    /// moving on to it does not release theirs. After the touch the scene walks the parent off.
    /// </summary>
    public static AnimationInputData[] ParentSteps() => new[]
    {
        AnimationInputData.MoveTo("walk", 2.8f, PARENT_AT_CART),
        new AnimationInputData("idle", 60f),
        new AnimationInputData("idle", 0f, EAnimationBreakType.TouchMartCartMoveLeftRight),
    };

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(new Color(0.66f, 0.86f, 0.98f));
        camera.Entity.AddComponent<PhysicsRaycaster2D>();
        var root = new Entity("Mart");
        ShopFront(root.Transform);
        var left = Door(root.Transform, "LeftDoor", new Vector3(-0.78f, -0.55f, 0f), new Vector3(-2.3f, -0.55f, 0f));
        var right = Door(root.Transform, "RightDoor", new Vector3(0.78f, -0.55f, 0f), new Vector3(2.3f, -0.55f, 0f));

        var cartImage = Cart(root.Transform);
        var cartTouch = SceneKit.Child(root.Transform, "CartTouch", CART_POSITION);
        cartTouch.AddComponent<BoxCollider>(b => { b.Size = new Vector2(2.2f, 1.8f); b.Offset = new Vector2(0.15f, 0.1f); });
        cartTouch.AddComponent<PointEvent>();
        var hand = ShopLook.Decor(cartTouch.Transform, "TutorialHand", PlaceholderShape.Circle, new Color(1f, 0.86f, 0.7f), new Vector2(0.7f, 0.7f), new Vector2(1.35f, 0.2f), 40);

        var pindleHolder = SceneKit.Child(root.Transform, "PindleTrans", PINDLE_START);
        var pindle = ShopLook.Skeleton(pindleHolder.Transform, "Pindle", ShopLook.PINDLE, Vector3.Zero, 20, "walk");
        pindle.Entity.AddComponent<AnimationQueueData>(q => { q.animationInputDatas = PindleSteps(); q.isFootStep = true; });

        var parentHolder = SceneKit.Child(root.Transform, "ParentTrans", PARENT_START);
        var parents = ShopLook.ParentSkeletons(parentHolder.Transform, Vector3.Zero, 18, "walk", ParentSteps(), isSound: false, isFootStep: true);

        var canvas = ScreenFit.Canvas("MartCanvas");

        root.AddComponent<MartScene>(s =>
        {
            s._pindleTrans = pindleHolder.Transform;
            s._parentTrans = parentHolder.Transform;
            s._parentSpineObj = parents;
            s._leftDoor = left;
            s._rightDoor = right;
            s.cartTouchObj = cartTouch;
            s.cartImageObj = cartImage;
            CutScene.AddButtons(s, canvas);
        });
    }

    private static void ShopFront(Transform root)
    {
        ShopLook.Decor(root, "Pavement", PlaceholderShape.Box, new Color(0.82f, 0.8f, 0.76f), new Vector2(24f, 4f), new Vector2(0f, -3.3f), -100);
        ShopLook.Decor(root, "ShopWall", PlaceholderShape.Box, new Color(0.98f, 0.9f, 0.62f), new Vector2(24f, 7f), new Vector2(0f, 2.2f), -95);
        ShopLook.Decor(root, "Awning", PlaceholderShape.Box, new Color(0.9f, 0.32f, 0.3f), new Vector2(24f, 0.5f), new Vector2(0f, 1.7f), -90);
        ShopLook.Decor(root, "ShopSign", PlaceholderShape.RoundedBox, new Color(0.2f, 0.5f, 0.85f), new Vector2(4.2f, 1f), new Vector2(0f, 2.6f), -89);
        ShopLook.Decor(root, "DoorWay", PlaceholderShape.Box, new Color(0.35f, 0.42f, 0.5f), new Vector2(3.1f, 3f), new Vector2(0f, -0.55f), -80);
        ShopLook.Decor(root, "WindowLeft", PlaceholderShape.RoundedBox, new Color(0.7f, 0.88f, 0.98f), new Vector2(3.2f, 2f), new Vector2(-4.6f, 0.1f), -85);
        ShopLook.Decor(root, "WindowRight", PlaceholderShape.RoundedBox, new Color(0.7f, 0.88f, 0.98f), new Vector2(3.2f, 2f), new Vector2(4.6f, 0.1f), -85);
    }

    /// <summary>A glass door that slides between its closed (start) and open (end) place.</summary>
    private static Transform Door(Transform root, string name, Vector3 closed, Vector3 open)
    {
        var door = ShopLook.Decor(root, name, PlaceholderShape.Box, new Color(0.78f, 0.92f, 1f, 0.85f), new Vector2(1.5f, 2.9f), new Vector2(closed.X, closed.Y), -70);
        door.Entity.AddComponent<AnimationRectTransData>(d => d.animationRectPosition = new AnimationRectTransData.AnimationRectPosition { transStartPosition = closed, transEndPosition = open });
        return door.Transform;
    }

    /// <summary>The cart picture, swaying between its two places while it is offered.</summary>
    private static Entity Cart(Transform root)
    {
        var cart = SceneKit.Child(root, "CartImage", CART_POSITION);
        ShopLook.Decor(cart.Transform, "CartBasket", PlaceholderShape.Box, new Color(0.3f, 0.62f, 0.9f), new Vector2(1.8f, 1.1f), new Vector2(0.1f, 0.35f), 15);
        ShopLook.Decor(cart.Transform, "Handle", PlaceholderShape.Box, new Color(0.25f, 0.3f, 0.38f), new Vector2(0.12f, 1.2f), new Vector2(-0.9f, 0.7f), 14);
        ShopLook.Decor(cart.Transform, "WheelBack", PlaceholderShape.Circle, new Color(0.18f, 0.18f, 0.2f), new Vector2(0.35f, 0.35f), new Vector2(-0.55f, -0.4f), 16);
        ShopLook.Decor(cart.Transform, "WheelFront", PlaceholderShape.Circle, new Color(0.18f, 0.18f, 0.2f), new Vector2(0.35f, 0.35f), new Vector2(0.75f, -0.4f), 16);
        var sway = CART_POSITION + new Vector3(0.35f, 0f, 0f);
        cart.AddComponent<AnimationRectTransData>(d => d.animationRectPosition = new AnimationRectTransData.AnimationRectPosition { transStartPosition = CART_POSITION, transEndPosition = sway });
        return cart;
    }
}
