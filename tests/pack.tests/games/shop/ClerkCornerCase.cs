/*
 * Holds the expected sounds, scene loads and animations of the produce and seafood corners, so
 * that one test body can play both. Tests fetch a row with Of; FromClerk then picks out the
 * mission the clerk supplies, and ClerkGameDone reads the model flag of the clerk's game.
 */
using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

/// <summary>A corner whose fourth item comes from its clerk's game: what its round sounds, loads and shows.</summary>
public sealed record ClerkCornerCase(
    EStoreGropType Type,
    ESceneType SceneType,
    Type Scene,
    string Music,
    string Skeleton,
    string[] ClerkLoads,
    string SelectSound,
    string Laugh,
    string Who,
    string Refuse,
    Func<DisplayAndRuleTableData, bool> FromClerk,
    Func<GameModel, bool> ClerkGameDone)
{
    /// <summary>
    /// ClerkLoads is compared as an exact sequence, so it must list the scenes in loading order and
    /// end with the return to the corner.
    /// </summary>
    public static readonly ClerkCornerCase[] All =
    {
        new(EStoreGropType.Produce, ESceneType.ProduceCornerScene, typeof(ProduceCornerScene), "bgm_produce", "coner_produce_b",
            new[] { "ProduceSalespersonPutInScene", "ProduceSalespersonBarcodeScene", "ProduceCornerScene" },
            "eff_store_sellect", "narr_hollin_laugh_1", "the greengrocer", "eff_hollin_refuse", r => r.displayType == 3, m => m.produceBarcodeSuccess),
        new(EStoreGropType.Seefood, ESceneType.SeefoodCornerScene, typeof(SeefoodCornerScene), "bgm_seafood", "coner_seefood_b",
            new[] { "SeefoodSalespersonFishScene", "SeefoodCornerScene" },
            "eff_fish_sellect", "narr_hossel_laugh_1", "the fishmonger", "eff_hossel_refuse", r => r.exSetType == 1, m => m.seefoodFishSuccess),
    };

    /// <summary>
    /// A type without a row, such as Bakery, gives null despite the non-null return type.
    /// </summary>
    public static ClerkCornerCase Of(EStoreGropType type) => Array.Find(All, c => c.Type == type)!;
}
