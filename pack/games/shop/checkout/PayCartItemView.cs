/*
 * Fills twelve item objects from the game model's list and carries them one by one from the cart
 * to the belt. A drag event starts an item's curved flight, its landing starts the belt's shift,
 * and the end of the shift arms the cart for the next tap. itemCount picks both the item and its
 * place on the belt, so it must rise by one per tap and start at zero.
 */
namespace Velmo.Tolvane;

/// <summary>
/// The items in the cart: each tap flies the next one (from the last) onto the belt, which moves on
/// by one place so every item lands on the same spot of the screen.
/// </summary>
public class PayCartItemView : GameMonoBase
{
    public const int ITEM_MAX = 12;
    /// <summary>The 1.15-unit checkout picture as a 113 by 48 pixel tag at 1280x720: a ten-letter word, or two lines, read at 14 pixels.</summary>
    public static readonly Vector3 BASE_SCALE = new(0.98f, 0.42f, 1f);

    public Transform? putItemTrans;
    public Transform[] itemsObjTrans = Array.Empty<Transform>();
    public GameModel? gameModel;
    public int itemCount;
    public Vector3[] wayPoint = new Vector3[3];

    /// <summary>Makes an item's checkout picture from its picture name.</summary>
    public Func<string, Sprite?>? payAtlas;

    private Action? _onDrag, _onMoveEnd;
    private bool _subscribed;

    protected override void OnCreate()
    {
        gameModel = GameModel.Instant;
        for (int i = 0; i < itemsObjTrans.Length; i++) itemsObjTrans[i].LocalScale = BASE_SCALE;
    }

    public override void OnEnableUI()
    {
        ResetAll();
        _onDrag ??= OnPayCartDragEvent;
        // The flag keeps a second enable without a disable between from adding the handler twice,
        // which would take two items per tap.
        if (gameModel != null && !_subscribed)
        {
            gameModel.onPayCartDragEvent += _onDrag;
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (gameModel != null && _subscribed) gameModel.onPayCartDragEvent -= _onDrag;
        _subscribed = false;
    }

    public void ResetAll()
    {
        itemCount = 0;
        if (gameModel == null) return;
        var cart = gameModel.listSuccessDisplayAndRuleTableDataEx;
        // A list that is not exactly twelve rows long leaves rows and pictures as they were,
        // though the count is already back at zero.
        if (cart == null || cart.Count != ITEM_MAX || itemsObjTrans.Length < ITEM_MAX) return;
        for (int i = 0; i < ITEM_MAX; i++)
        {
            var row = cart[i].tableData;
            var data = itemsObjTrans[i].GetComponent<PayDisplayAndRuleTableData>();
            if (data != null) data.SetData(row);
            var sprite = itemsObjTrans[i].GetComponent<SpriteRenderer>();
            if (sprite != null && row != null && payAtlas != null) sprite.Sprite = payAtlas(row.missionPayResourceName ?? "");
        }
    }

    public void OnPayCartDragEvent()
    {
        itemCount += 1;
        if (itemCount > ITEM_MAX || putItemTrans == null || itemsObjTrans.Length < ITEM_MAX) return;
        // Items leave from the end of the array: the first tap takes index 11, the twelfth index
        // 0.
        var item = itemsObjTrans[ITEM_MAX - itemCount];
        item.SetParent(putItemTrans, true);
        MoveItem(item, itemCount);
    }

    public void MoveItem(Transform trans, int count)
    {
        if (putItemTrans == null) return;
        var start = trans.Position;
        // Each landing shifts putItemTrans by +3, so the offset grows by the same step. With the
        // holder starting at X 0, item 1 aims at -3; for item 2 the holder is at 3 and 3 - 6 is -3
        // again.
        var end = putItemTrans.Position + new Vector3(-3f * count, 0f, 0f);
        wayPoint[0] = start;
        // The middle point is lifted 3 units to make an arc: from Y 0 to Y 2 it passes through Y
        // 4.
        wayPoint[1] = (start + end) * 0.5f + new Vector3(0f, 3f, 0f);
        wayPoint[2] = end;
        trans.TweenPath(wayPoint, 0.5f, PathKind.CatmullRom, 10).OnComplete(() => OnMoveComplete(true, trans));
        trans.TweenScale(Vector3.One, 0.5f);
    }

    public void OnMoveComplete(bool move, Transform trans)
    {
        if (gameModel != null) gameModel.onPayTableMoveEvent?.Invoke(true);
        _onMoveEnd ??= OnMoveEnd;
        if (putItemTrans != null) putItemTrans.TweenMoveX(putItemTrans.Position.X + 3f, 0.3f).OnComplete(_onMoveEnd);
        trans.TweenScaleY(0.9f, 0.05f).SetLoops(2, LoopKind.Yoyo);
        trans.TweenScaleX(1.4f, 0.05f).SetLoops(2, LoopKind.Yoyo);
        if (trans.ChildCount > 0) trans.GetChild(0).Entity.SetActive(true);
    }

    public void OnMoveEnd()
    {
        if (gameModel == null) return;
        gameModel.onPayCartEvent?.Invoke(true);
        gameModel.onPayTableMoveEvent?.Invoke(false);
        // Checked after the shift, so the end is reported when the twelfth item has landed and the
        // belt has moved on.
        if (itemCount == ITEM_MAX) gameModel.onPayCartMoveEndEvent?.Invoke();
    }
}
