using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The shopping round and the shop game's event bus. A round is one visit with one parent: three of
/// the six corners, four mission items drawn from the item table for each, the cart, the bakery
/// tray, the clerk games' products and the gift won at the end. Widgets raise the events; the scene
/// components that care subscribe in their OnEnableUI and unsubscribe in their OnDisableUI. The
/// parent and gift settings are read and written here alone.
/// </summary>
public class GameModel : ScriptSingleton<GameModel>
{
    public enum EPindleEndGiftType
    {
        None = 0,
        WemiGiftType = 1,
        MuroGiftType = 2,
    }

    // ---- events (raised only when someone listens) ---------------------------------------------

    public Action<EAnimationBreakType>? onAnimationBreakTypeChange;
    public Action<string>? onPointerPressDownObjectName;
    public Action<string>? onPointerPressUpObjectName;
    public Action<string>? onPointerPressExitObjectName;
    /// <summary>A corner machine button is pressed: the item row index and the button's place.</summary>
    public Action<int, int>? onPointerPressDownTableIndex;
    public Action<int, int>? onPointerPressUpTableIndex;
    /// <summary>The cart changed.</summary>
    public Action? onlistSuccessDisplayAndRuleTableDataExReset;
    /// <summary>A corner's four items are in the cart; the listener starts its finish after the delay.</summary>
    public Action<EStoreGropType, float>? onCornerMissionSuccess;
    public Action? onMissionPointSuccess;
    public Action? onMissionPointReject;
    public Action<ESpineAnimationType, bool>? onSpineAnimationType;
    public Action<ESpineAnimationType, bool, ESpineAnimationType>? onSpineAnimationNextType;
    public Action<Vector3>? onItemDragPosition;
    public Action<bool>? onItemIsDrag;
    public Action<bool>? onRightItemInfoEvent;
    public Action? onSuccessCountIncrease;
    public Action? onMissionBarItemAction;
    public Action? onMissionBakeryTrayImageSet;
    public Action<int>? onItemTableIndex;
    public Action<bool>? onBakeryTraySuccess;
    /// <summary>A cake-making step succeeded: the make type, where, and the item number.</summary>
    public Action<int, Vector3, int>? onBakeryMakeSuccess;
    /// <summary>A cake-making step ended: the make type, the item number and its transform.</summary>
    public Action<int, int, Transform>? onBakeryMakeEnd;
    public Action<bool>? onMissionStartIconAni;
    public Action<bool>? onMissionStartIconAniStop;
    public Action? onMissionEndIconCheckAniDisable;
    public Action? onMissionEndIconCheckAniEnable;
    public Action<bool>? onPayCartEvent;
    public Action? onPayCartDragEvent;
    public Action<bool>? onPayTableMoveEvent;
    public Action? onPayCartMoveUpEvent;
    public Action? onPayCartMoveEndEvent;
    public Action<int>? onPayCashCardSelectEvent;
    public Action<bool>? onPayCardCheckEvent;
    public Action<int>? onPayMoneyCurrentOrderEvent;
    public Action? onPaySignEndEvent;
    public Action<int>? onPayGiftMachineSelectEvent;
    /// <summary>A pipe of the capsule machine was touched: its shape and its place in the 3 by 3 grid.</summary>
    public Action<int, int>? onPipeSelectEvent;
    public Action<bool>? onPipeSelectBreakEvent;
    public Action<ESpineAnimationType, bool, float, ESpineAnimationType, bool, float>? onSpineAnimationNextLoopTimeEvent;
    /// <summary>A gift-machine object's drag or hit state: the object type and the state.</summary>
    public Action<int, bool>? onItemTypeIsDragEvent;
    public Action<int, int>? onItemTypeIsDragDirectionEvent;
    public Action<bool>? onCornerSpotLightEvent;
    public Action<string>? onAnimationSoundEvent;
    public Action<bool>? onHandsGuideEvent;
    public Action<bool>? onGameEndEvent;

    // ---- the round -------------------------------------------------------------------------------

    /// <summary>The mission items drawn per chosen corner, in drawing order.</summary>
    public Dictionary<EStoreGropType, List<DisplayAndRuleTableData>> dicStoreGropMissionData = new();

