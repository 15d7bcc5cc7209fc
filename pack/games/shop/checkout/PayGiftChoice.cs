/*
 * Shows the popup with both gift machines and leads to the chosen one. Open starts CEndPopupStart,
 * which brings the machines in and starts their repeating hints a moment apart. The choice arrives
 * in OnPayGiftMachineSelectEvent, which sets giftMachineSelect, stops the hints and changes the
 * scene. The routine reads that flag after its later waits, so a quick choice is not followed by
 * new hints.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The checkout's last phase: the popup with the two gift machines, each hinting in turn until the child picks one and goes to it.</summary>
public class PayGiftChoice : PayPhase
{
    public static readonly Vector3 PIPE_MACHINE_END_POSITION = new(-200f, 13f, 0f);
    public static readonly Vector3 SLOT_MACHINE_END_POSITION = new(214f, 10f, 0f);

    public Transform? endPopupTrans;
    public Entity? endPopupBackObj;
    public Transform? pipeMachineTrans;
    public Transform? slotMachineTrans;
    public bool giftMachineSelect;

    public void Open() => StartRoutine(CEndPopupStart());

    public IEnumerator CEndPopupStart()
    {
        yield return YieldInstructionCache.WaitForSeconds(1f);
        pay.ParentPlay(ESpineAnimationType.IDLE_1);
        pay.Pindle(ESpineAnimationType.IDLE);
        pay.Brevik(ESpineAnimationType.IDLE);
        if (endPopupTrans != null)
        {
            endPopupTrans.Entity.SetActive(true);
            endPopupTrans.TweenScale(1f, 0.5f).SetEase(Ease.InQuad);
        }
        SetActive(endPopupBackObj, true);
        ShowMachine(pipeMachineTrans, 0.35f, PIPE_MACHINE_END_POSITION);
        ShowMachine(slotMachineTrans, 1f, SLOT_MACHINE_END_POSITION);
        ShopSound.Play("eff_object_appear_1");
        ShopSound.Play("narr_tolvane_37");
        yield return YieldInstructionCache.WaitForSeconds(1.2f);
        if (giftMachineSelect) yield break;
        // 0.385 is the resting scale 0.35 enlarged by a tenth, as 1.1 is for the slot machine's 1.
        Hint(pipeMachineTrans, 0.385f, PayMachineSelectHandler.PIPE_HINT_ID);
        yield return YieldInstructionCache.WaitForSeconds(0.3f);
        // Checked again because the choice can fall within this short wait too.
        if (giftMachineSelect) yield break;
        Hint(slotMachineTrans, 1.1f, PayMachineSelectHandler.SLOT_HINT_ID);
    }

    private static void ShowMachine(Transform? t, float scale, Vector3 at)
    {
        if (t == null) return;
        t.Entity.SetActive(true);
        t.TweenScale(scale, 0.5f).SetEase(Ease.InQuad);
        t.TweenLocalMove(at, 0.5f);
    }

    private void Hint(Transform? t, float scale, string id)
    {
        if (t == null) return;
        var handler = t.GetComponent<PayMachineSelectHandler>();
        // A press before the hint begins has stopped the hints for good.
        if (handler != null && (handler.isSelect || handler.selectEnd)) return;
        // Pauses 1.5 seconds, then grows; the yoyo plays the next pass backwards, shrinking first
        // and pausing after. It loops without end, so it must be killed by its id.
        Tween.Sequence()
            .AppendInterval(1.5f)
            .Append(t.TweenScale(scale, 0.2f).OnComplete(OnScaleSound))
            .SetLoops(-1, LoopKind.Yoyo)
            .SetId(id);
    }

    public void OnScaleSound() => ShopSound.Play("eff_object_gudie_slot");

    public void OnPayGiftMachineSelectEvent(int type)
    {
        // The first choice wins; a second would log and change the scene again.
        if (giftMachineSelect) return;
        giftMachineSelect = true;
        Tweens.Kill(PayMachineSelectHandler.PIPE_HINT_ID);
        Tweens.Kill(PayMachineSelectHandler.SLOT_HINT_ID);
        pay.buttonEnable = false;
        FirebaseManager.Instance.ContentsPlaytime();
        // Type 1 means the slot machine, and any other value is taken as the pipe machine, here
        // and in the scene change below.
        FirebaseManager.Instance.ContentsClick(PindlePackGameData.Instance.currentGame.ToLowerInvariant(), type == 1 ? "slotmachine" : "pipemachine");
        StoryChange.FadeTo(type == 1 ? GameSceneManager.ESceneType.SlotMachineScene : GameSceneManager.ESceneType.PipeMachineScene, false);
        ShopSound.Play("eff_object_sellect_1");
    }
}
