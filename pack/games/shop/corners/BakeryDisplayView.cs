using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>A bakery stand: the breads of its display type.</summary>
public class BakeryDisplayView : CornerDisplayView
{
    public byte displayTypeNum;

    public BakeryDisplayView() => storeGropType = EStoreGropType.Bakery;

    protected override bool Takes(DisplayAndRuleTableData row) => row.displayType == displayTypeNum && row.exSetType == 0;
}
