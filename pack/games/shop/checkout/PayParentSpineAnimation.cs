/*
 * Resolves the parent's animation types to skeleton animation names through one fixed table, with
 * WALK as the first type, so each parent entity can be driven by type alone from the checkout's
 * controller.
 */
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The round's parent at the checkout.</summary>
public class PayParentSpineAnimation : PaySpineAnimationBase
{
    private static readonly SpineNames Names = new("pay_charge_p/", "pay_charge_p/idle_1",
        ESpineAnimationType.IDLE_2, ESpineAnimationType.WALK, ESpineAnimationType.JOY, ESpineAnimationType.COIN,
        ESpineAnimationType.COIN_IDLE, ESpineAnimationType.WOW, ESpineAnimationType.ENDING);

    protected override ESpineAnimationType FirstType => ESpineAnimationType.WALK;

    public override string AnimationName(ESpineAnimationType type) => Names[type];
}
