using Velmo.Tolvane;
using static Velmo.Module.Systems.GameSceneManager;
using static Velmo.Tolvane.GameBaseEnum;

namespace Pack.Tests.Games.Shop;

/// <summary>
/// A corner whose four items all come off its stands and machines: its music, the machine sounds
/// of a round, the display types its missions are drawn from (null where the round's set decides),
/// and which of its rows a stand shows.
/// </summary>
public sealed record CornerCase(
    EStoreGropType Type,
    ESceneType SceneType,
    Type Scene,
    string Music,
    string[] RoundSounds,
    byte[]? MissionDisplays,
    bool AllOnStands,
    Func<DisplayAndRuleTableData, bool> OnStand)
{
    public static readonly CornerCase[] All =
    {
        new(EStoreGropType.Toys, ESceneType.ToysCornerScene, typeof(ToysCornerScene), "bgm_toys",
            Array.Empty<string>(), null, true, r => r.displayType >= 3),
        new(EStoreGropType.Beverages, ESceneType.BeveragesCornerScene, typeof(BeveragesCornerScene), "bgm_beverages",
            new[] { "eff_juice_machine", "eff_vending_machine" }, new byte[] { 1, 2, 3, 4 }, false, r => r.displayType == 3),
    };

    public static CornerCase Of(EStoreGropType type) => Array.Find(All, c => c.Type == type)!;
}
