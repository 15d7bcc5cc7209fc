using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The girls' toys of the round's set.</summary>
public class ToysGirlDisplayView : CornerDisplayView
{
    public ToysGirlDisplayView() => storeGropType = EStoreGropType.Toys;

    protected override bool Takes(DisplayAndRuleTableData row) => ToysBoyDisplayView.IsOfSet(row, 2);
}
