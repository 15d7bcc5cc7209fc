using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The fishmonger of the fishing game: loops the second idle three times, then the first idle four
/// times and the second once with his call, and so on; each asked fish caught interrupts with a joy.
/// </summary>
public class SeefoodSalespersonSpineAnimation : ClerkIdleCycle
{
    public const string IDLE_1 = "coner_seefood_fishing_a/idle_1";
    public const string IDLE_2 = "coner_seefood_fishing_a/idle_2";
    public const string JOY = "coner_seefood_fishing_a/joy";
    public const string ENDING = "coner_seefood_fishing_a/ending";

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

    protected override string Idle1 => IDLE_1;
    protected override string Idle2 => IDLE_2;
    protected override string ReadyLine => "narr_hossel_ready_1";

    protected override bool Stays(string name) => name.Contains(ENDING, StringComparison.Ordinal);
}
