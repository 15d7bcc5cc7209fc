/*
 * Runs the unloading phase from the opening to the walk to the cash desk. CStartEnable resets the
 * scene, plays the belt for a moment and arms the cart through onPayCartEvent. The handlers then
 * answer taps, hints and belt moves with animation and sound. When the cart is empty, CPayCartEnd
 * covers the screen in white and hands over to the scanning phase.
 */
using Velmo.Module.ScreenEffect;
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The checkout's first phase: the children arrive at the belt and unload the cart onto it, then walk to the cash desk under the white.</summary>
public class PayCartUnloading : PayPhase
{
    public PayCartItemView? payCartItemView;
    public Transform? cartTrans;
    public Entity? cartEffectObj;
    public Entity? cartEventObj;
    public int cartItemCount;

    public IEnumerator CStartEnable()
    {
        var p = pay;
        if (p.pindleTrans != null)
        {
            p.pindleTrans.Position = PayScene.PINDLE_BASE_POSITION;
            p.pindleTrans.LocalScale = PayScene.PINDLE_BASE_SCALE;
        }
        SetActive(p.cashierObj, false);
        p.ShowPriceBoard(false);
        if (p.scanning.barcoderedererTrans != null) p.scanning.barcoderedererTrans.Entity.SetActive(false);
        // Waits out the fade-in time before the narration and the belt start.
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        ShopSound.Play("narr_tolvane_27");
        p.buttonEnable = true;
        if (p.payTableAniView != null) p.payTableAniView.StartAni();
        ShopSound.Play("eff_conveyor_1");
        p.Pindle(ESpineAnimationType.IDLE_2);
        yield return YieldInstructionCache.WaitForSeconds(1.333f);
        if (p.payTableAniView != null) p.payTableAniView.StopAni();
        p.Pindle(ESpineAnimationType.IDLE_1);
        // The cart is armed last, after the belt has stopped, so the opening is over before taps
        // take items out.
        if (p.gameModel != null) p.gameModel.onPayCartEvent?.Invoke(true);
    }

    public void OnPayTableMoveEvent(bool start)
    {
        var table = pay.payTableAniView;
        if (table == null) return;
        if (start) table.StartAni();
        else table.StopAni();
    }

    public void OnPayCartDragEvent()
    {
        cartItemCount += 1;
        // The count already includes this item, so the one that reaches PayScene.ITEM_MAX gets no
        // bump, effect or sound.
        if (cartItemCount >= PayScene.ITEM_MAX) return;
        if (payCartItemView != null) payCartItemView.Transform.TweenScaleX(1.1f, 0.2f).SetEase(Ease.InBack).SetLoops(2, LoopKind.Yoyo);
        if (cartTrans != null) cartTrans.TweenScaleX(1.1f, 0.2f).SetEase(Ease.InBack).SetLoops(2, LoopKind.Yoyo);
        if (cartEffectObj != null)
        {
            // Switched off first because activating an entity that is already active would not
            // start the effect again for this item.
            cartEffectObj.SetActive(false);
            cartEffectObj.SetActive(true);
        }
        ShopSound.Play("eff_take_out");
    }

    public void OnPayCartMoveUpEvent()
    {
        // Two yoyo loops go up by 0.5 and back down, so the cart ends at the height it started
        // from.
        if (payCartItemView != null)
            payCartItemView.Transform.TweenLocalMoveY(payCartItemView.Transform.LocalPosition.Y + 0.5f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        if (cartTrans != null) cartTrans.TweenLocalMoveY(cartTrans.LocalPosition.Y + 0.5f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        pay.Pindle(ESpineAnimationType.IDLE_2, ESpineAnimationType.IDLE_1);
        ShopSound.Play("eff_object_guide_2");
        ShopSound.Play("narr_wemimuro_joy");
    }

    public void OnPayCartMoveEndEvent()
    {
        pay.Pindle(ESpineAnimationType.JOY);
        ShopSound.Play("narr_wemimuro_joy");
        StartRoutine(CPayCartEnd());
    }

    private IEnumerator CPayCartEnd()
    {
        yield return YieldInstructionCache.WaitForSeconds(1f);
        ScreenEffectManager.Instance.Extension.FadeInWithWhite(() =>
        {
            // The fade calls back later, when this phase may have been switched off; without the
            // check the scanning phase would be moved on from a closed scene.
            if (!Alive) return;
            pay.scanning.ToCashier();
            // The walk waits for the fade-out's callback, after ToCashier has run under the white.
            ScreenEffectManager.Instance.Extension.FadeOutWithWhite(() => { if (Alive) pay.scanning.WalkToCashier(); }, null);
        }, null);
    }

    private bool Alive => Entity != null && Entity.ActiveInHierarchy;
}
