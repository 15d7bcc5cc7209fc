/*
 * Runs one round per allergen as a chain of tween and animation callbacks. Init shuffles the order
 * and brings in the arm and the first dropper. A release on the right spot settles the dropper,
 * plays its out animation and calls Dropped, which sends it away, raises count and either starts
 * the next round through InSpoid or ends the step. The current allergen is rand.index[count], so
 * count may change only between rounds. Two loops are kept apart: sequence is the blinking spot,
 * sequenceGuide the hint on the dropper.
 */
using Wenlow.Common;

/// <summary>
/// The allergen drops: six droppers come one by one in a fresh shuffle, each with one allergen;
/// the child drops each onto that allergen's spot (it blinks while held). Every drop plays its
/// allergen's effect; the spot of the patient's own allergen swells and keeps pulsing. After the
/// sixth the arm leaves.
/// </summary>
public class AllergyDrop : BaseLifeCycle, UserInputInterface
{
    public const string GUIDE = "allergy_arm_spoid_guide";
    public const float INTERVAL = 4f;
    public const string OUT = AllergyTable.FOLDER + "/out";
    /// <summary>
    /// Height of the dropper's own position above the spot once settled. The tip sits 1.3 lower, so
    /// it stops 0.7 above the spot's centre.
    /// </summary>
    public const float OVER_SPOT = 2f;
    public const float OUT_Y = 7f;
    public const float ARM_DELAY = 1.5f;
    public const float ARM_OUT = 20f;
    public static readonly Vector2 ArmAt = new(-3.91f, -0.18f);

    public Transform? spoid;
    public Transform? spoidPoint;
    public Transform? spoidPos;
    public WorldSkeleton? spoidSk;
    /// <summary>The spots in allergen order; child 1 of each spot's parent is its reaction, one child per patient.</summary>
    public Transform?[] dropSlot = new Transform?[AllergyTable.COUNT];
    public Color[] armColor = new Color[2];
    public Color[] lineColor = new Color[2];
    /// <summary>
    /// The arm's picture, whose parent is the holder. Dress needs the picture, while moves use the
    /// parent so that the spots and reactions travel along.
    /// </summary>
    public Transform? arm;
    public RandArr? rand;
    public Action? callback;
    public Sequence? sequence;
    public int count;
    public int[] check = AllergyTable.PatientAllergen;
    public string[] name = AllergyTable.Names;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        // Has to run before index is read below, since it prepares the order of this run.
        rand!.Init();
        first = true;
        count = 0;
        callback = done;
        spoidSk!.Tracks.EventFired += HandleEvent;
        AllergyArm.Dress(arm!, armColor, lineColor);
        SetSpoid(rand.index[0]);
        var holder = arm!.Parent!;
        holder.TweenScale(Vector3.One, 0.8f);
        holder.TweenMoveX(ArmAt.X, 0.3f);
        holder.TweenMoveY(ArmAt.Y, 0.3f);
        InSpoid();
    }

    public void SetSpoid(int id) => AllergyTable.Dress(spoidSk!, id);

    public void InSpoid()
    {
        ClinicSound.Play("cold_stethoscope_plate_appear");
        Common.SetSkeletonAnimation(spoidSk!, AllergyTable.FOLDER + "/idle", false, false, null);
        var s = spoid!;
        // Touch is switched on only after the arrival, so the dropper cannot be grabbed while this
        // move still drives it.
        s.TweenMoveY(spoidPos!.Position.Y, 0.8f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(s, GUIDE, INTERVAL, true, INTERVAL, -1, null, null);
            Common.ObjectCommonAnimationIdle(s, 0.2f, 1f);
            Common.SetUserTouch(s.Entity, true);
        });
    }

    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name != "drop") return;
        // The event comes from the dropper's skeleton while count still stands at this round, as
        // Dropped raises it only after the dropper has left.
        int k = rand!.index[count];
        StageManager.PlayEffect(AllergyTable.DropEffects[k], dropSlot[k]!.Position);
    }

    public void StartAni(int index) => sequence = AllergyArm.Blink(dropSlot[index]!.Entity.GetComponent<SpriteRenderer>()!);

    public void PlayTouchGuide(string soundId) =>
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(spoid!, soundId, INTERVAL, false, INTERVAL, -1, null, null);

    public void StopTouchGuide() => StopGuide();

    public void StopAni() => Guides.RewindAndKill(ref sequence);

    public void OnClick(Entity sender)
    {
        AllergyDropper.Take(this, sender.Transform, "allergy_arm_spoid_select");
        // Only the spot of the current allergen blinks, which shows the child where this dropper
        // belongs.
        StartAni(rand!.index[count]);
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        Guides.RewindAndKill(ref sequence);
        var s = sender.Transform;
        // Undoes the larger held size before the test below, because the tip is a child of the
        // dropper and its position depends on the scale.
        Common.SetScale(s, 1f);
        int k = rand!.index[count];
        var spot = dropSlot[k]!;
        // The tip decides, not the finger or the dropper's middle, and only the current allergen's
        // spot counts. Over another spot the release is a miss.
        if (!HitTest.Contains(spot.Entity.GetComponent<Collider>(), spoidPoint!.Position))
        {
            AllergyDropper.Missed(this, s, GUIDE);
            return;
        }
        AllergyDropper.SettleOver(s, spot.Position, OVER_SPOT).OnComplete(() =>
        {
            ClinicSound.Play("allergy_arm_spoid_press");
            Common.SetSkeletonAnimation(spoidSk!, OUT, false, false, () => Common.DelayCallback(0f, () => Dropped(k, spot)));
        });
    }

    private void Dropped(int k, Transform spot)
    {
        // Both sides are allergen indexes. For the other allergens nothing swells, and the dropper
        // just leaves.
        if (k == check[Common.patiIndex])
        {
            ClinicSound.Play("allergy_arm_reaction");
            var reaction = spot.Parent!.GetChild(1).GetChild(Common.patiIndex);
            reaction.Entity.SetActive(true);
            // First grows from flat to full height, then swings between 1 and 1.2 without end. The
            // dropper's exit below does not wait for it.
            reaction.TweenScaleY(1f, 0.8f).OnComplete(() => reaction.TweenScaleY(1.2f, 0.3f).SetLoops(-1, LoopKind.Yoyo));
        }
        AllergyDropper.Away(spoid!, OUT_Y, () =>
        {
            // Raised only once the dropper is out of view. With six allergens, counts 1 to 5 start
            // another round and 6 ends the step.
            count++;
            if (count > AllergyTable.COUNT - 1)
            {
                Common.DelayCallback(ARM_DELAY, () =>
                {
                    ClinicSound.Play("allergy_arm_disappear");
                    Common.GoToOutSide(arm!.Parent!, 3, ARM_OUT, 0.8f, () => callback?.Invoke());
                });
                return;
            }
            SetSpoid(rand!.index[count]);
            var p = spoidPos!.Position;
            // Back above its place. X must be reset too, since SettleOver moved the dropper to the
            // spot's X and InSpoid changes only Y.
            spoid!.Position = new Vector3(p.X, p.Y + OUT_Y, 0f);
            InSpoid();
        });
    }
}