    /// <summary>The cart, in the order the items went in.</summary>
    public List<DisplayAndRuleTableDataEx> listSuccessDisplayAndRuleTableDataEx = new();

    /// <summary>The round's three corners, in the order drawn.</summary>
    public List<StoreGroupOrderEx> listStoreGroupOrderEx = new();

    /// <summary>The bakery tray: breads placed and waiting to be packed.</summary>
    public List<DisplayAndRuleTableData> listDisplayAndRuleTableBakerySupportData = new();

    public List<int> listSnacksCornerDisplayGroupOneRandom = new() { 0, 1, 2, 3 };
    public List<int> listSnacksCornerDisplayGroupThreeRandom = new() { 0, 1, 2 };
    public List<int> listBeveragesCornerDisplayGroupOneRandom = new() { 0, 1, 2 };

    public int bakerySupportCountMax = 3;

    /// <summary>Whose gift was won last (an <see cref="EPindleEndGiftType"/>) and its number 0..11.</summary>
    public int[] pindleEndGift = { (int)EPindleEndGiftType.None, 0 };

    /// <summary>The display type of the toy corner's themed shelf this round (3, 4 or 5).</summary>
    public byte toysSelectExSetType = 3;

    public bool produceBarcodeSuccess;
    public bool seefoodFishSuccess;
    public bool bakeryCakeSuccess;
    public bool bakeryTraySuccess;

    /// <summary>The store map has left for this round's checkout; until then the all-clear answer stays true.</summary>
    public bool paySceneMoved;

    public int _cornerMissionMax = 4;
    public int wemiGiftMax = 12;
    private bool _storeIntoMission;

    /// <summary>The store map has been entered this round.</summary>
    public bool storeIntoMission
    {
        get => _storeIntoMission;
        set => _storeIntoMission = value;
    }

    private static DisplayAndRuleTableDataManager Table => DisplayAndRuleTableDataManager.Instance;

    // ---- round set-up ----------------------------------------------------------------------------

    public new bool Initialize()
    {
        base.Initialize();
        Reset();
        return true;
    }

    /// <summary>Loads (or first stores) the parent and draws a round.</summary>
    public void Reset()
    {
        if (Prefs.HasKey(WEMI_PARENT)) GameBaseEnum.wemiParent = (EWemiParent)Prefs.GetInt(WEMI_PARENT);
        else
        {
            Prefs.SetInt(WEMI_PARENT, (int)GameBaseEnum.wemiParent);
            Prefs.Save();
        }
        SetStoreGropOrder();
        SetDicStoreGropMissionDataRandom(listStoreGroupOrderEx);
        SetSnacksCornerDisplayGroupRandom();
        SetBeveragesCornerDisplayGroupRandom();
    }

    /// <summary>A new round with the next parent (after the last one, the first again).</summary>
    public void SetChangeWemiParent()
    {
        if (Prefs.HasKey(WEMI_PARENT))
        {
            int next = Prefs.GetInt(WEMI_PARENT) + 1;
            // A stored value outside the parents (a damaged setting) also starts again at the first.
            if (next < 0 || next >= (int)EWemiParent.MAX) next = (int)EWemiParent.Pelk;
            GameBaseEnum.wemiParent = (EWemiParent)next;
        }
        Prefs.SetInt(WEMI_PARENT, (int)GameBaseEnum.wemiParent);
        Prefs.Save();
        SetStoreGropOrder();
        StoreGropMissionDataClearAll();
        SetDicStoreGropMissionDataRandom(listStoreGroupOrderEx);
        listSuccessDisplayAndRuleTableDataExClearAll();
        SetCornerDisplayGroupRandom();
        storeIntoMission = false;
    }

    /// <summary>The current parent as stored (stored first when it is not yet).</summary>
    public int GetWemiParent()
    {
        if (!Prefs.HasKey(WEMI_PARENT))
        {
            Prefs.SetInt(WEMI_PARENT, (int)GameBaseEnum.wemiParent);
            Prefs.Save();
        }
        return Prefs.GetInt(WEMI_PARENT);
    }

