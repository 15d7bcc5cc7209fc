using Wenlow.Common;

/// <summary>
/// The honey pot that lures the angry bees away: each bee its tip touches turns happy and follows
/// its own place on the pot; once all six follow, the pot flies off to the right with the swarm.
/// </summary>
public class HoneyPot : ToolStep
{
    public const int BEES = 6;
    public const float HELD_SCALE = 1.2f;
    public const float HELD_ANGLE = -130f;
    public const int HELD_ORDER = 24;
    public const float LEAVE_AFTER = 1.5f;
    public const float AWAY_X = 13f;
    public const string GUIDE = "bee_lure_honey_plate_guide";
    public const string FOLLOW = "bee_lure_bees_follow";
    public const string SELECT = "bee_lure_honey_select";
    public const string PARTICLE = "bee_lure_honey_particle";

    public Transform? objParent;
    public Transform? objCase;
    /// <summary>The pot: child 0 its tip, children 1 to 6 where the lured bees gather.</summary>
    public Transform? obj;
    public Collider?[] bees = Array.Empty<Collider?>();
    public Entity? effect;
    public Sequence? sequenceGuide02;

    public override void Init(WorldSkeleton patient, Action? done)
    {
        Begin(patient, done);
        Narrate(BeeNarration.LURE);
        ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "bee_lure_{0}_scare", PatientWord));
        ClinicSound.Play("bee_lure_bees_appear");
        BeeSlots.ShowStings(patient);
        hand!.HandUp(objParent!, () => Common.ObjectTouchGuideWaitScaleWaveOneTime(objParent!, GUIDE, false, HINT_INTERVAL, null, () =>
        {
            sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(objParent!, GUIDE, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
            sequenceGuide02 = Common.ObjectTouchGuideSound(FOLLOW, HINT_INTERVAL, -1);
            Common.SetUserTouch(obj!.Entity, true);
        }));
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play(SELECT);
        if (first)
        {
            first = false;
            hand!.HandDown(objCase, null);
            TurnUnderFinger(obj!, HELD_ANGLE);
            obj!.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = HELD_ORDER;
            ClinicSound.Play(PARTICLE);
        }
        if (effect != null) effect.SetActive(true);
        StopGuide();
        Guides.RewindAndKill(ref sequenceGuide02);
        Hold(obj!, HELD_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        var tip = obj!.GetChild(0).Position;
        for (int i = 0; i < bees.Length; i++)
        {
            if (!HitTest.Contains(bees[i], tip)) continue;
            Lure(bees[i]!);
            return;
        }
    }

    private void Lure(Collider bee)
    {
        ClinicSound.Play(FOLLOW);
        ClinicSound.Play("bee_lure_honey_success");
        count++;
        bee.Enabled = false;
        bee.Entity.GetComponent<HoneyPotBee>()!.SetState(1, obj!.GetChild(count));
        if (count < BEES) return;
        Common.SetUserTouch(obj!.Entity, false);
        ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "bee_lure_{0}_relief", PatientWord));
        if (patient != null)
        {
            string relief = Common.GetAniName("relief_1");
            Common.SetSkeletonAnimation(patient, relief + "-" + relief, false, false, null);
            patient.Tracks.Queue(0, relief, true);
        }
        Common.DelayCallback(LEAVE_AFTER, () =>
        {
            ClinicSound.Play("bee_lure_bees_disappear");
            ClinicSound.Play(PLATE_DISAPPEAR);
            Common.GoToOutSide(obj!, 1, AWAY_X, LEAVE_TIME, () =>
            {
                Common.StopSound(PARTICLE);
                Common.StopSound(SELECT);
                if (effect != null) effect.SetActive(false);
                Common.DelayCallback(LEAVE_DELAY, () => callback?.Invoke());
            });
        });
    }

    public override void OnRelease(Entity sender)
    {
        if (effect != null) effect.SetActive(false);
        LetGo(obj!, false);
        sequenceGuide02 = Common.ObjectTouchGuideSound(FOLLOW, HINT_DELAY, -1);
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(obj!, GUIDE, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Common.StopSound(SELECT);
        Guides.RewindAndKill(ref sequenceGuide02);
    }
}
