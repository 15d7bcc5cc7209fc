namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The hippo's mini-game as the editor would have set it: the savanna, the hippo with its six
/// attack points, its tail and its wind, the play area over the window, the tutorial and its area
/// around the hippo, fifteen fly paths to the attack points and four for the great fly, the three
/// fly templates, the gauge, four particle templates and the back button.
/// </summary>
public static class HippoMiniGameSceneLayout
{
    public const string SceneName = "11_03.HippoMiniGame";
    public const float GAUGE_MAX = 40f;
    /// <summary>Twenty hits on the great fly from the second milestone fill the gauge; the twentieth kills it.</summary>
    public static readonly float[] Milestones = { 10f, 20f };

    public static readonly Vector2 HippoAt = new(0f, -2f);
    /// <summary>
    /// The attack points on the hippo, in its skeleton's pixels (its "scar_" bones): on the body its picture
    /// draws (lower and shorter than the figure's box), snout, brow, back, flank, belly and haunch.
    /// </summary>
    public static readonly Vector2[] AttackPoints = { new(-65, 95), new(-20, 125), new(35, 140), new(85, 115), new(10, 90), new(75, 65) };
    /// <summary>Where the tail's tip rests, in world units (the tail's skeleton stands at the origin): hanging off the rump.</summary>
    public static readonly Vector2 TailRest = new(1.5f, -1.45f);
    /// <summary>Where the tail grows out of the hippo, in its own units: inside the rump the body picture draws.</summary>
    public static readonly Vector2 TailRoot = new(1f, 0.95f);
    /// <summary>The hippo picture's grey body and darker legs.</summary>
    public static readonly Color Skin = new(0.61f, 0.61f, 0.61f);
    public static readonly Color Tuft = new(0.39f, 0.39f, 0.39f);
    public static readonly Vector2 TutorialAreaAt = new(0.2f, -0.6f);
    public static readonly Vector2 TutorialAreaSize = new(5.4f, 2.6f);

    /// <summary>
    /// The small and golden flies' ways in: a start off the window and one or two waypoints; each ends
    /// at attack point i % 6. On the left they come in from above, clear of the back button in the top
    /// left corner and of the gauge down the left edge at every window shape, where a fly stopped by a
    /// hit could not be swatted.
    /// </summary>
    public static readonly Vector2[][] FlyWays =
    {
        new[] { new Vector2(-3.6f, 5.2f), new Vector2(-3f, 2.4f), new Vector2(-2.6f, 1.2f) },
        new[] { new Vector2(8.6f, 2.8f), new Vector2(4f, 2.4f), new Vector2(1f, 1.6f) },
        new[] { new Vector2(-4.4f, 5.2f), new Vector2(-2f, 2.6f), new Vector2(0.2f, 1.4f) },
        new[] { new Vector2(8.6f, 1f), new Vector2(4.6f, 0.8f), new Vector2(2.6f, 0.4f) },
        new[] { new Vector2(-2.8f, 5.2f), new Vector2(-2.4f, 2f), new Vector2(-1.4f, 1.1f) },
        new[] { new Vector2(6f, 4.8f), new Vector2(3.4f, 2f), new Vector2(2.8f, 0.9f) },
        new[] { new Vector2(-4f, 5.2f), new Vector2(-3.4f, 2.8f), new Vector2(-2.2f, 0.6f) },
        new[] { new Vector2(8.6f, 3.4f), new Vector2(2.4f, 2.8f), new Vector2(-0.4f, 1.6f) },
        new[] { new Vector2(0f, 4.8f), new Vector2(0.6f, 2.6f), new Vector2(0.5f, 1.1f) },
        new[] { new Vector2(-3.8f, 5f), new Vector2(-3.2f, 1.4f), new Vector2(-2f, 0.6f) },
        new[] { new Vector2(-3f, 4.8f), new Vector2(-1.6f, 2.2f), new Vector2(-1.2f, 1.2f) },
        new[] { new Vector2(3f, 4.8f), new Vector2(1.8f, 2.6f), new Vector2(1.6f, 1.3f) },
        new[] { new Vector2(8.6f, 2f), new Vector2(4.2f, 1.4f), new Vector2(1.2f, 1.2f) },
        new[] { new Vector2(-2f, 5.4f), new Vector2(-1.4f, 3f), new Vector2(-0.6f, 2.4f) },
        new[] { new Vector2(8.6f, 0.2f), new Vector2(3.6f, 0.2f) },
    };

