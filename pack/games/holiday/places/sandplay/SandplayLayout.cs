using _04.Game._08.Sandplay.Game1;
using _04.Game._08.Sandplay.Game2;
using _04.Game._08.Sandplay.Game3;
using _04.Game._08.Sandplay.Game4;
using _04.Game._08.Sandplay.Game5;

namespace _04.Game._08.Sandplay;

/// <summary>
/// The sand-play place "12.Sandplay": its runtime with the visit's choices, the sticker it gives
/// and its sub-games in play order: the parent choice, the burying, the drawing, the castle and
/// the ending.
/// </summary>
public static class SandplayLayout
{
    public const string SceneName = "12.Sandplay";
    public const string SoundTable = "sound/kestrow_sandplay_sound";
    public const int GameId = 11;
    public static readonly int[] RewardStickerIds = { 14 };

    public static readonly (string Game, Func<GameManager, Game> Build)[] SubGames =
    {
        (nameof(SandPlay00), SandPlay00Layout.Build),
        (nameof(SandPlay01), SandPlay01Layout.Build),
        (nameof(SandPlay02), SandPlay02Layout.Build),
        (nameof(SandPlay03), SandPlay03Layout.Build),
        (nameof(SandPlay04), SandPlay04Layout.Build),
    };

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var manager = PlaceLayout.Build(new Color(0.62f, 0.85f, 0.98f), SoundTable, GameId, RewardStickerIds);
        manager.gameData = manager.Entity.AddComponent<SandplayData>();
        foreach (var (_, build) in SubGames) build(manager);
    }
}
