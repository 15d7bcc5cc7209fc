/// <summary>The stickers placed on the shown map; every change goes to the store at once.</summary>
public partial class StickerBoard : Behaviour
{
    public StickerDataManager? stickerDataManager;
    public StickerResourceData? resourceData;
    public BoxCollider? movableArea;
    public Sticker? stickerPrf;
    public string sceneType = "";

    private readonly List<Sticker> _stickedStickerList = new();
    private BoardData _curBoardData = new();
    private int _curMapId;

    public BoardData CurBoardData => _curBoardData;
    public IReadOnlyList<Sticker> StickedStickers => _stickedStickerList;

    /// <summary>
    /// Adds a sticker for each usable stored record without clearing the list first, so it expects
    /// an empty board. If the store, table or prefab is missing, the board data stays empty.
    /// </summary>
    public void UpdateMapDataBy(int curMapId, Action<Sticker>? onPressSticker, Action<Sticker>? onReleaseSticker)
    {
        _curMapId = curMapId;
        var data = new BoardData { id = curMapId };
        if (stickerDataManager != null && resourceData != null && stickerPrf != null)
        {
            foreach (var record in stickerDataManager.GetAttachedStickerByMap(curMapId))
            {
                // A record's id is also its index in the resource table, so one outside the table
                // has nothing to show. It is skipped here but stays in the store.
                if (record.id < 0 || record.id >= resourceData.datas.Length) continue;
                data.stickerDataDic[record.id] = record;
                var sticker = Instantiate(stickerPrf, record.position, Quaternion.Identity, Transform);
                sticker.Init(resourceData.datas[record.id], sceneType, onPressSticker, onReleaseSticker, movableArea);
                // Must follow Init, which puts the sticker at the carrying order.
                sticker.SetLayerOrder(record.layerOrder);
                // Only a picture on its own child is mirrored here; on the sticker's own entity
                // the next assignment would overwrite it.
                if (sticker.Picture != null && sticker.Picture.Entity != sticker.Entity)
                    sticker.Picture.Transform.LocalScale = record.xFlip ? new Vector3(-1, 1, 1) : new Vector3(1, 1, 1);
                sticker.Transform.LocalScale = record.scale;
                sticker.Entity.Name = record.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
                sticker.SetTouchabe(true);
                _stickedStickerList.Add(sticker);
            }
        }
        _curBoardData = data;
    }

    /// <summary>
    /// Also serves a sticker that is already on the board: its stored placement is written again
    /// with the current position, scale and order, while the Contains check keeps it in the list
    /// once.
    /// </summary>
    public void Attach(Sticker sticker)
    {
        if (sticker == null || sticker.Info == null) return;
        sticker.Transform.SetParent(Transform, true);
        sticker.SetTouchabe(true);
        if (stickerDataManager != null)
        {
            bool flip = sticker.Picture != null && sticker.Picture.FlipX;
            stickerDataManager.Attach(_curMapId, sticker.Info.id, sticker.Transform.Position, sticker.Transform.LocalScale, sticker.Layer, flip);
        }
        if (!_stickedStickerList.Contains(sticker)) _stickedStickerList.Add(sticker);
    }

    /// <summary>
    /// The store is told by map and sticker id, so Info is needed for that step only; the entity is
    /// removed either way.
    /// </summary>
    public void Dettach(Sticker sticker)
    {
        if (sticker == null) return;
        if (stickerDataManager != null && sticker.Info != null) stickerDataManager.Dettach(_curMapId, sticker.Info.id);
        _stickedStickerList.Remove(sticker);
        Destroy(sticker.Entity);
    }

    /// <summary>
    /// Affects the current map only: its stickers are destroyed and its stored placements removed.
    /// </summary>
    public void ResetSticker()
    {
        foreach (var s in _stickedStickerList)
            if (s != null) Destroy(s.Entity);
        _stickedStickerList.Clear();
        if (stickerDataManager != null) stickerDataManager.RemoveMapStickerInfo(_curMapId);
    }

    /// <summary>Renumbers placed stickers from 10 by their current order and returns the next free order.</summary>
    public int GeneratelayerOrder()
    {
        // Stable: equal orders keep list order.
        var ordered = new List<Sticker>(_stickedStickerList.Count);
        foreach (var s in _stickedStickerList) if (s != null) ordered.Add(s);
        var keys = new List<(int order, int index, Sticker s)>(ordered.Count);
        for (int i = 0; i < ordered.Count; i++) keys.Add((ordered[i].Layer, i, ordered[i]));
        // List.Sort is not stable, so the index breaks ties. Orders 12, 10, 12 become 11, 10, 12:
        // the second sticker comes first, and the two equal ones keep their list order.
        keys.Sort((a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.index.CompareTo(b.index));
        int order = 10;
        foreach (var k in keys)
        {
            var s = k.s;
            s.SetLayerOrder(order);
            if (stickerDataManager != null && s.Info != null)
            {
                bool flip = s.Picture != null && s.Picture.FlipX;
                // Each placement stores its own order, so every renumbered sticker is written back
                // to match what is shown.
                stickerDataManager.Attach(_curMapId, s.Info.id, s.Transform.Position, s.Transform.LocalScale, order, flip);
            }
            order++;
        }
        // Three stickers take 10, 11 and 12 and give 13; an empty board gives 10.
        return 10 + ordered.Count;
    }

    /// <summary>
    /// Reaches only stickers already in the list; those attached later are made touchable by
    /// Attach.
    /// </summary>
    public void SetTouchable(bool enable)
    {
        foreach (var s in _stickedStickerList)
            if (s != null) s.SetTouchabe(enable);
    }
}
