/*
 * Shows a long sticker table through a small, fixed number of slots. Init stores the callbacks,
 * makes the slots around table entry 0 and sorts touch input. As the root scrolls, UpdateByPos
 * turns its position into whole pitches, and AddLeft or AddRight moves end slots to the other end
 * with the next table entry. Each slot takes its state from the store and the board. The slot
 * list, the root's children and the positions from left to right must stay in the same order.
 */
using System.Globalization;

/// <summary>The strip: a fixed set of slots recycled at its ends, running in a circle over the table.</summary>
public class StickerContents : Behaviour
{
    public StickerDataManager? stickerDataManager;
    public StickerResourceData? stickerResourceData;
    public StickerSlot? stickerSlotPrf;
    public StickerBoard? board;
    public Transform? stickerGenRoot;
    public float cellSize = 1f;
    public float cellGap = 0.2f;
    public int cellCount = 7;

    private Action<StickerSlot>? _onPressSticker;
    private Action<StickerSlot>? _onReleaseSticker;
    private readonly List<StickerSlot> _stickerSlotList = new();
    private int _addCount;
    // Where the root stood when the slots were made: pitches are counted from there, so a strip
    // laid out centred (its root left of the middle) does not recycle at its first touch.
    private float _originX;

    private float Pitch => cellSize + cellGap;
    private StickerResourceData.Info[] Datas => stickerResourceData == null ? Array.Empty<StickerResourceData.Info>() : stickerResourceData.datas;

    /// <summary>
    /// Slots hold the callbacks that Assign gave them, so set these before the slots are made, as
    /// Init does; existing slots get new ones at their next Assign.
    /// </summary>
    public void SetCallbacks(Action<StickerSlot>? onPress, Action<StickerSlot>? onRelease)
    {
        _onPressSticker = onPress;
        _onReleaseSticker = onRelease;
    }

    public void Init(Action<StickerSlot>? onPressSticker, Action<StickerSlot>? onReleaseSticker)
    {
        SetCallbacks(onPressSticker, onReleaseSticker);
        GenerateStickerSlot();
        SortingUserInput();
    }

    public void GenerateStickerSlot()
    {
        var datas = Datas;
        int n = datas.Length;
        if (n == 0 || stickerSlotPrf == null || stickerGenRoot == null) return;
        _originX = stickerGenRoot.Position.X;
        _addCount = 0;
        for (int i = 0; i < cellCount; i++)
        {
            var at = stickerGenRoot.TransformPoint(new Vector3(Pitch * i, 0, 0));
            var slot = Instantiate(stickerSlotPrf, at, Quaternion.Identity, stickerGenRoot);
            // Puts entry 0 in the middle slot: with 7 slots and 10 entries, slot 0 gets (0 + 10 -
            // 3) % 10 = 7 and slot 3 gets 0. The second + n keeps the index from going negative
            // when the table is shorter than half the strip.
            int index = ((i + n - cellCount / 2) % n + n) % n;
            Assign(slot, datas[index]);
            _stickerSlotList.Add(slot);
        }
    }

    private void Assign(StickerSlot slot, StickerResourceData.Info info)
    {
        slot.Init(info, _onPressSticker, _onReleaseSticker);
        SetStateByData(info.id, slot);
        slot.Entity.Name = info.id.ToString(CultureInfo.InvariantCulture);
    }

    public void SetStateByData(int stickerId, StickerSlot slot)
    {
        // Ownership comes first, so a sticker that is placed but not owned still shows as Empty.
        // Without a board an owned one is Basic.
        if (stickerDataManager == null || !stickerDataManager.IsOwn(stickerId)) slot.SetState(StickerBookEnum.StickerState.Empty);
        else if (board != null && stickerDataManager.IsAttaced(stickerId, board.CurBoardData.id)) slot.SetState(StickerBookEnum.StickerState.Used);
        else slot.SetState(StickerBookEnum.StickerState.Basic);
        SortingUserInput();
    }

