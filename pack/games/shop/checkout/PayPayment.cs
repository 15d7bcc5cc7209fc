/*
 * Runs the payment as a chain of tweens and routines, each starting the next when it completes.
 * IntoParent brings in the parent, then the wallet, then the two choices, and there the chain
 * stops until the model raises the cash or card event. Cash goes through SetCashSelectEnd, the
 * drawer and a countdown of money pieces; card goes through SetCardSelectEnd and the card check
 * event. Both branches end in the receipt phase's OnPayOff, which calls PutAway here. Where a
 * Transform that carries a step is missing, the next step is mostly called directly, so the chain
 * still moves on.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The checkout's paying phase: the parent walks in with the wallet, the child picks cash or card,
/// then drags the money into the cash box piece by piece or swipes the card through the reader.
/// </summary>
public class PayPayment : PayPhase
{
    // The card lies in the world: its end point is the canvas offset at 100 canvas units a world unit.
    public static readonly Vector3 CARD_CHECK_END_POSITION = new(1.75f, -1.41f, 0f);
    public const float CARD_CHECK_ROTATION_Z = -180f;
    /// <summary>
    /// Local heights of the two halves of the cash desk: they slide from start to end when cash is
    /// chosen, and OnCashPosOpenClose sends them back to the start values.
    /// </summary>
    public const float POS_BOTTOM_START_POSITION_Y = -7.5f, POS_BOTTOM_END_POSITION_Y = -2.5f;
    public const float POS_TOP_START_POSITION_Y = 6.9f, POS_TOP_END_POSITION_Y = 4.24f;
    public const float POS_TOP_OPEN_END_POSITION_Y = -2.43f;

    /// <summary>
    /// The hints loop without end, so each carries an id by which the event handlers can kill it
    /// once the child has acted.
    /// </summary>
    public const string CASH_HINT_ID = "cashObjDOLocalMoveY";
    public const string CARD_HINT_ID = "cardObjDOLocalMoveY";
    public const string CARD_MOVE_HINT_ID = "cardObjDoMoveX";
    /// <summary>
    /// Given to each piece when it is made, because HideMoney finds the pieces among the parent's
    /// children by this name.
    /// </summary>
    public const string PAY_MONEY_NAME = "payMoneyPrefabs";

    /// <summary>Makes a checkout picture from its name.</summary>
    public Func<string, Sprite?>? payUIAtlas;
    /// <summary>Makes one money piece under the given parent (the template the scene instantiates).</summary>
    public Func<Transform, Entity>? payMoneyPrefabs;

    public Entity? barcoderedererObj;
    public Entity? cardcashBaseObj;
    public Transform? walletTrans;
    public Transform? walletPointTrans;
    public Entity? cashSelectObj;
    public Entity? cardSelectObj;
    public SpriteRenderer? cardCoverObj;
    public Transform? cardCheckStartPointTrans;
    public Entity? cashPosObj;
    public Transform? cashPosBottomTrans;
    public Transform? cashPosTopTrans;
    public Transform? cashPosTopOpenTrans;
    public SpriteRenderer? cashPosBackRenderer;
    public Transform? cashPosBottomCenterTrans;
    public Transform? moneyParentTrans;
    public Entity? handsGuideCash;
    public Entity? handsGuideCard;

    /// <summary>
    /// True from the first choice until the next Hide; it blocks a second choice and keeps late
    /// hints from starting.
    /// </summary>
    public bool cashcardSelect;
    /// <summary>
    /// Counts down from the number of pieces to 0 as the model reports them. The start number is
    /// kept beside it, to tell the opening announcement from a piece really put away.
    /// </summary>
    public int moneyCurrentOrderNum;
    public int moneyStartOrderNum;

    /// <summary>Nothing of the payment shown and no choice made: how every entry into the checkout begins.</summary>
    public void Hide()
    {
        SetActive(cardcashBaseObj, false);
        SetActive(cashSelectObj, false);
        SetActive(cardSelectObj, false);
        cashcardSelect = false;
    }

    /// <summary>The checkout entered at the paying: the child at the desk with a price of 17.</summary>
    public void StartCardCash()
    {
        var p = pay;
        p.AtDesk(PayScene.PINDLE_END_POSITION);
        // The children's animation table is picked by this value, and WOW, played on the choice,
        // is listed in the desk table but not in the belt one.
        if (p.payPindleSpineAnimation != null) p.payPindleSpineAnimation.ePaySceneType = PayScene.EPaySceneType.cashierType;
        p.priceSum = 17;
        p.ShowPrice();
        IntoParent();
    }

    /// <summary>
    /// Entered from the scanning phase after its last item, or from StartCardCash when the checkout
    /// opens at the paying.
    /// </summary>
    public void IntoParent() => StartRoutine(CIntoParent());

    private IEnumerator CIntoParent()
    {
        var p = pay;
        if (p.parentSpineGroupTrans != null) p.parentSpineGroupTrans.Position = PayScene.PARENT_START_POSITION;
        p.parentNum = p.gameModel != null ? p.gameModel.GetWemiParent() : 0;
        // Shows the one parent whose index matches; ParentPlay later looks up its target by the
        // same parentNum, so the visible parent and the animated one agree.
        for (int i = 0; i < p.parentSpineObj.Length; i++) p.parentSpineObj[i].SetActive(i == p.parentNum);
        // Shrunk to nothing here so that ParentArrived can grow it while it flies out.
        if (walletTrans != null) walletTrans.LocalScale = new Vector3(0f, 0f, 1f);
        // The payment's things are shown after this wait, so the Hide that OnEnableUI calls right
        // after starting this routine does not undo them.
        yield return YieldInstructionCache.WaitForSeconds(1.33f);
        var scanning = p.scanning;
        if (scanning.barcoderedererTrans != null) scanning.barcoderedererTrans.Entity.SetActive(false);
        if (scanning.payLineRenderer != null) scanning.payLineRenderer.Entity.SetActive(false);
        SetActive(barcoderedererObj, true);
        SetActive(cardcashBaseObj, true);
        SetActive(p.unloading.cartEventObj, false);
        if (p.parentSpineGroupTrans != null) p.parentSpineGroupTrans.TweenMove(PayScene.PARENT_BASE_POSITION, 1.2f).OnComplete(ParentArrived);
        else ParentArrived();
    }

    private void ParentArrived()
    {
        pay.ParentPlay(ESpineAnimationType.IDLE_1);
        var group = pay.parentSpineGroupTrans;
        if (walletTrans != null && walletPointTrans != null && group != null)
        {
            // The wallet starts two units below the group's origin: with the parent at (19.45,
            // -1.37) that is (19.45, -3.37). It reaches full size after 0.6 s, before the 0.8 s
            // flight ends.
            var from = group.Position + new Vector3(0f, -2f, 0f);
            PayScene.FlyArc(walletTrans, from, walletPointTrans.Position, 2f, 0.8f).OnComplete(WalletArrived);
            walletTrans.TweenScale(1f, 0.6f);
        }
        else WalletArrived();
        ShopSound.Play("eff_object_appear_1");
    }

    private void WalletArrived()
    {
        ShopSound.Play("narr_tolvane_31");
        StartRoutine(CCashCardMove());
    }

    /// <summary>
    /// Opens the wallet and offers both choices, then waits before hinting. A child may choose
    /// during that wait, so the flag is checked again before each hint; a hint started after the
    /// choice would loop on, as its id has already been killed.
    /// </summary>
    private IEnumerator CCashCardMove()
    {
        yield return YieldInstructionCache.WaitForSeconds(0.5f);
        if (walletTrans != null && payUIAtlas != null)
        {
            var r = walletTrans.GetComponent<SpriteRenderer>();
            if (r != null) r.Sprite = payUIAtlas("charge_s_wallet_cover_1");
        }
        SetActive(cashSelectObj, true);
        SetActive(cardSelectObj, true);
        yield return YieldInstructionCache.WaitForSeconds(0.7f);
        if (cashSelectObj != null && !cashcardSelect)
        {
            var t = cashSelectObj.Transform;
            // After 1.5 s of rest the object rises 0.3 in 0.2 s, and the yoyo loop plays the same
            // way back. The sound is in this sequence and not in the card's, so the two moving
            // together sound once.
            Tween.Sequence()
                .AppendInterval(1.5f)
                .AppendCallback(() => ShopSound.Play("eff_object_gudie_2"))
                .Append(t.TweenLocalMoveY(t.LocalPosition.Y + 0.3f, 0.2f))
                .SetLoops(-1, LoopKind.Yoyo)
                .SetId(CASH_HINT_ID);
        }
        if (cardSelectObj != null && !cashcardSelect)
        {
            var t = cardSelectObj.Transform;
            Tween.Sequence()
                .AppendInterval(1.5f)
                .Append(t.TweenLocalMoveY(t.LocalPosition.Y + 0.3f, 0.2f))
                .SetLoops(-1, LoopKind.Yoyo)
                .SetId(CARD_HINT_ID);
        }
    }

    public void OnPayCashCardSelectEvent(int type)
    {
        // The first choice wins; later events are dropped until Hide clears the flag.
        if (cashcardSelect) return;
        cashcardSelect = true;
        Tweens.Kill(CASH_HINT_ID);
        Tweens.Kill(CARD_HINT_ID);
        pay.Pindle(ESpineAnimationType.WOW, ESpineAnimationType.IDLE);
        pay.ParentPlay(ESpineAnimationType.WOW, ESpineAnimationType.IDLE_1);
        ShopSound.Play("narr_wemimuro_joy");
        var group = pay.parentSpineGroupTrans;
        // The wallet goes back to the point it came from, two units below the parent's origin.
        // Without a wallet point the flight starts there as well.
        var back = group != null ? group.Position + new Vector3(0f, -2f, 0f) : Vector3.Zero;
        var from = walletPointTrans != null ? walletPointTrans.Position : back;
        // Type 1 means card, and any other value is taken as cash. The chosen branch starts when
        // the wallet has landed, or at once if there is no wallet.
        Action after = type == 1 ? SetCardSelectEnd : SetCashSelectEnd;
        if (walletTrans != null)
        {
            PayScene.FlyArc(walletTrans, from, back, 2f, 0.8f).OnComplete(after);
            walletTrans.TweenScale(0f, 0.8f);
        }
        else after();
        if (type == 1)
        {
            if (cashSelectObj != null)
            {
                // The cash not chosen shrinks away along the wallet's own arc, so it seems to go
                // back with it.
                cashSelectObj.Transform.TweenPath(PayScene.Arc(new Vector3[3], from, back, 2f), 0.8f, PathKind.CatmullRom, 10);
                cashSelectObj.Transform.TweenScale(0f, 0.7f);
            }
            if (cardSelectObj != null && cardCheckStartPointTrans != null)
            {
                var card = cardSelectObj.Transform;
                PayScene.FlyArc(card, card.Position, cardCheckStartPointTrans.Position, 1f, 0.8f);
                card.TweenScale(1f, 0.6f);
                // The card turns half round while it flies to the reader's start point, which
                // leaves it ready for the swipe.
                card.TweenLocalRotate(new Vector3(0f, 0f, CARD_CHECK_ROTATION_Z), 0.6f);
            }
        }
        else
        {
            SetActive(cardSelectObj, false);
            SetActive(cashSelectObj, false);
        }
        ShopSound.Play("eff_object_sellect_1");
        ShopSound.Play("eff_object_disappear_1");
    }

    // ---- cash ----------------------------------------------------------------------------------

    public void SetCashSelectEnd()
    {
        SetActive(cashPosObj, true);
        if (cashPosBottomTrans != null) cashPosBottomTrans.TweenLocalMoveY(POS_BOTTOM_END_POSITION_Y, 1f);
        // The top half carries the chain on; the bottom half and the half-dark backdrop take the
        // same 1 s and need no callback.
        if (cashPosTopTrans != null) cashPosTopTrans.TweenLocalMoveY(POS_TOP_END_POSITION_Y, 1f).OnComplete(OnCashPosInitMove);
        else OnCashPosInitMove();
        if (cashPosBackRenderer != null) cashPosBackRenderer.TweenFade(0.5f, 1f);
        ShopSound.Play("eff_object_appear_1");
    }

    public void OnCashPosInitMove()
    {
        // The pieces are made before the drawer slides open, so they are already lying there when
        // it does.
        InitMoney();
        if (cashPosTopOpenTrans != null) cashPosTopOpenTrans.TweenLocalMoveY(POS_TOP_OPEN_END_POSITION_Y, 0.5f).OnComplete(OnCashPosOpenEnd);
        else OnCashPosOpenEnd();
        ShopSound.Play("eff_cashbox_appear");
    }

    /// <summary>The pieces for a price: ones first (lowest), then a five, then the tens on top.</summary>
    public static List<int> MoneyPieces(int price)
    {
        var pieces = new List<int>();
        // For 17 the last digit is 7: 7 % 5 gives two ones, 7 >= 5 adds a five and 17 / 10 adds
        // one ten, so the list is 1, 1, 5, 10. A price of 0 gives an empty list.
        int ones = price % 10 % 5;
        for (int i = 0; i < ones; i++) pieces.Add(1);
        if (price % 10 >= 5) pieces.Add(5);
        for (int i = 0; i < price / 10; i++) pieces.Add(10);
        return pieces;
    }

    public void InitMoney()
    {
        var pieces = MoneyPieces(pay.priceSum);
        // Orders run from 1 up to the count, so the last piece, the top one, has the order that
        // the countdown starts with. For 17 that is 4.
        for (int i = 0; i < pieces.Count; i++) SetMoneyPrefabs(pieces[i], i + 1);
        moneyCurrentOrderNum = moneyStartOrderNum = pieces.Count;
    }

    public void SetMoneyPrefabs(int num, int order)
    {
        if (payMoneyPrefabs == null || moneyParentTrans == null) return;
        var money = payMoneyPrefabs(moneyParentTrans);
        money.Name = PAY_MONEY_NAME;
        money.Transform.LocalScale = Vector3.One;
        money.Transform.LocalPosition = Vector3.Zero;
        // The handler is looked for on the piece's first child, not on the piece itself.
        var handler = money.Transform.ChildCount > 0 ? money.Transform.GetChild(0).GetComponent<PayMoneyHandler>() : null;
        if (handler == null) return;
        handler.SetMoneyPoint(num);
        handler.SetParentCanvasOrderInLayer(order);
        handler.SetScale(PayMoneyHandler.SCALE_BASE);
        var center = cashPosBottomCenterTrans != null ? cashPosBottomCenterTrans.Position : Vector3.Zero;
        // A random shift of up to 0.35 to either side, and a random turn below, make the pieces
        // look loosely dropped.
        handler.SetPosition(center + new Vector3(Rng.Range(-0.35f, 0.35f), 0f, 0f));
        handler.SetRotation(Rng.Range(-150, -20));
    }

    /// <summary>
    /// Announces the top piece's order through the model. This phase listens to the same event, so
    /// the call also comes back to OnPayMoneyCurrentOrderEvent, where the start number leaves the
    /// hand guide alone.
    /// </summary>
    public void OnCashPosOpenEnd()
    {
        if (pay.gameModel != null) pay.gameModel.onPayMoneyCurrentOrderEvent?.Invoke(moneyCurrentOrderNum);
        // Four yoyo passes are two full nudges, which bring the drawer back to the height it
        // opened to.
        if (cashPosTopOpenTrans != null) cashPosTopOpenTrans.TweenLocalMoveY(cashPosTopOpenTrans.LocalPosition.Y + 0.3f, 0.2f).SetLoops(4, LoopKind.Yoyo);
        if (!Prefs.HasKey(PAY_SCENE_CASH_TUTORIAL)) SetActive(handsGuideCash, true);
    }

    public void OnPayMoneyCurrentOrderEvent(int num)
    {
        // A number other than the start one means a piece has been put away, so the guide is
        // hidden and the tutorial counts as learned.
        if (num != moneyStartOrderNum)
        {
            SetActive(handsGuideCash, false);
            PayScene.StoreTutorial(PAY_SCENE_CASH_TUTORIAL);
        }
        moneyCurrentOrderNum = num;
        // Zero means no piece is left. A price of 0 gets here straight from the opening
        // announcement and closes the drawer without a drag.
        if (num == 0) StartRoutine(CMoneyCurrentEnd());
    }

    private IEnumerator CMoneyCurrentEnd()
    {
        yield return YieldInstructionCache.WaitForSeconds(0.8f);
        if (cashPosTopOpenTrans != null) cashPosTopOpenTrans.TweenLocalMoveY(0f, 0.5f).OnComplete(OnCashPosOpenClose);
        ShopSound.Play("eff_cashbox_disappear");
        HideMoney();
        if (cashPosTopOpenTrans == null) OnCashPosOpenClose();
    }

    /// <summary>
    /// Switches the pieces off without removing them, so the child count does not change during the
    /// loop; children with other names are left as they are.
    /// </summary>
    private void HideMoney()
    {
        if (moneyParentTrans == null) return;
        for (int i = 0; i < moneyParentTrans.ChildCount; i++)
        {
            var c = moneyParentTrans.GetChild(i).Entity;
            if (c.Name == PAY_MONEY_NAME) c.SetActive(false);
        }
    }

    public void OnCashPosOpenClose()
    {
        if (cashPosBottomTrans != null) cashPosBottomTrans.TweenLocalMoveY(POS_BOTTOM_START_POSITION_Y, 1f);
        if (cashPosTopTrans != null) cashPosTopTrans.TweenLocalMoveY(POS_TOP_START_POSITION_Y, 1f).OnComplete(OnCashPosDelete);
        if (cashPosBackRenderer != null) cashPosBackRenderer.TweenFade(0f, 1f);
        ShopSound.Play("eff_object_disappear_1");
        if (cashPosTopTrans == null) OnCashPosDelete();
    }

    /// <summary>
    /// The end of the cash branch, once the desk has slid out of view.
    /// </summary>
    public void OnCashPosDelete()
    {
        SetActive(cashPosObj, false);
        HideMoney();
        pay.receipt.OnPayOff();
    }

    // ---- card ----------------------------------------------------------------------------------

    public void SetCardSelectEnd()
    {
        if (cardCoverObj != null)
        {
            // Lifts the reader's cover to a higher sorting layer so the card can pass behind it;
            // PutAway sets the layer and order back.
            cardCoverObj.SortingLayerName = "TopButtonSortingLayer";
            cardCoverObj.SortingOrder = 400;
        }
        if (cardSelectObj != null)
        {
            var t = cardSelectObj.Transform;
            // The callback sits inside the loop after the 1.5 s rest, so the card is first
            // announced as ready just before it nudges 0.3 sideways.
            Tween.Sequence()
                .AppendInterval(1.5f)
                .AppendCallback(OnCardSelectMoveEnd)
                .Append(t.TweenMoveX(t.Position.X + 0.3f, 0.3f))
                .SetLoops(-1, LoopKind.Yoyo)
                .SetId(CARD_MOVE_HINT_ID);
        }
        if (!Prefs.HasKey(PAY_SCENE_CARD_TUTORIAL)) SetActive(handsGuideCard, true);
    }

    public void OnCardSelectMoveEnd()
    {
        if (pay.gameModel != null) pay.gameModel.onPayCardCheckEvent?.Invoke(true);
    }

    public void OnPayCardCheckEvent(bool check)
    {
        // True is the announcement this phase raises itself in OnCardSelectMoveEnd; false reports
        // the finished swipe and is the one to act on.
        if (check) return;
        SetActive(handsGuideCard, false);
        PayScene.StoreTutorial(PAY_SCENE_CARD_TUTORIAL);
        // The endless sideways hint has to stop before the final move, or both would drive the
        // card's position.
        Tweens.Kill(CARD_MOVE_HINT_ID);
        if (cardSelectObj != null)
        {
            var card = cardSelectObj.Transform;
            // The receipt waits for the card to come to rest; without a card object it starts at
            // once.
            card.TweenLocalMove(CARD_CHECK_END_POSITION, 0.8f).OnComplete(pay.receipt.OnPayOff);
            if (card.ChildCount > 0) card.GetChild(0).Entity.SetActive(true);
        }
        else pay.receipt.OnPayOff();
        ShopSound.Play("eff_card_drag");
    }

    /// <summary>Paid: the payment's things put away, the card reader's cover back under the card.</summary>
    public void PutAway()
    {
        // OnPayOff calls this after cash as well as after card, so it must not depend on which one
        // was chosen.
        SetActive(cardcashBaseObj, false);
        if (cardCoverObj != null)
        {
            cardCoverObj.SortingLayerName = "Default";
            cardCoverObj.SortingOrder = 101;
        }
        SetActive(cardSelectObj, false);
    }
}
