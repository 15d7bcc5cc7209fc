using Wenlow.Common;

/// <summary>
/// The runny nose: the patient coughs, the plate brings the tissue box; the child takes the tissue
/// to the nose (the patient blows once), then throws the used tissue into the basket that comes.
/// </summary>
public class AllergyTissue : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 23;
    public const int NOSE_EFFECT = 2;
    public const int BASKET_EFFECT = 3;
    public const string GUIDE = "allergy_tissuecase_guide";
    public const int HELD_ORDER = 24;
    public const int THROWN_ORDER = 7;
    public const float BASKET_OUT_Y = -5f;

    public ObjectHand? hand;
    public Transform? tissueParent;
    public Transform? tissueCase;
    /// <summary>[0] the clean tissue (a skeleton), [1] the used tissue picture.</summary>
    public Entity?[] tissueState = new Entity?[2];
    public Transform? tissue;
    public Collider?[] hitPoint = new Collider?[2];
    public Basket? basket;
    public MoveEyeBone? eyeBone;
    public Action? callback;
    public WorldSkeleton? patient;

    private static string Patient => Common.patiName != null ? Common.patiName.ToString() : "";

    public override void Init(WorldSkeleton sk, Action? done)
    {
        first = true;
        patient = sk;
        callback = done;
        sk.Tracks.EventFired += HandleEvent;
        eyeBone!.Init(sk, "eye");
        ClinicSound.Play(NarrationKey.Of(NARRATION + Common.docIndex, AllergyLayout.Word));
        Common.SetSkeletonSlot(sk, "tears_l", "tears");
        Common.SetSkeletonSlot(sk, "tears_r", "tears");
        Common.SetSkeletonSlot(sk, "runny_nose", "runny_nose");
        ClinicSound.Play("allergy_" + Patient + "_nose_sneeze");
        Common.SetSkeletonAnimation(sk, Common.GetAniName("cough"), false, false, () =>
        {
            Common.SetSkeletonAnimation(sk, Common.GetAniName("idle_1"), true, false, null);
            hand!.HandUp(tissueParent!, () => SkinHint.PulseThenTouch(this, tissueParent!, GUIDE, tissue!.Entity));
        });
    }

    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name == "nose") StageManager.PlayEffect(NOSE_EFFECT, hitPoint[Common.patiIndex]!.Transform.Position);
    }

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("allergy_tissue_select");
        var t = sender.Transform;
        if (first)
        {
            first = false;
            hand!.HandDown(tissueCase, null);
            StopGuide();
            Common.ObjectCommonAnimationWave(tissueCase!, 1f, 0f, null);
            ToolStep.TurnUnderFinger(t, 0f);
            var mesh = tissue!.GetChild(0).Entity.GetComponent<WorldSkeleton>();
            if (mesh != null) mesh.Renderer.SortingOrder = HELD_ORDER;
            var clean = tissueState[0]!.GetComponent<WorldSkeleton>();
            if (clean != null) Common.SetAnimation(clean, "idle", true);
        }
        Tweens.Kill(t);
        Common.SetScale(t, 1.2f);
    }

    public void OnDrag(Entity sender)
    {
        eyeBone!.SetEye(sender.Transform.Position);
        var nose = hitPoint[Common.patiIndex]!;
        if (!nose.Enabled || !HitTest.Contains(nose, sender.Transform.Position)) return;
        eyeBone.SetEyeDefaultPos();
        Common.SetScale(sender.Transform, 1f);
        nose.Enabled = false;
        Common.SetUserTouch(tissue!.Entity, false);
        tissueState[0]!.SetActive(false);
        tissue.Position = nose.Transform.Position;
        var sk = patient!;
        Common.SetSkeletonSlot(sk, "runny_nose", "");
        ClinicSound.Play("allergy_" + Patient + "_nose_blow");
        Common.SetSkeletonAnimation(sk, Common.GetAniName("blow"), false, false, () =>
        {
            Common.SetSkeletonAnimation(sk, Common.GetAniName("idle_1"), true, false, null);
            SetDirtyTissu();
        });
    }

    public void SetDirtyTissu()
    {
        ClinicSound.Play("allergy_tissue_used");
        var used = tissueState[1]!;
        used.SetActive(true);
        used.GetComponent<SpriteRenderer>()!.TweenFade(1f, 0.5f);
        Common.ObjectCommonAnimationIdle(tissue!, 0.2f, 1f);
        var b = basket!;
        if (b.Transform.Position.Y < BASKET_OUT_Y) b.MoveBasket(true, null);
        Common.SetUserTouch(tissue!.Entity, true);
    }

    public void OnRelease(Entity sender)
    {
        eyeBone!.SetEyeDefaultPos();
        var t = sender.Transform;
        var b = basket!;
        if (b.collider != null && b.collider.Enabled && HitTest.Contains(b.collider, t.Position))
        {
            Common.SetUserTouch(sender, false);
            ClinicSound.Play("allergy_tissue_throw");
            b.ThrowObject(t, THROWN_ORDER, 1f, () => StageManager.PlayEffect(BASKET_EFFECT, b.Transform.Position + Vector3.UnitY));
            t.TweenScale(t.LocalScale * 0.5f, 0.5f).OnComplete(() =>
            {
                sender.SetActive(false);
                Common.DelayCallback(0.8f, () => b.MoveBasket(false, () => callback?.Invoke()));
            });
            Common.DelayCallback(0.25f, () =>
            {
                var picture = t.GetChild(1).Entity.GetComponent<SpriteRenderer>();
                if (picture != null) picture.SortingOrder = THROWN_ORDER;
            });
            return;
        }
        Common.SetScale(t, 1f);
        Common.ObjectCommonAnimationIdle(t, 0.2f, 1f);
    }
}
