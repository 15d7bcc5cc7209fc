/*
 * Supplies the cake menus' side of the drag that BakeryDragItem runs: the lifted scale, the drop
 * test and what a drop does. A taken item raises onBakeryMakeSuccess, which locks its menu, and
 * then onBakeryMakeEnd, which lets the scene build the next layer. For a sheet the second event
 * waits for the flight; creams raise both during the release. Events carry the menu as the integer
 * value of makeType.
 */
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// An item of the cake's sheet, cream or deco-cream menu: a still press lifts it, it follows the
/// finger, and let go over the table's drop target it is taken (a sheet flies onto the table first);
/// taking one locks every item of its menu.
/// </summary>
public class BakeryCakeDragHandler : BakeryDragItem
{
    public const float TARGET_HALF_WIDTH = 2.83f;
    public const float TARGET_HALF_HEIGHT = 1.565f;

    public Transform? blinkTrans;
    /// <summary>Which menu it belongs to: the sheet, the cream or the deco cream.</summary>
    public BakerySalespersonCakeScene.EMakeType makeType;
    public Transform? makePosition;

    private Action<int, Vector3, int>? _onSuccess;
    private Action<int, int, Transform>? _onEnd;
    private Action? _onSelect;

    protected override void OnCreate()
    {
        // Taken once as the item's home; GoBack and each enable return it there.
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
        // Repeating the unsubscription after a disable is harmless, as removing an absent handler
        // does nothing.
        OnDisableUI();
        Tweens.KillAll();
    }

    public void OnBakeryMakeSuccess(int type, Vector3 position, int num)
    {
        // Heard by the dropped item's neighbours as well, so no second item of the same menu can
        // be pressed; other menus' numbers do not match and stay free.
        if (type == (int)makeType) isBreak = true;
    }

    public void OnBakeryMakeEnd(int type, int num, Transform item)
    {
        if (type == (int)makeType) isBreak = true;
    }

    /// <summary>
    /// Relative to the item's own size: a start scale of 0.5 is held at 0.65.
    /// </summary>
    protected override Vector3 LiftedScale => new(startScale.X * SCALE_UP.X, startScale.Y * SCALE_UP.Y, 1f);

    protected override void OnLifted()
    {
        var model = GameModel.Instant;
        if (model != null && model.onItemIsDrag != null) model.onItemIsDrag(true);
    }

    protected override void OnReleased()
    {
        var model = GameModel.Instant;
        if (model != null && model.onItemIsDrag != null) model.onItemIsDrag(false);
    }

    /// <summary>Whether a drop at this world point is over the drop target.</summary>
    public bool OverTarget(Vector3 point) =>
        blinkTrans != null && ClerkDrag.Inside(point, blinkTrans.Position, TARGET_HALF_WIDTH, TARGET_HALF_HEIGHT);

    protected override bool OverDrop(Vector3 point) => OverTarget(point);

    protected override void Dropped(Vector3 at) => OnComplete(at);

    private void OnComplete(Vector3 dropPoint)
    {
        var model = GameModel.Instant;
        if (model != null && model.onSpineAnimationType != null) model.onSpineAnimationType(ESpineAnimationType.JOY, false);
        var p = makePosition != null ? makePosition.Position : Vector3.Zero;
        // Raised before any flight, so the menu is already locked during the half second the sheet
        // is in the air.
        if (model != null && model.onBakeryMakeSuccess != null) model.onBakeryMakeSuccess((int)makeType, p, itemNum);
        if (makeType != BakerySalespersonCakeScene.EMakeType.CAKE_SELECT_1)
        {
            OnCakeSelect();
            return;
        }
        ClerkDrag.Arc(wayPoint, dropPoint, p, 1.2f);
        Transform.TweenScale(Vector3.One, 0.5f);
        _onSelect ??= OnCakeSelect;
        // The scene must not show its own sheet until this one lands, so the end report hangs on
        // the path's completion.
        Transform.TweenPath(wayPoint, 0.5f, PathKind.CatmullRom, 10).OnComplete(_onSelect);
    }

    public void OnCakeSelect()
    {
        Entity.SetActive(false);
        var model = GameModel.Instant;
        if (model != null && model.onBakeryMakeEnd != null) model.onBakeryMakeEnd((int)makeType, itemNum, Transform);
        // The cream coat is left out because the scene answers it with a sound of its own,
        // eff_tamsel_cream.
        if (makeType != BakerySalespersonCakeScene.EMakeType.CAKE_SELECT_2) ShopSound.Play("eff_tamsel_success");
        ShopSound.Play("eff_mini_particle_1");
    }
}
