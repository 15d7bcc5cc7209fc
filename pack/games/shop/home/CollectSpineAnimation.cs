using Kiln;
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>A child in the gift collection: every reaction returns to the looping idle; a requested loop lasts at least its time.</summary>
public class CollectSpineAnimation : GameMonoBase
{
    public enum ECharType
    {
        wemiType = 0,
        muroType = 1,
    }

    public const string PREFIX = "collection_b/";

    public ECharType charType;
    public UpdateTimer aniTimer = new();
    public ESpineAnimationType nextTyep = ESpineAnimationType.NONE;
    public SpineController? spineController;
    public float currentAniTime, nextAniTime;
    public bool currentLoop, nextLoop;
    public string currentAniName = "";

    private SpineController.animCompleteDelegate? _onComplete;

    protected override void OnCreate() => spineController = GetComponent<SpineController>();

    public override void OnEnableUI()
    {
        _onComplete ??= OnAnimComplete;
        if (spineController != null) spineController.onAnimCompleteEvent += _onComplete;
        nextTyep = ESpineAnimationType.NONE;
        OnSpineAnimationType(ESpineAnimationType.IDLE, true, 0f, ESpineAnimationType.NONE, false, 0f);
    }

    public override void OnDisableUI()
    {
        if (spineController != null) spineController.onAnimCompleteEvent -= _onComplete;
    }

    public static string GetSpineAnimationName(ESpineAnimationType type) => PREFIX + type switch
    {
        ESpineAnimationType.IDLE => "idle",
        ESpineAnimationType.JOY => "joy",
        ESpineAnimationType.JUMP => "jump",
        ESpineAnimationType.TALK => "talk",
        _ => "",
    };

    public void OnSpineAnimationType(ESpineAnimationType type, bool curloop, float curanitime, ESpineAnimationType nexttyep, bool nextloop, float nextanitime)
    {
        currentAniName = GetSpineAnimationName(type);
        if (spineController != null) spineController.ChangeAnim(currentAniName, curloop, 1f, 0.01f);
        nextTyep = nexttyep;
        currentLoop = curloop;
        currentAniTime = curanitime;
        nextLoop = nextloop;
        nextAniTime = nextanitime;
        aniTimer.Stop();
        if (curanitime > 0f) aniTimer.Start();
    }

    private void OnAnimComplete(TrackEntry entry)
    {
        if (currentLoop && !aniTimer.IsExpired(currentAniTime)) return;
        if (entry.Name == currentAniName) OnSpineAnimationType(ESpineAnimationType.IDLE, true, 600f, ESpineAnimationType.NONE, false, 0f);
    }
}
