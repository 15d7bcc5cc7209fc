namespace Pindle_Fernhatch.Script._05.Lobby;

using Pindle_Fernhatch.Script.Common;

public static partial class LobbyAnimals
{
    /// <summary>An animal's button: the map it is on and its place there.</summary>
    public readonly record struct Row(GameData.EMapKind Map, Vector2 At);
}
