namespace Velmo.Tolvane;

/// <summary>One bag of the packing popup: the tray's bread it takes and how many copies went in.</summary>
public class BakeryPackData
{
    public DisplayAndRuleTableData tableData;
    public int transNum;
    public bool success;
    public int count;

    public BakeryPackData(DisplayAndRuleTableData tableData, int transNum, bool success, int count)
    {
        this.tableData = tableData;
        this.transNum = transNum;
        this.success = success;
        this.count = count;
    }
}
