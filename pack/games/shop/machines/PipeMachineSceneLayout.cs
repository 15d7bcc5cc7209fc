/*
 * Builds the pipe machine's scene in code: scenery first, then the touchable coin, handle and
 * capsule with their hint hands, and last the PipeMachineScene component, which receives
 * references to the parts it drives. Scenery is placed relative to the root entity, while the coin
 * hangs from its own holder and the capsule from the front transform. Piece does not run during
 * the build; it is handed to the scene as a delegate that makes a pipe piece for a given shape and
 * parent.
 */
namespace Velmo.Tolvane;

/// <summary>
/// The capsule machine as the editor would have set it up: the dome of capsules over the 3 by 3
/// pipe grid, the coin slot and the handle on the right, the two children on the left, the dark
/// backdrop, the opened capsule, the gift and the gift popup with its twelve places.
/// </summary>
public static class PipeMachineSceneLayout
{
    /// <summary>
    /// Has to stay a constant, because the SceneEntry attribute on Build takes it as an argument.
    /// </summary>
    public const string SCENE = "PipeMachineScene";

    // High enough that the grid's bottom row stays above the banner at every window shape.
    public static readonly Vector3 PIPE_GROUP = new(0f, -0.2f, 0f);
    /// <summary>
    /// Centre of the dome. The dome's floor, its four capsules and the playable capsule's start are
    /// offsets from it, so they follow when it moves.
    /// </summary>
    public static readonly Vector3 DOME = new(1.57f, 2.85f, 0f);
    /// <summary>
    /// Edge of a piece's tile and of its press collider. The elbow's arms in Piece are sized by
    /// hand for 1.5, so they need new numbers if this changes.
    /// </summary>
    public const float PIECE_SIZE = 1.5f;

    private static readonly Color PipeColor = new(0.55f, 0.8f, 0.95f);

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(new Color(1f, 0.94f, 0.82f));
        camera.Entity.AddComponent<PhysicsRaycaster2D>();
        var root = new Entity("PipeMachine");
        var t = root.Transform;

