/*
 * Runs the dust-cleaning close-up as a chain of callbacks in which each animation's end starts the
 * next step. Ready and Opened set the scene and hand the cleaner to the child, OnDrag looks for a
 * speck at the nozzle, and Suck and Sucked carry that speck through to its end. The cleaner's
 * touch is switched off when a speck is caught and given back in Sucked, so specks are handled one
 * by one. Progress is held in count alone, and the closing sequence also needs the mask and its
 * FireMask from the step before.
 */
using Wenlow.Common;

/// <summary>
/// The close-up of the dusty air: a popup opens and the child moves the cleaner onto each of six
/// specks of dust, which the cleaner sucks in one at a time. After the sixth the cleaner leaves,
/// the mask's straps come loose, the popup closes and the mask is taken away.
/// </summary>
public class FirePopup : PopupStep
{
    public const int NARRATION = 145;
    /// <summary>
    /// Has to equal the number of specks in dust: with fewer the step would never finish, with more
    /// it would end while some remain.
    /// </summary>
    public const int SPECKS = 6;
    public const float PULSE_TIME = 6f;
    public const float PULSE_SPREAD = 0.8f;
    public const float PULSE_SCALE = 1.07f;
    public const float HELD_SCALE = 0.92f;
    public const float DROPPED_SCALE = 0.8f;
    public const float HELD_ANGLE = -15f;
    /// <summary>
    /// The opposite of FirePopupLayout.Nozzle, so that at scale 1, leaving any turn aside, the
    /// nozzle lands on the speck: for a speck at (1, 1) the cleaner goes to (3.6, 0.6) and its
    /// nozzle to (1, 1).
    /// </summary>
    public static readonly Vector2 BesideSpeck = new(2.6f, -0.4f);
    public const float FLY_TIME = 0.3f;
    public const float SHRINK_TIME = 1.5f;
    public const float SHRUNK = 0.3f;
    public const float WOBBLE_X = 0.1f;
    public const float WOBBLE_TIME = 0.5f;
    public const float SUCK_TIME = 0.5f;
    public const float CLOSE_DELAY = 2f;
    public const int SUCK_EFFECT = 6;
    public const int DONE_EFFECT = 7;
    public const int LOOSE_STRAPS = 3;
    public const string GUIDE = "fire_cleaner_plate_guide";
    public const string MOVE = "move";

    public ObjectHand? hand;
    public Transform? parent;
    public Entity? obj;
    public WorldSkeleton? cleaner;
    public Transform? cleanerPoint;
    public Transform?[] dust = Array.Empty<Transform?>();
    public Transform? mask;
    public FireMask? maskLine;
    public Curve curve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public int count;

    private Transform Cleaner => cleaner!.Transform;

    protected override int Narration => NARRATION;

    protected override void Ready()
    {
        count = 0;
        // The target comes from this step's own scale and not the speck's: at scale 1 the specks
        // swell towards 1.07.
        float pulse = PULSE_SCALE * Transform.LocalScale.X;
        // Each speck gets its own period between 6 and 6.8, so they drift out of step. The loops
        // are endless and end only when Suck kills them.
        for (int i = 0; i < dust.Length; i++)
            dust[i]!.TweenScale(pulse, PULSE_TIME + Rng.Range(0f, PULSE_SPREAD)).SetEase(curve).SetLoops(-1, LoopKind.Restart);
    }

    protected override void Opened()
    {
        obj!.SetActive(true);
        // Touch is enabled only after the plate has risen and the one-time hint has played, so the
        // cleaner cannot be grabbed on its way in.
        hand!.HandUp(parent!, () => Common.ObjectTouchGuideWaitScaleWaveOneTime(Cleaner, GUIDE, false, ToolStep.HINT_INTERVAL, null, () =>
        {
            LoopHint();
            Common.SetUserTouch(cleaner!.Entity, true);
        }));
    }

    private void LoopHint() =>
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(Cleaner, GUIDE, ToolStep.HINT_INTERVAL, false, ToolStep.HINT_DELAY, -1, null, null);

