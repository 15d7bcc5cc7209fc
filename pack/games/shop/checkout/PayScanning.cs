/*
 * Scans the belt's items in a loop driven by the model's onItemIsDrag event. ToCashier must run
 * first to collect and space the items; WalkToCashier then moves belt and child into place and
 * leads to SetItemBarcodeDrag, which raises the event with true. The event with false reports a
 * scan: OnItemIsDrag adds the price and moves the belt, SetItemBarcodeDragComplete flies the item
 * to the bag, and SetItemBagIntoComplete counts it and raises true again. These steps share
 * putItemCount as the index of the current item. After the last one the payment phase is started.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The checkout's scanning phase: at the cash desk the belt brings the items one by one, the reader scans each onto the price and the item flies into the bag.</summary>
public class PayScanning : PayPhase
{
    public Transform? putItemTrans;
    public PayLineRenderer? payLineRenderer;
    public PayBarcodeRedererDragHandler? barcoderedererTrans;
    public Transform? bagTrans;
    public Entity? handsGuideBarcode;

    /// <summary>
    /// Filled by CollectItems in scan order. A slot may stay null if fewer items are found, and the
    /// scanning steps check for that.
    /// </summary>
    public Transform?[] putItemChildTrans = new Transform?[PayScene.ITEM_MAX];
    /// <summary>
    /// Index of the item being scanned; it moves on only when that item is done with, at the end of
    /// SetItemBagIntoComplete.
    /// </summary>
    public int putItemCount;

    /// <summary>The scene under the white: everyone at the cash desk, the belt's items in scan order.</summary>
    public void ToCashier()
    {
        var p = pay;
        p.AtDesk(PayScene.PINDLE_START_POSITION);
        SetLocalX(putItemTrans, 7f);
        if (barcoderedererTrans != null) barcoderedererTrans.Entity.SetActive(true);
        putItemCount = 0;
        p.priceSum = 0;
        if (putItemTrans != null)
        {
            int i = 0;
            CollectItems(putItemTrans, ref i);
        }
        SetActive(p.unloading.cartEventObj, false);
        if (p.payTableAniView != null) p.payTableAniView.StopAni();
    }

    private static void SetLocalX(Transform? t, float x)
    {
        if (t == null) return;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    /// <summary>
    /// Walks the tree depth first and takes what has "item_" in its name, up to ITEM_MAX. The index
    /// is passed by ref so that numbering runs on across branches.
    /// </summary>
    private void CollectItems(Transform t, ref int i)
    {
        if (t.Entity.Name.Contains("item_") && i < PayScene.ITEM_MAX)
        {
            // Items lie 4 apart to the left: 0, -4, -8 and so on. The belt stands at 14 after the
            // walk and moves 4 with each scan, so an item directly under it always stops at 14:
            // for item 2 that is 14 + 8 - 8.
            t.LocalPosition = new Vector3(-4f * i, 0f, 0f);
            putItemChildTrans[i] = t;
            i++;
        }
        for (int c = 0; c < t.ChildCount; c++) CollectItems(t.GetChild(c), ref i);
    }

    public void WalkToCashier()
    {
        var p = pay;
        if (payLineRenderer != null) payLineRenderer.isEnable = true;
        // The animation set has to change before WALK is played, because the name is looked up by
        // this type and the belt set does not list WALK.
        if (p.payPindleSpineAnimation != null)
        {
            p.payPindleSpineAnimation.ChangePaySceneType();
            p.payPindleSpineAnimation.ePaySceneType = PayScene.EPaySceneType.cashierType;
        }
        p.Pindle(ESpineAnimationType.WALK);
        if (p.pindleSpineController != null) p.pindleSpineController.SetSortingOrder(300);
        if (p.payTableAniView != null) p.payTableAniView.StartAni();
        ShopSound.Play("eff_conveyor_2");
        ShopSound.Play("narr_wemimuro_hello");
        // Belt and child both move for 1.4 s, the same time CCashierSceneStart waits before it
        // stops the belt and the walk.
        if (putItemTrans != null) putItemTrans.TweenLocalMoveX(14f, 1.4f);
        if (p.pindleTrans != null) p.pindleTrans.TweenMove(PayScene.PINDLE_END_POSITION, 1.4f);
        StartRoutine(CCashierSceneStart());
    }

    private IEnumerator CCashierSceneStart()
    {
        yield return YieldInstructionCache.WaitForSeconds(1.4f);
        if (pay.payTableAniView != null) pay.payTableAniView.StopAni();
        pay.Pindle(ESpineAnimationType.IDLE);
        ShopSound.Play("narr_tolvane_30");
        yield return YieldInstructionCache.WaitForSeconds(1f);
        SetItemBarcodeDrag();
    }

    /// <summary>
    /// Opens the scanning for the first item, with the reader's hint and hand guide. Later items
    /// are opened by the event alone, without a new hint.
    /// </summary>
    public void SetItemBarcodeDrag()
    {
        if (pay.gameModel != null) pay.gameModel.onItemIsDrag?.Invoke(true);
        if (barcoderedererTrans != null)
        {
            var t = barcoderedererTrans.Transform;
            Tween.Sequence()
                .AppendInterval(1.5f)
                .Append(t.TweenLocalMoveY(t.LocalPosition.Y + 0.4f, 0.2f))
                .SetLoops(-1, LoopKind.Yoyo)
                .SetId(PayBarcodeRedererDragHandler.HINT_ID);
        }
        if (!Prefs.HasKey(PAY_SCENE_BARCODE_TUTORIAL)) SetActive(handsGuideBarcode, true);
    }

    public void OnItemIsDrag(bool isDrag)
    {
        // True is this phase's own signal that an item is ready and needs no work here. The count
        // check ignores scans reported after the last item.
        if (isDrag || putItemCount >= PayScene.ITEM_MAX) return;
        var p = pay;
        Tweens.Kill(PayBarcodeRedererDragHandler.HINT_ID);
        SetActive(handsGuideBarcode, false);
        var item = putItemChildTrans[putItemCount];
        if (item != null)
        {
            item.TweenScale(1.1f, 0.2f).SetEase(Ease.OutQuad).SetLoops(2, LoopKind.Yoyo);
            var data = item.GetComponent<PayDisplayAndRuleTableData>();
            // An item without table data adds nothing to the price but still goes through the
            // remaining steps.
            p.priceSum += data != null ? data.GetCoinPrice() : 0;
        }
        p.ShowPrice();
        // One step of 4 matches the spacing of the items, so the next one comes to the scanning
        // place; its completion carries the chain on.
        if (putItemTrans != null) putItemTrans.TweenLocalMoveX(putItemTrans.LocalPosition.X + 4f, 1.4f).OnComplete(SetItemBarcodeDragComplete);
        if (p.payTableAniView != null) p.payTableAniView.StartAni();
        ShopSound.Play("eff_put_inside");
        p.Pindle(ESpineAnimationType.JOY, ESpineAnimationType.IDLE);
        p.Brevik(ESpineAnimationType.JOY, ESpineAnimationType.IDLE);
        ShopSound.Play("narr_wemimuro_joy_pay");
        ShopSound.Play("narr_brevik_joy");
    }

    public void SetItemBarcodeDragComplete()
    {
        if (pay.payTableAniView != null) pay.payTableAniView.StopAni();
        var item = putItemChildTrans[putItemCount];
        // Without an item or a bag there is nothing to fly, but the item must still be counted or
        // the scanning would not go on.
        if (item == null || bagTrans == null)
        {
            SetItemBagIntoComplete();
            return;
        }
        PayScene.FlyArc(item, item.Position, bagTrans.Position + new Vector3(0.5f, 0f, 0f), 2f, 0.3f).OnComplete(SetItemBagIntoComplete);
        item.TweenScale(0.5f, 0.2f);
    }

    public void SetItemBagIntoComplete()
    {
        var item = putItemChildTrans[putItemCount];
        if (item != null) item.Entity.SetActive(false);
        if (bagTrans != null)
            Tween.Sequence()
                .Append(bagTrans.TweenScaleY(0.9f, 0.03f).SetLoops(2, LoopKind.Yoyo))
                .Append(bagTrans.TweenScaleX(1.1f, 0.1f).SetLoops(2, LoopKind.Yoyo));
        // With 12 items, indexes 0 to 10 call for the next scan, and index 11 ends the phase and
        // brings in the parent.
        if (putItemCount < PayScene.ITEM_MAX - 1)
        {
            if (pay.gameModel != null) pay.gameModel.onItemIsDrag?.Invoke(true);
        }
        else
        {
            if (barcoderedererTrans != null) barcoderedererTrans.LightEnableEnd();
            pay.Brevik(ESpineAnimationType.BIGJOY, ESpineAnimationType.IDLE);
            ShopSound.Play("narr_wemimuro_joy");
            ShopSound.Play("narr_brevik_joy");
            pay.payment.IntoParent();
        }
        // Counted last, because the steps above still need the finished item's index. The event
        // raised before it carries true, which OnItemIsDrag leaves without reading the count.
        putItemCount += 1;
    }
}
