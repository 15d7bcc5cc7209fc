/*
 * Runs the bandaging as a chain of touches, each step enabling the next. Init finds the current
 * patient's pieces by child index, so it relies on the order in which BandageLayout adds them, and
 * has the hand raise the roll. Dropping the roll on the limb reveals the loose end; each pull
 * along a line slides a mask that uncovers the wrapped sprite, and Turned moves on to the next
 * line or, after the fourth, brings the scissors. The cut then sends everything away and calls the
 * callback. The field count selects the current line and mask, and first marks a raised tool that
 * has not yet been pressed.
 */
using Wenlow.Common;

/// <summary>
/// The bandage: the roll dropped on the limb, four turns wrapped by pulling its loose end
/// along each turn's line, then the scissors cut it along a curve and both leave. Its sounds,
/// effects and draw orders are its scene's row of <see cref="BandageKind"/>.
/// </summary>
public class Bandage : BaseLifeCycle, UserInputInterface
{
    public const int NARRATION = 47;
    public const int TURNS = 4;
    public const float HELD_SCALE = 1.2f;
    public const float DROP_TIME = 0.3f;
    public const float NUDGE = 0.3f;
    public const float NUDGE_TIME = 0.8f;
    /// <summary>
    /// Half the width of the 6-unit mask built by BandageLayout, so the mask's leading edge stays
    /// level with the loose end.
    /// </summary>
    public const float MASK_BEHIND = 3f;
    public const float SNAP_TIME = 0.2f;
    public const float RETURN_TIME = 0.4f;
    /// <summary>
    /// Added to the kind's Order while the end travels back to the next line; lower than
    /// HELD_ORDER, which applies while it is pulled. For Skin that is 27 against 35.
    /// </summary>
    public const int TURNING_ORDER = 7;
    public const int HELD_ORDER = 15;
    public const float KNOT_WIDTH = 0.7f;
    public const float LAST_OVERSHOOT = 1.5f;
    public const float CUT_TURN_TIME = 0.5f;
    /// <summary>
    /// The turn and the cut start together, so the scissors finish turning a third of the way along
    /// the curve.
    /// </summary>
    public const float CUT_TIME = 1.5f;
    public const float CUT_EFFECT_GAP = 0.3f;

    public BandageKind kind = BandageKind.Skin;
    public Camera? cam;
    public ObjectHand? hand;
    public Transform? bandageParent;
    public Transform? bandageFull;
    public Transform? bandageHead;
    /// <summary>
    /// One set per patient, indexed by Common.patiIndex.
    /// </summary>
    public Transform?[] hitPoint = new Transform?[2];
    public Curve? curve;
    public Transform? sissorsParent;
    public Transform? sissors;
    public SpriteAni? spriteAni;
    public Action? callback;
    /// <summary>
    /// Finished turns, from 0 to 4. It also indexes the lines and masks, so it is a valid index
    /// only while below TURNS.
    /// </summary>
    public int count;
    /// <summary>
    /// Start and end of the current turn's line, refreshed by SetMovePos whenever count changes to
    /// another turn.
    /// </summary>
    public Transform?[] movePos = Array.Empty<Transform?>();
    public Transform?[] maskPos = new Transform?[TURNS];
    public Vector3 pointDIr;
    /// <summary>
    /// Unit direction of the line last pulled; Turned still needs it after the last drag to slide
    /// the end past the line.
    /// </summary>
    public Vector3 dir;
    public SpriteRenderer? cutLine;
    public Transform?[] cutBondage = new Transform?[2];
    public Collider? cutCollider;
    public Transform?[] bezierPoint = new Transform?[3];

    private Transform Set => hitPoint[Common.patiIndex]!;

