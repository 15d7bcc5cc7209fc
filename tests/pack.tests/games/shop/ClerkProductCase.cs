using Kiln;
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// A corner whose clerk hands over a product made in the clerk's game: how it is marked made, where
/// the wall starts on the way back, and how large the product flies in and lands in the cart.
/// </summary>
public sealed record ClerkProductCase(
    EStoreGropType Type,
    ESceneType Scene,
    string Product,
    Action<GameModel, bool> SetMade,
    Func<GameModel, bool> Made,
    Func<ClerkCornerScene, Entity?> Flying,
    Func<DisplayAndRuleTableData, bool> FromClerk,
    float WallBack,
    float FlyScale,
    float LandScale)
{
    public static readonly ClerkProductCase[] All =
    {
        new(EStoreGropType.Produce, ESceneType.ProduceCornerScene, "the packed item",
            (m, v) => m.produceBarcodeSuccess = v, m => m.produceBarcodeSuccess, c => ((ProduceCornerScene)c).barcodeItem,
            r => r.displayType == 3, 1700f, 0.3f, 0.2f),
        new(EStoreGropType.Seefood, ESceneType.SeefoodCornerScene, "the fish",
            (m, v) => m.seefoodFishSuccess = v, m => m.seefoodFishSuccess, c => ((SeefoodCornerScene)c).fishItem,
            r => r.exSetType == 1, 1528f, 1f, 0.8f),
        new(EStoreGropType.Bakery, ESceneType.BakeryCornerScene, "the cake",
            (m, v) => m.bakeryCakeSuccess = v, m => m.bakeryCakeSuccess, c => ((BakeryCornerScene)c).cakeItem,
            r => r.displayType == 2, 1528f, 1f, 0.8f),
    };

    public static ClerkProductCase Of(EStoreGropType type) => Array.Find(All, c => c.Type == type)!;
}
