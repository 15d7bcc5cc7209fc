namespace Velmo.Tolvane;

/// <summary>The second produce stand: the big fruit of display type 2.</summary>
public class ProduceSecondDisplayStandView : CornerDisplayView
{
    protected override bool Takes(DisplayAndRuleTableData row) => row.displayType == 2;
}
