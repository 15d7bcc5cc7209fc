using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The printed barcode label: once printed a still press lifts it, and let go on the marked line
/// of the produce it flies onto it and sticks; let go elsewhere it goes back to the printer.
/// </summary>
public class ProduceBarcodeDragHandler : GameMonoBase, IPointerDownTarget, IPointerUpTarget
{
    public const float LINE_HALF_SIZE = 1.75f;

    public Transform? barcodelineTrans;
    public ProduceSalespersonBarcodeScene? produceSalespersonBarcodeScene;
    public Vector3 startPosition;
    public bool isDrag;
    public readonly UpdateTimer _dragTimer = new();
    public float PRESS_TIME = 0.1f;
    public Vector3 SCALE_UP = new(1.3f, 1.3f, 1f);
    public Vector3[] wayPoint = new Vector3[3];

    /// <summary>The label is flying onto the produce: it takes no more presses.</summary>
    public bool isLanding;

    private Action? _onLanded;

    protected override void OnCreate() => startPosition = Transform.LocalPosition;

    public override void OnEnableUI()
    {
        _dragTimer.Stop();
        isDrag = false;
    }

    protected override void OnDestroyed() => Tweens.KillAll();

    private bool Printed => produceSalespersonBarcodeScene != null && produceSalespersonBarcodeScene.gameStep == ProduceSalespersonBarcodeScene.EGameStep.RECEIPT_DRAG;

    public void OnPointerDown(PointerEvent e)
    {
        if (Printed && !isLanding) _dragTimer.Start();
    }

    protected override void OnUpdate()
    {
        if (ClerkDrag.LiftWhenHeld(this, _dragTimer, PRESS_TIME, SCALE_UP, onParent: true))
        {
            isDrag = true;
            var model = GameModel.Instant;
            if (model != null && model.onItemIsDrag != null) model.onItemIsDrag(true);
            ShopSound.Play("eff_barcode_sticker_sellect");
        }
        if (isDrag && ClerkDrag.PointerWorld(out var point)) Transform.Position = point;
    }

    /// <summary>Whether a drop at this world point is on the marked line.</summary>
    public bool OverLine(Vector3 point) =>
        barcodelineTrans != null && ClerkDrag.Inside(point, barcodelineTrans.Position, LINE_HALF_SIZE, LINE_HALF_SIZE);

    public void OnPointerUp(PointerEvent e)
    {
        var at = Transform.Position;
        var model = GameModel.Instant;
        if (!isDrag) GoBack();
        else if (OverLine(at))
        {
            Transform.LocalScale = Vector3.One;
            isLanding = true;
            ClerkDrag.Arc(wayPoint, at, barcodelineTrans!.Position, 1.2f);
            _onLanded ??= OnComplete;
            Transform.TweenPath(wayPoint, 0.7f, PathKind.CatmullRom, 10).OnComplete(_onLanded);
            ShopSound.Play("eff_barcode_sticker_complete");
        }
        else
        {
            if (model != null && model.onSpineAnimationType != null) model.onSpineAnimationType(ESpineAnimationType.REJECT, false);
            GoBack();
            ShopSound.Play("eff_object_put_1");
            ShopSound.Play("narr_wemimuro_refuse_1");
        }
        isDrag = false;
        _dragTimer.Stop();
        if (model != null && model.onItemIsDrag != null) model.onItemIsDrag(false);
    }

    public void OnComplete() => ClerkDrag.Handed(Entity);

    private void GoBack() => ClerkDrag.PutBack(this, startPosition, SortingLayers.Default);
}
