using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The beverages corner: the common corner flow over a wall of three drink shelves in a new
/// order every round, the third stand, the vending machine and the juice taps.
/// </summary>
public class BeveragesCornerScene : SnacksCornerScene
{
    public BeveragesCornerScene() => storeGropType = EStoreGropType.Beverages;

    /// <summary>Shelf-group slots in canvas units: a column, top to bottom.</summary>
    public static System.Numerics.Vector3 GetBeveragesCornerDisplayThreeGroupPosition(int num) => num switch
    {
        0 => new(0f, 0f, 0f),
        1 => new(0f, -110f, 0f),
        2 => new(0f, -220f, 0f),
        _ => System.Numerics.Vector3.Zero,
    };

    protected override string Music => "bgm_beverages";

    protected override bool BackWithStartSound => true;

    public override void PlaceShelfGroups()
    {
        var model = GameModel.Instant;
        if (model == null) return;
        for (int i = 0; i < displayTypeOneGroupTrans.Length; i++)
            if (displayTypeOneGroupTrans[i] != null)
                displayTypeOneGroupTrans[i].LocalPosition = GetBeveragesCornerDisplayThreeGroupPosition(model.GetBeveragesCornerDisplayOneGroupRandom(i));
    }
}
