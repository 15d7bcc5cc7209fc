namespace _04.Game._02.Market;

/// <summary>The market place "6.Market": its runtime with the market's list of this visit, its stickers, and the shopping ride followed by the feeding.</summary>
public static class MarketLayout
{
    public const string SceneName = "6.Market";
    public const string SoundTable = "sound/kestrow_market_sound";
    public const int GameId = 2;
    public static readonly int[] RewardStickerIds = { 6, 7 };

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var manager = PlaceLayout.Build(new Color(0.62f, 0.86f, 0.98f), SoundTable, GameId, RewardStickerIds);
        manager.gameData = manager.Entity.AddComponent<MarketData>();
        Market00Layout.Build(manager);
        Market01Layout.Build(manager);
    }
}
