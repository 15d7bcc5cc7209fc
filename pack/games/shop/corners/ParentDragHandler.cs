/*
 * Turns touches on a shelf item into either a scroll of the wall or a lift and drop on the cart. A
 * press on a still wall starts a timer, and OnUpdate lifts the item when it expires; a drag that
 * begins earlier stops the timer and goes to the scroll view. While isDrag is set, OnUpdate moves
 * the item to the last pointer position, and pointer up passes the drop to OnEndDragUp. That flies
 * the item in, shakes it or puts it back, and isDragBreak shuts out touches until the flight or
 * shake has finished.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// A shelf item of a corner: a still press lifts it, the lifted item follows the finger, and a drop
/// on the cart either flies it in (the round model records it) or shakes it and puts it back. Swipes
/// that do not lift it scroll the shelf wall.
/// </summary>
public class ParentDragHandler : GameMonoBase, IPointerDownTarget, IPointerUpTarget, IPointerExitTarget, IBeginDragTarget, IDragTarget, IEndDragTarget
{
    public const string DRAG_LAYER = "DragItemSortingLayer";
    public const string DISPLAY_LAYER = "DisplayItemSortingLayer";

    public ScrollRect? parentSR;
    public Transform? pindlePosition;
    public EStoreGropType cornerType;
    public int tableIndex;
    public int placeNum;
    public bool isDrag;
    public bool isDragBreak;
    public bool isGameEnd;
    public readonly UpdateTimer _dragTimer = new();
    public Vector3 startPosition;
    public Vector2 velocity;
    public Vector3 baseScale = Vector3.One;
    public Vector3[] wayPoint = new Vector3[3];
    public int tweenId;
    public GameModel? gameModel;
    public float PRESS_TIME = 0.25f;
    public Vector3 SCALE_UP = new(1.3f, 1.3f, 1f);
    public Vector3 INFO_SCALE_UP = new(1.2f, 1.2f, 1f);

    /// <summary>The corner root the item belongs to (set by the layout in place of an ancestor search).</summary>
    public CornerStoreGropType? cornerRoot;

    /// <summary>The shelf place an item returns to when its row goes back to the slot's origin.</summary>
    public Vector3 slotOrigin;

    private Vector2 _pointerScreen;
    private Action<bool>? _onDrag, _onInfo, _onEnd;
    private Action? _onLanded, _onShaken;

    protected override void OnCreate() => gameModel = GameModel.Instant;

    public override void OnEnableUI()
    {
        Reset();
        startPosition = Transform.LocalPosition;
        _dragTimer.Stop();
        isDrag = false;
        isDragBreak = false;
        isGameEnd = false;
        // The item's own id tags its hint pulse, so OnRightItemInfoEvent can end that pulse by id.
        tweenId = InstanceId;
        _onDrag ??= OnItemIsDrag;
        _onInfo ??= OnRightItemInfoEvent;
        _onEnd ??= OnGameEndEvent;
        var model = GameModel.Instant;
        if (model == null) return;
        model.onItemIsDrag += _onDrag;
        model.onRightItemInfoEvent += _onInfo;
        model.onGameEndEvent += _onEnd;
    }

    public override void OnDisableUI() => Unsubscribe();

    protected override void OnDestroyed()
    {
        Unsubscribe();
        Tweens.KillAll();
    }

    private void Unsubscribe()
    {
        var model = GameModel.Instant;
        if (model == null) return;
        model.onItemIsDrag -= _onDrag;
        model.onRightItemInfoEvent -= _onInfo;
        model.onGameEndEvent -= _onEnd;
    }

    /// <summary>Back on its shelf, unless a one-of-a-kind item was already taken this round.</summary>
    public void Reset()
    {
        Entity.SetActive(true);
        if (cornerRoot != null)
        {
            cornerType = cornerRoot.cornerType;
            // A scroll view or cart anchor that is already set is kept; the corner root only fills
            // the gaps.
            if (parentSR == null) parentSR = cornerRoot.scrollRect;
            if (pindlePosition == null) pindlePosition = cornerRoot.pindleObj;
        }
        var model = GameModel.Instant;
        if (model == null) return;
        var cart = model.GetlistSuccessDisplayAndRuleTableDataEx();
        for (int i = 0; i < cart.Count; i++)
        {
            var entry = cart[i];
            // Both row and place must match: with row 7 taken from place 1, its copies on places 0
            // and 2 stay on the shelf.
            if (entry.tableData == null || entry.tableData.Index != tableIndex || entry.placeNum != placeNum) continue;
            if (entry.tableData.ruleType is 1 or 10) Entity.SetActive(false);
        }
    }

    public void SetBaseScale(Vector3 scale)
    {
        baseScale = scale;
        Transform.LocalScale = scale;
    }

    public void OnItemIsDrag(bool drag) { }

    /// <summary>
    /// Only new presses look at this flag, so an item already lifted can still be dropped after the
    /// round ends.
    /// </summary>
    public void OnGameEndEvent(bool end) => isGameEnd = end;

    /// <summary>
    /// Multiplies the item's own scale, so a base of 0.5 lifts to 0.65 rather than jumping to 1.3.
    /// </summary>
    private Vector3 Lifted => new(baseScale.X * SCALE_UP.X, baseScale.Y * SCALE_UP.Y, baseScale.Z * SCALE_UP.Z);

    /// <summary>The item's own sorting canvas: on the item, or on the holder a machine drops it in.</summary>
    private Canvas? OwnCanvas
    {
        get
        {
            var own = GetComponent<Canvas>();
            if (own != null) return own;
            var parent = Transform.Parent;
            var holder = parent != null ? parent.GetComponent<Canvas>() : null;
            // A parent canvas counts only when it overrides sorting, as a machine's holder does;
            // otherwise SetLayer would move a canvas that is not the item's own.
            return holder != null && holder.OverrideSorting ? holder : null;
        }
    }

    private void SetLayer(string layer)
    {
        var canvas = OwnCanvas;
        if (canvas != null) canvas.SortingLayer = layer;
    }

    // ---- touch -------------------------------------------------------------------------------

    public void OnPointerDown(PointerEvent e)
    {
        _pointerScreen = e.Position;
        if (isDragBreak || isGameEnd) return;
        // A touch on a wall that is still gliding must not lift an item, so the timer starts only
        // at zero velocity.
        velocity = parentSR != null ? parentSR.Velocity : Vector2.Zero;
        if (velocity == Vector2.Zero) _dragTimer.Start();
    }

    public void OnPointerUp(PointerEvent e)
    {
        _pointerScreen = e.Position;
        // A finger gone before the press time never lifts the item: it would hang where the finger was.
        if (!isDrag) _dragTimer.Stop();
        if (isDragBreak) return;
        // The drop is judged by where the item is, not by the finger; OnEndDragUp itself ignores
        // the call when nothing was lifted.
        OnEndDragUp(Transform.Position);
    }

    public void OnPointerExit(PointerEvent e) { }

    public void OnBeginDrag(PointerEvent e)
    {
        _pointerScreen = e.Position;
        if (isDrag || isDragBreak) return;
        // A swipe is a scroll: it no longer lifts the item when the press time runs out.
        _dragTimer.Stop();
        if (parentSR != null) parentSR.OnBeginDrag(e);
    }

    public void OnDrag(PointerEvent e)
    {
        _pointerScreen = e.Position;
        // A lifted item is moved by OnUpdate from the stored pointer position, so the wall must
        // not get these events and scroll along with it.
        if (isDrag || isDragBreak) return;
        if (parentSR != null) parentSR.OnDrag(e);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (isDrag || isDragBreak) return;
        if (parentSR != null) parentSR.OnEndDrag(e);
        _dragTimer.Stop();
    }

    protected override void OnUpdate()
    {
        // Holds the wall still while an item flies or shakes, as both animations aim at fixed
        // world positions.
        if (isDragBreak && parentSR != null) parentSR.Velocity = Vector2.Zero;
        // The lift happens here because a finger held still need not send any further event.
        if (_dragTimer.isPlaying && _dragTimer.IsExpired(PRESS_TIME))
        {
            _dragTimer.Stop();
            Transform.LocalScale = Lifted;
            SetLayer(DRAG_LAYER);
            isDrag = true;
            var model = GameModel.Instant;
            if (model != null) model.onItemIsDrag?.Invoke(true);
            ShopSound.Play("eff_object_sellect_1");
        }
        if (isDrag)
        {
            var camera = Camera.Main;
            if (camera != null)
            {
                var w = camera.ScreenToWorld(_pointerScreen);
                // Depth is set to 0 so the item stays in the plane of the scene, whatever depth
                // the camera conversion gives.
                Transform.Position = new Vector3(w.X, w.Y, 0f);
            }
            Transform.LocalScale = Lifted;
        }
    }

    // ---- the drop ----------------------------------------------------------------------------

    /// <summary>Whether a drop at this world point is over the cart.</summary>
    public bool OverCart(Vector3 point) =>
        pindlePosition != null
        && MathF.Abs(point.X - pindlePosition.Position.X) <= 2.4f
        && MathF.Abs(point.Y - pindlePosition.Position.Y) <= 1.7f;

    /// <summary>This corner asks for the row and the cart does not hold it yet.</summary>
    public bool IsWanted()
    {
        var model = GameModel.Instant;
        if (model == null) return false;
        var missions = model.GetStoreGropMissionData(cornerType);
        if (missions == null) return false;
        bool asked = false;
        for (int i = 0; i < missions.Count; i++) if (missions[i].Index == tableIndex) asked = true;
        if (!asked) return false;
        var cart = model.GetlistSuccessDisplayAndRuleTableDataEx();
        // Any cart entry of the same row rules it out, whatever its place: a second copy from
        // another shelf place is rejected.
        for (int i = 0; i < cart.Count; i++)
            if (cart[i].tableData != null && cart[i].tableData!.Index == tableIndex) return false;
        return true;
    }

    public void OnEndDragUp(Vector3 endPosition)
    {
        if (!isDrag) return;
        var model = GameModel.Instant;
        var row = DisplayAndRuleTableDataManager.Instance.GetInfo(tableIndex);
        // These rule types go back to the slot's origin, the others to the position noted on
        // enable.
        bool rePosition = row != null && row.ruleType is 2 or 11;
        if (OverCart(endPosition))
        {
            // Must be asked before FlyIntoCart, which records the row in the model.
            if (IsWanted() && model != null) FlyIntoCart(model, endPosition);
            else Reject(model, rePosition);
        }
        else PutBack(rePosition);
        _dragTimer.Stop();
        isDrag = false;
        // Listeners hear that the drag is over at the drop, while the flight or shake may still be
        // running.
        if (model != null) model.onItemIsDrag?.Invoke(false);
    }

    private void FlyIntoCart(GameModel model, Vector3 from)
    {
        // Keep this order: the model is asked about the tray before the row is added, while
        // CartTarget reads its tray count after.
        bool tray = !model.IsNotBakerySuccess(tableIndex);
        model.AddlistSuccessDisplayAndRuleTableDataEx(tableIndex, placeNum);
        Transform.LocalScale = baseScale;
        var target = CartTarget(model, tray);
        wayPoint[0] = from;
        wayPoint[2] = target;
        // The middle point is raised by 1.2 to make an arc: from (0, 0) to (4, 2) the path passes
        // through (2, 2.2).
        wayPoint[1] = (from + target) * 0.5f + new Vector3(0f, 1.2f, 0f);
        isDragBreak = true;
        // Lasts as long as the path, so the item reaches half size just as it lands.
        Transform.TweenScale(new Vector3(0.5f, 0.5f, 1f), 0.7f);
        _onLanded ??= OnLanded;
        Transform.TweenPath(wayPoint, 0.7f, PathKind.CatmullRom, 10).OnComplete(_onLanded);
        _landedTray = tray;
    }

    /// <summary>
    /// Carries the tray answer to OnLanded, which takes no argument.
    /// </summary>
    private bool _landedTray;

    private Vector3 CartTarget(GameModel model, bool tray)
    {
        // Without a cart anchor or a child under it, the flight ends where it began.
        if (pindlePosition == null || pindlePosition.ChildCount == 0) return Transform.Position;
        var holder = pindlePosition.GetChild(0);
        if (!tray) return holder.ChildCount > 0 ? holder.GetChild(0).Position : holder.Position;
        int n = model.GetListDisplayAndRuleTableBakerySupportDataCount();
        // In the common layout child 0 is the cart slot and children 1 to 3 are the tray slots, so
        // a count of 2 picks TraySlot2; a count of 4 is out of range and falls back to the holder.
        var slot = n >= 0 && n < holder.ChildCount ? holder.GetChild(n) : holder;
        return slot.Position + new Vector3(0f, 0.25f, 0f);
    }

    private void OnLanded()
    {
        var model = GameModel.Instant;
        if (_landedTray && model != null) model.onMissionBakeryTrayImageSet?.Invoke();
        ShopSound.Play("eff_succsess_cart");
        // Hidden only now, after the flight; Reset shows it again unless the cart holds it under a
        // rule type that stays taken.
        Entity.SetActive(false);
        isDragBreak = false;
    }

    private bool _rejectRePosition;

    private void Reject(GameModel? model, bool rePosition)
    {
        if (model != null) model.onMissionPointReject?.Invoke();
        isDragBreak = true;
        ShopSound.Play("eff_fail_1");
        float x = Transform.Position.X;
        // Four moves of 0.03 seconds, played twice, shake the item for 0.24 seconds and end at the
        // x where it was dropped. The targets are absolute, which is why x is read once
        // beforehand.
        var shake = Tween.Sequence()
            .Append(Transform.TweenMoveX(x - 0.1f, 0.03f))
            .Append(Transform.TweenMoveX(x, 0.03f))
            .Append(Transform.TweenMoveX(x + 0.1f, 0.03f))
            .Append(Transform.TweenMoveX(x, 0.03f))
            .SetEase(Ease.InQuad)
            .SetLoops(2);
        // Kept for OnShaken, which picks the return position when the shake ends.
        _rejectRePosition = rePosition;
        _onShaken ??= OnShaken;
        shake.OnComplete(_onShaken);
    }

    private void OnShaken()
    {
        // Scale, position and layer are restored only here, so the item shakes over the cart still
        // enlarged and on the drag layer.
        Transform.LocalScale = baseScale;
        Transform.LocalPosition = _rejectRePosition ? slotOrigin : startPosition;
        SetLayer(DISPLAY_LAYER);
        isDragBreak = false;
        ShopSound.Play("eff_object_put_1");
    }

    private void PutBack(bool rePosition)
    {
        // The same return as after a shake, but at once; isDragBreak was never set on this path.
        Transform.LocalScale = baseScale;
        Transform.LocalPosition = rePosition ? slotOrigin : startPosition;
        SetLayer(DISPLAY_LAYER);
        ShopSound.Play("eff_object_put_1");
    }

    // ---- the hint ----------------------------------------------------------------------------

    public void OnRightItemInfoEvent(bool infoEvent)
    {
        var parent = Transform.Parent;
        if (parent == null || parent.Parent == null) return;
        if (!Entity.ActiveSelf || !parent.Parent.Entity.ActiveInHierarchy || !Enabled) return;
        if (infoEvent)
        {
            Tweens.Kill(tweenId);
            // The kill can stop a pulse halfway, so the scale has to be put back by hand.
            Transform.LocalScale = baseScale;
            return;
        }
        if (!IsWanted()) return;
        ShopSound.Play("eff_object_gudide_1");
        // Kept once it ends and played again (a kill by id ends it for good): a pulse every round would be garbage.
        if (_pulse != null && _pulse.IsActive)
        {
            // The delay follows the shelf place, so copies pulse in a wave: place 0 at once, place
            // 3 after 0.3 seconds.
            _pulse.SetDelay(placeNum * 0.1f).Restart();
            return;
        }
        var pulse = new Vector3(baseScale.X * INFO_SCALE_UP.X, baseScale.Y * INFO_SCALE_UP.Y, baseScale.Z);
        // Eight passes of 0.1 seconds there and back make four swells; the even count brings the
        // item back to the scale it started from.
        _pulse = Transform.TweenScale(pulse, 0.1f).SetLoops(8, LoopKind.Yoyo).SetDelay(placeNum * 0.1f).SetId(tweenId).SetAutoKill(false);
    }

    private Tweener<Vector3>? _pulse;
}
