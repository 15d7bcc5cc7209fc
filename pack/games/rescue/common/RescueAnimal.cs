namespace Pindle_Fernhatch.Script.Common;

/// <summary>
/// One animal's row: its key word (its name in lower case, in stored keys, sound keys and picture
/// names), its preloaded skeleton, its chapter's scenes from the first to the cure and its (first)
/// mini-game, where its lobby button stands, and the few ways its chapter differs from the others'.
/// </summary>
/// <param name="Look">The animal's colour, the same on its lobby button, in every scene of its chapter and in the x-ray.</param>
/// <param name="ScenesToCure">The chapter's scenes in play order, from its first to its cure.</param>
/// <param name="XrayX">Where the x-ray stands the animal; none: where the layout stands every animal.</param>
/// <param name="LobbyIdleWithoutMix">The lobby button's idle bundle changes animation without blending.</param>
/// <param name="EndsOverLobbyMap">The chapter comes back over its own lobby map's loading picture, not the one it was started from.</param>
public sealed record RescueAnimal(
    GameData.CurrentAnimal Animal,
    string KeyWord,
    Color Look,
    string SkeletonPath,
    Func<GameData, string[]> ScenesToCure,
    Func<GameData, string> MiniGame,
    GameData.EMapKind LobbyMap,
    Vector2 LobbyAt,
    float? XrayX = null,
    bool LobbyIdleWithoutMix = false,
    bool EndsOverLobbyMap = false)
{
    /// <summary>The stored key of the animal's clear count, made once: a chapter's end asks for it.</summary>
    public string ClearCountKey { get; } = string.Format(GameData.GAME_ENDING_COUNT, KeyWord);

    /// <summary>The stored key that marks all the animal's stickers given.</summary>
    public string StickerEndKey { get; } = string.Format(GameData.EACH_ANIMAL_STICKER_END, KeyWord);
}