    public override void Init(WorldSkeleton patient, Action? done)
    {
        // The set's children are 0 line starts, 1 line ends, 2 masks, 3 cut group and 4 cut; the
        // cut holds its line first and its path second.
        var set = Set;
        var cut = set.GetChild(4);
        cutLine = cut.GetChild(0).Entity.GetComponent<SpriteRenderer>();
        cutCollider = cut.GetChild(0).Entity.GetComponent<Collider>();
        for (int i = 0; i < 3; i++) bezierPoint[i] = cut.GetChild(1).GetChild(i);
        for (int i = 0; i < 2; i++) cutBondage[i] = set.GetChild(3).GetChild(i);
        for (int i = 0; i < TURNS; i++) maskPos[i] = set.GetChild(2).GetChild(i);
        movePos = new Transform?[2];
        for (int i = 0; i < hitPoint.Length; i++) hitPoint[i]!.Entity.SetActive(i == Common.patiIndex);
        // Must run before any touch, because dropping the roll and the end's hint both read
        // movePos.
        SetMovePos();
        first = true;
        callback = done;
        Common.PlaySound(NarrationKey.Of(NARRATION + Common.docIndex, Common.stageName != null ? Common.stageName.ToString() : ""), 0f, null);
        RaiseThenHint(bandageParent!, kind.RollGuide, bandageFull!.Entity);
    }

    /// <summary>
    /// Raises a plate, plays its hint once, and only then starts the repeating hint and lets the
    /// tool be touched, so a press cannot land while the plate is still rising. The ready action
    /// runs last.
    /// </summary>
    private void RaiseThenHint(Transform plate, string guide, Entity touched, Action? ready = null) =>
        hand!.HandUp(plate, () => Common.ObjectTouchGuideWaitScaleWaveOneTime(plate, guide, false, ToolStep.HINT_INTERVAL, null, () =>
        {
            sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(plate, guide, ToolStep.HINT_INTERVAL, false, ToolStep.HINT_DELAY, -1, null, null);
            Common.SetUserTouch(touched, true);
            ready?.Invoke();
        }));

    /// <summary>How clearly the cut line shows while the scissors wait to be taken.</summary>
    public const float CUT_LINE_WAITING = 1f;

    /// <summary>The cut line shows steadily while the scissors wait, so a child sees where to cut before taking them.</summary>
    private void ShowCutLine()
    {
        // The pulse started by OnClickScissors would otherwise keep overwriting the colour set
        // here.
        Tweens.Kill(cutLine!);
        cutLine!.Color = new Color(1f, 1f, 1f, CUT_LINE_WAITING);
    }

    private void SetMovePos()
    {
        movePos[0] = Set.GetChild(0).GetChild(count);
        movePos[1] = Set.GetChild(1).GetChild(count);
    }

    /// <summary>
    /// True only for the first press after a tool is raised, when the hand goes down and the hint
    /// stops. Turned sets first again so the scissors get the same treatment as the roll.
    /// </summary>
    private bool FirstPress()
    {
        if (!first) return false;
        first = false;
        hand!.HandDown(null, null);
        StopGuide();
        return true;
    }

    private static void Hold(Transform tool)
    {
        // Ends a leftover idle or hint tween first, so it cannot fight the held scale.
        Tweens.Kill(tool);
        Common.SetScale(tool, HELD_SCALE);
    }

    private static void LetGo(Transform tool)
    {
        Common.SetScale(tool, 1f);
        Common.ObjectCommonAnimationIdle(tool, 0.2f, 1f);
    }

    // ---- the roll -----------------------------------------------------------------------------

    public void OnClick(Entity sender)
    {
        ClinicSound.Play(kind.RollSelect);
        var roll = bandageFull!;
        if (FirstPress()) roll.LocalEulerAngles = Vector3.Zero;
        Hold(roll);
    }

    public void OnDrag(Entity sender)
    {
        var roll = bandageFull!;
        // Runs on each drag event and does nothing until the roll's own position, not the
        // finger's, is inside the limb's collider.
        if (!HitTest.Contains(Set.Entity.GetComponent<Collider>(), roll.Position)) return;
        ClinicSound.Play(kind.RollOn);
        Common.SetUserTouch(roll.Entity, false);
        var start = movePos[0]!.Position;
        // Different easing on x and y bends the drop into an arc instead of a straight line.
        roll.TweenMoveX(start.X, DROP_TIME).SetEase(Ease.OutQuad);
        roll.TweenMoveY(start.Y, DROP_TIME).SetEase(Ease.InQuad).OnComplete(() =>
        {
            roll.Entity.SetActive(false);
            var head = bandageHead!;
            head.Position = start;
            head.EulerAngles = Set.EulerAngles;
            head.Entity.SetActive(true);
            SequenceGuide(0f, 1);
            SequenceGuide(ToolStep.HINT_DELAY, -1);
        });
    }

