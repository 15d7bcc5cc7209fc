namespace _04.Game._06.Surfing;

/// <summary>The surfing place "10.Surfing": its runtime with the results of the ride, the sticker it gives, the ride and the podium.</summary>
public static class SurfingLayout
{
    public const string SceneName = "10.Surfing";
    public const string SoundTable = "sound/kestrow_surfing_sound";
    public const int GameId = 6;
    public static readonly int[] RewardStickerIds = { 9 };

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var manager = PlaceLayout.Build(new Color(0.55f, 0.82f, 0.95f), SoundTable, GameId, RewardStickerIds);
        var data = manager.Entity.AddComponent<SurfingData>();
        manager.gameData = data;
        var ride = Surfing00Layout.Build(manager);
        Surfing01Layout.Build(manager, data, ride.gauage);
    }
}
