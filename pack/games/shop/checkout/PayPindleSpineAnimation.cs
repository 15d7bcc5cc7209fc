using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>The two children at the checkout: the conveyor set, then the cash-desk set.</summary>
public class PayPindleSpineAnimation : PaySpineAnimationBase
{
    /// <summary>The checkout's phase the children are in: at the belt while it is the unloading, else at the desk.</summary>
    public PayScene.EPaySceneType ePaySceneType = PayScene.EPaySceneType.intoType;

    private static readonly SpineNames AtBelt = new("pay_put_a/", "pay_put_a/idle_1",
        ESpineAnimationType.JOY, ESpineAnimationType.IDLE_2);

    private static readonly SpineNames AtDesk = new("pay_charge_p/", "pay_put_a/idle_1",
        ESpineAnimationType.IDLE, ESpineAnimationType.WALK, ESpineAnimationType.JOY, ESpineAnimationType.WOW, ESpineAnimationType.ENDING);

    protected override ESpineAnimationType FirstType => ESpineAnimationType.IDLE_1;

    public void ChangePaySceneType() => ePaySceneType = PayScene.EPaySceneType.cashierType;

    public override string AnimationName(ESpineAnimationType type) =>
        ePaySceneType == PayScene.EPaySceneType.intoType ? AtBelt[type] : AtDesk[type];
}
