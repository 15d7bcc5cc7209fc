using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The greengrocer at the packing stand: turns the shop's animation requests into the
/// greengrocer's animations (cheering and refusing with their sounds) and runs the idle cycle
/// (idle_2 three times at first, then idle_1 four times and idle_2 once with the "ready" line).
/// </summary>
public class ProduceSalespersonSpineAnimation : ClerkIdleCycle
{
    public const string IDLE_1 = "coner_produce_pack_a/idle_1";
    public const string IDLE_2 = "coner_produce_pack_a/idle_2";
    public const string JOY = "coner_produce_pack_a/joy";
    public const string REJECT = "coner_produce_pack_a/reject";

    public static string AnimationOf(ESpineAnimationType type) => type switch
    {
        ESpineAnimationType.IDLE_2 => IDLE_2,
        ESpineAnimationType.JOY => JOY,
        ESpineAnimationType.REJECT => REJECT,
        _ => IDLE_1,
    };

    public override void OnSpineAnimationType(ESpineAnimationType type, bool loop)
    {
        if (spineController != null) spineController.ChangeAnim(AnimationOf(type), loop, 1f, 0f);
        if (type == ESpineAnimationType.JOY) ShopSound.Play("eff_hollin_success");
        else if (type == ESpineAnimationType.REJECT) ShopSound.Play("eff_hollin_refuse");
    }

    protected override string Idle1 => IDLE_1;
    protected override string Idle2 => IDLE_2;
    protected override string ReadyLine => "narr_hollin_ready_1";

    protected override bool Stays(string name) => name.Contains(ProduceSalespersonPutInScene.ENDING_PREFIX, StringComparison.Ordinal);
}
