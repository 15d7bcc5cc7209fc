namespace Velmo.Tolvane;

/// <summary>The fourth stand's top shelf: the vegetables of display type 4, set 1.</summary>
public class ProduceFourthDisplayStandView : CornerDisplayView
{
    protected override bool Takes(DisplayAndRuleTableData row) => row.displayType == 4 && row.exSetType == 1;
}
