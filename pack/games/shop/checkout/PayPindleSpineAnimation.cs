using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The two children at the checkout: the conveyor set, then the cash-desk set.</summary>
public class PayPindleSpineAnimation : PaySpineAnimationBase
{
    public enum EPaySceneType
    {
        intoType = 0,
        cashierType = 1,
    }

    public EPaySceneType ePaySceneType = EPaySceneType.intoType;

    protected override ESpineAnimationType FirstType => ESpineAnimationType.IDLE_1;

    public void ChangePaySceneType() => ePaySceneType = EPaySceneType.cashierType;

    public override string AnimationName(ESpineAnimationType type)
    {
        if (ePaySceneType == EPaySceneType.intoType)
            return type switch
            {
                ESpineAnimationType.JOY => "pay_put_a/joy",
                ESpineAnimationType.IDLE_2 => "pay_put_a/idle_2",
                _ => "pay_put_a/idle_1",
            };
        return type switch
        {
            ESpineAnimationType.IDLE => "pay_charge_p/idle",
            ESpineAnimationType.WALK => "pay_charge_p/walk",
            ESpineAnimationType.JOY => "pay_charge_p/joy",
            ESpineAnimationType.WOW => "pay_charge_p/wow",
            ESpineAnimationType.ENDING => "pay_charge_p/ending",
            _ => "pay_put_a/idle_1",
        };
    }
}
