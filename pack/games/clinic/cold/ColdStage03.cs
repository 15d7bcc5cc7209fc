/*
 * Runs the treatment in two steps. Step 0 opens the medicine popup after a short delay; the
 * flavour index it calls back with is kept in liquidIndex and starts step 1. There BringDose
 * dresses the dose, raises the plate and shows the gauge. The click on the dose opens the
 * patient's mouth, the drag turns the eye, and the release either lets the dose float or calls
 * Eat. Eat lowers the gauge, whose callbacks lead to Praise and on to the next stage.
 */
using Wenlow.Common;

namespace ColdScene;

/// <summary>
/// The cold's third treatment: in a popup the child opens the medicine bottle, picks a flavour and
/// shakes it; then the dose of that flavour goes to the patient's mouth, the fever sinks and the
/// patient cheers. The stage runs its dose itself, told apart by its name.
/// </summary>
public class ColdStage03 : ColdStage
{
    public const int NEXT_STAGE = 4;
    public const int PRAISE_NARRATION = 19;
    public const string DOSE = "Liquid";
    public const float DOSE_SCALE = 0.35f;
    public const float POPUP_DELAY = 1f;
    /// <summary>
    /// Effects follow the order of Flavours: lemon, index 1, plays effect 16.
    /// </summary>
    public const int FIRST_DOSE_EFFECT = 15;
    /// <summary>The flavours by index; the dose, the bottle and the patient carry skins of these names.</summary>
    public static readonly string[] Flavours = { "apple", "lemon", "grape" };

    public ColdStage03Popup? popup;
    public ColdStage01Gauge? gauge;
    public Bone? patientEye;
    public int liquidIndex;

    [NonSerialized] private Action<int>? _onPopup;

    /// <summary>Tools: [0] the dose. Zones: [0] the mouth zone per patient.</summary>
    public ColdStage03()
    {
        objects = new Transform?[1];
        hitPoint = new Transform?[1];
    }

    public override void SetGame()
    {
        base.SetGame();
        patientEye = FindEye();
        SetBand();
    }

    /// <summary>The band the injection left stays on the arm.</summary>
    private void SetBand()
    {
        string slot = "arm_band_" + (Common.patiName != null ? Common.patiName.ToString() : patient!.Entity.Name);
        Common.SetSkeletonSlot(patient!, slot, slot);
    }

    public override void InitStep()
    {
        switch (step)
        {
            case 0:
                _onPopup ??= PopupCallback;
                // The popup gets its callback a second before it is switched on and started, so
                // the callback is in place when a flavour is picked.
                popup!.InitPopup(_onPopup);
                Common.DelayCallback(POPUP_DELAY, () =>
                {
                    popup!.Entity.SetActive(true);
                    popup.PopupStart(null);
                });
                break;
            case 1: BringDose(); break;
        }
    }

    public void PopupCallback(int index)
    {
        liquidIndex = index;
        step = 1;
        InitStep();
    }

    private void BringDose()
    {
        var dose = objects[0]!.Entity.GetComponent<WorldSkeleton>()!;
        // Only the dose takes the flavour's colour: a patient figure with a flavour skin is tinted all over.
        if (liquidIndex >= 0 && liquidIndex < Flavours.Length) dose.UseSkin(Flavours[liquidIndex]);
        dose.Skeleton.ResetSlots();
        // Resetting the slots returns them to the skeleton's defaults and would lose the band,
        // which is why SetBand runs again right after.
        patient!.Skeleton.ResetSlots();
        SetBand();
        Common.SetAnimation(dose, "non_lid", true);
        HandUpWithItem(0);
        SetHitPoint(0);
        var g = gauge!;
        g.SetIcon(false);
        g.SetGauge(true);
        g.MoveIn(null);
    }

    public void HandUpWithItem(int index)
    {
        var item = objects[index]!;
        ColdPlate.Raise(hand!, handPos[0]!.Position, item, item.Entity, "cold_drug_plate_appear", "cold_drug_plate_guide", false, g => sequenceGuide = g);
    }

