/*
 * Builds the scene's entities in code and wires them to the components that run it. The rung,
 * cloud and eagle are made once under an inactive parent and handed to SpawnLadder,
 * SpawnBackGroundView and MuroClimb, which copy them and switch the copies on. The figures and
 * flight paths come next, since the climber's component and the scene controller are given
 * references to them. Heights here depend on climbInterval in MeerkatRescueScene and on the
 * constants of MuroClimb.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The meerkat's rescue as the editor would have set it: the cliff with its ladder of 26 rungs,
/// the climber at its foot (the camera above him so that his entrance height shows over the
/// banner), the meerkat on the ledge at the top, the dust clouds up the way, the eagle template
/// with its two flight paths carried along by the climber.
/// </summary>
public static class MeerkatRescueSceneLayout
{
    public const string SceneName = "13_01.MeerkatRescue";
    public const string MURO = MeerkatLook.FIGURES + "muro_climb";
    public const string EAGLE = MeerkatLook.FIGURES + "eagle";
    public const string MEERKAT_RESCUE = MeerkatLook.FIGURES + "meerkat_rescue";
    public const string DUSTY_CLOUD = MeerkatLook.FIGURES + "dusty_cloud";

    /// <summary>
    /// The climber's entrance height of -4.57 lies 2.97 below this, and each climb raises both by
    /// the same distance, so he keeps his place on the screen.
    /// </summary>
    public const float CAMERA_Y = -1.6f;
    public const float LADDER_X = -0.6f;
    /// <summary>
    /// Rungs stand at this height plus 1.8 for each: the first at -4.6, the 26th at 40.4.
    /// </summary>
    public const float LADDER_Y = -6.4f;
    /// <summary>
    /// 25 climbs of 1.8 take the climber from -4.57 to 40.43, about 2.2 below the meerkat; a change
    /// to the count or the interval needs a new height here.
    /// </summary>
    public static readonly Vector2 MeerkatAt = new(1.5f, 42.6f);
    /// <summary>
    /// Offsets from the climber, in flying order: the eagle is created at the first point and
    /// attacks from the last.
    /// </summary>
    public static readonly Vector2[] LeftPath = { new(-11f, 4.2f), new(-5f, 4.6f), new(-2f, 2.6f) };
    public static readonly Vector2[] RightPath = { new(11f, 4.2f), new(5f, 4.6f), new(2.6f, 2.6f) };
    public const float EAGLE_RADIUS = 0.75f;

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(MeerkatLook.Sky, true);
        var p = camera.Transform.Position;
        camera.Transform.Position = new Vector3(p.X, CAMERA_Y, p.Z);
        var root = new Entity("MeerkatRescueScene");
        MeerkatLook.Desert(root.Transform, -4.6f);
        ChapterKit.Box(root.Transform, "Cliff", new Vector2(LADDER_X + 3.6f, 18f), new Vector2(5f, 50f), MeerkatLook.Rock, -95, PlaceholderShape.Box);
        ChapterKit.Box(root.Transform, "UpperSky", new Vector2(0f, 30f), new Vector2(30f, 30f), new Color(0.95f, 0.88f, 0.72f), -101);
        ChapterKit.Box(root.Transform, "Ledge", MeerkatAt + new Vector2(0.6f, -0.3f), new Vector2(3.2f, 0.6f), MeerkatLook.Rock, -80, PlaceholderShape.RoundedBox);

        var templates = SceneKit.Child(root.Transform, "Templates");
        templates.SetActive(false);
        var rung = Rung(templates.Transform);
        var cloud = Cloud(templates.Transform);
        var eagle = Eagle(templates.Transform);

        var ladder = SceneKit.Child(root.Transform, "Ladder", new Vector3(LADDER_X, LADDER_Y, 0f));
        ladder.AddComponent<SpawnLadder>(l => l.ladder = rung);
        var clouds = SceneKit.Child(root.Transform, "DustyClouds");
        clouds.AddComponent<SpawnBackGroundView>(v => v.dustyCloud = cloud);

        var meerkat = ChapterKit.Figure(root.Transform, "Meerkat", MeerkatAt, 10, MEERKAT_RESCUE, "02_rescue/idle");
        // MuroClimb takes him below the screen at the start and brings him back up to this height.
        var muro = ChapterKit.Figure(root.Transform, "Muro", new Vector2(LADDER_X, MuroClimb.ENTRANCE_Y), 20, MURO, "idle");
        var left = Path(muro.Transform, "EaglePath00", LeftPath);
        var right = Path(muro.Transform, "EaglePath01", RightPath);
        muro.Entity.AddComponent<MuroClimb>(m =>
        {
            m.eagle = eagle;
            m.eaglePath00 = left;
            m.eaglePath01 = right;
        });

        LayoutKit.Controller<MeerkatRescueScene>(root, "MeerkatRescueCanvas", MeerkatLook.SoundTable, camera,
            [new Color(1f, 0.95f, 0.7f), new Color(1f, 0.85f, 0.4f), new Color(1f, 1f, 1f), new Color(0.7f, 0.5f, 0.3f)], c =>
        {
            // The scene's OnStart looks for MuroClimb on muro and a skeleton on meerkat, so both
            // must be set before it runs.
            c.muro = muro.Entity;
            c.meerkat = meerkat.Entity;
        });
    }

    private static List<Transform> Path(Transform climber, string name, Vector2[] points)
    {
        var holder = SceneKit.Child(climber, name);
        var list = new List<Transform>();
        // MuroClimb reads the world positions at launch, so points under the climber rise with him
        // and both waves fly in at his current height.
        for (int i = 0; i < points.Length; i++) list.Add(SceneKit.Child(holder.Transform, name + "_" + i, new Vector3(points[i], 0f)).Transform);
        return list;
    }

    private static Entity Rung(Transform parent)
    {
        var e = SceneKit.Child(parent, "LadderStep");
        var wood = new Color(0.55f, 0.36f, 0.2f);
        // At 1.84 long against a rung spacing of 1.8, the rails overlap the next ones by 0.04 and
        // leave no gap.
        ChapterKit.Box(e.Transform, "RailLeft", new Vector2(-0.8f, -0.9f), new Vector2(0.14f, 1.84f), wood, 5);
        ChapterKit.Box(e.Transform, "RailRight", new Vector2(0.8f, -0.9f), new Vector2(0.14f, 1.84f), wood, 5);
        ChapterKit.Box(e.Transform, "Rung", new Vector2(0f, -0.3f), new Vector2(1.6f, 0.14f), wood, 6);
        return e;
    }

    private static Entity Cloud(Transform parent)
    {
        var cloud = ChapterKit.Figure(parent, "DustyCloud", Vector2.Zero, -60, DUSTY_CLOUD, "idle");
        // The cloud is drawn as a soft ellipse; its skeleton only paces the drift.
        cloud.Renderer.Enabled = false;
        ChapterKit.Box(cloud.Transform, "Dust", Vector2.Zero, new Vector2(9f, 2.4f), new Color(1f, 0.97f, 0.9f, 0.55f), -60, PlaceholderShape.Ellipse);
        return cloud.Entity;
    }

    private static Entity Eagle(Transform parent)
    {
        var eagle = ChapterKit.Figure(parent, "Eagle", Vector2.Zero, 30, EAGLE, "idle");
        var circle = LayoutKit.Circle(eagle.Entity, EAGLE_RADIUS, new Vector2(0f, 0.6f));
        LayoutKit.Tap(eagle.Entity, circle);
        eagle.Entity.AddComponent<MeerkatEagle>();
        return eagle.Entity;
    }
}
