using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The second display: its slots keep their own reset, as they were set up.</summary>
public class ToysSecondDisplayView : CornerDisplayView
{
    public ToysSecondDisplayView() => storeGropType = EStoreGropType.Toys;

    protected override bool Takes(DisplayAndRuleTableData row) => row.displayType == 2;

    protected override bool ResetSlots => false;
}
