/*
 * Builds the scene registered under SceneName: PlaceLayout first makes the place with its
 * background colour, sounds, game id and reward stickers, then BabyAnimal00Layout fills in the
 * maze through the manager it returned.
 */
namespace _04.Game._09.BabyAnimal.Game1;

/// <summary>The baby-animal place "13.BabyAnimal": one sub-game, the maze.</summary>
public static class BabyAnimalLayout
{
    public const string SceneName = "13.BabyAnimal";
    public const string SoundTable = "sound/kestrow_babyanimal_sound";
    public const int GameId = 12;
    public static readonly int[] RewardStickerIds = { 11 };

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var manager = PlaceLayout.Build(new Color(0.45f, 0.75f, 0.95f), SoundTable, GameId, RewardStickerIds);
        BabyAnimal00Layout.Build(manager);
    }
}
