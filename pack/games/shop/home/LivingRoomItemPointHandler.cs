namespace Velmo.Tolvane;

/// <summary>
/// The shopping bag's touch: each counted press asks the living room for the next item, until
/// all twelve are out. The room opens the bag again once the item has begun to grow.
/// </summary>
public class LivingRoomItemPointHandler : PointEventBase
{
    public bool enable;
    public int count;
    public int countMax = 12;

    private Action<int>? _onCount;

    public override void OnEnableUI()
    {
        _onCount ??= OnCountEvent;
        GameModel.Instant!.onPayGiftMachineSelectEvent += _onCount;
        enable = false;
        count = 0;
    }

    public override void OnDisableUI() => GameModel.Instant!.onPayGiftMachineSelectEvent -= _onCount;

    public void SetEnable(bool value) => enable = value;

    private void OnCountEvent(int num) { }

    public override void OnPointerDown(PointerEvent eventData)
    {
        var model = GameModel.Instant!;
        if (!enable || count >= countMax || model.onPayGiftMachineSelectEvent == null) return;
        enable = false;
        model.onPayGiftMachineSelectEvent(count);
        count++;
    }
}
