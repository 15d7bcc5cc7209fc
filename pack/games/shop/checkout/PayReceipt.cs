/*
 * Takes over when either way of paying calls OnPayOff, which clears the payment, shows the receipt
 * and brings in the pen. CPlayerSing then opens the signing pad, and the phase waits until the
 * model raises the sign-end event. From there CPaySignEndEvent sends paper, pad and pen away,
 * OnPaySignEndEventComplete hides them, and CCoinStart shows the coin before it opens the gift
 * choice. The waits are matched to the tween lengths, so a change to one usually needs a change to
 * the other.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The checkout's receipt phase: paid, the child signs the receipt with the pen, and the parent gives the big coin.</summary>
public class PayReceipt : PayPhase
{
    public static readonly Vector3 PEN_START_POSITION = new(17.51f, 2.07f, 0f);
    public static readonly Vector3 PEN_END_POSITION = new(16.73f, 1.41f, 0f);

    public Entity? receiptSpineObj;
    public PaySignLineRenderer? paySignLineRenderer;
    public Transform? penTrans;
    public Transform? coinTrans;
    public Entity? coinParticle;

    public void OnPayOff()
    {
        var p = pay;
        // Uses the payment phase's own clean-up, so both cash and card leave the desk in the same
        // state.
        p.payment.PutAway();
        // The price has to be cleared before ShowPrice, which only writes out the current sum.
        p.priceSum = 0;
        p.ShowPrice();
        p.Pindle(ESpineAnimationType.JOY, ESpineAnimationType.IDLE);
        p.ParentPlay(ESpineAnimationType.JOY, ESpineAnimationType.IDLE_1);
        p.Brevik(ESpineAnimationType.JOY, ESpineAnimationType.IDLE);
        SetActive(receiptSpineObj, true);
        if (penTrans != null)
        {
            penTrans.Entity.SetActive(true);
            penTrans.LocalPosition = PEN_START_POSITION;
            // The 1 s slide ends before the 1.5 s wait in CPlayerSing does, so the pen is at rest
            // when its hint starts to move it.
            penTrans.TweenLocalMove(PEN_END_POSITION, 1f).SetEase(Ease.OutQuad);
            penTrans.TweenScale(1f, 1f);
        }
        ShopSound.Play("eff_receipt_appear");
        StartRoutine(CPlayerSing());
    }

    public IEnumerator CPlayerSing()
    {
        yield return YieldInstructionCache.WaitForSeconds(1.5f);
        ShopSound.Play("narr_tolvane_32");
        // Bobs the pen 0.2 above its resting height, from 1.41 to 1.61, in a loop that ends only
        // when it is killed by this id.
        if (penTrans != null)
            Tween.Sequence()
                .AppendInterval(0.8f)
                .Append(penTrans.TweenLocalMoveY(PEN_END_POSITION.Y + 0.2f, 0.3f))
                .SetLoops(-1, LoopKind.Yoyo)
                .SetId(PaySignLineRenderer.PEN_HINT_ID);
        yield return YieldInstructionCache.WaitForSeconds(0.4f);
        // The pad is shown first and takes input 0.1 s later, about 2 s after OnPayOff in all.
        if (paySignLineRenderer != null) paySignLineRenderer.Entity.SetActive(true);
        yield return YieldInstructionCache.WaitForSeconds(0.1f);
        if (paySignLineRenderer != null) paySignLineRenderer.SetEnable(true);
    }

    public void OnPaySignEndEvent() => StartRoutine(CPaySignEndEvent());

    public IEnumerator CPaySignEndEvent()
    {
        yield return YieldInstructionCache.WaitForSeconds(0.5f);
        var padParent = paySignLineRenderer != null ? paySignLineRenderer.Transform.Parent : null;
        // Two passes of 0.2 s swell the receipt and settle it again in 0.4 s, well inside the 0.8
        // s wait before it leaves.
        if (receiptSpineObj != null) receiptSpineObj.Transform.TweenScale(1.1f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        if (padParent != null) padParent.TweenScale(1.1f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        yield return YieldInstructionCache.WaitForSeconds(0.8f);
        if (receiptSpineObj != null && receiptSpineObj.Transform.ChildCount > 0)
        {
            var paper = receiptSpineObj.Transform.GetChild(0);
            // The paper rises by 7.4 from where it is, while the pad's holder and the pen below go
            // to the fixed height 7.4.
            paper.TweenLocalMoveY(paper.LocalPosition.Y + 7.4f, 0.3f);
        }
        // The pad's holder lies in the world here: the canvas rise of 740 is 7.4 world units.
        if (padParent != null) padParent.TweenLocalMoveY(7.4f, 0.3f);
        // The pen's move stands for all three, since they take the same 0.3 s; its completion
        // hides them and starts the coin.
        if (penTrans != null) penTrans.TweenLocalMoveY(7.4f, 0.3f).OnComplete(OnPaySignEndEventComplete);
        else OnPaySignEndEventComplete();
        ShopSound.Play("eff_object_disappear_1");
    }

    public void OnPaySignEndEventComplete()
    {
        if (penTrans != null) penTrans.Entity.SetActive(false);
        if (paySignLineRenderer != null) paySignLineRenderer.Entity.SetActive(false);
        SetActive(receiptSpineObj, false);
        StartRoutine(CCoinStart());
    }

    /// <summary>
    /// Picks the voice line by parent index, so parent 2 gives "narr_tolvane_35". An index outside
    /// 0 to 3 gives null, and CCoinStart then plays no line.
    /// </summary>
    public static string? ParentCoinLine(int parent) => parent switch
    {
        0 => "narr_tolvane_33",
        1 => "narr_tolvane_34",
        2 => "narr_tolvane_35",
        3 => "narr_tolvane_36",
        _ => null,
    };

    public IEnumerator CCoinStart()
    {
        var p = pay;
        p.ParentPlay(ESpineAnimationType.COIN, ESpineAnimationType.COIN_IDLE);
        var line = ParentCoinLine(p.parentNum);
        if (line != null) ShopSound.Play(line);
        yield return YieldInstructionCache.WaitForSeconds(1.6f);
        if (coinTrans != null)
        {
            coinTrans.Entity.SetActive(true);
            coinTrans.TweenScale(1f, 0.9f);
            // The coin goes to the x the camera has at the desk, which brings it in front of the
            // player.
            coinTrans.TweenLocalMove(new Vector3(PayScene.CASHIER_CAMERA_X, 0f, 0f), 0.9f);
        }
        ShopSound.Play("eff_big_coin_get");
        // Slightly longer than the 0.9 s flight, so the endless bob started below does not compete
        // with it for the coin's height.
        yield return YieldInstructionCache.WaitForSeconds(1f);
        p.ParentPlay(ESpineAnimationType.ENDING);
        p.Pindle(ESpineAnimationType.ENDING);
        p.Brevik(ESpineAnimationType.BIGJOY);
        SetActive(coinParticle, true);
        ShopSound.Play("narr_wemimuro_awesome_1");
        if (coinTrans != null) coinTrans.TweenLocalMoveY(0.2f, 0.4f).SetLoops(-1, LoopKind.Yoyo);
        yield return YieldInstructionCache.WaitForSeconds(2f);
        var coinSprite = coinTrans != null ? coinTrans.GetComponent<SpriteRenderer>() : null;
        if (coinSprite != null) coinSprite.TweenFade(0f, 0.3f);
        // Matches the 0.3 s fade, so the coin is switched off once it is invisible.
        yield return YieldInstructionCache.WaitForSeconds(0.3f);
        if (coinTrans != null) coinTrans.Entity.SetActive(false);
        SetActive(coinParticle, false);
        // Hands the checkout on to its last phase.
        p.giftChoice.Open();
    }
}