    public void OnRelease(Entity sender) => LetGo(bandageFull!);

    /// <summary>The end's hint: the sound and a nudge along the turn, after the delay, repeated.</summary>
    public void SequenceGuide(float delay, int loop)
    {
        var head = bandageHead!;
        // A step of 0.3 along the line, measured from wherever the end is now, so a half-pulled
        // end is nudged from its current place.
        var along = Vector3.Normalize(movePos[1]!.Position - movePos[0]!.Position) * NUDGE;
        var nudge = head.TweenMove(head.Position + along, NUDGE_TIME);
        if (curve != null) nudge.SetEase(curve);
        // The running hint has to stop before its handle in sequenceGuide is replaced.
        StopSequence();
        sequenceGuide = Tween.Sequence()
            .AppendInterval(delay)
            .AppendCallback(() => ClinicSound.Play(kind.EndGuide))
            .Append(nudge)
            .SetTarget(head)
            .SetLoops(loop, LoopKind.Restart);
    }

    public void StopSequence() => StopGuide();

    // ---- the loose end ------------------------------------------------------------------------

    public void OnClickHead(Entity sender)
    {
        spriteAni!.Enabled = true;
        SetMovePos();
        StopGuide();
    }

    /// <summary>
    /// Projects the pointer onto the turn's line, so the end slides along it however the finger
    /// strays. With the start at (-1.5, 0.45), the end at (1.5, 0.45) and the pointer at (0.5,
    /// 1.45), the offset is (2, 1), its part along the line is 2, and the end goes to (0.5, 0.45).
    /// </summary>
    public void OnDragHead(Entity sender)
    {
        var start = movePos[0]!.Position;
        var end = movePos[1]!.Position;
        var w = InputManager.Instance.GetInputWorldPosition();
        pointDIr = new Vector3(w.X, w.Y, 0f) - start;
        dir = Vector3.Normalize(end - start);
        float length = pointDIr.Length();
        // A pointer exactly on the start gives no direction and would divide by zero below.
        if (length <= 0f) return;
        float along = Vector3.Dot(dir, pointDIr / length);
        // A pointer level with or behind the start leaves the end where it is; the negated test
        // also rejects NaN.
        if (!(along > 0f)) return;
        var head = bandageHead!;
        head.Position = start + dir * (length * along);
        var mask = maskPos[count]!;
        mask.Position = head.Position - dir * MASK_BEHIND;
        ClinicSound.Play(kind.Banding);
        // The end point's box is 0.5 wide, so the turn completes from about 0.25 before the point
        // and the snap covers the rest.
        if (!HitTest.Contains(movePos[1]!.Entity.GetComponent<Collider>(), head.Position)) return;
        spriteAni!.Enabled = false;
        Common.SetUserTouch(head.Entity, false);
        var d = dir;
        // The mask is not a child of the end, so it has to be moved on each update of the snap to
        // keep uncovering the cloth.
        head.TweenMove(end, SNAP_TIME)
            .OnUpdate(() => mask.Position = head.Position - d * MASK_BEHIND)
            .OnComplete(Turned);
    }

    private void Turned()
    {
        // Plays before SetMovePos, while movePos still holds the finished line.
        StageManager.PlayEffect(kind.TurnEffect, movePos[1]!.Position);
        count++;
        var head = bandageHead!;
        var sprite = head.Entity.GetComponent<SpriteRenderer>()!;
        // Counts 1 to 3 lead to another line; 4 falls through to the knot and the scissors.
        if (count <= TURNS - 1)
        {
            ClinicSound.Play(kind.Turn);
            SetMovePos();
            sprite.SortingOrder = kind.Order + TURNING_ORDER;
            head.TweenMove(movePos[0]!.Position, RETURN_TIME).OnComplete(() =>
            {
                // Starts only on arrival, since the nudge is measured from the end's position at
                // that moment.
                SequenceGuide(ToolStep.HINT_DELAY, -1);
                Common.SetUserTouch(head.Entity, true);
                sprite.SortingOrder = kind.Order + HELD_ORDER;
            });
            return;
        }
        var set = Set;
        // Shows the whole wrapped sprite without masking, which is why the masks can be switched
        // off next.
        set.Entity.GetComponent<SpriteRenderer>()!.MaskInteraction = SpriteMaskInteraction.None;
        set.GetChild(2).Entity.SetActive(false);
        var knots = set.GetChild(3);
        knots.Entity.SetActive(true);
        knots.GetChild(2).TweenScaleX(KNOT_WIDTH, SNAP_TIME);
        head.TweenMove(movePos[1]!.Position + dir * LAST_OVERSHOOT, SNAP_TIME);
        first = true;
        RaiseThenHint(sissorsParent!, kind.ScissorsGuide, sissors!.Entity, ShowCutLine);
    }

