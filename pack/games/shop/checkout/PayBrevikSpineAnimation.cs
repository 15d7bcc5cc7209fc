using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The clerk at the cash desk.</summary>
public class PayBrevikSpineAnimation : PaySpineAnimationBase
{
    protected override ESpineAnimationType FirstType => ESpineAnimationType.IDLE;

    public override string AnimationName(ESpineAnimationType type) => type switch
    {
        ESpineAnimationType.BIGJOY => "pay_charge_a/bigjoy",
        ESpineAnimationType.JOY => "pay_charge_a/joy",
        _ => "pay_charge_a/idle",
    };
}
