using System.Numerics;
using Kiln;
using Wenlow.Common;

/// <summary>
/// The cup of water: like the capsule, but the cup goes at once when dropped on the mouth; the
/// patient drinks, the doctor praises, and the patient's joy ends the treatment.
/// </summary>
public class AllergyCup : BaseLifeCycle, UserInputInterface
{
    public const string GUIDE = "allergy_water_plate_guide";
    public const int PRAISE = 19;
    public const int JOY_EFFECT = 0;
    public const int DRINK_EFFECT = 15;
    public const float DRINK_EFFECT_DELAY = 0.6f;
    public const float DRINK_EFFECT_TIME = 0.8f;
    public const float DRINK_EFFECT_RAISE = 0.4f;
    public const float JOY_DELAY = 1f;
    public const float HELD_SCALE = 1.2f;

    public ObjectHand? hand;
    public Entity?[] hitPoints = new Entity?[2];
    public Transform? moveTransform;
    public Transform? cup;
    public MoveEyeBone? patientEye;
    public WorldSkeleton? patient;
    public Action? callback;

    private static string Patient => Common.patiName != null ? Common.patiName.ToString() : "";

    public override void Init(WorldSkeleton sk, Action? done)
    {
        first = true;
        patient = sk;
        callback = done;
        patientEye!.Init(sk, "eye");
        var c = cup!;
        hand!.HandUp(moveTransform!, () => SkinHint.PulseThenTouch(this, c, GUIDE, c.Entity));
        for (int i = 0; i < hitPoints.Length; i++) hitPoints[i]!.SetActive(i == Common.patiIndex);
    }

    public void OnClick(Entity sender)
    {
        Tweens.Kill(sender.Transform);
        Common.SetScale(sender.Transform, HELD_SCALE);
        if (first)
        {
            StopGuide();
            first = false;
            hand!.HandDown(null, null);
        }
        ClinicSound.Play("allergy_water_select");
        ClinicSound.Play("allergy_water_" + Patient + "_openmouth");
        Common.SetSkeletonAnimation(patient!, Common.GetAniName("openmouth"), true, false, null);
    }

    public void OnDrag(Entity sender) => patientEye!.SetEye(sender.Transform.Position);

    public void OnRelease(Entity sender)
    {
        Common.StopSound("allergy_water_" + Patient + "_openmouth");
        patientEye!.SetEyeDefaultPos();
        var t = sender.Transform;
        var mouth = hitPoints[Common.patiIndex]!;
        var sk = patient!;
        if (!HitTest.Contains(mouth.GetComponent<Collider>(), t.Position))
        {
            Common.SetSkeletonAnimation(sk, Common.GetAniName("idle_1"), true, false, null);
            Common.SetScale(t, 1f);
            Common.ObjectCommonAnimationIdle(t, 0.2f, 1f);
            return;
        }
        sender.SetActive(false);
        var at = mouth.Transform.Position + new Vector3(0f, DRINK_EFFECT_RAISE, 0f);
        Common.DelayCallback(DRINK_EFFECT_DELAY, () =>
        {
            var pool = EffectManager.Instance;
            if (pool != null) pool.PlayEffectTimer(DRINK_EFFECT, at, DRINK_EFFECT_TIME);
        });
        ClinicSound.Play("allergy_water");
        ClinicSound.Play("allergy_water_" + Patient + "_drink");
        Common.SetSkeletonAnimation(sk, Common.GetAniName("drink"), false, false, () =>
        {
            ClinicSound.Play(NarrationKey.Of(PRAISE + Common.docIndex, AllergyLayout.Word));
            Common.DelayCallback(JOY_DELAY, () =>
            {
                StageManager.PlayEffect(JOY_EFFECT, Vector3.Zero);
                ClinicSound.Play("allergy_water_" + Patient + "_joy");
            });
            var joy = Common.GetAniName("joy");
            Common.SetSkeletonAnimation(sk, Common.GetAniName("idle_2") + "-" + joy + "-" + joy, false, false, () =>
            {
                Common.SetSkeletonAnimation(sk, joy, true, false, null);
                callback?.Invoke();
            });
        });
    }
}
