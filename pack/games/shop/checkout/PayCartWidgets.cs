/*
 * Holds the working parts of the belt and the barcode reader, which mostly talk through GameModel
 * events instead of direct references. A tap on the cart raises onPayCartDragEvent,
 * PayCartItemView flies an item over and shifts the belt, and the end of that shift raises
 * onPayCartEvent to arm the cart again. PayTableAniView cycles the belt pictures between StartAni
 * and StopAni. For scanning, onItemIsDrag(true) arms the reader, which raises the same event with
 * false as soon as it has scanned.
 */
using System.Numerics;
using Kiln;
using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>The item row an item object of the checkout stands for.</summary>
public class PayDisplayAndRuleTableData : GameMonoBase
{
    public DisplayAndRuleTableData? tableData;

    public void SetData(DisplayAndRuleTableData? data) => tableData = data;

    /// <summary>
    /// An object that has not been given a row yet costs 0.
    /// </summary>
    public byte GetCoinPrice() => tableData != null ? tableData.coinPrice : (byte)0;
}

/// <summary>The cart's touch area: each tap takes the next item out; a cart left alone hops as a hint.</summary>
public class PayCartEventHandler : PointEventBase
{
    public const float PRESS_TIME = 1f;

    public GameModel? gameModel;
    public bool eventEnable;
    public readonly UpdateTimer downTimer = new();
    private Action<bool>? _onCart;

    protected override void OnCreate() => gameModel = GameModel.Instant;

    public override void OnEnableUI()
    {
        // The delegate is built once and kept, so enabling and disabling repeatedly adds and
        // removes the same one without a new allocation.
        _onCart ??= OnPayCartEvent;
        if (gameModel != null) gameModel.onPayCartEvent += _onCart;
    }

    public override void OnDisableUI()
    {
        if (gameModel != null) gameModel.onPayCartEvent -= _onCart;
    }

    public void OnPayCartEvent(bool enable)
    {
        eventEnable = enable;
        // The timer starts even when the cart is being disarmed; the eventEnable test in OnUpdate
        // keeps the hint from firing then.
        downTimer.Start();
    }

    protected override void OnUpdate()
    {
        if (!eventEnable || !downTimer.isPlaying || !downTimer.IsExpired(PRESS_TIME)) return;
        // Stopped before the hint is raised, so one arming gives at most one hop.
        downTimer.Stop();
        if (gameModel != null) gameModel.onPayCartMoveUpEvent?.Invoke();
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (!eventEnable) return;
        // Cleared first because listeners run inside the Invoke below; the cart stays closed while
        // the item flies and the belt shifts.
        eventEnable = false;
        if (gameModel != null) gameModel.onPayCartDragEvent?.Invoke();
        downTimer.Stop();
    }
}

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
    /// <summary>
    /// Number of taps since ResetAll, which is also the one-based number of the item in flight.
    /// </summary>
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
        // The count and pictures are reset before the handler is added, so the first tap starts
        // from item 1.
        ResetAll();
        _onDrag ??= OnPayCartDragEvent;
        if (gameModel != null && !_subscribed)
        {
            gameModel.onPayCartDragEvent += _onDrag;
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Removed only if it was added, and the flag is cleared so the next enable subscribes
        // again.
        if (gameModel != null && _subscribed) gameModel.onPayCartDragEvent -= _onDrag;
        _subscribed = false;
    }

    public void ResetAll()
    {
        itemCount = 0;
        if (gameModel == null) return;
        var cart = gameModel.listSuccessDisplayAndRuleTableDataEx;
        if (cart == null || cart.Count != ITEM_MAX || itemsObjTrans.Length < ITEM_MAX) return;
        for (int i = 0; i < ITEM_MAX; i++)
        {
            var row = cart[i].tableData;
            var data = itemsObjTrans[i].GetComponent<PayDisplayAndRuleTableData>();
            if (data != null) data.SetData(row);
            var sprite = itemsObjTrans[i].GetComponent<SpriteRenderer>();
            // A row without a picture name asks payAtlas for the empty name; a missing row keeps
            // the old picture.
            if (sprite != null && row != null && payAtlas != null) sprite.Sprite = payAtlas(row.missionPayResourceName ?? "");
        }
    }

    public void OnPayCartDragEvent()
    {
        itemCount += 1;
        // The count has already risen here, so a thirteenth tap makes it 13 and stops before the
        // index would become -1.
        if (itemCount > ITEM_MAX || putItemTrans == null || itemsObjTrans.Length < ITEM_MAX) return;
        var item = itemsObjTrans[ITEM_MAX - itemCount];
        // The item becomes a child of the belt holder so that later shifts carry it along with
        // those already landed.
        item.SetParent(putItemTrans, true);
        MoveItem(item, itemCount);
    }

    public void MoveItem(Transform trans, int count)
    {
        if (putItemTrans == null) return;
        var start = trans.Position;
        // Measured back from the holder's present place, 3 units per item. After two shifts from X
        // 0 the holder is at 6, and item 3 aims at 6 - 9 = -3, the same spot as the first.
        var end = putItemTrans.Position + new Vector3(-3f * count, 0f, 0f);
        wayPoint[0] = start;
        wayPoint[1] = (start + end) * 0.5f + new Vector3(0f, 3f, 0f);
        wayPoint[2] = end;
        // The callback captures this item, so the landing squash is applied to the one that flew.
        trans.TweenPath(wayPoint, 0.5f, PathKind.CatmullRom, 10).OnComplete(() => OnMoveComplete(true, trans));
        trans.TweenScale(Vector3.One, 0.5f);
    }

    public void OnMoveComplete(bool move, Transform trans)
    {
        if (gameModel != null) gameModel.onPayTableMoveEvent?.Invoke(true);
        _onMoveEnd ??= OnMoveEnd;
        // The shift of 3 must equal the spacing used in MoveItem, or items would land at drifting
        // places.
        if (putItemTrans != null) putItemTrans.TweenMoveX(putItemTrans.Position.X + 3f, 0.3f).OnComplete(_onMoveEnd);
        // Two short yoyo loops squash the item flat and wide, then bring it back to the scale it
        // landed with.
        trans.TweenScaleY(0.9f, 0.05f).SetLoops(2, LoopKind.Yoyo);
        trans.TweenScaleX(1.4f, 0.05f).SetLoops(2, LoopKind.Yoyo);
        if (trans.ChildCount > 0) trans.GetChild(0).Entity.SetActive(true);
    }

    public void OnMoveEnd()
    {
        if (gameModel == null) return;
        gameModel.onPayCartEvent?.Invoke(true);
        gameModel.onPayTableMoveEvent?.Invoke(false);
        // Exact equality reports the empty cart once the twelfth item is done, and not after the
        // earlier ones.
        if (itemCount == ITEM_MAX) gameModel.onPayCartMoveEndEvent?.Invoke();
    }
}

