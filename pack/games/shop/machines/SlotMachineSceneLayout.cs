namespace Velmo.Tolvane;

/// <summary>
/// The claw machine as the editor would have set it up: the glass box with its loose capsules on
/// the floor, the claw hanging from its rail, the prize chute on the right, the joystick and the
/// button on the cabinet, the coin box beside it and the two children on the left.
/// </summary>
public static class SlotMachineSceneLayout
{
    public const string SCENE = "SlotMachineScene";

    /// <summary>The front where the prize comes to rest; the loose capsules' heights are counted from it.</summary>
    public static readonly Vector3 FRONT = new(0f, -0.3f, 0f);
    /// <summary>The parent of the carriage: its local x 0 is the middle of the box.</summary>
    public static readonly Vector3 RAIL = new(0.3f, -1.35f, 0f);
    /// <summary>Inside of the box, in world units.</summary>
    public const float BOX_LEFT = -3.05f, BOX_RIGHT = 2.45f, BOX_FLOOR = -0.7f;
    /// <summary>The chute's bottom and its walls.</summary>
    public const float CHUTE_LEFT = 2.6f, CHUTE_RIGHT = 3.65f, CHUTE_FLOOR = -2.4f, DIVIDER_TOP = 0.9f;
    public const int LOOSE_CAPSULES = 12;
    /// <summary>A loose capsule's size in the box (it grows to 1 at the front).</summary>
    public const float CAPSULE_SCALE = 0.6f;
    public const float CAPSULE_RADIUS = 0.65f;
    /// <summary>The arms' pivots on the claw body and the length down to the hook.</summary>
    public const float ARM_PIVOT_X = 0.55f, ARM_PIVOT_Y = -0.2f, ARM_LENGTH = 0.85f;

    private static readonly Color Wall = new(0.55f, 0.35f, 0.7f);
    private static readonly Color Metal = new(0.62f, 0.64f, 0.7f);

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(new Color(0.98f, 0.9f, 0.95f));
        camera.Entity.AddComponent<PhysicsRaycaster2D>();
        var root = new Entity("SlotMachine");
        var t = root.Transform;

        // The cabinet, its glass and its top over the rail.
        ShopLook.Decor(t, "MachineBody", PlaceholderShape.RoundedBox, new Color(0.98f, 0.55f, 0.7f), new Vector2(7.5f, 7.1f), new Vector2(0.3f, 0f), -30);
        ShopLook.Decor(t, "Glass", PlaceholderShape.Box, new Color(0.88f, 0.96f, 1f), new Vector2(CHUTE_RIGHT - BOX_LEFT, 3.35f - BOX_FLOOR), new Vector2((CHUTE_RIGHT + BOX_LEFT) / 2f, (3.35f + BOX_FLOOR) / 2f), -28);
        ShopLook.Decor(t, "MachineTop", PlaceholderShape.RoundedBox, new Color(0.9f, 0.4f, 0.6f), new Vector2(7.5f, 3f), new Vector2(0.3f, 4.7f), 60, "");
        ShopLook.Decor(t, "ChuteDoor", PlaceholderShape.RoundedBox, new Color(0.3f, 0.25f, 0.35f, 0.5f), new Vector2(CHUTE_RIGHT - CHUTE_LEFT, 1.1f), new Vector2((CHUTE_LEFT + CHUTE_RIGHT) / 2f, CHUTE_FLOOR + 0.55f), -27, "");
        var lights = SceneKit.Child(t, "LightSpine");
        for (int i = 0; i < 7; i++)
            ShopLook.Decor(lights.Transform, "Light" + i, PlaceholderShape.Circle, i % 2 == 0 ? new Color(1f, 0.95f, 0.4f) : new Color(0.5f, 0.95f, 1f), new Vector2(0.28f, 0.28f), new Vector2(-2.8f + i * 1.0f, 3.45f), 61);
        lights.SetActive(false);

