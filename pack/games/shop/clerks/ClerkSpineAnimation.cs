using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// A clerk game's character: listens to the shop's animation requests and its own skeleton's
/// completions while shown, and starts its idle when shown. Each character names its animations
/// and runs its own idle cycle.
/// </summary>
public abstract class ClerkSpineAnimation : GameMonoBase
{
    public SpineController? spineController;

    private Action<ESpineAnimationType, bool>? _onRequest;
    private SpineController.animCompleteDelegate? _onComplete;

    protected override void OnCreate() => spineController = GetComponent<SpineController>();

    public override void OnEnableUI()
    {
        _onRequest ??= OnSpineAnimationType;
        _onComplete ??= OnAnimComplete;
        var model = GameModel.Instant;
        if (model != null) model.onSpineAnimationType += _onRequest;
        if (spineController != null) spineController.onAnimCompleteEvent += _onComplete;
        StartIdle();
    }

    public override void OnDisableUI()
    {
        var model = GameModel.Instant;
        if (model != null) model.onSpineAnimationType -= _onRequest;
        if (spineController != null) spineController.onAnimCompleteEvent -= _onComplete;
    }

    /// <summary>The animation the character starts with each time it is shown.</summary>
    protected abstract void StartIdle();

    public abstract void OnSpineAnimationType(ESpineAnimationType type, bool loop);

    public abstract void OnAnimComplete(TrackEntry entry);
}