/// <summary>The belt's running look: four frames in turn while it runs.</summary>
public class PayTableAniView : GameMonoBase
{
    public const string SPRITE_NAME = "BG/06_pay/conveyorbelt_";
    public const float FRAME_TIME = 0.18f;

    public SpriteRenderer? spriteRenderer;
    public Sprite?[] tableSprites = new Sprite?[4];
    public int num;
    public float time;
    public bool loop;

    protected override void OnCreate()
    {
        if (spriteRenderer == null) spriteRenderer = GetComponent<SpriteRenderer>();
    }

    /// <summary>
    /// Only the index goes back; the picture stays as it is until the next frame step.
    /// </summary>
    public override void OnEnableUI() => num = 0;

    public void StartAni()
    {
        time = 0f;
        loop = true;
    }

    /// <summary>
    /// The picture shown at that moment stays, and StartAni goes on from the same num.
    /// </summary>
    public void StopAni() => loop = false;

    protected override void OnUpdate()
    {
        if (!loop) return;
        time += Time.Delta;
        if (time < FRAME_TIME) return;
        // The remainder wraps the index: with four pictures, 3 is followed by 0.
        num = (num + 1) % tableSprites.Length;
        // Time beyond FRAME_TIME is dropped, so a picture changes at most once per update. With
        // updates 0.1 apart, the step comes at 0.2 and not at 0.18.
        time = 0f;
        if (spriteRenderer != null) spriteRenderer.Sprite = tableSprites[num];
    }
}

/// <summary>The reader's cable between its two ends.</summary>
public class PayLineRenderer : GameMonoBase
{
    public Transform? linePoint01Trans;
    public Transform? linePoint02Trans;
    public LineRenderer? lineRenderer;
    public bool isEnable;

    protected override void OnCreate()
    {
        if (lineRenderer == null) lineRenderer = GetComponent<LineRenderer>();
    }

    public void SetEnable(bool value) => isEnable = value;

    protected override void OnUpdate()
    {
        // While disabled or missing an end, the line keeps the points it was last given.
        if (!isEnable || lineRenderer == null || linePoint01Trans == null || linePoint02Trans == null) return;
        lineRenderer.SetPosition(0, linePoint01Trans.Position);
        lineRenderer.SetPosition(1, linePoint02Trans.Position);
    }
}

/// <summary>
/// The barcode reader: held, it follows the finger within its box; passing over the scan window
/// while scanning is armed scans the waiting item. Released, it goes back to its place.
/// </summary>
public class PayBarcodeRedererDragHandler : PointEventBase
{
    public const string HINT_ID = "barcoderedererDoLocalMoveY";
    public static readonly Vector3 SCALE_UP = new(1.2f, 1.2f, 1f);
    public static readonly Color FLASH = new(1f, 0.3098f, 0.1255f, 1f);

