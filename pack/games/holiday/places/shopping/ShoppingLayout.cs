using _04.Game._07.Shopping.Game1;
using _04.Game._07.Shopping.Game2;

namespace _04.Game._07.Shopping;

/// <summary>The clothes shop "11.Shopping": the dress-up, then the bubble dance, handing over through the place's <see cref="ShoppingData"/>.</summary>
public static class ShoppingLayout
{
    public const string SceneName = "11.Shopping";
    public const string SoundTable = "sound/kestrow_shopping_sound";
    public const int GameId = 10;
    public static readonly int[] RewardStickerIds = { 10 };
    public const string SkeletonFolder = "Kestrow/Shopping/";

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var manager = PlaceLayout.Build(new Color(0.99f, 0.88f, 0.93f), SoundTable, GameId, RewardStickerIds);
        manager.gameData = manager.Entity.AddComponent<ShoppingData>();
        Shopping00Layout.Build(manager);
        // Switched on by the place when the dress-up has ended, so that it starts only then.
        Shopping01Layout.Build(manager).Entity.SetActive(false);
    }
}
