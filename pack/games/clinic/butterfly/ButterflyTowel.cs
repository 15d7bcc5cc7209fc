using System.Globalization;
using Wenlow.Common;

/// <summary>
/// The butterfly's towel, the treatment's last tool: when the honey is gone the patient is glad,
/// the doctor praises, and the towel leaves.
/// </summary>
public class ButterflyTowel : WipeTowel
{
    public const int WIPED_EFFECT = 8;
    public const int PRAISE_EFFECT = 0;
    public const float DONE_AFTER = 2f;
    public const string GUIDE = "flower_clean_towel_guide";

    /// <summary>The honey on the patient, for either patient.</summary>
    public Transform? honey;

    protected override Transform Blobs => honey!;

    protected override void Arrive() => Narrate(ButterflyNarration.WIPE, ButterflyNarration.WIPE_SUFFIX);

    protected override void Finish()
    {
        ClinicSound.Play(string.Format(CultureInfo.InvariantCulture, "butterfly_towel_{0}_joy", PatientWord));
        Animate(Common.GetAniName("joy"));
        ClinicSound.Play(PLATE_DISAPPEAR);
        Common.SetUserTouch(obj!.Entity, false);
        Narrate(ButterflyNarration.PRAISE);
        Common.GoToOutSide(Towel, 1, AWAY_X, LEAVE_TIME, () =>
        {
            StageManager.PlayEffect(PRAISE_EFFECT, Vector3.Zero);
            Common.DelayCallback(DONE_AFTER, () => callback?.Invoke());
        });
    }
}
