/*
 * Plays checkout characters' animations by type, with the shared flow in the base class and the
 * names in its subclasses. Enabling hooks the model's requests and the controller's completion
 * event, then loops the subclass's FirstType. Each request goes through AnimationName to the
 * controller; a one-shot leaves its follow-up in nextTyep for OnAnimComplete to loop. A type that
 * a character has no case for falls back to an idle name.
 */
using Kiln;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// A checkout character's animations by requested type: a one-shot plays once and then the type
/// it was given loops; the scene calls <see cref="OnSpineAnimationType"/> directly.
/// </summary>
public abstract class PaySpineAnimationBase : GameMonoBase
{
    public SpineController? spineController;
    public ESpineAnimationType nextTyep = ESpineAnimationType.NONE;

    /// <summary>
    /// Both delegates are created once and kept, so disabling removes the same ones that enabling
    /// added.
    /// </summary>
    private Action<ESpineAnimationType, bool, ESpineAnimationType>? _onType;
    private SpineController.animCompleteDelegate? _onComplete;

    protected abstract ESpineAnimationType FirstType { get; }

    protected override void OnCreate() => spineController = GetComponent<SpineController>();

    public override void OnEnableUI()
    {
        _onType ??= OnSpineAnimationType;
        _onComplete ??= OnAnimComplete;
        var model = GameModel.Instant;
        if (model != null) model.onSpineAnimationNextType += _onType;
        if (spineController != null) spineController.onAnimCompleteEvent += _onComplete;
        // A follow-up from an earlier enable must go before FirstType loops, because looping
        // requests leave nextTyep untouched.
        nextTyep = ESpineAnimationType.NONE;
        OnSpineAnimationType(FirstType, true, ESpineAnimationType.NONE);
    }

    public override void OnDisableUI()
    {
        var model = GameModel.Instant;
        if (model != null) model.onSpineAnimationNextType -= _onType;
        if (spineController != null) spineController.onAnimCompleteEvent -= _onComplete;
    }

    public abstract string AnimationName(ESpineAnimationType type);

    public void OnSpineAnimationType(ESpineAnimationType type, bool loop, ESpineAnimationType nexttyep)
    {
        // Looked up again when empty, so a request that comes before OnCreate can still play.
        if (spineController == null) spineController = GetComponent<SpineController>();
        if (spineController != null) spineController.ChangeAnimSetupPose(AnimationName(type), loop, 1f, 0.01f);
        // PlayThen(JOY, IDLE) stores IDLE here; Play(JOY) loops and stores nothing.
        if (nexttyep != ESpineAnimationType.NONE && !loop) nextTyep = nexttyep;
    }

    /// <summary>Plays <paramref name="type"/> once, then loops <paramref name="then"/>.</summary>
    public void PlayThen(ESpineAnimationType type, ESpineAnimationType then) => OnSpineAnimationType(type, false, then);

    public void Play(ESpineAnimationType type) => OnSpineAnimationType(type, true, ESpineAnimationType.NONE);

    public void OnAnimComplete(TrackEntry trackEntry)
    {
        if (nextTyep == ESpineAnimationType.NONE) return;
        // Copied and cleared first, so the follow-up is started by one completion and not again by
        // those of its own loop.
        var next = nextTyep;
        nextTyep = ESpineAnimationType.NONE;
        OnSpineAnimationType(next, true, ESpineAnimationType.NONE);
    }
}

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

    /// <summary>
    /// Changes only how later types are named: JOY goes from pay_put_a/joy to pay_charge_p/joy. The
    /// animation already playing stays until the next request.
    /// </summary>
    public void ChangePaySceneType() => ePaySceneType = EPaySceneType.cashierType;

    public override string AnimationName(ESpineAnimationType type)
    {
        // The conveyor set has only JOY and IDLE_2 besides its fallback, so WALK gives idle_1
        // here.
        if (ePaySceneType == EPaySceneType.intoType)
            return type switch
            {
                ESpineAnimationType.JOY => "pay_put_a/joy",
                ESpineAnimationType.IDLE_2 => "pay_put_a/idle_2",
                _ => "pay_put_a/idle_1",
            };
        // IDLE_1 has no cash-desk case and still gives the conveyor's idle_1; use IDLE for the
        // cash-desk idle.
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

/// <summary>The round's parent at the checkout.</summary>
public class PayParentSpineAnimation : PaySpineAnimationBase
{
    protected override ESpineAnimationType FirstType => ESpineAnimationType.WALK;

    /// <summary>
    /// IDLE and IDLE_1 both reach the fallback, pay_charge_p/idle_1.
    /// </summary>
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

/// <summary>The clerk at the cash desk.</summary>
public class PayBrevikSpineAnimation : PaySpineAnimationBase
{
    protected override ESpineAnimationType FirstType => ESpineAnimationType.IDLE;

    /// <summary>
    /// Only BIGJOY and JOY differ from idle, so WOW, for example, shows the idle.
    /// </summary>
    public override string AnimationName(ESpineAnimationType type) => type switch
    {
        ESpineAnimationType.BIGJOY => "pay_charge_a/bigjoy",
        ESpineAnimationType.JOY => "pay_charge_a/joy",
        _ => "pay_charge_a/idle",
    };
}
