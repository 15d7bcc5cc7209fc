/*
 * Lets the notes and coins be dragged into the cash box one at a time, from the top of the stack
 * down. onPayMoneyCurrentOrderEvent tells each piece which order number is on top, and only the
 * piece with that number reacts to the finger. A press starts dragTimer, OnUpdate turns it into a
 * hold, and the release either flies the piece to its place or sends it back. A successful drop
 * raises the event with the number one lower, which frees the next piece.
 */
using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>
/// One note or coin in the cash box's bottom: only the piece on top of the stack can be held, and
/// dropped into the box it flies to its place there.
/// </summary>
public class PayMoneyHandler : PointEventBase, IDragTarget, IBeginDragTarget, IEndDragTarget
{
    public const string CENTER_POINT = "moneyBoxCenterPoint";
    public const string POINT_10 = "moneyBox10Point";
    public const string POINT_1 = "moneyBox1Point";
    public static readonly Vector3 SCALE_BASE = new(1.4f, 1.4f, 1f);
    public static readonly Vector3 SCALE_UP = new(1.6f, 1.6f, 1f);

    /// <summary>Makes a money picture from its name.</summary>
    public Func<string, Sprite?>? payAtlas;
    public Transform? parentTrans;
    public SpriteRenderer? thisImage;
    public GameModel? gameModel;
    public int moneyPoint = 1;
    /// <summary>
    /// Place in the stack and drawing order at once, set by SetParentCanvasOrderInLayer; the number
    /// on top is the highest one left.
    /// </summary>
    public int orderNum;
    /// <summary>
    /// Stays -1 until the event names the top piece, so pieces numbered from 0 up cannot be held
    /// before that.
    /// </summary>
    public int currentOrderNum = -1;
    public readonly UpdateTimer dragTimer = new();
    public bool isDrag;
    public Vector3 startPosition;
    public Transform? moneyBoxCenterPointTrans;
    public Transform? moneyBox10PointTrans;
    public Transform? moneyBox1PointTrans;
    private Action<int>? _onOrder;
    private Action? _onComplete;

    protected override void OnCreate()
    {
        gameModel = GameModel.Instant;
        parentTrans = Transform.Parent;
        if (thisImage == null) thisImage = GetComponent<SpriteRenderer>();
    }

    public override void OnEnableUI()
    {
        if (parentTrans != null)
        {
            // The parent is reset before startPosition is read, because the world position depends
            // on it.
            parentTrans.LocalPosition = Vector3.Zero;
            parentTrans.LocalScale = Vector3.One;
        }
        startPosition = Transform.Position;
        currentOrderNum = -1;
        _onOrder ??= OnPayMoneyCurrentOrderEvent;
        if (gameModel != null) gameModel.onPayMoneyCurrentOrderEvent += _onOrder;
        // The drop points are looked up by name under the parent's parent; one that is not found
        // is handled at the drop.
        var box = parentTrans != null ? parentTrans.Parent : null;
        if (box != null)
        {
            moneyBoxCenterPointTrans = box.Find(CENTER_POINT);
            moneyBox10PointTrans = box.Find(POINT_10);
            moneyBox1PointTrans = box.Find(POINT_1);
        }
        // Four yoyo loops are two full pulses, ending at the scale the piece began with.
        Transform.TweenScale(SCALE_UP, 0.2f).SetLoops(4, LoopKind.Yoyo);
    }

    public override void OnDisableUI()
    {
        if (gameModel != null) gameModel.onPayMoneyCurrentOrderEvent -= _onOrder;
    }

    public static string SetImage(int point) => point switch
    {
        10 => "charge_u_money_10doller",
        5 => "charge_u_money_5doller",
        _ => "charge_u_money_1doller",
    };

    public void SetMoneyPoint(int point)
    {
        moneyPoint = point;
        // Looked up here as well, so the picture can be set before OnCreate has run.
        if (thisImage == null) thisImage = GetComponent<SpriteRenderer>();
        if (thisImage != null && payAtlas != null) thisImage.Sprite = payAtlas(SetImage(point));
    }