        // The walls the capsules lie in, and the chute beside them.
        Solid(t, "BoxFloor", new Vector2(BOX_LEFT - 0.15f, BOX_FLOOR - 0.2f), new Vector2(CHUTE_LEFT, BOX_FLOOR));
        Solid(t, "BoxLeftWall", new Vector2(BOX_LEFT - 0.15f, BOX_FLOOR - 0.2f), new Vector2(BOX_LEFT, 3.3f));
        Solid(t, "Divider", new Vector2(BOX_RIGHT, CHUTE_FLOOR), new Vector2(CHUTE_LEFT, DIVIDER_TOP));
        Solid(t, "GlassTop", new Vector2(BOX_LEFT - 0.15f, 3.3f), new Vector2(CHUTE_RIGHT + 0.15f, 3.5f));
        Solid(t, "ChuteRightWall", new Vector2(CHUTE_RIGHT, CHUTE_FLOOR), new Vector2(CHUTE_RIGHT + 0.15f, 3.3f));
        var chuteBottom = Solid(t, "ChuteBottom", new Vector2(BOX_RIGHT, CHUTE_FLOOR - 0.2f), new Vector2(CHUTE_RIGHT + 0.15f, CHUTE_FLOOR));
        chuteBottom.Entity.AddComponent<SlotCollision>();
        // Keeps a let-go prize from bouncing back over the divider into the box.
        var cylinderBack = SceneKit.Child(t, "CylinderBack", new Vector3((BOX_RIGHT + CHUTE_LEFT) / 2f, (DIVIDER_TOP + 2.7f) / 2f, 0f))
            .AddComponent<BoxCollider>(c => c.Size = new Vector2(CHUTE_LEFT - BOX_RIGHT, 2.7f - DIVIDER_TOP));
        cylinderBack.Enabled = false;

        // The front, the popup and the children; the capsules' heights are counted from the front.
        var end = GiftMachineLayout.End(t, FRONT, new Vector2(-5.4f, -2.6f), new Vector2(-4.3f, -2.6f), out var front);
        var painted = new SpriteRenderer[9];
        for (int i = 0; i < painted.Length; i++)
        {
            var at = new Vector2(BOX_LEFT + 0.35f + i * 0.62f, BOX_FLOOR + 0.25f + (i % 2) * 0.1f) - new Vector2(FRONT.X, FRONT.Y);
            painted[i] = SceneKit.Sprite(front, "BallImage" + i, at, GiftLook.Capsule("ball_blue_0", 0, false), 10);
            painted[i].Transform.LocalScale = new Vector3(CAPSULE_SCALE, CAPSULE_SCALE, 1f);
        }
        var loose = new RigidBody[LOOSE_CAPSULES];
        for (int i = 0; i < loose.Length; i++)
        {
            // Two loose rows, dropped a little apart so they settle into a heap.
            int row = i < 7 ? 0 : 1, col = row == 0 ? i : i - 7;
            float x = row == 0 ? BOX_LEFT + 0.42f + col * 0.79f : BOX_LEFT + 0.85f + col * 0.95f;
            float y = BOX_FLOOR + 0.42f + row * 0.8f;
            var ball = SceneKit.Sprite(front, "Capsule" + i, new Vector2(x - FRONT.X, y - FRONT.Y), GiftLook.Capsule("ball_blue_0", 0, false), 30);
            ball.Entity.Tag = SlotCollision.LOOSE_TAG;
            ball.Transform.LocalScale = new Vector3(CAPSULE_SCALE, CAPSULE_SCALE, 1f);
            ball.Entity.AddComponent<CircleCollider>(c => c.Radius = CAPSULE_RADIUS);
            loose[i] = ball.Entity.AddComponent<RigidBody>(b => { b.Mass = 0.2f; b.AngularDrag = 0.5f; });
            ball.Entity.AddComponent<SlotHandleDragHandler>(h => h.dragType = SlotHandleDragHandler.EDragType.bigBallType).Enabled = false;
        }

