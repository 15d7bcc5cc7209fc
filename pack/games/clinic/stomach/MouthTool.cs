using Wenlow.Common;

/// <summary>
/// A tool the child drags into the patient's mouth: the hand brings it, the patient opens the
/// mouth and looks at it while it is held, and dropped in the mouth zone of the shown variant it
/// is swallowed; dropped elsewhere it floats where it lies and can be taken again.
/// </summary>
public abstract class MouthTool : BaseLifeCycle, UserInputInterface
{
    public const float GUIDE_INTERVAL = 4f;
    public const string MOUTH_BONE = "mth_eye";

    public ObjectHand? hand;
    /// <summary>The mouth zone of variant 0 and of variant 1.</summary>
    public List<Transform> hitPoints = new();
    /// <summary>What the hand carries.</summary>
    public Transform? moveTransform;
    /// <summary>The capsule or the cup.</summary>
    public Transform? tool;
    /// <summary>The mouth's own eye-like bone; only variant 0 has one.</summary>
    public MoveEyeBone? mthEye;
    public WorldSkeleton? patient;
    public Bone? patientEye;
    public Action? callback;

    protected abstract string GuideSound { get; }
    protected abstract float PressedScale { get; }
    protected abstract float RestScale { get; }

    protected static int Variant => Common.patiIndex;
    protected string OpenMouthSound => "stomach_drug_" + patient!.Entity.Name + "_openmouth";

    public override void Init(WorldSkeleton patient, Action? callback)
    {
        this.patient = patient;
        this.callback = callback;
        first = true;
        if (Variant == 0) mthEye!.Init(patient, MOUTH_BONE);
        patientEye = Common.FindEye(patient);
        if (patientEye != null) Common.eyeLocalPos = new Vector3(patientEye.LocalPosition, 0f);
        for (int i = 0; i < hitPoints.Count; i++) hitPoints[i].Entity.SetActive(i == Variant);
        var t = tool!;
        t.Entity.SetActive(true);
        Common.SetUserTouch(t.Entity, false);
        hand!.HandUp(moveTransform!, () =>
            Common.ObjectTouchGuideWaitScaleWaveOneTime(t, GuideSound, false, GUIDE_INTERVAL, null, () =>
            {
                sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(t, GuideSound, GUIDE_INTERVAL, false, GUIDE_INTERVAL, -1, null, null);
                Common.SetUserTouch(t.Entity, true);
            }));
    }

    /// <summary>The patient's resting animation of its variant.</summary>
    public static string GetAniString() => Variant switch
    {
        0 => "game02_stomachache/idle",
        1 => "game02_stomachache/idle_dask_syringe",
        _ => "",
    };

    public virtual void OnClick(Entity sender)
    {
        var t = tool!;
        Tweens.Kill(t);
        Common.SetScale(t, PressedScale);
        if (first)
        {
            StopGuide();
            first = false;
            hand!.HandDown(null, null);
        }
        OnPressed();
        ClinicSound.Play(OpenMouthSound);
        Common.SetAnimation(patient!, "game02_stomachache/openmouth", true);
    }

    /// <summary>The tool's own sound after the first press's handling, if any.</summary>
    protected virtual void OnPressed() { }

    public void OnDrag(Entity sender)
    {
        var at = tool!.Position;
        if (patientEye != null) Common.SetEyePos(patientEye, patient!.Transform, at);
        if (Variant == 0) mthEye!.SetEye(at);
    }

    public void OnRelease(Entity sender)
    {
        Common.StopSound(OpenMouthSound);
        if (patientEye != null) Common.SetEyeLocalPos(patientEye);
        if (Variant == 0) mthEye!.SetEyeDefaultPos();
        var zone = hitPoints[Variant];
        var t = tool!;
        if (HitTest.Contains(zone.Entity.GetComponent<Collider>(), t.Position))
        {
            // Once in the mouth it is no longer the child's to take.
            Common.SetUserTouch(t.Entity, false);
            Swallow(zone);
            return;
        }
        Common.SetAnimation(patient!, GetAniString(), true);
        Common.SetScale(t, RestScale);
        Common.ObjectCommonAnimationIdle(t, 0.2f, 1f);
    }

    protected abstract void Swallow(Transform zone);
}