    public override void OnClick(Entity sender)
    {
        if (first)
        {
            first = false;
            hand!.HandDown(null, null);
            ToolStep.TurnUnderFinger(Cleaner, HELD_ANGLE);
        }
        StopGuide();
        Common.SetAnimation(cleaner!, MOVE, true);
        ClinicSound.Play("fire_cleaner_select");
        // Ends the floating started by OnRelease or Sucked, which would otherwise pull against the
        // finger.
        Tweens.Kill(Cleaner);
        Common.SetScale(Cleaner, HELD_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        // The nozzle decides, not the finger. If it is over several specks the lowest index wins,
        // and the return keeps it to one speck per drag event.
        var nozzle = cleanerPoint!.Position;
        for (int i = 0; i < dust.Length; i++)
        {
            var speck = dust[i]!;
            var box = speck.Entity.GetComponent<Collider>();
            if (!HitTest.Contains(box, nozzle)) continue;
            Suck(speck, box!);
            return;
        }
    }

    private void Suck(Transform speck, Collider box)
    {
        // The endless pulse also drives the scale and would fight the shrinking below.
        Tweens.Kill(speck);
        box.Enabled = false;
        var tool = Cleaner;
        Common.SetUserTouch(tool.Entity, false);
        var at = speck.Position;
        tool.TweenScale(1f, FLY_TIME);
        tool.TweenMoveX(at.X + BesideSpeck.X, FLY_TIME).SetEase(Ease.InQuad);
        // X and Y take the same time, so the callback on Y alone marks the arrival of both.
        tool.TweenMoveY(at.Y + BesideSpeck.Y, FLY_TIME).SetEase(Ease.InQuad).OnComplete(() =>
        {
            ClinicSound.Play("fire_cleaner");
            StageManager.PlayEffect(SUCK_EFFECT, speck.Position);
            // Three loops of 0.5 last the 1.5 of SHRINK_TIME, so the wobble is over when the speck
            // starts to fly into the cleaner.
            speck.TweenLocalMoveX(speck.LocalPosition.X + WOBBLE_X, WOBBLE_TIME).SetEase(curve).SetLoops(3, LoopKind.Restart);
            speck.TweenScale(SHRUNK, SHRINK_TIME).OnComplete(() =>
            {
                var pool = EffectManager.Instance;
                if (pool != null) pool.StopEffect(SUCK_EFFECT);
                speck.TweenMove(tool.Position, SUCK_TIME).OnComplete(() => Sucked(speck));
            });
        });
    }

    private void Sucked(Transform speck)
    {
        count++;
        speck.Entity.SetActive(false);
        Common.StopSound("fire_cleaner_select");
        Common.SetAnimation(cleaner!, "", false);
        // After the fifth speck the count is 5 and the child goes on; the sixth makes it 6 and
        // falls through to the ending, where touch is not given back.
        if (count < SPECKS)
        {
            Common.SetUserTouch(cleaner!.Entity, true);
            Common.ObjectCommonAnimationIdle(Cleaner, ToolStep.FLOAT_RISE, ToolStep.FLOAT_TIME);
            return;
        }
        ClinicSound.Play(ToolStep.PLATE_DISAPPEAR);
        Common.GoToOutSide(Cleaner, 1, ToolStep.LEAVE_X, ToolStep.LEAVE_TIME, null);
        StageManager.PlayEffect(DONE_EFFECT, Vector3.Zero);
        // Done while the popup is still open, so the straps are already loose when it closes. The
        // number is the child index that FireMaskLayout gives the loosened strap.
        maskLine!.SetMaskIndex(LOOSE_STRAPS);
        // The order is fixed by nesting: wait 2 seconds, close the popup, send the mask out, and
        // only then report the step as done.
        Common.DelayCallback(CLOSE_DELAY, () => PopupDisappear(() =>
            Common.GoToOutSide(mask!, 2, ToolStep.LEAVE_X, ToolStep.LEAVE_TIME, () => callback?.Invoke())));
    }

    public override void OnRelease(Entity sender)
    {
        Common.StopSound("fire_cleaner_select");
        Common.SetAnimation(cleaner!, "", false);
        Common.SetScale(Cleaner, DROPPED_SCALE);
        Common.ObjectCommonAnimationIdle(Cleaner, ToolStep.FLOAT_RISE, ToolStep.FLOAT_TIME);
    }
}