        // The claw: the carriage on the rail, the swinging body and the two arms.
        var rail = SceneKit.Child(t, "TongsRail", RAIL);
        var stick = SceneKit.Child(rail.Transform, "TongsCenterStick", new Vector3(0f, SlotMachineScene.tongsCenterStickPositionMaxY, 0f));
        ShopLook.Decor(stick.Transform, "Rod", PlaceholderShape.Box, Metal, new Vector2(0.12f, 3f), new Vector2(0f, 1.5f), 40);
        var body = SceneKit.Child(stick.Transform, "TongsCenter");
        ShopLook.Decor(body.Transform, "Hub", PlaceholderShape.RoundedBox, new Color(0.95f, 0.8f, 0.3f), new Vector2(1.3f, 0.4f), new Vector2(0f, -0.05f), 43);
        var left = Arm(t, body.Transform, "LeftTongs", -1);
        var right = Arm(t, body.Transform, "RightTongs", 1);

        // Joystick and button on the cabinet, the coin box on the right.
        ShopLook.Decor(t, "JoystickBase", PlaceholderShape.Ellipse, new Color(0.3f, 0.3f, 0.35f), new Vector2(1.1f, 0.4f), new Vector2(-0.9f, -2.05f), 20);
        var joystick = SceneKit.Child(t, "MachineHanble", new Vector3(-0.9f, -2.05f, 0f));
        ShopLook.Decor(joystick.Transform, "Shaft", PlaceholderShape.Box, Metal, new Vector2(0.16f, 0.85f), new Vector2(0f, 0.42f), 21);
        ShopLook.Decor(joystick.Transform, "Knob", PlaceholderShape.Circle, new Color(0.35f, 0.6f, 1f), new Vector2(0.55f, 0.55f), new Vector2(0f, 0.85f), 22);
        joystick.AddComponent<BoxCollider>(c => { c.Size = new Vector2(2.2f, 1.9f); c.Offset = new Vector2(0f, 0.6f); });
        joystick.AddComponent<SlotHandleDragHandler>(h => h.dragType = SlotHandleDragHandler.EDragType.handleType);
        var buttonHolder = SceneKit.Child(t, "ButtonHolder", new Vector3(1.3f, 1.6f, 0f));
        var button = ShopLook.Decor(buttonHolder.Transform, "MachineButton", PlaceholderShape.Circle, new Color(1f, 0.3f, 0.3f), new Vector2(0.95f, 0.95f), new Vector2(0f, SlotMachineScene.machineButtonStartPositionY), 21);
        button.Entity.AddComponent<BoxCollider>(c => c.Size = new Vector2(1.3f, 1.3f));
        button.Entity.AddComponent<SlotHandleDragHandler>(h => h.dragType = SlotHandleDragHandler.EDragType.buttonType);
        ShopLook.Decor(t, "ButtonBase", PlaceholderShape.Ellipse, new Color(0.3f, 0.3f, 0.35f), new Vector2(1.2f, 0.35f), new Vector2(1.3f, -2.3f), 20);

        ShopLook.Decor(t, "CoinBox", PlaceholderShape.RoundedBox, new Color(0.75f, 0.45f, 0.85f), new Vector2(1.5f, 2.3f), new Vector2(4.9f, -2.2f), -10);
        ShopLook.Decor(t, "CoinSlot", PlaceholderShape.RoundedBox, new Color(0.25f, 0.22f, 0.28f), new Vector2(0.9f, 0.25f), new Vector2(4.9f, -1.45f), -9, "");
        var coinHolder = SceneKit.Child(t, "CoinHolder", new Vector3(4.9f, 2.4f, 0f));
        var coin = ShopLook.Decor(coinHolder.Transform, "Coin", PlaceholderShape.Circle, new Color(1f, 0.82f, 0.2f), new Vector2(1f, 1f), new Vector2(0f, -0.7f), 30, "$");
        coin.Entity.AddComponent<BoxCollider>(c => c.Size = new Vector2(1.4f, 1.4f));
        coin.Entity.AddComponent<SlotHandleDragHandler>(h => h.dragType = SlotHandleDragHandler.EDragType.coinType);

