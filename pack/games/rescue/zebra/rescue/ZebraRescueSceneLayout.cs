/*
 * Builds the whole rescue scene in code and wires its parts together. Build makes the scenery,
 * figures, beam and gauge first, then the controller that refers to them. The zebra's run and the
 * fly spawner come after it because they need the controller, and they are handed back to it at
 * the end. FlyTemplate makes the one fly that the spawner copies.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._01.RescueScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The zebra's rescue as the editor would have set it: the grassland, the zebra waiting off the
/// left edge with its swarm, the friend with the laser gun low at the right, the beam, the two
/// friends off screen on either side, the gauge waiting off the left edge, the fly template.
/// </summary>
public static class ZebraRescueSceneLayout
{
    public const string SceneName = "08_01.ZebraRescue";
    public const string ZEBRA = ZebraLook.FIGURES + "zebra_rescue";
    public const string RUN = "02_rescue/run";
    /// <summary>
    /// Each shot adds 1, so 30 flies must be hit, twice what the first swarm holds.
    /// </summary>
    public const float GAUGE_MAX = 30f;
    public const float FLY_RADIUS = 0.35f;
    /// <summary>
    /// The first pass starts here and not at the run's own left edge, yet takes the same 5 s.
    /// </summary>
    public static readonly Vector2 ZebraAt = new(-12f, RescueZebra.NEAR_Y);
    public static readonly Vector2 LaserAt = new(5.4f, -3.2f);

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(ZebraLook.Sky, false);
        var root = new Entity("ZebraRescueScene");
        var back = SceneKit.Child(root.Transform, "BackGround");
        // The far lane (y -0.5) runs on the grass too.
        ChapterKit.Land(back.Transform, ZebraLook.Sky, ZebraLook.Grass, 0.1f, 40f);
        // The trees stand at x -10, -6, -2, 2, 6 and 10, under the background so that they jolt
        // with the ground.
        for (int i = 0; i < 6; i++)
            ChapterKit.Box(back.Transform, "Acacia" + i, new Vector2(-10f + i * 4f, 0.5f), new Vector2(1.8f, 1.1f), new Color(0.4f, 0.62f, 0.3f), -98, PlaceholderShape.Ellipse);

        // Sorting orders across the scene: laser friend 4, zebra 5, flies 6, walking friends 12,
        // beam 15.
        var zebra = ChapterKit.Figure(root.Transform, "RescueZebra", ZebraAt, 5, ZEBRA, RUN);
        var spawnerEntity = SceneKit.Child(root.Transform, "FlySpawner");
        var flyTemplate = FlyTemplate(root.Transform);

        var laser = ChapterKit.Figure(root.Transform, "MuroLaser", LaserAt, 4, ZebraLook.FIGURES + "muro_laser", "idle");
        var wemi = ChapterKit.Figure(root.Transform, "Wemi", new Vector2(-10f, -2.8f), 12, ChapterKit.TEAM + "wemi", "idle");
        var muro = ChapterKit.Figure(root.Transform, "Muro", new Vector2(10f, -2.8f), 12, ChapterKit.TEAM + "muro", "idle");
        var beam = SceneKit.Child(root.Transform, "LaserLine");
        beam.AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.12f;
            l.EndWidth = 0.06f;
            l.StartColor = new Color(1f, 0.3f, 0.3f);
            l.EndColor = new Color(1f, 0.85f, 0.3f);
            l.SortingOrder = 15;
        });
        var line = beam.AddComponent<DrawLine>();
        // The beam stays off until the first shot switches it on.
        beam.SetActive(false);

        var gauge = GaugeLayout.Build(root.Transform, GAUGE_MAX, new[] { 10f, 20f, GAUGE_MAX });
        var controller = LayoutKit.Controller<ZebraRescueScene>(root, "ZebraRescueCanvas", ZebraLook.SoundTable, camera, [new Color(1f, 0.9f, 0.4f)], c =>
        {
            c.backGround = back;
            c.wemi = wemi;
            c.muro = muro;
            c.muroLaser = laser;
            c.laserLine = line;
            c.gauge = gauge;
        });
        var run = zebra.Entity.AddComponent<RescueZebra>(z => z.scene = controller);
        var spawner = spawnerEntity.AddComponent<FlySpawner>(s =>
        {
            s.scene = controller;
            s.flyTemplate = flyTemplate;
            s.followZebra = zebra.Entity;
            // The spawner's start sizes its resting lists by this one, so it must be filled before
            // then; two kinds make 30 flies up front.
            s.flySkelDataList = new List<SkeletonData> { SkeletonData.Load(ZebraLook.FIGURES + "fly_01"), SkeletonData.Load(ZebraLook.FIGURES + "fly_02") };
        });
        // Closes the circle of references; the controller's start routine reads the zebra's
        // position through the first of these.
        controller.rescueZebra = run;
        controller.flySpawner = spawner;
    }

    private static Fly FlyTemplate(Transform parent)
    {
        var holder = SceneKit.Child(parent, "FlyTemplates");
        // The inactive holder keeps the template itself out of play; the copies are made under the
        // spawner instead.
        holder.SetActive(false);
        var fly = ChapterKit.Figure(holder.Transform, "Fly", Vector2.Zero, Fly.SORTING_ORDER, ZebraLook.FIGURES + "fly_01", Fly.IDLE);
        var circle = LayoutKit.Circle(fly.Entity, FLY_RADIUS, new Vector2(0f, 0.3f));
        LayoutKit.Tap(fly.Entity, circle);
        return fly.Entity.AddComponent<Fly>();
    }
}
