namespace Velmo.Tolvane;

/// <summary>One slot of the course: its stretch's theme and the pattern placed in it.</summary>
public sealed class PlaygoundOrderTypeData
{
    public PlaygroundItemData.EPlaygoundOrderType orderType;
    public PlaygroundItemData.EPlayDisplayType displayType;

    public PlaygoundOrderTypeData(PlaygroundItemData.EPlaygoundOrderType orderType, PlaygroundItemData.EPlayDisplayType displayType)
    {
        this.orderType = orderType;
        this.displayType = displayType;
    }
}