        var coinHand = GiftMachineLayout.Hand(t, "HandsGuideDragCoin", new Vector2(5.5f, 0.9f));
        var handleHand = GiftMachineLayout.Hand(t, "HandsGuideDragHandle", new Vector2(-0.2f, -1.6f));
        var buttonHand = GiftMachineLayout.Hand(t, "HandsGuideHoldButton", new Vector2(1.9f, -2.3f));

        var canvas = ScreenFit.Canvas("SlotMachineCanvas");
        var home = ShopLook.HomeButton(canvas);
        var backKey = ShopLook.BackKeyButton(canvas);

        root.AddComponent<SlotMachineScene>(s =>
        {
            end(s);
            s.homeButton = home;
            s.backKeyButton = backKey;
            s.tongsCenterStickTrans = stick.Transform;
            s.machineHanbleTrans = joystick.Transform;
            s.machineButtonTrans = button.Transform;
            s.tongsCenterTrans = body.Transform;
            s.leftTongsTrans = left;
            s.rightTongsTrans = right;
            s.coinTrans = coin.Transform;
            s.lightSpineObj = lights;
            s.cylinderBackCollider2D = cylinderBack;
            s.ballImageTrans = painted;
            s.ballRigidbody2D = loose;
            s.handsGuideDragCoinObj = coinHand;
            s.handsGuideDragHandleObj = handleHand;
            s.handsGuideHoldButtonObj = buttonHand;
        });
    }

    /// <summary>A static wall between two world corners, drawn.</summary>
    private static BoxCollider Solid(Transform parent, string name, Vector2 min, Vector2 max)
    {
        var size = max - min;
        var wall = ShopLook.Decor(parent, name, PlaceholderShape.Box, Wall, size, (min + max) / 2f, -20);
        return wall.Entity.AddComponent<BoxCollider>(c => c.Size = size);
    }

    /// <summary>
    /// An arm hanging from the claw body, closed, with its hook pointing inwards; its solid twin at
    /// the scene's root follows it on every physics step.
    /// </summary>
    private static Transform Arm(Transform root, Transform body, string name, int side)
    {
        var arm = SceneKit.Child(body, name, new Vector3(side * ARM_PIVOT_X, ARM_PIVOT_Y, 0f));
        arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, side < 0 ? SlotMachineScene.leftTongsCloseRotationZ : SlotMachineScene.rightTongsCloseRotationZ);
        var barSize = new Vector2(0.1f, ARM_LENGTH);
        var barAt = new Vector2(0f, -ARM_LENGTH / 2f);
        var hookSize = new Vector2(0.22f, 0.1f);
        var hookAt = new Vector2(-side * 0.08f, -ARM_LENGTH);
        var color = new Color(0.95f, 0.75f, 0.2f);
        ShopLook.Decor(arm.Transform, "Bar", PlaceholderShape.Box, color, barSize, barAt, 42);
        ShopLook.Decor(arm.Transform, "Hook", PlaceholderShape.Box, color, hookSize, hookAt, 42);

        var solid = new Entity(name + "Body");
        solid.Transform.SetParent(root, false);
        solid.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        var bar = SceneKit.Child(solid.Transform, "Bar");
        bar.AddComponent<BoxCollider>(c => { c.Size = barSize; c.Offset = barAt; });
        var hook = SceneKit.Child(solid.Transform, "Hook");
        hook.AddComponent<BoxCollider>(c => { c.Size = hookSize; c.Offset = hookAt; });
        solid.AddComponent<ClawArmBody>(f => f.follow = arm.Transform);
        return arm.Transform;
    }
}
