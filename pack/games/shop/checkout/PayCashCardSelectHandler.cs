/*
 * Reports a tap on the cash or the card through onPayCashCardSelectEvent, then lets the card be
 * swiped. onPayCardCheckEvent(true) arms the swipe, and the first drag after it raises the same
 * event with false.
 */
namespace Velmo.Tolvane;

/// <summary>The cash or the card sticking out of the open wallet: a tap chooses it; the card is then swiped by a drag.</summary>
public class PayCashCardSelectHandler : PointEventBase, IDragTarget, IBeginDragTarget
{
    public enum EselcetPayType
    {
        cashType = 0,
        cardType = 1,
    }

    public EselcetPayType payType;
    public GameModel? gameModel;
    public bool selectEnd;
    public bool checkCardDrag;
    private Action<bool>? _onCheck;

    protected override void OnCreate() => gameModel = GameModel.Instant;

    public override void OnEnableUI()
    {
        _onCheck ??= OnPayCardCheckEvent;
        if (gameModel != null) gameModel.onPayCardCheckEvent += _onCheck;
    }

    public override void OnDisableUI()
    {
        if (gameModel != null) gameModel.onPayCardCheckEvent -= _onCheck;
    }

    public void OnPayCardCheckEvent(bool check)
    {
        // Only the card reacts, and only to true; false leaves the flag alone, since OnDrag has
        // already cleared it.
        if (payType == EselcetPayType.cardType && check) checkCardDrag = true;
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (selectEnd) return;
        Transform.TweenScale(1.2f, 0.2f).SetLoops(2, LoopKind.Yoyo);
    }

    public override void OnPointerUp(PointerEvent eventData)
    {
        if (selectEnd || gameModel == null || gameModel.onPayCashCardSelectEvent == null) return;
        gameModel.onPayCashCardSelectEvent((int)payType);
        // Reached only if someone was listening, so a release with no listener leaves the choice
        // open.
        selectEnd = true;
    }

    public void OnBeginDrag(PointerEvent eventData) { }

    public void OnDrag(PointerEvent eventData)
    {
        if (!checkCardDrag) return;
        // Cleared before the event, so the many drag calls of one swipe report it once.
        checkCardDrag = false;
        if (gameModel != null) gameModel.onPayCardCheckEvent?.Invoke(false);
    }
}
