/*
 * Builds the mini-game's scene tree in code. Build lays out the desert, lanes, fox, creature
 * templates, tutorial and gauge, largely through its private helpers, then hands the references to
 * the DesertFoxMiniGameScene controller and connects the tutorial tap to it. The running code
 * relies on values set here: the lane order gives myLineIndex, and the hole positions become
 * moleSpawnPos. Parts that must wait, such as the tutorial and the lane inputs, are built switched
 * off.
 */
namespace Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The fox's mini-game as the editor would have set it: the desert with four lanes (each a touch
/// area with two mole holes), the fox at the right with its pounce, the worm, scorpion and mole
/// templates, the tutorial worm on the middle lane and the tutorial's tap, the gauge, the particle
/// templates and the back button.
/// </summary>
public static class DesertFoxMiniGameSceneLayout
{
    public const string SceneName = "14_04.DesertFoxMiniGame";
    public const float FOX_X = 3.7f;
    /// <summary>
    /// FillGague adds 1 per worm, so fifteen worms fill the gauge. Taken as shares of this, the
    /// fourth worm (4/15, about 0.27) brings band 1 and the tenth (about 0.67) band 2.
    /// </summary>
    public const float GAUGE_MAX = 15f;
    public static readonly float[] Milestones = { 5f, 10f };
    /// <summary>Lane heights from the top, clear of the banner; the tutorial's lane lies at 0.</summary>
    public static readonly float[] LaneY = { 2.4f, 1.2f, 0f, -1.2f };
    public const int TUTORIAL_LANE = 2;
    /// <summary>
    /// No hole may lie at 0: in the tutorial's lane that would be Vector3.Zero, which SpawnObject
    /// takes to mean the lane's own start.
    /// </summary>
    public static readonly float[] MoleHoleX = { -2.4f, 0.2f };
    /// <summary>
    /// With the 0.35 offset used below, a touch area runs from 0.2 under its lane to 0.9 over it;
    /// lanes are 1.2 apart, so 0.1 stays free between neighbours.
    /// </summary>
    public const float LANE_HEIGHT = 1.1f;
    public static readonly Vector2 CreatureBox = new(1f, 0.6f);
    /// <summary>
    /// With PounceOffset the box spans x from -1.7 to -0.1 and y from 0 to 0.8 relative to the fox,
    /// on its left, the side the creatures come from.
    /// </summary>
    public static readonly Vector2 PounceBox = new(1.6f, 0.8f);
    public static readonly Vector2 PounceOffset = new(-0.9f, 0.4f);

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(FoxLook.Sky, false);
        var root = new Entity("DesertFoxMiniGameScene");
        FoxLook.Desert(root.Transform, LaneY[0] + 1f);

        var spawners = new DesertFoxMiniGameSpawner[LaneY.Length];
        for (int i = 0; i < LaneY.Length; i++) spawners[i] = Lane(root.Transform, i);

        var fox = Fox(root.Transform);
        var templates = SceneKit.Child(root.Transform, "CreatureTemplates");
        // The inactive parent keeps the templates themselves out of play; SpawnObject puts each
        // copy under its lane instead.
        templates.SetActive(false);
        var worm = Creature<DesertEarthWorm>(templates.Transform, "EarthWorm", Data("earthworm", new Color(0.85f, 0.5f, 0.55f), 1f, 0.45f, "crawl", "die"), 1f);
        var scorpion = Creature<DesertScorpion>(templates.Transform, "Scorpion", Data("scorpion", new Color(0.35f, 0.25f, 0.2f), 1f, 0.6f, "idle", "attack"), 1.2f);
        var mole = Creature<DesertMole>(templates.Transform, "Mole", Data("mole", new Color(0.45f, 0.35f, 0.3f), 0.9f, 0.8f, "idle", "attack", "hint", "up"), 1f);

