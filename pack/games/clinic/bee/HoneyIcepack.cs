using Wenlow.Common;

/// <summary>
/// The bee-sting treatment's ice pack, its last tool: the three swellings cooled as the thorn
/// treatment's pack does, leaving the patient relieved; after the third the pack leaves and the
/// doctor praises the patient, who jumps for joy.
/// </summary>
public class HoneyIcepack : ThornIcepack
{
    public const int COOLED_EFFECT = 7;
    public const int PRAISE_EFFECT = 0;

    public HoneyIcepack() => kind = IcePackKind.Honey;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        Begin(sk, done);
        ShowSetOf(targetParent);
        Narrate(IcePackKind.NARRATION, kind.NarrationSuffix);
        RaiseThenHint(objParent!, objParent!, obj!.Entity, kind.Guide);
    }

    protected override string? ColdAnimation => Common.GetAniName("cold");

    protected override void AfterPress(int n, Transform spot, Transform? stain)
    {
        SetSlot(BeeSlots.Swelling(n), "");
        Animate(Common.GetAniName("relief_2"));
        StageManager.PlayEffect(COOLED_EFFECT, spot.Position);
    }

    protected override void Finish(Transform pack) => Common.DelayCallback(LEAVE_DELAY, () =>
    {
        ClinicSound.Play(PLATE_DISAPPEAR);
        Common.GoToOutSide(pack, 1, LEAVE_X, LEAVE_TIME, () =>
        {
            Narrate(BeeNarration.PRAISE);
            StageManager.PlayEffect(PRAISE_EFFECT, System.Numerics.Vector3.Zero);
            ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "bee_icepack_{0}_joy", PatientWord));
            if (patient != null)
            {
                string joy = Common.GetAniName("joy");
                Common.SetSkeletonAnimation(patient, joy + "-" + joy, false, false, null);
                patient.Tracks.Queue(0, joy, true);
            }
            callback?.Invoke();
        });
    });
}
