using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// A child beside a gift machine: idles for at least 3 s, plays its second idle once and starts
/// over; the first child's turn to the second idle is the machine's cue to cheer.
/// </summary>
public class PipePindleSpineAnimation : TimedSpineAnimation
{
    public const string FIRST_CHILD = "wemiSpine";

    public override void OnEnableUI()
    {
        ListenToCompletions();
        Idle();
    }

    private static readonly SpineNames Names = new("gift_a/", "gift_a/idle_1",
        ESpineAnimationType.IDLE_2, ESpineAnimationType.JOY, ESpineAnimationType.WOW, ESpineAnimationType.ENDING);

    public static string AnimationName(ESpineAnimationType type) => Names[type];

    private void Idle() => OnSpineAnimationType(ESpineAnimationType.IDLE_1, true, 3f, ESpineAnimationType.IDLE_2, false, 0f);

    public override void OnSpineAnimationType(ESpineAnimationType type, bool curloop, float curanitime, ESpineAnimationType nexttyep, bool nextloop, float nextanitime)
    {
        if (spineController != null) spineController.ChangeAnimSetupPose(AnimationName(type), curloop, 1f, 0.01f);
        Remember(curloop, curanitime, nexttyep, nextloop, nextanitime);
    }

    protected override void OnAnimComplete(TrackEntry entry)
    {
        if (Holding) return;
        if (nextTyep == ESpineAnimationType.NONE)
        {
            Idle();
            return;
        }
        var queued = TakeQueued();
        if (queued == ESpineAnimationType.IDLE_2 && Entity.Name == FIRST_CHILD)
        {
            var model = GameModel.Instant;
            if (model != null && model.onMissionPointSuccess != null) model.onMissionPointSuccess();
        }
        PlayQueued(queued);
    }
}
