namespace Pindle_Fernhatch.Script.CutScenes;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// What the opening and second cut scenes of the desert fox, penguin, elephant seal and polar bear
/// chapters build alike: their desert or glacier, the rescue car, and their sound table.
/// </summary>
public static class CutSceneLook
{
    public const string SoundTable = "sound/rescue_cutscenes_sound";
    public const string FIGURES = "Fernhatch/cutscenes/";
    public const string RESCUE_CAR = FIGURES + "rescue_car";

    public static readonly Color DesertSky = new(0.98f, 0.8f, 0.55f);
    public static readonly Color Sand = new(0.92f, 0.7f, 0.42f);
    public static readonly Color IceSky = new(0.78f, 0.9f, 0.98f);
    public static readonly Color Ice = new(0.92f, 0.97f, 1f);
    public static readonly Color Sea = new(0.3f, 0.55f, 0.8f);
    public static readonly Color Snow = new(0.95f, 0.98f, 1f);

    public static void Desert(Transform parent)
    {
        ChapterKit.Box(parent, "Sky", new Vector2(0f, 4f), new Vector2(30f, 12f), DesertSky, -100);
        ChapterKit.Box(parent, "Dunes", new Vector2(0f, -5f), new Vector2(30f, 6f), Sand, -99);
    }

    public static void Glacier(Transform parent)
    {
        ChapterKit.Box(parent, "Sky", new Vector2(0f, 4f), new Vector2(30f, 12f), IceSky, -100);
        ChapterKit.Box(parent, "Sea", new Vector2(0f, -4.6f), new Vector2(30f, 6f), Sea, -99);
    }

    /// <summary>Ice sky over a snowfield whose top edge lies at <paramref name="snowTop"/>: the penguin's and the polar bear's ground.</summary>
    public static void Snowfield(Transform parent, float snowTop) =>
        ChapterKit.Land(parent, IceSky, Snow, snowTop, 40f);

    /// <summary>A scene out on the snowfield: the ice sky's camera, the scene's root and its background.</summary>
    public static Entity OnTheSnow(string scene, float snowTop, out Camera camera, out Entity back)
    {
        camera = ChapterKit.Camera(IceSky, false);
        var root = new Entity(scene);
        back = SceneKit.Child(root.Transform, "BackGround");
        Snowfield(back.Transform, snowTop);
        return root;
    }

    /// <summary>The rescue car, held still by the scene until the story wakes it.</summary>
    public static WorldSkeleton FrozenCar(Transform parent, Vector2 at)
    {
        var car = ChapterKit.Figure(parent, "RescueCar", at, 20, RESCUE_CAR, "arrive", false);
        car.TimeScale = 0f;
        return car;
    }

    /// <summary>The scene's controller with its sound table, back button and particles.</summary>
    public static T Controller<T>(Entity root, string canvasName, Action<T> set) where T : SceneBase, new()
    {
        var particles = ChapterKit.Particles(root.Transform, out var ending, new Color(0.85f, 0.95f, 1f));
        var back = ChapterKit.BackButton(canvasName);
        return root.AddComponent<T>(c =>
        {
            c.soundSourceData = ChapterKit.Sounds(SoundTable);
            c.backButton = back;
            c.particleList = particles;
            c.endingParticle = ending;
            set(c);
        });
    }
}