        // The last argument is the drawing order. The scenery climbs from -20 so that each part
        // covers the one behind it: body, window, outlet, dome, dome capsules at -16, then the
        // dome's floor at -15.
        ShopLook.Decor(t, "MachineBody", PlaceholderShape.RoundedBox, new Color(0.95f, 0.42f, 0.4f), new Vector2(5.8f, 6.6f), new Vector2(0.2f, -0.1f), -20);
        ShopLook.Decor(t, "PipeWindow", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.9f), new Vector2(5f, 4.9f), new Vector2(0f, -0.32f), -19);
        ShopLook.Decor(t, "Outlet", PlaceholderShape.RoundedBox, new Color(0.35f, 0.3f, 0.3f), new Vector2(0.9f, 0.9f), new Vector2(-2.85f, -1.89f), -18);
        ShopLook.Decor(t, "Dome", PlaceholderShape.Circle, new Color(0.85f, 0.95f, 1f, 0.85f), new Vector2(1.45f, 1.45f), new Vector2(DOME.X, DOME.Y), -17);
        var domeFloor = ShopLook.Decor(t, "BallCoverBottom", PlaceholderShape.Box, new Color(0.45f, 0.45f, 0.5f), new Vector2(1.1f, 0.12f), new Vector2(DOME.X, DOME.Y - 0.6f), -15);
        var domeBalls = new Transform[4];
        var colours = new[] { new Color(0.3f, 0.55f, 0.95f), new Color(0.35f, 0.8f, 0.4f), new Color(1f, 0.6f, 0.2f), new Color(0.65f, 0.4f, 0.9f) };
        // Places the capsules two by two: i % 2 picks the column and i / 2 the row. For i = 3 that
        // gives x = 1.57 - 0.35 + 0.7 = 1.92 and y = 2.85 + 0.05 + 0.35 = 3.25.
        for (int i = 0; i < domeBalls.Length; i++)
            domeBalls[i] = ShopLook.Decor(t, "DomeBall" + i, PlaceholderShape.Circle, colours[i], new Vector2(0.36f, 0.36f),
                new Vector2(DOME.X - 0.35f + (i % 2) * 0.7f, DOME.Y + 0.05f + (i / 2) * 0.35f), -16).Transform;

        var pipes = SceneKit.Child(t, "PipeGroup", PIPE_GROUP);

        // Coin slot and coin on the right.
        ShopLook.Decor(t, "CoinSlot", PlaceholderShape.RoundedBox, new Color(0.3f, 0.3f, 0.32f), new Vector2(0.9f, 0.3f), new Vector2(4.4f, -0.6f), -10, "");
        // The holder gives the coin its own local frame: a local height of -1.2 under a holder at
        // 3.2 puts the coin at 2.0 in the machine's frame. Any code that moves the coin by local
        // height counts from the holder.
        var coinHolder = SceneKit.Child(t, "CoinHolder", new Vector3(4.4f, 3.2f, 0f));
        var coin = ShopLook.Decor(coinHolder.Transform, "Coin", PlaceholderShape.Circle, new Color(1f, 0.82f, 0.2f), new Vector2(1f, 1f), new Vector2(0f, -1.2f), 30, "$");
        // Larger than the coin's 1 by 1 picture, so a press just beside the coin still takes hold
        // of it.
        coin.Entity.AddComponent<BoxCollider>(c => c.Size = new Vector2(1.3f, 1.3f));
        coin.Entity.AddComponent<PipeCoinDragHandler>(h => h.dragType = PipeCoinDragHandler.EDragType.coinType);
        var coinHand = GiftMachineLayout.Hand(t, "HandsGuideDragCoin", new Vector2(4.8f, 1.4f));

        // Handle below the coin slot.
        var handle = ShopLook.Decor(t, "Handle", PlaceholderShape.Box, new Color(0.55f, 0.55f, 0.6f), new Vector2(0.22f, 1.6f), new Vector2(3.65f, -1.9f), -9);
        // A child of the handle, so the knob follows when the handle moves or turns.
        var knob = ShopLook.Decor(handle.Transform, "HandleTop", PlaceholderShape.Circle, new Color(0.95f, 0.3f, 0.3f), new Vector2(0.6f, 0.6f), new Vector2(0f, 0.8f), -8);
        var handleCollider = handle.Entity.AddComponent<BoxCollider>(c => c.Size = new Vector2(1.2f, 2.6f));
        // The handle starts with its collider off and so cannot be touched; the scene gets the
        // collider below, not just the handle's transform, to be able to switch it.
        handleCollider.Enabled = false;
        handle.Entity.AddComponent<PipeCoinDragHandler>(h => h.dragType = PipeCoinDragHandler.EDragType.handleType);
        var handleHand = GiftMachineLayout.Hand(t, "HandsGuideDragHandle", new Vector2(4.2f, -1.1f));
        // Parented to the pipe group, unlike the other two hands, so its position is relative to
        // PIPE_GROUP: (1.9, 1.1) lands at (1.9, 0.9) in the machine's frame.
        var pipeHand = GiftMachineLayout.Hand(pipes.Transform, "HandsGuideHoldPipe", new Vector2(1.9f, 1.1f));

        // The front where the capsule comes to rest, the popup and the children.
        var end = GiftMachineLayout.End(t, new Vector3(0f, -0.3f, 0f), new Vector2(-5f, -2.6f), new Vector2(-3.9f, -2.6f), out var front);
        // Starts small, a little above the dome's centre. At scale 0.45 the 1.3 wide picture is
        // about 0.59 wide and fits the 1.45 wide dome.
        var ball = SceneKit.Sprite(front, "ball", new Vector2(DOME.X, DOME.Y + 0.25f), GiftLook.Capsule("ball_blue_0", 0, false), 30);
        ball.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        var ballCollider = ball.Entity.AddComponent<CircleCollider>(c => c.Radius = 0.75f);
        ballCollider.Enabled = false;
        var ballHandler = ball.Entity.AddComponent<PipeCoinDragHandler>(h => h.dragType = PipeCoinDragHandler.EDragType.bigBallType);
        // Both the collider and the handler start off, so both must be switched on before the
        // capsule counts presses.
        ballHandler.Enabled = false;

        var canvas = ScreenFit.Canvas("PipeMachineCanvas");
        var home = ShopLook.HomeButton(canvas);
        var backKey = ShopLook.BackKeyButton(canvas);

        root.AddComponent<PipeMachineScene>(s =>
        {
            // Runs the callback that GiftMachineLayout.End returned on this component, before the
            // pipe machine's own fields are filled in.
            end(s);
            s.pipeTypePrefabsObj = Piece;
            s.pipeObjTrans = pipes.Transform;
            s.homeButton = home;
            s.backKeyButton = backKey;
            s.ballCoverBottomColliderObj = domeFloor.Entity;
            s.ballTrans = ball.Transform;
            s.ballSprite = ball;
            s.ballHandler = ballHandler;
            s.coinTrans = coin.Transform;
            s.handleObjBoxCollider2D = handleCollider;
            s.handleObjTrans = handle.Transform;
            s.handleTopObjTrans = knob.Transform;
            s.ballAniTrans = domeBalls;
            s.handsGuideDragCoinObj = coinHand;
            s.handsGuideHoldPipeObj = pipeHand;
            s.handsGuideDragHandleObj = handleHand;
        });
    }

    /// <summary>A piece template: a tile with the pipe drawn for orientation 0 (straight left-right, elbow top-left).</summary>
    public static PipeObjPointHandler Piece(PipeMachineData.EShapeType shape, Transform parent)
    {
        var e = SceneKit.Child(parent, shape == PipeMachineData.EShapeType.linearType ? "PipeLinear" : "PipeCurve");
        var tile = ShopLook.Decor(e.Transform, "Tile", PlaceholderShape.RoundedBox, new Color(0.93f, 0.93f, 0.96f), new Vector2(PIECE_SIZE, PIECE_SIZE), Vector2.Zero, 40);
        SpriteRenderer[] looks;
        // The order in looks matters: PipeObjPointHandler.SetOrder gives each entry its index on
        // top of a base order, so the tile must come first or it would cover its pipe. The elbow's
        // arms run from the tile's edge to just past the centre: the left one is 1.02 wide around
        // -0.24, so it spans -0.75 to 0.27 and overlaps the top arm in a closed corner.
        if (shape == PipeMachineData.EShapeType.linearType)
            looks = new[] { tile, ShopLook.Decor(e.Transform, "Pipe", PlaceholderShape.Box, PipeColor, new Vector2(PIECE_SIZE, 0.55f), Vector2.Zero, 41) };
        else
            looks = new[]
            {
                tile,
                ShopLook.Decor(e.Transform, "PipeLeft", PlaceholderShape.Box, PipeColor, new Vector2(1.02f, 0.55f), new Vector2(-0.24f, 0f), 41),
                ShopLook.Decor(e.Transform, "PipeTop", PlaceholderShape.Box, PipeColor, new Vector2(0.55f, 1.02f), new Vector2(0f, 0.24f), 42),
            };
        var sparkle = ShopLook.Decor(e.Transform, "Sparkle", PlaceholderShape.Star, new Color(1f, 0.95f, 0.4f, 0.8f), new Vector2(0.7f, 0.7f), Vector2.Zero, 45);
        // Hidden until SetParticlePlay activates it. It is left out of looks, so tinting or
        // reordering the piece does not touch it.
        sparkle.Entity.SetActive(false);
        e.AddComponent<BoxCollider>(c => c.Size = new Vector2(PIECE_SIZE, PIECE_SIZE));
        return e.AddComponent<PipeObjPointHandler>(h =>
        {
            h.shapeType = shape;
            h.particleSystem = sparkle.Entity;
            h.looks = looks;
        });
    }
}