    public StickerSlot? SetCenterSticker(int id)
    {
        if (stickerGenRoot == null) return null;
        var datas = Datas;
        int n = datas.Length;
        int k = stickerGenRoot.ChildCount;
        if (k == 0 || n == 0) return null;
        int m = k / 2;
        // Read before the loop, because the loop moves this child as well. Only the slots are
        // shifted, bringing the middle one to world x = 0; the root stays put.
        float dx = stickerGenRoot.GetChild(m).Position.X;
        for (int j = 0; j < k; j++)
        {
            var child = stickerGenRoot.GetChild(j);
            var p = child.Position;
            child.Position = new Vector3(p.X - dx, p.Y, p.Z);
        }
        for (int j = 0; j < k; j++)
        {
            var slot = stickerGenRoot.GetChild(j).GetComponent<StickerSlot>();
            if (slot == null) continue;
            Assign(slot, datas[(((id + j + n - m) % n) + n) % n]);
        }
        return stickerGenRoot.GetChild(m).GetComponent<StickerSlot>();
    }

    public void AddRight()
    {
        int n = Datas.Length;
        if (_stickerSlotList.Count == 0 || n == 0 || stickerGenRoot == null) return;
        var slot = _stickerSlotList[0];
        _stickerSlotList.RemoveAt(0);
        var last = _stickerSlotList.Count > 0 ? _stickerSlotList[^1] : slot;
        var lp = last.Transform.LocalPosition;
        var sp = slot.Transform.LocalPosition;
        slot.Transform.LocalPosition = new Vector3(lp.X + Pitch, sp.Y, sp.Z);
        // Ids are used as table positions here, so the two must match. After the last entry comes
        // entry 0: (9 + 1) % 10 = 0.
        Assign(slot, Datas[(last.Id + 1) % n]);
        slot.Transform.SetAsLastSibling();
        _stickerSlotList.Add(slot);
    }

    public void AddLeft()
    {
        int n = Datas.Length;
        if (_stickerSlotList.Count == 0 || n == 0 || stickerGenRoot == null) return;
        var slot = _stickerSlotList[^1];
        _stickerSlotList.RemoveAt(_stickerSlotList.Count - 1);
        var first = _stickerSlotList.Count > 0 ? _stickerSlotList[0] : slot;
        var fp = first.Transform.LocalPosition;
        var sp = slot.Transform.LocalPosition;
        slot.Transform.LocalPosition = new Vector3(fp.X - Pitch, sp.Y, sp.Z);
        // Adding n keeps entry 0 from giving -1: (0 - 1 + 10) % 10 = 9.
        Assign(slot, Datas[(first.Id - 1 + n) % n]);
        slot.Transform.SetAsFirstSibling();
        _stickerSlotList.Insert(0, slot);
    }

    public void UpdateByPos(float criteria)
    {
        // With a pitch of 1.8, a root 1.9 right of its start gives 1, so one AddLeft; 2.0 left
        // gives floor(-1.11) = -2, so two AddRight. A fast drag is caught up in one call.
        int a = (int)MathF.Floor((criteria - _originX) / Pitch);
        if (a == _addCount) return;
        if (a < _addCount) for (int i = 0; i < _addCount - a; i++) AddRight();
        else for (int i = 0; i < a - _addCount; i++) AddLeft();
        _addCount = a;
    }

    public void RefreshSticker()
    {
        foreach (var slot in _stickerSlotList) SetStateByData(slot.Id, slot);
    }

    public void SortingUserInput() => InputManager.Instance.Sort(new CustomSort());

    public void SetTouchable(bool enable)
    {
        foreach (var slot in _stickerSlotList) slot.SetToucahble(enable);
    }

    /// <summary>
    /// Hands out the live list, not a copy; reordering it would break the recycling.
    /// </summary>
    public List<StickerSlot> GetSlotList() => _stickerSlotList;
}
