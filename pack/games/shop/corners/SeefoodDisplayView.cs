using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>A seafood stand: the seafood rows of its display type.</summary>
public class SeefoodDisplayView : CornerDisplayView
{
    public byte displayTypeNum;

    public SeefoodDisplayView() => storeGropType = EStoreGropType.Seefood;

    protected override bool Takes(DisplayAndRuleTableData row) => row.displayType == displayTypeNum;
}
