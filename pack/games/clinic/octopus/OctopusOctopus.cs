/*
 * Takes the octopus off the patient in two phases that share count and the two touch targets. Init
 * dresses the patient, raises the bed and opens the leg target; each OnClick closes it, pulls one
 * leg and lets Pulled open it again or, after the last leg, bring in the basket and open the
 * octopus's own target. From then on the methods ending in Octopus handle the drag, and a drop in
 * the basket leads to the exit, with callback passed to the basket's leaving move.
 */
using Wenlow.Common;

/// <summary>
/// The octopus on the patient: the bed comes up with it, each tap pulls one of its five legs (in a
/// shuffled order, one at a time), and after the fifth a basket slides in and the child drags the
/// octopus into it. A drop beside the basket sends it back to try again.
/// </summary>
public class OctopusOctopus : BaseLifeCycle
{
    public const int LEGS = 5;
    public const int NARRATION = 133;
    public const float BED_TIME = 0.8f;
    public const float PULL_TIME = 0.8f;
    public const float HINT_DELAY = 4f;
    public const float BACK_TIME = 0.3f;
    public const float BASKET_OUT_DELAY = 1f;
    public const int THROW_ORDER = 7;
    public const float THROW_SCALE = 0.3f;
    public const int LEG_EFFECT = 3;
    public const int BASKET_EFFECT = 4;
    public const string MUSIC = "bgm_octo";
    public const string HINT = "octo_ready";

    /// <summary>How far a pull moves each leg's bone, x and y per leg.</summary>
    public static readonly float[] Pulls = { -0.6f, 4.27f, -1.77f, 2.9f, -2.07f, 2.09f, 1.75f, 2.77f, 0.55f, 4.38f };

    public Transform? bed;
    public WorldSkeleton? octopus;
    /// <summary>[0] the legs' tap target, [1] the octopus's own drag target.</summary>
    public UserInput?[] userInput = new UserInput?[2];
    public Basket? basket;
    public RandArr? arr;
    public Curve? curve;
    public WorldSkeleton? patient;
    public Action? callback;
    /// <summary>
    /// Legs tapped so far, and so the place in arr.index of the next one.
    /// </summary>
    public int count;
    /// <summary>
    /// Leg k takes x from 2k and y from 2k + 1: leg 2 moves by -2.07 and 2.09. The ten values cover
    /// legs 0 to 4 only.
    /// </summary>
    public float[] tempPos = (float[])Pulls.Clone();
    public Bone? leg;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        first = true;
        patient = sk;
        callback = done;
        count = 0;
        arr!.Init();
        ClinicSound.Play(MUSIC);
        Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex), 0f, null);
        string word = Common.patiName != null ? Common.patiName.ToString() : "";
        // The ink and the scars go on while the octopus still covers the patient, so they are
        // there when it comes off; the hose later fades these same ink slots.
        for (int i = 0; i < OctopusView.INKS; i++) Common.SetSkeletonSlot(sk, OctopusView.Ink(i), OctopusView.InkOf(word, i));
        for (int i = 0; i < OctopusView.WOUNDS; i++) Common.SetSkeletonSlot(sk, ThornSlots.Scar(i), ThornSlots.SCAR);
        ClinicSound.Play("octo_leg_stretcher");
        ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "octo_leg_{0}_appear", word));
        // Legs can be tapped only once the bed has stopped.
        bed!.TweenLocalMoveY(0f, BED_TIME).SetEase(Ease.OutBack).OnComplete(() => SetInput(0, true));
        sequenceGuide = Common.SequenceSound(HINT, HINT_DELAY, -1);
    }

    private void SetInput(int index, bool on) => Common.SetUserTouch(userInput[index]!.Entity, on);

    public void OnClick(Entity sender)
    {
        // Closed for the whole pull, so a quick second tap can't start another leg; Pulled opens
        // it again.
        SetInput(0, false);
        StopGuide();
        ClinicSound.Play("octo_leg_pull");
        Common.SetSkeletonAnimation(octopus!, "leg-idle_1", true, false, null);
        int k = arr!.index[count];
        var bone = octopus!.Skeleton.FindBone(Leg(k))!;
        leg = bone;
        // The pull is measured from where the bone is now, so the offset is added to its present
        // place and not to a fixed one.
        var start = bone.LocalPosition;
        var target = start + new Vector2(tempPos[2 * k], tempPos[2 * k + 1]);
        StageManager.PlayEffect(LEG_EFFECT, sender.Transform.Position);
        // Raised before the tween ends, so Pulled sees the finished total: 5 after the fifth tap,
        // which is no longer below LEGS.
        count++;
        // The layout's curve peaks at 1.15, and a value above 1 carries the bone past its target
        // before it settles there.
        Tween.Value(0f, 1f, PULL_TIME, v => bone.LocalPosition = start + (target - start) * v).SetEase(curve!).OnComplete(Pulled);
    }

    public void OnDrag(Entity sender) { }

    /// <summary>
    /// Restarts the hint that OnClick stopped, so a child who pauses between legs is prompted
    /// again.
    /// </summary>
    public void OnRelease(Entity sender) => sequenceGuide = Common.SequenceSound(HINT, HINT_DELAY, -1);

    private void Pulled()
    {
        if (count < LEGS)
        {
            SetInput(0, true);
            return;
        }
        // The octopus can be dragged only after the basket has arrived, so there is a place to
        // drop it.
        basket!.MoveBasket(true, () => SetInput(1, true));
    }

    public void OnClickOctopus(Entity sender)
    {
        Common.SetAnimation(octopus!, "hold", true);
        ClinicSound.Play("octo_select");
        ClinicSound.Play("octo_surprise");
        StopGuide();
    }

    public void OnDragOctopus(Entity sender) { }

    public void OnReleaseOctopus(Entity sender)
    {
        // Closed for both outcomes; only the miss opens it again, so an octopus on its way into
        // the basket can't be caught.
        SetInput(1, false);
        var o = octopus!.Transform;
        if (basket!.CollisionCheck(o))
        {
            ClinicSound.Play("octo_throw");
            basket.ThrowObject(o, THROW_ORDER, THROW_SCALE, () =>
            {
                StageManager.PlayEffect(BASKET_EFFECT, basket.basket!.Position + new Vector3(0f, 0.3f, 0f));
                // The basket waits a second with the octopus in it, so the burst is seen before it
                // leaves.
                Common.DelayCallback(BASKET_OUT_DELAY, () => basket.MoveBasket(false, callback));
            });
            return;
        }
        ClinicSound.Play("octo_put");
        // Local zero is the octopus's place on the bed, wherever the drop was.
        o.TweenLocalMoveX(0f, BACK_TIME).SetEase(Ease.InQuad);
        o.TweenLocalMoveY(0f, BACK_TIME).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            // Undoes what the press did: the hint sounds again and idle_1 replaces "hold", before
            // the next try is allowed.
            sequenceGuide = Common.SequenceSound(HINT, HINT_DELAY, -1);
            Common.SetAnimation(octopus!, "idle_1", true);
            SetInput(1, true);
        });
    }

    /// <summary>
    /// Bone name of a leg: 3 gives "leg_3".
    /// </summary>
    public static string Leg(int k) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "leg_{0}", k);
}