    /// <summary>Three of the six corners, in a fresh random order, each with nothing done yet.</summary>
    public void SetStoreGropOrder()
    {
        StoreGroupOderrClear();
        Table.SetInfoRandomList();
        var all = new List<StoreGroupOrderEx>
        {
            new(EStoreGropType.Snacks, 0, false, false),
            new(EStoreGropType.Beverages, 0, false, false),
            new(EStoreGropType.Produce, 0, false, false),
            new(EStoreGropType.Toys, 0, false, false),
            new(EStoreGropType.Seefood, 0, false, false),
            new(EStoreGropType.Bakery, 0, false, false),
        };
        var shuffled = RandomKeys.Shuffled(all);
        for (int i = 0; i < 3; i++) listStoreGroupOrderEx.Add(shuffled[i]);
        paySceneMoved = false;
        produceBarcodeSuccess = false;
        seefoodFishSuccess = false;
        bakeryCakeSuccess = false;
        bakeryTraySuccess = false;
    }

    public void SetDicStoreGropMissionDataRandom(List<StoreGroupOrderEx> list)
    {
        for (int i = 0; i < list.Count; i++) SetDicStoreGropMissionDataRandom(list[i].type);
    }

    /// <summary>Draws the corner's four mission items, one per display stand (the toys by the round's set).</summary>
    public void SetDicStoreGropMissionDataRandom(EStoreGropType type)
    {
        byte group = (byte)type;
        switch (type)
        {
            case EStoreGropType.Snacks:
            case EStoreGropType.Beverages:
            case EStoreGropType.Produce:
            case EStoreGropType.Bakery:
                for (int i = 1; i <= _cornerMissionMax; i++)
                {
                    byte display = (byte)i;
                    Draw(type, r => r.shopGroup == group && r.displayType == display);
                }
                break;
            case EStoreGropType.Toys:
                for (byte i = 1; i <= 2; i++)
                {
                    byte display = i;
                    Draw(type, r => r.shopGroup == group && r.displayType == display);
                }
                toysSelectExSetType = (byte)Rng.Range(3, 6);
                for (byte i = 1; i <= 2; i++)
                {
                    byte set = i, display = toysSelectExSetType;
                    Draw(type, r => r.shopGroup == group && r.displayType == display && r.exSetType == set);
                }
                break;
            case EStoreGropType.Seefood:
                for (int i = 1; i <= 5; i += 2)
                {
                    int low = i;
                    Draw(type, r => r.shopGroup == group && (r.displayType == low || r.displayType == low + 1));
                }
                Draw(type, r => r.shopGroup == group && r.exSetType == 1);
                break;
        }
    }

    /// <summary>Appends to the corner's list one row, picked at random among those that match.</summary>
    private void Draw(EStoreGropType type, Func<DisplayAndRuleTableData, bool> match)
    {
        if (!dicStoreGropMissionData.TryGetValue(type, out var list))
        {
            list = new List<DisplayAndRuleTableData>();
            dicStoreGropMissionData[type] = list;
        }
        var pick = RandomKeys.PickOne(Table.GetInfoList().Where(match));
        var row = pick is null ? null : Table.GetInfo(pick.Index);
        if (row is null)
        {
            Debug.LogError("The item table has no row for a mission of " + type);
            return;
        }
        list.Add(row);
    }

    public void SetCornerDisplayGroupRandom()
    {
        SetSnacksCornerDisplayGroupRandom();
        SetBeveragesCornerDisplayGroupRandom();
    }

    public void SetSnacksCornerDisplayGroupRandom()
    {
        listSnacksCornerDisplayGroupOneRandom = RandomKeys.Shuffled(listSnacksCornerDisplayGroupOneRandom);
        listSnacksCornerDisplayGroupThreeRandom = RandomKeys.Shuffled(listSnacksCornerDisplayGroupThreeRandom);
    }

    public void SetBeveragesCornerDisplayGroupRandom() =>
        listBeveragesCornerDisplayGroupOneRandom = RandomKeys.Shuffled(listBeveragesCornerDisplayGroupOneRandom);

    public void StoreGropMissionDataClearAll() => dicStoreGropMissionData.Clear();

    public void listSuccessDisplayAndRuleTableDataExClearAll() => listSuccessDisplayAndRuleTableDataEx.Clear();

    public void StoreGroupOderrClear()
    {
        listStoreGroupOrderEx.Clear();
        listDisplayAndRuleTableBakerySupportData.Clear();
    }

    // ---- round queries ---------------------------------------------------------------------------

