using Wenlow.Common;

/// <summary>
/// What the capsule and the cup share: the plate brings the tool and a hint pulses it; every press
/// opens the patient's mouth; a drop away from the mouth closes it and the tool floats there.
/// </summary>
public abstract class MedicineStep : BaseLifeCycle, UserInputInterface
{
    public MedicineKind kind = MedicineKind.Allergy;
    public ObjectHand? hand;
    /// <summary>The mouth zone of patient 0 and of patient 1.</summary>
    public Entity?[] hitPoints = new Entity?[2];
    public Transform? moveTransform;
    public WorldSkeleton? patient;
    public Action? callback;

    protected static string Of(string key) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, key, Common.patiName != null ? Common.patiName.ToString() : "");

    public abstract void OnClick(Entity sender);
    public abstract void OnDrag(Entity sender);
    public abstract void OnRelease(Entity sender);

    /// <summary>The entry: the patient and the callback kept, the eyes found, the plate up with its hint, only the chosen patient's mouth on.</summary>
    protected void Begin(WorldSkeleton sk, Action? done, MoveEyeBone eyes, Transform tool, string guide)
    {
        first = true;
        patient = sk;
        callback = done;
        eyes.Init(sk, "eye");
        hand!.HandUp(moveTransform!, () => SkinHint.PulseThenTouch(this, tool, guide, tool.Entity));
        for (int i = 0; i < hitPoints.Length; i++) hitPoints[i]!.SetActive(i == Common.patiIndex);
    }

    /// <summary>Every press: the tool held at its size; the first one ends the hint and lowers the empty plate.</summary>
    protected void Take(Entity sender, float heldScale)
    {
        Tweens.Kill(sender.Transform);
        Common.SetScale(sender.Transform, heldScale);
        if (!first) return;
        StopGuide();
        first = false;
        hand!.HandDown(null, null);
    }

    protected void OpenMouth(string sound)
    {
        ClinicSound.Play(Of(sound));
        Common.SetSkeletonAnimation(patient!, Common.GetAniName("openmouth"), true, false, null);
    }

    /// <summary>The release: the mouth's sound stops and the eyes rest; away from the mouth the patient rests and the tool floats at its size, and this says so.</summary>
    protected bool Missed(Entity sender, MoveEyeBone eyes, string openMouth, float restScale)
    {
        Common.StopSound(Of(openMouth));
        eyes.SetEyeDefaultPos();
        if (HitTest.Contains(hitPoints[Common.patiIndex]!.GetComponent<Collider>(), sender.Transform.Position)) return false;
        Common.SetSkeletonAnimation(patient!, Common.GetAniName(kind.Rest), true, false, null);
        Common.SetScale(sender.Transform, restScale);
        Common.ObjectCommonAnimationIdle(sender.Transform, 0.2f, 1f);
        return true;
    }
}
