using System.Globalization;
using Wenlow.Common;

/// <summary>
/// The bloomed flower that lures the butterflies away: each butterfly its tip touches turns happy,
/// its group is noted for the window stage, and it follows its place on the flower; once all seven
/// follow, the flower flies off to the right with them.
/// </summary>
public class ButterflyFlower : LureTool
{
    public const int BUTTERFLIES = 7;
    public const float HELD_ANGLE = 20f;
    public const string SELECT = "butterfly_lure_flower_select";

    public ButterflyFlower() : base("butterfly_flower_plate_guide", "butterfly_lure_butterflys_follow") { }

    public override void Init(WorldSkeleton sk, Action? done)
    {
        Begin(sk, done);
        Narrate(ButterflyNarration.LURE);
        ClinicSound.Play(string.Format(CultureInfo.InvariantCulture, "butterfly_lure_{0}_scare", PatientWord));
        Offer();
    }

    public override void OnClick(Entity sender)
    {
        if (Take(SELECT, HELD_ANGLE) && effect != null) effect.SetActive(true);
        StopHints();
        Tweens.Kill(obj!);
    }

    protected override void Lure(Collider butterfly)
    {
        count++;
        Common.tempList.Add(Number(butterfly.Transform.Parent!));
        butterfly.Enabled = false;
        butterfly.Entity.GetComponent<ButterflyButterfly>()!.SetState(1, obj!.GetChild(count));
        ClinicSound.Play(Follow);
        ClinicSound.Play("butterfly_lure_flower_success");
        if (count < BUTTERFLIES) return;
        Guides.RewindAndKill(ref sequenceGuide02);
        Common.StopSound(SELECT);
        ClinicSound.Play(string.Format(CultureInfo.InvariantCulture, "butterfly_lure_{0}_joy", PatientWord));
        Relieved("happy");
        LeaveWithThem("butterfly_lure_butterflys_disappear", null);
    }

    public override void OnRelease(Entity sender)
    {
        Common.StopSound(SELECT);
        Float(obj!);
        HintAgain();
    }
}
