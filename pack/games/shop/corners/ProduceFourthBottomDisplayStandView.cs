namespace Velmo.Tolvane;

/// <summary>The fourth stand's bottom shelf: the vegetables of display type 4, set 2.</summary>
public class ProduceFourthBottomDisplayStandView : CornerDisplayView
{
    protected override bool Takes(DisplayAndRuleTableData row) => row.displayType == 4 && row.exSetType == 2;
}
