namespace Pindle_Fernhatch.Script.Common;

using Pindle_Fernhatch.Script.XrayScene;

/// <summary>
/// What the builders of the later chapters' scenes share: the camera (fitted once where a scene
/// zooms), figures, placeholder boxes, particle templates, the back button and the sound table.
/// </summary>
public static class ChapterKit
{
    public const string RESCUE_CAR = "Fernhatch/common_rescue/rescue_car";
    public const string TEAM = "Fernhatch/common_rescue/";

    /// <summary>The scene camera; a scene that tweens its size keeps the fitting's per-frame refresh off.</summary>
    public static Camera Camera(Color background, bool zooms)
    {
        var camera = ScreenFit.Camera(background);
        if (zooms) camera.GetComponent<CameraAutoAspect>()!.isRefreshPerUpdate = false;
        return camera;
    }

    public static WorldSkeleton Figure(Transform? parent, string name, Vector2 at, int order, string path, string? animation = null, bool loop = true)
    {
        var e = SceneKit.Child(parent, name, new Vector3(at, 0f));
        var skeleton = e.AddComponent<WorldSkeleton>(s =>
        {
            s.DataPath = path;
            s.InitialAnimation = animation;
            s.Loop = loop;
        });
        skeleton.Renderer.SortingOrder = order;
        return OwnName(skeleton);
    }

    /// <summary>
    /// A figure without a description named as this game's own ("wemi" is "rescue_wemi"): other games
    /// have figures of the same names, and the picture rows of this game are for its own.
    /// </summary>
    public static WorldSkeleton OwnName(WorldSkeleton skeleton)
    {
        var data = skeleton.Data;
        if (data.IsPlaceholder && !data.Name.StartsWith(OWN, StringComparison.Ordinal)) data.Name = OWN + data.Name;
        return skeleton;
    }

    private const string OWN = "rescue_";

    /// <summary>A placeholder shape; with a picture row's name it shows that picture instead.</summary>
    public static SpriteRenderer Box(Transform parent, string name, Vector2 at, Vector2 size, Color color, int order, PlaceholderShape shape = PlaceholderShape.Box, string label = "", string? picture = null) =>
        SceneKit.Sprite(parent, name, at, SceneKit.Placeholder(picture ?? name, shape, color, size, label), order);

    /// <summary>Sky above a ground band whose top edge lies at <paramref name="groundTop"/>, wide enough for every window shape.</summary>
    public static void Land(Transform parent, Color sky, Color ground, float groundTop, float width = 30f)
    {
        Box(parent, "Sky", new Vector2(0f, groundTop + 6f), new Vector2(width, 12f + 8f), sky, -100);
        Box(parent, "Ground", new Vector2(0f, groundTop - 5f), new Vector2(width, 10f), ground, -99);
    }

    /// <summary>A scene out on the land: the sky's camera and the scene's root with its sky and ground.</summary>
    public static Entity OnTheLand(string scene, Color sky, Color ground, float groundTop, out Camera camera, float width = 30f)
    {
        camera = Camera(sky, false);
        var root = new Entity(scene);
        Land(root.Transform, sky, ground, groundTop, width);
        return root;
    }

    /// <summary>The rescue car of an opening, held still by the scene until the story wakes it.</summary>
    public static WorldSkeleton FrozenCar(Transform parent, Vector2 at)
    {
        var car = Figure(parent, "RescueCar", at, 12, RESCUE_CAR, "cutscene", false);
        car.TimeScale = 0f;
        return car;
    }

    /// <summary>A cure room's backdrop under the root: its wall, 40 by 16 units.</summary>
    public static Entity CureRoom(Entity root, Color wall)
    {
        var back = SceneKit.Child(root.Transform, "BackGround");
        Box(back.Transform, "Wall", Vector2.Zero, new Vector2(40f, 16f), wall, -100);
        return back;
    }

    /// <summary>A desert sky over dunes whose top lies at <paramref name="groundY"/>.</summary>
    public static void Dunes(Transform parent, Color sky, Color sand, float groundY)
    {
        Box(parent, "Sky", new Vector2(0f, groundY + 8f), new Vector2(30f, 16f), sky, -100);
        Box(parent, "Dunes", new Vector2(0f, groundY - 4f), new Vector2(30f, 8f), sand, -99);
    }

    /// <summary>Particle templates under an inactive holder; each copy plays as it is made.</summary>
    public static List<Entity> Particles(Transform parent, out Entity ending, params Color[] colors) => Particles(parent, out ending, 20, colors);

    /// <summary>As <see cref="Particles(Transform, out Entity, Color[])"/>, each of the coloured templates with that many particles.</summary>
    public static List<Entity> Particles(Transform parent, out Entity ending, int count, params Color[] colors)
    {
        var holder = SceneKit.Child(parent, "ParticleTemplates");
        holder.SetActive(false);
        var list = new List<Entity>();
        for (int i = 0; i < colors.Length; i++) list.Add(XraySceneLayout.Particle(holder.Transform, "Particle" + i, colors[i], count, 3f));
        ending = XraySceneLayout.Particle(holder.Transform, "EndingBurst", new Color(1f, 0.8f, 0.35f), 70, 6f);
        return list;
    }

    /// <summary>The entity taken by a tap (or a drag) inside a circle of that radius about it.</summary>
    public static UserInput TapCircle(Entity e, float radius, bool drag = false)
    {
        var circle = e.AddComponent<CircleCollider>(c => c.Radius = radius);
        return e.AddComponent<UserInput>(u =>
        {
            u.useClick = !drag;
            u.useDrag = drag;
            u.touchCollider = circle;
        });
    }

    /// <summary>The entity taken by a tap (or a drag) inside a box of that size, at the offset from it.</summary>
    public static UserInput TapBox(Entity e, Vector2 size, Vector2 offset = default, bool trigger = false, bool drag = false)
    {
        var box = e.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.Offset = offset;
            b.IsTrigger = trigger;
        });
        return e.AddComponent<UserInput>(u =>
        {
            u.useClick = !drag;
            u.useDrag = drag;
            u.colliderType = UserInput.EColliderType.Box;
            u.touchCollider = box;
        });
    }

    /// <summary>The back button at the upper left of a canvas of its own.</summary>
    public static CustomUIButton BackButton(string canvasName) => XraySceneLayout.BackButton(ScreenFit.Canvas(canvasName, 10));

    /// <summary>
    /// The scene's controller on its root, with the chapter's sound table, the scene camera and the
    /// back button on a canvas of its own; <paramref name="set"/> wires the rest.
    /// </summary>
    public static T Controller<T>(Entity root, string canvasName, string soundTable, Camera camera, Action<T> set) where T : SceneBase, new()
    {
        var back = BackButton(canvasName);
        return root.AddComponent<T>(c =>
        {
            c.soundSourceData = Sounds(soundTable);
            c.mainCam = camera;
            c.backButton = back;
            set(c);
        });
    }

    public static SoundSourceData Sounds(string table) => SoundSheetFile.Load(table)!;

    public static Extension Sound => SoundManager.Instance.Extension;
}
