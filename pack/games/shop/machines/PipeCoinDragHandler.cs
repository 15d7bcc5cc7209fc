/*
 * Turns touches on one widget into numbered drag events on GameModel, which the pipe machine's
 * scene acts on. isDrag marks a touch in progress and isDragOnce marks a widget that has done its
 * work, and both block a new press. Enabling the widget clears them.
 */
namespace Velmo.Tolvane;

/// <summary>The coin and the handle take a downward drag; the capsule at the front counts its presses.</summary>
public class PipeCoinDragHandler : MachineDragHandler
{
    /// <summary>
    /// These values travel as the event's type number, so they must match the cases in
    /// PipeMachineScene.OnItemTypeIsDragEvent. PipeCollision sends ballWellType.
    /// </summary>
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

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (isDrag || isDragOnce) return;
        isDrag = true;
        switch (dragType)
        {
            case EDragType.coinType:
                PressCoin(eventData);
                break;
            case EDragType.handleType:
                startPositionY = eventData.Position.Y;
                break;
            case EDragType.bigBallType:
                // Counted before the event is raised, because the scene reads pointCount while
                // handling it; the third press then locks the capsule.
                PressCapsule();
                Raise(3);
                EndCapsuleAfter();
                break;
        }
    }

    public override void OnDrag(PointerEvent eventData)
    {
        if (!isDrag || isDragOnce) return;
        if (dragType != EDragType.coinType && dragType != EDragType.handleType) return;
        // A press at height 300 counts once the pointer is at 295 or lower.
        if (!DraggedDown(eventData, DRAG_DOWN)) return;
        Raise((int)dragType);
        isDragOnce = true;
        if (dragType == EDragType.coinType) ShrinkCoin();
    }

    public override void OnPointerUp(PointerEvent eventData) => Released();

    public override void OnPointerExit(PointerEvent eventData) => Released();

    private void Released()
    {
        // Leaving the widget and lifting the finger both end here, and only the first of them
        // acts.
        if (!isDrag) return;
        isDrag = false;
        if (dragType == EDragType.coinType) ShrinkCoin();
    }

    private static void Raise(int type)
    {
        var model = GameModel.Instant;
        if (model == null || model.onItemTypeIsDragEvent == null) return;
        model.onItemTypeIsDragEvent(type, true);
    }
}
