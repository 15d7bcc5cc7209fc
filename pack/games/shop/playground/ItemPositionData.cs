namespace Velmo.Tolvane;

/// <summary>One item of a pattern: where it sits from the start of its slot, and what it is.</summary>
public sealed class ItemPositionData
{
    public Vector3 itemPosition;
    public PlaygroundItemData.EPlayFormType formType;

    public ItemPositionData(float x, float y, float z, PlaygroundItemData.EPlayFormType form)
    {
        itemPosition = new Vector3(x, y, z);
        formType = form;
    }
}
