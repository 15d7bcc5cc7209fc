using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The baker at the cake table: turns the shop's animation requests into the baker's animations
/// and runs the idle cycle (idle_2 three times at first, then idle_1 four times and idle_2 once
/// with the "ready" line), leaving the cream and the ending to run until asked otherwise.
/// </summary>
public class BakerySalespersonSpineAnimation : ClerkIdleCycle
{
    public const string IDLE_1 = "corner_bakery_make_a/idle_1";
    public const string IDLE_2 = "corner_bakery_make_a/idle_2";
    public const string JOY = "corner_bakery_make_a/joy";
    public const string CREAM = "corner_bakery_make_a/cream";
    public const string RAPPING = "corner_bakery_pack_a/rapping";
    public const string ENDING = "corner_bakery_pack_a/ending";

    public static string AnimationOf(ESpineAnimationType type) => type switch
    {
        ESpineAnimationType.IDLE_2 => IDLE_2,
        ESpineAnimationType.JOY => JOY,
        ESpineAnimationType.RAPPING => RAPPING,
        ESpineAnimationType.CREAM => CREAM,
        ESpineAnimationType.ENDING => ENDING,
        _ => IDLE_1,
    };

    public override void OnSpineAnimationType(ESpineAnimationType type, bool loop)
    {
        if (spineController != null) spineController.ChangeAnim(AnimationOf(type), loop, 1f, 0f);
    }

    protected override string Idle1 => IDLE_1;
    protected override string Idle2 => IDLE_2;
    protected override string ReadyLine => "narr_tamsel_ready_1";

    protected override bool Holds(string name)
    {
        if (name.Contains(RAPPING, StringComparison.Ordinal)) OnSpineAnimationType(ESpineAnimationType.ENDING, true);
        return name.Contains(ENDING, StringComparison.Ordinal) || (spineController != null && spineController.GetCurrentAnimationName() == CREAM);
    }

    protected override bool Stays(string name) => name.Contains(ENDING, StringComparison.Ordinal) || name.Contains(RAPPING, StringComparison.Ordinal);
}
