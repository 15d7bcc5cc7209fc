/*
 * Restricts a toys corner display to the table rows of display type 1.
 */
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

public class ToysFirstDisplayView : CornerDisplayView
{
    public ToysFirstDisplayView() => storeGropType = EStoreGropType.Toys;

    protected override bool Takes(DisplayAndRuleTableData row) => row.displayType == 1;
}
