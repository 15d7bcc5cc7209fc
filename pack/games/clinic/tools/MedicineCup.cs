using Wenlow.Common;

/// <summary>
/// The cup of water: like the capsule, but the cup goes at once when dropped on the mouth; the
/// patient drinks, the doctor praises, and the patient's joy ends the treatment.
/// </summary>
public abstract class MedicineCup : MedicineStep
{
    public const int PRAISE = 19;
    public const int JOY_EFFECT = 0;
    public const float DRINK_EFFECT_DELAY = 0.6f;
    public const float DRINK_EFFECT_TIME = 0.8f;
    public const float DRINK_EFFECT_RAISE = 0.4f;
    public const float HELD_SCALE = 1.2f;

    public Transform? cup;
    public MoveEyeBone? patientEye;

    public override void Init(WorldSkeleton sk, Action? done) => Begin(sk, done, patientEye!, cup!, kind.CupGuide);

    public override void OnClick(Entity sender)
    {
        Take(sender, HELD_SCALE);
        ClinicSound.Play(kind.CupSelect);
        OpenMouth(kind.CupOpenMouth);
    }

    public override void OnDrag(Entity sender) => patientEye!.SetEye(sender.Transform.Position);

    public override void OnRelease(Entity sender)
    {
        if (Missed(sender, patientEye!, kind.CupOpenMouth, 1f)) return;
        var sk = patient!;
        sender.SetActive(false);
        var at = hitPoints[Common.patiIndex]!.Transform.Position + new Vector3(0f, DRINK_EFFECT_RAISE, 0f);
        int effect = kind.DrinkEffect;
        Common.DelayCallback(DRINK_EFFECT_DELAY, () =>
        {
            var pool = EffectManager.Instance;
            if (pool != null) pool.PlayEffectTimer(effect, at, DRINK_EFFECT_TIME);
        });
        ClinicSound.Play(kind.CupHit);
        ClinicSound.Play(Of(kind.Drink));
        Common.SetSkeletonAnimation(sk, Common.GetAniName("drink"), false, false, () => Drunk(sk));
    }

    /// <summary>The praise and the joy, each after its delay, and the joy's chain, at whose end the step is done.</summary>
    private void Drunk(WorldSkeleton sk)
    {
        string praise = NarrationKey.Of(PRAISE + Common.docIndex, Common.stageName != null ? Common.stageName.ToString() : "");
        if (kind.PraiseDelay <= 0f) ClinicSound.Play(praise);
        else Common.DelayCallback(kind.PraiseDelay, () => ClinicSound.Play(praise));
        string joySound = Of(kind.Joy);
        Common.DelayCallback(kind.JoyDelay, () =>
        {
            StageManager.PlayEffect(JOY_EFFECT, Vector3.Zero);
            ClinicSound.Play(joySound);
        });
        var joy = Common.GetAniName("joy");
        Common.SetSkeletonAnimation(sk, Common.GetAniName("idle_2") + "-" + joy + "-" + joy, false, false, () =>
        {
            Common.SetSkeletonAnimation(sk, joy, true, false, null);
            callback?.Invoke();
        });
    }
}
