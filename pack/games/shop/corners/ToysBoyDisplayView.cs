/*
 * Takes the toy rows whose display type is the round's chosen set and whose sub-set is 1; the
 * girls' display uses the same test with 2.
 */
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The boys' toys of the round's set.</summary>
public class ToysBoyDisplayView : CornerDisplayView
{
    public ToysBoyDisplayView() => storeGropType = EStoreGropType.Toys;

    protected override bool Takes(DisplayAndRuleTableData row) => IsOfSet(row, 1);

    internal static bool IsOfSet(DisplayAndRuleTableData row, byte exSet)
    {
        var model = GameModel.Instant;
        return model != null && row.displayType == model.toysSelectExSetType && row.exSetType == exSet;
    }
}
