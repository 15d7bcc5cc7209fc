namespace _04.Game._01.Hotel;

/// <summary>
/// The hotel place "5.Hotel": its runtime with the hotel's selection component, the sticker it
/// gives, and its sub-games in play order. An entry of the list without a builder is not made yet
/// and is left out of the scene, so the visit ends after the last one that is.
/// </summary>
public static class HotelLayout
{
    public const string SceneName = "5.Hotel";
    public const string SoundTable = "sound/kestrow_hotel_sound";
    public const int GameId = 1;
    public static readonly int[] RewardStickerIds = { 4, 5 };

    /// <summary>The hotel's sub-games by controller, in play order.</summary>
    public static readonly (string Game, Func<GameManager, Game>? Build)[] SubGames =
    {
        (nameof(Hotel00), Hotel00Layout.Build),
        (nameof(Hotel01), Hotel01Layout.Build),
        (nameof(Hotel02_1), Hotel02_1Layout.Build),
        (nameof(Hotel02_2), Hotel02_2Layout.Build),
        (nameof(Hotel03_1), Hotel03_1Layout.Build),
        (nameof(Hotel03_2), Hotel03_2Layout.Build),
        (nameof(Hotel04_1), Hotel04_1Layout.Build),
        (nameof(Hotel04_2), Hotel04_2Layout.Build),
    };

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var manager = PlaceLayout.Build(new Color(0.98f, 0.9f, 0.76f), SoundTable, GameId, RewardStickerIds);
        manager.gameData = manager.Entity.AddComponent<HotelData>();
        foreach (var (_, build) in SubGames)
            if (build != null) build(manager);
    }
}