    /// <summary>The great fly's roaming paths, over the hippo and under the top edge.</summary>
    public static readonly Vector2[][] GreatWays =
    {
        new[] { new Vector2(-3.6f, 1.8f), new Vector2(-1.4f, 0.4f), new Vector2(0.4f, 0.1f), new Vector2(2.6f, 1.2f) },
        new[] { new Vector2(3.4f, 2.2f), new Vector2(1.2f, 0.5f), new Vector2(-0.6f, -0.3f), new Vector2(-3f, 0.6f) },
        new[] { new Vector2(-2.4f, 2.4f), new Vector2(-0.2f, 1.6f), new Vector2(1.8f, -0.4f), new Vector2(3.6f, 0.4f) },
        new[] { new Vector2(2.2f, 2.6f), new Vector2(0.2f, 0.8f), new Vector2(-1.6f, -0.6f), new Vector2(-3.8f, 1.4f) },
    };

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(HippoLook.Sky);
        var root = new Entity("HippoMiniGameScene");
        HippoLook.Savanna(root.Transform, -1.6f);

        var hippo = HippoLook.Figure(root.Transform, "Hippo", HippoAt, 20, "hippo_mini", "idle");
        var points = new List<Entity>();
        for (int i = 0; i < AttackPoints.Length; i++) points.Add(AttackPoint(hippo.Transform, i));
        var tail = HippoLook.Figure(root.Transform, "HippoTail", Vector2.Zero, 19, "hippo_mini_tail", "idle");
        // The tail's skeleton stands at the origin, so that its bone's frame is the world's; its tuft follows the bone
        // and is all that shows of it.
        var tuft = SceneKit.Sprite(tail.Transform, "TailTuft", TailRest, SceneKit.Placeholder("TailTuft", PlaceholderShape.Ellipse, Tuft, new Vector2(0.3f, 0.36f)), 21);
        tuft.Entity.AddComponent<BoneAnchor>(a => a.BoneName = MiniGameHippo.TAIL_BONE);
        tail.Renderer.Enabled = false;
        TailLine(hippo.Transform, tail);
        var tailRest = SceneKit.Child(root.Transform, "TailStart", new Vector3(TailRest, 0f));
        var fart = HippoLook.Figure(root.Transform, "HippoFart", TailRest + new Vector2(0.4f, -0.4f), 22, "hippo_mini_fart", null);
        fart.Renderer.Enabled = false;
        var miniHippo = hippo.Entity.AddComponent<MiniGameHippo>(h =>
        {
            h.tailStartTrans = tailRest.Transform;
            h.hippoTail = tail.Entity;
            h.hippoFart = fart.Entity;
        });

        var area = PlayArea(root.Transform);
        var tutorialArea = SceneKit.Child(root.Transform, "TutorialArea", new Vector3(TutorialAreaAt, 0f));
        Common.LayoutKit.TriggerBox(tutorialArea, TutorialAreaSize);
        var tutorialAreaScript = tutorialArea.AddComponent<TutorialArea>();
        var tutorial = TutorialHand(root.Transform, out var tutorialTap);

