/*
 * Plays the window stage from the latches to the change of stage. Init fills the flower's places
 * with butterflies, either those listed in Common.tempList or a fresh draw. OnClickWindow counts
 * the opened windows and, after the second, brings in the flower and gives it touch. While the
 * child drags, OnDrag runs down a timer and LetOneOut sends off one butterfly each time it
 * expires; the seventh starts the exit and loads the next stage. The field count is reused in each
 * phase, so it must be back at zero before the next one begins.
 */
using Wenlow.Common;

/// <summary>
/// The window stage: the two windows opened, the flower carrying the lured butterflies slides in,
/// and every second of shaking it lets one butterfly out towards the sky; when all seven are out
/// the flower leaves and the treatment goes on.
/// </summary>
public class ButterflyStage02 : BaseLifeCycle, UserInputInterface
{
    public const int BUTTERFLIES = 7;
    public const int GROUPS = 3;
    public const int WINDOWS = 2;
    public const int WINDOW_EFFECT = 3;
    public const int ALL_OUT_EFFECT = 4;
    public const float EFFECT_AFTER = 0.4f;
    public const float FLOWER_AFTER = 1f;
    public const float FLOWER_IN_X = 2f;
    public const float FLOWER_IN_TIME = 1.2f;
    public const float GUIDE_SHIFT = 0.3f;
    public const float GUIDE_TIME = 0.8f;
    public const float SHAKE_ANGLE = 5f;
    public const float SHAKE_TIME = 0.8f;
    public const float FLY_TIME = 1f;
    public const float FLY_SCALE = 0.6f;
    public const float LEAVE_AFTER = 2f;
    public const float AWAY_X = 10f;
    public const float LEAVE_TIME = 0.8f;
    public const float NEXT_AFTER = 1.2f;
    public const float RELEASED_ANGLE = 30f;
    public const float HINT_DELAY = 4f;
    public const int NEXT_STAGE = 3;
    public static readonly Vector2 ClampMin = new(-1.9f, -2.5f);
    public static readonly Vector2 ClampMax = new(4.5f, -1.0f);
    public const string SHAKING = "butterfly_out_flower";

    public Transform?[] backgrounds = new Transform?[2];
    public WorldSkeleton?[] window = new WorldSkeleton?[2];
    public Entity?[] point = new Entity?[2];
    public Transform? butterfly;
    public Transform? butterflyPos;
    /// <summary>The flower; its parent is the holder the child presses and drags.</summary>
    public Transform? flower;
    public Curve? curve;
    public Transform? goalParent;
    public Entity? effect;
    public WorldSkeleton?[] butterflys = Array.Empty<WorldSkeleton?>();
    public RandArr? arr;
    public RandArr? posArr;
    /// <summary>
    /// Seconds of dragging left before the next butterfly goes. It only runs down inside OnDrag, so
    /// a pause between drags keeps what is left.
    /// </summary>
    public float timer = 1f;
    public float time = 1f;
    /// <summary>
    /// Counts three things in turn: butterflies placed during Init, windows opened, and butterflies
    /// let out.
    /// </summary>
    public int count;

    private Transform Holder => flower!.Parent!;

    public override void Init(int index, Action? callback)
    {
        arr!.Init();
        posArr!.Init();
        // An empty list means no lured butterflies were handed over, so the stage draws its own
        // seven.
        if (Common.tempList.Count == 0) DrawOwn();
        else TakeLured();
        foreach (var b in butterflys)
            if (b != null && b.Entity.ActiveInHierarchy) b.TimeScale = Rng.Range(0.95f, 1.1f);
        // The placing has used count; the windows start from zero.
        count = 0;
        for (int d = 0; d < 2; d++)
        {
            backgrounds[d]!.Entity.SetActive(d == Common.docIndex);
            point[d]!.SetActive(true);
        }
    }

