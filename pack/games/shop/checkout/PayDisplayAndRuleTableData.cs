namespace Velmo.Tolvane;

/// <summary>The item row an item object of the checkout stands for.</summary>
public class PayDisplayAndRuleTableData : GameMonoBase
{
    public DisplayAndRuleTableData? tableData;

    public void SetData(DisplayAndRuleTableData? data) => tableData = data;

    public byte GetCoinPrice() => tableData != null ? tableData.coinPrice : (byte)0;
}
