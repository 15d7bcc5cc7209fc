using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// One of the family in the living room: turns a requested animation type into its own animation
/// name, and between requests falls back to its idle (a child alternates its two idles).
/// </summary>
public class LivingRoomSpineAnimation : TimedSpineAnimation
{
    public enum ECharType
    {
        pindleType = 0,
        parentType = 1,
    }

    public const string PARENT_PREFIX = "outro_home_a/";
    public const string PINDLE_PREFIX = "outtro_home_f/";
    public const string CURIOUS_IDLE = PINDLE_PREFIX + "idle_2";

    public ECharType charType;

    private Action<ESpineAnimationType, bool, float, ESpineAnimationType, bool, float>? _onRequest;

    public override void OnEnableUI()
    {
        _onRequest ??= OnSpineAnimationType;
        var model = GameModel.Instant!;
        model.onSpineAnimationNextLoopTimeEvent += _onRequest;
        ListenToCompletions();
    }

    public override void OnDisableUI()
    {
        var model = GameModel.Instant!;
        model.onSpineAnimationNextLoopTimeEvent -= _onRequest;
        base.OnDisableUI();
    }

    public string Prefix => charType == ECharType.parentType ? PARENT_PREFIX : PINDLE_PREFIX;

    /// <summary>The character's animation for a type; the bare prefix (no animation) for a type this scene does not use.</summary>
    public string AnimationName(ESpineAnimationType type) => Names[charType == ECharType.parentType ? 1 : 0][(int)type];

    // Asked for at every idle change: each name is made once.
    private static readonly string[][] Names = [Named(PINDLE_PREFIX), Named(PARENT_PREFIX)];

    private static string[] Named(string prefix)
    {
        var names = new string[(int)ESpineAnimationType.ENDING + 1];
        for (int i = 0; i < names.Length; i++) names[i] = prefix + Suffix((ESpineAnimationType)i);
        return names;
    }

    private static string Suffix(ESpineAnimationType type) => type switch
    {
        ESpineAnimationType.IDLE => "idle",
        ESpineAnimationType.IDLE_1 => "idle_1",
        ESpineAnimationType.IDLE_2 => "idle_2",
        ESpineAnimationType.WALK_R => "walk_r",
        ESpineAnimationType.WALK_L => "walk_l",
        ESpineAnimationType.JOY_1 => "joy_1",
        ESpineAnimationType.JOY_2 => "joy_2",
        ESpineAnimationType.WOW_1 => "wow_1",
        ESpineAnimationType.WOW_2 => "wow_2",
        ESpineAnimationType.ENDING => "ending",
        _ => "",
    };

    private static bool IsCheer(string name) => name.Contains("joy", StringComparison.Ordinal) || name.Contains("wow", StringComparison.Ordinal);

    public override void OnSpineAnimationType(ESpineAnimationType type, bool curloop, float curanitime, ESpineAnimationType nexttyep, bool nextloop, float nextanitime)
    {
        string name = AnimationName(type);
        if (IsCheer(name) && spineController != null)
        {
            // A cheer never cuts into a cheer, nor into the ending: the twelfth item's cheers
            // come a moment after the ending is asked for and would otherwise replace it.
            string current = spineController.GetCurrentAnimationName();
            if (IsCheer(current) || current.EndsWith("ending", StringComparison.Ordinal)) return;
        }
        if (spineController != null) spineController.ChangeAnim(name, curloop, 1f, 0.01f);
        Remember(curloop, curanitime, nexttyep, nextloop, nextanitime);
        if (name == CURIOUS_IDLE && !ShopSound.IsPlaying("narr_pindle_curious")) ShopSound.Play("narr_pindle_curious");
    }

    protected override void OnAnimComplete(TrackEntry entry)
    {
        if (Holding) return;
        if (nextTyep == ESpineAnimationType.NONE)
        {
            if (charType == ECharType.pindleType) Idle();
            else OnSpineAnimationType(ESpineAnimationType.IDLE, true, 600f, ESpineAnimationType.NONE, false, 0f);
            return;
        }
        PlayQueued(TakeQueued());
    }

    /// <summary>A child's idle: the first idle looping for at least 4 s, then the second once.</summary>
    public void Idle() => OnSpineAnimationType(ESpineAnimationType.IDLE_1, true, 4f, ESpineAnimationType.IDLE_2, false, 0f);
}
