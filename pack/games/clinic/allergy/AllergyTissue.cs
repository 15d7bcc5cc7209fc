using Wenlow.Common;

/// <summary>
/// The runny nose: the patient coughs, the plate brings the tissue box; the child takes the tissue
/// to the nose (the patient blows once), then throws the used tissue into the basket that comes.
/// </summary>
public class AllergyTissue : TissueStep
{
    public const int NARRATION = 23;
    public const float SHRINK_BY = 0.5f;

    /// <summary>Makes the patient's eyes follow the tissue.</summary>
    public MoveEyeBone? eyeBone;

    private static string Patient => Common.patiName != null ? Common.patiName.ToString() : "";

    protected override string Word => "allergy";

    protected override string BlowSound => "allergy_" + Patient + "_nose_blow";

    protected override string BlowAnimation => Common.GetAniName("blow");

    protected override string IdleAnimation => Common.GetAniName("idle_1");

    protected override int UsedThrownOrder => THROWN_ORDER;

    protected override Vector3 Shrunk(Transform thrown) => thrown.LocalScale * SHRINK_BY;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        eye = eyeBone;
        Begin(sk, done);
        sk.Tracks.EventFired += HandleEvent;
        ClinicSound.Play(NarrationKey.Of(NARRATION + Common.docIndex, AllergyLayout.Word));
        Common.SetSkeletonSlot(sk, "tears_l", "tears");
        Common.SetSkeletonSlot(sk, "tears_r", "tears");
        Common.SetSkeletonSlot(sk, "runny_nose", "runny_nose");
        ClinicSound.Play("allergy_" + Patient + "_nose_sneeze");
        Common.SetSkeletonAnimation(sk, Common.GetAniName("cough"), false, false, () =>
        {
            Common.SetSkeletonAnimation(sk, IdleAnimation, true, false, null);
            Offer();
        });
    }

    protected override void Blowing() => Common.SetSkeletonSlot(patient!, "runny_nose", "");
}