    public List<DisplayAndRuleTableData>? GetStoreGropMissionData(EStoreGropType type) =>
        dicStoreGropMissionData.TryGetValue(type, out var list) ? list : null;

    private StoreGroupOrderEx? OrderOf(EStoreGropType type)
    {
        for (int i = 0; i < listStoreGroupOrderEx.Count; i++)
            if (listStoreGroupOrderEx[i].type == type) return listStoreGroupOrderEx[i];
        return null;
    }

    public bool GetOwnStoreGroupType(EStoreGropType type) => OrderOf(type) is not null;

    /// <summary>The corner is in the round and not yet done, so the store map lets the child in.</summary>
    public bool GetOwnStoreGroupIntoType(EStoreGropType type) => OrderOf(type) is { success: false };

    public bool GetOwnStoreGroupSuccessType(EStoreGropType type) => OrderOf(type) is { success: true };

    public bool GetOwnStoreGroupIntoOnceType(EStoreGropType type) => OrderOf(type) is { intoOnce: true };

    public void SetOwnStoreGroupIntoOnceBackType(EStoreGropType type)
    {
        var order = OrderOf(type);
        if (order is not null) order.intoOnce = false;
    }

    /// <summary>
    /// True once all the round's corners are done, until the store map has left for the checkout,
    /// so a child who leaves during the celebration still reaches the checkout on coming back.
    /// </summary>
    public bool GetIsMissionAllClear()
    {
        if (listStoreGroupOrderEx.Count == 0 || paySceneMoved) return false;
        for (int i = 0; i < listStoreGroupOrderEx.Count; i++)
            if (!listStoreGroupOrderEx[i].success) return false;
        return true;
    }

    /// <summary>The store map has started the change to the checkout.</summary>
    public void SetPaySceneMoved() => paySceneMoved = true;

    public int GetSnacksCornerDisplayOneGroupRandom(int num) => listSnacksCornerDisplayGroupOneRandom[num];

    public int GetSnacksCornerDisplayThreeGroupRandom(int num) => listSnacksCornerDisplayGroupThreeRandom[num];

    public int GetBeveragesCornerDisplayOneGroupRandom(int num) => listBeveragesCornerDisplayGroupOneRandom[num];

    // ---- the cart --------------------------------------------------------------------------------

    /// <summary>
    /// Puts a mission item into the cart. A bakery bread goes on the tray first and counts for the
    /// corner only when the packed bread is added again.
    /// </summary>
    public void AddlistSuccessDisplayAndRuleTableDataEx(int tableIndex, int placeNum)
    {
        var row = Table.GetInfo(tableIndex);
        var waiting = WaitingEntryOf(row);
        if (waiting is not null) waiting.success = true;
        else if (row is not null && !IsNotBakerySuccess(row))
        {
            AddListDisplayAndRuleTableBakerySupportData(row);
            onMissionPointSuccess?.Invoke();
            listSuccessDisplayAndRuleTableDataEx.Add(new DisplayAndRuleTableDataEx(row, false, placeNum));
            return;
        }
        else listSuccessDisplayAndRuleTableDataEx.Add(new DisplayAndRuleTableDataEx(row, true, placeNum));

        if (row is not null)
        {
            for (int i = 0; i < listStoreGroupOrderEx.Count; i++)
            {
                var order = listStoreGroupOrderEx[i];
                if ((byte)order.type != row.shopGroup) continue;
                order.getCount++;
                if (order.getCount != _cornerMissionMax) continue;
                order.success = true;
                order.intoOnce = true;
                onCornerMissionSuccess?.Invoke(order.type, 2.0f);
            }
        }
        onMissionPointSuccess?.Invoke();
        onlistSuccessDisplayAndRuleTableDataExReset?.Invoke();
    }

    private DisplayAndRuleTableDataEx? WaitingEntryOf(DisplayAndRuleTableData? row)
    {
        if (row is null) return null;
        for (int i = 0; i < listSuccessDisplayAndRuleTableDataEx.Count; i++)
        {
            var entry = listSuccessDisplayAndRuleTableDataEx[i];
            if (entry.tableData == row && !entry.success) return entry;
        }
        return null;
    }

    public List<DisplayAndRuleTableDataEx> GetlistSuccessDisplayAndRuleTableDataEx() => listSuccessDisplayAndRuleTableDataEx;

