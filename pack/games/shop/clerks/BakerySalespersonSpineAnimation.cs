using Kiln;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The baker at the cake table: turns the shop's animation requests into the baker's animations
/// and runs the idle cycle (idle_2 three times at first, then idle_1 four times and idle_2 once
/// with the "ready" line), leaving the cream and the ending to run until asked otherwise.
/// </summary>
public class BakerySalespersonSpineAnimation : ClerkSpineAnimation
{
    public const string IDLE_1 = "corner_bakery_make_a/idle_1";
    public const string IDLE_2 = "corner_bakery_make_a/idle_2";
    public const string JOY = "corner_bakery_make_a/joy";
    public const string CREAM = "corner_bakery_make_a/cream";
    public const string RAPPING = "corner_bakery_pack_a/rapping";
    public const string ENDING = "corner_bakery_pack_a/ending";

    public int aniCount;
    public int aniCountMax = 4;
    public int idle2Count;
    public int idle2CountMax = 3;

    protected override void StartIdle() => OnSpineAnimationType(ESpineAnimationType.IDLE_2, true);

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

    public override void OnAnimComplete(TrackEntry entry)
    {
        string n = entry.Name;
        if (n.Contains(RAPPING, StringComparison.Ordinal)) OnSpineAnimationType(ESpineAnimationType.ENDING, true);
        if (n.Contains(ENDING, StringComparison.Ordinal) || (spineController != null && spineController.GetCurrentAnimationName() == CREAM)) return;
        if (n == IDLE_2 && idle2Count < idle2CountMax)
        {
            idle2Count++;
            if (idle2Count >= idle2CountMax) OnSpineAnimationType(ESpineAnimationType.IDLE_1, false);
            return;
        }
        if (n == IDLE_1)
        {
            aniCount++;
            if (aniCount >= aniCountMax)
            {
                aniCount = 0;
                OnSpineAnimationType(ESpineAnimationType.IDLE_2, false);
                ShopSound.Play("narr_tamsel_ready_1");
                return;
            }
            OnSpineAnimationType(ESpineAnimationType.IDLE_1, false);
            return;
        }
        if (n.Contains(ENDING, StringComparison.Ordinal) || n.Contains(RAPPING, StringComparison.Ordinal)) return;
        OnSpineAnimationType(ESpineAnimationType.IDLE_1, false);
    }
}
