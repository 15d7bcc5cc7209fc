using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The beverages' third stand: the display-type-3 drinks, one per slot.</summary>
public class BeveragesThirdDisplayStandView : CornerDisplayView
{
    public BeveragesThirdDisplayStandView() => storeGropType = EStoreGropType.Beverages;

    protected override bool Takes(DisplayAndRuleTableData row) => row.displayType == 3;
}
