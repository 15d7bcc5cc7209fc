/*
 * Runs a loop of tap, press and answer that ends after PRESSES taps. Init shows the chosen figures
 * and brings the gauge in, and only then does the point accept a tap. OnClick raises count, hides
 * the point and starts the doctor's push, whose end calls Pushed. Pushed either shows the point
 * again or closes the stage, so count and the point's touch state carry the whole flow. The
 * skeletons, point, gauge and particle must be assigned before Init.
 */
using Wenlow.Common;

/// <summary>
/// Chest compressions: the doctor presses the patient's chest at each tap on the chest, twice per
/// tap while the heart picture beats; the gauge fills one fifth per tap, and after the fifth the
/// patient breathes again and the next stage follows.
/// </summary>
public class FireStage02 : BaseLifeCycle
{
    public const int PRESSES = 5;
    public const int NARRATION = 141;
    public const int NEXT_STAGE = 3;
    public const float NEXT_DELAY = 2f;

    /// <summary>
    /// Entry i belongs to doctor i here and in docArm, while pati goes by patient index; Init
    /// leaves one entry of each active.
    /// </summary>
    public WorldSkeleton?[] doc = new WorldSkeleton?[2];
    public WorldSkeleton?[] docArm = new WorldSkeleton?[2];
    public WorldSkeleton?[] pati = new WorldSkeleton?[2];
    public WorldSkeleton? moniter;
    public WorldSkeleton? machine;
    public WorldSkeleton? heartBrain;
    public UserInput? point;
    public Gauge? gauge;
    public SpriteRenderer? gaugeIcon;
    public Sprite?[] icons = new Sprite?[2];
    public Entity? particle;
    public int count;

    private WorldSkeleton Patient => pati[Common.patiIndex]!;
    private WorldSkeleton Doctor => doc[Common.docIndex]!;
    private string DocWord => Common.docName != null ? Common.docName.ToString() : "";

    public override void Init(int index, Action? callback)
    {
        for (int k = 0; k < 2; k++)
        {
            doc[k]!.Entity.SetActive(k == Common.docIndex);
            docArm[k]!.Entity.SetActive(k == Common.docIndex);
            pati[k]!.Entity.SetActive(k == Common.patiIndex);
        }
        Common.SetUserTouch(point!.Entity, false);
        point.Entity.SetActive(false);
        SetDust(true);
        // The doctor index is added to the base number, so doctor 0 speaks 141 and doctor 1 speaks
        // 142.
        Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex), 0f, null);
        heartBrain!.Alpha = 0f;
        gaugeIcon!.Sprite = icons[Common.patiIndex];
        gauge!.InGauge(() => ShowPoint(true));
        count = 0;
    }

    private void ShowPoint(bool on)
    {
        point!.Entity.SetActive(on);
        Common.SetUserTouch(point.Entity, on);
    }

    public void OnClick(Entity sender)
    {
        count++;
        // Touch goes off until Pushed runs, so a quick second tap can't raise count during a push.
        ShowPoint(false);
        // The particle stays active after a tap, so it has to be switched off first for the next
        // activation to start it again.
        particle!.SetActive(false);
        particle.SetActive(true);
        heartBrain!.Alpha = 1f;
        SetDust(false);
        Common.SetAnimation(Patient, Common.GetAniName("cpr_push"), true);
        ClinicSound.Play("eff_heartbeat");
        ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "fire_cpr_{0}_strength", DocWord));
        Common.SetSkeletonAnimation(Doctor, "push-push", false, false, Pushed);
        Common.SetSkeletonAnimation(docArm[Common.docIndex]!, "push-push-idle", true, false, null);
        Common.SetSkeletonAnimation(heartBrain, "up-up-idle", true, false, null);
        gauge!.SetCount(count, PRESSES, false, Gauge.DEFAULT_SPEED);
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender) { }

    private void Pushed()
    {
        // OnClick has already counted this tap: counts 1 to 4 come in here and reopen the point,
        // and count 5 falls through with the point still hidden, so no sixth tap can follow.
        if (count < PRESSES)
        {
            ShowPoint(true);
            Common.SetSkeletonAnimation(Doctor, "idle", false, false, null);
            Common.SetAnimation(Patient, Common.GetAniName("cpr_black"), true);
            return;
        }
        // The stage change waits for the gauge to leave and then NEXT_DELAY seconds more, while
        // the relief animations set below already play.
        gauge!.OutGauge(() => Common.DelayCallback(NEXT_DELAY, () => StageManager.Instance!.SetAdStageWithFade(NEXT_STAGE)));
        docArm[Common.docIndex]!.Entity.SetActive(false);
        heartBrain!.Alpha = 0f;
        ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "fire_cpr_{0}_relax", DocWord));
        Common.SetAnimation(Doctor, "relief", true);
        SetDust(true);
        Common.SetAnimation(Patient, Common.GetAniName("cpr_idle_2"), true);
        Common.SetAnimation(moniter!, "idle_2", true);
        Common.SetAnimation(machine!, "idle_2", true);
    }

    /// <summary>True puts the three spots of dust on the shown patient, false clears them.</summary>
    public void SetDust(bool value)
    {
        if (value) EmergencyDust.Put(Patient);
        else EmergencyDust.Clear(Patient);
    }
}
