using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// A character whose requested animation may hold for a least time and queue the type that follows
/// it: the subclass names the animations, plays them and says what its idle is.
/// </summary>
public abstract class TimedSpineAnimation : GameMonoBase
{
    public UpdateTimer aniTimer = new();
    public ESpineAnimationType nextTyep = ESpineAnimationType.NONE;
    public SpineController? spineController;
    public float currentAniTime, nextAniTime;
    public bool currentLoop, nextLoop;

    private SpineController.animCompleteDelegate? _onComplete;

    protected override void OnCreate() => spineController = GetComponent<SpineController>();

    /// <summary>Listens to the skeleton's completions and forgets a queued type.</summary>
    protected void ListenToCompletions()
    {
        _onComplete ??= OnAnimComplete;
        if (spineController != null) spineController.onAnimCompleteEvent += _onComplete;
        nextTyep = ESpineAnimationType.NONE;
    }

    public override void OnDisableUI()
    {
        if (spineController != null) spineController.onAnimCompleteEvent -= _onComplete;
    }

    public abstract void OnSpineAnimationType(ESpineAnimationType type, bool curloop, float curanitime, ESpineAnimationType nexttyep, bool nextloop, float nextanitime);

    /// <summary>Keeps what a request asked for and restarts the least time when it has one.</summary>
    protected void Remember(bool curloop, float curanitime, ESpineAnimationType nexttyep, bool nextloop, float nextanitime)
    {
        (currentLoop, currentAniTime) = (curloop, curanitime);
        (nextTyep, nextLoop, nextAniTime) = (nexttyep, nextloop, nextanitime);
        aniTimer.Stop();
        if (curanitime > 0f) aniTimer.Start();
    }

    /// <summary>A looping animation still within its least time lets its completions pass.</summary>
    protected bool Holding => currentLoop && !aniTimer.IsExpired(currentAniTime);

    /// <summary>Takes the queued type, its loop and least time becoming the current ones.</summary>
    protected ESpineAnimationType TakeQueued()
    {
        currentLoop = nextLoop;
        currentAniTime = nextAniTime;
        return nextTyep;
    }

    /// <summary>Plays a type taken from the queue with the current loop and least time.</summary>
    protected void PlayQueued(ESpineAnimationType queued)
    {
        OnSpineAnimationType(queued, currentLoop, currentAniTime, ESpineAnimationType.NONE, false, 0f);
        nextTyep = ESpineAnimationType.NONE;
        if (currentAniTime > 0f) aniTimer.Start();
        else aniTimer.Stop();
    }

    protected abstract void OnAnimComplete(TrackEntry entry);
}
