namespace _04.Game._03.Ball;

/// <summary>The ball place "7.Ball": its runtime with the visit's choices, the sticker it gives, the throwing game and the juice ending.</summary>
public static class BallLayout
{
    public const string SceneName = "7.Ball";
    public const string SoundTable = "sound/kestrow_ball_sound";
    public const int GameId = 5;
    public static readonly int[] RewardStickerIds = { 13 };
    public const string SkeletonRoot = "Kestrow/Ball/";

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var manager = PlaceLayout.Build(new Color(0.6f, 0.85f, 0.98f), SoundTable, GameId, RewardStickerIds);
        var data = manager.Entity.AddComponent<BallData>();
        manager.gameData = data;
        Ball00Layout.Build(manager);
        Ball01Layout.Build(manager);
    }

    /// <summary>A skeleton of the ball place on its own object, drawn at the order given.</summary>
    public static WorldSkeleton Skeleton(Transform parent, string name, string file, string animation, int order, System.Numerics.Vector3 at = default)
    {
        var e = Kiln.Kit.SceneKit.Child(parent, name, at);
        var s = e.AddComponent<WorldSkeleton>(k => { k.DataPath = SkeletonRoot + file; k.InitialAnimation = animation; });
        s.Renderer.SortingOrder = order;
        return s;
    }
}
