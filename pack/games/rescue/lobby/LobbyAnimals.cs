using System.Numerics;
using Pindle_Fernhatch.Script.Common;

namespace Pindle_Fernhatch.Script._05.Lobby;

using GameData = Pindle_Fernhatch.Script.Common.GameData;

/// <summary>
/// Where each animal's button stands in the lobby: its map, and its place on the map.
/// The desert fox sits on the desert and the penguin and the polar bear on the glacier, because
/// their chapters come back over those maps' loading pictures and the lobby reopens the map it left.
/// </summary>
public static class LobbyAnimals
{
    public readonly record struct Row(GameData.EMapKind Map, Vector2 At);

    /// <summary>The maps' contents in the lobby's list order: desert, jungle, grassland, glacier.</summary>
    public static readonly GameData.EMapKind[] ContentOrder =
    {
        GameData.EMapKind.Desert, GameData.EMapKind.Jungle, GameData.EMapKind.GlassLand, GameData.EMapKind.Glacier,
    };

    public static Row Of(GameData.CurrentAnimal animal) => animal switch
    {
        GameData.CurrentAnimal.Lion => new(GameData.EMapKind.GlassLand, new Vector2(-2.9f, -0.9f)),
        GameData.CurrentAnimal.Elephant => new(GameData.EMapKind.GlassLand, new Vector2(0f, 0.4f)),
        GameData.CurrentAnimal.Zebra => new(GameData.EMapKind.GlassLand, new Vector2(2.9f, -0.9f)),
        GameData.CurrentAnimal.Monkey => new(GameData.EMapKind.Jungle, new Vector2(-2.9f, 0.4f)),
        GameData.CurrentAnimal.Crocodile => new(GameData.EMapKind.Jungle, new Vector2(0f, -1.2f)),
        GameData.CurrentAnimal.Hippo => new(GameData.EMapKind.Jungle, new Vector2(2.9f, 0.4f)),
        GameData.CurrentAnimal.Camel => new(GameData.EMapKind.Desert, new Vector2(-2.9f, -0.9f)),
        GameData.CurrentAnimal.Meerkat => new(GameData.EMapKind.Desert, new Vector2(0f, 0.4f)),
        GameData.CurrentAnimal.DesertFox => new(GameData.EMapKind.Desert, new Vector2(2.9f, -0.9f)),
        GameData.CurrentAnimal.Penguin => new(GameData.EMapKind.Glacier, new Vector2(-2.9f, -0.9f)),
        GameData.CurrentAnimal.ElephantSeal => new(GameData.EMapKind.Glacier, new Vector2(0f, 0.4f)),
        GameData.CurrentAnimal.PolarBear => new(GameData.EMapKind.Glacier, new Vector2(2.9f, -0.9f)),
        _ => throw new ArgumentOutOfRangeException(nameof(animal), animal, "not one of the twelve animals"),
    };

    /// <summary>The index of a map's contents in the lobby's list; out of range for anything but the four maps.</summary>
    public static int ContentIndex(GameData.EMapKind map) => map switch
    {
        GameData.EMapKind.Desert => 0,
        GameData.EMapKind.Jungle => 1,
        GameData.EMapKind.GlassLand => 2,
        GameData.EMapKind.Glacier => 3,
        _ => throw new ArgumentOutOfRangeException(nameof(map), map, "not one of the four maps"),
    };
}
