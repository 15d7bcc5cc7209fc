namespace Pindle_Fernhatch.Script._17.PolarBear._01.Rescue;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>
/// The polar bear's rescue as the editor would have set it: the rescue car at the upper left with its
/// tongs resting beside it, the bear on the snow at the right in ten pieces of ice, the tongs free to
/// move over the whole width above the banner band.
/// </summary>
public static class PolarBearRescueSceneLayout
{
    public const string SceneName = "17_01.PolarBearRescue";
    public const string CAR = "rescue_car";
    public const string TONGS = "tongs";
    public const string BEAR = "polarbear_rescue";
    public const string ICE = "ice_fracture";
    public const float SNOW_TOP = -0.4f;
    public const float ICE_SIZE = 0.9f;
    public const float TONGS_RADIUS = 0.45f;
    public static readonly Vector2 CarAt = new(-3.3f, 1.1f);
    public static readonly Vector2 TongsAt = new(-1.6f, 1.6f);
    public static readonly Vector2 BearAt = new(2f, -1.6f);
    public static readonly Vector2 BoundaryAt = new(0f, 0.3f);
    public static readonly Vector2 BoundarySize = new(12.8f, 5.6f);

    // Roots of the ice pieces (each drawn above its root): two rows over the bear's body, its head
    // showing above them, and one piece at its side.
    public static readonly Vector2[] IceAt =
    {
        new(0.4f, -1.9f), new(1.2f, -1.9f), new(2f, -1.9f), new(2.8f, -1.9f), new(3.6f, -1.9f),
        new(0.8f, -1f), new(1.6f, -1f), new(2.4f, -1f), new(3.2f, -1f), new(-0.6f, -1.5f),
    };

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var root = CutSceneLook.OnTheSnow("PolarBearRescueScene", SNOW_TOP, out var camera, out var back);

        var car = PolarBearLook.Figure(root.Transform, "RescueCar", CarAt, 10, CAR, "game12_polarbear/idle");
        var bear = PolarBearLook.Figure(root.Transform, "PolarBear", BearAt, 5, BEAR, "02_rescue/idle");
        var pieces = SceneKit.Child(root.Transform, "IceFractures");
        for (int i = 0; i < IceAt.Length; i++) Ice(pieces.Transform, i);
        var breaker = Tongs(root.Transform, out var tongs);

        var boundary = LayoutKit.TriggerBox(SceneKit.Child(root.Transform, "MovableBoundary", new Vector3(BoundaryAt, 0f)), BoundarySize);
        LayoutKit.Controller<PolarBearRescueScene>(root, "PolarBearRescueCanvas", PolarBearLook.SoundTable, camera,
            [new Color(0.9f, 0.97f, 1f), new Color(0.75f, 0.9f, 1f)], c =>
        {
            c.rescueCar = car;
            c.tongs = tongs;
            c.polarBear = bear;
            c.iceBreaker = breaker;
            c.movableBoundary = boundary;
        });
    }

    private static void Ice(Transform parent, int i)
    {
        var ice = PolarBearLook.Figure(parent, "Ice" + i, IceAt[i], 8, ICE, "idle");
        LayoutKit.TriggerBox(ice.Entity, new Vector2(ICE_SIZE, ICE_SIZE), new Vector2(0f, ICE_SIZE / 2f));
        ice.Entity.AddComponent<IceFracture>();
    }

    private static IceBreaker Tongs(Transform parent, out WorldSkeleton tongs)
    {
        var e = SceneKit.Child(parent, "IceBreaker", new Vector3(TongsAt, 0f));
        tongs = PolarBearLook.Figure(e.Transform, "Tongs", new Vector2(0f, -TONGS_RADIUS), 30, TONGS, "open", false);
        var circle = LayoutKit.TriggerCircle(e, TONGS_RADIUS);
        e.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        LayoutKit.Drag(e, circle);
        var holder = tongs.Entity;
        return e.AddComponent<IceBreaker>(b => b.tongs = holder);
    }
}
