/*
 * Translates touches on the claw machine's coin, joystick, button and caught capsule into type and
 * value pairs on the GameModel's onItemTypeIsDragDirectionEvent, which SlotMachineScene acts on.
 * Which part a widget plays is set by dragType. isDrag lasts from press to release, while
 * isDragOnce ends the coin's and the capsule's use; the joystick and the button never check it and
 * can be used again.
 */
namespace Velmo.Tolvane;

/// <summary>
/// The claw machine's touch widget: the coin takes a downward drag, the joystick reports left, right,
/// still and let go, the button reports its presses and the caught capsule counts its presses.
/// </summary>
public class SlotHandleDragHandler : MachineDragHandler
{
    /// <summary>
    /// SlotMachineScene switches on these numbers, so they must stay in step. ballHoleType comes
    /// from SlotCollision rather than from a touch.
    /// </summary>
    public enum EDragType
    {
        coinType = 0,
        handleType = 1,
        buttonType = 2,
        ballHoleType = 3,
        bigBallType = 4,
    }

    /// <summary>How far (pixels) the finger must go before the coin drops or the joystick leans.</summary>
    public const float DRAG_DISTANCE = 3f;

    public const int LEFT = -1, STILL = 0, RIGHT = 1, RELEASED = 10, EXITED = 11;

    public EDragType dragType;
    public GameModel? gameModel;
    public float startPositionX;

    protected override void OnCreate() => gameModel = GameModel.Instant;

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (isDrag) return;
        switch (dragType)
        {
            case EDragType.coinType:
                if (isDragOnce) return;
                isDrag = true;
                PressCoin(eventData);
                break;
            case EDragType.handleType:
                isDrag = true;
                startPositionX = eventData.Position.X;
                break;
            case EDragType.buttonType:
                isDrag = true;
                // LEFT is merely the value the scene expects for a press of the button; it carries
                // no direction.
                Raise(2, LEFT);
                break;
            case EDragType.bigBallType:
                if (isDragOnce) return;
                isDrag = true;
                Raise(4, PressCapsule());
                EndCapsuleAfter();
                break;
        }
    }

    public override void OnDrag(PointerEvent eventData)
    {
        if (!isDrag) return;
        if (dragType == EDragType.coinType)
        {
            if (isDragOnce || !DraggedDown(eventData, DRAG_DISTANCE)) return;
            Raise(0, 0);
            isDragOnce = true;
            ShrinkCoin();
        }
        else if (dragType == EDragType.handleType)
        {
            float dx = eventData.Position.X - startPositionX;
            // Measured from where the press began, not from the last move. Pressed at 200, the
            // joystick reports LEFT at 197, STILL at 202 and RIGHT at 203, and it reports on each
            // drag event.
            Raise(1, dx <= -DRAG_DISTANCE ? LEFT : dx >= DRAG_DISTANCE ? RIGHT : STILL);
        }
    }

    public override void OnPointerUp(PointerEvent eventData) => Released(RELEASED);

    public override void OnPointerExit(PointerEvent eventData) => Released(EXITED);

    private void Released(int how)
    {
        if (!isDrag) return;
        isDrag = false;
        if (dragType == EDragType.coinType) ShrinkCoin();
        else if (dragType == EDragType.handleType) Raise(1, how);
    }

    private void Raise(int type, int value)
    {
        var model = gameModel;
        if (model == null || model.onItemTypeIsDragDirectionEvent == null) return;
        model.onItemTypeIsDragDirectionEvent(type, value);
    }
}
