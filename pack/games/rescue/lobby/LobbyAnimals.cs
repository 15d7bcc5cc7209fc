namespace Pindle_Fernhatch.Script._05.Lobby;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// Where each animal's button stands in the lobby (its map and its place on the map, from the
/// animal's row), and the order of the maps' contents.
/// The desert fox sits on the desert and the penguin and the polar bear on the glacier, because
/// their chapters come back over those maps' loading pictures and the lobby reopens the map it left.
/// </summary>
public static partial class LobbyAnimals
{
    /// <summary>The maps' contents in the lobby's list order: desert, jungle, grassland, glacier.</summary>
    public static readonly GameData.EMapKind[] ContentOrder =
    {
        GameData.EMapKind.Desert, GameData.EMapKind.Jungle, GameData.EMapKind.GlassLand, GameData.EMapKind.Glacier,
    };

    public static Row Of(GameData.CurrentAnimal animal)
    {
        var row = RescueAnimals.Of(animal);
        return new(row.LobbyMap, row.LobbyAt);
    }

    /// <summary>The index of a map's contents in the lobby's list; out of range for anything but the four maps.</summary>
    public static int ContentIndex(GameData.EMapKind map)
    {
        int index = Array.IndexOf(ContentOrder, map);
        return index >= 0 ? index : throw new ArgumentOutOfRangeException(nameof(map), map, "not one of the four maps");
    }
}