    public void OnReleaseHead(Entity sender)
    {
        spriteAni!.Enabled = false;
        SequenceGuide(ToolStep.HINT_DELAY, -1);
    }

    // ---- the scissors -------------------------------------------------------------------------

    public void OnClickScissors(Entity sender)
    {
        ClinicSound.Play(kind.ScissorsSelect);
        var cutter = sissors!;
        if (FirstPress()) cutter.LocalEulerAngles = Vector3.Zero;
        Hold(cutter);
        Common.ObjectCommonAnimationAlpha(cutLine!, 1f, -1, null);
    }

    public void OnDragScissors(Entity sender)
    {
        var cutter = sissors!;
        if (!HitTest.Contains(cutCollider, cutter.Position)) return;
        Common.SetUserTouch(cutter.Entity, false);
        // The curve starts wherever the scissors entered the cut area, so they do not jump to the
        // laid-out start.
        bezierPoint[0]!.Position = cutter.Position;
        Tweens.Kill(cutLine!);
        cutLine!.Color = new Color(1f, 1f, 1f, 0f);
        ClinicSound.Play(kind.Scissors);
        var blades = cutter.Entity.GetComponent<WorldSkeleton>();
        if (blades != null) Common.SetAnimation(blades, "idle", true);
        cutter.TweenRotate(Set.EulerAngles, CUT_TURN_TIME);
        Common.DelayCallback(CUT_TURN_TIME, () =>
        {
            StageManager.PlayEffect(kind.CutEffect, cutLine.Transform.Position);
            Common.DelayCallback(CUT_EFFECT_GAP, () => StageManager.PlayEffect(kind.CutEffect, cutLine.Transform.Position));
            // Lifts the flap and the loose end above the other bandage pieces, whose highest order
            // until now is the end's own 15 above the base.
            cutBondage[1]!.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = kind.Order + 21;
            bandageHead!.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = kind.Order + 22;
        });
        var a = bezierPoint[0]!.Position;
        var b = bezierPoint[1]!.Position;
        var c = bezierPoint[2]!.Position;
        Tween.Value(0f, 1f, CUT_TIME, t => cutter.Position = Common.GetCurve(a, b, c, t)).OnComplete(() => Cut(blades));
    }

    private void Cut(WorldSkeleton? blades)
    {
        if (blades != null) blades.Tracks.SetEmpty(0, 0f);
        var cutter = sissors!;
        var head = bandageHead!;
        cutBondage[0]!.Entity.GetComponent<SpriteRenderer>()!.TweenFade(0f, 0.3f).OnComplete(() =>
        {
            // Taken before the flap is moved, because afterwards its parent is the knot.
            var group = cutBondage[1]!.Parent!;
            cutBondage[1]!.SetParent(group.GetChild(2), true);
            // Moving the flap out has shifted the children, so index 1 is now the knot. Knot and
            // flap therefore leave together with the loose end.
            group.GetChild(1).SetParent(head, true);
            ClinicSound.Play(kind.Leave);
            Common.GoToOutSide(cutter, 1, 10f, 0.8f, null);
            // Both exits use the same distance and time, so one completion serves for hiding the
            // two and ending the step.
            Common.GoToOutSide(head, 1, 10f, 0.8f, () =>
            {
                // Skin has -1 here and skips the effect; Bone plays effect 9.
                if (kind.GoneEffect >= 0) StageManager.PlayEffect(kind.GoneEffect, Vector3.Zero);
                cutter.Entity.SetActive(false);
                head.Entity.SetActive(false);
                Common.DelayCallback(kind.EndDelay, () => callback?.Invoke());
            });
        });
    }

    public void OnReleaseScissors(Entity sender)
    {
        ShowCutLine();
        LetGo(sissors!);
    }
}