    /// <summary>
    /// Takes two butterflies from each group and a seventh from the group drawn for the patient.
    /// The holder index is read before Carry raises count, so each call uses the next entry of
    /// posArr.
    /// </summary>
    private void DrawOwn()
    {
        for (int g = 0; g < GROUPS; g++)
            for (int k = 0; k < 2; k++) Carry(g, posArr!.index[count]);
        for (int u = 0; u < 2; u++)
            if (u == Common.patiIndex) Carry(arr!.index[u], posArr!.index[count]);
    }

    private void TakeLured()
    {
        var lured = Common.tempList;
        // The list holds group numbers from 1, so an entry of 3 takes from child 2 of the groups.
        // The place in the list is the holder, which allows no more entries than there are
        // holders.
        for (int i = 0; i < lured.Count; i++) Carry(lured[i] - 1, i);
        lured.Clear();
    }

    /// <summary>The group's first remaining butterfly moves into the holder: it leaves its group, so the next one is first.</summary>
    private void Carry(int group, int holder)
    {
        var one = butterfly!.GetChild(group).GetChild(0);
        one.Entity.SetActive(true);
        one.SetParent(butterflyPos!.GetChild(holder), false);
        one.LocalPosition = Vector3.Zero;
        count++;
    }

    /// <summary>
    /// The latch's name must be the bare window index, since it is parsed to find the figure to
    /// open. The latch is switched off at once, so each window counts only one time.
    /// </summary>
    public void OnClickWindow(Entity sender)
    {
        ClinicSound.Play("butterfly_out_flower_window");
        int index = int.Parse(sender.Name, System.Globalization.CultureInfo.InvariantCulture);
        Common.SetSkeletonAnimation(window[index]!, "open", false, false, null);
        sender.SetActive(false);
        count++;
        // Read now because the effect plays later, from a delayed call.
        var at = sender.Transform.Position;
        Common.DelayCallback(EFFECT_AFTER, () => StageManager.PlayEffect(WINDOW_EFFECT, at));
        if (count != WINDOWS) return;
        Common.DelayCallback(FLOWER_AFTER, () =>
        {
            ClinicSound.Play("cold_stethoscope_plate_appear");
            Narrate(ButterflyNarration.WINDOWS);
            Common.GoToOutSide(Holder, 3, -FLOWER_IN_X, FLOWER_IN_TIME, () =>
            {
                // Back to zero before touch is given: from here count is the position in posArr of
                // the next butterfly to leave.
                count = 0;
                // The first guide plays once and its end gives the touch; the second repeats after
                // a pause until the flower is pressed.
                SequenceGuide(0f, 1, () =>
                {
                    Common.SetUserTouch(Holder.Entity, true);
                    SequenceGuide(HINT_DELAY, -1, null);
                    SetButterflyMask();
                });
            });
        });
    }

