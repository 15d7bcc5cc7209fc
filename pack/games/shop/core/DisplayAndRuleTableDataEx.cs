namespace Velmo.Tolvane;

/// <summary>One item in the cart: its row, whether it counts as bought, and the shelf place it came from.</summary>
public sealed class DisplayAndRuleTableDataEx
{
    public DisplayAndRuleTableData? tableData;

    /// <summary>False only for a bakery tray item still waiting to be packed.</summary>
    public bool success;

    public int placeNum;

    public DisplayAndRuleTableDataEx(DisplayAndRuleTableData? tableData, bool success, int placeNum)
    {
        this.tableData = tableData;
        this.success = success;
        this.placeNum = placeNum;
    }
}