        var spawner = Spawner(root.Transform, points);
        var gauge = GaugeLayout.Build(root.Transform, GAUGE_MAX, Milestones);
        var controller = Common.LayoutKit.Controller<HippoMiniGameScene>(root, "HippoMiniGameCanvas", HippoLook.SoundTable, camera,
            [new Color(0.4f, 0.4f, 0.45f), new Color(1f, 0.85f, 0.2f), new Color(0.6f, 0.3f, 0.7f), new Color(1f, 0.95f, 0.5f)], c =>
        {
            c.tutorial = tutorial;
            c.gauge = gauge;
            c.miniGameHippo = miniHippo;
            c.flySpawner = spawner;
            c.inSceneCollider = area;
            c.tutorialArea = tutorialAreaScript;
            c.atkPointList = points;
        });
        tutorialTap.onPress.Add(_ => controller.EndTutorial());
    }

    /// <summary>The tail itself, from inside the rump (under the body) to the tuft, tapering.</summary>
    private static void TailLine(Transform hippo, WorldSkeleton tail)
    {
        var rump = SceneKit.Child(hippo, "TailRoot", new Vector3(TailRoot, 0f));
        var e = SceneKit.Child(hippo.Parent, "HippoTailLine");
        var line = e.AddComponent<LineRenderer>(l =>
        {
            l.PositionCount = 2;
            l.StartWidth = 0.18f;
            l.EndWidth = 0.1f;
            l.StartColor = Skin;
            l.EndColor = Skin;
            l.SortingOrder = 19;
        });
        e.AddComponent<HippoTailLine>(t =>
        {
            t.tail = tail;
            t.rump = rump.Transform;
            t.line = line;
        });
    }

    private static Entity AttackPoint(Transform hippo, int i)
    {
        var e = SceneKit.Child(hippo, "AtkPoint" + i, new Vector3(AttackPoints[i] / 100f, 0f));
        Common.LayoutKit.TriggerCircle(e, 0.35f);
        e.AddComponent<HippoMiniGameColliderData>(d =>
        {
            d.eCollisionType = HippoMiniGameColliderData.ECollisionType.AtkPoint;
            d.data = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        });
        e.AddComponent<HealWound>();
        return e;
    }

    // Sized to the window above the banner when the scene starts.
    private static BoxCollider PlayArea(Transform parent)
    {
        var e = SceneKit.Child(parent, "PlayArea");
        var box = Common.LayoutKit.TriggerBox(e, new Vector2(12.8f, 7.2f));
        Common.LayoutKit.Tap(e, box);
        e.AddComponent<HippoMiniGameColliderData>(d => d.eCollisionType = HippoMiniGameColliderData.ECollisionType.InScene);
        e.AddComponent<EmptySpaceSlap>();
        return box;
    }

    private static Tutorial TutorialHand(Transform parent, out UserInput tap)
    {
        var e = SceneKit.Child(parent, "Tutorial");
        var mask = SceneKit.Child(e.Transform, "TutorialMask");
        SceneKit.Sprite(mask.Transform, "Ring", Vector2.Zero, SceneKit.Placeholder("TutorialRing", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.35f), new Vector2(1.4f, 1.4f)), 80);
        tap = Common.ChapterKit.TapCircle(mask, 0.7f);
        var hand = SceneKit.Sprite(mask.Transform, "TutorialHand", new Vector2(0.45f, -0.55f), SceneKit.Placeholder("TutorialFinger", PlaceholderShape.RoundedBox, new Color(1f, 0.85f, 0.7f), new Vector2(0.5f, 0.8f)), 81);
        var tutorial = e.AddComponent<Tutorial>(t =>
        {
            t.handPrefab = hand.Entity;
            t.mask = mask;
        });
        e.SetActive(false);
        return tutorial;
    }

    private static HippoFlySpawner Spawner(Transform parent, List<Entity> points)
    {
        var e = SceneKit.Child(parent, "FlySpawner");
        var templates = SceneKit.Child(parent, "FlyTemplates");
        templates.SetActive(false);
        var mini = Fly(templates.Transform, "MiniFly", HippoFly.EFlyType.Mini, "fly_mini", new Color(0.25f, 0.25f, 0.3f), 0.5f);
        var golden = Fly(templates.Transform, "GoldenFly", HippoFly.EFlyType.Golden, "fly_golden", new Color(1f, 0.8f, 0.15f), 0.6f);
        var great = Fly(templates.Transform, "GreatFly", HippoFly.EFlyType.Great, "fly_great", new Color(0.45f, 0.2f, 0.55f), 1.2f);
        var bite = SceneKit.Child(great.Transform, "GreatFlyAttack");
        Common.LayoutKit.TriggerCircle(bite, 0.5f);
        bite.AddComponent<GreatFlyAtkCollisionReact>(r =>
        {
            r.fly = great;
            r.flySkelAnim = great.GetComponent<HippoFly>()!.fly!.GetComponent<WorldSkeleton>();
        });

        var normal = new List<FlyPath>();
        for (int i = 0; i < FlyWays.Length; i++) normal.Add(Way(e.Transform, "FlyPath" + i, FlyWays[i], points[i % points.Count].Transform));
        var greatWays = new List<FlyPath>();
        for (int i = 0; i < GreatWays.Length; i++) greatWays.Add(Way(e.Transform, "GreatFlyPath" + i, GreatWays[i], null));
        return e.AddComponent<HippoFlySpawner>(s =>
        {
            s.miniFly = mini;
            s.goldenFly = golden;
            s.greatFly = great;
            s.normalFlyWay = normal;
            s.greatFlyWay = greatWays;
        });
    }

    private static FlyPath Way(Transform parent, string name, Vector2[] at, Transform? atkPoint)
    {
        var e = SceneKit.Child(parent, name);
        var list = Common.LayoutKit.Points(e.Transform, "Point", at);
        return e.AddComponent<FlyPath>(f =>
        {
            f.path = list;
            f.atkPoint = atkPoint;
        });
    }

    private static Entity Fly(Transform parent, string name, HippoFly.EFlyType type, string file, Color color, float size)
    {
        var root = SceneKit.Child(parent, name);
        root.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        var body = HippoLook.Figure(root.Transform, "Fly", Vector2.Zero, 40, file, "idle");
        var touch = SceneKit.Child(body.Transform, "FlyTouch");
        SceneKit.Sprite(touch.Transform, "Wings", new Vector2(0f, size * 0.35f), SceneKit.Placeholder(name + "Wings", PlaceholderShape.Ellipse, color.WithAlpha(0.85f), new Vector2(size, size * 0.7f)), 41);
        var circle = Common.LayoutKit.TriggerCircle(touch, Math.Max(size * 0.5f, 0.45f), new Vector2(0f, size * 0.35f));
        Common.LayoutKit.Tap(touch, circle);
        var blow = HippoLook.Figure(body.Transform, "BlowEffect", new Vector2(0f, size * 0.35f), 45, "fly_blow", null);
        root.AddComponent<HippoFly>(f =>
        {
            f.fly = body.Entity;
            f.blowEffect = blow.Entity;
            f.eFlyType = type;
        });
        return root;
    }
}
