using System.Numerics;
using Kiln;
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// An item of the cake's sheet, cream or deco-cream menu: a still press lifts it, it follows the
/// finger, and let go over the table's drop target it is taken (a sheet flies onto the table first);
/// taking one locks every item of its menu.
/// </summary>
public class BakeryCakeDragHandler : GameMonoBase, IPointerDownTarget, IPointerUpTarget, IEndDragTarget
{
    public enum EMakeType
    {
        CAKE_SELECT_1 = 0,
        CAKE_SELECT_2 = 1,
        CAKE_SELECT_3 = 2,
    }

    public const float TARGET_HALF_WIDTH = 2.83f;
    public const float TARGET_HALF_HEIGHT = 1.565f;

    public Transform? blinkTrans;
    public EMakeType makeType;
    public Transform? makePosition;
    public int itemNum;
    public Vector3 startPosition;
    public Vector3 startScale = Vector3.One;
    public bool isDrag;
    public bool isBreak;
    public Vector3[] wayPoint = new Vector3[3];
    public readonly UpdateTimer _dragTimer = new();
    public float PRESS_TIME = 0.1f;
    public Vector3 SCALE_UP = new(1.3f, 1.3f, 1f);

    private Action<int, Vector3, int>? _onSuccess;
    private Action<int, int, Transform>? _onEnd;
    private Action? _onSelect;

    protected override void OnCreate()
    {
        startPosition = Transform.LocalPosition;
        startScale = Transform.LocalScale;
    }

    public override void OnEnableUI()
    {
        Transform.LocalPosition = startPosition;
        isBreak = false;
        isDrag = false;
        _dragTimer.Stop();
        _onSuccess ??= OnBakeryMakeSuccess;
        _onEnd ??= OnBakeryMakeEnd;
        var model = GameModel.Instant;
        if (model == null) return;
        model.onBakeryMakeSuccess += _onSuccess;
        model.onBakeryMakeEnd += _onEnd;
    }

    public override void OnDisableUI()
    {
        var model = GameModel.Instant;
        if (model == null) return;
        model.onBakeryMakeSuccess -= _onSuccess;
        model.onBakeryMakeEnd -= _onEnd;
    }

    protected override void OnDestroyed()
    {
        OnDisableUI();
        Tweens.KillAll();
    }

    public void OnBakeryMakeSuccess(int type, Vector3 position, int num)
    {
        if (type == (int)makeType) isBreak = true;
    }

    public void OnBakeryMakeEnd(int type, int num, Transform item)
    {
        if (type == (int)makeType) isBreak = true;
    }

    public bool IsDrag() => isDrag;

    public bool IsDragOrIsBreak() => isDrag || isBreak;

    public void OnPointerDown(PointerEvent e)
    {
        if (!isBreak) _dragTimer.Start();
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!isBreak) _dragTimer.Stop();
    }

    protected override void OnUpdate()
    {
        if (_dragTimer.isPlaying && _dragTimer.IsExpired(PRESS_TIME))
        {
            Transform.LocalScale = new Vector3(startScale.X * SCALE_UP.X, startScale.Y * SCALE_UP.Y, 1f);
            ClerkDrag.SetLayer(this, ParentDragHandler.DRAG_LAYER);
            isDrag = true;
            _dragTimer.Stop();
            var model = GameModel.Instant;
            if (model != null && model.onItemIsDrag != null) model.onItemIsDrag(true);
            ShopSound.Play("eff_object_sellect_1");
        }
        if (isDrag && ClerkDrag.PointerWorld(out var point))
        {
            Transform.Position = point;
            var model = GameModel.Instant;
            if (model != null && model.onItemDragPosition != null) model.onItemDragPosition(point);
        }
    }

    /// <summary>Whether a drop at this world point is over the drop target.</summary>
    public bool OverTarget(Vector3 point) =>
        blinkTrans != null && ClerkDrag.Inside(point, blinkTrans.Position, TARGET_HALF_WIDTH, TARGET_HALF_HEIGHT);

    public void OnPointerUp(PointerEvent e)
    {
        if (isBreak) return;
        var at = Transform.Position;
        if (!isDrag) GoBack();
        else if (OverTarget(at)) OnComplete(at);
        else
        {
            GoBack();
            ShopSound.Play("eff_object_put_1");
        }
        isDrag = false;
        _dragTimer.Stop();
        var model = GameModel.Instant;
        if (model != null && model.onItemIsDrag != null) model.onItemIsDrag(false);
    }

    private void GoBack()
    {
        Transform.LocalScale = startScale;
        Transform.LocalPosition = startPosition;
        ClerkDrag.SetLayer(this, ParentDragHandler.DISPLAY_LAYER);
    }

    private void OnComplete(Vector3 dropPoint)
    {
        var model = GameModel.Instant;
        if (model != null && model.onSpineAnimationType != null) model.onSpineAnimationType(ESpineAnimationType.JOY, false);
        var p = makePosition != null ? makePosition.Position : Vector3.Zero;
        if (model != null && model.onBakeryMakeSuccess != null) model.onBakeryMakeSuccess((int)makeType, p, itemNum);
        if (makeType != EMakeType.CAKE_SELECT_1)
        {
            OnCakeSelect();
            return;
        }
        ClerkDrag.Arc(wayPoint, dropPoint, p, 1.2f);
        Transform.TweenScale(Vector3.One, 0.5f);
        _onSelect ??= OnCakeSelect;
        Transform.TweenPath(wayPoint, 0.5f, PathKind.CatmullRom, 10).OnComplete(_onSelect);
    }

    public void OnCakeSelect()
    {
        Entity.SetActive(false);
        var model = GameModel.Instant;
        if (model != null && model.onBakeryMakeEnd != null) model.onBakeryMakeEnd((int)makeType, itemNum, Transform);
        if (makeType != EMakeType.CAKE_SELECT_2) ShopSound.Play("eff_tamsel_success");
        ShopSound.Play("eff_mini_particle_1");
    }
}
