namespace _04.Game._05.Sea;

/// <summary>The diving place "9.Sea": its runtime with this visit's choices, the sticker it gives, the dive-in, the swim and the treasure ending.</summary>
public static class SeaLayout
{
    public const string SceneName = "9.Sea";
    public const string SoundTable = "sound/kestrow_sea_sound";
    public const int GameId = 8;
    public static readonly int[] RewardStickerIds = { 12 };
    /// <summary>The divers' skeleton object names; "Wemi" speaks with the first child's voices.</summary>
    public static readonly string[] Divers = { "Wemi", "Muro" };

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var manager = PlaceLayout.Build(new Color(0.1f, 0.35f, 0.65f), SoundTable, GameId, RewardStickerIds);
        var data = manager.Entity.AddComponent<SeaData>();
        manager.gameData = data;
        Sea00Layout.Build(manager);
        Sea01Layout.Build(manager);
        Sea02Layout.Build(manager);
    }

    /// <summary>A skeleton drawn as placeholder pictures rather than as a figure (bubbles, rocks, the chest), its animations played all the same.</summary>
    /// <param name="across">Pictures side by side filling a size wider than one picture (a pile of rocks), each as tall as the size.</param>
    public static WorldSkeleton Picture(Transform parent, string name, string dataPath, PlaceholderShape shape, Color color, System.Numerics.Vector2 size, int order, string label = "", string? pictureName = null, int across = 1)
    {
        var e = Kiln.Kit.SceneKit.Child(parent, name);
        var skeleton = e.AddComponent<WorldSkeleton>(s => s.DataPath = dataPath);
        skeleton.Renderer.SortingOrder = order;
        var group = e.AddComponent<SortingGroup>(g => g.SortingOrder = order);
        var pictures = new SpriteRenderer[across];
        var each = across == 1 ? size : new System.Numerics.Vector2(size.Y, size.Y);
        float step = across == 1 ? 0f : (size.X - size.Y) / (across - 1);
        for (int i = 0; i < across; i++)
        {
            var at = new System.Numerics.Vector2(across == 1 ? 0f : (size.Y - size.X) * 0.5f + step * i, 0f);
            pictures[i] = KestrowGame.Common.HolidayLook.Shape(e.Transform, i == 0 ? name + "Picture" : name + "Picture" + i, shape, color, each, at, 0, label, pictureName);
        }
        e.AddComponent<Utils.SkeletonPicture>(p => { p.skeleton = skeleton; p.group = group; p.pictures = pictures; });
        return skeleton;
    }

    /// <summary>A figure of the place (a diver, an animal of the sea) from its description file.</summary>
    public static WorldSkeleton Figure(Transform parent, string name, string file, int order, string animation = "idle")
    {
        var e = Kiln.Kit.SceneKit.Child(parent, name);
        var skeleton = e.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Sea/" + file; s.InitialAnimation = animation; });
        skeleton.Renderer.SortingOrder = order;
        return skeleton;
    }
}
