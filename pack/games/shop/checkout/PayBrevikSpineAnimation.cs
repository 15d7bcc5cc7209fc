/*
 * Supplies the clerk's animation names: AnimationName looks the type up in one shared table built
 * on the pay_charge_a/ prefix, and FirstType starts it idle.
 */
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The clerk at the cash desk.</summary>
public class PayBrevikSpineAnimation : PaySpineAnimationBase
{
    private static readonly SpineNames Names = new("pay_charge_a/", "pay_charge_a/idle",
        ESpineAnimationType.BIGJOY, ESpineAnimationType.JOY);

    protected override ESpineAnimationType FirstType => ESpineAnimationType.IDLE;

    public override string AnimationName(ESpineAnimationType type) => Names[type];
}
