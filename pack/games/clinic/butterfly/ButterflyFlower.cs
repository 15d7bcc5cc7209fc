using System.Globalization;
using Wenlow.Common;

/// <summary>
/// The bloomed flower that lures the butterflies away: each butterfly its tip touches turns happy,
/// its group is noted for the window stage, and it follows its place on the flower; once all seven
/// follow, the flower flies off to the right with them.
/// </summary>
public class ButterflyFlower : ToolStep
{
    public const int BUTTERFLIES = 7;
    public const float HELD_ANGLE = 20f;
    public const float LEAVE_AFTER = 1.5f;
    public const float AWAY_X = 13f;
    public const string GUIDE = "butterfly_flower_plate_guide";
    public const string FOLLOW = "butterfly_lure_butterflys_follow";
    public const string SELECT = "butterfly_lure_flower_select";

    public Transform? objParent;
    public Transform? objCase;
    /// <summary>The flower: child 0 its tip, children 1 to 7 where the lured butterflies gather.</summary>
    public Transform? obj;
    public Entity? effect;
    /// <summary>All nine butterflies; the switched-off ones are never hit.</summary>
    public Collider?[] bees = Array.Empty<Collider?>();
    public Sequence? sequenceGuide02;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        Begin(sk, done);
        Narrate(ButterflyNarration.LURE);
        ClinicSound.Play(string.Format(CultureInfo.InvariantCulture, "butterfly_lure_{0}_scare", PatientWord));
        hand!.HandUp(objParent!, () => Common.ObjectTouchGuideWaitScaleWaveOneTime(objParent!, GUIDE, false, HINT_INTERVAL, null, () =>
        {
            StartHints(objParent!);
            Common.SetUserTouch(obj!.Entity, true);
        }));
    }

    private void StartHints(Transform hinted)
    {
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(hinted, GUIDE, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
        sequenceGuide02 = Common.ObjectTouchGuideSound(FOLLOW, HINT_INTERVAL, -1);
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play(SELECT);
        if (first)
        {
            first = false;
            hand!.HandDown(objCase, null);
            TurnUnderFinger(obj!, HELD_ANGLE);
            if (effect != null) effect.SetActive(true);
        }
        StopGuide();
        Guides.RewindAndKill(ref sequenceGuide02);
        Tweens.Kill(obj!);
    }

    public override void OnDrag(Entity sender)
    {
        var tip = obj!.GetChild(0).Position;
        for (int i = 0; i < bees.Length; i++)
        {
            var bee = bees[i];
            if (bee == null || !bee.Entity.ActiveInHierarchy || !HitTest.Contains(bee, tip)) continue;
            Lure(bee);
            return;
        }
    }

    private void Lure(Collider bee)
    {
        count++;
        Common.tempList.Add(Number(bee.Transform.Parent!));
        bee.Enabled = false;
        bee.Entity.GetComponent<ButterflyButterfly>()!.SetState(1, obj!.GetChild(count));
        ClinicSound.Play(FOLLOW);
        ClinicSound.Play("butterfly_lure_flower_success");
        if (count < BUTTERFLIES) return;
        Guides.RewindAndKill(ref sequenceGuide02);
        Common.StopSound(SELECT);
        Common.SetUserTouch(obj.Entity, false);
        ClinicSound.Play(string.Format(CultureInfo.InvariantCulture, "butterfly_lure_{0}_joy", PatientWord));
        if (patient != null)
        {
            string happy = Common.GetAniName("happy");
            Common.SetSkeletonAnimation(patient, happy + "-" + happy, false, false, null);
            patient.Tracks.Queue(0, happy, true);
        }
        Common.DelayCallback(LEAVE_AFTER, () =>
        {
            ClinicSound.Play(PLATE_DISAPPEAR);
            ClinicSound.Play("butterfly_lure_butterflys_disappear");
            Common.GoToOutSide(obj, 1, AWAY_X, LEAVE_TIME, () => Common.DelayCallback(LEAVE_DELAY, () => callback?.Invoke()));
        });
    }

    public override void OnRelease(Entity sender)
    {
        Common.StopSound(SELECT);
        Float(obj!);
        sequenceGuide02 = Common.ObjectTouchGuideSound(FOLLOW, HINT_DELAY, -1);
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(obj!, GUIDE, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Guides.RewindAndKill(ref sequenceGuide02);
    }
}
