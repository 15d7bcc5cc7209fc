using Kiln;
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// A child beside a gift machine: idles for at least 3 s, plays its second idle once and starts
/// over; the first child's turn to the second idle is the machine's cue to cheer.
/// </summary>
public class PipePindleSpineAnimation : GameMonoBase
{
    public const string FIRST_CHILD = "wemiSpine";

    public UpdateTimer aniTimer = new();
    public ESpineAnimationType nextTyep = ESpineAnimationType.NONE;
    public SpineController? spineController;
    public float currentAniTime, nextAniTime;
    public bool currentLoop, nextLoop;
    private SpineController.animCompleteDelegate? _onComplete;

    protected override void OnCreate() => spineController = Entity.GetComponent<SpineController>();

    public override void OnEnableUI()
    {
        _onComplete ??= OnComplete;
        if (spineController != null) spineController.onAnimCompleteEvent += _onComplete;
        nextTyep = ESpineAnimationType.NONE;
        Idle();
    }

    public override void OnDisableUI()
    {
        if (spineController != null) spineController.onAnimCompleteEvent -= _onComplete;
    }

    public static string AnimationName(ESpineAnimationType type) => type switch
    {
        ESpineAnimationType.IDLE_2 => "gift_a/idle_2",
        ESpineAnimationType.JOY => "gift_a/joy",
        ESpineAnimationType.WOW => "gift_a/wow",
        ESpineAnimationType.ENDING => "gift_a/ending",
        _ => "gift_a/idle_1",
    };

    private void Idle() => OnSpineAnimationType(ESpineAnimationType.IDLE_1, true, 3f, ESpineAnimationType.IDLE_2, false, 0f);

    public void OnSpineAnimationType(ESpineAnimationType type, bool curloop, float curanitime, ESpineAnimationType nexttyep, bool nextloop, float nextanitime)
    {
        if (spineController != null) spineController.ChangeAnimSetupPose(AnimationName(type), curloop, 1f, 0.01f);
        nextTyep = nexttyep;
        currentLoop = curloop;
        currentAniTime = curanitime;
        nextLoop = nextloop;
        nextAniTime = nextanitime;
        aniTimer.Stop();
        if (curanitime > 0f) aniTimer.Start();
    }

    private void OnComplete(TrackEntry entry)
    {
        if (currentLoop && !aniTimer.IsExpired(currentAniTime)) return;
        if (nextTyep == ESpineAnimationType.NONE)
        {
            Idle();
            return;
        }
        var queued = nextTyep;
        currentLoop = nextLoop;
        currentAniTime = nextAniTime;
        if (queued == ESpineAnimationType.IDLE_2 && Entity.Name == FIRST_CHILD)
        {
            var model = GameModel.Instant;
            if (model != null && model.onMissionPointSuccess != null) model.onMissionPointSuccess();
        }
        OnSpineAnimationType(queued, currentLoop, currentAniTime, ESpineAnimationType.NONE, false, 0f);
        nextTyep = ESpineAnimationType.NONE;
        if (currentAniTime > 0f) aniTimer.Start();
        else aniTimer.Stop();
    }
}
