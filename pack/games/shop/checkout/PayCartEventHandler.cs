/*
 * Turns taps on the cart into take-out events and asks for the hop when an armed cart is left
 * untouched. OnPayCartEvent sets the armed state and starts the timer; a tap disarms the cart and
 * stops the timer, while the timeout raises the hint and leaves the cart tappable.
 */
using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>The cart's touch area: each tap takes the next item out; a cart left alone hops as a hint.</summary>
public class PayCartEventHandler : PointEventBase
{
    public const float PRESS_TIME = 1f;

    public GameModel? gameModel;
    public bool eventEnable;
    public readonly UpdateTimer downTimer = new();
    private Action<bool>? _onCart;

    protected override void OnCreate() => gameModel = GameModel.Instant;

    public override void OnEnableUI()
    {
        _onCart ??= OnPayCartEvent;
        if (gameModel != null) gameModel.onPayCartEvent += _onCart;
    }

    public override void OnDisableUI()
    {
        if (gameModel != null) gameModel.onPayCartEvent -= _onCart;
    }

    public void OnPayCartEvent(bool enable)
    {
        eventEnable = enable;
        downTimer.Start();
    }

    protected override void OnUpdate()
    {
        if (!eventEnable || !downTimer.isPlaying || !downTimer.IsExpired(PRESS_TIME)) return;
        downTimer.Stop();
        if (gameModel != null) gameModel.onPayCartMoveUpEvent?.Invoke();
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (!eventEnable) return;
        // Disarmed before the event goes out, so further taps are ignored until onPayCartEvent
        // arms the cart again.
        eventEnable = false;
        if (gameModel != null) gameModel.onPayCartDragEvent?.Invoke();
        downTimer.Stop();
    }
}
