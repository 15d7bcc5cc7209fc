/*
 * Maps requested animation types to names and plays them on the spine controller. Enabling
 * subscribes to the model's requests and the controller's completion event, then loops FirstType.
 * A one-shot request stores its follow-up in nextTyep, and OnAnimComplete takes it from there and
 * loops it. Subclasses supply the first type and the names.
 */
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
        // Cleared before the first request, because a looping request does not overwrite a
        // follow-up left from an earlier enable.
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
        if (spineController == null) spineController = GetComponent<SpineController>();
        if (spineController != null) spineController.ChangeAnimSetupPose(AnimationName(type), loop, 1f, 0.01f);
        // The follow-up is stored only for a one-shot; a looping request, or one with NONE, leaves
        // the stored value as it is.
        if (nexttyep != ESpineAnimationType.NONE && !loop) nextTyep = nexttyep;
    }

    /// <summary>Plays <paramref name="type"/> once, then loops <paramref name="then"/>.</summary>
    public void PlayThen(ESpineAnimationType type, ESpineAnimationType then) => OnSpineAnimationType(type, false, then);

    public void Play(ESpineAnimationType type) => OnSpineAnimationType(type, true, ESpineAnimationType.NONE);

    public void OnAnimComplete(TrackEntry trackEntry)
    {
        if (nextTyep == ESpineAnimationType.NONE) return;
        var next = nextTyep;
        // Emptied before the loop starts, since the request below passes NONE and would not clear
        // it; a later completion would then restart the same loop.
        nextTyep = ESpineAnimationType.NONE;
        OnSpineAnimationType(next, true, ESpineAnimationType.NONE);
    }
}
