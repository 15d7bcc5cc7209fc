using System.Numerics;
using Kiln;
using Wenlow.Common;

/// <summary>
/// The capsule: the plate brings it; each press opens the patient's mouth, a drop on the mouth is
/// swallowed (the patient chews) and ends the step, a drop elsewhere closes the mouth again.
/// </summary>
public class AllergyCapsule : BaseLifeCycle, UserInputInterface
{
    public const string GUIDE = "allergy_drug_plate_guide";
    public const float INTERVAL = 4f;
    public const float REST_SCALE = 0.8f;
    public const float HELD_SCALE = 0.96f;

    public ObjectHand? hand;
    public Entity?[] hitPoints = new Entity?[2];
    public Transform? moveTransform;
    public Transform? capsule;
    public MoveEyeBone? eyeBone;
    public WorldSkeleton? patient;
    public Action? callback;

    private static string Patient => Common.patiName != null ? Common.patiName.ToString() : "";

    public override void Init(WorldSkeleton sk, Action? done)
    {
        ClinicSound.Play(AllergyTable.MUSIC);
        first = true;
        patient = sk;
        callback = done;
        eyeBone!.Init(sk, "eye");
        var c = capsule!;
        hand!.HandUp(moveTransform!, () => SkinHint.PulseThenTouch(this, c, GUIDE, c.Entity));
        for (int i = 0; i < hitPoints.Length; i++) hitPoints[i]!.SetActive(i == Common.patiIndex);
    }

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("allergy_drug_select");
        Tweens.Kill(sender.Transform);
        Common.SetScale(sender.Transform, HELD_SCALE);
        if (first)
        {
            StopGuide();
            first = false;
            hand!.HandDown(null, null);
        }
        ClinicSound.Play("allergy_drug_" + Patient + "_openmouth");
        Common.SetSkeletonAnimation(patient!, Common.GetAniName("openmouth"), true, false, null);
    }

    public void OnDrag(Entity sender) => eyeBone!.SetEye(sender.Transform.Position);

    public void OnRelease(Entity sender)
    {
        Common.StopSound("allergy_drug_" + Patient + "_openmouth");
        eyeBone!.SetEyeDefaultPos();
        var t = sender.Transform;
        var mouth = hitPoints[Common.patiIndex]!;
        var sk = patient!;
        if (!HitTest.Contains(mouth.GetComponent<Collider>(), t.Position))
        {
            Common.SetSkeletonAnimation(sk, Common.GetAniName("idle_1"), true, false, null);
            Common.SetScale(t, REST_SCALE);
            Common.ObjectCommonAnimationIdle(t, 0.2f, 1f);
            return;
        }
        ClinicSound.Play("allergy_drug");
        var at = mouth.Transform.Position;
        t.TweenScale(new Vector3(0.2f, 0.2f, 0.2f), 0.3f);
        t.TweenMoveX(at.X, 0.3f).SetEase(Ease.OutQuad);
        t.TweenMoveY(at.Y, 0.3f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            sender.SetActive(false);
            ClinicSound.Play("allergy_drug_" + Patient + "_chewing");
            Common.SetSkeletonAnimation(sk, Common.GetAniName("eat"), false, false, () =>
            {
                Common.SetSkeletonAnimation(sk, Common.GetAniName("idle_1"), true, false, null);
                callback?.Invoke();
            });
        });
    }
}
