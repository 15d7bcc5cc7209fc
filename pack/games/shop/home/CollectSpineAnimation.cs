using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>A child in the gift collection: every reaction returns to the looping idle; a requested loop lasts at least its time.</summary>
public class CollectSpineAnimation : TimedSpineAnimation
{
    public enum ECharType
    {
        wemiType = 0,
        muroType = 1,
    }

    public const string PREFIX = "collection_b/";

    public ECharType charType;
    public string currentAniName = "";

    public override void OnEnableUI()
    {
        ListenToCompletions();
        OnSpineAnimationType(ESpineAnimationType.IDLE, true, 0f, ESpineAnimationType.NONE, false, 0f);
    }

    // A type the collection does not use names no animation: the bare prefix.
    private static readonly SpineNames Names = new(PREFIX, PREFIX,
        ESpineAnimationType.IDLE, ESpineAnimationType.JOY, ESpineAnimationType.JUMP, ESpineAnimationType.TALK);

    public static string GetSpineAnimationName(ESpineAnimationType type) => Names[type];

    public override void OnSpineAnimationType(ESpineAnimationType type, bool curloop, float curanitime, ESpineAnimationType nexttyep, bool nextloop, float nextanitime)
    {
        currentAniName = GetSpineAnimationName(type);
        if (spineController != null) spineController.ChangeAnim(currentAniName, curloop, 1f, 0.01f);
        Remember(curloop, curanitime, nexttyep, nextloop, nextanitime);
    }

    protected override void OnAnimComplete(TrackEntry entry)
    {
        if (Holding) return;
        if (entry.Name == currentAniName) OnSpineAnimationType(ESpineAnimationType.IDLE, true, 600f, ESpineAnimationType.NONE, false, 0f);
    }
}
