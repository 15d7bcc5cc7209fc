namespace Pindle_Fernhatch.Script._16.ElephantSeal._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The elephant seal's rescue as the editor would have set it: the camera low in a tall column of
/// sea (the rise ends at 17 and 20), the rescue car riding with the camera with its net on a rope,
/// the seal and its swim points near the floor, fish that flee from it, particles, the back button.
/// </summary>
public static class ElephantSealRescueSceneLayout
{
    public const string SceneName = "16_01.ElephantSealRescue";
    public const float SURFACE_Y = 18.6f;
    public const float FLOOR_Y = -3.4f;

    /// <summary>The car in the camera's space (z 10 puts it at the world's z 0).</summary>
    public static readonly Vector3 CarLocal = new(-2.4f, 1.8f, 10f);
    public static readonly Vector2 SealAt = new(2f, -1.6f);
    public static readonly Vector2[] SwimPoints = { new(-3.6f, -2.2f), new(-1.4f, -0.6f), new(1.2f, -2.3f), new(3.6f, -0.9f) };
    public static readonly Vector2[] FishAt = { new(-3.2f, -0.9f), new(0.4f, -1.8f), new(3.3f, -2.3f) };
    public static readonly Vector2 NetSize = new(1.6f, 1.4f);
    /// <summary>The rope's first handles as it sags (the second handles mirror them).</summary>
    public static readonly Vector3[] SagHandles = { new(0.5f, 0.9f, 0f), new(0.9f, 0.4f, 0f) };

    public static readonly Vector2 RopeStart = new(0f, 0.25f);
    public static readonly Vector2 NetOnSeal = new(0f, 1.1f);
    public const float SEAL_MASS = 2f;
    public const float SEAL_GRAVITY = 0.1f;
    public const float ROPE_HOLD = 3f;
    public const float ROPE_FREQUENCY = 1.5f;
    public const float ROPE_DAMPING = 0.7f;

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(ElephantSealLook.DeepSea, false);
        var root = new Entity("ElephantSealRescueScene");
        ElephantSealLook.SeaColumn(root.Transform, FLOOR_Y, SURFACE_Y);
        for (int i = 0; i < FishAt.Length; i++) Fish(root.Transform, i);
        var seal = Seal(root.Transform);
        var car = Car(camera.Transform);
        Hang(seal, car);

