namespace Velmo.Tolvane;

/// <summary>
/// A tappable thing in the gift collection (the new gift, a child, a shelf place, a dimmed room
/// marker): while taps are open it tells the scene its owner and number.
/// </summary>
public class CollectItemPointHandler : PointEventBase
{
    public enum PindleType
    {
        None = 0,
        WemiType = 1,
        MuroType = 2,
    }

    public PindleType pindleType;
    /// <summary>-2 the dimmed room marker, -1 the child, 0 to 11 a shelf place, 0 the new gift.</summary>
    public int num;
    public bool enable;

    private Action<bool>? _onOpen;

    public override void OnEnableUI()
    {
        _onOpen ??= open => enable = open;
        GameModel.Instant!.onItemIsDrag += _onOpen;
        enable = false;
    }

    public override void OnDisableUI() => GameModel.Instant!.onItemIsDrag -= _onOpen;

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (!enable) return;
        var model = GameModel.Instant!;
        if (model.onItemTypeIsDragDirectionEvent != null) model.onItemTypeIsDragDirectionEvent((int)pindleType, num);
    }
}