    public void HandDown(int index, Action? callback) =>
        ColdPlate.LowerShowing(hand!, handPos[1]!.Position, "cold_drug_plate_disappear", objects, index, callback);

    /// <summary>
    /// The mouth zones are children of one shared zone, one per patient, so index 0 also needs this
    /// patient's child switched on.
    /// </summary>
    public override void SetHitPoint(int index)
    {
        base.SetHitPoint(index);
        if (index == 0) MouthZone.Entity.SetActive(true);
    }

    private Transform MouthZone => hitPoint[0]!.GetChild(patiIndex);

    public void Stage03OnItemClick(Entity sender)
    {
        objectName = sender.Name;
        if (objectName != DOSE) return;
        var t = sender.Transform;
        ClinicSound.Play("cold_drug_select");
        Tweens.Kill(t);
        // The dose rests at 0.35 and grows to 0.42 in the hand; the release sets it back.
        Common.SetScale(t, DOSE_SCALE * 1.2f);
        ClinicSound.Play("cold_drug_" + PatientWord + "_open");
        Common.SetAnimation(patient!, "game01_cold/openmouth", true);
        StopGuide();
        // From the second press on, the dose already sits under tempParent, and the plate must not
        // be lowered again.
        if (t.Parent == tempParent) return;
        HandDown(-1, null);
        t.SetParent(tempParent, true);
    }

    public void Stage03OnItemDrag(Entity sender)
    {
        // The gaze is optional: with no eye bone the dose can still be given, and Eat skips
        // putting the eye back.
        if (objectName != DOSE || patientEye == null) return;
        Common.SetEyePos(patientEye, patient!.Transform, sender.Transform.Position);
    }

    public void Stage03OnItemRelease(Entity sender)
    {
        if (objectName != DOSE) return;
        var t = sender.Transform;
        Common.StopSound("cold_drug_" + PatientWord + "_open");
        Common.SetScale(t, DOSE_SCALE);
        var zone = MouthZone;
        // Tests the middle of the dose, not its transform position. A miss returns the patient to
        // idle and leaves the dose free for another try.
        if (!HitTest.Contains(zone.Entity.GetComponent<Collider>(), HitTest.MiddleOf(sender)))
        {
            Common.ObjectCommonAnimationIdle(t, 0.2f, 1f);
            Common.SetAnimation(patient!, "game01_cold/idle", true);
            return;
        }
        Eat(sender, zone.Position);
    }

    private void Eat(Entity dose, Vector3 mouth)
    {
        int effect = FIRST_DOSE_EFFECT + liquidIndex;
        Common.DelayCallback(0.3f, () =>
        {
            var pool = EffectManager.Instance;
            if (pool != null) pool.PlayEffectTimer(effect, mouth + new Vector3(0f, 0.2f, 0f), 1.4f);
        });
        ClinicSound.Play("cold_drug_eat");
        // The eye still points to where the last drag left it, so it is put back before the
        // patient eats.
        if (patientEye != null) Common.SetEyeLocalPos(patientEye);
        dose.SetActive(false);
        var p = patient!;
        string word = PatientWord;
        ClinicSound.Play("cold_drug_" + word + "_cold");
        Common.SetSkeletonAnimation(p, "game01_cold/eat", false, false, () =>
        {
            ClinicSound.Play("cold_drug_" + word + "_joy");
            Common.SetAnimation(p, "game01_cold/joy", true);
        });
        var g = gauge!;
        // The gauge, not the eating animation, decides when Praise comes; the patient goes from
        // eating to joy separately in the meantime.
        g.GaugeDown(() => g.MoveOut(Praise));
    }

    private void Praise()
    {
        Narrate(PRAISE_NARRATION);
        StageManager.PlayEffect(0, Vector3.Zero);
        // The next stage opens from this animation's end callback, so the cheer is seen through
        // first.
        Common.SetSkeletonAnimation(patient!, "game01_cold/joy-game01_cold/joy", true, false, () => StageManager.Instance!.SetAdStageWithFade(NEXT_STAGE));
    }
}
