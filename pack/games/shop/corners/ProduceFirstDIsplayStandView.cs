namespace Velmo.Tolvane;

/// <summary>The first produce stand: the fruit of display type 1.</summary>
public class ProduceFirstDIsplayStandView : CornerDisplayView
{
    protected override bool Takes(DisplayAndRuleTableData row) => row.displayType == 1;
}
