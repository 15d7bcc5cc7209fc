using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// A stand whose slots are filled from the item table at every start: the rows it shows, in the
/// table's order (reshuffled every round), one per slot; slots beyond the rows keep what they had.
/// </summary>
public abstract class CornerDisplayView : GameMonoBase
{
    public EStoreGropType storeGropType;
    public SpriteAtlas? itemAtlas;
    public Transform[] itemTrans = Array.Empty<Transform>();

    /// <summary>Whether the stand shows this row of its store group.</summary>
    protected abstract bool Takes(DisplayAndRuleTableData row);

    /// <summary>Whether each filled slot runs its own reset (hiding a toy already in the cart).</summary>
    protected virtual bool ResetSlots => true;

    public override void OnEnableUI() => Reset();

    public void Reset()
    {
        var root = GetComponent<CornerStoreGropType>();
        if (root != null) storeGropType = root.cornerType;
        byte group = (byte)storeGropType;
        var rows = DisplayAndRuleTableDataManager.Instance.GetInfoList();
        int slot = 0;
        for (int i = 0; i < rows.Count && slot < itemTrans.Length; i++)
        {
            var row = rows[i];
            if (row.shopGroup != group || !Takes(row)) continue;
            var item = itemTrans[slot++];
            if (item == null) continue;
            var handler = item.GetComponent<ParentDragHandler>();
            if (handler != null) handler.tableIndex = row.Index;
            var image = item.GetComponent<Image>();
            if (image != null && itemAtlas != null && row.cornerResourceName != null)
            {
                image.Sprite = itemAtlas.GetSprite(row.cornerResourceName);
                image.SetNativeSize();
            }
            if (ResetSlots && handler != null) handler.Reset();
        }
    }
}
