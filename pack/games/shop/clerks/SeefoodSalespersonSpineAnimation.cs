using Kiln;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The fishmonger of the fishing game: loops the second idle three times, then the first idle four
/// times and the second once with his call, and so on; each asked fish caught interrupts with a joy.
/// </summary>
public class SeefoodSalespersonSpineAnimation : ClerkSpineAnimation
{
    public const string IDLE_1 = "coner_seefood_fishing_a/idle_1";
    public const string IDLE_2 = "coner_seefood_fishing_a/idle_2";
    public const string JOY = "coner_seefood_fishing_a/joy";
    public const string ENDING = "coner_seefood_fishing_a/ending";

    public int aniCount;
    public int aniCountMax = 4;
    public int idle2Count;
    public int idle2CountMax = 3;

    protected override void StartIdle() => OnSpineAnimationType(ESpineAnimationType.IDLE_2, true);

    public static string AnimationName(ESpineAnimationType type) => type switch
    {
        ESpineAnimationType.JOY => JOY,
        ESpineAnimationType.IDLE_2 => IDLE_2,
        _ => IDLE_1,
    };

    public override void OnSpineAnimationType(ESpineAnimationType type, bool loop)
    {
        if (spineController != null) spineController.ChangeAnim(AnimationName(type), loop, 1f, 0.01f);
    }

    public override void OnAnimComplete(TrackEntry entry)
    {
        string name = entry.Name;
        if (name == IDLE_2 && idle2Count < idle2CountMax)
        {
            idle2Count++;
            if (idle2Count == idle2CountMax) OnSpineAnimationType(ESpineAnimationType.IDLE_1, false);
            return;
        }
        if (name == IDLE_1)
        {
            aniCount++;
            if (aniCount >= aniCountMax)
            {
                aniCount = 0;
                OnSpineAnimationType(ESpineAnimationType.IDLE_2, false);
                ShopSound.Play("narr_hossel_ready_1");
            }
            else OnSpineAnimationType(ESpineAnimationType.IDLE_1, false);
            return;
        }
        if (name.Contains(ENDING, StringComparison.Ordinal)) return;
        OnSpineAnimationType(ESpineAnimationType.IDLE_1, false);
    }
}
