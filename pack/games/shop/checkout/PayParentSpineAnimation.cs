using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The round's parent at the checkout.</summary>
public class PayParentSpineAnimation : PaySpineAnimationBase
{
    protected override ESpineAnimationType FirstType => ESpineAnimationType.WALK;

    public override string AnimationName(ESpineAnimationType type) => type switch
    {
        ESpineAnimationType.IDLE_2 => "pay_charge_p/idle_2",
        ESpineAnimationType.WALK => "pay_charge_p/walk",
        ESpineAnimationType.JOY => "pay_charge_p/joy",
        ESpineAnimationType.COIN => "pay_charge_p/coin",
        ESpineAnimationType.COIN_IDLE => "pay_charge_p/coin_idle",
        ESpineAnimationType.WOW => "pay_charge_p/wow",
        ESpineAnimationType.ENDING => "pay_charge_p/ending",
        _ => "pay_charge_p/idle_1",
    };
}