    public int listSuccessDisplayAndRuleTableDataExCount() => listSuccessDisplayAndRuleTableDataEx.Count;

    public bool IsNotBakerySuccess(int tableIndex) => IsNotBakerySuccess(Table.GetInfo(tableIndex));

    /// <summary>False only for a bakery tray item (display types 1, 3 and 4 of the bakery).</summary>
    public bool IsNotBakerySuccess(DisplayAndRuleTableData? row) =>
        row is null || row.shopGroup != (byte)EStoreGropType.Bakery || row.displayType is not (1 or 3 or 4);

    public void AddListDisplayAndRuleTableBakerySupportData(DisplayAndRuleTableData row)
    {
        if (listDisplayAndRuleTableBakerySupportData.Contains(row)) return;
        if (listDisplayAndRuleTableBakerySupportData.Count >= bakerySupportCountMax) return;
        listDisplayAndRuleTableBakerySupportData.Add(row);
    }

    public int GetListDisplayAndRuleTableBakerySupportDataCount() => listDisplayAndRuleTableBakerySupportData.Count;

    public bool GetListDisplayAndRuleTableBakerySupportDataSuccess() => listDisplayAndRuleTableBakerySupportData.Count == bakerySupportCountMax;

    public void RemoveListDisplayAndRuleTableBakerySupportData(DisplayAndRuleTableData row) => listDisplayAndRuleTableBakerySupportData.Remove(row);

    // ---- gifts -----------------------------------------------------------------------------------

    /// <summary>
    /// The gift of one gift-machine play, {child, gift number 0..11}: a gift the child lacks, the
    /// children taking turns (the first on a tie); once all 24 are owned, one more of a random gift.
    /// </summary>
    public int[] GetPindleGiftPlayerPrefs()
    {
        var wemiOwned = GetWemiGiftValueArray();
        var muroOwned = GetMuroGiftValueArray();
        int w = Count(wemiOwned), m = Count(muroOwned);
        int[] result;
        if (w < wemiGiftMax || m < wemiGiftMax)
        {
            bool first = w <= m;
            var owned = first ? wemiOwned : muroOwned;
            var missing = new List<int>();
            for (int i = 0; i < owned.Length; i++) if (!owned[i]) missing.Add(i + 1);
            int number = RandomKeys.Shuffled(missing)[0];
            Prefs.SetInt((first ? WEMI_GIFT : MURO_GIFT) + number, 1);
            Prefs.Save();
            result = new[] { first ? 0 : 1, number - 1 };
        }
        else
        {
            int wemiSum = Sum(GetWemiGiftValueCountArray()), muroSum = Sum(GetMuroGiftValueCountArray());
            int d = Rng.Range(1, wemiGiftMax + 1);
            bool first = wemiSum == muroSum;
            string key = (first ? WEMI_GIFT : MURO_GIFT) + d;
            Prefs.SetInt(key, Prefs.GetInt(key) + 1);
            Prefs.Save();
            result = new[] { first ? 0 : 1, d - 1 };
        }
        pindleEndGift = new[] { result[0] + 1, result[1] };
        return result;
    }

    public bool[] GetWemiGiftValueArray() => Owned(WEMI_GIFT);

    public bool[] GetMuroGiftValueArray() => Owned(MURO_GIFT);

    public int[] GetWemiGiftValueCountArray() => Counts(WEMI_GIFT);

    public int[] GetMuroGiftValueCountArray() => Counts(MURO_GIFT);

    private bool[] Owned(string prefix)
    {
        var owned = new bool[wemiGiftMax];
        for (int i = 0; i < owned.Length; i++) owned[i] = Prefs.HasKey(prefix + (i + 1));
        return owned;
    }

    private int[] Counts(string prefix)
    {
        var counts = new int[wemiGiftMax];
        for (int i = 0; i < counts.Length; i++) counts[i] = Prefs.GetInt(prefix + (i + 1));
        return counts;
    }

    private static int Count(bool[] flags)
    {
        int n = 0;
        foreach (var f in flags) if (f) n++;
        return n;
    }

    private static int Sum(int[] values)
    {
        int n = 0;
        foreach (var v in values) n += v;
        return n;
    }
}
