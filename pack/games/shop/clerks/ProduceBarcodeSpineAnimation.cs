/*
 * Turns two signals into animation changes: requests raised through the game model and the
 * skeleton's own completions, both hooked up by the base class while the character is shown. Each
 * completion requests the next animation, so the idle cycle drives itself without a timer. A joy
 * or reject request interrupts it, and its completion leads back to idle_1.
 */
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The children at the scale: turns the shop's animation requests into their animations and runs
/// their idle cycle (idle_1 three times, then idle_2 once with the "wow" line).
/// </summary>
public class ProduceBarcodeSpineAnimation : ClerkSpineAnimation
{
    public const string IDLE_1 = "corner_produce_barcode_a/idle_1";
    public const string IDLE_2 = "corner_produce_barcode_a/idle_2";
    public const string JOY = "corner_produce_barcode_a/joy";
    public const string REJECT = "corner_produce_barcode_a/reject";
    public const string ENDING = "corner_produce_barcode_a/ending";

    public int aniCount;
    public int aniCountMax = 3;

    protected override void StartIdle() => OnSpineAnimationType(ESpineAnimationType.IDLE_1, false);

    public static string AnimationOf(ESpineAnimationType type) => type switch
    {
        ESpineAnimationType.IDLE_2 => IDLE_2,
        ESpineAnimationType.JOY => JOY,
        ESpineAnimationType.REJECT => REJECT,
        ESpineAnimationType.ENDING => ENDING,
        _ => IDLE_1,
    };

    public override void OnSpineAnimationType(ESpineAnimationType type, bool loop)
    {
        if (spineController != null) spineController.ChangeAnimSetupPose(AnimationOf(type), loop, 1f, 0f);
    }

    /// <summary>
    /// Counts finished idle_1 runs: at 1 and 2 idle_1 plays again, at 3 the count returns to 0 and
    /// idle_2 plays. The completion of idle_2 reaches the last line, which starts the next round.
    /// </summary>
    public override void OnAnimComplete(TrackEntry entry)
    {
        string n = entry.Name;
        if (n == IDLE_1)
        {
            aniCount++;
            if (aniCount >= aniCountMax)
            {
                aniCount = 0;
                OnSpineAnimationType(ESpineAnimationType.IDLE_2, false);
                ShopSound.Play("narr_pindle_wow");
                return;
            }
            OnSpineAnimationType(ESpineAnimationType.IDLE_1, false);
            return;
        }
        // Requesting nothing here leaves the ending on.
        if (n.Contains(ENDING, StringComparison.Ordinal)) return;
        OnSpineAnimationType(ESpineAnimationType.IDLE_1, false);
    }
}