    /// <summary>
    /// Adds the doctor's index to the base number and pads it to three digits: WINDOWS with
    /// docIndex 1 gives 106, followed by the stage's name.
    /// </summary>
    private static void Narrate(int number) =>
        ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "narr_wenlow_{0:D3}_{1}", number + Common.docIndex,
            Common.stageName != null ? Common.stageName.ToString() : ""));

    /// <summary>
    /// Plays the guide sound and nudges the flower sideways, loops times over. With -1 it never
    /// completes, so act is only of use with a finite count. The sequence is kept in sequenceGuide
    /// for StopSequence to end.
    /// </summary>
    public void SequenceGuide(float delay, int loops, Action? act)
    {
        var s = Tween.Sequence();
        s.AppendCallback(() => ClinicSound.Play("butterfly_out_flower_guide"));
        var wiggle = flower!.TweenMoveX(GUIDE_SHIFT, GUIDE_TIME).SetRelative();
        if (curve != null) wiggle.SetEase(curve);
        s.Append(wiggle);
        s.SetDelay(delay).SetLoops(loops, LoopKind.Restart);
        if (act != null) s.OnComplete(act);
        sequenceGuide = s;
    }

    public void StopSequence() => StopGuide();

    public void SetButterflyMask()
    {
        for (int i = 0; i < butterflyPos!.ChildCount; i++)
        {
            var holder = butterflyPos.GetChild(i);
            if (holder.ChildCount == 0) continue;
            var sk = holder.GetChild(0).Entity.GetComponent<WorldSkeleton>();
            if (sk != null) sk.Renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        }
    }

    public void OnClick(Entity sender)
    {
        ClinicSound.Play(SHAKING);
        StopSequence();
        var shake = Holder.TweenLocalRotate(new Vector3(0f, 0f, SHAKE_ANGLE), SHAKE_TIME).SetLoops(-1, LoopKind.Restart);
        if (curve != null) shake.SetEase(curve);
    }

    public void OnDrag(Entity sender)
    {
        // Once seven are out the flower can still be dragged, but nothing more is released. The
        // timer is tested before it is lowered, so the first butterfly leaves after slightly more
        // than a second.
        if (count <= BUTTERFLIES - 1)
        {
            if (timer < 0f) LetOneOut();
            else timer -= Time.Delta;
        }
        var frame = sender.Transform.Parent!;
        // Read before the frame moves, because the holder moves with it. The frame takes over the
        // clamped position and the holder returns to its centre: a drag to (6, 0) leaves the
        // flower at (4.5, -1).
        var at = sender.Transform.Position;
        frame.Position = new Vector3(Math.Clamp(at.X, ClampMin.X, ClampMax.X), Math.Clamp(at.Y, ClampMin.Y, ClampMax.Y), frame.Position.Z);
        sender.Transform.LocalPosition = Vector3.Zero;
    }

    private void LetOneOut()
    {
        ClinicSound.Play("butterfly_out_butterflys");
        // The whole place flies, with the butterfly inside it, to a goal picked at random.
        // Different easings for X and Y curve the path.
        var h = butterflyPos!.GetChild(posArr!.index[count]);
        var g = goalParent!.GetChild(Rng.Range(0, goalParent.ChildCount));
        var goal = g.Position;
        h.TweenMoveX(goal.X, FLY_TIME).SetEase(Ease.OutQuad);
        h.TweenMoveY(goal.Y, FLY_TIME).SetEase(Ease.InQuad);
        h.TweenScale(FLY_SCALE, FLY_TIME).OnComplete(() => h.Entity.SetActive(false));
        if (effect != null)
        {
            effect.Transform.Position = h.Position;
            effect.SetActive(true);
        }
        ClinicSound.Play("butterfly_out_butterflys_particle");
        timer = time;
        count++;
        if (count != BUTTERFLIES) return;
        Common.StopSound(SHAKING);
        // The two seconds outlast the one-second flight, so the last butterfly is gone before the
        // flower leaves.
        Common.DelayCallback(LEAVE_AFTER, () =>
        {
            StageManager.PlayEffect(ALL_OUT_EFFECT, Vector3.Zero);
            Tweens.Kill(flower!);
            // The child may have let go during the wait, and OnRelease starts the guide again,
            // which would disturb the exit.
            StopSequence();
            Common.SetUserTouch(Holder.Entity, false);
            ClinicSound.Play(ToolStep.PLATE_DISAPPEAR);
            Common.GoToOutSide(flower!, 1, AWAY_X, LEAVE_TIME, () =>
                Common.DelayCallback(NEXT_AFTER, () => StageManager.Instance!.SetAdStageWithFade(NEXT_STAGE)));
        });
    }

    /// <summary>
    /// Stops the shaking and its sound and rests the flower at a tilt; the guide returns if it is
    /// not taken again within four seconds.
    /// </summary>
    public void OnRelease(Entity sender)
    {
        Common.StopSound(SHAKING);
        Tweens.Kill(flower!);
        Tweens.Kill(Holder);
        flower!.LocalEulerAngles = new Vector3(0f, 0f, RELEASED_ANGLE);
        SequenceGuide(HINT_DELAY, -1, null);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The list is static and outlives the stage, so it is emptied here to keep old entries
        // from a later visit.
        Common.tempList.Clear();
    }
}
