using Wenlow.Common;


namespace BoneScene;

/// <summary>
/// The x-ray monitor over the hurt limb: as the virus scene's monitor, but aimed at the shown
/// patient's limb, and its zoom fades the whole bone out and the broken pieces in.
/// </summary>
public class MonitorBone : VirusScene.Monitor
{
    /// <summary>The bone picture of each patient.</summary>
    public Entity?[] characterBones = new Entity?[2];
    /// <summary>Where the view goes, per patient, in its holder's space.</summary>
    public Vector3[] endMonitorPos = new Vector3[2];
    /// <summary>The whole bone's outline of each patient, faded out at the zoom.</summary>
    public SpriteRenderer?[] backBone = new SpriteRenderer?[2];
    /// <summary>The two broken pieces of each patient (2p and 2p+1), faded in at the zoom.</summary>
    public SpriteRenderer?[] frontBone = new SpriteRenderer?[4];

    protected override Transform Target => hitPoints[Common.patiIndex]!;
    protected override string AppearSound => "bone_scan_xray_appear";
    protected override string MoveSound => "bone_scan_xray_move";
    protected override string GuideSound => "bone_scan_guide";
    protected override bool PlacedOnArrival => false;
    protected override Vector3 ViewTarget => endMonitorPos[Common.patiIndex];

    protected override void Begin(WorldSkeleton patient)
    {
        ClinicSound.Play("virus_scan_" + PatientWord + "_check");
        if (eye != null) eye.Init(patient, "eye");
        monitorPosTemp = monitor!.Position;
        soundCount = 0f;
        for (int i = 0; i < 2; i++)
        {
            if (hitPoints[i] != null) hitPoints[i]!.Entity.SetActive(i == Common.patiIndex);
            if (characterBones[i] != null) characterBones[i]!.SetActive(i == Common.patiIndex);
        }
    }

    protected override void LockedOn(Sequence seq, Transform handle)
    {
        seq.InsertCallback(0.8f, () =>
        {
            ClinicSound.Play("bone_scan_xray");
            Pulse(handle);
        });
        seq.InsertCallback(1.1f, () =>
        {
            ClinicSound.Play("virus_scan_" + PatientWord + "_surprise");
            Common.SetSkeletonAnimation(patient!, "game04_bone/surprise-game04_bone/idle_1", true, true, null);
        });
        seq.InsertCallback(1.4f, () =>
        {
            ClinicSound.Play("bone_scan_exclamtion");
            mark!.TweenScale(MARK_SCALE, 0.3f).SetEase(Ease.OutBack);
        });
        seq.InsertCallback(2f, () =>
        {
            ClinicSound.Play("bone_scan_xray_zoom");
            int p = Common.patiIndex;
            backBone[p]!.TweenFade(0f, 0.8f);
            frontBone[2 * p]!.TweenFade(1f, 0.8f);
            frontBone[2 * p + 1]!.TweenFade(1f, 0.8f);
            Zoom();
        });
    }
}