    public SpriteRenderer? lightObj;
    public Transform? baseTrans;
    /// <summary>
    /// Resting place, taken on enable; Reset puts the reader back here.
    /// </summary>
    public Vector3 startLocalPosition;
    /// <summary>
    /// World point from which both the scan window and the limits of movement are measured.
    /// </summary>
    public Vector3 startPosition;
    public bool isDrag;
    /// <summary>
    /// True while an item waits to be scanned; set through onItemIsDrag and separate from isDrag,
    /// which tells that the reader is held.
    /// </summary>
    public bool isDragScene;
    public readonly UpdateTimer _dragTimer = new();
    public GameModel? gameModel;
    public bool lightEnable;
    /// <summary>
    /// Point of the last scan during this hold, or zero after a reset.
    /// </summary>
    public Vector3 currentRedererPosition;
    private Action<bool>? _onDrag;
    private Action? _onWhite;

    protected override void OnCreate() => gameModel = GameModel.Instant;

    protected override void OnDestroyed() => Tweens.KillAll();

    public override void OnEnableUI()
    {
        startLocalPosition = Transform.LocalPosition;
        // The reader lies in the world, so its scan window is measured from the world point itself.
        if (baseTrans != null) startPosition = baseTrans.Position;
        _dragTimer.Stop();
        isDrag = false;
        lightEnable = true;
        currentRedererPosition = Vector3.Zero;
        _onDrag ??= OnItemIsDrag;
        if (gameModel != null) gameModel.onItemIsDrag += _onDrag;
    }

    public override void OnDisableUI()
    {
        if (gameModel != null) gameModel.onItemIsDrag -= _onDrag;
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (!lightEnable) return;
        // The press just marks a start; the next OnUpdate sees the timer playing and turns it into
        // a hold.
        _dragTimer.Start();
        Tweens.Kill(HINT_ID);
    }

    public override void OnPointerUp(PointerEvent eventData) => OnEndDragUp(Transform.Position);

    protected override void OnUpdate()
    {
        // Once LightEnableEnd has been called, every update puts the reader back and drops any
        // hold.
        if (!lightEnable)
        {
            Reset();
            return;
        }
        if (_dragTimer.isPlaying)
        {
            isDrag = true;
            if (lightObj != null)
            {
                lightObj.Entity.SetActive(true);
                var c = lightObj.Color;
                lightObj.Color = new Color(c.r, c.g, c.b, 1f);
            }
            // Stopped at once so that the light and the sound start a single time per press.
            _dragTimer.Stop();
            Tweens.Kill(HINT_ID);
            ShopSound.Play("eff_object_sellect_1");
        }
        if (!isDrag) return;
        Tweens.Kill(HINT_ID);
        if (!ScratchPointer.Held()) return;
        Follow(ScratchPointer.WorldPosition());
    }

    /// <summary>One frame of following the pointer at world point <paramref name="p"/>.</summary>
    public void Follow(Vector3 p)
    {
        float sx = startPosition.X, sy = startPosition.Y;
        // With the base at (0, 0) the window is X from -2.7 to -1 and Y from -1.5 to 0, edges
        // excluded: (-2, -1) scans, (-0.5, -1) does not. The point must also be more than 0.02
        // from the last scan, so a finger resting there does not scan the next item by itself.
        if (isDragScene && sx - 2.7f < p.X && p.X < sx - 1f && sy - 1.5f < p.Y && p.Y < sy
            && Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(currentRedererPosition.X, currentRedererPosition.Y)) > 0.02f)
        {
            currentRedererPosition = new Vector3(p.X, p.Y, 0f);
            if (gameModel != null) gameModel.onItemIsDrag?.Invoke(false);
            if (lightObj != null)
            {
                // Set after the event, because OnItemIsDrag(false) turns the light white and would
                // wipe out the flash.
                lightObj.Color = FLASH;
                _onWhite ??= LightWhite;
                Tween.After(0.15f, _onWhite);
            }
            ShopSound.Play("eff_scan");
        }
        // The reader stays within X -5 to 4 and Y -4 to 3 around the base; with the base at 0, a
        // pointer at X 6 holds it at 4.
        Transform.Position = new Vector3(Math.Clamp(p.X, sx - 5f, sx + 4f), Math.Clamp(p.Y, sy - 4f, sy + 3f), 0f);
    }

    private void LightWhite()
    {
        if (lightObj != null) lightObj.Color = Color.White;
    }

    public void OnEndDragUp(Vector3 endPosition)
    {
        // The release point plays no part: wherever it is let go, the reader returns to its
        // resting place.
        Reset();
        ShopSound.Play("eff_object_put_1");
    }

    public void Reset()
    {
        if (lightObj != null) lightObj.Entity.SetActive(false);
        Transform.LocalScale = SCALE_UP;
        Transform.LocalPosition = startLocalPosition;
        _dragTimer.Stop();
        isDrag = false;
        currentRedererPosition = Vector3.Zero;
    }

    public void OnItemIsDrag(bool drag)
    {
        isDragScene = drag;
        // Disarming also ends a flash that is still showing.
        if (!drag) LightWhite();
    }

    public void LightEnableEnd()
    {
        lightEnable = false;
        if (lightObj != null) lightObj.Entity.SetActive(false);
    }
}
