/// <summary>
/// "Versus" as the case lays it out: the police car racing along the upper half of the screen and
/// the speeder's truck along the lower half, each over its own scrolling road, and the banner
/// between them. Drawn over the chase, which waits behind it.
/// </summary>
internal static class VersusLayout
{
    public const string SoundTable = "sound/speed_versus_sound";
    private const int Order = 30;

    public static SoundSourceData? Sounds() => SoundSheetFile.Load(SoundTable);

    public static Versus Build(Transform stageRoot)
    {
        var root = SceneKit.Child(stageRoot, "Versus");
        var pindle = Half(root.Transform, "Pindle", 1.8f, new Color(0.33f, 0.5f, 0.85f), "versus_pindle", new Vector2(-2.5f, -0.1f), "in");
        var carno = Half(root.Transform, "Carno", -1.8f, new Color(0.5f, 0.33f, 0.6f), "versus_carno", new Vector2(2.5f, -0.1f), "in");
        PoliceLook.Skeleton(root.Transform, "VSSpine", EnforcementGame.SPINE_PATH + "versus_vs", new Vector2(0f, -0.9f), Order + 10, "vs");
        var versus = root.AddComponent<Versus>(v =>
        {
            v.soundSourceData = Sounds();
            v.pindle = pindle;
            v.carno = carno;
        });
        root.SetActive(false);
        return versus;
    }

    // One half of the split screen: its road racing by under its driver.
    private static Entity Half(Transform parent, string name, float y, Color tint, string skeleton, Vector2 driverAt, string animation)
    {
        var group = SceneKit.Child(parent, name, new Vector3(0f, y, 0f));
        var map = SceneKit.Child(group.Transform, "Map");
        var tiles = new SpriteRenderer[2];
        for (int i = 0; i < tiles.Length; i++)
        {
            var tile = SceneKit.Sprite(map.Transform, "Road_" + i, new Vector2(i * ChaseGameLayout.TileWidth, 0f),
                SceneKit.Placeholder("versus_road_" + name, PlaceholderShape.Box, tint, new Vector2(ChaseGameLayout.TileWidth, 3.6f)), Order);
            for (int k = 0; k < 4; k++)
                SceneKit.Sprite(tile.Transform, "Streak", new Vector2(-6f + k * 4f, -1.1f + (k % 2) * 2f),
                    SceneKit.Placeholder("versus_streak", PlaceholderShape.Box, new Color(1f, 1f, 1f, 0.6f), new Vector2(2.4f, 0.12f)), Order + 1);
            tiles[i] = tile;
        }
        map.AddComponent<MapScroll>(m => m.images = tiles);
        var driver = PoliceLook.Skeleton(group.Transform, "Spine", EnforcementGame.SPINE_PATH + skeleton, driverAt, Order + 2, animation);
        driver.Loop = false;
        return group;
    }
}
