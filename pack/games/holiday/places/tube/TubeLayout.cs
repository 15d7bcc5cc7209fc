namespace _04.Game._04.Tube;

/// <summary>The tube-race place "8.Tube": its runtime with the race's choices, the sticker it gives, and its four sub-games in play order.</summary>
public static class TubeLayout
{
    public const string SceneName = "8.Tube";
    public const string SoundTable = "sound/kestrow_tube_sound";
    public const int GameId = 4;
    public static readonly int[] RewardStickerIds = { 8 };
    public static readonly Color Sky = new(0.62f, 0.86f, 0.98f);

    /// <summary>The racers in list order, with their colour.</summary>
    public static readonly (TubeData.Character Type, Color Color)[] Racers =
    {
        (TubeData.Character.Sirra, new Color(0.88f, 0.44f, 0.6f)),
        (TubeData.Character.Muro, new Color(0.36f, 0.72f, 0.36f)),
        (TubeData.Character.Wemi, new Color(0.95f, 0.66f, 0.23f)),
        (TubeData.Character.Pelk, new Color(0.29f, 0.5f, 0.76f)),
    };

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var manager = PlaceLayout.Build(Sky, SoundTable, GameId, RewardStickerIds);
        manager.gameData = manager.Entity.AddComponent<TubeData>();
        Tube00Layout.Build(manager);
        Tube01Layout.Build(manager);
        var race = Tube02Layout.Build(manager);
        Tube03Layout.Build(manager, race.tubeGauge);
    }

    /// <summary>The skeleton description of a racer.</summary>
    public static string SkeletonPath(TubeData.Character type) => "Kestrow/Tube/" + type.ToString().ToLowerInvariant();
}