    public void SetParentCanvasOrderInLayer(int num)
    {
        if (thisImage == null) thisImage = GetComponent<SpriteRenderer>();
        if (thisImage != null) thisImage.SortingOrder = num;
        orderNum = num;
    }

    public void SetRotation(float z) => Transform.LocalEulerAngles = new Vector3(0f, 0f, z);

    public void SetPosition(Vector3 position) => Transform.Position = position;

    public void SetScale(Vector3 scale) => Transform.LocalScale = scale;

    public void OnPayMoneyCurrentOrderEvent(int currentorder) => currentOrderNum = currentorder;

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (orderNum == currentOrderNum) dragTimer.Start();
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        if (orderNum == currentOrderNum) OnEndDragUp(Transform.Position);
    }

    public void OnBeginDrag(PointerEvent eventData) { }

    public void OnDrag(PointerEvent eventData) { }

    public void OnEndDrag(PointerEvent eventData)
    {
        // A drag that ends before OnUpdate has begun the hold cancels the pending start.
        if (!isDrag) dragTimer.Stop();
    }

    protected override void OnUpdate()
    {
        if (dragTimer.isPlaying)
        {
            // Runs once per press, as the timer is stopped just below; from then on isDrag carries
            // the hold.
            Transform.LocalScale = SCALE_UP;
            isDrag = true;
            dragTimer.Stop();
            ShopSound.Play("eff_object_sellect_1");
        }
        if (isDrag && ScratchPointer.Held()) SetPosition(ScratchPointer.WorldPosition());
    }

    public void OnEndDragUp(Vector3 e)
    {
        // A release without a hold does nothing, not even the sound.
        if (!isDrag) return;
        var c = moneyBoxCenterPointTrans != null ? moneyBoxCenterPointTrans.Position : Vector3.Zero;
        // The box is 5 wide and 3 high around its centre, edges excluded: with the centre at (0,
        // 0), a release at (2, -1) drops in and one at (2.5, 0) goes back.
        if (c.X - 2.5f < e.X && e.X < c.X + 2.5f && c.Y - 1.5f < e.Y && e.Y < c.Y + 1.5f)
        {
            var drop = moneyPoint switch
            {
                10 => moneyBox10PointTrans,
                5 => moneyBoxCenterPointTrans,
                1 => moneyBox1PointTrans,
                _ => null,
            };
            _onComplete ??= OnComplete;
            // Without a matching point the piece flies to the world origin.
            Transform.TweenMove(drop != null ? drop.Position : Vector3.Zero, 0.3f).OnComplete(_onComplete);
            Transform.TweenScale(Vector3.One, 0.3f);
            Transform.TweenLocalRotate(new Vector3(0f, 0f, -90f), 0.3f);
            // If 5 was on top, every listening piece now gets 4. This piece hears it too, so its
            // own number no longer matches and it cannot be picked up again.
            if (gameModel != null) gameModel.onPayMoneyCurrentOrderEvent?.Invoke(currentOrderNum - 1);
            ShopSound.Play("eff_cash_put");
        }
        else
        {
            // A miss puts the piece back on the stack, still on top and ready for another try.
            Transform.Position = startPosition;
            Transform.LocalScale = SCALE_BASE;
            ShopSound.Play("eff_object_put_1");
        }
        dragTimer.Stop();
        isDrag = false;
    }

    public void OnComplete()
    {
        if (thisImage != null)
        {
            thisImage.SortingLayerName = "Default";
            // Turns the order round for the box: piece 5 gets 395 and piece 4, dropped later, gets
            // 396, so later pieces lie over earlier ones.
            thisImage.SortingOrder = 400 - orderNum;
        }
        if (Transform.ChildCount > 0) Transform.GetChild(0).Entity.SetActive(true);
    }
}