        LayoutKit.Controller<ElephantSealRescueScene>(root, "ElephantSealRescueCanvas", ElephantSealLook.SoundTable, camera,
            [new Color(0.75f, 0.9f, 1f), new Color(1f, 1f, 1f), new Color(0.6f, 0.85f, 1f)], c =>
        {
            c.elephantSeal = seal;
            c.rescueCar = car;
        });
    }

    private static void Fish(Transform parent, int i)
    {
        var fish = ElephantSealLook.Figure(parent, "Fish" + i, FishAt[i], 5, "fish", "idle");
        fish.Entity.Tag = RescueElephantSeal.REACT_OBJECT;
        LayoutKit.TriggerBox(fish.Entity, new Vector2(0.8f, 0.5f), new Vector2(0f, 0.25f));
    }

    private static RescueElephantSeal Seal(Transform parent)
    {
        var points = SceneKit.Child(parent, "SwimPoints");
        var swim = LayoutKit.Points(points.Transform, "SwimPoint", SwimPoints);
        var seal = ElephantSealLook.Figure(parent, "ElephantSeal", SealAt, 10, "elephantseal_rescue", RescueElephantSeal.IDLE_01);
        var e = seal.Entity;
        e.AddComponent<AnimationUtil>();
        e.AddComponent<RigidBody>(b =>
        {
            b.Kind = BodyKind.Kinematic;
            b.Mass = SEAL_MASS;
            b.GravityScale = SEAL_GRAVITY;
            b.Constraints = BodyConstraints.FreezeRotation;
        });
        var box = LayoutKit.TriggerBox(e, new Vector2(2.2f, 1.3f), new Vector2(0f, 0.7f));
        LayoutKit.Tap(e, box);
        var net = SceneKit.Child(e.Transform, "NetPosition", new Vector3(NetOnSeal, 0f));
        return e.AddComponent<RescueElephantSeal>(s =>
        {
            s.netPosition = net.Transform;
            s.movePoints = swim;
        });
    }

    /// <summary>
    /// Once the seal is dynamic the rope holds it below the car like a spring, so that the rising
    /// car hauls it up and a tap swings it; before that both bodies are kinematic and it holds nothing.
    /// </summary>
    private static void Hang(RescueElephantSeal seal, ElephantSealRescueCar car)
    {
        seal.Entity.AddComponent<SpringJoint>(j =>
        {
            j.ConnectedBody = car.GetComponent<RigidBody>();
            j.AutoConnectedAnchor = false;
            j.ConnectedAnchor = RopeStart;
            j.Anchor = NetOnSeal;
            j.AutoDistance = false;
            j.Distance = ROPE_HOLD;
            j.Frequency = ROPE_FREQUENCY;
            j.DampingRatio = ROPE_DAMPING;
        });
    }

    private static ElephantSealRescueCar Car(Transform camera)
    {
        var car = ElephantSealLook.Figure(camera, "RescueCar", Vector2.Zero, 30, "rescue_car", null);
        var t = car.Transform;
        t.LocalPosition = CarLocal;
        var e = car.Entity;
        e.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        var body = LayoutKit.TriggerBox(e, new Vector2(2f, 1.4f), new Vector2(0f, 0.75f));
        LayoutKit.Tap(e, body);
        var bubbles = SceneKit.Child(t, "TailBubble", new Vector3(-1.3f, 0.6f, 0f));
        for (int i = 0; i < 3; i++)
            ChapterKit.Box(bubbles.Transform, "Bubble" + i, new Vector2(-0.35f * i, 0.2f * i), new Vector2(0.25f + 0.08f * i, 0.25f + 0.08f * i), new Color(0.85f, 0.95f, 1f, 0.8f), 29, PlaceholderShape.Circle);
        // Only its size and offset are read: it bounds the net's drag and meets nothing.
        var area = SceneKit.Child(t, "MovableArea").AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Enabled = false;
        });

        var open = SceneKit.Placeholder("NetOpen", PlaceholderShape.RoundedBox, new Color(0.95f, 0.75f, 0.3f, 0.85f), NetSize);
        var closed = SceneKit.Placeholder("NetClose", PlaceholderShape.Ellipse, new Color(0.95f, 0.6f, 0.2f, 0.85f), NetSize);
        var netRenderer = SceneKit.Sprite(t, "Net", new Vector2(0f, 0.3f), open, 32);
        var net = netRenderer.Entity;
        net.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var netBox = LayoutKit.TriggerBox(net, NetSize);
        LayoutKit.Drag(net, netBox);
        var carAnchor = SceneKit.Child(t, "RopeStart", new Vector3(RopeStart, 0f));
        var netAnchor = SceneKit.Child(net.Transform, "RopeEnd", new Vector3(0f, NetSize.Y / 2f, 0f));
        var rope = SceneKit.Child(t, "Rope");
        rope.AddComponent<BezierPath>(p =>
        {
            for (int i = 0; i < 4; i++) p.points.Add(Vector3.Zero);
        });
        LayoutKit.Line(rope, 0.08f, new Color(0.45f, 0.35f, 0.25f), 31);
        rope.AddComponent<DrawBezier>();

        return e.AddComponent<ElephantSealRescueCar>(c =>
        {
            c.net = net;
            c.netOpen = open;
            c.netClose = closed;
            c.points = new[] { carAnchor.Transform, netAnchor.Transform };
            c.handle1 = new[] { SagHandles[0], SagHandles[1] };
            c.movableArea = area;
            c.tailBubble = bubbles;
        });
    }
}