        var tutorialWorm = TutorialWorm(root.Transform);
        var tutorial = TutorialGuide(root.Transform, out var tap);
        var gauge = GaugeLayout.Build(root.Transform, GAUGE_MAX, Milestones);
        var particles = ChapterKit.Particles(root.Transform, out var ending,
            new Color(0.6f, 0.45f, 0.3f), new Color(1f, 0.75f, 0.8f), new Color(1f, 0.95f, 0.6f));
        var controller = ChapterKit.Controller<DesertFoxMiniGameScene>(root, "DesertFoxMiniGameCanvas", FoxLook.SoundTable, camera, c =>
        {
            c.particleList = particles;
            c.endingParticle = ending;
            c.desertFox = fox;
            c.gauge = gauge;
            c.tutorial = tutorial;
            c.tutorialWorm = tutorialWorm;
            c.spawners = spawners;
            c.earthWorm = worm;
            c.scorpion = scorpion;
            c.mole = mole;
            // Speed is 2 on an empty gauge and 3.5 on a full one; halfway gives 2.75.
            c.speedCurve = Curve.Linear(0f, 2f, 1f, 3.5f);
        });
        // The handler needs the finished controller, so it is added after it.
        tap.onPress.Add(_ => controller.TutorialEnd());
    }

    /// <summary>
    /// The animation names must match those the creature scripts play, such as crawl and die for
    /// DesertEarthWorm; each gets the same length of 0.6.
    /// </summary>
    private static SkeletonData Data(string name, Color color, float width, float height, params string[] animations)
    {
        var data = new SkeletonData(name) { Color = color, Width = width, Height = height };
        foreach (var a in animations) data.AddAnimation(a, 0.6f);
        return data;
    }

    private static DesertFoxMiniGameSpawner Lane(Transform parent, int i)
    {
        float y = LaneY[i];
        var lane = SceneKit.Child(parent, "Lane" + i, new Vector3(0f, y, 0f));
        ChapterKit.Box(lane.Transform, "Track" + i, new Vector2(0f, 0.1f), new Vector2(30f, 0.4f), new Color(0.82f, 0.6f, 0.36f), -90);
        var holes = new List<Vector3>();
        foreach (float x in MoleHoleX)
        {
            ChapterKit.Box(lane.Transform, "MoleHole" + i + "_" + holes.Count, new Vector2(x, 0.1f), new Vector2(1f, 0.35f), new Color(0.35f, 0.22f, 0.12f), -80, PlaceholderShape.Ellipse);
            // Stored with the lane's height because SpawnObject sets a world position, while the
            // drawn hole is placed relative to the lane.
            holes.Add(new Vector3(x, y, 0f));
        }
        var box = LayoutKit.Box(lane, new Vector2(30f, LANE_HEIGHT), new Vector2(0f, LANE_HEIGHT / 2f - 0.2f));
        // Off until Spawn enables it, so lane taps do nothing during the tutorial.
        LayoutKit.Tap(lane, box, u => u.Enabled = false);
        return lane.AddComponent<DesertFoxMiniGameSpawner>(s =>
        {
            s.myLineIndex = i;
            s.moleSpawnPos = holes;
        });
    }

    private static Entity Fox(Transform parent)
    {
        var data = Data("desert fox", new Color(0.93f, 0.72f, 0.45f), 1f, 1.1f,
            "05_minigame/idle", "05_minigame/earthworm", "05_minigame/mole", "05_minigame/scorpion", "05_minigame/hunt", "05_minigame/ending");
        var fox = SceneKit.Child(parent, "DesertFox", new Vector3(FOX_X, LaneY[TUTORIAL_LANE], 0f));
        fox.AddComponent<WorldSkeleton>(s =>
        {
            s.Data = data;
            s.InitialAnimation = "05_minigame/idle";
        }).Renderer.SortingOrder = 10;
        LayoutKit.TriggerBox(fox, PounceBox, PounceOffset);
        var body = fox.AddComponent<RigidBody>(r =>
        {
            r.Kind = BodyKind.Kinematic;
            // Starts outside the simulation, so the pounce box does not touch creatures merely
            // because the fox stands there; MiniGameDesertFox receives the body as _attackRigid.
            r.Simulated = false;
        });
        fox.AddComponent<MiniGameDesertFox>(f => f._attackRigid = body);
        return fox;
    }

    private static Entity Creature<T>(Transform parent, string name, SkeletonData data, float speed) where T : SpawnObjBase, new()
    {
        var e = SceneKit.Child(parent, name);
        e.AddComponent<WorldSkeleton>(s => s.Data = data).Renderer.SortingOrder = 5;
        AddBox(e);
        e.AddComponent<T>(c =>
        {
            c.moveSpeedMultiply = speed;
            // The skeleton is looked up on the entity, so it has to be added before this
            // component.
            c.spawnObjSkelAnim = e.GetComponent<WorldSkeleton>();
        });
        return e;
    }

    /// <summary>
    /// Raised by half its height, so the box stands on the lane line, with y from 0 to 0.6.
    /// </summary>
    private static void AddBox(Entity e) => LayoutKit.TriggerBox(e, CreatureBox, new Vector2(0f, CreatureBox.Y / 2f));

    private static Entity TutorialWorm(Transform parent)
    {
        var e = SceneKit.Child(parent, "TutorialEarthWorm", new Vector3(-3f, LaneY[TUTORIAL_LANE], 0f));
        e.AddComponent<WorldSkeleton>(s => s.Data = Data("earthworm", new Color(0.85f, 0.5f, 0.55f), 1f, 0.45f, "crawl", "idle", "die")).Renderer.SortingOrder = 5;
        AddBox(e);
        var body = e.AddComponent<RigidBody>(r => r.Kind = BodyKind.Kinematic);
        e.AddComponent<TutorialEarthWorm>(t => t._rigid2D = body);
        // Hidden until the scene's OnStart chooses the tutorial.
        e.SetActive(false);
        return e;
    }

    private static Entity TutorialGuide(Transform parent, out UserInput tap)
    {
        float y = LaneY[TUTORIAL_LANE];
        var guide = SceneKit.Child(parent, "TutorialGuide", new Vector3(0f, y, 0f));
        ChapterKit.Box(guide.Transform, "TutorialLaneGlow", new Vector2(0f, LANE_HEIGHT / 2f - 0.2f), new Vector2(30f, LANE_HEIGHT), new Color(1f, 1f, 0.7f, 0.35f), 20);
        ChapterKit.Box(guide.Transform, "TutorialHand", new Vector2(1.2f, 0.3f), new Vector2(1f, 1f), new Color(0.98f, 0.82f, 0.68f), 30, PlaceholderShape.RoundedBox, "tap", picture: "rescue_hand");
        // Covers the same area as the tutorial lane's own touch box, which stays disabled until
        // TutorialEnd leads to Spawn.
        tap = ChapterKit.TapBox(guide, new Vector2(30f, LANE_HEIGHT), offset: new Vector2(0f, LANE_HEIGHT / 2f - 0.2f));
        guide.SetActive(false);
        return guide;
    }
}
