/*
 * Builds the mini-game's whole entity tree in code and hands its parts to the components that run
 * it. Build makes the scenery first, then the elephant and the two flying templates with their
 * spawners, each of which takes a template and a list of spawn points, and last the controller,
 * which takes references to the scenery, elephant, tutorial, gauge and dark cloud. SkyTemplate
 * holds what the eagle and the cloud have in common. Positions given to the elephant's children
 * count from the elephant, the others from the scene's root.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._03.MiniGameScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The elephant's mini-game as the editor would have set it: sky and ground, three background
/// clouds, the elephant near the bottom with its trunk's grab point, jet and impact, six eagle spawn
/// points above the window and the target on the elephant, four cloud spawn points off the right
/// edge, the eagle and cloud templates, the dark cloud and its darkening, the tutorial beam, the
/// gauge, two particle templates, the back button.
/// </summary>
public static class ElephantMiniGameSceneLayout
{
    public const string SceneName = "07_03.ElephantMiniGame";
    public const float GAUGE_MAX = 10f;
    public static readonly Vector2 ElephantAt = new(0f, -2.5f);
    /// <summary>The trunk's tip, where the jet starts, and the grab point above it, in the elephant's units.</summary>
    public static readonly Vector2 NoseAt = new(0.9f, 1.3f);
    /// <summary>
    /// Stands 1.2 above NoseAt, which sets both the jet's resting length and the distance
    /// MiniGameElephant measures at its start.
    /// </summary>
    public static readonly Vector2 GrabAt = new(0.9f, 2.5f);
    public static readonly Vector2[] EagleSpawns = { new(-5.6f, 5.6f), new(-3.2f, 5.8f), new(-1.2f, 5.6f), new(1.2f, 5.6f), new(3.2f, 5.8f), new(5.6f, 5.6f) };
    /// <summary>
    /// The same point as the centre of the elephant's trigger box: the elephant's height of -2.5
    /// plus the box's offset of 1.1 gives -1.4. The target hangs on the root and not on the
    /// elephant, so this has to be changed by hand when ElephantAt or the box changes.
    /// </summary>
    public static readonly Vector2 TargetAt = new(0f, -1.4f);
    /// <summary>
    /// A point's index here is also its slot in the scene's bCloudSpawnIndexList, so that list
    /// needs an entry for each point. From x = 9 a cloud has 21 units to drift before
    /// LightningCloud.LEFT_EDGE at -12, which takes 7 to 10.5 seconds at speeds of 3 down to 2.
    /// </summary>
    public static readonly Vector2[] CloudSpawns = { new(9f, 3.2f), new(9.5f, 2.4f), new(10f, 3.9f), new(9.2f, 1.7f) };

    /// <summary>
    /// A part has to exist before the component that refers to it is configured, so a new part
    /// belongs above the spawner or controller that takes it.
    /// </summary>
    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(ElephantLook.Sky);
        var root = new Entity("ElephantMiniGameScene");
        var sky = SceneKit.Sprite(root.Transform, "BackSky", new Vector2(0f, 3f), SceneKit.Placeholder("MiniSky", PlaceholderShape.Box, new Color(0.62f, 0.82f, 0.98f), new Vector2(26f, 9f)), -100);
        var ground = SceneKit.Sprite(root.Transform, "BackGround", new Vector2(0f, -3.6f), SceneKit.Placeholder("MiniGround", PlaceholderShape.Box, ElephantLook.Grass, new Vector2(26f, 4.6f)), -99);
        var cloudLooks = new List<Sprite>();
        // Each look is wider and fainter than the one before: widths 2.4, 2.8 and 3.2, opacities
        // 0.85, 0.75 and 0.65.
        for (int i = 0; i < 3; i++) cloudLooks.Add(SceneKit.Placeholder("BackCloud" + i, PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0.85f - 0.1f * i), new Vector2(2.4f + 0.4f * i, 1f)));
        var cloudRenderers = new List<SpriteRenderer>();
        // The three renderers start with the first look, and the controller gets the full list of
        // looks beside them. The remainder lowers the middle cloud by half a unit, giving heights
        // of 3.4, 2.9 and 3.4.
        for (int i = 0; i < 3; i++) cloudRenderers.Add(SceneKit.Sprite(root.Transform, "BackGroundCloud" + i, new Vector2(-4.5f + 4.5f * i, 3.4f - 0.5f * (i % 2)), cloudLooks[0], -95));

        var elephant = Elephant(root.Transform);
        var target = SceneKit.Child(root.Transform, "EagleTarget", new Vector3(TargetAt, 0f));
        var eagle = EagleTemplate(root.Transform);
        var spawnPoints = Common.LayoutKit.Points(root.Transform, "EagleSpawn", EagleSpawns);
        SceneKit.Child(root.Transform, "EagleSpawner").AddComponent<EagleSpawner>(s =>
        {
            s.eaglePrefab = eagle;
            s.spawnTransforms = spawnPoints;
            s.targetTransform = target.Transform;
        });
        var cloud = CloudTemplate(root.Transform);
        var cloudPoints = Common.LayoutKit.Points(root.Transform, "CloudSpawn", CloudSpawns);
        SceneKit.Child(root.Transform, "LightningCloudSpawner").AddComponent<LightningCloudSpawner>(s =>
        {
            s.cloudPrefab = cloud;
            s.cloudSpawnTransforms = cloudPoints;
        });

        var dark = ElephantLook.Figure(root.Transform, "DarkCloud", new Vector2(0f, 3.2f), 62, "dark_cloud", null);
        dark.Entity.SetActive(false);
        var darkBack = SceneKit.Sprite(root.Transform, "DarkCloudBackGround", new Vector2(0f, 1f), SceneKit.Placeholder("Darken", PlaceholderShape.Box, Color.Black, new Vector2(30f, 16f)), 60);
        // The sprite itself is black, so this tint only sets its opacity: at alpha 0 the darkening
        // is in place but can't be seen until the alpha is raised.
        darkBack.Color = new Color(1f, 1f, 1f, 0f);

        var tutorial = SceneKit.Child(root.Transform, "Tutorial");
        var tutorialTouch = Common.ChapterKit.TapBox(tutorial, new Vector2(26f, 16f), trigger: true);
        // GrabAt counts from the elephant, so the elephant's position is added to get the root's
        // units: (0, -2.5) plus (0.9, 2.5) is (0.9, 0). The beam is 3.6 tall and sits 1.8 above
        // this point, so its foot rests on it.
        var beamAt = ElephantAt + GrabAt;
        var mask = SceneKit.Child(tutorial.Transform, "TutorialMask", new Vector3(beamAt, 0f));
        SceneKit.Sprite(mask.Transform, "Beam", new Vector2(0f, 1.8f), SceneKit.Placeholder("TutorialBeam", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.35f), new Vector2(1f, 3.6f)), 80);
        var hand = SceneKit.Child(tutorial.Transform, "TutorialHandGuide", new Vector3(beamAt, 0f));
        SceneKit.Sprite(hand.Transform, "TutorialHand", new Vector2(0.3f, 2.8f), SceneKit.Placeholder("TutorialFinger", PlaceholderShape.RoundedBox, new Color(1f, 0.85f, 0.7f), new Vector2(0.5f, 0.8f)), 81);
        tutorial.SetActive(false);

        var gauge = GaugeLayout.Build(root.Transform, GAUGE_MAX, Array.Empty<float>());
        var particles = ElephantLook.Particles(root.Transform, out var ending, new Color(0.5f, 0.8f, 1f), new Color(1f, 0.9f, 0.4f));
        var controller = Common.ChapterKit.Controller<ElephantMiniGameScene>(root, "ElephantMiniGameCanvas", ElephantLook.SoundTable, camera, c =>
        {
            c.particleList = particles;
            c.endingParticle = ending;
            c.backSky = sky;
            c.backGround = ground;
            c.elephant = elephant;
            c.tutorial = tutorial;
            c.tutorialMask = mask;
            c.tutorialHandGuide = hand;
            c.gauge = gauge;
            c.darkCloud = dark.Entity;
            c.darkCloudBackGround = darkBack;
            c.additionalCurve = Curve.Linear(0f, 0f, 1f, 1.2f);
            c.backGroundCloudSR = cloudRenderers;
            c.backGroundCloudSprite = cloudLooks;
        });
        // Hooked up last because the handler needs the controller, which in turn needs the
        // tutorial entity.
        tutorialTouch.onPress.Add(_ => controller.TutoTouch());
    }

    private static Entity Elephant(Transform parent)
    {
        var skel = ElephantLook.Figure(parent, "Elephant", ElephantAt, 20, "elephant_mini", "idle");
        var e = skel.Entity;
        Common.LayoutKit.TriggerBox(e, new Vector2(2.6f, 2f), new Vector2(0f, 1.1f));
        e.AddComponent<ElephantMiniGameColliderData>(d => d.eColliderType = ElephantMiniGameColliderData.EColliderType.Elephant);
        var scratch = ElephantLook.Figure(e.Transform, "ScratchAttack", new Vector2(0f, 1.2f), 22, "scratch", null);
        // The two points lie 1.2 apart, and dividing by 0.8 makes the jet sprite 1.5 tall.
        // MiniGameElephant.Aim scales it by 0.8 at that distance, which brings it back to 1.2, so
        // the two factors have to change together. The pivot at the sprite's foot makes it grow
        // away from the trunk.
        float length = Vector2.Distance(NoseAt, GrabAt);
        var pillar = SceneKit.Child(e.Transform, "WaterPillar", new Vector3(NoseAt, 0f));
        SceneKit.Sprite(pillar.Transform, "Jet", Vector2.Zero, SceneKit.Placeholder("WaterJet", PlaceholderShape.RoundedBox, new Color(0.5f, 0.8f, 1f, 0.75f), new Vector2(0.35f, length / 0.8f), pivot: new Vector2(0.5f, 0f)), 24);
        var grab = SceneKit.Child(e.Transform, "NoseGrabPoint", new Vector3(GrabAt, 0f));
        var touch = Common.LayoutKit.TriggerCircle(grab, 0.3f);
        Common.LayoutKit.Touch(grab, touch, false, false);
        // Hangs on the grab point, so it goes wherever Aim moves that. Its kind, ElephantWater, is
        // what LightningCloud looks for when something enters its trigger.
        var hit = SceneKit.Child(grab.Transform, "WaterHit");
        SceneKit.Sprite(hit.Transform, "Splash", Vector2.Zero, SceneKit.Placeholder("WaterSplash", PlaceholderShape.Circle, new Color(0.6f, 0.85f, 1f, 0.85f), new Vector2(0.8f, 0.8f)), 25);
        hit.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        Common.LayoutKit.TriggerCircle(hit, 0.4f);
        hit.AddComponent<ElephantMiniGameColliderData>(d => d.eColliderType = ElephantMiniGameColliderData.EColliderType.ElephantWater);
        // MiniGameElephant uses the grab point, the pillar and the hit without null checks, so
        // these three must be set; only the scratches may be missing.
        e.AddComponent<MiniGameElephant>(m =>
        {
            m.noseGrabPoint = grab;
            m.waterPillar = pillar;
            m.waterHit = hit;
            m.scratchAttack = scratch;
        });
        return e;
    }

    private static Entity EagleTemplate(Transform parent)
    {
        var e = SkyTemplate(parent, "EagleTemplates", "Eagle", "EagleSkeleton", Eagle.FLY_ORDER, "eagle", Eagle.IDLE, 0.8f,
            ElephantMiniGameColliderData.EColliderType.Eagle);
        e.AddComponent<Eagle>();
        return e;
    }

    private static Entity CloudTemplate(Transform parent)
    {
        var e = SkyTemplate(parent, "CloudTemplates", "LightningCloud", "CloudSkeleton", 30, "lightning_cloud", "idle", 0.7f,
            ElephantMiniGameColliderData.EColliderType.LightningCloud);
        // LightningCloud's OnStart looks for a WorldSkeleton among the children, which is the
        // figure SkyTemplate has hung under the entity.
        e.AddComponent<LightningCloud>();
        return e;
    }

    /// <summary>A template of what comes through the sky, under an inactive holder: a moved body, its figure, its trigger circle and kind.</summary>
    private static Entity SkyTemplate(Transform parent, string holder, string name, string figure, int order, string file, string animation, float radius,
        ElephantMiniGameColliderData.EColliderType kind)
    {
        var templates = SceneKit.Child(parent, holder);
        // Only the holder is switched off, which keeps the template out of play through its
        // parent. A copy that a spawner places under another parent is free of that.
        templates.SetActive(false);
        var e = SceneKit.Child(templates.Transform, name);
        e.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        ElephantLook.Figure(e.Transform, figure, Vector2.Zero, order, file, animation);
        Common.LayoutKit.TriggerCircle(e, radius, new Vector2(0f, 0.5f));
        e.AddComponent<ElephantMiniGameColliderData>(d => d.eColliderType = kind);
        return e;
    }
}
