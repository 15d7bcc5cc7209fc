using Wenlow.Common;

/// <summary>
/// The capsule: the plate brings it; each press opens the patient's mouth, a drop on the mouth is
/// swallowed (the patient chews) and ends the step, a drop elsewhere closes the mouth again.
/// </summary>
public abstract class MedicineCapsule : MedicineStep
{
    public const float REST_SCALE = 0.8f;
    public const float HELD_SCALE = 0.96f;

    public Transform? capsule;
    public MoveEyeBone? eyeBone;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        if (kind.Music != null) Common.PlaySound(kind.Music, 0f, null);
        Begin(sk, done, eyeBone!, capsule!, kind.CapsuleGuide);
        if (kind.StartAnimation != null) Common.SetAnimation(sk, Common.GetAniName(kind.StartAnimation), true);
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play(kind.CapsuleSelect);
        Take(sender, HELD_SCALE);
        OpenMouth(kind.CapsuleOpenMouth);
    }

    public override void OnDrag(Entity sender) => eyeBone!.SetEye(sender.Transform.Position);

    public override void OnRelease(Entity sender)
    {
        if (Missed(sender, eyeBone!, kind.CapsuleOpenMouth, REST_SCALE)) return;
        var t = sender.Transform;
        var sk = patient!;
        ClinicSound.Play(kind.CapsuleHit);
        var at = hitPoints[Common.patiIndex]!.Transform.Position;
        t.TweenScale(new Vector3(0.2f, 0.2f, 0.2f), 0.3f);
        t.TweenMoveX(at.X, 0.3f).SetEase(Ease.OutQuad);
        t.TweenMoveY(at.Y, 0.3f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            sender.SetActive(false);
            ClinicSound.Play(Of(kind.Chewing));
            Common.SetSkeletonAnimation(sk, Common.GetAniName("eat"), false, false, () =>
            {
                Common.SetSkeletonAnimation(sk, Common.GetAniName(kind.Rest), true, false, null);
                callback?.Invoke();
            });
        });
    }
}
