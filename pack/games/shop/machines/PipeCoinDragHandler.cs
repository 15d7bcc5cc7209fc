namespace Velmo.Tolvane;

/// <summary>The coin and the handle take a downward drag; the capsule at the front counts its presses.</summary>
public class PipeCoinDragHandler : PointEventBase, IDragTarget, IBeginDragTarget
{
    public enum EDragType
    {
        coinType = 0,
        handleType = 1,
        ballWellType = 2,
        bigBallType = 3,
    }

    /// <summary>How far down (pixels) a drag must go before it counts.</summary>
    public const float DRAG_DOWN = 5f;

    public EDragType dragType;
    public bool isDrag;
    public bool isDragOnce;
    public float startPositionY;
    public int pointCount;

    public override void OnEnableUI()
    {
        isDrag = false;
        isDragOnce = false;
        pointCount = 0;
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (isDrag || isDragOnce) return;
        isDrag = true;
        switch (dragType)
        {
            case EDragType.coinType:
                startPositionY = eventData.Position.Y;
                Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
                ShopSound.Play("eff_coin_touch");
                break;
            case EDragType.handleType:
                startPositionY = eventData.Position.Y;
                break;
            case EDragType.bigBallType:
                pointCount++;
                Raise(3);
                if (pointCount >= 3) isDragOnce = true;
                break;
        }
    }

    public void OnBeginDrag(PointerEvent eventData) { }

    public void OnDrag(PointerEvent eventData)
    {
        if (!isDrag || isDragOnce) return;
        if (dragType != EDragType.coinType && dragType != EDragType.handleType) return;
        // Pointer heights grow upwards, so a drag down lowers them.
        if (startPositionY - eventData.Position.Y < DRAG_DOWN) return;
        Raise((int)dragType);
        isDragOnce = true;
        if (dragType == EDragType.coinType) Transform.TweenScale(1f, 0.5f);
    }

    public override void OnPointerUp(PointerEvent eventData) => Released();

    public override void OnPointerExit(PointerEvent eventData) => Released();

    private void Released()
    {
        if (!isDrag) return;
        isDrag = false;
        if (dragType == EDragType.coinType) Transform.TweenScale(1f, 0.5f);
    }

    private static void Raise(int type)
    {
        var model = GameModel.Instant;
        if (model == null || model.onItemTypeIsDragEvent == null) return;
        model.onItemTypeIsDragEvent(type, true);
    }
}
